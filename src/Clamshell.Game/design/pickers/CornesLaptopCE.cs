using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The body's corners; bounded by the corners research, back to 1 whenever its tab is shown.</summary>
public sealed class CornesLaptopCE : LevelPicker
{
    public byte levelCornesLaptop = 1;
    internal CornesLaptop _cornesLaptop = null!;

    protected override ref byte LevelRef => ref levelCornesLaptop;

    public override int ResearchBound => _cornesLaptop.levelCornes;

    protected override string Caption => _localizationManager.translateCornesLaptopCreate;

    public void plusCornesLaptopButton() => Plus();

    public void minesCornesLaptopButton() => Minus();
}
