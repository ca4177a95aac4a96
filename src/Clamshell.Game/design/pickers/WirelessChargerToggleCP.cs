using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The wireless-charger option: the research's toggle, 30 on the unit cost while on; switched off whenever its tab is shown.</summary>
public sealed class WirelessChargerToggleCP : DesignPicker
{
    public Toggle _wirelessToggleActive = null!;
    public Label _textWirelessCharger = null!;

    protected internal override void OnShown()
    {
        _wirelessToggleActive.IsOn = false;
        _textWirelessCharger.Text = Words("pickers.wirelessCharger");
    }

    public void wirelessCharger(bool on) => AddCostAndScore(on ? 30 : -30, 0);
}
