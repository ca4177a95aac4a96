using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class ShellSmokeTests
{
    [Fact]
    public void A_fresh_install_loads_then_asks_about_the_tutorial()
    {
        var g = new Game();
        Assert.True(g.Shown("loadingPanelStart"));
        Assert.False(g.Shown("MainPanel"));
        g.ToMainMenu();
        Assert.False(g.Shown("loadingPanelStart"));
        Assert.True(g.Shown("ButtonStartMenu"));
        Assert.True(g.Host.Tap("ButtonStartMenu"));
        Assert.True(g.Shown("TutorialQuestion"));
    }
}
