/*
 * Gives captioned controls their common behaviour: the constructor appends the caption properties
 * to those a derived kind reads, and two hooks act on the caption. A derived Make calls
 * ShapeCaption once its control exists; Finish works later, when the node's children have been
 * made.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A control with a caption label (<c>NAMEText</c>) its file may shape and place.</summary>
public abstract class CaptionedKind(string name, string meaning, params LayoutProperty[] reads)
    : WidgetKind(name, meaning, [.. reads, .. Caption])
{
    /// <summary>What shapes the caption.</summary>
    public static readonly LayoutProperty[] Caption =
    [
        P.CaptionName, P.CaptionX, P.CaptionY, P.CaptionW, P.CaptionH, P.CaptionAlign, P.CaptionSize, P.CaptionBold, P.CaptionColor, P.CaptionActive,
    ];

    /// <summary>
    /// Works on the caption in place. Properties left out keep the caption's present values, except
    /// the width, which is reckoned from the button.
    /// </summary>
    protected static void ShapeCaption(LayoutNode n, Label caption, LayoutBuilder b)
    {
        b.Origins[caption] = (n.File, n.StrBase("captionName") ?? n.BaseName + "Text");
        if (n.Has("captionX") || n.Has("captionW") || n.Has("captionY") || n.Has("captionH"))
        {
            var x = n.Num("captionX", caption.Rect.X);
            var y = n.Num("captionY", caption.Rect.Y);
            // With captionX 30 in a button 150 wide, the width becomes 150 - 30 - 8 = 112;
            // captionH likewise falls back to the old height less y.
            caption.Rect = new RectF(x, y, n.Num("captionW", n.Rect.W - x - 8), n.Num("captionH", caption.Rect.H - y));
        }
        if (n.Has("captionBold"))
        {
            caption.Weight = n.Bool("captionBold", false) ? FontWeight.Bold : FontWeight.Regular;
        }
        caption.Align = Align(n, "captionAlign", caption.Align);
        if (n.Str("captionColor") is { } cc)
        {
            caption.Color = b.Colour(n, cc);
        }
        if (n.Has("captionSize"))
        {
            caption.FontSize = n.Num("captionSize", caption.FontSize);
        }
        if (!n.Bool("captionActive", true))
        {
            caption.SetActive(false);
        }
    }

    /// <summary>The caption draws over the button's own pictures, its children.</summary>
    public override void Finish(LayoutNode n, SceneObject made, LayoutBuilder b)
    {
        // The caption was made before the children, so it is added again to come after them.
        if (made is Button { Caption: { } caption } && n.Children.Count > 0)
        {
            made.Add(caption);
        }
    }
}
