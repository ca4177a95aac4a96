/*
 * Checks the news stories: their one-time effects on money and fans, the conditions some wait for,
 * their wording in three languages and what the screen shows when a story repeats. InGame gives
 * every test the same company figures, so expected results can be written as sums on Money and
 * Fans. Tests either call ShowNews with a story number or activate the news panel, which draws one
 * itself. Effects and the story string change at once, while the effect label is read after a
 * frame. Used stories are recorded in the store and stay used in a game restarted from it.
 */
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Events;

public class NewsTests
{
    private const double Money = 2000000000, Fans = 50000;

    private static Game InGame(MemoryPreferenceStore? store = null)
    {
        // The figures are set after loading, so a game reopened from an earlier store starts from
        // the same baseline whatever was saved. The retail price of 749 is what story 6 pays.
        var g = new Game(store ?? Game.SavedCompany()).IntoGame();
        g.Company.Money = Money;
        g.Company.Fun = Fans;
        g.Company.retailPrice = 749;
        g.Host.Get<Clamshell.Design.CreateLaptop>().NameLaptop = "Zephyr";
        return g;
    }

    private static newsLaptop News(Game g) => g.Host.Get<newsLaptop>();

    /// <summary>
    /// Expected money, fans and effect text per story. Story 2 is left out because it can be shown
    /// repeatedly. The factors are written as floats widened to double, since 0.33f is not exactly
    /// 0.33 and the totals are compared without tolerance.
    /// </summary>
    public static TheoryData<int, double, double, string> Items => new()
    {
        { 1, Money - 50000000, Fans, "- $50 000 000" },
        { 3, Money + Money * -(double)0.33f, Fans, "-33% off money" },
        { 4, Money + 800000000, Fans + 10000, "+ $800 000 000 / + 10 000 Fans" },
        { 5, Money - 400000000, Fans, "- $400 000 000" },
        { 6, Money + 749, Fans, "+ $749" },
        { 7, Money, Fans, "Credit canceled" },
        { 8, Money, Fans + Fans * (double)0.2f, "+ 20% Fans" },
        { 9, Money - 250000000, Fans, "- $250 000 000" },
        { 10, Money, Fans + Fans * -(double)0.33f, "- 33% Fans" },
        { 11, Money + 400000000, Fans, "+ $400 000 000" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_one_time_item_applies_its_effect_once_and_is_never_shown_again(int item, double money, double fans, string effect)
    {
        var g = InGame();
        // Stories 3 and 5 come out only during a crisis and with an upgraded OS, so both
        // conditions are met for every row.
        g.Host.Get<Crisis>().ActiveCrisis = true;
        g.Host.Get<OpenOS>()._activeOSUpgrade = 1;
        var news = News(g);
        news.ShowNews(item);
        Assert.Equal((money, fans), (g.Company.Money, g.Company.Fun));
        Assert.Equal(item, news.ShownItem);
        g.Frame();
        Assert.Equal(effect, news._textEffectNewsLaptop.Text);
        Assert.NotEqual("", news._textNewsString.Text);
        Assert.Equal(1, g.Store.GetInt(newsLaptop.Key(item)!));

        // Another story is requested in between, so that asking for the used one again can be seen
        // to leave the current text as well as the figures unchanged.
        news.ShowNews(2);
        var shownText = news._newsString;
        news.ShowNews(item);
        Assert.Equal((money, fans), (g.Company.Money, g.Company.Fun));
        Assert.Equal(shownText, news._newsString);

        // The restarted game meets the same conditions again, so a refusal can only come from the
        // stored record and not from a missing crisis or OS.
        var again = InGame(g.Store);
        again.Host.Get<Crisis>().ActiveCrisis = true;
        again.Host.Get<OpenOS>()._activeOSUpgrade = 1;
        Assert.False(News(again).Available(item));
        News(again).ShowNews(item);
        Assert.Equal((Money, Fans), (again.Company.Money, again.Company.Fun));
    }

    [Fact]
    public void The_crisis_and_hacked_os_items_wait_for_their_occasion_and_item_two_repeats_until_face_id()
    {
        var g = InGame();
        var news = News(g);
        // Without their occasion both requests are dropped: no story, no effect and no stored key.
        // They are not used up, which is why story 5 can still appear below once the OS is
        // upgraded.
        news.ShowNews(3);
        news.ShowNews(5);
        Assert.Equal(0, news.ShownItem);
        Assert.Equal((Money, Fans), (g.Company.Money, g.Company.Fun));
        Assert.False(g.Store.HasKey("crisisNews"));

        news.ShowNews(2);
        news.ShowNews(2);
        Assert.Equal((2, "no effects"), (news.ShownItem, news._effectNewsLaptop));
        // Story 11 is the one that retires story 2; until then story 2 can be shown again and
        // again without effect.
        news.ShowNews(11);
        Assert.False(news.Available(2));

        g.Host.Get<OpenOS>()._activeOSUpgrade = 1;
        g.Host.Get<OpenOS>().namePlayerOS = "Shellix";
        news.ShowNews(5);
        Assert.Equal("Hacked Shellix. The data of many users was leaked", news._newsString);
    }

    /// <summary>
    /// An empty company name is simply inserted as nothing, so the sentence keeps its trailing
    /// space.
    /// </summary>
    [Theory]
    [InlineData(1, "Acme", "Pop stars declare they love the company's products Acme")]
    [InlineData(1, "", "Pop stars declare they love the company's products ")]
    [InlineData(2, "Acme", "Звезды эстрады заявляют о любви к продукции компании Acme")]
    [InlineData(3, "Acme", "Popstjärnor säger att de älskar produkterna från företaget Acme")]
    public void The_news_text_names_the_company_in_the_players_language(int language, string company, string text)
    {
        var g = InGame();
        g.Host.Get<LocalizationManager>()._indexLanguage = (byte)language;
        g.Host.Get<Clamshell.Screens.CompanyNameInputField>().NameCompany = company;
        News(g).ShowNews(4);
        Assert.Equal(text, News(g)._newsString);
    }

    [Fact]
    public void Showing_the_news_screen_draws_an_item_and_keeps_the_last_one_once_all_are_used()
    {
        var g = InGame();
        var news = News(g);
        // Stories 3 and 5 are refused here for lack of a crisis and an upgraded OS, and the others
        // are used up, so no story is left that could be drawn.
        for (var item = 1; item <= newsLaptop.Items; item++)
        {
            news.ShowNews(item);
        }
        var last = news._newsString;
        g.Host.Runtime.TimeScale = 0; // no drain while the screen is shown and hidden
        var money = g.Company.Money;
        for (var i = 0; i < 20; i++)
        {
            // Each activation is a new showing of the screen, so twenty rounds give the draw
            // twenty chances to change the text or book an effect again.
            g.Nav._NewsPanel.SetActive(true);
            g.Frame();
            g.Nav._NewsPanel.SetActive(false);
        }
        Assert.Equal(last, news._newsString);
        Assert.Equal(money, g.Company.Money);

        var fresh = InGame();
        fresh.Nav._NewsPanel.SetActive(true);
        fresh.Frame();
        Assert.InRange(News(fresh)._randomNews, 1, newsLaptop.Items);
    }
    [Theory]
    [InlineData(1, "An earlier story, booked when it first came out: nothing was added or taken this time.")]
    [InlineData(2, "Это прежняя новость, её итог уже учтён: на этот раз ничего не начислено и не списано.")]
    [InlineData(3, "En tidigare nyhet som redan bokfördes första gången: den här gången ändrades ingenting.")]
    public void A_story_drawn_again_says_it_is_the_earlier_one_and_shows_no_gain(int language, string line)
    {
        // The language is put in the store before the game starts, so it is loaded like a saved
        // setting and not switched during play.
        var g = InGame(Game.SavedCompany(s => s.SetInt("indexLanguage", language)));
        var news = News(g);
        news.ShowNews(11);
        g.Frame();
        Assert.False(news.Repeated);
        Assert.Equal("", news._textNewsRepeat!.Text);
        Assert.Equal(news._goodEffectColor, news._textEffectNewsLaptop.Color);
        var money = g.Company.Money;

        // The same story once more: the money stays, and the effect text loses its gain colour so
        // that the old amount does not look like a new payment.
        news.ShowNews(11);
        g.Frame();
        Assert.Equal(money, g.Company.Money);
        Assert.True(news.Repeated);
        Assert.Equal(line, news._textNewsRepeat.Text);
        Assert.Equal(news._neutralEffectColor, news._textEffectNewsLaptop.Color); // not shown as a gain

        // Checked without a frame in between, so ShowNews itself has to clear the repeat line.
        news.ShowNews(4); // a new story: the line goes
        Assert.Equal("", news._textNewsRepeat.Text);
    }

    [Fact]
    public void Before_the_first_story_the_placeholder_carries_todays_date()
    {
        // The stored news date of 3 February 2019 is there to be ignored: with no story shown, the
        // screen must take its date from the calendar.
        var g = InGame(Game.SavedCompany(s => { s.SetInt("DayNews", 3); s.SetInt("MonthNews", 2); s.SetInt("YearNews", 2019); }));
        var news = News(g);
        // Marks the one-time stories as used by hand, without showing any, so the panel opens with
        // nothing to draw and ShownItem stays 0.
        news._williamQuenbyNews = news._checkCrisisNews = news._starPopSceneNews = news._hackOSPlayer = news._mamMoneyNews = true;
        news._creditNews = news._technoblogersNews = news._animalNews = news._fakeNews = news._faceIDNews = true;
        g.Calendar.Day = 21;
        g.Calendar.Month = 7;
        g.Nav._NewsPanel.SetActive(true);
        g.Frame();
        Assert.Equal(0, news.ShownItem);
        Assert.False(news.Repeated);
        // The month comes first: day 21 and month 7 give "7/21/" and then the calendar's year.
        Assert.Equal("7/21/" + g.Calendar.Year, news._textNewsDate!.Text);
    }
}
