/*
 * Checks how a laptop's score becomes a rating, how the rating moves money and fans, and how the
 * yearly benchmark behind it rises. The first tests call DrawRating, AverageOf, Booking and
 * BenchmarkOf directly with fixed numbers. The later ones play a Game: AtPrice leads to the price
 * step, MakeAndWaitForRelease brings the laptop to its release, and then the release, rating, game
 * test and news buttons are pressed in that order. Each step relies on the panel opened by the one
 * before, so the presses cannot be reordered.
 */
using Clamshell.Events;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Market;

public class RatingTests
{
    /// <summary>Always draws the low or the high end of a range.</summary>
    private sealed class EndRandom(bool high) : IRandomSource
    {
        /// <summary>
        /// Returns max itself, so the upper end of a draw counts as reachable and the high column
        /// of the rating table includes it.
        /// </summary>
        public int Range(int min, int max) => high ? max : min;
        public float Range(float min, float max) => high ? max : min;
    }

    /// <summary>
    /// An own count of 0 overrides score and price. After that the score is compared with the
    /// benchmark, and the top price lowers an equal score from 4-5 to 2-3 and a better one from 5-9
    /// to 3-5, but leaves a score below the benchmark at 1-4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 200, true, 6, 7)]      // the first laptop, whatever its score and price
    [InlineData(0, 900, 200, false, 6, 7)]
    [InlineData(3, 199, 200, false, 1, 4)]   // below the benchmark
    [InlineData(3, 0, 1130, true, 1, 4)]
    [InlineData(3, 200, 200, false, 4, 5)]   // equal
    [InlineData(3, 200, 200, true, 2, 3)]    // equal, at top price
    [InlineData(3, 201, 200, false, 5, 9)]   // above
    [InlineData(3, 201, 200, true, 3, 5)]    // above, at top price
    public void The_rating_table(int own, int score, int benchmark, bool top, int low, int high)
    {
        Assert.Equal(low, RatingCreate.DrawRating(new EndRandom(false), own, score, benchmark, top));
        Assert.Equal(high, RatingCreate.DrawRating(new EndRandom(true), own, score, benchmark, top));
        // Random draws can only show that results stay inside the bounds; the two fixed draws
        // above show that the bounds themselves are reached.
        var seeded = new SeededRandom(5);
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(RatingCreate.DrawRating(seeded, own, score, benchmark, top), low, high);
        }
    }

    /// <summary>
    /// The average grows by about 1.047 with each rating, so it ends above the rating itself: 9 is
    /// shown as 9.42.
    /// </summary>
    [Theory]
    [InlineData(1, "1.05")]
    [InlineData(2, "2.09")]
    [InlineData(3, "3.14")]
    [InlineData(4, "4.19")]
    [InlineData(5, "5.23")]
    [InlineData(6, "6.28")]
    [InlineData(7, "7.33")]
    [InlineData(8, "8.37")]
    [InlineData(9, "9.42")]
    public void The_average_rating_shown_for_each_rating(int rating, string shown) =>
        Assert.Equal(shown, NumberPatterns.Format(RatingCreate.AverageOf(rating), NumberPatterns.TwoDecimals));

    /// <summary>
    /// Shares are signed: ratings 1 to 4 take and 5 to 9 give. Among the losing ratings the loss
    /// grows with the rating, from 20.9 percent of the money at 1 to 44.7 at 4. A crisis deepens
    /// losses and trims gains, as with rating 9, which falls from 62.8 to 49.8.
    /// </summary>
    [Theory]
    [InlineData(1, false, -20.9, -10.5)]
    [InlineData(2, false, -29.9, -19.0)]
    [InlineData(3, false, -37.8, -22.8)]
    [InlineData(4, false, -44.7, -29.1)]
    [InlineData(5, false, 28.4, 36.3)]
    [InlineData(6, false, 36.2, 44.9)]
    [InlineData(7, false, 44.3, 54.5)]
    [InlineData(8, false, 53.2, 67.8)]
    [InlineData(9, false, 62.8, 79.3)]
    [InlineData(1, true, -34.9, -13.1)]
    [InlineData(2, true, -41.9, -20.9)]
    [InlineData(3, true, -54.1, -27.8)]
    [InlineData(4, true, -67.5, -34.6)]
    [InlineData(5, true, 23.6, 29.4)]
    [InlineData(6, true, 30.2, 33.4)]
    [InlineData(7, true, 38.0, 40.0)]
    [InlineData(8, true, 44.7, 47.0)]
    [InlineData(9, true, 49.8, 57.4)]
    public void The_booking_shares_of_money_and_fans(int rating, bool crisis, double moneyPercent, double fansPercent)
    {
        // Large round inputs make the results readable as percentages. With a million fans,
        // cutting to whole fans changes the share by less than 0.0001 percent, which the rounding
        // to one decimal absorbs.
        var (money, fans) = RatingCreate.Booking(rating, RatingCreate.AverageOf(rating), 1e9, 1e6, crisis);
        Assert.Equal(moneyPercent, Math.Round(money / 1e9 * 100, 1));
        Assert.Equal(fansPercent, Math.Round(fans / 1e6 * 100, 1));
    }

    [Fact]
    public void In_a_crisis_rating_1_takes_a_third_of_the_money_and_an_eighth_of_the_fans_times_the_average()
    {
        var a = (double)RatingCreate.AverageOf(1);
        var (money, fans) = RatingCreate.Booking(1, RatingCreate.AverageOf(1), 900, 1000, crisis: true);
        Assert.Equal(-900 * a / 3, money, 9);
        // The cast cuts the fraction off instead of rounding: 1000 × 1.0467 × 0.125 is about
        // 130.8, so 130 fans are lost.
        Assert.Equal(-(int)(1000 * a * 0.125), fans);
    }

    [Fact]
    public void The_divisors_are_single_precision_values_widened()
    {
        var (money, _) = RatingCreate.Booking(3, 1f, 1, 0, crisis: true);
        // With an average and an amount of 1 only the divisor is left. 5.8 held as a float and
        // widened is 5.800000190734863, which moves the quotient by about 5.7e-9, so a divisor
        // written as a double would fail at 15 decimals.
        Assert.Equal(-1 / 5.800000190734863, money, 15);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.0, 50.0)]
    [InlineData(1e9, 0.0)]
    public void With_nothing_to_share_nothing_moves(double m, double f)
    {
        foreach (var rating in Enumerable.Range(1, 9))
        {
            var (money, fans) = RatingCreate.Booking(rating, RatingCreate.AverageOf(rating), m, f, false);
            // Each line reads as "if there was none to start with, none moves", so the case (0,
            // 50) tests only the money and (1e9, 0) only the fans.
            Assert.True(m != 0 || money == 0);
            Assert.True(f != 0 || fans == 0);
        }
    }

    /// <summary>
    /// The benchmark is 200 + 30 × (year - 2019): 2035 gives 200 + 16 × 30 = 680. The direct call
    /// and a game loaded in that year must agree.
    /// </summary>
    [Theory]
    [InlineData(2019u, 200)]
    [InlineData(2020u, 230)]
    [InlineData(2035u, 680)]
    [InlineData(2050u, 1130)]
    public void The_benchmark_rises_30_a_year(uint year, int benchmark)
    {
        Assert.Equal((ushort)benchmark, CreatingAverageRating.BenchmarkOf(year));
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", (int)year))).IntoGame();
        Assert.Equal(benchmark, g.Host.Get<CreatingAverageRating>().scoresYearAverageRating);
    }

    [Fact]
    public void Before_2019_the_benchmark_stays_as_it_was()
    {
        // Null means the year sets no benchmark, and the component then keeps the value it has.
        // Here that is the 530 of 2030, or 200 + 11 × 30, even after the calendar jumps back to
        // 2018.
        Assert.Null(CreatingAverageRating.BenchmarkOf(2018));
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", 2030))).IntoGame();
        var b = g.Host.Get<CreatingAverageRating>();
        Assert.Equal(530, b.scoresYearAverageRating);
        g.Calendar.Year = 2018;
        g.Frame();
        Assert.Equal(530, b.scoresYearAverageRating);
    }

    /// <summary>After 2050 a relaunch once reset the benchmark from 1130 to 200, and every laptop beat it from then on.</summary>
    [Theory]
    [InlineData(2051)]
    [InlineData(2077)]
    [InlineData(65535)]
    public void After_2050_the_benchmark_of_2050_holds_in_play_and_after_a_relaunch(int year)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", 2050))).IntoGame();
        g.Calendar.Year = (uint)year;
        g.Frame();
        Assert.Equal(1130, g.Host.Get<CreatingAverageRating>().scoresYearAverageRating);
        // The second game starts from the first one's store, so its benchmark has to be worked out
        // from the saved year instead of being carried over from play.
        var relaunched = new Game(g.Store).IntoGame();
        Assert.Equal((uint)year, relaunched.Calendar.Year);
        Assert.Equal(1130, relaunched.Host.Get<CreatingAverageRating>().scoresYearAverageRating);
    }

    /// <summary>
    /// The count is written into the save before the game starts, since it decides whether the next
    /// laptop is rated as the first one: 0 makes it the first, 1 brings score and price into play.
    /// </summary>
    private static Game AtPrice(int ownLaptops)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("ownLaptopCompany", ownLaptops))).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        return g;
    }

    [Fact]
    public void An_equal_score_at_the_top_of_the_price_range_after_the_box_items_moved_it_rates_2_or_3()
    {
        var g = AtPrice(1);
        g.Obj<Toggle>("headphonesToggleLaptop").IsOn = true;
        // The box item is switched on before MaxValue is read because it moves the price range; a
        // maximum taken earlier would no longer be the top price, and the rating would be drawn
        // from 4-5.
        var slider = g.Price().costSliderLaptop;
        slider.Value = slider.MaxValue;
        Assert.Equal(200, g.Designer().scoreRatingAverage);
        for (var i = 0; i < 40; i++)
        {
            g.Designer().CreateButtonLaptop();
            Assert.InRange(g.Designer()._Rating, 2, 3);
        }
    }

    [Fact]
    public void The_first_laptop_is_rated_6_or_7_even_with_the_lowest_score_and_the_top_price()
    {
        var g = AtPrice(0);
        g.Designer().scoreRatingAverage = 0;
        var slider = g.Price().costSliderLaptop;
        slider.Value = slider.MaxValue;
        // Each press draws a new rating. The press must not raise the count of own laptops, or the
        // second pass would be rated against the benchmark and could fall to 1-4.
        for (var i = 0; i < 40; i++)
        {
            g.Designer().CreateButtonLaptop();
            Assert.InRange(g.Designer()._Rating, 6, 7);
        }
    }

    [Fact]
    public void Closing_the_rating_panel_books_money_and_fans_once_and_leads_to_the_game_tests()
    {
        var g = AtPrice(1);
        g.MakeAndWaitForRelease();
        g.Press("releaseButtonLaptop");
        g.Frame();
        var m = g.Company;
        var c = g.Designer();
        var r = g.Rating();
        Assert.Equal(RatingCreate.AverageOf(c._Rating), r.AverageRating);
        Assert.Equal(NumberPatterns.Format(r.AverageRating, "#.##"), r._textAverageRating.Text);
        // Gives the company fans to share out; with none, the fan check would hold without
        // anything being booked.
        m.Fun = 1000;
        var (money, fans) = (m.Money, m.Fun);
        // The expected shares come from the figures before the press. A second booking would start
        // from changed figures and miss these sums.
        var (dm, df) = RatingCreate.Booking(c._Rating, r.AverageRating, money, fans, false);
        g.Press("RatingButtonPanelFinish");
        Assert.Equal(money + dm, m.Money);
        Assert.Equal(fans + df, m.Fun);
        // The panel keeps amounts without their sign, so a loss and a gain of the same size look
        // alike here; only the company's figures show the direction.
        Assert.Equal(Math.Abs(dm), r.AlgorithmMoneyPlus);
        Assert.Equal(Math.Abs(df), r.AlgorithmFunPlus);
        Assert.False(g.Shown("_ratingPanelCreateLaptop"));
        Assert.False(g.Shown("_MenuPanel"));
        Assert.True(g.Shown("gamesTestLaptopPanel"));
    }

    [Fact]
    public void A_crisis_uses_the_crisis_divisors()
    {
        var g = AtPrice(1);
        g.MakeAndWaitForRelease();
        g.Press("releaseButtonLaptop");
        // The crisis begins after the release but before the panel is closed, which shows that the
        // divisors are chosen when the money is booked.
        g.Host.Get<Crisis>().ActiveCrisis = true;
        var m = g.Company;
        var (money, fans) = (m.Money, m.Fun);
        var (dm, _) = RatingCreate.Booking(g.Designer()._Rating, g.Rating().AverageRating, money, fans, true);
        g.Press("RatingButtonPanelFinish");
        Assert.Equal(money + dm, m.Money);
    }

    [Fact]
    public void Leaving_the_game_tests_and_the_news_resets_the_design_and_stores_the_count()
    {
        var g = AtPrice(1);
        g.MakeAndWaitForRelease();
        g.Press("releaseButtonLaptop");
        g.Press("RatingButtonPanelFinish");
        g.Press("ReleaseResultContinue");
        var c = g.Designer();
        // Score and cost are moved away from 200 and 365 first, so that the reset to those values
        // can be seen.
        c.scoreRatingAverage = 260;
        g.Company.FullZeroCostLaptop = 500;
        g.Press("testGamesLaptopButton");
        var r = g.Rating();
        Assert.Equal((0f, 0d, 0), (r.AverageRating, r.AlgorithmMoneyPlus, r.AlgorithmFunPlus));
        Assert.Equal(200, c.scoreRatingAverage);
        Assert.Equal("$ 365", g.Company.textCostOption.Text);
        Assert.True(g.Shown("_NewsPanel"));
        Assert.False(g.Shown("gamesTestLaptopPanel"));
        Assert.Equal(1, g.Store.GetInt("ownLaptopCompany")); // stored when the news screen is left
        g.Press("newsPanelButton");
        Assert.True(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("_NewsPanel"));
        Assert.Equal(2, g.Store.GetInt("ownLaptopCompany"));
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(365, g.Company.fullCostLaptop);
    }

    [Fact]
    public void Each_review_mark_is_a_score_near_the_average_or_a_plus_or_a_minus()
    {
        var g = AtPrice(1);
        g.MakeAndWaitForRelease();
        var marks = g.Host.GetAll<RatingGenerateText>();
        Assert.Equal(5, marks.Count);
        var kinds = new HashSet<int>();
        // Twelve rounds of five marks give 60 results, from which the last assert expects each of
        // the three kinds at least once.
        for (var i = 0; i < 12; i++)
        {
            g.Press("releaseButtonLaptop");
            foreach (var mark in marks)
            {
                kinds.Add(mark.checkTypeText);
                var text = mark._textRating.Text;
                switch (mark.checkTypeText)
                {
                    case 1:
                        Assert.InRange(mark._averageTextRating, g.Rating().AverageRating - 0.5f, g.Rating().AverageRating + 0.5f);
                        Assert.Equal(NumberPatterns.Format(mark._averageTextRating, "#.##"), text);
                        break;
                    case 2: Assert.Equal("+", text); break;
                    default: Assert.Equal("-", text); break;
                }
            }
            // Swaps the panels back by hand so that the same laptop can be released again without
            // the finish button booking money and fans.
            g.Obj("_ratingPanelCreateLaptop").SetActive(false);
            g.Obj("_releasePanelLaptop").SetActive(true);
        }
        Assert.Equal([1, 2, 3], kinds.Order());
    }
}
