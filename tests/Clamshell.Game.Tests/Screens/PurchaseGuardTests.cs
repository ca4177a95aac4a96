using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>A double click on a button that buys buys once: the second press comes before the new card has been seen.</summary>
public class PurchaseGuardTests
{
    /// <summary>A press and release of a real pointer at the widget's middle (not a scripted tap).</summary>
    private static void Click(GameHost host, string name)
    {
        var r = host.Find(name)!.WorldRect;
        host.Scene.Input.PointerDown(r.X + r.W / 2, r.Y + r.H / 2);
        host.Scene.Input.PointerUp(r.X + r.W / 2, r.Y + r.H / 2);
    }

    public static TheoryData<string> Buys => new() { "staff", "research" };

    /// <summary>The screen of a buy, its button, and what counts the purchases.</summary>
    private static (Lab Lab, string Button, Func<int> Bought) Open(string what)
    {
        var lab = new Lab(rp: 2000);
        var host = lab.Host;
        if (what == "staff")
        {
            Assert.True(host.Tap("ButtonStaff"));
            lab.Frame();
            return (lab, "_buttonApproveStaff1", () => lab.Company.staffsPlayer);
        }
        lab.Upgrades();
        const string button = "ThicknessLaptopUpgradeBuy";
        lab.Reveal(button);
        var entry = host.Get<Clamshell.Research.ThicknessLaptop>();
        return (lab, button, () => entry.Level);
    }

    [Theory]
    [MemberData(nameof(Buys))]
    public void A_second_press_70_ms_after_a_purchase_is_ignored_and_one_after_the_guard_buys_again(string what)
    {
        var (lab, button, bought) = Open(what);
        var host = lab.Host;
        var before = bought();
        Click(host, button);
        host.Run(0.07);
        Click(host, button);
        lab.Frame();
        Assert.Equal(before + 1, bought());
        // the new card has been on screen for a moment: a press now is the player's own
        host.Run(0.5);
        Click(host, button);
        lab.Frame();
        Assert.Equal(before + 2, bought());
    }

    [Theory]
    [MemberData(nameof(Buys))]
    public void A_press_before_the_new_card_is_shown_is_ignored_however_long_the_frame_took_and_one_after_it_buys(string what)
    {
        var (lab, button, bought) = Open(what);
        var host = lab.Host;
        var before = bought();
        Click(host, button);
        Assert.Equal(before + 1, bought());
        // a slow frame: longer than the guard's time, but it is the frame that draws the new card, and the
        // presses handed over after it were made while it was being drawn
        host.Frame(1.5f);
        Click(host, button);
        Assert.Equal(before + 1, bought());
        // a frame later the new card has been shown
        lab.Frame();
        Click(host, button);
        Assert.Equal(before + 2, bought());
        // and quick frames do not cut the guard's time short
        lab.Frame();
        lab.Frame();
        Click(host, button);
        Assert.Equal(before + 2, bought());
    }

    [Fact]
    public void A_double_click_on_a_campaigns_buy_does_not_buy_from_the_confirmation_that_opens_under_it()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var host = g.Host;
        g.Nav.MarketingButton();
        host.Run(0.5);
        var money = g.Company.Money;
        Click(host, "MarketingBuy1");
        Assert.True(g.Shown("MarketingConfirmYes1"), "the confirmation opens");
        // the double click's second press lands on Yes before the confirmation has been seen, and again 70 ms on
        Click(host, "MarketingConfirmYes1");
        host.Run(0.07);
        Click(host, "MarketingConfirmYes1");
        host.Frame(1f / 60);
        Assert.True(g.Shown("MarketingConfirmYes1"), "nothing was bought: the confirmation still asks");
        Assert.Equal(money, g.Company.Money, 0.5e6);
        host.Run(0.5);
        var before = g.Company.Money;
        Click(host, "MarketingConfirmYes1");
        host.Frame(1f / 60);
        Assert.False(g.Shown("MarketingConfirmYes1"), "a press once it has been seen buys");
        Assert.True(g.Company.Money < before - 1000);
    }

    [Fact]
    public void Every_button_that_hires_or_buys_carries_the_guard_and_the_plain_ones_do_not()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var guarded = new List<string>();
        void Walk(SceneObject o)
        {
            if (o is Button { PressGuardSeconds: > 0 } b)
            {
                guarded.Add(b.Name);
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(g.Host.Scene.Root);
        string[] buys = ["_buttonApproveStaff1", "_buttonApproveStaff4", "ThicknessLaptopUpgradeBuy", "OfficeUpgradeCardBuy", "MarketingConfirmYes1"];
        foreach (var name in buys)
        {
            Assert.Contains(name, guarded);
        }
        Assert.DoesNotContain("ButtonStaff", guarded);
        Assert.DoesNotContain("_StaffPanelBack", guarded);
    }
}
