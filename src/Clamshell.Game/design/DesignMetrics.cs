using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>Measures of the designer's layout (content/ui/design-*.json) that the option pickers line up with.</summary>
public static class DesignMetrics
{
    /// <summary>Height of the designer's body under its heading.</summary>
    public const float BodyH = Ui.H - 72;

    /// <summary>Top of the tab sub-panels in a design screen, under its tab bar.</summary>
    public const float TabPanelTop = 72;

    /// <summary>Where the memory tab's own content ends: option pickers added to the memory tab go below this.</summary>
    public const float MemoryStepsBottom = 192;
}
