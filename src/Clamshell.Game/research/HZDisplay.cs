namespace Clamshell.Research;

/// <summary>Research of the screen's refresh rate: level 1 to 5 allows 60, 120, 144, 240 and 300 Hz.</summary>
public sealed class HZDisplay : LevelResearch
{
    public byte levelHZ = 1;
    internal byte _costHZ;

    protected override ref byte LevelRef => ref levelHZ;

    protected override ref byte PriceRef => ref _costHZ;

    public override byte MaxLevel => 5;

    protected override string LevelKey => "HZLevelSave";

    public void upgradeScreenHZ() => Buy();
}
