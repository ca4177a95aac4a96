/*
 * Turns a colour token into a Color in two steps: Split cuts the opacity off behind the slash,
 * then the name is looked up as a fixed colour, a price band or a field of Palette. IsToken judges
 * a token without a palette, while Resolve needs one and throws a FormatException for a name it
 * cannot find.
 */
using System.Globalization;
using System.Reflection;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// Colours by palette token: a field of the palette ("accent", "muted"), "clear" or "white", a price
/// band ("priceBand2"), each optionally with an opacity ("background/0.96").
/// </summary>
public static class PaletteTokens
{
    /// <summary>
    /// Case is ignored so that "accent" finds Accent; two string fields differing just in case
    /// would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> Fields = typeof(Palette)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string))
        .ToDictionary(f => f.Name, StringComparer.OrdinalIgnoreCase);

    public static bool IsToken(string token)
    {
        var name = Split(token, out var alpha);
        return alpha is >= 0 and <= 1 && (name is "clear" or "white" || Fields.ContainsKey(name) || BandIndex(name) is >= 0 and < 5);
    }

    public static Color Resolve(Palette p, string token)
    {
        var name = Split(token, out var alpha);
        Color c;
        if (name == "clear")
        {
            c = Color.Clear;
        }
        else if (name == "white")
        {
            c = Color.White;
        }
        else if (BandIndex(name) is var band and >= 0 && band < p.PriceBands.Length)
        {
            c = Color.FromHex(p.PriceBands[band]);
        }
        else if (Fields.TryGetValue(name, out var f))
        {
            c = Color.FromHex((string)f.GetValue(p)!);
        }
        else
        {
            throw new FormatException($"no palette colour '{token}'");
        }
        return alpha is >= 0 and <= 1 && alpha != 1 ? c.WithAlpha(alpha) : c;
    }

    /// <summary>
    /// The 9 is the length of "priceBand". NumberStyles.None takes digits alone, so "priceBand2"
    /// gives 2 and "priceBand-1" gives -1, no band.
    /// </summary>
    private static int BandIndex(string name) =>
        name.StartsWith("priceBand", StringComparison.Ordinal) && int.TryParse(name.AsSpan(9), NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;

    private static string Split(string token, out float alpha)
    {
        alpha = 1;
        var slash = token.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return token;
        }
        // An opacity that is no number becomes -1, which the range test in IsToken refuses.
        alpha = float.TryParse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var a) ? a : -1;
        return token[..slash];
    }
}
