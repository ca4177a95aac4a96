using System.Text;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>
/// Every text the player reads, a row per text and a column per language, read from the tables under
/// content/lang/. Rows are keyed; a row names its English, Russian and Swedish words, with named
/// places that <see cref="Format"/> fills, and a counted row its plural forms in each language (see
/// <see cref="TextGrammar"/>).
/// </summary>
public sealed class TextTable
{
    public static readonly string[] Languages = ["en", "ru", "sv"];

    private readonly Dictionary<string, string[]> _rows;
    private readonly Dictionary<string, PluralCell?[]> _plurals;
    private readonly Dictionary<string, string> _origin;

    private TextTable(Dictionary<string, string[]> rows, Dictionary<string, PluralCell?[]> plurals, Dictionary<string, string> origin, IReadOnlyList<string> faults)
    {
        _rows = rows;
        _plurals = plurals;
        _origin = origin;
        Faults = faults;
    }

    /// <summary>The table of every file under content/lang/, read once.</summary>
    public static TextTable Shared => _shared.Value;

    /// <summary>Reads the tables again at the next use (the content folder changed).</summary>
    public static void Forget() => _shared = new Lazy<TextTable>(ReadShared);

    /// <summary>Puts back a table read before (a content folder whose texts could not be read keeps the ones in force).</summary>
    public static void Use(TextTable table) => _shared = new Lazy<TextTable>(table ?? throw new ArgumentNullException(nameof(table)));

    private static Lazy<TextTable> _shared = new(ReadShared);

    private static TextTable ReadShared()
    {
        var files = ContentFile.Names()
            .Where(n => n.StartsWith("lang/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        return Merge(files, ReadEach(files.Length, i => ContentFile.ReadUtf8(files[i], Rows)));
    }

    /// <summary>Problems found while reading (duplicate keys, languages of a row with different places, missing plural forms); the scene check reports them.</summary>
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

    /// <summary>
    /// The row in that column with its places filled: <c>Format("staff.age", column, ("n", 36))</c>. A
    /// counted row takes the plural form of its count in that language; a place without a value stays
    /// as it is written, so that a missing value shows rather than hides.
    /// </summary>
    public string Format(string key, int column, params ReadOnlySpan<(string name, object value)> values)
    {
        if (!_rows.TryGetValue(key, out var row))
        {
            return key;
        }
        var col = Math.Clamp(column, 0, row.Length - 1);
        if (row[col].Length == 0)
        {
            col = 0;
        }
        var text = row[col];
        var style = NumberStyle.Of(column);
        if (_plurals.TryGetValue(key, out var cells) && cells[col] is { } cell)
        {
            text = Form(cell, Languages[col], values, style) ?? text;
        }
        return TextGrammar.Fill(text, values, style);
    }

    /// <summary>
    /// What <see cref="Format"/> gives for these values, written into <paramref name="into"/> after what
    /// it holds: nothing is allocated once <paramref name="into"/> is large enough.
    /// </summary>
    public void FormatInto(KeptText into, string key, int column, params ReadOnlySpan<TextArg> values)
    {
        if (!_rows.TryGetValue(key, out var row))
        {
            into.Append(key);
            return;
        }
        var col = Math.Clamp(column, 0, row.Length - 1);
        if (row[col].Length == 0)
        {
            col = 0;
        }
        var text = row[col];
        if (_plurals.TryGetValue(key, out var cells) && cells[col] is { } cell)
        {
            text = TextGrammar.FormOf(cell, Languages[col], values, NumberStyle.Of(column)) ?? text;
        }
        TextGrammar.FillInto(into, text, values);
    }

    private static string? Form(PluralCell cell, string language, ReadOnlySpan<(string name, object value)> values, NumberStyle style)
    {
        var other = cell.Forms.GetValueOrDefault("other") ?? "";
        var places = cell.Count is { } c ? [c] : TextGrammar.PlacesOf(other);
        foreach (var place in places)
        {
            foreach (var (name, value) in values)
            {
                if (name == place && TextGrammar.NumberOf(value, style) is { } n)
                {
                    return cell.Forms.GetValueOrDefault(TextGrammar.Plural(language, n)) ?? other;
                }
            }
        }
        return null;
    }

    /// <summary>True when the row is counted (has plural forms) in some language.</summary>
    public bool IsCounted(string key) => _plurals.ContainsKey(key);

    /// <summary>The names of the places of a row in one language, over all its forms.</summary>
    public IReadOnlyList<string> PlacesOf(string key, int column)
    {
        if (!_rows.TryGetValue(key, out var row))
        {
            return [];
        }
        var names = TextGrammar.PlacesOf(row[column]);
        if (_plurals.TryGetValue(key, out var cells) && cells[column] is { } cell)
        {
            foreach (var form in cell.Forms.Values)
            {
                names.AddRange(TextGrammar.PlacesOf(form).Where(n => !names.Contains(n)));
            }
        }
        return names;
    }

    /// <summary>The raw cell, empty where the language has no text yet.</summary>
    public string Cell(string key, int column) => _rows.TryGetValue(key, out var row) ? row[column] : "";

    public static TextTable Read(IEnumerable<(string file, string json)> files)
    {
        var list = files.ToArray();
        return Merge([.. list.Select(f => f.file)], ReadEach(list.Length, i => Rows(Encoding.UTF8.GetBytes(list[i].json))));
    }

    /// <summary>
    /// The files' rows read side by side. A file that cannot be read stops the whole read with its own
    /// fault (the first file in the order when several fail), as a read one after another would, not
    /// with the side-by-side loop's wrapper, which the callers that report a damaged file do not expect.
    /// </summary>
    private static List<Row>[] ReadEach(int count, Func<int, List<Row>> read)
    {
        var rows = new List<Row>[count];
        var faults = new Exception?[count];
        Parallel.For(0, count, ContentFile.SideBySide, i =>
        {
            try
            {
                rows[i] = read(i);
            }
#pragma warning disable CA1031 // every fault is thrown again below, on the reading thread
            catch (Exception e)
#pragma warning restore CA1031
            {
                faults[i] = e;
            }
        });
        foreach (var fault in faults)
        {
            if (fault is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
            }
        }
        return rows;
    }

    /// <summary>The files' rows, read side by side, merged in the files' order: the first file to have a key keeps it.</summary>
    private static TextTable Merge(string[] files, List<Row>[] read)
    {
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var plurals = new Dictionary<string, PluralCell?[]>(StringComparer.Ordinal);
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<string>();
        for (var i = 0; i < files.Length; i++)
        {
            var file = files[i];
            foreach (var (key, row, cells) in read[i])
            {
                if (!rows.TryAdd(key, row))
                {
                    faults.Add($"{file}: text '{key}' is also in {origin[key]}");
                    continue;
                }
                origin[key] = file;
                if (cells != null)
                {
                    plurals[key] = cells;
                }
            }
        }
        var table = new TextTable(rows, plurals, origin, faults);
        faults.AddRange(table.GrammarFaults());
        return table;
    }

    /// <summary>
    /// Rows whose languages name different places (a value one language would never show), positional
    /// places, and counted rows without every plural form their language tells apart.
    /// </summary>
    private IEnumerable<string> GrammarFaults()
    {
        foreach (var (key, row) in _rows)
        {
            // most rows have no place at all: nothing to compare
            if (!_plurals.ContainsKey(key) && Array.TrueForAll(row, static c => !c.Contains('{', StringComparison.Ordinal)))
            {
                continue;
            }
            var where = $"{OriginOf(key)}: text '{key}'";
            var english = PlacesOf(key, 0);
            foreach (var p in english.Where(p => char.IsAsciiDigit(p[0])))
            {
                yield return $"{where}: the place {{{p}}} has no name";
            }
            for (var col = 1; col < Languages.Length; col++)
            {
                if (row[col].Length == 0)
                {
                    continue;
                }
                var theirs = PlacesOf(key, col);
                if (!theirs.Order(StringComparer.Ordinal).SequenceEqual(english.Order(StringComparer.Ordinal), StringComparer.Ordinal))
                {
                    yield return $"{where}: {Languages[col]} has the places {Show(theirs)} where en has {Show(english)}";
                }
            }
            if (_plurals.TryGetValue(key, out var cells))
            {
                for (var col = 0; col < Languages.Length; col++)
                {
                    if (cells[col] is not { } cell)
                    {
                        continue;
                    }
                    var missing = TextGrammar.FormsOf(Languages[col]).Where(f => !cell.Forms.ContainsKey(f)).ToArray();
                    if (missing.Length > 0)
                    {
                        yield return $"{where}: {Languages[col]} lacks the plural forms {string.Join(", ", missing)}";
                    }
                    foreach (var f in cell.Forms.Keys.Where(f => !TextGrammar.FormsOf(Languages[col]).Contains(f)))
                    {
                        yield return $"{where}: {Languages[col]} has no plural form '{f}'";
                    }
                }
            }
        }
    }

    private static string Show(IReadOnlyList<string> places) =>
        places.Count == 0 ? "none" : string.Join(" ", places.Order(StringComparer.Ordinal).Select(p => "{" + p + "}"));

    private static readonly JsonReaderOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly record struct Row(string Key, string[] Cells, PluralCell?[]? Plurals);

    /// <summary>
    /// A file's rows, read straight from its bytes (the start waits for them, and a reader of this one shape
    /// leaves the runtime next to nothing to compile). A row that is not an object, and a cell or a plural form
    /// that is neither a text nor an object, stay empty; of a language or a form given twice the last counts.
    /// </summary>
    private static List<Row> Rows(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReadOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"the table is not an object, at byte {reader.TokenStartIndex}");
        }
        var rows = new List<Row>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var row = new string[Languages.Length];
            Array.Fill(row, "");
            PluralCell?[]? plurals = null;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                rows.Add(new Row(key, row, plurals));
                continue;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var i = Language(ref reader);
                reader.Read();
                if (i < 0)
                {
                    reader.Skip();
                }
                else if (reader.TokenType == JsonTokenType.String)
                {
                    row[i] = reader.GetString()!;
                    if (plurals != null)
                    {
                        plurals[i] = null;
                    }
                }
                else if (reader.TokenType == JsonTokenType.StartObject)
                {
                    var cell = Counted(ref reader);
                    row[i] = cell.Forms.GetValueOrDefault("other") ?? cell.Forms.Values.FirstOrDefault() ?? "";
                    (plurals ??= new PluralCell?[Languages.Length])[i] = cell;
                }
                else
                {
                    reader.Skip();
                    row[i] = "";
                    if (plurals != null)
                    {
                        plurals[i] = null;
                    }
                }
            }
            rows.Add(new Row(key, row, plurals is null || Array.TrueForAll(plurals, static c => c is null) ? null : plurals));
        }
        if (reader.Read())
        {
            throw new JsonException($"something follows the table, at byte {reader.TokenStartIndex}");
        }
        return rows;
    }

    /// <summary>The column of the language the reader's name names (as written, in lower case), or -1.</summary>
    private static int Language(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < Languages.Length; i++)
        {
            if (reader.ValueTextEquals(Languages[i]))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A counted cell: its plural forms, and which place counts; what is not a text is passed over.</summary>
    private static PluralCell Counted(ref Utf8JsonReader reader)
    {
        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
        string? count = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
            {
                reader.Skip();
                continue;
            }
            if (name == "count")
            {
                count = reader.GetString();
                continue;
            }
            forms[name] = reader.GetString()!;
        }
        return new PluralCell(forms, count);
    }
}
