namespace Clamshell.Platform;

/// <summary>
/// A game component: optional steps at creation, at start, when shown, when hidden and each frame,
/// plus timers. Per-frame steps and timers run only while the component's object is shown; timers
/// started by a component stop when its object is hidden, unless it runs while hidden.
/// </summary>
public abstract class Component
{
    private readonly List<Routine> _routines = [];

    public SceneObject GameObject { get; internal set; } = null!;

    /// <summary>The engine services of the running scene.</summary>
    public Runtime Runtime { get; internal set; } = null!;

    public IPreferenceStore Prefs => Runtime.Prefs;
    public IRandomSource Random => Runtime.Random;
    public GameLog Log => Runtime.Log;

    /// <summary>Opens and closes screens, dialogs and popovers.</summary>
    public Navigator Nav => Runtime.Scene.Navigator;

    public bool IsActive => GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnShown()
    {
    }

    protected internal virtual void OnHidden()
    {
    }

    protected internal virtual void Update()
    {
    }

    internal bool HasUpdate { get; set; }

    /// <summary>
    /// When true, a component whose object is hidden at load waits for its creation and start steps
    /// until its object is first shown (a panel's own component that only matters once it is seen).
    /// </summary>
    protected internal virtual bool StartsWhenShown => false;

    /// <summary>
    /// When true, the per-frame step and the timers go on while the component's object is hidden
    /// (a quest on its card counts progress whether or not the quest screen is open).
    /// </summary>
    protected internal virtual bool RunsWhileHidden => false;

    /// <summary>
    /// The widget the per-frame step writes to, where the component sits elsewhere (a card's step kept
    /// with the scene's systems): the step runs only while that widget shows as well.
    /// </summary>
    protected internal virtual SceneObject? RunsWith => null;

    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }

    internal void RunAwake()
    {
        if (Awoken)
        {
            return;
        }
        Awoken = true;
        Awake();
    }

    internal void RunStart()
    {
        if (Started)
        {
            return;
        }
        Started = true;
        GameObject.Scene?.Reshaped();
        Start();
    }

    internal bool Deferred => StartsWhenShown && !GameObject.ActiveInHierarchy;

    internal void RaiseShown()
    {
        if (!Started && StartsWhenShown && Runtime.Scene.IsStarted)
        {
            RunAwake();
            RunStart();
        }
        if (Awoken)
        {
            OnShown();
        }
    }

    internal void RaiseHidden()
    {
        if (!RunsWhileHidden)
        {
            StopAllRoutines();
        }
        if (Awoken)
        {
            OnHidden();
        }
    }

    /// <summary>
    /// Starts a cooperative timer. Its body runs at once up to its first wait; each <see cref="Wait"/>
    /// it yields suspends it for that long in game time (scaled) or real time.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        var r = new Routine(this, body);
        _routines.Add(r);
        Runtime.Scene.Schedule(r);
        return r;
    }

    /// <summary>A repeating step every <paramref name="period"/> seconds; the first step runs at once when <paramref name="firstNow"/>.</summary>
    public Routine Repeat(float period, Action step, bool firstNow = true, bool realTime = false) =>
        StartRoutine(RepeatBody(period, step, firstNow, realTime));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public Routine After(float seconds, Action action, bool realTime = false) =>
        StartRoutine(AfterBody(seconds, action, realTime));

    private static IEnumerator<Wait> RepeatBody(float period, Action step, bool firstNow, bool realTime)
    {
        if (!firstNow)
        {
            yield return new Wait(period, realTime);
        }
        while (true)
        {
            step();
            yield return new Wait(period, realTime);
        }
    }

    private static IEnumerator<Wait> AfterBody(float seconds, Action action, bool realTime)
    {
        yield return new Wait(seconds, realTime);
        action();
    }

    public void StopAllRoutines()
    {
        foreach (var r in _routines)
        {
            r.Stop();
        }
        _routines.Clear();
    }

    internal void Forget(Routine r) => _routines.Remove(r);
}

/// <summary>A wait yielded by a timer body.</summary>
public readonly record struct Wait(float Seconds, bool RealTime = false)
{
    public static Wait Game(float seconds) => new(seconds);
    public static Wait Real(float seconds) => new(seconds, true);
}

/// <summary>A running timer. Stopping it is final.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _body;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }
    public bool Running { get; private set; } = true;
    internal double DueAt { get; set; }
    internal bool RealTime { get; set; }

    private long _stepFrame = -1;
    private int _stepsInFrame;
    private bool _held;

    /// <summary>Counts a step in frame <paramref name="frame"/>; returns how many it has taken in that frame.</summary>
    internal int CountStep(long frame)
    {
        if (_stepFrame != frame)
        {
            _stepFrame = frame;
            _stepsInFrame = 0;
            _held = false;
        }
        return ++_stepsInFrame;
    }

    /// <summary>Keeps the timer from running again in frame <paramref name="frame"/>.</summary>
    internal void Hold(long frame)
    {
        _stepFrame = frame;
        _held = true;
    }

    internal bool HeldIn(long frame) => _held && _stepFrame == frame;

    public void Stop()
    {
        Running = false;
    }

    /// <summary>Advances the body to its next wait; false when it has finished.</summary>
    internal bool Step()
    {
        if (!Running)
        {
            return false;
        }
        if (!_body.MoveNext())
        {
            Running = false;
            Owner.Forget(this);
            return false;
        }
        var w = _body.Current;
        RealTime = w.RealTime;
        DueAt = w.Seconds;
        return true;
    }
}
