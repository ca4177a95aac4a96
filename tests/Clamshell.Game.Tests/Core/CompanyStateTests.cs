/*
 * Tests the company's state as time passes: starting values, the random drain each second, owned
 * companies' income, game over, and the labels and sound that follow the state. Tests set fields
 * on the running company and advance the host by seconds or a single frame, because effects and
 * labels appear only when time moves. The main menu matters throughout: there the drain stops
 * while income and the money cap still work, which lets several tests expect exact sums. Game over
 * stops even those, until the player continues.
 */
using Clamshell.Screens;
using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class CompanyStateTests
{
    [Fact]
    public void A_new_company_starts_with_the_new_game_values()
    {
        var g = new Game();
        var m = g.Company;
        Assert.InRange(m.Money, 1e9 - 700000, 1e9 - 500000); // one drain step runs at start
        Assert.Equal(16, m.Fun);
        Assert.Equal(20, m.RecearchPoint);
        Assert.Equal(365, m.FullZeroCostLaptop);
        Assert.Equal("$ 365", m.textCostOption.Text);
        Assert.Equal(0, m.ExpenditureStaff);
        Assert.Equal(4, m.maxStaffsPlayer);
        Assert.Equal("20", ((Label)g.Obj("_TextRecearchPoint")).Text);
        Assert.Equal("ZUV  Company", ((Label)g.Obj("_TextNameCompany")).Text);
        Assert.Equal((byte)11, g.Calendar.Day); // the first calendar tick runs at start, during the loading
        Assert.Equal((byte)1, g.Calendar.Month);
        Assert.Equal(2019u, g.Calendar.Year);
    }

    [Fact]
    public void Each_drain_step_takes_at_least_the_minimum_and_less_than_the_maximum()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var m = g.Company;
        var steps = new List<double>();
        for (var i = 0; i < 400; i++)
        {
            // Money is reset before each second, so the difference afterwards is one drain step
            // and not a running total.
            m.Money = 5e12;
            g.Host.Run(1);
            steps.Add(5e12 - m.Money);
        }
        // the bounds in force out of a crisis are the market's, rewritten every frame
        Assert.All(steps, d => Assert.InRange(d, Clamshell.Events.Crisis.CalmMinMoney, Clamshell.Events.Crisis.CalmMaxMoney - 1));
        Assert.True(steps.Min() < 410000 && steps.Max() > 590000, "draws cover the range");
    }

    [Fact]
    public void Money_above_the_cap_is_cut_at_the_next_drain_step_even_on_the_main_menu()
    {
        var g = new Game().ToMainMenu();
        g.Company.Money = 5e15;
        // Slightly more than a second, so that a step certainly falls inside the run. With no
        // drain on the main menu the result is exactly the cap.
        g.Host.Run(1.05);
        Assert.Equal(MainGameMechanics.MoneyCap, g.Company.Money);
    }

    [Fact]
    public void No_money_drains_on_the_main_menu_or_at_speed_zero()
    {
        var g = new Game().ToMainMenu();
        var before = g.Company.Money;
        g.Host.Run(5);
        Assert.Equal(before, g.Company.Money);

        g = new Game(Game.SavedCompany()).IntoGame();
        // The second half is in the game, where the drain would normally run, so only the time
        // scale of zero can hold it back.
        g.Host.Runtime.TimeScale = 0;
        before = g.Company.Money;
        g.Host.Run(5);
        Assert.Equal(before, g.Company.Money);
    }

    [Fact]
    public void The_owned_companies_income_is_booked_every_175_seconds_and_not_at_the_start()
    {
        var store = Game.SavedCompany(s =>
        {
            s.SetInt("IncomePlayer", 10_000_000);
            s.SetInt("ExpenditurePlayer", 2_000_000);
        });
        var g = new Game(store);
        var m = g.Company;
        // The range allows for one drain step from 1e9 and nothing else. Income booked at the
        // start would add 10,000,000 − 2,000,000 = 8,000,000 and land far above it.
        Assert.InRange(m.Money, 1e9 - 699999, 1e9 - 500000);
        Assert.Equal("+ $10,000,000 / 6M", m._TextIncomeCumulative.Text);
        Assert.Equal("- $2,000,000 / 6M", m._TextExpenditureCumulative.Text);

        g.ToMainMenu(); // the drain pauses on the main menu, the income does not
        var before = m.Money;
        // One full period on the main menu books the net 8,000,000 once, with no drain to blur the
        // sum.
        g.Host.Run(175);
        Assert.Equal(before + 8e6, m.Money);
    }

    /// <summary>
    /// Exactly zero already counts as no money left, while a single dollar keeps the company going.
    /// The last row shows that even a debt does not bring up the panel on the main menu.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, true)]
    [InlineData(-5.0, false, true)]
    [InlineData(1.0, false, false)]
    [InlineData(-5.0, true, false)]
    public void Game_over_shows_only_in_game_with_no_money_left(double money, bool onMainMenu, bool gameOver)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        if (onMainMenu)
        {
            g.Nav.QuitButton();
        }
        g.Company.Money = money;
        g.Company.MinMoneyRandom = g.Company.MaxMoneyRandom = 0;
        g.Host.Frame(1f / 60);
        Assert.Equal(gameOver, g.Shown("_gameoverPanel"));
    }

    [Fact]
    public void Game_over_hides_the_company_name_panel_within_two_seconds()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav._NameCompanyPanel.SetActive(true);
        g.Company.Money = 0;
        // The name panel need not close in the same frame; slightly over two seconds is the time
        // allowed.
        g.Host.Run(2.1);
        Assert.True(g.Shown("_gameoverPanel"));
        Assert.False(g.Shown("_NameCompanyPanel"));
    }

    [Fact]
    public void Game_over_holds_the_calendar_the_drain_and_the_costs_until_the_company_continues()
    {
        var g = new Game(Game.SavedCompany(s => { s.SetInt("IncomePlayer", 0); s.SetInt("ExpenditurePlayer", 5000000); s.SetInt("MyCompanys", 1); })).IntoGame();
        var m = g.Company;
        m.ExpenditureStaff = 1000;
        // One dollar is less than any drain step, so the company goes below zero on its own within
        // the three seconds, rather than by a value set here.
        m.Money = 1;
        g.Host.Run(3);
        Assert.True(g.Shown("_gameoverPanel"));
        var (money, day, month) = (m.Money, g.Calendar.Day, g.Calendar.Month);
        Assert.True(money <= 0);
        // With an upkeep of 5,000,000 every 175 seconds, 400 seconds would cost 10,000,000 if game
        // over did not hold the bookings, and the staff bill and the drain would come on top.
        g.Host.Run(400); // more than two upkeep periods, over a year of days
        Assert.Equal((money, day, month), (m.Money, g.Calendar.Day, g.Calendar.Month));
        Assert.Equal(0, g.Host.TimeScale);
        Assert.DoesNotContain("$-", m._TextMoney.Text);
        // A debt is written with a true minus sign in front of the dollar sign, not with a hyphen
        // after it.
        Assert.StartsWith("−$", m._TextMoney.Text);

        g.Nav.continueGameoverAdButton();
        g.Host.Run(2.05);
        Assert.Equal(1, g.Host.TimeScale);
        Assert.NotEqual(day, g.Calendar.Day);
        // Continuing sets the money to ContinueMoney; being below it two seconds later shows that
        // the costs are running again.
        Assert.True(m.Money < FunctionPanelButton.ContinueMoney);
    }

    [Theory]
    [InlineData(0, "0", "0 / 4")]
    [InlineData(3, "3", "3 / 4")]
    [InlineData(65535, "65,535", null)]
    public void Research_points_and_the_staff_counter_use_the_company_number_format(int rp, string rpText, string? staffText)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.RecearchPoint = (ushort)rp;
        // The staff count is a byte, so the large row is cut to 255 instead of wrapping. That row
        // has no expected staff text, as it is there for the thousands separator in the points.
        g.Company.staffsPlayer = (byte)Math.Min(rp, 255);
        g.Host.Run(1.1);
        Assert.Equal(rpText, ((Label)g.Obj("_TextRecearchPoint")).Text);
        Assert.Equal(rpText, ((Label)g.Obj("_TextRecearchPointTwo")).Text);
        if (staffText != null)
        {
            Assert.Equal(staffText, g.Company.textStaffsPlayer.Text);
        }
    }

    [Fact]
    public void Research_point_gains_stop_at_the_top_of_their_range()
    {
        var g = new Game();
        // 65500 + 49 = 65549 is past the ushort limit of 65535, and a plain cast would wrap to 13.
        // The sum must stop at the limit, and a large loss must likewise stop at 0.
        g.Company.RecearchPoint = 65500;
        g.Company.AddResearchPoints(49);
        Assert.Equal(ushort.MaxValue, g.Company.RecearchPoint);
        g.Company.AddResearchPoints(-70000);
        Assert.Equal(0, g.Company.RecearchPoint);
    }

    [Fact]
    public void Switching_the_sound_off_mutes_music_and_effects_within_a_frame()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var settings = g.Host.Get<Clamshell.Screens.SettingGame>();
        settings.ActiveSound.IsOn = false;
        // The audio sources follow the switch in the frame update and not in the setter, so a
        // frame has to run before they are checked.
        g.Host.Frame(1f / 60);
        Assert.All(g.Host.GetAll<AudioSource>(), a => Assert.False(a.Enabled));
        settings.ActiveSound.IsOn = true;
        g.Host.Frame(1f / 60);
        Assert.All(g.Host.GetAll<AudioSource>(), a => Assert.True(a.Enabled));
    }

    [Fact]
    public void The_money_display_folds_its_details_in_and_out()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.False(g.Shown("_DopMoneyPanel"));
        // The same button opens and closes the panel, so the second tap must undo the first.
        g.Host.Tap("MoneyButton");
        Assert.True(g.Shown("_DopMoneyPanel"));
        g.Host.Tap("MoneyButton");
        Assert.False(g.Shown("_DopMoneyPanel"));
    }
}
