/*
 * Each row of the Figures table pairs a short command, such as "cash -2500", with the three
 * strings it must give. The theory runs the command through the style of columns 0, 1 and 2, and
 * Write turns its first word into a NumberStyle call, so a new kind of figure needs both a row and
 * a case there. Two facts stand beside it: one fixes how a language index maps to a style, the
 * other how TextTable.Format writes a raw number and reads a grouped one back to choose a plural.
 */
using Clamshell.Localization;

namespace Clamshell.Tests;

/// <summary>
/// How each language writes the amounts, decimals, dates, times and shares that no label's pattern
/// fixes: English groups with commas and writes month/day/year, Russian and Swedish group with a
/// no-break space and take a decimal comma, Russian writes day.month.year and Swedish year-month-day.
/// </summary>
public class NumberStyleTests
{
    /// <summary>
    /// Written as an escape because the character looks just like a plain space; an expected string
    /// typed with a plain space would fail the exact comparison.
    /// </summary>
    private const string Nb = "\u00a0";

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3, and -7.25 to one decimal gives −7.3. "whole" drops
    /// the sign while "count", "cash" and "number" keep it, as a true minus sign, not a hyphen. A
    /// sign is chosen after rounding, so -0.4 is "$0" as cash and "+$0" as signed cash. Trailing
    /// zeros fall away: 2 to two decimals stays "2".
    /// </summary>
    public static TheoryData<string, string, string, string> Figures => new()
    {
        // what, English, Russian, Swedish
        { "whole 1234567", "1,234,567", $"1{Nb}234{Nb}567", $"1{Nb}234{Nb}567" },
        { "whole 999", "999", "999", "999" },
        { "whole 0", "0", "0", "0" },
        { "whole 2.5", "3", "3", "3" },
        { "whole -1234.4", "1,234", $"1{Nb}234", $"1{Nb}234" },
        { "count -45000", "−45,000", $"−45{Nb}000", $"−45{Nb}000" },
        { "cash 1000000000", "$1,000,000,000", $"$1{Nb}000{Nb}000{Nb}000", $"$1{Nb}000{Nb}000{Nb}000" },
        { "cash -2500", "−$2,500", $"−$2{Nb}500", $"−$2{Nb}500" },
        { "signedCash 1234", "+$1,234", $"+$1{Nb}234", $"+$1{Nb}234" },
        { "signedCash -0.4", "+$0", "+$0", "+$0" },
        { "cash -0.4", "$0", "$0", "$0" },
        { "signedCount -4321", "−4,321", $"−4{Nb}321", $"−4{Nb}321" },
        { "number 1234.56 1", "1,234.6", $"1{Nb}234,6", $"1{Nb}234,6" },
        { "number 2 2", "2", "2", "2" },
        { "number 0.05 2", "0.05", "0,05", "0,05" },
        { "number -7.25 1", "−7.3", "−7,3", "−7,3" },
        { "date 5 3 2021", "3/5/2021", "05.03.2021", "2021-03-05" },
        { "date 31 12 2050", "12/31/2050", "31.12.2050", "2050-12-31" },
        { "time 9 5", $"9:05{Nb}AM", "09:05", "09:05" },
        { "time 0 0", $"12:00{Nb}AM", "00:00", "00:00" },
        { "time 13 30", $"1:30{Nb}PM", "13:30", "13:30" },
        { "share 45", "45%", $"45{Nb}%", $"45{Nb}%" },
        { "show 4.5", "4.5", "4,5", "4,5" },
        { "show 2021", "2021", "2021", "2021" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_language_writes_a_figure_its_own_way(string what, string en, string ru, string sv)
    {
        // The order must follow the columns NumberStyle.Of takes: 0 English, 1 Russian, 2 Swedish.
        string[] expected = [en, ru, sv];
        for (var column = 0; column < 3; column++)
        {
            Assert.Equal(expected[column], Write(NumberStyle.Of(column), what));
        }
    }

    private static string Write(NumberStyle n, string what)
    {
        // p[0] names the method, so the arguments start at index 1; a date's are day, month, year.
        var p = what.Split(' ');
        // The invariant culture keeps "2.5" two and a half on a machine whose own decimal mark is
        // a comma.
        double A(int i) => double.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture);
        // An unknown word throws, so a mistyped row fails instead of passing unchecked.
        return p[0] switch
        {
            "whole" => n.Whole(A(1)),
            "count" => n.Count((long)A(1)),
            "cash" => n.Cash(A(1)),
            "signedCash" => n.SignedCash(A(1)),
            "signedCount" => n.SignedCount((long)A(1)),
            "number" => n.Number(A(1), (int)A(2)),
            "date" => n.DateOf((int)A(1), (int)A(2), (long)A(3)),
            "time" => n.TimeOf((int)A(1), (int)A(2)),
            "share" => n.Share((long)A(1)),
            "show" => n.Show(p[1].Contains('.', StringComparison.Ordinal) ? A(1) : (int)A(1)),
            _ => throw new ArgumentException(what),
        };
    }

    [Fact]
    public void The_language_index_chooses_the_style_as_it_chooses_the_texts()
    {
        // OfIndex counts languages from 1 where Of counts columns from 0, so OfIndex(1) and Of(0)
        // are both English.
        Assert.Equal("1,000", NumberStyle.OfIndex(1).Whole(1000));
        Assert.Equal($"1{Nb}000", NumberStyle.OfIndex(2).Whole(1000));
        Assert.Equal("2021-03-05", NumberStyle.OfIndex(3).DateOf(5, 3, 2021));
        // any other index reads Swedish, as the texts do
        Assert.Equal("2021-03-05", NumberStyle.OfIndex(0).DateOf(5, 3, 2021));
        Assert.Equal("2021-03-05", NumberStyle.OfIndex(200).DateOf(5, 3, 2021));
    }

    [Fact]
    public void A_row_takes_the_languages_decimal_mark_and_counts_a_grouped_figure_by_its_plural()
    {
        var t = TextTable.Read([("lang/test.json", """
        {
          "avg": { "en": "average {avg}", "ru": "в среднем {avg}", "sv": "i snitt {avg}" },
          "fans": {
            "en": { "count": "fans", "one": "{fans} fan", "other": "{fans} fans" },
            "ru": { "count": "fans", "one": "{fans} фанат", "few": "{fans} фаната", "many": "{fans} фанатов", "other": "{fans} фаната" },
            "sv": { "count": "fans", "one": "{fans} fan", "other": "{fans} fans" }
          }
        }
        """)]);
        // Read gathers a row's mistakes in Faults, so an empty list shows the table itself is
        // sound before its output is judged.
        Assert.Empty(t.Faults);
        Assert.Equal("average 4.25", t.Format("avg", 0, ("avg", 4.25)));
        Assert.Equal("в среднем 4,25", t.Format("avg", 1, ("avg", 4.25)));
        Assert.Equal("i snitt 4,25", t.Format("avg", 2, ("avg", 4.25)));
        // a whole number stays plain digits (a year, a level)
        Assert.Equal("average 2021", t.Format("avg", 0, ("avg", 2021.0)));

        // a figure written in the language's way still picks the plural form of the number it stands for
        Assert.Equal("1,001 fans", t.Format("fans", 0, ("fans", NumberStyle.Of(0).Whole(1001))));
        // The no-break space must be skipped when the count is read back: 1001 ends in 1 but not
        // in 11, which takes the "one" form, and 1003 below takes "few".
        Assert.Equal($"1{Nb}001 фанат", t.Format("fans", 1, ("fans", NumberStyle.Of(1).Whole(1001))));
        Assert.Equal($"1{Nb}003 фаната", t.Format("fans", 1, ("fans", NumberStyle.Of(1).Whole(1003))));
        Assert.Equal("1 fan", t.Format("fans", 2, ("fans", NumberStyle.Of(2).Whole(1))));
    }
}
