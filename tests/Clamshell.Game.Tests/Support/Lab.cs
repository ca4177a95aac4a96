using Clamshell.Design;
using Clamshell.Research;

namespace Clamshell.Tests.Support;

/// <summary>Shortcuts for the research and design tests: a company in play with research points and staff, the upgrade screen, the designer's screens.</summary>
public sealed class Lab
{
    public Lab(ushort rp = 0, Action<MemoryPreferenceStore>? saved = null, int seed = 1234)
    {
        G = new Game(Game.SavedCompany(saved), seed).IntoGame();
        Company.RecearchPoint = rp;
    }

    public Game G { get; }
    public GameHost Host => G.Host;
    public MemoryPreferenceStore Store => G.Store;
    public Core.MainGameMechanics Company => G.Company;
    public CreateLaptop Create => Host.Get<CreateLaptop>();
    public UpgradePanelButtons Tabs => Host.Get<UpgradePanelButtons>();

    public T Get<T>() where T : class => Host.Get<T>();

    public void Frame() => Host.Frame(1f / 60);

    /// <summary>Opens the upgrade screen and the tab at <paramref name="index"/> (0 is exterior design, 10 battery), then one frame.</summary>
    public Lab Upgrades(int index = 0)
    {
        G.Nav.UpgradeButton();
        Assert.True(Host.Tap("UpgradeTab" + index));
        Frame();
        return this;
    }

    /// <summary>The name of a research entry's card ("ThicknessLaptopUpgrade", "SSDUpgrade", "MemoryRAMUpgrade").</summary>
    public static string Card(string entry) => entry.EndsWith("Upgrade", StringComparison.Ordinal) ? entry : entry + "Upgrade";

    /// <summary>Taps a research entry's buy button on the shown tab (scrolled into view first), then one frame.</summary>
    public bool Buy(string entry)
    {
        var tapped = TapNow(Card(entry) + "Buy");
        Frame();
        return tapped;
    }

    /// <summary>Scrolls the widget's scroll view so the widget is in view, then taps it; no frame runs.</summary>
    public bool TapNow(string name)
    {
        Reveal(name);
        return Host.Tap(name);
    }

    /// <summary>Scrolls the scroll view holding the widget so that the widget is in view.</summary>
    public void Reveal(string name)
    {
        var target = G.Obj(name);
        float y = 0;
        for (var o = target; o.Parent != null; o = o.Parent)
        {
            if (o.Parent is ScrollView view)
            {
                view.ScrollY = y + o.Rect.Y - 40;
                return;
            }
            y += o.Rect.Y;
        }
    }

    public Label Text(string name) => (Label)G.Obj(name);

    /// <summary>Hires one employee's worth of staff and opens the designer on its hub with a named laptop.</summary>
    public Lab Designer(string name = "Alpha")
    {
        if (G.Nav._UpgradePanel.ActiveSelf)
        {
            G.Nav.BackMenuUpgradePanel();
        }
        Company.staffsPlayer = Math.Max((byte)1, Company.staffsPlayer);
        Create.checkTextLaptopCreate();
        Create.NameLaptop = name;
        Create.CreateLaptopButtonMain();
        Frame();
        return this;
    }

    public Lab Display()
    {
        Create.DisplayPanelButtonCL();
        Frame();
        return this;
    }

    public Lab Performance()
    {
        Create.KeyboardPanelButtonCL();
        Frame();
        return this;
    }

    public Lab Exterior()
    {
        Create.ExteriorDesignButton();
        Frame();
        return this;
    }

    /// <summary>Taps a widget that must be shown and usable.</summary>
    public void Tap(string name, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Assert.True(TapNow(name), name + " is not shown");
            Frame();
        }
    }
}
