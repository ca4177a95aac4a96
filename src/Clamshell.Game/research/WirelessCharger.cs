using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The wireless-charger research: unlocked or not, and the designer's toggle.</summary>
public sealed class WirelessCharger : Component
{
    public byte levelWirelessCharger;
    public Toggle addWirelessCharger = new("addWirelessCharger", default) { Interactable = false };
}
