using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Clamshell.Platform;

/// <summary>
/// Reads the authored tables embedded under content/ (JSON), once per file; with a
/// <see cref="Folder"/>, a file there stands in for the embedded one (a maker trying a layout or a
/// text without a build).
/// </summary>
public static class ContentFile
{
    private static string? _folder;

    /// <summary>A folder laid out as content/ whose files are read instead of the embedded ones; null for the embedded ones only.</summary>
    public static string? Folder
    {
        get => _folder;
        set
        {
            _folder = value is null ? null : Path.GetFullPath(value);
            Forget();
        }
    }

    /// <summary>Forgets every table read so far, so that the next read reads the file again.</summary>
    public static void Forget()
    {
        Cache.Clear();
        OwnShape.Clear();
        Interlocked.Increment(ref _generation);
    }

    private static int _generation;

    /// <summary>Moves on with every <see cref="Forget"/>: while it stays, every table read so far is the one a read gives.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    private static readonly ConcurrentDictionary<(string, Type), object> Cache = new();

    /// <summary>The tables read by a reader of their own shape rather than the serializer.</summary>
    private static readonly ConcurrentDictionary<(string, Type), object> OwnShape = new();

    private static JsonSerializerOptions? _options;
    private static Func<IJsonTypeInfoResolver>? _readers;

    /// <summary>How the tables are read: made at the first read, with the game's readers where it handed them over.</summary>
    public static JsonSerializerOptions Options => LazyInitializer.EnsureInitialized(ref _options, static () => new JsonSerializerOptions
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // any type without a reader written at build time is read by reflection
        TypeInfoResolver = _readers is { } readers
            ? JsonTypeInfoResolver.Combine(readers(), new DefaultJsonTypeInfoResolver())
            : new DefaultJsonTypeInfoResolver(),
    });

    /// <summary>
    /// The readers written at build time for the game's own tables, made when the first table is read (making
    /// them loads the JSON library, which the program's first steps do not need); any other type is still
    /// read by reflection. Handed over before any table is read.
    /// </summary>
    public static void UseReaders(Func<IJsonTypeInfoResolver> readers) => _readers = readers;

    /// <summary>
    /// How files are read side by side: on at most four threads. More finish no sooner at the start, and
    /// every thread the pool makes for them stays a while with its stack and its own native heap.
    /// </summary>
    public static readonly ParallelOptions SideBySide = new() { MaxDegreeOfParallelism = 4 };

    /// <summary>The tables the serializer read so far, by file and type.</summary>
    internal static IEnumerable<(string File, Type Type)> TablesRead => Cache.Keys;

    /// <summary>The file's content as <typeparamref name="T"/>; a missing or malformed file is a build fault and throws.</summary>
    public static T Load<T>(string fileName) where T : class =>
        (T)Cache.GetOrAdd((fileName, typeof(T)), static k => Read<T>(k.Item1));

    /// <summary>
    /// The file's content as <paramref name="read"/> makes it of the file's bytes, cached as <see cref="Load{T}(string)"/>
    /// caches: for a table read on the way to the first frame by a reader written for its shape, which the runtime
    /// compiles far less for than the serializer. Null from the reader (a file of <c>null</c>) is an empty file.
    /// </summary>
    public static T Load<T>(string fileName, Utf8Reader<T?> read) where T : class =>
        (T)OwnShape.GetOrAdd((fileName, typeof(T)), static (k, read) => ReadUtf8(k.Item1, read)
            ?? throw new InvalidDataException($"content file '{k.Item1}' is empty"), read);

    public static string ReadText(string fileName) => ReadUtf8(fileName, static utf8 => Encoding.UTF8.GetString(utf8));

    /// <summary>What <paramref name="read"/> makes of the file's UTF-8 bytes (without a byte-order mark), lent to it for the call.</summary>
    public static T ReadUtf8<T>(string fileName, Utf8Reader<T> read)
    {
        if (_folder is { } folder && OnDisk(folder, fileName) is { } path)
        {
            var bytes = File.ReadAllBytes(path);
            ReadOnlySpan<byte> all = bytes;
            return read(all.StartsWith("\uFEFF"u8) ? all[3..] : all);
        }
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

    public static IEnumerable<string> Names()
    {
        var embedded = typeof(ContentFile).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("content/", StringComparison.Ordinal))
            .Select(n => n["content/".Length..]);
        if (_folder is not { } folder || !Directory.Exists(folder))
        {
            return embedded;
        }
        var onDisk = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p).Replace(Path.DirectorySeparatorChar, '/'));
        return embedded.Union(onDisk, StringComparer.Ordinal);
    }

    /// <summary>The file's path under the folder, where it is there and inside it.</summary>
    private static string? OnDisk(string folder, string fileName)
    {
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }

    internal static Assembly Assembly => typeof(ContentFile).Assembly;
}
