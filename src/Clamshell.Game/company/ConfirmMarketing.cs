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
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>The card's buy button: the accent while the base price is affordable, grey while not.</summary>
    internal Button _buyButton = null!;

    protected internal override void Awake()
    {
        _checkSaveMarketing.imageMarketing.SetActive(false);
        Research.PriceTip.Money(_buyButton, _localizationManager, () => true, () => _marketingSettings.costMarketing, () => _mainGameMechanics.Money);
    }

    protected internal override void Update() =>
        Research.BuyButtonLook.Show(_buyButton, false, _mainGameMechanics.Money >= _marketingSettings.costMarketing);

    public void ConfirmButton()
    {
        var s = _marketingSettings;
        if (_mainGameMechanics.Money < s.costMarketing || !_settingsMarketingButton.buyMarketingPanel.ActiveSelf)
        {
            return;
        }
        var nav = _functionPanelButton;
        // Escape on the confirmation is this campaign's No
        Nav.Confirm(nav._confirmPanel, s.dontConfirmButton as Button);
        s.confirmButton.SetActive(true);
        s.dontConfirmButton.SetActive(true);
        // the purchase is under way: the confirmation's Yes, which may open right under the pointer, waits
        // until the confirmation has been seen (a double click on Buy never buys from it)
        Runtime.Scene.Input.HoldAllUntilShown(s.confirmButton);
        _checkSaveMarketing.imageMarketing.SetActive(true);
        nav.ScrollPanelMarketing.SetActive(false);
        nav.quitMarketingButton.SetActive(false);
    }
}
