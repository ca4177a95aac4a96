using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>
/// Shows only the changed boxes of the back buffer in the window, where the OpenGL under it can copy
/// a part of the back buffer to the window (GLX's copy of a sub-buffer, which leaves the back buffer
/// as it was). The back buffer is then never swapped, so it keeps the whole picture from frame to
/// frame and only the changed boxes of the kept picture need copying into it. Elsewhere (Wayland,
/// Windows, macOS, a GLX without the copy) the window swaps whole buffers, as raylib does.
/// </summary>
internal sealed unsafe partial class WindowCopy
{
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private WindowCopy(nint display, nint copy)
    {
        _display = display;
        _copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose context is current, or null where there is none.</summary>
    public static WindowCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }
            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }
            var copy = GetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new WindowCopy(display, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends a frame as raylib's end of drawing does, but shows only <paramref name="boxes"/> (all of the window when null).</summary>
    public void EndFrame(Damage? boxes, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // the window's drawable, asked each frame (a change of screen mode may give it a new one)
        var drawable = GetCurrentDrawable();
        if (boxes is null || boxes.Whole)
        {
            _copy(_display, drawable, 0, 0, windowWidth, windowHeight);
        }
        else
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                var b = boxes[i];
                // the copy counts rows from the bottom of the window
                _copy(_display, drawable, b.X0, windowHeight - b.Y1, b.Width, b.Height);
            }
        }
        Raylib.PollInputEvents();
    }

    /// <summary>The rows the window system is asked for at a time: a band, not the whole window, is held at once.</summary>
    internal const int BandRows = 64;

    /// <summary>
    /// What the window shows, read from the window system (the back buffer may hold more than was
    /// shown) band by band and handed to <paramref name="into"/> row by row from the top, four bytes a
    /// pixel, opaque. False when it cannot be read so: before any row where the window is not wholly on
    /// the screen or not in the expected pixel format, or part way where a band cannot be read (the
    /// caller then writes the picture again from elsewhere).
    /// </summary>
    public bool ReadWindow(int width, int height, PngFile.PngWriter into)
    {
        Sync(_display, 0);
        var window = OwnWindow(_display);
        // the window system reads only a window that is shown and wholly on the screen (else it stops the program)
        var screen = DefaultScreen(_display);
        if (window == 0 || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()
            || TranslateCoordinates(_display, window, RootWindow(_display, screen), 0, 0, out var rx, out var ry, out _) == 0
            || rx < 0 || ry < 0 || rx + width > DisplayWidth(_display, screen) || ry + height > DisplayHeight(_display, screen))
        {
            return false;
        }
        var rgba = new byte[width * 4];
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            var image = GetImage(_display, window, 0, top, (uint)width, (uint)rows, ~0UL, ZPixmap);
            if (image == 0)
            {
                return false;
            }
            try
            {
                var x = (XImageHead*)image;
                if (x->BitsPerPixel != 32 || x->RedMask != 0xff0000 || x->GreenMask != 0xff00 || x->BlueMask != 0xff || x->Data == 0)
                {
                    return false;
                }
                for (var row = 0; row < rows; row++)
                {
                    var src = new ReadOnlySpan<uint>((byte*)x->Data + (long)row * x->BytesPerLine, width);
                    for (var i = 0; i < width; i++)
                    {
                        var p = src[i];
                        rgba[i * 4] = (byte)(p >> 16);
                        rgba[i * 4 + 1] = (byte)(p >> 8);
                        rgba[i * 4 + 2] = (byte)p;
                        rgba[i * 4 + 3] = 255;
                    }
                    into.Row(rgba);
                }
            }
            finally
            {
                var data = ((XImageHead*)image)->Data;
                if (data != 0)
                {
                    Free(data);
                }
                Free(image);
            }
        }
        return true;
    }

    /// <summary>
    /// Whether this program's window is on the screen (mapped, and so is every window it sits in: not
    /// minimised); null where the window system cannot be asked.
    /// </summary>
    public static bool? OwnWindowViewable()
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
            var window = OwnWindow(display);
            if (window == 0)
            {
                return null;
            }
            Sync(display, 0);
            XWindowAttributes a;
            return GetWindowAttributes(display, window, &a) != 0 ? a.MapState == IsViewable : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const int IsViewable = 2;

    // the window system's record of a window's attributes, as far as its map state, with room for the rest
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowAttributes")]
    private static partial int GetWindowAttributes(nint display, nint window, XWindowAttributes* attributes);

    private const int ZPixmap = 2;
    private static nint _ownWindow;

    /// <summary>
    /// The top-level window this process made (its GL drawable is another object), found once on
    /// <paramref name="display"/> and kept; 0 while it cannot be found.
    /// </summary>
    internal static nint OwnWindow(nint display) =>
        _ownWindow != 0 ? _ownWindow : _ownWindow = FindOwnWindow(display, RootWindow(display, DefaultScreen(display)), 0);

    /// <summary>The window under <paramref name="parent"/> whose owner's process id is ours.</summary>
    private static nint FindOwnWindow(nint display, nint parent, int depth)
    {
        if (depth > 3 || QueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }
        try
        {
            var pidAtom = InternAtom(display, "_NET_WM_PID", 1);
            for (var i = 0; i < count; i++)
            {
                var w = ((nint*)children)[i];
                if (pidAtom != 0 && GetWindowProperty(display, w, pidAtom, 0, 1, 0, 6 /* CARDINAL */, out _, out var format, out var items, out _, out var data) == 0 && data != 0)
                {
                    var pid = items == 1 && format == 32 ? *(nint*)data : -1;
                    Free(data);
                    if (pid == Environment.ProcessId)
                    {
                        return w;
                    }
                }
                if (FindOwnWindow(display, w, depth + 1) is var found and not 0)
                {
                    return found;
                }
            }
            return 0;
        }
        finally
        {
            if (children != 0)
            {
                Free(children);
            }
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryTree")]
    private static partial int QueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    // the leading fields of the window system's image record
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial nint GetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6", EntryPoint = "XTranslateCoordinates")]
    private static partial int TranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport("libX11.so.6", EntryPoint = "XRootWindow")]
    private static partial nint RootWindow(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayWidth")]
    private static partial int DisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayHeight")]
    private static partial int DisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(nint data);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
