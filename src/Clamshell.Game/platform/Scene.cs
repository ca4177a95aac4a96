namespace Clamshell.Platform;

/// <summary>
/// The one scene: its tree, its components in creation order, and the cooperative timers.
/// A frame advances real time by the frame's delta and game time by delta × time scale, runs the
/// timers that are due, then the per-frame steps in scene order.
/// </summary>
public sealed class Scene
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Routine> _routines = [];
    private readonly List<SimpleAnimation> _animations = [];

    public Scene(Runtime runtime, float width = 540, float height = 960)
    {
        Runtime = runtime;
        Root = new SceneObject("Canvas", new RectF(0, 0, width, height)) { Scene = this };
        Input = new UiInput(this);
    }

    public Runtime Runtime { get; }
    public SceneObject Root { get; }
    public UiInput Input { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once every creation step has run; visibility changes from then on raise shown and hidden steps.</summary>
    public bool IsLoaded { get; private set; }
    public bool IsStarted { get; private set; }

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The last frame's real time and game time.</summary>
    public float UnscaledDeltaTime { get; private set; }
    public float DeltaTime { get; private set; }

    internal void Register(Component c)
    {
        if (_components.Contains(c))
        {
            return;
        }
        c.Runtime = Runtime;
        _components.Add(c);
        var m = c.GetType().GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        c.HasUpdate = m != null && m.DeclaringType != typeof(Component);
        if (c.HasUpdate)
        {
            _updaters.Add(c);
        }
    }

    /// <summary>Registers an animation so that it advances with the frame (game time).</summary>
    public SimpleAnimation Track(SimpleAnimation a)
    {
        _animations.Add(a);
        return a;
    }

    internal void Schedule(Routine r)
    {
        if (!r.Step())
        {
            return;
        }
        r.DueAt += r.RealTime ? RealTime : GameTime;
        _routines.Add(r);
    }

    /// <summary>Runs every creation step in scene order, then the shown step of every component that is shown.</summary>
    public void Load()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].Deferred)
            {
                _components[i].RunAwake();
            }
        }
        IsLoaded = true;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.GameObject.ActiveInHierarchy && c.Awoken)
            {
                c.RaiseShown();
            }
        }
    }

    /// <summary>Runs every start step in scene order.</summary>
    public void StartAll()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Awoken)
            {
                c.RunStart();
            }
        }
        IsStarted = true;
    }

    public void Frame(float delta)
    {
        if (delta < 0 || float.IsNaN(delta))
        {
            delta = 0;
        }
        FrameCount++;
        RealTime += delta;
        var scaled = delta * Runtime.TimeScale;
        GameTime += scaled;
        UnscaledDeltaTime = delta;
        DeltaTime = scaled;

        var count = _routines.Count;
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.Running)
            {
                continue;
            }
            var now = r.RealTime ? RealTime : GameTime;
            if (now + 1e-9 < r.DueAt)
            {
                continue;
            }
            var due = r.DueAt;
            var wasReal = r.RealTime;
            if (r.Step())
            {
                // the next wait counts from when this step was due, so a 1-second timer keeps an exact
                // cadence at any frame rate; a frame longer than the wait does not make it fire twice
                var clockNow = r.RealTime ? RealTime : GameTime;
                var next = (r.RealTime == wasReal ? due : clockNow) + r.DueAt;
                r.DueAt = next <= clockNow ? clockNow + r.DueAt : next;
            }
        }
        _routines.RemoveAll(static r => !r.Running);

        for (var i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.Started && (c.GameObject.ActiveInHierarchy || c.RunsWhileHidden))
            {
                c.Update();
            }
        }

        for (var i = 0; i < _animations.Count; i++)
        {
            _animations[i].Advance(scaled);
        }
    }
}
