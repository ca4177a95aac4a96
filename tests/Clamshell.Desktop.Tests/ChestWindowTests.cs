#pragma warning disable RS0030 // the program reads the machine's clock; the fixture's stamps must agree with it
using System.Globalization;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The surprise chest, opened with a real click in the real program, and still waiting after a restart.</summary>
[Collection("window")]
public class ChestWindowTests
{
    /// <summary>A saved company whose chest was last opened thirteen hours ago.</summary>
    private static void WriteCompanyWithChestDue(string profile) => HeadlessPlaces.WriteSavedCompany(profile, 5e8f, store =>
    {
        var due = DateTimeOffset.Now.AddHours(-13).ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture);
        store.SetString("LastSession", due);
        store.SetString("Autosave", due);
    });

    /// <summary>Where the widgets the test clicks are, from the game built headlessly in the same state.</summary>
    private static Dictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonStartMenu").Tap("SurpizeBoxObject", 0.3).Take("OkeySurprizeButton").Rects;

    [SkippableFact]
    public void A_real_click_opens_a_due_chest_books_the_prize_and_after_a_restart_the_chest_waits()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        WriteCompanyWithChestDue(profile.Path);

        using (var game = new GameProcess(display, profile.Path))
        {
            var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            var clicks = new ClickThrough(game, menu, layout);

            clicks.Click("ButtonStartMenu");
            var inGame = clicks.After(s => s.Shown.Contains("_MenuPanel") && s.ChestAvailable, "the game with the chest ready to open");
            Thread.Sleep(300);
            clicks.Click("SurpizeBoxObject");
            var opened = clicks.After(s => s.Shown.Contains("SurprizePanel") && !s.ChestAvailable, "the prize panel");
            // the prize is money (at least half the money), fans (at least 0.4 times the fans) or at least 70 research
            // points on top of the present-box quest's reward
            var booked = clicks.After(s => s.Money - inGame.Money > 1e8 || s.Fans >= inGame.Fans * 1.39 || s.Rp - inGame.Rp >= 70 + 25, "the prize booked");
            Assert.True(booked.Shown.Contains("SurprizePanel"), "the prize stays on screen until the player takes it");
            Thread.Sleep(300);
            clicks.Click("OkeySurprizeButton");
            clicks.After(s => !s.Shown.Contains("SurprizePanel") && !s.ChestAvailable, "the prize panel closed");
            Assert.False(opened.ChestAvailable);
            Thread.Sleep(500);
            game.Chord(clicks.Window, "alt", "F4");
            Assert.True(game.WaitForExit(30), "the program ends when its window is closed");
        }

        // the second start writes its own status lines; none of the first start's may be read as its
        File.Delete(Path.Combine(profile.Path, "status.jsonl"));
        using var second = new GameProcess(display, profile.Path);
        var back = second.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu of the second start", 90);
        Assert.False(back.ChestAvailable, "the chest opened a moment ago waits for its twelve hours");
    }
}
