using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using Clamshell.Platform;

namespace Clamshell.Bench;

/// <summary>
/// The cost of the game's frames, headless: <c>--quick</c> prints a short measurement of a steady
/// frame and of a frame that crosses a one-second tick; without it BenchmarkDotNet runs the
/// benchmarks below.
/// </summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Contains("--quick"))
        {
            Quick();
            return;
        }
        if (args.Contains("--start-allocations"))
        {
            StartAllocations();
            return;
        }
        if (args.Contains("--headless-frame"))
        {
            HeadlessFrame();
            return;
        }
        if (args.Contains("--allocation-types"))
        {
            AllocationTypes.Run(FrameBenchmarks.InGame, "a new company", 60 * 60 * 60);
            var late = Play.LateGame();
            AllocationTypes.Run(() => Play.NewCompany(late), "2045, everything bought", 60 * 60 * 60);
            return;
        }
        if (args.Contains("--allocating-frames"))
        {
            AllocatingFrames(FrameBenchmarks.InGame(), "a new company");
            AllocatingFrames(Play.NewCompany(Play.LateGame()), "2045, everything bought");
            return;
        }
        if (args.Contains("--forty-years"))
        {
            Play.FortyYears();
            return;
        }
        if (Array.IndexOf(args, "--late-save") is var at and >= 0 && at + 1 < args.Length)
        {
            WriteLateSave(args[at + 1]);
            return;
        }
        if (args.Contains("--by-component"))
        {
            ByComponent();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>
    /// A frame in play, timed over ten minutes of play and counted in bytes: a new company and a
    /// company of 2045 with everything bought, five rounds each, after two minutes of warm-up.
    /// </summary>
    private static void HeadlessFrame()
    {
        var late = Play.LateGame();
        foreach (var (name, make) in new (string, Func<GameHost>)[]
        {
            ("a new company", () => FrameBenchmarks.InGame()),
            ("2045, everything bought", () => Play.NewCompany(Copy(late))),
        })
        {
            var host = make();
            host.Get<Clamshell.Core.MainGameMechanics>().Money = 1e15;
            const int frames = 60 * 600;
            for (var i = 0; i < 60 * 120; i++)
            {
                host.Frame(1f / 60);
            }
            var times = new List<double>();
            long bytes = 0;
            for (var round = 0; round < 5; round++)
            {
                var before = GC.GetTotalAllocatedBytes(precise: true);
                var t = Stopwatch.GetTimestamp();
                for (var i = 0; i < frames; i++)
                {
                    host.Frame(1f / 60);
                }
                times.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds / frames);
                bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} ({host.Get<Clamshell.Core.GameData>().Year}): {times[2]:F2} µs a frame (rounds {times[0]:F2} to {times[4]:F2}), {bytes / (5.0 * frames):F2} bytes a frame, {host.Scene.RunningSteps} per-frame steps run of {host.Scene.Components.Count} components"));
        }
    }

    private static MemoryPreferenceStore Copy(MemoryPreferenceStore from)
    {
        var to = new MemoryPreferenceStore();
        foreach (var (key, v) in from.Snapshot())
        {
            switch (v.Kind)
            {
                case PrefKind.Int:
                    to.SetInt(key, v.Int);
                    break;
                case PrefKind.Float:
                    to.SetFloat(key, v.Float);
                    break;
                default:
                    to.SetString(key, v.String ?? "");
                    break;
            }
        }
        return to;
    }

    /// <summary>
    /// The frames of three game years of play that allocate, after two minutes of warm-up: the game's
    /// date of each and its bytes, so that what a month's or a year's turn makes can be found.
    /// </summary>
    private static void AllocatingFrames(GameHost host, string title)
    {
        host.Get<Clamshell.Core.MainGameMechanics>().Money = 1e15;
        host.Run(120);
        var date = host.Get<Clamshell.Core.GameData>();
        Console.WriteLine(title + ":");
        long total = 0;
        var shown = 0;
        for (var i = 0; i < 60 * 60 * 60; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(1f / 60);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0 && shown++ < 60)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{date.Day,4}.{date.Month}.{date.Year}  {bytes,8} B"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} B in all over {60 * 60 * 60} frames, {shown} frames allocating"));
    }

    /// <summary>Writes a profile folder whose company was played to 2045 with everything bought (for the window's memory figures).</summary>
    private static void WriteLateSave(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllBytes(path, FilePreferenceStore.Serialize(Play.LateGame().Snapshot()));
        Console.WriteLine("written " + path);
    }

    /// <summary>Where a frame's time and bytes go: the per-frame steps of the shown components, slowest first, and those that allocate.</summary>
    private static void ByComponent()
    {
        var host = FrameBenchmarks.InGame();
        var times = new Dictionary<string, double>();
        var bytes = new Dictionary<string, long>();
        const int frames = 3000;
        for (var f = 0; f < frames; f++)
        {
            foreach (var c in host.Scene.Components)
            {
                if (!c.GameObject.ActiveInHierarchy)
                {
                    continue;
                }
                var b = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                c.Update();
                var us = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - b;
                var name = c.GetType().Name;
                times[name] = times.GetValueOrDefault(name) + us;
                bytes[name] = bytes.GetValueOrDefault(name) + allocated;
            }
        }
        foreach (var (name, us) in times.OrderByDescending(kv => kv.Value).Take(15))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{us / frames,8:F3} µs  {name}"));
        }
        foreach (var (name, b) in bytes.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Value))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b / (double)frames,8:F1} B   {name}"));
        }
    }

    /// <summary>What each step of a new company's start allocates, taken one after another in this fresh process.</summary>
    private static void StartAllocations()
    {
        long total = 0;
        void Step(string name, Action step)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            step();
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            total += bytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0,9:F0} KiB  {name}"));
        }
        Step("text table", () => _ = Clamshell.Localization.TextTable.Shared);
        Step("palette", () => _ = Clamshell.SceneSetup.Palette.Current);
        Step("scene order", () => _ = Clamshell.SceneSetup.GameScene.SceneOrder());
        Step("design tables", () => _ = Clamshell.Design.DesignContent.Current);
        Step("research tables", () => _ = Clamshell.Research.ResearchContent.Current);
        Step("growth tables", () => _ = Clamshell.Research.GrowthContent.Current);
        Step("event tables", () => _ = Clamshell.Events.EventsContent.Current);
        Step("layout files parsed, one after another", () =>
        {
            var shared = ContentFile.ReadUtf8("ui/templates.json", Clamshell.SceneSetup.LayoutFile.SharedTemplates);
            foreach (var name in Clamshell.SceneSetup.GameScene.SceneOrder())
            {
                _ = Clamshell.SceneSetup.LayoutFile.Load(name, shared);
            }
        });
        GameHost host = null!;
        Step("host (the scene built)", () => host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 1, LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) }));
        Step("host started", () => AllocationTypes.Sample("    the start", host.Start));
        Step("first frame", () => host.Frame(1f / 60));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total / 1024.0,9:F0} KiB  in all; {GC.CollectionCount(0)} collections"));
    }

    private static void Quick()
    {
        var host = FrameBenchmarks.InGame();
        const int frames = 60 * 120;
        for (var i = 0; i < 600; i++)
        {
            host.Frame(1f / 60);
        }
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Frame(1f / 60);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sw.Stop();
        var steadyBefore = GC.GetAllocatedBytesForCurrentThread();
        var steady = 0;
        host.Runtime.TimeScale = 0; // paused: labels unchanged, only the frame loop and the snapshot run
        for (var i = 0; i < 600; i++, steady++)
        {
            host.Frame(1f / 60);
        }
        var steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames in play: {frames}, {sw.Elapsed.TotalMicroseconds / frames:F2} µs a frame, {bytes / (double)frames:F1} bytes a frame ({bytes} in all)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steady frames (nothing changes): {steadyBytes / (double)steady:F1} bytes a frame"));
    }
}

[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;

    /// <summary>A saved company in play, past the loading.</summary>
    public static GameHost InGame()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Bench");
        var host = new GameHost(new HostOptions { Store = store, Seed = 1, LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        host.Start();
        host.Run(6.2);
        host.Get<Clamshell.Screens.FunctionPanelButton>().StartButton();
        host.Run(1);
        host.Get<Clamshell.Core.MainGameMechanics>().Money = 1e15;
        return host;
    }

    [GlobalSetup]
    public void Setup() => _host = InGame();

    /// <summary>One frame at 60 frames a second; one in sixty crosses the one-second ticks.</summary>
    [Benchmark]
    public void Frame() => _host.Frame(1f / 60);

    /// <summary>One second of play: sixty frames.</summary>
    [Benchmark]
    public void Second()
    {
        for (var i = 0; i < 60; i++)
        {
            _host.Frame(1f / 60);
        }
    }
}
