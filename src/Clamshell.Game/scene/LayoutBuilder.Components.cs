/*
 * Turns component declarations from the layout JSON into live components, each queued in Placed
 * with the values to set on it later. Place is called by Build for a file's own components, before
 * its nodes, and by Create for a node's components, after that node's children have been created.
 * That order decides what a "reuse" can find, since it only sees components already made.
 * Components made with an id are remembered across files in _ids, and any malformed declaration
 * throws a FormatException naming where it stands.
 */
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The components the layout files place: made, or reused where an earlier declaration made them.</summary>
public sealed partial class LayoutBuilder
{
    private void Place(JsonElement declared, SceneObject host, string file, bool sceneWide, LayoutNode? node = null)
    {
        var where = node?.Where ?? file;
        string Sub(string s) => node?.Substitute(s) ?? s;
        var typeName = Sub(declared.GetProperty("type").GetString() ?? "");
        var type = ComponentTypes.Find(typeName) ?? throw new FormatException($"{where}: no component class '{typeName}'");
        // Checked before anything is made, so a misspelt property stops the build instead of being
        // ignored.
        foreach (var p in declared.EnumerateObject())
        {
            if (p.Name is not ("type" or "args" or "id" or "reuse" or "bind" or "set"))
            {
                throw new FormatException($"{where}: a {typeName} declaration has no '{p.Name}' (type, args, id, reuse, bind, set)");
            }
        }
        object?[] args = [];
        if (declared.TryGetProperty("args", out var a))
        {
            // Numbers become floats and the rest substituted strings, so [2, "a"] needs a public
            // constructor that accepts a float and a string.
            args = a.EnumerateArray().Select(e => (object?)(e.ValueKind == JsonValueKind.Number ? e.GetSingle() : Sub(e.GetString() ?? ""))).ToArray();
        }
        var id = declared.TryGetProperty("id", out var idValue) ? Sub(idValue.GetString() ?? "") : "";
        Component component;
        // "reuse": true searches by class and a string searches by id; false falls through to
        // making a new component.
        if (declared.TryGetProperty("reuse", out var r) && r.ValueKind is JsonValueKind.True or JsonValueKind.String)
        {
            // the one rule of reuse: the component an earlier declaration made must exist
            var wanted = r.ValueKind == JsonValueKind.String ? Sub(r.GetString() ?? "") : null;
            if (args.Length > 0 || id.Length > 0)
            {
                throw new FormatException($"{where}: a reused {typeName} takes no 'args' or 'id'; they belong where it is made");
            }
            component = Reused(type, typeName, wanted, where);
            // A component living on the systems object stays scene-wide even when a single node
            // reuses it.
            sceneWide |= component.GameObject == _b.Systems;
        }
        else
        {
            try
            {
                component = (Component)(args.Length == 0 ? Activator.CreateInstance(type, nonPublic: true)! : Activator.CreateInstance(type, args)!);
            }
            catch (Exception e) when (e is MissingMethodException or ArgumentException)
            {
                throw new FormatException($"{where}: cannot make a {typeName} with {args.Length} arguments", e);
            }
            // The key includes the exact class, so two classes may share an id but one class may
            // not use it twice.
            if (id.Length > 0 && !_ids.TryAdd((type, id), (component, where)))
            {
                throw new FormatException($"{where}: a {typeName} '{id}' was already made in {_ids[(type, id)].where}");
            }
            host.AddComponent(component);
        }
        var (bind, set) = BindAndSet(declared, Sub);
        // Reuse adds a further entry for the same component, so several declarations can each
        // contribute values. Sub goes along because the "set" values are still unsubstituted.
        Placed.Add(new PlacedComponent(component, sceneWide, bind, set, where, Sub));
    }

    private readonly Dictionary<(Type type, string id), (Component component, string where)> _ids = [];

    /// <summary>The component of that class (or one derived from it) made with that id, if any.</summary>
    public Component? ById(Type type, string id)
    {
        foreach (var ((t, i), (c, _)) in _ids)
        {
            if (i == id && type.IsAssignableFrom(t))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// The component a "reuse" names: with an id, the one made with that id; without, the one of that
    /// class in the scene. Either must exist already, made by an earlier declaration; nothing is made here.
    /// </summary>
    private Component Reused(Type type, string typeName, string? id, string where)
    {
        if (id != null)
        {
            // The class must match exactly here, unlike in byId: an id made on a derived class is
            // not found through its base.
            return _ids.TryGetValue((type, id), out var made)
                ? made.component
                : throw new FormatException($"{where}: reuses the {typeName} '{id}', which no earlier declaration made (with \"id\": \"{id}\")");
        }
        Component? found = null;
        foreach (var c in _b.Scene.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                // The search runs on after a match, because a second one makes the reuse
                // ambiguous.
                if (found != null)
                {
                    throw new FormatException($"{where}: reuses a {typeName}, and the scene has several: name the one with its id");
                }
                found = c;
            }
        }
        return found ?? throw new FormatException($"{where}: reuses a {typeName}, which no earlier declaration made");
    }

    private static (Dictionary<string, string[]> bind, Dictionary<string, JsonElement> set) BindAndSet(JsonElement declared, Func<string, string> sub)
    {
        var bind = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (declared.TryGetProperty("bind", out var bs))
        {
            foreach (var p in bs.EnumerateObject())
            {
                // A single name becomes a list of one, so "a" and ["a"] give the same result.
                bind[p.Name] = p.Value.ValueKind == JsonValueKind.Array
                    ? p.Value.EnumerateArray().Select(e => sub(e.GetString() ?? "")).ToArray()
                    : [sub(p.Value.GetString() ?? "")];
            }
        }
        var set = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (declared.TryGetProperty("set", out var ss))
        {
            foreach (var p in ss.EnumerateObject())
            {
                // Cloned so the value stays readable after the JSON document it came from is
                // disposed.
                set[p.Name] = p.Value.Clone();
            }
        }
        return (bind, set);
    }
}
