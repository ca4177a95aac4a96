/*
 * Starts the program where it cannot open a window, once on an X display without GLX and once from
 * a copy of the build without raylib, and checks the exit code and the message on standard error.
 * Both tests go through Start, which gives each run a new profile path and a controlled
 * environment. The caller removes that profile after its checks, so a failed check leaves it on
 * disk.
 */
#pragma warning disable RS0030 // tests write their own fixture files
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>
/// What the system lacks for the window is told in words, with exit code 3, instead of the crash raylib
/// would make of it; nothing of the save is touched.
/// </summary>
public class StartProblemTests
{
    private static (int Code, string Error, string Profile) Start(string program, string[] first, Action<IDictionary<string, string?>> env)
    {
        var profile = Path.Combine(Path.GetTempPath(), "clamshell-start-" + Guid.NewGuid().ToString("N"));
        var (code, _, error) = Tools.Exec(program, [.. first, "--profile", profile, "--quit-after", "0", "--mute"], e =>
        {
            // The tests compare English text, and LC_ALL would override LANG if it were inherited.
            e["LANG"] = "C.UTF-8";
            e.Remove("LC_ALL");
            // An inherited Wayland session could otherwise be used in place of the X display under
            // test.
            e.Remove("WAYLAND_DISPLAY");
            // The caller's changes come last, so they win over the settings above.
            env(e);
        });
        return (code, error, profile);
    }

    private static void Linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "these are Linux's display and libraries");
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_the_program_says_so()
    {
        Linux();
        Tools.Require("Xvfb");
        // The X server option -extension turns the named extension off, so the display itself
        // works but offers no GLX.
        using var display = new VirtualDisplay(1280, 1024, "-extension", "GLX");
        var (code, error, profile) = Start(Tools.Program.File, Tools.Program.Args, e => e["DISPLAY"] = display.Name);
        Assert.True(code == 3, $"exit {code}: {error}");
        Assert.Contains($"no window could be opened: the display {display.Name} has no OpenGL (its X server lacks the GLX extension)", error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(profile, "preferences.json")), "a save was written");
        Directory.Delete(profile, recursive: true);
    }

    [SkippableFact]
    public void Without_its_raylib_library_the_program_says_so()
    {
        Linux();
        Skip.If(Environment.GetEnvironmentVariable("CLAMSHELL_EXE") is { Length: > 0 }, "a published build's files are checked by packaging/check-published.sh");
        // a copy of the build with every raylib library taken out
        var copy = Path.Combine(Path.GetTempPath(), "clamshell-noraylib-" + Guid.NewGuid().ToString("N"));
        var built = Path.GetDirectoryName(Tools.ProgramPath)!;
        try
        {
            foreach (var f in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
            {
                // Matching a part of the name also leaves out versioned files, such as
                // libraylib.so.5.
                if (!Path.GetFileName(f).Contains("raylib.so", StringComparison.Ordinal))
                {
                    // The path relative to the build keeps subfolders in place, so the copy
                    // differs only by the libraries left out.
                    var to = Path.Combine(copy, Path.GetRelativePath(built, f));
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    File.Copy(f, to);
                }
            }
            // The copied program file is passed to dotnet as its first argument, ahead of the
            // options Start adds.
            var (code, error, profile) = Start(Tools.Dotnet, [Path.Combine(copy, Path.GetFileName(Tools.ProgramPath))], _ => { });
            Assert.True(code == 3, $"exit {code}: {error}");
            Assert.Contains("its graphics library raylib (libraylib.so) was found neither in", error, StringComparison.Ordinal);
            Directory.Delete(profile, recursive: true);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
