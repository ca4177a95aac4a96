using System.Runtime.InteropServices;

namespace Clamshell.Desktop;

/// <summary>
/// Asks, before the window is opened, whether there is a display to open it on. On Linux the window
/// library ends the process with a crash when it finds none; the program says so and exits instead.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried here, else why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "the DISPLAY environment variable is not set (the game draws on X11, or XWayland under a Wayland session)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
            {
                return $"the display {display} cannot be opened";
            }
            close(connection);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}
