#pragma warning disable RS0030 // the preference store is where files are written
using System.Globalization;

namespace Clamshell.Platform;

/// <summary>
/// The durable preference store: every write lands in memory at once and is persisted behind the
/// frame by a worker (a few times a second when something changed; at once on <see cref="Save"/>
/// and on erase). A write goes to a new file in the same folder, is flushed to the disk, the old
/// file becomes the backup and the new one is renamed over it; the folder is synced. A file that
/// cannot be read is moved aside under a dated name and the newest good copy is used instead.
/// The file's format, the recovery at opening and the atomic write live in files of their own beside
/// this one.
/// </summary>
public sealed partial class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    private readonly Func<DateTime> _clock;
    private readonly IReadOnlyDictionary<string, PrefKind>? _kinds;
    private bool _disposed;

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

    private static IReadOnlyDictionary<string, PrefKind>? _defaultKinds;

    /// <summary>The kinds of the keys the game writes: set, or else made by <see cref="DefaultKindsFrom"/> when first asked for.</summary>
    public static IReadOnlyDictionary<string, PrefKind>? DefaultKinds
    {
        get => _defaultKinds ??= DefaultKindsFrom?.Invoke();
        set => _defaultKinds = value;
    }

    /// <summary>Makes <see cref="DefaultKinds"/>; registered by the game when its assembly loads.</summary>
    public static Func<IReadOnlyDictionary<string, PrefKind>>? DefaultKindsFrom { get; set; }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";

    /// <summary>What was found when the store was opened: which copy was used and what was set aside.</summary>
    public StoreLoadReport Load { get; private set; } = StoreLoadReport.Clean;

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
}
