namespace Clamshell.Desktop.Art;

/// <summary>The game's title mark: an open laptop with a rising chart on its screen, on a blue badge.</summary>
internal static class Logo
{
    public static void Draw(in ArtCtx c)
    {
        var s = Math.Min(c.W, c.H) / 100f;
        Pen.Push((c.W - 100 * s) / 2, (c.H - 100 * s) / 2, s);
        Pen.Ellipse(50, 93, 32, 4.5f, Pen.C(0x000000, 0.10f));
        Pen.RRect(8, 6, 84, 84, 22, Pen.C(0x1F56C4));
        Pen.RRect(8, 6, 84, 80, 22, Pen.C(0x2A6BE6));
        Pen.RRect(14, 10, 72, 34, 18, Pen.C(0xFFFFFF, 0.07f));
        // the lid, opened towards us
        Pen.RRect(23, 24, 54, 38, 5, Pen.C(0xFFFFFF));
        Pen.VGradient(27, 28, 46, 30, Pen.C(0xDCE9FD), Pen.C(0xB9D2FA));
        // a rising chart on the screen
        Pen.Polyline([32, 51, 41, 44, 49, 47, 62, 35], 3, Pen.C(0x2A6BE6));
        Pen.Tri(58, 33.5f, 66, 31, 63.5f, 39, Pen.C(0x2A6BE6));
        // the base, the hinge and the notch
        Pen.Quad(19, 64, 81, 64, 86, 71, 14, 71, Pen.C(0xFFFFFF));
        Pen.RRect(14, 70, 72, 3.2f, 1.6f, Pen.C(0xC9DAF8));
        Pen.RRect(43, 64, 14, 2.4f, 1.2f, Pen.C(0xC9DAF8));
        // a spark of a new idea
        Spark(78, 20, 7, 0xFFD966);
        Pen.Pop(s);
    }

    private static void Spark(float x, float y, float r, uint color)
    {
        var k = r * 0.28f;
        Pen.Quad(x, y - r, x + k, y, x, y + r, x - k, y, Pen.C(color));
        Pen.Quad(x - r, y, x, y - k, x + r, y, x, y + k, Pen.C(color));
    }
}
