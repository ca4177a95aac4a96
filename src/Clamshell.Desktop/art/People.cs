namespace Clamshell.Desktop.Art;

/// <summary>The looks people are drawn with: skin, hair and clothes, chosen by a number.</summary>
internal static class People
{
    public static readonly uint[] Skin = [0xF6D7C3, 0xEBC19F, 0xD9A47F, 0xB97C57, 0x8D5A3B, 0x6B4430];
    public static readonly uint[] Hair = [0x2B2220, 0x4A3426, 0x7A4E2D, 0xB9874B, 0xD9B56E, 0x8C8F96, 0xA8432F];
    public static readonly uint[] Shirt = [0x2A6BE6, 0x23A05A, 0xE59A1C, 0xD64545, 0x6C5CE7, 0x1F9BAA, 0x3D4A5C, 0xE06C9F, 0x8BA3C7];
    public static readonly uint[] Backdrop = [0xDCE7F7, 0xE2F2E8, 0xFBEBD5, 0xF6E0E0, 0xE6E1F7, 0xDDEFF1];

    /// <summary>A stable spread of small numbers into a choice (so neighbours look different).</summary>
    public static int Pick(int seed, int salt, int count)
    {
        unchecked
        {
            var h = (uint)(seed * 0x9E3779B1) ^ (uint)(salt * 0x85EBCA77);
            h ^= h >> 15;
            h *= 0x2C1B3C6D;
            h ^= h >> 12;
            return (int)(h % (uint)count);
        }
    }

    /// <summary>
    /// A person sitting behind a desk, seen from the front: the body ends at <paramref name="baseY"/>
    /// (the desk top), <paramref name="u"/> is the drawing unit.
    /// </summary>
    public static void Seated(float cx, float baseY, float u, int look)
    {
        var female = look % 2 == 1;
        var skin = Skin[Pick(look, 1, Skin.Length)];
        var hair = Hair[Pick(look, 2, Hair.Length)];
        var shirt = Shirt[Pick(look, 3, Shirt.Length)];
        var headR = 2.3f * u;
        var headY = baseY - 8.6f * u;
        if (female)
        {
            // long hair falls behind the shoulders
            Pen.RRect(cx - headR * 1.15f, headY - headR * 0.2f, headR * 2.3f, headR * 2.6f, headR * 0.9f, Pen.C(hair));
        }
        // shoulders and body
        Pen.RRect(cx - 3.4f * u, baseY - 5.8f * u, 6.8f * u, 6.2f * u, 2.2f * u, Pen.C(shirt));
        Pen.Rect(cx - 3.4f * u, baseY - 2f * u, 6.8f * u, 2f * u, Pen.C(shirt));
        // neck and collar
        Pen.Rect(cx - 0.8f * u, headY + headR * 0.6f, 1.6f * u, 1.8f * u, Pen.C(Pen.Mix(skin, 0x000000, 0.12f)));
        Pen.Tri(cx - 1.4f * u, baseY - 5.8f * u, cx + 1.4f * u, baseY - 5.8f * u, cx, baseY - 4.2f * u, Pen.C(Pen.Mix(shirt, 0xFFFFFF, 0.35f)));
        // head
        Pen.Circle(cx, headY, headR, Pen.C(skin));
        // hair on top
        if (female)
        {
            Pen.Sector(cx, headY - headR * 0.05f, headR * 1.08f, 180, 360, Pen.C(hair));
            Pen.Circle(cx - headR * 0.5f, headY - headR * 0.35f, headR * 0.55f, Pen.C(hair));
        }
        else
        {
            Pen.Sector(cx, headY - headR * 0.15f, headR * 1.04f, 190, 350, Pen.C(hair));
            Pen.RRect(cx - headR, headY - headR * 0.95f, headR * 2, headR * 0.7f, headR * 0.35f, Pen.C(hair));
        }
    }
}
