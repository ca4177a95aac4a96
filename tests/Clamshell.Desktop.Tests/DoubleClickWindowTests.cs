/*
 * Plays the real program with xdotool and double clicks two buying buttons, the staff approval and
 * a research upgrade. Rectangles recorded in a headless walk over the same screens say where to
 * click, and the reported status confirms each change of screen. The verdict comes from the save
 * file, read after the program has ended, because the screen alone could hide a second purchase.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>A real double click on a button that buys, in the real program: one purchase, never two.</summary>
[Collection("window")]
public class DoubleClickWindowTests
{
    [SkippableFact]
    public void A_double_click_70_ms_apart_on_approve_hires_once_and_on_a_research_buy_button_buys_one_level()
    {
        Tools.Require("Xvfb", "xdotool");
        var places = new HeadlessPlaces().Tap("ButtonStartMenu").Tap("ButtonStaff").Take("_buttonApproveStaff1").Tap("_StaffPanelBack")
            .Take("ButtonStaff").Tap("ButtonUpgrade").Tap("UpgradeTab0").Take("ThicknessLaptopUpgradeBuy").Take("_UpgradePanelBack").Rects;
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f, store => store.SetInt("RecearchPointPlayer", 500));
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var ui = new ClickThrough(game, menu, places);
        // Takes the middle of the button's rectangle and converts it from canvas to window
        // coordinates with the main menu's status, so the window must keep its size and place
        // throughout the test.
        void DoubleClick(string name)
        {
            var r = places[name];
            game.DoubleClick(ui.Window, (int)menu.Canvas.ToWindowX(r.X + r.W / 2), (int)menu.Canvas.ToWindowY(r.Y + r.H / 2), 70);
        }

        ui.Click("ButtonStartMenu");
        ui.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("MainPanel"), "the game after Start");
        ui.Click("ButtonStaff");
        ui.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen");
        Thread.Sleep(300);
        DoubleClick("_buttonApproveStaff1");
        // Gives a wrongly accepted second click time to hire before the screen is left.
        Thread.Sleep(800);
        ui.Click("_StaffPanelBack");
        ui.After(s => !s.Shown.Contains("_StaffPanel"), "back on the main screen");
        Thread.Sleep(300);
        ui.Click("ButtonUpgrade");
        ui.After(s => s.Shown.Contains("_UpgradePanel"), "the upgrade screen");
        Thread.Sleep(300);
        ui.Click("UpgradeTab0");
        Thread.Sleep(500);
        // The points are noted before the double click, since the wait below knows the purchase
        // only by their drop.
        var before = ui.Last.Rp;
        DoubleClick("ThicknessLaptopUpgradeBuy");
        ui.After(s => s.Rp < before, "research points spent");
        Thread.Sleep(800);
        game.Chord(ui.Window, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");

        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        // One hire gives 1 and one bought level gives 2; a second purchase from either double
        // click would leave a higher number.
        Assert.Equal(1, saved.GetInt("StaffPlayer"));
        Assert.Equal(2, saved.GetInt("levelThicknessLaptop"));
    }
}
