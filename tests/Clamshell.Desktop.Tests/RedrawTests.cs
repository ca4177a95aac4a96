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
    private static Png Run(VirtualDisplay display, int frames, string[] run)
    {
        using var profile = new TempProfile();
        // not the canvas's size, so the redrawn boxes are scaled and offset like on a real desktop
        profile.WriteWindowSettings("""{ "width": 610, "height": 1000, "x": 0, "y": 0 }""");
        var shot = Path.Combine(profile.Path, "shot.png");
        using var game = new GameProcess(display, profile.Path, ["--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), .. run]);
        Assert.True(game.WaitForExit(180), "the screenshot run ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        Assert.DoesNotContain("is not shown", File.ReadAllText(Path.Combine(profile.Path, "clamshell.log")), StringComparison.Ordinal);
        return Png.Read(shot);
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
