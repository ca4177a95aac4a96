/*
 * Pins down three hand-written JSON readers: the palette, the scene order and the text table.
 * Small helpers feed each reader a JSON string, and the tests sort inputs into those read, those
 * passed over and those refused with a JsonException. Names are matched in any case for the
 * palette and the scene order but exactly for languages in the text table. The embedded palette is
 * also compared with what JsonSerializer makes of the same text, so the reader cannot drift from
 * ordinary JSON rules.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Clamshell.Localization;
using Clamshell.SceneSetup;

namespace Clamshell.Tests;

/// <summary>The readers written for the palette's and the text table's own shapes: what they take, what they pass over, and what they refuse.</summary>
public class TableReaderTests
{
    private static Palette? ReadPalette(string json) => Palette.Read(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void Every_colour_of_the_palette_is_read_by_its_name_in_any_case()
    {
        // Fields are found by reflection, so a colour added to Palette is tested without a change
        // here. PriceBands is not a string and is therefore added to the JSON by hand.
        var fields = typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)).ToArray();
        // every other name shouted, so that the case of a name cannot matter
        var json = "{" + string.Join(",", fields.Select((f, i) => $"\"{(i % 2 == 0 ? f.Name.ToUpperInvariant() : char.ToLowerInvariant(f.Name[0]) + f.Name[1..])}\": \"#{i:X6}\"")) + ", \"priceBands\": [\"#010203\", \"#040506\"] }";
        var p = ReadPalette(json)!;
        for (var i = 0; i < fields.Length; i++)
        {
            // Each field got its own index as its colour, for instance #00000A for the eleventh,
            // so two fields swapped by the reader would show up.
            Assert.Equal($"#{i:X6}", fields[i].GetValue(p));
        }
        Assert.Equal(["#010203", "#040506"], p.PriceBands);
    }

    [Fact]
    public void The_palette_passes_over_comments_trailing_commas_and_unknown_names_and_keeps_the_last_of_a_name()
    {
        var p = ReadPalette("""
        {
          // a comment
          "accent": "#111111", /* another */
          "sparkle": { "deep": [1, 2, { "x": null }] },
          "accent": "#222222",
          "priceBands": ["#333333",],
        }
        """)!;
        // Of the two accents the later wins. A colour that is not in the file, such as Text, is an
        // empty string rather than null.
        Assert.Equal("#222222", p.Accent);
        Assert.Equal(["#333333"], p.PriceBands);
        Assert.Equal("", p.Text);
    }

    /// <summary>
    /// The refused inputs are of three kinds: a wrong type at the root or in a value, a text that
    /// ends too early, and anything but blanks or comments after the root value. A known name with
    /// a wrong type is a fault, although an unknown name may hold anything.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("\"#FFFFFF\"")]
    [InlineData("""{ "accent": 12 }""")]
    [InlineData("""{ "accent": null }""")]
    [InlineData("""{ "accent": ["#FFFFFF"] }""")]
    [InlineData("""{ "priceBands": "#FFFFFF" }""")]
    [InlineData("""{ "priceBands": ["#FFFFFF", 3] }""")]
    [InlineData("""{ "accent": "#FFFFFF" } { }""")]
    [InlineData("""{ "accent": "#FFFFFF" """)]
    [InlineData("""{ "accent": "#FFFFFF" } x""")]
    public void A_damaged_or_odd_palette_is_refused_with_a_json_fault(string json) =>
        Assert.ThrowsAny<JsonException>(() => ReadPalette(json));

    /// <summary>
    /// A root of null is valid JSON and gives no palette, unlike empty input, which throws. The
    /// comment after it shows that trailing comments do not count as trailing data.
    /// </summary>
    [Fact]
    public void A_palette_of_null_reads_as_none() => Assert.Null(ReadPalette(" null // nothing "));

    [Fact]
    public void The_embedded_palette_reads_as_the_general_reader_reads_it()
    {
        // The options give the general reader the same tolerance for case, comments and trailing
        // commas; without them a difference could come from the settings and not from the reader.
        var general = JsonSerializer.Deserialize<Palette>(Clamshell.Platform.ContentFile.ReadText("palette.json"), new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        })!;
        var own = Palette.Current;
        foreach (var f in typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.Equal(f.GetValue(general), f.GetValue(own));
        }
    }

    private static SceneManifest? ReadOrder(string json) => SceneManifest.Read(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void The_scene_order_is_read_by_its_name_in_any_case_past_comments_and_unknown_names()
    {
        // Three rules in one input: ORDER and order are the same name, the later one replaces the
        // first, and the unknown note is skipped with all it holds.
        Assert.Equal(["core", "office"], ReadOrder("""{ /* first */ "ORDER": ["x"], "note": { "a": [1] }, "order": ["core", "office",], }""")!.Order);
        // A missing order is an empty list, whereas an order given as null is refused in the
        // theory below.
        Assert.Empty(ReadOrder("{}")!.Order);
        Assert.Null(ReadOrder("null"));
        Assert.Equal(ReadOrder(Clamshell.Platform.ContentFile.ReadText("ui/scene.json"))!.Order, SceneManifest.Current.Order);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""["core"]""")]
    [InlineData("""{ "order": "core" }""")]
    [InlineData("""{ "order": null }""")]
    [InlineData("""{ "order": ["core", null] }""")]
    [InlineData("""{ "order": ["core", 1] }""")]
    [InlineData("""{ "order": ["core"] } []""")]
    public void A_damaged_or_odd_scene_order_is_refused_with_a_json_fault(string json) =>
        Assert.ThrowsAny<JsonException>(() => ReadOrder(json));

    /// <summary>
    /// The path is only a label for the text; the fault about a repeated key quotes it.
    /// </summary>
    private static TextTable Table(string json) => TextTable.Read([("lang/test.json", json)]);

    [Fact]
    public void A_text_table_passes_over_comments_trailing_commas_unknown_languages_and_odd_cells()
    {
        var t = Table("""
        {
          // a comment
          "a": { "en": "One", "de": "Eins", "ru": "Один", /* Swedish later */ },
          "b": { "en": 12, "ru": ["x"], "sv": "Två", "sv": null },
          "c": "not a row",
          "d": { "en": { "one": "{n} day", "other": "{n} days", "few": 3 }, "en": "{n} days!" },
          "e": { "EN": "shouted", "sv": { "count": "n", "one": "{n} dag", "other": "{n} dagar" } },
        }
        """);
        // Cells are numbered by language: 0 is en, 1 is ru and 2 is sv. German is not among them
        // and is skipped, and the missing Swedish gives an empty text.
        Assert.Equal("One", t.Cell("a", 0));
        Assert.Equal("Один", t.Cell("a", 1));
        Assert.Equal("", t.Cell("a", 2));
        // a cell that is not a text is empty, and the last of a language given twice counts
        Assert.Equal(["", "", ""], new[] { t.Cell("b", 0), t.Cell("b", 1), t.Cell("b", 2) });
        // A key whose value is not a row still exists, only with empty cells, so Has and Cell
        // answer different questions.
        Assert.True(t.Has("c"));
        Assert.Equal("", t.Cell("c", 0));
        // the plain text given last replaces the counted cell
        Assert.False(t.IsCounted("d"));
        Assert.Equal("{n} days!", t.Cell("d", 0));
        // language names are as written
        Assert.Equal("", t.Cell("e", 0));
        Assert.True(t.IsCounted("e"));
        // With n = 1 Format picks the "one" form and fills in the number. Cell gives the "other"
        // form as written, with its placeholder still in it.
        Assert.Equal("1 dag", t.Format("e", 2, ("n", 1)));
        Assert.Equal("{n} dagar", t.Cell("e", 2));
    }

    /// <summary>
    /// Repeated keys work the other way round from repeated languages: the first row stays, and the
    /// repeat is listed in Faults instead of being thrown.
    /// </summary>
    [Fact]
    public void A_key_twice_in_one_file_is_a_fault_and_the_first_keeps_it()
    {
        var t = Table("""{ "k": { "en": "First" }, "k": { "en": "Second" } }""");
        Assert.Equal("First", t.Cell("k", 0));
        Assert.Contains("lang/test.json: text 'k' is also in lang/test.json", t.Faults);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("""{ "k": { "en": "x" } } { }""")]
    [InlineData("""{ "k": { "en": "x" }""")]
    [InlineData("""{ "k": { "en": "x" } } 1""")]
    public void A_damaged_or_odd_text_table_is_refused_with_a_json_fault(string json) =>
        // the files are read side by side, yet the fault is the file's own, not the loop's wrapper
        Assert.IsAssignableFrom<JsonException>(Record.Exception(() => Table(json)));

    [Fact]
    public void Of_several_damaged_text_files_the_first_in_the_order_gives_the_fault()
    {
        const string good = """{ "k": { "en": "x" } }""";
        // The expected message comes from reading the same damaged text alone. It is compared with
        // the fault of lang/b.json, so the message must not depend on the file's name.
        var second = Assert.IsAssignableFrom<JsonException>(Record.Exception(() => Table("[]")));
        // Three of the four files are damaged and the order in which parallel reads finish can
        // vary, so one round could pass by luck. The repeats make it likelier that a result
        // depending on timing is caught.
        for (var round = 0; round < 20; round++)
        {
            var e = Record.Exception(() => TextTable.Read(
                [("lang/a.json", good), ("lang/b.json", "[]"), ("lang/c.json", """{ "k": """), ("lang/d.json", "1")]));
            Assert.Equal(second.Message, Assert.IsAssignableFrom<JsonException>(e).Message);
        }
    }
}
