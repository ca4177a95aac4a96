using System.Text;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>
/// Every text the player reads, a row per text and a column per language, read from the tables under
/// content/lang/. Rows are keyed; a row names its English, Russian and Swedish words.
/// </summary>
public sealed class TextTable
{
    public static readonly string[] Languages = ["en", "ru", "sv"];

    private readonly Dictionary<string, string[]> _rows;
    private readonly Dictionary<string, string> _origin;

    private TextTable(Dictionary<string, string[]> rows, Dictionary<string, string> origin, IReadOnlyList<string> faults)
    {
        _rows = rows;
        _origin = origin;
        Faults = faults;
    }

    /// <summary>The table of every file under content/lang/, read once.</summary>
    public static TextTable Shared => SharedTable.Value;

    private static readonly Lazy<TextTable> SharedTable = new(() =>
    {
        var files = ContentFile.Names()
            .Where(n => n.StartsWith("lang/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var read = new List<(string Key, string[] Row)>[files.Length];
        Parallel.For(0, files.Length, ContentFile.SideBySide, i => read[i] = ContentFile.ReadUtf8(files[i], Rows));
        return Merge(files, read);
    });

    /// <summary>Problems found while reading (duplicate keys, rows without a language); the scene check reports them.</summary>
    public IReadOnlyList<string> Faults { get; }

    public IEnumerable<string> Keys => _rows.Keys;

    public bool Has(string key) => _rows.ContainsKey(key);

    /// <summary>The file a row comes from.</summary>
    public string OriginOf(string key) => _origin.TryGetValue(key, out var f) ? f : "?";

    /// <summary>The column of a language index: 1 English, 2 Russian, any other Swedish.</summary>
    public static int Column(int indexLanguage) => indexLanguage switch
    {
        1 => 0,
        2 => 1,
        _ => 2,
    };

    /// <summary>The row's text in that column; an empty cell falls back to English, a missing row to the key itself.</summary>
    public string Get(string key, int column)
    {
        if (!_rows.TryGetValue(key, out var row))
        {
            return key;
        }
        var s = row[Math.Clamp(column, 0, row.Length - 1)];
        return s.Length > 0 ? s : row[0];
    }

    /// <summary>The raw cell, empty where the language has no text yet.</summary>
    public string Cell(string key, int column) => _rows.TryGetValue(key, out var row) ? row[column] : "";

    public static TextTable Read(IEnumerable<(string file, string json)> files)
    {
        var list = files.ToArray();
        var read = new List<(string Key, string[] Row)>[list.Length];
        Parallel.For(0, list.Length, ContentFile.SideBySide, i => read[i] = Rows(Encoding.UTF8.GetBytes(list[i].json)));
        return Merge([.. list.Select(f => f.file)], read);
    }

    /// <summary>The files' rows, read side by side, merged in the files' order: the first file to have a key keeps it.</summary>
    private static TextTable Merge(string[] files, List<(string Key, string[] Row)>[] read)
    {
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<string>();
        for (var i = 0; i < files.Length; i++)
        {
            var file = files[i];
            foreach (var (key, row) in read[i])
            {
                if (!rows.TryAdd(key, row))
                {
                    faults.Add($"{file}: text '{key}' is also in {origin[key]}");
                    continue;
                }
                origin[key] = file;
            }
        }
        return new TextTable(rows, origin, faults);
    }

    private static readonly JsonReaderOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static List<(string Key, string[] Row)> Rows(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReadOptions);
        using var doc = JsonDocument.ParseValue(ref reader);
        if (reader.Read())
        {
            throw new JsonException($"something follows the table, at byte {reader.TokenStartIndex}");
        }
        var rows = new List<(string, string[])>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var row = new string[Languages.Length];
            for (var i = 0; i < Languages.Length; i++)
            {
                row[i] = p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty(Languages[i], out var v) && v.ValueKind == JsonValueKind.String
                    ? v.GetString()!
                    : "";
            }
            rows.Add((p.Name, row));
        }
        return rows;
    }
}
