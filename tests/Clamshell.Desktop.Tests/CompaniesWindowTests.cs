/*
 * Drives the real program on a virtual display through founding two more companies and switching
 * between them. Button rectangles come from a headless run, and the status the game reports tells
 * when a click has taken effect. Each step starts from the state the last one left: OpenList
 * brings up the list, a click on found or play leaves it for a new scene, and Change waits until
 * that scene shows its main menu. The save files on the profile are read as a second witness
 * beside the screen.
 */
#pragma warning disable RS0030 // the test reads the profile's files directly
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The list of companies in the real program, with real clicks: found one, switch, found another, switch back.</summary>
[Collection("window")]
public class CompaniesWindowTests
{
    [SkippableFact]
    public void Companies_are_founded_beside_the_first_and_played_in_turn_each_from_its_own_save()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = new HeadlessPlaces()
            .Take("ButtonCompaniesMenu").Take("CompanyListFound").Take("CompanyListClose").Take("CompanyPlay1").Take("CompanyPlay2").Rects;
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f);
        var first = Path.Combine(profile.Path, "preferences.json");
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel") && !s.Shown.Contains("loadingPanelStart"), "the main menu after the loading", 90);
        var ui = new ClickThrough(game, menu, layout);

        // Must be called while the main menu is showing. It returns the first status that has the
        // list open, so the texts checked by the caller belong to that opening and not to an
        // earlier one.
        Status OpenList(string what)
        {
            Thread.Sleep(300);
            ui.Click("ButtonCompaniesMenu");
            return ui.After(s => s.Shown.Contains("CompanyListPanel"), what);
        }

        // Waits in two stages because the main menu of the scene being left could satisfy the
        // second condition at once; seeing the loading panel first proves that a new scene is on
        // its way.
        void Change(string what)
        {
            ui.After(s => !s.Shown.Contains("CompanyListPanel") && s.Shown.Contains("loadingPanelStart"), what + ": the new scene loading");
            ui.After(s => s.Shown.Contains("MainPanel") && !s.Shown.Contains("loadingPanelStart"), what + ": its main menu", 60);
        }

        var list = OpenList("the list with the one company");
        Assert.Equal("Acme", list.Texts["CompanyRow1Name"]);
        Assert.True(list.Texts.ContainsKey("CompanyNow1"));
        Assert.False(list.Texts.ContainsKey("CompanyRow2Name"));

        Thread.Sleep(300);
        ui.Click("CompanyListFound");
        Change("the second company");
        // the first company was saved as it was left; the second one's play writes nothing into it
        var acme = File.ReadAllBytes(first);
        list = OpenList("the list with two companies");
        Assert.Equal(("Acme", "Company without a name"), (list.Texts["CompanyRow1Name"], list.Texts["CompanyRow2Name"]));
        Assert.True(list.Texts.ContainsKey("CompanyNow2"));
        Assert.True(File.Exists(Path.Combine(profile.Path, "companies", "2", "preferences.json")));

        // A second of play in company 2 gives a stray write time to reach the first company's file
        // before its bytes are compared.
        Thread.Sleep(1000);
        Assert.Equal(acme, File.ReadAllBytes(first));
        Thread.Sleep(300);
        ui.Click("CompanyPlay1");
        Change("the first company again");
        list = OpenList("the list, on the first company");
        Assert.True(list.Texts.ContainsKey("CompanyNow1"));

        Thread.Sleep(300);
        ui.Click("CompanyListFound");
        Change("the third company");
        list = OpenList("the list with three companies");
        Assert.Equal("Company without a name", list.Texts["CompanyRow3Name"]);
        Assert.True(list.Texts.ContainsKey("CompanyNow3"));

        Thread.Sleep(300);
        ui.Click("CompanyPlay1");
        Change("the first company once more");
        list = OpenList("the list, on the first company once more");
        Assert.True(list.Texts.ContainsKey("CompanyNow1"));
        Thread.Sleep(300);
        ui.Click("CompanyListClose");
        ui.After(s => !s.Shown.Contains("CompanyListPanel"), "the list closed");

        game.Chord(ui.Window, "alt", "F4");
        Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        Assert.Contains("\"current\": 1", File.ReadAllText(Path.Combine(profile.Path, "companies.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(profile.Path, "companies", "3", "preferences.json")));
        // Only the name is looked for here, since the first company has been played again and its
        // bytes may rightly differ from the copy taken earlier.
        Assert.Contains("\"Acme\"", File.ReadAllText(first), StringComparison.Ordinal);
    }
}
