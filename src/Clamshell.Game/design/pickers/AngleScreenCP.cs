using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The screen's opening angle; bounded by the angle research, back to 1 whenever its tab is shown.</summary>
public sealed class AngleScreenCP : LevelPicker
{
    public byte levelAngleScreenPanel = 1;
    internal AngleScreen _angleScreen = null!;

    protected override ref byte LevelRef => ref levelAngleScreenPanel;

    public override int ResearchBound => _angleScreen.levelAngleScreen;

    protected override string Caption => _localizationManager.translateAngleScreenCreate;

    public void plusAngleScreenButton() => Plus();

    public void minesAngleScreenButton() => Minus();
}
