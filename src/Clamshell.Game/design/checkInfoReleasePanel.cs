using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The release panel's summary of the laptop: its screen coverage.</summary>
public sealed class checkInfoReleasePanel : Component
{
    public byte coverageLaptop;
}
