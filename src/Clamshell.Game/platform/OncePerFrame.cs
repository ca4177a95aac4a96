namespace Clamshell.Platform;

/// <summary>
/// Lets an action through once per frame: a purchase tapped twice before the next frame is drawn
/// (a double click, two bound controls) is bought once.
/// </summary>
public struct OncePerFrame
{
    private long _frame;
    private bool _used;

    /// <summary>True the first time it is asked in the current frame of <paramref name="runtime"/>'s scene.</summary>
    public bool Take(Runtime runtime)
    {
        var frame = runtime.Scene.FrameCount;
        if (_used && frame == _frame)
        {
            return false;
        }
        _used = true;
        _frame = frame;
        return true;
    }
}
