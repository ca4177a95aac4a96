/*
 * Follows a laptop from the price panel to the start of production: the slider's range and tint,
 * the box items that change the cost, the budget figures, and the research points granted. OnPrice
 * brings a saved company to the price panel, and the tests go on from there with toggles, slider
 * values and button presses. Labels and colours are read after a Frame where they are refreshed
 * per frame, while slider limits and costs are checked at once.
 */
using Clamshell.Design;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

public class PriceTests
{
    /// <summary>
    /// The order is fixed: a member of staff has to be hired first, since the designer cannot be
    /// opened by a company without staff, and the price panel is reached from the designer.
    /// </summary>
    private static Game OnPrice()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        return g;
    }

    /// <summary>
    /// The lowest price is cost plus 100, and the highest is one and a half times that: 465 × 1.5 =
    /// 697.5. Values beyond the range are clamped, as 10000 shows.
    /// </summary>
    [Fact]
    public void At_cost_365_the_price_runs_from_465_to_697_5_and_the_label_shows_cost_and_price()
    {
        var g = OnPrice();
        var slider = g.Price().costSliderLaptop;
        Assert.Equal((465f, 697.5f, 465f), (slider.MinValue, slider.MaxValue, slider.Value));
        g.Frame();
        Assert.Equal("365$ / 465$", g.Obj<Label>("_textCostLaptop").Text);
        slider.Value = 600.4f;
        g.Frame();
        Assert.Equal("365$ / 600$", g.Obj<Label>("_textCostLaptop").Text);
        slider.Value = 10000;
        Assert.Equal(697.5f, slider.Value);
    }

    /// <summary>
    /// Two items raise the cost by 40 to 405 and the top price by 20 to 717.5. The bottom price
    /// stays at 465, so it does not follow the cost of the box items.
    /// </summary>
    [Fact]
    public void Each_box_item_costs_20_per_unit_and_lets_the_price_go_10_higher()
    {
        var g = OnPrice();
        var slider = g.Price().costSliderLaptop;
        g.Obj<Toggle>("headphonesToggleLaptop").IsOn = true;
        g.Obj<Toggle>("caseToggleLaptop").IsOn = true;
        Assert.Equal(405, g.Company.FullZeroCostLaptop);
        Assert.Equal(717.5f, slider.MaxValue);
        Assert.Equal(465f, slider.MinValue);
        slider.Value = slider.MaxValue;
        g.Obj<Toggle>("caseToggleLaptop").IsOn = false;
        Assert.Equal(385, g.Company.FullZeroCostLaptop);
        Assert.Equal(707.5f, slider.MaxValue);
        Assert.Equal(707.5f, slider.Value); // the price never leaves the range
    }

    /// <summary>
    /// Leaving the panel keeps the item's 20 in the cost; only showing the panel again refunds it.
    /// Both moments are checked because the cost in between is still 385.
    /// </summary>
    [Fact]
    public void Showing_the_price_panel_again_switches_the_box_items_off_and_gives_their_cost_back()
    {
        var g = OnPrice();
        g.Obj<Toggle>("headphonesToggleLaptop").IsOn = true;
        g.Press("_backCreatePanelCost");
        Assert.Equal(385, g.Company.FullZeroCostLaptop);
        g.ToPrice();
        Assert.False(g.Obj<Toggle>("headphonesToggleLaptop").IsOn);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    /// <summary>
    /// The rows sit on the edges of the bands, which are not alike: 511 and 534 still belong to the
    /// band below, whereas 604 and 660 already belong to the band above.
    /// </summary>
    [Theory]
    [InlineData(465f, 0)]
    [InlineData(488f, 0)]   // the first threshold picks the first band on both sides
    [InlineData(511f, 0)]
    [InlineData(511.5f, 1)]
    [InlineData(534f, 1)]
    [InlineData(535f, 2)]
    [InlineData(603.9f, 2)]
    [InlineData(604f, 3)]
    [InlineData(659.9f, 3)]
    [InlineData(660f, 4)]
    [InlineData(697.5f, 4)]
    public void The_price_band_tints_the_slider(float price, int band)
    {
        var g = OnPrice();
        var p = g.Price();
        Assert.Equal((488, 511, 534, 604, 660), ((int)p._firstColorNumber, (int)p._secondColorNumber, (int)p._thirdColorNumber, (int)p._fourthColorNumber, (int)p._fivesColorNumber));
        p.costSliderLaptop.Value = price;
        g.Frame();
        Color[] bands = [p._firstColor, p._secondColor, p._thirdColor, p._fourthColor, p._fivesColor];
        // If two bands shared a colour, a wrong band could pass the next check.
        Assert.Equal(5, bands.Distinct().Count());
        Assert.Equal(bands[band], g.Obj<Image>("_imageBackgroundSlider").Color);
    }

    /// <summary>
    /// A price of 600.9 becomes 600, so the fraction is cut off, not rounded. The copies are the 15
    /// percent share divided by the unit cost: about 150,000,000 / 365 = 410,958.9, shown as
    /// 410,959.
    /// </summary>
    [Fact]
    public void The_production_panel_shows_the_budget_and_sets_the_retail_price()
    {
        var g = OnPrice();
        g.Company.Money = 1_000_000_000;
        g.Price().costSliderLaptop.Value = 600.9f;
        g.Press("CreateButtonLaptop");
        Assert.Equal("MAKE LAPTOP", g.Designer().textCreatePanel.Text);
        Assert.False(g.Shown("costPanelCreateLaptop"));
        Assert.False(g.Company.textCostOption.ActiveSelf);
        Assert.Equal(600, g.Company.retailPrice);
        Assert.Equal("BUDGET $1,000,000,000", g.Obj<Label>("_textAllMoneyPlayer").Text);
        Assert.Equal("CREATE -15%", g.Obj<Label>("_textCreateMinesLaptop").Text);
        Assert.Equal("COPIES 410,959", g.Obj<Label>("_textCopiesLaptop").Text);
        // the share is a single-precision 0.15, so a billion shows its float error in the last digits
        Assert.Equal("COST $150,000,006", g.Obj<Label>("_textCostCreateCopies").Text);
        g.Frame();
        Assert.True(g.Shown("panelPercentMake"));
        Assert.Equal(1_000_000_000, g.Company.Money); // shown only, nothing is taken
    }

    [Fact]
    public void The_make_button_starts_production_and_grants_20_to_49_research_points()
    {
        var g = OnPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        var rp = g.Company.RecearchPoint;
        g.Press("MakeLaptopButton");
        Assert.InRange(g.Company.RecearchPoint - rp, 20, 49);
        Assert.Equal(1, g.Designer().deactivePanelMakeLaptop);
        Assert.True(g.Designer().Producing);
        g.Frame();
        Assert.False(g.Shown("panelPercentMake"));
        Assert.False(g.Shown("makeImageLaptopPanel"));
        Assert.True(g.Shown("TextPercentCreateLaptop"));
        Assert.False(g.Shown("freeRPCreatingPanelButton")); // no advert is ready
    }

    /// <summary>
    /// Even the smallest grant of 20 would take 65530 to 65550, so whatever number is drawn, the
    /// total has to stop at the limit.
    /// </summary>
    [Fact]
    public void Research_points_from_production_stop_at_65535()
    {
        var g = OnPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        g.Company.RecearchPoint = 65530;
        g.Press("MakeLaptopButton");
        Assert.Equal(65535, g.Company.RecearchPoint);
    }

    /// <summary>
    /// The game is built here instead of through OnPrice because the adverts must be passed in at
    /// construction. The points are read after production has made its own random grant, so the
    /// difference is exactly the 30 from the advert.
    /// </summary>
    [Fact]
    public void With_an_advert_ready_production_offers_free_research_points_once()
    {
        var ads = new ScriptedAds();
        var g = new Game(Game.SavedCompany(), ads: ads).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        g.Press("MakeLaptopButton");
        Assert.True(g.Shown("freeRPCreatingPanelButton"));
        var rp = g.Company.RecearchPoint;
        g.Press("freeRPCreatingPanelButton");
        Assert.Equal(rp + 30, g.Company.RecearchPoint);
        Assert.False(g.Shown("freeRPCreatingPanelButton"));
        Assert.Equal(["rewardedVideo"], ads.Shown);
    }
}
