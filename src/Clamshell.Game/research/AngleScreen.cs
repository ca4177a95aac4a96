/*
 * Describes a research entry of up to 8 levels to LevelResearch, which works on this class's own
 * fields through the ref properties; it also selects the OnShow refresh mode.
 */
namespace Clamshell.Research;

/// <summary>Research of the screen's opening angle; bounds the screen-angle picker.</summary>
public sealed class AngleScreen : LevelResearch
{
    public byte levelAngleScreen = 1;
    internal byte _costAngleScreen;

    protected override ref byte LevelRef => ref levelAngleScreen;

    protected override ref byte PriceRef => ref _costAngleScreen;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelAngleScreen";

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShow;

    public void AngleScreenLaptopButton() => Buy();
}
