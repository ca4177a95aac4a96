namespace Clamshell.Events;

/// <summary>One quest's starting goal and reward.</summary>
public sealed class QuestContent
{
    public string Condition = "";
    public double Must;
    public int EmployeesMust;
    public int Reward;
}
