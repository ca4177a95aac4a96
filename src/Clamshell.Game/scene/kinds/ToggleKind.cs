/*
 * Makes a switch whose state comes from `isOn`, off by default, then shapes its caption and binds
 * the `changed` handler.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A switch with a caption.</summary>
public sealed class ToggleKind() : CaptionedKind("toggle", "a switch with a caption",
    P.Text, P.Raw, P.IsOn, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        var t = b.Ui.Toggle(parent, n.Name, n.Rect, b.TextOf(n), null, n.Bool("isOn", false));
        // Needs the caption to exist, so it must follow `Ui.Toggle`.
        ShapeCaption(n, t.Caption!, b);
        b.Handler(n, t, "changed");
        return new(t);
    }
}
