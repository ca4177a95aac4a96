using System.Diagnostics;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The maximised window under a real window manager: kept at the close, opened so again, its restored size kept.</summary>
[Collection("window")]
public class MaximizedWindowTests
{
    private const int ScreenW = 1280, ScreenH = 1024;

    private static (int Width, int Height) WaitForSize(GameProcess game, string wid, Func<(int Width, int Height), bool> condition, string what)
    {
        var sw = Stopwatch.StartNew();
        var size = game.WindowSize(wid);
        while (!condition(size))
        {
            Assert.True(sw.Elapsed.TotalSeconds < 30, $"the window never became {what}; it is {size.Width} × {size.Height}");
            Thread.Sleep(100);
            size = game.WindowSize(wid);
        }
        return size;
    }

    /// <summary>Waits until the window manager's word on the window (its state property) says maximised or not.</summary>
    private static void WaitForState(VirtualDisplay display, GameProcess game, string wid, bool maximised)
    {
        var sw = Stopwatch.StartNew();
        string state;
        string State()
        {
            try
            {
                return Tools.Run("xprop", display.Name, "-id", wid, "_NET_WM_STATE");
            }
            catch (InvalidOperationException e)
            {
                Assert.Fail($"the window is gone ({e.Message}); the program {(game.HasExited ? "ended" : "runs")}; it said:\n{game.Output}");
                throw;
            }
        }
        // a state the window manager deleted is not seen by the window (only a new value of it is): wait for
        // the new value, which comes before any key pressed after it
        while (!(state = State()).Contains("(ATOM)", StringComparison.Ordinal)
            || state.Contains("_NET_WM_STATE_MAXIMIZED_HORZ", StringComparison.Ordinal) != maximised)
        {
            Assert.True(sw.Elapsed.TotalSeconds < 30, $"the window manager never told the window {(maximised ? "maximised" : "restored")}: {state}");
            Thread.Sleep(100);
        }
    }

    private static WindowSettings Kept(TempProfile profile)
    {
        var problems = new List<string>();
        var s = WindowSettings.Read(Path.Combine(profile.Path, "window.json"), problems);
        Assert.Empty(problems);
        return s;
    }

    [SkippableFact]
    public void A_window_maximised_by_the_player_opens_maximised_again_and_keeps_the_size_it_restores_to()
    {
        Tools.Require("Xvfb", "xdotool", "xprop", "evilwm");
        using var display = new VirtualDisplay(ScreenW, ScreenH);
        display.StartWindowManager();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 900, "x": 20, "y": 20 }""");
        bool Full((int Width, int Height) s) => s.Width >= ScreenW - 8 && s.Height >= ScreenH - 40;

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            Assert.Equal((600, 900), game.WindowSize(wid));
            // the window manager's own key for maximising the window under the pointer
            game.MoveTo(wid, 300, 450);
            Tools.Run("xdotool", display.Name, "key", "ctrl+alt+x");
            WaitForSize(game, wid, Full, "maximised");
            WaitForState(display, game, wid, maximised: true);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var maximised = Kept(profile);
        Assert.True(maximised.Maximized);
        Assert.Equal((600, 900), (maximised.Width, maximised.Height));

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            WaitForSize(game, wid, Full, "maximised at the start");
            WaitForState(display, game, wid, maximised: true);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        // closed maximised again: still maximised, and still the size it restores to
        var again = Kept(profile);
        Assert.True(again.Maximized);
        Assert.Equal((600, 900), (again.Width, again.Height));
    }
}
