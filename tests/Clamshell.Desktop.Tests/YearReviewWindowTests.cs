/*
 * Runs the real program on a virtual display with a throwaway profile and follows one path from
 * the main menu into the game until the year review card opens and closes. Click positions come
 * from a headless run of the same screens, taken before the program starts, and each wait reads
 * the state the program reports.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The year in review in the real program: the card on New Year's day, closed with a real click.</summary>
[Collection("window")]
public class YearReviewWindowTests
{
    [SkippableFact]
    public void The_card_shows_on_the_first_day_of_the_year_and_a_real_click_closes_it()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = new HeadlessPlaces().Take("ButtonStartMenu").Take("YearReviewContinue").Rects;
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        // Loading runs one calendar tick and December ends on its 30th day, so a save of 29
        // December 2024 reaches 1 January 2025 with the first tick in the game.
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e8f, s =>
        {
            s.SetInt("DateYear", 2024);
            s.SetInt("DateMonth", 12);
            s.SetInt("DateDay", 29);
        });
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var clicks = new ClickThrough(game, menu, layout);
        clicks.Click("ButtonStartMenu");
        clicks.After(s => s.Shown.Contains("_MenuPanel"), "the game");
        var card = clicks.After(s => s.Shown.Contains("YearReviewPanel"), "the card of 2024 on New Year's day");
        Assert.Equal(2025, card.Year);
        Assert.Equal("2024 in review", card.Texts["YearReviewTitle"]);
        Assert.StartsWith("Money: $", card.Texts["YearReviewMoney"], StringComparison.Ordinal);
        Thread.Sleep(300);
        clicks.Click("YearReviewContinue");
        var closed = clicks.After(s => !s.Shown.Contains("YearReviewPanel"), "the card closed");
        Assert.Contains("_MenuPanel", closed.Shown);
    }
}
