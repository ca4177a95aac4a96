/*
 * Plugs one level-based entry into LevelResearch: the base reaches both byte fields through ref
 * properties, and the button method only forwards to Buy.
 */
namespace Clamshell.Research;

/// <summary>Research of the air filter; bounds the air-filter picker.</summary>
public sealed class AirFilter : LevelResearch
{
    public byte levelAirFilter = 1;
    internal byte _costAirFilter;

    protected override ref byte LevelRef => ref levelAirFilter;

    protected override ref byte PriceRef => ref _costAirFilter;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelAirFilter";

    public void airFilterButton() => Buy();
}
