/*
 * Keeps one timestamp per start step and turns them into a single log line, measured from the Main
 * mark. Steps may be marked on different threads, as SceneStart does for the scene, hence the
 * volatile access.
 */
using System.Diagnostics;
using System.Globalization;

namespace Clamshell.Desktop;

/// <summary>When the steps of the start ended, for one line of the log once the first frame is shown.</summary>
internal static class StartClock
{
    /// <summary>
    /// The values index At, so its length must grow with them.
    /// </summary>
    public enum Step
    {
        Main,
        CommandLine,
        Window,
        Scene,
    }

    private static readonly long[] At = new long[4];

    public static void Mark(Step step) => Volatile.Write(ref At[(int)step], Stopwatch.GetTimestamp());

    public static string Report()
    {
        var main = Volatile.Read(ref At[(int)Step.Main]);
        // Zero means a step was not marked, shown as "?"; without the Main mark every figure is
        // "?".
        string Ms(long t) => t == 0 || main == 0 ? "?" : Stopwatch.GetElapsedTime(main, t).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        return $"first frame shown {Ms(Stopwatch.GetTimestamp())} ms after the program began: the command line was read after {Ms(Volatile.Read(ref At[(int)Step.CommandLine]))} ms, "
            + $"the window was open after {Ms(Volatile.Read(ref At[(int)Step.Window]))} ms "
            + $"and the scene, built beside it, after {Ms(Volatile.Read(ref At[(int)Step.Scene]))} ms";
    }
}
