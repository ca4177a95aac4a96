/*
 * Plays a game across New Year and checks that the review card, the kept years and the ledger's
 * totals give the same figures, then checks how these records load from damaged text. The tests
 * begin from a saved company dated shortly before the event, run the host until the calendar's
 * year changes, and run on for a moment before they read any widget. What outlasts a session is
 * checked by building a second Game on the first one's store and comparing the two. The ledger
 * tests at the end work on the stored text itself: bad input must leave usable totals, and good
 * input must come back exactly.
 */
using Clamshell.Core;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>The year in review: the card on the first day of a year and the kept years agree with the histories.</summary>
public class YearInReviewTests
{
    /// <summary>A company in November 2019 that hires, releases a laptop and plays on into 2020.</summary>
    private static Game PlayIntoTheNextYear(MemoryPreferenceStore? store = null)
    {
        // Without a store the company starts on 1 November, which leaves room to hire, build and
        // release before the year ends; the callers filter on 2019, so the release has to fall in
        // it. A store passed in replaces this setup, date included, and must also start in 2019,
        // or the loop below ends at once.
        var g = new Game(store ?? Game.SavedCompany(s =>
        {
            s.SetInt("DateMonth", 11);
            s.SetInt("DateDay", 1);
        })).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        g.MakeAndWaitForRelease();
        g.ReleaseAndClose();
        while (g.Calendar.Year == 2019)
        {
            g.Host.Run(1);
        }
        // The loop stops as soon as the year differs; this extra moment gives the card frames to
        // open in, since callers look for it straight away.
        g.Host.Run(0.2);
        return g;
    }

    [Fact]
    public void The_card_of_the_year_that_ended_shows_its_figures_and_they_equal_the_histories()
    {
        var g = PlayIntoTheNextYear();
        var review = g.Host.Get<YearInReview>();
        Assert.True(g.Shown("YearReviewPanel"), "the card shows on the first day of the year");
        // Assert.Single also returns the element, so this line proves that one year is kept and
        // hands it on.
        var year = Assert.Single(review.Years);
        var released = g.Host.Get<ReleaseHistory>().Entries.Where(e => e.Year == 2019).ToList();
        var books = g.Company.Ledger;

        Assert.Equal(2019, year.Number);
        Assert.Equal(released.Count, year.Releases);
        // The literal backs up the comparison above, which two empty records would pass as well.
        Assert.Equal(1, year.Releases);
        Assert.Equal(released.Max(e => e.Rating), year.BestRating);
        Assert.Equal(released.Sum(e => e.Money), year.ReleaseMoney, 3);
        Assert.Equal(1, year.Hired);
        // Run keeps its total across the turn of the year, while Year goes back to zero, as the
        // check below shows. The two figures agree here because the company has a single finished
        // year.
        Assert.Equal(books.Run(LedgerKind.Hiring).Count, year.Hired);
        // Without other outgoings the end would equal the start plus the release money. With a
        // start of 1000, releases of 200 and an end of 1150, the test reads 1000 > 950, and the
        // missing 50 is what the year cost.
        Assert.True(year.MoneyStart > year.MoneyEnd - released.Sum(e => e.Money), "the year cost its running costs and salaries");
        Assert.Equal(16, year.FansStart);
        // the running year starts from nothing again
        Assert.Equal(0, books.Year(LedgerKind.Hiring).Count);

        Assert.Equal("2019 in review", ((Label)g.Obj("YearReviewTitle")).Text);
        Assert.StartsWith("1 laptop released, best rating " + year.BestRating, ((Label)g.Obj("YearReviewReleases")).Text, StringComparison.Ordinal);
        Assert.Contains(released[0].Name, ((Label)g.Obj("YearReviewLaptops")).Text, StringComparison.Ordinal);
        Assert.Equal("Money: " + Clamshell.Localization.NumberStyle.Of(0).Cash(year.MoneyStart) + " → " + Clamshell.Localization.NumberStyle.Of(0).Cash(year.MoneyEnd), ((Label)g.Obj("YearReviewMoney")).Text);
        Assert.StartsWith("Hires 1 ·", ((Label)g.Obj("YearReviewBought")).Text, StringComparison.Ordinal);

        // the card goes with its button (or Escape), and the game ran on under it
        var day = g.Calendar.Day;
        g.Press("YearReviewContinue");
        Assert.False(g.Shown("YearReviewPanel"));
        // Equality is allowed because a press need not move the date. The comparison works because
        // it is early January, far from a month's end, where the day number would fall back.
        Assert.True(g.Calendar.Day >= day);

        // the year is kept with the company and comes back on the next start, the card does not
        var again = new Game(g.Store);
        again.ToMainMenu();
        // The two entries come from two games, so they are equal only if the figures survive being
        // written as text and read again.
        Assert.Equal(year, Assert.Single(again.Host.Get<YearInReview>().Years));
        Assert.Equal(2020, again.Host.Get<YearInReview>().RunningYear);
    }

    [Fact]
    public void The_next_card_waits_under_the_last_one_and_the_wait_allocates_nothing()
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("DateMonth", 12);
            s.SetInt("DateDay", 20);
        })).IntoGame();
        void IntoTheNextYear()
        {
            // The year is read once when the loop starts, so the same helper serves both the turn
            // to 2020 and the one to 2021.
            for (var year = g.Calendar.Year; g.Calendar.Year == year;)
            {
                g.Host.Run(1);
            }
            g.Host.Run(0.2);
        }
        IntoTheNextYear();
        Assert.True(g.Shown("YearReviewPanel"), "the card of 2019 shows");
        // the player leaves it open for a year
        g.Calendar.Month = 12;
        g.Calendar.Day = 20;
        // The date was moved by hand within 2020, so this crosses into 2021 after some days
        // instead of a whole year of play, with the first card still open.
        IntoTheNextYear();
        var review = g.Host.Get<YearInReview>();
        Assert.Equal(2, review.Years.Count);
        Assert.True(review.Pending, "the card of 2020 waits while the last one lies over the office");
        // every frame asks what lies on top: the question is answered without making the stack
        Assert.Equal(0, Steady.Allocated(g.Host));

        g.Press("YearReviewContinue");
        // The waiting card opens in a frame after the press, so one frame has to run before
        // Pending and the title are read.
        g.Host.Frame(1f / 60);
        Assert.False(review.Pending);
        Assert.True(g.Shown("YearReviewPanel"), "the card of 2020 follows");
        Assert.Equal("2020 in review", ((Label)g.Obj("YearReviewTitle")).Text);
    }

    [Fact]
    public void A_damaged_history_loses_only_the_lines_that_do_not_read_and_the_history_is_bounded()
    {
        var lines = string.Join('\n', Enumerable.Range(1960, YearInReview.Capacity + 5)
            .Select(y => $"{y} 1 7 100 5 6 7 8 9 10 3 0 0 0 0 12"));
        // Capacity + 5 good lines stand between two that do not read. The newest must survive:
        // with a capacity of 100 the lines run from 1960 to 2064, and 1965 to 2064 stay. Had the
        // last line been kept in part, the final year would be 2030.
        var store = Game.SavedCompany(s => s.SetString("YearHistory", "nonsense\n" + lines + "\n2030 x 7"));
        var g = new Game(store);
        var years = g.Host.Get<YearInReview>().Years;
        Assert.Equal(YearInReview.Capacity, years.Count);
        Assert.Equal(1960 + YearInReview.Capacity + 4, years[^1].Number);
        // Rank is the eleventh number of a line and the only 3 after the year, so a reader that is
        // off by one field fails here.
        Assert.Equal(3, years[^1].Rank);
    }

    [Fact]
    public void The_books_account_for_every_dollar_of_the_year_and_the_information_screen_lists_them()
    {
        var g = PlayIntoTheNextYear();
        var books = g.Company.Ledger;
        var kinds = Enum.GetValues<LedgerKind>().Where(k => k != LedgerKind.Research).ToList();
        // Earned and Spent are both kept as amounts of zero or more, so a kind's effect on the
        // money is their difference. Research is left out, and the other kinds alone must explain
        // the whole change.
        var booked = kinds.Sum(k => books.Run(k).Earned - books.Run(k).Spent);
        // from the first day of play to now: every change of money was booked as something
        var start = g.Host.Get<YearInReview>().Years[0].MoneyStart;
        // The last argument asks for agreement to the whole dollar. A start of 50,000 and 49,200
        // now would need a booked sum of -800.
        Assert.Equal(g.Company.Money - start, booked, 0);
        Assert.True(books.Run(LedgerKind.RunningCosts).Spent > 0);
        Assert.True(books.Run(LedgerKind.Salaries).Spent > 0);
        Assert.Equal(1, books.Run(LedgerKind.Releases).Count);
        Assert.True(books.BestRating is 6 or 7, "the first laptop is rated 6 or 7");

        g.Press("YearReviewContinue");
        g.Nav.InformationButton();
        g.Frame();
        Assert.Equal("1", ((Label)g.Obj("StatCountHiring")).Text);
        // The sign is the typographic minus, not a hyphen, and has to match the label character
        // for character.
        Assert.Equal("−" + Clamshell.Localization.NumberStyle.Of(0).Cash(books.Run(LedgerKind.Hiring).Spent), ((Label)g.Obj("StatSpentHiring")).Text);
        Assert.Equal("−" + Clamshell.Localization.NumberStyle.Of(0).Cash(books.Run(LedgerKind.Salaries).Spent), ((Label)g.Obj("StatSpentSalaries")).Text);
        Assert.StartsWith("Best laptop: " + books.BestLaptop + " (2019), rating " + books.BestRating, ((Label)g.Obj("StatsBest")).Text, StringComparison.Ordinal);
        Assert.StartsWith("2019: 1 laptop, best rating", ((Label)g.Obj("YearHistoryText")).Text, StringComparison.Ordinal);
        Assert.False(g.Shown("YearHistoryEmpty"));

        // the books come back with the company
        var again = new Game(g.Store);
        Assert.Equal(books.Run(LedgerKind.Hiring).Spent, again.Company.Ledger.Run(LedgerKind.Hiring).Spent);
        Assert.Equal(books.BestLaptop, again.Company.Ledger.BestLaptop);
    }

    [Fact]
    public void The_start_of_2051_brings_the_company_report_after_the_last_years_card()
    {
        // two earlier years at the top of the ranking, kept in the history
        var store = Game.SavedCompany(s =>
        {
            s.SetInt("DateYear", 2050);
            s.SetInt("DateMonth", 12);
            s.SetInt("DateDay", 25);
            // Both lines have rank 1 in the eleventh place. The ninth and tenth numbers of the
            // 2048 line are the highest money and most fans the report must find, far above what
            // the few days played here bring.
            s.SetString("YearHistory", "2048 2 8 100 5 6 7 8 3000000000000 90000 1 0 0 0 0 0\n2049 1 6 100 5 6 7 8 9 10 1 0 0 0 0 0\n");
        });
        var g = new Game(store).IntoGame();
        while (g.Calendar.Year == 2050)
        {
            g.Host.Run(1);
        }
        g.Host.Run(0.2);
        Assert.True(g.Shown("YearReviewPanel"));
        Assert.False(g.Shown("CompanyReportPanel"), "the year's card comes first");
        g.Press("YearReviewContinue");
        g.Frame();
        Assert.True(g.Shown("CompanyReportPanel"));
        var report = g.Host.Get<CompanyReport>();
        Assert.Equal("Company report to 2050", ((Label)g.Obj("CompanyReportTitle")).Text);
        // The second number of the seeded lines, 2 and 1, does not enter this count.
        Assert.Equal("0 laptops released", ((Label)g.Obj("CompanyReportReleases")).Text);
        Assert.Equal("Highest money " + Clamshell.Localization.NumberStyle.Of(0).Cash(3000000000000) + ", most fans 90,000", ((Label)g.Obj("CompanyReportPeak")).Text);
        var years = g.Host.Get<YearInReview>().Years;
        // Counted rather than fixed at 2, because the year 2050 that has just ended may rank first
        // too and make it 3.
        var atTop = years.Count(y => y.Rank == 1);
        Assert.True(atTop >= 2);
        Assert.Equal($"Best ranking #1, {atTop} years at the top", ((Label)g.Obj("CompanyReportRank")).Text);
        var v = CompanyContent.Current.Valuation;
        // Fun holds the number of fans. With 10,000 in money and 16 fans at 5 dollars each, the
        // valuation would be 10,080.
        Assert.Equal(g.Company.Money + g.Company.Fun * v.DollarsPerFan, report.Valuation, 0);

        g.Press("CompanyReportPlayOn");
        Assert.False(g.Shown("CompanyReportPanel"));
        var day = g.Calendar.Day;
        g.Host.Run(2);
        Assert.NotEqual(day, g.Calendar.Day);
    }

    [Fact]
    public void Founding_a_new_company_from_the_report_asks_first_and_a_no_keeps_the_company()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        // Opening the report directly spares the test the play up to 2051.
        g.Host.Get<CompanyReport>().Show();
        g.Press("CompanyReportNew");
        Assert.True(g.Shown("_deleteSavePanel"));
        g.Nav.DeleteSaveButtonNo();
        Assert.Equal("Acme", g.Store.GetString("NameCompany"));
    }
}

/// <summary>The books read back what they wrote, and a damaged text loses only what does not read.</summary>
public class CompanyLedgerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("1 2\n\n-5 3 1\nNaN 1 1\n1e999 0 0\n4 5 x")]
    [InlineData("\t\t\n\n\n\n\n\n\n\n\n\n\n\n10\t2030\tName")]
    public void A_damaged_text_reads_as_nothing_and_the_company_plays_on(string stored)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetString("CompanyLedger", stored);
            s.SetString("CompanyLedgerYear", stored);
            s.SetString("YearRunning", stored);
        })).IntoGame();
        var books = g.Company.Ledger;
        foreach (var k in Enum.GetValues<LedgerKind>())
        {
            // A comparison with NaN is false, so the lower bounds catch that as well; infinity
            // would pass them, which is why Spent must also be finite.
            Assert.True(books.Run(k).Earned >= 0 && books.Run(k).Spent >= 0 && double.IsFinite(books.Run(k).Spent));
        }
        // Zero means that no best laptop is on record, even for the text whose last line holds a
        // number, a year and a name.
        Assert.Equal(0, books.BestRating);
        g.Host.Run(2);
        Assert.True(books.Run(LedgerKind.RunningCosts).Spent > 0);
    }

    [Fact]
    public void What_the_books_write_they_read_back()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var books = g.Company.Ledger;
        books.Book(LedgerKind.RunningCosts, -0.1, counts: false);
        // The name has blanks, quotes and a digit in it, so a reader that splits on blanks or
        // quotes would cut it short.
        books.Released("Zed \"Pro\" 9", 8, 2031);
        g.Host.Run(CompanyLedger.WritePeriod + 1);
        // a purchase is written at once, with everything booked before it
        books.Book(LedgerKind.News, 800000000);
        books.Book(LedgerKind.Marketing, -1234.5);
        // No time runs between the last booking and this start, so the Marketing amount can be in
        // the store only if booking it wrote it there.
        var again = new Game(g.Store).Company.Ledger;
        // the new start books its first second of running costs at once
        Assert.InRange(again.Run(LedgerKind.RunningCosts).Spent - books.Run(LedgerKind.RunningCosts).Spent, 0, Clamshell.Events.Crisis.CrisisMaxMoney);
        foreach (var k in Enum.GetValues<LedgerKind>().Where(k => k != LedgerKind.RunningCosts))
        {
            // These comparisons give no tolerance, so the text has to carry each amount in full.
            Assert.Equal(books.Run(k).Earned, again.Run(k).Earned);
            Assert.Equal(books.Run(k).Spent, again.Run(k).Spent);
            Assert.Equal(books.Run(k).Count, again.Run(k).Count);
            Assert.Equal(books.Year(k).Spent, again.Year(k).Spent);
        }
        Assert.Equal(("Zed \"Pro\" 9", 8, 2031L), (again.BestLaptop, again.BestRating, again.BestYear));
    }
}
