/*
 * Draws the interface's symbols as strokes and small filled shapes. Each icon calls Grid, which
 * pushes a centred 24-unit square onto Pen and returns its scale, then draws in grid coordinates
 * with y growing downwards, and finally hands that scale to Pen.Pop. A new icon must keep this
 * pairing, or the pushed origin and scale would stay in force for what is drawn next. Main strokes
 * use the plain ink and secondary ones a faded ink; where they overlap, the later call wins. Color
 * alone means Raylib's type, so the platform's own type is written with its full name.
 */
using Raylib_cs;

namespace Clamshell.Desktop.Art;

/// <summary>Line icons on a 24-unit grid, stroke 2, round ends, drawn in the ink colour.</summary>
internal static class Icons
{
    /// <summary>
    /// Stroke width in grid units, like the coordinates, so it belongs inside a Grid and Pop pair.
    /// </summary>
    private const float T = 2f;

    /// <summary>Moves the pen into a 24-unit square centred in the picture.</summary>
    private static float Grid(in ArtCtx c)
    {
        // The shorter side decides, and the rest becomes margin: 48 by 24 gives scale 1 with 12
        // left free on either side.
        var s = Math.Min(c.W, c.H) / 24f;
        Pen.Push((c.W - 24 * s) / 2, (c.H - 24 * s) / 2, s);
        return s;
    }

    private static Color Ink(in ArtCtx c) => Pen.C(c.Ink);

    /// <summary>The ink faded towards the background, drawn solid.</summary>
    private static Color Ink(in ArtCtx c, float strength)
    {
        // A background with alpha below 0.3 says too little about what lies behind, so white takes
        // its place. The result is forced to full alpha, so that crossing faded strokes do not
        // darken where they meet, as the two pane lines in Os would.
        var under = c.Under.A < 0.3f ? Clamshell.Platform.Color.White : c.Under;
        return Pen.C(Clamshell.Platform.Color.Lerp(under, c.Ink, strength) with { A = 1 });
    }

    public static void Back(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.Line(19, 12, 5.5f, 12, T, k);
        // The middle point equals the end of the shaft, so both strokes meet in one tip.
        Pen.Polyline([11.5f, 6, 5.5f, 12, 11.5f, 18], T, k);
        Pen.Pop(s);
    }

    public static void Staff(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        var soft = Ink(c, 0.55f);
        // The faded figure comes first so that the front one overlaps it. Both shoulder arcs are
        // centred on 270 degrees, which keeps them level.
        Pen.Ring(16.5f, 8.5f, 2.8f, T, soft);
        Pen.Arc(16.5f, 19.5f, 5f, T, 200, 340, soft);
        Pen.Ring(9f, 8f, 3.5f, T, k);
        Pen.Arc(9f, 20.5f, 6.5f, T, 195, 345, k);
        Pen.Pop(s);
    }

    public static void Upgrade(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.Polyline([6, 12.5f, 12, 6.5f, 18, 12.5f], T, k);
        // The same chevron moved down by 6 units; keep both shapes alike when changing one.
        Pen.Polyline([6, 18.5f, 12, 12.5f, 18, 18.5f], T, Ink(c, 0.55f));
        Pen.Pop(s);
    }

    public static void Marketing(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // megaphone: a mouth widening to the right, a handle below
        Pen.Polyline([4, 10, 4, 14, 8, 14, 16, 18.5f, 16, 5.5f, 8, 10, 4, 10], T, k);
        // The outline above runs around the whole shape, so this stroke adds the inner edge
        // between the grip and the horn.
        Pen.Line(8, 10, 8, 14, T, k);
        Pen.Line(8.5f, 14.5f, 10, 19, T, k);
        Pen.Arc(16, 12, 4.5f, T, -45, 45, Ink(c, 0.55f));
        Pen.Pop(s);
    }

    public static void Acquire(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a briefcase
        Pen.RRectLine(3.5f, 8, 17, 11.5f, 2, T, k);
        Pen.Polyline([9, 8, 9, 5.5f, 15, 5.5f, 15, 8], T, k);
        Pen.Line(3.5f, 13, 20.5f, 13, T, Ink(c, 0.55f));
        // Drawn last, because the clasp reaches from 11.5 to 14.5 and must cover the faded seam at
        // 13.
        Pen.RRect(10.5f, 11.5f, 3, 3, 0.8f, k);
        Pen.Pop(s);
    }

    public static void Quests(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a flag on a pole
        Pen.Line(6, 4, 6, 20.5f, T, k);
        // The fill uses the same points as the outline and comes first, so the stroke hides its
        // edge. The outline may stay open on the left, where the pole already runs at x = 6.
        Pen.Poly([6, 4.5f, 18.5f, 4.5f, 15.5f, 8.5f, 18.5f, 12.5f, 6, 12.5f], Ink(c, 0.35f));
        Pen.Polyline([6, 4.5f, 18.5f, 4.5f, 15.5f, 8.5f, 18.5f, 12.5f, 6, 12.5f], T, k);
        Pen.Pop(s);
    }

    public static void Ranking(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a podium: second, first, third
        Pen.RRectLine(3, 11, 6, 9, 1, T, k);
        // The boxes must share one floor at 20: 11 + 9, 6 + 14 and 14 + 6. To change a height,
        // move the top by the same amount.
        Pen.RRectLine(9, 6, 6, 14, 1, T, k);
        Pen.RRectLine(15, 14, 6, 6, 1, T, k);
        Pen.Circle(12, 2.8f, 1.4f, k);
        Pen.Pop(s);
    }

    public static void Crisis(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a chart that falls, with its arrow head
        Pen.Polyline([3, 6, 9, 12, 13, 9, 20, 17], T, k);
        // The corner lies at (20.5, 17.5), just past the end of the falling line, so the head
        // seems to grow out of it.
        Pen.Polyline([14.5f, 17.5f, 20.5f, 17.5f, 20.5f, 11.5f], T, k);
        Pen.Line(3, 21, 21, 21, T, Ink(c, 0.55f));
        Pen.Pop(s);
    }

    public static void News(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a folded newspaper: a headline block and three lines
        Pen.RRectLine(3, 4, 18, 16, 2, T, k);
        Pen.Rect(6, 7, 6, 5, k);
        Pen.Line(14, 8, 18, 8, T, Ink(c, 0.55f));
        Pen.Line(14, 11.5f, 18, 11.5f, T, Ink(c, 0.55f));
        Pen.Line(6, 15.5f, 18, 15.5f, T, Ink(c, 0.55f));
        Pen.Pop(s);
    }

    public static void Os(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a window of four panes
        Pen.RRectLine(4, 4, 16, 16, 2.5f, T, k);
        // These lines stop one unit inside the frame's edges at 4 and 20, which keeps most of the
        // faded stroke off the full ink.
        Pen.Line(12, 5, 12, 19, T, Ink(c, 0.55f));
        Pen.Line(5, 12, 19, 12, T, Ink(c, 0.55f));
        Pen.Pop(s);
    }

    public static void Info(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.Ring(12, 12, 9, T, k);
        Pen.Line(12, 11, 12, 16.5f, T, k);
        Pen.Circle(12, 7.5f, 1.3f, k);
        Pen.Pop(s);
    }

    public static void Settings(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        for (var i = 0; i < 8; i++)
        {
            // Radians place the tooth while RotRect below gets the same angle in degrees. For i =
            // 2 the tooth sits at (12, 19.6), turned by 90. The teeth's inner ends reach the ring
            // of radius 6.
            var a = i * MathF.PI / 4;
            Pen.RotRect(12 + MathF.Cos(a) * 7.6f, 12 + MathF.Sin(a) * 7.6f, 3.6f, 3.4f, i * 45, k);
        }
        Pen.Ring(12, 12, 6, T, k);
        Pen.Ring(12, 12, 2.2f, T, k);
        Pen.Pop(s);
    }

    public static void Pause(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.RRect(7, 5, 3.5f, 14, 1.2f, k);
        Pen.RRect(13.5f, 5, 3.5f, 14, 1.2f, k);
        Pen.Pop(s);
    }

    public static void ArrowUp(in ArtCtx c)
    {
        var s = Grid(c);
        // With one chevron alone the stroke is half a unit heavier. ArrowDown mirrors these points
        // about y = 12, so change both together.
        Pen.Polyline([6, 15, 12, 9, 18, 15], T + 0.5f, Ink(c));
        Pen.Pop(s);
    }

    public static void ArrowDown(in ArtCtx c)
    {
        var s = Grid(c);
        Pen.Polyline([6, 9, 12, 15, 18, 9], T + 0.5f, Ink(c));
        Pen.Pop(s);
    }

    public static void Money(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a banknote with its round seal
        Pen.RRectLine(2.5f, 6.5f, 19, 11, 2, T, k);
        Pen.Ring(12, 12, 2.8f, T, k);
        Pen.Circle(6, 12, 1, Ink(c, 0.6f));
        Pen.Circle(18, 12, 1, Ink(c, 0.6f));
        Pen.Pop(s);
    }

    public static void Fans(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a heart
        Pen.Circle(8.3f, 9.3f, 4.3f, k);
        Pen.Circle(15.7f, 9.3f, 4.3f, k);
        // The two discs form the lobes; this polygon adds the point below, and its top corner at
        // (12, 8) fills the dip between them.
        Pen.Poly([4.2f, 10.6f, 12, 19.5f, 19.8f, 10.6f, 12, 8], k);
        Pen.Pop(s);
    }

    public static void Rp(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        // a flask with a little liquid
        Pen.Poly([7.6f, 14, 16.4f, 14, 18.6f, 18.6f, 5.4f, 18.6f], Ink(c, 0.4f));
        // Comes after the liquid to cover its edge. The outline is open at the neck, and the wider
        // line below closes it as a rim.
        Pen.Polyline([10, 4, 10, 10, 5, 18.5f, 5.8f, 20, 18.2f, 20, 19, 18.5f, 14, 10, 14, 4], T, k);
        Pen.Line(8.5f, 4, 15.5f, 4, T, k);
        Pen.Pop(s);
    }

    public static void Calendar(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.RRectLine(3.5f, 5.5f, 17, 15, 2, T, k);
        Pen.Line(3.5f, 10, 20.5f, 10, T, k);
        Pen.Line(8, 3.5f, 8, 7, T, k);
        Pen.Line(16, 3.5f, 16, 7, T, k);
        var dot = Ink(c, 0.6f);
        // Three columns at 8, 12 and 16 with two rows make six days.
        for (var i = 0; i < 3; i++)
        {
            Pen.Circle(8 + i * 4, 13.8f, 1, dot);
            Pen.Circle(8 + i * 4, 17.2f, 1, dot);
        }
        Pen.Pop(s);
    }

    public static void Close(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.Line(6.5f, 6.5f, 17.5f, 17.5f, T, k);
        Pen.Line(17.5f, 6.5f, 6.5f, 17.5f, T, k);
        Pen.Pop(s);
    }

    public static void Laptop(in ArtCtx c)
    {
        var s = Grid(c);
        var k = Ink(c);
        Pen.RRectLine(5, 5, 14, 10, 1.5f, T, k);
        Pen.Polyline([2.5f, 18.5f, 21.5f, 18.5f], T, k);
        // The slanted sides join the screen's lower corners to the ends of the base line, so they
        // move with either.
        Pen.Polyline([4.5f, 15.5f, 2.5f, 18.5f], T, k);
        Pen.Polyline([19.5f, 15.5f, 21.5f, 18.5f], T, k);
        Pen.Pop(s);
    }
}
