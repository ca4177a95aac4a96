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

    /// <summary>A whole amount grouped by thousands with spaces, the money style of the game ("1 234 567"; "0" for nothing).</summary>
    public static string Grouped(double value)
    {
        var whole = Math.Round(Math.Abs(value), MidpointRounding.AwayFromZero);
        var s = Format(whole, Money).Trim();
        return s.Length == 0 ? "0" : s;
    }

    /// <summary>Money in the game's one style: "$1 234 567", a minus sign before the dollar when below zero.</summary>
    public static string Cash(double value) => (value < 0 ? "−$" : "$") + Grouped(value);

    /// <summary>A booking with its sign: "+$1 234" or "−$1 234".</summary>
    public static string SignedCash(double value) => (value < 0 ? "−$" : "+$") + Grouped(value);

    /// <summary>A count with its sign: "+1 234" or "−1 234".</summary>
    public static string SignedCount(long value) => (value < 0 ? "−" : "+") + Grouped(value);

    /// <summary>A date in the game's one style, as the top bar shows it: "05.03.2021".</summary>
    public static string Date(int day, int month, long year) =>
        day.ToString("00", CultureInfo.InvariantCulture) + "." + month.ToString("00", CultureInfo.InvariantCulture) + "." + Plain(year);
}
