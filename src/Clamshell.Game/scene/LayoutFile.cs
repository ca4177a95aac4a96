/*
 * Turns the JSON of a screen layout into a tree of LayoutNode objects. SharedTemplates is read
 * first and its result handed to Load or Parse, which checks the top-level names, lays the
 * layout's own templates over the shared ones and sends each widget through Expand. Expand merges
 * a widget with its template, works out its variables, makes one node per repeat and calls itself
 * for the children. Properties stay raw JSON; only variable values are filled in here, and a node
 * fills placeholders in its own texts when they are read.
 */
using System.Text;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// One layout file of content/ui/: where its widgets go ("into", the canvas by default), the
/// components that belong to no widget, and its widgets with templates ("use") and repeats expanded.
/// </summary>
public sealed class LayoutFile
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private LayoutFile(string name, string into, List<LayoutNode> nodes, List<JsonElement> components)
    {
        Name = name;
        Into = into;
        Nodes = nodes;
        Components = components;
    }

    public string Name { get; }
    public string Into { get; }
    public IReadOnlyList<LayoutNode> Nodes { get; }

    /// <summary>Components on the scene's systems object, bound against the whole scene.</summary>
    public IReadOnlyList<JsonElement> Components { get; }

    public static LayoutFile Load(string name, IReadOnlyDictionary<string, JsonElement> sharedTemplates) =>
        ContentFile.ReadUtf8("ui/" + name + ".json", utf8 => Parse(name, utf8, sharedTemplates));

    public static LayoutFile Parse(string name, string json, IReadOnlyDictionary<string, JsonElement> sharedTemplates) =>
        Parse(name, Encoding.UTF8.GetBytes(json), sharedTemplates);

    public static LayoutFile Parse(string name, ReadOnlySpan<byte> utf8, IReadOnlyDictionary<string, JsonElement> sharedTemplates)
    {
        var file = name + ".json";
        JsonElement root;
        try
        {
            root = ReadWhole(utf8);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not a layout file ({e.Message})", e);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{file}: a layout file is an object");
        }
        // An unknown name throws, so a misspelt section fails at load instead of silently leaving
        // widgets out. The match is case-sensitive.
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name is not ("into" or "over" or "templates" or "components" or "nodes"))
            {
                throw new FormatException($"{file}: a layout file has no '{p.Name}' (into, over, templates, components, nodes)");
            }
        }
        // A copy, so that the layout's own templates can replace shared ones of the same name
        // without changing the caller's dictionary for other layouts.
        var templates = new Dictionary<string, JsonElement>(sharedTemplates, StringComparer.Ordinal);
        if (root.TryGetProperty("templates", out var own))
        {
            foreach (var t in own.EnumerateObject())
            {
                templates[t.Name] = t.Value;
            }
        }
        var into = root.TryGetProperty("into", out var i) ? i.GetString() ?? "Canvas" : "Canvas";
        var nodes = new List<LayoutNode>();
        if (root.TryGetProperty("nodes", out var list))
        {
            var noVars = new Dictionary<string, string>(StringComparer.Ordinal);
            // Merged templates by name, kept for this one call only: the same name can mean
            // another template in another layout.
            var resolved = new Dictionary<string, Dictionary<string, JsonElement>>(StringComparer.Ordinal);
            foreach (var n in list.EnumerateArray())
            {
                nodes.AddRange(Expand(file, n, noVars, templates, resolved, 0));
            }
        }
        var components = root.TryGetProperty("components", out var cs) ? cs.EnumerateArray().ToList() : [];
        return new LayoutFile(name, into, nodes, components);
    }

    /// <summary>The shared templates of content/ui/templates.json.</summary>
    public static IReadOnlyDictionary<string, JsonElement> SharedTemplates(string json) => SharedTemplates(Encoding.UTF8.GetBytes(json));

    public static IReadOnlyDictionary<string, JsonElement> SharedTemplates(ReadOnlySpan<byte> utf8)
    {
        // A name given twice keeps its last template. A text without "templates" throws, and a
        // JsonException from ReadWhole is not wrapped here as it is in Parse.
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var t in ReadWhole(utf8).GetProperty("templates").EnumerateObject())
        {
            d[JsonNames.Of(t)] = t.Value;
        }
        return d;
    }

    /// <summary>The one JSON value the text holds, in memory of its own (nothing may follow it but comments).</summary>
    private static JsonElement ReadWhole(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        var root = JsonElement.ParseValue(ref reader);
        if (reader.Read())
        {
            throw new JsonException($"something follows the value, at byte {reader.TokenStartIndex}");
        }
        return root;
    }

    /// <summary>
    /// Returns a list because one widget with a repeat becomes several siblings, or none. The vars
    /// are those of the enclosing node and are only read, never written.
    /// </summary>
    private static List<LayoutNode> Expand(string file, JsonElement e, IReadOnlyDictionary<string, string> vars, Dictionary<string, JsonElement> templates,
        Dictionary<string, Dictionary<string, JsonElement>> resolved, int depth)
    {
        // Only children raise the depth, so this stops a template whose children use that same
        // template; unchecked recursion would end in a stack overflow, which cannot be caught.
        if (depth > 64)
        {
            throw new FormatException($"{file}: widgets nest deeper than 64 (a template that uses itself?)");
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{file}: a widget is an object, not {e.ValueKind}");
        }
        Dictionary<string, JsonElement> props;
        // a widget shares its parent's variables until it sets one of its own
        Dictionary<string, string>? ownVars = null;
        Dictionary<string, string> Own() => ownVars ??= new Dictionary<string, string>(vars, StringComparer.Ordinal);
        if (e.TryGetProperty("use", out var use))
        {
            var tname = use.GetString() ?? "";
            if (!resolved.TryGetValue(tname, out var t))
            {
                if (!templates.TryGetValue(tname, out var template))
                {
                    throw new FormatException($"{file}: no template '{tname}'");
                }
                // a template built on another has that one's properties first
                t = ResolveTemplate(file, template, templates, 0);
                resolved[tname] = t;
            }
            // A fresh dictionary for each use: "vars" and "repeat" are removed from it and the
            // widget's own properties written over it, which would spoil the cached template for
            // its next user.
            props = new Dictionary<string, JsonElement>(t.Count + e.GetPropertyCount(), StringComparer.Ordinal);
            foreach (var p in t)
            {
                props[p.Key] = p.Value;
            }
            if (props.Remove("vars", out var defaults))
            {
                foreach (var v in defaults.EnumerateObject())
                {
                    // Filled from the enclosing node's variables, not the set being built, so a
                    // value may build on the outer one of its own name: with title "Shop" outside,
                    // "{title} 2" gives "Shop 2". Numbers and booleans keep their JSON text.
                    Own()[JsonNames.Of(v)] = Sub(v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText(), vars);
                }
            }
        }
        else
        {
            props = new Dictionary<string, JsonElement>(e.GetPropertyCount(), StringComparer.Ordinal);
        }
        // Runs after the template's properties so that the widget's win. Each is replaced whole: a
        // widget's "children" takes the place of the template's list and is not added to it.
        foreach (var p in e.EnumerateObject())
        {
            var name = JsonNames.Of(p);
            if (name is "use")
            {
                continue;
            }
            if (name == "vars")
            {
                foreach (var v in p.Value.EnumerateObject())
                {
                    // Unlike other properties, variables merge one by one: template defaults a=1,
                    // b=2 and a widget's b=3 give a=1, b=3.
                    Own()[JsonNames.Of(v)] = Sub(v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText(), vars);
                }
                continue;
            }
            props[name] = p.Value;
        }

        IReadOnlyDictionary<string, string> myVars = ownVars ?? vars;
        var copies = new List<IReadOnlyDictionary<string, string>>();
        if (props.Remove("repeat", out var repeat))
        {
            if (repeat.ValueKind == JsonValueKind.Number)
            {
                // A count of 3 gives n and item 1 to 3 and i 0 to 2; zero or less drops the widget
                // with its children. An inner repeat hides the outer n, but "vars": {"row": "{n}"}
                // on the inner widget keeps it as row, since vars are filled before the copies are
                // made.
                for (var k = 0; k < repeat.GetInt32(); k++)
                {
                    copies.Add(new Dictionary<string, string>(myVars, StringComparer.Ordinal) { ["n"] = NumberPatterns.Plain(k + 1), ["i"] = NumberPatterns.Plain(k), ["item"] = NumberPatterns.Plain(k + 1) });
                }
            }
            else if (repeat.ValueKind == JsonValueKind.Array)
            {
                var k = 0;
                foreach (var item in repeat.EnumerateArray())
                {
                    var copy = new Dictionary<string, string>(myVars, StringComparer.Ordinal) { ["n"] = NumberPatterns.Plain(k + 1), ["i"] = NumberPatterns.Plain(k) };
                    if (item.ValueKind == JsonValueKind.Object)
                    {
                        // an entry with several values: each is a variable of its copy ({item} among them)
                        foreach (var v in item.EnumerateObject())
                        {
                            // Taken as written, without filling placeholders, and set after n and
                            // i, so an entry may replace those too.
                            copy[JsonNames.Of(v)] = v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText();
                        }
                        // Only applies when neither the entry nor an enclosing repeat has set an
                        // item.
                        copy.TryAdd("item", "");
                    }
                    else
                    {
                        // A null entry gives an empty item; a number or boolean throws, as
                        // GetString takes only texts and null.
                        copy["item"] = item.GetString() ?? "";
                    }
                    copies.Add(copy);
                    k++;
                }
            }
            else
            {
                throw new FormatException($"{file}: 'repeat' takes a count or a list");
            }
        }
        else
        {
            copies.Add(myVars);
        }

        var result = new List<LayoutNode>(copies.Count);
        foreach (var v in copies)
        {
            // All copies share one props dictionary and differ only in their variables, so it must
            // not be changed from here on.
            var node = new LayoutNode(file, props, v);
            if (props.TryGetValue("children", out var children))
            {
                foreach (var c in children.EnumerateArray())
                {
                    // Children are expanded anew for each copy, with that copy's variables, so
                    // "{n}" inside them gives their own parent's number.
                    node.Children.AddRange(Expand(file, c, v, templates, resolved, depth + 1));
                }
            }
            result.Add(node);
        }
        return result;
    }

    private static Dictionary<string, JsonElement> ResolveTemplate(string file, JsonElement t, Dictionary<string, JsonElement> templates, int depth)
    {
        // Stops templates that name each other through "use" in a circle, which the depth check in
        // Expand does not see.
        if (depth > 16)
        {
            throw new FormatException($"{file}: templates built on each other deeper than 16");
        }
        var props = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (t.TryGetProperty("use", out var use))
        {
            var name = use.GetString() ?? "";
            if (!templates.TryGetValue(name, out var baseT))
            {
                throw new FormatException($"{file}: no template '{name}'");
            }
            foreach (var p in ResolveTemplate(file, baseT, templates, depth + 1))
            {
                props[p.Key] = p.Value;
            }
        }
        foreach (var p in t.EnumerateObject())
        {
            var name = JsonNames.Of(p);
            if (name != "use")
            {
                // Own properties go over the base's, each as a whole. That includes "vars": a base
                // with a and b under a template that gives only b leaves just b.
                props[name] = p.Value;
            }
        }
        return props;
    }

    private static string Sub(string s, IReadOnlyDictionary<string, string> vars) => Placeholders.Fill(s, vars);
}
