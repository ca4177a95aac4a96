/*
 * Checks how the window settings are read, written and changed from the game. WindowSettings is
 * the stored value: Parse and Read turn JSON into it and add a line to a problems list for each
 * value they cannot take as it stands, while TryWrite saves it. ProgramSettings is the live copy
 * the game changes; it raises Changed on a real change and puts its values back into a
 * WindowSettings through Into. An odd value must cost only itself, never the rest of the file.
 */
#pragma warning disable RS0030 // tests write their own fixture files
using System.Text;

namespace Clamshell.Desktop.Tests;

public class ProgramSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets an empty folder of
    /// its own, and Dispose removes it with whatever was written.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-program-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string File1 => Path.Combine(_dir, "window.json");

    [Fact]
    public void By_default_everything_plays_at_full_volume_and_nothing_changes_in_the_background()
    {
        var s = WindowSettings.Default;
        Assert.Equal((100, 100, 100), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.False(s.PauseInBackground);
        Assert.False(s.MuteInBackground);
        Assert.Equal(100, s.TextSize);
        // a file written before these settings existed reads as the defaults, without a complaint
        var problems = new List<string>();
        // Only the scale is stored here, so each of the other settings has to come from the
        // defaults, and the comparison below covers them all at once.
        var old = WindowSettings.Parse(Encoding.UTF8.GetBytes("{\"format\":\"clamshell-window\",\"version\":1,\"uiScale\":125,\"mode\":\"windowed\"}"), "old", problems);
        Assert.Empty(problems);
        Assert.Equal(WindowSettings.Default with { UiScale = 125 }, old);
    }

    [Fact]
    public void The_settings_round_trip_through_the_file()
    {
        // The volume of 0 matters: it must come back as 0 and not be taken for a missing value,
        // which would read as 100.
        var s = new WindowSettings { UiScale = 150, MasterVolume = 0, MusicVolume = 35, EffectsVolume = 100, PauseInBackground = true, MuteInBackground = true, ReducedMotion = true, TextSize = 115 };
        // The error text doubles as the assertion's message, so a failed write says why.
        Assert.True(s.TryWrite(File1, out var error), error);
        var problems = new List<string>();
        Assert.Equal(s, WindowSettings.Read(File1, problems));
        Assert.Empty(problems);
    }

    /// <summary>
    /// An out-of-range volume falls back to its default instead of the nearest bound: -1 gives 100,
    /// not 0. A fraction is rounded, 49.6 to 50, and null counts as not stored, so it gives the
    /// default without a log line. In the pauseInBackground rows the volume is 100 because
    /// masterVolume is absent.
    /// </summary>
    public static TheoryData<string, string, int, bool, string> OddValues => new()
    {
        // the stored field and value, the volume read, the switch read, what the log says
        { "masterVolume", "150", 100, false, "outside 0–100" },
        { "masterVolume", "-1", 100, false, "outside 0–100" },
        { "masterVolume", "\"loud\"", 100, false, "not a number" },
        { "masterVolume", "1e300", 100, false, "not a number" },
        { "masterVolume", "true", 100, false, "not a number" },
        { "masterVolume", "49.6", 50, false, "" },
        { "masterVolume", "null", 100, false, "" },
        { "pauseInBackground", "\"yes\"", 100, false, "true or false" },
        { "pauseInBackground", "1", 100, false, "true or false" },
        { "pauseInBackground", "[]", 100, false, "true or false" },
        { "pauseInBackground", "true", 100, true, "" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_odd_stored_value_gives_its_default_and_a_log_line(string field, string value, int volume, bool pause, string said)
    {
        var problems = new List<string>();
        // The value goes in as raw JSON, so a row decides its type: "\"loud\"" arrives as a string
        // and 150 as a number. The two fields before it hold values other than the defaults, to
        // show that they survive.
        var s = WindowSettings.Parse(Encoding.UTF8.GetBytes($"{{\"uiScale\": 125, \"musicVolume\": 20, \"{field}\": {value}}}"), "w", problems);
        Assert.Equal(volume, s.MasterVolume);
        Assert.Equal(pause, s.PauseInBackground);
        // the rest of the file is kept
        Assert.Equal(125, s.UiScale);
        Assert.Equal(20, s.MusicVolume);
        if (said.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Single demands exactly one line and returns it, so a second complaint about the same
            // value would fail too.
            Assert.Contains(said, Assert.Single(problems), StringComparison.Ordinal);
            Assert.Contains(field, problems[0], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Unlike a stored volume, a text size out of range moves to the nearest bound: 400 gives 130,
    /// although the default is 100. What is no number still gives the default, and 122.4 rounds to
    /// 122.
    /// </summary>
    [Theory]
    [InlineData("115", 115, "")]
    [InlineData("122.4", 122, "")]
    [InlineData("99", 100, "outside 100–130")]
    [InlineData("400", 130, "outside 100–130")]
    [InlineData("\"big\"", 100, "not a number")]
    [InlineData("null", 100, "")]
    public void A_stored_text_size_is_kept_within_its_range(string value, int read, string said)
    {
        var problems = new List<string>();
        var s = WindowSettings.Parse(Encoding.UTF8.GetBytes($"{{\"uiScale\": 125, \"textSize\": {value}}}"), "w", problems);
        Assert.Equal((read, 125), (s.TextSize, s.UiScale));
        if (said.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(said, Assert.Single(problems), StringComparison.Ordinal);
            Assert.Contains("textSize", problems[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Changes_from_the_game_are_told_once_and_written_into_the_window_settings()
    {
        var p = new ProgramSettings(WindowSettings.Default with { MusicVolume = 60 });
        var told = 0;
        p.Changed += () => told++;
        // Setting a value that is already held must stay silent.
        p.MusicVolume = 60;
        p.PauseInBackground = false;
        Assert.Equal(0, told);
        p.TextSize = 90; // below the smallest size: the designed size, as it was
        p.ReducedMotion = false;
        Assert.Equal(0, told);
        // Brought into range as 100, which differs from the 60 held before, so it counts as one
        // change.
        p.MusicVolume = 250;
        p.MuteInBackground = true;
        p.ReducedMotion = true;
        p.TextSize = 130;
        // One notice for each of the four assignments above, and none for the silent ones before
        // them.
        Assert.Equal(4, told);
        // Into replaces only what ProgramSettings holds: the UI scale of 150 comes through from
        // the argument, while the volumes, switches and text size come from p.
        var s = p.Into(WindowSettings.Default with { UiScale = 150 });
        Assert.Equal(WindowSettings.Default with { UiScale = 150, MusicVolume = 100, MuteInBackground = true, ReducedMotion = true, TextSize = 130 }, s);
        // and what the file held reaches the game
        var again = new ProgramSettings(s);
        Assert.Equal((true, 130), (again.ReducedMotion, again.TextSize));
    }
}
