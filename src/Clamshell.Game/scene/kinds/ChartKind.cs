/*
 * Adds a chart to the parent and colours its two series and grid from the node. A series colour
 * left out keeps the one the chart was constructed with; the grid falls back to the interface's
 * line colour.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A chart of two series over a grid.</summary>
public sealed class ChartKind() : WidgetKind("chart", "a chart of two series", P.First, P.Second, P.Color, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var chart = parent.Add(new Chart(n.Name, n.Rect));
        chart.FirstColor = b.OptColour(n, "first") ?? chart.FirstColor;
        chart.SecondColor = b.OptColour(n, "second") ?? chart.SecondColor;
        chart.GridColor = b.OptColour(n, "color") ?? b.Ui.Line;
        return new(chart);
    }
}
