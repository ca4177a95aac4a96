using Clamshell.Localization;

namespace Clamshell.Tests.Languages;

/// <summary>
/// The texts and figures written as characters are the very strings the string calls make: every row
/// of the tables in every language with whole numbers and texts in its places, and the amounts of
/// every language.
/// </summary>
public class WrittenTextTests
{
    // whole numbers that choose every plural form, and texts that read as numbers and that do not
    private static readonly object[] Samples =
    [
        0L, 1L, 2L, 3L, 5L, 11L, 12L, 21L, 22L, 25L, 101L, 111L, 1234L, -1L, -22L, long.MaxValue,
        "$1,234", "−$5", "+$1\u00a0234", "1\u00a0234,5", "2.5", "Zed \"Pro\" 9", "", "{n}", "12 345",
    ];

    [Fact]
    public void Every_row_in_every_language_is_written_as_its_string_is_made()
    {
        var table = TextTable.Shared;
        var into = new KeptText(8);
        var compared = 0;
        foreach (var key in table.Keys)
        {
            for (var column = 0; column < TextTable.Languages.Length; column++)
            {
                var places = table.PlacesOf(key, column).Append("unused").Distinct().ToArray();
                for (var round = 0; round < Samples.Length; round++)
                {
                    var boxed = new (string name, object value)[places.Length];
                    var args = new TextArg[places.Length];
                    for (var p = 0; p < places.Length; p++)
                    {
                        var v = Samples[(round + p * 7) % Samples.Length];
                        boxed[p] = (places[p], v);
                        args[p] = v is long n ? new TextArg(places[p], n) : new TextArg(places[p], (string)v);
                    }
                    into.Clear().Append("before:");
                    table.FormatInto(into, key, column, args);
                    Assert.Equal("before:" + table.Format(key, column, boxed), into.ToString());
                    compared++;
                }
            }
        }
        Assert.True(compared > 1000, "the tables have rows");

        // a row that is missing writes its key, as its string is the key
        table.FormatInto(into.Clear(), "no.such.row", 1, new TextArg("n", 3));
        Assert.Equal(table.Format("no.such.row", 1, ("n", 3L)), into.ToString());
    }

    public static TheoryData<double> Amounts => new()
    {
        0, 0.4, -0.4, 0.5, -0.5, 1, -1, 999.5, 1234567.89, -987654321.5, 1e15, -1e15, 1e300, double.MaxValue, double.MinValue,
        double.Epsilon, double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Amounts_are_written_as_their_strings_are_made_in_every_language(double value)
    {
        var into = new KeptText(4);
        for (var column = 0; column < TextTable.Languages.Length; column++)
        {
            var style = NumberStyle.Of(column);
            into.Clear().Append('>');
            Assert.Equal(style.Whole(value), style.WriteWhole(into, value).ToString());
            Assert.Equal(style.Cash(value), style.WriteCash(into, value).ToString());
            Assert.Equal(style.SignedCash(value), style.WriteSignedCash(into, value).ToString());
            Assert.Equal(">" + style.Whole(value) + style.Cash(value) + style.SignedCash(value), into.ToString());
        }
    }
}
