/*
 * Tries the upgrades for the office, the realtor, the laboratory and the tax reduction, which are
 * paid for in money or research points. A test typically sets the balance just below the price and
 * then at it, presses the button, and compares level, effect, balance and stored keys together.
 * Frames are run between presses that should each count. Where game time passes, running costs
 * vary, so money is checked against a range. Card labels are read after ShowTab, and restarts use
 * a second Game on the same store.
 */
using Clamshell.Events;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

public class FacilityTests
{
    private static Game InGame(Action<MemoryPreferenceStore>? saved = null) => new Game(Game.SavedCompany(saved)).IntoGame();

    /// <summary>Opens the upgrade screen on a tab (6 the office, 8 the laboratory) for one frame: its cards' labels are written while they show.</summary>
    private static void ShowTab(Game g, int tab)
    {
        g.Nav.UpgradeButton();
        // The tap must find its tab; without this check a missing tab would only show up later as
        // a wrong label.
        Assert.True(g.Host.Tap("UpgradeTab" + tab));
        g.Host.Frame(1f / 60);
    }

    /// <summary>
    /// In order of level, so the look for a level sits at index level - 1.
    /// </summary>
    private static readonly string[] OfficeLooks = ["_FirstOffice", "_SecondOffice", "_ThirdOffice", "_FourthOffice", "_FifthOffice"];

    [Fact]
    public void Each_office_level_adds_four_places_and_moves_into_the_next_office_up_to_level_five()
    {
        var g = InGame();
        var office = g.Host.Get<OfficeUpgrade>();
        // Four moves at 50 million each, plus one dollar. The dollar left at the end shows that
        // exactly 200 million was taken.
        g.Company.Money = 4 * 50000000.0 + 1;
        for (var level = 2; level <= 5; level++)
        {
            office.OfficeUpgradeButton();
            g.Host.Frame(1f / 60);
            Assert.Equal(level, office.levelOffice);
            Assert.Equal(4 * level, g.Company.maxStaffsPlayer);
            Assert.Equal(level, g.Store.GetInt("officeLevelSave"));
            Assert.Equal(4 * level, g.Store.GetInt("maxStaffs"));
            for (var i = 0; i < 5; i++)
            {
                // Checks all five looks each time, so an old office left visible behind the new
                // one fails as well.
                Assert.Equal(i == level - 1, g.Obj(OfficeLooks[i]).ActiveSelf);
            }
        }
        Assert.Equal(1, g.Company.Money);
        ShowTab(g, 6);
        Assert.Equal("Max", office._textOfficeCost.Text);
        Assert.False(office._textLevelOffice.ActiveSelf);

        // With ample money, only the level limit can refuse this press, and neither the places nor
        // the balance may change.
        g.Company.Money = 1e12;
        office.OfficeUpgradeButton();
        Assert.Equal((5, 20, 1e12), (office.levelOffice, g.Company.maxStaffsPlayer, g.Company.Money));
    }

    [Fact]
    public void An_office_costs_fifty_million_a_dollar_less_changes_nothing_and_a_restart_keeps_the_office()
    {
        var g = InGame();
        var office = g.Host.Get<OfficeUpgrade>();
        Assert.Equal("$ 50M", office._textOfficeCost.Text);
        // One dollar short: level, places and balance must all stay as they were, so a refused
        // press takes no part of the price.
        g.Company.Money = 49999999;
        office.OfficeUpgradeButton();
        Assert.Equal((1, 4, 49999999.0), (office.levelOffice, g.Company.maxStaffsPlayer, g.Company.Money));

        g.Company.Money = 50000000;
        office.OfficeUpgradeButton();
        office.OfficeUpgradeButton(); // the second tap of the same frame
        Assert.Equal((2, 8, 0.0), (office.levelOffice, g.Company.maxStaffsPlayer, g.Company.Money));
        g.Company.Money = 1e9;
        g.Host.Frame(1f / 60);

        var again = new Game(g.Store).IntoGame();
        Assert.Equal(2, again.Host.Get<OfficeUpgrade>().levelOffice);
        Assert.Equal(8, again.Company.maxStaffsPlayer);
        Assert.True(again.Shown("_SecondOffice"));
        Assert.False(again.Shown("_FirstOffice"));
    }

    /// <summary>
    /// Levels are held to 1 to 5: a stored 0 becomes 1 and a stored 9 becomes 5. Without that there
    /// would be no office look to show for them.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 5)]
    public void A_stored_office_level_outside_the_five_offices_is_held_to_them(int stored, int level)
    {
        var g = InGame(s => s.SetInt("officeLevelSave", stored));
        Assert.Equal(level, g.Host.Get<OfficeUpgrade>().levelOffice);
        Assert.True(g.Shown(OfficeLooks[level - 1]));
    }

    [Fact]
    public void The_realtor_allows_one_more_company_per_level_and_its_last_level_costs_150_RP()
    {
        // One level before the end, with values that belong together: the allowance is the level
        // plus one, so level 12 goes with 13 companies.
        var g = InGame(s =>
        {
            s.SetInt("levelRealtorSave", 12);
            s.SetInt("costRealtorSave", 150);
            s.SetInt("ownRealtorSave", 13);
        });
        var realtor = g.Host.Get<RealtorUpgrade>();
        g.Company.RecearchPoint = 149;
        realtor.realtorUpgradeButton();
        Assert.Equal((12, 149), (realtor.levelRealtor, (int)g.Company.RecearchPoint));

        g.Company.RecearchPoint = 150;
        realtor.realtorUpgradeButton();
        // The cost still moves on from 150 to 160 although no further level can be bought.
        Assert.Equal((13, 160, 14, 0), (realtor.levelRealtor, realtor.costRealtor, realtor.ownCompany, (int)g.Company.RecearchPoint));
        Assert.Equal((13, 160, 14), (g.Store.GetInt("levelRealtorSave"), g.Store.GetInt("costRealtorSave"), g.Store.GetInt("ownRealtorSave")));
        // 500 research points would cover the 160 asked, so the refusal below comes from the level
        // and not from the balance.
        g.Company.RecearchPoint = 500;
        g.Host.Frame(1f / 60);
        realtor.realtorUpgradeButton();
        Assert.Equal((13, 500), (realtor.levelRealtor, (int)g.Company.RecearchPoint));
        ShowTab(g, 6);
        Assert.Equal("Max", realtor._textCostRealtor.Text);
    }

    [Fact]
    public void The_laboratory_costs_fifteen_billion_then_books_its_cost_and_research_every_ten_seconds()
    {
        var g = InGame();
        var buy = g.Host.Get<BuyLabUpgrade>();
        var lab = g.Host.Get<Laboratory>();
        g.Company.Money = 14999999999;
        buy.buyLabButton();
        Assert.Equal(0, buy.saveLabBuy);
        Assert.False(lab._InfoLab.ActiveSelf);
        Assert.True(lab._BuyLab.ActiveSelf);

        // The price plus 100 million. The remainder shows that two presses took the price once,
        // and it could not pay for a second laboratory.
        g.Company.Money = 15000000000 + 100000000;
        buy.buyLabButton();
        buy.buyLabButton();
        Assert.Equal((1, 3, 10000000u), (buy.saveLabBuy, lab.IncomeLaboratoryRP, lab.ExpenditureLaboratory));
        Assert.Equal(100000000, g.Company.Money);
        Assert.True(lab._InfoLab.ActiveSelf);
        Assert.Equal("$10,000,000 / 10 Days", lab.TextExpenditureLaboratory.Text);
        Assert.Equal("3 RP / 10 Days", lab.TextIncomeLaboratory.Text);
        Assert.Equal((1, 3, 10000000), (g.Store.GetInt("saveLab"), g.Store.GetInt("incomeLabSave"), g.Store.GetInt("expenditureLabSave")));

        // a restart restores the laboratory without booking ten days of its own; then it books every
        // ten seconds of game time, on the main menu as in play (where no running costs are taken)
        g.Company.RecearchPoint = 0;
        g.Company.Money = 1e12;
        g.Host.Frame(1f / 60);
        // Started without entering play, so the game stays on the main menu for the first
        // bookings.
        var again = new Game(g.Store, start: false);
        again.Host.Start();
        var m = again.Company;
        Assert.Equal(0, m.RecearchPoint);
        // 9.9 seconds fall just short of the first booking and the next 0.2 cross it. The later
        // runs of ten seconds then each contain exactly one booking, at about 20 and 30 seconds.
        again.Host.Run(9.9);
        Assert.Equal(0, m.RecearchPoint);
        again.Host.Run(0.2);
        Assert.Equal(3, m.RecearchPoint);
        again.Host.Run(10);
        Assert.True(again.Shown("MainPanel"));
        var money = m.Money;
        again.Host.Run(10);
        Assert.True(again.Shown("MainPanel"));
        // Three bookings of 3 make 9 research points. Money can be compared exactly here because
        // the menu takes no running costs.
        Assert.Equal((9, money - 10000000), (m.RecearchPoint, m.Money));

        // Counting starts again from 0 for play, while the laboratory's ten seconds carry on from
        // the menu.
        m.RecearchPoint = 0;
        again.Nav.StartButton();
        again.Host.Frame(1f / 60);
        money = m.Money;
        again.Host.Run(10);
        Assert.Equal(3, m.RecearchPoint);
        Assert.InRange(money - m.Money, 10000000 + 9 * Crisis.CalmMinMoney, 10000000 + 11 * Crisis.CalmMaxMoney); // the laboratory and ten seconds of running costs
        again.Host.Run(10);
        Assert.Equal(6, m.RecearchPoint);
    }

    [Fact]
    public void Three_laboratory_upgrades_reach_eleven_RP_for_seventeen_million_and_then_there_is_nothing_to_buy()
    {
        var g = InGame(s =>
        {
            s.SetInt("saveLab", 1);
            s.SetInt("incomeLabSave", 3);
            s.SetInt("expenditureLabSave", 10000000);
        });
        var buy = g.Host.Get<BuyLabUpgrade>();
        var lab = g.Host.Get<Laboratory>();
        (int income, uint cost, double price)[] steps = [(5, 12000000, 15000000), (8, 14000000, 20000000), (11, 17000000, 25000000)];
        // Each row is the state after the upgrade: research goes from 3 to 5, 8 and 11, and the
        // ten-day cost from 10 million to 12, 14 and 17 million.
        foreach (var (income, cost, price) in steps)
        {
            g.Company.Money = price - 1;
            buy.upgradeLab();
            Assert.NotEqual(income, lab.IncomeLaboratoryRP);
            g.Company.Money = price;
            buy.upgradeLab();
            g.Host.Frame(1f / 60);
            Assert.Equal((income, cost), (lab.IncomeLaboratoryRP, lab.ExpenditureLaboratory));
            // The payment leaves 0 and the frame after it may take running costs, so the balance
            // can be at or below zero.
            Assert.True(g.Company.Money <= 0);
        }
        g.Company.Money = 1e12;
        buy.upgradeLab();
        g.Host.Frame(1f / 60);
        Assert.Equal((11, 1e12), (lab.IncomeLaboratoryRP, g.Company.Money));
        // With no upgrade left there is no price at all, which is why this is null and not 0.
        Assert.Null(buy.NextUpgradePrice);
        ShowTab(g, 8);
        Assert.False(buy._textCostUpgrade.ActiveSelf);
        Assert.False(buy._mainArrowCyrcle.ActiveSelf);
    }

    /// <summary>
    /// The laboratory books research on the main menu and in play, so the limit is tried in both
    /// places.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_laboratory_s_research_stops_at_the_top_of_the_counter(bool inGame)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("saveLab", 1);
            s.SetInt("incomeLabSave", 11);
            s.SetInt("expenditureLabSave", 17000000);
        }));
        if (inGame)
        {
            g.IntoGame();
        }
        else
        {
            g.ToMainMenu();
        }
        Assert.Equal(!inGame, g.Shown("MainPanel"));
        g.Company.Money = 1e12;
        // 65530 + 11 is 65541, which would wrap round to 5 in sixteen bits. The second run books
        // once more from the limit itself, where a wrap would give 10.
        g.Company.RecearchPoint = 65530;
        g.Host.Run(10.05);
        Assert.Equal(ushort.MaxValue, g.Company.RecearchPoint);
        g.Host.Run(10);
        Assert.Equal(ushort.MaxValue, g.Company.RecearchPoint);
    }

    [Fact]
    public void Each_tax_reduction_level_takes_five_per_cent_off_the_running_costs_up_to_level_five()
    {
        var g = InGame();
        var tax = g.Host.Get<taxReduction>();
        var price = tax._costTaxReduction;
        g.Company.RecearchPoint = (ushort)(price - 1);
        tax.upgradeRaxReductionButton();
        Assert.Equal(1, tax.levelTaxReduction);
        // Level 1 is the start and gives no reduction. Each level above it takes off 0.05, so
        // level 5 gives 1 - 4 * 0.05 = 0.8.
        Assert.Equal(1.0, tax.DrainFactor);

        // Exactly four times the first price, so ending at 0 shows that the price is the same at
        // every level.
        g.Company.RecearchPoint = (ushort)(4 * price);
        for (var i = 0; i < 4; i++)
        {
            tax.upgradeRaxReductionButton();
            g.Host.Frame(1f / 60);
        }
        Assert.Equal((5, 0), (tax.levelTaxReduction, (int)g.Company.RecearchPoint));
        // Compared to twelve places, because 0.05 has no exact binary form.
        Assert.Equal(0.8, tax.DrainFactor, 12);
        Assert.Equal(5, g.Store.GetInt("levelTaxReduction"));
        ShowTab(g, 6);
        Assert.Equal("Max", tax._textCostTaxReduction.Text);
        g.Company.RecearchPoint = 1000;
        tax.upgradeRaxReductionButton();
        Assert.Equal((5, 1000), (tax.levelTaxReduction, (int)g.Company.RecearchPoint));

        // the running costs of ten seconds, less a fifth
        var money = g.Company.Money;
        g.Host.Run(10);
        // The limits are ten seconds at the cheapest rate and eleven at the dearest, both times
        // 0.8, with one dollar to spare at the lower end.
        Assert.InRange(money - g.Company.Money, 10 * Crisis.CalmMinMoney * 0.8 - 1, 11 * Crisis.CalmMaxMoney * 0.8);
        // The level is already there once the Game is built, without going into play.
        Assert.Equal(5, new Game(g.Store).Host.Get<taxReduction>().levelTaxReduction);
    }
}
