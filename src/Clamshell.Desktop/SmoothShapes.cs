using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Rounded rectangles, circles, outlines, strokes and soft shadows with smooth edges from their own
/// triangles: each edge carries a one-pixel fringe whose outer side is transparent, so the edge is
/// blended as a multisampled one would be, at any size, without multisampling. Everything is drawn
/// with raylib's shapes texture and as triangles, so consecutive shapes join one draw call.
/// </summary>
internal static class SmoothShapes
{
    private const int Triangles = 4;
    private const int MaxCorner = 24;

    // a rounded rectangle's contour: the corner centres and, per point, the outward direction
    private static readonly Vector2[] Dir = new Vector2[4 * (MaxCorner + 1)];
    private static readonly int[] Corner = new int[4 * (MaxCorner + 1)];

    private static int _points;
    private static int _segments = -1;

    /// <summary>The points of a rounded rectangle: the corner's centre plus its radius along the corner's direction.</summary>
    private readonly struct Rounded(float x, float y, float w, float h, float r)
    {
        public readonly float X0 = x + r, Y0 = y + r, X1 = x + w - r, Y1 = y + h - r, R = r;

        public Vector2 At(int i, float offset)
        {
            var c = Corner[i];
            var cx = c is 0 or 3 ? X0 : X1;
            var cy = c is 0 or 1 ? Y0 : Y1;
            var d = R + offset;
            if (d < 0)
            {
                // inside the corner's centre: the contour is a sharp rectangle inset that far
                return new Vector2(cx + (c is 0 or 3 ? -d : d), cy + (c is 0 or 1 ? -d : d));
            }
            return new Vector2(cx + Dir[i].X * d, cy + Dir[i].Y * d);
        }
    }

    private static void Prepare(float radiusPx)
    {
        // enough points that no chord strays a tenth of a pixel from the arc
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Math.Max(radiusPx, 0) * 2.2f)) + 1, 2, MaxCorner);
        if (n == _segments)
        {
            return;
        }
        _segments = n;
        _points = 4 * (n + 1);
        var k = 0;
        for (var c = 0; c < 4; c++)
        {
            // clockwise on screen (y down): top-left, top-right, bottom-right, bottom-left
            var start = MathF.PI * (1 + 0.5f * c);
            for (var i = 0; i <= n; i++)
            {
                var a = start + MathF.PI / 2 * i / n;
                Dir[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Corner[k] = c;
                k++;
            }
        }
    }

    private static void BeginTriangles()
    {
        var tex = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Triangles);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f((rec.X + rec.Width / 2) / Math.Max(1, tex.Width), (rec.Y + rec.Height / 2) / Math.Max(1, tex.Height));
    }

    private static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void V(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private static void Col(RColor c, float k)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)Math.Clamp((int)(c.A * k + 0.5f), 0, 255));
    }

    /// <summary>The band between two contours, with the alpha running from <paramref name="ka"/> on the first to <paramref name="kb"/> on the second.</summary>
    private static void Band(in Rounded a, float da, float ka, in Rounded b, float db, float kb, RColor c)
    {
        for (var i = 0; i < _points; i++)
        {
            var j = i + 1 == _points ? 0 : i + 1;
            var a0 = a.At(i, da);
            var a1 = a.At(j, da);
            var b0 = b.At(i, db);
            var b1 = b.At(j, db);
            Col(c, ka);
            V(a0);
            Col(c, kb);
            V(b0);
            V(b1);
            V(b1);
            Col(c, ka);
            V(a1);
            V(a0);
        }
    }

    /// <summary>A filled rounded rectangle (a circle when the radius is half the side), with a smooth edge.</summary>
    public static void Fill(float x, float y, float w, float h, float r, RColor c)
    {
        Prepare(r);
        var rr = new Rounded(x, y, w, h, r);
        // a box thinner than the fringe fades instead of vanishing
        var thin = Math.Min(1, Math.Min(w, h));
        BeginTriangles();
        Col(c, thin);
        var inner = rr.At(0, -0.5f);
        for (var i = 1; i + 1 < _points; i++)
        {
            V(inner);
            V(rr.At(i, -0.5f));
            V(rr.At(i + 1, -0.5f));
        }
        Band(rr, -0.5f, thin, rr, 0.5f, 0, c);
        EndTriangles();
    }

    /// <summary>An outline <paramref name="thick"/> pixels wide inside the rounded rectangle's edge.</summary>
    public static void Outline(float x, float y, float w, float h, float r, float thick, RColor c)
    {
        Prepare(r);
        var rr = new Rounded(x, y, w, h, r);
        var k = Math.Min(1, thick);
        var t = Math.Max(1, thick);
        BeginTriangles();
        Band(rr, -t - 0.5f, 0, rr, -t + 0.5f, k, c);
        Band(rr, -t + 0.5f, k, rr, -0.5f, k, c);
        Band(rr, -0.5f, k, rr, 0.5f, 0, c);
        EndTriangles();
    }

    /// <summary>
    /// A card's shadow: full strength just outside the card (the card is offset up from it), fading
    /// over a few units. It starts inside the card's corners, so nothing is shaded twice under the card.
    /// </summary>
    public static void Shadow(float x, float y, float w, float h, float r, float s, float alpha)
    {
        if (alpha <= 0)
        {
            return;
        }
        var spread = 0.5f * s;
        var drop = 2f * s;
        Prepare(r + spread + 6 * s);
        var card = new Rounded(x, y, w, h, r);
        var shade = new Rounded(x - spread, y - spread + drop, w + 2 * spread, h + 2 * spread, r + spread);
        var c = new RColor((byte)16, (byte)24, (byte)40, (byte)Math.Clamp((int)(255 * 0.13f * Math.Min(alpha, 2.5f)), 0, 255));
        BeginTriangles();
        Band(card, -r, 1, shade, 0, 1, c);
        Band(shade, 0, 1, shade, 2 * s, 0.38f, c);
        Band(shade, 2 * s, 0.38f, shade, 6 * s, 0, c);
        EndTriangles();
    }

    /// <summary>A straight stroke with square ends and smooth long sides.</summary>
    public static void Line(Vector2 a, Vector2 b, float thick, RColor c)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-4f || thick <= 0)
        {
            return;
        }
        var n = new Vector2(-d.Y, d.X) / len;
        var k = Math.Min(1, thick);
        var half = Math.Max(1, thick) / 2;
        var inner = n * (half - 0.5f);
        var outer = n * (half + 0.5f);
        BeginTriangles();
        Col(c, k);
        V(a + inner);
        V(b + inner);
        V(b - inner);
        V(b - inner);
        V(a - inner);
        V(a + inner);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var i0 = a + inner * side;
            var i1 = b + inner * side;
            var o0 = a + outer * side;
            var o1 = b + outer * side;
            Col(c, k);
            V(i0);
            V(i1);
            Col(c, 0);
            V(o1);
            V(o1);
            V(o0);
            Col(c, k);
            V(i0);
        }
        EndTriangles();
    }
}
