using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The staff screen and the designer, reached with real clicks in the real program.</summary>
[Collection("window")]
public class StaffAndDesignerWindowTests
{
    /// <summary>Where the widgets the test clicks are, from the game built headlessly in the same states.</summary>
    private static Dictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonStartMenu").Take("ButtonCreateLaptop").Tap("ButtonStaff")
            .Take("_buttonApproveStaff1").Take("_StaffPanelBack").Rects;

    [SkippableFact]
    public void Real_clicks_hire_a_candidate_and_open_the_designers_name_panel()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        // half a billion
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f);
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        // each wait looks only at what the program reported after the click before it
        var clicks = new ClickThrough(game, menu, layout);

        clicks.Click("ButtonStartMenu");
        clicks.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("MainPanel"), "the game after Start");
        clicks.Click("ButtonStaff");
        var staff = clicks.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen");
        Thread.Sleep(300);
        clicks.Click("_buttonApproveStaff1");
        // the salary (at least $1000) leaves at once; the running cost takes at most $700 000 a second
        clicks.After(s => staff.Money - s.Money > 1000 + 700_000 * Math.Ceiling(s.Time - staff.Time + 0.1) || s.Time - staff.Time < 0.9 && staff.Money - s.Money > 1000,
            "the first day's salary paid");
        Thread.Sleep(300);
        clicks.Click("_StaffPanelBack");
        clicks.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("_StaffPanel"), "back on the main screen");
        Thread.Sleep(300);
        // the create button opens the designer only once somebody is employed
        clicks.Click("ButtonCreateLaptop");
        var named = clicks.After(s => s.Shown.Contains("_LaptopPanelCreate"), "the designer's name panel");
        Assert.Contains("CreateLaptopPanel", named.Shown);
        Assert.DoesNotContain("_MenuPanel", named.Shown);

        // the hire is in the save on disk (written behind, a few times a second)
        Thread.Sleep(1500);
        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        Assert.Equal(1, saved.GetInt("StaffPlayer"));
        Assert.InRange(saved.GetInt("ExpenditureStaff"), 1000, 16999);
    }
}
