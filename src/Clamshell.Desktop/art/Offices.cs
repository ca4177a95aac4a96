/*
 * Paints an office room and, as a separate picture, the people working in it. Unlike art that
 * pushes a scale onto Pen, this code works in picture coordinates and multiplies sizes by the unit
 * from Unit. Office paints the wall and floor of its level, then a lounge on levels 1 and 2, then
 * the desks from the back row to the front, and the corner items last. Slot is the one source of
 * desk positions for Office, Staff and Lounge; people land on their chairs only if both pictures
 * get the same width and height. Row 0 is the front row, and higher slots stand further back.
 */
namespace Clamshell.Desktop.Art;

/// <summary>
/// The office view: level 1 a garage desk, growing over five levels to a glass tower floor, with a
/// desk for every place of the office's staff capacity (four per level). <c>office-staff</c> draws the
/// people at those desks, meant to cover the same rectangle as <c>office</c>.
/// </summary>
internal static class Offices
{
    /// <summary>
    /// MaxDesks is five levels times four desks. It has to follow if the level limit in Office or
    /// the desks per level change.
    /// </summary>
    public const int DesksPerLevel = 4, MaxDesks = 20;

    /// <summary>The drawing unit of an office picture of that size.</summary>
    private static float Unit(float w, float h) => Math.Min(w / 104f, h / 88f);

    /// <summary>Where desk number <paramref name="slot"/> stands: the centre, the desk top and the size factor.</summary>
    public static (float Cx, float Top, float K) Slot(int slot, float w, float h)
    {
        // Every row further back is 12 percent of full size smaller and stands 0.105 of the height
        // further up. In a 104 by 88 picture slot 6 is row 1, column 2: factor 0.88, top 62.92 and
        // centre 61.9. Slot does not check its argument; the callers here stay within 0 to 19.
        var row = slot / DesksPerLevel;
        var col = slot % DesksPerLevel;
        var k = 1f - 0.12f * row;
        var u = Unit(w, h);
        var top = h * 0.82f - row * h * 0.105f;
        // Columns lie at -1.5, -0.5, 0.5 and 1.5 steps from the middle. A step is at least 22.5
        // units, which clears the desk top of 19, and grows to a fifth of the width in wide
        // pictures. The factor k draws back rows closer together, which gives the perspective.
        var cx = w / 2 + (col - 1.5f) * Math.Max(22.5f * u, w * 0.2f) * k;
        return (cx, top, k);
    }

    public static void Office(in ArtCtx c)
    {
        // A variant of 0 or less shows the garage, and one above 5 the glass tower.
        var level = Math.Clamp(c.Variant, 1, 5);
        var w = c.W;
        var h = c.H;
        // The line where the wall ends and the floor begins. The rooms and the lounge are all
        // measured from it, so they must get the same value.
        var wallH = h * 0.34f;
        switch (level)
        {
            case 1:
                Garage(w, h, wallH);
                break;
            case 2:
                SmallOffice(w, h, wallH);
                break;
            case 3:
                OpenOffice(w, h, wallH);
                break;
            case 4:
                ModernFloor(w, h, wallH);
                break;
            default:
                GlassTower(w, h, wallH);
                break;
        }
        var desks = level * DesksPerLevel;
        var u = Unit(w, h);
        if (level <= 2)
        {
            // the floor behind the few desks of a young company is its lounge
            Lounge(w, h, wallH, u, level);
        }
        // Counts down because the highest slots are furthest back and the nearer desks must
        // overlap them.
        for (var slot = desks - 1; slot >= 0; slot--)
        {
            var (cx, top, k) = Slot(slot, w, h);
            // The unit is shrunk by the row's factor here, so Desk needs no knowledge of rows.
            Desk(cx, top, u * k, level, slot);
        }
        // Comes after the desks, since these things stand at the very front.
        Corners(w, h, u, level);
    }

    public static void Staff(in ArtCtx c)
    {
        // Here the variant is a head count, not a level. People fill slots 0 to n - 1, so the
        // front row is taken first, and with 0 the loop draws nothing.
        var n = Math.Clamp(c.Variant, 0, MaxDesks);
        var u = Unit(c.W, c.H);
        // back rows first, so the people in front overlap them
        for (var slot = n - 1; slot >= 0; slot--)
        {
            var (cx, top, k) = Slot(slot, c.W, c.H);
            // The last argument depends on the slot alone, 3 for slot 0 and 10 for slot 1, so it
            // differs between desks but stays the same at each redraw.
            People.Seated(cx, top, u * k, slot * 7 + 3);
        }
    }

    /// <summary>
    /// Everything is an offset from cx and top times u, where top is the height of the desk's
    /// surface: subtracting goes up to the things on it, adding goes down to its front. The slot
    /// only decides on which side the monitor stands.
    /// </summary>
    private static void Desk(float cx, float top, float u, int level, int slot)
    {
        var wood = level switch { 1 => 0xB0875Au, 2 => 0xC9A27Au, 3 => 0xE9EDF2u, 4 => 0xF4F6F9u, _ => 0xFFFFFFu };
        var front = level switch { 1 => 0x8C6A44u, 2 => 0xA98260u, 3 => 0xC9D1DCu, 4 => 0xD3DAE4u, _ => 0xDCE3EDu };
        // chair back, behind where the person sits
        var chair = level >= 4 ? 0x2F3A4Bu : 0x4A5468u;
        Pen.RRect(cx - 3.6f * u, top - 7.8f * u, 7.2f * u, 8f * u, 2f * u, Pen.C(chair));
        // monitor at the desk's side, a laptop in front
        var side = slot % 2 == 0 ? -1 : 1;
        // Even slots have the monitor on the left, odd ones on the right. It covers 2.8 to 9.6
        // units from the middle, which leaves the seat free.
        var mx = cx + side * 6.2f * u;
        Pen.Rect(mx - 0.4f * u, top - 2.2f * u, 0.8f * u, 2.2f * u, Pen.C(0x5B6472));
        Pen.RRect(mx - 2.4f * u, top - 0.5f * u, 4.8f * u, 0.7f * u, 0.3f * u, Pen.C(0x5B6472));
        // The dark case is 6.8 by 4.6 and the lit screen 6 by 3.8, so a rim of 0.4 shows all
        // round.
        Pen.RRect(mx - 3.4f * u, top - 6.6f * u, 6.8f * u, 4.6f * u, 0.6f * u, Pen.C(0x2B3340));
        Pen.RRect(mx - 3f * u, top - 6.2f * u, 6f * u, 3.8f * u, 0.3f * u, Pen.C(level >= 3 ? 0x7FB3F5u : 0x86C5E8u));
        Pen.Rect(mx - 2.4f * u, top - 5.4f * u, 3f * u, 0.5f * u, Pen.C(0xFFFFFF, 0.7f));
        Pen.Rect(mx - 2.4f * u, top - 4.5f * u, 4.2f * u, 0.5f * u, Pen.C(0xFFFFFF, 0.45f));
        // desk top and front
        Pen.RRect(cx - 9.5f * u, top, 19f * u, 1.5f * u, 0.5f * u, Pen.C(wood));
        Pen.Rect(cx - 8.8f * u, top + 1.5f * u, 17.6f * u, 5.6f * u, Pen.C(front));
        Pen.Rect(cx - 8.8f * u, top + 1.5f * u, 17.6f * u, 0.6f * u, Pen.C(0x000000, 0.12f));
        // a laptop lying open on the desk, seen from behind its lid
        var lx = cx - side * 1.5f * u;
        // The laptop is moved 1.5 units away from the monitor's side. Its lid narrows from 5.2 at
        // the desk to 4.4 at the top, so it seems to lean back.
        Pen.Quad(lx - 2.6f * u, top, lx + 2.6f * u, top, lx + 2.2f * u, top - 3.2f * u, lx - 2.2f * u, top - 3.2f * u, Pen.C(0xB8C1CE));
        Pen.Circle(lx, top - 1.6f * u, 0.45f * u, Pen.C(0xFFFFFF, 0.8f));
        if (level == 1)
        {
            // the garage bench has crates for legs
            Pen.Rect(cx - 8.8f * u, top + 1.5f * u, 17.6f * u, 5.6f * u, Pen.C(0x000000, 0.05f));
            Pen.Line(cx - 8.8f * u, top + 4.3f * u, cx + 8.8f * u, top + 4.3f * u, 0.25f * u, Pen.C(0x6E5234, 0.6f));
        }
    }

    /// <summary>
    /// Fills everything from the wall line to the bottom edge. The gradient starts with far at the
    /// wall and ends with near at the bottom, the reverse of the parameter order. The strip below
    /// the wall is at least one pixel high, so it survives in small pictures.
    /// </summary>
    private static void Floor(float w, float h, float wallH, uint near, uint far)
    {
        Pen.VGradient(0, wallH, w, h - wallH, Pen.C(far), Pen.C(near));
        Pen.Rect(0, wallH, w, Math.Max(1, h * 0.008f), Pen.C(0x000000, 0.10f));
    }

    private static void Garage(float w, float h, float wallH)
    {
        var u = Unit(w, h);
        Pen.VGradient(0, 0, w, wallH, Pen.C(0xBFC4CB), Pen.C(0xA9AFB8));
        // concrete blocks
        for (var row = 0; row < 5; row++)
        {
            var y = wallH * row / 5f;
            Pen.Rect(0, y, w, Math.Max(1, 0.25f * u), Pen.C(0x000000, 0.06f));
            for (var i = 0; i < 9; i++)
            {
                // Odd rows are shifted by half a block, so the upright joints alternate as in real
                // masonry.
                var x = (i + (row % 2) * 0.5f) * w / 8f;
                Pen.Rect(x, y, Math.Max(1, 0.25f * u), wallH / 5f, Pen.C(0x000000, 0.05f));
            }
        }
        // the roll-up door
        var dx = w * 0.06f;
        var dw = w * 0.36f;
        var dy = wallH * 0.12f;
        Pen.Rect(dx - u, dy - u, dw + 2 * u, wallH - dy + u, Pen.C(0x7C838E));
        for (var i = 0; i < 8; i++)
        {
            // Eight equal slats share the door's height. Each is drawn 0.4 units short, so the
            // dark panel behind shows through as the groove.
            var y = dy + i * (wallH - dy) / 8f;
            Pen.Rect(dx, y, dw, (wallH - dy) / 8f - 0.4f * u, Pen.C(i % 2 == 0 ? 0xD3D7DDu : 0xC8CDD4u));
        }
        Pen.RRect(dx + dw / 2 - 3 * u, wallH - 2.6f * u, 6 * u, 1.2f * u, 0.5f * u, Pen.C(0x5B6472));
        // a shelf of boxes
        var sx = w * 0.58f;
        var sw = w * 0.34f;
        Pen.Rect(sx, wallH * 0.42f, sw, 0.8f * u, Pen.C(0x6E5234));
        Pen.Rect(sx, wallH * 0.78f, sw, 0.8f * u, Pen.C(0x6E5234));
        // The second argument is the shelf's own height, because Box builds upwards from it.
        // Whoever moves a shelf must move its boxes with it.
        Box(sx + 2 * u, wallH * 0.42f, 7 * u, 6 * u, 0xD9B27C);
        Box(sx + 10 * u, wallH * 0.42f, 5 * u, 4.5f * u, 0xC99D63);
        Box(sx + 18 * u, wallH * 0.42f, 8 * u, 7 * u, 0xE0BE8C);
        Box(sx + 4 * u, wallH * 0.78f, 9 * u, 6.5f * u, 0xC99D63);
        Box(sx + 15 * u, wallH * 0.78f, 6 * u, 5 * u, 0xD9B27C);
        // a hanging bulb
        Pen.Line(w * 0.5f, 0, w * 0.5f, wallH * 0.16f, 0.3f * u, Pen.C(0x3D4450));
        // The faint glow of radius 6 goes first, so that the bulb of 1.4 stays bright on top.
        Pen.Circle(w * 0.5f, wallH * 0.16f + 1.2f * u, 6 * u, Pen.C(0xFFF4C2, 0.25f));
        Pen.Circle(w * 0.5f, wallH * 0.16f + 1.2f * u, 1.4f * u, Pen.C(0xFFE98A));
        Floor(w, h, wallH, 0x9EA4AC, 0x8A9099);
        Pen.Ellipse(w * 0.2f, h * 0.93f, 6 * u, 1.4f * u, Pen.C(0x000000, 0.08f));
    }

    private static void Box(float x, float shelfY, float bw, float bh, uint color)
    {
        // shelfY is the lower edge, hence the subtraction. The tape and the shaded top edge are
        // shares of the box's size and fit any box.
        Pen.Rect(x, shelfY - bh, bw, bh, Pen.C(color));
        Pen.Rect(x + bw * 0.42f, shelfY - bh, bw * 0.16f, bh, Pen.C(0xFFFFFF, 0.25f));
        Pen.Rect(x, shelfY - bh, bw, Math.Max(1, bh * 0.08f), Pen.C(0x000000, 0.1f));
    }

    private static void Window(float x, float y, float ww, float wh, float u, bool city)
    {
        // A white panel 0.8 units larger on every side goes first; the sky covers its middle and
        // leaves the frame. The crossbars at the end have to come after the view to divide it into
        // four panes.
        Pen.RRect(x - 0.8f * u, y - 0.8f * u, ww + 1.6f * u, wh + 1.6f * u, 0.6f * u, Pen.C(0xFFFFFF));
        Pen.VGradient(x, y, ww, wh, Pen.C(0x8FC3F2), Pen.C(0xD4EAFB));
        if (city)
        {
            Skyline(x, y, ww, wh, u, 0.55f);
        }
        else
        {
            Pen.Ellipse(x + ww * 0.3f, y + wh * 0.35f, ww * 0.16f, wh * 0.08f, Pen.C(0xFFFFFF, 0.9f));
            Pen.Ellipse(x + ww * 0.42f, y + wh * 0.3f, ww * 0.12f, wh * 0.1f, Pen.C(0xFFFFFF, 0.9f));
            Pen.Ellipse(x + ww * 0.5f, y + wh * 1.05f, ww * 0.7f, wh * 0.35f, Pen.C(0x8CC084));
        }
        Pen.Rect(x + ww / 2 - 0.4f * u, y, 0.8f * u, wh, Pen.C(0xFFFFFF));
        Pen.Rect(x, y + wh / 2 - 0.4f * u, ww, 0.8f * u, Pen.C(0xFFFFFF));
    }

    private static void Skyline(float x, float y, float ww, float wh, float u, float height)
    {
        // Entries are the share missing at the top, so a small number means a tall building. The
        // count of entries also sets the number of buildings and their width.
        ReadOnlySpan<float> tops = [0.55f, 0.3f, 0.62f, 0.42f, 0.18f, 0.5f, 0.36f, 0.66f, 0.26f, 0.48f];
        var n = tops.Length;
        var bw = ww / n;
        for (var i = 0; i < n; i++)
        {
            // The height parameter is the share of the area that a building with entry 0 would
            // fill. With 0.55, the entry 0.18 gives 0.55 * 0.82, about 0.45 of wh.
            var top = y + wh * (1 - height * (1 - tops[i]));
            var shade = i % 2 == 0 ? 0x9DB4CFu : 0xB3C6DCu;
            Pen.Rect(x + i * bw, top, bw * 0.92f, y + wh - top, Pen.C(shade));
            for (var wy = top + 1.2f * u; wy < y + wh - u; wy += 2.2f * u)
            {
                Pen.Rect(x + i * bw + bw * 0.2f, wy, bw * 0.5f, 0.7f * u, Pen.C(0xFFFFFF, 0.35f));
            }
        }
    }

    private static void Plant(float x, float floorY, float u, float size)
    {
        // Both factors go into one scale, so the plant grows about its foot: floorY is the bottom
        // of the pot and the leaves reach 14 scaled units above it. The pot comes last and covers
        // the lower leaves.
        var s = u * size;
        Pen.Ellipse(x, floorY - 9 * s, 3.6f * s, 5 * s, Pen.C(0x3F9E5E));
        Pen.Ellipse(x - 3 * s, floorY - 7 * s, 2.6f * s, 4 * s, Pen.C(0x2F8A4F));
        Pen.Ellipse(x + 3 * s, floorY - 7.5f * s, 2.6f * s, 4 * s, Pen.C(0x4DB06C));
        Pen.Quad(x - 3 * s, floorY - 4 * s, x + 3 * s, floorY - 4 * s, x + 2.3f * s, floorY, x - 2.3f * s, floorY, Pen.C(0xE07B4F));
        Pen.Rect(x - 3.2f * s, floorY - 4.4f * s, 6.4f * s, 0.9f * s, Pen.C(0xC9663E));
    }

    private static void SmallOffice(float w, float h, float wallH)
    {
        var u = Unit(w, h);
        Pen.VGradient(0, 0, w, wallH, Pen.C(0xF2E6D6), Pen.C(0xE8D9C5));
        Window(w * 0.08f, wallH * 0.16f, w * 0.26f, wallH * 0.58f, u, false);
        // a whiteboard with a rising chart
        var bx = w * 0.56f;
        var by = wallH * 0.18f;
        var bw = w * 0.32f;
        var bh = wallH * 0.5f;
        Pen.RRect(bx - 0.6f * u, by - 0.6f * u, bw + 1.2f * u, bh + 1.2f * u, 0.5f * u, Pen.C(0xA7AFBC));
        Pen.Rect(bx, by, bw, bh, Pen.C(0xFFFFFF));
        // Heights fall from 0.8 to 0.25 of the board, and as y grows downwards the line rises.
        Pen.Polyline([bx + bw * 0.1f, by + bh * 0.8f, bx + bw * 0.35f, by + bh * 0.6f, bx + bw * 0.55f, by + bh * 0.68f, bx + bw * 0.88f, by + bh * 0.25f], 0.6f * u, Pen.C(0x2A6BE6));
        Pen.Rect(bx + bw * 0.1f, by + bh * 0.12f, bw * 0.35f, 0.5f * u, Pen.C(0xD64545, 0.7f));
        Pen.Rect(bx, wallH - 0.8f * u, w - bx, 0.8f * u, Pen.C(0x000000, 0.04f));
        Floor(w, h, wallH, 0xC79B6E, 0xB48A60);
        // Nine joints divide the floor into ten boards. The count starts at 1 because Floor has
        // already drawn a strip at the wall. This has to run after Floor, which would cover it.
        for (var i = 1; i < 10; i++)
        {
            Pen.Rect(0, wallH + (h - wallH) * i / 10f, w, Math.Max(1, 0.2f * u), Pen.C(0x000000, 0.05f));
        }
    }

    private static void OpenOffice(float w, float h, float wallH)
    {
        var u = Unit(w, h);
        Pen.VGradient(0, 0, w, wallH, Pen.C(0xF4F6F9), Pen.C(0xE6EBF2));
        Window(w * 0.05f, wallH * 0.14f, w * 0.25f, wallH * 0.6f, u, true);
        Window(w * 0.70f, wallH * 0.14f, w * 0.25f, wallH * 0.6f, u, true);
        // a clock
        Pen.Circle(w * 0.5f, wallH * 0.35f, 4.2f * u, Pen.C(0xFFFFFF));
        // The ring is drawn over the white face, and both hands start from the same centre.
        Pen.Ring(w * 0.5f, wallH * 0.35f, 4.2f * u, 0.6f * u, Pen.C(0x3D4A5C));
        Pen.Line(w * 0.5f, wallH * 0.35f, w * 0.5f, wallH * 0.35f - 2.8f * u, 0.45f * u, Pen.C(0x3D4A5C));
        Pen.Line(w * 0.5f, wallH * 0.35f, w * 0.5f + 2f * u, wallH * 0.35f + 0.6f * u, 0.45f * u, Pen.C(0x3D4A5C));
        // a company stripe along the wall
        Pen.Rect(0, wallH * 0.86f, w, 1.2f * u, Pen.C(0x2A6BE6, 0.8f));
        Floor(w, h, wallH, 0xA9B6C8, 0x97A5B9);
    }

    private static void ModernFloor(float w, float h, float wallH)
    {
        var u = Unit(w, h);
        Pen.Rect(0, 0, w, wallH, Pen.C(0xE9EEF5));
        // a band of tall windows onto the city
        var wx = w * 0.04f;
        var ww = w * 0.92f;
        var wy = wallH * 0.1f;
        var wh = wallH * 0.82f;
        Pen.VGradient(wx, wy, ww, wh, Pen.C(0x7DB4EE), Pen.C(0xCDE4FA));
        Skyline(wx, wy, ww, wh, u, 0.6f);
        // Six panes need seven posts, hence the inclusive limit. Half a unit is taken off so that
        // each post is centred on its line, the outer two on the band's edges.
        for (var i = 0; i <= 6; i++)
        {
            Pen.Rect(wx + ww * i / 6f - 0.5f * u, wy, u, wh, Pen.C(0xF7F9FC));
        }
        Pen.Rect(wx, wy + wh - 0.8f * u, ww, 0.8f * u, Pen.C(0xF7F9FC));
        // pendant lamps
        for (var i = 0; i < 3; i++)
        {
            // Hangs the lamps at a quarter, half and three quarters of the width.
            var lx = w * (0.25f + 0.25f * i);
            Pen.Line(lx, 0, lx, wallH * 0.14f, 0.25f * u, Pen.C(0x3D4450));
            Pen.Sector(lx, wallH * 0.14f + 2.2f * u, 3f * u, 180, 360, Pen.C(0x2F3A4B));
            // Placed 0.1 below the shade's flat edge and drawn after it, so the light peeps out
            // underneath.
            Pen.Circle(lx, wallH * 0.14f + 2.3f * u, 0.9f * u, Pen.C(0xFFE9A8));
        }
        Floor(w, h, wallH, 0xD2D9E3, 0xC2CBD8);
    }

    private static void GlassTower(float w, float h, float wallH)
    {
        var u = Unit(w, h);
        // floor-to-ceiling glass, high above the city
        Pen.VGradient(0, 0, w, wallH, Pen.C(0x5E9BE0), Pen.C(0xBFDDF8));
        Pen.Ellipse(w * 0.22f, wallH * 0.22f, 9 * u, 2 * u, Pen.C(0xFFFFFF, 0.8f));
        Pen.Ellipse(w * 0.28f, wallH * 0.19f, 6 * u, 2.4f * u, Pen.C(0xFFFFFF, 0.8f));
        Pen.Ellipse(w * 0.74f, wallH * 0.3f, 8 * u, 1.8f * u, Pen.C(0xFFFFFF, 0.7f));
        // The city fills only the lower 55 percent of the wall, which leaves sky above and makes
        // the floor seem high up. The smaller unit also makes the rows of lit windows finer and
        // closer.
        Skyline(0, wallH * 0.45f, w, wallH * 0.55f, u * 0.8f, 0.7f);
        // Five panes need six posts. They follow the sky and the city because they stand in front
        // of both.
        for (var i = 0; i <= 5; i++)
        {
            Pen.Rect(w * i / 5f - 0.4f * u, 0, 0.8f * u, wallH, Pen.C(0xE6EEF7, 0.9f));
        }
        Pen.Rect(0, 0, w, 1.4f * u, Pen.C(0xE6EEF7));
        // reflections on the glass
        Pen.Quad(w * 0.08f, 0, w * 0.13f, 0, w * 0.05f, wallH, w * 0.0f, wallH, Pen.C(0xFFFFFF, 0.18f));
        Pen.Quad(w * 0.5f, 0, w * 0.53f, 0, w * 0.45f, wallH, w * 0.42f, wallH, Pen.C(0xFFFFFF, 0.14f));
        Floor(w, h, wallH, 0xEEF1F6, 0xDDE3EC);
        Pen.Rect(0, wallH + 1.5f * u, w, 0.5f * u, Pen.C(0x5E9BE0, 0.12f));
    }

    /// <summary>A rug, a sofa against the wall and a few things of a start-up, where later levels put desks.</summary>
    private static void Lounge(float w, float h, float wallH, float u, int level)
    {
        // the furthest row the level's desks use ends below this line
        var (_, lastTop, lastK) = Slot(level * DesksPerLevel - 1, w, h);
        // Keeps 12 units, scaled for that row, free above the last desk's top, where chair and
        // monitor stick up. The last slot is 3 on level 1 and 7 on level 2.
        var limit = lastTop - 12 * u * lastK;
        var floorY = wallH + (limit - wallH) * 0.55f;
        // The furniture needs 8 units of floor between the wall and its own base, or nothing is
        // drawn. At 104 by 88, level 2 has its wall line at 29.9 and its limit at 52.4, so floorY
        // is 42.3 and about 12 units are there.
        if (floorY - wallH < 8 * u)
        {
            return;
        }
        var rugW = w * 0.44f;
        Pen.Ellipse(w * 0.5f, floorY + 1.5f * u, rugW / 2, 4.2f * u, Pen.C(level == 1 ? 0xB85C4Au : 0x5E7FB8u, 0.55f));
        // The lighter oval is 2 units shorter at each end and 1 unit lower above and below, which
        // leaves the darker rug as a border.
        Pen.Ellipse(w * 0.5f, floorY + 1.5f * u, rugW / 2 - 2 * u, 3.2f * u, Pen.C(0xFFFFFF, 0.12f));
        // the sofa, its back to the wall
        var sx = w * 0.62f;
        var sw = w * 0.26f;
        var sofa = level == 1 ? 0x6E8B74u : 0x3E5C8Au;
        // Back, seat, then cushions: each part hides the lower edge of the one before. Both
        // cushions take half the width less 2.5 units, so the gap between them stays the same at
        // any sofa width.
        Pen.RRect(sx, floorY - 6.5f * u, sw, 5 * u, 1.5f * u, Pen.C(Pen.Mix(sofa, 0x000000, 0.12f)));
        Pen.RRect(sx - 1.2f * u, floorY - 3.2f * u, sw + 2.4f * u, 3.6f * u, 1.4f * u, Pen.C(sofa));
        Pen.RRect(sx + 1.5f * u, floorY - 4.6f * u, sw / 2 - 2.5f * u, 2.4f * u, 1 * u, Pen.C(Pen.Mix(sofa, 0xFFFFFF, 0.15f)));
        Pen.RRect(sx + sw / 2 + 1 * u, floorY - 4.6f * u, sw / 2 - 2.5f * u, 2.4f * u, 1 * u, Pen.C(Pen.Mix(sofa, 0xFFFFFF, 0.15f)));
        if (level == 1)
        {
            // pizza boxes and a whiteboard on wheels
            for (var i = 0; i < 3; i++)
            {
                // Boxes are stacked 1.3 units apart but are only 1.2 high, so a thin line parts
                // them. The small shift to the right makes the pile look untidy.
                Pen.Rect(w * 0.2f - 4 * u + i * 0.4f * u, floorY - (i + 1) * 1.3f * u, 8 * u, 1.2f * u, Pen.C(i % 2 == 0 ? 0xE9D3A8u : 0xDDC293u));
            }
            var bx = w * 0.33f;
            // The posts reach 6 units up and the board's lower edge lies at 5, so the board, drawn
            // later, covers their top ends.
            Pen.Line(bx + 1 * u, floorY, bx + 1 * u, floorY - 6 * u, 0.5f * u, Pen.C(0x4A5468));
            Pen.Line(bx + 9 * u, floorY, bx + 9 * u, floorY - 6 * u, 0.5f * u, Pen.C(0x4A5468));
            Pen.RRect(bx - 0.5f * u, floorY - 12 * u, 11 * u, 7 * u, 0.5f * u, Pen.C(0xFFFFFF));
            Pen.RRectLine(bx - 0.5f * u, floorY - 12 * u, 11 * u, 7 * u, 0.5f * u, 0.4f * u, Pen.C(0x8C95A3));
            Pen.Polyline([bx + 1 * u, floorY - 7 * u, bx + 4 * u, floorY - 9 * u, bx + 6 * u, floorY - 8 * u, bx + 9 * u, floorY - 10.5f * u], 0.4f * u, Pen.C(0x2A6BE6));
        }
        else
        {
            // a coffee table and a water cooler
            Pen.RRect(w * 0.42f, floorY - 2.2f * u, w * 0.14f, 1.2f * u, 0.5f * u, Pen.C(0x8C6A44));
            Pen.Rect(w * 0.43f, floorY - 1 * u, 0.6f * u, 1.6f * u, Pen.C(0x6E5234));
            Pen.Rect(w * 0.55f - 0.6f * u, floorY - 1 * u, 0.6f * u, 1.6f * u, Pen.C(0x6E5234));
            Pen.Circle(w * 0.47f, floorY - 2.6f * u, 0.8f * u, Pen.C(0xFFFFFF));
            var cx = w * 0.2f;
            Pen.RRect(cx - 2 * u, floorY - 6 * u, 4 * u, 6.5f * u, 0.6f * u, Pen.C(0xE9ECF1));
            Pen.RRect(cx - 1.6f * u, floorY - 11 * u, 3.2f * u, 5 * u, 1.2f * u, Pen.C(0x8FC3F2, 0.85f));
        }
    }

    private static void Corners(float w, float h, float u, int level)
    {
        // Level 1 gets only the toolbox, level 2 a plant on the left, and levels 3 to 5 one on
        // both sides.
        if (level >= 2)
        {
            Plant(w * 0.05f, h * 0.98f, u, 0.9f);
        }
        if (level >= 3)
        {
            Plant(w * 0.95f, h * 0.98f, u, 0.9f);
        }
        if (level == 1)
        {
            // a toolbox in the garage corner
            Pen.RRect(w * 0.9f, h * 0.88f, 7 * u, 4 * u, 0.6f * u, Pen.C(0xD64545));
            Pen.Rect(w * 0.9f, h * 0.88f + 1.4f * u, 7 * u, 0.4f * u, Pen.C(0x000000, 0.2f));
            // The handle starts and ends on the lid's upper edge and rises 1.2 units between, so
            // it must move together with the box.
            Pen.Polyline([w * 0.9f + 2 * u, h * 0.88f, w * 0.9f + 2.5f * u, h * 0.88f - 1.2f * u, w * 0.9f + 4.5f * u, h * 0.88f - 1.2f * u, w * 0.9f + 5 * u, h * 0.88f], 0.5f * u, Pen.C(0x3D4450));
        }
    }
}
