/*
 * Turns the names a layout gives for a field into objects and stores them there. Bind calls
 * BindAlias for such a field instead of searching by the field's own name. BindAlias hands names
 * to Resolve, which gets the widget from FindObject and then takes the part or component the
 * field's type needs. The lookups read what Index builds, so Index must run first.
 */
using System.Reflection;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The names a layout binds a field to: a widget in reach, a caption, an animation, a component by its object or its id.</summary>
public sealed partial class SceneBinder
{
    private SceneObject? FindObject(string name, SceneObject scope, string where)
    {
        // Object names are tried before keys, and a match in scope under either beats anything
        // outside it. Two matches in scope add a fault, yet the first in tree order is still
        // returned so that binding goes on.
        foreach (var d in new[] { _byName, _byKey })
        {
            if (d.TryGetValue(name, out var list))
            {
                SceneObject? first = null;
                foreach (var o in list)
                {
                    if (InScope(scope, o))
                    {
                        if (first != null && first != o)
                        {
                            Faults.Add($"{where}: '{name}' could be {WhereOf(first)} or {WhereOf(o)}: two widgets of that name in its reach");
                            return first;
                        }
                        first = o;
                    }
                }
                if (first != null)
                {
                    return first;
                }
            }
        }
        // Nothing in scope matched, so the first object of that name in tree order is taken from
        // the whole scene.
        foreach (var d in new[] { _byName, _byKey })
        {
            if (d.TryGetValue(name, out var list) && list.Count > 0)
            {
                return list[0];
            }
        }
        return null;
    }

    /// <summary>A name with an optional part: "ButtonStaff", "ButtonStaff.caption", ".animation", ".animator".</summary>
    private object? Resolve(string path, SceneObject scope, Type want, string where)
    {
        if (path.StartsWith('#'))
        {
            // a component by the id it was made with
            if (typeof(Component).IsAssignableFrom(want) && _layout.ById(want, path[1..]) is { } byId)
            {
                return byId;
            }
            Faults.Add($"{where}: binds '{path}', and no {want.Name} was made with the id '{path[1..]}'");
            return null;
        }
        // Only the three known parts are cut off: "Menu.caption" looks up "Menu", while "Menu.v2"
        // is looked up whole.
        var dot = path.LastIndexOf('.');
        var part = dot > 0 ? path[(dot + 1)..] : "";
        var name = part is "caption" or "animation" or "animator" ? path[..dot] : path;
        if (!(part is "caption" or "animation" or "animator"))
        {
            part = "";
        }
        var o = FindObject(name, scope, where);
        if (o == null)
        {
            Faults.Add($"{where}: binds '{path}', which no layout or builder made");
            return null;
        }
        if (part.Length == 0 && typeof(Component).IsAssignableFrom(want))
        {
            // a component field bound to a name: that object's component of the field's class
            foreach (var comp in o.Components)
            {
                if (want.IsInstanceOfType(comp))
                {
                    return comp;
                }
            }
            Faults.Add($"{where}: '{path}' has no {want.Name}");
            return null;
        }
        object? value = part switch
        {
            "caption" => o switch
            {
                Button b => b.Caption,
                Toggle t => t.Caption,
                _ => null,
            },
            "animation" => o.Animation,
            "animator" => o.Animator,
            _ => o,
        };
        // A widget that lacks the part and a value of the wrong type end in the same fault.
        if (value == null || !want.IsInstanceOfType(value))
        {
            Faults.Add($"{where}: '{path}' is not a {want.Name}");
            return null;
        }
        return value;
    }

    private void BindAlias(Component c, FieldInfo f, string[] names, SceneObject scope, string where)
    {
        if (f.FieldType.IsArray)
        {
            var e = f.FieldType.GetElementType()!;
            var items = new List<object>();
            // A name that fails is left out, so three names with one unresolved give an array of
            // two. The array is written even when empty, replacing what the field held.
            foreach (var n in names)
            {
                if (Resolve(n, scope, e, $"{where} field {f.Name}") is { } v)
                {
                    items.Add(v);
                }
            }
            f.SetValue(c, ToArray(e, items));
            return;
        }
        // Only the first name counts here. If it fails, the field keeps its value, and Unbound
        // also reports it if it is required and empty.
        if (Resolve(names[0], scope, f.FieldType, $"{where} field {f.Name}") is { } value)
        {
            f.SetValue(c, value);
        }
    }
}
