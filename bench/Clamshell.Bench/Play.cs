using System.Diagnostics;
using System.Globalization;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Platform;

namespace Clamshell.Bench;

/// <summary>
/// A scripted player for measurements: designs, produces and releases a laptop about every minute
/// of play, buys research every third release and hires as the office allows, at frames of a fixed
/// length. It taps as a finger would (by widget name) and checks nothing; the long-run test does that.
/// </summary>
internal sealed class Play
{
    private readonly float _frame;
    private readonly SeededRandom _pick = new(99);
    private readonly Dictionary<string, SceneObject?> _found = new(StringComparer.Ordinal);

    public Play(GameHost host, float frame)
    {
        Host = host;
        _frame = frame;
    }

    public GameHost Host { get; }
    public long Frames { get; private set; }
    public int Releases { get; private set; }
    public GameData Calendar => Host.Get<GameData>();
    private MainGameMechanics Company => Host.Get<MainGameMechanics>();

    /// <summary>A saved company past the loading, the tutorial answered, in play.</summary>
    public static GameHost NewCompany(IPreferenceStore? store = null)
    {
        var s = store ?? new MemoryPreferenceStore();
        if (!s.HasKey("NameCompany"))
        {
            s.SetInt("TutorialPanel", 1);
            s.SetString("NameCompany", "Bench");
        }
        var host = new GameHost(new HostOptions { Store = s, Seed = 4242, LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        host.Start();
        host.Run(6.2);
        host.Get<Clamshell.Screens.FunctionPanelButton>().StartButton();
        host.Run(1);
        return host;
    }

    private void Frame()
    {
        Host.Frame(_frame);
        Frames++;
        // the economy is not measured here: the bank keeps the company going
        if (Company.Money < 1e9)
        {
            Company.Money += 2e9;
        }
    }

    private SceneObject? Find(string name)
    {
        if (!_found.TryGetValue(name, out var o))
        {
            _found[name] = o = Host.Find(name);
        }
        return o;
    }

    private bool Shown(string name) => Find(name)?.ActiveInHierarchy == true;

    private bool Usable(string name) => Find(name) is Button { ActiveInHierarchy: true, Interactable: true };

    private void Tap(string name)
    {
        AnswerPrompts();
        if (Find(name) is { ActiveInHierarchy: true } o)
        {
            Host.Scene.Input.Tap(o);
        }
        Frame();
    }

    private void AnswerPrompts()
    {
        if (Shown("RatePanel") && Find("RateLater") is { ActiveInHierarchy: true } later)
        {
            Host.Scene.Input.Tap(later);
            Frame();
        }
    }

    private void Until(Func<bool> condition, double seconds)
    {
        for (var frames = (int)(seconds / _frame) + 1; !condition() && frames > 0; frames--)
        {
            AnswerPrompts();
            Frame();
        }
    }

    public void Idle(double seconds)
    {
        var end = Host.Scene.GameTime + seconds;
        for (var frames = (int)(seconds / _frame) + 1; Host.Scene.GameTime < end && frames > 0; frames--)
        {
            AnswerPrompts();
            Frame();
        }
    }

    public void Hire()
    {
        if (Company.staffsPlayer >= Company.maxStaffsPlayer)
        {
            return;
        }
        Tap("ButtonStaff");
        Tap("_buttonApproveStaff1");
        Tap("_StaffPanelBack");
    }

    public void Release()
    {
        Until(() => Usable("ButtonCreateLaptop"), 120);
        Tap("ButtonCreateLaptop");
        Tap("ButtonNextNameLaptop");
        Tap("videocardLaptopCreateButton");
        var cards = Host.Get<VideocardManager>();
        for (var tries = 0; tries < 20 && Usable("rightVideocardLaptopButton") && _pick.Range(0, 3) > 0; tries++)
        {
            Tap("rightVideocardLaptopButton");
        }
        for (var tries = 0; tries < 20 && !Usable("_buttonVideocard" + cards._currentVideocard); tries++)
        {
            Tap("leftVideocardLaptopButton");
        }
        Tap("_buttonVideocard" + cards._currentVideocard);
        Tap("CreateButtonLaptop");
        Tap("MakeLaptopButton");
        Until(() => Shown("_releasePanelLaptop"), 120);
        Tap("releaseButtonLaptop");
        Tap("RatingButtonPanelFinish");
        Tap("ReleaseResultContinue");
        Tap("testGamesLaptopButton");
        Tap("newsPanelButton");
        AnswerPrompts();
        Releases++;
    }

    /// <summary>Opens the upgrade screen and buys on <paramref name="tabs"/> tabs what the research points pay for.</summary>
    public void Research(int tabs, bool everything = false)
    {
        Tap("ButtonUpgrade");
        for (var t = 0; t < tabs; t++)
        {
            Tap("UpgradeTab" + (everything ? t % 11 : _pick.Range(0, 10)));
            var buys = new List<Button>();
            Collect(Host.Find("_UpgradePanel")!, buys);
            foreach (var buy in everything ? buys : buys.Take(1))
            {
                Host.Scene.Input.Tap(buy);
                Frame();
            }
        }
        Tap("_UpgradePanelBack");
    }

    private static void Collect(SceneObject o, List<Button> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        if (o is Button { Interactable: true } b && b.Name.EndsWith("Buy", StringComparison.Ordinal))
        {
            into.Add(b);
        }
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }

    /// <summary>Plays until the calendar reaches <paramref name="year"/>.</summary>
    public void UntilYear(int year)
    {
        Hire();
        while (Calendar.Year < year)
        {
            Release();
            if (Releases % 3 == 0)
            {
                Research(3);
            }
            if (Releases % 25 == 0)
            {
                Hire();
            }
            Idle(_pick.Range(0, 20));
        }
    }

    /// <summary>Buys everything research can buy: research points to spare, every tab, until nothing more is bought.</summary>
    public void BuyEverything()
    {
        for (var round = 0; round < 40; round++)
        {
            Company.RecearchPoint = ushort.MaxValue;
            Research(22, everything: true);
            Hire();
        }
    }

    /// <summary>Forty game years from a new company, timed six times in one process (the first compiles what it runs); prints each run and the median of the last five.</summary>
    public static void FortyYears()
    {
        var times = new List<double>();
        for (var run = 0; run < 6; run++)
        {
            var host = NewCompany();
            var play = new Play(host, 1f / 60);
            var start = play.Calendar.Year;
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var sw = Stopwatch.StartNew();
            play.UntilYear((int)start + 40);
            sw.Stop();
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"forty years ({start} to {play.Calendar.Year}): {sw.Elapsed.TotalSeconds:F2} s, {play.Frames} frames, {sw.Elapsed.TotalMicroseconds / play.Frames:F2} µs a frame, {play.Releases} releases, {bytes / 1048576.0:F1} MiB allocated"));
            if (run > 0)
            {
                times.Add(sw.Elapsed.TotalSeconds);
            }
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of the five runs after the first: {times[2]:F2} s (runs {times[0]:F2} to {times[4]:F2})"));
    }

    /// <summary>A company played to 2045 with everything bought (the store it leaves).</summary>
    public static MemoryPreferenceStore LateGame()
    {
        var store = new MemoryPreferenceStore();
        var host = NewCompany(store);
        var play = new Play(host, 1f / 60);
        play.UntilYear(2045);
        play.BuyEverything();
        play.Idle(2);
        host.Frame(1f / 60);
        return store;
    }
}
