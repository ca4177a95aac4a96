using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The laptop's thickness; bounded by the thickness research, back to 1 whenever its tab is shown.</summary>
public sealed class ThicknessCE : LevelPicker
{
    public byte levelThicknessLaptop = 1;
    internal ThicknessLaptop _thicknessLaptop = null!;

    protected override ref byte LevelRef => ref levelThicknessLaptop;

    public override int ResearchBound => _thicknessLaptop.levelThicknessLaptop;

    protected override string Caption => _localizationManager.translateThicknessLaptopCreate;

    public void plusThicknessLaptopButton() => Plus();

    public void minesThicknessLaptopButton() => Minus();
}
