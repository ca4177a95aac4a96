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
        var layout = new LayoutBuilder(b, texts, column);
        var binder = new SceneBinder(b, layout, texts, column);
        var shared = ContentFile.ReadUtf8("ui/templates.json", LayoutFile.SharedTemplates);
        var order = SceneOrder();
        var parsed = ParseAll(order, fileOverride, shared);
        for (var i = 0; i < order.Count; i++)
        {
            layout.Build(parsed[i].Take());
        }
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
    /// Every layout file of the order parsed side by side (parsing reads only the file and the shared
    /// templates); each is taken in order, and a file that cannot be parsed throws when its turn comes.
    /// </summary>
    private static Parsed[] ParseAll(IReadOnlyList<string> order, Func<string, string?>? fileOverride, IReadOnlyDictionary<string, JsonElement> shared)
    {
        var overrides = new string?[order.Count];
        for (var i = 0; i < order.Count && fileOverride != null; i++)
        {
            overrides[i] = fileOverride(order[i]);
        }
        var parsed = new Parsed[order.Count];
        Parallel.For(0, order.Count, ContentFile.SideBySide, i =>
        {
            try
            {
                parsed[i] = new Parsed(overrides[i] is { } json
                    ? LayoutFile.Parse(order[i], json, shared)
                    : LayoutFile.Load(order[i], shared), null);
            }
            catch (Exception e)
            {
                parsed[i] = new Parsed(null, ExceptionDispatchInfo.Capture(e));
            }
        });
        return parsed;
    }

    private readonly record struct Parsed(LayoutFile? File, ExceptionDispatchInfo? Fault)
    {
        public LayoutFile Take()
        {
            Fault?.Throw();
            return File!;
        }
    }

    /// <summary>The layout files in drawing order.</summary>
    public static IReadOnlyList<string> SceneOrder() => ContentFile.Load<SceneManifest>("ui/scene.json").Order;
}
