namespace Clamshell.Research;

/// <summary>Research of the body material; its level is shown only.</summary>
public sealed class MaterialLaptop : LevelResearch
{
    public byte levelMaterialLaptop = 1;
    internal byte _costMaterialLaptop;

    protected override ref byte LevelRef => ref levelMaterialLaptop;

    protected override ref byte PriceRef => ref _costMaterialLaptop;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelMaterialLaptop";

    public void colorsLaptopButton() => Buy();
}
