/*
 * Paints a head-and-shoulders portrait on a 100 by 100 canvas, which a pushed Pen frame scales and
 * centres in the picture. Shapes go down back to front, so the order of the calls is the layering.
 * Colours and style come from People.Pick on the look alone, so a given variant repeats the same
 * face.
 */
namespace Clamshell.Desktop.Art;

/// <summary>Head-and-shoulders portraits: an even variant is a man, an odd one a woman; variant / 2 picks the look.</summary>
internal static class Portraits
{
    public static void Draw(in ArtCtx c)
    {
        var female = (c.Variant & 1) == 1;
        // Variants 6 and 7 share look 3, and so colours and style. Halving before Abs keeps even
        // int.MinValue in range.
        var look = Math.Abs(c.Variant / 2);
        // The shorter side sets the scale: 200 by 100 gives s = 1, ox = 50, oy = 0.
        var s = Math.Min(c.W, c.H) / 100f;
        var ox = (c.W - 100 * s) / 2;
        var oy = (c.H - 100 * s) / 2;
        Pen.Push(ox, oy, s);
        // A separate salt per trait keeps the choices from moving together; changing a salt or a
        // palette's length reshuffles existing faces.
        var skin = People.Skin[People.Pick(look, 11, People.Skin.Length)];
        var hair = People.Hair[People.Pick(look, 12, People.Hair.Length)];
        var shirt = People.Shirt[People.Pick(look, 13, People.Shirt.Length)];
        var bg = People.Backdrop[People.Pick(look, 14, People.Backdrop.Length)];
        var style = People.Pick(look, 15, 3);
        var shade = Pen.Mix(skin, 0x000000, 0.14f);

        Pen.RRect(0, 0, 100, 100, 18, Pen.C(bg));
        if (female)
        {
            // hair falling behind the shoulders
            var len = style == 0 ? 74 : style == 1 ? 62 : 54;
            // The bottom edge lands at y 96, 84 or 76; the shoulders, painted later from 76, cover
            // most of what hangs lower.
            Pen.RRect(27, 22, 46, len, 20, Pen.C(hair));
        }
        // shoulders
        Pen.RRect(19, 76, 62, 24, 14, Pen.C(shirt));
        // Squares off the shirt's lower corners, whose radius RRect caps at 12.
        Pen.Rect(19, 88, 62, 12, Pen.C(shirt));
        Pen.Tri(40, 76, 60, 76, 50, 88, Pen.C(Pen.Mix(shirt, 0xFFFFFF, 0.4f)));
        // neck, ears, face
        Pen.Rect(43, 60, 14, 18, Pen.C(shade));
        Pen.Circle(30.5f, 48, 5, Pen.C(shade));
        Pen.Circle(69.5f, 48, 5, Pen.C(shade));
        Pen.Ellipse(50, 46, 19.5f, 23, Pen.C(skin));
        // hair on top
        if (female)
        {
            Pen.Sector(50, 42, 21.5f, 180, 360, Pen.C(hair));
            if (style == 2)
            {
                Pen.Circle(50, 19, 9, Pen.C(hair)); // a bun
            }
            Pen.Ellipse(40, 30, 13, 7, Pen.C(hair));
        }
        else
        {
            switch (style)
            {
                case 0:
                    Pen.Sector(50, 40, 21, 185, 355, Pen.C(hair));
                    Pen.RRect(29, 22, 42, 11, 6, Pen.C(hair));
                    break;
                case 1:
                    Pen.Sector(50, 41, 21, 180, 360, Pen.C(hair));
                    Pen.Ellipse(58, 27, 14, 7, Pen.C(hair));
                    break;
                default:
                    // short crop with a beard
                    Pen.Sector(50, 40, 20.5f, 190, 350, Pen.C(hair));
                    // With y pointing down, 10 to 170 degrees is the lower half of the face; the
                    // mouth is painted over it later.
                    Pen.Sector(50, 50, 19.5f, 10, 170, Pen.C(Pen.Mix(hair, skin, 0.15f)));
                    break;
            }
        }
        // eyes, brows, nose, smile
        var ink = 0x2B2220u;
        Pen.Circle(42, 47, 2.3f, Pen.C(ink));
        Pen.Circle(58, 47, 2.3f, Pen.C(ink));
        Pen.Line(38.5f, 41, 45, 40, 1.6f, Pen.C(Pen.Mix(hair, 0x000000, 0.2f)));
        Pen.Line(55, 40, 61.5f, 41, 1.6f, Pen.C(Pen.Mix(hair, 0x000000, 0.2f)));
        Pen.Line(50, 50, 48.5f, 55, 1.4f, Pen.C(shade));
        Pen.Arc(50, 55, 6.5f, 1.8f, 30, 150, Pen.C(0xA4504A));
        if (female)
        {
            Pen.Circle(38, 54, 3, Pen.C(0xE8837A, 0.25f));
            Pen.Circle(62, 54, 3, Pen.C(0xE8837A, 0.25f));
        }
        // Must get the scale given to Push, since Pop divides PixelScale by it.
        Pen.Pop(s);
    }
}
