#pragma warning disable RS0030 // the corpus writes the files a player's disk or a curious player would leave
using System.Diagnostics;
using System.Text;
using Clamshell.Core;

namespace Clamshell.Tests.Support;

/// <summary>What starting the game on a case must show.</summary>
public enum SaveOutcome
{
    /// <summary>Nothing to tell: the main file's company (or the newer unfinished one) plays on.</summary>
    Clean,

    /// <summary>The damaged file is kept and the backup's company is shown; the player is told.</summary>
    Backup,

    /// <summary>Every damaged file is kept and a new company starts; the player is told.</summary>
    NewCompany,

    /// <summary>The file reads, but holds values no play can reach: a copy is kept, a new company starts, the player is told.</summary>
    ResetByCheck,

    /// <summary>The company is shown but cannot be saved until the player mends the folder; the player is told.</summary>
    NotSaved,
}

/// <summary>One kind of damaged save: how to make it in a profile folder, and what a start on it must show.</summary>
public sealed record SaveCase(string Name, SaveOutcome Expect, Action<SaveFolder> Make, string? ShownCompany = null)
{
    public override string ToString() => Name;
}

/// <summary>
/// A profile folder holding a save as a player's disk or a curious player leaves it. Good files
/// hold one company each, told apart by name: the main file "Main Co", the backup "Backup Co", a
/// finished file a stopped run did not rename "Unfinished Co".
/// </summary>
public sealed class SaveFolder(string dir) : IDisposable
{
    public const string MainCompany = "Main Co", BackupCompany = "Backup Co", UnfinishedCompany = "Unfinished Co";

    private readonly List<byte[]> _damaged = [];
    private bool _readOnly;

    public string Dir { get; } = dir;
    public string Main => Path.Combine(Dir, "preferences.json");
    public string Backup => Main + ".bak";
    public string Temp => Main + ".tmp";

    /// <summary>Every damaged file written, which must all still be somewhere in the folder after the start.</summary>
    public IReadOnlyList<byte[]> Damaged => _damaged;

    /// <summary>True when the case asked for a folder the game may not write to.</summary>
    public bool WantsReadOnly { get; private set; }

    /// <summary>The values of a sound company, and the same file with one entry's JSON replaced.</summary>
    public static Dictionary<string, PrefValue> Company(string name) => new(StringComparer.Ordinal)
    {
        ["TutorialPanel"] = PrefValue.Of(1),
        ["NameCompany"] = PrefValue.Of(name),
        ["MoneyPlayer"] = PrefValue.Of(7.5e8f),
        ["FunPlayer"] = PrefValue.Of(1234f),
        ["RecearchPointPlayer"] = PrefValue.Of(77),
        ["DateDay"] = PrefValue.Of(12),
        ["DateMonth"] = PrefValue.Of(3),
        ["DateYear"] = PrefValue.Of(2023),
        ["StaffPlayer"] = PrefValue.Of(2),
        ["ExpenditureStaff"] = PrefValue.Of(4000),
        ["ownLaptopCompany"] = PrefValue.Of(3),
    };

    public static byte[] Good(string name, Action<Dictionary<string, PrefValue>>? change = null)
    {
        var values = Company(name);
        change?.Invoke(values);
        return FilePreferenceStore.Serialize(values);
    }

    /// <summary>A main file as the store writes it, with the entry of <paramref name="key"/> written as <paramref name="entryJson"/> instead.</summary>
    public static byte[] WithEntry(string key, string entryJson, string name = MainCompany)
    {
        var text = Encoding.UTF8.GetString(Good(name));
        var at = text.IndexOf($"\"{key}\": {{", StringComparison.Ordinal);
        var end = text.IndexOf('}', at);
        return Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, at), $"\"{key}\": {entryJson}", text.AsSpan(end + 1)));
    }

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>A file of the right format around the given "values" object text.</summary>
    public static byte[] Values(string valuesJson) =>
        Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"version\":{FilePreferenceStore.FormatVersion},\"values\":{valuesJson}}}");

    public void GoodMain() => File.WriteAllBytes(Main, Good(MainCompany));

    public void GoodBackup() => File.WriteAllBytes(Backup, Good(BackupCompany));

    public void GoodTemp() => File.WriteAllBytes(Temp, Good(UnfinishedCompany));

    /// <summary>A damaged main file beside a good backup: the most common case.</summary>
    public void DamagedMain(byte[] content)
    {
        GoodBackup();
        Damage(Main, content);
    }

    public void Damage(string path, byte[] content)
    {
        File.WriteAllBytes(path, content);
        _damaged.Add(content);
    }

    public void ReadOnly() => WantsReadOnly = true;

    /// <summary>Takes the right to write from the folder: its mode for a user, the immutable flag for root (who ignores the mode).</summary>
    public bool TryMakeReadOnly()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        if (Environment.UserName == "root")
        {
            _readOnly = Run("chattr", "+i", Dir);
        }
        else if (OperatingSystem.IsWindows())
        {
            return false;
        }
        else
        {
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            _readOnly = true;
        }
        if (!_readOnly)
        {
            return false;
        }
        try
        {
            File.WriteAllBytes(Path.Combine(Dir, "probe"), []);
            File.Delete(Path.Combine(Dir, "probe"));
            MakeWritable();
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void MakeWritable()
    {
        if (!_readOnly)
        {
            return;
        }
        _readOnly = false;
        if (Environment.UserName == "root")
        {
            Run("chattr", "-i", Dir);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>True when every damaged file written is still in the folder, byte for byte, under its own name or a dated one.</summary>
    public bool AllDamagedKept(out string missing)
    {
        var present = Directory.GetFiles(Dir).Select(File.ReadAllBytes).ToList();
        foreach (var d in _damaged)
        {
            if (!present.Any(p => p.AsSpan().SequenceEqual(d)))
            {
                missing = d.Length > 60 ? Encoding.UTF8.GetString(d, 0, 60) + "…" : Encoding.UTF8.GetString(d);
                return false;
            }
        }
        missing = "";
        return true;
    }

    public void Dispose()
    {
        MakeWritable();
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The corpus: every kind of damaged or out-of-range save the game must start on.</summary>
public static class DamagedSaves
{
    private static readonly byte[] GoodMain = SaveFolder.Good(SaveFolder.MainCompany);

    private static SaveCase InMain(string name, byte[] content) => new(name, SaveOutcome.Backup, f => f.DamagedMain(content));

    private static SaveCase Entry(string name, string key, string entry) => InMain(name, SaveFolder.WithEntry(key, entry));

    /// <summary>A readable main file whose company no play can reach: the save check keeps a copy and starts anew.</summary>
    private static SaveCase Impossible(string name, Action<Dictionary<string, PrefValue>> change) =>
        new(name, SaveOutcome.ResetByCheck, f =>
        {
            f.GoodBackup();
            File.WriteAllBytes(f.Main, SaveFolder.Good(SaveFolder.MainCompany, change));
        });

    /// <summary>A readable main file whose values play can reach: it loads as it is.</summary>
    private static SaveCase Readable(string name, Action<Dictionary<string, PrefValue>> change) =>
        new(name, SaveOutcome.Clean, f =>
        {
            f.GoodBackup();
            File.WriteAllBytes(f.Main, SaveFolder.Good(SaveFolder.MainCompany, change));
        }, SaveFolder.MainCompany);

    /// <summary>A main file with one key of a kind the game never writes under it: damaged, so the backup loads.</summary>
    private static SaveCase WrongKind(string name, Action<Dictionary<string, PrefValue>> change) =>
        InMain(name, SaveFolder.Good(SaveFolder.MainCompany, change));

    private static byte[] Random(int length, int seed)
    {
        var r = new SeededRandom(seed);
        var b = new byte[length];
        for (var i = 0; i < length; i++)
        {
            b[i] = (byte)r.Range(0, 255);
        }
        return b;
    }

    /// <summary>The good main file with one byte changed: a flipped bit at the first occurrence of <paramref name="inside"/>.</summary>
    private static byte[] Flipped(string inside, int offset, byte mask)
    {
        var b = (byte[])GoodMain.Clone();
        var at = Encoding.UTF8.GetString(b).IndexOf(inside, StringComparison.Ordinal) + offset;
        b[at] ^= mask;
        return b;
    }

    private static byte[] Cut(double share) => GoodMain[..(int)(GoodMain.Length * share)];

    public static IReadOnlyList<SaveCase> All { get; } = Build();

    public static SaveCase Named(string name) => All.First(c => c.Name == name);

    private static List<SaveCase> Build()
    {
        var deep = SaveFolder.Values("{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}");
        var fifty = new byte[50 * 1024 * 1024];
        Array.Fill(fifty, (byte)' ');
        GoodMain.CopyTo(fifty, fifty.Length - GoodMain.Length);
        var list = new List<SaveCase>
        {
            // what a disk leaves: nothing, a cut, zeros, noise, a file far too large
            InMain("empty", []),
            InMain("one byte", [(byte)'{']),
            InMain("truncated at a tenth", Cut(0.1)),
            InMain("truncated at half", Cut(0.5)),
            InMain("truncated at nine tenths", Cut(0.9)),
            InMain("truncated by its last byte", GoodMain[..^1]),
            InMain("zero-filled", new byte[GoodMain.Length]),
            InMain("zero-filled 4 KB", new byte[4096]),
            InMain("random bytes", Random(GoodMain.Length, 1)),
            InMain("random bytes 64 KB", Random(65536, 2)),
            InMain("50 MB", fifty),
            // what an editor or a curious player leaves
            new("a byte-order mark before a good file", SaveOutcome.Clean, f =>
            {
                f.GoodBackup();
                File.WriteAllBytes(f.Main, [0xEF, 0xBB, 0xBF, .. GoodMain]);
            }, SaveFolder.MainCompany),
            InMain("[]", SaveFolder.Utf8("[]")),
            InMain("null", SaveFolder.Utf8("null")),
            InMain("{}", SaveFolder.Utf8("{}")),
            InMain("a bare string", SaveFolder.Utf8("\"Main Co\"")),
            InMain("a bare number", SaveFolder.Utf8("42")),
            InMain("another format", SaveFolder.Utf8("{\"format\":\"something-else\",\"version\":1,\"values\":{}}")),
            InMain("a later version", SaveFolder.Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"version\":2,\"values\":{{}}}}")),
            InMain("version 0", SaveFolder.Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"version\":0,\"values\":{{}}}}")),
            InMain("the version as a string", SaveFolder.Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"version\":\"1\",\"values\":{{}}}}")),
            InMain("no values", SaveFolder.Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"version\":1}}")),
            InMain("values as a list", SaveFolder.Values("[]")),
            InMain("values null", SaveFolder.Values("null")),
            InMain("trailing garbage", [.. GoodMain, .. SaveFolder.Utf8("}}x")]),
            InMain("a trailing comma", SaveFolder.Values("{\"DateDay\":{\"int\":5},}")),
            InMain("a comment", SaveFolder.Values("{\"DateDay\":{\"int\":5} // five\n}")),
            InMain("a raw line break in a string", SaveFolder.Values("{\"NameCompany\":{\"string\":\"Main\nCo\"}}")),
            // every entry kind in a wrong shape or of a wrong type
            Entry("an entry that is a number", "DateDay", "5"),
            Entry("an entry that is a list", "DateDay", "[5]"),
            Entry("an entry that is null", "DateDay", "null"),
            Entry("an empty entry", "DateDay", "{}"),
            Entry("an entry of two kinds", "DateDay", "{\"int\":5,\"float\":5}"),
            Entry("an entry of no known kind", "DateDay", "{\"date\":3}"),
            Entry("an int as a string", "DateDay", "{\"int\":\"5\"}"),
            Entry("an int that is null", "DateDay", "{\"int\":null}"),
            Entry("an int that is true", "DateDay", "{\"int\":true}"),
            Entry("an int with a fraction", "DateDay", "{\"int\":5.5}"),
            Entry("an int past 32 bits", "DateDay", "{\"int\":2147483648}"),
            Entry("an int of 1e20", "DateDay", "{\"int\":1e20}"),
            Entry("an int that is an object", "DateDay", "{\"int\":{\"v\":5}}"),
            Entry("a float that is true", "MoneyPlayer", "{\"float\":true}"),
            Entry("a float that is null", "MoneyPlayer", "{\"float\":null}"),
            Entry("a float that is a list", "MoneyPlayer", "{\"float\":[1]}"),
            Entry("a float past single precision", "MoneyPlayer", "{\"float\":1e39}"),
            Entry("a float of 1e400", "MoneyPlayer", "{\"float\":-1e400}"),
            Entry("a float as a word", "MoneyPlayer", "{\"float\":\"lots\"}"),
            Entry("a string that is a number", "NameCompany", "{\"string\":5}"),
            Entry("a string that is null", "NameCompany", "{\"string\":null}"),
            Entry("a string that is an object", "NameCompany", "{\"string\":{}}"),
            Entry("a string that is false", "NameCompany", "{\"string\":false}"),
            // bad encodings and flipped bits
            InMain("invalid UTF-8 in the company name", Flipped("Main Co", 1, 0x80)),
            Entry("a lone surrogate escape in the company name", "NameCompany", "{\"string\":\"Main \\ud800Co\"}"),
            InMain("a flipped bit inside a key", Flipped("DateMonth", 2, 0x80)),
            InMain("a flipped bit in a quote", Flipped("\"DateYear\"", 0, 0x01)),
            InMain("a flipped bit in a number", Flipped("2023", 0, 0x40)),
            // structure
            InMain("a duplicate key", SaveFolder.Values("{\"DateDay\":{\"int\":5},\"DateDay\":{\"int\":6}}")),
            InMain("a duplicate format", SaveFolder.Utf8($"{{\"format\":\"{FilePreferenceStore.FormatName}\",\"format\":\"x\",\"version\":1,\"values\":{{}}}}")),
            InMain("deep nesting", deep),
            InMain("nesting past the reader's depth", SaveFolder.Values("{\"a\":{\"int\":" + new string('[', 80) + new string(']', 80) + "}}")),
            // readable, but no play reaches these values
            Impossible("money that is not a number", v => v["MoneyPlayer"] = PrefValue.Of(float.NaN)),
            // fans grown past single precision came from play before gains stopped at their ceiling: they load there
            Readable("infinite fans", v => v["FunPlayer"] = PrefValue.Of(float.PositiveInfinity)),
            Readable("fans at the ceiling", v => v["FunPlayer"] = PrefValue.Of((float)MainGameMechanics.FansCap)),
            Readable("the calendar's last day", v => (v["DateDay"], v["DateMonth"], v["DateYear"]) = (PrefValue.Of(30), PrefValue.Of(12), PrefValue.Of(GameData.LatestYear))),
            Impossible("negative fans", v => v["FunPlayer"] = PrefValue.Of(-10f)),
            Impossible("month 0", v => v["DateMonth"] = PrefValue.Of(0)),
            Impossible("month 13", v => v["DateMonth"] = PrefValue.Of(13)),
            Impossible("day 0", v => v["DateDay"] = PrefValue.Of(0)),
            Impossible("day 40", v => v["DateDay"] = PrefValue.Of(40)),
            Impossible("year 2017", v => v["DateYear"] = PrefValue.Of(2017)),
            Impossible("year 99999", v => v["DateYear"] = PrefValue.Of(99999)),
            Impossible("negative salaries", v => v["ExpenditureStaff"] = PrefValue.Of(-4000)),
            Impossible("salaries no staff can earn", v => v["ExpenditureStaff"] = PrefValue.Of(1_000_000_000)),
            Impossible("a negative laptop count", v => v["ownLaptopCompany"] = PrefValue.Of(-1)),
            Impossible("300 staff", v => v["StaffPlayer"] = PrefValue.Of(300)),
            Impossible("research points past 16 bits", v => v["RecearchPointPlayer"] = PrefValue.Of(70000)),
            Impossible("negative research points", v => v["RecearchPointPlayer"] = PrefValue.Of(-1)),
            Impossible("staff above the office's capacity", v => v["StaffPlayer"] = PrefValue.Of(255)),
            Impossible("an office capacity of 0", v => v["maxStaffs"] = PrefValue.Of(0)),
            Impossible("an upgrade's cost at the top of 32 bits", v => v["Cost upgrade"] = PrefValue.Of(int.MaxValue)),
            Impossible("an upgrade's level at the top of 32 bits", v => v["Level upgrade"] = PrefValue.Of(int.MaxValue)),
            Impossible("an upgrade's office places at the top of 32 bits", v => v["OfficeStaffs upgrade"] = PrefValue.Of(int.MaxValue)),
            Impossible("more owned companies than the screen allows", v => v["MyCompanys"] = PrefValue.Of(14)),
            Impossible("the own OS bought flag at 255", v => v["ActiveOS"] = PrefValue.Of(255)),
            Impossible("the own OS opened flag at 255", v => v["saveOpenOS"] = PrefValue.Of(255)),
            Impossible("a realtor level of 0", v => v["levelRealtorSave"] = PrefValue.Of(0)),
            Impossible("an exact income of 1e308", v => v["IncomePlayerExact"] = PrefValue.Of("1e308")),
            Impossible("an exact income that is not a number", v => v["IncomePlayerExact"] = PrefValue.Of("NaN")),
            Impossible("the tutorial flag at -1", v => v["TutorialPanel"] = PrefValue.Of(-1)),
            // a value of a kind the game never writes under its key: the file is damaged, the backup comes first
            WrongKind("a count stored as a string", v => v["StaffPlayer"] = PrefValue.Of("two")),
            WrongKind("money stored as a string", v => v["MoneyPlayer"] = PrefValue.Of("750000000")),
            WrongKind("a day stored as a float", v => v["DateDay"] = PrefValue.Of(12f)),
            WrongKind("a name stored as a number", v => v["NameCompany"] = PrefValue.Of(5)),
            Entry("a day stored as -0", "DateDay", "{\"int\":-0}"),
            // names kept as typed ones are: no control characters, no longer than the field
            new("a name with control characters", SaveOutcome.Clean, f =>
            {
                f.GoodBackup();
                File.WriteAllBytes(f.Main, SaveFolder.Good("Main\0 Co\u001b\r\n"));
            }, "Main Co"),
            new("a name of 3,900,000 characters", SaveOutcome.Clean, f =>
            {
                f.GoodBackup();
                File.WriteAllBytes(f.Main, SaveFolder.Good("Main Co" + new string('x', 3_900_000)));
            }, "Main Co" + new string('x', 17)),
            new("money far past the cap", SaveOutcome.Clean, f =>
            {
                f.GoodBackup();
                File.WriteAllBytes(f.Main, SaveFolder.Good(SaveFolder.MainCompany, v => v["MoneyPlayer"] = PrefValue.Of(1e38f)));
            }, SaveFolder.MainCompany),
            // the backup's state decides what is left
            new("damaged main and damaged backup", SaveOutcome.NewCompany, f =>
            {
                f.Damage(f.Main, Cut(0.5));
                f.Damage(f.Backup, new byte[300]);
            }),
            new("damaged main and a wrong-typed backup", SaveOutcome.NewCompany, f =>
            {
                f.Damage(f.Main, []);
                f.Damage(f.Backup, SaveFolder.WithEntry("DateDay", "{\"int\":\"5\"}", SaveFolder.BackupCompany));
            }),
            new("damaged main and no backup", SaveOutcome.NewCompany, f => f.Damage(f.Main, SaveFolder.Utf8("{\"format\":\"clamshell-pref"))),
            new("damaged main and a backup no play reaches", SaveOutcome.ResetByCheck, f =>
            {
                f.Damage(f.Main, []);
                File.WriteAllBytes(f.Backup, SaveFolder.Good(SaveFolder.BackupCompany, v => v["DateMonth"] = PrefValue.Of(0)));
            }),
            new("no main and a damaged backup", SaveOutcome.NewCompany, f => f.Damage(f.Backup, Random(500, 3))),
            // an older copy is never loaded without a word
            new("no main and a good backup", SaveOutcome.Backup, f => f.GoodBackup(), SaveFolder.BackupCompany),
            // a run stopped while writing
            new("a stale half-written temporary file", SaveOutcome.Clean, f =>
            {
                f.GoodMain();
                f.GoodBackup();
                var unfinished = SaveFolder.Good(SaveFolder.UnfinishedCompany);
                File.WriteAllBytes(f.Temp, unfinished[..(unfinished.Length / 2)]);
            }, SaveFolder.MainCompany),
            new("a finished temporary file and no main", SaveOutcome.Clean, f =>
            {
                f.GoodBackup();
                f.GoodTemp();
            }, SaveFolder.UnfinishedCompany),
            new("a damaged temporary file and nothing else", SaveOutcome.NewCompany, f =>
            {
                var unfinished = SaveFolder.Good(SaveFolder.UnfinishedCompany);
                f.Damage(f.Temp, unfinished[..(unfinished.Length / 2)]);
            }),
            new("no main, a damaged temporary file and a good backup", SaveOutcome.Backup, f =>
            {
                f.GoodBackup();
                f.Damage(f.Temp, Cut(0.4));
            }),
            new("a damaged main beside a finished temporary file", SaveOutcome.Backup, f =>
            {
                f.DamagedMain(Cut(0.3));
                f.GoodTemp();
            }, SaveFolder.UnfinishedCompany),
            // the folder itself
            new("a folder in place of the file, with a good backup", SaveOutcome.NotSaved, f =>
            {
                Directory.CreateDirectory(f.Main);
                f.GoodBackup();
            }, SaveFolder.BackupCompany),
            new("a folder in place of the file, without a backup", SaveOutcome.NotSaved, f => Directory.CreateDirectory(f.Main)),
            new("a folder in place of the temporary file", SaveOutcome.NotSaved, f =>
            {
                f.GoodMain();
                Directory.CreateDirectory(f.Temp);
            }, SaveFolder.MainCompany),
            new("a read-only folder", SaveOutcome.NotSaved, f =>
            {
                f.GoodMain();
                f.GoodBackup();
                f.ReadOnly();
            }, SaveFolder.MainCompany),
            new("a damaged main in a read-only folder", SaveOutcome.NotSaved, f =>
            {
                f.DamagedMain(Cut(0.5));
                f.ReadOnly();
            }, SaveFolder.BackupCompany),
        };
        return list;
    }
}
