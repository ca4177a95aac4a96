using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The global market crisis.</summary>
public sealed class Crisis : Component
{
    public bool ActiveCrisis;
}
