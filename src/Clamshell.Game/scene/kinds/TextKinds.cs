/*
 * Makes the layout's labels, charts and images. Each `Make` reads the node's properties, falls
 * back to a default for the optional ones left out and returns a single widget that would also
 * hold any children. Labels and images first note their text or sprite with the builder.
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

/// <summary>A chart of two series over a grid.</summary>
public sealed class ChartKind() : WidgetKind("chart", "a chart of two series", P.First, P.Second, P.Color, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var chart = parent.Add(new Chart(n.Name, n.Rect));
        // The chart's own series colours stand when the node names none; the grid falls back to
        // the Ui's `Line` instead.
        chart.FirstColor = b.OptColour(n, "first") ?? chart.FirstColor;
        chart.SecondColor = b.OptColour(n, "second") ?? chart.SecondColor;
        chart.GridColor = b.OptColour(n, "color") ?? b.Ui.Line;
        return new(chart);
    }
}

/// <summary>A picture the program draws by name.</summary>
public sealed class ImageKind() : WidgetKind("image", "a picture",
    P.Sprite, P.Color, P.Variant, P.Enabled, P.FillAmount, P.Radius, P.Fill)
{
    /// <summary>
    /// `Ui.Image` is given only `color`, so `fill` is left to the code around this builder.
    /// </summary>
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var sprite = n.Str("sprite");
        // An image without a sprite is allowed and records nothing.
        if (sprite != null)
        {
            b.Sprites.Add((sprite, n.Where));
        }
        var i = b.Ui.Image(parent, n.Name, n.Rect, sprite, b.OptColour(n, "color"));
        // The cast drops any fraction: 2.9 gives variant 2.
        i.Variant = (int)n.Num("variant", 0);
        i.Enabled = n.Bool("enabled", true);
        i.FillAmount = n.Num("fillAmount", 1);
        i.CornerRadius = n.Num("radius", i.CornerRadius);
        return new(i);
    }
}
