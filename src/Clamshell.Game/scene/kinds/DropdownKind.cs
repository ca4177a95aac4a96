/*
 * Makes a drop-down whose rows come from the node's options, each entry being a text key that is
 * recorded and then resolved. The style colours the face first, and a given fill replaces those
 * colours.
 */
using System.Text.Json;
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A face that opens a list of rows to choose from.</summary>
public sealed class DropdownKind() : WidgetKind("dropdown", "a choice of rows (`options`)",
    P.Style, P.Fill, P.Options, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var d = parent.Add(new Dropdown(n.Name, n.Rect) { Colors = b.Ui.Colors(Style(n, ButtonStyle.Secondary)), CornerRadius = 8 });
        if (n.Str("fill") is { } dropdownFill)
        {
            d.Colors = ColorBlock.Of(b.Colour(n, dropdownFill));
        }
        // Without an array no rows are added.
        if (n.Raw("options") is { ValueKind: JsonValueKind.Array } opts)
        {
            foreach (var o in opts.EnumerateArray())
            {
                // Filled before the lookup, so a key with a placeholder differs for each repeated
                // widget.
                var key = n.Substitute(o.GetString() ?? "");
                b.TextKeys.Add((key, n.Where));
                d.Options.Add(b.Text(key));
            }
        }
        b.Handler(n, d, "changed");
        return new(d);
    }
}
