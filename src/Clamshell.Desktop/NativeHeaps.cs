using System.Runtime.InteropServices;

namespace Clamshell.Desktop;

/// <summary>
/// On glibc every thread that allocates natively (the runtime's compiler on the threads that build
/// the scene, the renderer's workers) is given a native heap of its own and keeps it for the rest of
/// the run. The game allocates natively on a few threads only, so two heaps are shared instead. Set
/// before the game starts its threads; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeaps
{
    private const int ArenaMax = -8;

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its allocator decides for itself
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
