#pragma warning disable RS0030 // the preference store is where files are written
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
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

    /// <param name="path">The preference file; its folder is created when missing.</param>
    /// <param name="clock">Local time, for the names of damaged files moved aside.</param>
    /// <param name="writeBehind">False writes only on <see cref="Save"/> (tests that kill a writer).</param>
    public FilePreferenceStore(string path, Func<DateTime> clock, bool writeBehind = true, int intervalMs = 250)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock;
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

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";

    /// <summary>What went wrong when the store was opened, in words for the player; null when all was well.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where a damaged file was moved, when one was.</summary>
    public string? MovedAside { get; private set; }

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

    private void WriteFile(KeyValuePair<string, PrefValue>[] values)
    {
        var bytes = Serialize(values);
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        if (File.Exists(Path) && IsReadable(Path))
        {
            File.Move(Path, BackupPath, overwrite: true);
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

    /// <summary>Reads a file of this format; null when it is not one (empty, truncated, garbage, another format).</summary>
    public static Dictionary<string, PrefValue>? TryParse(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || f.GetString() != FormatName
                || !root.TryGetProperty("version", out var ver) || !ver.TryGetInt32(out var version) || version < 1 || version > FormatVersion
                || !root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object)
                {
                    return null;
                }
                if (p.Value.TryGetProperty("int", out var i) && i.TryGetInt32(out var iv))
                {
                    result[p.Name] = PrefValue.Of(iv);
                }
                else if (p.Value.TryGetProperty("float", out var fl))
                {
                    if (fl.ValueKind == JsonValueKind.Number && fl.TryGetSingle(out var fv))
                    {
                        result[p.Name] = PrefValue.Of(fv);
                    }
                    else if (fl.ValueKind == JsonValueKind.String && float.TryParse(fl.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fs))
                    {
                        result[p.Name] = PrefValue.Of(fs);
                    }
                    else
                    {
                        return null;
                    }
                }
                else if (p.Value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
                {
                    result[p.Name] = PrefValue.Of(s.GetString() ?? "");
                }
                else
                {
                    return null;
                }
            }
            return result;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool IsReadable(string path)
    {
        try
        {
            return TryParse(File.ReadAllBytes(path)) != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void LoadFromDisk()
    {
        var problems = new StringBuilder();
        var mainState = TryRead(Path, out var main);
        if (mainState == ReadState.Good)
        {
            Replace(main!);
            TryDelete(TempPath);
            return;
        }
        if (mainState == ReadState.Bad)
        {
            MovedAside = MoveAside(Path);
            problems.Append("The save file could not be read");
            if (MovedAside != null)
            {
                problems.Append(CultureInfo.InvariantCulture, $" and was kept as {System.IO.Path.GetFileName(MovedAside)}");
            }
            problems.Append('.');
        }

        // the newest complete copy: a finished new file that was not yet renamed, then the backup
        var recovered = false;
        foreach (var candidate in new[] { TempPath, BackupPath })
        {
            var state = TryRead(candidate, out var values);
            if (state == ReadState.Good)
            {
                Replace(values!);
                recovered = true;
                if (mainState == ReadState.Bad)
                {
                    problems.Append(" The last good copy of your company was loaded.");
                }
                else
                {
                    // the previous run stopped between writing and renaming: nothing was lost
                    File.Copy(candidate, Path, overwrite: true);
                }
                break;
            }
            if (state == ReadState.Bad && candidate == BackupPath && mainState == ReadState.Bad)
            {
                MoveAside(candidate);
                problems.Append(" The backup was damaged too, so a new company starts.");
            }
        }
        TryDelete(TempPath);
        if (mainState == ReadState.Bad && !recovered && !problems.ToString().Contains("new company", StringComparison.Ordinal))
        {
            problems.Append(" No earlier copy was found, so a new company starts.");
        }
        if (problems.Length > 0)
        {
            LoadProblem = problems.ToString();
        }
    }

    private enum ReadState
    {
        Missing,
        Bad,
        Good,
    }

    private static ReadState TryRead(string path, out Dictionary<string, PrefValue>? values)
    {
        values = null;
        if (!File.Exists(path))
        {
            return ReadState.Missing;
        }
        try
        {
            values = TryParse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = null;
        }
        return values == null ? ReadState.Bad : ReadState.Good;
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
