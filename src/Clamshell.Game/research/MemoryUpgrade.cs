using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>A memory research entry ("RAM" or "ROM"): its level and the memory step of the current design.</summary>
public sealed class MemoryUpgrade : Component
{
    public string _nameMemory = "";
    public byte levelMemory = 1;
    public byte currentLevelMemory = 1;
}
