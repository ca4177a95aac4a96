/*
 * Checks marketing campaigns from choosing the days through confirming, paying and gaining fans to
 * levelling up and restarting. A purchase takes a fixed path: the card's buy view must be up,
 * ConfirmButton opens the confirmation, and buyMarketingButton charges and closes it. Shop wraps a
 * running game and finds the parts that belong to one campaign by its name. The second class
 * covers what the player sees after a purchase, such as the running days, the notice and the
 * restored campaign.
 */
using Clamshell.Company;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

/// <summary>
/// Covers the rules of price, fans and levels, reading them from the card's fields and from the
/// store.
/// </summary>
public class MarketingTests
{
    /// <summary>
    /// Wraps a game that is already in play. The lookups search the host again on each call and use
    /// Single, so a missing or doubled campaign throws instead of testing the wrong card.
    /// </summary>
    private sealed class Shop
    {
        public Shop(Action<MemoryPreferenceStore>? saved = null, MemoryPreferenceStore? store = null)
        {
            // A given store wins and the saved settings are then ignored, which is how a test
            // restarts on the store of an earlier shop.
            G = new Game(store ?? Game.SavedCompany(saved)).IntoGame();
        }

        public Game G { get; }

        public MarketingSettings Card(string name) => G.Host.GetAll<MarketingSettings>().Single(c => c.nameMarketing == name);

        /// <summary>
        /// Days view, confirmation, upgrade and saved level are separate components; each is
        /// matched to its campaign through the card it refers to.
        /// </summary>
        public settingsMarketingButton Days(string name) => G.Host.GetAll<settingsMarketingButton>().Single(d => d._marketingSettings == Card(name));

        public ConfirmMarketing Confirm(string name) => G.Host.GetAll<ConfirmMarketing>().Single(d => d._marketingSettings == Card(name));

        public MarketingUpgrade Upgrade(string name) => G.Host.GetAll<MarketingUpgrade>().Single(d => d._marketingSettings == Card(name));

        public CheckSaveMarketing Saved(string name) => G.Host.GetAll<CheckSaveMarketing>().Single(d => d._marketingSettings == Card(name));

        /// <summary>
        /// Runs one frame so the screen has updated before a test reads it, and returns the shop so
        /// that calls can be chained.
        /// </summary>
        public Shop Open()
        {
            G.Nav.MarketingButton();
            G.Host.Frame(1f / 60);
            return this;
        }

        /// <summary>Sets the days on the card's slider through its days view, back to the buy view, one frame.</summary>
        public Shop SetDays(string name, int days)
        {
            // The same method switches to the days view and back. It has to be called twice,
            // because a card left in the days view refuses the confirmation.
            var d = Days(name);
            d.settingsMarketingButtonMethod();
            d.sliderMarketingValid.Value = days;
            d.settingsMarketingButtonMethod();
            G.Host.Frame(1f / 60);
            return this;
        }
    }

    [Fact]
    public void There_are_six_campaigns_each_with_fewer_least_fans_than_most_and_a_price()
    {
        var shop = new Shop().Open();
        // Sorted by name, so the order of the cards in the scene does not matter.
        var names = shop.G.Host.GetAll<MarketingSettings>().Select(c => c.nameMarketing).Order().ToArray();
        Assert.Equal(new[] { "Billboard", "E-Mail", "Journal", "Radio", "SMM", "TV" }, names);
        foreach (var c in shop.G.Host.GetAll<MarketingSettings>())
        {
            Assert.True(c.minFunMarketing < c.defaultMarketingMaxFun, c.nameMarketing);
            Assert.True(c.costMarketing > 0 && c.costUpgradeMarketing > 0, c.nameMarketing);
        }
    }

    /// <summary>
    /// A fiftieth of 1,000,000 is 20,000 per day, so 10 days cost 1,000,000 + 200,000 = 1,200,000,
    /// and 30 days cost 1,600,000.
    /// </summary>
    [Theory]
    [InlineData(10, 1200000)]
    [InlineData(20, 1400000)]
    [InlineData(30, 1600000)]
    public void The_price_for_the_days_is_the_base_price_plus_a_fiftieth_per_day(int days, int price)
    {
        var shop = new Shop().Open();
        var card = shop.Card("E-Mail");
        Assert.Equal(1000000, card.costMarketing);
        shop.SetDays("E-Mail", days);
        Assert.Equal(price, shop.Days("E-Mail").costMarketingValid);
        // The invariant culture fixes the comma as group separator, so the expected text does not
        // depend on the machine's settings.
        Assert.Equal("$" + price.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture), card._costTextSpec.Text);
        Assert.Equal(days + " DAYS", card._validTextSpec.Text);

        // 1,100,000 covers the base price but none of the three prices for the days. The
        // confirmation opens all the same, since it looks at the base price, and the purchase
        // takes the balance below zero: 10 days leave -100,000.
        shop.G.Company.Money = 1100000;
        shop.Confirm("E-Mail").ConfirmButton();
        Assert.True(shop.G.Shown("_confirmPanel"));
        Assert.True(card.confirmButton.ActiveInHierarchy);
        Assert.False(shop.G.Nav.ScrollPanelMarketing.ActiveSelf);
        card.buyMarketingButton();
        card.buyMarketingButton(); // the confirmation has closed: the second tap buys nothing
        Assert.Equal(1100000.0 - price, shop.G.Company.Money);
        Assert.Equal(days, shop.G.Company.validMarketingBuy);
        Assert.False(shop.G.Shown("_confirmPanel"));
        Assert.True(shop.G.Nav.ScrollPanelMarketing.ActiveSelf);
    }

    /// <summary>
    /// maxFunMarketing stays at 160 whatever the days, while defaultMarketingMaxFun holds the
    /// figure for the chosen days, 160 × 3 = 480. The gain is drawn from 40 up to but not including
    /// 480, hence the top of 479.
    /// </summary>
    [Fact]
    public void Thirty_days_triple_the_most_fans_and_a_purchase_adds_fans_from_the_least_to_one_below_the_most()
    {
        var shop = new Shop().Open().SetDays("Radio", 30);
        var card = shop.Card("Radio");
        Assert.Equal(160, card.maxFunMarketing);
        Assert.Equal(480, card.defaultMarketingMaxFun);
        Assert.Equal("480", card._maxTextFunMarketing.Text);
        var gains = new HashSet<double>();
        // The gain is random, so one purchase proves little. Forty draws from 440 possible values
        // give more than ten different ones unless the gain is stuck, and the money is refilled on
        // each pass so that no confirmation is refused.
        for (var i = 0; i < 40; i++)
        {
            shop.G.Company.Money = 1e9;
            var fans = shop.G.Company.Fun;
            shop.Confirm("Radio").ConfirmButton();
            card.buyMarketingButton();
            shop.G.Host.Frame(1f / 60);
            gains.Add(shop.G.Company.Fun - fans);
        }
        Assert.All(gains, x => Assert.InRange(x, 40, 479));
        Assert.True(gains.Count > 10);
    }

    [Fact]
    public void A_confirmation_needs_the_base_price_and_the_buy_view_and_No_closes_it_without_a_charge()
    {
        var shop = new Shop().Open();
        var card = shop.Card("TV");
        // One below the base price is the nearest amount that must still be refused.
        shop.G.Company.Money = card.costMarketing - 1;
        shop.Confirm("TV").ConfirmButton();
        Assert.False(shop.G.Shown("_confirmPanel"));

        shop.G.Company.Money = 1e9;
        shop.Days("TV").settingsMarketingButtonMethod(); // the days view is up
        shop.Confirm("TV").ConfirmButton();
        Assert.False(shop.G.Shown("_confirmPanel"));
        shop.Days("TV").settingsMarketingButtonMethod();

        shop.Confirm("TV").ConfirmButton();
        Assert.True(shop.G.Shown("_confirmPanel"));
        card.dontBuyMarketingButton();
        Assert.False(shop.G.Shown("_confirmPanel"));
        // With the confirmation answered by No, this call finds nothing to buy, and the balance
        // stays exactly as it was.
        card.buyMarketingButton();
        Assert.Equal(1e9, shop.G.Company.Money);

        // Escape on the confirmation is No, and leaves the marketing screen open
        shop.Confirm("TV").ConfirmButton();
        // The key is only queued here, and the frame handles it. Escape must close just the
        // topmost panel, so the marketing screen behind it is checked as well.
        shop.G.Host.Scene.Input.Key(UiKey.Escape);
        shop.G.Host.Frame(1f / 60);
        Assert.False(shop.G.Shown("_confirmPanel"));
        Assert.True(shop.G.Shown("_markertingPanel"));
        Assert.Equal(1e9, shop.G.Company.Money);
    }

    /// <summary>
    /// The upper end of the draw is exclusive, so equal limits would leave an empty range; the
    /// purchase must then add the shared value itself.
    /// </summary>
    [Fact]
    public void A_least_fans_value_equal_to_the_most_always_adds_exactly_that_many()
    {
        var shop = new Shop().Open();
        var card = shop.Card("Journal");
        card.minFunMarketing = card.defaultMarketingMaxFun;
        shop.Confirm("Journal").ConfirmButton();
        var fans = shop.G.Company.Fun;
        card.buyMarketingButton();
        Assert.Equal(fans + card.minFunMarketing, shop.G.Company.Fun);
    }

    [Fact]
    public void A_level_up_makes_the_campaign_dearer_and_stronger_stores_its_four_keys_and_stops_at_five()
    {
        var shop = new Shop();
        var card = shop.Card("TV");
        var up = shop.Upgrade("TV");
        // The starting figures are kept as plain values, because the level-ups below change the
        // card in place.
        var (cost, min, max, eff) = (card.costMarketing, card.minFunMarketing, card.maxFunMarketing, card.defaultMarketingMaxFun);
        // One point short must leave the level at 1. The cast is needed because subtracting turns
        // the ushort into an int.
        shop.G.Company.RecearchPoint = (ushort)(card.costUpgradeMarketing - 1);
        up.UpgradeMarketingButton();
        Assert.Equal(1, card.levelMarketing);

        shop.G.Company.RecearchPoint = 1000;
        // Four purchases lead from level 1 to 5, with a frame after each one. Together they add
        // 400,000 to the price, 200 to the least fans and 400 to the most.
        for (var level = 2; level <= 5; level++)
        {
            up.UpgradeMarketingButton();
            shop.G.Host.Frame(1f / 60);
        }
        Assert.Equal((5, 5), (card.levelMarketing, shop.Saved("TV").levelMarketingObject));
        Assert.Equal((cost + 400000, min + 200, max + 400, eff + 400), (card.costMarketing, card.minFunMarketing, card.maxFunMarketing, card.defaultMarketingMaxFun));
        // The charge is four times the same price, so the research price must not grow with the
        // level.
        Assert.Equal(1000 - 4 * card.costUpgradeMarketing, shop.G.Company.RecearchPoint);
        var s = shop.G.Store;
        // The keys end in the campaign's name. The stored most is the figure before the days are
        // applied, and the days' figure is worked out from it again.
        Assert.Equal((5, cost + 400000, min + 200, max + 400), (s.GetInt("levelMarketingTV"), s.GetInt("costMarketingTV"), s.GetInt("minFunsMarketingTV"), s.GetInt("maxFunsMarketingTV")));

        var rp = shop.G.Company.RecearchPoint;
        // At level 5 a further press must take no points, and the price text turns into the top
        // word.
        up.UpgradeMarketingButton();
        Assert.Equal((5, rp), (card.levelMarketing, shop.G.Company.RecearchPoint));
        Assert.Equal("Max", up._textCostUpgradeMarketing.Text);
        Assert.False(card.levelTextSpec.ActiveSelf);
    }

    /// <summary>
    /// Three presses end at level 3 from a start at level 1, so one of them does not raise the
    /// level; a frame lies between the second and the third.
    /// </summary>
    [Fact]
    public void After_a_restart_a_levelled_campaign_offers_the_same_fans_and_price_as_before()
    {
        var shop = new Shop();
        shop.G.Company.RecearchPoint = 1000;
        shop.Upgrade("Billboard").UpgradeMarketingButton();
        shop.Upgrade("Billboard").UpgradeMarketingButton();
        shop.G.Host.Frame(1f / 60);
        shop.Upgrade("Billboard").UpgradeMarketingButton();
        shop.Open().SetDays("Billboard", 20);
        var before = shop.Card("Billboard");
        var figures = (before.levelMarketing, before.costMarketing, before.minFunMarketing, before.maxFunMarketing, before.defaultMarketingMaxFun);

        // The slider is set to 20 days in both games, because defaultMarketingMaxFun depends on
        // the days and could not be compared otherwise.
        var again = new Shop(store: shop.G.Store).Open().SetDays("Billboard", 20);
        var after = again.Card("Billboard");
        Assert.Equal(figures, (after.levelMarketing, after.costMarketing, after.minFunMarketing, after.maxFunMarketing, after.defaultMarketingMaxFun));
        Assert.Equal("Level 3", again.Saved("Billboard").textLevelMarketingConfirm.Text);
    }

    /// <summary>
    /// The level's key decides whether the stored figures count: a stored price of 1 without a
    /// level leaves Radio at 2,000,000.
    /// </summary>
    [Fact]
    public void Without_a_stored_level_a_card_keeps_its_starting_figures()
    {
        var shop = new Shop(s => s.SetInt("costMarketingRadio", 1)); // a figure without its level is not read
        Assert.Equal(2000000, shop.Card("Radio").costMarketing);
        Assert.Equal(1, shop.Card("Radio").levelMarketing);
    }
}

/// <summary>
/// Checks what stays visible once a campaign is bought: the running line on the card, the notice,
/// and the money and fans on the marketing screen.
/// </summary>
public class MarketingPurchaseShownTests
{
    /// <summary>
    /// Both texts stop at the plus sign, because the gain is random and is appended once it is
    /// known.
    /// </summary>
    [Theory]
    [InlineData(1, "Running · 20 days left · fans gained: +", "Radio campaign bought. Fans: +")]
    [InlineData(2, "Кампания идёт · осталось 20 дней · новых фанатов: +", "Кампания «Радио» куплена. Фанаты: +")]
    [InlineData(3, "Kampanjen pågår · 20 dagar kvar · nya fans: +", "Kampanjen Radio är köpt. Fans: +")]
    public void After_yes_the_card_shows_the_running_campaign_and_the_money_and_fans_stay_in_view(int language, string running, string notice)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).IntoGame();
        g.Company.Money = 1e9;
        g.Nav.MarketingButton();
        g.Host.Frame(1f / 60);
        var card = g.Host.GetAll<MarketingSettings>().Single(c => c.nameMarketing == "Radio");
        var days = g.Host.GetAll<settingsMarketingButton>().Single(d => d._marketingSettings == card);
        days.settingsMarketingButtonMethod();
        days.sliderMarketingValid.Value = 20;
        days.settingsMarketingButtonMethod();
        g.Host.Frame(1f / 60);
        // The confirmation must repeat the fans range shown on the card for the chosen days.
        Assert.Equal((card._minTextFunMarketing.Text, card._maxTextFunMarketing.Text), (card._confirmMinText!.Text, card._confirmMaxText!.Text));

        // Read before the purchase, so the difference afterwards is exactly this campaign's gain.
        var fans = g.Company.Fun;
        g.Host.GetAll<ConfirmMarketing>().Single(c => c._marketingSettings == card).ConfirmButton();
        card.buyMarketingButton();
        g.Host.Frame(1f / 60);
        var gained = (int)(g.Company.Fun - fans);
        Assert.Equal(running + gained, card._runningText!.Text);
        Assert.StartsWith(notice + gained, g.Host.Runtime.LastToast, StringComparison.Ordinal);
        Assert.True(g.Shown("MarketingMoney") && g.Shown("MarketingFansNow"));
        Assert.Equal(Clamshell.Localization.NumberStyle.Of(0).Whole(g.Company.Fun), ((Label)g.Obj("MarketingFansNow")).Text);

        g.Nav.QuitMarketingPanelButton(); // the days run on behind the office
        // A day passes in one second, so five seconds take 20 days down to 15; the extra 0.05
        // keeps the fifth day from hanging on rounding in the frame times.
        g.Host.Run(5.05);
        g.Nav.MarketingButton();
        g.Host.Frame(1f / 60);
        Assert.Equal(15, card.RunningDaysLeft);
        // Swapping the number is enough, since 20 and 15 take the same word for days in these
        // three languages, Russian included.
        Assert.StartsWith(running.Replace("20", "15", StringComparison.Ordinal), card._runningText.Text, StringComparison.Ordinal);

        var again = new Game(g.Store); // a restart keeps it (the calendar then runs on through the loading)
        // Read straight after construction, while the days left still equal the stored 15.
        var restored = again.Host.GetAll<MarketingSettings>().Single(c => c.nameMarketing == "Radio");
        Assert.Equal((15, gained), (restored.RunningDaysLeft, restored.RunningFans));
    }

    /// <summary>
    /// Russian has three forms: 1 and 21 take the singular, 3 takes the form for two to four, and
    /// 11 takes the general plural although it ends in 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Running · 1 day left · fans gained: +7")]
    [InlineData(2, 1, "Кампания идёт · остался 1 день · новых фанатов: +7")]
    [InlineData(2, 3, "Кампания идёт · осталось 3 дня · новых фанатов: +7")]
    [InlineData(2, 11, "Кампания идёт · осталось 11 дней · новых фанатов: +7")]
    [InlineData(2, 21, "Кампания идёт · остался 21 день · новых фанатов: +7")]
    [InlineData(3, 1, "Kampanjen pågår · 1 dag kvar · nya fans: +7")]
    public void The_days_left_are_counted_in_each_languages_forms(int language, int days, string text)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).IntoGame();
        g.Nav.MarketingButton();
        // The running state is set on the card directly, so the wording can be tested for any
        // number of days without buying and waiting.
        var card = g.Host.GetAll<MarketingSettings>().Single(c => c.nameMarketing == "Radio");
        (card.RunningDaysLeft, card.RunningFans) = (days, 7);
        // The running line is rewritten during a frame, so it has to be read after one.
        g.Host.Frame(1f / 60);
        Assert.Equal(text, card._runningText!.Text);
    }
}
