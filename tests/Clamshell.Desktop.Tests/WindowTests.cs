using System.Diagnostics;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>
/// The real program in a real window on a virtual display of its own, each test with a fresh profile.
/// Where Xvfb or xdotool is missing the tests skip themselves, except on CI (CI=true), where they fail.
/// </summary>
[Collection("window")]
public class WindowTests
{
    // a window that is neither the canvas's shape nor its size, so the mapping is really exercised
    private const string OddWindow = """{ "width": 720, "height": 900, "x": 0, "y": 0 }""";

    /// <summary>Where the layout puts a widget once the loading is over, from the game itself, built headlessly.</summary>
    private static (RectF Rect, Color Normal) MenuWidget(string name)
    {
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var o = host.Find(name) ?? throw new InvalidOperationException($"the scene has no {name}");
        Assert.True(o.ActiveInHierarchy, $"{name} is shown on the main menu");
        return (o.WorldRect, o is Button b ? b.Colors.Normal : Color.Clear);
    }

    private static void Near((byte R, byte G, byte B) px, Color c, int tolerance, string what)
    {
        var (r, g, b) = ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
        Assert.True(Math.Abs(px.R - r) <= tolerance && Math.Abs(px.G - g) <= tolerance && Math.Abs(px.B - b) <= tolerance,
            $"{what}: pixel ({px.R}, {px.G}, {px.B}) is not the colour ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void After_the_loading_the_main_menu_is_drawn_with_start_where_the_layout_puts_it()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings(OddWindow);
        var shot = Path.Combine(profile.Path, "menu.png");
        using var game = new GameProcess(display, profile.Path, "--screenshot", shot, "--frames", "420");
        Assert.True(game.WaitForExit(120), "the screenshot run ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");

        var png = Png.Read(shot);
        Assert.Equal((720, 900), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 100, "the picture shows a drawn screen, not a single colour");
        var last = game.StatusLines()[^1];
        Assert.Contains("MainPanel", last.Shown);

        var fit = CanvasFit.Compute(png.Width, png.Height);
        Assert.Equal(fit, last.Canvas);
        var (start, normal) = MenuWidget("ButtonStartMenu");
        // inside the button, clear of its caption: the button's colour
        int Wx(float cx) => (int)MathF.Round(fit.ToWindowX(cx));
        int Wy(float cy) => (int)MathF.Round(fit.ToWindowY(cy));
        var midY = start.Y + start.H / 2;
        Near(png[Wx(start.X + 8), Wy(midY)], normal, 10, "near the left end of Start");
        Near(png[Wx(start.Right - 8), Wy(midY)], normal, 10, "near the right end of Start");
        Near(png[Wx(start.X + start.W * 0.2f), Wy(start.Y + 6)], normal, 10, "under the top edge of Start");
        // just outside it the menu's backdrop shows, not the button
        var outside = png[Wx(start.X - 10), Wy(midY)];
        Assert.False(Math.Abs(outside.R - normal.R * 255) < 20 && Math.Abs(outside.B - normal.B * 255) < 20, "left of Start is not the button's colour");
        // the backdrop beside the canvas is the palette's dark backdrop
        var side = png[(int)fit.OffsetX / 2, png.Height / 2];
        Assert.True(side.R < 60 && side.G < 60 && side.B < 80, $"the backdrop beside the canvas is dark ({side})");
    }

    [SkippableFact]
    public void A_real_click_on_start_asks_the_tutorial_question()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings(OddWindow);
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        Assert.DoesNotContain("_TutorialPanel", menu.Shown);

        var wid = game.WindowId();
        var (w, h) = game.WindowSize(wid);
        var fit = CanvasFit.Compute(w, h);
        Assert.Equal(fit, menu.Canvas);
        var (start, _) = MenuWidget("ButtonStartMenu");
        game.Click(wid, (int)fit.ToWindowX(start.X + start.W / 2), (int)fit.ToWindowY(start.Y + start.H / 2));
        game.WaitFor(s => s.Shown.Contains("_TutorialPanel"), "the tutorial question after clicking Start", 30);
    }

    [SkippableFact]
    public void A_save_that_cannot_be_written_is_reported_on_screen_and_the_game_goes_on()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        // the store writes through preferences.json.tmp: a folder of that name makes every write fail
        Directory.CreateDirectory(Path.Combine(profile.Path, "preferences.json.tmp"));
        // a live run: the first failed write comes from the writer thread, after no fixed number of frames
        using var game = new GameProcess(display, profile.Path);
        game.WaitFor(s => s.Notice?.Contains("cannot be saved right now", StringComparison.Ordinal) == true, "the notice", 90);
        var wid = game.WindowId();
        Thread.Sleep(1500);
        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends on Alt+F4");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        var log = File.ReadAllText(Path.Combine(profile.Path, "clamshell.log"));
        Assert.Contains("Your company cannot be saved right now", log, StringComparison.Ordinal);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(log, "cannot be saved right now"));
    }

    /// <summary>
    /// Selecting in the company name field with real keys: Ctrl+Backspace takes a word, Shift+Home
    /// selects, Ctrl+C copies and Ctrl+V pastes it back after the caret, Shift+Left and Ctrl+X cut, and
    /// Ctrl+A with typing replaces it all.
    /// </summary>
    [SkippableFact]
    public void Selecting_copying_and_cutting_in_the_company_name_with_real_keys()
    {
        Tools.Require("Xvfb", "xdotool");
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var start = host.Find("ButtonStartMenu")!.WorldRect;
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.2);
        var no = host.Find("TrainingNo")!.WorldRect;
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.2);
        var field = host.Find("InputFirldNameCompany")!.WorldRect;

        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var wid = game.WindowId();
        var fit = menu.Canvas;
        void Click(RectF r) => game.Click(wid, (int)fit.ToWindowX(r.X + r.W / 2), (int)fit.ToWindowY(r.Y + r.H / 2));
        void Keys(params string[] keys) => Tools.Run("xdotool", display.Name, ["key", "--window", wid, "--delay", "150", .. keys]);
        Click(start);
        game.WaitFor(s => s.Shown.Contains("_TutorialPanel"), "the first-start question", 30);
        Click(no);
        game.WaitFor(s => s.Shown.Contains("_NameCompanyPanel"), "the name panel", 30);
        Click(field);
        game.WaitFor(s => s.Focus == "InputFirldNameCompany", "the name field focused", 30);
        Tools.Run("xdotool", display.Name, "type", "--window", wid, "--delay", "120", "old name");
        Thread.Sleep(300);
        Keys("ctrl+a");
        Tools.Run("xdotool", display.Name, "type", "--window", wid, "--delay", "120", "Bärbar Ltd");
        Thread.Sleep(300);
        Keys("ctrl+BackSpace");
        Tools.Run("xdotool", display.Name, "type", "--window", wid, "--delay", "120", "Co");
        Thread.Sleep(300);
        Keys("shift+Home", "ctrl+c", "End", "ctrl+v", "shift+Left", "shift+Left", "ctrl+x", "Return");
        game.WaitFor(s => s.Focus == null, "the edit ended by Enter", 30);
        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");

        using var store = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => DateTime.UnixEpoch, writeBehind: false);
        Assert.Equal("Bärbar CoBärbar", store.GetString("NameCompany")); // the blank at the end is trimmed
    }

    /// <summary>
    /// Real keys into the company name field: typed letters (Swedish and Cyrillic too), Backspace, and
    /// Ctrl+V with an empty clipboard, which once stopped the game.
    /// </summary>
    [SkippableFact]
    public void Typing_a_company_name_with_real_keys_edits_the_field_and_is_saved()
    {
        Tools.Require("Xvfb", "xdotool");
        // (xdotool types capital letters outside ASCII as small ones, so the test types none)
        // where the first-start question and the name field are, from the game built headlessly
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var start = host.Find("ButtonStartMenu")!.WorldRect;
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.2);
        var no = host.Find("TrainingNo")!.WorldRect;
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.2);
        var field = host.Find("InputFirldNameCompany")!.WorldRect;

        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var wid = game.WindowId();
        var fit = menu.Canvas;
        void Click(RectF r) => game.Click(wid, (int)fit.ToWindowX(r.X + r.W / 2), (int)fit.ToWindowY(r.Y + r.H / 2));
        Click(start);
        game.WaitFor(s => s.Shown.Contains("_TutorialPanel"), "the first-start question", 30);
        Click(no);
        game.WaitFor(s => s.Shown.Contains("_NameCompanyPanel"), "the name panel", 30);
        Click(field);
        game.WaitFor(s => s.Focus == "InputFirldNameCompany", "the name field focused", 30);
        // xdotool types a letter missing from the keymap by binding a spare key for a moment; on a
        // loaded machine the program may read that key after the binding is gone, so a garbled
        // attempt is cleared and typed again (the program's part is the same each time)
        for (var attempt = 1; ; attempt++)
        {
            Tools.Run("xdotool", display.Name, "type", "--window", wid, "--delay", "120", "Bärbar Ёж");
            if (WaitForText(game, "Bärbar Ёж") || attempt == 3)
            {
                Assert.Equal("Bärbar Ёж", game.StatusLines()[^1].FocusText);
                break;
            }
            game.Chord(wid, "ctrl", "a");
            Tools.Run("xdotool", display.Name, "key", "--window", wid, "BackSpace");
            game.WaitFor(s => s.FocusText == "", "the field cleared", 10);
        }
        Thread.Sleep(300);
        game.Chord(wid, "ctrl", "v");
        Tools.Run("xdotool", display.Name, "key", "--window", wid, "--delay", "150", "BackSpace", "Return");
        game.WaitFor(s => s.Focus == null, "the edit ended by Enter", 30);
        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");

        using var store = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => DateTime.UnixEpoch, writeBehind: false);
        Assert.Equal("Bärbar Ё", store.GetString("NameCompany"));
    }

    /// <summary>Whether the focused field comes to hold <paramref name="text"/> within three seconds.</summary>
    private static bool WaitForText(GameProcess game, string text)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 3)
        {
            if (game.StatusLines() is { Count: > 0 } lines && lines[^1].FocusText == text)
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    public static TheoryData<string> Closings => new() { "alt+F4", "windowclose" };

    /// <summary>
    /// The second start restores what the first one left. Money passes through a 32-bit float in the
    /// save (about 64 dollars of rounding at a billion); the second start's first tick (it comes at
    /// start, while the loading counts as play) drains 500 000 to 700 000 and may turn one calendar day.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Closings))]
    public void Closing_the_window_leaves_a_save_that_the_next_start_restores(string closing)
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        Status left;
        using (var first = new GameProcess(display, profile.Path))
        {
            first.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
            var wid = first.WindowId();
            // let the save settle on the menu (nothing drains there), then close
            Thread.Sleep(1000);
            if (closing == "alt+F4")
            {
                first.Chord(wid, "alt", "F4");
                Assert.True(first.WaitForExit(30), "the program ends when its window is closed");
                Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}; the program said:\n{first.Output}");
                left = first.StatusLines()[^1];
                Assert.True(left.Final, "the program wrote its last status on the way out");
            }
            else
            {
                // the window destroyed under the program: it gets no chance to save on the way out
                left = first.StatusLines()[^1];
                first.CloseWindowAbruptly(wid);
                Assert.True(first.WaitForExit(30), "the program ends when its window is destroyed");
            }
        }
        Assert.True(File.Exists(Path.Combine(profile.Path, "preferences.json")), "the save is on disk");
        Assert.NotNull(left.Money);

        using var second = new GameProcess(display, profile.Path);
        var back = second.WaitFor(_ => true, "the first status of the second start", 90);
        var drained = left.Money!.Value - back.Money!.Value;
        Assert.True(drained is >= -64 and <= 700_064, $"money {left.Money} was left and {back.Money} came back");
        Assert.True(SameOrNextDay(left, back), $"the date {left.Day}.{left.Month}.{left.Year} was left and {back.Day}.{back.Month}.{back.Year} came back");
    }

    private static bool SameOrNextDay(Status a, Status b)
    {
        if ((a.Day, a.Month, a.Year) == (b.Day, b.Month, b.Year))
        {
            return true;
        }
        if (a.Month == b.Month && a.Year == b.Year && b.Day == a.Day + 1)
        {
            return true;
        }
        // a month boundary: the calendar starts the next month on day 1
        return b.Day == 1 && ((b.Month == a.Month + 1 && b.Year == a.Year) || (a.Month == 12 && b.Month == 1 && b.Year == a.Year + 1));
    }
}
