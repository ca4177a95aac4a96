using System.Numerics;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop.Art;

/// <summary>
/// Shape drawing for the pictures, in the picture's own units: the art functions draw in canvas units
/// from the image's top-left corner (or in a 24-unit grid for icons), and the pen's transform maps
/// them to window pixels. Every colour passes through the picture's tint.
/// </summary>
internal static class Pen
{
    private static float _tr = 1, _tg = 1, _tb = 1, _ta = 1;
    private static int _depth;

    /// <summary>Pixels per local unit of the current frame (for choosing detail).</summary>
    public static float PixelScale { get; private set; } = 1;

    public static void SetTint(GColor tint, float alpha)
    {
        _tr = Math.Clamp(tint.R, 0, 1);
        _tg = Math.Clamp(tint.G, 0, 1);
        _tb = Math.Clamp(tint.B, 0, 1);
        _ta = Math.Clamp(tint.A, 0, 1) * Math.Clamp(alpha, 0, 1);
    }

    /// <summary>Starts drawing with local units of <paramref name="scale"/> pixels, origin at (x, y) pixels.</summary>
    public static void Begin(float x, float y, float scale)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Rlgl.Scalef(scale, scale, 1);
        PixelScale = scale;
        _depth = 1;
    }

    /// <summary>A nested frame: local origin moved, units scaled, optionally turned about the new origin.</summary>
    public static void Push(float x, float y, float scale = 1, float degrees = 0)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        if (degrees != 0)
        {
            Rlgl.Rotatef(degrees, 0, 0, 1);
        }
        if (scale != 1)
        {
            Rlgl.Scalef(scale, scale, 1);
        }
        PixelScale *= scale;
        _depth++;
    }

    public static void Pop(float scale = 1)
    {
        Rlgl.PopMatrix();
        PixelScale /= scale;
        _depth--;
    }

    public static void End()
    {
        while (_depth > 0)
        {
            Rlgl.PopMatrix();
            _depth--;
        }
        PixelScale = 1;
    }

    /// <summary>A colour from 0xRRGGBB, through the tint.</summary>
    public static RColor C(uint rgb, float alpha = 1f)
    {
        var r = (rgb >> 16 & 0xFF) / 255f;
        var g = (rgb >> 8 & 0xFF) / 255f;
        var b = (rgb & 0xFF) / 255f;
        return C(r, g, b, alpha);
    }

    public static RColor C(float r, float g, float b, float alpha = 1f) =>
        new((byte)Math.Clamp((int)(r * _tr * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(g * _tg * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(b * _tb * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(alpha * _ta * 255 + 0.5f), 0, 255));

    public static RColor C(GColor c, float alpha = 1f) => C(c.R, c.G, c.B, c.A * alpha);

    /// <summary>Mixes two 0xRRGGBB colours.</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        uint Ch(int shift) => (uint)Math.Clamp((int)MathF.Round(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t), 0, 255);
        return Ch(16) << 16 | Ch(8) << 8 | Ch(0);
    }

    public static void Rect(float x, float y, float w, float h, RColor c)
    {
        if (w > 0 && h > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c);
        }
    }

    public static void RRect(float x, float y, float w, float h, float r, RColor c)
    {
        if (w <= 0 || h <= 0)
        {
            return;
        }
        var m = Math.Min(w, h);
        r = Math.Min(r, m / 2);
        if (r <= 0.01f || m < 1)
        {
            Rect(x, y, w, h, c);
            return;
        }
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 2 * r / m, 8, c);
    }

    public static void RRectLine(float x, float y, float w, float h, float r, float thick, RColor c)
    {
        if (w <= 0 || h <= 0)
        {
            return;
        }
        var m = Math.Min(w, h);
        r = Math.Min(r, m / 2);
        if (r <= 0.01f || m < 1)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(x - thick / 2, y - thick / 2, w + thick, h + thick), thick, c);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), 2 * r / m, 8, thick, c);
    }

    public static void VGradient(float x, float y, float w, float h, RColor top, RColor bottom)
    {
        if (w > 0 && h > 0)
        {
            Raylib.DrawRectangleGradientEx(new Rectangle(x, y, w, h), top, bottom, bottom, top);
        }
    }

    public static void Circle(float x, float y, float r, RColor c)
    {
        if (r > 0)
        {
            Raylib.DrawCircleSector(new Vector2(x, y), r, 0, 360, Segs(r), c);
        }
    }

    public static void Ellipse(float x, float y, float rx, float ry, RColor c)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }
        Push(x, y);
        Rlgl.Scalef(1, ry / rx, 1);
        Circle(0, 0, rx, c);
        Pop();
    }

    /// <summary>A circle outline of that stroke, centred on the radius.</summary>
    public static void Ring(float x, float y, float r, float thick, RColor c) =>
        Arc(x, y, r, thick, 0, 360, c);

    /// <summary>An arc of a circle outline; angles in degrees, clockwise from the +x axis (y points down).</summary>
    public static void Arc(float x, float y, float r, float thick, float fromDeg, float toDeg, RColor c)
    {
        var inner = Math.Max(0, r - thick / 2);
        Raylib.DrawRing(new Vector2(x, y), inner, r + thick / 2, fromDeg, toDeg, Segs(r + thick), c);
    }

    /// <summary>A pie slice, filled.</summary>
    public static void Sector(float x, float y, float r, float fromDeg, float toDeg, RColor c) =>
        Raylib.DrawCircleSector(new Vector2(x, y), r, fromDeg, toDeg, Segs(r), c);

    private static int Segs(float r) => Math.Clamp((int)(r * PixelScale / 1.5f) + 12, 16, 96);

    /// <summary>A stroke with round ends.</summary>
    public static void Line(float x1, float y1, float x2, float y2, float thick, RColor c)
    {
        Raylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thick, c);
        Circle(x1, y1, thick / 2, c);
        Circle(x2, y2, thick / 2, c);
    }

    /// <summary>A stroke with square ends (no caps), for edges that meet other shapes.</summary>
    public static void Bar(float x1, float y1, float x2, float y2, float thick, RColor c) =>
        Raylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thick, c);

    public static void Polyline(ReadOnlySpan<float> xy, float thick, RColor c)
    {
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            Raylib.DrawLineEx(new Vector2(xy[i], xy[i + 1]), new Vector2(xy[i + 2], xy[i + 3]), thick, c);
        }
        for (var i = 0; i + 1 < xy.Length; i += 2)
        {
            Circle(xy[i], xy[i + 1], thick / 2, c);
        }
    }

    /// <summary>A filled triangle in any winding.</summary>
    public static void Tri(float x1, float y1, float x2, float y2, float x3, float y3, RColor c)
    {
        var cross = (x2 - x1) * (y3 - y1) - (y2 - y1) * (x3 - x1);
        if (cross > 0)
        {
            // raylib wants the vertices counter-clockwise as seen on screen
            Raylib.DrawTriangle(new Vector2(x1, y1), new Vector2(x3, y3), new Vector2(x2, y2), c);
        }
        else
        {
            Raylib.DrawTriangle(new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3), c);
        }
    }

    /// <summary>A filled convex quadrilateral, corners in order around it.</summary>
    public static void Quad(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, RColor c)
    {
        Tri(x1, y1, x2, y2, x3, y3, c);
        Tri(x1, y1, x3, y3, x4, y4, c);
    }

    /// <summary>A filled convex polygon, corners in order around it.</summary>
    public static void Poly(ReadOnlySpan<float> xy, RColor c)
    {
        for (var i = 2; i + 3 < xy.Length; i += 2)
        {
            Tri(xy[0], xy[1], xy[i], xy[i + 1], xy[i + 2], xy[i + 3], c);
        }
    }

    /// <summary>A rectangle turned about its centre.</summary>
    public static void RotRect(float cx, float cy, float w, float h, float degrees, RColor c) =>
        Raylib.DrawRectanglePro(new Rectangle(cx, cy, w, h), new Vector2(w / 2, h / 2), degrees, c);
}
