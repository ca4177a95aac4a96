/*
 * Gives LevelResearch its level, price, save key and a top level of 8; with no price key, every
 * purchase costs the same.
 */
namespace Clamshell.Research;

/// <summary>Research of the battery capacity; bounds the battery-power picker.</summary>
public sealed class PowerSupply : LevelResearch
{
    public byte levelPowerSupply = 1;
    internal byte _costPowerSupply;

    protected override ref byte LevelRef => ref levelPowerSupply;

    protected override ref byte PriceRef => ref _costPowerSupply;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelPowerSupply";

    public void PowerSupplyButton() => Buy();
}
