using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>Text and motion in the real program: real clicks on the switch and a size, kept in window.json.</summary>
[Collection("window")]
public class ReadabilityWindowTests
{
    private static IReadOnlyDictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonSettingMenu", 1).Tap("ButtonReadability", 0.5).Take("ReducedMotion").Take("TextSize3").Rects;

    /// <summary>Waits until window.json holds the words (the program saves its settings a moment after a change).</summary>
    private static string WaitForSettings(TempProfile profile, string words, double seconds = 30)
    {
        var path = Path.Combine(profile.Path, "window.json");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var text = "";
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            text = File.Exists(path) ? File.ReadAllText(path) : "";
            if (text.Contains(words, StringComparison.Ordinal))
            {
                return text;
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"window.json never held {words}; it holds:\n{text}");
        return text;
    }

    /// <summary>
    /// Starts with less motion on, so the settings card is in place at once for the clicks; the switch
    /// turns it off, and the largest text size rebuilds the screens at it.
    /// </summary>
    [SkippableFact]
    public void The_switch_and_a_text_size_clicked_are_kept_in_the_window_settings_and_the_size_rebuilds_the_screens()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        HeadlessPlaces.WriteSavedCompany(profile.Path, 2e9f);
        profile.WriteWindowSettings("""{ "reducedMotion": true }""");
        using (var game = new GameProcess(display, profile.Path))
        {
            var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var clicks = new ClickThrough(game, menu, Layout());
            clicks.Click("ButtonSettingMenu");
            clicks.After(s => s.Shown.Contains("_SettingPanel"), "the settings");
            clicks.Click("ButtonReadability");
            clicks.After(s => s.Shown.Contains("ReadabilityPanel"), "text and motion");
            clicks.Click("ReducedMotion");
            WaitForSettings(profile, "\"reducedMotion\": false");
            clicks.Click("TextSize3");
            var rebuilt = clicks.After(s => s.SceneLoads == 2 && s.Shown.Contains("MainPanel"), "the main menu built again at the new size", 60);
            Assert.Contains("\"reducedMotion\": false", WaitForSettings(profile, "\"textSize\": 130"), StringComparison.Ordinal);
            Assert.DoesNotContain("ReadabilityPanel", rebuilt.Shown);
            game.Chord(clicks.Window, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        var kept = File.ReadAllText(Path.Combine(profile.Path, "window.json"));
        Assert.Contains("\"textSize\": 130", kept, StringComparison.Ordinal);
        Assert.Contains("\"reducedMotion\": false", kept, StringComparison.Ordinal);
    }
}
