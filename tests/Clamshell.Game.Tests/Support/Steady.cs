namespace Clamshell.Tests.Support;

/// <summary>
/// Counts what steady frames allocate on this thread, the same way whatever ran before in this
/// process: the game is frozen (speed 0, so no tick of the economy or the calendar falls into the
/// count), the very frames that are counted run once first (every path they take has then been
/// taken, whatever other tests did or did not set up before), and the test project runs without
/// tiered compilation (a method recompiled in the background on a busy machine cannot land in the count).
/// </summary>
public static class Steady
{
    /// <summary>The bytes <paramref name="frames"/> frozen frames, each followed by <paramref name="after"/>, allocate; the speed is put back.</summary>
    public static long Allocated(GameHost host, int frames = 20, Action? after = null)
    {
        var speed = host.Runtime.TimeScale;
        host.Runtime.TimeScale = 0;
        try
        {
            Run(host, frames, after);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(host, frames, after);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            host.Runtime.TimeScale = speed;
        }
    }

    private static void Run(GameHost host, int frames, Action? after)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame(1f / 60);
            after?.Invoke();
        }
    }
}
