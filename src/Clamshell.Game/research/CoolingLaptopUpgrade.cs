namespace Clamshell.Research;

/// <summary>Research of the air cooling, up to level 13; bounds the air-cooling picker and the graphics cards' overclocking.</summary>
public sealed class CoolingLaptopUpgrade : LevelResearch
{
    public byte levelCooling = 1;
    internal byte _costCooling = 60;
    /// <summary>The entry's name in the chosen language, given with the screen.</summary>
    internal string _nameCooling = "";

    protected override ref byte LevelRef => ref levelCooling;

    protected override ref byte PriceRef => ref _costCooling;

    public override byte MaxLevel => 13;

    protected override string LevelKey => "levelCoolingSave";

    public void upgradeCooling() => Buy();
}
