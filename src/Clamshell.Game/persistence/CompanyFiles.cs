#pragma warning disable RS0030 // the list of companies is kept in files of the profile
using System.Globalization;
using System.Text.Json;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Persistence;

/// <summary>
/// The player's companies in the profile folder. The first company's save is the profile's
/// <c>preferences.json</c>, where a profile with one company always kept it; every further company
/// has a folder of its own, <c>companies/N/preferences.json</c>, with its own backup and its own
/// handling of a damaged file. Which company was played last is kept in <c>companies.json</c>,
/// written through a new file renamed over the old; a record that is missing or cannot be read
/// opens the first company. Founding a company creates its folder and writes no other company's file.
/// </summary>
public sealed class CompanyFiles : ICompanyShelf, IDisposable
{
    public const string RecordFormat = "clamshell-companies";
    private const string RecordName = "companies.json";
    private const string FolderName = "companies";
    private const string SaveName = "preferences.json";

    private readonly string _profile;
    private readonly Func<DateTime> _clock;
    private readonly Func<string, FilePreferenceStore> _open;
    private readonly Dictionary<int, DateTimeOffset> _played = [];

    /// <param name="profile">The profile folder.</param>
    /// <param name="clock">Local time: for the names of damaged files and when a company was played.</param>
    /// <param name="open">Opens one save (tests open theirs without a writer thread).</param>
    /// <param name="recordBehind">Writes the record of the company played (flushed to the disk, which takes milliseconds) on a thread of its own: <see cref="RecordWritten"/> ends when it is written.</param>
    public CompanyFiles(string profile, Func<DateTime> clock, int capacity = 6, Func<string, FilePreferenceStore>? open = null, bool recordBehind = false)
    {
        _profile = Path.GetFullPath(profile);
        _clock = clock;
        _open = open ?? (path => new FilePreferenceStore(path, clock));
        Capacity = capacity;
        Current = ReadRecord();
        if (Current != 1 && !Ids().Contains(Current))
        {
            Current = 1;
        }
        File = _open(SavePath(Current));
        Store = new CompanyStore(File);
        _played[Current] = Now();
        if (recordBehind)
        {
            RecordWritten = Task.Factory.StartNew(WriteRecord, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        else
        {
            WriteRecord();
        }
    }

    /// <summary>The first write of the record, done when the files were opened or behind them; <see cref="RecordError"/> tells how it went once it has ended.</summary>
    public Task RecordWritten { get; } = Task.CompletedTask;

    public CompanyStore Store { get; }
    public int Current { get; private set; }
    public int Capacity { get; }

    /// <summary>The current company's file store.</summary>
    public FilePreferenceStore File { get; private set; }

    /// <summary>Why the record of the last company could not be written, or null.</summary>
    public string? RecordError { get; private set; }

    /// <summary>The save of a company: the first in the profile itself, the others in folders of their own.</summary>
    public string SavePath(int id) => id == 1
        ? Path.Combine(_profile, SaveName)
        : Path.Combine(_profile, FolderName, id.ToString(CultureInfo.InvariantCulture), SaveName);

    public string RecordPath => Path.Combine(_profile, RecordName);

    private DateTimeOffset Now() => new(_clock());

    /// <summary>The first company and every company folder with a number for its name.</summary>
    private List<int> Ids()
    {
        var ids = new List<int> { 1 };
        try
        {
            var folder = Path.Combine(_profile, FolderName);
            if (Directory.Exists(folder))
            {
                foreach (var dir in Directory.EnumerateDirectories(folder))
                {
                    var name = Path.GetFileName(dir);
                    if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id >= 2
                        && string.Equals(id.ToString(CultureInfo.InvariantCulture), name, StringComparison.Ordinal))
                    {
                        ids.Add(id);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be listed shows the first company and the current one
        }
        ids.Sort();
        return ids;
    }

    public IReadOnlyList<CompanyEntry> List()
    {
        var list = new List<CompanyEntry>();
        foreach (var id in Ids().Union([Current]).Order())
        {
            _played.TryGetValue(id, out var played);
            DateTimeOffset? when = _played.ContainsKey(id) ? played : null;
            if (id == Current)
            {
                list.Add(CompanySaves.Read(id, Store, when));
                continue;
            }
            // another company's save is only read, never opened as a store: nothing of it is moved or written
            var values = ReadOnly(SavePath(id)) ?? ReadOnly(SavePath(id) + ".bak") ?? ReadOnly(SavePath(id) + ".tmp");
            var copy = new MemoryPreferenceStore();
            foreach (var (key, value) in values ?? [])
            {
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        copy.SetInt(key, value.Int);
                        break;
                    case PrefKind.Float:
                        copy.SetFloat(key, value.Float);
                        break;
                    default:
                        copy.SetString(key, value.String ?? "");
                        break;
                }
            }
            list.Add(CompanySaves.Read(id, copy, when));
        }
        return list;
    }

    private static Dictionary<string, PrefValue>? ReadOnly(string path)
    {
        try
        {
            return System.IO.File.Exists(path) && new FileInfo(path).Length <= FilePreferenceStore.MaxFileBytes
                ? FilePreferenceStore.TryParse(System.IO.File.ReadAllBytes(path))
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public string? SwitchTo(int? id, IReadOnlyCollection<string> carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        // the record is written again below, after the first write
        RecordWritten.Wait();
        var ids = Ids();
        int target;
        if (id is { } known)
        {
            if (known == Current || !ids.Contains(known))
            {
                return null;
            }
            target = known;
        }
        else
        {
            if (ids.Count >= Capacity)
            {
                return null;
            }
            target = ids.Max() + 1;
            try
            {
                // a folder of its own, never one that is there already: another company may be in it
                var dir = Path.GetDirectoryName(SavePath(target))!;
                while (Directory.Exists(dir) || System.IO.File.Exists(dir))
                {
                    target++;
                    dir = Path.GetDirectoryName(SavePath(target))!;
                }
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return SaveMessages.CannotSave(e.Message, _profile, Column());
            }
        }
        FilePreferenceStore next;
        try
        {
            next = _open(SavePath(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveMessages.CannotOpen(SavePath(target), Column());
        }
        var old = File;
        old.Save();
        CompanySaves.Carry(old, next, carried);
        Store.Swap(next);
        File = next;
        old.Dispose();
        var now = Now();
        _played[Current] = now;
        _played[target] = now;
        Current = target;
        WriteRecord();
        var report = next.Load;
        return report.NeedsTelling ? SaveMessages.ForLoad(report, Column()) : null;
    }

    private int Column() => TextTable.Column(LocalizationManager.StoredIndex(Store));

    /// <summary>The company played last; the first one when the record is missing or cannot be read.</summary>
    private int ReadRecord()
    {
        try
        {
            if (!System.IO.File.Exists(RecordPath) || new FileInfo(RecordPath).Length > 64 * 1024)
            {
                return 1;
            }
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(RecordPath));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || !f.ValueEquals(RecordFormat)
                || !root.TryGetProperty("current", out var c) || c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out var current) || current < 1)
            {
                return 1;
            }
            if (root.TryGetProperty("played", out var played) && played.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in played.EnumerateObject())
                {
                    if (int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && p.Value.ValueKind == JsonValueKind.String
                        && DateTimeOffset.TryParseExact(p.Value.GetString(), "yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
                    {
                        _played[pid] = at;
                    }
                }
            }
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or InvalidOperationException)
        {
            return 1;
        }
    }

    /// <summary>Writes the record through a new file, flushed and renamed over the old one.</summary>
    private void WriteRecord()
    {
        var temp = RecordPath + ".tmp";
        try
        {
            using (var ms = new MemoryStream())
            {
                using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteString("format", RecordFormat);
                    w.WriteNumber("version", 1);
                    w.WriteNumber("current", Current);
                    w.WriteStartObject("played");
                    // the ids sorted as plain numbers: ordering the pairs themselves made the runtime compile a
                    // sorter for them at every start
                    var ids = new int[_played.Count];
                    _played.Keys.CopyTo(ids, 0);
                    Array.Sort(ids);
                    foreach (var pid in ids)
                    {
                        w.WriteString(pid.ToString(CultureInfo.InvariantCulture), _played[pid].ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture));
                    }
                    w.WriteEndObject();
                    w.WriteEndObject();
                }
                using var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
                fs.Write(ms.ToArray());
                fs.Flush(true);
            }
            System.IO.File.Move(temp, RecordPath, overwrite: true);
            RecordError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RecordError = e.Message;
            try
            {
                System.IO.File.Delete(temp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // a stale new file is replaced by the next write
            }
        }
    }

    public void Dispose()
    {
        RecordWritten.Wait();
        File.Dispose();
    }
}
