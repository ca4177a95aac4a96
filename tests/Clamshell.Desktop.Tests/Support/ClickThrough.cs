namespace Clamshell.Desktop.Tests.Support;

/// <summary>
/// Where the widgets a window test clicks are: taken from the game itself, built headlessly with a
/// saved company (the tutorial answered, a name) and walked through the same screens.
/// </summary>
internal sealed class HeadlessPlaces
{
    private readonly GameHost _host;

    public Dictionary<string, RectF> Rects { get; } = new(StringComparer.Ordinal);

    public HeadlessPlaces()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Acme");
        _host = new GameHost(new HostOptions { Store = store });
        _host.Start();
        _host.Run(7);
    }

    /// <summary>Notes where the widget is.</summary>
    public HeadlessPlaces Take(string name)
    {
        Rects[name] = (_host.Find(name) ?? throw new InvalidOperationException(name)).WorldRect;
        return this;
    }

    /// <summary>Notes where the widget is, then taps it and lets the game run on for that long.</summary>
    public HeadlessPlaces Tap(string name, double seconds = 0.1)
    {
        Take(name);
        Assert.True(_host.Tap(name), name);
        _host.Run(seconds);
        return this;
    }

    /// <summary>A saved company for the real program: the tutorial answered, a name and that much money.</summary>
    public static void WriteSavedCompany(string profile, float money, Action<FilePreferenceStore>? more = null)
    {
        using var store = new FilePreferenceStore(Path.Combine(profile, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Acme");
        store.SetFloat("MoneyPlayer", money);
        more?.Invoke(store);
        store.Save();
    }
}

/// <summary>Real clicks on the real program's widgets by name, and waits that look only at what it reported after the last one.</summary>
internal sealed class ClickThrough(GameProcess game, Status shown, IReadOnlyDictionary<string, RectF> places)
{
    /// <summary>The program's window, for keys sent to it.</summary>
    public string Window { get; } = game.WindowId();

    public Status Last { get; private set; } = shown;

    // the canvas's place in the window when the clicks began (the tests keep the window's size)
    private readonly CanvasFit _fit = shown.Canvas;

    public void Click(string name)
    {
        var r = places[name];
        game.Click(Window, (int)_fit.ToWindowX(r.X + r.W / 2), (int)_fit.ToWindowY(r.Y + r.H / 2));
    }

    /// <summary>The first status after the last one waited for that meets the condition.</summary>
    public Status After(Func<Status, bool> condition, string what, double seconds = 30)
    {
        var since = Last.Time;
        Last = game.WaitFor(s => s.Time > since && condition(s), what, seconds);
        return Last;
    }
}
