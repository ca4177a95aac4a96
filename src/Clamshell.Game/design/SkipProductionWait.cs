using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// The skip button of the production card on the office view: the card only waits for the laptop
/// to be finished, so one press lets game time run on until the release is ready. The skipped
/// time passes in full (calendar, drain, bills), only faster; opening a screen or the main menu
/// ends the skip.
/// </summary>
public sealed class SkipProductionWait : Component
{
    internal SceneObject createInfoLaptopPanel = null!;
    internal Button ButtonSkipProduction = null!;
    internal GameSpeed _gameSpeed = null!;
    internal Screens.FunctionPanelButton _functionPanelButton = null!;

    protected internal override void Update() => ButtonSkipProduction.SetActive(!_gameSpeed.Skipping);

    public void SkipProductionButton()
    {
        var card = createInfoLaptopPanel;
        // the menu bar shows while the office is in view, and goes while a screen covers it
        var menu = _functionPanelButton._MenuPanel;
        _gameSpeed.Skip(() => card.ActiveInHierarchy && menu.ActiveInHierarchy);
    }
}
