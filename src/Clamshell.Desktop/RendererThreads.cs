using System.Runtime.InteropServices;

namespace Clamshell.Desktop;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a graphics driver draws with) starts one
/// drawing thread a core and wakes every one of them for each frame, however little of it changed: on
/// 15 cores a fifth of a drawn frame went to threads waking and going back to sleep. The game's frames
/// redraw only what changed, so two threads draw them for less than half the CPU, and a whole
/// 540 × 960 canvas in about 7 ms. The pixels are the same for any number of threads. A count the user
/// set (LP_NUM_THREADS) is kept; a graphics driver never reads it. Set before any other thread starts.
/// </summary>
internal static partial class RendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Count = 2;

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            // the renderer reads the C library's environment, which the runtime's own copy does not reach
            _ = SetEnv(Variable, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no C library to set it in: the renderer chooses for itself
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
