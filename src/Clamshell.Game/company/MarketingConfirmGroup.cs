using Clamshell.Platform;

namespace Clamshell.Company;

/// <summary>
/// One campaign's part of the shared confirmation: its Yes and No buttons reach that campaign's
/// purchase. The confirmation sits outside the campaign's card, so the campaign is found by its name.
/// </summary>
public sealed class MarketingConfirmGroup : Component
{
    public string nameMarketing = "";
    private MarketingSettings? _settings;

    protected internal override void Awake()
    {
        foreach (var c in Runtime.Scene.Components)
        {
            if (c is MarketingSettings s && s.nameMarketing == nameMarketing)
            {
                _settings = s;
            }
        }
    }

    public void YesButton() => _settings?.buyMarketingButton();

    public void NoButton() => _settings?.dontBuyMarketingButton();
}
