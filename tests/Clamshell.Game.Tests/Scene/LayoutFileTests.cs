using System.Text.Json;
using Clamshell.SceneSetup;

namespace Clamshell.Tests.Layout;

public class LayoutFileTests
{
    private static readonly IReadOnlyDictionary<string, JsonElement> Shared = LayoutFile.SharedTemplates("""
        {
          "templates": {
            "tile": { "kind": "card", "name": "{id}Tile", "vars": { "caption": "Tile {id}" }, "h": 40,
                      "children": [ { "kind": "label", "name": "{id}Caption", "raw": "{caption}" } ] },
            "wideTile": { "use": "tile", "w": "100% - 8" }
          }
        }
        """);

    private static IEnumerable<LayoutNode> All(IEnumerable<LayoutNode> nodes) => nodes.SelectMany(n => All(n.Children).Prepend(n));

    public static TheoryData<string, string[], string> Fills => new()
    {
        { "no placeholder here", ["a=1"], "no placeholder here" },
        { "{a}-{b}-{a}", ["a=1", "b=2"], "1-2-1" },
        // a value may bring in a placeholder that a later variable fills, not one filled before it
        { "{a}", ["a={b}", "b=2"], "2" },
        { "{b}", ["a=1", "b={a}"], "{a}" },
        { "{unknown} and {a", ["a=1"], "{unknown} and {a" },
        { "{}{a}}", ["a=x"], "{}x}" },
        { "{ab}{a}", ["a=1", "ab=2"], "21" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Placeholders_are_filled_one_variable_after_another(string text, string[] vars, string expected)
    {
        var set = vars.Select(v => v.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        Assert.Equal(expected, Placeholders.Fill(text, set));
    }

    [Fact]
    public void Templates_built_on_others_repeats_and_variables_expand_for_each_widget_on_its_own()
    {
        var file = LayoutFile.Parse("test", """
            {
              "nodes": [
                { "kind": "stack", "name": "Column", "vars": { "who": "Top" }, "children": [
                  { "use": "wideTile", "vars": { "id": "A", "caption": "First" } },
                  { "use": "wideTile", "vars": { "id": "B" }, "h": 60 },
                  { "use": "tile", "vars": { "id": "C" } },
                  { "kind": "label", "name": "Row{n}", "raw": "{item} of {who}{id}", "repeat": ["x", "y"] }
                ] }
              ]
            }
            """, Shared);
        var nodes = All(file.Nodes).ToDictionary(n => n.Name);

        Assert.Equal("First", nodes["ACaption"].Str("raw"));
        Assert.Equal("Tile B", nodes["BCaption"].Str("raw"));
        Assert.Equal("Tile C", nodes["CCaption"].Str("raw"));
        // a sibling's variables and properties stay its own: the parent's are all the rest see
        Assert.Equal(40, nodes["ATile"].Num("h", 0));
        Assert.Equal(60, nodes["BTile"].Num("h", 0));
        Assert.False(nodes["CTile"].Has("w"));
        Assert.True(nodes["ATile"].Has("w"));
        Assert.Equal(new[] { "x of Top{id}", "y of Top{id}" }, new[] { nodes["Row1"].Str("raw"), nodes["Row2"].Str("raw") });
        Assert.Equal("Row", nodes["Row2"].BaseName);
        Assert.Equal("BCaption", nodes["BCaption"].BaseName);
    }

    [Fact]
    public void A_repeated_entry_may_carry_several_values_each_filling_its_own_placeholder()
    {
        var file = LayoutFile.Parse("test", """
            {
              "nodes": [
                { "kind": "label", "name": "Channel{n}", "text": "names.{stem}", "raw": "{item}/{type}",
                  "repeat": [ { "item": "SMM", "stem": "Smm", "type": 4 }, { "item": "TV", "stem": "TV", "type": 1 }, { "stem": "None" } ] }
              ]
            }
            """, Shared);
        var nodes = All(file.Nodes).ToDictionary(n => n.Name);
        Assert.Equal(("names.Smm", "SMM/4"), (nodes["Channel1"].Str("text"), nodes["Channel1"].Str("raw")));
        Assert.Equal(("names.TV", "TV/1"), (nodes["Channel2"].Str("text"), nodes["Channel2"].Str("raw")));
        Assert.Equal(("names.None", "/{type}"), (nodes["Channel3"].Str("text"), nodes["Channel3"].Str("raw")));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "nodes": [] } { "nodes": [] }""", "not a layout file" },
        { """{ "nodes": [ """, "not a layout file" },
        { """{ "nodes": [ { "use": "nowhere" } ] }""", "no template 'nowhere'" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_layout_is_refused_with_its_name(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => LayoutFile.Parse("broken", json, Shared));
        Assert.Contains("broken.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("100% - 8", 0, 100, 92)]
    [InlineData("end - 16", 40, 200, 144)]
    [InlineData("center", 40, 200, 80)]
    public void Lengths_resolve_against_the_parent(string text, float own, float parent, float expected)
    {
        var node = LayoutFile.Parse("l", $$"""{ "nodes": [ { "kind": "panel", "name": "P", "x": "{{text}}" } ] }""", Shared).Nodes[0];
        Assert.Equal(expected, node.Length("x").Resolve(parent, own), 3);
    }

    [Theory]
    [InlineData("100% -", "is not a length")]
    [InlineData("50% 8", "expected + or -")]
    [InlineData("middle", "unknown word 'middle'")]
    public void A_length_that_is_none_names_its_widget_and_property(string text, string message)
    {
        var node = LayoutFile.Parse("l", $$"""{ "nodes": [ { "kind": "panel", "name": "P", "w": "{{text}}" } ] }""", Shared).Nodes[0];
        var e = Assert.Throws<FormatException>(() => node.Length("w"));
        Assert.Contains("l.json: 'P' 'w'", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}

public class LayoutFormatDocumentTests
{
    /// <summary>Every property some widget reads while the scene is built is described in the format's document.</summary>
    [Fact]
    public void Every_property_a_widget_reads_is_described_in_the_layout_document()
    {
        LayoutNode.KeepEverRead = true;
        _ = new Support.Game();
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Clamshell.slnx")))
        {
            root = root.Parent;
        }
        Assert.NotNull(root);
        var doc = File.ReadAllText(Path.Combine(root.FullName, "src", "Clamshell.Game", "scene", "LAYOUT.md"));
        var missing = LayoutNode.EverRead.Keys.Where(k => !doc.Contains('`' + k + '`', StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "LAYOUT.md does not describe: " + string.Join(", ", missing));
    }
}
