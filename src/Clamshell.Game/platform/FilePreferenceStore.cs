#pragma warning disable RS0030 // the preference store is where files are written
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Clamshell.Platform;

/// <summary>
/// The durable preference store: every write lands in memory at once and is persisted behind the
/// frame by a worker (a few times a second when something changed; at once on <see cref="Save"/>
/// and on erase). A write goes to a new file in the same folder, is flushed to the disk, the old
/// file becomes the backup and the new one is renamed over it; the folder is synced. A file that
/// cannot be read is moved aside under a dated name and the newest good copy is used instead.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FormatName = "clamshell-preferences";
    public const int FormatVersion = 1;

    private readonly object _writeGate = new();
    private readonly Func<DateTime> _clock;
    private readonly Thread? _worker;
    private readonly AutoResetEvent _wake = new(false);
    private readonly int _intervalMs;
    private volatile bool _stopping;
    private bool _disposed;
    private long _writtenVersion;
    private readonly IReadOnlyDictionary<string, PrefKind>? _kinds;

    /// <param name="path">The preference file; its folder is created when missing.</param>
    /// <param name="clock">Local time, for the names of damaged files moved aside.</param>
    /// <param name="writeBehind">False writes only on <see cref="Save"/> (tests that kill a writer).</param>
    /// <param name="kinds">The kind each known key is written with; a file holding one of them as another kind is damaged. Default: <see cref="DefaultKinds"/>.</param>
    public FilePreferenceStore(string path, Func<DateTime> clock, bool writeBehind = true, int intervalMs = 250, IReadOnlyDictionary<string, PrefKind>? kinds = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock;
        _kinds = kinds ?? DefaultKinds;
        _intervalMs = intervalMs;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        LoadFromDisk();
        SnapshotUnderLock(out _, out _writtenVersion);
        if (writeBehind)
        {
            _worker = new Thread(WorkerLoop) { IsBackground = true, Name = "preference writer" };
            _worker.Start();
        }
    }

    /// <summary>The kinds of the keys the game writes, registered by the game when its assembly loads.</summary>
    public static IReadOnlyDictionary<string, PrefKind>? DefaultKinds { get; set; }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";

    /// <summary>
    /// A save larger than this is not read at all: a real one holds a few kilobytes, and a file of
    /// many megabytes is damage (or a trap), not a company.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>What was found when the store was opened: which copy was used and what was set aside.</summary>
    public StoreLoadReport Load { get; private set; } = StoreLoadReport.Clean;

    /// <summary>The last failure to write, when the disk refused (the write is retried).</summary>
    public string? LastWriteError { get; private set; }

    public int WritesDone { get; private set; }

    public override void Save() => WriteNow();

    /// <summary>Writes the current content and keeps a copy of the file under a dated name beside it.</summary>
    public override string? Archive(string label)
    {
        WriteNow();
        lock (_writeGate)
        {
            var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{Path}.{label}-{stamp}";
            for (var n = 2; File.Exists(target); n++)
            {
                target = $"{Path}.{label}-{stamp}-{n}";
            }
            try
            {
                File.Copy(Path, target);
                return System.IO.Path.GetFileName(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        WriteNow();
    }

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

    protected override void Changed()
    {
        // the worker notices the new version on its next round; nothing to do on the frame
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

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case PrefKind.Float when float.IsFinite(v.Float):
                        w.WriteNumber("float", v.Float);
                        break;
                    case PrefKind.Float:
                        w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", v.String ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // duplicate names are looked for below, by the store itself: the parser's own check hashes every name
    // with the process's random string seed, whose set-up loads a cryptography library at the first save
    private static readonly JsonDocumentOptions ParseOptions = new();

    /// <summary>
    /// Reads a file of this format; null when it cannot be read as a whole: empty, truncated, not
    /// JSON, invalid UTF-8 or a lone surrogate, another format or version, a duplicate key, or any
    /// entry that is not exactly one value of a known kind as this store writes it. A leading UTF-8
    /// byte-order mark (an editor's) is allowed.
    /// </summary>
    public static Dictionary<string, PrefValue>? TryParse(byte[] bytes) => TryParse(bytes, DefaultKinds);

    /// <summary>As <see cref="TryParse(byte[])"/>, and a key of <paramref name="kinds"/> held as another kind makes the file unreadable too.</summary>
    public static Dictionary<string, PrefValue>? TryParse(byte[] bytes, IReadOnlyDictionary<string, PrefKind>? kinds)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlyMemory<byte> body = bytes;
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
        {
            body = body[3..];
        }
        if (body.IsEmpty || body.Length > MaxFileBytes)
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(body, ParseOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || HasDuplicateNames(root)
                || !root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || !f.ValueEquals(FormatName)
                || !root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number
                || !ver.TryGetInt32(out var version) || version < 1 || version > FormatVersion
                || !root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                // the name is decoded here: invalid UTF-8 or a lone surrogate escape throws, caught below
                var name = p.Name;
                if (ReadEntry(p.Value) is not { } value || !result.TryAdd(name, value)
                    || (kinds != null && kinds.TryGetValue(name, out var kind) && kind != value.Kind))
                {
                    return null;
                }
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static bool HasDuplicateNames(JsonElement o)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in o.EnumerateObject())
        {
            if (!seen.Add(p.Name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One entry: an object with exactly one of "int" (a 32-bit integer), "float" (a finite number, or a string for NaN and the infinities) or "string".</summary>
    private static PrefValue? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        PrefValue? value = null;
        foreach (var field in entry.EnumerateObject())
        {
            if (value != null)
            {
                return null;
            }
            var v = field.Value;
            value = field.Name switch
            {
                // an integer as this store writes it: "-0" is no integer it writes
                "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && (i != 0 || v.GetRawText() == "0") => PrefValue.Of(i),
                "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var fv) && float.IsFinite(fv) => PrefValue.Of(fv),
                "float" when v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fs) => PrefValue.Of(fs),
                "string" when v.ValueKind == JsonValueKind.String => PrefValue.Of(v.GetString()!),
                _ => null,
            };
            if (value == null)
            {
                return null;
            }
        }
        return value;
    }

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

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _stopping = true;
        _wake.Set();
        _worker?.Join(2000);
        WriteNow();
        _wake.Dispose();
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

/// <summary>Which copy of the save a store was opened from.</summary>
public enum LoadSource
{
    /// <summary>The main file, as it should be.</summary>
    Main,

    /// <summary>A finished new file that a stopped run had not renamed yet: nothing was lost.</summary>
    Unfinished,

    /// <summary>The backup, the previous good file.</summary>
    Backup,

    /// <summary>No copy could be read: a new company.</summary>
    Nothing,
}

/// <summary>What opening the store found. Everything is in order when <see cref="NeedsTelling"/> is false.</summary>
public sealed record StoreLoadReport
{
    public static readonly StoreLoadReport Clean = new();

    public LoadSource Source { get; init; } = LoadSource.Main;

    /// <summary>The main file was there but could not be read as a whole.</summary>
    public bool MainDamaged { get; init; }

    /// <summary>The name it was kept under, or null when the folder refused the move (it stays where it was).</summary>
    public string? MainKeptAs { get; init; }

    public bool BackupDamaged { get; init; }
    public string? BackupKeptAs { get; init; }

    /// <summary>A folder stands where the main file belongs: nothing can be saved until it is moved away.</summary>
    public bool FolderInPlace { get; init; }

    /// <summary>The main file's full path.</summary>
    public string FilePath { get; init; } = "";

    /// <summary>The main file was not there at all.</summary>
    public bool MainMissing { get; init; }

    /// <summary>A new file a stopped run left, which could not be read, was found beside no good main file.</summary>
    public bool UnfinishedDamaged { get; init; }

    /// <summary>The name that file was kept under, or null when the folder refused the move.</summary>
    public string? UnfinishedKeptAs { get; init; }

    /// <summary>True when something was set aside, replaced, cannot be saved, or an older copy was loaded: the player must be told.</summary>
    public bool NeedsTelling => MainDamaged || BackupDamaged || FolderInPlace || UnfinishedDamaged || (MainMissing && Source == LoadSource.Backup);
}
