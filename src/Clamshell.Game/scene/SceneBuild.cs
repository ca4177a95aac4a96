using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// What the layout files share while the scene is put together: the canvas, the look, and the
/// object that carries the always-running components.
/// </summary>
public sealed class SceneBuild
{
    public SceneBuild(Scene scene)
    {
        Scene = scene;
        Root = scene.Root;
        Ui = new Ui();
        Systems = Root.Add(new SceneObject("Systems"));
    }

    public Scene Scene { get; }
    public Runtime Runtime => Scene.Runtime;
    public SceneObject Root { get; }
    public Ui Ui { get; }

    /// <summary>An invisible, always shown object for components that belong to no panel.</summary>
    public SceneObject Systems { get; }

    /// <summary>Adds a component to the systems object (or to <paramref name="on"/>).</summary>
    public T Add<T>(T component, SceneObject? on = null) where T : Component => (on ?? Systems).AddComponent(component);

    /// <summary>The one component of that class built so far.</summary>
    public T Get<T>() where T : class =>
        Scene.Components.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the scene");

    public T? TryGet<T>() where T : class => Scene.Components.OfType<T>().FirstOrDefault();

    /// <summary>The scene object of that name built so far; a missing one is a build fault.</summary>
    public SceneObject Obj(string name) => Root.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in the scene");

    public T Obj<T>(string name) where T : SceneObject => (T)Obj(name);
}
