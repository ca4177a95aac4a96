using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The memory generation picker of the designer: the number shown after "DDR ".</summary>
public sealed class ddrCP : Component
{
    public byte levelDDRLaptop = 2;
}
