namespace Clamshell.Design;

/// <summary>
/// The designer's measures under their former name, for the option pickers' builder until it moves to
/// layout files; use <see cref="DesignMetrics"/>.
/// </summary>
public static class DesignScene
{
    public const float BodyH = DesignMetrics.BodyH;
    public const float TabPanelTop = DesignMetrics.TabPanelTop;
    public const float MemoryStepsBottom = DesignMetrics.MemoryStepsBottom;
}
