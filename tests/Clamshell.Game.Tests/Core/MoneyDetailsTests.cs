/*
 * Checks the panel that opens from the money button: its costs per day, their total, and the
 * labels around the chart. Tests that need the panel prepare the store first, let Open play into
 * the game and tap the button, then compare label texts character by character. The date
 * arithmetic behind the chart's labels is tested on its own, without a game.
 */
using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class MoneyDetailsTests
{
    /// <summary>
    /// The callback fills the store before the game reads it. The frame after the tap lets the
    /// panel write its labels, so they can be read on return.
    /// </summary>
    private static Game Open(Action<MemoryPreferenceStore>? saved = null)
    {
        var g = new Game(Game.SavedCompany(saved)).IntoGame();
        Assert.True(g.Host.Tap("MoneyButton"));
        g.Host.Frame(1f / 60);
        return g;
    }

    private static string Text(Game g, string name) => ((Label)g.Obj(name)).Text;

    [Fact]
    public void The_details_tell_every_cost_per_day_with_a_total()
    {
        var g = Open(s =>
        {
            s.SetInt("IncomePlayer", 175_000_000);
            s.SetInt("ExpenditurePlayer", 35_000_000);
            s.SetInt("MyCompanys", 1);
            s.SetInt("ExpenditureStaff", 5000);
            s.SetInt("saveToggleDLCSecond", 1);
        });
        var m = g.Company;
        var details = g.Host.Get<MoneyDetails>();
        // The drain is a range, shown with both ends; the total below uses its midpoint.
        var (least, most) = details.DrainPerDay;
        Assert.True(least > 0 && most > least);
        Assert.Equal("−$" + Clamshell.Localization.NumberStyle.Of(0).Whole(least) + " … " + Clamshell.Localization.NumberStyle.Of(0).Whole(most), Text(g, "_TextDrain"));
        Assert.Equal("−$250,000", Text(g, "_TextOptionsDay")); // 1 500 000 every six days
        Assert.Equal("$0", Text(g, "_TextLaboratoryDay"));
        // This label writes its minus as a hyphen and a space, unlike the − sign of the drain and
        // options lines.
        Assert.Equal("- $5,000", Text(g, "_TextExpenditureStaff"));
        // (175 000 000 − 35 000 000) / 175 − 599 999.5 − 5 000 − 250 000
        Assert.Equal((175_000_000.0, 35_000_000.0, 5000.0), (m._IncomeCumulative, m._ExpenditureCumulative, m.ExpenditureStaff));
        // 140,000,000 over 175 days gives the 800,000. With the midpoint at 599,999.5 the total is
        // −54,999.5, shown rounded away from zero as −55,000.
        var total = 800000 - (least + most) / 2 - 5000 - 250000;
        Assert.Equal(total, details.TotalPerDay, 6);
        Assert.Equal(Clamshell.Localization.NumberStyle.Of(0).SignedCash(Math.Round(total, MidpointRounding.AwayFromZero)), Text(g, "_TextTotalDay"));
        Assert.Equal("6M: every six months of play (175 seconds)", Text(g, "DopSixMonths"));
    }

    [Fact]
    public void The_chart_has_its_highest_and_lowest_money_and_the_days_it_spans()
    {
        // The lowest amount sits in the middle, so the label cannot pass by showing the first or
        // last sample. Three samples span two days back, from 2/2 to 1/30.
        var g = Open(s => s.SetString("FinanceHistory", "5000000000 10;4000000000 20;4500000000 30;"));
        g.Calendar.Day = 2;
        g.Calendar.Month = 2;
        g.Host.Frame(1f / 60);
        Assert.Equal("$5,000,000,000", Text(g, "FinanceChartHigh"));
        Assert.Equal("$4,000,000,000", Text(g, "FinanceChartLow"));
        Assert.Equal("1/30/" + g.Calendar.Year, Text(g, "FinanceChartFrom"));
        Assert.Equal("2/2/" + g.Calendar.Year, Text(g, "FinanceChartTo"));
    }

    /// <summary>
    /// Covers a step over a month's end, one over a year's end, and zero days, which returns the
    /// date unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2019, 2, 30, 1, 2019)] // this calendar's January ends on the 30th
    [InlineData(1, 1, 2020, 1, 30, 12, 2019)]
    [InlineData(5, 3, 2019, 0, 5, 3, 2019)]
    public void A_date_that_many_days_back_follows_the_calendars_months(int day, int month, int year, int back, int d, int mo, int y) =>
        Assert.Equal((d, mo, y), MoneyDetails.DaysBefore(day, month, year, back));
}
