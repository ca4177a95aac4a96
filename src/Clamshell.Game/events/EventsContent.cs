using System.Globalization;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>Authored values of the quests, market events, surprise chest and rewarded adverts.</summary>
public sealed class EventsContent
{
    public QuestContent[] Quests = [];
    public string QuestPushColor = "#D64545";
    public string QuestPushDefaultColor = "#D6454500";
    public int CrisisUnitsPerSecondGrowth = 60;
    public string CrisisDateColor = "#E59A1C";
    public string DefaultDateColor = "#171A21";
    public float AutosavePeriod = 0.2f;
    public int ChestWaitHours = 12;
    public string MoneyPrizeColor = "#23A05A";
    public string FansPrizeColor = "#2A6BE6";
    public string ResearchPointsPrizeColor = "#8F54D9";
    public string AdsAppId = "clamshell-desktop";
    public double FreeMoney = 100000000;
    public int FreeResearchPoints = 30;

    public static EventsContent Current => ContentFile.Load<EventsContent>("events.json");

    /// <summary>The starting values of the quest of that kind; null for a kind the table does not hold.</summary>
    public QuestContent? Quest(string condition) => Array.Find(Quests, q => q.Condition == condition);
}

/// <summary>One quest's starting goal and reward.</summary>
public sealed class QuestContent
{
    public string Condition = "";
    public double Must;
    public int EmployeesMust;
    public int Reward;
    public string Icon = "";
}

/// <summary>The words of the events screens, by language index: 1 English, 2 Russian, any other Swedish.</summary>
public static class EventWords
{
    private static Dictionary<string, Dictionary<string, string>> Table =>
        ContentFile.Load<Dictionary<string, Dictionary<string, string>>>("events-text.json");

    public static string Get(int language, string key)
    {
        var code = language switch { 1 => "en", 2 => "ru", _ => "sv" };
        if (Table.TryGetValue(code, out var words) && words.TryGetValue(key, out var text))
        {
            return text;
        }
        return Table["en"].TryGetValue(key, out var en) ? en : key;
    }

    public static string Format(int language, string key, string value) =>
        string.Format(CultureInfo.InvariantCulture, Get(language, key), value);
}
