using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>A marketing campaign and a company bought with real clicks in the real program.</summary>
[Collection("window")]
public class GrowthWindowTests
{
    /// <summary>
    /// Covers both purchases at their dearest: about 1.1 billion is left for running costs.
    /// </summary>
    private const double Money = 2e9;

    /// <summary>Where the widgets the test clicks are, from the game built headlessly in the same states.</summary>
    private static Dictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonStartMenu").Tap("ButtonMarketing").Tap("MarketingBuy1").Tap("MarketingConfirmYes1")
            .Tap("_markertingPanelBack").Tap("ButtonBuyCompany").Tap("BuyCompanyButton1").Rects;

    [SkippableFact]
    public void Real_clicks_buy_a_campaign_and_a_company_and_the_money_falls_by_their_prices()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, (float)Money);
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var clicks = new ClickThrough(game, menu, layout);

        // the running costs take 500 000 to 700 000 a second; a bought price shows as a drop beyond them
        static bool FellBy(Status before, Status now, double min, double max)
        {
            var drain = 700_000 * Math.Ceiling(now.Time - before.Time + 1);
            var drop = before.Money!.Value - now.Money!.Value;
            return drop >= min && drop <= max + drain;
        }

        clicks.Click("ButtonStartMenu");
        clicks.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("MainPanel"), "the game after Start");
        clicks.Click("ButtonMarketing");
        clicks.After(s => s.Shown.Contains("_markertingPanel"), "the marketing screen");
        Thread.Sleep(300);
        clicks.Click("MarketingBuy1");
        var confirm = clicks.After(s => s.Shown.Contains("_confirmPanel") && s.Shown.Contains("MarketingConfirm1"), "the E-Mail campaign's confirmation");
        // the confirmation's Yes takes presses half a second after it opens (a double click on Buy buys nothing)
        Thread.Sleep(700);
        clicks.Click("MarketingConfirmYes1");
        // ten days of the E-Mail campaign: $1 000 000 × 1.2
        clicks.After(s => !s.Shown.Contains("_confirmPanel") && FellBy(confirm, s, 1_200_000, 1_200_000), "the campaign paid");
        Thread.Sleep(300);
        clicks.Click("_markertingPanelBack");
        clicks.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("_markertingPanel"), "back on the main screen");
        Thread.Sleep(300);
        clicks.Click("ButtonBuyCompany");
        var offers = clicks.After(s => s.Shown.Contains("_BuyCopmanyPanel") && s.Shown.Contains("_defaultInfoButCompany1"), "the acquisitions screen");
        Thread.Sleep(300);
        clicks.Click("BuyCompanyButton1");
        // an offer on an opened screen costs $10 000 000 to $899 999 999
        var bought = clicks.After(s => !s.Shown.Contains("_defaultInfoButCompany1") && FellBy(offers, s, 10_000_000, 899_999_999), "the company paid");

        Thread.Sleep(1500);
        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        Assert.Equal(1, saved.GetInt("MyCompanys"));
        Assert.InRange(saved.GetInt("IncomePlayer"), 10_000_000 / 9, 899_999_999 / 3);
        Assert.True(bought.Money < Money - 1_200_000 - 10_000_000);
    }
}
