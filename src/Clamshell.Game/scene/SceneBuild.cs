using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// What the subsystem builders share while the scene is put together: the canvas, the look, the
/// object that carries the always-running components, and a late phase in which references that
/// cross subsystems are wired.
/// </summary>
public sealed class SceneBuild
{
    private readonly List<Action> _late = [];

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

    /// <summary>Runs <paramref name="wire"/> after every subsystem has been built.</summary>
    public void Late(Action wire) => _late.Add(wire);

    internal void RunLate()
    {
        for (var i = 0; i < _late.Count; i++)
        {
            _late[i]();
        }
    }
}
