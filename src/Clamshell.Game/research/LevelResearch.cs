namespace Clamshell.Research;

/// <summary>
/// A level entry: a level from its first level up to a maximum, one level per purchase, saved the
/// moment it rises. The price is fixed, or grows by a step after each purchase and is saved beside
/// the level.
/// </summary>
public abstract class LevelResearch : ResearchEntry
{
    /// <summary>The entry's own level field.</summary>
    protected abstract ref byte LevelRef { get; }

    /// <summary>The entry's own price field.</summary>
    protected abstract ref byte PriceRef { get; }

    public abstract byte MaxLevel { get; }

    protected abstract string LevelKey { get; }

    /// <summary>The key of a price that grows; null for a fixed price.</summary>
    protected virtual string? PriceKey => null;

    protected virtual byte PriceStep => 0;

    protected virtual byte FirstLevel => 1;

    protected virtual ResearchRefresh Refresh => ResearchRefresh.EachFrame;

    public byte Level => LevelRef;

    public byte Price => PriceRef;

    public override bool IsComplete => LevelRef >= MaxLevel;

    public override int NextPrice => PriceRef;

    protected internal override void Awake()
    {
        var c = Content;
        PriceRef = c.PriceByte;
        LevelRef = (byte)Math.Clamp(c.Level, FirstLevel, MaxLevel);
        if (Prefs.HasKey(LevelKey))
        {
            LevelRef = StoredLevel(LevelKey, FirstLevel, MaxLevel);
            if (PriceKey is { } pk && Prefs.HasKey(pk))
            {
                PriceRef = StoredByte(Prefs.GetInt(pk));
            }
        }
        if (Refresh == ResearchRefresh.EachFrame)
        {
            RefreshLabels();
        }
        else
        {
            RefreshLevelLabel();
        }
    }

    protected internal override void OnShown()
    {
        if (Refresh != ResearchRefresh.EachFrame)
        {
            RefreshLabels();
        }
    }

    protected internal override void Update()
    {
        switch (Refresh)
        {
            case ResearchRefresh.EachFrame:
                RefreshLabels();
                break;
            case ResearchRefresh.OnShowLevelEachFrame:
                RefreshLevelLabel();
                break;
        }
    }

    /// <summary>Both labels: the maximum state, or the price and the level.</summary>
    public void RefreshLabels() => WriteLabels();

    protected virtual void WriteLabels()
    {
        if (IsComplete)
        {
            ShowMax();
            return;
        }
        ShowPrice(PriceRef);
        ShowLevel(LevelRef);
    }

    private void RefreshLevelLabel()
    {
        if (IsComplete)
        {
            _textLevel.SetActive(false);
            return;
        }
        ShowLevel(LevelRef);
    }

    /// <summary>The purchase: refused without enough research points or at the maximum.</summary>
    protected void Buy()
    {
        var price = PriceRef;
        if (RP < price || IsComplete)
        {
            return;
        }
        Spend(price);
        LevelRef++;
        Prefs.SetInt(LevelKey, LevelRef);
        if (PriceKey is { } pk)
        {
            PriceRef = (byte)Math.Min(byte.MaxValue, PriceRef + PriceStep);
            Prefs.SetInt(pk, PriceRef);
        }
        OnBought();
        if (Refresh != ResearchRefresh.EachFrame)
        {
            RefreshLabels();
        }
    }

    /// <summary>What a purchase does besides the level (none for most entries).</summary>
    protected virtual void OnBought()
    {
    }
}
