/*
 * Compares the captions on the growth screens with the expected words in English, Russian and
 * Swedish, which are language indexes 1 to 3. Opened starts a saved company in one language and
 * walks it to the Radio confirmation, and TextOf reads a widget by its name. The caption theory
 * shares one prepared game per language through a static dictionary, so its rows may read that
 * game but must not change it. The other two theories build their own games, because they need
 * special saved figures.
 */
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

/// <summary>The growth screens show the game's own words for their captions, in each language.</summary>
public class GrowthWordsTests
{
    /// <summary>
    /// A button is read through its caption. Any other kind of widget throws with its name and
    /// type, so a wrong name in the table is told apart from a wrong word.
    /// </summary>
    private static string TextOf(Game g, string name) => g.Obj(name) switch
    {
        Label l => l.Text,
        Button b => b.Caption!.Text,
        var o => throw new InvalidOperationException($"{name} is a {o.GetType().Name}"),
    };

    /// <summary>A company in the game in that language, with its own OS and the growth screens opened once.</summary>
    private static Game Opened(int index, Action<MemoryPreferenceStore>? more = null)
    {
        // The extra settings run last, so they can override the language or the OS flag set before
        // them.
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", index);
            s.SetInt("saveOpenOS", 1);
            more?.Invoke(s);
        })).IntoGame();
        // The confirmation opens only when the company can pay the campaign's base price, which is
        // 2,000,000 for Radio.
        g.Company.Money = 5e9;
        g.Press("ButtonMarketing");
        g.Frame();
        // Opens the confirmation for card 2, so that its captions are filled in before they are
        // read.
        g.Press("MarketingBuy2");
        g.Frame();
        return g;
    }

    /// <summary>Widget, then its words in English, Russian and Swedish.</summary>
    public static TheoryData<string, string, string, string> MarketingWords => new()
    {
        { "_marketingTypeText1", "E-Mail", "E-Mail", "E-Mail" },
        { "_marketingTypeText2", "Radio", "Радио", "Radio" },
        { "_marketingTypeText3", "Journal", "Журнал", "Tidskrift" },
        { "_marketingTypeText4", "SMM", "СММ", "SMM" },
        { "_marketingTypeText5", "Billboard", "Билборд", "Anslagstavla" },
        { "_marketingTypeText6", "TV", "ТВ", "TV" },
        { "levelTextSpec2", "Level 1", "Уровень 1", "Nivå 1" },
        { "MarketingDaysButton2", "10 DAYS", "10 дней", "10 dagar" },
        { "_confirmBuyAdsMarketing2", "Are you sure you want to buy ads?", "Вы уверены, что хотите купить рекламу?", "Är du säker på att du vill köpa reklam?" },
        { "MarketingConfirmName2", "Radio", "Радио", "Radio" },
        { "MarketingConfirmLevel2", "Level 1", "Уровень 1", "Nivå 1" },
        { "_specificationsTextMarketingConfirm2", "Specifications", "Характеристики", "Specifikationer" },
        { "_minFansMarketingConfirm2", "Min.Fans", "Мин. фанатов", "Min. fans" },
        { "_maxFansMarketingConfirm2", "Max.Fans", "Макс. фанатов", "Max. fans" },
        { "_costTextMarketingConfirm2", "Cost", "Цена", "Kostnad" },
        { "_daysTextMarketingConfirm2", "DAYS", "Дней", "Dagar" },
        { "MarketingConfirmDays2", "10", "10", "10" },
        { "MarketingConfirmNo2", "No", "Нет", "Nej" },
        { "MarketingConfirmYes2", "Yes", "Да", "Ja" },
        // the upgrade screen's marketing cards and its screen-width entry
        { "MarketingUpgradeCard4Name", "SMM", "СММ", "SMM" },
        { "MarketingUpgradeCard5Name", "Billboard", "Билборд", "Anslagstavla" },
        { "WidthDisplayUpgradeName", "Width Screen", "Ширина экрана", "Skärmens bredd" },
        // the settings, the acquisitions and the own OS
        { "_socialNetworksText", "WE ARE IN SOCIAL NETWORKS", "МЫ В СОЦИАЛЬНЫХ СЕТЯХ", "VI ÄR I SOCIALA NÄTVERK" },
        { "BuyCompanyButton1", "BUY", "Купить", "köpa" },
        { "_textPurchasedBuyCompany1", "Purchased by!", "Приобретено!", "Köpt!" },
        { "_TextOwnCompany1", "Owned 0 / 13", "Куплено 0 / 13", "Ägda 0 / 13" },
        { "_textEnterOSName", "ENTER OS NAME", "Введите Название ОС", "Ange OS-namn" },
        { "OSNameConfirm", "OPEN", "Открыть", "Öppet" },
        { "_textOSSecurity", "SECURITY", "БЕЗОПАСНОСТЬ", "SÄKERHET" },
        { "_textOSFunctional", "FUNCTIONAL", "ФУНКЦИОНАЛ", "FUNKTIONER" },
        { "_textOSConvenience", "CONVENIENCE", "УДОБСТВО", "BEKVÄMLIGHET" },
        { "_textOSAutonomy", "AUTONOMY", "АВТОНОМНОСТЬ", "AUTONOMI" },
        { "_textLevelOSUpgrade1", "Level 1", "Уровень 1", "Nivå 1" },
    };

    /// <summary>
    /// Static because xunit creates a new instance of the class for each row; an instance field
    /// would build the games again for every widget.
    /// </summary>
    private static readonly Dictionary<int, Game> Games = [];

    [Theory]
    [MemberData(nameof(MarketingWords))]
    public void A_growth_screen_caption_reads_the_game_s_words_in_each_language(string widget, string en, string ru, string sv)
    {
        string[] words = [en, ru, sv];
        for (var index = 1; index <= 3; index++)
        {
            Game g;
            lock (Games)
            {
                if (!Games.TryGetValue(index, out g!))
                {
                    // The confirmation is answered with No and the acquisitions screen opened, so
                    // captions from both screens have been written. The game enters the dictionary
                    // last, so a press that throws leaves no half-prepared game for later rows.
                    g = Opened(index);
                    g.Press("MarketingConfirmNo2");
                    g.Press("_markertingPanelBack");
                    g.Press("ButtonBuyCompany");
                    g.Frame();
                    Games[index] = g;
                }
            }
            // Language indexes start at 1 and the array at 0, so index 2 reads words[1], the
            // Russian text.
            Assert.Equal(words[index - 1], TextOf(g, widget));
        }
    }

    /// <summary>
    /// Two companies out of 13 already read as full here: the button follows the allowance of the
    /// saved company, while the label counts against the total of 13.
    /// </summary>
    [Theory]
    [InlineData(1, "FULL", "Owned 2 / 13")]
    [InlineData(2, "НЕТ МЕСТА", "Куплено 2 / 13")]
    [InlineData(3, "FULLT", "Ägda 2 / 13")]
    public void A_used_up_allowance_reads_full_in_each_language(int index, string full, string owned)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", index);
            s.SetInt("MyCompanys", 2);
        })).IntoGame();
        g.Press("ButtonBuyCompany");
        g.Frame();
        Assert.Equal(full, TextOf(g, "BuyCompanyButton1"));
        Assert.Equal(owned, TextOf(g, "_TextOwnCompany1"));
    }

    /// <summary>
    /// Level 8 is the top for the thickness upgrade, so its price gives way to the top word. The
    /// laboratory figures are saved as 10000000 and 3, and the texts must show them grouped and
    /// with the period in the chosen language.
    /// </summary>
    [Theory]
    [InlineData(1, "Lock", "Max", "$10,000,000 / 10 Days", "3 RP / 10 Days")]
    [InlineData(2, "Закрыто", "Макс.", "$10,000,000 / 10 дней", "3 RP / 10 дней")]
    [InlineData(3, "Låst", "Max", "$10,000,000 / 10 dagar", "3 RP / 10 dagar")]
    public void The_upgrade_screen_s_lock_top_and_laboratory_words_are_in_each_language(int index, string locked, string top, string labCost, string labIncome)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", index);
            s.SetInt("levelThicknessLaptop", 8);
            s.SetInt("saveLab", 1);
            s.SetInt("incomeLabSave", 3);
            s.SetInt("expenditureLabSave", 10000000);
        })).IntoGame();
        g.Press("ButtonUpgrade");
        g.Frame();
        Assert.Equal(locked, TextOf(g, "SSDUpgradeLevel"));
        Assert.Equal(top, TextOf(g, "ThicknessLaptopUpgradeBuyText"));
        var lab = g.Host.Get<Clamshell.Research.Laboratory>();
        // Comparing a tuple checks both laboratory texts in one assertion, and a failure prints
        // the pair.
        Assert.Equal((labCost, labIncome), (lab.TextExpenditureLaboratory.Text, lab.TextIncomeLaboratory.Text));

        // a full office: the staff cards' hire caption reads the same top word
        g.Press("_UpgradePanelBack");
        // Filling the staff to its maximum directly avoids hiring; the staff screen is opened
        // afterwards so that it draws its cards from the full count.
        g.Company.staffsPlayer = g.Company.maxStaffsPlayer;
        g.Press("ButtonStaff");
        g.Frame();
        Assert.Equal(top, TextOf(g, "_buttonApproveStaff1"));
    }
}
