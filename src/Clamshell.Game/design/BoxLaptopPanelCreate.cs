/*
 * Passes a box item's toggle on to the design: switching it on raises the unit cost and the price
 * slider's upper limit, and switching it off takes the same amounts back.
 */
using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>One item of the box contents (headphones or a case): 20 more per unit, and the price may go 10 higher.</summary>
public sealed class BoxLaptopPanelCreate : Component
{
    public const int CostStep = 20;
    public const float PriceStep = 10;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CostSliderSettings _costSliderSettings = null!;

    public string _nameToggleCheck = "";
    public Toggle headphonesToggleLaptop = null!;
    public Toggle caseToggleLaptop = null!;
    internal Toggle _toggle = null!;

    protected internal override void Awake()
    {
        // Both fields point at one toggle, so OnShown clears the same object twice.
        headphonesToggleLaptop = _toggle;
        caseToggleLaptop = _toggle;
    }

    protected internal override void OnShown()
    {
        headphonesToggleLaptop.IsOn = false;
        caseToggleLaptop.IsOn = false;
    }

    /// <summary>The toggle's change event.</summary>
    public void checkTogglesButton(bool on)
    {
        // The match is case-sensitive; other names change neither cost nor slider.
        if (_nameToggleCheck is not ("Headphones" or "Case"))
        {
            return;
        }
        var slider = _costSliderSettings.costSliderLaptop;
        _mainGameMechanics.AddUnitCost(on ? CostStep : -CostStep);
        slider.MaxValue += on ? PriceStep : -PriceStep;
        // Runs the value's setter again now that the limit has moved.
        slider.Value = slider.Value;
    }
}
