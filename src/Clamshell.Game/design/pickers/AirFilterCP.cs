using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The air filter; bounded by its research, kept from laptop to laptop, with tinted buttons.</summary>
public sealed class AirFilterCP : LevelPicker
{
    public byte levelAirFilter = 1;
    internal AirFilter _airFilter = null!;

    protected override ref byte LevelRef => ref levelAirFilter;

    public override int ResearchBound => _airFilter.levelAirFilter;

    protected override string Caption => _localizationManager.translateAirFilterPerformance;

    protected override bool ResetOnShow => false;

    protected override bool Tinted => true;

    protected override int Top => 0;

    public void plusAirFilterButton() => Plus();

    public void minesAirFilterButton() => Minus();
}
