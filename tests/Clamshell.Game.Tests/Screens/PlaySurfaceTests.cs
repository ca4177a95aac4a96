/*
 * Checks the scene's surface against the game behind it: the status it reports and the pace it
 * sets. The tests change the game through its own objects and compare what the surface then says,
 * or call the surface and compare what the game then holds.
 */
using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>What a program around the game reads and does through the scene's surface, without a component or a widget's name.</summary>
public class PlaySurfaceTests
{
    [Fact]
    public void The_status_reads_the_company_the_calendar_the_menu_and_the_shown_cards()
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        var surface = g.Host.Scene.Surface!;
        // Fetched once and read again after play starts and after the company's figures change, so
        // the status has to follow the game and not be a snapshot.
        var status = surface.Status;
        Assert.False(surface.InPlay);
        Assert.Equal(["Start", "Settings", "Quit"], status.MenuWords!);
        Assert.Null(status.Notice);

        g.Nav.StartButton();
        g.Host.Frame(1f / 60);
        Assert.True(surface.InPlay);
        Assert.Null(status.MenuWords);
        Assert.Equal((g.Calendar.Day, g.Calendar.Month, (long)g.Calendar.Year), ((byte)status.Day, (byte)status.Month, (long)status.Year));
        Assert.Equal(g.Host.Get<CheckTime>().ChestAvailable, status.ChestAvailable);
        // no watched card is up in the office; the designer's hub shows its forecast
        Assert.Empty(status.ShownTexts);
        // The designer is opened after a hire, since the game refuses to start a laptop without
        // staff.
        g.HireOne();
        g.OpenDesigner();
        var shown = status.ShownTexts.ToDictionary(t => t.Name, t => t.Text);
        Assert.Equal(g.Obj<Label>("HubForecastScore").Text, shown["HubForecastScore"]);
        Assert.DoesNotContain("YearReviewTitle", shown.Keys);

        g.Company.Money = 1234.5;
        g.Company.Fun = 77;
        g.Company.RecearchPoint = 9;
        Assert.Equal((1234.5, 77.0, 9.0), (status.Money, status.Fans, status.ResearchPoints));
    }

    [Fact]
    public void A_notice_on_screen_is_in_the_status()
    {
        // Left unstarted so that the notice is raised before the start and must still be on screen
        // a second into the run.
        var g = new Game(Game.SavedCompany(), start: false);
        g.Host.Runtime.Notify("The save was set aside.");
        g.Host.Start();
        g.Host.Run(1);
        Assert.Equal("The save was set aside.", g.Host.Scene.Surface!.Status.Notice);
    }

    [Fact]
    public void Choosing_a_pace_presses_its_button_and_a_pace_out_of_range_does_nothing()
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        g.Nav.StartButton();
        g.Host.Frame(1f / 60);
        var surface = g.Host.Scene.Surface!;
        // Index 0, 1 and 2 stand for pace 1, 2 and 4. The list ends on index 2, so the checks
        // below can tell that the refused 3 and -1 left pace 4 in force, both in the host and in
        // the store.
        foreach (var (index, pace) in new[] { (2, 4), (1, 2), (0, 1), (2, 4) })
        {
            Assert.True(surface.ChoosePace(index));
            Assert.Equal(pace, g.Host.Pace);
        }
        Assert.False(surface.ChoosePace(3));
        Assert.False(surface.ChoosePace(-1));
        Assert.Equal(4, g.Host.Pace);
        Assert.Equal(4, g.Store.GetInt(GameSpeed.Key));
    }
}
