using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The quick-charge option: the research's toggle, 30 on the unit cost while on; switched off whenever its tab is shown.</summary>
public sealed class QuickChargeCP : DesignPicker
{
    public Toggle _quickChargeToggleActive = null!;
    public Label _textQuickCharge = null!;

    protected internal override void OnShown()
    {
        _quickChargeToggleActive.IsOn = false;
        _textQuickCharge.Text = Words("pickers.quickCharge");
    }

    public void quickCharge(bool on) => AddCostAndScore(on ? 30 : -30, 0);
}
