namespace Clamshell.Desktop.Art;

/// <summary>
/// The surprise chest: it wobbles and glows while its animation plays; variant 1 is open, variant 2 is
/// the greyed chest that waits for its time, with a small clock.
/// </summary>
internal static class Chest
{
    /// <summary>The share of each cycle in which the chest moves; it rests, glowing softly, for the rest of it.</summary>
    private const float MovingShare = 0.12f;

    private const float RestingGlow = 0.5f;

    /// <summary>
    /// Where in its wobble the chest is (0 to 1), or null while it rests: a resting chest is the same
    /// picture frame after frame, so the window draws nothing for it.
    /// </summary>
    public static float? Motion(float phase) => phase < MovingShare ? phase / MovingShare : null;

    public static void Draw(in ArtCtx c)
    {
        var s = Math.Min(c.W, c.H) / 100f;
        var cx = c.W / 2;
        var cy = c.H / 2;
        var wobble = 0f;
        // only the chest that can be opened plays its animation, and glows
        var glow = c.Animating ? RestingGlow : 0;
        if (c.Animating && Motion(c.Phase) is { } m)
        {
            // a lively wobble that swells and settles, the glow brightening with it
            var env = MathF.Sin(m * MathF.PI);
            wobble = MathF.Sin(m * MathF.Tau * 4) * 7 * env;
            glow = RestingGlow + (1 - RestingGlow) * env;
        }
        if (glow > 0)
        {
            for (var i = 6; i >= 1; i--)
            {
                Pen.Circle(cx, cy + 4 * s, (30 + i * 4.5f) * s, Pen.C(0xFFD36B, 0.05f + 0.05f * glow));
            }
        }
        Pen.Ellipse(cx, cy + 34 * s, 34 * s, 5 * s, Pen.C(0x000000, 0.12f));
        Pen.Push(cx, cy + 32 * s, 1, wobble);
        var waiting = c.Variant == 2;
        Body(s, c.Variant == 1, waiting);
        Pen.Pop();
        if (waiting)
        {
            // the clock: the chest opens again when its time has come
            var (kx, ky, kr) = (cx + 26 * s, cy - 24 * s, 13 * s);
            Pen.Circle(kx, ky, kr + 2 * s, Pen.C(0xFFFFFF));
            Pen.Circle(kx, ky, kr, Pen.C(0x7D8796));
            Pen.Circle(kx, ky, kr - 2.4f * s, Pen.C(0xFFFFFF));
            Pen.Line(kx, ky, kx, ky - 7 * s, 2.2f * s, Pen.C(0x4A5261));
            Pen.Line(kx, ky, kx + 5 * s, ky + 2 * s, 2.2f * s, Pen.C(0x4A5261));
            Pen.Circle(kx, ky, 1.8f * s, Pen.C(0x4A5261));
        }
    }

    /// <summary>The colour itself, or its grey of the same lightness for the waiting chest.</summary>
    private static uint Tone(uint rgb, bool grey)
    {
        if (!grey)
        {
            return rgb;
        }
        var l = (int)(((rgb >> 16 & 0xFF) * 0.3f + (rgb >> 8 & 0xFF) * 0.59f + (rgb & 0xFF) * 0.11f) * 0.55f + 0.45f * 200);
        l = Math.Clamp(l, 0, 255);
        return (uint)(l << 16 | l << 8 | l);
    }

    private static void Body(float s, bool open, bool grey)
    {
        // origin at the bottom centre of the chest
        uint wood = Tone(0xB5743A, grey), woodDark = Tone(0x8C5528, grey), band = Tone(0xE2B23E, grey), bandDark = Tone(0xB8891F, grey);
        var lid = Tone(0xC6834A, grey);
        Pen.RRect(-34 * s, -38 * s, 68 * s, 38 * s, 4 * s, Pen.C(wood));
        for (var i = 1; i < 4; i++)
        {
            Pen.Rect(-32 * s, (-38 + i * 9.5f) * s, 64 * s, 0.9f * s, Pen.C(woodDark, 0.5f));
        }
        if (open)
        {
            // light from inside and the lid thrown back
            Pen.Poly([-30 * s, -38 * s, 30 * s, -38 * s, 42 * s, -80 * s, -42 * s, -80 * s], Pen.C(0xFFF1B8, 0.45f));
            Pen.RRect(-34 * s, -66 * s, 68 * s, 20 * s, 6 * s, Pen.C(woodDark));
            Pen.Rect(-31 * s, -40 * s, 62 * s, 4 * s, Pen.C(0xFFD36B));
            Pen.Circle(-10 * s, -41 * s, 5 * s, Pen.C(0xF5C542));
            Pen.Circle(2 * s, -43 * s, 6 * s, Pen.C(0xFFD966));
            Pen.Circle(13 * s, -41 * s, 4.5f * s, Pen.C(0xF5C542));
        }
        else
        {
            // the rounded lid
            Pen.RRect(-35 * s, -58 * s, 70 * s, 24 * s, 11 * s, Pen.C(lid));
            Pen.Rect(-35 * s, -42 * s, 70 * s, 6 * s, Pen.C(woodDark));
            Pen.Rect(-30 * s, -55 * s, 60 * s, 2 * s, Pen.C(0xFFFFFF, 0.18f));
        }
        // metal bands and the lock
        Pen.Rect(-24 * s, open ? -38 * s : -58 * s, 7 * s, open ? 38 * s : 58 * s, Pen.C(band));
        Pen.Rect(17 * s, open ? -38 * s : -58 * s, 7 * s, open ? 38 * s : 58 * s, Pen.C(band));
        Pen.Rect(-24 * s, -2 * s, 7 * s, 2 * s, Pen.C(bandDark));
        Pen.Rect(17 * s, -2 * s, 7 * s, 2 * s, Pen.C(bandDark));
        if (!open)
        {
            Pen.RRect(-6.5f * s, -44 * s, 13 * s, 15 * s, 2.5f * s, Pen.C(band));
            Pen.RRect(-6.5f * s, -44 * s, 13 * s, 15 * s, 2.5f * s, Pen.C(bandDark, 0.0f));
            Pen.Circle(0, -38.5f * s, 2.2f * s, Pen.C(Tone(0x5A3A1A, grey)));
            Pen.Rect(-0.8f * s, -38 * s, 1.6f * s, 5 * s, Pen.C(Tone(0x5A3A1A, grey)));
        }
    }
}
