using Clamshell.Platform;

namespace Clamshell.Desktop.Art;

/// <summary>What a picture is drawn with: its size in canvas units, its variant, the time and its ink.</summary>
internal readonly struct ArtCtx
{
    public ArtCtx(float w, float h, int variant, float time, bool animating, float phase, Color ink, float fill, Color? under = null)
    {
        Under = under ?? Color.White;
        W = w;
        H = h;
        Variant = variant;
        Time = time;
        Animating = animating;
        Phase = phase;
        Ink = ink;
        Fill = fill;
    }

    public float W { get; }
    public float H { get; }
    public int Variant { get; }

    /// <summary>Real seconds since the program started (for gentle idle motion).</summary>
    public float Time { get; }

    /// <summary>True while a simple animation plays on the picture (the chest wobbles and glows).</summary>
    public bool Animating { get; }
    public float Phase { get; }

    /// <summary>The colour of line icons: the caption's colour, or one that stands out from what is behind.</summary>
    public Color Ink { get; }

    /// <summary>What lies behind the picture; softer parts of an icon mix their ink with it (solid, so strokes that cross do not darken).</summary>
    public Color Under { get; }
    public float Fill { get; }
}

internal delegate void ArtFn(in ArtCtx c);

/// <summary>The pictures the program draws from shapes, by sprite name.</summary>
internal static class ArtBook
{
    /// <summary>True where a picture's animation is in a still part of its cycle, drawn the same as a moment before.</summary>
    public static bool RestsAt(string sprite, float phase) => sprite == "chest" && Chest.Motion(phase) == null;

    private static readonly Dictionary<string, ArtFn> Table = new(StringComparer.Ordinal)
    {
        ["icon-back"] = Icons.Back,
        ["icon-staff"] = Icons.Staff,
        ["icon-upgrade"] = Icons.Upgrade,
        ["icon-marketing"] = Icons.Marketing,
        ["icon-acquire"] = Icons.Acquire,
        ["icon-quests"] = Icons.Quests,
        ["icon-ranking"] = Icons.Ranking,
        ["icon-os"] = Icons.Os,
        ["icon-info"] = Icons.Info,
        ["icon-settings"] = Icons.Settings,
        ["icon-pause"] = Icons.Pause,
        ["icon-arrow-up"] = Icons.ArrowUp,
        ["icon-arrow-down"] = Icons.ArrowDown,
        ["icon-money"] = Icons.Money,
        ["icon-fans"] = Icons.Fans,
        ["icon-rp"] = Icons.Rp,
        ["icon-calendar"] = Icons.Calendar,
        ["icon-close"] = Icons.Close,
        ["icon-laptop"] = Icons.Laptop,
        ["icon-crisis"] = Icons.Crisis,
        ["icon-news"] = Icons.News,
        ["dot"] = Dot,
        ["office"] = Offices.Office,
        ["office-staff"] = Offices.Staff,
        ["chest"] = Chest.Draw,
        ["portrait"] = Portraits.Draw,
        ["laptop"] = Hardware.Laptop,
        ["gpu"] = Hardware.Gpu,
        ["display"] = Hardware.Display,
        ["campaign-radio"] = Campaigns.Radio,
        ["campaign-tv"] = Campaigns.Tv,
        ["campaign-journal"] = Campaigns.Journal,
        ["campaign-billboard"] = Campaigns.Billboard,
        ["campaign-social"] = Campaigns.Social,
        ["campaign-email"] = Campaigns.Email,
        ["logo"] = Logo.Draw,
        // the campaigns by the names the marketing cards carry
        ["campaign-Radio"] = Campaigns.Radio,
        ["campaign-TV"] = Campaigns.Tv,
        ["campaign-Journal"] = Campaigns.Journal,
        ["campaign-Billboard"] = Campaigns.Billboard,
        ["campaign-SMM"] = Campaigns.Social,
        ["campaign-E-Mail"] = Campaigns.Email,
        ["lab"] = Facilities.Lab,
        ["os-screen"] = Facilities.OsScreen,
        ["podium"] = Facilities.Podium,
        ["realtor"] = Facilities.Realtor,
        ["tax"] = Facilities.Tax,
    };

    /// <summary>A filled circle in the image's colour (the quest button's notification).</summary>
    private static void Dot(in ArtCtx c)
    {
        var r = Math.Min(c.W, c.H) / 2;
        Pen.Circle(c.W / 2, c.H / 2, r, Pen.C(0xFFFFFF));
    }

    /// <summary>True for line icons, drawn in an ink colour rather than in their own colours.</summary>
    /// <summary>True when a picture of that name is drawn (any other name gets the neutral placeholder).</summary>
    public static bool Knows(string name) => Table.ContainsKey(name);

    public static bool IsIcon(string name) => name.StartsWith("icon-", StringComparison.Ordinal);

    /// <summary>
    /// Draws the picture with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) window
    /// pixels, <paramref name="scale"/> pixels per canvas unit. False when the name is unknown.
    /// </summary>
    public static bool Draw(string name, float x, float y, float scale, in ArtCtx ctx, Color tint, float alpha)
    {
        if (!Table.TryGetValue(name, out var fn))
        {
            return false;
        }
        Pen.SetTint(tint, alpha);
        Pen.Begin(x, y, scale);
        try
        {
            fn(ctx);
        }
        finally
        {
            Pen.End();
            Pen.SetTint(Color.White, 1);
        }
        return true;
    }

    /// <summary>The neutral stand-in for a picture the program does not know.</summary>
    public static void Placeholder(float w, float h)
    {
        var m = Math.Min(w, h);
        Pen.RRect(0, 0, w, h, Math.Min(8, m / 4), Pen.C(0xE3E8F0));
        Pen.RRectLine(1, 1, w - 2, h - 2, Math.Min(8, m / 4), 1.5f, Pen.C(0xC5CDD9));
        // a small landscape: a sun and a hill
        var s = m * 0.5f;
        var cx = w / 2;
        var cy = h / 2;
        Pen.Circle(cx + s * 0.22f, cy - s * 0.2f, s * 0.12f, Pen.C(0xB5BFCD));
        Pen.Tri(cx - s * 0.45f, cy + s * 0.3f, cx - s * 0.1f, cy - s * 0.1f, cx + s * 0.25f, cy + s * 0.3f, Pen.C(0xB5BFCD));
        Pen.Tri(cx, cy + s * 0.3f, cx + s * 0.22f, cy + s * 0.05f, cx + s * 0.45f, cy + s * 0.3f, Pen.C(0xA3AEBF));
    }
}
