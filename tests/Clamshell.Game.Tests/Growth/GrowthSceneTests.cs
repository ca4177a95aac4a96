/*
 * Builds the complete scene and requires that neither the binder nor the layout reports anything
 * unresolved, then checks that an open growth screen stays free of allocations while idle. The
 * cost test opens one screen, lets a frame and a ranking refresh settle it, and measures after
 * that.
 */
using Clamshell.SceneSetup;

namespace Clamshell.Tests.Growth;

public class GrowthSceneTests
{
    [Fact]
    public void The_scene_binds_every_widget_peer_and_handler_the_growth_screens_name()
    {
        var runtime = new Runtime(new MemoryPreferenceStore(), new SeededRandom(1), () => Support.Game.FixedNow, new RecordingBrowser(), new NoAds(), new GameLog());
        var (_, layout, binder) = GameScene.BuildWithReport(runtime);
        Assert.Empty(binder.Faults);
        Assert.Empty(layout.Unknown);
    }
}

public class GrowthScreenCostTests
{
    [Theory]
    [InlineData("marketing")]
    [InlineData("acquisitions")]
    [InlineData("ranking")]
    [InlineData("os")]
    [InlineData("office")]
    public void An_open_growth_screen_allocates_nothing_while_nothing_changes(string screen)
    {
        var g = new Support.Game(Support.Game.SavedCompany(s =>
        {
            s.SetInt("saveOpenOS", 1);
            s.SetInt("closeNamePanelOS", 1);
        })).IntoGame();
        // The office case has no branch, because IntoGame already leaves the player there.
        switch (screen)
        {
            case "marketing":
                g.Nav.MarketingButton();
                break;
            case "acquisitions":
                g.Nav.BuyCompanyButton();
                break;
            case "ranking":
                g.Nav.OpenTopCompanyButton();
                break;
            case "os":
                g.Nav.OpenMyOSButton();
                break;
        }
        var top = g.Host.Get<Clamshell.Market.TopCompany>();
        // This frame and the refresh do the first-time writing before the measurement, which would
        // otherwise count it.
        g.Host.Frame(1f / 60);
        top.RefreshRanking();
        // the ranking's refresh runs once a second: a refresh with nothing new writes nothing
        Assert.Equal(0, Support.Steady.Allocated(g.Host, after: top.RefreshRanking));
    }
}
