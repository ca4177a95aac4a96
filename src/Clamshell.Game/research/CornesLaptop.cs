/*
 * Gives LevelResearch by-reference access to this entry's level and price, caps the level at 8 and
 * selects the OnShow refresh mode; the button method leaves the purchase to Buy.
 */
namespace Clamshell.Research;

/// <summary>Research of the body's corners; bounds the corners picker.</summary>
public sealed class CornesLaptop : LevelResearch
{
    public byte levelCornes = 1;
    internal byte _costCornesLaptop;

    protected override ref byte LevelRef => ref levelCornes;

    protected override ref byte PriceRef => ref _costCornesLaptop;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelCornesLaptop";

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShow;

    public void cornesLaptopButton() => Buy();
}
