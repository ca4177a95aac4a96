#pragma warning disable RS0030 // the preference store is where files are written
using System.Runtime.InteropServices;

namespace Clamshell.Platform;

// The atomic write: a new file beside the old, flushed to the disk, the old file kept as the backup,
// the new one renamed over it and the folder synced; and the worker that writes behind the frame.
public sealed partial class FilePreferenceStore
{
    private readonly object _writeGate = new();
    private readonly Thread? _worker;
    private readonly AutoResetEvent _wake = new(false);
    private readonly int _intervalMs;
    private volatile bool _stopping;
    private long _writtenVersion;

    /// <summary>The last failure to write, when the disk refused (the write is retried).</summary>
    public string? LastWriteError { get; private set; }

    public int WritesDone { get; private set; }

    /// <summary>
    /// Erases every key but <paramref name="keep"/> and leaves no older copy on disk: the new file
    /// replaces the main file in one rename (a stop at any moment leaves the old file or the new one),
    /// and the backup, which holds the company erased, is removed after it.
    /// </summary>
    public override void Erase(IReadOnlyCollection<string> keep)
    {
        base.Erase(keep);
        lock (_writeGate)
        {
            SnapshotUnderLock(out var values, out var version);
            try
            {
                WriteFile(values, keepBackup: false);
                Interlocked.Exchange(ref _writtenVersion, version);
                LastWriteError = null;
                WritesDone++;
                File.Delete(BackupPath);
                SyncFolder(System.IO.Path.GetDirectoryName(Path)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastWriteError = e.Message;
            }
        }
    }

    private void WorkerLoop()
    {
        while (!_stopping)
        {
            _wake.WaitOne(_intervalMs);
            if (_stopping)
            {
                break;
            }
            SnapshotUnderLock(out _, out var v);
            if (v != Interlocked.Read(ref _writtenVersion))
            {
                WriteNow();
            }
        }
    }

    /// <summary>Persists the current content now, on the calling thread.</summary>
    public void WriteNow()
    {
        lock (_writeGate)
        {
            SnapshotUnderLock(out var values, out var version);
            if (version == Interlocked.Read(ref _writtenVersion) && File.Exists(Path))
            {
                return;
            }
            try
            {
                WriteFile(values);
                Interlocked.Exchange(ref _writtenVersion, version);
                LastWriteError = null;
                WritesDone++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastWriteError = e.Message;
            }
        }
    }

    private void WriteFile(KeyValuePair<string, PrefValue>[] values, bool keepBackup = true)
    {
        var bytes = Serialize(values);
        try
        {
            using var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            fs.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a new file the disk could not take is no copy of anything: nothing of it is left behind
            TryDelete(TempPath);
            throw;
        }
        if (File.Exists(Path))
        {
            if (IsReadable(Path))
            {
                if (keepBackup)
                {
                    File.Move(Path, BackupPath, overwrite: true);
                }
            }
            else if (MoveAside(Path) == null)
            {
                // a file that cannot be read is the player's to look at: never written over
                throw new IOException($"{System.IO.Path.GetFileName(Path)} cannot be read and cannot be moved aside");
            }
        }
        File.Move(TempPath, Path, overwrite: true);
        SyncFolder(System.IO.Path.GetDirectoryName(Path)!);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale temporary file is harmless; it is replaced by the next write
        }
    }

    private static void SyncFolder(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        try
        {
            var fd = Native.open(dir, 0 /* O_RDONLY */);
            if (fd >= 0)
            {
                _ = Native.fsync(fd);
                _ = Native.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // the rename is still atomic; only its durability across a power cut is weaker
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        internal static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
