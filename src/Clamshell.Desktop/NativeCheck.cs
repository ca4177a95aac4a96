using System.Globalization;
using System.Runtime.InteropServices;
using Clamshell.Localization;

namespace Clamshell.Desktop;

/// <summary>
/// What the window needs from the system, looked for before raylib is first called: raylib's own
/// library (beside the program in a published build, from the package's runtimes folder in a
/// developer's build) and, on Linux, OpenGL and a display. A missing one is told in words instead of a
/// crash. The libraries are loaded here the way the window would load them, so looking costs little.
/// </summary>
internal static partial class NativeCheck
{
    /// <summary>Null when both are there; else what is missing and what to do about it, in the system's language.</summary>
    public static string? Problem()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _))
        {
            return TextTable.Shared.Format("start.noRaylib", Column(), ("file", RaylibFile), ("folder", AppContext.BaseDirectory));
        }
        return OperatingSystem.IsLinux() ? LinuxDisplayProblem() : null;
    }

    /// <summary>
    /// raylib does not come back from a window it could not open: it goes on to set OpenGL up and
    /// crashes. So on Linux the OpenGL library is looked for here, and the display and its OpenGL
    /// extension by <see cref="DisplayProbe"/>.
    /// </summary>
    private static string? LinuxDisplayProblem() =>
        NativeLibrary.TryLoad("libGL.so.1", out _) ? null : Text("start.noOpenGL");

    /// <summary>The window could not be opened although the libraries are there.</summary>
    public static string NoWindow => Text("start.noWindow");

    private static string RaylibFile =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>A text in the system's language (the save, with the player's choice, is not open yet).</summary>
    private static string Text(string key) => TextTable.Shared.Get(key, Column());

    private static int Column()
    {
        var system = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
            : Environment.GetEnvironmentVariable("LANG") is { Length: > 0 } lang ? lang
            : CultureInfo.CurrentUICulture.Name;
        return TextTable.Column(FirstRunLanguage.IndexOf(system) ?? LocalizationManager.DefaultIndex);
    }

    /// <summary>
    /// Tells the player why the game cannot start. The log and standard error have it already; a game
    /// started from the Windows desktop has no console, so there it also shows in a message box.
    /// </summary>
    public static void Tell(string message)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, message, "Clamshell", 0x10);
        }
    }

    /// <summary>On Windows, where the published game has no console of its own, prints into the one it was started from (for --help and --version).</summary>
    public static void UseParentConsole()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(-1);
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(int processId);
}
