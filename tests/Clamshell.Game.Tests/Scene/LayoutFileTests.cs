/*
 * Tests the layout file format from two sides. LayoutFileTests parses small JSON texts together
 * with the Shared templates and checks how placeholders, templates, repeats and lengths turn into
 * nodes, and that errors name the file and widget. LayoutFormatDocumentTests keeps three things in
 * step: the properties the widget kinds declare, the code that reads them while a scene is built,
 * and the tables in LAYOUT.md. The first argument of Parse is the file's name without its
 * extension, and it reappears in messages as "l.json" or "broken.json".
 */
using System.Text.Json;
using Clamshell.SceneSetup;

namespace Clamshell.Tests.Layout;

public class LayoutFileTests
{
    /// <summary>
    /// wideTile is built on tile and adds only a width, so it also covers a template that uses
    /// another. The default caption holds {id}, which is filled by the widget that uses the
    /// template.
    /// </summary>
    internal static readonly IReadOnlyDictionary<string, JsonElement> Shared = LayoutFile.SharedTemplates("""
        {
          "templates": {
            "tile": { "kind": "card", "name": "{id}Tile", "vars": { "caption": "Tile {id}" }, "h": 40,
                      "children": [ { "kind": "label", "name": "{id}Caption", "raw": "{caption}" } ] },
            "wideTile": { "use": "tile", "w": "100% - 8" }
          }
        }
        """);

    /// <summary>
    /// Flattens the tree with each node before its children. Callers key the result by name, so the
    /// names in a test's file must be unique after expansion.
    /// </summary>
    private static IEnumerable<LayoutNode> All(IEnumerable<LayoutNode> nodes) => nodes.SelectMany(n => All(n.Children).Prepend(n));

    /// <summary>
    /// Each row is a text, its variables in filling order and the result. A placeholder that is
    /// unknown, empty or not closed stays as written, and {ab} is not mistaken for {a}.
    /// </summary>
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
        // Splits at the first equals sign only, so a value may contain one. The set is filled in
        // the order of vars, which the expected results depend on.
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

        // A's own caption wins over the template's default; B and C give none, so theirs comes
        // from "Tile {id}".
        Assert.Equal("First", nodes["ACaption"].Str("raw"));
        Assert.Equal("Tile B", nodes["BCaption"].Str("raw"));
        Assert.Equal("Tile C", nodes["CCaption"].Str("raw"));
        // a sibling's variables and properties stay its own: the parent's are all the rest see
        Assert.Equal(40, nodes["ATile"].Num("h", 0));
        // A property given on the widget replaces the template's: 60 instead of 40.
        Assert.Equal(60, nodes["BTile"].Num("h", 0));
        // C uses tile directly, so the width that wideTile adds must not have reached the shared
        // tile.
        Assert.False(nodes["CTile"].Has("w"));
        Assert.True(nodes["ATile"].Has("w"));
        // {item} comes from the repeat list and {who} from the parent's variables. {id} is set
        // only on the siblings, so here it stays unfilled.
        Assert.Equal(new[] { "x of Top{id}", "y of Top{id}" }, new[] { nodes["Row1"].Str("raw"), nodes["Row2"].Str("raw") });
        // BaseName leaves out the repeat number, while a filled variable such as the B of BCaption
        // stays part of it.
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
        // The third entry has only a stem: its missing item is filled with nothing, while its
        // missing type leaves the placeholder standing, which gives "/{type}".
        Assert.Equal(("names.None", "/{type}"), (nodes["Channel3"].Str("text"), nodes["Channel3"].Str("raw")));
    }

    /// <summary>
    /// In turn: a second root after the first, a text that breaks off, and well-formed JSON that
    /// uses a template nobody defined.
    /// </summary>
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

    /// <summary>
    /// Worked out from the parent's and the widget's own size: 100 - 8 = 92, 200 - 40 - 16 = 144,
    /// and (200 - 40) / 2 = 80.
    /// </summary>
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
        // Parsing accepts any text as a length; the fault comes only when the property is read as
        // one, so Parse stays outside the Throws.
        var e = Assert.Throws<FormatException>(() => node.Length("w"));
        Assert.Contains("l.json: 'P' 'w'", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}

public class LayoutFormatDocumentTests
{
    /// <summary>
    /// Only the value "1" in this environment variable makes the test write the document.
    /// </summary>
    private const string Rewrite = "CLAMSHELL_WRITE_LAYOUT_MD";

    private static string DocumentPath()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Looks upwards for the solution file, because the tests run from a build output folder
        // whose depth may vary.
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Clamshell.slnx")))
        {
            root = root.Parent;
        }
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "src", "Clamshell.Game", "scene", "LAYOUT.md");
    }

    /// <summary>
    /// LAYOUT.md's tables are those the widget kinds and the arranger declare; with the environment
    /// variable set, the test writes them instead.
    /// </summary>
    [Fact]
    public void The_layout_documents_tables_are_what_the_widget_kinds_declare()
    {
        var path = DocumentPath();
        // Line endings are made equal first, so a checkout with Windows line endings does not
        // count as a difference.
        var doc = File.ReadAllText(path).ReplaceLineEndings("\n");
        var written = LayoutDocument.WithTables(doc);
        // WithTables gives null when the document lacks the two marker lines between which the
        // tables go.
        Assert.True(written != null, $"LAYOUT.md has no place for its tables: it needs the lines\n{LayoutDocument.Begin}\n{LayoutDocument.End}");
        if (written != doc && Environment.GetEnvironmentVariable(Rewrite) == "1")
        {
#pragma warning disable RS0030 // on a maker's request the test writes the document's tables again
            File.WriteAllText(path, written);
#pragma warning restore RS0030
            // Passes without comparing, since the file now holds the wanted text; the next run
            // compares it again.
            return;
        }
        var had = doc.Split('\n');
        var wants = written.Split('\n');
        var at = Enumerable.Range(0, Math.Min(had.Length, wants.Length)).FirstOrDefault(i => had[i] != wants[i], Math.Min(had.Length, wants.Length));
        Assert.True(written == doc,
            "LAYOUT.md's tables differ from what the widget kinds declare (scene/kinds/); write them again with\n" +
            $"  {Rewrite}=1 dotnet test tests/Clamshell.Game.Tests --filter {nameof(LayoutFormatDocumentTests)}\n" +
            $"line {at + 1} is\n  {(at < had.Length ? had[at] : "(the end)")}\nand should be\n  {(at < wants.Length ? wants[at] : "(the end)")}");
    }

    /// <summary>A builder that reads a property no declaration names stops on the read, so the declarations (and the check and the document made from them) cannot fall behind the code.</summary>
    [Fact]
    public void A_read_no_declaration_names_stops_the_build_naming_the_property()
    {
        var label = LayoutFile.Parse("l", """{ "nodes": [ { "kind": "label", "name": "L", "limit": 3 } ] }""", LayoutFileTests.Shared).Nodes[0];
        // The file parses although it gives the property; the read is what stops. The exception
        // type differs from the FormatException of a bad file because the fault lies in the
        // reading code.
        var e = Assert.Throws<InvalidOperationException>(() => label.Num("limit", 0));
        Assert.Contains("l.json: 'L': the layout code reads 'limit' of a label", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every property the scene's files give where a declaration accepts it is read as the scene is
    /// built: no declaration promises a read its builder or the arranger leaves out, so nothing a
    /// file says is silently dropped.
    /// </summary>
    [Fact]
    public void Every_accepted_property_the_files_give_is_read_while_the_scene_is_built()
    {
        // Must be set before the scene is loaded, because the reads are recorded while it is being
        // built.
        LayoutNode.KeepReads = true;
        var check = SceneCheck.Load();
        Assert.True(check.Layout.DeclaredUnread.Count == 0, string.Join("\n", check.Layout.DeclaredUnread));
    }

    /// <summary>The format names no property that nothing reads (a name left behind when its reader went).</summary>
    [Fact]
    public void Every_property_of_the_format_is_read_by_some_kind_or_the_arranger()
    {
        // ReadOn answers with the word "nothing" for a property without a reader, so this text
        // must change together with it.
        var unread = LayoutProperties.All.Where(p => LayoutDocument.ReadOn(p) == "nothing").Select(p => p.Name).ToList();
        Assert.True(unread.Count == 0, "nothing reads: " + string.Join(", ", unread));
        var names = LayoutProperties.All.Select(p => p.Name).ToList();
        // A property declared twice would make the distinct count smaller. Names that differ only
        // in case count as two.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
