namespace Clamshell.Desktop.Art;

/// <summary>The game's title mark: an open laptop, its lid like a shell, on a blue badge.</summary>
internal static class Logo
{
    public static void Draw(in ArtCtx c)
    {
        var s = Math.Min(c.W, c.H) / 100f;
        Pen.Push((c.W - 100 * s) / 2, (c.H - 100 * s) / 2, s);
        Pen.Ellipse(50, 92, 34, 5, Pen.C(0x000000, 0.10f));
        Pen.RRect(8, 6, 84, 84, 22, Pen.C(0x1F56C4));
        Pen.RRect(8, 6, 84, 78, 22, Pen.C(0x2A6BE6));
        Pen.Sector(50, 6, 60, 20, 160, Pen.C(0xFFFFFF, 0.06f));
        // the lid: a shell with ridges
        Pen.Sector(50, 58, 30, 180, 360, Pen.C(0xFFFFFF));
        for (var i = 1; i < 5; i++)
        {
            var a = 180 + i * 36;
            var rad = a * MathF.PI / 180;
            Pen.Line(50, 58, 50 + MathF.Cos(rad) * 27, 58 + MathF.Sin(rad) * 27, 2.2f, Pen.C(0x8FB6F5));
        }
        Pen.Circle(50, 58, 5, Pen.C(0x8FB6F5));
        // the base
        Pen.RRect(16, 60, 68, 8, 4, Pen.C(0xFFFFFF));
        Pen.RRect(42, 60, 16, 3, 1.5f, Pen.C(0x8FB6F5));
        // a spark
        Pen.Tri(76, 20, 79, 27, 86, 30, Pen.C(0xFFD966));
        Pen.Tri(76, 20, 73, 27, 66, 30, Pen.C(0xFFD966));
        Pen.Tri(76, 40, 79, 33, 86, 30, Pen.C(0xFFD966));
        Pen.Tri(76, 40, 73, 33, 66, 30, Pen.C(0xFFD966));
        Pen.Pop(s);
    }
}
