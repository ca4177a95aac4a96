namespace Clamshell.Events;

/// <summary>One quest's starting goal and reward, its last goal and how a paid step raises them.</summary>
public sealed class QuestContent
{
    public string Condition = "";
    public double Must;
    public int EmployeesMust;
    public int Reward;

    /// <summary>The last goal: the fans that complete the fans quest unpaid, the office level that completes the office quest, the staff goal that completes the employees quest.</summary>
    public double LastMust;

    /// <summary>How much a paid step raises the goal (office levels, staff).</summary>
    public int MustStep;

    /// <summary>How much a paid step raises the reward.</summary>
    public int RewardStep;
}
