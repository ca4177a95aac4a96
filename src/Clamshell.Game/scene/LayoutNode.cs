using System.Globalization;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// One widget of a layout file after templates and repeats are expanded: its kind, its name, its
/// properties as written, its children, and the rectangle the arranger gives it.
/// </summary>
public sealed class LayoutNode
{
    private readonly Dictionary<string, JsonElement> _props;
    private readonly IReadOnlyDictionary<string, string> _vars;
    // what the code may ask of a node of its kind: a read outside it is a declaration someone forgot
    private readonly IReadOnlySet<string>? _readable;

    public LayoutNode(string file, Dictionary<string, JsonElement> props, IReadOnlyDictionary<string, string> vars)
    {
        File = file;
        _props = props;
        _vars = vars;
        Kind = Str("kind") ?? "panel";
        _readable = WidgetKinds.Find(Kind) != null ? WidgetKinds.Readable(Kind) : null;
        var raw = _props.TryGetValue("name", out var n) && n.ValueKind == JsonValueKind.String ? JsonNames.Text(n) : "";
        Name = Substitute(raw);
        BaseName = StripRepeat(SubstituteExcept(raw, RepeatVars));
    }

    public string File { get; }
    public string Kind { get; }
    public string Name { get; }

    /// <summary>The name without its repeat index: the field name a component binds it by.</summary>
    public string BaseName { get; }

    public List<LayoutNode> Children { get; } = [];
    public RectF Rect { get; set; }

    public IEnumerable<string> PropNames => _props.Keys;

    /// <summary>When set (a test of the declarations), each node keeps the names of the properties something read.</summary>
    public static bool KeepReads { get; set; }

    private HashSet<string>? _read;

    /// <summary>The properties the file gives that nothing read, while <see cref="KeepReads"/> was set (the name and the children aside, which the file's expansion takes).</summary>
    public IEnumerable<string> NeverRead => _props.Keys.Where(k => k is not ("name" or "children") && !(_read?.Contains(k) ?? false));

    private bool TryGet(string key, out JsonElement v)
    {
        if (KeepReads)
        {
            (_read ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
        }
        if (_readable != null && !_readable.Contains(key))
        {
            throw new InvalidOperationException($"{Where}: the layout code reads '{key}' of a {Kind}, which neither its kind, the builder nor the arranger declares: declare it where it is read (a kind's reads in scene/kinds/, WidgetKinds.Common or LayoutArranger's), with its meaning in LayoutProperties");
        }
        return _props.TryGetValue(key, out v);
    }

    /// <summary>
    /// Built on first use and kept; a widget without a name is called by its kind.
    /// </summary>
    public string Where => _where ??= $"{File}: '{(Name.Length > 0 ? Name : Kind)}'";

    private string? _where;

    public bool Has(string key) => TryGet(key, out _);

    /// <summary>Whether the file gives the property, without reading it (for a check of what goes together).</summary>
    public bool Gives(string key) => _props.ContainsKey(key);

    public JsonElement? Raw(string key) => TryGet(key, out var v) ? v : null;

    public string? Str(string key)
    {
        if (!TryGet(key, out var v))
        {
            return null;
        }
        return v.ValueKind switch
        {
            JsonValueKind.String => Substitute(JsonNames.Text(v)),
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => throw new FormatException($"{Where}: '{key}' must be a text"),
        };
    }

    /// <summary>A text property with its repeat index left out (a name the binder matches fields by).</summary>
    public string? StrBase(string key) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.String ? StripRepeat(SubstituteExcept(JsonNames.Text(v), RepeatVars)) : null;

    public float Num(string key, float fallback)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }
        if (v.ValueKind == JsonValueKind.Number)
        {
            return v.GetSingle();
        }
        if (v.ValueKind == JsonValueKind.String && float.TryParse(Substitute(JsonNames.Text(v)), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            return f;
        }
        throw new FormatException($"{Where}: '{key}' must be a number");
    }

    public bool Bool(string key, bool fallback)
    {
        if (!TryGet(key, out var v))
        {
            return fallback;
        }
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when Substitute(JsonNames.Text(v)) is "true" or "false" => Substitute(JsonNames.Text(v)) == "true",
            _ => throw new FormatException($"{Where}: '{key}' must be true or false"),
        };
    }

    public LayoutLength Length(string key)
    {
        if (!TryGet(key, out var v))
        {
            return LayoutLength.None;
        }
        return v.ValueKind switch
        {
            JsonValueKind.Number => LayoutLength.Of(v.GetSingle()),
            JsonValueKind.String => LayoutLength.Parse(Substitute(JsonNames.Text(v)), static w => $"{w.node.Where} '{w.key}'", (node: this, key)),
            _ => throw new FormatException($"{Where}: '{key}' must be a number or a length"),
        };
    }

    /// <summary>Padding as one number, [vertical, horizontal] or [top, right, bottom, left].</summary>
    public (float top, float right, float bottom, float left) Padding()
    {
        if (!TryGet("padding", out var v))
        {
            return (0, 0, 0, 0);
        }
        if (v.ValueKind == JsonValueKind.Number)
        {
            var p = v.GetSingle();
            return (p, p, p, p);
        }
        if (v.ValueKind == JsonValueKind.Array)
        {
            var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return a.Length switch
            {
                2 => (a[0], a[1], a[0], a[1]),
                4 => (a[0], a[1], a[2], a[3]),
                _ => throw new FormatException($"{Where}: padding takes 1, 2 or 4 numbers"),
            };
        }
        throw new FormatException($"{Where}: padding takes 1, 2 or 4 numbers");
    }

    public string Substitute(string s) => Placeholders.Fill(s, _vars);

    /// <summary>The placeholders a repeat sets: the number from 1, the index from 0 and the item.</summary>
    public static readonly string[] RepeatVars = ["n", "i", "item"];

    private string SubstituteExcept(string s, string[] except) => Placeholders.Fill(s, _vars, except);

    /// <summary>
    /// Must stay below RepeatVars: static initializers run in the order of the text, and above it
    /// RepeatVars would still be null.
    /// </summary>
    private static readonly string[] RepeatPlaceholders = [.. RepeatVars.Select(k => "{" + k + "}")];

    /// <summary>
    /// Removes just the repeat placeholders; any other one that no variable filled stays in the
    /// name.
    /// </summary>
    private static string StripRepeat(string s)
    {
        if (s.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return s;
        }
        foreach (var p in RepeatPlaceholders)
        {
            s = s.Replace(p, "", StringComparison.Ordinal);
        }
        return s;
    }

    public override string ToString() => Where;
}
