using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// Fills the components' fields once the whole scene exists: a widget field from the component's
/// own subtree by the widget's name (components of the systems object see the whole canvas), a peer
/// field by its class (the nearest instance for classes with several), arrays with every match in
/// order, and the values and aliases the layout gives. Then connects the handlers the layout names.
/// Nothing depends on the order in which screens were built.
/// </summary>
public sealed class SceneBinder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private readonly SceneBuild _b;
    private readonly LayoutBuilder _layout;
    private readonly TextTable _texts;
    private readonly int _column;
    private readonly Dictionary<SceneObject, (int start, int end)> _range = [];
    private readonly Dictionary<string, List<SceneObject>> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly HashSet<Component> _bound = [];
    private int _handlersConnected;

    public SceneBinder(SceneBuild b, LayoutBuilder layout, TextTable texts, int column)
    {
        _b = b;
        _layout = layout;
        _texts = texts;
        _column = column;
    }

    /// <summary>What the binder could not do, each naming the file and the widget: a required field left empty, a name two widgets in reach share, two peers as near, a handler that found nothing.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Binds what exists so far; running it again binds only what is new or still empty.</summary>
    public void BindAll()
    {
        Faults.Clear();
        _range.Clear();
        _byKey.Clear();
        _byName.Clear();
        _byType.Clear();
        Index();
        // a component several files name (one made it, the others "reuse" it) takes what each of them gives
        var placed = new Dictionary<Component, List<PlacedComponent>>();
        foreach (var p in _layout.Placed)
        {
            if (!placed.TryGetValue(p.Component, out var list))
            {
                placed[p.Component] = list = [];
            }
            list.Add(p);
        }
        var components = _b.Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (placed.TryGetValue(c, out var records))
            {
                foreach (var p in records)
                {
                    Bind(c, p);
                }
            }
            else
            {
                Bind(c, null);
            }
        }
        for (; _handlersConnected < _layout.Handlers.Count; _handlersConnected++)
        {
            var (widget, evt, handler, where) = _layout.Handlers[_handlersConnected];
            Connect(widget, evt, handler, where);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISceneBound bound && _bound.Add(components[i]))
            {
                bound.Bound();
            }
        }
        Faults.AddRange(Unbound());
    }

    private void Index()
    {
        static int Count(SceneObject o)
        {
            var n = 1;
            foreach (var ch in o.Children)
            {
                n += Count(ch);
            }
            return n;
        }
        var objects = Count(_b.Root);
        _range.EnsureCapacity(objects);
        _byKey.EnsureCapacity(objects);
        _byName.EnsureCapacity(objects);
        var order = 0;
        void Walk(SceneObject o)
        {
            var start = order++;
            var key = _layout.Origins.TryGetValue(o, out var origin) ? origin.baseName : o.Name;
            Add(_byKey, key, o);
            Add(_byName, o.Name, o);
            foreach (var ch in o.Children)
            {
                Walk(ch);
            }
            _range[o] = (start, order);
        }
        Walk(_b.Root);
        foreach (var c in _b.Scene.Components)
        {
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            {
                if (!_byType.TryGetValue(t, out var list))
                {
                    _byType[t] = list = [];
                }
                list.Add(c);
            }
        }
        foreach (var list in _byType.Values)
        {
            list.Sort((a, b) => _range[a.GameObject].start.CompareTo(_range[b.GameObject].start));
        }
    }

    private static void Add(Dictionary<string, List<SceneObject>> d, string key, SceneObject o)
    {
        if (!d.TryGetValue(key, out var list))
        {
            d[key] = list = [];
        }
        list.Add(o);
    }

    /// <summary>The instance fields a component's class declares, from the class down to the component base.</summary>
    public static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // private fields are the component's own (caches, state); only what others may see is bound
                if (!f.Name.StartsWith('<') && !f.IsInitOnly && !f.IsPrivate && !f.IsDefined(typeof(SetInCodeAttribute), false))
                {
                    fields.Add(f);
                }
            }
        }
        return [.. fields];
    });

    /// <summary>True for the fields the binder fills: widgets, peers, and arrays of either.</summary>
    public static bool IsBindable(Type t)
    {
        var e = t.IsArray ? t.GetElementType()! : t;
        return typeof(SceneObject).IsAssignableFrom(e) || typeof(Component).IsAssignableFrom(e);
    }

    private SceneObject Scope(Component c, PlacedComponent? p) =>
        p?.SceneWide == true || c.GameObject == _b.Systems ? _b.Root : c.GameObject;

    private bool InScope(SceneObject scope, SceneObject o)
    {
        var (s, e) = _range[scope];
        return _range.TryGetValue(o, out var r) && r.start >= s && r.start < e;
    }

    private void Bind(Component c, PlacedComponent? p)
    {
        var scope = Scope(c, p);
        var where = p?.Where ?? $"{c.GetType().Name} on '{c.GameObject.Name}'";
        if (p != null)
        {
            foreach (var (field, value) in p.Set)
            {
                SetValue(c, field, value, where, p.Substitute);
            }
        }
        if (p != null)
        {
            foreach (var field in p.Bind.Keys)
            {
                if (!FieldsOf(c.GetType()).Any(f => f.Name == field))
                {
                    Faults.Add($"{where}: binds '{field}', which is no field of {c.GetType().Name} the binder may fill");
                }
            }
        }
        foreach (var f in FieldsOf(c.GetType()))
        {
            if (p != null && p.Bind.TryGetValue(f.Name, out var names))
            {
                BindAlias(c, f, names, scope, where);
                continue;
            }
            if (!IsBindable(f.FieldType) || f.GetValue(c) is { } current && !(current is Array { Length: 0 }))
            {
                continue;
            }
            var t = f.FieldType;
            if (t.IsArray)
            {
                var e = t.GetElementType()!;
                if (typeof(SceneObject).IsAssignableFrom(e))
                {
                    var found = _byKey.TryGetValue(f.Name, out var list) ? list.Where(o => InScope(scope, o) && e.IsInstanceOfType(o)).ToList() : [];
                    if (found.Count > 0)
                    {
                        f.SetValue(c, ToArray(e, found));
                    }
                }
                else if (_byType.TryGetValue(e, out var peers))
                {
                    f.SetValue(c, ToArray(e, peers));
                }
                continue;
            }
            if (typeof(SceneObject).IsAssignableFrom(t))
            {
                if (_byKey.TryGetValue(f.Name, out var list))
                {
                    SceneObject? first = null;
                    foreach (var o in list)
                    {
                        if (InScope(scope, o) && t.IsInstanceOfType(o))
                        {
                            if (first != null)
                            {
                                Faults.Add($"{where}: {c.GetType().Name}.{f.Name} could be {WhereOf(first)} or {WhereOf(o)}: two widgets of that name in its reach");
                                break;
                            }
                            first = o;
                            f.SetValue(c, o);
                        }
                    }
                }
                continue;
            }
            if (Peer(c, t, f, where) is { } peer)
            {
                f.SetValue(c, peer);
            }
        }
    }

    private static Array ToArray(Type e, System.Collections.IList items)
    {
        var a = Array.CreateInstance(e, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            a.SetValue(items[i], i);
        }
        return a;
    }

    /// <summary>The peer of that class nearest to the component: in its own card first, then outward; two as near are a fault.</summary>
    private Component? Peer(Component c, Type t, FieldInfo f, string where)
    {
        if (!_byType.TryGetValue(t, out var all) || all.Count == 0)
        {
            return null;
        }
        if (all.Count == 1)
        {
            return all[0] == c ? null : all[0];
        }
        for (var o = c.GameObject; o != null; o = o.Parent)
        {
            Component? nearest = null;
            foreach (var cand in all)
            {
                if (cand != c && InScope(o, cand.GameObject))
                {
                    if (nearest != null)
                    {
                        Faults.Add($"{where}: {c.GetType().Name}.{f.Name} could be the {t.Name} on {WhereOf(nearest.GameObject)} or on {WhereOf(cand.GameObject)}: neither is nearer");
                        return nearest;
                    }
                    nearest = cand;
                }
            }
            if (nearest != null)
            {
                return nearest;
            }
        }
        return null;
    }

    /// <summary>A widget as the faults name it: its layout file and name.</summary>
    public string WhereOf(SceneObject o) =>
        _layout.Origins.TryGetValue(o, out var origin) ? $"{origin.file}: '{o.Name}'" : $"'{o.Name}' (made in code)";

    /// <summary>
    /// Widget and peer fields still empty once the whole scene is bound, except those marked
    /// <see cref="OptionalAttribute"/>: each named with the file that declares the component.
    /// </summary>
    public IEnumerable<string> Unbound()
    {
        foreach (var c in _b.Scene.Components)
        {
            foreach (var f in FieldsOf(c.GetType()))
            {
                if (!IsBindable(f.FieldType) || f.FieldType.IsArray || f.IsDefined(typeof(OptionalAttribute), false) || f.GetValue(c) is not null)
                {
                    continue;
                }
                yield return $"{PlacedWhere(c)}: {c.GetType().Name}.{f.Name} is bound to nothing";
            }
        }
    }

    /// <summary>
    /// Every binding of the scene as it stands, for a maintainer: each component with where it was
    /// declared, each field with what it holds, and every handler the layouts connect.
    /// </summary>
    public IEnumerable<string> Report()
    {
        foreach (var c in _b.Scene.Components)
        {
            var fields = FieldsOf(c.GetType()).Where(f => IsBindable(f.FieldType)).ToArray();
            if (fields.Length == 0)
            {
                continue;
            }
            yield return $"{c.GetType().Name} ({PlacedWhere(c)})";
            foreach (var f in fields)
            {
                var shown = f.GetValue(c) switch
                {
                    null => f.IsDefined(typeof(OptionalAttribute), false) ? "nothing (optional)" : "NOTHING",
                    SceneObject o => WhereOf(o),
                    Component peer => $"the {peer.GetType().Name} on {WhereOf(peer.GameObject)}",
                    Array a => $"[{a.Length}] " + string.Join(", ", a.Cast<object>().Select(e => e is SceneObject o ? WhereOf(o) : e is Component k ? $"{k.GetType().Name} on {WhereOf(k.GameObject)}" : "?")),
                    var v => v.ToString() ?? "?",
                };
                yield return $"  {f.Name} = {shown}";
            }
        }
        foreach (var (widget, evt, handler, where) in _layout.Handlers)
        {
            yield return $"{where}: {evt} -> {handler} ({WhereOf(widget)})";
        }
    }

    private string PlacedWhere(Component c) =>
        _layout.Placed.FirstOrDefault(p => p.Component == c)?.Where ?? $"{c.GetType().Name} on {WhereOf(c.GameObject)}";

    private SceneObject? FindObject(string name, SceneObject scope, string where)
    {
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
        if (Resolve(names[0], scope, f.FieldType, $"{where} field {f.Name}") is { } value)
        {
            f.SetValue(c, value);
        }
    }

    private void SetValue(Component c, string member, JsonElement value, string where, Func<string, string> sub)
    {
        var t = c.GetType();
        Type type;
        Action<object?> assign;
        if (FindField(t, member) is { } f)
        {
            type = f.FieldType;
            assign = v => f.SetValue(c, v);
        }
        else if (t.GetProperty(member, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is { SetMethod: not null } prop)
        {
            type = prop.PropertyType;
            assign = v => prop.SetValue(c, v);
        }
        else
        {
            Faults.Add($"{where}: {t.Name} has no field '{member}' to set");
            return;
        }
        try
        {
            assign(Convert(type, value, sub));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException or OverflowException)
        {
            Faults.Add($"{where}: cannot set {t.Name}.{member}: {e.Message}");
        }
    }

    private static FieldInfo? FindField(Type t, string name)
    {
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            var f = k.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }

    private object? Convert(Type type, JsonElement v, Func<string, string> sub)
    {
        var under = Nullable.GetUnderlyingType(type) ?? type;
        if (under == typeof(Color))
        {
            return PaletteTokens.Resolve(_b.Ui.P, sub(v.GetString()!));
        }
        if (under == typeof(ColorBlock))
        {
            return ColorBlock.Of(PaletteTokens.Resolve(_b.Ui.P, sub(v.GetString()!)));
        }
        if (under == typeof(string))
        {
            var s = sub(v.GetString()!);
            return s.StartsWith('@') ? _texts.Get(s[1..], _column) : s;
        }
        if (under == typeof(bool))
        {
            return v.GetBoolean();
        }
        if (under.IsEnum)
        {
            return Enum.Parse(under, sub(v.GetString()!));
        }
        if (under.IsArray)
        {
            var e = under.GetElementType()!;
            var items = v.EnumerateArray().Select(x => Convert(e, x, sub)).ToList();
            var a = Array.CreateInstance(e, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                a.SetValue(items[i], i);
            }
            return a;
        }
        var d = v.ValueKind == JsonValueKind.String ? double.Parse(sub(v.GetString()!), CultureInfo.InvariantCulture) : v.GetDouble();
        return System.Convert.ChangeType(d, under, CultureInfo.InvariantCulture);
    }

    private void Connect(SceneObject widget, string evt, string handler, string where)
    {
        var dot = handler.LastIndexOf('.');
        if (dot <= 0)
        {
            Faults.Add($"{where}: handler '{handler}' must read Class.Method");
            return;
        }
        var typeName = handler[..dot];
        var methodName = handler[(dot + 1)..];
        var type = ComponentTypes.Find(typeName);
        if (type == null)
        {
            Faults.Add($"{where}: handler '{handler}' names no component class");
            return;
        }
        Component? target = null;
        if (_byType.TryGetValue(type, out var all))
        {
            // the component that holds the widget (an entry bound to its own buy button) goes first
            foreach (var cand in all)
            {
                if (Holds(cand, widget))
                {
                    target = cand;
                    break;
                }
            }
            for (var o = widget; o != null && target == null; o = o.Parent)
            {
                foreach (var cand in all)
                {
                    if (InScope(o, cand.GameObject))
                    {
                        target = cand;
                        break;
                    }
                }
            }
        }
        if (target == null)
        {
            Faults.Add($"{where}: handler '{handler}': no {typeName} in the scene");
            return;
        }
        // only the methods of that name are looked up (the class's other methods are never made)
        var methods = type.GetMember(methodName, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Cast<MethodInfo>().ToArray();
        if (methods.Length == 0)
        {
            Faults.Add($"{where}: handler '{handler}': {typeName} has no method {methodName}");
            return;
        }
        var arg = widget switch
        {
            Toggle => typeof(bool),
            Slider => typeof(float),
            InputField => typeof(string),
            Dropdown => typeof(int),
            _ => null,
        };
        var withArg = arg == null ? null : methods.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType == arg);
        var noArg = methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        if (withArg == null && noArg == null)
        {
            Faults.Add($"{where}: handler '{handler}' takes arguments a {widget.GetType().Name} cannot give");
            return;
        }
        switch (widget, evt)
        {
            case (Button b, "click") when noArg != null:
                b.Click += noArg.CreateDelegate<Action>(target);
                break;
            case (Toggle t, "changed"):
                t.Changed += withArg?.CreateDelegate<Action<bool>>(target) ?? Drop<bool>(noArg!.CreateDelegate<Action>(target));
                break;
            case (Slider s, "changed"):
                s.Changed += withArg?.CreateDelegate<Action<float>>(target) ?? Drop<float>(noArg!.CreateDelegate<Action>(target));
                break;
            case (InputField f, "changed"):
                f.ValueChanged += withArg?.CreateDelegate<Action<string>>(target) ?? Drop<string>(noArg!.CreateDelegate<Action>(target));
                break;
            case (InputField f, "endEdit"):
                f.EndEdit += withArg?.CreateDelegate<Action<string>>(target) ?? Drop<string>(noArg!.CreateDelegate<Action>(target));
                break;
            case (Dropdown d, "changed"):
                d.Changed += withArg?.CreateDelegate<Action<int>>(target) ?? Drop<int>(noArg!.CreateDelegate<Action>(target));
                break;
            case (_, "opener") when noArg != null && widget.Scene?.Navigator.EntryOf(widget) is { } entry:
                entry.Opener = noArg.CreateDelegate<Action>(target);
                break;
            default:
                Faults.Add($"{where}: a {widget.GetType().Name} has no '{evt}' for '{handler}'");
                break;
        }
    }

    private static Action<T> Drop<T>(Action a) => _ => a();

    private static bool Holds(Component c, SceneObject widget)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            if (typeof(SceneObject).IsAssignableFrom(f.FieldType) && ReferenceEquals(f.GetValue(c), widget))
            {
                return true;
            }
        }
        return false;
    }
}
