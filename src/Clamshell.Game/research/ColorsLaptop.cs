namespace Clamshell.Research;

/// <summary>Research of the body colours; its level is shown only.</summary>
public sealed class ColorsLaptop : LevelResearch
{
    public byte levelColorsLaptop = 1;
    internal byte _costColorsLaptop;

    protected override ref byte LevelRef => ref levelColorsLaptop;

    protected override ref byte PriceRef => ref _costColorsLaptop;

    public override byte MaxLevel => 4;

    protected override string LevelKey => "levelColorsLaptop";

    public void colorsLaptopButton() => Buy();
}
