using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>Draws a chart's two series as lines over three faint grid lines, each series scaled to its own range.</summary>
internal static class ChartPainter
{
    public static void Draw(Chart c, float px, float py, float pw, float ph, float scale, float alpha)
    {
        var grid = Gfx.Rl(c.GridColor, alpha);
        var thin = Math.Max(1, scale);
        for (var k = 0; k <= 2; k++)
        {
            var y = py + ph * k / 2f;
            Raylib.DrawLineEx(new Vector2(px, y), new Vector2(px + pw, y), thin, grid);
        }
        if (c.Count < 2)
        {
            return;
        }
        var pad = 3 * scale;
        Series(c.Second, c.Count, px, py + pad, pw, ph - 2 * pad, 2 * scale, Gfx.Rl(c.SecondColor, alpha));
        Series(c.First, c.Count, px, py + pad, pw, ph - 2 * pad, 2.5f * scale, Gfx.Rl(c.FirstColor, alpha));
    }

    private static void Series(float[] values, int count, float px, float py, float pw, float ph, float thick, Raylib_cs.Color color)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            lo = Math.Min(lo, values[i]);
            hi = Math.Max(hi, values[i]);
        }
        var span = hi - lo;
        var step = pw / (count - 1);
        Vector2 Point(int i)
        {
            var t = span > 0 ? (values[i] - lo) / span : 0.5f;
            return new Vector2(px + i * step, py + ph * (1 - t));
        }
        var prev = Point(0);
        for (var i = 1; i < count; i++)
        {
            var p = Point(i);
            Raylib.DrawLineEx(prev, p, thick, color);
            prev = p;
        }
    }
}
