/*
 * Builds an overlay and its card from the node's arranged size and returns both, so the overlay
 * stands for the node while its children land in the card.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>An overlay with a centred card (<c>NAMECard</c>) the children go into.</summary>
public sealed class ModalKind() : WidgetKind("modal", "an overlay with a centred card `NAMECard`, which its children go into",
    P.CardW, P.CardH, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var r = n.Rect;
        var (overlay, card) = b.Ui.Modal(parent, n.Name, r.H, r.W);
        b.Origins[card] = (n.File, n.BaseName + "Card");
        // Without a `cardH` the card is queued for fitting; a given height skips this.
        if (!n.Length("cardH").Given)
        {
            b.FitLater(card);
        }
        return new(overlay, card);
    }
}
