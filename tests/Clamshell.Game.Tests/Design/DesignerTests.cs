/*
 * Tests the laptop designer screen by screen: opening, naming, memory sizes, tabs, the way back,
 * titles and the limits of its totals. Most tests take a company from Hired, open the designer,
 * press controls by name and compare the panels shown or the designer's fields. Some set fields
 * directly to reach a bound quickly. State changes with the press itself, whereas labels and the
 * default name follow in the next frame, which is why Frame is called between steps.
 */
using Clamshell.Design;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

public class DesignerTests
{
    /// <summary>
    /// Gives a company in play with one employee, without whom the designer does not open.
    /// </summary>
    private static Game Hired()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        return g;
    }

    [Fact]
    public void Without_staff_the_create_button_is_unusable_and_opening_does_nothing()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Frame();
        var button = g.Obj<Button>("ButtonCreateLaptop");
        Assert.False(button.Interactable);
        // Calling the handler directly shows that it refuses by itself and does not depend on the
        // button being disabled.
        g.Designer().checkTextLaptopCreate();
        Assert.False(g.Shown("CreateLaptopPanel"));
        g.HireOne();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Opening_shows_the_name_panel_with_a_default_name()
    {
        var g = Hired();
        g.Press("ButtonCreateLaptop");
        g.Frame();
        var c = g.Designer();
        Assert.True(g.Shown("_LaptopPanelCreate"));
        Assert.False(g.Shown("_MainCreatePanel"));
        Assert.False(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("_allOffices"));
        Assert.True(g.Shown("textCostOption"));
        Assert.True(c.quitCreatePanel.ActiveInHierarchy);
        Assert.Equal("CREATE", c.textCreatePanel.Text);
        // Twelve brands, eleven letters from A to K and a number from 1 to 49 without a leading
        // zero; the random draw may give any of these, so the name is matched by pattern.
        Assert.Matches(@"^(ASOS|AZER|Imoc|Samsa|LJ|Sona|Delo|Toshnet|Panasos|MSO|Lenava|Apole) [A-K]([1-9]|[1-4][0-9])$", c.NameLaptop);
        Assert.Equal(c.NameLaptop, c._inputFieldNameLaptop.Text);
    }

    [Fact]
    public void The_default_name_is_brand_space_letter_and_number()
    {
        // Brand and letter are counted from 1, so (12, 11, 49) picks the last of each and gives
        // "Apole K49".
        Assert.Equal("ASOS A1", clearNameLaptop.DefaultName(1, 1, 1));
        Assert.Equal("Apole K49", clearNameLaptop.DefaultName(12, 11, 49));
        Assert.Equal("ASOS A17", clearNameLaptop.DefaultName(1, 1, 17));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void The_next_button_needs_a_name(string name)
    {
        var g = Hired();
        g.Press("ButtonCreateLaptop");
        g.Frame();
        g.Designer()._inputFieldNameLaptop.Text = name;
        g.Frame();
        Assert.False(g.Obj<Button>("ButtonNextNameLaptop").Interactable);
        // Goes past the disabled button to check that the handler also turns down a blank name and
        // stays on the name panel.
        g.Designer().CreateLaptopButtonMain();
        Assert.True(g.Shown("_LaptopPanelCreate"));
        Assert.False(g.Shown("_MainCreatePanel"));
    }

    [Fact]
    public void A_name_of_any_length_is_cut_to_the_field_limit_and_kept()
    {
        var g = Hired();
        g.Press("ButtonCreateLaptop");
        var field = g.Designer()._inputFieldNameLaptop;
        // Far more text than the field takes, with control characters and a symbol at the end, so
        // the result must have exactly the limit's length.
        field.Text = new string('Ж', 500) + "\t\u0000☃";
        g.Frame();
        Assert.Equal(DesignContent.Current.NameCharacterLimit, g.Designer().NameLaptop.Length);
        g.Press("ButtonNextNameLaptop");
        Assert.True(g.Shown("_MainCreatePanel"));
    }

    [Fact]
    public void The_designer_always_opens_at_cost_365_with_RAM_4_ROM_64_and_DDR_2()
    {
        var g = Hired();
        var c = g.Designer();
        var ddr = g.Host.Get<ddrCP>();
        var ssd = g.Host.Get<SSDUpgrade>();
        var memories = g.Host.GetAll<MemoryUpgrade>();
        g.OpenDesigner();
        // From here on every value the designer should reset is moved off its default; without
        // that, the checks after reopening would prove nothing.
        c.plusRAMCurrentLaptop();
        c.plusROMCurrentLaptop();
        ddr.levelDDRLaptop = 5;
        ssd.addSSDLaptop.IsOn = true;
        c.RGBToggleLaptop.IsOn = true;
        foreach (var mem in memories)
        {
            mem.currentLevelMemory = 3;
        }
        g.Company.FullZeroCostLaptop = 900;
        g.Host.Get<ScreenSolution>().checkResolution = 4;
        g.Nav.BackCreateLaptopButton();
        // Leaving takes two steps, the back button and its confirmation, and only then can the
        // designer be opened afresh.
        g.Nav.confirmExitCreatePanelButton();
        g.Frame();

        g.Press("ButtonCreateLaptop");
        // Read before any frame runs, so the reset has to happen within the press. The cost label
        // is checked only after the frame below.
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(4, c.currentRAMLaptop);
        Assert.Equal(64, c.currentROMLaptop);
        Assert.Equal(2, ddr.levelDDRLaptop);
        Assert.False(ssd.addSSDLaptop.IsOn);
        Assert.False(c.RGBToggleLaptop.IsOn);
        Assert.All(memories, mem => Assert.Equal(1, mem.currentLevelMemory));
        Assert.Equal(1, g.Host.Get<ScreenSolution>().checkResolution);
        // The old name is cleared at once; a new default comes with the next frame.
        Assert.Equal("", c.NameLaptop);
        g.Frame();
        Assert.Equal("$ 365", g.Company.textCostOption.Text);
    }

    /// <summary>
    /// A step moves the cost by 20 from 365: up to 385, down to 345. A step stopped by a bound
    /// leaves size and cost alone. In the last row 256 lies above the maximum of 128, yet stepping
    /// down still halves it.
    /// </summary>
    [Theory]
    [InlineData("RAM+", 4, 8, 385)]
    [InlineData("RAM+", 8, 8, 365)]     // at the researched maximum
    [InlineData("RAM-", 4, 4, 365)]     // at the smallest size
    [InlineData("RAM-", 8, 4, 345)]
    [InlineData("ROM+", 64, 128, 385)]
    [InlineData("ROM+", 128, 128, 365)]
    [InlineData("ROM-", 64, 64, 365)]
    [InlineData("ROM-", 256, 128, 345)]
    public void Memory_steps_double_and_halve_within_their_bounds(string step, int from, int to, int cost)
    {
        var g = Hired();
        g.OpenDesigner();
        g.Press("KeyboardButtonCL");
        g.Press("_memoryPerformancePanelTab");
        var c = g.Designer();
        // The maxima are fixed at 8 and 128 so that the rows for the upper bound do not depend on
        // what the company has researched.
        c.maxRAMLaptop = 8;
        c.maxROMLaptop = 128;
        if (step.StartsWith("RAM", StringComparison.Ordinal))
        {
            // Writing the size directly leaves the cost at 365, so the cost checked later reflects
            // a single press.
            c.currentRAMLaptop = (short)from;
        }
        else
        {
            c.currentROMLaptop = (ushort)from;
        }
        var score = c.scoreRatingAverage;
        switch (step)
        {
            case "RAM+": g.Press("RAMLaptopPlus"); break;
            case "RAM-": g.Press("RAMLaptopMinus"); break;
            case "ROM+": g.Press("ROMLaptopPlus"); break;
            default: g.Press("ROMLaptopMinus"); break;
        }
        Assert.Equal(to, step.StartsWith("RAM", StringComparison.Ordinal) ? c.currentRAMLaptop : c.currentROMLaptop);
        Assert.Equal(cost, g.Company.FullZeroCostLaptop);
        // Memory steps change the cost only; the rating score must stay as it was.
        Assert.Equal(score, c.scoreRatingAverage);
    }

    [Fact]
    public void The_memory_labels_follow_the_sizes()
    {
        var g = Hired();
        g.OpenDesigner();
        g.Press("KeyboardButtonCL");
        g.Press("_memoryPerformancePanelTab");
        (g.Designer().maxRAMLaptop, g.Designer().maxROMLaptop) = (8, 128);
        // The designer opens at 4 and 64, so one press each doubles them to 8 and 128, just within
        // the maxima set above.
        g.Press("RAMLaptopPlus");
        g.Press("ROMLaptopPlus");
        g.Frame();
        Assert.Equal("8 GB", g.Obj<Label>("RAMLaptopValue").Text);
        Assert.Equal("128 GB", g.Obj<Label>("ROMLaptopValue").Text);
    }

    [Theory]
    [InlineData("DisplayButtonCL", "DisplayPanelCreateLaptop", "DISPLAY", "_screenCoveragePanel", "_backCreatePanelDisplay")]
    [InlineData("KeyboardButtonCL", "keyboardPanelCreateLaptop", "PERFORMANCE", "_coolingPerformancePanel", "_backCreatePanelKeyboard")]
    [InlineData("ExteriorDesignButton", "ExteriorDesignCreateLaptop", "Exterior Design", "_exteriorExteriorPanel", "_backCreatePanelExterior")]
    public void Each_design_screen_opens_on_its_first_tab_and_its_back_button_returns_to_the_hub(string open, string screen, string title, string firstTab, string back)
    {
        var g = Hired();
        g.OpenDesigner();
        var c = g.Designer();
        g.Press(open);
        Assert.True(g.Shown(screen));
        Assert.False(g.Shown("_MainCreatePanel"));
        // The quit control is hidden inside a design screen and returns with the hub.
        Assert.False(c.quitCreatePanel.ActiveInHierarchy);
        Assert.Equal(title, c.textCreatePanel.Text);
        Assert.True(g.Shown(firstTab));
        // A tab's content and button are found by adding "Content" and "Tab" to the panel's name,
        // so renaming a panel means renaming all three.
        Assert.True(g.Obj(firstTab + "Content") is ScrollView);
        var tab = g.Obj<Button>(firstTab + "Tab");
        Assert.Equal(c._tabHighlightColor, tab.Colors.Normal);
        g.Press(back);
        Assert.True(g.Shown("_MainCreatePanel"));
        Assert.False(g.Shown(screen));
        Assert.True(c.quitCreatePanel.ActiveInHierarchy);
        Assert.Equal("CREATE", c.textCreatePanel.Text);
    }

    /// <summary>
    /// The last value is null for screens that have only two tabs.
    /// </summary>
    [Theory]
    [InlineData("KeyboardButtonCL", "_batteryPerformancePanel", "_coolingPerformancePanel", "_memoryPerformancePanel")]
    [InlineData("KeyboardButtonCL", "_memoryPerformancePanel", "_batteryPerformancePanel", "_coolingPerformancePanel")]
    [InlineData("ExteriorDesignButton", "_cameraExteriorPanel", "_exteriorExteriorPanel", null)]
    [InlineData("DisplayButtonCL", "_screenResolutionPanel", "_screenCoveragePanel", null)]
    public void A_tab_shows_its_panel_alone_and_takes_the_highlight(string open, string chosen, string other, string? third)
    {
        var g = Hired();
        g.OpenDesigner();
        var c = g.Designer();
        g.Press(open);
        g.Press(chosen + "Tab");
        g.Host.Run(0.5); // the display screen's coverage watcher runs in between
        Assert.True(g.Shown(chosen));
        Assert.Equal(c._tabHighlightColor, g.Obj<Button>(chosen + "Tab").Colors.Normal);
        foreach (var o in new[] { other, third })
        {
            if (o != null)
            {
                Assert.False(g.Shown(o));
                // Despite its name, activeColor is the colour of the tabs that are not chosen.
                Assert.Equal(c.activeColor, g.Obj<Button>(o + "Tab").Colors.Normal);
            }
        }
    }

    [Fact]
    public void Escape_on_a_design_screen_goes_back_to_the_hub_and_on_the_hub_asks_to_leave()
    {
        var g = Hired();
        g.OpenDesigner();
        g.Press("DisplayButtonCL");
        // The same key acts by where the player is: from a screen it returns to the hub, from the
        // hub it only opens the confirmation.
        g.Host.Scene.Input.Key(UiKey.Escape);
        Assert.True(g.Shown("_MainCreatePanel"));
        g.Host.Scene.Input.Key(UiKey.Escape);
        Assert.True(g.Shown("_confirmExitCreatePanel"));
        g.Press("ConfirmExitCreateYes");
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Shown("_MenuPanel"));
    }

    [Fact]
    public void The_titles_speak_the_chosen_language()
    {
        // The language index is put in the store before the game is built, so the titles are
        // Russian from the start.
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", 2))).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.Press("ExteriorDesignButton");
        Assert.Equal("Внешний вид", g.Designer().textCreatePanel.Text);
    }

    [Fact]
    public void Design_steps_stop_the_16_bit_totals_at_their_bounds()
    {
        var g = Hired();
        var c = g.Designer();
        var m = g.Company;
        m.FullZeroCostLaptop = 10;
        c.scoreRatingAverage = 3;
        // StepDesign takes the cost change and then the score change. 10 − 40 and 3 − 5 both stop
        // at 0.
        c.StepDesign(-40, -5);
        Assert.Equal(0, m.FullZeroCostLaptop);
        Assert.Equal(0, c.scoreRatingAverage);
        m.FullZeroCostLaptop = 65530;
        c.scoreRatingAverage = 65533;
        // 65530 + 40 and 65533 + 5 both pass 65535 and must stop there; wrapped to 16 bits they
        // would be 34 and 2.
        c.StepDesign(40, 5);
        Assert.Equal(65535, m.FullZeroCostLaptop);
        Assert.Equal(65535, c.scoreRatingAverage);
        m.RecearchPoint = 65500;
        m.AddResearchPoints(49);
        Assert.Equal(65535, m.RecearchPoint);
    }
}
