/*
 * Covers the game calendar: month and year turns, two-digit labels, one day per second, and what
 * hangs on a tick, such as salaries, the end line and the start of a crisis. InGameOn sets a date
 * in a running game; tests then either call Tick for exact single days or let the host run to test
 * the timing. Months end a day earlier than the entries of GameData.NextMonthDay suggest, so the
 * expected dates differ from a real calendar.
 */
using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class CalendarTests
{
    /// <summary>
    /// The date is assigned directly, and the tests read the labels only after a tick has passed.
    /// </summary>
    private static Game InGameOn(int day, int month, int year)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year) = ((byte)day, (byte)month, (uint)year);
        return g;
    }

    /// <summary>
    /// Each last day is the month's entry in NextMonthDay less one: 31 gives 30 and February's 28
    /// gives 27. December is absent because its end also turns the year, which has its own test.
    /// </summary>
    public static TheoryData<int, int> LastDays => new()
    {
        { 1, 30 }, { 2, 27 }, { 3, 30 }, { 4, 30 }, { 5, 30 }, { 6, 29 },
        { 7, 30 }, { 8, 30 }, { 9, 29 }, { 10, 30 }, { 11, 29 },
    };

    [Theory]
    [MemberData(nameof(LastDays))]
    public void The_last_day_of_a_month_is_followed_by_the_first_of_the_next(int month, int lastDay)
    {
        // Starting a day before the last proves both halves: the first tick must still reach the
        // last day, and only the second may change the month.
        var g = InGameOn(lastDay - 1, month, 2020);
        g.Calendar.Tick();
        Assert.Equal((lastDay, month), (g.Calendar.Day, g.Calendar.Month));
        g.Calendar.Tick();
        Assert.Equal((1, month + 1), (g.Calendar.Day, g.Calendar.Month));
        Assert.Equal(month + 1 <= 9 ? $"0{month + 1}" : $"{month + 1}", g.Calendar.TextMonth.Text);
        Assert.Equal("01", g.Calendar.TextDay.Text);
    }

    [Fact]
    public void The_thirtieth_of_December_turns_the_year()
    {
        var g = InGameOn(30, 12, 2030);
        g.Calendar.Tick();
        Assert.Equal((1, 1, 2031u), (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year));
        Assert.Equal(("01", "01", "2031"), (g.Calendar.TextDay.Text, g.Calendar.TextMonth.Text, g.Calendar.TextYear.Text));
    }

    [Theory]
    [InlineData(4, 9, "05", "09")]
    [InlineData(9, 10, "10", "10")]
    public void Day_and_month_labels_always_have_two_digits(int day, int month, string dayText, string monthText)
    {
        var g = InGameOn(day, month, 2020);
        g.Calendar.Tick();
        Assert.Equal((dayText, monthText), (g.Calendar.TextDay.Text, g.Calendar.TextMonth.Text));
    }

    [Fact]
    public void A_day_passes_every_second_in_game()
    {
        var g = InGameOn(1, 3, 2020);
        // Ten seconds are ten ticks, from day 1 to day 11.
        g.Host.Run(10);
        Assert.Equal(11, g.Calendar.Day);
    }

    [Fact]
    public void On_the_main_menu_the_date_stands_still_but_salaries_are_paid()
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        g.Company.ExpenditureStaff = 1000;
        var (day, money) = (g.Calendar.Day, g.Company.Money);
        g.Host.Run(5);
        Assert.Equal(day, g.Calendar.Day);
        // Five ticks at 1000 each. The equality can be exact because the random drain does not run
        // on the main menu.
        Assert.Equal(money - 5000, g.Company.Money);
    }

    [Fact]
    public void A_stored_year_of_2018_is_kept_and_a_year_before_it_is_caught_by_the_save_check()
    {
        // 2018 is the earliest year the save check accepts, so the pair 2018 and 2017 tests both
        // sides of that limit. Loading alone runs the check.
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", 2018)));
        Assert.Equal(2018u, g.Calendar.Year);
        Assert.Null(g.Host.Get<Clamshell.Persistence.Antihacksystem>().LastFinding);
        var earlier = new Game(Game.SavedCompany(s => s.SetInt("DateYear", 2017)));
        Assert.NotNull(earlier.Host.Get<Clamshell.Persistence.Antihacksystem>().LastFinding);
    }

    [Fact]
    public void From_2050_the_calendar_goes_on_and_logs_the_end_line()
    {
        var g = InGameOn(5, 5, 2050);
        g.Calendar.Tick();
        Assert.True(g.Host.Log.Contains("Вы прошли игру"));
        Assert.Equal(2050u, g.Calendar.Year);
        // once, not every second: the log is not filled with it
        var lines = new List<string>();
        // The listener is added after the first tick has logged the line, so it would catch only a
        // repeat during the next 120 days.
        g.Host.LogLine += lines.Add;
        g.Host.Run(120);
        Assert.DoesNotContain("Вы прошли игру", lines);
    }

    [Fact]
    public void No_crisis_can_start_outside_its_windows_of_years_nor_in_December()
    {
        var g = InGameOn(1, 1, 2021);
        var crisis = g.Host.Get<Clamshell.Events.Crisis>();
        for (var i = 0; i < 2000; i++)
        {
            g.Calendar.Tick();
            // The loop has to stop once 2022 begins, as a crisis may start in that year. The 2000
            // is merely an upper limit; a game year has 354 days.
            if (g.Calendar.Year > 2021)
            {
                break;
            }
        }
        Assert.False(crisis.ActiveCrisis);

        g = InGameOn(1, 12, 2022);
        crisis = g.Host.Get<Clamshell.Events.Crisis>();
        // 29 ticks lead from 1 to 30 December, the last day of the month, without stepping into
        // January.
        for (var i = 0; i < 29; i++)
        {
            g.Calendar.Tick();
        }
        Assert.False(crisis.ActiveCrisis);
    }

    [Fact]
    public void A_crisis_breaks_out_inside_its_window_given_enough_days()
    {
        // 2022 and 2023 each hold 11 × 26 possible days; over many companies one of them must be hit
        var fired = 0;
        for (var seed = 0; seed < 40 && fired == 0; seed++)
        {
            var g = new Game(Game.SavedCompany(), seed).IntoGame();
            (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year) = (1, 1, 2022);
            var crisis = g.Host.Get<Clamshell.Events.Crisis>();
            // From 1 January, 324 ticks reach 1 December and 330 reach the 7th, so a round covers
            // all eleven months in which a crisis can start and stays within 2022.
            for (var i = 0; i < 330 && !crisis.ActiveCrisis; i++)
            {
                g.Calendar.Tick();
            }
            fired += crisis.ActiveCrisis ? 1 : 0;
        }
        Assert.True(fired > 0);
    }

    [Fact]
    public void The_month_table_has_the_game_own_lengths()
    {
        // The table is indexed by month number, so entry 0 belongs to no month and is cut off
        // before comparing.
        Assert.Equal(new byte[] { 31, 28, 31, 31, 31, 30, 31, 31, 30, 31, 30, 31 }, GameData.NextMonthDay[1..]);
    }
}
