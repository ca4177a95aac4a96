using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Prices, starting levels and colours of the component research entries (content/research.json).</summary>
public sealed class ResearchContent
{
    public Dictionary<string, ResearchEntryContent> Entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Colour of an unlocked entry's price label.</summary>
    public string UnlockText = "#2A6BE6";

    /// <summary>Tints of the memory picker buttons: can step, cannot step.</summary>
    public string ActiveMemory = "#2A6BE6";
    public string DeactiveMemory = "#C3CAD6";

    public static ResearchContent Current => ContentFile.Load<ResearchContent>("research.json");

    /// <summary>The entry of that name; an entry missing from the file is a build fault.</summary>
    public ResearchEntryContent Of(string name) =>
        Entries.TryGetValue(name, out var e) ? e : throw new InvalidDataException($"research.json has no entry '{name}'");
}

public sealed class ResearchEntryContent
{
    /// <summary>RP price of the next purchase (the first one, for entries whose price grows).</summary>
    public int Price;

    /// <summary>The level before anything is bought.</summary>
    public int Level;

    /// <summary>The highest level, for entries whose maximum is set with the screen (memory).</summary>
    public int MaxLevel;

    /// <summary>What the research gives, shown under its name.</summary>
    public string Description = "";

    public byte PriceByte => (byte)Math.Clamp(Price, 0, byte.MaxValue);

    public byte LevelByte => (byte)Math.Clamp(Level, 0, byte.MaxValue);
}
