/*
 * Runs SceneCheck over the shipped scene and expects no faults, first for the scene as a whole and
 * then screen by screen. Screens pairs a name with the taps that lead there; OverlapsOn plays
 * those taps on a freshly loaded host and returns the overlaps it finds. The same rows are
 * repeated per language at the largest text size. The last test breaks a layout on purpose, to
 * show that the checks do report.
 */
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

public class SceneLintTests
{
    [Fact]
    public void The_whole_scene_binds_and_uses_only_known_texts_pictures_colours_and_touch_sizes()
    {
        var check = SceneCheck.Load();
        var faults = check.StaticFaults();
        // The faults are joined into the message, so one failing run lists them all.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every screen a player can open, and the taps that open it from the office.</summary>
    public static TheoryData<string, string[]> Screens => new()
    {
        { "main menu", [] },
        { "settings", ["ButtonSettingMenu"] },
        { "office", ["@game"] },
        { "money details", ["@game", "MoneyButton"] },
        { "staff", ["@game", "ButtonStaff"] },
        { "upgrades", ["@game", "ButtonUpgrade"] },
        { "marketing", ["@game", "ButtonMarketing"] },
        { "acquisitions", ["@game", "ButtonBuyCompany"] },
        { "quests", ["@game", "ButtonQuest"] },
        { "more menu", ["@game", "ButtonScrollMenu"] },
        { "ranking", ["@game", "ButtonScrollMenu", "ButtonRanking"] },
        { "own OS", ["@game", "ButtonScrollMenu", "ButtonMyOS"] },
        { "information", ["@game", "ButtonScrollMenu", "ButtonInformation"] },
        { "settings in play", ["@game", "ButtonScrollMenu", "ButtonSettingsGame"] },
        { "pause", ["@game", "ButtonScrollMenu", "ButtonPause"] },
        { "designer", ["@game", "ButtonCreateLaptop"] },
        { "surprise chest prize", ["@game", "SurpizeBoxObject"] },
    };

    /// <summary>
    /// Each row loads its own host, so a screen opened for one row cannot cover the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_reachable_controls_overlap_on_a_screen(string screen, string[] taps)
    {
        var check = SceneCheck.Load(Game.SavedCompany());
        var faults = OverlapsOn(check, screen, taps);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every screen in each language (1 English, 2 Russian, 3 Swedish) at the largest text size.</summary>
    public static TheoryData<int, string, string[]> ScreensAtTheLargestText()
    {
        // One row per language and screen: three languages times the 17 rows of Screens make 51
        // loads.
        var data = new TheoryData<int, string, string[]>();
        foreach (var lang in new[] { 1, 2, 3 })
        {
            foreach (var row in Screens)
            {
                // A row's cells come back as plain objects, so these casts rely on the name, taps
                // order in Screens.
                data.Add(lang, (string)row[0], (string[])row[1]);
            }
        }
        return data;
    }

    /// <summary>
    /// At the largest text size the boxes that follow their text grow, and still every child stays
    /// inside its parent and no two reachable controls cover each other, in every language.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensAtTheLargestText))]
    public void At_the_largest_text_size_every_screen_keeps_its_widgets_inside_and_apart(int lang, string screen, string[] taps)
    {
        // Language and text size are both given before the load, so the host starts with them
        // already set.
        var check = SceneCheck.Load(Game.SavedCompany(s => s.SetInt("indexLanguage", lang)), textSize: MemoryProgramSettings.MaxTextSize);
        // Taken before any tap, so it measures the scene as it stands after the start; the
        // overlaps that follow belong to the one screen opened.
        var faults = check.StaticFaults();
        faults.AddRange(OverlapsOn(check, screen, taps));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Leaves the host on the requested screen. An empty tap list judges whatever shows after the
    /// first run, which is the main menu.
    /// </summary>
    private static List<string> OverlapsOn(SceneCheck check, string screen, string[] taps)
    {
        check.Host.Run(6.1);
        foreach (var tap in taps)
        {
            if (tap == "@game")
            {
                Assert.True(check.Host.Tap("ButtonStartMenu"));
                check.Host.Run(1);
                continue;
            }
            // Without this check a failed tap would leave the previous screen open, and its
            // overlaps would be judged under the wrong name.
            Assert.True(check.Host.Tap(tap), $"{screen}: '{tap}' is not shown");
            check.Host.Run(1);
        }
        // With nothing reachable there are no pairs to compare, and the overlap test would pass
        // without having looked at anything.
        Assert.NotEmpty(check.Reachable());
        return check.Overlaps(screen);
    }

    /// <summary>A broken staff layout: the faults name the file and the widget.</summary>
    [Fact]
    public void A_broken_layout_is_reported_by_file_and_widget()
    {
        // Replace leaves the text alone when it finds no match, so a renamed entry in staff.json
        // shows up as a failed assertion below. The '{n}' is literal text in the file, not filled
        // in here.
        var staff = ContentFile.ReadText("ui/staff.json")
            .Replace("\"name\": \"_TextSalaryStaff{n}\"", "\"name\": \"_TextWageStaff{n}\"", StringComparison.Ordinal)
            .Replace("\"sprite\": \"portrait\"", "\"sprite\": \"portrait-3d\"", StringComparison.Ordinal)
            .Replace("\"text\": \"staff.employees\"", "\"text\": \"staff.workforce\"", StringComparison.Ordinal);
        // Returning null for the other names keeps their shipped files.
        var check = SceneCheck.Load(fileOverride: name => name == "staff" ? staff : null);
        var faults = check.StaticFaults();
        // Renaming the label is reported on the card whose Staff field lost its target, not on the
        // renamed label.
        Assert.Contains(faults, f => f.StartsWith("staff.json: 'StaffCard1'", StringComparison.Ordinal) && f.Contains("Staff._TextSalaryStaff is bound to nothing", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("staff.json: '_maleAvatar1'", StringComparison.Ordinal) && f.Contains("no picture 'portrait-3d'", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("staff.json: 'StaffSummaryCaption'", StringComparison.Ordinal) && f.Contains("no text 'staff.workforce'", StringComparison.Ordinal));
    }
}
