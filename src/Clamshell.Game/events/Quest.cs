using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The quest checker: looks at the company's progress after anything a quest counts changes.</summary>
public sealed class Quest : Component
{
    /// <summary>Checks the quests' goals; the quests themselves are not in the game yet.</summary>
    public void checkQuest()
    {
    }
}
