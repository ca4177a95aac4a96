using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A plain box: a panel, or a stack, a row or a grid, which differ in how the arranger places their children.</summary>
public class PanelKind : WidgetKind
{
    public PanelKind(string name, string meaning, params LayoutProperty[] more)
        : base(name, meaning, [P.Fill, P.Radius, P.Shadow, P.Blocks, .. more])
    {
    }

    public PanelKind(string name)
        : this(name, name == "panel" ? "a box; its children sit where they say" : "the same as `panel`")
    {
    }

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b) =>
        new(b.Ui.Panel(parent, n.Name, n.Rect, b.OptColour(n, "fill"), n.Num("radius", 12), n.Bool("shadow", false), n.Bool("blocks", false)));
}
