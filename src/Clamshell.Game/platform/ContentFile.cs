using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Clamshell.Platform;

/// <summary>Reads the authored tables embedded under content/ (JSON), once per file.</summary>
public static class ContentFile
{
    private static readonly ConcurrentDictionary<(string, Type), object> Cache = new();

    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // the game's own tables have readers written at build time; any other type is read by reflection
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// How files are read side by side: on at most four threads. More finish no sooner at the start, and
    /// every thread the pool makes for them stays a while with its stack and its own native heap.
    /// </summary>
    public static readonly ParallelOptions SideBySide = new() { MaxDegreeOfParallelism = 4 };

    /// <summary>The tables read so far, by file and type.</summary>
    internal static IEnumerable<(string File, Type Type)> TablesRead => Cache.Keys;

    /// <summary>The file's content as <typeparamref name="T"/>; a missing or malformed file is a build fault and throws.</summary>
    public static T Load<T>(string fileName) where T : class =>
        (T)Cache.GetOrAdd((fileName, typeof(T)), static k => Read<T>(k.Item1));

    public static string ReadText(string fileName) => ReadUtf8(fileName, static utf8 => Encoding.UTF8.GetString(utf8));

    /// <summary>What <paramref name="read"/> makes of the file's UTF-8 bytes (without a byte-order mark), lent to it for the call.</summary>
    public static T ReadUtf8<T>(string fileName, Utf8Reader<T> read)
    {
        var asm = typeof(ContentFile).Assembly;
        using var s = asm.GetManifestResourceStream("content/" + fileName)
            ?? throw new FileNotFoundException($"content file '{fileName}' is not embedded in {asm.GetName().Name}");
        var length = checked((int)s.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            s.ReadExactly(buffer, 0, length);
            ReadOnlySpan<byte> bytes = buffer.AsSpan(0, length);
            return read(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public delegate T Utf8Reader<out T>(ReadOnlySpan<byte> utf8);

    private static T Read<T>(string fileName) where T : class =>
        ReadUtf8(fileName, static utf8 => JsonSerializer.Deserialize<T>(utf8, Options))
        ?? throw new InvalidDataException($"content file '{fileName}' is empty");

    public static IEnumerable<string> Names() =>
        typeof(ContentFile).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("content/", StringComparison.Ordinal))
            .Select(n => n["content/".Length..]);

    internal static Assembly Assembly => typeof(ContentFile).Assembly;
}
