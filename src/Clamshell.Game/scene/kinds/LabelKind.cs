/*
 * Makes a text label, resolving its words through the builder after noting them. Left out, the
 * properties give body size, left alignment, regular weight, no wrapping and text centred from top
 * to bottom.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A line or a paragraph of text.</summary>
public sealed class LabelKind() : WidgetKind("label", "a text",
    P.Text, P.Raw, P.Size, P.Align, P.Color, P.Bold, P.Wrap, P.VCenter)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        var l = b.Ui.Label(parent, n.Name, n.Rect, b.TextOf(n), LayoutArranger.FontSize(n, Ui.Body), Align(n, "align", TextAlign.Left),
            b.OptColour(n, "color"), n.Bool("bold", false) ? FontWeight.Bold : FontWeight.Regular, n.Bool("wrap", false));
        l.VCenter = n.Bool("vcenter", true);
        return new(l);
    }
}
