using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The screen coverage of the laptop in design, for the release summary: 0 glossy, 1 matte.</summary>
public sealed class checkInfoReleasePanel : Component
{
    public byte coverageLaptop;
}
