/*
 * Follows a laptop design through the real program and reads its forecast at three stations: the
 * hub, the price panel and the production confirm. Layout first walks a headless game along the
 * same route to learn where the buttons lie, then ClickThrough replays it with real clicks and
 * waits for a status after each. The saved company is set up so that the design falls short of the
 * benchmark, and the three stations must agree on the losing outcome.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The designer's forecast, reached with real clicks: a design under the benchmark says it loses before anything is paid.</summary>
[Collection("window")]
public class ForecastWindowTests
{
    /// <summary>
    /// The taps open one screen after another because a button can be measured only once its screen
    /// is there. A new step in the test's route needs its button here too, in the same order.
    /// </summary>
    private static Dictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonStartMenu").Tap("ButtonStaff").Tap("_buttonApproveStaff1").Tap("_StaffPanelBack")
            .Tap("ButtonCreateLaptop").Tap("ButtonNextNameLaptop").Tap("videocardLaptopCreateButton").Tap("_buttonVideocard1", 0.3)
            .Take("CreateButtonLaptop").Rects;

    [SkippableFact]
    public void The_hub_the_price_panel_and_the_production_confirm_show_a_losing_forecast_for_a_design_under_the_benchmark()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        // a company with a laptop behind it in 2040: a fresh design scores 200, far under the benchmark of 830
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f, s =>
        {
            s.SetInt("ownLaptopCompany", 1);
            s.SetInt("DateYear", 2040);
        });
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var clicks = new ClickThrough(game, menu, layout);
        const string loses = "Rating 1 to 4 of 9: it loses money and fans";

        clicks.Click("ButtonStartMenu");
        clicks.After(s => s.Shown.Contains("_MenuPanel"), "the game");
        // Each pair is a button and the panel expected after it. Approving stays on the staff
        // screen, so that wait can be met at once and only the pause before the next click gives
        // the hire time.
        foreach (var (name, panel) in new[] { ("ButtonStaff", "_StaffPanel"), ("_buttonApproveStaff1", "_StaffPanel"), ("_StaffPanelBack", "_MenuPanel") })
        {
            Thread.Sleep(300);
            clicks.Click(name);
            clicks.After(s => s.Shown.Contains(panel), name);
        }
        Thread.Sleep(300);
        clicks.Click("ButtonCreateLaptop");
        clicks.After(s => s.Shown.Contains("_LaptopPanelCreate"), "the name panel");
        Thread.Sleep(300);
        clicks.Click("ButtonNextNameLaptop");
        // The text's key appears in the status only when the forecast is on screen, so waiting for
        // the key also guarantees that the lookups below succeed.
        var hub = clicks.After(s => s.Texts.ContainsKey("HubForecastOutcome"), "the hub's forecast");
        Assert.Equal(loses, hub.Texts["HubForecastOutcome"]);
        Assert.Equal("Score 200, below this year's benchmark of 830", hub.Texts["HubForecastScore"]);

        Thread.Sleep(300);
        clicks.Click("videocardLaptopCreateButton");
        clicks.After(s => s.Shown.Contains("videocardLaptopPanel"), "the video cards");
        Thread.Sleep(300);
        clicks.Click("_buttonVideocard1");
        var price = clicks.After(s => s.Texts.ContainsKey("PriceForecastOutcome"), "the price panel's forecast");
        Assert.Equal(loses, price.Texts["PriceForecastOutcome"]);
        Thread.Sleep(300);
        // This click only brings up the confirmation; the forecast is read there and the
        // production itself is never confirmed.
        clicks.Click("CreateButtonLaptop");
        var make = clicks.After(s => s.Texts.ContainsKey("MakeForecastOutcome"), "the production confirm's forecast");
        Assert.Equal(loses, make.Texts["MakeForecastOutcome"]);
    }
}
