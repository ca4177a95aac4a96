using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The office level: each level has room for four more employees.</summary>
public sealed class OfficeUpgrade : Component
{
    public byte levelOffice = 1;
}
