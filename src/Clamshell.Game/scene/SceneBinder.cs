using System.Collections.Concurrent;
using System.Reflection;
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
public sealed partial class SceneBinder
{
    /// <summary>
    /// Shared by all binders, since a class's fields do not change and reading them by reflection
    /// is costly.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private readonly SceneBuild _b;
    private readonly LayoutBuilder _layout;
    private readonly TextTable _texts;
    private readonly int _column;
    /// <summary>
    /// The positions an object's subtree takes in the walk: start is the object itself, end is one
    /// past its last descendant.
    /// </summary>
    private readonly Dictionary<SceneObject, (int start, int end)> _range = [];
    /// <summary>
    /// Objects by base name, so the copies of a repeat share one list; _byName holds them by their
    /// full names.
    /// </summary>
    private readonly Dictionary<string, List<SceneObject>> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Components under their own class and each base class below Component, so a field of a base
    /// class finds derived ones too.
    /// </summary>
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly HashSet<Component> _bound = [];
    /// <summary>
    /// How far BindAll has come in the layout's handler list. It is not reset, as connecting a
    /// handler twice would run it twice per event.
    /// </summary>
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
        // Counted beforehand so that the dictionaries need not grow during the walk.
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
        // Numbers an object before its children and closes its range after them. A root with
        // children A (holding A1) and B gives root (0, 4), A (1, 3), A1 (2, 3) and B (3, 4).
        void Walk(SceneObject o)
        {
            var start = order++;
            // An object the layout did not make has no origin and goes by its own name.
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
            // Puts components in tree order, which bound arrays and "first match" searches depend
            // on. Each component's object must be under Root, or it has no range to compare.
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

    private static readonly ConcurrentDictionary<FieldInfo, bool> Required = new();

    /// <summary>A single widget or peer field not marked optional: the load fails when it stays empty.</summary>
    private static bool IsRequired(FieldInfo f) =>
        Required.GetOrAdd(f, static f => IsBindable(f.FieldType) && !f.FieldType.IsArray && !f.IsDefined(typeof(OptionalAttribute), false));

    /// <summary>True for the fields the binder fills: widgets, peers, and arrays of either.</summary>
    public static bool IsBindable(Type t)
    {
        var e = t.IsArray ? t.GetElementType()! : t;
        return typeof(SceneObject).IsAssignableFrom(e) || typeof(Component).IsAssignableFrom(e);
    }

    /// <summary>
    /// Components placed for the whole scene, or sitting on the systems object, search from the
    /// root; others see just their own subtree.
    /// </summary>
    private SceneObject Scope(Component c, PlacedComponent? p) =>
        p?.SceneWide == true || c.GameObject == _b.Systems ? _b.Root : c.GameObject;

    /// <summary>
    /// An object lies in its own scope. One missing from the index is outside every scope, but the
    /// scope itself must be indexed or the lookup throws.
    /// </summary>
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

    /// <summary>
    /// Builds an array of the exact element type, because reflection refuses to store an object[]
    /// in a field such as Button[].
    /// </summary>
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
}
