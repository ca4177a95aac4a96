#pragma warning disable RS0030 // the program reads the machine's clock; the fixture's stamps must agree with it
using System.Globalization;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The surprise chest, opened with a real click in the real program, and still waiting after a restart.</summary>
[Collection("window")]
public class ChestWindowTests
{
    /// <summary>A saved company whose chest was last opened thirteen hours ago.</summary>
    private static void WriteCompanyWithChestDue(string profile)
    {
        using var store = new FilePreferenceStore(Path.Combine(profile, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Acme");
        store.SetFloat("MoneyPlayer", 5e8f);
        var due = DateTimeOffset.Now.AddHours(-13).ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture);
        store.SetString("LastSession", due);
        store.SetString("Autosave", due);
        store.Save();
    }

    /// <summary>Where the layout puts the widgets the test clicks, from the game built headlessly in the same state.</summary>
    private static Dictionary<string, RectF> Layout()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Acme");
        var host = new GameHost(new HostOptions { Store = store });
        host.Start();
        host.Run(7);
        var rects = new Dictionary<string, RectF>(StringComparer.Ordinal);
        void Take(string name) => rects[name] = (host.Find(name) ?? throw new InvalidOperationException(name)).WorldRect;
        Take("ButtonStartMenu");
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.1);
        Take("SurpizeBoxObject");
        Assert.True(host.Tap("SurpizeBoxObject"));
        host.Run(0.3);
        Take("OkeySurprizeButton");
        return rects;
    }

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
            var wid = game.WindowId();
            var fit = menu.Canvas;
            var last = menu;
            void Click(string name)
            {
                var r = layout[name];
                game.Click(wid, (int)fit.ToWindowX(r.X + r.W / 2), (int)fit.ToWindowY(r.Y + r.H / 2));
            }
            Status After(Func<Status, bool> condition, string what)
            {
                var since = last.Time;
                last = game.WaitFor(s => s.Time > since && condition(s), what, 30);
                return last;
            }

            Click("ButtonStartMenu");
            var inGame = After(s => s.Shown.Contains("_MenuPanel") && s.ChestAvailable, "the game with the chest ready to open");
            Thread.Sleep(300);
            Click("SurpizeBoxObject");
            var opened = After(s => s.Shown.Contains("SurprizePanel") && !s.ChestAvailable, "the prize panel");
            // the prize is money (at least half the money), fans (at least 0.4 times the fans) or at least 70 research
            // points on top of the present-box quest's reward
            var booked = After(s => s.Money - inGame.Money > 1e8 || s.Fans >= inGame.Fans * 1.39 || s.Rp - inGame.Rp >= 70 + 25, "the prize booked");
            Assert.True(booked.Shown.Contains("SurprizePanel"), "the prize stays on screen until the player takes it");
            Thread.Sleep(300);
            Click("OkeySurprizeButton");
            After(s => !s.Shown.Contains("SurprizePanel") && !s.ChestAvailable, "the prize panel closed");
            Assert.False(opened.ChestAvailable);
            Thread.Sleep(500);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), "the program ends when its window is closed");
        }

        // the second start writes its own status lines; none of the first start's may be read as its
        File.Delete(Path.Combine(profile.Path, "status.jsonl"));
        using var second = new GameProcess(display, profile.Path);
        var back = second.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu of the second start", 90);
        Assert.False(back.ChestAvailable, "the chest opened a moment ago waits for its twelve hours");
    }
}
