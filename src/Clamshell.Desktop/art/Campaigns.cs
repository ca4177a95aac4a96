/*
 * Draws six marketing-channel pictures as layered flat shapes through the shared Pen, which
 * ArtBook.Draw has already placed and scaled for the sprite. Each public method first calls Tile,
 * which pushes a 100 × 100 coordinate space and paints the background, then draws in those units
 * and ends by handing Tile's scale to Pen.Pop. Later shapes cover earlier ones, so the order of
 * calls is part of each picture. Only the width and height of the context are read, so the
 * pictures stay still whatever the time or phase.
 */
namespace Clamshell.Desktop.Art;

/// <summary>Pictures of the marketing channels, each on a soft rounded tile.</summary>
internal static class Campaigns
{
    private static float Tile(in ArtCtx c, uint bg)
    {
        // The shorter side sets the scale and the longer one is split into equal margins: 200 ×
        // 120 gives s = 1.2 and an origin of (40, 0). The push stays open on return, so the caller
        // must pop it.
        var s = Math.Min(c.W, c.H) / 100f;
        Pen.Push((c.W - 100 * s) / 2, (c.H - 100 * s) / 2, s);
        Pen.RRect(0, 0, 100, 100, 20, Pen.C(bg));
        return s;
    }

    public static void Radio(in ArtCtx c)
    {
        var s = Tile(c, 0xFBEBD5);
        Pen.Line(66, 30, 80, 12, 2.5f, Pen.C(0x5B6472));
        Pen.RRect(14, 30, 72, 50, 10, Pen.C(0xE07B4F));
        Pen.RRect(20, 37, 34, 36, 6, Pen.C(0xF6D7C3));
        for (var r = 0; r < 4; r++)
        {
            for (var q = 0; q < 4; q++)
            {
                // Dot centres run from 26 to 47.9 across and 43 to 67 down, which keeps them
                // inside the grille panel drawn before them.
                Pen.Circle(26 + q * 7.3f, 43 + r * 8, 2, Pen.C(0xB9674A));
            }
        }
        Pen.RRect(60, 39, 20, 9, 3, Pen.C(0xFFF4E6));
        Pen.Rect(68, 40, 1.5f, 7, Pen.C(0xD64545));
        Pen.Circle(64, 62, 5, Pen.C(0x3D4450));
        Pen.Circle(77, 62, 5, Pen.C(0x3D4450));
        Pen.Pop(s);
    }

    public static void Tv(in ArtCtx c)
    {
        var s = Tile(c, 0xDCE7F7);
        Pen.Line(40, 26, 30, 12, 2.2f, Pen.C(0x5B6472));
        Pen.Line(60, 26, 70, 12, 2.2f, Pen.C(0x5B6472));
        Pen.RRect(12, 26, 76, 52, 8, Pen.C(0x2B3038));
        Pen.RRect(17, 31, 66, 42, 4, Pen.C(0x5E9BE0));
        // a laptop on the screen, with a spotlight
        Pen.Circle(50, 52, 16, Pen.C(0xFFFFFF, 0.25f));
        Pen.RRect(40, 44, 20, 13, 1.5f, Pen.C(0xE9ECF1));
        Pen.Rect(42, 46, 16, 9, Pen.C(0x2A6BE6));
        Pen.Quad(37, 57, 63, 57, 65, 60, 35, 60, Pen.C(0xC3CAD4));
        Pen.Rect(32, 78, 36, 5, Pen.C(0x5B6472));
        Pen.Pop(s);
    }

    public static void Journal(in ArtCtx c)
    {
        var s = Tile(c, 0xE6E1F7);
        Pen.RRect(30, 16, 46, 66, 3, Pen.C(0xB9B2D9));
        Pen.RRect(24, 20, 46, 66, 3, Pen.C(0xFFFFFF));
        Pen.Rect(24, 20, 46, 14, Pen.C(0x6C5CE7));
        Pen.Rect(28, 24, 26, 5, Pen.C(0xFFFFFF, 0.85f));
        Pen.RRect(29, 39, 36, 22, 2, Pen.C(0xDCE7F7));
        Pen.Circle(47, 50, 7, Pen.C(0x2A6BE6, 0.8f));
        for (var i = 0; i < 3; i++)
        {
            // The third line is cut to 22 units so that the text ends like a paragraph.
            Pen.Rect(29, 66 + i * 5.5f, i == 2 ? 22 : 36, 2.4f, Pen.C(0xA7AFBC));
        }
        Pen.Pop(s);
    }

    public static void Billboard(in ArtCtx c)
    {
        var s = Tile(c, 0xDDEFF1);
        Pen.Rect(30, 58, 5, 30, Pen.C(0x6E7886));
        Pen.Rect(65, 58, 5, 30, Pen.C(0x6E7886));
        // Covers the tops of the posts, which start at 58 while the board reaches down to 62.
        Pen.RRect(10, 18, 80, 44, 4, Pen.C(0xFFFFFF));
        Pen.RRectLine(10, 18, 80, 44, 4, 2.5f, Pen.C(0x3D4A5C));
        Pen.VGradient(14, 22, 72, 36, Pen.C(0x2A6BE6), Pen.C(0x5E9BE0));
        Pen.Rect(20, 28, 30, 6, Pen.C(0xFFFFFF, 0.95f));
        Pen.Rect(20, 38, 22, 4, Pen.C(0xFFFFFF, 0.7f));
        Pen.RRect(58, 30, 20, 13, 1.5f, Pen.C(0xE9ECF1));
        Pen.Quad(56, 43, 80, 43, 82, 46, 54, 46, Pen.C(0xC3CAD4));
        Pen.Rect(10, 62, 80, 3, Pen.C(0x3D4A5C));
        Pen.Pop(s);
    }

    public static void Social(in ArtCtx c)
    {
        var s = Tile(c, 0xF6E0E0);
        Pen.RRect(30, 12, 40, 76, 8, Pen.C(0x2B3038));
        Pen.RRect(33, 18, 34, 62, 3, Pen.C(0xFFFFFF));
        Pen.RRect(36, 23, 22, 9, 4, Pen.C(0xDCE7F7));
        Pen.RRect(42, 36, 22, 9, 4, Pen.C(0x2A6BE6, 0.85f));
        Pen.RRect(36, 49, 18, 9, 4, Pen.C(0xDCE7F7));
        // hearts floating up
        Heart(74, 30, 7, 0xE06C9F);
        Heart(82, 48, 5, 0xD64545);
        Heart(22, 40, 5.5f, 0xE06C9F);
        Pen.RRect(45, 83, 10, 2, 1, Pen.C(0x5B6472));
        Pen.Pop(s);
    }

    private static void Heart(float x, float y, float r, uint color)
    {
        // The point (x, y) lies midway between the two lobes, not at the heart's middle: with y =
        // 30 and r = 7 the tip is at 38.4. Lobe radius 0.55r exceeds the 0.5r offset, so the lobes
        // overlap and leave no gap.
        Pen.Circle(x - r * 0.5f, y, r * 0.55f, Pen.C(color));
        Pen.Circle(x + r * 0.5f, y, r * 0.55f, Pen.C(color));
        Pen.Tri(x - r * 1.02f, y + r * 0.15f, x + r * 1.02f, y + r * 0.15f, x, y + r * 1.2f, Pen.C(color));
    }

    public static void Email(in ArtCtx c)
    {
        var s = Tile(c, 0xE2F2E8);
        // a letter sliding out of an envelope
        Pen.RRect(32, 16, 36, 40, 2, Pen.C(0xFFFFFF));
        for (var i = 0; i < 4; i++)
        {
            Pen.Rect(37, 23 + i * 6, i == 3 ? 16 : 26, 2.4f, Pen.C(0xA7AFBC));
        }
        // Must follow the letter, whose part below y = 38 it hides.
        Pen.RRect(16, 38, 68, 44, 5, Pen.C(0x23A05A));
        Pen.Tri(16, 40, 84, 40, 50, 64, Pen.C(0x1E8A4D));
        // Its peak at 58 overlaps the flap's tip at 64, so it is drawn after the flap.
        Pen.Tri(16, 82, 50, 58, 84, 82, Pen.C(0x2BB869));
        Pen.Circle(78, 40, 8, Pen.C(0xD64545));
        Pen.Circle(78, 40, 3, Pen.C(0xFFFFFF));
        Pen.Pop(s);
    }
}
