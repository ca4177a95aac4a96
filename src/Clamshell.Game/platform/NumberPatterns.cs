using System.Globalization;

namespace Clamshell.Platform;

/// <summary>
/// The game's number patterns, as custom numeric format strings of the framework, always with the
/// invariant culture: "#" is a digit slot, "," between slots groups thousands, "," before the end
/// of the slots divides by a thousand, anything else is printed as it stands.
/// </summary>
public static class NumberPatterns
{
    public const string Money = "### ### ### ### ### ###";
    public const string Thousands = "#,#";
    public const string OneDecimal = "#.#";
    public const string TwoDecimals = "#.##";
    public const string Digits = "###";
    public const string Millions = "#,,M";
    public const string Billions = "#,,,B";
    public const string Trillions = "#,,,,T";

    public static string Format(double value, string pattern) =>
        value.ToString(pattern, CultureInfo.InvariantCulture);

    public static string Format(long value, string pattern) =>
        value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits of an integer, invariant.</summary>
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}
