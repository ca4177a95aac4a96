/*
 * Makes a slider from the node's range and value, then applies the display flag, an optional fill
 * colour and the `changed` handler.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A bar the finger moves along a range, or only a gauge.</summary>
public sealed class SliderKind() : WidgetKind("slider", "a value in a range the finger moves, or a gauge",
    P.Min, P.Max, P.Value, P.Whole, P.Display, P.Fill, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var s = b.Ui.Slider(parent, n.Name, n.Rect, n.Num("min", 0), n.Num("max", 1), n.Num("value", 0), null, n.Bool("whole", true));
        s.Display = n.Bool("display", false);
        // Read here because `PlainFill` stays false for this kind; without a `fill` the slider
        // keeps the colour it was made with.
        if (n.Str("fill") is { } sliderFill)
        {
            s.FillColor = b.Colour(n, sliderFill);
        }
        b.Handler(n, s, "changed");
        return new(s);
    }
}
