using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The water-resistance research: unlocked or not, and the designer's toggle.</summary>
public sealed class WaterResistant : Component
{
    public byte levelWaterResistance;
    public Toggle addWaterResistance = new("addWaterResistance", default) { Interactable = false };
}
