#pragma warning disable RS0030 // the engine layer is where the machine's clock and random generator are wrapped
using System.Diagnostics;

namespace Clamshell.Platform;

/// <summary>Uniform random draws; both ends of every range are included.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int Range(int min, int max);

    /// <summary>A uniform single-precision real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);
}

/// <summary>A seeded source of random draws (xoshiro-based, through the framework's generator).</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        return (int)_random.NextInt64(min, (long)max + 1);
    }

    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        // 2^24 + 1 equally spaced points, both ends included
        const int steps = 1 << 24;
        var k = _random.Next(steps + 1);
        return k == steps ? max : min + (max - min) * (k / (float)steps);
    }
}

/// <summary>Opens outside web pages. Only absolute http and https addresses are opened.</summary>
public interface IBrowser
{
    bool Open(string url);
}

public static class SafeUrl
{
    /// <summary>True for an absolute http or https address without credentials.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && string.IsNullOrEmpty(u.UserInfo);
}

/// <summary>A browser that only records the addresses asked for (tests, and the default of the host).</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            return false;
        }
        Opened.Add(url);
        return true;
    }
}

/// <summary>Opens the system browser directly, without a shell.</summary>
public sealed class SystemBrowser : IBrowser
{
    public bool Open(string url)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            return false;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

/// <summary>Rewarded adverts.</summary>
public interface IAdService
{
    bool IsSupported { get; }
    void Initialize(string appId, bool testMode);
    bool IsReady();

    /// <summary>Shows an advert of the placement; <paramref name="finished"/> is told whether it was watched to the end.</summary>
    void Show(string placement, Action<bool>? finished = null);
}

/// <summary>No advert is ever ready.</summary>
public sealed class NoAds : IAdService
{
    public bool IsSupported => false;
    public void Initialize(string appId, bool testMode) { }
    public bool IsReady() => false;
    public void Show(string placement, Action<bool>? finished = null) => finished?.Invoke(false);
}

/// <summary>An advert service for tests: ready when told, and every advert shown is watched to the end.</summary>
public sealed class ScriptedAds : IAdService
{
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = [];
    public bool IsSupported => true;
    public string? AppId { get; private set; }
    public void Initialize(string appId, bool testMode) => AppId = appId;
    public bool IsReady() => Ready;

    public void Show(string placement, Action<bool>? finished = null)
    {
        Shown.Add(placement);
        finished?.Invoke(true);
    }
}

/// <summary>The diagnostic log: fixed informational lines, kept in memory and passed to a sink.</summary>
public sealed class GameLog
{
    private readonly Action<string>? _sink;
    private readonly Queue<string> _recent = new();

    public GameLog(Action<string>? sink = null) => _sink = sink;

    public IReadOnlyCollection<string> Recent => _recent;

    public void Write(string line)
    {
        if (_recent.Count >= 200)
        {
            _recent.Dequeue();
        }
        _recent.Enqueue(line);
        _sink?.Invoke(line);
    }

    public bool Contains(string line) => _recent.Contains(line);
}

/// <summary>An audio source on a scene object: it can be enabled, disabled and played; the program plays it, headless it only counts.</summary>
public sealed class AudioSource : Component
{
    public AudioSource(string clip) => Clip = clip;

    public string Clip { get; set; }
    public bool Enabled { get; set; } = true;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    public int PlayCount { get; private set; }

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    public void Play()
    {
        if (!Enabled)
        {
            return;
        }
        PlayCount++;
        Runtime.RaiseSound(this);
    }
}
