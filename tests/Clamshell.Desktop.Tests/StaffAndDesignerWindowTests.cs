using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The staff screen and the designer, reached with real clicks in the real program.</summary>
[Collection("window")]
public class StaffAndDesignerWindowTests
{
    /// <summary>A saved company with money: the tutorial answered, a name, half a billion.</summary>
    private static void WriteSavedCompany(string profile)
    {
        using var store = new FilePreferenceStore(Path.Combine(profile, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        store.SetInt("TutorialPanel", 1);
        store.SetString("NameCompany", "Acme");
        store.SetFloat("MoneyPlayer", 5e8f);
        store.Save();
    }

    /// <summary>Where the layout puts the widgets the test clicks, from the game itself, built headlessly in the same states.</summary>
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
        Take("ButtonStaff");
        Take("ButtonCreateLaptop");
        Assert.True(host.Tap("ButtonStaff"));
        host.Run(0.1);
        Take("_buttonApproveStaff1");
        Take("_StaffPanelBack");
        return rects;
    }

    [SkippableFact]
    public void Real_clicks_hire_a_candidate_and_open_the_designers_name_panel()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        WriteSavedCompany(profile.Path);
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var wid = game.WindowId();
        var fit = menu.Canvas;
        void Click(string name)
        {
            var r = layout[name];
            game.Click(wid, (int)fit.ToWindowX(r.X + r.W / 2), (int)fit.ToWindowY(r.Y + r.H / 2));
        }

        // each wait looks only at what the program reported after the click before it
        var last = menu;
        Status After(Func<Status, bool> condition, string what)
        {
            var since = last.Time;
            last = game.WaitFor(s => s.Time > since && condition(s), what, 30);
            return last;
        }

        Click("ButtonStartMenu");
        After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("MainPanel"), "the game after Start");
        Click("ButtonStaff");
        var staff = After(s => s.Shown.Contains("_StaffPanel"), "the staff screen");
        Thread.Sleep(300);
        Click("_buttonApproveStaff1");
        // the salary (at least $1000) leaves at once; the running cost takes at most $700 000 a second
        After(s => staff.Money - s.Money > 1000 + 700_000 * Math.Ceiling(s.Time - staff.Time + 0.1) || s.Time - staff.Time < 0.9 && staff.Money - s.Money > 1000,
            "the first day's salary paid");
        Thread.Sleep(300);
        Click("_StaffPanelBack");
        After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("_StaffPanel"), "back on the main screen");
        Thread.Sleep(300);
        // the create button opens the designer only once somebody is employed
        Click("ButtonCreateLaptop");
        var named = After(s => s.Shown.Contains("_LaptopPanelCreate"), "the designer's name panel");
        Assert.Contains("CreateLaptopPanel", named.Shown);
        Assert.DoesNotContain("_MenuPanel", named.Shown);

        // the hire is in the save on disk (written behind, a few times a second)
        Thread.Sleep(1500);
        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        Assert.Equal(1, saved.GetInt("StaffPlayer"));
        Assert.InRange(saved.GetInt("ExpenditureStaff"), 1000, 16999);
    }
}
