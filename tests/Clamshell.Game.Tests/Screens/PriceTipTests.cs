/*
 * Checks the tooltips that explain why something cannot be bought or used yet, in three languages.
 * The first test goes through Rows: Open brings up the row's screen in a fresh game, the row's
 * delegate reads the price, and the tooltip is asked one short of that price and again at it. The
 * second walks the designer's tabs and collects the tooltips of locked controls. Both read the
 * price from the game itself, so a changed price needs no change here.
 */
using Clamshell.Company;
using Clamshell.Design;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>Every buy button the company cannot pay for says so on a rest of the pointer: the price and what there is, in the player's language.</summary>
public class PriceTipTests
{
    /// <summary>A buy button: the screen it is on, what it costs (the game's own figure) and whether it costs money or research points.</summary>
    private sealed record Row(string Screen, string Control, bool Money, Func<GameHost, double> Price);

    /// <summary>
    /// Finds the component that holds the named button. Single throws when none or several match,
    /// so a renamed or doubled button stops the test instead of yielding another card's price.
    /// </summary>
    private static T Owner<T>(GameHost host, string control, Func<T, Button?> button) where T : class =>
        host.GetAll<T>().Single(c => button(c)?.Name == control);

    /// <summary>
    /// The delegates run only after the row's screen is open. That order matters for the two rows
    /// that read upgradeTreeData, since they share one property for different buttons.
    /// </summary>
    private static readonly Row[] Rows =
    [
        // the upgrade screen's research entries, the display ones first (resolution and diagonal have entries of their own)
        new("tab:1", "ScreenSolutionUpgradeBuy", false, h => h.Get<ScreenSolution>()._costScreenSolution),
        new("tab:1", "ScreenDiagonalUpgradeBuy", false, h => h.Get<UpgradeTree>()._screenDiagonalData.Record.Cost),
        new("tab:1", "HZDisplayUpgradeBuy", false, h => h.Get<HZDisplay>().NextPrice),
        new("tab:1", "AngleScreenUpgradeBuy", false, h => h.Get<AngleScreen>().NextPrice),
        new("tab:0", "ThicknessLaptopUpgradeBuy", false, h => h.Get<ThicknessLaptop>().NextPrice),
        new("tab:4", "OpenOSUpgradeCardBuy", false, h => h.Get<OpenOS>()._costOpenOS),
        new("tab:4", "MyOSUpgradeBuy", false, h => h.Get<UpgradeTree>().upgradeTreeData.Record.Cost),
        new("tab:6", "RealtorUpgradeCardBuy", false, h => h.Get<RealtorUpgrade>().costRealtor),
        new("tab:6", "TaxReductionCardBuy", false, h => h.Get<taxReduction>()._costTaxReduction),
        new("tab:7", "MarketingUpgradeCard1Buy", false, h => Owner<MarketingUpgrade>(h, "MarketingUpgradeCard1Buy", u => u._buyButton)._marketingSettings.costUpgradeMarketing),
        // the facilities that cost money
        new("tab:6", "OfficeUpgradeCardBuy", true, h => h.Get<OfficeUpgrade>()._costOffice),
        new("tab:8", "BuyLabButton", true, _ => GrowthContent.Current.Laboratory.BuyPrice),
        // the other screens
        new("staff", "_buttonApproveStaff1", true, h => Owner<Staff>(h, "_buttonApproveStaff1", s => s._buttonApproveStaff)._SalaryStaff),
        new("marketing", "MarketingBuy1", true, h => Owner<ConfirmMarketing>(h, "MarketingBuy1", c => c._buyButton)._marketingSettings.costMarketing),
        new("companies", "BuyCompanyButton1", true, h => Owner<BuyCompany>(h, "BuyCompanyButton1", b => b._buyButton).Price),
        new("os", "OSFunctionBuy1", false, h => Owner<OSFunctional>(h, "OSFunctionBuy1", f => f._buyButton)._costOSUpgrade),
        new("os-features", "OSFeatureDesign", false, h => h.Get<UpgradeTree>().upgradeTreeData.Record.Cost),
    ];

    /// <summary>
    /// Splits the key at the colon, so "tab:4" opens the upgrade screen and taps UpgradeTab4. A key
    /// that matches no case opens nothing, and its row then shows up as a control that is not
    /// shown.
    /// </summary>
    private static void Open(Game g, string screen)
    {
        var nav = g.Nav;
        switch (screen.Split(':'))
        {
            case ["tab", var n]:
                nav.UpgradeButton();
                g.Host.Run(0.5);
                Assert.True(g.Host.Tap("UpgradeTab" + n));
                break;
            case ["staff"]:
                nav.StaffButton();
                break;
            case ["marketing"]:
                nav.MarketingButton();
                break;
            case ["companies"]:
                nav.BuyCompanyButton();
                break;
            case ["os"]:
                nav.OpenMyOSButton();
                break;
            case ["os-features"]:
                nav.OpenMyOSButton();
                g.Host.Run(0.5);
                g.Host.Get<MyOSPanel>().ActiveOSPanelButton();
                break;
        }
        g.Host.Run(0.5);
    }

    [Theory]
    [InlineData(1, "Needs {0}\u00a0RP, you have {1}", "Needs {0}, you have {1}")]
    [InlineData(2, "Нужно {0}\u00a0RP, у вас {1}", "Нужно {0}, у вас {1}")]
    [InlineData(3, "Kräver {0}\u00a0RP, du har {1}", "Kräver {0}, du har {1}")]
    public void A_buy_button_short_of_the_price_says_the_price_and_what_there_is_and_goes_quiet_once_it_is_there(int language, string rpWords, string moneyWords)
    {
        var faults = new List<string>();
        foreach (var row in Rows)
        {
            // A new game for each row, so money, points and open screens from one row cannot
            // affect the next.
            var lab = new Lab(rp: 0, saved: s =>
            {
                s.SetInt("indexLanguage", language);
                // The prefix covers both "os" and "os-features".
                if (row.Screen.StartsWith("os", StringComparison.Ordinal))
                {
                    // an own OS unlocked, named and its features opened, so that its screen shows its functions and features
                    s.SetInt("saveOpenOS", 1);
                    s.SetInt("closeNamePanelOS", 1);
                    s.SetInt("ActiveOS", 1);
                }
            });
            var g = lab.G;
            Open(g, row.Screen);
            var control = g.Obj(row.Control);
            // Noted as a fault and passed over, so that one run lists the failing rows together.
            if (!control.ActiveInHierarchy)
            {
                faults.Add($"{row.Control} is not shown on {row.Screen}");
                continue;
            }
            var m = lab.Company;
            // Rounded up to a whole figure that is enough to pay: a price of 99.5 becomes 100, and
            // the short figure is then 99.
            var price = (long)Math.Ceiling(row.Price(g.Host));
            // Changes the company's balance as well as reading the tooltip, so it must run before
            // the balance is raised to the price below.
            string? Short()
            {
                // the tooltip is asked with the figure one short of the price, then at the price
                if (row.Money)
                {
                    m.Money = price - 1;
                }
                else
                {
                    // Points are held in a ushort, so a row's price in points has to lie between 1
                    // and 65535 for the cast to keep its value.
                    m.RecearchPoint = (ushort)(price - 1);
                }
                return UiInput.TooltipOf(control);
            }
            // the figures as the player's language writes them
            var n = Clamshell.Localization.NumberStyle.OfIndex(language);
            // For a price of 100 points the English text is "Needs 100 RP, you have 99", with a
            // non-breaking space before RP.
            var expected = row.Money
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, moneyWords, n.Cash(price), n.Cash(price - 1))
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, rpWords, n.Count(price), n.Count(price - 1));
            // The var pattern matches null too, so a button without a tooltip is also recorded as
            // a fault.
            if (Short() is var said && said != expected)
            {
                faults.Add($"{row.Control}: \"{said}\", not \"{expected}\"");
            }
            if (row.Money)
            {
                m.Money = price;
            }
            else
            {
                m.RecearchPoint = (ushort)price;
            }
            // No tooltip at all passes, and so does one on another subject; only a text that still
            // contains the price is a fault.
            if (UiInput.TooltipOf(control) is { } left && left.Contains(price.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                faults.Add($"{row.Control} still says \"{left}\" at the price");
            }
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(1, "Needs the research ")]
    [InlineData(2, "Нужно исследование «")]
    [InlineData(3, "Kräver forskningen ")]
    public void Every_designer_step_locked_by_research_names_the_research_and_its_price(int language, string words)
    {
        var lab = new Lab(rp: 0, saved: s => s.SetInt("indexLanguage", language)).Designer();
        var host = lab.Host;
        // Keyed by name and written through the indexer, so a control met again under another tab
        // replaces its entry instead of throwing.
        var locked = new Dictionary<string, string?>();
        // Stops at an inactive object and so skips its whole subtree, which keeps controls of
        // hidden tabs out of the result.
        void Walk(SceneObject o)
        {
            if (!o.ActiveSelf)
            {
                return;
            }
            // the locked steps, and the matte coverage, which its research opens
            if (o is Button { Locked: true } or Button { Name: "CoverageMatteButton" } && o is Button b)
            {
                locked[b.Name] = UiInput.TooltipOf(b);
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        (string Screen, string[] Tabs)[] screens =
        [
            ("DisplayButtonCL", ["_screenResolutionPanelTab", "_screenCoveragePanelTab"]),
            ("KeyboardButtonCL", ["_batteryPerformancePanelTab", "_coolingPerformancePanelTab", "_memoryPerformancePanelTab"]),
            ("ExteriorDesignButton", ["_exteriorExteriorPanelTab", "_cameraExteriorPanelTab"]),
        ];
        foreach (var (screen, tabs) in screens)
        {
            Assert.True(host.Tap(screen));
            host.Run(0.3);
            foreach (var tab in tabs)
            {
                Assert.True(host.Tap(tab));
                host.Run(0.3);
                // Walked once per tab, while that tab is the one showing.
                Walk(host.Scene.Root);
            }
            // Leaves the section, so that the button of the next one can be tapped.
            host.Scene.Input.Key(UiKey.Escape);
            host.Run(0.3);
        }
        // the plain steppers and the tinted ones (the cooling rows) alike
        Assert.Contains("WidthScreenPlus", locked.Keys);
        // Named controls are demanded because the check over the whole collection would also pass
        // if nothing had been collected.
        Assert.Contains("AirCoolingPlus", locked.Keys);
        Assert.Contains("CoverageMatteButton", locked.Keys);
        // A missing tooltip is replaced by a text that cannot match, so the failure names the
        // control.
        Assert.All(locked, p => Assert.Matches($"^{words}.+, [0-9]+\u00a0RP$", p.Value ?? $"{p.Key} says nothing"));
        // the screen's width steps up within the laptop's width research
        var research = lab.Get<WidthLaptopUpgrade>();
        // One control is compared in full, with the name and price taken from its research.
        // Russian sets the name in guillemets: the opening one is part of the words passed in, and
        // the closing one is added here.
        Assert.Equal($"{words}{research._textName!.Text}{(language == 2 ? "»" : "")}, {research.NextPrice}\u00a0RP", locked["WidthScreenPlus"]);
    }
}
