using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The quest button's notification: a rewarded step marks it until the player looks.</summary>
public sealed class pushQuestManager : Component
{
    internal Image _questImageButton = null!;
    public Color pushCyrcleDefaultColor;

    protected internal override void Awake()
    {
        pushCyrcleDefaultColor = Color.FromHex(EventsContent.Current.QuestPushDefaultColor);
        _questImageButton.Color = pushCyrcleDefaultColor;
    }

    /// <summary>Gives the quest button back its normal colour.</summary>
    public void colorDefaultQuestImage() => _questImageButton.Color = pushCyrcleDefaultColor;
}
