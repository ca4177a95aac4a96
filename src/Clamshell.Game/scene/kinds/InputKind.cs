/*
 * Makes a text field with its starting text, character limit and placeholder. Two handlers are
 * offered to the builder, one for each new value and one for the end of an edit.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A text field the player types into.</summary>
public sealed class InputKind() : WidgetKind("input", "a text field",
    P.Raw, P.Limit, P.Placeholder, P.Size, P.Changed, P.EndEdit, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var f = b.Ui.Input(parent, n.Name, n.Rect, n.Str("raw") ?? "", (int)n.Num("limit", 0), null, null);
        if (n.Str("placeholder") is { } ph)
        {
            // The starting text is literal, but the placeholder is a key.
            b.TextKeys.Add((ph, n.Where));
            f.Placeholder = b.Text(ph);
        }
        f.FontSize = LayoutArranger.FontSize(n, f.FontSize);
        b.Handler(n, f, "changed");
        b.Handler(n, f, "endEdit");
        return new(f);
    }
}
