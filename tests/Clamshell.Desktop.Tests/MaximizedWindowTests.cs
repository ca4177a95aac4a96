/*
 * Checks that the window's maximised state, size and place survive a close and a new start, with a
 * window manager running on a virtual display. Each test starts the program several times on one
 * temporary profile, so every start after the first reads the settings the run before it left.
 * Within a run the helpers poll the window until the window manager's change has arrived, and only
 * then is the program closed; the kept settings are read after it has ended.
 */
using System.Diagnostics;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The window under a real window manager: maximised and restored, kept at the close and opened so again, its restored size kept; its place kept.</summary>
[Collection("window")]
public class MaximizedWindowTests
{
    /// <summary>
    /// The size given to the virtual display; the maximised and centred expectations are worked out
    /// from it.
    /// </summary>
    private const int ScreenW = 1280, ScreenH = 1024;

    /// <summary>
    /// Polls every 100 ms and returns the first size that meets the condition, failing after 30
    /// seconds with the last size seen. The condition is tested before the time, so a window
    /// already at the size passes at once.
    /// </summary>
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
        // Both halves of the loop's condition assign this, so the failure message shows the latest
        // reply. Waiting for maximised, the first half repeats until the property holds a value,
        // then the second looks for the horizontal atom. Waiting for restored, the first half is
        // skipped, and a deleted property passes because it lacks that atom.
        string state;
        string State()
        {
            try
            {
                return Tools.Run("xprop", display.Name, "-id", wid, "_NET_WM_STATE");
            }
            catch (InvalidOperationException e)
            {
                // A failed xprop is reported as a lost window, with the program's own output.
                // Assert.Fail throws by itself; the throw after it is there because the compiler
                // needs every path to return or throw.
                Assert.Fail($"the window is gone ({e.Message}); the program {(game.HasExited ? "ended" : "runs")}; it said:\n{game.Output}");
                throw;
            }
        }
        // restored, the window manager may delete the state rather than give it a new value
        while (maximised && !(state = State()).Contains("(ATOM)", StringComparison.Ordinal)
            || (state = State()).Contains("_NET_WM_STATE_MAXIMIZED_HORZ", StringComparison.Ordinal) != maximised)
        {
            Assert.True(sw.Elapsed.TotalSeconds < 30, $"the window manager never told the window {(maximised ? "maximised" : "restored")}: {state}");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Reads the settings the program left in the profile, and fails if reading them reports a
    /// problem. Call it only once the program has ended, or the file may not yet hold the closing
    /// state.
    /// </summary>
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
        // Started before the program, so the window is managed from the moment it opens.
        display.StartWindowManager();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 900, "x": 20, "y": 20 }""");
        // At least 1272 × 984 counts as filling the 1280 × 1024 screen, so the window need not
        // cover it exactly; 600 × 900 falls short both ways.
        bool Full((int Width, int Height) s) => s.Width >= ScreenW - 8 && s.Height >= ScreenH - 40;

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            Assert.Equal((600, 900), game.WindowSize(wid));
            // the window manager's own key for maximising the window under the pointer
            game.MoveTo(wid, 300, 450);
            // Sent without --window, so xdotool acts like the keyboard itself and the window
            // manager's key grab sees it; that is why the pointer is first moved over the window.
            Tools.Run("xdotool", display.Name, "key", "ctrl+alt+x");
            WaitForSize(game, wid, Full, "maximised");
            // The size alone doesn't prove that the state property has changed, so both are
            // awaited before the close.
            WaitForState(display, game, wid, maximised: true);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var maximised = Kept(profile);
        Assert.True(maximised.Maximized);
        Assert.Equal((600, 900), (maximised.Width, maximised.Height));
        // the place it restores to is the one it opened at, not where the window opened before the move
        Assert.Equal((20, 20), (maximised.X, maximised.Y));

        // The profile isn't rewritten here: this start has only the settings the first run kept to
        // tell it to maximise.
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
        // A run that both began and ended maximised must not replace the restored size and place
        // with the full-screen ones.
        Assert.Equal((600, 900, 20, 20), (again.Width, again.Height, again.X, again.Y));

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            WaitForSize(game, wid, Full, "maximised at the start");
            WaitForState(display, game, wid, maximised: true);
            // restored by the window manager, then closed at once
            game.MoveTo(wid, 300, 450);
            Tools.Run("xdotool", display.Name, "key", "ctrl+alt+x");
            // Exact this time, unlike the maximised check: the restored size has come through two
            // closes and must not have drifted by a pixel.
            WaitForSize(game, wid, s => s == (600, 900), "restored to 600 × 900");
            WaitForState(display, game, wid, maximised: false);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var restored = Kept(profile);
        Assert.False(restored.Maximized, "the window was restored before the close");
        Assert.Equal((600, 900), (restored.Width, restored.Height));
    }

    [SkippableFact]
    public void A_window_the_window_manager_moved_opens_at_its_place_again()
    {
        Tools.Require("Xvfb", "xdotool", "evilwm");
        using var display = new VirtualDisplay(ScreenW, ScreenH);
        display.StartWindowManager();
        using var profile = new TempProfile();
        // no place kept: the window opens in the middle of the screen
        profile.WriteWindowSettings("""{ "width": 600, "height": 900 }""");
        (int X, int Y) WaitForPlace(GameProcess game, string wid, (int X, int Y) place)
        {
            // Both coordinates have to match exactly within 30 seconds.
            var sw = Stopwatch.StartNew();
            var at = game.WindowPlace(wid);
            while (at != place)
            {
                Assert.True(sw.Elapsed.TotalSeconds < 30, $"the window never came to {place}; it is at {at}");
                Thread.Sleep(100);
                at = game.WindowPlace(wid);
            }
            return at;
        }

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            // The middle is ((1280 - 600) / 2, (1024 - 900) / 2), or (340, 62). Waiting for it
            // keeps the opening placement from landing after the move below.
            WaitForPlace(game, wid, ((ScreenW - 600) / 2, (ScreenH - 900) / 2));
            Tools.Run("xdotool", display.Name, "windowmove", wid, "10", "10");
            // The move has to show before the close, or the program could end with the old place.
            WaitForPlace(game, wid, (10, 10));
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var moved = Kept(profile);
        Assert.Equal((10, 10), (moved.X, moved.Y));

        using (var game = new GameProcess(display, profile.Path))
        {
            game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var wid = game.WindowId();
            WaitForPlace(game, wid, (10, 10));
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var again = Kept(profile);
        // Reopening and closing without a move must leave place and size as they were; a shift
        // added at each start would show here.
        Assert.Equal((10, 10, 600, 900), (again.X, again.Y, again.Width, again.Height));
    }
}
