/*
 * Checks the rules for buying research: what a purchase costs, when it is refused, what it changes
 * in the designer, which key it saves and how stored levels are restored. Tests build a Lab with
 * chosen points or stored values, open an upgrade tab, buy, and then read the entry, the company's
 * points, the labels and the store. Shared data tables run the same rules over entries that sell
 * levels, entries that unlock a feature, and the few with their own price logic. The language or
 * stored values have to be in place before the tab opens, since the labels and levels checked
 * afterwards depend on them.
 */
using Clamshell.Design;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class ResearchEntryTests
{
    /// <summary>Every level entry: its tab, its key, its maximum and the step its price grows by (0 for a fixed price).</summary>
    public static TheoryData<string, int, string, int, int> LevelEntries => new()
    {
        { nameof(ThicknessLaptop), 0, "levelThicknessLaptop", 8, 0 },
        { nameof(TouchpadStyle), 0, "levelTouchpadStyle", 8, 0 },
        { nameof(WidthLaptopUpgrade), 0, "LevelWidthLaptop", 8, 0 },
        { nameof(CornesLaptop), 0, "levelCornesLaptop", 8, 0 },
        { nameof(ColorsLaptop), 0, "levelColorsLaptop", 4, 0 },
        { nameof(MaterialLaptop), 0, "levelMaterialLaptop", 8, 0 },
        { nameof(HZDisplay), 1, "HZLevelSave", 5, 0 },
        { nameof(Matrix), 1, "levelScreenMatrix", 8, 0 },
        { nameof(WidthDisplay), 1, "levelWidthDisplay", 8, 0 },
        { nameof(AngleScreen), 1, "levelAngleScreen", 8, 0 },
        { nameof(FrontalCameraUpgrade), 2, "levelFrontalCamera", 7, 0 },
        { nameof(DDRUpgrade), 3, "ddrLevel", 6, 10 },
        { nameof(ALUUpgrade), 3, "levelALU", 8, 5 },
        { nameof(CoolingLaptopUpgrade), 9, "levelCoolingSave", 13, 0 },
        { nameof(AirFilter), 9, "levelAirFilter", 8, 0 },
        { nameof(AerodynamicResistance), 9, "AerodynamicResistanceLevel", 8, 0 },
        { nameof(PowerSupply), 10, "levelPowerSupply", 8, 0 },
        { nameof(ReductionEnergy), 10, "levelReductionEnergy", 8, 0 },
    };

    /// <summary>
    /// Buys an entry from level 1 to its maximum, checking price, points, level and stored key at
    /// each step, then tries one purchase more. The points start at 60000, which leaves room for
    /// the whole climb and still fits a ushort.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelEntries))]
    public void A_level_entry_sells_one_level_a_purchase_saves_it_at_once_and_stops_at_its_maximum(string entry, int tab, string key, int max, int priceStep)
    {
        var lab = new Lab(rp: 60000).Upgrades(tab);
        var research = (LevelResearch)lab.Host.Get(entry);
        Assert.Equal(1, research.Level);
        Assert.Equal(max, research.MaxLevel);
        var firstPrice = research.Price;
        Assert.Equal(ResearchContent.Current.Of(entry).Price, firstPrice);

        for (var level = 2; level <= max; level++)
        {
            var rp = lab.Company.RecearchPoint;
            var price = research.Price;
            // The first purchase leads to level 2, so the step counts from there: with a step of
            // 10 and a maximum of 6, DDRUpgrade's last level costs firstPrice + 4 * 10. A step of
            // 0 keeps the price fixed.
            Assert.Equal(firstPrice + (level - 2) * priceStep, price);
            Assert.True(lab.TapNow(Lab.Card(entry) + "Buy"));
            Assert.Equal(rp - price, lab.Company.RecearchPoint);
            Assert.Equal(level, research.Level);
            Assert.Equal(level, lab.Store.GetInt(key)); // written by the purchase itself, before any frame
            // The next round starts from a refreshed screen; after the last purchase this frame
            // also brings up the maximum state checked below.
            lab.Frame();
        }

        var cost = lab.Text(Lab.Card(entry) + "BuyText");
        Assert.Equal("Max", cost.Text);
        Assert.Equal(ResearchEntry.MaxColor, cost.Color);
        Assert.False(lab.G.Shown(Lab.Card(entry) + "Level"));
        var before = lab.Company.RecearchPoint;
        // At the maximum a further purchase must neither take points nor raise the level, even
        // with plenty of points left.
        lab.Buy(entry);
        Assert.Equal(before, lab.Company.RecearchPoint);
        Assert.Equal(max, research.Level);
    }

    [Fact]
    public void Thickness_at_level_7_with_exactly_its_price_ends_at_0_RP_and_the_maximum_state()
    {
        // Starting from a stored level 7 puts the last purchase one tap away. The price is fixed
        // at 20, so 20 points pay for level 8 and leave exactly 0, which covers the price boundary
        // and the maximum level together.
        var lab = new Lab(rp: 20, s => s.SetInt("levelThicknessLaptop", 7)).Upgrades(0);
        Assert.Equal("RP 20", lab.Text("ThicknessLaptopUpgradeBuyText").Text);
        Assert.Equal("Level 7", lab.Text("ThicknessLaptopUpgradeLevel").Text);

        lab.Buy(nameof(ThicknessLaptop));

        Assert.Equal(0, lab.Company.RecearchPoint);
        Assert.Equal(8, lab.Get<ThicknessLaptop>().levelThicknessLaptop);
        Assert.Equal("Max", lab.Text("ThicknessLaptopUpgradeBuyText").Text);
        Assert.False(lab.G.Shown("ThicknessLaptopUpgradeLevel"));
        Assert.False(lab.G.Shown("ThicknessLaptopUpgradeLevelBadge"));
    }

    /// <summary>One entry of each kind: its buy button, its tab, the price of its next purchase and its level.</summary>
    public static TheoryData<string, int, Func<Lab, int>, Func<Lab, int>> OneOfEachKind => new()
    {
        { "ThicknessLaptopUpgrade", 0, l => l.Get<ThicknessLaptop>().Price, l => l.Get<ThicknessLaptop>().Level },
        { "DDRUpgrade", 3, l => l.Get<DDRUpgrade>().Price, l => l.Get<DDRUpgrade>().Level },
        { "SSDUpgrade", 3, l => l.Get<SSDUpgrade>().NextPrice, l => l.Get<SSDUpgrade>().levelSSD },
        { "MemoryRAMUpgrade", 3, l => l.Get<MemoryUpgrade>().NextPrice, l => l.Get<MemoryUpgrade>().levelMemory },
        { "QuickChargeUpgrade", 10, l => l.Get<QuickCharge>().NextPrice, l => l.Get<QuickCharge>().levelQuickCharge },
        { "WaterCoolingUpgrade", 9, l => l.Get<WaterCooling>().NextPrice, l => l.Get<WaterCooling>().levelWaterCooling },
        { "CoverageUpgrade", 1, l => l.Get<CoverageUpgrade>().NextPrice, l => l.Get<CoverageUpgrade>().levelCoverage },
        { "ScreenSolutionUpgrade", 1, l => l.Get<ScreenSolution>()._costScreenSolution, l => l.Get<ScreenSolution>().levelScreenSolution },
        { "ScreenDiagonalUpgrade", 1, l => (int)l.Get<UpgradeTree>()._screenDiagonalData.Record.Cost, l => l.Get<UpgradeTree>()._screenDiagonalData.Record.Level },
    };

    /// <summary>
    /// Takes the price from the entry itself, so the test holds when content prices change. The
    /// price must fit a ushort, as the points are set through that cast.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void A_purchase_goes_ahead_with_exactly_the_price_and_takes_exactly_it(string button, int tab, Func<Lab, int> price, Func<Lab, int> level)
    {
        var lab = new Lab().Upgrades(tab);
        // Read before the tap, because for some kinds the next price rises with the level.
        var p = price(lab);
        Assert.True(p > 0);
        lab.Company.RecearchPoint = (ushort)p;
        var before = level(lab);

        Assert.True(lab.TapNow(button + "Buy"));

        Assert.Equal(0, lab.Company.RecearchPoint);
        // Compared with the earlier level, not a fixed number, since locked entries start at 0 and
        // the others at 1.
        Assert.Equal(before + 1, level(lab));
    }

    /// <summary>
    /// The lower side of the same boundary: with price - 1 points the tap must leave points, level,
    /// next price and price label as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void A_purchase_one_research_point_short_changes_nothing(string button, int tab, Func<Lab, int> price, Func<Lab, int> level)
    {
        var lab = new Lab().Upgrades(tab);
        var p = price(lab);
        lab.Company.RecearchPoint = (ushort)(p - 1);
        var before = level(lab);
        var label = lab.Text(button + "BuyText").Text;

        lab.TapNow(button + "Buy");
        // Lets the screen refresh, so that an unwanted label change would show up in the last
        // check.
        lab.Frame();

        Assert.Equal(p - 1, lab.Company.RecearchPoint);
        Assert.Equal(before, level(lab));
        Assert.Equal(price(lab), p);
        Assert.Equal(label, lab.Text(button + "BuyText").Text);
    }

    /// <summary>
    /// Follows the SSD's price through all its levels. Unlocking takes it from 0 to 1 for 100;
    /// after that the next level costs 40 + 5 * (level - 1), so level 1 pays 40 and level 7 pays
    /// 70.
    /// </summary>
    [Fact]
    public void The_SSD_unlocks_for_100_then_costs_40_and_5_more_each_level_up_to_8()
    {
        var lab = new Lab(rp: 100).Upgrades(3);
        var ssd = lab.Get<SSDUpgrade>();
        Assert.Equal("Lock", lab.Text("SSDUpgradeLevel").Text);
        Assert.Equal("RP 100", lab.Text("SSDUpgradeBuyText").Text);
        // The designer's SSD toggle stays off until the unlock is bought.
        Assert.False(ssd.addSSDLaptop.Interactable);

        lab.Buy("SSDUpgrade");
        Assert.Equal(0, lab.Company.RecearchPoint);
        Assert.Equal(1, ssd.levelSSD);
        Assert.True(ssd.addSSDLaptop.Interactable);
        lab.Frame();
        Assert.Equal("RP 40", lab.Text("SSDUpgradeBuyText").Text);
        Assert.Equal("Level 1", lab.Text("SSDUpgradeLevel").Text);

        // 39 is one short of the 40 shown, so the level stays at 1; 42 then buys level 2 and
        // leaves 2.
        lab.Company.RecearchPoint = 39;
        lab.Buy("SSDUpgrade");
        Assert.Equal(1, ssd.levelSSD);
        lab.Company.RecearchPoint = 42;
        lab.Buy("SSDUpgrade");
        Assert.Equal(2, lab.Company.RecearchPoint);
        Assert.Equal(2, ssd.levelSSD);

        var paid = new List<int>();
        lab.Company.RecearchPoint = 1000;
        // The six remaining purchases cost 345 together, well within the 1000 points. The loop
        // ends only because each purchase succeeds and raises the level.
        while (ssd.levelSSD < 8)
        {
            var rp = lab.Company.RecearchPoint;
            lab.Buy("SSDUpgrade");
            paid.Add(rp - lab.Company.RecearchPoint);
        }
        Assert.Equal([45, 50, 55, 60, 65, 70], paid);
        Assert.Equal(8, lab.Store.GetInt("levelSSD"));
        Assert.Equal("Max", lab.Text("SSDUpgradeBuyText").Text);
        var left = lab.Company.RecearchPoint;
        lab.Buy("SSDUpgrade");
        Assert.Equal(left, lab.Company.RecearchPoint);
    }

    [Fact]
    public void The_SSD_writes_the_lock_word_of_the_chosen_language_as_the_other_entries_do()
    {
        var lab = new Lab();
        // Set before the tab opens, so the label is written in Russian (index 2) from the start.
        lab.Get<Localization.LocalizationManager>()._indexLanguage = 2;
        lab.Upgrades(3);
        Assert.Equal("Закрыто", lab.Text("SSDUpgradeLevel").Text);
    }

    /// <summary>
    /// The entries that are bought once: the prefix of their card's object names, their tab, a way
    /// to find the entry in the test's own Lab, and the key of the saved flag. The key follows no
    /// common pattern, so it is listed for each.
    /// </summary>
    public static TheoryData<string, int, Func<Lab, UnlockResearch>, string> UnlockEntries => new()
    {
        { "QuickChargeUpgrade", 10, l => l.Get<QuickCharge>(), "levelQuickCharge" },
        { "WirelessChargerUpgrade", 10, l => l.Get<WirelessCharger>(), "levelWirelessCharger" },
        { "WaterResistantUpgrade", 5, l => l.Get<WaterResistant>(), "WaterResistanceUnlock" },
        { "FaceIDUpgrade", 2, l => l.Get<FaceIDUpgrade>(), "unlockFaceIDSave" },
    };

    [Theory]
    [MemberData(nameof(UnlockEntries))]
    public void An_unlock_entry_opens_its_toggle_once_and_saves_the_flag(string button, int tab, Func<Lab, UnlockResearch> entry, string key)
    {
        var lab = new Lab(rp: 500).Upgrades(tab);
        var e = entry(lab);
        Assert.False(e.FeatureToggle.Interactable);
        Assert.Equal("Lock", lab.Text(button + "Level").Text);

        lab.TapNow(button + "Buy");
        // The flag is in the store straight after the tap, before a frame has run; the toggle and
        // labels are checked after one.
        Assert.Equal(1, lab.Store.GetInt(key));
        lab.Frame();

        Assert.True(e.Unlocked);
        Assert.True(e.FeatureToggle.Interactable);
        Assert.Equal("Unlock", lab.Text(button + "BuyText").Text);
        Assert.False(lab.G.Shown(button + "Level"));
        // Once the entry is unlocked its button still takes a tap, but that tap must cost nothing.
        var rp = lab.Company.RecearchPoint;
        lab.TapNow(button + "Buy");
        Assert.Equal(rp, lab.Company.RecearchPoint);
    }

    [Theory]
    [MemberData(nameof(UnlockEntries))]
    public void An_unlock_entry_needs_its_whole_price_and_takes_exactly_that(string button, int tab, Func<Lab, UnlockResearch> entry, string key)
    {
        var lab = new Lab(rp: 500).Upgrades(tab);
        var e = entry(lab);
        var price = e.NextPrice;
        Assert.True(price > 0);

        // One point short first, then the exact price in the same Lab, so the refused attempt must
        // not spoil the later purchase.
        lab.Company.RecearchPoint = (ushort)(price - 1);
        lab.TapNow(button + "Buy");
        Assert.False(e.Unlocked);
        Assert.False(e.FeatureToggle.Interactable);
        Assert.Equal(price - 1, lab.Company.RecearchPoint);
        // A refused purchase writes no flag at all, not even a 0, and neither does opening the
        // tab.
        Assert.False(lab.Store.HasKey(key));

        lab.Company.RecearchPoint = (ushort)price;
        lab.TapNow(button + "Buy");
        Assert.True(e.Unlocked);
        Assert.Equal(0, lab.Company.RecearchPoint);
    }

    [Theory]
    [MemberData(nameof(UnlockEntries))]
    public void An_unlock_entry_restores_its_stored_flag_onto_its_toggle(string button, int tab, Func<Lab, UnlockResearch> entry, string key)
    {
        // The shared data passes the button name to each test that uses it; this one restores
        // without buying and has no need of it.
        _ = button;
        // Any value other than 0 counts as unlocked, so a stored 7 behaves like 1.
        foreach (var stored in new[] { 0, 1, 7 })
        {
            var lab = new Lab(saved: s => s.SetInt(key, stored)).Upgrades(tab);
            var e = entry(lab);
            Assert.Equal(stored != 0, e.Unlocked);
            Assert.Equal(stored != 0, e.FeatureToggle.Interactable);
        }
    }

    /// <summary>
    /// Index 1 gives English and 2 Russian; 3 gives Swedish, and so do the indexes 0 and 7, which
    /// have no words of their own here.
    /// </summary>
    [Theory]
    [InlineData(1, "Lock", "Unlock")]
    [InlineData(2, "Закрыто", "Открыто")]
    [InlineData(3, "Låst", "Upplåst")]
    [InlineData(0, "Låst", "Upplåst")]
    [InlineData(7, "Låst", "Upplåst")]
    public void Unlock_entries_use_the_language_s_lock_and_unlock_words(byte language, string locked, string unlocked)
    {
        var lab = new Lab(rp: 500);
        // The language has to be chosen before the tab opens, or the lock words would be checked
        // against labels written for another language.
        lab.Get<Localization.LocalizationManager>()._indexLanguage = language;
        lab.Upgrades(10);
        Assert.Equal(locked, lab.Text("QuickChargeUpgradeLevel").Text);
        Assert.Equal(locked, lab.Text("WirelessChargerUpgradeLevel").Text);
        lab.Buy("QuickCharge");
        lab.Buy("WirelessCharger");
        Assert.Equal(unlocked, lab.Text("QuickChargeUpgradeBuyText").Text);
        Assert.Equal(unlocked, lab.Text("WirelessChargerUpgradeBuyText").Text);
    }

    [Fact]
    public void An_unlocked_quick_charge_entry_takes_the_prize_colour_on_a_white_button()
    {
        // The stored flag unlocks the entry at startup, so the colours come from restoring it and
        // not from a purchase.
        var lab = new Lab(saved: s => s.SetInt("levelQuickCharge", 1)).Upgrades(10);
        var quick = lab.Get<QuickCharge>();
        Assert.True(quick.addQuickCharge.Interactable);
        Assert.Equal(quick._moneyColorPrize, lab.Text("QuickChargeUpgradeBuyText").Color);
        Assert.Equal(Color.White, ((Button)lab.G.Obj("QuickChargeUpgradeBuy")).Colors.Normal.Saturated);
    }

    [Fact]
    public void Each_RAM_level_doubles_the_designer_s_largest_RAM_and_saves_it()
    {
        var lab = new Lab(rp: 1000).Upgrades(3);
        // RAM and ROM are two components of the same type, so the RAM one has to be picked by its
        // flag.
        var ram = lab.Host.GetAll<MemoryUpgrade>().Single(m => m.IsRam);
        Assert.Equal(4, lab.Create.maxRAMLaptop);
        var sizes = new List<int>();
        // Each purchase doubles the limit: 4 at level 1, then 4 << (level - 1), which reaches 128
        // at level 6. The size and the level are saved under separate keys, and both must keep up
        // with every purchase.
        while (!ram.IsComplete)
        {
            lab.Buy("MemoryRAM");
            sizes.Add(lab.Create.maxRAMLaptop);
            Assert.Equal(lab.Create.maxRAMLaptop, lab.Store.GetInt("maxRAMSave"));
            Assert.Equal(ram.levelMemory, lab.Store.GetInt("levelRAMSave"));
        }
        Assert.Equal([8, 16, 32, 64, 128], sizes);
        Assert.Equal("Max", lab.Text("MemoryRAMUpgradeBuyText").Text);
        // The ROM limit keeps its starting value, which shows that buying RAM leaves the other
        // memory entry alone.
        Assert.Equal(64, lab.Create.maxROMLaptop);
    }

    [Fact]
    public void A_camera_purchase_gives_the_rear_camera_one_more_megapixel_saved_as_a_float()
    {
        var lab = new Lab(rp: 100).Upgrades(2);
        var mp = lab.Create.MPRearCam;
        lab.Buy("FrontalCameraUpgrade");
        Assert.Equal(mp + 1, lab.Create.MPRearCam);
        // The megapixels are read back as a float while the level beside them is an int; reading
        // either with the other getter would not test what is stored.
        Assert.Equal(mp + 1, lab.Store.GetFloat("MPRearCam"));
        Assert.Equal(2, lab.Store.GetInt("levelFrontalCamera"));
    }

    [Fact]
    public void A_saved_camera_level_is_kept_as_it_was_bought()
    {
        // there is no one-time reset of the camera research: levels a player paid for stay
        var lab = new Lab(saved: s =>
        {
            s.SetInt("levelFrontalCamera", 4);
            s.SetFloat("MPRearCam", 6.9f);
        });
        Assert.Equal(4, lab.Get<FrontalCameraUpgrade>().levelFrontalCamera);
        // The stored 6.9 loads as 6: the fraction is dropped, not rounded up to 7.
        Assert.Equal(6, lab.Create.MPRearCam);
        Assert.Equal(4, lab.Store.GetInt("levelFrontalCamera"));
        Assert.False(lab.Store.HasKey("checkLevelFrontal"));
    }

    [Fact]
    public void The_display_diagonal_allows_one_inch_more_each_level_and_stops_at_level_6()
    {
        var lab = new Lab(rp: 1000).Upgrades(1);
        var tree = lab.Get<UpgradeTree>();
        Assert.Equal(15, lab.Create._MaxDisplayScale);
        // Five purchases lead from level 1 to 6, each adding an inch, so the limit goes from 15 to
        // 20.
        for (var i = 0; i < 5; i++)
        {
            lab.Buy("ScreenDiagonal");
        }
        Assert.Equal(6, tree._screenDiagonalData.Record.Level);
        Assert.Equal(20, lab.Create._MaxDisplayScale);
        Assert.Equal(6, lab.Store.GetInt("levelScreenDiagonal"));
        Assert.Equal("Max", lab.Text("ScreenDiagonalUpgradeBuyText").Text);

        var rp = lab.Company.RecearchPoint;
        // Calls the handler directly instead of tapping, so the handler itself has to refuse at
        // the maximum, whatever state the button is in.
        tree.ScreenDiagonalUpgradeButton();
        Assert.Equal(rp, lab.Company.RecearchPoint);
        Assert.Equal(6, tree._screenDiagonalData.Record.Level);
        Assert.Equal(20, lab.Create._MaxDisplayScale);
    }

    /// <summary>
    /// Buys on three tabs, then starts a second game on the same store. The new game shares nothing
    /// else with the first, so what it shows must have been saved by the purchases.
    /// </summary>
    [Fact]
    public void Research_survives_a_restart_from_the_store()
    {
        var lab = new Lab(rp: 1000).Upgrades(0);
        lab.Buy("ThicknessLaptop");
        lab.Upgrades(3);
        lab.Buy("MemoryROM");
        lab.Buy("DDRUpgrade");
        lab.Upgrades(1);
        lab.Buy("ScreenDiagonal");
        lab.Buy("ScreenSolution");

        // Each entry was bought once, so the levels come back as 2, the ROM limit as 64 * 2 = 128
        // and the display limit as 15 + 1 = 16.
        var again = new Game(lab.Store).IntoGame();
        Assert.Equal(2, again.Host.Get<ThicknessLaptop>().levelThicknessLaptop);
        Assert.Equal(128, again.Host.Get<CreateLaptop>().maxROMLaptop);
        Assert.Equal(2, again.Host.Get<DDRUpgrade>().levelDDR);
        Assert.Equal(40, again.Host.Get<DDRUpgrade>().costDDR);
        Assert.Equal(16, again.Host.Get<CreateLaptop>()._MaxDisplayScale);
        Assert.Equal(2, again.Host.Get<ScreenSolution>().levelScreenSolution);
    }

    /// <summary>Stored levels outside what an entry allows are kept within it.</summary>
    public static TheoryData<string, int, Func<Lab, int>, int> OutOfRange => new()
    {
        { "levelThicknessLaptop", 99, l => l.Get<ThicknessLaptop>().levelThicknessLaptop, 8 },
        { "levelThicknessLaptop", -5, l => l.Get<ThicknessLaptop>().levelThicknessLaptop, 1 },
        { "levelColorsLaptop", 6, l => l.Get<ColorsLaptop>().levelColorsLaptop, 4 },
        { "HZLevelSave", 300, l => l.Get<HZDisplay>().levelHZ, 5 },
        { "levelSSD", 40, l => l.Get<SSDUpgrade>().levelSSD, 8 },
        { "levelSSD", -3, l => l.Get<SSDUpgrade>().levelSSD, 0 },
        { "levelCoverage", 9, l => l.Get<CoverageUpgrade>().levelCoverage, 2 },
        { "levelQuickCharge", 5, l => l.Get<QuickCharge>().levelQuickCharge, 1 },
        { "levelScreenSolution", 0, l => l.Get<ScreenSolution>().levelScreenSolution, 1 },
        { "levelScreenSolution", 12, l => l.Get<ScreenSolution>().levelScreenSolution, 8 },
        { "levelScreenDiagonal", 50, l => l.Get<UpgradeTree>()._screenDiagonalData.Record.Level, 6 },
        { "ddrLevel", 256, l => l.Get<DDRUpgrade>().levelDDR, 6 },
        { "maxRAMSave", 1 << 20, l => l.Create.maxRAMLaptop, 4 << 5 },
    };

    /// <summary>
    /// Loads a stored number beyond an entry's range and expects the nearest allowed one. The lower
    /// bound differs by kind: the SSD may fall to 0, its locked state, while entries that start
    /// open stop at 1. The values 256 and 300 exceed a byte, so the limit has to apply before any
    /// narrowing: 256 cut to a byte is 0, which would not end at 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_level_out_of_range_is_kept_to_what_the_entry_allows(string key, int stored, Func<Lab, int> level, int expected)
    {
        var lab = new Lab(saved: s =>
        {
            s.SetInt(key, stored);
            // The expected 4 << 5 = 128 is the RAM limit of level 6, so that level is stored along
            // with the oversized limit.
            if (key == "maxRAMSave")
            {
                s.SetInt("levelRAMSave", 6);
            }
        });
        Assert.Equal(expected, level(lab));
    }

    [Fact]
    public void Buy_buttons_show_whether_the_research_points_reach_the_price()
    {
        // With 20 points the thickness entry is just affordable and the width entry is not. At 25
        // the width button must take the affordable colour after one frame, with no purchase in
        // between.
        var lab = new Lab(rp: 20).Upgrades(0);
        var affordable = ((Button)lab.G.Obj("ThicknessLaptopUpgradeBuy")).Colors.Normal;
        var tooDear = ((Button)lab.G.Obj("WidthLaptopUpgradeBuy")).Colors.Normal;
        Assert.NotEqual(affordable, tooDear);
        lab.Company.RecearchPoint = 25;
        lab.Frame();
        Assert.Equal(affordable, ((Button)lab.G.Obj("WidthLaptopUpgradeBuy")).Colors.Normal);
    }
}
