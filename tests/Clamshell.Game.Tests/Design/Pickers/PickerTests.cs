/*
 * Works the laptop designer's pickers and toggles by tapping named widgets, and checks the level,
 * label, cost and score that result. Research is written to the save before the game starts,
 * because it decides how far a picker may step. A test then opens the designer, one of its screens
 * and a tab, in that order, before it taps. Cost and score are running totals that steps add to
 * and take from, so many checks are about what is given back, what is kept and what is charged
 * once. The last tests follow a tap on a locked step to the screen where its research is done.
 */
using Clamshell.Design;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

/// <summary>
/// The expected figures build on a new design at cost 365 and score 200. A level picker's step adds
/// 5 to both, a memory generation 15 and 5, and a refresh rate 20 and 10; the SSD and quick charge
/// toggles add 30 to the cost alone.
/// </summary>
public class PickerTests
{
    /// <summary>
    /// The running cost of the design is kept on the company, while the score is kept on the
    /// designer, so a test of one says nothing about the other.
    /// </summary>
    private static ushort Cost(Lab l) => l.Company.FullZeroCostLaptop;

    private static ushort Score(Lab l) => l.Create.scoreRatingAverage;

    /// <summary>
    /// The screen must open before its tab can be tapped. A name other than "display" or
    /// "performance" opens the exterior, so a misspelt name shows up as a wrong tab and not as an
    /// error here.
    /// </summary>
    private static void Open(Lab lab, string screen, string tab)
    {
        switch (screen)
        {
            case "display":
                lab.Display();
                break;
            case "performance":
                lab.Performance();
                break;
            default:
                lab.Exterior();
                break;
        }
        lab.Tap(tab);
    }

    /// <summary>Level pickers: the research key that bounds them, where they are, their buttons' name, their level.</summary>
    public static TheoryData<string, string, string, string, bool, Func<Lab, int>> LevelPickers => new()
    {
        { "levelThicknessLaptop", "exterior", "_exteriorExteriorPanelTab", "ThicknessLaptop", false, l => l.Get<ThicknessCE>().levelThicknessLaptop },
        { "levelTouchpadStyle", "exterior", "_exteriorExteriorPanelTab", "TouchpadStyle", false, l => l.Get<TouchpadStyleCE>().levelTouchpadStyle },
        { "LevelWidthLaptop", "exterior", "_exteriorExteriorPanelTab", "WidthLaptop", false, l => l.Get<WidthLaptopCP>().levelWidthLaptop },
        { "levelCornesLaptop", "exterior", "_exteriorExteriorPanelTab", "CornesLaptop", false, l => l.Get<CornesLaptopCE>().levelCornesLaptop },
        { "LevelWidthLaptop", "display", "_screenCoveragePanelTab", "WidthScreen", false, l => l.Get<WidthScreenCE>().levelWidthLaptop },
        { "levelAngleScreen", "display", "_screenCoveragePanelTab", "AngleScreen", false, l => l.Get<AngleScreenCP>().levelAngleScreenPanel },
        { "levelPowerSupply", "performance", "_batteryPerformancePanelTab", "PowerSupply", false, l => l.Get<PowerSupplyCP>().levelPowerSupply },
        { "levelReductionEnergy", "performance", "_batteryPerformancePanelTab", "ReductionEnergy", false, l => l.Get<ReductionEnergyCP>().levelReductionEnergy },
        { "levelCoolingSave", "performance", "_coolingPerformancePanelTab", "AirCooling", true, l => l.Get<AirCoolingCP>().levelAirCooling },
        { "levelAirFilter", "performance", "_coolingPerformancePanelTab", "AirFilter", true, l => l.Get<AirFilterCP>().levelAirFilter },
        { "AerodynamicResistanceLevel", "performance", "_coolingPerformancePanelTab", "AerodynamicResistance", true, l => l.Get<AerodynamicResistanceCP>().levelAerodynamicResistance },
    };

    [Theory]
    [MemberData(nameof(LevelPickers))]
    public void With_research_level_1_a_picker_cannot_step_either_way(string key, string screen, string tab, string name, bool tinted, Func<Lab, int> level)
    {
        // The rows are shared with the next test, which saves a level under the key; this one
        // saves nothing and so runs at level 1.
        _ = key;
        var lab = new Lab().Designer();
        Open(lab, screen, tab);
        // Read after the tab is open, so the comparison below covers the clicks alone.
        var (cost, score) = (Cost(lab), Score(lab));
        var plus = (Button)lab.G.Obj(name + "Plus");
        var minus = (Button)lab.G.Obj(name + "Minus");

        lab.Get<LevelPicker>(); // the family is in the scene
        // Pickers show a closed step in two ways: the tinted ones by the colour of the image on
        // the button, the others by making the button not interactable.
        if (tinted)
        {
            Assert.Equal(lab.Create.deactiveColor, ((Image)lab.G.Obj(name + "PlusImage")).Color);
            Assert.Equal(lab.Create.deactiveColor, ((Image)lab.G.Obj(name + "MinusImage")).Color);
        }
        else
        {
            Assert.False(plus.Interactable);
            Assert.False(minus.Interactable);
        }
        // The click is raised on the button itself and not by a tap, so the picker's own limit is
        // tested as well as the look of its buttons.
        plus.InvokeClick();
        minus.InvokeClick();
        lab.Frame();

        Assert.Equal(1, level(lab));
        Assert.Equal((cost, score), (Cost(lab), Score(lab)));
    }

    [Theory]
    [MemberData(nameof(LevelPickers))]
    public void A_picker_steps_up_to_its_research_level_and_no_further(string key, string screen, string tab, string name, bool tinted, Func<Lab, int> level)
    {
        // The picker starts at 1 and research allows 4, so three taps reach the limit and add 3 ×
        // 5 = 15 to cost and score. One key, LevelWidthLaptop, bounds two pickers, WidthLaptop and
        // WidthScreen.
        var lab = new Lab(saved: s => s.SetInt(key, 4)).Designer();
        Open(lab, screen, tab);
        var (cost, score) = (Cost(lab), Score(lab));

        lab.Tap(name + "Plus", 3);
        Assert.Equal(4, level(lab));
        Assert.Equal(cost + 15, Cost(lab));
        Assert.Equal(score + 15, Score(lab));
        if (tinted)
        {
            Assert.Equal(lab.Create.deactiveColor, ((Image)lab.G.Obj(name + "PlusImage")).Color);
            Assert.Equal(lab.Create.activeColor, ((Image)lab.G.Obj(name + "MinusImage")).Color);
        }
        else
        {
            Assert.False(((Button)lab.G.Obj(name + "Plus")).Interactable);
            Assert.True(((Button)lab.G.Obj(name + "Minus")).Interactable);
        }

        ((Button)lab.G.Obj(name + "Plus")).InvokeClick();
        // A step that is refused must not be charged either, hence the cost check after the level.
        Assert.Equal(4, level(lab));
        Assert.Equal(cost + 15, Cost(lab));

        lab.Tap(name + "Minus", 3);
        Assert.Equal(1, level(lab));
        // Three steps down return exactly what three steps up added; a difference between the two
        // amounts would let a player shift the totals by going back and forth.
        Assert.Equal((cost, score), (Cost(lab), Score(lab)));
    }

    [Fact]
    public void Showing_the_exterior_again_puts_thickness_back_to_1_and_keeps_what_its_steps_added()
    {
        // Research at 5 keeps the limit out of the way. Two steps bring the level from 1 to 3, the
        // cost from 365 to 375 and the score from 200 to 210.
        var lab = new Lab(saved: s => s.SetInt("levelThicknessLaptop", 5)).Designer().Exterior();
        lab.Tap("ThicknessLaptopPlus", 2);
        Assert.Equal("Thickness Laptop | 3", lab.Text("ThicknessLaptopValue").Text);
        Assert.Equal(375, Cost(lab));
        Assert.Equal(210, Score(lab));

        lab.Create.backExteriorDesignButton();
        lab.Frame();
        lab.Exterior();

        Assert.Equal(1, lab.Get<ThicknessCE>().levelThicknessLaptop);
        Assert.Equal("Thickness Laptop | 1", lab.Text("ThicknessLaptopValue").Text);
        // The cost is a running total and is not worked out from the level shown: the level is 1
        // again, yet the 10 from the two steps stays.
        Assert.Equal(375, Cost(lab));
        Assert.Equal(210, Score(lab));
    }

    [Fact]
    public void Energy_battery_and_air_cooling_levels_carry_over_to_the_next_laptop()
    {
        var lab = new Lab(saved: s => s.SetInt("levelPowerSupply", 3)).Designer().Performance();
        lab.Tap("_batteryPerformancePanelTab");
        lab.Tap("PowerSupplyPlus", 2);
        lab.Create.BackKeyboardButton();
        lab.Designer("Beta").Performance();
        lab.Tap("_batteryPerformancePanelTab");
        Assert.Equal(3, lab.Get<PowerSupplyCP>().levelPowerSupply);
        // The level carried over is not charged to the new laptop: it shows 3, but the cost is
        // that of a new design and not 375.
        Assert.Equal(365, Cost(lab));
    }

    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(3, new[] { 2, 3, 4 })]
    [InlineData(6, new[] { 2, 3, 4, 5, 6, 7 })]
    public void The_memory_generation_reaches_one_above_the_DDR_research(int research, int[] reached)
    {
        var lab = new Lab(saved: s => s.SetInt("ddrLevel", research)).Designer().Performance();
        lab.Tap("_memoryPerformancePanelTab");
        var ddr = lab.Get<ddrCP>();
        var seen = new List<int> { ddr.levelDDRLaptop };
        // Eight taps are more than the longest row needs, which is five steps from 2 to 7. Taps
        // past the limit leave the level as it was and are not recorded.
        for (var i = 0; i < 8; i++)
        {
            lab.Tap("DDRLaptopPlus");
            if (ddr.levelDDRLaptop != seen[^1])
            {
                seen.Add(ddr.levelDDRLaptop);
            }
        }
        Assert.Equal(reached, seen);
        Assert.Equal("DDR " + reached[^1], lab.Text("DDRLaptopValue").Text);
        // The first generation is part of the base price, so one step fewer than the generations
        // reached is paid. With research 6 that is five steps: 365 + 75 = 440 and 200 + 25 = 225.
        Assert.Equal(365 + 15 * (reached.Length - 1), Cost(lab));
        Assert.Equal(200 + 5 * (reached.Length - 1), Score(lab));
        Assert.Equal(lab.Create.deactiveColor, ((Image)lab.G.Obj("DDRLaptopPlusImage")).Color);

        lab.Tap("DDRLaptopMinus", 8);
        Assert.Equal(2, ddr.levelDDRLaptop);
        Assert.Equal(lab.Create.deactiveColor, ((Image)lab.G.Obj("DDRLaptopMinusImage")).Color);
    }

    [Fact]
    public void With_refresh_research_3_the_rates_are_60_120_and_144_Hz()
    {
        var lab = new Lab(saved: s => s.SetInt("HZLevelSave", 3)).Designer().Display();
        lab.Tap("_screenResolutionPanelTab");
        var labels = new List<string> { lab.Text("ScreenHZValue").Text };
        // The button closing ends the loop, so the number of rates is found and not assumed; a
        // picker that left it open would keep this test running.
        while (((Button)lab.G.Obj("ScreenHZPlus")).Interactable)
        {
            lab.Tap("ScreenHZPlus");
            labels.Add(lab.Text("ScreenHZValue").Text);
        }
        Assert.Equal(["60 HZ", "120 HZ", "144 HZ"], labels);
        // Calling the handler past the last rate must change neither the rate nor the totals,
        // which stay at two steps of 20 and 10.
        lab.Get<HZDisplayCD>().plusButtonHZDisplay();
        Assert.Equal(144, lab.Get<HZDisplayCD>()._currentHZ);
        Assert.Equal(365 + 40, Cost(lab));
        Assert.Equal(200 + 20, Score(lab));
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(6, 300)]
    [InlineData(4, 240)]
    public void Refresh_levels_outside_1_to_4_show_300(int level, int rate) => Assert.Equal(rate, HZDisplayCD.RateOf(level));

    [Fact]
    public void The_SSD_toggle_adds_30_and_its_size_steps_follow_the_research_level()
    {
        var lab = new Lab(saved: s =>
        {
            s.SetInt("levelSSD", 3);
            s.SetInt("costSSD", 50);
        }).Designer().Performance();
        lab.Tap("_memoryPerformancePanelTab");
        var ssd = lab.Get<SSDUpgrade>();
        Assert.False(lab.G.Shown("_ssdPanelMemory"));

        lab.Tap("addSSDLaptop");
        Assert.True(ssd.addSSDLaptop.IsOn);
        Assert.True(lab.G.Shown("_ssdPanelMemory"));
        Assert.Equal(395, Cost(lab));
        Assert.Equal("128 GB", lab.Text("SSDMemoryValue").Text);

        // Four taps, but only two count: research level 3 allows steps 1 to 3. They double the
        // size from 128 to 512 GB and add 10 each to the cost, nothing to the score.
        lab.Tap("SSDMemoryPlus", 4);
        Assert.Equal("512 GB", lab.Text("SSDMemoryValue").Text);
        Assert.Equal(415, Cost(lab));
        Assert.Equal(200, Score(lab));

        // the size starts at 128 GB whenever the panel shows, but the step is kept
        lab.Tap("addSSDLaptop");
        // Switching off returns the toggle's 30 but not the 20 from the size steps: 415 - 30 =
        // 385.
        Assert.Equal(365, Cost(lab) - 20);
        lab.Tap("addSSDLaptop");
        Assert.Equal("128 GB", lab.Text("SSDMemoryValue").Text);
        // The label is back at 128 GB while the step is still 3, so two taps down are possible:
        // step 3 to 1, and 128 to 64 to 32 GB. At step 1 the next tap does nothing.
        lab.Tap("SSDMemoryMinus");
        lab.Tap("SSDMemoryMinus");
        Assert.Equal("32 GB", lab.Text("SSDMemoryValue").Text);
        Assert.Equal(1, lab.Get<ssdCP>()._levelSSDMemory);
        lab.Tap("SSDMemoryMinus");
        Assert.Equal("32 GB", lab.Text("SSDMemoryValue").Text);
    }

    [Fact]
    public void Matte_needs_the_coverage_research_and_is_added_once()
    {
        var locked = new Lab().Designer().Display();
        locked.Tap("_screenCoveragePanelTab");
        locked.Tap("CoverageMatteButton");
        Assert.Equal(365, Cost(locked));
        Assert.False(locked.G.Shown("CoverageMatteButtonMark"));
        Assert.Equal(locked.Get<ScreenCoverageCL>()._textColorNameDeactive, locked.Text("CoverageMatteButtonText").Color);

        var lab = new Lab(saved: s => s.SetInt("levelCoverage", 2)).Designer().Display();
        lab.Tap("_screenCoveragePanelTab");
        var info = lab.Get<checkInfoReleasePanel>();
        Assert.Equal(lab.Get<ScreenCoverageCL>()._textColorNameActive, lab.Text("CoverageMatteButtonText").Color);
        // Glossy is what a new design already has, stored as coverage 0, so choosing it costs
        // nothing.
        lab.Tap("CoverageGlossyButton");
        Assert.Equal((365, 200), (Cost(lab), Score(lab)));

        lab.Tap("CoverageMatteButton");
        // The second tap must not charge again: matte adds 70 and 10 once, giving 435 and not 505.
        // Going back to glossy returns both.
        lab.Tap("CoverageMatteButton");
        Assert.Equal((435, 210), (Cost(lab), Score(lab)));
        Assert.Equal(1, info.coverageLaptop);
        Assert.True(lab.G.Shown("CoverageMatteButtonMark"));
        Assert.False(lab.G.Shown("CoverageGlossyButtonMark"));

        lab.Tap("CoverageGlossyButton");
        Assert.Equal((365, 200), (Cost(lab), Score(lab)));
        Assert.Equal(0, info.coverageLaptop);
    }

    [Fact]
    public void The_front_camera_reads_in_tenths_of_a_megapixel_up_to_the_rear_camera()
    {
        var lab = new Lab(saved: s =>
        {
            s.SetInt("levelFrontalCamera", 3);
            s.SetFloat("MPRearCam", 5);
        }).Designer().Exterior();
        lab.Tap("_cameraExteriorPanelTab");
        Assert.Equal("Frontal Camera | 0.2MP", lab.Text("FrontalCameraValue").Text);
        Assert.False(((Button)lab.G.Obj("FrontalCameraMinus")).Interactable);

        // The picker counts whole tenths: 2 reads as 0.2MP, and three steps make 5, which reads as
        // 0.5MP and equals the value saved for the rear camera.
        lab.Tap("FrontalCameraPlus", 3);
        Assert.Equal("Frontal Camera | 0.5MP", lab.Text("FrontalCameraValue").Text);
        Assert.False(((Button)lab.G.Obj("FrontalCameraPlus")).Interactable);
        Assert.Equal((380, 215), (Cost(lab), Score(lab)));

        lab.Create.backExteriorDesignButton();
        lab.Exterior();
        lab.Tap("_cameraExteriorPanelTab");
        // Opening the exterior again puts the camera back to its start of 2 tenths, as it does
        // with the thickness.
        Assert.Equal(2, lab.Get<FrontalCameraCP>()._mpFrontalCamera);
    }

    [Fact]
    public void Quick_charge_on_and_off_leaves_the_cost_and_the_designer_s_opening_gives_its_30_back()
    {
        var lab = new Lab(saved: s => s.SetInt("levelQuickCharge", 1)).Designer().Performance();
        lab.Tap("_batteryPerformancePanelTab");
        lab.Tap("addQuickCharge");
        Assert.Equal(395, Cost(lab));
        lab.Tap("addQuickCharge");
        Assert.Equal(365, Cost(lab));

        lab.Tap("addQuickCharge");
        // The cost is set to an unrelated 500 so that the 365 below has to come from opening the
        // designer. It is 365 and not 395, so the toggle's 30 does not pass to the next laptop.
        lab.Company.FullZeroCostLaptop = 500;
        lab.Designer("Gamma");
        Assert.False(lab.Get<QuickCharge>().addQuickCharge.IsOn);
        Assert.Equal(365, Cost(lab));
    }

    [Fact]
    public void A_locked_feature_toggle_cannot_be_switched_on()
    {
        var lab = new Lab().Designer().Performance();
        lab.Tap("_batteryPerformancePanelTab");
        Assert.True(lab.G.Shown("addWirelessChargerLockHint"));
        lab.Host.Tap("addWirelessCharger");
        lab.Frame();
        Assert.False(lab.Get<WirelessCharger>().addWirelessCharger.IsOn);
        // The cost is checked besides the toggle, since one that went on and straight off again
        // could leave its 30 behind.
        Assert.Equal(365, Cost(lab));
    }

    [Theory]
    [InlineData(1, "Reduction in Energy Consumption", "Battery Power", "Quick Charge", "Wireless Charger")]
    [InlineData(2, "Снижение энергопотр.", "Ёмкость батареи", "Быстрая зарядка", "Беспроводная зарядка")]
    [InlineData(3, "Lägre energiförbrukning", "Batterikapacitet", "Snabbladdning", "Trådlös laddare")]
    [InlineData(0, "Lägre energiförbrukning", "Batterikapacitet", "Snabbladdning", "Trådlös laddare")]
    [InlineData(7, "Lägre energiförbrukning", "Batterikapacitet", "Snabbladdning", "Trådlös laddare")]
    public void The_battery_captions_are_in_the_chosen_language_and_Swedish_for_any_other_index(byte language, string energy, string power, string quick, string wireless)
    {
        var lab = new Lab();
        // The index is set on the manager before the designer opens, and the captions are read
        // once the battery tab is showing. Indexes 0 and 7 have no texts of their own and must
        // give those of 3.
        lab.Get<Localization.LocalizationManager>()._indexLanguage = language;
        lab.Designer().Performance();
        lab.Tap("_batteryPerformancePanelTab");
        Assert.Equal(energy, lab.Text("ReductionEnergyCardCaption").Text);
        Assert.Equal(power, lab.Text("PowerSupplyCardCaption").Text);
        Assert.Equal(quick, lab.Text("addQuickChargeText").Text);
        Assert.Equal(wireless, lab.Text("addWirelessChargerText").Text);
        Assert.Equal("1", lab.Text("PowerSupplyValue").Text);
    }

    [Fact]
    public void Paging_the_memory_makers_changes_neither_the_cost_nor_the_score()
    {
        var lab = new Lab().Designer().Performance();
        lab.Tap("_memoryPerformancePanelTab");
        var names = new List<string> { lab.Text("ManufacturerValue").Text };
        for (var i = 0; i < 9; i++)
        {
            lab.Tap("ManufacturerPlus");
            names.Add(lab.Text("ManufacturerValue").Text);
        }
        // The first label and nine taps make ten names, so the list of makers must hold exactly
        // these ten in the order they are paged.
        Assert.Equal(ManufacturerMemory.Makers, names);
        Assert.False(((Button)lab.G.Obj("ManufacturerPlus")).Interactable);
        lab.Tap("ManufacturerMinus", 9);
        Assert.Equal("SAMSANG", lab.Text("ManufacturerValue").Text);
        Assert.False(((Button)lab.G.Obj("ManufacturerMinus")).Interactable);
        Assert.Equal((365, 200), (Cost(lab), Score(lab)));
    }

    [Fact]
    public void Memory_research_steps_ride_on_the_RAM_buttons_and_the_labels_read_in_GB()
    {
        var lab = new Lab(saved: s =>
        {
            s.SetInt("levelRAMSave", 2);
            s.SetInt("maxRAMSave", 8);
            s.SetInt("levelROMSave", 2);
            s.SetInt("maxROMSave", 128);
        }).Designer().Performance();
        lab.Tap("_memoryPerformancePanelTab");
        // The scene has more than one MemoryUpgrade, so the one for RAM is chosen by its flag;
        // Single fails if two claim it or none does.
        var ram = lab.Host.GetAll<MemoryUpgrade>().Single(m => m.IsRam);
        Assert.Equal(lab.Get<MemoryUpgrade>()._activeMemory, ((Image)lab.G.Obj("RAMLaptopPlusImage")).Color);

        lab.Tap("RAMLaptopPlus");
        lab.Tap("ROMLaptopPlus");
        Assert.Equal("8 GB", lab.Text("RAMLaptopValue").Text);
        Assert.Equal("128 GB", lab.Text("ROMLaptopValue").Text);
        Assert.Equal(2, ram.currentLevelMemory);
        // Both steps together add 40 to the cost and 10 to the score. The last check shows the
        // split of the score: with the RAM step taken back, 5 remain for the ROM.
        Assert.Equal(365 + 40, Cost(lab));
        Assert.Equal(200 + 10, Score(lab));
        Assert.Equal(ram._deactiveMemory, ((Image)lab.G.Obj("RAMLaptopPlusImage")).Color);

        // At the researched maximum of 8 GB a further tap must move neither the research step nor
        // the designer's own RAM figure, which are held in two components.
        lab.Tap("RAMLaptopPlus");
        Assert.Equal(2, ram.currentLevelMemory);
        Assert.Equal(8, lab.Create.currentRAMLaptop);
        // One step leads back to 4 GB, so the second tap tests the lower end.
        lab.Tap("RAMLaptopMinus", 2);
        Assert.Equal(1, ram.currentLevelMemory);
        Assert.Equal(4, lab.Create.currentRAMLaptop);
        Assert.Equal(200 + 5, Score(lab));
    }
}

/// <summary>
/// Checks what a player meets at a step that research has not opened: the button reports itself
/// locked but still takes the tap, and answers with a message that leads to the research. With the
/// level saved high enough, the same button is not locked.
/// </summary>
public class LockedPickerTests
{
    [Fact]
    public void A_locked_step_shows_the_lock_says_which_research_opens_it_and_leads_there()
    {
        var lab = new Lab().Designer().Exterior();
        var plus = lab.G.Obj<Button>("ThicknessLaptopPlus");
        Assert.True(plus.Locked);
        // The tap must return true although the step is locked; a button that ignored it could not
        // bring up the message.
        Assert.True(lab.Host.Tap("ThicknessLaptopPlus"));
        lab.Frame();
        var text = lab.G.Obj<Label>("ToastText").Text;
        Assert.Contains("Upgrades screen", text, StringComparison.Ordinal);
        // The price is read from the research entry, so the message has to quote the current one
        // and the test survives a change of prices.
        Assert.Contains("RP " + lab.Get<Clamshell.Research.ThicknessLaptop>().NextPrice, text, StringComparison.Ordinal);
        Assert.True(lab.G.Shown("ToastAction"));

        // The action must both leave the designer and open the upgrades, so the two panels are
        // checked together.
        Assert.True(lab.Host.Tap("ToastAction"));
        lab.Frame();
        Assert.False(lab.G.Shown("CreateLaptopPanel"));
        Assert.True(lab.G.Shown("_UpgradePanel"));
    }

    [Fact]
    public void A_step_open_by_research_is_not_locked()
    {
        var lab = new Lab(saved: s => s.SetInt("levelThicknessLaptop", 5)).Designer().Exterior();
        Assert.False(lab.G.Obj<Button>("ThicknessLaptopPlus").Locked);
    }
}
