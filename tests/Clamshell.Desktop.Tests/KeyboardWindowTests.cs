using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The real program with the keyboard alone: from the main menu into a named company and on to its first laptop's result.</summary>
[Collection("window")]
public class KeyboardWindowTests
{
    [SkippableFact]
    public void From_the_main_menu_to_the_first_laptops_result_with_keys_only()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var ui = new ClickThrough(game, menu, new Dictionary<string, RectF>());
        void Keys(params string[] keys) => Tools.Run("xdotool", display.Name, ["key", "--window", ui.Window, "--delay", "120", .. keys]);
        // Tab until the ring is on the control, each Tab waited for; a round of the ring that never reaches it fails
        void TabTo(string name, int most = 16)
        {
            for (var i = 0; i < most && ui.Last.KeyFocus != name; i++)
            {
                var was = ui.Last.KeyFocus;
                Keys("Tab");
                ui.After(s => s.KeyFocus != null && s.KeyFocus != was, $"the ring moving on from {was ?? "nothing"} towards {name}");
            }
            Assert.Equal(name, ui.Last.KeyFocus);
        }
        // move the pointer off the canvas so that nothing but the keys acts
        game.MoveTo(ui.Window, 1, 1);

        TabTo("ButtonStartMenu");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_TutorialPanel"), "the first-start question after Enter");
        TabTo("TrainingNo", 4);
        Keys("space");
        ui.After(s => s.Shown.Contains("_NameCompanyPanel"), "the name panel after Space");
        Keys("Tab");
        ui.After(s => s.Focus == "InputFirldNameCompany", "the name field taking the typing after Tab");
        Tools.Run("xdotool", display.Name, "type", "--window", ui.Window, "--delay", "60", "Keys");
        ui.After(s => s.FocusText?.EndsWith("Keys", StringComparison.Ordinal) == true, "the typed name");
        // Enter ends the edit, a second Enter presses the dialog's default button (Start)
        Keys("Return");
        ui.After(s => s.Focus == null, "the edit ended");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("_NameCompanyPanel"), "the game after Enter on the name panel");

        // a designer first: S opens the staff screen, Enter approves the first card, Escape goes back
        Keys("s");
        ui.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen on S");
        TabTo("_buttonApproveStaff1");
        var money = ui.Last.Money;
        Keys("Return");
        ui.After(s => s.Money < money - 500, "the hire paid for");
        Keys("Escape");
        ui.After(s => !s.Shown.Contains("_StaffPanel"), "back to the office on Escape");

        // the designer: Create opens it over the office, which takes the ring away, and the name panel's Next answers Enter
        TabTo("ButtonCreateLaptop");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_LaptopPanelCreate"), "the laptop's name panel");
        Keys("Return");
        ui.After(s => s.Texts.ContainsKey("HubForecastScore"), "the designer's hub after Next");
        // the backlight switched on with Space, then the video card's screen
        TabTo("RGBToggleLaptop");
        Keys("space");
        TabTo("videocardLaptopCreateButton");
        Keys("Return");
        ui.After(s => s.Texts.ContainsKey("VideocardMemory1Value"), "the video card screen");
        var memory = ui.Last.Texts["VideocardMemory1Value"];
        TabTo("VideocardMemory1Plus");
        Keys("Right");
        ui.After(s => s.Texts.TryGetValue("VideocardMemory1Value", out var m) && m != memory, "more video memory on the right arrow");
        TabTo("_buttonVideocard1");
        Keys("Return");
        ui.After(s => s.Texts.ContainsKey("_textCostLaptop"), "the price panel after the card");
        var price = ui.Last.Texts["_textCostLaptop"];
        TabTo("costSliderLaptop");
        Keys("Prior");
        ui.After(s => s.Texts.TryGetValue("_textCostLaptop", out var p) && p != price, "a higher price on Page Up");
        TabTo("CreateButtonLaptop");
        Keys("Return");
        ui.After(s => s.Texts.ContainsKey("MakeForecastOutcome"), "the make panel after Create");
        Keys("Return");
        ui.After(s => !s.Texts.ContainsKey("MakeForecastOutcome"), "production under way after Make");
        // production at the fastest pace, to the release panel
        Keys("3");
        ui.After(s => s.Pace > 1, "the fastest pace on 3");
        ui.After(s => s.Shown.Contains("_releasePanelLaptop"), "the release panel after production", 120);

        // the release and its verdict, then the result card, the game tests and the news, each gone on from with Enter
        money = ui.Last.Money;
        Keys("Return");
        ui.After(s => s.Shown.Contains("_ratingPanelCreateLaptop"), "the rating after Release");
        Keys("Return");
        ui.After(s => s.Shown.Contains("ReleaseResultPanel"), "the result card");
        Assert.NotEqual(money, ui.Last.Money);
        Keys("Return");
        ui.After(s => s.Shown.Contains("gamesTestLaptopPanel"), "the game tests after the result");
        // another game under test: Enter opens the drop-down, Down moves to the next game, Enter shuts it
        TabTo("_gamesTestDropdown");
        Keys("Return", "Down", "Return");
        ui.After(s => s.Shown.Contains("_witcherPanelTest") && !s.Shown.Contains("_gtaPanelTest"), "the second game's tests after Down");
        TabTo("testGamesLaptopButton");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_NewsPanel"), "the news after the game tests");
        Keys("Return");
        ui.After(s => !s.Shown.Contains("_NewsPanel") && s.Shown.Contains("_MenuPanel"), "back in the office after the news");
        TabTo("ButtonCreateLaptop");
        game.Chord(ui.Window, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");

        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        Assert.Equal(1, saved.GetInt("StaffPlayer"));
        Assert.Equal(1, saved.GetInt("ownLaptopCompany"));
        Assert.Equal("Keys", saved.GetString("NameCompany"));
    }
}
