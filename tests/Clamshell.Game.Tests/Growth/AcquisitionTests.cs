/*
 * Follows the buying of companies from the offers on the cards to the income they pay and the
 * amounts kept in the store. Open enters the game, shows the buying screen and runs one frame,
 * after which the cards hold drawn offers; Offer overwrites one with known amounts, and
 * CheckBuyButton tries to buy it. A purchase draws a new offer on the same card, so Offer has to
 * be called again before each further purchase with known sums. The later tests damage or stretch
 * the stored amounts to try the check made on loading, and a second class ties a purchase to its
 * quest.
 */
using Clamshell.Market;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

public class AcquisitionTests
{
    /// <summary>
    /// The saved action edits the new company's store before the game reads it. It is ignored when
    /// a store is passed, because that store is then used as it stands.
    /// </summary>
    private static Game Open(Action<MemoryPreferenceStore>? saved = null, MemoryPreferenceStore? store = null)
    {
        var g = new Game(store ?? Game.SavedCompany(saved)).IntoGame();
        g.Nav.BuyCompanyButton();
        g.Host.Frame(1f / 60);
        return g;
    }

    private static BuyCompany First(Game g) => g.Host.GetAll<BuyCompany>()[0];

    /// <summary>Puts a chosen offer on the card.</summary>
    private static void Offer(BuyCompany card, double price, double income, double expense)
    {
        // Goes past the random draw so that tests can work with exact sums. The company name is
        // left alone; a test that needs a certain name sets it separately.
        card._CostCompany = price;
        card.IncomeBuyCompany = income;
        card.ExpenditureCompany = expense;
    }

    [Fact]
    public void Opening_the_screen_draws_six_offers_in_the_cheap_range_with_income_and_upkeep_from_the_price()
    {
        var g = Open();
        var cards = g.Host.GetAll<BuyCompany>();
        Assert.Equal(6, cards.Count);
        foreach (var c in cards)
        {
            Assert.InRange(c.Price, 10000000, 899999999);
            // Price over income is a whole number from 3 to 9, and income over upkeep lies between
            // 4 and 9. For example, a price of 600 million with 4 and 5 gives an income of 150
            // million and an upkeep of 30 million.
            var a = c.Price / c.IncomeBuyCompany;
            var b = c.IncomeBuyCompany / c.ExpenditureCompany;
            // Rounding to six places removes the small error of the division, so a ratio of 3 that
            // comes out just below 3 still counts as in range.
            Assert.InRange(Math.Round(a, 6), 3, 9);
            Assert.InRange(Math.Round(b, 6), 4, 9);
            Assert.Equal(Math.Round(a), a, 6);
            Assert.Contains(c._textNameCompany.Text, AcquisitionContent.Current.Names.Take(30));
            Assert.StartsWith("$", c._TextCostCompany.Text);
            Assert.EndsWith(" / 6M", c._TextIncomeBuyCompany.Text);
        }
        // The label counts against the hard cap of 13 and not against the realtor's allowance,
        // which can stop purchases much earlier.
        Assert.Equal("Owned 0 / 13", cards[0]._TextOwnCompany.Text);
    }

    [Fact]
    public void A_purchase_takes_the_price_adds_income_and_upkeep_draws_a_dear_offer_and_is_stored()
    {
        var g = Open();
        var card = First(g);
        Offer(card, 600000000, 150000000, 30000000);
        g.Company.Money = 600000000; // exactly the price is enough
        card.CheckBuyButton();
        card.CheckBuyButton(); // the same frame: bought once
        Assert.Equal(0, g.Company.Money);
        Assert.Equal((150000000.0, 30000000.0, (byte)1), (g.Company._IncomeCumulative, g.Company._ExpenditureCumulative, g.Company.MyCompanys));
        Assert.Equal("+ $150,000,000 / 6M", g.Company._TextIncomeCumulative.Text);
        Assert.Equal("- $30,000,000 / 6M", g.Company._TextExpenditureCumulative.Text);
        Assert.Equal((150000000, 30000000, 1), (g.Store.GetInt("IncomePlayer"), g.Store.GetInt("ExpenditurePlayer"), g.Store.GetInt("MyCompanys")));
        // The offer that follows a purchase comes from the dear range, whose floor is ten times
        // that of the offers drawn on opening the screen.
        Assert.InRange(card.Price, 100000000, 9000000000);
        Assert.True(card._textPurchasedBuyCompany.ActiveSelf);
        Assert.False(card._defaultInfoButCompany.ActiveSelf);
        g.Company.Money = 1e9; // out of game over, which holds game time
        g.Host.Frame(1f / 60);
        g.Nav.continueGameoverAdButton();
        g.Host.Run(1.5);
        Assert.False(card._textPurchasedBuyCompany.ActiveSelf);
        Assert.True(card._defaultInfoButCompany.ActiveSelf);

        // Leaving and reopening the screen draws afresh, so the dear offer is replaced by one from
        // the cheap range.
        g.Nav.BackBuyCompanyPanel();
        g.Nav.BuyCompanyButton();
        g.Host.Frame(1f / 60);
        Assert.InRange(card.Price, 10000000, 899999999);
    }

    [Theory]
    [InlineData(1, "You bought Logeteg for $600,000,000. It adds + $150,000,000 income and - $30,000,000 upkeep every six months.")]
    [InlineData(2, "Вы купили компанию Logeteg за $600\u00a0000\u00a0000. Она приносит + $150\u00a0000\u00a0000 дохода и - $30\u00a0000\u00a0000 расходов каждые полгода.")]
    [InlineData(3, "Du köpte Logeteg för $600\u00a0000\u00a0000. Företaget ger + $150\u00a0000\u00a0000 i intäkter och - $30\u00a0000\u00a0000 i underhåll varje halvår.")]
    public void A_purchase_names_the_company_bought_while_the_card_already_shows_its_next_offer(int language, string notice)
    {
        var g = Open(s => s.SetInt("indexLanguage", language));
        var card = First(g);
        Offer(card, 600000000, 150000000, 30000000);
        // The name goes with an index, and checkNameCompanys puts the name for that index on the
        // card. Fixing it makes the text of the notice predictable.
        card._nameCompanyBuy = 10;
        card.checkNameCompanys();
        g.Company.Money = 1e12;
        card.CheckBuyButton();
        // By now the card has drawn its next offer, so the notice has to carry the name and
        // amounts as they were before that draw.
        Assert.Equal(notice, g.Host.Runtime.LastToast);
    }

    [Theory]
    [InlineData(2, 2, 1e12, false)] // the realtor's allowance is used up
    [InlineData(13, 14, 1e12, false)] // the hard cap
    [InlineData(1, 2, 99999999, false)] // the money is a dollar short
    [InlineData(1, 2, 100000000, true)]
    public void The_buy_rule(int owned, int allowance, double money, bool bought)
    {
        var g = Open(s =>
        {
            s.SetInt("MyCompanys", owned);
            s.SetInt("ownRealtorSave", allowance);
        });
        var card = First(g);
        Offer(card, 100000000, 20000000, 5000000);
        g.Company.Money = money;
        card.CheckBuyButton();
        Assert.Equal(bought ? owned + 1 : owned, g.Company.MyCompanys);
        Assert.Equal(bought ? money - 100000000 : money, g.Company.Money);
        g.Host.Frame(1f / 60);
        // The smaller of the allowance and 13 decides. In the last row 1 + 1 reaches 2, so the
        // button turns to FULL; in the third row money is short but a place is free, so it still
        // says BUY.
        var full = owned + (bought ? 1 : 0) >= Math.Min(allowance, 13);
        Assert.Equal(full ? "FULL" : "BUY", card._textBuyButtonCompany.Text);
    }

    [Fact]
    public void An_offer_not_yet_drawn_cannot_be_bought()
    {
        var g = Open();
        var card = First(g);
        // A price of 0 marks a card without an offer. Any balance of zero or more would cover it,
        // so the refusal has to come from the price itself.
        Offer(card, 0, 0, 0);
        card.CheckBuyButton();
        Assert.Equal(0, g.Company.MyCompanys);
    }

    [Fact]
    public void A_realtor_level_turns_FULL_back_into_a_buy_button_and_the_purchase_succeeds()
    {
        // Two companies already fill the starting allowance, so the card says FULL until the
        // realtor level bought with the 40 research points adds a place.
        var g = Open(s => s.SetInt("MyCompanys", 2));
        var card = First(g);
        Assert.Equal("FULL", card._textBuyButtonCompany.Text);
        g.Company.RecearchPoint = 40;
        g.Host.Get<RealtorUpgrade>().realtorUpgradeButton();
        g.Host.Frame(1f / 60);
        Assert.Equal("BUY", card._textBuyButtonCompany.Text);
        g.Company.Money = 1e12;
        card.CheckBuyButton();
        Assert.Equal(3, g.Company.MyCompanys);
    }

    [Fact]
    public void Owned_companies_pay_income_less_upkeep_every_175_seconds()
    {
        var g = Open();
        var card = First(g);
        Offer(card, 600000000, 150000000, 30000000);
        g.Company.Money = 1e12;
        card.CheckBuyButton();
        // Money is set again after the purchase so that the price paid stays out of the change
        // measured below.
        g.Company.Money = 1e12;
        g.Host.Run(175 * 2 + 1);
        // two periods: +240 000 000 in all, less the running costs of 351 seconds
        var change = g.Company.Money - 1e12;
        // Each period books 150 - 30 = 120 million, twice in 351 seconds. The running costs vary,
        // so the limits take the dearest rate for 352 seconds and the cheapest for 350.
        Assert.InRange(change, 240000000 - 352.0 * Clamshell.Events.Crisis.CalmMaxMoney, 240000000 - 350.0 * Clamshell.Events.Crisis.CalmMinMoney);
    }

    [Fact]
    public void Sums_beyond_the_integer_range_are_stored_capped_under_the_old_keys_and_exactly_beside_them()
    {
        // An allowance of 5 leaves room for the three purchases below.
        var g = Open(s => s.SetInt("ownRealtorSave", 5));
        var card = First(g);
        g.Company.Money = 1e14;
        var income = 0.0;
        var expense = 0.0;
        (double price, double a, double b)[] offers = [(8999999488, 3, 4), (8999999488, 3, 5), (123456789.5, 7, 9)];
        foreach (var (price, a, b) in offers)
        {
            Offer(card, price, price / a, price / a / b);
            // The same divisions, added in the same order as the purchases, give the same doubles,
            // so the totals can be compared without a tolerance.
            income += price / a;
            expense += price / a / b;
            card.CheckBuyButton();
            g.Host.Run(1.5);
        }
        Assert.Equal(income, g.Company._IncomeCumulative);
        Assert.True(income > int.MaxValue);
        // Income comes to about 6.02 billion, above the integer limit of 2147483647, and is stored
        // as that limit. Upkeep is about 1.35 billion, which fits and only loses its fraction.
        Assert.Equal(int.MaxValue, g.Store.GetInt("IncomePlayer"));
        Assert.Equal((int)expense, g.Store.GetInt("ExpenditurePlayer"));

        g.Company.Money = 1e12;
        g.Host.Frame(1f / 60);
        var again = new Game(g.Store).IntoGame();
        Assert.Equal(income, again.Company._IncomeCumulative);
        Assert.Equal(expense, again.Company._ExpenditureCumulative);
        Assert.Equal(3, again.Company.MyCompanys);
        Assert.Equal("+ $" + income.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture) + " / 6M", again.Company._TextIncomeCumulative.Text);

        // one period books the exact amounts, not the capped ones
        var money = again.Company.Money;
        again.Host.Run(175.5);
        // The exact sums give about 4.67 billion for the period, while the capped income would
        // give only about 0.80 billion, far below the lower limit.
        Assert.InRange(again.Company.Money - money, income - expense - 176.0 * Clamshell.Events.Crisis.CalmMaxMoney, income - expense);
    }

    /// <summary>An exact amount no purchase books is never used in silence: the check keeps a copy and a new company starts.</summary>
    [Theory]
    [InlineData("IncomePlayerExact", "-5")]
    [InlineData("IncomePlayerExact", "NaN")]
    [InlineData("IncomePlayerExact", "1e400")]
    [InlineData("IncomePlayerExact", "1e308")]
    [InlineData("IncomePlayerExact", "lots")]
    [InlineData("ExpenditurePlayerExact", "NaN")]
    [InlineData("ExpenditurePlayerExact", "1e308")]
    public void A_broken_exact_amount_is_caught_by_the_check(string key, string exact)
    {
        // The integer amount of 1234 is sound and only the exact text beside it is broken. 1e308
        // is still a finite number, so it takes an upper limit to catch it.
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("IncomePlayer", 1234);
            s.SetString(key, exact);
        }));
        // The finding is read before entering the game, as the check has already run by then. The
        // income of 0 further down shows that the game does not fall back on the 1234.
        Assert.Equal(Clamshell.Persistence.SaveMessages.OutOfRange(key), g.Host.Get<Clamshell.Persistence.Antihacksystem>().LastFinding);
        Assert.Single(g.Store.Archives);
        g.IntoGame();
        Assert.Equal(0, g.Company._IncomeCumulative);
    }

    [Fact]
    public void The_most_thirteen_dearest_companies_earn_passes_the_check()
    {
        // The limit itself must pass, so the check has to accept its own maximum. Upkeep is a
        // quarter of the income because 4 is the smallest ratio an offer can have, which makes it
        // the largest upkeep.
        var most = Clamshell.Persistence.Antihacksystem.MaxOwnedIncome;
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("MyCompanys", 13);
            Clamshell.Persistence.StoredAmount.Write(s, "IncomePlayer", most);
            Clamshell.Persistence.StoredAmount.Write(s, "ExpenditurePlayer", most / 4);
        })).IntoGame();
        Assert.Null(g.Host.Get<Clamshell.Persistence.Antihacksystem>().LastFinding);
        Assert.Equal(most, g.Company._IncomeCumulative);
    }
}

/// <summary>
/// Sets up the screen and the offer by itself, since Open and Offer are private to the class above.
/// </summary>
public class AcquisitionQuestTests
{
    [Fact]
    public void A_purchase_completes_the_buy_company_quest_and_no_other()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.BuyCompanyButton();
        g.Host.Frame(1f / 60);
        var card = g.Host.GetAll<BuyCompany>()[0];
        var buy = Clamshell.Events.Quest.OfKind(g.Host.Scene, Clamshell.Events.Quest.BuyCompany)!;
        var fans = Clamshell.Events.Quest.OfKind(g.Host.Scene, Clamshell.Events.Quest.AccumulateFuns)!;
        // Both step counts are taken before the purchase, so the checks look at the change and not
        // at where the quests started.
        var (buyBefore, fansBefore) = (buy.Steps, fans.Steps);
        card._CostCompany = 100000000;
        card.IncomeBuyCompany = 20000000;
        card.ExpenditureCompany = 4000000;
        card.CheckBuyButton();
        Assert.Equal(1, g.Company.MyCompanys);
        Assert.True(buy.Steps > buyBefore || buy.Completed);
        Assert.Equal(fansBefore, fans.Steps);
    }
}
