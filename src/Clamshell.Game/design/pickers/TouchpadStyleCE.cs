using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The touchpad style; bounded by the touchpad research, back to 1 whenever its tab is shown.</summary>
public sealed class TouchpadStyleCE : LevelPicker
{
    public byte levelTouchpadStyle = 1;
    internal TouchpadStyle _touchpadStyle = null!;

    protected override ref byte LevelRef => ref levelTouchpadStyle;

    public override int ResearchBound => _touchpadStyle.levelTouchpadStyle;

    protected override string Caption => _localizationManager.translateTouchpadStyleCreate;

    public void plusTouchpadStyleButton() => Plus();

    public void minesTouchpadStyleButton() => Minus();
}
