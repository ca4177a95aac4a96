using System.Runtime.InteropServices;

namespace Clamshell.Desktop;

/// <summary>
/// Asks, before the window is opened, whether there is a display to open it on. On Linux the window
/// library ends the process with a crash when it finds none; the program says so and exits instead.
/// </summary>
internal static unsafe partial class DisplayProbe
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
        if (!NativeLibrary.TryLoad(X11, out _))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        // the calls are declared rather than made through the library's exports, so that they are compiled
        // ahead with the program instead of at the start
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        if (connection == 0)
        {
            return $"the display {display} cannot be opened";
        }
        try
        {
            // raylib crashes too on a display without OpenGL: its X server's extension is asked on the same connection
            return !NativeLibrary.TryLoad(Gl, out _) || HasGlx(connection) ? null : $"the display {display} has no OpenGL (its X server lacks the GLX extension)";
        }
        finally
        {
            try
            {
                _ = XCloseDisplay(connection);
            }
            catch (EntryPointNotFoundException)
            {
                // a library without it closes the connection at the exit
            }
        }
    }

    private static bool HasGlx(nint connection)
    {
        int errorBase, eventBase;
        try
        {
            return GlxQueryExtension(connection, &errorBase, &eventBase) != 0;
        }
        catch (EntryPointNotFoundException)
        {
            // a GL library without GLX: the window library decides
            return true;
        }
    }

    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtension")]
    private static partial int GlxQueryExtension(nint display, int* errorBase, int* eventBase);
}
