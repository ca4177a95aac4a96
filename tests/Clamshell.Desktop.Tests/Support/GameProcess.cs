#pragma warning disable RS0030 // tests write their own fixture files
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Clamshell.Desktop.Tests.Support;

/// <summary>One line of the program's <c>--status</c> file.</summary>
internal sealed record Status(
    double Time, int SceneLoads, double TimeScale, double? Money, int? Day, int? Month, int? Year,
    IReadOnlySet<string> Shown, CanvasFit Canvas, bool Final, string? Focus, string? Notice, long Drawn)
{
    /// <summary>The main menu's button words while it shows, else empty.</summary>
    public IReadOnlyList<string> Menu { get; init; } = [];

    public static Status Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        static double? Num(JsonElement e, string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in r.GetProperty("shown").EnumerateArray())
        {
            shown.Add(s.GetString()!);
        }
        var c = r.GetProperty("canvas");
        var fit = new CanvasFit(c.GetProperty("scale").GetSingle(), c.GetProperty("x").GetSingle(), c.GetProperty("y").GetSingle(),
            c.GetProperty("windowWidth").GetInt32(), c.GetProperty("windowHeight").GetInt32());
        return new Status(r.GetProperty("t").GetDouble(), r.GetProperty("sceneLoads").GetInt32(), r.GetProperty("timeScale").GetDouble(),
            Num(r, "money"), (int?)Num(r, "day"), (int?)Num(r, "month"), (int?)Num(r, "year"), shown, fit,
            r.TryGetProperty("final", out var f) && f.GetBoolean(),
            r.TryGetProperty("focus", out var focus) && focus.ValueKind == JsonValueKind.String ? focus.GetString() : null,
            r.TryGetProperty("notice", out var notice) && notice.ValueKind == JsonValueKind.String ? notice.GetString() : null,
            r.TryGetProperty("drawn", out var drawn) ? drawn.GetInt64() : 0)
        {
            Fans = Num(r, "fans"),
            Rp = Num(r, "rp"),
            Pace = Num(r, "pace") ?? 1,
            Texts = r.TryGetProperty("texts", out var texts) && texts.ValueKind == JsonValueKind.Object
                ? texts.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal)
                : new Dictionary<string, string>(StringComparer.Ordinal),
            ChestAvailable = r.TryGetProperty("chestAvailable", out var chest) && chest.ValueKind == JsonValueKind.True,
            KeyFocus = r.TryGetProperty("keyFocus", out var keyFocus) && keyFocus.ValueKind == JsonValueKind.String ? keyFocus.GetString() : null,
            FocusText = r.TryGetProperty("focusText", out var text) && text.ValueKind == JsonValueKind.String ? text.GetString() : null,
            Uncovered = r.TryGetProperty("uncovered", out var uncovered) ? uncovered.GetInt64() : 0,
            Menu = r.TryGetProperty("menu", out var menu) ? [.. menu.EnumerateArray().Select(e => e.GetString() ?? "")] : [],
        };
    }

    public double? Fans { get; init; }

    /// <summary>How many times the whole window was shown again because a part of it had been uncovered.</summary>
    public long Uncovered { get; init; }

    /// <summary>The control the keyboard's focus ring is on.</summary>
    public string? KeyFocus { get; init; }

    /// <summary>What the focused text field holds, while one has focus.</summary>
    public string? FocusText { get; init; }
    public double? Rp { get; init; }
    public bool ChestAvailable { get; init; }
    public double Pace { get; init; } = 1;

    /// <summary>The words of the watched labels that show.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; init; } = new Dictionary<string, string>();

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"t={Time:0.0} money={Money} date={Day}.{Month}.{Year} shown=[{string.Join(", ", Shown)}]");
}

/// <summary>The real program, started on a virtual display with a profile folder of the test's.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Also serves as its own lock: the two stream handlers append from other threads while a test
    /// reads Output.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly string _display;

    /// <summary>
    /// Loose strings after the profile land here as program arguments; a string followed by a
    /// string array picks the other constructor, where that string is the status path.
    /// </summary>
    public GameProcess(VirtualDisplay display, string profile, params string[] extra)
        : this(display, profile, Path.Combine(profile, "status.jsonl"), extra)
    {
    }

    /// <summary>The program with its status file elsewhere than in the profile (a profile folder that may not be written).</summary>
    public GameProcess(VirtualDisplay display, string profile, string statusPath, string[] extra)
    {
        _display = display.Name;
        Profile = profile;
        StatusPath = statusPath;
        var (program, first) = Tools.Program;
        if (!File.Exists(first.Length > 0 ? first[0] : program))
        {
            throw new FileNotFoundException($"the program is not built at {(first.Length > 0 ? first[0] : program)}");
        }
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in first.Concat(["--profile", profile, "--status", StatusPath, "--mute", "--seed", "7"]).Concat(extra))
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = display.Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        _process = Process.Start(psi)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Profile { get; }
    public string StatusPath { get; }

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line == null)
        {
            return;
        }
        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;
    /// <summary>
    /// Throws InvalidOperationException while the program is still running, so check HasExited or
    /// WaitForExit first.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    public IReadOnlyList<Status> StatusLines()
    {
        // The program may not have created the file yet; that counts as no lines, and WaitFor
        // simply polls again.
        if (!File.Exists(StatusPath))
        {
            return [];
        }
        // Sharing for ReadWrite accepts that the program still has the file open for writing.
        using var fs = new FileStream(StatusPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(fs);
        var list = new List<Status>();
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            // A tail caught in the middle of a write, such as {"t":1.5,"sh, does not end in a
            // brace; it is passed over here and read whole by a later call.
            if (line.EndsWith('}'))
            {
                list.Add(Status.Parse(line));
            }
        }
        return list;
    }

    /// <summary>Waits for a status line that satisfies the condition; fails with what the program said when none comes.</summary>
    public Status WaitFor(Func<Status, bool> condition, string what, double seconds = 60)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            var lines = StatusLines();
            // Searches from the newest line back through the whole file, so a state that has
            // already passed between two polls is still found. The match may also be older than
            // this call: a condition meant for a new state has to tell it apart itself, for
            // example by Time or SceneLoads.
            for (var i = lines.Count - 1; i >= 0; i--)
            {
                if (condition(lines[i]))
                {
                    return lines[i];
                }
            }
            // An ended process writes no more lines, so waiting out the remaining seconds would
            // only delay the failure.
            if (_process.HasExited)
            {
                break;
            }
            Thread.Sleep(100);
        }
        var last = StatusLines() is { Count: > 0 } l ? l[^1].ToString() : "no status at all";
        Assert.Fail($"waited {seconds} s for {what}; last status: {last}; the program said:\n{Output}");
        // Not reached, since Assert.Fail throws; the compiler needs a return here.
        return null!;
    }

    /// <summary>
    /// Returns false when the time runs out and leaves the program running.
    /// </summary>
    public bool WaitForExit(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds));

    /// <summary>Stops the program at once with SIGKILL: no handler runs, nothing is flushed.</summary>
    public void KillHard()
    {
        _process.Kill(entireProcessTree: false);
        // Kill only sends the signal; the wait lets the caller look at the files once the process
        // is gone.
        _process.WaitForExit(10_000);
    }

    /// <summary>The program's window id on the display.</summary>
    public string WindowId(double seconds = 30)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // The anchored pattern matches only a window titled exactly Clamshell. If several
                // match, the first id listed is used.
                var ids = Tools.Run("xdotool", _display, "search", "--name", "^Clamshell$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0)
                {
                    return ids[0].Trim();
                }
            }
            catch (InvalidOperationException)
            {
                // xdotool exits 1 while no window matches
            }
            // Checked after the search, so at least one search is made even with zero seconds.
            // Assert.Fail throws, which is the way out of the endless loop.
            if (sw.Elapsed.TotalSeconds > seconds || _process.HasExited)
            {
                Assert.Fail($"no Clamshell window appeared; the program said:\n{Output}");
            }
            Thread.Sleep(200);
        }
    }

    /// <summary>Resizes the window as a player dragging its edge would.</summary>
    public void Resize(string wid, int width, int height) =>
        Tools.Run("xdotool", _display, "windowsize", wid, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    public (int Width, int Height) WindowSize(string wid)
    {
        var text = Tools.Run("xdotool", _display, "getwindowgeometry", "--shell", wid);
        // The --shell output is KEY=value lines: for "WIDTH=1280" the key and its equals sign take
        // six characters, and the remaining "1280" is parsed.
        int Get(string key) => int.Parse(text.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("WIDTH"), Get("HEIGHT"));
    }

    /// <summary>Where the window's inside is on the screen (its frame aside).</summary>
    public (int X, int Y) WindowPlace(string wid)
    {
        var text = Tools.Run("xdotool", _display, "getwindowgeometry", "--shell", wid);
        int Get(string key) => int.Parse(text.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("X"), Get("Y"));
    }

    /// <summary>Moves the pointer to a point of the window, as a person's hand would.</summary>
    public void MoveTo(string wid, int x, int y) =>
        Tools.Run("xdotool", _display, "mousemove", "--window", wid, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>A real click: press and release a tenth of a second apart (raylib samples buttons once a frame).</summary>
    public void Click(string wid, int x, int y)
    {
        // The coordinates are relative to the window. The button commands below name no window and
        // act wherever the pointer is, so the move must come first, with a pause for the program
        // to notice it.
        Tools.Run("xdotool", _display, "mousemove", "--window", wid, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Tools.Run("xdotool", _display, "mousedown", "1");
        Thread.Sleep(100);
        Tools.Run("xdotool", _display, "mouseup", "1");
    }

    /// <summary>One key pressed and released as a person presses it.</summary>
    public void Key(string wid, string key)
    {
        Tools.Run("xdotool", _display, "keydown", "--window", wid, key);
        Thread.Sleep(100);
        Tools.Run("xdotool", _display, "keyup", "--window", wid, key);
    }

    /// <summary>A tap as short as a touchpad's: press and release five milliseconds apart.</summary>
    public void QuickClick(string wid, int x, int y)
    {
        Tools.Run("xdotool", _display, "mousemove", "--window", wid, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Tools.Run("xdotool", _display, "mousedown", "1", "sleep", "0.005", "mouseup", "1");
    }

    /// <summary>Two real clicks the given time apart, as a double click.</summary>
    public void DoubleClick(string wid, int x, int y, int apartMs)
    {
        Tools.Run("xdotool", _display, "mousemove", "--window", wid, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        var gap = ((apartMs - 20) / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);
        Tools.Run("xdotool", _display, "mousedown", "1", "sleep", "0.02", "mouseup", "1", "sleep", gap, "mousedown", "1", "sleep", "0.02", "mouseup", "1");
    }

    /// <summary>A key chord as a person presses it: the modifier held down, the key pressed and released, then the modifier let go.</summary>
    public void Chord(string wid, string modifier, string key)
    {
        Tools.Run("xdotool", _display, "keydown", "--window", wid, modifier);
        Thread.Sleep(100);
        Tools.Run("xdotool", _display, "keydown", "--window", wid, key);
        Thread.Sleep(100);
        try
        {
            Tools.Run("xdotool", _display, "keyup", "--window", wid, key);
            Thread.Sleep(50);
            Tools.Run("xdotool", _display, "keyup", "--window", wid, modifier);
        }
        catch (InvalidOperationException) when (_process.HasExited || WindowGone(wid))
        {
            // the chord closed the window before its keys came up: they are let go on the display itself, or
            // they stay held there and repeat into the next window (with the modifier held, Alt+F4 closes that one too)
            Tools.Run("xdotool", _display, "keyup", key, modifier);
        }
    }

    /// <summary>
    /// Takes a nonzero exit of xdotool, when asked for the window's name, as the sign that the
    /// window is gone.
    /// </summary>
    private bool WindowGone(string wid)
    {
        try
        {
            Tools.Run("xdotool", _display, "getwindowname", wid);
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>
    /// Destroys the window from outside rather than sending the program a request to close.
    /// </summary>
    public void CloseWindowAbruptly(string wid) => Tools.Run("xdotool", _display, "windowclose", wid);

    public void Dispose()
    {
        try
        {
            // Kills child processes too, unlike KillHard, and waits up to five seconds so that the
            // profile folder is no longer in use when it is deleted.
            if (!_process.HasExited)
            {
                _process.Kill(true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}

/// <summary>A fresh profile folder, removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        // The system adds a random part to the prefix, so tests running side by side get separate
        // folders.
        Path = Directory.CreateTempSubdirectory("clamshell-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Replaces an existing window.json. The property Path hides the class of that name here, hence
    /// the full System.IO.Path.
    /// </summary>
    public void WriteWindowSettings(string json) => File.WriteAllText(System.IO.Path.Combine(Path, "window.json"), json);

    public void Dispose()
    {
        try
        {
            // A folder that cannot be removed, or is already gone, raises an IOException, which
            // must not fail a test that has passed.
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
