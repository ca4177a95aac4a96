using System.Globalization;

namespace Clamshell.Desktop;

/// <summary>
/// What the window's frames cost, for the frame-time overlay (F3): how many frames were stepped and
/// how many of them drew, how much of the canvas they drew, the process's share of one core, and the
/// time each part of a frame took (taking input, the game's logic, finding what changed, drawing,
/// showing the picture).
/// </summary>
internal sealed class FrameStats
{
    private const double Every = 0.5;

    private double _since = double.NaN;
    private TimeSpan _cpuSince;
    private int _drawn;
    private double _drawnShare;

    public int Frames;
    public int Shown;
    public double Input, Logic, Track, Draw, Present;

    public long TotalDrawn { get; private set; }

    /// <summary>Frames stepped since the start.</summary>
    public long TotalFrames { get; private set; }

    /// <summary>Frames shown in the window since the start (the overlay's counts start again every half second).</summary>
    public long TotalShown { get; private set; }

    /// <summary>Counts a stepped frame.</summary>
    public void Stepped()
    {
        Frames++;
        TotalFrames++;
    }

    /// <summary>Counts a frame shown in the window.</summary>
    public void Showed()
    {
        Shown++;
        TotalShown++;
    }

    /// <summary>Counts a drawing of the scene that covered that share of the canvas.</summary>
    public void Drew(double share)
    {
        _drawn++;
        _drawnShare += share;
        TotalDrawn++;
    }

    /// <summary>The overlay's line, every half second (null in between); the counts then start again.</summary>
    public string? Due(double now)
    {
        var cpu = Environment.CpuUsage.TotalTime;
        if (double.IsNaN(_since))
        {
            _since = now;
            _cpuSince = cpu;
            Reset();
            return "measuring…";
        }
        var span = now - _since;
        if (span < Every)
        {
            return null;
        }
        var line = Line(span, (cpu - _cpuSince).TotalSeconds);
        _since = now;
        _cpuSince = cpu;
        Reset();
        return line;
    }

    /// <summary>The counts since the start, for the log of a screenshot run.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames}, drawn {_drawn} ({Share(_drawn, Frames):0} %, {Share(_drawnShare, Math.Max(1, _drawn)):0} % of the canvas each); ms per frame: input {Per(Input, Frames):0.000}, logic {Per(Logic, Frames):0.000}, changes {Per(Track, Frames):0.000}; ms per shown frame: draw {Per(Draw, Shown):0.00}, show {Per(Present, Shown):0.00}");

    // three lines: the frames, then the time of each part of every frame, then of a shown frame's parts
    private string Line(double span, double cpuSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"{Frames / span:0} frames/s, {Share(_drawn, Frames):0} % drawn ({Share(_drawnShare, Math.Max(1, _drawn)):0} % of the canvas), CPU {100 * cpuSeconds / span:0} % of a core\ninput {Per(Input, Frames):0.00} ms, logic {Per(Logic, Frames):0.00} ms, changes {Per(Track, Frames):0.00} ms a frame\ndraw {Per(Draw, Shown):0.0} ms, show {Per(Present, Shown):0.0} ms a shown frame");

    private static double Share(double part, double whole) => whole <= 0 ? 0 : 100 * part / whole;

    private static double Per(double total, int count) => count <= 0 ? 0 : total / count;

    private void Reset()
    {
        Frames = Shown = _drawn = 0;
        _drawnShare = 0;
        Input = Logic = Track = Draw = Present = 0;
    }
}
