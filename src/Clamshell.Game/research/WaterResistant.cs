/*
 * Sells a single unlock through UnlockResearch, which works on the flag and price bytes here by
 * reference. Awake loads the price and restores the flag, the button buys, and Update redraws the
 * labels from the flag.
 */
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Unlock research of a water-resistant body; makes the design's water-resistance toggle usable.</summary>
public sealed class WaterResistant : UnlockResearch
{
    public byte levelWaterResistance;
    internal byte _costWaterResistance;
    public Toggle addWaterResistance = new("addWaterResistance", default) { Interactable = false };
    internal Color _colorOpenOSUpgrade;

    protected override ref byte FlagRef => ref levelWaterResistance;

    protected override ref byte PriceRef => ref _costWaterResistance;

    protected override string Key => "WaterResistanceUnlock";

    protected internal override void Awake()
    {
        // The result can be ignored, because Update derives the labels from the flag, whether it
        // was restored or just bought.
        AwakeUnlock(addWaterResistance);
    }

    protected internal override void Update()
    {
        if (levelWaterResistance == 1)
        {
            _textLevel.SetActive(false);
            _textCost.Text = UnlockWord;
            _textCost.Color = _colorOpenOSUpgrade;
        }
        else
        {
            _textLevel.Text = LockWord;
            ShowPrice(_costWaterResistance);
        }
    }

    public void upgradeWaterResistance() => TryUnlock();
}
