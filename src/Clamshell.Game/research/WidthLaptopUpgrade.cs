namespace Clamshell.Research;

/// <summary>Research of the body's width; bounds both the laptop-width and the screen-width pickers.</summary>
public sealed class WidthLaptopUpgrade : LevelResearch
{
    public byte levelWidthLaptop = 1;
    internal byte _costWidthLaptop;

    protected override ref byte LevelRef => ref levelWidthLaptop;

    protected override ref byte PriceRef => ref _costWidthLaptop;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "LevelWidthLaptop";

    public void widthLaptopButton() => Buy();
}
