using Clamshell.Core;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>Frames of play on the office view, the clock running, allocate nothing: a new company and one late in the game with everything bought.</summary>
public class PlayFrameAllocationTests
{
    public static TheoryData<string> Companies => new() { "new", "2045" };

    [Theory]
    [MemberData(nameof(Companies))]
    public void Play_on_the_office_view_allocates_nothing(string company)
    {
        var g = company == "new" ? New() : Late();
        Assert.True(g.Shown("ButtonCreateLaptop"), "the office view shows");
        var day = g.Calendar.Day;
        Assert.Equal(0, Steady.AllocatedInPlay(g.Host));
        Assert.NotEqual(day, g.Calendar.Day);
    }

    private static Game New() => new Game(Game.SavedCompany()).IntoGame();

    /// <summary>A company in 2045 that bought every research entry there is (points to spare, every tab, until a round buys nothing).</summary>
    private static Game Late()
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", 2045))).IntoGame();
        g.Company.Money = 1e15;
        for (var round = 0; round < 60; round++)
        {
            g.Company.RecearchPoint = ushort.MaxValue;
            g.Nav.UpgradeButton();
            g.Host.Frame(1f / 60);
            var bought = 0;
            for (var tab = 0; tab < 11; tab++)
            {
                Assert.True(g.Host.Tap("UpgradeTab" + tab), "tab " + tab);
                g.Host.Frame(1f / 60);
                var buys = new List<Button>();
                Collect(g.Obj("_UpgradePanel"), buys);
                foreach (var buy in buys)
                {
                    // one buy can hide another (the last level of an entry): only what is still shown is
                    // tapped, and a buy is what takes research points or money
                    var (points, money) = (g.Company.RecearchPoint, g.Company.Money);
                    if (g.Host.Tap(buy.Name) && (g.Company.RecearchPoint != points || g.Company.Money != money))
                    {
                        bought++;
                    }
                    g.Host.Frame(1f / 60);
                    if (!g.Shown("_UpgradePanel"))
                    {
                        // the operating system's entry, once bought, opens its own screen
                        g.Nav.CloseMyOSButton();
                        g.Nav.UpgradeButton();
                        Assert.True(g.Host.Tap("UpgradeTab" + tab));
                        g.Host.Frame(1f / 60);
                    }
                }
            }
            g.Nav.BackMenuUpgradePanel();
            g.Host.Frame(1f / 60);
            if (bought == 0)
            {
                Assert.True(round > 0, "something could be bought");
                Assert.Equal(2045u, g.Calendar.Year);
                // the money goal of the quests catches up with the money in a few seconds
                g.Host.Run(30);
                return g;
            }
        }
        throw new InvalidOperationException("research still had something to buy after 60 rounds: " + g.Calendar.Year);
    }

    private static void Collect(SceneObject o, List<Button> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        if (o is Button { Interactable: true } b && b.Name.EndsWith("Buy", StringComparison.Ordinal))
        {
            into.Add(b);
        }
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }
}
