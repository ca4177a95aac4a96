/*
 * Drives one saved company through purchases of offices, realtor, tax, laboratory, campaign, rival
 * company and own OS, then builds a second game on the same store and compares the two. Figures
 * flattens the state of a game into lines of text, and the test calls it once per game, so a
 * mismatch shows the line that differs. The first snapshot has to be taken before the second game
 * exists, because both games work on g.Store.
 */
using Clamshell.Company;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

/// <summary>A company buys one of everything the growth screens sell, and a restart gives every figure back.</summary>
public class GrowthPlaythroughTests
{
    /// <summary>Every figure the growth screens keep, as text, so a difference names itself.</summary>
    private static string[] Figures(Game g)
    {
        var h = g.Host;
        var m = g.Company;
        var office = h.Get<OfficeUpgrade>();
        var realtor = h.Get<RealtorUpgrade>();
        var lab = h.Get<Laboratory>();
        var os = h.Get<OpenOS>();
        var v = h.Get<OSVersionData>();
        var rating = h.Get<MyOSPanel>();
        // The R format writes a double so that it parses back to the same value, which lets even a
        // tiny drift in the cumulative sums show up as different text.
        List<string> f =
        [
            $"fans {(float)m.Fun}", $"rp {m.RecearchPoint}",
            $"office {office.levelOffice} places {m.maxStaffsPlayer}",
            $"realtor {realtor.levelRealtor} {realtor.costRealtor} {realtor.ownCompany}",
            $"lab {h.Get<BuyLabUpgrade>().saveLabBuy} {lab.IncomeLaboratoryRP} {lab.ExpenditureLaboratory}",
            $"tax {h.Get<taxReduction>().levelTaxReduction}",
            $"companies {m.MyCompanys} {m._IncomeCumulative:R} {m._ExpenditureCumulative:R}",
            $"os {os._activeOSUpgrade} {os.closeNameOSPanel} {os.namePlayerOS} V{v._firstNumberVersion}.{v._secondNumberVersion}.{v.thirdNumberVersion}",
            $"rating {rating.RatingOS} rivals {string.Join(",", rating._ratingOSArray.Take(9))} active {h.Get<UpgradeTree>().ActiveOS} {rating.ActiveOSPanel.Interactable}",
        ];
        // The two arrays are compared position by position, so this relies on GetAll returning the
        // campaigns, and the functions below, in the same order in both games.
        foreach (var c in h.GetAll<MarketingSettings>())
        {
            f.Add($"{c.nameMarketing} {c.levelMarketing} {c.costMarketing} {c.minFunMarketing} {c.maxFunMarketing} {c.defaultMarketingMaxFun}");
        }
        foreach (var fn in h.GetAll<OSFunctional>())
        {
            f.Add($"{fn._nameOSUpgrade} {fn._levelOSUpgrade}");
        }
        return [.. f];
    }

    [Fact]
    public void One_of_everything_bought_and_a_restart_changes_no_figure()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var h = g.Host;
        var m = g.Company;
        // Money and research points are set directly and high enough for the purchases that
        // follow; a refused one would leave its level unchanged and fail the checks below.
        m.Money = 20e9;
        m.RecearchPoint = 2000;
        void Frame() => h.Frame(1f / 60);

        h.Get<OfficeUpgrade>().OfficeUpgradeButton();
        h.Get<RealtorUpgrade>().realtorUpgradeButton();
        h.Get<taxReduction>().upgradeRaxReductionButton();
        h.Get<BuyLabUpgrade>().buyLabButton();
        Frame();
        h.Get<BuyLabUpgrade>().upgradeLab();
        h.Get<UpgradeTree>().MyOSUpgradeButton();
        var tv = h.GetAll<MarketingUpgrade>().Single(u => u._marketingSettings.nameMarketing == "TV");
        tv.UpgradeMarketingButton();
        Frame();

        g.Nav.MarketingButton();
        Frame();
        var radio = h.GetAll<MarketingSettings>().Single(c => c.nameMarketing == "Radio");
        // The confirmation has to be opened first, since buyMarketingButton buys nothing while it
        // is closed.
        h.GetAll<ConfirmMarketing>().Single(c => c._marketingSettings == radio).ConfirmButton();
        radio.buyMarketingButton();
        g.Nav.QuitMarketingPanelButton();

        g.Nav.BuyCompanyButton();
        Frame();
        var card = h.GetAll<BuyCompany>()[0];
        var price = card.Price;
        card.CheckBuyButton();
        Frame();
        g.Nav.BackBuyCompanyPanel();

        h.Get<OpenOS>().openOSButton();
        g.Nav.OpenMyOSButton();
        Frame();
        var edit = h.Get<OSNamePlayerEdit>();
        // Setting the text alone does not rename the OS: EndEdit takes the name over, and
        // saveOSName then swaps the name step for the functions.
        edit.InputOSNamePlayer.Text = "Nimbus";
        edit.EndEdit();
        h.Get<OpenOS>().saveOSName();
        h.GetAll<OSFunctional>()[0].OSUpgradeButton();
        Frame();
        h.Get<UpgradeTree>().DesignMyOSButton();
        Frame();
        g.Nav.CloseMyOSButton();
        g.Nav.OpenTopCompanyButton();
        Frame();
        g.Nav.CloseTopCompanyButton();
        Frame();

        // One press brings these levels to 2, while the company count goes from none to 1.
        Assert.Equal(2, h.Get<OfficeUpgrade>().levelOffice);
        Assert.Equal(2, h.Get<RealtorUpgrade>().levelRealtor);
        Assert.Equal(2, h.Get<taxReduction>().levelTaxReduction);
        Assert.Equal(5, h.Get<Laboratory>().IncomeLaboratoryRP);
        Assert.Equal(2, tv._marketingSettings.levelMarketing);
        Assert.Equal(1, m.MyCompanys);
        Assert.True(price > 0);
        Assert.Equal(1, h.Get<OpenOS>()._activeOSUpgrade);
        Assert.True(h.Get<MyOSPanel>().RatingOS > 0);

        // every key the save holds with one kind is written with that kind: another would make the file read as damaged
        foreach (var (key, value) in g.Store.Snapshot())
        {
            // Keys without an entry in Kinds are skipped, so the check covers just the keys with a
            // declared kind.
            if (Clamshell.Persistence.SaveKeys.Kinds.TryGetValue(key, out var kind))
            {
                Assert.True(kind == value.Kind, $"{key} is written as {value.Kind}, the save expects {kind}");
            }
        }

        var before = Figures(g);
        // Narrowed to float, as the fans are in Figures; around 20e9 neighbouring floats lie 2048
        // apart, so this can round by up to 1024.
        var money = (float)m.Money;
        var again = new Game(g.Store);
        // Compared straight after construction, before the menu and any frame, so the calendar has
        // had no time to move a figure.
        Assert.Equal(before, Figures(again));
        // the money comes back as stored; the start takes one second's running cost (at most $700 000
        // before the market's calm bounds apply), and nothing books a period
        Assert.InRange(money - again.Company.Money, Clamshell.Events.Crisis.CalmMinMoney * 0.95, 700000);
        // Going through the menu shows that the restored office level also reaches the scene, not
        // just the numbers.
        again.ToMainMenu();
        again.Nav.StartButton();
        again.Host.Frame(1f / 60);
        Assert.True(again.Shown("_SecondOffice"));
    }
}
