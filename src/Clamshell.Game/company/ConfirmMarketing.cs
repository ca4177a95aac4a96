using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Company;

/// <summary>A campaign card's buy button: opens the shared confirmation for this campaign.</summary>
public sealed class ConfirmMarketing : Component
{
    internal MarketingSettings _marketingSettings = null!;
    internal settingsMarketingButton _settingsMarketingButton = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CheckSaveMarketing _checkSaveMarketing = null!;

    protected internal override void Awake() => _checkSaveMarketing.imageMarketing.SetActive(false);

    public void ConfirmButton()
    {
        var s = _marketingSettings;
        if (_mainGameMechanics.Money < s.costMarketing || !_settingsMarketingButton.buyMarketingPanel.ActiveSelf)
        {
            return;
        }
        var nav = _functionPanelButton;
        nav._confirmPanel.SetActive(true);
        // Escape on the confirmation is this campaign's No
        nav._confirmPanel.BackButton = s.dontConfirmButton as Button;
        s.confirmButton.SetActive(true);
        s.dontConfirmButton.SetActive(true);
        _checkSaveMarketing.imageMarketing.SetActive(true);
        nav.ScrollPanelMarketing.SetActive(false);
        nav.quitMarketingButton.SetActive(false);
    }
}
