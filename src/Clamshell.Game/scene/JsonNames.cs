using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Clamshell.SceneSetup;

/// <summary>
/// Property names and short texts of the layout files as one string each: the layouts repeat a few
/// dozen names and values thousands of times, and reading one from a JSON document makes a new
/// string at every read.
/// </summary>
internal static class JsonNames
{
    // texts longer than this are read as they are, and not kept
    private const int MaxKept = 64;

    private static readonly ConcurrentDictionary<string, string> Known = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars = Known.GetAlternateLookup<ReadOnlySpan<char>>();

    public static string Of(JsonProperty p) => Find(JsonMarshal.GetRawUtf8PropertyName(p)) ?? Keep(p.Name);

    /// <summary>A string value as the one string kept for that text.</summary>
    public static string Text(JsonElement e)
    {
        var raw = JsonMarshal.GetRawUtf8Value(e);
        if (raw.Length < 2 || raw.Length > MaxKept + 2 || raw[0] != (byte)'"')
        {
            return e.GetString()!;
        }
        return Find(raw[1..^1]) ?? Keep(e.GetString()!);
    }

    private static string Keep(string s) => Known.GetOrAdd(s, s);

    private static string? Find(ReadOnlySpan<byte> raw)
    {
        // texts short and plain enough to read in place (an escaped one is read by the parser)
        if (raw.Length > MaxKept || raw.IndexOf((byte)'\\') >= 0)
        {
            return null;
        }
        Span<char> chars = stackalloc char[MaxKept];
        return Encoding.UTF8.TryGetChars(raw, chars, out var n) && ByChars.TryGetValue(chars[..n], out var known) ? known : null;
    }
}
