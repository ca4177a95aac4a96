/*
 * Hands LevelResearch its level and price by reference, so Awake and Buy change these fields
 * directly, up to level 8 at an unchanging price.
 */
namespace Clamshell.Research;

/// <summary>Research of lower energy consumption; bounds the energy picker.</summary>
public sealed class ReductionEnergy : LevelResearch
{
    public byte levelReductionEnergy = 1;
    internal byte _costReductionEnergy;

    protected override ref byte LevelRef => ref levelReductionEnergy;

    protected override ref byte PriceRef => ref _costReductionEnergy;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelReductionEnergy";

    public void ReductionEnergyButton() => Buy();
}
