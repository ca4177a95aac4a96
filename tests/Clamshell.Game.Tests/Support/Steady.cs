namespace Clamshell.Tests.Support;

/// <summary>
/// Counts what steady frames allocate on this thread, the same way whatever ran before in this
/// process or beside it: the game is frozen (speed 0, so no tick of the economy or the calendar
/// falls into the count), the very frames that are counted run once first (every path they take
/// has then been taken, whatever other tests did or did not set up before), the test project runs
/// without tiered compilation (no method is recompiled in the background during the count), and
/// the frames are counted twice, the smaller count kept: a collection that another test's thread
/// starts in the middle of one count can shift it by the few bytes of this thread's unused
/// allocation area, while anything the frames allocate shows in both.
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
            var first = Count(host, frames, after);
            var second = Count(host, frames, after);
            return Math.Min(first, second);
        }
        finally
        {
            host.Runtime.TimeScale = speed;
        }
    }

    /// <summary>
    /// The bytes <paramref name="seconds"/> of play at 60 frames a second allocate, the game running at
    /// its pace (its one-second ticks, the money and the calendar moving), counted as above: the same
    /// stretch of play runs once first, then twice counted, the smaller count kept.
    /// </summary>
    /// <remarks><paramref name="before"/>, when given, sets each stretch up (uncounted): the date put just before a turn of the year, say.</remarks>
    public static long AllocatedInPlay(GameHost host, double seconds = 3, Action? before = null)
    {
        var frames = (int)Math.Round(seconds * 60);
        before?.Invoke();
        Run(host, frames, null);
        before?.Invoke();
        var first = Count(host, frames, null);
        before?.Invoke();
        var second = Count(host, frames, null);
        return Math.Min(first, second);
    }

    private static long Count(GameHost host, int frames, Action? after)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, frames, after);
        return GC.GetAllocatedBytesForCurrentThread() - before;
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
