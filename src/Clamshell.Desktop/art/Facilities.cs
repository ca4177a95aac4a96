namespace Clamshell.Desktop.Art;

/// <summary>Pictures of the company's facilities and its own OS, each on a soft rounded tile.</summary>
internal static class Facilities
{
    private static float Tile(in ArtCtx c, uint bg)
    {
        var s = Math.Min(c.W, c.H) / 100f;
        Pen.Push((c.W - 100 * s) / 2, (c.H - 100 * s) / 2, s);
        Pen.RRect(0, 0, 100, 100, 20, Pen.C(bg));
        return s;
    }

    /// <summary>A laboratory bench: a flask with a bubbling liquid, a test-tube rack and an atom.</summary>
    public static void Lab(in ArtCtx c)
    {
        var s = Tile(c, 0xE4EEF9);
        Pen.Rect(8, 76, 84, 6, Pen.C(0x5B6472));
        // flask
        Pen.Rect(28, 26, 12, 20, Pen.C(0xFFFFFF, 0.9f));
        Pen.Quad(28, 44, 40, 44, 54, 74, 14, 74, Pen.C(0xFFFFFF, 0.9f));
        Pen.Quad(23, 56, 45, 56, 53, 72, 15, 72, Pen.C(0x6C5CE7));
        Pen.Rect(26, 22, 16, 5, Pen.C(0x3D4450));
        var t = c.Animating ? c.Time : 0;
        for (var i = 0; i < 3; i++)
        {
            var y = 50 - (t * 9 + i * 7) % 20;
            Pen.Circle(31 + i * 4, y, 2 + i * 0.4f, Pen.C(0xB9B2F0, 0.9f));
        }
        // test tubes
        Pen.Rect(58, 58, 30, 4, Pen.C(0x8A94A3));
        uint[] tubes = [0x23A05A, 0xE07B4F, 0x2A6BE6];
        for (var i = 0; i < 3; i++)
        {
            Pen.RRect(61 + i * 9, 40, 6, 34, 3, Pen.C(0xFFFFFF, 0.9f));
            Pen.RRect(61 + i * 9, 56 + i * 3, 6, 18 - i * 3, 3, Pen.C(tubes[i]));
        }
        // an atom over the rack: research
        Pen.Ring(73, 24, 11, 2, Pen.C(0x6C5CE7, 0.8f));
        Pen.Circle(73, 24, 3.5f, Pen.C(0x6C5CE7));
        Pen.Circle(84, 24, 2, Pen.C(0x2A6BE6));
        Pen.Circle(65, 16, 2, Pen.C(0x2A6BE6));
        Pen.Pop(s);
    }

    /// <summary>A desktop with a window, a dock and a version badge: the company's own OS.</summary>
    public static void OsScreen(in ArtCtx c)
    {
        var s = Tile(c, 0xDCE7F7);
        Pen.RRect(10, 16, 80, 56, 6, Pen.C(0x2B3038));
        Pen.VGradient(14, 20, 72, 48, Pen.C(0x2A6BE6), Pen.C(0x7FB4F0));
        Pen.RRect(22, 28, 40, 26, 3, Pen.C(0xFFFFFF, 0.95f));
        Pen.Rect(22, 28, 40, 6, Pen.C(0xE9ECF1));
        Pen.Circle(26, 31, 1.4f, Pen.C(0xD64545));
        Pen.Circle(30, 31, 1.4f, Pen.C(0xE0A23A));
        Pen.Circle(34, 31, 1.4f, Pen.C(0x23A05A));
        for (var i = 0; i < 3; i++)
        {
            Pen.Rect(26, 38 + i * 5, i == 2 ? 18 : 30, 2.2f, Pen.C(0xA7AFBC));
        }
        Pen.RRect(34, 60, 32, 6, 3, Pen.C(0xFFFFFF, 0.55f));
        for (var i = 0; i < 4; i++)
        {
            Pen.Circle(39 + i * 7.3f, 63, 2, Pen.C(i % 2 == 0 ? 0xFFFFFFu : 0x2B3038u));
        }
        Pen.Rect(42, 72, 16, 8, Pen.C(0x5B6472));
        Pen.Rect(32, 80, 36, 4, Pen.C(0x5B6472));
        Pen.Pop(s);
    }

    /// <summary>A podium with the first place raised and a cup on it.</summary>
    public static void Podium(in ArtCtx c)
    {
        var s = Tile(c, 0xFBEBD5);
        Pen.Rect(12, 60, 26, 24, Pen.C(0xC3CAD4));
        Pen.Rect(37, 46, 26, 38, Pen.C(0xE0A23A));
        Pen.Rect(62, 66, 26, 18, Pen.C(0xD8A077));
        Pen.RRect(43, 20, 14, 14, 4, Pen.C(0xF2C14E));
        Pen.Rect(48, 34, 4, 6, Pen.C(0xF2C14E));
        Pen.Rect(44, 40, 12, 4, Pen.C(0xB9872A));
        Pen.Ring(42, 25, 4, 2, Pen.C(0xF2C14E));
        Pen.Ring(58, 25, 4, 2, Pen.C(0xF2C14E));
        Pen.Pop(s);
    }

    /// <summary>An office block with a sale sign: the realtor.</summary>
    public static void Realtor(in ArtCtx c)
    {
        var s = Tile(c, 0xE2F2E8);
        Pen.Rect(20, 24, 40, 60, Pen.C(0x8FA3BF));
        for (var r = 0; r < 5; r++)
        {
            for (var q = 0; q < 3; q++)
            {
                Pen.Rect(25 + q * 12, 30 + r * 10, 7, 6, Pen.C(0xDCE7F7));
            }
        }
        Pen.Rect(36, 72, 8, 12, Pen.C(0x3D4450));
        Pen.Rect(72, 50, 3, 34, Pen.C(0x6E7886));
        Pen.RRect(62, 40, 26, 16, 2, Pen.C(0x23A05A));
        Pen.Rect(66, 46, 18, 3, Pen.C(0xFFFFFF));
        Pen.Pop(s);
    }

    /// <summary>A receipt with a falling arrow: lower running costs.</summary>
    public static void Tax(in ArtCtx c)
    {
        var s = Tile(c, 0xF6E0E0);
        Pen.RRect(22, 14, 40, 70, 3, Pen.C(0xFFFFFF));
        for (var i = 0; i < 6; i++)
        {
            Pen.Rect(28, 22 + i * 9, i % 3 == 2 ? 16 : 28, 2.6f, Pen.C(0xA7AFBC));
        }
        Pen.Polyline([56, 30, 68, 48, 76, 40, 86, 66], 5, Pen.C(0x23A05A));
        Pen.Tri(80, 68, 90, 58, 90, 72, Pen.C(0x23A05A));
        Pen.Pop(s);
    }
}
