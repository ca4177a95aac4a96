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
            // raylib crashes too on a display without OpenGL: its X server's extension is asked on the same connection
            int errorBase, eventBase;
            var glx = !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)
                || ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
            close(connection);
            return glx ? null : $"the display {display} has no OpenGL (its X server lacks the GLX extension)";
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}
