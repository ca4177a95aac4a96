using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>The company's own operating system: unlocked or not.</summary>
public sealed class OpenOS : Component
{
    public byte _activeOSUpgrade;
    public string namePlayerOS = "";
}
