namespace Clamshell.SceneSetup;

/// <summary>Children left to right; the arranger shares what is left among the "fill" widths and reads only a child's y.</summary>
public sealed class RowKind() : PanelKind("row", "children left to right");
