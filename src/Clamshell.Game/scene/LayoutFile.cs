using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// One layout file of content/ui/: where its widgets go ("into", the canvas by default), the
/// components that belong to no widget, and its widgets with templates ("use") and repeats expanded.
/// </summary>
public sealed class LayoutFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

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
        Parse(name, ContentFile.ReadText("ui/" + name + ".json"), sharedTemplates);

    public static LayoutFile Parse(string name, string json, IReadOnlyDictionary<string, JsonElement> sharedTemplates)
    {
        var file = name + ".json";
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not a layout file ({e.Message})", e);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{file}: a layout file is an object");
        }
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
            foreach (var n in list.EnumerateArray())
            {
                nodes.AddRange(Expand(file, n, noVars, templates, 0));
            }
        }
        var components = root.TryGetProperty("components", out var cs) ? cs.EnumerateArray().ToList() : [];
        return new LayoutFile(name, into, nodes, components);
    }

    /// <summary>The shared templates of content/ui/templates.json.</summary>
    public static IReadOnlyDictionary<string, JsonElement> SharedTemplates(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var t in doc.RootElement.GetProperty("templates").EnumerateObject())
        {
            d[t.Name] = t.Value.Clone();
        }
        return d;
    }

    private static List<LayoutNode> Expand(string file, JsonElement e, IReadOnlyDictionary<string, string> vars, Dictionary<string, JsonElement> templates, int depth)
    {
        if (depth > 64)
        {
            throw new FormatException($"{file}: widgets nest deeper than 64 (a template that uses itself?)");
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{file}: a widget is an object, not {e.ValueKind}");
        }
        var props = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var myVars = new Dictionary<string, string>(vars, StringComparer.Ordinal);
        if (e.TryGetProperty("use", out var use))
        {
            var tname = use.GetString() ?? "";
            if (!templates.TryGetValue(tname, out var t))
            {
                throw new FormatException($"{file}: no template '{tname}'");
            }
            if (t.TryGetProperty("use", out _))
            {
                // a template built on another: expand that one's properties first
                foreach (var p in ResolveTemplate(file, t, templates, 0))
                {
                    props[p.Key] = p.Value;
                }
            }
            else
            {
                foreach (var p in t.EnumerateObject())
                {
                    props[p.Name] = p.Value;
                }
            }
            props.Remove("use");
            if (props.Remove("vars", out var defaults))
            {
                foreach (var v in defaults.EnumerateObject())
                {
                    myVars[v.Name] = Sub(v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText(), vars);
                }
            }
        }
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name is "use")
            {
                continue;
            }
            if (p.Name == "vars")
            {
                foreach (var v in p.Value.EnumerateObject())
                {
                    myVars[v.Name] = Sub(v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText(), vars);
                }
                continue;
            }
            props[p.Name] = p.Value;
        }

        var copies = new List<Dictionary<string, string>>();
        if (props.Remove("repeat", out var repeat))
        {
            if (repeat.ValueKind == JsonValueKind.Number)
            {
                for (var k = 0; k < repeat.GetInt32(); k++)
                {
                    copies.Add(new(myVars, StringComparer.Ordinal) { ["n"] = NumberPatterns.Plain(k + 1), ["i"] = NumberPatterns.Plain(k), ["item"] = NumberPatterns.Plain(k + 1) });
                }
            }
            else if (repeat.ValueKind == JsonValueKind.Array)
            {
                var k = 0;
                foreach (var item in repeat.EnumerateArray())
                {
                    copies.Add(new(myVars, StringComparer.Ordinal) { ["n"] = NumberPatterns.Plain(k + 1), ["i"] = NumberPatterns.Plain(k), ["item"] = item.GetString() ?? "" });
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
            var node = new LayoutNode(file, props, v);
            if (props.TryGetValue("children", out var children))
            {
                foreach (var c in children.EnumerateArray())
                {
                    node.Children.AddRange(Expand(file, c, v, templates, depth + 1));
                }
            }
            result.Add(node);
        }
        return result;
    }

    private static Dictionary<string, JsonElement> ResolveTemplate(string file, JsonElement t, Dictionary<string, JsonElement> templates, int depth)
    {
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
            if (p.Name != "use")
            {
                props[p.Name] = p.Value;
            }
        }
        return props;
    }

    private static string Sub(string s, IReadOnlyDictionary<string, string> vars)
    {
        foreach (var (k, v) in vars)
        {
            s = s.Replace("{" + k + "}", v, StringComparison.Ordinal);
        }
        return s;
    }
}
