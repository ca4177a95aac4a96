/*
 * Makes the three stepper widgets, records which layout node each comes from and wires the two
 * buttons by handler name.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A value between a minus and a plus button: <c>NAMEMinus</c>, <c>NAMEValue</c>, <c>NAMEPlus</c>.</summary>
public sealed class StepperKind() : WidgetKind("stepper", "`NAMEMinus`, `NAMEValue`, `NAMEPlus`: a value between two buttons",
    P.Minus, P.Plus, P.Size, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var r = n.Rect;
        // Only position and width are passed on, not the node's height. The callbacks are null
        // because clicks are registered by name in `b.Handlers` below.
        var (minus, value, plus) = b.Ui.Stepper(parent, n.Name, r.X, r.Y, r.W, null, null);
        b.Origins[minus] = (n.File, n.BaseName + "Minus");
        b.Origins[value] = (n.File, n.BaseName + "Value");
        b.Origins[plus] = (n.File, n.BaseName + "Plus");
        value.FontSize = LayoutArranger.FontSize(n, value.FontSize);
        if (n.Str("minus") is { } onMinus)
        {
            b.Handlers.Add((minus, "click", onMinus, n.Where));
        }
        if (n.Str("plus") is { } onPlus)
        {
            b.Handlers.Add((plus, "click", onPlus, n.Where));
        }
        // The value alone is returned, as both the node's widget and the place for its children.
        return new(value);
    }
}
