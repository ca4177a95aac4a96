using Clamshell.Design;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>The designer's forecast is the band the release then draws from, and says how it books.</summary>
public class ForecastTests
{
    public static TheoryData<int, uint, int, bool, int> Designs => new()
    {
        // laptops released before (none that brings the rate prompt), year, score against the benchmark, top price, seed
        { 0, 2019, -50, false, 1 },   // the first laptop: 6 or 7 whatever it scores
        { 0, 2033, 0, true, 2 },
        { 1, 2019, -1, false, 3 },    // under the benchmark: it loses
        { 1, 2040, -300, true, 4 },
        { 1, 2019, 0, false, 5 },     // on it: 4 or 5, either way
        { 1, 2050, 0, false, 6 },
        { 1, 2026, 0, true, 7 },      // on it at the top price: it loses
        { 1, 2019, 1, false, 8 },     // over it: it earns
        { 1, 2045, 40, false, 9 },
        { 1, 2031, 1, true, 10 },     // over it at the top price: 3 to 5
        { 1, 2031, 1, true, 11 },
        { 6, 2060, 12, true, 12 },    // past 2050 the benchmark stays that of 2050
    };

    [Theory]
    [MemberData(nameof(Designs))]
    public void The_forecast_is_the_band_the_release_draws_from_and_books_as_it_says(int released, uint year, int overBenchmark, bool topPrice, int seed)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("ownLaptopCompany", released);
            s.SetInt("DateYear", (int)year);
            s.SetInt("DateMonth", 3);
        }), seed: seed).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        var forecast = g.Host.Get<DesignForecast>();
        var benchmark = CreatingAverageRating.BenchmarkOf(year)!.Value;
        g.Designer().scoreRatingAverage = (ushort)(benchmark + overBenchmark);
        g.Frame();
        var hub = (Label)g.Obj("HubForecastOutcome");
        Assert.Equal(RatingCreate.RatingBand(released, benchmark + overBenchmark, benchmark, false), forecast.Band);

        g.ToPrice();
        var slider = g.Price().costSliderLaptop;
        if (topPrice)
        {
            slider.Value = slider.MaxValue;
        }
        g.Frame();
        var band = forecast.Band;
        var outcome = DesignForecast.OutcomeOf(band);
        var shown = ((Label)g.Obj("PriceForecastOutcome")).Text;
        Assert.Contains(band.Min.ToString(System.Globalization.CultureInfo.InvariantCulture), shown, StringComparison.Ordinal);
        Assert.Contains(band.Max.ToString(System.Globalization.CultureInfo.InvariantCulture), shown, StringComparison.Ordinal);
        if (!topPrice)
        {
            Assert.Equal(hub.Text, shown);
        }

        g.Press("CreateButtonLaptop");
        g.Frame();
        // the production confirm repeats the forecast the price panel showed
        Assert.Equal(shown, ((Label)g.Obj("MakeForecastOutcome")).Text);
        Assert.Equal(((Label)g.Obj("PriceForecastScore")).Text, ((Label)g.Obj("MakeForecastScore")).Text);
        var drawn = g.Designer()._Rating;
        Assert.InRange(drawn, band.Min, band.Max);

        g.Press("MakeLaptopButton");
        g.Host.Run(10.5);
        g.Host.Run(35);
        Assert.True(g.Shown("_releasePanelLaptop"));
        var money = g.Company.Money;
        var fans = g.Company.Fun;
        g.Press("releaseButtonLaptop");
        g.Frame();
        g.Press("RatingButtonPanelFinish");
        var earned = g.Host.Get<ReleaseResult>().LastMoney;
        Assert.Equal(drawn, g.Host.Get<ReleaseHistory>().Entries[^1].Rating);
        switch (outcome)
        {
            case DesignForecast.Outcome.Earns:
                Assert.True(earned > 0 && g.Company.Fun >= fans, "a band that earns earned");
                break;
            case DesignForecast.Outcome.Loses:
                Assert.True(earned < 0 && g.Company.Money < money, "a band that loses lost");
                break;
            default:
                Assert.Equal(RatingCreate.Earns(drawn), earned > 0);
                break;
        }
    }
}
