#pragma warning disable RS0030 // the host's default clock is the machine's local time
namespace Clamshell.Platform;

public sealed record HostOptions
{
    public IPreferenceStore Store { get; init; } = new MemoryPreferenceStore();

    /// <summary>Random draws are reproducible per seed.</summary>
    public int Seed { get; init; }

    public Func<DateTime> LocalNow { get; init; } = () => DateTime.Now;

    /// <summary>Default: no advert is ever ready.</summary>
    public IAdService Ads { get; init; } = new NoAds();

    /// <summary>Default: records, opens nothing.</summary>
    public IBrowser Browser { get; init; } = new RecordingBrowser();

    /// <summary>The player's companies; when given, the game plays on its store and <see cref="Store"/> is not used. Default: one company only.</summary>
    public ICompanyShelf? Companies { get; init; }

    /// <summary>The program's own settings (volumes, the background). Default: kept in memory.</summary>
    public IProgramSettings ProgramSettings { get; init; } = new MemoryProgramSettings();
}

/// <summary>Drives the game: tests, benchmarks and the desktop program all go through it.</summary>
public sealed class GameHost
{
    private readonly Runtime _runtime;
    private readonly Func<Runtime, Scene> _build;
    private double _keptAt;

    /// <summary>
    /// Real seconds between two writes of what the scene keeps in memory between saves (the money
    /// chart's days): a program killed without a save loses at most that much of them.
    /// </summary>
    public const double KeptEverySeconds = 30;

    public GameHost(HostOptions options) : this(options, DefaultScene ?? throw new InvalidOperationException("no scene is registered for the host"))
    {
    }

    /// <summary>The scene a host builds when it is given none: the game registers its own when its assembly loads.</summary>
    public static Func<Runtime, Scene>? DefaultScene { get; set; }

    /// <summary>A host over another scene (engine-layer tests).</summary>
    public GameHost(HostOptions options, Func<Runtime, Scene> build)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        _build = build;
        Log = new GameLog(line => LogLine?.Invoke(line));
        _runtime = new Runtime(options.Companies?.Store ?? options.Store, new SeededRandom(options.Seed), options.LocalNow, options.Browser, options.Ads, Log)
        {
            Companies = options.Companies,
            ProgramSettings = options.ProgramSettings,
        };
        Background = new BackgroundPause(_runtime, options.ProgramSettings);
    }

    /// <summary>Told by the program whether it is in the background; holds game time there when the player asked for it.</summary>
    public BackgroundPause Background { get; }

    public HostOptions Options { get; }
    public GameLog Log { get; }
    public Runtime Runtime => _runtime;

    /// <summary>Raised for every diagnostic log line (the program writes them to its log file).</summary>
    public event Action<string>? LogLine;

    /// <summary>The current scene; null before <see cref="Start"/>.</summary>
    public Scene Scene { get; private set; } = null!;

    public float TimeScale => _runtime.TimeScale;

    /// <summary>The pace the player chose: 1, 2 or 4 times the normal speed of game time.</summary>
    public float Pace => _runtime.Pace;
    public int TargetFrameRate => _runtime.TargetFrameRate;
    public int SceneLoads { get; private set; }
    public bool QuitRequested => _runtime.QuitRequested;

    /// <summary>Raised after every scene load, the first one included.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Loads the scene: every creation step, then every start step.</summary>
    public void Start()
    {
        if (SceneLoads > 0)
        {
            throw new InvalidOperationException("the host has already started");
        }
        Load();
    }

    /// <summary>
    /// Builds the scene anew from its files, the company saved first (a maker's reload of the content
    /// folder). A scene that cannot be built throws, and the one before stays.
    /// </summary>
    public void Reload()
    {
        if (SceneLoads == 0)
        {
            throw new InvalidOperationException("Start the host before reloading it");
        }
        _runtime.Save();
        Load();
    }

    /// <summary>Saves the company: the scene writes what it keeps in memory to the store, and the store is persisted.</summary>
    public void Save() => _runtime.Save();

    /// <summary>The scene writes what it keeps in memory to the store, which is not persisted yet (the caller saves it).</summary>
    public void WriteKept() => Scene?.RaiseSaving();

    /// <summary>
    /// The player's choice of less motion: panels appear without sliding and pulses and wobbles stand
    /// still (off unless chosen; it changes nothing the game counts). Kept in the program's settings,
    /// so it holds for every scene loaded later and the settings page shows and changes the same choice.
    /// </summary>
    public bool ReducedMotion
    {
        get => _runtime.ProgramSettings.ReducedMotion;
        set => _runtime.ProgramSettings.ReducedMotion = value;
    }

    private void Load()
    {
        var scene = _build(_runtime);
        _runtime.Scene = scene;
        Scene = scene;
        _keptAt = 0;
        scene.Load();
        scene.StartAll();
        SceneLoads++;
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>One frame of that much real time; a reload asked for during the frame happens at its end.</summary>
    public void Frame(float deltaSeconds)
    {
        if (Scene == null)
        {
            throw new InvalidOperationException("Start the host before running frames");
        }
        Scene.Frame(deltaSeconds);
        if (Scene.RealTime - _keptAt >= KeptEverySeconds)
        {
            _keptAt = Scene.RealTime;
            Scene.RaiseSaving();
        }
        if (_runtime.ReloadRequested)
        {
            var keep = _runtime.KeptForNewCompany;
            var change = _runtime.CompanyChange;
            _runtime.ClearReload();
            if (keep != null)
            {
                _runtime.Prefs.Erase(keep);
            }
            else
            {
                _runtime.Save();
            }
            // the scene of one company has ended and the next is not built yet: only here does the store
            // start forwarding to another company's save
            if (change is { } c && _runtime.Companies is { } shelf)
            {
                _runtime.ClearNotices();
                if (shelf.SwitchTo(c.Id, c.Carried) is { } problem)
                {
                    _runtime.Notify(problem);
                }
            }
            Load();
        }
    }

    /// <summary>Frames until that much real time has passed.</summary>
    public void Run(double seconds, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        }
        var frames = (long)Math.Round(seconds / frameSeconds);
        for (long i = 0; i < frames; i++)
        {
            Frame(frameSeconds);
        }
    }

    public T Get<T>() where T : class
    {
        foreach (var c in Scene.Components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        throw new InvalidOperationException($"no component {typeof(T).Name} in the scene");
    }

    public IReadOnlyList<T> GetAll<T>() where T : class => [.. Scene.Components.OfType<T>()];

    public object Get(string className) =>
        Scene.Components.FirstOrDefault(c => c.GetType().Name == className)
        ?? throw new InvalidOperationException($"no component {className} in the scene");

    public IReadOnlyList<object> GetAll(string className) =>
        [.. Scene.Components.Where(c => c.GetType().Name == className)];

    /// <summary>The scene object of that name (the first one, depth first).</summary>
    public SceneObject? Find(string name) => Scene.Root.Find(name);

    /// <summary>Taps a widget by name, as a finger would; false when nothing of that name is shown.</summary>
    public bool Tap(string name)
    {
        var o = Find(name);
        if (o == null || !o.ActiveInHierarchy)
        {
            return false;
        }
        Scene.Input.Tap(o);
        return true;
    }
}
