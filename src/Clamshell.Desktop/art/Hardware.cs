/*
 * Paints product pictures from code: a laptop, a graphics card and a monitor. Each entry point
 * limits the variant, derives a scale from the picture's width and height, and pushes an origin
 * and that scale onto Pen, so that all later numbers are in local units. Shapes go from back to
 * front, because later ones cover earlier ones, and the closing Pop gets the same scale that was
 * pushed. Display paints either a mosaic of colours from Sample or the drawn picture of Scene;
 * both describe one landscape with separately written numbers, so a change to one needs the same
 * change in the other.
 */
namespace Clamshell.Desktop.Art;

/// <summary>Laptops, graphics cards and display previews; each grows or sharpens with its variant.</summary>
internal static class Hardware
{
    private static readonly uint[] Bodies = [0xC3CAD4, 0x5B6472, 0x2B3038, 0xE9ECF1, 0xD9B8A6, 0x3E5C8A, 0x9AA6B8, 0x6C5CE7];

    public static void Laptop(in ArtCtx c)
    {
        // Only negative variants are cut off. There is no upper limit here because each use below
        // limits itself, by remainder, Min or Max.
        var v = Math.Max(0, c.Variant);
        // Runs from 0.78 at variant 0 through 0.89 at 6 to 1 at 12, then stays there.
        var grow = 0.78f + 0.22f * Math.Min(v, 12) / 12f;
        var s = Math.Min(c.W / 100f, c.H / 80f) * grow;
        Pen.Push(c.W / 2, c.H / 2 + 6 * s, s);
        var body = Bodies[v % Bodies.Length];
        // The border shrinks by 0.3 a step and reaches its floor of 1.2 at variant 11; the
        // thickness on the next line reaches 2.2 at variant 14.
        var bezel = Math.Max(1.2f, 4.5f - v * 0.3f);
        var thin = Math.Max(2.2f, 5f - v * 0.2f);
        // lid and screen
        Pen.RRect(-40, -56, 80, 52, 5, Pen.C(Pen.Mix(body, 0x000000, 0.25f)));
        Pen.RRect(-40 + bezel, -56 + bezel, 80 - 2 * bezel, 52 - 2 * bezel - 1, 2, Pen.C(0x1D2530));
        // Starts one unit inside the dark screen and is two units smaller both ways, which leaves
        // an even dark rim of one unit.
        Wallpaper(-40 + bezel + 1, -56 + bezel + 1, 78 - 2 * bezel, 50 - 2 * bezel - 1, v);
        // The dot sits in the middle of the top border. A third of the border as radius keeps it
        // inside: 0.4 when the border is 1.2.
        Pen.Circle(0, -56 + bezel / 2, Math.Min(0.9f, bezel / 3), Pen.C(0x0D1117));
        // base, seen in front of the screen
        Pen.Quad(-44, -4, 44, -4, 48, thin - 4, -48, thin - 4, Pen.C(body));
        Pen.RRect(-48, thin - 4.5f, 96, 2.5f, 1.2f, Pen.C(Pen.Mix(body, 0x000000, 0.2f)));
        Pen.RRect(-9, -4, 18, 1.6f, 0.8f, Pen.C(Pen.Mix(body, 0x000000, 0.3f)));
        Pen.Pop(s);
    }

    private static void Wallpaper(float x, float y, float w, float h, int v)
    {
        // Laptop passes a v of zero or more, so the remainder is 0 to 3 and the last arm stands
        // for 3. Body colours repeat after 8 variants, so the pair of body and wallpaper repeats
        // after 8 too.
        var hue = v % 4;
        var (top, bottom) = hue switch
        {
            0 => (0x2A6BE6u, 0x8FC3F2u),
            1 => (0x6C5CE7u, 0xE06C9Fu),
            2 => (0x1F9BAAu, 0x9BE0C4u),
            _ => (0xE58A1Cu, 0xF5D06Bu),
        };
        Pen.VGradient(x, y, w, h, Pen.C(top), Pen.C(bottom));
        Pen.Tri(x, y + h, x + w * 0.35f, y + h * 0.45f, x + w * 0.7f, y + h, Pen.C(0xFFFFFF, 0.22f));
        Pen.Tri(x + w * 0.4f, y + h, x + w * 0.7f, y + h * 0.6f, x + w, y + h, Pen.C(0xFFFFFF, 0.15f));
        Pen.Circle(x + w * 0.75f, y + h * 0.28f, h * 0.1f, Pen.C(0xFFFFFF, 0.6f));
    }

    /// <summary>Graphics cards: index 0 is a small single-fan card, 16 a long three-fan flagship.</summary>
    public static void Gpu(in ArtCtx c)
    {
        var v = Math.Clamp(c.Variant, 0, 16);
        var t = v / 16f;
        var s = Math.Min(c.W / 100f, c.H / 56f);
        var len = 56 + 40 * t;
        var tall = 22 + 12 * t;
        var fans = v < 4 ? 1 : v < 10 ? 2 : 3;
        // The origin is the shroud's top left corner. The 8 added to the height makes room for the
        // board edge and contacts below, so that the whole card is centred.
        Pen.Push(c.W / 2 - len * s / 2, c.H / 2 - (tall + 8) * s / 2, s);
        // Colours change at 6 and 12, fans at 4 and 10, connectors at 5 and 11. The steps are
        // staggered, so variants 4, 5 and 6 each bring something new.
        var shroud = v < 6 ? 0x3D4A5Cu : v < 12 ? 0x2B3038u : 0x1D2128u;
        var accent = v < 6 ? 0x23A05Au : v < 12 ? 0x2A6BE6u : 0xE5C21Cu;
        // bracket, board edge and gold contacts
        Pen.Rect(-4, -2, 4, tall + 8, Pen.C(0xA7AFBC));
        Pen.Rect(0, tall - 1, len * 0.92f, 5, Pen.C(0x1E6B3E));
        for (var x = 10f; x < 10 + len * 0.45f; x += 2.4f)
        {
            Pen.Rect(x, tall + 4, 1.5f, 3, Pen.C(0xE2B23E));
        }
        // cooler shroud with fins showing on top
        Pen.RRect(0, 0, len, tall, 4, Pen.C(shroud));
        for (var x = 4f; x < len - 3; x += 3f)
        {
            Pen.Rect(x, 1.5f, 1.1f, 3, Pen.C(0xFFFFFF, 0.12f));
        }
        Pen.Rect(4, tall - 3.5f, len - 8, 1.2f, Pen.C(accent, 0.9f));
        // fans
        var fanR = Math.Min(tall * 0.36f, len / (fans * 2.4f));
        for (var i = 0; i < fans; i++)
        {
            // Splits the length into equal cells and takes their middles: at length 96 three fans
            // stand at 16, 48 and 80.
            var fx = len * (i + 0.5f) / fans;
            var fy = tall * 0.45f;
            Pen.Circle(fx, fy, fanR + 1.2f, Pen.C(0x11151A));
            for (var b = 0; b < 7; b++)
            {
                // Blades start about 51.4 degrees apart and are 32 wide, so some 19 degrees of the
                // dark disc show between them.
                var a = b * 360f / 7;
                Pen.Sector(fx, fy, fanR, a, a + 32, Pen.C(0x5B6472));
            }
            Pen.Circle(fx, fy, fanR * 0.32f, Pen.C(accent));
        }
        // power connectors on the bigger cards
        var plugs = v < 5 ? 0 : v < 11 ? 1 : 2;
        for (var i = 0; i < plugs; i++)
        {
            Pen.RRect(len - 14 - i * 9, -3.5f, 7, 4, 1, Pen.C(0x11151A));
        }
        Pen.Pop(s);
    }

    /// <summary>A monitor showing the same picture, sharper with every resolution step (0 to 10).</summary>
    public static void Display(in ArtCtx c)
    {
        var v = Math.Clamp(c.Variant, 0, 10);
        var s = Math.Min(c.W / 100f, c.H / 78f);
        Pen.Push(c.W / 2 - 50 * s, c.H / 2 - 39 * s, s);
        // stand
        Pen.Quad(44, 60, 56, 60, 58, 70, 42, 70, Pen.C(0x8C95A3));
        Pen.RRect(32, 69, 36, 4, 2, Pen.C(0x6E7886));
        // frame
        Pen.RRect(2, 2, 96, 60, 4, Pen.C(0x1D2530));
        const float sx = 6, sy = 6, sw = 88, sh = 51;
        // Indexed by the clamped variant, so it needs one entry for each step from 0 to 10. A zero
        // selects the drawn scene instead of the mosaic.
        ReadOnlySpan<int> columns = [6, 8, 11, 15, 20, 26, 34, 44, 0, 0, 0];
        var n = columns[v];
        if (n == 0)
        {
            Scene(sx, sy, sw, sh, v);
        }
        else
        {
            // Rows follow from the column width to keep cells nearly square. Step 0 has 6 columns
            // 14.67 wide, and 51 / 14.67 rounds to 3 rows of 17.
            var cw = sw / n;
            var rows = Math.Max(3, (int)MathF.Round(sh / cw));
            var ch = sh / rows;
            for (var r = 0; r < rows; r++)
            {
                for (var q = 0; q < n; q++)
                {
                    // Adding a half samples the middle of the cell, not its corner.
                    var color = Sample((q + 0.5f) / n, (r + 0.5f) / rows);
                    // The extra 0.05 makes neighbouring cells overlap, so rounding leaves no
                    // seams.
                    Pen.Rect(sx + q * cw, sy + r * ch, cw + 0.05f, ch + 0.05f, Pen.C(color));
                }
            }
        }
        // glass shine
        Pen.Tri(sx, sy, sx + sw * 0.45f, sy, sx, sy + sh * 0.6f, Pen.C(0xFFFFFF, 0.08f));
        Pen.Pop(s);
    }

    /// <summary>The picture on the display: sky, sun, two hills and a lake, as a colour at (u, v) in 0..1.</summary>
    private static uint Sample(float u, float v)
    {
        // Heights count 0.35 because v spans 51 units and u spans 88; with that the sun comes out
        // nearly round.
        var sunD = MathF.Sqrt((u - 0.72f) * (u - 0.72f) + (v - 0.3f) * (v - 0.3f) * 0.35f);
        var hill1 = 0.62f - 0.22f * MathF.Exp(-(u - 0.3f) * (u - 0.3f) * 12);
        var hill2 = 0.7f - 0.16f * MathF.Exp(-(u - 0.75f) * (u - 0.75f) * 14);
        // The first match wins, so the tests run from front to back: lake, near hill, far hill,
        // sun, sky. v grows downwards, hence a point lies on a hill when v is greater than its
        // edge.
        if (v > 0.82f)
        {
            return Pen.Mix(0x3E7CC4, 0x8FC3F2, (v - 0.82f) * 3);
        }
        if (v > hill2)
        {
            return 0x3F9E5E;
        }
        if (v > hill1)
        {
            return 0x6DBB7E;
        }
        if (sunD < 0.09f)
        {
            return 0xFFD966;
        }
        // Reached only where v is no more than hill1, which stays below 0.62, so the amount stays
        // below 0.87.
        return Pen.Mix(0x5E9BE0, 0xD4EAFB, v * 1.4f);
    }

    /// <summary>
    /// Paints in the reverse order of Sample's tests, the lake last. The hill numbers repeat those
    /// in Sample. Step 8 gets the plain scene, 9 adds birds, and 10 adds ripples as well.
    /// </summary>
    private static void Scene(float x, float y, float w, float h, int v)
    {
        Pen.VGradient(x, y, w, h * 0.62f, Pen.C(0x5E9BE0), Pen.C(0xD4EAFB));
        Pen.Circle(x + w * 0.72f, y + h * 0.3f, h * 0.12f, Pen.C(0xFFD966));
        Hill(x, y, w, h, 0.3f, 0.62f, 0.22f, 12, 0x6DBB7E);
        Hill(x, y, w, h, 0.75f, 0.7f, 0.16f, 14, 0x3F9E5E);
        Pen.VGradient(x, y + h * 0.82f, w, h * 0.18f, Pen.C(0x3E7CC4), Pen.C(0x8FC3F2));
        // finer detail with each step: birds, then ripples on the lake
        if (v >= 9)
        {
            Pen.Polyline([x + w * 0.2f, y + h * 0.2f, x + w * 0.23f, y + h * 0.23f, x + w * 0.26f, y + h * 0.2f], 0.5f, Pen.C(0x2B3340));
            Pen.Polyline([x + w * 0.3f, y + h * 0.15f, x + w * 0.32f, y + h * 0.17f, x + w * 0.34f, y + h * 0.15f], 0.4f, Pen.C(0x2B3340));
        }
        if (v >= 10)
        {
            for (var i = 0; i < 4; i++)
            {
                Pen.Rect(x + w * (0.15f + i * 0.2f), y + h * (0.88f + (i % 2) * 0.05f), w * 0.08f, 0.35f, Pen.C(0xFFFFFF, 0.6f));
            }
        }
    }

    /// <summary>
    /// Approximates a bell curve with 40 upright strips that end at the lake's edge, 0.82. The peak
    /// lies at baseV minus height, and a larger width makes a narrower hill because it multiplies
    /// the squared distance.
    /// </summary>
    private static void Hill(float x, float y, float w, float h, float centre, float baseV, float height, float width, uint color)
    {
        const int steps = 40;
        for (var i = 0; i < steps; i++)
        {
            var u0 = i / (float)steps;
            var u1 = (i + 1) / (float)steps;
            var v0 = baseV - height * MathF.Exp(-(u0 - centre) * (u0 - centre) * width);
            var v1 = baseV - height * MathF.Exp(-(u1 - centre) * (u1 - centre) * width);
            Pen.Quad(x + u0 * w, y + v0 * h, x + u1 * w, y + v1 * h, x + u1 * w, y + h * 0.82f, x + u0 * w, y + h * 0.82f, Pen.C(color));
        }
    }
}
