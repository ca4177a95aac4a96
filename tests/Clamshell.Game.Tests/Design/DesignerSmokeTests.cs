/*
 * Plays the whole laptop flow through named controls, from hiring to the finished rating, and
 * checks that each panel appears. The order matters, since each tap relies on the panel opened by
 * the step before it, and the create button needs a hired employee.
 */
using Clamshell.Design;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

public class DesignerSmokeTests
{
    [Fact]
    public void A_hired_company_walks_a_laptop_from_name_to_rating()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Host.Tap("ButtonStaff");
        Assert.True(g.Shown("_StaffPanel"));
        Assert.True(g.Host.Tap("_buttonApproveStaff1"));
        Assert.Equal(1, g.Company.staffsPlayer);
        g.Host.Tap("_StaffPanelBack");
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        Assert.True(g.Shown("_LaptopPanelCreate"));
        // The default name is filled in by the frame after opening, so it must not be read
        // earlier.
        g.Host.Frame(1f / 60);
        var c = g.Host.Get<CreateLaptop>();
        Assert.NotEqual("", c.NameLaptop);
        Assert.True(g.Host.Tap("ButtonNextNameLaptop"));
        Assert.True(g.Shown("_MainCreatePanel"));
        Assert.True(g.Host.Tap("videocardLaptopCreateButton"));
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("_buttonVideocard1"));
        Assert.True(g.Shown("costPanelCreateLaptop"));
        Assert.True(g.Host.Tap("CreateButtonLaptop"));
        Assert.True(g.Shown("makeLaptopPanel"));
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("MakeLaptopButton"));
        // Production is left to advance by time alone, without mini-game taps, first to the info
        // panel and then to the release panel.
        g.Host.Run(11);
        Assert.True(g.Shown("createInfoLaptopPanel"));
        g.Host.Run(36);
        Assert.True(g.Shown("_releasePanelLaptop"));
        Assert.True(g.Host.Tap("releaseButtonLaptop"));
        Assert.True(g.Shown("_ratingPanelCreateLaptop"));
        Assert.True(g.Host.Tap("RatingButtonPanelFinish"));
        Assert.True(g.Host.Tap("testGamesLaptopButton"));
        Assert.True(g.Host.Tap("newsPanelButton"));
        Assert.Equal(1, c.ownLaptopCompany);
    }
}
