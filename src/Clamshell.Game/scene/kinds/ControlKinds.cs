/*
 * Makes the controls that hold a value: slider, text field, drop-down and stepper. Each Make
 * creates its control from the node's rectangle, applies the optional properties and records
 * handler names and text keys in the builder. The stepper differs from the rest: one node yields
 * three widgets, so it fills Origins and Handlers itself.
 */
using System.Text.Json;
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A bar the finger moves along a range, or only a gauge.</summary>
public sealed class SliderKind() : WidgetKind("slider", "a value in a range the finger moves, or a gauge",
    P.Min, P.Max, P.Value, P.Whole, P.Display, P.Fill, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        // With nothing given, the slider runs from 0 to 1 in whole steps and starts at 0.
        var s = b.Ui.Slider(parent, n.Name, n.Rect, n.Num("min", 0), n.Num("max", 1), n.Num("value", 0), null, n.Bool("whole", true));
        s.Display = n.Bool("display", false);
        if (n.Str("fill") is { } sliderFill)
        {
            s.FillColor = b.Colour(n, sliderFill);
        }
        b.Handler(n, s, "changed");
        return new(s);
    }
}

/// <summary>A text field the player types into.</summary>
public sealed class InputKind() : WidgetKind("input", "a text field",
    P.Raw, P.Limit, P.Placeholder, P.Size, P.Changed, P.EndEdit, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        // The limit is cast to int, so a fraction is cut off: 12.8 becomes 12.
        var f = b.Ui.Input(parent, n.Name, n.Rect, n.Str("raw") ?? "", (int)n.Num("limit", 0), null, null);
        if (n.Str("placeholder") is { } ph)
        {
            b.TextKeys.Add((ph, n.Where));
            f.Placeholder = b.Text(ph);
        }
        // The field's own size is the fallback, so this has to follow its creation.
        f.FontSize = LayoutArranger.FontSize(n, f.FontSize);
        b.Handler(n, f, "changed");
        b.Handler(n, f, "endEdit");
        return new(f);
    }
}

/// <summary>A face that opens a list of rows to choose from.</summary>
public sealed class DropdownKind() : WidgetKind("dropdown", "a choice of rows (`options`)",
    P.Style, P.Fill, P.Options, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var d = parent.Add(new Dropdown(n.Name, n.Rect) { Colors = b.Ui.Colors(Style(n, ButtonStyle.Secondary)), CornerRadius = 8 });
        if (n.Str("fill") is { } dropdownFill)
        {
            // Replaces the whole colour block, so a fill wins over the style set above.
            d.Colors = ColorBlock.Of(b.Colour(n, dropdownFill));
        }
        // Any value that is no JSON array is passed over, leaving the drop-down without rows from
        // this node.
        if (n.Raw("options") is { ValueKind: JsonValueKind.Array } opts)
        {
            foreach (var o in opts.EnumerateArray())
            {
                // Placeholders are filled before the lookup, since the key is complete only then.
                // A JSON null becomes an empty key; a number makes GetString throw.
                var key = n.Substitute(o.GetString() ?? "");
                b.TextKeys.Add((key, n.Where));
                d.Options.Add(b.Text(key));
            }
        }
        b.Handler(n, d, "changed");
        return new(d);
    }
}

/// <summary>A value between a minus and a plus button: <c>NAMEMinus</c>, <c>NAMEValue</c>, <c>NAMEPlus</c>.</summary>
public sealed class StepperKind() : WidgetKind("stepper", "`NAMEMinus`, `NAMEValue`, `NAMEPlus`: a value between two buttons",
    P.Minus, P.Plus, P.Size, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var r = n.Rect;
        // Only x, y and width are passed on; the node's height plays no part here.
        var (minus, value, plus) = b.Ui.Stepper(parent, n.Name, r.X, r.Y, r.W, null, null);
        // The three parts share one node, so each is entered under its own suffix to the base
        // name.
        b.Origins[minus] = (n.File, n.BaseName + "Minus");
        b.Origins[value] = (n.File, n.BaseName + "Value");
        b.Origins[plus] = (n.File, n.BaseName + "Plus");
        value.FontSize = LayoutArranger.FontSize(n, value.FontSize);
        if (n.Str("minus") is { } onMinus)
        {
            // Added directly, because the property is called minus while the event on the button
            // is a click.
            b.Handlers.Add((minus, "click", onMinus, n.Where));
        }
        if (n.Str("plus") is { } onPlus)
        {
            b.Handlers.Add((plus, "click", onPlus, n.Where));
        }
        // The value label stands for the node, not either button.
        return new(value);
    }
}
