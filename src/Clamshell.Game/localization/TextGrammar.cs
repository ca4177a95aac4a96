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
        if (NextPlace(text, ref at, out var nameStart, out var nameLength, out start))
        {
            name = text.Substring(nameStart, nameLength);
            return true;
        }
        name = "";
        return false;
    }

    /// <summary>As <see cref="Next"/>, the name told by where it stands in <paramref name="text"/>.</summary>
    private static bool NextPlace(string text, ref int at, out int nameStart, out int nameLength, out int start)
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
                nameStart = open + 1;
                nameLength = close - open - 1;
                start = open;
                at = close + 1;
                return true;
            }
            at = open + 1;
        }
        nameStart = nameLength = 0;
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

    /// <summary>
    /// What <see cref="Fill"/> makes of <paramref name="text"/> with these values, written into
    /// <paramref name="into"/>: nothing is allocated once <paramref name="into"/> is large enough.
    /// </summary>
    public static void FillInto(KeptText into, string text, ReadOnlySpan<TextArg> values)
    {
        var at = 0;
        var copied = 0;
        while (NextPlace(text, ref at, out var nameStart, out var nameLength, out var start))
        {
            var name = text.AsSpan(nameStart, nameLength);
            foreach (ref readonly var v in values)
            {
                if (name.SequenceEqual(v.Name))
                {
                    into.Append(text.AsSpan(copied, start - copied));
                    v.WriteTo(into);
                    copied = at;
                    break;
                }
            }
        }
        into.Append(text.AsSpan(copied));
    }

    /// <summary>The form of a counted cell chosen by these values, as <see cref="TextTable.Format"/> chooses it; null when none of them counts.</summary>
    internal static string? FormOf(PluralCell cell, string language, ReadOnlySpan<TextArg> values, NumberStyle style)
    {
        var other = cell.Forms.GetValueOrDefault("other") ?? "";
        if (cell.Count is { } count)
        {
            return CountedBy(count, values, style) is { } n ? cell.Forms.GetValueOrDefault(Plural(language, n)) ?? other : null;
        }
        // the places of the other form in order: the first one whose value is a number counts
        var at = 0;
        while (NextPlace(other, ref at, out var nameStart, out var nameLength, out _))
        {
            if (CountedBy(other.AsSpan(nameStart, nameLength), values, style) is { } n)
            {
                return cell.Forms.GetValueOrDefault(Plural(language, n)) ?? other;
            }
        }
        return null;
    }

    private static double? CountedBy(ReadOnlySpan<char> place, ReadOnlySpan<TextArg> values, NumberStyle style)
    {
        foreach (ref readonly var v in values)
        {
            if (place.SequenceEqual(v.Name) && v.NumberOf(style) is { } n)
            {
                return n;
            }
        }
        return null;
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

/// <summary>
/// A value for a named place that is written without being boxed or made a string: a whole number
/// (shown as plain digits, as a boxed one is) or characters (shown as they stand, as a string is).
/// </summary>
public readonly struct TextArg
{
    private readonly long _whole;
    private readonly ReadOnlyMemory<char> _chars;
    private readonly bool _isWhole;

    public TextArg(string name, long whole)
    {
        Name = name;
        _whole = whole;
        _isWhole = true;
    }

    public TextArg(string name, ReadOnlyMemory<char> chars)
    {
        Name = name;
        _chars = chars;
    }

    public TextArg(string name, string? text) : this(name, text.AsMemory())
    {
    }

    public string Name { get; }

    internal void WriteTo(KeptText into)
    {
        if (_isWhole)
        {
            into.Append(_whole);
        }
        else
        {
            into.Append(_chars.Span);
        }
    }

    /// <summary>The number the value stands for, as <see cref="TextGrammar.NumberOf"/> reads the same value boxed or as a string.</summary>
    internal double? NumberOf(NumberStyle style)
    {
        if (_isWhole)
        {
            return _whole;
        }
        var text = _chars.Span;
        if (text.Length > 128 || style.Group.Length > 1 || style.Decimal.Length != 1)
        {
            return TextGrammar.NumberOf(text.ToString(), style);
        }
        // the string's reading, a character at a time: spaces go, the minus sign is the invariant
        // one, the language's group mark goes and its decimal mark is the invariant one
        var group = style.Group.Trim().Length > 0 ? style.Group[0] : '\0';
        var mark = style.Decimal[0];
        Span<char> plain = stackalloc char[text.Length];
        var n = 0;
        foreach (var ch in text)
        {
            var c = ch;
            if (c is ' ' or '\u00a0')
            {
                continue;
            }
            if (c == NumberStyle.Minus[0])
            {
                c = '-';
            }
            if (group != '\0' && c == group)
            {
                continue;
            }
            plain[n++] = c == mark ? '.' : c;
        }
        return double.TryParse(plain[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null;
    }
}

/// <summary>The plural forms of one cell, by form name, and the place whose value chooses among them.</summary>
public sealed record PluralCell(IReadOnlyDictionary<string, string> Forms, string? Count);
