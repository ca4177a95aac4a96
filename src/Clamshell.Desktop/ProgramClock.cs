using System.Diagnostics;

namespace Clamshell.Desktop;

/// <summary>
/// The program's own seconds since start: the wall's in play, and in a screenshot run the frames'
/// (60 a second, however fast they are drawn), so a picture of frame N always shows the same moment.
/// </summary>
internal sealed class ProgramClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double? _fixed;

    public double Seconds => _fixed ?? _watch.Elapsed.TotalSeconds;

    /// <summary>From now on the clock only moves by <see cref="Advance"/>.</summary>
    public void FollowFrames() => _fixed ??= 0;

    public void Advance(double seconds)
    {
        if (_fixed is { } f)
        {
            _fixed = f + seconds;
        }
    }
}
