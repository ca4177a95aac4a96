using System.Globalization;
using Clamshell.Platform;

namespace Clamshell.Persistence;

/// <summary>
/// A money amount kept under an integer key that older readers know, with an exact companion.
/// The integer key holds the amount truncated and held within 0 to 2 147 483 647, so it never wraps
/// or turns negative; the companion key (the same name + "Exact") holds the amount as round-trip
/// text, so a restart restores the very double that was booked, however large.
/// </summary>
public static class StoredAmount
{
    public const string ExactSuffix = "Exact";

    public static void Write(IPreferenceStore prefs, string key, double amount)
    {
        var whole = Math.Truncate(amount);
        prefs.SetInt(key, whole >= int.MaxValue ? int.MaxValue : whole <= 0 || double.IsNaN(whole) ? 0 : (int)whole);
        prefs.SetString(key + ExactSuffix, amount.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>A stored exact amount, or null when the text is no number.</summary>
    public static double? TryParse(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>The stored amount: the exact companion when it reads as a finite amount of at least 0, else the integer key (never below 0).</summary>
    public static double Read(IPreferenceStore prefs, string key)
    {
        if (prefs.HasKey(key + ExactSuffix)
            && double.TryParse(prefs.GetString(key + ExactSuffix), NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
            && double.IsFinite(exact) && exact >= 0)
        {
            return exact;
        }
        return Math.Max(0, prefs.GetInt(key));
    }
}
