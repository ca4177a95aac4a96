using System.Numerics;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>Drawing primitives in window pixels: colours, rounded panels, shadows, outlines and the scissor stack.</summary>
internal static class Gfx
{
    private static readonly (int X, int Y, int W, int H)[] ClipStack = new (int, int, int, int)[32];
    private static int _clipDepth;

    public static RColor Rl(GColor c, float alpha = 1f)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(Math.Clamp(c.A, 0, 1) * Math.Clamp(alpha, 0, 1)));
    }

    public static float Luminance(GColor c) => 0.2126f * Math.Clamp(c.R, 0, 1) + 0.7152f * Math.Clamp(c.G, 0, 1) + 0.0722f * Math.Clamp(c.B, 0, 1);

    /// <summary>
    /// True: shapes get smooth edges from their own geometry (a one-pixel fringe that fades out), so no
    /// multisampling is needed; false: plain raylib shapes (with multisampling, or with hard edges).
    /// </summary>
    public static bool Smooth { get; set; }

    private static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx / 2.5f) + 3, 4, 16);

    public static void RoundedRect(float x, float y, float w, float h, float radiusPx, RColor color)
    {
        if (w <= 0 || h <= 0 || color.A == 0)
        {
            return;
        }
        var r = Math.Min(radiusPx, Math.Min(w, h) / 2);
        if (Smooth)
        {
            SmoothShapes.Fill(x, y, w, h, Math.Max(0, r), color);
            return;
        }
        var rec = new Rectangle(x, y, w, h);
        if (r < 0.75f)
        {
            Raylib.DrawRectangleRec(rec, color);
            return;
        }
        Raylib.DrawRectangleRounded(rec, 2 * r / Math.Min(w, h), Segments(r), color);
    }

    /// <summary>A plain rectangle (its edges smooth too when <see cref="Smooth"/> is on).</summary>
    public static void Rect(float x, float y, float w, float h, RColor color) => RoundedRect(x, y, w, h, 0, color);

    public static void RoundedOutline(float x, float y, float w, float h, float radiusPx, float thick, RColor color)
    {
        if (w <= 0 || h <= 0 || color.A == 0 || thick <= 0)
        {
            return;
        }
        if (Smooth)
        {
            SmoothShapes.Outline(x, y, w, h, Math.Max(0, Math.Min(radiusPx, Math.Min(w, h) / 2)), thick, color);
            return;
        }
        // drawn inside the box, so an outline never spills over a neighbour
        var half = thick / 2;
        var rec = new Rectangle(x + half, y + half, w - thick, h - thick);
        var r = Math.Max(0, Math.Min(radiusPx - half, Math.Min(rec.Width, rec.Height) / 2));
        if (r < 0.75f)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), thick, color);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(rec, 2 * r / Math.Min(rec.Width, rec.Height), Segments(r), thick, color);
    }

    /// <summary>How far a shadow reaches beyond its card, in pixels, at that scale (for what a redraw must cover).</summary>
    public static float ShadowReach(float scale) => 8.5f * Math.Max(0.75f, scale) + 1;

    /// <summary>A faint, soft shadow under a card, offset down; it darkens only around the card, never under it.</summary>
    public static void Shadow(float x, float y, float w, float h, float radiusPx, float scale, float alpha = 1f)
    {
        var s = Math.Max(0.75f, scale);
        if (Smooth)
        {
            SmoothShapes.Shadow(x, y, w, h, Math.Max(0, Math.Min(radiusPx, Math.Min(w, h) / 2)), s, alpha);
            return;
        }
        ReadOnlySpan<float> spread = [0.5f, 2f, 4.5f];
        ReadOnlySpan<float> drop = [1f, 2.5f, 4.5f];
        ReadOnlySpan<float> a = [0.07f, 0.045f, 0.025f];
        for (var i = 0; i < spread.Length; i++)
        {
            var sp = spread[i] * s;
            RoundedRect(x - sp, y - sp + drop[i] * s, w + 2 * sp, h + 2 * sp, radiusPx + sp, new RColor((byte)16, (byte)24, (byte)40, (byte)(255 * a[i] * alpha)));
        }
    }

    public static void Circle(float cx, float cy, float r, RColor c)
    {
        if (r <= 0 || c.A == 0)
        {
            return;
        }
        if (Smooth)
        {
            SmoothShapes.Fill(cx - r, cy - r, 2 * r, 2 * r, r, c);
            return;
        }
        Raylib.DrawCircleV(new Vector2(cx, cy), r, c);
    }

    /// <summary>A circle's outline between <paramref name="inner"/> and <paramref name="outer"/> radii.</summary>
    public static void Ring(float cx, float cy, float inner, float outer, RColor c)
    {
        if (outer <= inner || c.A == 0)
        {
            return;
        }
        if (Smooth)
        {
            SmoothShapes.Outline(cx - outer, cy - outer, 2 * outer, 2 * outer, outer, outer - inner, c);
            return;
        }
        Raylib.DrawRing(new Vector2(cx, cy), inner, outer, 0, 360, 32, c);
    }

    /// <summary>A straight stroke with square ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float thick, RColor c)
    {
        if (Smooth)
        {
            SmoothShapes.Line(a, b, thick, c);
            return;
        }
        Raylib.DrawLineEx(a, b, thick, c);
    }

    /// <summary>Clips drawing to the rectangle (intersected with the current clip) until <see cref="PopClip"/>.</summary>
    public static void PushClip(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        if (_clipDepth > 0)
        {
            var p = ClipStack[_clipDepth - 1];
            x0 = Math.Max(x0, p.X);
            y0 = Math.Max(y0, p.Y);
            x1 = Math.Min(x1, p.X + p.W);
            y1 = Math.Min(y1, p.Y + p.H);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (_clipDepth < ClipStack.Length)
        {
            ClipStack[_clipDepth] = clip;
        }
        _clipDepth++;
        Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
    }

    public static void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }
        _clipDepth--;
        if (_clipDepth == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            var p = ClipStack[Math.Min(_clipDepth, ClipStack.Length) - 1];
            Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
        }
    }

    /// <summary>True when the rectangle lies wholly outside the current clip (nothing of it would show).</summary>
    public static bool Culled(float x, float y, float w, float h)
    {
        if (_clipDepth == 0)
        {
            return false;
        }
        var p = ClipStack[Math.Min(_clipDepth, ClipStack.Length) - 1];
        return x + w < p.X || y + h < p.Y || x > p.X + p.W || y > p.Y + p.H;
    }

    public static void ResetClip()
    {
        if (_clipDepth > 0)
        {
            Raylib.EndScissorMode();
        }
        _clipDepth = 0;
    }
}
