using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The water-cooling research: its level (0 locked) and the designer's toggle.</summary>
public sealed class WaterCooling : Component
{
    public byte levelWaterCooling;
    public Toggle addWaterCooling = new("addWaterCooling", default) { Interactable = false };
}
