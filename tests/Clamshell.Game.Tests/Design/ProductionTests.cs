/*
 * Follows a laptop from the make button through production, the info phase and the release panel
 * to its release or cancellation, and checks the choices made earlier in the designer. Production
 * counts up in timed steps; when it ends, the designer closes and a second, slower count begins in
 * createInfoLaptopPanel, which leads to the release panel. Ready stops just before the make
 * button, so the times passed to Host.Run are measured from that press. The gates on starting
 * another laptop, the operating system picker and the product lines are tested here too.
 */
using Clamshell.Design;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

public class ProductionTests
{
    /// <summary>
    /// The closing Frame lets the production panel appear, so that the make button can be pressed
    /// by the caller.
    /// </summary>
    private static Game Ready()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        return g;
    }

    /// <summary>
    /// The first step runs at 0 seconds and the 99th at 9.8, so after 9.85 the count is 99 and
    /// production is still on. The step at 9.9 adds nothing and ends the run instead. It resets the
    /// count, counts the laptop and stores the current date for the news.
    /// </summary>
    [Fact]
    public void Production_counts_to_99_in_tenth_second_steps_and_ends_at_the_next_step()
    {
        var g = Ready();
        var c = g.Designer();
        g.Press("MakeLaptopButton");
        Assert.Equal(1, c.PercentCreateLaptop); // the first step runs at once
        Assert.Equal("CREATING...", c.textCreatePanel.Text);
        Assert.False(c.quitCreatePanel.ActiveSelf);
        g.Host.Run(9.85);
        Assert.Equal(99, c.PercentCreateLaptop);
        Assert.True(c.Producing);
        Assert.True(g.Shown("CreateLaptopPanel"));
        g.Frame();
        Assert.Equal("99%", c.TextPercentCreateLaptop.Text);
        g.Host.Run(0.1);
        Assert.False(c.Producing);
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Shown("_MenuPanel"));
        Assert.True(g.Shown("_allOffices"));
        Assert.True(g.Shown("createInfoLaptopPanel"));
        Assert.Equal(0, c.PercentCreateLaptop);
        Assert.Equal(0, c.deactivePanelMakeLaptop);
        Assert.Equal(1, c.ownLaptopCompany);
        Assert.Equal((int)g.Calendar.Year, g.Store.GetInt("YearNews"));
        Assert.Equal(g.Calendar.Month, g.Store.GetInt("MonthNews"));
        Assert.Equal(g.Calendar.Day, g.Store.GetInt("DayNews"));
    }

    /// <summary>
    /// Taps can carry the count past 99 between two steps. The end must therefore be found by
    /// reaching or passing the limit, since a check for exactly 99 would miss 101 and the run would
    /// go on.
    /// </summary>
    [Fact]
    public void A_jump_past_98_ends_the_run_at_the_next_step_and_shows_no_more_than_the_value_reached()
    {
        var g = Ready();
        var c = g.Designer();
        g.Press("MakeLaptopButton");
        g.Host.Run(5);
        c.PercentCreateLaptop = 98;
        g.Host.Run(0.1);
        Assert.Equal(99, c.PercentCreateLaptop);
        c.PercentCreateLaptop += 2; // a mini-game tap
        g.Frame();
        Assert.Equal("101%", c.TextPercentCreateLaptop.Text);
        g.Host.Run(0.1);
        Assert.False(c.Producing);
        Assert.True(g.Shown("createInfoLaptopPanel"));
    }

    /// <summary>
    /// The count is not cleared when a run starts, so 99 left over ends the new run after a single
    /// step. The leave button shows in this case, unlike in a run that starts from 0.
    /// </summary>
    [Fact]
    public void Progress_left_from_taps_between_runs_starts_the_next_run_and_shows_the_leave_button()
    {
        var g = Ready();
        var c = g.Designer();
        c.PercentCreateLaptop = 99; // mini-game taps while no production runs
        g.Frame();
        Assert.False(g.Shown("panelPercentMake"));
        // With progress already above 0 the panel is hidden, so the handler is called on its
        // component instead of pressing the button.
        g.Host.Get<makeLaptopPercent>().MakeLaptopButton();
        Assert.True(c.quitCreatePanel.ActiveSelf);
        Assert.Equal(99, c.PercentCreateLaptop);
        g.Host.Run(0.1);
        Assert.False(c.Producing);
        Assert.Equal(1, c.ownLaptopCompany);
    }

    /// <summary>
    /// Production ends at 9.9 seconds, so the info phase is 0.05 seconds old at the first check. It
    /// is about 34.25 seconds old when the label reads 97 % and 34.45 when the release panel is up,
    /// which puts the end between the two.
    /// </summary>
    [Fact]
    public void The_info_phase_ends_at_the_release_panel_34_seconds_after_it_began()
    {
        var g = Ready();
        var c = g.Designer();
        g.Press("MakeLaptopButton");
        g.Host.Run(9.95);
        Assert.True(g.Shown("createInfoLaptopPanel"));
        Assert.Equal(c.NameLaptop, c._nameInfoCreateLaptop.Text);
        g.Host.Run(34.2);
        Assert.False(g.Shown("_releasePanelLaptop"));
        Assert.Equal("97 %", c._percentInfoCreateLaptop.Text);
        g.Host.Run(0.2);
        Assert.True(g.Shown("_releasePanelLaptop"));
        Assert.False(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("createInfoLaptopPanel"));
        Assert.Equal(0, c._percentCreateLaptopPanel);
    }

    /// <summary>
    /// The 40 seconds on the staff screen are more than the phase needs, so it has run out of time
    /// there. The count holds at 100 instead of opening the release panel over another screen, and
    /// the panel follows within 0.4 seconds of the return.
    /// </summary>
    [Fact]
    public void Away_from_the_menu_bar_the_info_phase_waits_at_100_percent_until_the_player_returns()
    {
        var g = Ready();
        var c = g.Designer();
        g.Press("MakeLaptopButton");
        g.Host.Run(10);
        g.Press("ButtonStaff");
        g.Host.Run(40);
        Assert.False(g.Shown("_releasePanelLaptop"));
        Assert.Equal("100 %", c._percentInfoCreateLaptop.Text);
        Assert.Equal(100, c._percentCreateLaptopPanel);
        g.Press("_StaffPanelBack");
        g.Host.Run(0.4);
        Assert.True(g.Shown("_releasePanelLaptop"));
    }

    [Fact]
    public void During_the_info_phase_no_new_laptop_can_be_started_except_in_the_tutorial()
    {
        var g = Ready();
        g.Press("MakeLaptopButton");
        g.Host.Run(12);
        var button = g.Obj<Button>("ButtonCreateLaptop");
        Assert.False(button.Interactable);
        // The handler is called directly as well, because a disabled button alone would not prove
        // that the designer stays closed.
        g.Designer().checkTextLaptopCreate();
        Assert.False(g.Shown("CreateLaptopPanel"));
        g.Host.Get<Tutorial>().activeTutorial = true;
        g.Frame();
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// The rows amount to this rule: there is staff, and either no info phase is running or the
    /// tutorial is active. Staff, panel and tutorial are set directly, without a production run, so
    /// each case depends on these three values alone.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, true, false)] // the tutorial never makes up for having no staff
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(1, false, true, true)]
    public void The_create_button_needs_staff_and_no_info_phase_unless_in_the_tutorial(int staff, bool infoPhase, bool tutorial, bool usable)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.staffsPlayer = (byte)staff;
        g.Designer().createInfoLaptopPanel.SetActive(infoPhase);
        g.Host.Get<Tutorial>().activeTutorial = tutorial;
        g.Frame();
        var check = g.Host.Get<checkCreateLaptopButton>();
        Assert.Equal(usable, check._createLaptopButton.Interactable);
        Assert.Equal(usable ? check._activeColor : check._deactiveColor, check._createLaptopButton.Colors.Normal);
    }

    /// <summary>
    /// By 45 seconds production and the info phase, about 44.4 seconds together, are over and the
    /// release panel is up.
    /// </summary>
    [Fact]
    public void Releasing_shows_the_rating_panel()
    {
        var g = Ready();
        g.Press("MakeLaptopButton");
        g.Host.Run(45);
        g.Press("releaseButtonLaptop");
        Assert.False(g.Shown("_releasePanelLaptop"));
        Assert.True(g.Shown("_ratingPanelCreateLaptop"));
        Assert.True(g.Obj("_MenuPanel").ActiveSelf);
        Assert.Equal(1, g.Designer().ownLaptopCompany);
    }

    /// <summary>
    /// Production had already counted the laptop, so cancelling must take it back from 1 to 0. The
    /// research points are read after the make button's grant, which shows that cancelling does not
    /// reclaim them.
    /// </summary>
    [Fact]
    public void Cancelling_the_release_takes_5_percent_of_the_money_and_does_not_count_the_laptop()
    {
        var g = Ready();
        var c = g.Designer();
        g.Press("MakeLaptopButton");
        var rp = g.Company.RecearchPoint;
        g.Host.Run(45);
        // A cost other than the usual 365 is set so that the reset on cancelling can be seen.
        g.Company.FullZeroCostLaptop = 480;
        var money = g.Company.Money;
        g.Press("cancelReleaseButtonLaptop");
        Assert.Equal(money * 0.95, g.Company.Money, 3);
        Assert.Equal(0, c.ownLaptopCompany);
        Assert.Equal(0, g.Rating().AverageRating);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(rp, g.Company.RecearchPoint);
        Assert.True(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("_releasePanelLaptop"));
        Assert.False(g.Shown("_ratingPanelCreateLaptop"));
        g.Frame();
        Assert.True(g.Obj<Button>("ButtonCreateLaptop").Interactable);
    }

    /// <summary>
    /// Choices are made in several places, and the summary must gather them all. Features left
    /// alone read as a minus, so the water cooling line is the only one with a plus, and DDR and
    /// ROM show their starting values.
    /// </summary>
    [Fact]
    public void The_release_summary_reads_the_design()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        var c = g.Designer();
        // The RAM limit has to be raised before the step, or the amount could not go up to the 8
        // GB expected below.
        c.maxRAMLaptop = 8;
        c.plusRAMCurrentLaptop();
        var water = g.Host.Get<Clamshell.Research.WaterCooling>();
        water.addWaterCooling.IsOn = true;
        g.Host.Get<checkInfoReleasePanel>().coverageLaptop = 1;
        g.Press("videocardLaptopCreateButton");
        g.Frame();
        g.Press("rightVideocardLaptopButton");
        g.Frame();
        g.Press("_buttonVideocard2");
        g.Price().costSliderLaptop.Value = 540;
        g.MakeAndWaitForRelease();
        Assert.Equal(c.NameLaptop, g.Obj<Label>("_textNameReleasePanel").Text);
        Assert.Equal("$ 540", g.Obj<Label>("_textCostReleasePanel").Text);
        Assert.Equal("RAM: 8 GB", g.Obj<Label>("_textRAMReleasePanel").Text);
        Assert.Equal("ROM: 64 GB", g.Obj<Label>("_textROMReleasePanel").Text);
        Assert.Equal("DDR: 2", g.Obj<Label>("_textDDRReleasePanel").Text);
        Assert.Equal("MATTE", g.Obj<Label>("_textCoverageRelease").Text);
        Assert.Equal("FHD", g.Obj<Label>("textResolutionRelease").Text);
        Assert.Equal("Videocard: MGX 1050", g.Obj<Label>("_textVideocardReleasePanel").Text);
        Assert.Equal("Water Cooling: +", g.Obj<Label>("_textWaterCoolingRelease").Text);
        Assert.Equal("Quick Charge: -", g.Obj<Label>("_textQuickChargeRelease").Text);
        Assert.Equal("Water Resistance: -", g.Obj<Label>("_textWaterResistanceRelease").Text);
        Assert.Equal("Wireless Charger: -", g.Obj<Label>("_textWirelessChargerRelease").Text);
        Assert.Equal("FaceID: -", g.Obj<Label>("_textFaceIDRelease").Text);
        Assert.Equal("SSD: -", g.Obj<Label>("_textSSDReleasePanel").Text);
    }

    /// <summary>
    /// The own system occupies index 4 and is reachable only once it has been set up; before that
    /// the picker ends at 3. Each loop calls the handlers more often than there are entries, so
    /// both ends are tested for overrunning.
    /// </summary>
    [Fact]
    public void The_operating_system_stops_at_MAGOS_without_an_own_system_and_offers_it_once_there()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.Press("ButtonCreateLaptop");
        var os = g.Host.Get<osLaptopCreate>();
        for (var i = 0; i < 5; i++)
        {
            os.plusOSLaptop();
        }
        g.Frame();
        Assert.Equal(3, os._checkActiveOS);
        Assert.Equal("MAGOS", g.Obj<Label>("OSLaptopValue").Text);
        Assert.False(g.Obj<Button>("OSLaptopPlus").Interactable);
        var own = g.Host.Get<Clamshell.OS.OpenOS>();
        own._activeOSUpgrade = 1;
        own.namePlayerOS = "AcmeOS";
        os.plusOSLaptop();
        os.plusOSLaptop();
        g.Frame();
        Assert.Equal(4, os._checkActiveOS);
        Assert.Equal("AcmeOS", g.Obj<Label>("OSLaptopValue").Text);
        Assert.False(g.Obj<Button>("OSLaptopPlus").Interactable);
        for (var i = 0; i < 5; i++)
        {
            os.minusOSLaptop();
        }
        g.Frame();
        Assert.Equal("WONDOW", g.Obj<Label>("OSLaptopValue").Text);
        Assert.False(g.Obj<Button>("OSLaptopMinus").Interactable);
    }

    /// <summary>
    /// The states are listed in the order B, M, F. Choosing one line switches the others off, and
    /// pressing the chosen one again must not leave the laptop without a line. Leaving the designer
    /// and coming back drops the choice of M and returns to B.
    /// </summary>
    [Fact]
    public void One_product_line_is_chosen_at_a_time_and_B_each_time_the_name_panel_shows()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.Press("ButtonCreateLaptop");
        var ruler = g.Host.Get<LaptopRuler>();
        bool[] State() => [.. ruler._rulerLaptop.Select(t => t.IsOn)];
        Assert.Equal([true, false, false], State());
        g.Press("_rulerLaptopF");
        Assert.Equal([false, false, true], State());
        g.Press("_rulerLaptopF"); // the chosen line cannot be switched off by itself
        Assert.Equal([false, false, true], State());
        g.Press("_rulerLaptopM");
        Assert.Equal([false, true, false], State());
        g.Nav.BackCreateLaptopButton();
        g.Nav.confirmExitCreatePanelButton();
        g.Frame();
        g.Press("ButtonCreateLaptop");
        Assert.Equal([true, false, false], State());
    }
}
