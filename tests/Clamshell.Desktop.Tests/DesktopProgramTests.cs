/*
 * Starts the program as separate processes and judges it from outside, by exit code, output,
 * reported status and the files on its profile. The tests cover a second copy on a profile in use,
 * a start without a usable display, and a kill after full screen. Each has a temporary profile of
 * its own, so the files found there come from that test's setup and processes alone. Hard kills
 * are used where a state must survive without any orderly shutdown.
 */
using System.Text.Json;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The program as a desktop player meets it: one copy a profile, a start with no display, the window's size kept across full screen.</summary>
[Collection("window")]
public class DesktopProgramTests
{
    [SkippableFact]
    public void A_second_copy_on_the_same_profile_says_so_and_exits_without_touching_the_save_and_a_killed_copy_never_blocks()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f);
        using var first = new GameProcess(display, profile.Path);
        first.WaitFor(s => s.Shown.Contains("MainPanel"), "the first copy's main menu", 90);
        var log = Path.Combine(profile.Path, "clamshell.log");
        var logBefore = File.ReadAllText(log);

        var secondStatus = Path.Combine(profile.Path, "second.jsonl");
        // The second copy gets a status file of its own, so the mere existence of that file tells
        // whether it got as far as running a game.
        using (var second = new GameProcess(display, profile.Path, secondStatus, []))
        {
            Assert.True(second.WaitForExit(30), "the second copy exits by itself");
            Assert.True(second.ExitCode == 5, $"exit code {second.ExitCode}; it said:\n{second.Output}");
            Assert.Contains("already running on the profile", second.Output, StringComparison.Ordinal);
        }
        Assert.False(first.HasExited, "the first copy plays on");
        // the second copy built no game and wrote nothing: no status, not a line in the first one's log
        Assert.False(File.Exists(secondStatus), "the second copy never started a game");
        Assert.DoesNotContain("already running", File.ReadAllText(log), StringComparison.Ordinal);
        // The earlier text must be a prefix and not the whole, because the first copy is still
        // running and may add lines of its own.
        Assert.StartsWith(logBefore, File.ReadAllText(log), StringComparison.Ordinal);

        // a copy killed outright leaves its lock file behind; the next start plays all the same
        first.KillHard();
        Assert.True(File.Exists(Path.Combine(profile.Path, "clamshell.lock")));
        using var third = new GameProcess(display, profile.Path, Path.Combine(profile.Path, "third.jsonl"), []);
        third.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu of a start after a kill", 90);
    }

    /// <summary>
    /// A null name leaves DISPLAY unset, while the other case names a display on which no server is
    /// expected to listen; each has its own wording of the reason.
    /// </summary>
    public static TheoryData<string?, string> NoDisplays => new()
    {
        { null, "the DISPLAY environment variable is not set" },
        { ":64999", "the display :64999 cannot be opened" },
    };

    [SkippableTheory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_program_logs_why_and_exits_with_code_3(string? displayName, string why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is an X11 one on Linux");
        using var profile = new TempProfile();
        var (code, _, error) = Tools.Exec(Tools.Dotnet, [Tools.ProgramPath, "--profile", profile.Path, "--mute"], env =>
        {
            // Both variables are removed first, as the child may inherit them from the machine
            // running the tests and would then find a real display to open its window on.
            env.Remove("WAYLAND_DISPLAY");
            env.Remove("DISPLAY");
            if (displayName != null)
            {
                env["DISPLAY"] = displayName;
            }
        });
        Assert.True(code == 3, $"exit code {code}; it said:\n{error}");
        Assert.Contains("no window could be opened: " + why, error, StringComparison.Ordinal);
        Assert.Contains("no window could be opened: " + why, File.ReadAllText(Path.Combine(profile.Path, "clamshell.log")), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(profile.Path, "preferences.json")), "nothing of a company was written");
    }

    [SkippableFact]
    public void Full_screen_on_and_off_then_a_kill_leaves_the_windowed_size_in_the_settings()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 900, "x": 20, "y": 10 }""");
        using var game = new GameProcess(display, profile.Path);
        game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var wid = game.WindowId();
        Tools.Run("xdotool", display.Name, "key", "--window", wid, "F11");
        // The size of the virtual screen is awaited before F11 is pressed again; otherwise the 600
        // by 900 wait that follows could be met by the window before it ever went full screen.
        game.WaitFor(s => s.Canvas.WindowWidth == 1280 && s.Canvas.WindowHeight == 1024, "the window filling the screen after F11", 30);
        Thread.Sleep(500);
        Tools.Run("xdotool", display.Name, "key", "--window", wid, "F11");
        game.WaitFor(s => s.Canvas.WindowWidth == 600 && s.Canvas.WindowHeight == 900, "the window back at its size after F11 again", 30);
        Thread.Sleep(500);
        // A kill leaves no chance to write settings on the way out, so the file must already hold
        // the right values at this moment.
        game.KillHard();

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile.Path, "window.json")));
        var root = doc.RootElement;
        // The settings written at the start have no mode, so finding one shows that the program
        // has rewritten the file, and the size below is its own record.
        Assert.Equal("windowed", root.GetProperty("mode").GetString());
        Assert.Equal((600, 900), (root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()));
    }
}
