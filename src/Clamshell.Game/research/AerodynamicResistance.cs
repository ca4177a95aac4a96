/*
 * Supplies the LevelResearch base with level and price fields by reference, so a purchase made
 * through Buy can change them in place, with level 8 as the ceiling.
 */
namespace Clamshell.Research;

/// <summary>Research of the body's aerodynamic resistance; bounds the aerodynamics picker.</summary>
public sealed class AerodynamicResistance : LevelResearch
{
    public byte levelAerodynResistant = 1;
    internal byte _costAerodynResistance;

    protected override ref byte LevelRef => ref levelAerodynResistant;

    protected override ref byte PriceRef => ref _costAerodynResistance;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "AerodynamicResistanceLevel";

    public void AerodynamicResistanceButton() => Buy();
}
