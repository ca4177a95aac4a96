/*
 * Checks that the research screen is wired to the right things: each entry to the labels and
 * button of its own card, the scroll view and tabs to their places, and the texts to the language
 * tables. Most tests open a tab through Lab and compare scene objects by reference or label text.
 * The last one builds the scene directly, because it needs the layout and binder that the build
 * returns to look for missing translations and binding faults.
 */
using Clamshell.Design;
using Clamshell.Localization;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class ResearchLayoutTests
{
    /// <summary>Every research entry with its tab and its card; the ones the designer reads sit on the systems object, the rest on their cards.</summary>
    public static TheoryData<Type, int, string> Entries => new()
    {
        { typeof(ThicknessLaptop), 0, "ThicknessLaptopUpgrade" },
        { typeof(TouchpadStyle), 0, "TouchpadStyleUpgrade" },
        { typeof(WidthLaptopUpgrade), 0, "WidthLaptopUpgrade" },
        { typeof(CornesLaptop), 0, "CornesLaptopUpgrade" },
        { typeof(ColorsLaptop), 0, "ColorsLaptopUpgrade" },
        { typeof(MaterialLaptop), 0, "MaterialLaptopUpgrade" },
        { typeof(HZDisplay), 1, "HZDisplayUpgrade" },
        { typeof(CoverageUpgrade), 1, "CoverageUpgrade" },
        { typeof(Matrix), 1, "MatrixUpgrade" },
        { typeof(WidthDisplay), 1, "WidthDisplayUpgrade" },
        { typeof(AngleScreen), 1, "AngleScreenUpgrade" },
        { typeof(FrontalCameraUpgrade), 2, "FrontalCameraUpgrade" },
        { typeof(FaceIDUpgrade), 2, "FaceIDUpgrade" },
        { typeof(DDRUpgrade), 3, "DDRUpgrade" },
        { typeof(SSDUpgrade), 3, "SSDUpgrade" },
        { typeof(ALUUpgrade), 3, "ALUUpgrade" },
        { typeof(WaterResistant), 5, "WaterResistantUpgrade" },
        { typeof(CoolingLaptopUpgrade), 9, "CoolingLaptopUpgrade" },
        { typeof(AirFilter), 9, "AirFilterUpgrade" },
        { typeof(AerodynamicResistance), 9, "AerodynamicResistanceUpgrade" },
        { typeof(WaterCooling), 9, "WaterCoolingUpgrade" },
        { typeof(PowerSupply), 10, "PowerSupplyUpgrade" },
        { typeof(ReductionEnergy), 10, "ReductionEnergyUpgrade" },
        { typeof(QuickCharge), 10, "QuickChargeUpgrade" },
        { typeof(WirelessCharger), 10, "WirelessChargerUpgrade" },
    };

    /// <summary>
    /// Finds each entry by its type, so a second component of that type or a subclass would fail
    /// the test. MemoryUpgrade is not in the data because it exists twice, and has a test of its
    /// own below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_is_the_only_one_of_its_kind_writes_the_labels_of_its_own_card_and_its_button_buys_it(Type type, int tab, string card)
    {
        var lab = new Lab(rp: 60000).Upgrades(tab);
        var entries = lab.Host.Scene.Components.Where(type.IsInstanceOfType).Cast<ResearchEntry>().ToList();
        var entry = Assert.Single(entries);
        // Compared by reference: a label or button of another card would not pass, even if it
        // showed the same text.
        Assert.Same(lab.G.Obj(card + "Buy"), entry._buyButton);
        Assert.Same(lab.G.Obj(card + "BuyText"), entry._textCost);
        Assert.Same(lab.G.Obj(card + "Level"), entry._textLevel);

        var rp = lab.Company.RecearchPoint;
        // Taken before the tap, since buying can change the next price. The points must fall by
        // exactly this amount, which shows that the card's button buys this entry and no other.
        var price = entry.NextPrice;
        Assert.True(price > 0);
        Assert.True(lab.TapNow(card + "Buy"));
        Assert.Equal(rp - price, lab.Company.RecearchPoint);
    }

    /// <summary>
    /// Both memory cards use the same component type and differ only in the kind they name. Buying
    /// one must raise its level from 1 to 2 and leave the other at 1, in the entries as well as on
    /// the labels.
    /// </summary>
    [Theory]
    [InlineData("MemoryRAMUpgrade", "RAM")]
    [InlineData("MemoryROMUpgrade", "ROM")]
    public void Each_memory_card_buys_its_own_kind_of_memory_and_leaves_the_other(string card, string kind)
    {
        var lab = new Lab(rp: 1000).Upgrades(3);
        var memory = lab.Host.Scene.Components.OfType<MemoryUpgrade>().ToList();
        Assert.Equal(2, memory.Count);
        // Exactly one component may carry each name; two of the same kind would leave a card
        // buying the wrong memory.
        var mine = Assert.Single(memory, m => m._nameMemory == kind);
        var other = Assert.Single(memory, m => m._nameMemory != kind);
        Assert.Same(lab.G.Obj(card + "Level"), mine._textLevel);

        lab.Buy("Memory" + kind);

        Assert.Equal(2, mine.levelMemory);
        Assert.Equal(1, other.levelMemory);
        Assert.Equal("Level 2", lab.Text(card + "Level").Text);
        Assert.Equal("Level 1", lab.Text((kind == "RAM" ? "MemoryROMUpgrade" : "MemoryRAMUpgrade") + "Level").Text);
    }

    [Fact]
    public void The_scroll_view_starts_under_the_tab_bar_and_reaches_the_bottom_of_the_screen()
    {
        var lab = new Lab().Upgrades(0);
        var panel = lab.G.Obj("_UpgradePanel");
        var tabs = lab.G.Obj("UpgradeTabs");
        var view = (ScrollView)lab.G.Obj("_UpgradePanelContent");
        Assert.Same(panel, tabs.Parent);
        Assert.Same(panel, view.Parent);
        // Y grows downwards, so starting at or below the tab bar's bottom edge means a larger or
        // equal Y.
        Assert.True(view.Rect.Y >= tabs.Rect.Bottom, $"the scroll view starts at {view.Rect.Y}, inside the tab bar ending at {tabs.Rect.Bottom}");
        // The view's rectangle is measured within the panel, hence the comparison with the panel's
        // height and not its bottom edge. Three decimals allow for rounding.
        Assert.Equal(panel.Rect.H, view.Rect.Bottom, 3);
        Assert.True(view.Bar!.Rect.Y >= tabs.Rect.Bottom);
        Assert.True(view.Bar.Rect.Bottom <= panel.Rect.H);

        // every tab caption lies over its tab image and inside its button
        for (var i = 0; i < 11; i++)
        {
            var tab = (Button)lab.G.Obj("UpgradeTab" + i);
            // The image is the first child and the caption the last, which is what keeps the
            // caption on top; adding a child after it would break this.
            Assert.Same(tab.Caption, tab.Children[^1]);
            Assert.Same(lab.Tabs.Images[i], tab.Children[0]);
        }
    }

    /// <summary>The texts an entry's labels show before anything refreshes them: entries that keep them while locked or below the maximum.</summary>
    [Theory]
    [InlineData(2, "FrontalCameraUpgrade", "RP 40", "Level 1")]
    [InlineData(2, "FaceIDUpgrade", "RP 90", "Lock")]
    [InlineData(3, "MemoryRAMUpgrade", "RP 45", "Level 1")]
    [InlineData(1, "CoverageUpgrade", "RP 80", "Level 1")]
    [InlineData(9, "WaterCoolingUpgrade", "RP 50", "Lock")]
    [InlineData(10, "WirelessChargerUpgrade", "RP 80", "Lock")]
    public void A_new_game_shows_each_entry_s_content_price_and_first_level(int tab, string card, string price, string level)
    {
        // Nothing is stored beforehand, so the labels show the starting state: entries that begin
        // open read Level 1 with the price of level 2, and those that must be unlocked read Lock
        // with the unlock price.
        var lab = new Lab().Upgrades(tab);
        Assert.Equal(price, lab.Text(card + "BuyText").Text);
        Assert.Equal(level, lab.Text(card + "Level").Text);
    }

    [Theory]
    [InlineData(1, "Exterior Design", "Thickness Laptop", "Thinner bodies for the designer", "Dearer and stronger: +50 to +100 fans")]
    [InlineData(2, "Внешний вид", "Толщина корпуса", "Более тонкие корпуса", "Дороже и сильнее: от +50 до +100 фанатов")]
    [InlineData(3, "Utseende", "Tjocklek", "Tunnare chassin", "Dyrare och starkare: +50 till +100 fans")]
    public void The_screen_reads_its_words_from_the_language_tables(int language, string tab, string name, string description, string levelUp)
    {
        // The language comes from the store, as it would at a normal start, and not from setting
        // the manager's field later.
        var lab = new Lab(saved: s => s.SetInt("indexLanguage", language)).Upgrades(0);
        // The same words must appear both on the tab and in the heading of its page.
        Assert.Equal(tab, ((Button)lab.G.Obj("UpgradeTab0")).Caption!.Text);
        Assert.Equal(tab, lab.Text("_textExteriorDesign").Text);
        Assert.Equal(name, lab.Text("ThicknessLaptopUpgradeName").Text);
        Assert.Equal(description, lab.Text("ThicknessLaptopUpgradeDescription").Text);
        Assert.Equal(levelUp, lab.Text("MarketingUpgradeCard1Line").Text);
    }

    [Fact]
    public void Every_word_of_the_upgrade_screen_has_a_Russian_and_a_Swedish_text_and_the_screen_binds_without_a_fault()
    {
        // A fixed seed and clock, an empty store in memory and no ads keep the build the same on
        // each run.
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 1, LocalNow = () => Game.FixedNow, Ads = new NoAds() });
        var (_, layout, binder) = GameScene.BuildWithReport(host.Runtime);
        var table = TextTable.Shared;
        var keys = layout.TextKeys.Where(k => k.where.StartsWith("research-", StringComparison.Ordinal)).ToList();
        // Guards the check below: if the prefix stopped matching, an empty key list would pass
        // without testing anything.
        Assert.NotEmpty(keys);
        // Columns 1 and 2 hold Russian and Swedish, one less than their language indexes 2 and 3.
        // Has is asked first, so Cell is only called for a key the table knows. The result names
        // the place and key, so a failure lists what to translate.
        var untranslated = keys
            .Where(k => !table.Has(k.key) || table.Cell(k.key, 1).Length == 0 || table.Cell(k.key, 2).Length == 0)
            .Select(k => $"{k.where}: {k.key}")
            .Distinct()
            .ToList();
        Assert.Empty(untranslated);
        Assert.DoesNotContain(binder.Faults, f => f.StartsWith("research-", StringComparison.Ordinal));
        Assert.DoesNotContain(layout.Unknown, f => f.StartsWith("research-", StringComparison.Ordinal));
    }
}
