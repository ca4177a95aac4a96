/*
 * Checks two market events: the crisis, which raises the money drain for a limited time, and the
 * gold rush, which pays out on certain dates. The crisis tests set ActiveCrisis and TimeCrisis
 * directly and then advance the host, because the component reacts in its frame updates. The gold
 * rush test calls RushStep itself, so neither date nor drain moves between tries.
 */
using Clamshell.Events;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Events;

public class MarketEventTests
{
    private static Game InGame(int seed = 1234) => new Game(Game.SavedCompany(), seed).IntoGame();

    /// <summary>The money lost over <paramref name="seconds"/> whole seconds of play, with nothing else booked.</summary>
    private static double DrainOver(Game g, int seconds)
    {
        // Positive when money was lost. The per-second loss is drawn between the company's minimum
        // and maximum, the maximum excluded, so ten calm seconds cost between 4 000 000 and 5 999
        // 990.
        var before = g.Company.Money;
        g.Host.Run(seconds);
        return before - g.Company.Money;
    }

    [Fact]
    public void A_crisis_quadruples_the_drain_and_colours_the_date_until_it_ends()
    {
        var g = InGame();
        var crisis = g.Host.Get<Crisis>();
        var calmColor = g.Calendar.TextDay.Color;
        var calm = DrainOver(g, 10);
        Assert.InRange(calm, 10 * 400000.0, 10 * 599999.0);

        crisis.ActiveCrisis = true;
        g.Frame();
        Assert.Equal((1650000, 2600000), (g.Company.MinMoneyRandom, g.Company.MaxMoneyRandom));
        Assert.StartsWith("A global crisis has broken out", g.Host.Runtime.LastToast);
        Assert.NotEqual(calmColor, g.Calendar.TextDay.Color);
        Assert.Equal(g.Calendar.TextDay.Color, g.Calendar.TextYear.Color);
        var hard = DrainOver(g, 10);
        Assert.InRange(hard, 10 * 1650000.0, 10 * 2599999.0);

        // Cuts the remaining length short so that a brief run reaches the end; drain limits, date
        // colour and toast must then all change back together.
        crisis.TimeCrisis = 1;
        g.Host.Run(1.1);
        Assert.False(crisis.ActiveCrisis);
        Assert.Equal((400000, 600000), (g.Company.MinMoneyRandom, g.Company.MaxMoneyRandom));
        Assert.Equal(calmColor, g.Calendar.TextDay.Color);
        Assert.StartsWith("The crisis is over", g.Host.Runtime.LastToast);
    }

    [Fact]
    public void Outside_a_crisis_its_length_is_drawn_anew_every_frame_and_a_crisis_counts_down_from_the_last()
    {
        var g = InGame();
        var crisis = g.Host.Get<Crisis>();
        var lengths = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            g.Frame();
            Assert.InRange(crisis.TimeCrisis, Crisis.MinTime, Crisis.MaxTime);
            lengths.Add(crisis.TimeCrisis);
        }
        Assert.True(lengths.Count > 20, $"only {lengths.Count} lengths in 30 frames");

        // The last length drawn becomes the length of the crisis: switching it on stops the
        // redraw, so two more frames leave the value alone.
        var last = crisis.TimeCrisis;
        crisis.ActiveCrisis = true;
        g.Frame();
        g.Frame();
        Assert.Equal(last, crisis.TimeCrisis);
    }

    [Theory]
    [InlineData(Crisis.MinTime, 81, 82)]
    [InlineData(Crisis.MaxTime, 152, 153)]
    public void A_crisis_ends_within_minutes_of_real_time_even_while_the_game_is_paused(int length, int stillOnAt, int overBy)
    {
        var g = InGame();
        var crisis = g.Host.Get<Crisis>();
        g.Company.Money = 1e12;
        crisis.ActiveCrisis = true;
        // Set after ActiveCrisis and before the next frame, since a calm frame would draw a new
        // length over it.
        crisis.TimeCrisis = length;
        g.Frame();
        g.Nav.PauseButton();
        Assert.Equal(0, g.Host.TimeScale);
        // Runs to half a second past stillOnAt and then one second more. For the shortest crisis
        // that is 81.5 seconds, still on, and 82.5 seconds, over, all with the time scale at 0.
        g.Host.Run(stillOnAt + 0.5, 0.25f);
        Assert.True(crisis.ActiveCrisis);
        g.Host.Run(overBy - stillOnAt, 0.25f);
        Assert.False(crisis.ActiveCrisis);
    }

    [Fact]
    public void A_crisis_the_company_survives_completes_the_crisis_quest_and_one_it_does_not_pays_nothing()
    {
        // Both crises run out in the same way; only the balance at the end differs. With -5 the
        // quest stays open and the points unchanged.
        foreach (var (money, paid) in new[] { (1e12, true), (-5.0, false) })
        {
            var g = InGame();
            var crisis = g.Host.Get<Crisis>();
            var quest = Quest.OfKind(g.Host.Scene, Quest.Crisis)!;
            crisis.ActiveCrisis = true;
            crisis.TimeCrisis = 60;
            g.Frame();
            g.Company.Money = money;
            var rp = g.Company.RecearchPoint;
            g.Host.Run(1.1);
            Assert.False(crisis.ActiveCrisis);
            Assert.Equal(paid ? rp + quest.Reward : rp, g.Company.RecearchPoint);
            Assert.Equal(paid, quest.Completed);
        }
    }

    [Fact]
    public void A_restart_ends_a_running_crisis()
    {
        var g = InGame();
        g.Host.Get<Crisis>().ActiveCrisis = true;
        g.Frame();
        // The new game reads the same store, so this shows that neither the crisis nor its raised
        // drain limits survive a restart.
        var again = new Game(g.Store).IntoGame();
        Assert.False(again.Host.Get<Crisis>().ActiveCrisis);
        Assert.Equal(400000, again.Company.MinMoneyRandom);
    }

    /// <summary>
    /// The rows sit on the edges of the allowed dates: day 19 counts and 20 does not, month 11
    /// counts and 12 does not, and 2020 and 2021 count while 2019 and 2022 do not.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2020, true)]
    [InlineData(19, 11, 2021, true)]
    [InlineData(20, 3, 2020, false)]
    [InlineData(5, 12, 2020, false)]
    [InlineData(5, 3, 2019, false)]
    [InlineData(5, 3, 2022, false)]
    public void The_gold_rush_strikes_only_on_its_dates_and_pays_one_period_of_income(int day, int month, int year, bool possible)
    {
        var g = InGame();
        var rush = g.Host.Get<GoldenFeverEvent>();
        g.Calendar.Day = (byte)day;
        g.Calendar.Month = (byte)month;
        g.Calendar.Year = (uint)year;
        g.Company._IncomeCumulative = 150000000;
        var strikes = 0;
        // A strike is a matter of chance, so many tries are made for one to turn up on an allowed
        // date. Each strike must add exactly the cumulative income, and each miss must leave the
        // money untouched.
        for (var i = 0; i < 4000; i++)
        {
            var before = g.Company.Money;
            if (rush.RushStep())
            {
                strikes++;
                Assert.Equal(150000000, g.Company.Money - before);
            }
            else
            {
                Assert.Equal(before, g.Company.Money);
            }
        }
        Assert.Equal(possible, strikes > 0);
        Assert.Equal(strikes > 0, g.Host.Log.Contains("Gold Rush Start"));
    }
}
