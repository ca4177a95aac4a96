using System.Collections.Concurrent;
using System.Reflection;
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

    /// <summary>The file's content as <typeparamref name="T"/>; a missing or malformed file is a build fault and throws.</summary>
    public static T Load<T>(string fileName) where T : class =>
        (T)Cache.GetOrAdd((fileName, typeof(T)), static k => Read<T>(k.Item1));

    public static string ReadText(string fileName)
    {
        var asm = typeof(ContentFile).Assembly;
        using var s = asm.GetManifestResourceStream("content/" + fileName)
            ?? throw new FileNotFoundException($"content file '{fileName}' is not embedded in {asm.GetName().Name}");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    private static T Read<T>(string fileName) where T : class =>
        JsonSerializer.Deserialize<T>(ReadText(fileName), Options)
        ?? throw new InvalidDataException($"content file '{fileName}' is empty");

    public static IEnumerable<string> Names() =>
        typeof(ContentFile).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("content/", StringComparison.Ordinal))
            .Select(n => n["content/".Length..]);

    internal static Assembly Assembly => typeof(ContentFile).Assembly;
}
