using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>
/// The window's icon, from the 64-pixel picture built into the program (the same drawing as the
/// icon files of the published builds). Where the system keeps window icons elsewhere (macOS takes the
/// app bundle's, Wayland the desktop file's), raylib leaves it and nothing changes.
/// </summary>
internal static class AppIcon
{
    public static void Set(Action<string> log)
    {
        using var stream = typeof(AppIcon).Assembly.GetManifestResourceStream("desktop/icon.png");
        if (stream == null)
        {
            log("the window icon is not built into the program");
            return;
        }
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width == 0)
        {
            log("the window icon could not be read");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
