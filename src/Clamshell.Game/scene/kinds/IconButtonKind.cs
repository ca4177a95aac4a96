/*
 * Makes a button that shows a picture, which the node must name, and shapes its caption if it came
 * with one. Without a caption, caption properties are reported to the builder instead of being
 * silently dropped.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A button that is a picture, with a caption only where it has a text.</summary>
public sealed class IconButtonKind() : CaptionedKind("icon-button", "a button that is a picture (`icon`), with a caption where it has a text",
    P.Text, P.Raw, P.Icon, P.Style, P.Key, P.Tip, P.Click, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        // Stops the build of this node before any button is added.
        var icon = n.Str("icon") ?? throw new FormatException($"{n.Where}: an icon button needs an icon");
        b.Sprites.Add((icon, n.Where));
        var button = b.Ui.IconButton(parent, n.Name, n.Rect, icon, b.TextOf(n), null, Style(n, ButtonStyle.Secondary));
        button.Shortcut = n.Str("key");
        button.Tip = b.TipOf(n);
        if (button.Caption != null)
        {
            ShapeCaption(n, button.Caption, b);
        }
        else
        {
            // The kind declares these properties as read whether or not a caption exists, so their
            // misuse has to be found here.
            foreach (var p in Caption.Where(p => n.Gives(p.Name)))
            {
                b.Unknown.Add($"{n.Where}: nothing reads '{p.Name}' on an icon-button without a caption");
            }
        }
        b.Handler(n, button, "click");
        return new(button);
    }
}
