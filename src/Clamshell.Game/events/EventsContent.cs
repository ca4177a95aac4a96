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
