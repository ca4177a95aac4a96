/*
 * Checks how window settings are parsed, written and turned into window sizes, by calling the code
 * directly without opening a window. Reads and parses add their complaints to a list the test
 * passes in, so a test can check both the value that was fallen back to and whether anything was
 * said about it. Cases that touch the disk work in a temporary folder of their own, while the size
 * rules are plain arithmetic on widths, heights and monitor sizes. Those rules share one base: 540
 * × 960 at 100 %, scaled in steps from 75 % to 200 %.
 */
#pragma warning disable RS0030 // tests write their own fixture files
using System.Text;

namespace Clamshell.Desktop.Tests;

public class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own empty
    /// folder and cannot see a file written by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-window-").FullName;

    /// <summary>
    /// The delete has to be recursive, because the tests leave their settings files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// This name hides System.IO.Path inside the class, so the framework's type must be written out
    /// in full here.
    /// </summary>
    private string Path(string name = "window.json") => System.IO.Path.Combine(_dir, name);

    [Fact]
    public void Settings_round_trip_through_the_file()
    {
        // The fields set here differ from the defaults, so one dropped in writing or reading would
        // break the comparison. The negative X also has to survive: a window may start left of the
        // screen's origin.
        var s = new WindowSettings { UiScale = 150, Mode = WindowMode.Borderless, FullScreenKind = WindowMode.FullScreen, Width = 700, Height = 1100, X = -20, Y = 40 };
        Assert.True(s.TryWrite(Path(), out var error), error);
        var problems = new List<string>();
        // Compares whole objects, so it relies on WindowSettings having value equality.
        Assert.Equal(s, WindowSettings.Read(Path(), problems));
        Assert.Empty(problems);
        // No temporary file may be left beside the settings after a successful write.
        Assert.False(File.Exists(Path() + ".tmp"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_without_a_complaint()
    {
        var problems = new List<string>();
        Assert.Equal(WindowSettings.Default, WindowSettings.Read(Path("none.json"), problems));
        Assert.Empty(problems);
        Assert.Equal((540, 960), WindowSettings.Default.ScaledSize);
    }

    /// <summary>
    /// The last two entries are valid JSON whose root is not an object; they must fall back just as
    /// broken bytes do.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "zero bytes", new byte[64] },
        { "truncated", Encoding.UTF8.GetBytes("{\"uiScale\": 150, \"mode\": \"bord") },
        { "garbage", [0xFF, 0xFE, 0x00, 0x41, 0x9C, 0x12] },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a number", Encoding.UTF8.GetBytes("42") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_read_gives_the_defaults_and_says_so(string what, byte[] content)
    {
        File.WriteAllBytes(Path(), content);
        var problems = new List<string>();
        var s = WindowSettings.Read(Path(), problems);
        Assert.Equal(WindowSettings.Default, s);
        var problem = Assert.Single(problems);
        // One complaint covers the whole file, and it must name the path so that the player can
        // find the file.
        Assert.Contains("defaults", problem, StringComparison.Ordinal);
        Assert.Contains(Path(), problem, StringComparison.Ordinal);
        // The label only tells the cases apart in the test output; the discard counts as its use.
        _ = what;
    }

    /// <summary>
    /// A number out of range goes to the nearest limit (500 to 200, 10 to 75), while a value of the
    /// wrong type gives the default of 100. A fraction is rounded without a complaint.
    /// </summary>
    [Theory]
    [InlineData("{\"uiScale\": 500}", 200, "outside")]
    [InlineData("{\"uiScale\": 10}", 75, "outside")]
    [InlineData("{\"uiScale\": \"big\"}", 100, "not a number")]
    [InlineData("{\"uiScale\": 125.4}", 125, null)]
    public void The_ui_scale_is_kept_within_75_to_200_percent(string json, int expected, string? complaint)
    {
        var problems = new List<string>();
        var s = WindowSettings.Parse(Encoding.UTF8.GetBytes(json), "test", problems);
        Assert.Equal(expected, s.UiScale);
        if (complaint == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(complaint, Assert.Single(problems), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// "windowed" is a valid mode but not a valid kind of full screen, so that field falls back to
    /// borderless. Position counts only as a pair: x is good here, yet it is dropped because y is
    /// not a number. Six fields fall back but only four complaints are made, so a complaint is not
    /// made per field.
    /// </summary>
    [Fact]
    public void Each_bad_field_keeps_its_default_while_the_good_ones_are_used()
    {
        var json = """
            { "uiScale": 125, "mode": "sideways", "fullScreenKind": "windowed",
              "width": 100, "height": 50, "x": 10, "y": "top" }
            """;
        var problems = new List<string>();
        var s = WindowSettings.Parse(Encoding.UTF8.GetBytes(json), "test", problems);
        Assert.Equal(125, s.UiScale);
        Assert.Equal(WindowMode.Windowed, s.Mode);
        Assert.Equal(WindowMode.Borderless, s.FullScreenKind);
        Assert.Null(s.Width);
        Assert.Null(s.Height);
        Assert.Null(s.X);
        Assert.Null(s.Y);
        Assert.Equal(4, problems.Count);
    }

    [Theory]
    [InlineData("windowed", WindowMode.Windowed)]
    [InlineData("Borderless", WindowMode.Borderless)]
    [InlineData("FULLSCREEN", WindowMode.FullScreen)]
    public void Modes_are_read_by_name(string name, WindowMode mode)
    {
        var problems = new List<string>();
        var s = WindowSettings.Parse(Encoding.UTF8.GetBytes($"{{\"mode\": \"{name}\"}}"), "test", problems);
        Assert.Equal(mode, s.Mode);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_window_size_follows_the_ui_scale_when_none_is_remembered()
    {
        Assert.Equal((405, 720), new WindowSettings { UiScale = 75 }.ScaledSize);
        Assert.Equal((1080, 1920), new WindowSettings { UiScale = 200 }.ScaledSize);
    }

    /// <summary>
    /// The limit and the target differ: 950 on a 1000-high monitor is left alone, but 1800 is too
    /// tall and goes to 90 %, which is 900, with the width 540 × 900 / 1800 = 270. Fractions are
    /// cut off: 1080 × 972 / 1920 = 546.75 gives 546.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits
    [InlineData(1920, 950, 1920, 1000, 1920, 950)] // fits to the pixel and the taskbar line
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // monitor unknown: left alone
    [InlineData(1080, 1920, 1920, 1080, 546, 972)] // too tall: to 90 % of the height, shape kept
    [InlineData(540, 1800, 1920, 1000, 270, 900)]
    [InlineData(2000, 1000, 1000, 2000, 1000, 500)] // too wide: to the monitor's width
    public void A_size_too_big_for_the_monitor_shrinks_keeping_its_shape(int w, int h, int mw, int mh, int expectW, int expectH) =>
        Assert.Equal((expectW, expectH), WindowSettings.ShrinkToMonitor(w, h, mw, mh));

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void The_maximised_state_round_trips(bool maximized, string written)
    {
        var s = new WindowSettings { Width = 600, Height = 1000, Maximized = maximized };
        Assert.True(s.TryWrite(Path(), out var error), error);
        // Looks for the exact text, with one space after the colon, so a change to compact JSON
        // would fail here.
        Assert.Contains($"\"maximized\": {written}", File.ReadAllText(Path()), StringComparison.Ordinal);
        var problems = new List<string>();
        var back = WindowSettings.Read(Path(), problems);
        Assert.Equal(maximized, back.Maximized);
        // The size must come back beside the flag, whichever way the flag is set.
        Assert.Equal((600, 1000), (back.Width, back.Height));
        Assert.Empty(problems);
    }

    [Fact]
    public void Reduced_motion_is_off_unless_the_file_turns_it_on()
    {
        Assert.False(WindowSettings.Default.ReducedMotion);
        var s = new WindowSettings { ReducedMotion = true };
        Assert.True(s.TryWrite(Path(), out var error), error);
        var problems = new List<string>();
        Assert.True(WindowSettings.Read(Path(), problems).ReducedMotion);
        File.WriteAllText(Path(), "{\"reducedMotion\": \"on\"}");
        Assert.False(WindowSettings.Read(Path(), problems).ReducedMotion);
        // Both reads add to the same list, so a single entry also proves that the first, good read
        // complained of nothing.
        Assert.Contains("reducedMotion", Assert.Single(problems), StringComparison.Ordinal);
    }

    /// <summary>
    /// An explicit null counts as a missing flag and draws no complaint; a string or a number is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("{\"uiScale\": 150}", false, null)] // a file from before the flag
    [InlineData("{\"maximized\": null}", false, null)]
    [InlineData("{\"maximized\": \"yes\", \"uiScale\": 125}", false, "maximized")]
    [InlineData("{\"maximized\": 1, \"uiScale\": 125}", false, "maximized")]
    public void A_bad_or_missing_maximised_flag_is_false_and_keeps_the_rest(string json, bool expected, string? problem)
    {
        File.WriteAllText(Path(), json);
        var problems = new List<string>();
        var s = WindowSettings.Read(Path(), problems);
        Assert.Equal(expected, s.Maximized);
        if (problem == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problem, Assert.Single(problems), StringComparison.Ordinal);
            // The scale of 125 differs from the default, which shows that the bad flag did not
            // discard the rest of the file.
            Assert.Equal(125, s.UiScale);
        }
    }
}

/// <summary>
/// The first start picks a scale step from the desktop's scale, then lowers it until the window
/// fits. On 800 × 600 even 75 % (405 × 720) is too tall, so the window shrinks to 90 % of the
/// height: 540, with a width of 405 × 540 / 720 = 303.75, cut to 303.
/// </summary>
public class FirstStartSizeTests
{
    [Theory]
    // desktop scale, monitor: the UI scale and window of the first start
    [InlineData(1f, 1920, 1080, 100, 540, 960)]
    [InlineData(1f, 3840, 2160, 100, 540, 960)]       // a 4K screen the desktop does not scale: as it says
    [InlineData(2f, 3840, 2160, 200, 1080, 1920)]     // a 4K screen at scale 2: twice the size
    [InlineData(1.5f, 2560, 1440, 125, 675, 1200)]    // 150 % (1440 high) leaves no room for a taskbar: one step down
    [InlineData(1.5f, 3840, 2160, 150, 810, 1440)]
    [InlineData(1.25f, 2560, 1600, 125, 675, 1200)]
    [InlineData(1.1f, 1920, 1080, 100, 540, 960)]     // to the nearest step
    [InlineData(2f, 1920, 1080, 100, 540, 960)]       // scale 2 on a 1080p screen: the largest step that fits
    [InlineData(3f, 7680, 4320, 200, 1080, 1920)]     // no further than 200 %
    [InlineData(0.5f, 1920, 1080, 75, 405, 720)]      // no smaller than 75 %
    [InlineData(1f, 1024, 768, 75, 405, 720)]         // a small screen: 75 %
    [InlineData(1f, 800, 600, 75, 303, 540)]          // too small even for 75 %: shrunk keeping the shape
    [InlineData(2f, 0, 0, 200, 1080, 1920)]           // the monitor unknown
    [InlineData(float.NaN, 1920, 1080, 100, 540, 960)] // a scale the system could not tell
    [InlineData(0f, 1920, 1080, 100, 540, 960)]
    public void The_first_window_follows_the_desktop_scale_within_the_screen(float desktop, int mw, int mh, int scale, int w, int h) =>
        Assert.Equal((scale, w, h), FirstStartSize.Choose(desktop, mw, mh));
}

public class UiScaleStepTests
{
    /// <summary>
    /// In the first row 1200 would shrink to 921 on this monitor, below the current 960, so a step
    /// up has to keep the old window.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, int, int> Steps => new()
    {
        // current, target, larger?, expected: on a 1280 × 1024 monitor
        { 540, 960, 675, 1200, true, 540, 960 },    // 125 % cannot fit: the window stays, never smaller
        { 405, 720, 540, 960, true, 540, 960 },     // 75 % → 100 % fits: larger
        { 540, 960, 405, 720, false, 405, 720 },    // 100 % → 75 %: smaller
        { 540, 960, 472, 840, false, 472, 840 },
        { 300, 500, 1000, 2000, true, 460, 921 },   // shrunk to the monitor, still larger than before
        { 540, 960, 600, 1000, false, 540, 960 },   // a smaller step never grows the window
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_scale_step_never_moves_the_window_the_wrong_way(int cw, int ch, int tw, int th, bool larger, int ew, int eh)
    {
        Assert.Equal((ew, eh), Clamshell.Desktop.WindowSettings.ScaledWindow(cw, ch, tw, th, 1280, 1024, larger));
    }

    /// <summary>
    /// The current scale is the smaller of width / 540 and height / 960. For 700 × 900 that is
    /// 93.75 %, so up is 100 % and down is 75 %. The new width keeps the shape: 700 × 960 / 900 =
    /// 746.67, rounded to 747.
    /// </summary>
    [Theory]
    // from the window the player made: the next step of 25 % that way, the window keeping its shape
    [InlineData(700, 900, true, 1280, 1024, 100, 747, 960)]
    [InlineData(700, 900, false, 1280, 1024, 75, 560, 720)]
    [InlineData(540, 960, true, 1280, 1024, 125, null, null)] // 675 × 1200 does not fit a 1024-high screen
    [InlineData(540, 960, true, 2560, 1600, 125, 675, 1200)]
    [InlineData(405, 720, false, 1280, 1024, null, null, null)] // 75 %: no step down
    [InlineData(1080, 1920, true, 3840, 2160, null, null, null)] // 200 %: no step up
    [InlineData(1000, 700, true, 2560, 1600, 75, 1029, 720)] // a wide window the player made: 72.9 % shows, 75 % is next
    public void A_scale_step_follows_the_window_the_player_made(int w, int h, bool up, int mw, int mh, int? scale, int? nw, int? nh)
    {
        var step = WindowSettings.StepFrom(w, h, up, mw, mh);
        // Two kinds of refusal are told apart: at the end of the range there is no step at all,
        // while a step without room still gives its scale but no size.
        Assert.Equal(scale, step?.Scale);
        Assert.Equal(nw, step?.Size?.Width);
        Assert.Equal(nh, step?.Size?.Height);
    }
}
