/*
 * Drives the real program on a virtual display to check that the pace of play follows clicks and
 * keys, survives a pause and is kept over a restart. A headless build of the game supplies the
 * button positions, and each click or key is followed by a wait for a status that shows its
 * effect. Both runs share one profile, so the second can know the pace only from what the first
 * left there.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The pace of play in the real program: the top bar's buttons and the keys 1, 2 and 3, kept over a restart.</summary>
[Collection("window")]
public class SpeedWindowTests
{
    [SkippableFact]
    public void Real_clicks_and_keys_choose_the_pace_and_the_next_start_plays_on_at_it()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = new HeadlessPlaces().Tap("ButtonStartMenu").Take("ButtonSpeed1").Take("ButtonSpeed2").Take("ButtonSpeed4").Take("ButtonSpeedPause").Rects;
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f);

        using (var game = new GameProcess(display, profile.Path))
        {
            var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            Assert.Equal(1, menu.Pace);
            var clicks = new ClickThrough(game, menu, layout);
            clicks.Click("ButtonStartMenu");
            clicks.After(s => s.Shown.Contains("_MenuPanel"), "the game");
            Thread.Sleep(300);

            // Key 3 stands for pace 4, not 3. Key 1 comes between the click and key 3, so the
            // second 4× must come from the key.
            clicks.Click("ButtonSpeed4");
            clicks.After(s => s.Pace == 4, "4× after a click");
            game.Key(clicks.Window, "1");
            clicks.After(s => s.Pace == 1, "1× after the key 1");
            game.Key(clicks.Window, "3");
            clicks.After(s => s.Pace == 4, "4× after the key 3");
            game.Key(clicks.Window, "2");
            var two = clicks.After(s => s.Pace == 2, "2× after the key 2");
            // Pace and time scale are separate values: 2× leaves the scale at 1, and only the
            // pause takes it to 0.
            Assert.Equal(1, two.TimeScale);

            // the pause beside the paces stops the game and keeps the pace
            clicks.Click("ButtonSpeedPause");
            var paused = clicks.After(s => s.TimeScale == 0 && s.Shown.Contains("_PausePanel"), "the pause");
            Assert.Equal(2, paused.Pace);
            game.Key(clicks.Window, "space");
            clicks.After(s => s.TimeScale == 1 && !s.Shown.Contains("_PausePanel"), "play again");
            Thread.Sleep(500);
            game.Chord(clicks.Window, "alt", "F4");
            Assert.True(game.WaitForExit(30), "the program ends when its window is closed");
        }

        // Without this, the wait below could match a main menu status of the first run.
        File.Delete(Path.Combine(profile.Path, "status.jsonl"));
        using var second = new GameProcess(display, profile.Path);
        var back = second.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu of the second start", 90);
        // The first start had pace 1, so 2 cannot be the default.
        Assert.Equal(2, back.Pace);
    }
}
