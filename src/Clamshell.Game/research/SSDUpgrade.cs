using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The SSD research: its level and the designer's toggle that puts an SSD into the laptop.</summary>
public sealed class SSDUpgrade : Component
{
    public byte levelSSD;
    public ushort memorySSD = 128;
    public Toggle addSSDLaptop = new("addSSDLaptop", default) { Interactable = false };
}
