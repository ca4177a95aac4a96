/*
 * Compares captions that hold a value with literal strings in English, Russian and Swedish. Most
 * tests start a saved company through InGame with the language index stored beforehand, bring the
 * game to the screen in question and read the labels. The others fill a row of TextTable directly,
 * which lets them try numbers that would be slow to reach in play. A language code is therefore
 * turned into two different numbers: IndexOf gives the stored preference, ColumnOf the column of
 * the table.
 */
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Languages;

/// <summary>
/// The captions that put a value among words, as a player of each language reads them: each comes
/// from one row of the tables, so the words stay those of the language around whatever value they
/// hold, and a counted word takes the form of its number.
/// </summary>
public class CaptionTests
{
    /// <summary>
    /// The column counts from 0 and is not the stored index, which counts from 1. A code missing
    /// from TextTable.Languages gives -1.
    /// </summary>
    private static int ColumnOf(string language) => Array.IndexOf(TextTable.Languages, language);

    /// <summary>
    /// The stored index, 1 to 3. Any code other than "en" and "ru" ends up as Swedish, so a
    /// mistyped code in a test case would not be reported here.
    /// </summary>
    private static int IndexOf(string language) => language switch
    {
        "en" => 1,
        "ru" => 2,
        _ => 3,
    };

    /// <summary>
    /// The language must be in the store before the game is built from it. The extra step runs
    /// after that and can add to the preferences or overwrite them.
    /// </summary>
    private static Game InGame(string language, Action<MemoryPreferenceStore>? more = null) =>
        new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", IndexOf(language));
            more?.Invoke(s);
        })).IntoGame();

    /// <summary>
    /// A kind that the scene lacks gives null, and the test then fails where it reads the label.
    /// </summary>
    private static Quest QuestOf(Game g, string kind) => Quest.OfKind(g.Host.Scene, kind)!;

    /// <summary>
    /// The first goals of a saved company. In Russian the counted word shows the form at work: 4
    /// takes "Сотрудника", while 100,000 takes "Фанатов".
    /// </summary>
    [Theory]
    [InlineData("en", "100,000 Fans", "Office 2 Level", "4 Employees", "RP 15")]
    [InlineData("ru", "100,000 Фанатов", "Офис 2 Уровня", "4 Сотрудника", "RP 15")]
    [InlineData("sv", "100,000 Fläktar", "Kontor 2 Nivå", "4 Anställda", "RP 15")]
    public void The_staged_quests_goal_lines_read_in_the_players_language(string language, string fans, string office, string staff, string reward)
    {
        var g = InGame(language);
        Assert.Equal(
            (fans, office, staff, reward),
            (QuestOf(g, Quest.AccumulateFuns)._textMust.Text, QuestOf(g, Quest.Office)._textMust.Text,
                QuestOf(g, Quest.Employees)._textMust.Text, QuestOf(g, Quest.AccumulateFuns)._textReward.Text));
    }

    [Theory]
    [InlineData("en", "200,000 Fans", "Office 3 Level", "RP 15")]
    [InlineData("ru", "200,000 Фанатов", "Офис 3 Уровня", "RP 15")]
    [InlineData("sv", "200,000 Fläktar", "Kontor 3 Nivå", "RP 15")]
    public void A_goal_line_follows_its_goal_in_the_players_language(string language, string fans, string office, string reward)
    {
        var g = InGame(language);
        // Reaching exactly the first goals, 100,000 fans and office level 2, is enough to move
        // them on to 200,000 and 3. The reward stays at 15.
        g.Company.Fun = 100000;
        g.Host.Get<OfficeUpgrade>().levelOffice = 2;
        // Two frames pass before the labels are read, so a caption may follow its goal one frame
        // later.
        g.Frame();
        g.Frame();
        Assert.Equal(
            (fans, office, reward),
            (QuestOf(g, Quest.AccumulateFuns)._textMust.Text, QuestOf(g, Quest.Office)._textMust.Text, QuestOf(g, Quest.AccumulateFuns)._textReward.Text));
    }

    /// <summary>
    /// The number is handed over twice, as grouped text for display and as a plain number. Russian
    /// goes by the last digits: 21 takes the form of 1 and 32 that of 2, but 12 is an exception and
    /// takes "Фанатов", as does 1,600.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 Fan")]
    [InlineData("en", 200000, "200,000 Fans")]
    [InlineData("ru", 1, "1 Фанат")]
    [InlineData("ru", 21, "21 Фанат")]
    [InlineData("ru", 32, "32 Фаната")]
    [InlineData("ru", 12, "12 Фанатов")]
    [InlineData("ru", 1600, "1,600 Фанатов")]
    [InlineData("sv", 1, "1 Fläkt")]
    [InlineData("sv", 3200, "3,200 Fläktar")]
    public void The_fans_goal_takes_the_form_of_its_number(string language, double fans, string shown) =>
        Assert.Equal(shown, TextTable.Shared.Format("quest.fans", ColumnOf(language),
            ("n", Clamshell.Platform.NumberPatterns.Format(fans, Clamshell.Platform.NumberPatterns.Thousands)), ("fans", fans)));

    /// <summary>
    /// The test itself turns zero points into an empty text before filling the row. What remains is
    /// "RP " with its trailing space, since the words around the value are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "RP ")]
    [InlineData("ru", 0, "RP ")]
    [InlineData("sv", 25, "RP 25")]
    public void A_reward_line_shows_its_points_and_nothing_for_none(string language, int points, string shown) =>
        Assert.Equal(shown, TextTable.Shared.Format("quest.reward", ColumnOf(language), ("points", points == 0 ? "" : points.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>
    /// Three lines from three different pickers. The units and numbers, such as 0.2MP, are the same
    /// in each language; only the words around them change.
    /// </summary>
    [Theory]
    [InlineData("en", "Thickness Laptop | 1", "Frontal Camera | 0.2MP", "Needs cooling research level 1")]
    [InlineData("ru", "Толщина ноутбука | 1", "Фронт. Камера | 0.2MP", "Нужно охлаждение уровня 1")]
    [InlineData("sv", "Bärbar datortjocklek | 1", "Främre. Kamera | 0.2MP", "Kräver kylning på nivå 1")]
    public void The_designers_picker_lines_read_in_the_players_language(string language, string thickness, string camera, string needs)
    {
        var g = InGame(language);
        g.HireOne();
        g.OpenDesigner();
        g.Frame();
        Assert.Equal(
            (thickness, camera, needs),
            (g.Host.Get<ThicknessCE>()._textLevel.Text, g.Host.Get<FrontalCameraCP>()._textFrontalCamera.Text,
                g.Host.GetAll<videocardData>()[0]._textNeedsVideocard.Text));
    }

    [Theory]
    [InlineData("en", "BUDGET $1,000,000,000", "COPIES 410,959", "RAM: 4 GB", "ROM: 64 GB", "DDR: 2", "SSD: -")]
    [InlineData("ru", "БЮДЖЕТ $1,000,000,000", "ЭКЗЕМПЛЯРЫ 410,959", "RAM: 4 GB", "ROM: 64 GB", "DDR: 2", "SSD: -")]
    [InlineData("sv", "BUDGET $1,000,000,000", "EXEMPLAR 410,959", "RAM: 4 GB", "ROM: 64 GB", "DDR: 2", "SSD: -")]
    public void The_production_and_release_lines_read_in_the_players_language(string language, string budget, string copies, string ram, string rom, string ddr, string ssd)
    {
        var g = InGame(language);
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        // The money is set once the price step is reached, so nothing spent on the way there
        // changes the budget line or the number of copies worked out with it.
        g.Company.Money = 1_000_000_000;
        g.Price().costSliderLaptop.Value = 600;
        g.Press("CreateButtonLaptop");
        // Read before the laptop is made, since these two lines belong to the production step. The
        // release panel is read only after 45.5 seconds of game time.
        Assert.Equal((budget, copies), (g.Obj<Label>("_textAllMoneyPlayer").Text, g.Obj<Label>("_textCopiesLaptop").Text));
        g.Press("MakeLaptopButton");
        g.Host.Run(45.5);
        Assert.Equal(
            (ram, rom, ddr, ssd),
            (g.Obj<Label>("_textRAMReleasePanel").Text, g.Obj<Label>("_textROMReleasePanel").Text,
                g.Obj<Label>("_textDDRReleasePanel").Text, g.Obj<Label>("_textSSDReleasePanel").Text));
    }

    /// <summary>
    /// The points text is a pattern, not a finished caption: its {0} is filled from the chest
    /// below.
    /// </summary>
    [Theory]
    [InlineData("en", "$500 000 every 6 seconds while on", "+ {0} RP")]
    [InlineData("ru", "$500 000 каждые 6 секунд, пока включено", "+ {0} RP")]
    [InlineData("sv", "$500 000 var 6:e sekund medan det är på", "+ {0} RP")]
    public void A_company_options_price_and_the_chests_points_read_in_the_players_language(string language, string price, string points)
    {
        var g = InGame(language);
        Assert.Equal(price, g.Obj<Label>("CompanyOption1Price").Text);
        var chest = g.Host.Get<SurprizeChest>();
        // Fixes the kind of prize, so that PrizeCheck writes the research points caption. The
        // amount is still the chest's own, which is why the expected text is built from WhatPrize
        // after the call.
        chest.RandomDrop = SurprizeChest.ResearchPointsPrize;
        chest.PrizeCheck();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, points, chest.WhatPrize), chest.TextWhatPrize.Text);
    }
}
