namespace Clamshell.Platform;

/// <summary>The engine services the game's components use: store, random, clock, browser, adverts, log, speed.</summary>
public sealed class Runtime
{
    private readonly List<string> _notices = [];

    public Runtime(IPreferenceStore prefs, IRandomSource random, Func<DateTime> localNow, IBrowser browser, IAdService ads, GameLog log)
    {
        Prefs = prefs;
        Random = random;
        LocalNow = localNow;
        Browser = browser;
        Ads = ads;
        Log = log;
    }

    public IPreferenceStore Prefs { get; }
    public IRandomSource Random { get; }
    public Func<DateTime> LocalNow { get; }
    public IBrowser Browser { get; }
    public IAdService Ads { get; }
    public GameLog Log { get; }
    public Scene Scene { get; internal set; } = null!;

    /// <summary>The program's own settings, shown on the sound page.</summary>
    public IProgramSettings ProgramSettings { get; init; } = new MemoryProgramSettings();

    /// <summary>The game speed: game-time timers advance by real time × this; 0 freezes them.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>
    /// The pace the player chose (1, 2 or 4): game time runs this many times faster than real time
    /// while the game is not paused, exactly as if the frames came that much longer. The game's own
    /// pauses work on <see cref="TimeScale"/> and leave the pace alone.
    /// </summary>
    public float Pace { get; set; } = 1;

    /// <summary>What game time advances by per real second: the time scale times the pace.</summary>
    public float GameRate => TimeScale * Pace;

    public int TargetFrameRate { get; set; } = 60;

    public bool ReloadRequested { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Asks for the scene to be recreated at the end of the current frame.</summary>
    public void ReloadScene() => ReloadRequested = true;

    /// <summary>Asks the application to end.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Saves the company: what the scene keeps in memory between saves is written to the store, which is persisted.</summary>
    public void Save()
    {
        Scene?.RaiseSaving();
        Prefs.Save();
    }

    internal void ClearReload()
    {
        ReloadRequested = false;
        KeptForNewCompany = null;
        CompanyChange = null;
    }

    /// <summary>The player's companies, or null where there is only the one.</summary>
    public ICompanyShelf? Companies { get; init; }

    /// <summary>The company asked for (null for a new one) and the settings that go with the player; null when none was asked for.</summary>
    public (int? Id, IReadOnlyCollection<string> Carried)? CompanyChange { get; private set; }

    /// <summary>
    /// Asks to play another of the player's companies (or, with a null <paramref name="id"/>, a new
    /// one beside them) at the end of the current frame: whatever the frame still writes goes to this
    /// company's save, which is saved; then the store forwards to the other and the scene is built on it.
    /// </summary>
    public void ChangeCompany(int? id, IReadOnlyCollection<string> carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        if (Companies == null)
        {
            return;
        }
        CompanyChange = (id, carried);
        ReloadRequested = true;
    }

    /// <summary>The keys a new company asked for keeps (the player's settings); null when no new company was asked for.</summary>
    public IReadOnlyCollection<string>? KeptForNewCompany { get; private set; }

    /// <summary>
    /// Asks for a new company at the end of the current frame: whatever the frame still writes, the
    /// store is erased then but for <paramref name="keep"/>, and the scene is built anew on it.
    /// </summary>
    public void StartNewCompany(IReadOnlyCollection<string> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        KeptForNewCompany = keep;
        ReloadRequested = true;
    }

    /// <summary>Messages for the player that do not belong to a screen (a damaged save that was replaced).</summary>
    public IReadOnlyList<string> Notices => _notices;

    public void Notify(string message)
    {
        _notices.Add(message);
        Log.Write(message);
    }

    public void ClearNotices() => _notices.Clear();

    /// <summary>The latest short notice (why a press was refused), and how many have been said.</summary>
    public string LastToast { get; private set; } = "";
    public int ToastCount { get; private set; }

    /// <summary>The action the latest notice offers ("Open Upgrades"), if any.</summary>
    public string? ToastActionCaption { get; private set; }
    public Action? ToastAction { get; private set; }

    /// <summary>Says something short that goes by itself, such as why a press changed nothing; it may offer one way there.</summary>
    public void Toast(string message, string? actionCaption = null, Action? action = null)
    {
        LastToast = message;
        ToastActionCaption = action == null ? null : actionCaption;
        ToastAction = action;
        ToastCount++;
    }

    public event Action<AudioSource>? Sound;

    internal void RaiseSound(AudioSource source) => Sound?.Invoke(source);
}
