using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Tells a component that lives elsewhere when this object is shown (an upgrade tab showing an entry that always runs).</summary>
public sealed class ShownRelay : Component
{
    internal Action? _onShown;

    protected internal override void OnShown() => _onShown?.Invoke();
}
