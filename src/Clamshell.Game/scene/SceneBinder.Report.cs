using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>What the binder tells: the faults' places, the fields left empty, and every binding for a maintainer.</summary>
public sealed partial class SceneBinder
{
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
                if (!IsRequired(f) || f.GetValue(c) is not null)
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
}
