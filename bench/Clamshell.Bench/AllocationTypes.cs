using System.Diagnostics.Tracing;
using System.Globalization;
using Clamshell.Platform;

namespace Clamshell.Bench;

/// <summary>
/// What a frame in play allocates, by type: the runtime's allocation samples (one about every
/// 100 KB allocated) over many frames, counted by the type each sample fell on.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _types = new(StringComparer.Ordinal);
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // the GC keyword at verbose level: the allocation ticks
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
        {
            return;
        }
        var at = e.PayloadNames.IndexOf("TypeName");
        var name = at >= 0 ? e.Payload?[at] as string ?? "?" : "?";
        lock (_types)
        {
            _types[name] = _types.GetValueOrDefault(name) + 1;
        }
    }

    public static void Run(Func<GameHost> make, string title, int frames)
    {
        using var listener = new AllocationTypes();
        var host = make();
        host.Get<Clamshell.Core.MainGameMechanics>().Money = 1e15;
        host.Run(120);
        listener._on = true;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            host.Frame(1f / 60);
        }
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        listener._on = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{title}: {bytes / (double)frames:F2} bytes a frame over {frames} frames; samples by type:"));
        lock (listener._types)
        {
            foreach (var (name, n) in listener._types.OrderByDescending(kv => kv.Value).Take(20))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,6}  {name}"));
            }
        }
    }

    /// <summary>Runs <paramref name="step"/> and prints the types its allocation samples fell on.</summary>
    public static void Sample(string title, Action step, int top = 25)
    {
        using var listener = new AllocationTypes();
        listener._on = true;
        step();
        listener._on = false;
        Console.WriteLine($"{title}, samples by type (one about every 100 KB):");
        lock (listener._types)
        {
            foreach (var (name, n) in listener._types.OrderByDescending(kv => kv.Value).Take(top))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,6}  {name}"));
            }
        }
    }
}
