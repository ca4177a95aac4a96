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

/// <summary>Children top to bottom; a later file's widgets put into one go under its last child.</summary>
public sealed class StackKind() : PanelKind("stack", "children top to bottom", P.Gap, P.Padding)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var made = base.Make(n, parent, b);
        b.NoteStack(made.Widget, n.Num("gap", 0), n.Padding().bottom);
        return made;
    }
}

public sealed class RowKind() : PanelKind("row", "children left to right");

public sealed class GridKind() : PanelKind("grid", "children in `columns`, row by row");

/// <summary>A white box with a shadow.</summary>
public sealed class CardKind() : WidgetKind("card", "a white box with a shadow", P.Radius, P.Shadow, P.Fill)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var made = b.Ui.Card(parent, n.Name, n.Rect);
        made.CornerRadius = n.Num("radius", 12);
        made.Shadow = n.Bool("shadow", true);
        if (n.Str("fill") is { } cardFill)
        {
            made.Fill = b.Colour(n, cardFill);
        }
        return new(made);
    }
}

/// <summary>A scroll view with its bar (<c>NAMEScrollbar</c>), fitted to its content once that is made.</summary>
public sealed class ScrollKind() : WidgetKind("scroll", "a scroll view with its bar `NAMEScrollbar`", P.Fit, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b) => new(b.Ui.Scroll(parent, n.Name, n.Rect).view);

    public override void Finish(LayoutNode n, SceneObject made, LayoutBuilder b) => b.NoteScroll((ScrollView)made, n.Num("fit", 16));
}
