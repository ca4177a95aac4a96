using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Tells the quick-charge entry, which always runs, when the battery tab is shown.</summary>
public sealed class ShownRelay : Component
{
    internal QuickCharge _quickCharge = null!;

    protected internal override void OnShown() => _quickCharge.TabShown();
}
