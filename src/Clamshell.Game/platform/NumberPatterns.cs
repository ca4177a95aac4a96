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

    /// <summary>What <see cref="Format(double, string)"/> gives, written into <paramref name="into"/>; false when it does not fit.</summary>
    public static bool TryFormat(double value, string pattern, Span<char> into, out int written) =>
        value.TryFormat(into, out written, pattern, CultureInfo.InvariantCulture);

    public static string Format(long value, string pattern) =>
        value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits of an integer, invariant.</summary>
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole amount grouped by thousands with spaces, as the money label groups it ("1 234 567"; "0" for nothing).</summary>
    public static string Grouped(double value)
    {
        var whole = Math.Round(Math.Abs(value), MidpointRounding.AwayFromZero);
        var s = Format(whole, Money).Trim();
        return s.Length == 0 ? "0" : s;
    }

    /// <summary>Money as the money label shows it, also below zero: "$1 234 567", a minus sign before the dollar when below zero.</summary>
    public static string Cash(double value) => (value < 0 ? "−$" : "$") + Grouped(value);
}
