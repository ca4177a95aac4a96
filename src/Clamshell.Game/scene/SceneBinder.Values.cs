/*
 * Writes the JSON values of a layout onto a component's fields or properties. Bind calls SetValue
 * for each of them before it fills widget and peer fields, so a field given a value here is no
 * longer empty when that search reaches it. SetValue finds the member, and Convert shapes the JSON
 * to the member's type, calling itself for array elements.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The values a layout sets on a component's fields: numbers, flags, palette colours, texts, lists.</summary>
public sealed partial class SceneBinder
{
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
            // Convert finishes before the assignment, so a value that cannot be converted leaves
            // the member as it was.
            assign(Convert(type, value, sub));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException or OverflowException)
        {
            Faults.Add($"{where}: cannot set {t.Name}.{member}: {e.Message}");
        }
    }

    private static FieldInfo? FindField(Type t, string name)
    {
        // Reflection on a derived class does not return its bases' private fields, so each level
        // is asked for its own. The most derived field of that name wins.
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
        // Numbers pass through double, written as a JSON number or as text. For an int field 2.5
        // becomes 2 and 3.5 becomes 4, as ties round to even; 300 for a byte overflows and becomes
        // a fault in SetValue.
        var d = v.ValueKind == JsonValueKind.String ? double.Parse(sub(v.GetString()!), CultureInfo.InvariantCulture) : v.GetDouble();
        return System.Convert.ChangeType(d, under, CultureInfo.InvariantCulture);
    }
}
