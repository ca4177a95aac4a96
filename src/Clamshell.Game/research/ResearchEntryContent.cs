namespace Clamshell.Research;

/// <summary>One entry of content/research.json: its price and its levels.</summary>
public sealed class ResearchEntryContent
{
    /// <summary>RP price of the next purchase (the first one, for entries whose price grows).</summary>
    public int Price;

    /// <summary>The level before anything is bought.</summary>
    public int Level;

    /// <summary>The highest level, for entries whose maximum is set with the screen (memory).</summary>
    public int MaxLevel;

    public byte PriceByte => (byte)Math.Clamp(Price, 0, byte.MaxValue);

    public byte LevelByte => (byte)Math.Clamp(Level, 0, byte.MaxValue);
}
