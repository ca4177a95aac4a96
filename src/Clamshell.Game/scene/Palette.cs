using System.Runtime.CompilerServices;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The colours every screen shares, read from content/palette.json.</summary>
public sealed class Palette
{
    public string Backdrop = "", Background = "", Surface = "", SurfaceAlt = "", Line = "", Text = "", Muted = "";
    public string Accent = "", AccentText = "", Good = "", Bad = "", Warn = "", Grey = "", Overlay = "";
    public string TabHighlight = "", TabIdle = "", Secondary = "", SecondaryText = "", Research = "";
    public string[] PriceBands = [];

    /// <summary>
    /// The palette, read by <see cref="Read"/>: the first screen is built from it, and a reader of its own
    /// shape leaves the runtime next to nothing to compile before it.
    /// </summary>
    public static Palette Current => ContentFile.Load<Palette>("palette.json", Read);

    public static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The palette in these bytes, read as the other tables are: names in any case, comments and trailing
    /// commas allowed, unknown names passed over, the last of a name twice kept; a colour that is not a text
    /// (null included) and anything after the object throw; a file of <c>null</c> is null.
    /// </summary>
    public static Palette? Read(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, PlainJson.Options);
        if (!PlainJson.Begin(ref reader, "palette"))
        {
            PlainJson.End(ref reader, "palette");
            return null;
        }
        var p = new Palette();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (string.Equals(name, nameof(PriceBands), StringComparison.OrdinalIgnoreCase))
            {
                p.PriceBands = PlainJson.Texts(ref reader, name);
                continue;
            }
            ref var field = ref Field(p, name);
            if (Unsafe.IsNullRef(ref field))
            {
                reader.Skip();
                continue;
            }
            field = PlainJson.Text(ref reader, name);
        }
        PlainJson.End(ref reader, "palette");
        return p;
    }

    private static readonly string[] Names =
    [
        nameof(Backdrop), nameof(Background), nameof(Surface), nameof(SurfaceAlt), nameof(Line), nameof(Text), nameof(Muted),
        nameof(Accent), nameof(AccentText), nameof(Good), nameof(Bad), nameof(Warn), nameof(Grey), nameof(Overlay),
        nameof(TabHighlight), nameof(TabIdle), nameof(Secondary), nameof(SecondaryText), nameof(Research),
    ];

    /// <summary>The colour field of that name in any case; a null reference where the palette has none of that name.</summary>
    private static ref string Field(Palette p, string name)
    {
        // an ordinal comparison: the names are plain letters, and the culture's tables are not needed for them
        var i = Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        switch (i)
        {
            case 0: return ref p.Backdrop;
            case 1: return ref p.Background;
            case 2: return ref p.Surface;
            case 3: return ref p.SurfaceAlt;
            case 4: return ref p.Line;
            case 5: return ref p.Text;
            case 6: return ref p.Muted;
            case 7: return ref p.Accent;
            case 8: return ref p.AccentText;
            case 9: return ref p.Good;
            case 10: return ref p.Bad;
            case 11: return ref p.Warn;
            case 12: return ref p.Grey;
            case 13: return ref p.Overlay;
            case 14: return ref p.TabHighlight;
            case 15: return ref p.TabIdle;
            case 16: return ref p.Secondary;
            case 17: return ref p.SecondaryText;
            case 18: return ref p.Research;
            default: return ref Unsafe.NullRef<string>();
        }
    }
}
