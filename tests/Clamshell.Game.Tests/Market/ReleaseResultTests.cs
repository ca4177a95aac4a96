/*
 * Checks what the player is told about released laptops: the result card, the release history and
 * its list on the information screen, the money count in the top bar, and the texts behind them.
 * Most tests start a game from a saved company, change its state directly and read the labels
 * after a call or some frames. The strongest and weakest parts are also checked on their own,
 * through ReleaseResult.Extremes.
 */
using Clamshell.Core;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Market;

public class ReleaseResultTests
{
    /// <summary>
    /// The strongest come strongest first and the weakest weakest first, and no part is named
    /// twice. With 5, 9, 1, -3 and 2 the strong ones are b and a, the weak ones d and c, and e is
    /// in neither. The strong places are filled first, so three parts leave one weak place and two
    /// leave none. When all are equal, the strong ones come from the front and the weak ones from
    /// the back.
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
        // A name used twice in one row would make ToDictionary throw.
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
            // The remainders keep the day within 1 to 28 and the month within 1 to 12, so each
            // date exists. The tab in the name and the negative last figure test how an entry is
            // stored.
            history.Add(new ReleaseHistory.Entry("Book\t" + i, 1 + i % 28, 1 + i % 12, 2019 + i, 500 + i, 1 + i % 9, i * 1e6, -i));
        }
        // Of the 25 entries the first five drop out. The newest stands at index 0, and the tab in
        // its name has become a space.
        Assert.Equal(ReleaseHistory.Capacity, history.Entries.Count);
        Assert.Equal("Book 25", history.Entries[0].Name);
        // The damaged line goes after the good ones, and a second game on the same store stands
        // for the restart. It must load the same entries and pass over that line.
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
        // The screen stays open while the entry is added, so the next frame has to swap the empty
        // notice for the row. The day goes in before the month, but 5, 3, 2021 is shown as
        // 3/5/2021.
        g.Host.Get<ReleaseHistory>().Add(new ReleaseHistory.Entry("Aurora", 5, 3, 2021, 999, 7, 12_345_678, 4_321));
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("ReleaseHistoryEmpty"));
        Assert.Equal("Aurora   3/5/2021", g.Obj<Label>("ReleaseHistoryLine1").Text);
        Assert.Equal("Price $999 · rating 7 · money +$12,345,678 · fans +4,321", g.Obj<Label>("ReleaseHistoryFigures1").Text);
    }

    [Fact]
    public void The_money_in_the_top_bar_counts_to_its_new_figure_and_lands_on_it()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var m = g.Company;
        var label = g.Obj<Label>("_TextMoney");
        var before = m.Money;
        // The company's money changes at once and only the label counts. The old figure is
        // therefore kept beforehand, as the start of the count.
        m.Money += 500_000_000;
        g.Host.Get<MoneyCountUp>().CountTo(before, m.Money);
        g.Host.Run(0.2);
        // The label groups its digits with spaces, which must go, along with the dollar sign,
        // before the text can be parsed.
        var midway = double.Parse(label.Text.TrimStart('$').Replace(" ", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, before + 1, m.Money - 1);
        g.Host.Run(1);
        // After 1.2 seconds in all, the label must show the target itself, with halves rounded
        // away from zero, and not the last step of the count.
        Assert.Equal("$" + NumberPatterns.Format(Math.Round(m.Money, MidpointRounding.AwayFromZero), NumberPatterns.Money), label.Text);
    }

    [Theory]
    [InlineData(1, 201, "Score 201, above this year's benchmark of 200")]
    [InlineData(1, 200, "Score 200, equal to this year's benchmark of 200")]
    [InlineData(2, 200, "Оценка 200: равна эталону года (200)")]
    [InlineData(3, 199, "Poäng 199, under årets riktmärke på 200")]
    public void The_card_says_equal_at_the_benchmark_and_what_would_raise_the_weakest_parts(int language, int score, string line)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).IntoGame();
        var c = g.Designer();
        // Earlier part scores are cleared so that these four alone decide the order. Thickness
        // with 1 and screen size with 5 are the weakest, and the advice names them in that order.
        c.ClearPartScores();
        c.AddScore(30, "videocard");
        c.AddScore(20, "memory");
        c.AddScore(5, "ScreenDiagonalCD");
        c.AddScore(1, "ThicknessCE");
        // The score is set directly and does not come from the parts, which add up to 56. Score,
        // benchmark and parts must all be in place before Book, which fills in the card.
        c.scoreRatingAverage = (ushort)score;
        g.Host.Get<CreatingAverageRating>().scoresYearAverageRating = 200;
        var result = g.Host.Get<ReleaseResult>();
        result.Book(1000, 10, g.Company.Money);
        Assert.Equal(line, result.ReleaseResultScore.Text);
        var raise = result.ReleaseResultRaise!.Text;
        if (language == 1)
        {
            Assert.Equal("To raise them: Thickness — research on the Upgrades screen, Exterior Design tab; "
                + "Screen size — research on the Upgrades screen, Display tab.", raise);
        }
        else
        {
            Assert.DoesNotContain("Upgrades", raise, StringComparison.Ordinal);
            Assert.NotEmpty(raise);
        }
    }

    [Fact]
    public void The_review_marks_have_a_legend()
    {
        // Only the opening words are fixed here, so the rest of the legend can change freely.
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.StartsWith("A number is the reviewer's mark out of 10", g.Obj<Label>("ReviewLegend").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_part_a_design_notes_says_what_raises_it_in_every_language()
    {
        // The prefix "part." is five characters long, so a key "part.x" needs a row "raise.x".
        // Whoever adds a part text must add its advice as well.
        foreach (var key in Clamshell.Localization.TextTable.Shared.Keys.Where(k => k.StartsWith("part.", StringComparison.Ordinal)))
        {
            Assert.True(Clamshell.Localization.TextTable.Shared.Has("raise." + key[5..]), $"no raise row for {key}");
        }
    }
}
