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
}
