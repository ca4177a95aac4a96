using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>
/// What makes one kind of quest: where its progress is stored, its goal line, when its goal is met,
/// how a rewarded step advances it and when it is done. A new kind is one entry of <see cref="All"/>,
/// a row of its starting goal and reward in events.json, and a card on the quest screen.
/// </summary>
internal sealed record QuestKind
{
    /// <summary>The kind's name, as the quest screen's card and the stored progress spell it.</summary>
    public required string Condition { get; init; }

    /// <summary>The preference keys of its step count, goal, reward and condition.</summary>
    public required (string Steps, string Must, string Reward, string Condition) Keys { get; init; }

    /// <summary>The text row of the goal line once the quest is done, and all along for a one-off.</summary>
    public required string DoneLineKey { get; init; }

    /// <summary>The goal line while the quest runs, rewritten when <see cref="Goal"/> or the language changes; null for a one-off.</summary>
    public Func<Quest, string>? GoalLine { get; init; }

    /// <summary>The number the goal line shows.</summary>
    public Func<Quest, double> Goal { get; init; } = q => q._must;

    /// <summary>Watched every frame: true when the goal is met and the next step is due. Null for a quest that is told.</summary>
    public Func<Quest, bool>? Met { get; init; }

    /// <summary>Watched every frame: true when the quest has come to its end by itself, without a step.</summary>
    public Func<Quest, bool> EndedByItself { get; init; } = _ => false;

    /// <summary>False when a step is asked for and none is due: nothing happens.</summary>
    public Func<Quest, bool> StepDue { get; init; } = _ => true;

    /// <summary>True when a step is asked for at the last goal: the quest is done, and that step is not paid.</summary>
    public Func<Quest, bool> AtLastGoal { get; init; } = _ => false;

    /// <summary>After a paid step, the next goal and reward; null for a one-off, which one step completes.</summary>
    public Action<Quest>? Advance { get; init; }

    /// <summary>What follows from the stored goal, reward and steps once they are read back at start.</summary>
    public Action<Quest>? Restored { get; init; }

    /// <summary>Whether the stored progress read back at start is a finished quest.</summary>
    public required Func<Quest, bool> DoneAfterRestart { get; init; }

    /// <summary>The six kinds the quest screen knows.</summary>
    public static readonly IReadOnlyList<QuestKind> All =
    [
        new()
        {
            // staged: the goal doubles after each reward; reaching the last goal completes it unpaid
            Condition = Quest.AccumulateFuns,
            Keys = ("completedAccumulateFunSave", "mustQuestFuns", "rewardQuestFuns", "conditionSaveQuestFuns"),
            DoneLineKey = "translateFanQuest",
            GoalLine = q => q._localizationManager.Format("quest.fans", ("n", NumberPatterns.Format(q._must, NumberPatterns.Thousands)), ("fans", q._must)),
            Met = q => q._mainGameMechanics.Fun >= q._must && q._reward <= 150,
            AtLastGoal = q => q._must == q.Content.LastMust,
            Advance = q => q._must *= 2,
            // a finished fans quest finds its end again the first time its last goal is met
            DoneAfterRestart = _ => false,
        },
        new()
        {
            // staged: one office level after another, each paying more; the last level completes it unpaid
            Condition = Quest.Office,
            Keys = ("completedAccumulateOfficeSave", "mustQuestOffice", "rewardQuestOffice", "conditionSaveQuestOffice"),
            DoneLineKey = "translateOfficeQuest",
            GoalLine = q => q._localizationManager.Format("quest.office", ("level", (long)q._must)),
            Met = q => q._must <= q._officeUpgrade.levelOffice,
            AtLastGoal = q => q._officeUpgrade.levelOffice >= q.Content.LastMust,
            Advance = q =>
            {
                q._must += q.Content.MustStep;
                q._reward += q.Content.RewardStep;
            },
            DoneAfterRestart = q => q._officeUpgrade.levelOffice >= q.Content.LastMust,
        },
        new()
        {
            // staged and told at each hire: the staff goal rises by a step per reward up to its last goal
            Condition = Quest.Employees,
            Keys = ("completedAccumulateEmployeesSave", "mustQuestEmployees", "rewardQuestEmployees", "conditionSaveQuestEmployees"),
            DoneLineKey = "translateEmployees",
            GoalLine = q => q._localizationManager.Format("quest.employees", ("n", q.employeesMust)),
            Goal = q => q.employeesMust,
            EndedByItself = q => q.employeesMust >= q.Content.LastMust,
            StepDue = q => q.employeesMust != q.Content.LastMust && q._mainGameMechanics.staffsPlayer >= q.employeesMust,
            Advance = q => q.employeesMust += (byte)q.Content.MustStep,
            // the staff goal follows from the steps already rewarded, so a restart does not pay them again
            Restored = q => q.employeesMust = (byte)Math.Min(q.Content.LastMust, q.Content.EmployeesMust + q.Content.MustStep * q._completedSave),
            DoneAfterRestart = q => q.employeesMust >= q.Content.LastMust,
        },
        new()
        {
            // one-off, paid once: a second chest pays nothing
            Condition = Quest.OpenPresentBox,
            Keys = ("completedAccumulatePresentSave", "mustQuestPresent", "rewardQuestPresent", "conditionSaveQuestPresent"),
            DoneLineKey = "translatePresentBox",
            StepDue = q => q._completedSave != 1,
            DoneAfterRestart = q => q._completedSave != 0,
        },
        new()
        {
            // one-off that every purchase pays again
            Condition = Quest.BuyCompany,
            Keys = ("completedAccumulateCompanySave", "mustQuestCompany", "rewardQuestCompany", "conditionSaveQuestCompany"),
            DoneLineKey = "translateBuyCompany",
            DoneAfterRestart = q => q._completedSave != 0,
        },
        new()
        {
            // one-off that every survived crisis pays again
            Condition = Quest.Crisis,
            Keys = ("completedAccumulateCrisisSave", "mustQuestCrisis", "rewardQuestCrisis", "conditionSaveQuestCrisis"),
            DoneLineKey = "translateSurviveCrisis",
            DoneAfterRestart = q => q._completedSave != 0,
        },
    ];

    /// <summary>The kind of that name; null for a name the quest screen does not know.</summary>
    public static QuestKind? Of(string condition)
    {
        foreach (var k in All)
        {
            if (k.Condition == condition)
            {
                return k;
            }
        }
        return null;
    }
}
