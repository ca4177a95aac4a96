using System.Runtime.ExceptionServices;
using System.Text.Json;
using Clamshell.Design;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// Builds the one scene of the game from the layout files of content/ui/, in the order scene.json
/// gives, then binds every component's widgets, peers and handlers.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// True where a fault at load stops the build (a Debug build, and the tests); else the faults go
    /// to the log, the scene keeps them in <see cref="Scene.LoadFaults"/> and the game plays on.
    /// </summary>
    public static bool StopOnFaults { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static Scene Build(Runtime runtime) => Build(runtime, null);

    /// <summary>The scene, with <paramref name="fileOverride"/> standing in for layout files by name; stops on its faults where <see cref="StopOnFaults"/>.</summary>
    public static Scene Build(Runtime runtime, Func<string, string?>? fileOverride)
    {
        var (scene, _, _) = BuildWithReport(runtime, fileOverride);
        if (StopOnFaults && scene.LoadFaults.Count > 0)
        {
            throw new SceneFaultException(scene.LoadFaults);
        }
        return scene;
    }

    /// <summary>The scene with what the layout made and what the binder could not bind, for the scene check; its faults are logged, never thrown.</summary>
    public static (Scene scene, LayoutBuilder layout, SceneBinder binder) BuildWithReport(Runtime runtime, Func<string, string?>? fileOverride = null)
    {
        var scene = new Scene(runtime);
        var b = new SceneBuild(scene);
        var texts = TextTable.Shared;
        var column = TextTable.Column(LocalizationManager.StoredIndex(runtime.Prefs));
        var textScale = runtime.ProgramSettings.TextSize / 100f;
        var layout = new LayoutBuilder(b, texts, column, textScale);
        var binder = new SceneBinder(b, layout, texts, column);
        var (order, parsed) = fileOverride == null && TakeAhead() is { } ahead ? ahead : ParseOrder(fileOverride);
        for (var i = 0; i < order.Count; i++)
        {
            layout.Build(parsed.Take(i));
        }
        scene.TextScale = textScale;
        ScaleTexts(scene.Root, textScale);
        RegisterNavigable(scene, layout);
        binder.BindAll();
        var faults = new List<string>(texts.Faults);
        faults.AddRange(layout.Unknown);
        faults.AddRange(binder.Faults);
        foreach (var fault in faults)
        {
            runtime.Log.Write("scene: " + fault);
        }
        scene.LoadFaults = faults;
        return (scene, layout, binder);
    }

    /// <summary>Every text of the built scene at the player's text size; the boxes were sized for it already.</summary>
    private static void ScaleTexts(SceneObject root, float scale)
    {
        if (scale == 1)
        {
            return;
        }
        foreach (var o in root.Children)
        {
            switch (o)
            {
                case Label l:
                    l.FontSize *= scale;
                    break;
                case InputField f:
                    f.FontSize *= scale;
                    break;
                case Dropdown d:
                    d.FontSize *= scale;
                    break;
            }
            ScaleTexts(o, scale);
        }
    }

    /// <summary>Hands the navigator every screen, dialog and popover the files declared, once every file has made its widgets.</summary>
    private static void RegisterNavigable(Scene scene, LayoutBuilder layout)
    {
        IReadOnlyList<SceneObject>? Resolve(NavDeclared d, string[]? names, string key) =>
            names?.Select(n => scene.Root.Find(n) ?? throw new FormatException($"{d.Where}: '{key}' names '{n}', which no file made")).ToArray();
        foreach (var d in layout.Navigable)
        {
            scene.Navigator.Add(d.Panel, d.Layer, d.Where, Resolve(d, d.Hides, "hides"), Resolve(d, d.Restores, "restores"), Resolve(d, d.With, "with"));
        }
    }

    /// <summary>
    /// The order and every layout file of it, parsed side by side. The shared templates are read while
    /// the order is; the files are parsed behind the caller, which takes each as its turn comes.
    /// </summary>
    private static (IReadOnlyList<string> Order, ParsedFiles Files) ParseOrder(Func<string, string?>? fileOverride)
    {
        var ordering = Task.Run(SceneOrder);
        var shared = ContentFile.ReadUtf8("ui/templates.json", LayoutFile.SharedTemplates);
        var order = ordering.GetAwaiter().GetResult();
        return (order, ParseAll(order, fileOverride, shared));
    }

    private sealed record Ahead(string? Folder, Lazy<(IReadOnlyList<string>, ParsedFiles)> Files);

    private static Ahead? _ahead;

    /// <summary>
    /// Parses the layout files on a spare core before the first build asks for them (the build takes
    /// them, or waits for them while they are being parsed); a build after that one parses its own.
    /// </summary>
    public static void ParseAhead()
    {
        if (Volatile.Read(ref _built) != 0)
        {
            return;
        }
        var ahead = new Ahead(ContentFile.Folder, new(() => ParseOrder(null)));
        if (Interlocked.CompareExchange(ref _ahead, ahead, null) == null)
        {
            _ = ahead.Files.Value;
        }
    }

    /// <summary>The files parsed ahead, once, where they were read from the content the build reads.</summary>
    private static (IReadOnlyList<string>, ParsedFiles)? TakeAhead()
    {
        Volatile.Write(ref _built, 1);
        return Interlocked.Exchange(ref _ahead, null) is { } ahead && ahead.Folder == ContentFile.Folder ? ahead.Files.Value : null;
    }

    private static int _built;

    /// <summary>
    /// Begins parsing every layout file of the order on up to four threads, in the order's order
    /// (parsing reads only the file and the shared templates), and returns at once: each file is
    /// taken in order, as soon as it is parsed, and a file that cannot be parsed throws when its turn comes.
    /// </summary>
    private static ParsedFiles ParseAll(IReadOnlyList<string> order, Func<string, string?>? fileOverride, IReadOnlyDictionary<string, JsonElement> shared)
    {
        var overrides = new string?[order.Count];
        for (var i = 0; i < order.Count && fileOverride != null; i++)
        {
            overrides[i] = fileOverride(order[i]);
        }
        var files = new ParsedFiles(order.Count);
        var next = -1;
        void Parse()
        {
            for (var i = Interlocked.Increment(ref next); i < order.Count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    files.Set(i, new Parsed(overrides[i] is { } json
                        ? LayoutFile.Parse(order[i], json, shared)
                        : LayoutFile.Load(order[i], shared), null));
                }
                catch (Exception e)
                {
                    files.Set(i, new Parsed(null, ExceptionDispatchInfo.Capture(e)));
                }
            }
        }
        for (var w = Math.Min(ContentFile.SideBySide.MaxDegreeOfParallelism, order.Count); w > 0; w--)
        {
            _ = Task.Run(Parse);
        }
        return files;
    }

    /// <summary>The layout files of an order as they are parsed: each is taken once it is there.</summary>
    private sealed class ParsedFiles(int count)
    {
        private readonly Parsed?[] _files = new Parsed?[count];

        public void Set(int i, Parsed parsed)
        {
            lock (_files)
            {
                _files[i] = parsed;
                Monitor.PulseAll(_files);
            }
        }

        /// <summary>The file at <paramref name="i"/> of the order, waiting while it is parsed; its fault is thrown here.</summary>
        public LayoutFile Take(int i)
        {
            Parsed parsed;
            lock (_files)
            {
                while (_files[i] is null)
                {
                    Monitor.Wait(_files);
                }
                parsed = _files[i]!.Value;
            }
            return parsed.Take();
        }
    }

    private readonly record struct Parsed(LayoutFile? File, ExceptionDispatchInfo? Fault)
    {
        public LayoutFile Take()
        {
            Fault?.Throw();
            return File!;
        }
    }

    /// <summary>The files of content/ui/ that are no layout: the order, the shared templates, the art book's list.</summary>
    private static readonly HashSet<string> NotLayouts = new(StringComparer.Ordinal) { "scene", "templates", "sprites" };

    /// <summary>
    /// The layout files in drawing order: scene.json's, with every other file of content/ui/ drawn
    /// right over the file its "over" names (a new screen needs no edit of the order).
    /// </summary>
    public static IReadOnlyList<string> SceneOrder()
    {
        var listed = SceneManifest.Current.Order;
        var extra = ContentFile.Names()
            .Where(n => n.StartsWith("ui/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal) && n.IndexOf('/', 3) < 0)
            .Select(n => n[3..^5])
            .Where(n => !NotLayouts.Contains(n) && !listed.Contains(n, StringComparer.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (extra.Count == 0)
        {
            return listed;
        }
        var order = listed.ToList();
        var pending = extra.Select(n => (name: n, over: OverOf(n))).ToList();
        // a file may be drawn over another unlisted one: place them as their anchors appear
        while (pending.Count > 0)
        {
            var placed = pending.FindIndex(p => order.Contains(p.over, StringComparer.Ordinal));
            if (placed < 0)
            {
                var (name, over) = pending[0];
                throw new FormatException(over.Length == 0
                    ? $"{name}.json: a layout file scene.json does not list says what it is drawn \"over\""
                    : $"{name}.json: 'over' names '{over}', which is no layout file");
            }
            var (file, anchor) = pending[placed];
            var at = order.IndexOf(anchor) + 1;
            // files over the same anchor keep the order of their names
            while (at < order.Count && pending.Count > 0 && extra.Contains(order[at]) && OverOf(order[at]) == anchor && string.CompareOrdinal(order[at], file) < 0)
            {
                at++;
            }
            order.Insert(at, file);
            pending.RemoveAt(placed);
        }
        return order;
    }

    /// <summary>The file a layout file not in scene.json is drawn over ("" when it says none).</summary>
    private static string OverOf(string name) => ContentFile.ReadUtf8($"ui/{name}.json", static utf8 =>
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        using var doc = JsonDocument.ParseValue(ref reader);
        return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("over", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString()! : "";
    });
}
