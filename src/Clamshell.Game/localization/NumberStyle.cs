using System.Globalization;
using System.Text;
using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>
/// How one language writes the figures that no label's own pattern fixes: amounts grouped by
/// thousands, decimals, dates, times and shares ("$1,234,567" and "3/5/2021" in English,
/// "$1 234 567" and "05.03.2021" in Russian, "$1 234 567" and "2021-03-05" in Swedish). The values
/// live in content/formats.json; a label with a pattern of its own formats with
/// <see cref="NumberPatterns"/> instead, the same in every language.
/// </summary>
public sealed class NumberStyle
{
    /// <summary>Between groups of three digits.</summary>
    public string Group = ",";

    /// <summary>The decimal mark.</summary>
    public string Decimal = ".";

    /// <summary>A date: d or dd the day, M or MM the month, yyyy the year; anything else as it stands.</summary>
    public string Date = "M/d/yyyy";

    /// <summary>A time of day: H or HH the hour of 24, h the hour of 12, mm the minutes, tt AM or PM.</summary>
    public string Time = "h:mm\u00a0tt";

    /// <summary>A share, {n} the number.</summary>
    public string Percent = "{n}%";

    /// <summary>The minus sign of a negative amount.</summary>
    public const string Minus = "−";

    /// <summary>The style of the language in that column of the text tables (0 English, 1 Russian, 2 Swedish).</summary>
    public static NumberStyle Of(int column)
    {
        var languages = ContentFile.Load<NumberStyleContent>("formats.json").Languages;
        var code = TextTable.Languages[Math.Clamp(column, 0, TextTable.Languages.Length - 1)];
        return languages.TryGetValue(code, out var style) ? style
            : languages.TryGetValue(TextTable.Languages[0], out var english) ? english
            : Invariant;
    }

    /// <summary>The style of a language index (1 English, 2 Russian, any other Swedish).</summary>
    public static NumberStyle OfIndex(int indexLanguage) => Of(TextTable.Column(indexLanguage));

    private static readonly NumberStyle Invariant = new();

    /// <summary>A whole amount, rounded half away from zero, its digits grouped by thousands, without a sign ("1,234,567"; "0" for nothing).</summary>
    public string Whole(double value)
    {
        if (!double.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        var whole = Math.Round(Math.Abs(value), MidpointRounding.AwayFromZero);
        return Localize(whole.ToString("#,0", CultureInfo.InvariantCulture));
    }

    /// <summary>What <see cref="Whole"/> gives, written into <paramref name="into"/>; returns what was written.</summary>
    public ReadOnlyMemory<char> WriteWhole(KeptText into, double value)
    {
        var start = into.Length;
        if (!double.IsFinite(value))
        {
            into.Append(value);
            return into.Since(start);
        }
        var whole = Math.Round(Math.Abs(value), MidpointRounding.AwayFromZero);
        // the largest double has 309 digits and 102 group marks
        Span<char> digits = stackalloc char[448];
        if (!whole.TryFormat(digits, out var n, "#,0", CultureInfo.InvariantCulture))
        {
            into.Append(Whole(value));
            return into.Since(start);
        }
        foreach (var c in digits[..n])
        {
            if (c == ',')
            {
                into.Append(Group);
            }
            else if (c == '.')
            {
                into.Append(Decimal);
            }
            else
            {
                into.Append(c);
            }
        }
        return into.Since(start);
    }

    /// <summary>What <see cref="Cash"/> gives, written into <paramref name="into"/>; returns what was written.</summary>
    public ReadOnlyMemory<char> WriteCash(KeptText into, double value)
    {
        var start = into.Length;
        into.Append(Below(value) ? Minus + "$" : "$");
        WriteWhole(into, value);
        return into.Since(start);
    }

    /// <summary>What <see cref="SignedCash"/> gives, written into <paramref name="into"/>; returns what was written.</summary>
    public ReadOnlyMemory<char> WriteSignedCash(KeptText into, double value)
    {
        var start = into.Length;
        into.Append(Below(value) ? Minus + "$" : "+$");
        WriteWhole(into, value);
        return into.Since(start);
    }

    /// <summary>A count grouped by thousands, a minus sign before it when below zero.</summary>
    public string Count(long value) => (value < 0 ? Minus : "") + Whole(value);

    /// <summary>Money: "$1,234,567", the minus sign before the dollar when below zero.</summary>
    public string Cash(double value) => (Below(value) ? Minus + "$" : "$") + Whole(value);

    /// <summary>A booking with its sign: "+$1,234" or "−$1,234".</summary>
    public string SignedCash(double value) => (Below(value) ? Minus + "$" : "+$") + Whole(value);

    /// <summary>True when the amount is below zero once rounded to a whole one: −0.4 reads as $0, not −$0.</summary>
    private static bool Below(double value) => Math.Round(value, MidpointRounding.AwayFromZero) < 0;

    /// <summary>A count with its sign: "+1,234" or "−1,234".</summary>
    public string SignedCount(long value) => (value < 0 ? Minus : "+") + Whole(value);

    /// <summary>A number with at most <paramref name="decimals"/> decimals (no trailing zeros), grouped by thousands: "1,234.5" or "1 234,5".</summary>
    public string Number(double value, int decimals)
    {
        if (!double.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        var rounded = Math.Round(Math.Abs(value), Math.Clamp(decimals, 0, 15), MidpointRounding.AwayFromZero);
        var pattern = decimals <= 0 ? "#,0" : "#,0." + new string('#', Math.Clamp(decimals, 0, 15));
        return (value < 0 && rounded != 0 ? Minus : "") + Localize(rounded.ToString(pattern, CultureInfo.InvariantCulture));
    }

    /// <summary>A share of a whole number: "45%" or "45 %".</summary>
    public string Share(long value) => Percent.Replace("{n}", NumberPatterns.Plain(value), StringComparison.Ordinal);

    /// <summary>A date of the game's calendar or of the clock.</summary>
    public string DateOf(int day, int month, long year) => Fill(Date, day, month, year, 0, 0);

    /// <summary>A time of day.</summary>
    public string TimeOf(int hour, int minute) => Fill(Time, 0, 0, 0, hour, minute);

    /// <summary>A date or time pattern with its letters (d, M, y, H, h, m, t) filled in; anything else is kept.</summary>
    private static string Fill(string p, int day, int month, long year, int hour, int minute)
    {
        var sb = new StringBuilder(12);
        for (var i = 0; i < p.Length;)
        {
            var run = Run(p, i);
            switch (p[i])
            {
                case 'd':
                    sb.Append(Digits(day, run));
                    break;
                case 'M':
                    sb.Append(Digits(month, run));
                    break;
                case 'y':
                    sb.Append(NumberPatterns.Plain(year));
                    break;
                case 'H':
                    sb.Append(Digits(hour, run));
                    break;
                case 'h':
                    sb.Append(Digits(hour % 12 == 0 ? 12 : hour % 12, run));
                    break;
                case 'm':
                    sb.Append(Digits(minute, run));
                    break;
                case 't':
                    sb.Append(hour < 12 ? "AM" : "PM");
                    break;
                default:
                    sb.Append(p, i, run);
                    break;
            }
            i += run;
        }
        return sb.ToString();
    }

    /// <summary>A moment of the clock: its date, then its time.</summary>
    public string DateTimeOf(DateTime at) => DateOf(at.Day, at.Month, at.Year) + " " + TimeOf(at.Hour, at.Minute);

    /// <summary>
    /// A value as a text's place shows it: whole numbers as plain digits (a year, a level, a count of
    /// days), other numbers with the language's decimal mark, anything else as its text.
    /// </summary>
    public string Show(object? value) => value switch
    {
        float or double or decimal => Localize(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture)),
        _ => TextGrammar.Show(value),
    };

    private static int Run(string p, int at)
    {
        var n = 1;
        while (at + n < p.Length && p[at + n] == p[at])
        {
            n++;
        }
        return n;
    }

    private static string Digits(int value, int width) =>
        width >= 2 && value is >= 0 and <= 9 ? "0" + NumberPatterns.Plain(value) : NumberPatterns.Plain(value);

    /// <summary>An invariant number's separators as the language writes them.</summary>
    private string Localize(string invariant)
    {
        if (Group == "," && Decimal == ".")
        {
            return invariant;
        }
        var sb = new StringBuilder(invariant.Length + 4);
        foreach (var c in invariant)
        {
            if (c == ',')
            {
                sb.Append(Group);
            }
            else if (c == '.')
            {
                sb.Append(Decimal);
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }
}

/// <summary>The table of content/formats.json: each language's style by its code.</summary>
public sealed class NumberStyleContent
{
    public Dictionary<string, NumberStyle> Languages = [];
}
