using System.Globalization;
using System.Text;
using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>
/// The grammar of the texts: named places (<c>{company}</c>, <c>{amount}</c>) that a call fills with
/// values, and the plural forms of each language, chosen by a number. A row whose cell is an object
/// of forms (<c>{ "one": "{n} year", "other": "{n} years" }</c>) is counted; the form is chosen by the
/// value its <c>count</c> names, else by the first place of its forms that holds a number.
/// </summary>
public static class TextGrammar
{
    /// <summary>The plural forms each language tells apart, in the order the tables write them.</summary>
    public static IReadOnlyList<string> FormsOf(string language) => language switch
    {
        "ru" => ["one", "few", "many", "other"],
        _ => ["one", "other"],
    };

    /// <summary>The plural form of a count in a language (English and Swedish: one and other; Russian: one, few, many and, for fractions, other).</summary>
    public static string Plural(string language, double count)
    {
        var n = Math.Abs(count);
        var whole = n == Math.Floor(n) && n < long.MaxValue;
        if (language == "ru")
        {
            if (!whole)
            {
                return "other";
            }
            var i = (long)n;
            var (last, lastTwo) = (i % 10, i % 100);
            return last == 1 && lastTwo != 11 ? "one"
                : last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? "few"
                : "many";
        }
        return whole && n == 1 ? "one" : "other";
    }

    /// <summary>The names of the places in a text, in order of first appearance; positional ones (<c>{0}</c>) are named by their digits.</summary>
    public static List<string> PlacesOf(string text)
    {
        var names = new List<string>();
        var at = 0;
        while (Next(text, ref at, out var name, out _))
        {
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }
        return names;
    }

    /// <summary>The next place from <paramref name="at"/>: its name and where it starts; <paramref name="at"/> moves past it.</summary>
    private static bool Next(string text, ref int at, out string name, out int start)
    {
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            if (open < 0)
            {
                break;
            }
            var close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                break;
            }
            var inner = text.AsSpan(open + 1, close - open - 1);
            if (IsName(inner))
            {
                name = inner.ToString();
                start = open;
                at = close + 1;
                return true;
            }
            at = open + 1;
        }
        name = "";
        start = -1;
        return false;
    }

    private static bool IsName(ReadOnlySpan<char> s)
    {
        if (s.Length == 0)
        {
            return false;
        }
        foreach (var c in s)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Fills the named places of <paramref name="text"/>; a place without a value stays as it is written.
    /// With a <paramref name="style"/>, a number that is not whole takes that language's decimal mark.
    /// </summary>
    public static string Fill(string text, ReadOnlySpan<(string name, object value)> values, NumberStyle? style = null)
    {
        if (text.IndexOf('{') < 0)
        {
            return text;
        }
        var sb = new StringBuilder(text.Length + 16);
        var at = 0;
        var copied = 0;
        while (Next(text, ref at, out var name, out var start))
        {
            var found = false;
            foreach (var (n, v) in values)
            {
                if (n == name)
                {
                    sb.Append(text, copied, start - copied).Append(style != null ? style.Show(v) : Show(v));
                    found = true;
                    break;
                }
            }
            if (found)
            {
                copied = at;
            }
        }
        return copied == 0 ? text : sb.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>A value as the texts show it: whole numbers as plain digits, other numbers invariant, anything else as its text.</summary>
    public static string Show(object? value) => value switch
    {
        null => "",
        string s => s,
        byte or sbyte or short or ushort or int or uint or long => NumberPatterns.Plain(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The number a value stands for, where it is one (a count written as digits included, grouped with
    /// spaces, or in <paramref name="style"/>'s way: "1,234" in English, "1 234,5" in Russian).
    /// </summary>
    public static double? NumberOf(object? value, NumberStyle? style = null)
    {
        switch (value)
        {
            case byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal:
                return Convert.ToDouble(value, CultureInfo.InvariantCulture);
            case string s:
                var plain = s.Replace(" ", "", StringComparison.Ordinal).Replace("\u00a0", "", StringComparison.Ordinal)
                    .Replace(NumberStyle.Minus, "-", StringComparison.Ordinal);
                if (style != null)
                {
                    if (style.Group.Trim().Length > 0)
                    {
                        plain = plain.Replace(style.Group, "", StringComparison.Ordinal);
                    }
                    plain = plain.Replace(style.Decimal, ".", StringComparison.Ordinal);
                }
                return double.TryParse(plain, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null;
            default:
                return null;
        }
    }
}

/// <summary>The plural forms of one cell, by form name, and the place whose value chooses among them.</summary>
public sealed record PluralCell(IReadOnlyDictionary<string, string> Forms, string? Count);
