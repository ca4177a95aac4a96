/*
 * Connects a layout's "Class.Method" handler to a widget's event. BindAll calls Connect after it
 * has filled the components' fields, and that order matters because Holds reads those fields to
 * find the component that has the widget. Connect then picks a method whose parameters suit the
 * widget and subscribes it as a delegate. A name that cannot be matched adds a line to Faults and
 * returns, so later handlers are still tried.
 */
using System.Reflection;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The handlers a layout names, connected to the component that holds the widget or the nearest one.</summary>
public sealed partial class SceneBinder
{
    private void Connect(SceneObject widget, string evt, string handler, string where)
    {
        // The last dot splits the name, so "A.B.Go" gives class "A.B" and method "Go". Testing for
        // <= 0 also turns away ".Go", which names no class.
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
            // With no holder, the search widens from the widget's own subtree to each parent's and
            // stops at the first that contains a candidate. The list is sorted in tree order, so
            // the earliest one in that subtree wins.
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
        // The parameter type must match exactly: for a slider, Set(float) qualifies and
        // Set(double) does not. A button passes no value, so only a parameterless method suits it.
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
            // The overload that takes the value wins. When withArg is null, the check above
            // guarantees noArg, which is what the ! relies on here and in the cases below.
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
            // Opener is assigned, not added to, so a later handler for the same entry replaces the
            // earlier one.
            case (_, "opener") when noArg != null && widget.Scene?.Navigator.EntryOf(widget) is { } entry:
                entry.Opener = noArg.CreateDelegate<Action>(target);
                break;
            default:
                Faults.Add($"{where}: a {widget.GetType().Name} has no '{evt}' for '{handler}'");
                break;
        }
    }

    private static Action<T> Drop<T>(Action a) => _ => a();

    /// <summary>
    /// Looks only at fields typed as a single scene object; a widget inside an array field does not
    /// count as held.
    /// </summary>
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
