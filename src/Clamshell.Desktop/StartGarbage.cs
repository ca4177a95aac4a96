namespace Clamshell.Desktop;

/// <summary>
/// Building the scene leaves megabytes of garbage behind (the layout files read, the widgets'
/// properties, the binder's lookups), and an ordinary collection keeps the memory it freed for the
/// managed heap. A quarter of a second after the first frame is shown, one collection that hands
/// freed memory back to the system runs on a pool thread, so what the game holds from then on is what
/// it keeps, not what its start once needed. The window's thread waits in the window system
/// meanwhile, or for a few milliseconds at most.
/// </summary>
internal static class StartGarbage
{
    private static Timer? _timer;

    /// <summary>Asks for that collection once, after that long (the first call of the program counts).</summary>
    public static void ReturnSoon(TimeSpan after) => _timer ??= new Timer(static _ => Return(), null, after, Timeout.InfiniteTimeSpan);

    private static void Return() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
