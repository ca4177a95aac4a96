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
    private static int ColumnOf(string language) => Array.IndexOf(TextTable.Languages, language);

    private static int IndexOf(string language) => language switch
    {
        "en" => 1,
        "ru" => 2,
        _ => 3,
    };

    private static Game InGame(string language, Action<MemoryPreferenceStore>? more = null) =>
        new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", IndexOf(language));
            more?.Invoke(s);
        })).IntoGame();

    private static Quest QuestOf(Game g, string kind) => Quest.OfKind(g.Host.Scene, kind)!;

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
        g.Company.Fun = 100000;
        g.Host.Get<OfficeUpgrade>().levelOffice = 2;
        g.Frame();
        g.Frame();
        Assert.Equal(
            (fans, office, reward),
            (QuestOf(g, Quest.AccumulateFuns)._textMust.Text, QuestOf(g, Quest.Office)._textMust.Text, QuestOf(g, Quest.AccumulateFuns)._textReward.Text));
    }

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

    [Theory]
    [InlineData("en", 0, "RP ")]
    [InlineData("ru", 0, "RP ")]
    [InlineData("sv", 25, "RP 25")]
    public void A_reward_line_shows_its_points_and_nothing_for_none(string language, int points, string shown) =>
        Assert.Equal(shown, TextTable.Shared.Format("quest.reward", ColumnOf(language), ("points", points == 0 ? "" : points.ToString(System.Globalization.CultureInfo.InvariantCulture))));
}
