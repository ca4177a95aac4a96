/*
 * Makes a card and then sets its look from the node. Radius and shadow are written in every case,
 * with 12 and true as fallbacks, while the card's own fill stays unless the node names a colour.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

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
