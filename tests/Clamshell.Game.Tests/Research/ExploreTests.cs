/*
 * Follows one thickness level from shop to designer: it costs 20 of 100 points, and the designer's
 * own thickness control must then step up to level 2.
 */
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class ExploreTests
{
    [Fact]
    public void Smoke()
    {
        var lab = new Lab(rp: 100).Upgrades(0);
        Assert.True(lab.G.Shown("_UpgradeButtonExteriorDesignPanel"));
        Assert.Equal("RP 20", lab.Text("ThicknessLaptopUpgradeBuyText").Text);
        Assert.True(lab.Buy("ThicknessLaptop"));
        Assert.Equal(2, lab.Get<ThicknessLaptop>().levelThicknessLaptop);
        Assert.Equal(80, lab.Company.RecearchPoint);
        lab.Designer().Exterior();
        lab.Tap("ThicknessLaptopPlus");
        Assert.Equal(2, lab.Get<Clamshell.Design.ThicknessCE>().levelThicknessLaptop);
    }
}
