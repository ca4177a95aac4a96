using Clamshell.Design;

namespace Clamshell.Research;

/// <summary>
/// Research of the memory generation: research level n lets the design reach DDR n + 1. The price
/// rises by 10 after each purchase; it sells while the level is 5 or less, so the top level is 6.
/// </summary>
public sealed class DDRUpgrade : LevelResearch
{
    public byte levelDDR = 1;
    public byte costDDR;
    internal ddrCP _ddrCP = null!;

    protected override ref byte LevelRef => ref levelDDR;

    protected override ref byte PriceRef => ref costDDR;

    public override byte MaxLevel => 6;

    protected override string LevelKey => "ddrLevel";

    protected override string? PriceKey => "ddrCost";

    protected override byte PriceStep => 10;

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShowLevelEachFrame;

    public void ddrUpgradeButton() => Buy();

    /// <summary>Puts the design's memory generation back to DDR 2.</summary>
    public void returnDefaultDDR() => _ddrCP.levelDDRLaptop = 2;
}
