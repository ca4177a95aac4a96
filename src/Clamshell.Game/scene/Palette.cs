/*
 * Holds the shared colours as text fields that Current loads from palette.json; PaletteTokens
 * finds the string fields by reflection, so renaming a public one also renames the token that
 * layouts use.
 */
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The colours every screen shares, read from content/palette.json.</summary>
public sealed class Palette
{
    public string Backdrop = "", Background = "", Surface = "", SurfaceAlt = "", Line = "", Text = "", Muted = "";
    public string Accent = "", AccentText = "", Good = "", Bad = "", Warn = "", Grey = "", Overlay = "";
    public string TabHighlight = "", TabIdle = "", Secondary = "", SecondaryText = "", Research = "";
    public string[] PriceBands = [];

    public static Palette Current => ContentFile.Load<Palette>("palette.json");

    public static Color C(string hex) => Color.FromHex(hex);
}
