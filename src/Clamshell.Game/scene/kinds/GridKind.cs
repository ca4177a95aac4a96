namespace Clamshell.SceneSetup;

/// <summary>Children in columns, row by row; the arranger gives each a cell and reads only a child's x.</summary>
public sealed class GridKind() : PanelKind("grid", "children in `columns`, row by row");
