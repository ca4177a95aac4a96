using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The upgrade screen's purchases.</summary>
public sealed class UpgradeTree : Component
{
    internal Label _textCostRealtorUpgrade = null!;
    internal Label _textUnlockMyOSUpgrade = null!;
    public byte ActiveOS;
}
