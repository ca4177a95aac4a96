/*
 * Gives the LevelResearch base its data by reference: the base reads and writes this class's own
 * level and price bytes through LevelRef and PriceRef, and the button only forwards to Buy.
 */
namespace Clamshell.Research;

/// <summary>Research of a thinner body; bounds the thickness picker.</summary>
public sealed class ThicknessLaptop : LevelResearch
{
    public byte levelThicknessLaptop = 1;
    internal byte _costThicknessLaptop;

    protected override ref byte LevelRef => ref levelThicknessLaptop;

    protected override ref byte PriceRef => ref _costThicknessLaptop;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelThicknessLaptop";

    public void thicknessLaptopButton() => Buy();
}
