/*
 * Covers what the player sees after a release: the strongest and weakest parts, the stored release
 * history with its list on the information screen, and the money figure that counts up. Extremes
 * is called directly on a dictionary, while the other tests start a Game and read its labels or
 * history. A restart is played by starting a second Game on the first one's store.
 */
using Clamshell.Core;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Market;

public class ReleaseResultTests
{
    /// <summary>
    /// The strongest are picked first and no part is named twice, so two parts leave no weakest and
    /// three leave one. The weakest comes first in its list: d=-3 before c=1. On a tie the strong
    /// side takes from the front and the weak side from the back.
    /// </summary>
    public static TheoryData<string, string, string> Parts => new()
    {
        // parts with what they added; the two strongest; the two weakest
        { "a=5", "a", "" },
        { "a=5,b=9", "b,a", "" },
        { "a=5,b=9,c=1", "b,a", "c" },
        { "a=5,b=9,c=1,d=-3,e=2", "b,a", "d,c" },
        { "a=0,b=0,c=0,d=0", "a,b", "d,c" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_card_names_the_two_strongest_and_the_two_weakest_parts_once_each(string parts, string strong, string weak)
    {
        var d = parts.Split(',').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var (s, w) = ReleaseResult.Extremes(d);
        Assert.Equal(strong, string.Join(",", s));
        Assert.Equal(weak, string.Join(",", w));
    }

    [Fact]
    public void The_release_history_keeps_the_last_twenty_across_a_restart_and_skips_damaged_lines()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var history = g.Host.Get<ReleaseHistory>();
        for (var i = 1; i <= 25; i++)
        {
            // The remainders keep day and month within valid ranges. The tab in the name comes
            // back as a space, since tabs separate the fields of a stored line.
            history.Add(new ReleaseHistory.Entry("Book\t" + i, 1 + i % 28, 1 + i % 12, 2019 + i, 500 + i, 1 + i % 9, i * 1e6, -i));
        }
        Assert.Equal(ReleaseHistory.Capacity, history.Entries.Count);
        Assert.Equal("Book 25", history.Entries[0].Name);
        // Adds a line with too few fields after the valid ones; loading must drop it and keep the
        // rest.
        g.Store.SetString("ReleaseHistory", g.Store.GetString("ReleaseHistory") + "broken\tline\n");
        var again = new Game(g.Store).Host.Get<ReleaseHistory>();
        Assert.Equal(history.Entries, again.Entries);
    }

    [Fact]
    public void The_information_screen_lists_the_releases_or_says_how_to_get_one()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.InformationButton();
        g.Host.Frame(1f / 60);
        Assert.True(g.Shown("ReleaseHistoryEmpty"));
        Assert.False(g.Shown("ReleaseHistoryRow1"));
        g.Host.Get<ReleaseHistory>().Add(new ReleaseHistory.Entry("Aurora", 5, 3, 2021, 999, 7, 12_345_678, 4_321));
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("ReleaseHistoryEmpty"));
        Assert.Equal("Aurora   05.03.2021", g.Obj<Label>("ReleaseHistoryLine1").Text);
        Assert.Equal("Price $999 · rating 7 · money +$12 345 678 · fans +4 321", g.Obj<Label>("ReleaseHistoryFigures1").Text);
    }

    [Fact]
    public void The_money_in_the_top_bar_counts_to_its_new_figure_and_lands_on_it()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var m = g.Company;
        var label = g.Obj<Label>("_TextMoney");
        var before = m.Money;
        m.Money += 500_000_000;
        g.Host.Get<MoneyCountUp>().CountTo(before, m.Money);
        // After 0.2 seconds the label must be strictly between the two amounts, which rules out a
        // jump; one more second must bring it exactly to the end.
        g.Host.Run(0.2);
        var midway = double.Parse(label.Text.TrimStart('$').Replace(" ", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, before + 1, m.Money - 1);
        g.Host.Run(1);
        Assert.Equal("$" + NumberPatterns.Format(Math.Round(m.Money, MidpointRounding.AwayFromZero), NumberPatterns.Money), label.Text);
    }
}
