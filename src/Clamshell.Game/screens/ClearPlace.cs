using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// Finds where a card that floats over the screens (a notice, the tutorial's hint) covers nothing a
/// finger could press: no shown control that can be seen where it is, and no area kept clear by name.
/// </summary>
public static class ClearPlace
{
    /// <summary>The top edge nearest to <paramref name="preferred"/> (in 8-unit steps) where a card of that height covers nothing pressed; <paramref name="preferred"/> when no place is free.</summary>
    public static float FindY(SceneObject root, SceneObject card, float x, float w, float h, float preferred, float top, float bottom, IReadOnlyCollection<string>? keepClear = null)
    {
        var taken = new List<RectF>();
        Collect(root, card, keepClear, taken);
        var best = preferred;
        var bestDistance = float.MaxValue;
        for (var y = top; y + h <= bottom; y += 8)
        {
            var d = MathF.Abs(y - preferred);
            if (d < bestDistance && Free(new RectF(x, y, w, h), taken))
            {
                (best, bestDistance) = (y, d);
            }
        }
        return Free(new RectF(x, preferred, w, h), taken) ? preferred : best;
    }

    /// <summary>True when the rectangle covers none of the pressable places.</summary>
    public static bool Free(RectF r, IReadOnlyList<RectF> taken)
    {
        foreach (var t in taken)
        {
            if (r.X < t.Right && t.X < r.Right && r.Y < t.Bottom && t.Y < r.Bottom)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The places of the shown controls and kept-clear areas, each cut to the scroll views it sits in.</summary>
    public static List<RectF> Pressable(SceneObject root, SceneObject? except, IReadOnlyCollection<string>? keepClear = null)
    {
        var taken = new List<RectF>();
        Collect(root, except, keepClear, taken);
        return taken;
    }

    private static void Collect(SceneObject o, SceneObject? except, IReadOnlyCollection<string>? keepClear, List<RectF> into)
    {
        if (!o.ActiveSelf || ReferenceEquals(o, except))
        {
            return;
        }
        if (o is Scrollbar)
        {
            // a scroll view's thin bar at its edge: the view scrolls by dragging its content too
            return;
        }
        if (o is Selectable || (keepClear != null && keepClear.Contains(o.Name)))
        {
            if (Visible(o) is { } r)
            {
                into.Add(r);
            }
            if (o is Selectable)
            {
                return;
            }
        }
        foreach (var c in o.Children)
        {
            Collect(c, except, keepClear, into);
        }
    }

    /// <summary>The part of the widget that can be seen: cut to every scroll view it sits in, null when none of it shows.</summary>
    private static RectF? Visible(SceneObject o)
    {
        var r = o.WorldRect;
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p is ScrollView sv)
            {
                var v = sv.WorldRect;
                var x0 = Math.Max(r.X, v.X);
                var y0 = Math.Max(r.Y, v.Y);
                var x1 = Math.Min(r.Right, v.Right);
                var y1 = Math.Min(r.Bottom, v.Bottom);
                if (x1 <= x0 || y1 <= y0)
                {
                    return null;
                }
                r = new RectF(x0, y0, x1 - x0, y1 - y0);
            }
        }
        return r;
    }
}
