/*
 * Lends LevelResearch its level and price bytes by reference, along with the top level, the
 * storage key and the OnShow refresh, so that Buy can do the whole purchase for the button.
 */
namespace Clamshell.Research;

/// <summary>Research of the display's width; its level is shown only.</summary>
public sealed class WidthDisplay : LevelResearch
{
    public byte levelWidthDisplay = 1;
    internal byte _costWidthDisplay;

    protected override ref byte LevelRef => ref levelWidthDisplay;

    protected override ref byte PriceRef => ref _costWidthDisplay;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelWidthDisplay";

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShow;

    public void widthDisplayButton() => Buy();
}
