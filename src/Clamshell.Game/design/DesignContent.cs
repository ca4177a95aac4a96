/*
 * Holds the designer's limits, name length and colours as fields with built-in starting values,
 * and hands out an instance through Current.
 */
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>Authored values of the laptop designer, read from content/design.json.</summary>
public sealed class DesignContent
{
    public short MaxRAMLaptop = 8;
    public ushort MaxROMLaptop = 128;
    public byte MPRearCam = 3;
    public ushort StartScoreRatingAverage = 200;
    public float PercentMakeLaptop = 0.15f;
    public int NameCharacterLimit = 24;
    public string ActiveColor = "#E3E8F0";
    public string DeactiveColor = "#F3F5F8";
    public string TabHighlightColor = "#2A6BE6";
    public string TabTextColor = "#1F2A3D";
    public string CreateActiveColor = "#2A6BE6";
    public string CreateDeactiveColor = "#A7AFBC";

    public Color TabText => Color.FromHex(TabTextColor);

    /// <summary>
    /// Each read calls ContentFile.Load, so Build keeps the result in a local while it converts
    /// several colours.
    /// </summary>
    public static DesignContent Current => ContentFile.Load<DesignContent>("design.json");
}
