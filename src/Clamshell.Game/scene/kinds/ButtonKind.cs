/*
 * Makes a captioned push button from a layout node. The text is noted and resolved first, then the
 * button is created, its caption adjusted by the inherited ShapeCaption, and the press handler
 * given to the builder. The inherited Finish later puts the caption back over any child widgets.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A button with a caption, and an icon where it names one.</summary>
public sealed class ButtonKind() : CaptionedKind("button", "a button with a caption",
    P.Text, P.Raw, P.Style, P.Size, P.Icon, P.Guard, P.Default, P.Key, P.Tip, P.Click, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        var button = b.Ui.Button(parent, n.Name, n.Rect, b.TextOf(n), null, Style(n, ButtonStyle.Primary), LayoutArranger.FontSize(n, Ui.Body));
        if (n.Str("icon") is { } icon)
        {
            button.Icon = icon;
            b.Sprites.Add((icon, n.Where));
        }
        // Needs a caption to exist; the null-forgiving mark turns off only the compiler's check,
        // not a failure here.
        ShapeCaption(n, button.Caption!, b);
        button.PressGuardSeconds = (float)n.Num("guard", 0);
        button.IsDefault = n.Bool("default", false);
        button.Shortcut = n.Str("key");
        button.Tip = b.TipOf(n);
        b.Handler(n, button, "click");
        return new(button);
    }
}
