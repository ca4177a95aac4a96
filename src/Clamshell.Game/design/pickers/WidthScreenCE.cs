using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The screen's width; bounded by the laptop-width research, back to 1 whenever its tab is shown.</summary>
public sealed class WidthScreenCE : LevelPicker
{
    public byte levelWidthLaptop = 1;
    internal WidthLaptopUpgrade _widthLaptopUpgrade = null!;

    protected override ref byte LevelRef => ref levelWidthLaptop;

    public override int ResearchBound => _widthLaptopUpgrade.levelWidthLaptop;

    protected override string Caption => _localizationManager.translateWidthScreenCreate;

    public void plusWidthLaptopButton() => Plus();

    public void minesWidthLaptopButton() => Minus();
}
