/*
 * Checks the rewarded-advert offers of a saved company through a fake advert service passed to the
 * game at start. Most tests use ScriptedAds, where an offer shown is settled by the time the call
 * returns; HeldAds keeps the finish callback so a test can look at the state between showing and
 * ending. Run measures what one offer changed, and the two theories compare that change with an
 * advert ready and without one. The remaining tests cover the offer captions, the research point
 * limit and how often the service is initialised.
 */
using Clamshell.Events;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Events;

public class AdsTests
{
    /// <summary>An advert service whose adverts end only when the test says so, watched or skipped.</summary>
    private sealed class HeldAds : IAdService
    {
        /// <summary>
        /// Readiness also depends on Playing: a held callback makes IsReady false, so a second
        /// offer cannot start until End is called.
        /// </summary>
        public bool Ready { get; set; } = true;
        public Action<bool>? Playing { get; private set; }
        public bool IsSupported => true;
        public int Initialized { get; private set; }
        public void Initialize(string appId, bool testMode) => Initialized++;
        public bool IsReady() => Ready && Playing == null;

        public void Show(string placement, Action<bool>? finished = null) => Playing = finished;

        /// <summary>
        /// Clears Playing before invoking the callback, so the service already counts as ready
        /// while the reward is handled. With nothing playing the call does nothing.
        /// </summary>
        public void End(bool watched)
        {
            var f = Playing;
            Playing = null;
            f?.Invoke(watched);
        }
    }

    private static Game InGame(IAdService ads) => new Game(Game.SavedCompany(), ads: ads).IntoGame();

    public static TheoryData<string> Offers => new() { "freeMoneyButton", "freeRPButton", "continueGameoOverAdCheck" };

    /// <summary>What an offer changed: money and research points.</summary>
    private static (double money, int rp) Run(Game g, string offer)
    {
        // Time is stopped so that the running money drain cannot mix with the reward. The continue
        // offer needs a lost game first: money goes to -10 and one frame brings up the game over
        // panel. The baseline is read after that, so the -10 is not counted as a change.
        var ads = g.Host.Get<adsManagerScr>();
        g.Host.Runtime.TimeScale = 0;
        if (offer == "continueGameoOverAdCheck")
        {
            g.Company.Money = -10;
            g.Frame();
            Assert.True(g.Shown("_gameoverPanel"));
        }
        var (money, rp) = (g.Company.Money, (int)g.Company.RecearchPoint);
        // The offers are called by name because the theory data holds method names; a renamed
        // method fails here at run time, not at compile time.
        typeof(adsManagerScr).GetMethod(offer)!.Invoke(ads, null);
        return (g.Company.Money - money, g.Company.RecearchPoint - rp);
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_with_an_advert_ready_shows_it_and_grants_its_reward(string offer)
    {
        var ads = new ScriptedAds();
        var g = InGame(ads);
        Assert.Equal("clamshell-desktop", ads.AppId);
        var (money, rp) = Run(g, offer);
        Assert.Equal(["rewardedVideo"], ads.Shown);
        switch (offer)
        {
            case "freeMoneyButton":
                Assert.Equal((100000000.0, 0), (money, rp));
                break;
            case "freeRPButton":
                Assert.Equal((0.0, 30), (money, rp));
                break;
            // The continue offer sets money to a fixed 2 000 000 000 whatever the debt was, so the
            // balance is checked and not the difference.
            default:
                Assert.Equal(2000000000, g.Company.Money);
                Assert.False(g.Shown("_gameoverPanel"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_without_an_advert_ready_does_nothing(string offer)
    {
        var ads = new ScriptedAds { Ready = false };
        var g = InGame(ads);
        var (money, rp) = Run(g, offer);
        Assert.Empty(ads.Shown);
        Assert.Equal((0.0, 0), (money, rp));
    }

    /// <summary>
    /// Four calls, two rewards: the call made during playback is ignored and the skipped advert
    /// pays nothing, so only the two watched ones add 30 each, giving +30 and then +60.
    /// </summary>
    [Fact]
    public void The_reward_comes_only_once_the_advert_was_watched_to_the_end()
    {
        var ads = new HeldAds();
        var g = InGame(ads);
        var offers = g.Host.Get<adsManagerScr>();
        var rp = g.Company.RecearchPoint;
        offers.freeRPButton();
        Assert.Equal(rp, g.Company.RecearchPoint);
        offers.freeRPButton(); // the advert is still playing: nothing more is asked for
        ads.End(watched: false);
        Assert.Equal(rp, g.Company.RecearchPoint);
        offers.freeRPButton();
        ads.End(watched: true);
        Assert.Equal(rp + 30, g.Company.RecearchPoint);
        offers.freeRPButton();
        ads.End(watched: true);
        Assert.Equal(rp + 60, g.Company.RecearchPoint);
    }

    [Fact]
    public void The_production_offer_names_the_research_points_it_grants()
    {
        var g = InGame(new ScriptedAds());
        var caption = ((Button)g.Obj("freeRPCreatingPanelButton")).Caption!;
        Assert.Equal("GET FREE 30 RP", caption.Text);
    }

    [Fact]
    public void Free_research_points_stop_at_the_top_of_their_range()
    {
        var g = InGame(new ScriptedAds());
        // 65520 + 30 would be 65550, past the 16-bit maximum of 65535, so the sum has to be capped
        // and not wrap round to a small number.
        g.Company.RecearchPoint = 65520;
        g.Host.Get<adsManagerScr>().freeRPButton();
        Assert.Equal(65535, g.Company.RecearchPoint);
    }

    [Fact]
    public void The_offers_show_only_while_an_advert_is_ready_and_name_what_they_grant()
    {
        var ads = new ScriptedAds { Ready = false };
        var g = InGame(ads);
        g.Press("ButtonQuest");
        g.Frame();
        Assert.False(g.Shown("freeMoneyButton"));
        Assert.False(g.Shown("freeRPButton"));
        Assert.True(g.Shown("offersNotReady"));
        // The same running game must pick up the change: readiness is looked at again in the next
        // frame, without reopening the quest panel.
        ads.Ready = true;
        g.Frame();
        Assert.Equal("GET FREE $100 000 000", g.Obj<Label>("freeMoneyButtonText").Text);
        Assert.Equal("GET FREE 30 RP", g.Obj<Label>("freeRPButtonText").Text);
        var money = g.Company.Money;
        g.Host.Runtime.TimeScale = 0;
        var list = g.Obj<ScrollView>("_QuestPanelContent");
        list.ScrollY = list.MaxScroll;
        g.Press("freeMoneyButton");
        Assert.Equal(money + 100000000, g.Company.Money);
        Assert.False(g.Shown("offersNotReady"));
    }

    [Fact]
    public void One_advert_service_component_serves_every_offer_and_initialises_the_service_once_a_load()
    {
        var ads = new HeldAds();
        var g = InGame(ads);
        Assert.Single(g.Host.GetAll<adsManagerScr>());
        Assert.Equal(1, ads.Initialized);
        // Switching the language loads the scene a second time while the service object stays the
        // same, so its counter goes from 1 to 2.
        g.Host.Get<Clamshell.Localization.LocalizationManager>().activeRusTranslate();
        g.Frame();
        Assert.Equal(2, g.Host.SceneLoads);
        Assert.Equal(2, ads.Initialized);
    }
}
