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
    /// <summary>Screens still put together in code, by the name scene.json gives them with an "@".</summary>
    private static readonly Dictionary<string, Action<SceneBuild>> Builders = new(StringComparer.Ordinal)
    {
    };

    public static Scene Build(Runtime runtime)
    {
        var (scene, _, _) = BuildWithReport(runtime);
        return scene;
    }

    /// <summary>The scene with what the layout made and what the binder could not bind, for the scene check.</summary>
    public static (Scene scene, LayoutBuilder layout, SceneBinder binder) BuildWithReport(Runtime runtime, Func<string, string?>? fileOverride = null)
    {
        var scene = new Scene(runtime);
        var b = new SceneBuild(scene);
        var texts = TextTable.Shared;
        var column = TextTable.Column(LocalizationManager.StoredIndex(runtime.Prefs));
        var layout = new LayoutBuilder(b, texts, column);
        var binder = new SceneBinder(b, layout, texts, column);
        var shared = LayoutFile.SharedTemplates(ContentFile.ReadText("ui/templates.json"));
        foreach (var entry in SceneOrder())
        {
            if (entry.StartsWith('@'))
            {
                binder.BindAll();
                Builders[entry[1..]](b);
                continue;
            }
            var json = fileOverride?.Invoke(entry) ?? ContentFile.ReadText("ui/" + entry + ".json");
            layout.Build(LayoutFile.Parse(entry, json, shared));
        }
        b.RunLate();
        binder.BindAll();
        foreach (var fault in binder.Faults)
        {
            runtime.Log.Write("scene: " + fault);
        }
        return (scene, layout, binder);
    }

    /// <summary>The layout files in drawing order.</summary>
    public static IReadOnlyList<string> SceneOrder() => ContentFile.Load<SceneManifest>("ui/scene.json").Order;
}
