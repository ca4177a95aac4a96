/*
 * Makes a picture from the node, recording the sprite name when there is one. An image without a
 * sprite is still made, with null for its name.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A picture the program draws by name.</summary>
public sealed class ImageKind() : WidgetKind("image", "a picture",
    P.Sprite, P.Color, P.Variant, P.Enabled, P.FillAmount, P.Radius, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var sprite = n.Str("sprite");
        if (sprite != null)
        {
            b.Sprites.Add((sprite, n.Where));
        }
        var i = b.Ui.Image(parent, n.Name, n.Rect, sprite, b.OptColour(n, "color"));
        // The cast cuts fractions: 1.9 gives variant 1.
        i.Variant = (int)n.Num("variant", 0);
        i.Enabled = n.Bool("enabled", true);
        i.FillAmount = n.Num("fillAmount", 1);
        // Falls back to the radius the image already has, not to a fixed number.
        i.CornerRadius = n.Num("radius", i.CornerRadius);
        return new(i);
    }
}
