using System.Globalization;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>
/// The window draws only what changed: the picture it builds from partial redraws is the picture a
/// whole redraw gives, and a pointer that changes no hover draws nothing.
/// </summary>
[Collection("window")]
public class RedrawTests
{
    /// <summary>
    /// The loading text grows and shrinks its dots; then into a new game, where the money ticks every
    /// second; the pointer moves across three menu buttons and away; the sliding menu comes in and
    /// goes out again (it slides for 0.4 s).
    /// </summary>
    private const string Sequence =
        "ButtonStartMenu,TrainingNo,ButtonStartGO,~ButtonStaff@7.9,~ButtonUpgrade@8.2,~ButtonMarketing@8.4,~@8.6,ButtonScrollMenu@9,ButtonScrollMenu@10";

    public static TheoryData<int, string> Stops => new()
    {
        { 300, "during the loading, its text a few dots long" },
        { 500, "the pointer resting on the second menu button after crossing the first" },
        { 552, "the sliding menu halfway in" },
        { 610, "the sliding menu halfway out" },
        { 700, "after the money has ticked twice more" },
    };

    private static Png Shot(VirtualDisplay display, int frames, params string[] extra) =>
        Run(display, frames, ["--taps", Sequence, .. extra]);

    /// <summary>The last frame of a screenshot run of <paramref name="frames"/> frames with <paramref name="run"/>.</summary>
    private static Png Run(VirtualDisplay display, int frames, string[] run) => Run(display, frames, run, out _);

    private static Png Run(VirtualDisplay display, int frames, string[] run, out string log) => RunShots(display, frames, run, [], out log)[frames];

    private static string RunLog(VirtualDisplay display, int frames, string[] run)
    {
        Run(display, frames, run, out var log);
        return log;
    }

    [SkippableTheory]
    [MemberData(nameof(Stops))]
    public void The_picture_built_from_partial_redraws_equals_a_whole_redraw_pixel_for_pixel(int frames, string what)
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        AssertSame(Shot(display, frames), Shot(display, frames, "--full-redraw"), what);
    }

    public static TheoryData<int, string> AdvertStops => new()
    {
        { 40, "the advert's countdown ring running down over the office" },
        { 330, "the advert after its countdown, its close button up" },
    };

    /// <summary>While the advert is up the whole window is shown every frame, and its ring moves every frame.</summary>
    [SkippableTheory]
    [MemberData(nameof(AdvertStops))]
    public void With_the_advert_up_the_partial_picture_equals_a_whole_redraw_pixel_for_pixel(int frames, string what)
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        AssertSame(Run(display, frames, ["--gallery", "6"]), Run(display, frames, ["--gallery", "6", "--full-redraw"]), what);
    }

    private const string IntoTheOffice = "ButtonStartMenu,TrainingNo,ButtonStartGO";

    /// <summary>
    /// The window's own ways of showing a frame, each in the office with its money ticking: a row's
    /// steps, the frames photographed on the way (the frame of the step, the next, and partial frames
    /// after), and two of them that must look different (so the step did show something).
    /// </summary>
    public static TheoryData<string, string, int[], int, int> WindowPaths => new()
    {
        // "measuring…" is the overlay's first text for half a second, the same in every run
        { "the frame-time overlay drawn over the picture, then taken away", "overlay@8,overlay@8.4", [480, 481, 492, 504, 505, 530], 492, 530 },
        { "the window made larger, then smaller", "size:700x1000@9,size:460x820@9.5", [539, 540, 541, 560, 570, 571, 590], 539, 560 },
        { "a UI scale step up, then down", "size:460x820@9,scale:+@9.5,scale:-@10", [560, 570, 571, 590, 600, 601, 620], 560, 590 },
        // borderless on the whole screen, the kind F11 gives unless the player chose another
        { "full screen and back", "fullscreen@8,fullscreen@8.5", [479, 480, 481, 498, 510, 511, 528], 479, 498 },
        // a tooltip comes up 0.6 s after the pointer rests on Staff, over the menu bar and beyond the button
        { "a tooltip coming up over the picture and going away", "~ButtonStaff@7.9,~@8.8", [510, 511, 520, 528, 529, 540], 520, 540 },
    };

    /// <summary>
    /// A step drawn over the kept picture or changing the window's size shows the whole window at its
    /// frame; the window is then what the old path (a whole redraw and a swap each frame) shows, at the
    /// step's frame and after it.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(WindowPaths))]
    public void After_the_windows_own_steps_the_partial_picture_equals_a_whole_redraw_pixel_for_pixel(string what, string steps, int[] frames, int shown, int gone)
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        var taps = $"{IntoTheOffice},{steps},{Shots(frames)}";
        var last = frames.Max() + 10;
        var partial = RunShots(display, last, ["--taps", taps], frames);
        var whole = RunShots(display, last, ["--taps", taps, "--full-redraw"], frames);
        foreach (var f in frames.Append(last))
        {
            AssertSame(partial[f], whole[f], $"{what}, frame {f}");
        }
        Assert.False(Same(whole[shown], whole[gone]), $"{what}: frames {shown} and {gone} look alike, so the step showed nothing");
    }

    /// <summary>
    /// A minimised window shows nothing while the game goes on; when it comes back the whole window is
    /// shown at once, as the old path shows it. The window manager here (evilwm) minimises a window
    /// that goes to another desktop, not on a program's own request, so the test does that when the
    /// run asks for it.
    /// </summary>
    [SkippableFact]
    public void A_window_brought_back_from_minimised_shows_what_a_whole_redraw_shows_pixel_for_pixel()
    {
        Tools.Require("Xvfb", "xdotool", "xprop", "evilwm");
        using var display = new VirtualDisplay();
        display.StartWindowManager();
        int[] frames = [540, 541, 560];
        var taps = $"{IntoTheOffice},minimize@8,restore@9,{Shots(frames)}";
        void Minimise(GameProcess game)
        {
            var wid = game.WindowId(90);
            WaitForLine(game, "the window is asked to minimise");
            Tools.Run("xdotool", display.Name, "set_desktop_for_window", wid, "1");
            WaitForLine(game, "the window is asked to come back");
            Tools.Run("xdotool", display.Name, "set_desktop_for_window", wid, "0");
        }
        var partial = RunShots(display, 570, ["--taps", taps], frames, Minimise);
        var whole = RunShots(display, 570, ["--taps", taps, "--full-redraw"], frames, Minimise);
        foreach (var f in frames.Append(570))
        {
            AssertSame(partial[f], whole[f], $"back from minimised, frame {f}");
        }
    }

    /// <summary>
    /// On a desktop without a compositor, a window that lay over a part of the game's leaves that part
    /// without its picture when it goes; the window system says so, and the whole window is shown
    /// again at once, not at the next two-second show. The main menu is still, so the window then
    /// looks as it did before it was covered.
    /// </summary>
    [SkippableFact]
    public void A_part_of_the_window_uncovered_is_shown_again_at_once()
    {
        Tools.Require("Xvfb", "xdotool", "import", "xmessage");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 610, "height": 1000, "x": 0, "y": 0 }""");
        using var game = new GameProcess(display, profile.Path);
        game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var wid = game.WindowId();
        var folder = profile.Path;
        var n = 0;
        Png Grab()
        {
            var file = Path.Combine(folder, $"grab{n++}.png");
            Tools.Run("import", display.Name, "-window", wid, file);
            return Png.Read(file);
        }
        Png Until(Func<Png, bool> condition, string what)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var p = Grab(); ; p = Grab())
            {
                if (condition(p))
                {
                    return p;
                }
                Assert.True(watch.Elapsed.TotalSeconds < 60, $"the window never {what}; the program said:\n{game.Output}");
                Thread.Sleep(100);
            }
        }
        // the menu at rest: two looks alike, a moment apart
        var before = Grab();
        Until(p =>
        {
            var still = Same(p, before);
            before = p;
            return still;
        }, "came to rest");
        var shows = game.StatusLines()[^1].Uncovered;
        // a plain window of the X tools (it maps once, at its size, so nothing of the game's is uncovered before it goes)
        var cover = new System.Diagnostics.ProcessStartInfo(Tools.Find("xmessage")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-geometry", "300x300+60+200", "-bg", "red", "cover" })
        {
            cover.ArgumentList.Add(a);
        }
        cover.Environment["DISPLAY"] = display.Name;
        using (var covering = System.Diagnostics.Process.Start(cover)!)
        {
            try
            {
                Until(p => !Same(p, before), "was covered");
            }
            finally
            {
                covering.Kill();
                covering.WaitForExit(10_000);
            }
        }
        game.WaitFor(s => s.Uncovered > shows, "the whole window shown again once the window over it went", 60);
        var after = Grab();
        AssertSame(after, before, "the menu once the window over it has gone");
    }

    private static void WaitForLine(GameProcess game, string line)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Output.Contains(line, StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 90 && !game.HasExited, $"the run never said \"{line}\"; it said:\n{game.Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Two seconds after the whole window was last shown, a frame of partial redraws shows it whole
    /// again (for a part of the window uncovered meanwhile); the frame after it, read from the window,
    /// is what the old path shows. A first run finds where that falls; the runs are alike frame for
    /// frame, and where one is not (a whole redraw a frame earlier or later moves the clock), the
    /// search is made again.
    /// </summary>
    [SkippableFact]
    public void After_the_timed_whole_show_the_partial_picture_equals_a_whole_redraw_pixel_for_pixel()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        string[] taps = ["--taps", IntoTheOffice];
        static int[] Timed(string log) =>
            [.. System.Text.RegularExpressions.Regex.Matches(log, @"frame (\d+): the whole window shown, two seconds after the last")
                .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];
        var log = RunLog(display, 1000, taps);
        for (var attempt = 1; ; attempt++)
        {
            // in the office, after its first whole redraws: seconds of money ticks and the chest drawn in part
            var timed = Timed(log).FirstOrDefault(f => f >= 600);
            Assert.True(timed > 0, $"no timed whole show after frame 600:\n{log}");
            var partial = Run(display, timed + 1, taps, out var shown);
            if (!Timed(shown).Contains(timed))
            {
                Assert.True(attempt < 3, $"the timed whole show fell elsewhere in each of three runs:\n{shown}");
                log = RunLog(display, 1000, taps);
                continue;
            }
            AssertSame(partial, Run(display, timed + 1, [.. taps, "--full-redraw"]), $"the frame after the timed whole show at frame {timed}");
            return;
        }
    }

    /// <summary>"shot:fN@SECONDS" for each frame N: that frame saved as fN.png.</summary>
    private static string Shots(IEnumerable<int> frames) =>
        string.Join(',', frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"shot:f{f}@{f / 60.0:0.######}")));

    /// <summary>The pictures of the frames named (see <see cref="Shots"/>) and of the last one, by frame.</summary>
    private static Dictionary<int, Png> RunShots(VirtualDisplay display, int frames, string[] run, int[] shots, Action<GameProcess>? meanwhile = null) =>
        RunShots(display, frames, run, shots, out _, meanwhile);

    private static Dictionary<int, Png> RunShots(VirtualDisplay display, int frames, string[] run, int[] shots, out string log, Action<GameProcess>? meanwhile = null)
    {
        using var profile = new TempProfile();
        // not the canvas's size, so the redrawn boxes are scaled and offset like on a real desktop
        profile.WriteWindowSettings("""{ "width": 610, "height": 1000, "x": 0, "y": 0 }""");
        var shot = Path.Combine(profile.Path, "shot.png");
        using var game = new GameProcess(display, profile.Path, ["--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. run]);
        meanwhile?.Invoke(game);
        Assert.True(game.WaitForExit(180), "the screenshot run ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        log = File.ReadAllText(Path.Combine(profile.Path, "clamshell.log"));
        // every tap and step done; the pictures of partial redraws read from the window itself
        Assert.DoesNotContain("--taps:", log, StringComparison.Ordinal);
        Assert.DoesNotContain("read from the back buffer", log, StringComparison.Ordinal);
        var pictures = shots.ToDictionary(f => f, f => Png.Read(Path.Combine(profile.Path, $"f{f}.png")));
        pictures[frames] = Png.Read(shot);
        return pictures;
    }

    private static bool Same(Png a, Png b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            return false;
        }
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void AssertSame(Png partial, Png whole, string what)
    {
        Assert.Equal((whole.Width, whole.Height), (partial.Width, partial.Height));
        Assert.True(whole.DistinctColours() > 100, $"{what}: a drawn screen");
        var differing = 0;
        (int X, int Y)? first = null;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                if (partial[x, y] != whole[x, y])
                {
                    differing++;
                    first ??= (x, y);
                }
            }
        }
        Assert.True(differing == 0, $"{what}: {differing} pixels differ, the first at {first}");
    }

    [SkippableFact]
    public void A_pointer_moving_over_what_does_not_react_to_it_draws_nothing_and_over_a_button_it_does()
    {
        Tools.Require("Xvfb", "xdotool");
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var title = host.Find("TitleText")!.WorldRect;
        var start = host.Find("ButtonStartMenu")!.WorldRect;

        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var wid = game.WindowId();
        var fit = menu.Canvas;
        void Over(RectF r, float u) => game.MoveTo(wid, (int)fit.ToWindowX(r.X + r.W * u), (int)fit.ToWindowY(r.Y + r.H / 2));

        // the pointer comes to rest on the title; the menu has nothing that moves by itself
        Over(title, 0.3f);
        Thread.Sleep(1500);
        var before = game.StatusLines()[^1];
        for (var i = 0; i <= 10; i++)
        {
            Over(title, 0.3f + 0.04f * i);
            Thread.Sleep(60);
        }
        Thread.Sleep(800);
        var after = game.StatusLines()[^1];
        Assert.True(after.Drawn == before.Drawn, $"{after.Drawn - before.Drawn} frames were drawn for a pointer moving over the title");

        // onto a button, which lightens under the pointer: that is drawn
        Over(start, 0.5f);
        var hovered = game.WaitFor(s => s.Drawn > after.Drawn, "a frame drawn for the hover on Start", 10);
        Thread.Sleep(800);
        // moving within the same button changes nothing more
        Over(start, 0.3f);
        Thread.Sleep(300);
        Over(start, 0.7f);
        Thread.Sleep(800);
        Assert.Equal(hovered.Drawn, game.StatusLines()[^1].Drawn);
    }

    [SkippableFact]
    public void An_office_left_alone_draws_its_ticking_figures_not_frame_after_frame_for_the_resting_chest()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        // a new company: its chest can be opened, so it wobbles now and then and rests between
        using var game = new GameProcess(display, profile.Path, "--quit-after", "60", "--taps", "ButtonStartMenu,TrainingNo,ButtonStartGO");
        var playing = game.WaitFor(s => s.Shown.Contains("_allOffices") && !s.Shown.Contains("MainPanel") && s.TimeScale > 0, "the office of a running company", 90);
        // the chest's first wobble passes; then a few seconds of its rest
        var from = game.WaitFor(s => s.Time >= playing.Time + 1.5, "a moment in the office", 30);
        var to = game.WaitFor(s => s.Time >= from.Time + 4, "four seconds more", 30);
        var perSecond = (to.Drawn - from.Drawn) / (to.Time - from.Time);
        // the money and the date change once a second; a chest that never rests would be drawn 30 times a second
        Assert.True(perSecond < 6, $"{perSecond:0.0} frames a second were drawn in a quiet office");
    }
}

/// <summary>--quit-after: the game plays at its own pace for that long and quits as on any quit, saving.</summary>
[Collection("window")]
public class QuitAfterTests
{
    [SkippableFact]
    public void The_game_quits_by_itself_after_the_seconds_given_and_leaves_its_save()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        var started = System.Diagnostics.Stopwatch.StartNew();
        using var game = new GameProcess(display, profile.Path, "--quit-after", "2.5");
        Assert.True(game.WaitForExit(60), "the program ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        Assert.True(started.Elapsed.TotalSeconds >= 2.5, $"it quit after {started.Elapsed.TotalSeconds:0.0} s");
        var last = game.StatusLines()[^1];
        Assert.True(last.Final, "the last status was written on the way out");
        // the loading was still on: 2.5 s of real time passed in the game too (not frames as fast as it can)
        Assert.InRange(last.Time, 2.4, 30);
        Assert.True(File.Exists(Path.Combine(profile.Path, "preferences.json")), "the company was saved");
    }

    [SkippableFact]
    public void No_seconds_at_all_show_the_first_frame_and_quit()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path, "--quit-after", "0");
        Assert.True(game.WaitForExit(60), "the program ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        Assert.Contains("first frame shown", game.Output, StringComparison.Ordinal);
        Assert.True(game.StatusLines()[^1].Final, "the last status was written on the way out");
    }

    [SkippableTheory]
    [InlineData("-1")]
    [InlineData("soon")]
    public void A_bad_number_of_seconds_is_refused_before_a_window_opens(string seconds)
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path, "--quit-after", seconds);
        Assert.True(game.WaitForExit(60), "the program ends at once");
        Assert.NotEqual(0, game.ExitCode);
        Assert.Contains("--quit-after", game.Output, StringComparison.Ordinal);
    }
}
