/*
 * Supplies LevelResearch with references to its own level and price bytes, a top level and a
 * storage key, and picks the OnShow refresh; a click goes straight to the base's Buy.
 */
namespace Clamshell.Research;

/// <summary>Research of the touchpad; bounds the touchpad picker.</summary>
public sealed class TouchpadStyle : LevelResearch
{
    public byte levelTouchpadStyle = 1;
    internal byte _costTouchpad;

    protected override ref byte LevelRef => ref levelTouchpadStyle;

    protected override ref byte PriceRef => ref _costTouchpad;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelTouchpadStyle";

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShow;

    public void TouchpadLaptopButton() => Buy();
}
