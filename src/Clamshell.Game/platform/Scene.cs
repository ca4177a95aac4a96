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

    // the per-frame steps that would run, by their place in _updaters: kept while nothing is shown,
    // hidden, moved, added or started (most frames), so a frame does not visit every component
    private readonly List<int> _running = [];
    private long _shape = 1, _runningShape;
    private readonly List<Routine> _routines = [];
    private readonly List<SimpleAnimation> _animations = [];

    public Scene(Runtime runtime, float width = 540, float height = 960)
    {
        Runtime = runtime;
        Root = new SceneObject("Canvas", new RectF(0, 0, width, height)) { Scene = this };
        Input = new UiInput(this);
        Navigator = new Navigator(this);
    }

    public Runtime Runtime { get; }
    public SceneObject Root { get; }
    public UiInput Input { get; }

    /// <summary>Screens, dialogs and popovers, and the Escape rule.</summary>
    public Navigator Navigator { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>What the program around the game may ask of this scene; null for a scene that gives nothing.</summary>
    public IPlaySurface? Surface { get; set; }

    /// <summary>What went wrong while the scene was made from its files, each naming the file and the widget (empty when nothing did).</summary>
    public IReadOnlyList<string> LoadFaults { get; set; } = [];

    /// <summary>True once every creation step has run; visibility changes from then on raise shown and hidden steps.</summary>
    public bool IsLoaded { get; private set; }
    public bool IsStarted { get; private set; }

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The last frame's real time and game time.</summary>
    public float UnscaledDeltaTime { get; private set; }
    public float DeltaTime { get; private set; }

    /// <summary>
    /// The player's text size the scene was built at (1 = as designed): its texts are that much larger,
    /// and a text that must shrink to fit its box may shrink as far as at the designed size.
    /// </summary>
    public float TextScale { get; set; } = 1;

    /// <summary>Animations jump to their end: slides are done at once, looping pulses and wobbles rest.</summary>
    public bool ReducedMotion { get => Runtime.ProgramSettings.ReducedMotion; set => Runtime.ProgramSettings.ReducedMotion = value; }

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
            Reshaped();
        }
    }

    /// <summary>Something that decides which per-frame steps run has changed (a visibility, a parent, a start).</summary>
    internal void Reshaped() => _shape++;

    /// <summary>
    /// Raised when the company is saved (the game quits, reloads or moves to another company): what a
    /// component keeps only in memory during play, to spare every frame the writing, goes to the store.
    /// </summary>
    public event Action? Saving;

    internal void RaiseSaving() => Saving?.Invoke();

    /// <summary>Moves whenever a visibility, a parent or a start changes: while it stays, what shows is what showed.</summary>
    internal long Shape => _shape;

    private static bool Runs(Component c) =>
        c.Started && (c.RunsWhileHidden || c.GameObject.ActiveInHierarchy) && c.RunsWith is not { ActiveInHierarchy: false };

    private void KeepRunning()
    {
        _running.Clear();
        for (var i = 0; i < _updaters.Count; i++)
        {
            if (Runs(_updaters[i]))
            {
                _running.Add(i);
            }
        }
        _runningShape = _shape;
    }

    /// <summary>How many per-frame steps a frame runs now (for measurements).</summary>
    public int RunningSteps
    {
        get
        {
            if (_runningShape != _shape)
            {
                KeepRunning();
            }
            return _running.Count;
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

    /// <summary>The most steps one timer takes in one frame; a longer backlog is dropped (a frame of a second runs a 0.1-second timer ten times).</summary>
    public const int MaxTimerStepsPerFrame = 120;

    /// <summary>
    /// Runs every due timer as many times as its wait fits into the frame, all of them in the order
    /// in which their steps fell due (ties in scene order), so that the game plays the same at any
    /// frame length. The next wait counts from when a step was due, which keeps an exact cadence. A
    /// timer whose wait is zero, or that reached <see cref="MaxTimerStepsPerFrame"/>, runs again in
    /// the next frame; timers started during this pass first run in the next frame too.
    /// </summary>
    private void RunDueTimers(float delta, float scaled)
    {
        var realStart = RealTime - delta;
        var gameStart = GameTime - scaled;
        var rate = Runtime.GameRate;
        var gameRate = rate > 0 ? rate : 1;
        var limit = _routines.Count;
        while (true)
        {
            Routine? next = null;
            var nextAt = double.PositiveInfinity;
            for (var i = 0; i < limit; i++)
            {
                var r = _routines[i];
                if (!r.Running || r.HeldIn(FrameCount))
                {
                    continue;
                }
                var now = r.RealTime ? RealTime : GameTime;
                if (now + 1e-9 < r.DueAt)
                {
                    continue;
                }
                // where in the frame the step fell due, in real seconds from the frame's start
                var at = r.RealTime ? r.DueAt - realStart : (r.DueAt - gameStart) / gameRate;
                if (at < nextAt)
                {
                    next = r;
                    nextAt = at;
                }
            }
            if (next == null)
            {
                return;
            }
            var due = next.DueAt;
            var wasReal = next.RealTime;
            var steps = next.CountStep(FrameCount);
            if (!next.Step())
            {
                continue;
            }
            var clockNow = next.RealTime ? RealTime : GameTime;
            var wait = next.DueAt;
            var nextDue = (next.RealTime == wasReal ? due : clockNow) + wait;
            if (nextDue <= clockNow + 1e-9 && (wait <= 0 || steps >= MaxTimerStepsPerFrame))
            {
                nextDue = clockNow + wait;
                next.Hold(FrameCount);
            }
            next.DueAt = nextDue;
        }
    }

    private void RemoveStoppedTimers()
    {
        // most frames stop none: the list is only rebuilt when one has stopped
        for (var i = 0; i < _routines.Count; i++)
        {
            if (!_routines[i].Running)
            {
                _routines.RemoveAll(static r => !r.Running);
                return;
            }
        }
    }

    /// <summary>
    /// Runs the per-frame steps in scene order, each only if its component is started and shown (or
    /// runs while hidden) when its turn comes. The kept list answers that while nothing changes; once
    /// a step shows, hides or starts something, the rest of the frame asks each component again.
    /// </summary>
    private void RunSteps()
    {
        if (_runningShape != _shape)
        {
            KeepRunning();
        }
        var shape = _shape;
        var next = 0;
        for (var k = 0; k < _running.Count; k++)
        {
            if (_shape != shape)
            {
                break;
            }
            var i = _running[k];
            next = i + 1;
            _updaters[i].Update();
        }
        if (_shape == shape)
        {
            return;
        }
        for (var i = next; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (Runs(c))
            {
                c.Update();
            }
        }
    }

    public void Frame(float delta)
    {
        if (delta < 0 || float.IsNaN(delta))
        {
            delta = 0;
        }
        FrameCount++;
        RealTime += delta;
        var scaled = delta * Runtime.GameRate;
        GameTime += scaled;
        UnscaledDeltaTime = delta;
        DeltaTime = scaled;

        RunDueTimers(delta, scaled);
        RemoveStoppedTimers();

        RunSteps();

        for (var i = 0; i < _animations.Count; i++)
        {
            _animations[i].Advance(ReducedMotion ? SimpleAnimation.ToTheEnd : scaled);
        }
        Navigator.Tidy();
    }
}
