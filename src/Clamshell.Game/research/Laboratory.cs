using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The laboratory's income in research points and its cost.</summary>
public sealed class Laboratory : Component
{
    public int IncomeLaboratoryRP;
    public int ExpenditureLaboratory;
}
