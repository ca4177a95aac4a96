using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The air-cooling research level, which the graphics cards and overclocking need.</summary>
public sealed class CoolingLaptopUpgrade : Component
{
    public byte levelCooling = 1;
}
