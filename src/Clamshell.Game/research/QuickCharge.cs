using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The quick-charge research: unlocked or not, and the designer's toggle.</summary>
public sealed class QuickCharge : Component
{
    public byte levelQuickCharge;
    public Toggle addQuickCharge = new("addQuickCharge", default) { Interactable = false };
}
