using System.Globalization;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>Authored values of the quests, market events, surprise chest and rewarded adverts.</summary>
public sealed class EventsContent
{
    public QuestContent[] Quests = [];
    public int CrisisUnitsPerSecondGrowth = 60;
    public float AutosavePeriod = 0.2f;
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
}

/// <summary>Fills the place of a name or an amount in a text of the language table.</summary>
public static class EventWords
{
    public static string Fill(string text, string value) => string.Format(CultureInfo.InvariantCulture, text, value);
}
