using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>Frames of play on the office view, the clock running, allocate nothing: a new company and one late in the game with everything bought.</summary>
public class PlayFrameAllocationTests
{
    public static TheoryData<string> Companies => new() { "new", "2045" };

    [Theory]
    [MemberData(nameof(Companies))]
    public void Play_on_the_office_view_allocates_nothing(string company)
    {
        var g = company == "new" ? New() : Late();
        Assert.True(g.Shown("ButtonCreateLaptop"), "the office view shows");
        var day = g.Calendar.Day;
        Assert.Equal(0, Steady.AllocatedInPlay(g.Host));
        Assert.NotEqual(day, g.Calendar.Day);
    }

    [Theory]
    [MemberData(nameof(Companies))]
    public void The_turns_of_a_month_and_of_a_year_allocate_nothing(string company)
    {
        var g = company == "new" ? New() : Late();
        var review = g.Host.Get<YearInReview>();
        // a year of play first: the money chart holds its whole year, and every kept text was written
        g.Host.Run(FinanceHistory.Capacity + 10);
        CloseTheCard(g);

        // a month: the books, the running year's record and the money chart are written
        var writes = g.Store.Version;
        Assert.Equal(0, Steady.AllocatedInPlay(g.Host, CompanyLedger.WritePeriod + 1, () => CloseTheCard(g)));
        Assert.NotEqual(writes, g.Store.Version);

        // a year: it is closed and kept, the books start it again, and its card shows on the office view
        var year = g.Calendar.Year;
        Assert.Equal(0, Steady.AllocatedInPlay(g.Host, 3, () =>
        {
            CloseTheCard(g);
            g.Calendar.Month = 12;
            g.Calendar.Day = 30;
        }));
        Assert.Equal(year + 3, g.Calendar.Year);
        Assert.True(g.Shown("YearReviewPanel"), "the card of the year that ended shows");
        Assert.Equal($"{year + 2} in review", ((Label)g.Obj("YearReviewTitle")).Text);
        Assert.Equal(YearInReview.Capacity, review.Years.Count);
        Assert.Equal(year + 2, review.Years[^1].Number);
    }

    private static void CloseTheCard(Game g)
    {
        if (g.Shown("YearReviewPanel"))
        {
            g.Press("YearReviewContinue");
            g.Host.Run(1);
        }
        Assert.True(g.Shown("ButtonCreateLaptop"), "the office view shows");
    }

    /// <summary>Every year the history keeps, ended before <paramref name="year"/>: the history of a long-played company, whose text no longer grows.</summary>
    private static void FullHistory(MemoryPreferenceStore s, int year) => s.SetString("YearHistory", string.Concat(
        Enumerable.Range(year - YearInReview.Capacity, YearInReview.Capacity)
            .Select(y => $"{y} 2 7 1234567.5 900000000 1000000000.25 16 250.5 1200000000 251 4 1 2 0 1 40\n")));

    private static Game New() => new Game(Game.SavedCompany(s => FullHistory(s, 2019))).IntoGame();

    /// <summary>A company in 2045 that bought every research entry there is (points to spare, every tab, until a round buys nothing).</summary>
    private static Game Late()
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("DateYear", 2045);
            FullHistory(s, 2045);
        })).IntoGame();
        g.Company.Money = 1e15;
        for (var round = 0; round < 60; round++)
        {
            g.Company.RecearchPoint = ushort.MaxValue;
            g.Nav.UpgradeButton();
            g.Host.Frame(1f / 60);
            var bought = 0;
            for (var tab = 0; tab < 11; tab++)
            {
                Assert.True(g.Host.Tap("UpgradeTab" + tab), "tab " + tab);
                g.Host.Frame(1f / 60);
                var buys = new List<Button>();
                Collect(g.Obj("_UpgradePanel"), buys);
                foreach (var buy in buys)
                {
                    // one buy can hide another (the last level of an entry): only what is still shown is
                    // tapped, and a buy is what takes research points or money
                    var (points, money) = (g.Company.RecearchPoint, g.Company.Money);
                    if (g.Host.Tap(buy.Name) && (g.Company.RecearchPoint != points || g.Company.Money != money))
                    {
                        bought++;
                    }
                    g.Host.Frame(1f / 60);
                    if (!g.Shown("_UpgradePanel"))
                    {
                        // the operating system's entry, once bought, opens its own screen
                        g.Nav.CloseMyOSButton();
                        g.Nav.UpgradeButton();
                        Assert.True(g.Host.Tap("UpgradeTab" + tab));
                        g.Host.Frame(1f / 60);
                    }
                }
            }
            g.Nav.BackMenuUpgradePanel();
            g.Host.Frame(1f / 60);
            if (bought == 0)
            {
                Assert.True(round > 0, "something could be bought");
                Assert.Equal(2045u, g.Calendar.Year);
                // the money goal of the quests catches up with the money in a few seconds
                g.Host.Run(30);
                return g;
            }
        }
        throw new InvalidOperationException("research still had something to buy after 60 rounds: " + g.Calendar.Year);
    }

    private static void Collect(SceneObject o, List<Button> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        if (o is Button { Interactable: true } b && b.Name.EndsWith("Buy", StringComparison.Ordinal))
        {
            into.Add(b);
        }
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }
}
