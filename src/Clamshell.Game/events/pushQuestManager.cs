using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The quest button's notification: a rewarded step marks it until the player opens the quest screen.</summary>
public sealed class pushQuestManager : Component
{
    internal Image _questImageButton = null!;
    public Color pushCyrcleDefaultColor;

    protected internal override void Awake() => _questImageButton.Color = pushCyrcleDefaultColor;

    /// <summary>The quest screen it sits on was opened: the player has seen the news.</summary>
    protected internal override void OnShown() => colorDefaultQuestImage();

    /// <summary>Gives the quest button back its normal colour.</summary>
    public void colorDefaultQuestImage() => _questImageButton.Color = pushCyrcleDefaultColor;
}
