/*
 * Sends the real program bursts of keys and very short clicks on a virtual display and checks that
 * none is lost. Both tests first learn the widgets' places from a game built headlessly, then
 * start the program on a temporary profile and wait for its main menu. A wait on the reported
 * status follows each burst, so the next starts from a known state.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>Real input faster than the frames: every key, character and click counts, in order.</summary>
[Collection("window")]
public class InputWindowTests
{
    [SkippableFact]
    public void Thirty_quick_backspaces_and_thirty_quick_characters_are_all_taken_in_order()
    {
        Tools.Require("Xvfb", "xdotool");
        // a first start: the question about the training, then the name
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var places = new Dictionary<string, RectF>(StringComparer.Ordinal);
        foreach (var name in new[] { "ButtonStartMenu", "TrainingNo", "InputFirldNameCompany" })
        {
            // Read before the tap, which may replace the screen the widget is on. The names follow
            // the path through the game, as each tap has to bring up the next widget.
            places[name] = host.Find(name)!.WorldRect;
            Assert.True(host.Tap(name), name);
            host.Run(0.2);
        }
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var ui = new ClickThrough(game, menu, places);
        ui.Click("ButtonStartMenu");
        ui.After(s => s.Shown.Contains("_TutorialPanel"), "the first-start question");
        ui.Click("TrainingNo");
        ui.After(s => s.Shown.Contains("_NameCompanyPanel"), "the name panel");
        ui.Click("InputFirldNameCompany");
        ui.After(s => s.Focus == "InputFirldNameCompany", "the name field focused");

        // A 4 ms delay lets several keystrokes fall within one frame at 60 frames a second.
        void Type(string text) => Tools.Run("xdotool", display.Name, "type", "--window", ui.Window, "--delay", "4", text);
        void Backspaces(int n) => Tools.Run("xdotool", display.Name, "key", "--window", ui.Window, "--delay", "4", "--repeat", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "BackSpace");
        // the field takes 24 characters: the letters and Backspaces come in four runs, each checked
        Type("abcdefghijklmnopqrstuvwx");
        ui.After(s => s.FocusText == "abcdefghijklmnopqrstuvwx", "all 24 letters typed");
        // 24 letters less 15 leaves a to i; 6 more make 15, which the last 15 Backspaces bring to
        // exactly zero, so a single lost key shows in the text.
        Backspaces(15);
        ui.After(s => s.FocusText == "abcdefghi", "15 Backspaces, each one deleting");
        Type("zyxwvu");
        ui.After(s => s.FocusText == "abcdefghizyxwvu", "6 more letters after the kept ones");
        Backspaces(15);
        ui.After(s => s.FocusText == "", "the last 15 Backspaces emptying the field");
        game.Chord(ui.Window, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");
    }

    [SkippableFact]
    public void A_five_millisecond_click_opens_the_settings_every_time()
    {
        Tools.Require("Xvfb", "xdotool");
        var places = new HeadlessPlaces().Take("ButtonSettingMenu");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var ui = new ClickThrough(game, menu, places.Rects);
        var r = places.Rects["ButtonSettingMenu"];
        for (var i = 1; i <= 5; i++)
        {
            // The button's centre, turned from canvas units into window pixels: a button at X 100
            // and 40 wide is pressed at canvas X 120.
            game.QuickClick(ui.Window, (int)menu.Canvas.ToWindowX(r.X + r.W / 2), (int)menu.Canvas.ToWindowY(r.Y + r.H / 2));
            ui.After(s => s.Shown.Contains("_SettingPanel"), $"the settings after quick click {i} of 5", 10);
            // Without this close the next round's wait would be met by the panel still open, and a
            // lost click would pass.
            Tools.Run("xdotool", display.Name, "key", "--window", ui.Window, "Escape");
            ui.After(s => !s.Shown.Contains("_SettingPanel"), $"the settings closed by Escape after click {i}", 10);
        }
    }
}
