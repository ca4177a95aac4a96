using Clamshell.Core;
using Clamshell.Screens;

namespace Clamshell.Tests.Support;

/// <summary>A game on a memory store with a fixed seed and a fixed clock, and shortcuts tests share.</summary>
public sealed class Game
{
    public static readonly DateTime FixedNow = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public Game(MemoryPreferenceStore? store = null, int seed = 1234, bool start = true, IAdService? ads = null, IBrowser? browser = null, IProgramSettings? programSettings = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { Store = Store, Seed = seed, LocalNow = () => Now, Ads = ads ?? new NoAds(), Browser = browser ?? new RecordingBrowser(), ProgramSettings = programSettings ?? new MemoryProgramSettings() });
        if (start)
        {
            Host.Start();
        }
    }

    public GameHost Host { get; }

    /// <summary>The wall clock the game reads; tests move it to pass time while the game is closed or running.</summary>
    public DateTime Now { get; set; } = FixedNow;
    public MemoryPreferenceStore Store { get; }
    public MainGameMechanics Company => Host.Get<MainGameMechanics>();
    public GameData Calendar => Host.Get<GameData>();
    public FunctionPanelButton Nav => Host.Get<FunctionPanelButton>();

    public SceneObject Obj(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public bool Shown(string name) => Obj(name).ActiveInHierarchy;

    /// <summary>Runs through the loading until the main menu is up.</summary>
    public Game ToMainMenu()
    {
        Host.Run(6.1);
        return this;
    }

    /// <summary>From a fresh store: loading, start, decline the tutorial, confirm the name: in game.</summary>
    public Game IntoGame()
    {
        ToMainMenu();
        Nav.StartButton();
        if (Shown("_TutorialPanel"))
        {
            Nav.TutorialNotActiveInGame();
        }
        if (Shown("_NameCompanyPanel"))
        {
            Nav.StartButtonGO();
        }
        Host.Frame(1f / 60);
        return this;
    }

    /// <summary>A store that already holds a company: tutorial answered and a name.</summary>
    public static MemoryPreferenceStore SavedCompany(Action<MemoryPreferenceStore>? more = null)
    {
        var s = new MemoryPreferenceStore();
        s.SetInt("TutorialPanel", 1);
        s.SetString("NameCompany", "Acme");
        more?.Invoke(s);
        return s;
    }
}
