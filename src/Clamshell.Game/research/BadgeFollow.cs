using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Shows a card's level badge exactly while its level label is shown (the label is hidden at the maximum).</summary>
public sealed class BadgeFollow : Component
{
    internal SceneObject _badge = null!;
    internal Label _label = null!;

    protected internal override void Update() => _badge.SetActive(_label.ActiveSelf);
}
