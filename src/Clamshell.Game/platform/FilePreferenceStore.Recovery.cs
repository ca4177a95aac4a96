using System.Globalization;

namespace Clamshell.Platform;

// Recovery: opening the newest complete copy on disk and setting aside what cannot be read; what
// was found goes to the load report.
public sealed partial class FilePreferenceStore
{
    private bool IsReadable(string path)
    {
        try
        {
            return new FileInfo(path).Length <= MaxFileBytes && TryParse(File.ReadAllBytes(path), _kinds) != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Opens the newest complete copy: the main file; else a finished new file that a stopped run
    /// did not yet rename; else the backup. A file that cannot be read is moved aside under a dated
    /// name (or, where the folder refuses, left where it is), never written over.
    /// </summary>
    private void LoadFromDisk()
    {
        var folderInPlace = Directory.Exists(Path);
        Dictionary<string, PrefValue>? main = null;
        var mainState = folderInPlace ? ReadState.Missing : TryRead(Path, out main);
        if (mainState == ReadState.Good)
        {
            Replace(main!);
            TryDelete(TempPath);
            return;
        }
        string? mainAside = null;
        if (mainState == ReadState.Bad)
        {
            mainAside = MoveAside(Path);
        }

        var source = LoadSource.Nothing;
        var backupDamaged = false;
        string? backupAside = null;
        var unfinishedDamaged = false;
        string? unfinishedAside = null;
        foreach (var (candidate, kind) in new[] { (TempPath, LoadSource.Unfinished), (BackupPath, LoadSource.Backup) })
        {
            var state = TryRead(candidate, out var values);
            if (state == ReadState.Bad && kind == LoadSource.Unfinished && !Directory.Exists(candidate))
            {
                // without a good main file a new file that cannot be read may be all that is left of the
                // newest company: it is kept for the player to look at, never deleted
                unfinishedDamaged = true;
                unfinishedAside = MoveAside(candidate);
                continue;
            }
            if (state == ReadState.Good)
            {
                Replace(values!);
                source = kind;
                if (!folderInPlace && !File.Exists(Path))
                {
                    // the main file is back at once; where the folder refuses, the next write tries again
                    TryCopy(candidate, Path);
                }
                break;
            }
            if (state == ReadState.Bad && kind == LoadSource.Backup)
            {
                backupDamaged = true;
                backupAside = MoveAside(candidate);
            }
        }
        if (!unfinishedDamaged && (source != LoadSource.Unfinished || File.Exists(Path)))
        {
            // an unfinished file that could not be put in place stays: it is the newest copy on disk
            TryDelete(TempPath);
        }
        Load = new StoreLoadReport
        {
            MainDamaged = mainState == ReadState.Bad,
            MainMissing = mainState == ReadState.Missing && !folderInPlace,
            UnfinishedDamaged = unfinishedDamaged,
            UnfinishedKeptAs = unfinishedAside == null ? null : System.IO.Path.GetFileName(unfinishedAside),
            MainKeptAs = mainAside == null ? null : System.IO.Path.GetFileName(mainAside),
            BackupDamaged = backupDamaged,
            BackupKeptAs = backupAside == null ? null : System.IO.Path.GetFileName(backupAside),
            Source = source,
            FolderInPlace = folderInPlace,
            FilePath = Path,
        };
    }

    private enum ReadState
    {
        Missing,
        Bad,
        Good,
    }

    private ReadState TryRead(string path, out Dictionary<string, PrefValue>? values)
    {
        values = null;
        if (!File.Exists(path))
        {
            return ReadState.Missing;
        }
        try
        {
            // a file far larger than any save is not read into memory
            values = new FileInfo(path).Length > MaxFileBytes ? null : TryParse(File.ReadAllBytes(path), _kinds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = null;
        }
        return values == null ? ReadState.Bad : ReadState.Good;
    }

    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the copy in memory is what counts; the next write puts the file in place
        }
    }

    private string? MoveAside(string path)
    {
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
