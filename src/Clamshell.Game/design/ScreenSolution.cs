using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The screen resolution research and the designer's resolution step.</summary>
public sealed class ScreenSolution : Component
{
    public byte checkResolution = 1;
    public string displayString = "FHD";
}
