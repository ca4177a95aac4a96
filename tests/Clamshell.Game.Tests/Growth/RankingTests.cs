/*
 * Drives the ranking screen, TopCompany, inside a running test game and compares its five rows and
 * the player's own row with literal strings. The player's money decides one of six ranges,
 * numbered 0 to 5 from the poorest up, and the tests take a figure for each from Inside. Open
 * starts a game and opens the screen, MoveTo then changes the money and refreshes at once, and
 * Rows turns the labels into text that can be compared. The last two tests leave the refresh to
 * the game's own frames, to check when it happens and what the first frame of an opening shows.
 */
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

public class RankingTests
{
    /// <summary>
    /// One amount of money per range, the index being the range. For range r above 0 the player
    /// stands at place 6 - r, which is Rows index 5 - r: 6e11 is range 2, so place 4 and index 3.
    /// In range 0 the player is not among the five rows.
    /// </summary>
    private static readonly double[] Inside = [1e11, 4e11, 6e11, 9e11, 1.05e12, 1.2e12];

    /// <summary>The five rows as "name | capitalization | fans".</summary>
    private static string[] Rows(TopCompany t) =>
    [
        $"{t._textFirstNameCompany.Text} | {t._textFirstCapitalizationCompany.Text} | {t._textFirstFunsCompany.Text}",
        $"{t._textSecondNameCompany.Text} | {t._textSecondCapitalizationCompany.Text} | {t._textSecondFunsCompany.Text}",
        $"{t._textThreeNameCompany.Text} | {t._textThreeCapitalizationCompany.Text} | {t._textThreeFunsCompany.Text}",
        $"{t._textFouthNameCompany.Text} | {t._textFourthCapitalizationCompany.Text} | {t._textFourthFunsCompany.Text}",
        $"{t._textFiveNameCompany.Text} | {t._textFiveCapitalizationCompany.Text} | {t._textFiveFunsCompany.Text}",
    ];

    private static (Game g, TopCompany top) Open(double money)
    {
        // The fan count is set before the screen opens and appears in the rows as plain digits,
        // "1000". One frame runs with the screen open before MoveTo sets the figure under test.
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Fun = 1000;
        g.Nav.OpenTopCompanyButton();
        g.Host.Frame(1f / 60);
        MoveTo(g, money);
        return (g, g.Host.Get<TopCompany>());
    }

    /// <summary>The money at a figure, then the frame's own row and the once-a-second refresh, without the running costs of a second in between.</summary>
    private static void MoveTo(Game g, double money)
    {
        // Both calls are needed: Update writes the player's own row, RefreshRanking the five rows.
        // Calling them directly means that no game time passes, so the money is still exactly the
        // given figure when it is read.
        var top = g.Host.Get<TopCompany>();
        g.Company.Money = money;
        top.Update();
        top.RefreshRanking();
    }

    [Fact]
    public void Below_the_fifth_company_the_player_has_the_sixth_row_under_the_line()
    {
        // Under a billion the amount is written out in full. From there it is rounded to whole
        // billions, so 5,600,000,000 reads "$ 6B" further down.
        var (g, top) = Open(900000000);
        Assert.Equal(
            ["#1 OCTAV | $1.14 T | 191 M", "#2 KOCO | $998 B | 178 M", "#3 XEROS | $834 B | 186 M", "#4 PIPEC | $534 B | 151 M", "#5 XERNA | $328 B | 80M"],
            Rows(top));
        Assert.True(top._panelTopCompanyPlayer.ActiveInHierarchy);
        Assert.True(top._lineTopCompanyPanel.ActiveInHierarchy);
        Assert.Equal("#6 Acme", top._textNameCompanyPlayer.Text);
        Assert.Equal("$ 900000000", top._textCapitalizationCompanyPlayer.Text);
        Assert.Equal("1000", top._textFunsCompanyPlayer.Text);
        MoveTo(g, 5600000000);
        Assert.Equal("$ 6B", top._textCapitalizationCompanyPlayer.Text);
    }

    [Fact]
    public void Half_a_trillion_makes_the_player_fifth_and_hides_the_own_row()
    {
        // 500 B lies between XERNA's 328 B and PIPEC's 534 B, so the player takes XERNA's row and
        // PIPEC stays fourth. The own row and its line are hidden because the player now stands in
        // the list.
        var (_, top) = Open(500000000000);
        Assert.Equal("#5 Acme | $ 500B | 1000", Rows(top)[4]);
        Assert.Equal("#4 PIPEC | $534 B | 151 M", Rows(top)[3]);
        Assert.False(top._panelTopCompanyPlayer.ActiveInHierarchy);
        Assert.False(top._lineTopCompanyPanel.ActiveInHierarchy);
    }

    [Fact]
    public void At_the_top_the_player_s_capitalization_reads_in_trillions()
    {
        // 1.2 trillion is rounded to "$ 1T". The rivals' names move down a row while the figures
        // belong to the row: OCTAV reads $1.14 T when first, but $998 B here in second place.
        var (_, top) = Open(1200000000000);
        Assert.Equal(
            ["#1 Acme | $ 1T | 1000", "#2 OCTAV | $998 B | 178 M", "#3 KOCO | $834B | 186 M", "#4 XEROS | $534 B | 151 M", "#5 PIPEC | $328 B | 80 M"],
            Rows(top));
    }

    /// <summary>Every rival's name, without its place.</summary>
    private static string[] Rivals(TopCompany t) =>
        [.. Rows(t).Select(r => r.Split(' ')[1]).Where(n => n != "Acme")];

    [Fact]
    public void Climbing_and_falling_one_range_at_a_time_lists_each_rival_once_and_the_player_in_the_right_place()
    {
        var (g, top) = Open(Inside[0]);
        // Goes up through the ranges and back down, so each step moves to a neighbouring range and
        // the rows a former step wrote must be replaced in both directions.
        int[] order = [0, 1, 2, 3, 4, 5, 4, 3, 2, 1, 0];
        foreach (var range in order)
        {
            MoveTo(g, Inside[range]);
            var rivals = Rivals(top);
            Assert.Equal(rivals.Length, rivals.Distinct().Count());
            // In range 0 the five rows all hold rivals; in the others the player takes one of
            // them, which leaves four.
            Assert.Equal(range == 0 ? 5 : 4, rivals.Length);
            if (range > 0)
            {
                Assert.StartsWith("#" + (6 - range) + " Acme", Rows(top)[5 - range]);
            }
        }
    }

    [Fact]
    public void A_jump_over_several_ranges_writes_the_new_range_and_an_exact_threshold_writes_nothing()
    {
        // From range 0 straight to range 5, then down to range 2, so rows cannot depend on the
        // ranges between having been written first.
        var (g, top) = Open(Inside[0]);
        MoveTo(g, Inside[5]);
        Assert.StartsWith("#1 Acme", Rows(top)[0]);
        Assert.Equal(4, Rivals(top).Distinct().Count());

        MoveTo(g, Inside[2]);
        Assert.StartsWith("#4 Acme", Rows(top)[3]);
        // Row 3 held KOCO while the player was first, so a fall has to rewrite the rows above the
        // player too.
        Assert.Equal("#3 XEROS | $834 B | 186 M", Rows(top)[2]);

        var before = Rows(top);
        // The capitalization is set on the screen itself and Update is left out, so the refresh
        // works on the exact threshold. The rows of range 2 must stay as they were.
        top.capitalizationCompany = RankingContent.Current.Thresholds[1];
        top.RefreshRanking();
        Assert.Equal(before, Rows(top));
    }

    [Fact]
    public void With_an_empty_company_name_neither_the_list_nor_the_own_row_changes()
    {
        // The money goes from range 0 to range 4, which would put a named player second. Unchanged
        // rows therefore show that the empty name stopped the writing.
        var (g, top) = Open(Inside[0]);
        var rows = Rows(top);
        var own = top._textCapitalizationCompanyPlayer.Text;
        g.Host.Get<Clamshell.Screens.CompanyNameInputField>().NameCompany = "";
        MoveTo(g, Inside[4]);
        Assert.Equal(rows, Rows(top));
        Assert.Equal(own, top._textCapitalizationCompanyPlayer.Text);
    }

    [Fact]
    public void The_screen_refreshes_once_a_second_while_it_is_open_and_not_while_it_is_closed()
    {
        var (g, top) = Open(Inside[0]);
        // Only the money is changed here; 1.05 seconds is just long enough for one refresh of the
        // screen's own.
        g.Company.Money = Inside[3];
        g.Host.Run(1.05);
        Assert.StartsWith("#3 Acme", Rows(top)[2]);

        g.Nav.CloseTopCompanyButton();
        // Three seconds would be enough for several refreshes, so the old third place shows that
        // none wrote while the screen was closed.
        g.Company.Money = Inside[0];
        g.Host.Run(3);
        Assert.StartsWith("#3 Acme", Rows(top)[2]);
    }

    /// <summary>What each range shows, rows 1 to 5, for a player called Acme with 4242 fans.</summary>
    private static readonly string[][] Expected =
    [
        ["#1 OCTAV | $1.14 T | 191 M", "#2 KOCO | $998 B | 178 M", "#3 XEROS | $834 B | 186 M", "#4 PIPEC | $534 B | 151 M", "#5 XERNA | $328 B | 80M"],
        ["#1 OCTAV | $1.14 T | 191 M", "#2 KOCO | $998 B | 178 M", "#3 XEROS | $834 B | 186 M", "#4 PIPEC | $534 B | 151 M", "#5 Acme | $ 400B | 4242"],
        ["#1 OCTAV | $1.14 T | 191 M", "#2 KOCO | $998 B | 178 M", "#3 XEROS | $834 B | 186 M", "#4 Acme | $ 600B | 4242", "#5 PIPEC | $534 B | 151 M"],
        ["#1 OCTAV | $1.14 T | 191 M", "#2 KOCO | $998 B | 178 M", "#3 Acme | $ 900B | 4242", "#4 XEROS | $834 B | 186 M", "#5 PIPEC | $534 B | 151 M"],
        ["#1 OCTAV | $1.14 T | 191 M", "#2 Acme | $ 1050B | 4242", "#3 KOCO | $834B | 186 M", "#4 XEROS | $534 B | 151 M", "#5 PIPEC | $328 B | 80 M"],
        ["#1 Acme | $ 1T | 4242", "#2 OCTAV | $998 B | 178 M", "#3 KOCO | $834B | 186 M", "#4 XEROS | $534 B | 151 M", "#5 PIPEC | $328 B | 80 M"],
    ];

    /// <summary>Ranges to open at, and the range of an earlier opening (-1: none).</summary>
    public static TheoryData<int, int> Openings()
    {
        // Each range is opened fresh, after a distant range (5 for ranges 0 to 2, otherwise 0) and
        // after each neighbour it has. Range 2 gives -1, 5, 1 and 3; the whole set is 22 pairs.
        var d = new TheoryData<int, int>();
        for (var range = 0; range < 6; range++)
        {
            d.Add(range, -1);
            d.Add(range, range < 3 ? 5 : 0);
            if (range > 0)
            {
                d.Add(range, range - 1);
            }
            if (range < 5)
            {
                d.Add(range, range + 1);
            }
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_first_frame_of_an_opening_shows_the_range_of_the_money_of_that_frame(int range, int before)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Fun = 4242;
        var top = g.Host.Get<TopCompany>();
        if (before >= 0)
        {
            // An earlier opening leaves the rows of another range in the labels, which the next
            // opening must replace in its first frame.
            g.Company.Money = Inside[before];
            g.Press("ButtonScrollMenu");
            g.Host.Run(1);
            g.Press("ButtonRanking");
            g.Frame();
            g.Nav.CloseTopCompanyButton();
            g.Frame();
        }
        g.Company.Money = Inside[range] + 10000000;
        g.Frame();
        // The scroll menu may still be open from the earlier opening, so its button is pressed
        // only when the ranking button is not showing.
        if (!g.Shown("ButtonRanking"))
        {
            g.Press("ButtonScrollMenu");
            g.Host.Run(1);
        }
        // Set last, after the frames the menu needed, so the figure at the press differs from that
        // of the frames before. Only one frame follows, which leaves no time for the once-a-second
        // refresh to hide a late update.
        g.Company.Money = Inside[range];
        g.Press("ButtonRanking");
        g.Frame();
        Assert.Equal(Expected[range], Rows(top));
        Assert.Equal(range == 0, top._panelTopCompanyPlayer.ActiveInHierarchy);
        Assert.Equal(range == 0, top._lineTopCompanyPanel.ActiveInHierarchy);
        // The own row's fan count is written even in the ranges where that row is hidden.
        Assert.Equal("4242", top._textFunsCompanyPlayer.Text);
    }
}
