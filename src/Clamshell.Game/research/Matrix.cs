namespace Clamshell.Research;

/// <summary>Research of the screen matrix; its level is shown only.</summary>
public sealed class Matrix : LevelResearch
{
    public byte levelScreenMatrix = 1;
    internal byte _costScreenMatrix;

    protected override ref byte LevelRef => ref levelScreenMatrix;

    protected override ref byte PriceRef => ref _costScreenMatrix;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelScreenMatrix";

    public void ScreenMatrixButton() => Buy();
}
