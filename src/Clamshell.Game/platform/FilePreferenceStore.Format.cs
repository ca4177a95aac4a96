using System.Globalization;
using System.Text.Json;

namespace Clamshell.Platform;

// The store's file format: one JSON object naming the format and its version, with each key's
// value under the name of its kind. Nothing here touches the disk.
public sealed partial class FilePreferenceStore
{
    public const string FormatName = "clamshell-preferences";
    public const int FormatVersion = 1;

    /// <summary>
    /// A save larger than this is not read at all: a real one holds a few kilobytes, and a file of
    /// many megabytes is damage (or a trap), not a company.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case PrefKind.Float when float.IsFinite(v.Float):
                        w.WriteNumber("float", v.Float);
                        break;
                    case PrefKind.Float:
                        w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", v.String ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // duplicate names are looked for below, by the store itself: the parser's own check hashes every name
    // with the process's random string seed, whose set-up loads a cryptography library at the first save
    private static readonly JsonDocumentOptions ParseOptions = new();

    /// <summary>
    /// Reads a file of this format; null when it cannot be read as a whole: empty, truncated, not
    /// JSON, invalid UTF-8 or a lone surrogate, another format or version, a duplicate key, or any
    /// entry that is not exactly one value of a known kind as this store writes it. A leading UTF-8
    /// byte-order mark (an editor's) is allowed.
    /// </summary>
    public static Dictionary<string, PrefValue>? TryParse(byte[] bytes) => TryParse(bytes, DefaultKinds);

    /// <summary>As <see cref="TryParse(byte[])"/>, and a key of <paramref name="kinds"/> held as another kind makes the file unreadable too.</summary>
    public static Dictionary<string, PrefValue>? TryParse(byte[] bytes, IReadOnlyDictionary<string, PrefKind>? kinds)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlyMemory<byte> body = bytes;
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
        {
            body = body[3..];
        }
        if (body.IsEmpty || body.Length > MaxFileBytes)
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(body, ParseOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || HasDuplicateNames(root)
                || !root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || !f.ValueEquals(FormatName)
                || !root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number
                || !ver.TryGetInt32(out var version) || version < 1 || version > FormatVersion
                || !root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                // the name is decoded here: invalid UTF-8 or a lone surrogate escape throws, caught below
                var name = p.Name;
                if (ReadEntry(p.Value) is not { } value || !result.TryAdd(name, value)
                    || (kinds != null && kinds.TryGetValue(name, out var kind) && kind != value.Kind))
                {
                    return null;
                }
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static bool HasDuplicateNames(JsonElement o)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in o.EnumerateObject())
        {
            if (!seen.Add(p.Name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One entry: an object with exactly one of "int" (a 32-bit integer), "float" (a finite number, or a string for NaN and the infinities) or "string".</summary>
    private static PrefValue? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        PrefValue? value = null;
        foreach (var field in entry.EnumerateObject())
        {
            if (value != null)
            {
                return null;
            }
            var v = field.Value;
            value = field.Name switch
            {
                // an integer as this store writes it: "-0" is no integer it writes
                "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && (i != 0 || v.GetRawText() == "0") => PrefValue.Of(i),
                "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var fv) && float.IsFinite(fv) => PrefValue.Of(fv),
                "float" when v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fs) => PrefValue.Of(fs),
                "string" when v.ValueKind == JsonValueKind.String => PrefValue.Of(v.GetString()!),
                _ => null,
            };
            if (value == null)
            {
                return null;
            }
        }
        return value;
    }
}
