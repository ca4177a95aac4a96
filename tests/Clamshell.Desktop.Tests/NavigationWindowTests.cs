/*
 * Drives the real program on a virtual display to check which screen gives way and what Escape
 * closes. Layout supplies the button rectangles from a headless run, and Start launches a saved
 * company and clicks into the game with them. Each test then clicks or sends a key and waits for a
 * status whose Shown list proves the step happened. The next input goes out only after that wait,
 * so a step never acts on the screen before it.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>One screen at a time and Escape on the topmost thing, with real clicks and keys in the real program.</summary>
[Collection("window")]
public class NavigationWindowTests
{
    /// <summary>
    /// The chain follows the game's own order: the in-game buttons are taken only after
    /// ButtonStartMenu is tapped, and ButtonQuest is tapped last, once the others are recorded. The
    /// tests click ButtonStartMenu and ButtonQuest too, so Tap has to leave their rectangles in
    /// Rects as Take does.
    /// </summary>
    private static Dictionary<string, RectF> Layout() =>
        new HeadlessPlaces().Tap("ButtonStartMenu").Take("MoneyButton").Take("ButtonScrollMenu").Take("ButtonStaff").Tap("ButtonQuest").Rects;

    /// <summary>
    /// The caller owns the returned game and must dispose it; the display and profile have to
    /// outlive it.
    /// </summary>
    private static (GameProcess Game, ClickThrough Clicks) Start(VirtualDisplay display, TempProfile profile)
    {
        // Both the window settings and the saved company must be in the profile before the process
        // starts on it.
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, 2e9f);
        var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var clicks = new ClickThrough(game, menu, Layout());
        clicks.Click("ButtonStartMenu");
        clicks.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("MainPanel"), "the game after Start");
        Thread.Sleep(300);
        return (game, clicks);
    }

    [SkippableFact]
    public void A_screen_opened_from_the_quests_screen_takes_its_place()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        var (game, clicks) = Start(display, profile);
        // The game is disposed at the end of this block, before the profile and then the display
        // go at the end of the method.
        using (game)
        {
            clicks.Click("ButtonQuest");
            clicks.After(s => s.Shown.Contains("_QuestPanel"), "the quests screen");
            Thread.Sleep(300);
            clicks.Click("ButtonStaff");
            var staff = clicks.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen");
            // This looks at the same status that first showed the staff screen, so even a brief
            // overlap of the two panels there would fail.
            Assert.DoesNotContain("_QuestPanel", staff.Shown);
        }
    }

    [SkippableFact]
    public void Escape_closes_the_money_details_then_the_more_menu_then_the_screen_and_only_then_pauses()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        var (game, clicks) = Start(display, profile);
        using (game)
        {
            clicks.Click("MoneyButton");
            clicks.After(s => s.Shown.Contains("_DopMoneyPanel"), "the money details");
            game.Key(clicks.Window, "Escape");
            var closed = clicks.After(s => !s.Shown.Contains("_DopMoneyPanel"), "the money details closed by Escape");
            // One key press may do only one thing: the status in which the details are gone must
            // not show the pause panel as well.
            Assert.DoesNotContain("_PausePanel", closed.Shown);

            Thread.Sleep(300);
            clicks.Click("ButtonScrollMenu");
            clicks.After(s => s.Shown.Contains("scrollMenuPanel"), "the More menu");
            Thread.Sleep(500);
            game.Key(clicks.Window, "Escape");
            closed = clicks.After(s => !s.Shown.Contains("scrollMenuPanel"), "the More menu closed by Escape");
            Assert.DoesNotContain("_PausePanel", closed.Shown);

            Thread.Sleep(300);
            clicks.Click("ButtonStaff");
            clicks.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen");
            game.Key(clicks.Window, "Escape");
            closed = clicks.After(s => !s.Shown.Contains("_StaffPanel"), "the staff screen closed by Escape");
            Assert.DoesNotContain("_PausePanel", closed.Shown);

            Thread.Sleep(300);
            game.Key(clicks.Window, "Escape");
            // With nothing left open, the same key reaches the pause; the stopped time scale shows
            // that the game itself halted, not just that a panel came up.
            clicks.After(s => s.Shown.Contains("_PausePanel") && s.TimeScale == 0, "the pause, last");
        }
    }
}
