using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The air cooling; bounded by the cooling research, kept from laptop to laptop, with tinted buttons.</summary>
public sealed class AirCoolingCP : LevelPicker
{
    public byte levelAirCooling = 1;
    internal CoolingLaptopUpgrade _coolingLaptopUpgrade = null!;

    protected override ref byte LevelRef => ref levelAirCooling;

    public override int ResearchBound => _coolingLaptopUpgrade.levelCooling;

    protected override string Caption => _localizationManager.translateAirCoolingPerformance;

    protected override bool ResetOnShow => false;

    protected override bool Tinted => true;

    protected override int Top => 0;

    public void plusAirCoolingButton() => Plus();

    public void minesAirCoolingButton() => Minus();
}
