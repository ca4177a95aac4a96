using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>Folds the money details panel in and out when the money display is tapped.</summary>
public sealed class MoneyPanel : Component
{
    internal SceneObject _DopMoneyPanel = null!;

    protected internal override void Start() => _DopMoneyPanel.SetActive(false);

    public void PlayerMoneyButton() => _DopMoneyPanel.SetActive(!_DopMoneyPanel.ActiveSelf);
}
