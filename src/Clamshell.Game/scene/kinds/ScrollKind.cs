using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A scroll view with its bar (<c>NAMEScrollbar</c>), fitted to its content once that is made.</summary>
public sealed class ScrollKind() : WidgetKind("scroll", "a scroll view with its bar `NAMEScrollbar`", P.Fit, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b) => new(b.Ui.Scroll(parent, n.Name, n.Rect).view);

    public override void Finish(LayoutNode n, SceneObject made, LayoutBuilder b) => b.NoteScroll((ScrollView)made, n.Num("fit", 16));
}
