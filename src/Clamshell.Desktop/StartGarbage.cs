namespace Clamshell.Desktop;

/// <summary>
/// Building the scene leaves megabytes of garbage behind (the layout files read, the widgets'
/// properties, the binder's lookups), and an ordinary collection keeps the memory it freed for the
/// managed heap. Once the first frame is on the screen, one collection that hands freed memory back
/// to the system runs on a pool thread, so what the game holds from then on is what it keeps, not what
/// its start once needed. It runs while the second frame is drawn, most of which the window's thread
/// spends in the renderer, so it waits for the collection (about 20 ms here) for a part of that at most;
/// later, the pictures, glyphs and drawings of the first screens would already lie on top of the start's
/// garbage when the collection copies what lives.
/// </summary>
internal static class StartGarbage
{
    private static Timer? _timer;
    private static volatile bool _cancelled;

    /// <summary>Asks for that collection once, after that long (the first call of the program counts).</summary>
    public static void ReturnSoon(TimeSpan after) => _timer ??= new Timer(static _ => Return(), null, after, Timeout.InfiniteTimeSpan);

    /// <summary>The collection is not wanted any more (the program is closing); one already running ends as it would.</summary>
    public static void Cancel()
    {
        _cancelled = true;
        _timer?.Dispose();
    }

    private static void Return()
    {
        if (!_cancelled)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}
