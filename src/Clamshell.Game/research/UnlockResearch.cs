using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>An unlock entry: a flag from 0 (locked) to 1 (unlocked), one purchase, which makes the design's feature toggle usable.</summary>
public abstract class UnlockResearch : ResearchEntry
{
    protected abstract ref byte FlagRef { get; }

    protected abstract ref byte PriceRef { get; }

    protected abstract string Key { get; }

    /// <summary>The design's toggle that puts the feature into the laptop.</summary>
    public Toggle FeatureToggle { get; protected set; } = null!;

    public bool Unlocked => FlagRef != 0;

    public override bool IsComplete => FlagRef >= 1;

    public override int NextPrice => PriceRef;

    /// <summary>The stored flag, kept to 0 or 1.</summary>
    protected bool RestoreFlag()
    {
        if (!Prefs.HasKey(Key))
        {
            return false;
        }
        FlagRef = StoredLevel(Key, 0, 1);
        return true;
    }

    protected void SaveFlag() => Prefs.SetInt(Key, FlagRef);

    /// <summary>
    /// The entry's start: <paramref name="feature"/> becomes its feature toggle, the price comes from
    /// the content, and the toggle stays locked unless a stored flag unlocks it. True when a flag was stored.
    /// </summary>
    protected bool AwakeUnlock(Toggle feature)
    {
        FeatureToggle = feature;
        PriceRef = Content.PriceByte;
        feature.Interactable = false;
        if (!RestoreFlag())
        {
            return false;
        }
        feature.Interactable = Unlocked;
        return true;
    }

    /// <summary>
    /// The purchase: refused once unlocked or without enough research points; otherwise the points are
    /// spent, the flag is set and saved, and the feature toggle becomes usable. True when it was bought.
    /// </summary>
    protected bool TryUnlock()
    {
        if (FlagRef == 1 || RP < PriceRef)
        {
            return false;
        }
        Spend(PriceRef);
        FlagRef = 1;
        FeatureToggle.Interactable = true;
        SaveFlag();
        return true;
    }
}
