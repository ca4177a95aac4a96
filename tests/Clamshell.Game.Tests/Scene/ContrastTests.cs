/*
 * Measures the contrast of text against its background and requires at least Least for each pair.
 * The pairs come from three places: palette tokens listed by name, other authored colours given as
 * hex, and the labels found by walking a built scene. All three go through Ratio, which is first
 * checked against known values. ColorHex turns colours back into hex for the test data and the
 * failure messages.
 */
using Clamshell.Design;
using Clamshell.SceneSetup;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

/// <summary>Every text reads against what it is drawn on at 4.5:1 or more (the usual line for body text).</summary>
public class ContrastTests
{

    /// <summary>
    /// Compared without rounding, though messages show two decimals: a ratio of 4.496 fails and is
    /// printed as 4.50:1.
    /// </summary>
    private const double Least = 4.5;

    /// <summary>The contrast ratio of two opaque colours, from their relative luminances (sRGB).</summary>
    public static double Ratio(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, with a straight line near black and a power
        // curve above it: 0.5 becomes about 0.214.
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white has luminance 1 and black 0. Channels outside 0 to 1
        // are clamped first, and alpha is not looked at, so callers must pass opaque colours.
        static double Luminance(Color c) => 0.2126 * Channel(Math.Clamp(c.R, 0, 1)) + 0.7152 * Channel(Math.Clamp(c.G, 0, 1)) + 0.0722 * Channel(Math.Clamp(c.B, 0, 1));
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter and the
        // result is at least 1. White on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#23A05A", "#FFFFFF", 3.36)]
    public void The_ratio_is_the_usual_one(string a, string b, double expected) =>
        Assert.Equal(expected, Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    /// <summary>Text colour, what it sits on: the palette's pairs that the screens draw.</summary>
    public static TheoryData<string, string> PalettePairs => new()
    {
        { "text", "background" }, { "text", "surface" }, { "text", "surfaceAlt" }, { "text", "secondary" },
        { "muted", "background" }, { "muted", "surface" }, { "muted", "surfaceAlt" },
        { "accent", "background" }, { "accent", "surface" }, { "accent", "surfaceAlt" },
        { "good", "background" }, { "good", "surface" }, { "good", "surfaceAlt" },
        { "bad", "background" }, { "bad", "surface" }, { "bad", "surfaceAlt" },
        { "warn", "background" }, { "warn", "surface" }, { "warn", "surfaceAlt" },
        { "research", "background" }, { "research", "surface" }, { "research", "surfaceAlt" },
        { "grey", "background" }, { "grey", "surface" },
        // the words on coloured buttons
        { "accentText", "accent" }, { "accentText", "good" }, { "accentText", "bad" }, { "accentText", "grey" }, { "accentText", "tabHighlight" },
        { "secondaryText", "secondary" }, { "secondaryText", "tabIdle" }, { "secondaryText", "surface" },
    };

    [Theory]
    [MemberData(nameof(PalettePairs))]
    public void A_palette_text_reads_on_its_background(string text, string background)
    {
        // The pairs hold token names, so a changed palette is measured with its new colours and
        // the list stays as it is.
        var p = Palette.Current;
        var ratio = Ratio(PaletteTokens.Resolve(p, text), PaletteTokens.Resolve(p, background));
        Assert.True(ratio >= Least, $"{text} on {background}: {ratio:0.00}:1");
    }

    public static TheoryData<string, string, string> OtherPairs()
    {
        var design = DesignContent.Current;
        var tests = Clamshell.Market.GameTestContent.Current.Colors;
        var surface = Palette.Current.Surface;
        var data = new TheoryData<string, string, string>
        {
            { "an unusable button", ColorBlock.UnusableText.Hex(), ColorBlock.UnusableFill.Hex() },
            { "the create button", "#FFFFFF", design.CreateActiveColor },
            { "the create button while it waits", "#FFFFFF", design.CreateDeactiveColor },
            { "the chosen design tab", "#FFFFFF", design.TabHighlightColor },
        };
        // Takes each colour from the content, so a result colour added there is checked without an
        // edit here.
        foreach (var (name, hex) in tests)
        {
            data.Add($"a game test's {name} result", hex, surface);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherPairs))]
    public void The_other_authored_colours_read_too(string what, string text, string background)
    {
        var ratio = Ratio(Color.FromHex(text), Color.FromHex(background));
        Assert.True(ratio >= Least, $"{what}: {text} on {background} is {ratio:0.00}:1");
    }

    /// <summary>
    /// Every button's words against the button, and every label against the panel it sits in, on the
    /// screens as a new company first meets them (hidden ones included).
    /// </summary>
    [Fact]
    public void Every_caption_and_label_in_the_scene_reads_on_what_it_is_drawn_on()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var faults = new List<string>();
        // Passes the nearest opaque background down the tree. It is null until an opaque fill is
        // met, and a label with none above it is not measured.
        void Walk(SceneObject o, Color? under)
        {
            var here = under;
            // A button that cannot be used is drawn in the shared unusable fill, whatever its own
            // normal colour. A see-through button falls to the next branch and, with no opaque
            // fill there either, keeps the background from above.
            if (o is Button { Colors.Normal.A: >= 0.99f } b)
            {
                here = b.Interactable ? b.Colors.Normal : ColorBlock.UnusableFill;
            }
            else if (o.Fill is { A: >= 0.99f } fill)
            {
                here = fill;
            }
            // A label with an opaque fill of its own is measured on that fill, since here was set
            // just above. Empty and translucent texts are passed over, as the ratio holds only for
            // opaque colours.
            if (o is Label { Text.Length: > 0, Color.A: >= 0.99f } l && here is { } bg)
            {
                // The caption of an unusable button is not drawn in its own colour, so the colour
                // really shown is measured. Only a label directly inside the button counts.
                var text = l.Parent is Button { Interactable: false, Colors.Normal.A: >= 0.99f } ? ColorBlock.UnusableText : l.Color;
                var ratio = Ratio(text, bg);
                if (ratio < Least)
                {
                    faults.Add($"{l.Name} ({text.Hex()} on {bg.Hex()}): {ratio:0.00}:1");
                }
            }
            // Descends whether or not the object is active, which is how hidden screens get
            // checked.
            foreach (var c in o.Children)
            {
                Walk(c, here);
            }
        }
        Walk(g.Host.Scene.Root, null);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

internal static class ColorHex
{
    /// <summary>
    /// Rounds instead of cutting off, so a channel that comes back from a float as 118.9999 is
    /// still 77 in hex and not 76. Alpha is dropped.
    /// </summary>
    public static string Hex(this Color c) =>
        $"#{(int)MathF.Round(Math.Clamp(c.R, 0, 1) * 255):X2}{(int)MathF.Round(Math.Clamp(c.G, 0, 1) * 255):X2}{(int)MathF.Round(Math.Clamp(c.B, 0, 1) * 255):X2}";
}
