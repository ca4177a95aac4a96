using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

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
