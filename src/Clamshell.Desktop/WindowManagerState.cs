using System.Runtime.InteropServices;
namespace Clamshell.Desktop;

/// <summary>
/// The window manager's own word on whether the window is maximised, read from the window's state
/// property on X11 when asked. The window library learns of a change only from an event, and it misses
/// the one where the window manager deletes the property on restoring the window; asking the property
/// itself gives the state as it is.
/// </summary>
internal static unsafe partial class WindowManagerState
{
    /// <summary>True or false as the window manager has the window; null where it cannot be asked (not X11).</summary>
    public static bool? Maximized()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            var display = GetCurrentDisplay();
            if (display == 0)
            {
                return null;
            }
            var window = WindowCopy.OwnWindow(display);
            if (window == 0)
            {
                return null;
            }
            var state = InternAtom(display, "_NET_WM_STATE", 1);
            var horz = InternAtom(display, "_NET_WM_STATE_MAXIMIZED_HORZ", 1);
            var vert = InternAtom(display, "_NET_WM_STATE_MAXIMIZED_VERT", 1);
            if (state == 0)
            {
                return null;
            }
            if (GetWindowProperty(display, window, state, 0, 64, 0, 4 /* ATOM */, out _, out var format, out var items, out _, out var data) != 0)
            {
                return null;
            }
            if (data == 0)
            {
                // no state at all: neither maximised nor anything else
                return false;
            }
            try
            {
                if (format != 32)
                {
                    return false;
                }
                var (h, v) = (false, false);
                for (nuint i = 0; i < items; i++)
                {
                    var atom = ((nint*)data)[i];
                    h |= atom == horz && horz != 0;
                    v |= atom == vert && vert != 0;
                }
                return h && v;
            }
            finally
            {
                Free(data);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(nint data);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();
}
