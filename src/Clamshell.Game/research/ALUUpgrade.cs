namespace Clamshell.Research;

/// <summary>Research of the processor's arithmetic units; its price rises by 5 after each purchase and its level is shown only.</summary>
public sealed class ALUUpgrade : LevelResearch
{
    public byte levelALU = 1;
    public byte costALU;

    protected override ref byte LevelRef => ref levelALU;

    protected override ref byte PriceRef => ref costALU;

    public override byte MaxLevel => 8;

    protected override string LevelKey => "levelALU";

    protected override string? PriceKey => "costALU";

    protected override byte PriceStep => 5;

    protected override ResearchRefresh Refresh => ResearchRefresh.OnShowLevelEachFrame;

    public void upgradeALUButton() => Buy();
}
