/*
 * Checks how the player moves between main menu, office and screens, and what each move does to
 * the clock, the sound, the money and the saved company. Tests start from an empty store or a
 * saved company and either call the handlers on g.Nav, which tests their logic alone, or tap a
 * widget by name, which also needs it to be reachable on screen. Effects that come on the next
 * frame or after a delay need Host.Frame or Host.Run before they are asserted. Building another
 * Game on the same store shows what a later launch would find.
 */
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>
/// These tests play a company already under way, so the tutorial question and the name panel do not
/// come up.
/// </summary>
public class NavigationTests
{
    /// <summary>
    /// Handlers are given by nameof, so renaming one breaks the build here and not the lookup at
    /// run time. The quest screen is the one row that leaves the menu bar up.
    /// </summary>
    public static TheoryData<string, string, string, bool> Screens => new()
    {
        // open handler, close handler, panel, whether the menu bar stays while it is open
        { nameof(FunctionPanelButton.StaffButton), nameof(FunctionPanelButton.QuitStaffPanelButton), "_StaffPanel", false },
        { nameof(FunctionPanelButton.UpgradeButton), nameof(FunctionPanelButton.BackMenuUpgradePanel), "_UpgradePanel", false },
        { nameof(FunctionPanelButton.MarketingButton), nameof(FunctionPanelButton.QuitMarketingPanelButton), "_markertingPanel", false },
        { nameof(FunctionPanelButton.BuyCompanyButton), nameof(FunctionPanelButton.BackBuyCompanyPanel), "_BuyCopmanyPanel", false },
        { nameof(FunctionPanelButton.QuestButton), nameof(FunctionPanelButton.BackMenuQuest), "_QuestPanel", true },
        { nameof(FunctionPanelButton.OpenTopCompanyButton), nameof(FunctionPanelButton.CloseTopCompanyButton), "topCompanyPanel", false },
        { nameof(FunctionPanelButton.InformationButton), nameof(FunctionPanelButton.BackMenuInformationPanel), "_InformationPanel", false },
    };

    /// <summary>
    /// The lookup finds public methods by name and passes no arguments, so a handler in the table
    /// must be public, take no parameters and have no overloads.
    /// </summary>
    private static void Call(FunctionPanelButton nav, string handler) =>
        typeof(FunctionPanelButton).GetMethod(handler)!.Invoke(nav, null);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_of_the_menu_opens_and_closes(string open, string close, string panel, bool menuStays)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        // The sliding menu is opened first so that the test also proves that opening a screen
        // shuts it at once, without its usual slide.
        g.Nav.openScrollMenuButton();
        Call(g.Nav, open);
        Assert.True(g.Shown(panel));
        Assert.Equal(menuStays, g.Shown("_MenuPanel"));
        Assert.False(g.Shown("scrollMenuPanel"));
        Call(g.Nav, close);
        Assert.False(g.Shown(panel));
        Assert.True(g.Shown("_MenuPanel"));
        Assert.True(g.Shown("_allOffices"));
        // This matters most for the information screen, which sets the scale to 0 while open;
        // closing it must set the clock going again.
        Assert.Equal(1f, g.Host.TimeScale);
    }

    [Fact]
    public void The_information_screen_stops_the_clock_while_it_is_open()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.InformationButton();
        // The day is read after opening, so a tick before the clock stopped cannot disturb the
        // comparison.
        var day = g.Calendar.Day;
        g.Host.Run(3);
        Assert.Equal(0f, g.Host.TimeScale);
        Assert.Equal(day, g.Calendar.Day);
    }

    /// <summary>
    /// Taps go through the real widgets, so this also covers the wiring from button to handler,
    /// which the handler tests pass by. The ranking button is reached through the sliding menu,
    /// which has to be opened first.
    /// </summary>
    [Fact]
    public void The_screens_open_from_their_buttons_too()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.True(g.Host.Tap("ButtonStaff"));
        Assert.True(g.Shown("_StaffPanel"));
        Assert.True(g.Host.Tap("_StaffPanelBack"));
        Assert.False(g.Shown("_StaffPanel"));
        Assert.True(g.Host.Tap("ButtonScrollMenu"));
        Assert.True(g.Shown("scrollMenuPanel"));
        Assert.True(g.Host.Tap("ButtonRanking"));
        Assert.True(g.Shown("topCompanyPanel"));
    }

    [Fact]
    public void Pausing_stops_the_clock_and_mutes_and_resuming_switches_the_sound_on()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var sound = g.Host.Get<SettingGame>().ActiveSound;
        // Sound is switched off before the pause, so finding it on at the end shows that resuming
        // turns it on and does not restore the earlier setting.
        sound.IsOn = false;
        g.Nav.PauseButton();
        Assert.True(g.Shown("_PausePanel"));
        Assert.Equal(0f, g.Host.TimeScale);
        Assert.False(sound.IsOn);
        var money = g.Company.Money;
        g.Host.Run(3);
        Assert.Equal(money, g.Company.Money);
        // The same handler pauses and resumes, depending on whether the game is paused.
        g.Nav.PauseButton();
        Assert.False(g.Shown("_PausePanel"));
        Assert.Equal(1f, g.Host.TimeScale);
        Assert.True(sound.IsOn);
    }

    [Fact]
    public void Escape_leaves_the_topmost_screen()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.UpgradeButton();
        // The key reports true when something was closed. The screen and the pause panel are tried
        // one after the other, so each is the topmost in its turn.
        Assert.True(g.Host.Scene.Input.Key(UiKey.Escape));
        Assert.False(g.Shown("_UpgradePanel"));
        g.Nav.PauseButton();
        Assert.True(g.Host.Scene.Input.Key(UiKey.Escape));
        Assert.False(g.Shown("_PausePanel"));
    }

    [Fact]
    public void The_own_OS_screen_stays_shut_until_the_OS_is_unlocked()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.OpenMyOSButton();
        Assert.False(g.Shown("_MyOSPanelGO"));
        Assert.True(g.Shown("_MenuPanel"));
        // The unlock is set directly on the component, which spares the test the research. Before
        // it, the refused call must also leave the menu bar where it was.
        g.Host.Get<Clamshell.OS.OpenOS>()._activeOSUpgrade = 1;
        g.Nav.OpenMyOSButton();
        Assert.True(g.Shown("_MyOSPanelGO"));
        g.Nav.CloseMyOSButton();
        Assert.False(g.Shown("_MyOSPanelGO"));
    }

    [Fact]
    public void Leaving_the_designer_asks_first()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        // The designer panel is switched on directly, so the test starts at leaving and does not
        // depend on how it is opened.
        g.Nav.CreateLaptopPanel.SetActive(true);
        g.Nav.BackCreateLaptopButton();
        Assert.True(g.Shown("_confirmExitCreatePanel"));
        // The helper object is off while the question shows and on again once the player declines.
        Assert.False(g.Obj("_helperConfirmExitObject").ActiveSelf);
        g.Nav.dontConfirmExitCreatePanelButton();
        Assert.True(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Obj("_helperConfirmExitObject").ActiveSelf);
        g.Nav.BackCreateLaptopButton();
        g.Nav.confirmExitCreatePanelButton();
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Shown("_MenuPanel") && g.Shown("_allOffices"));
    }

    [Fact]
    public void The_sliding_menu_slides_away_within_the_wait_and_holds_while_paused()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.openScrollMenuButton();
        Assert.True(g.Shown("scrollMenuPanel"));
        // The second call starts the closing. The panel still shows at 0.3 s and is gone at 0.45
        // s, so the hiding falls between the two.
        g.Nav.openScrollMenuButton();
        g.Host.Run(0.3);
        Assert.True(g.Shown("scrollMenuPanel"));
        g.Host.Run(0.15);
        Assert.False(g.Shown("scrollMenuPanel"));

        // The first call opens the settings and the second starts closing them. At scale 0 the two
        // seconds do not count towards the wait, so the panel stays; back at scale 1, a little
        // over a second finishes it.
        g.Nav.SettingButton();
        g.Nav.SettingButton();
        g.Host.Runtime.TimeScale = 0;
        g.Host.Run(2);
        Assert.True(g.Nav._SettingPanel.ActiveSelf);
        g.Host.Runtime.TimeScale = 1;
        g.Host.Run(1.05);
        Assert.False(g.Nav._SettingPanel.ActiveSelf);
    }

    [Fact]
    public void The_paid_options_panel_opens_and_closes_after_a_second()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.openDLCCompanyButton();
        Assert.True(g.Shown("dlsCompanyPlayerPanel"));
        g.Nav.openDLCCompanyButton();
        // Closing waits about a second: the panel still shows after 0.9 s and is gone after 1.1 s.
        g.Host.Run(0.9);
        Assert.True(g.Shown("dlsCompanyPlayerPanel"));
        g.Host.Run(0.2);
        Assert.False(g.Shown("dlsCompanyPlayerPanel"));
    }
}

public class MainMenuTests
{
    [Fact]
    public void A_first_start_asks_about_the_tutorial_and_either_answer_is_remembered()
    {
        // Both answers must leave the same mark in the store and lead to the same name panel, so
        // the whole course is run for each on a fresh game.
        foreach (var accept in new[] { true, false })
        {
            var g = new Game().ToMainMenu();
            g.Nav.StartButton();
            Assert.True(g.Shown("TutorialQuestion"));
            Assert.False(g.Shown("ButtonStartMenu"));
            if (accept)
            {
                g.Nav.TutorialActiveInGame();
                Assert.True(g.Host.Get<Tutorial>().activeTutorial);
            }
            else
            {
                g.Nav.TutorialNotActiveInGame();
            }
            // This stored value records that the question was answered, and the next launch below
            // must not ask it again.
            Assert.Equal(1, g.Store.GetInt("TutorialPanel"));
            Assert.True(g.Shown("_NameCompanyPanel"));
            g.Nav.StartButtonGO();
            g.Host.Frame(1f / 60);
            Assert.True(g.Shown("_MenuPanel"));
            Assert.False(g.Shown("MainPanel"));
            Assert.Equal("ZUV ", g.Store.GetString("NameCompany"));

            // the next launch goes straight into the game
            var next = new Game(g.Store).ToMainMenu();
            // The second game shares the store, so start has to skip both the question and the
            // name panel.
            next.Nav.StartButton();
            Assert.True(next.Shown("_MenuPanel"));
            Assert.False(next.Shown("TutorialQuestion"));
            Assert.False(next.Shown("_NameCompanyPanel"));
        }
    }

    [Fact]
    public void Typing_a_company_name_shows_and_stores_it_and_an_empty_name_falls_back()
    {
        var g = new Game().ToMainMenu();
        g.Nav.StartButton();
        g.Nav.TutorialNotActiveInGame();
        var field = (InputField)g.Obj("InputFirldNameCompany");
        field.Text = "Nimbus";
        // The typed text is picked up on a frame, so one is run after each change before the label
        // and the store are read.
        g.Host.Frame(1f / 60);
        Assert.Equal("Nimbus Company", ((Label)g.Obj("_TextNameCompany")).Text);
        Assert.Equal("Nimbus", g.Store.GetString("NameCompany"));
        field.Text = "";
        g.Host.Frame(1f / 60);
        // The fallback "ZUV " keeps its own trailing space and the label adds another before
        // Company, hence the two spaces.
        Assert.Equal("ZUV  Company", ((Label)g.Obj("_TextNameCompany")).Text);
        Assert.Equal("ZUV ", g.Store.GetString("NameCompany"));
    }

    /// <summary>
    /// Zero is the boundary: 0 stays 0, while -1 is replaced by 1e9.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(-1.0, 1e9)]
    public void Start_resets_only_negative_money(double money, double expected)
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        g.Company.Money = money;
        g.Nav.StartButton();
        Assert.Equal(expected, g.Company.Money);
    }

    /// <summary>
    /// Confirming the name treats zero differently from the start button: there 0 is kept, here it
    /// becomes 1e9.
    /// </summary>
    [Fact]
    public void Confirming_the_name_with_no_money_gives_a_fresh_billion()
    {
        var g = new Game().ToMainMenu();
        g.Nav.StartButton();
        g.Nav.TutorialNotActiveInGame();
        g.Company.Money = 0;
        g.Nav.StartButtonGO();
        Assert.Equal(1e9, g.Company.Money);
    }

    [Fact]
    public void Declining_to_quit_brings_back_the_menu_but_not_the_settings()
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        // Settings are opened before quitting is asked, so the test can show that declining
        // restores the menu without them.
        g.Nav.SettingButton();
        g.Nav.QuitTheGameButtonMethod();
        Assert.True(g.Shown("_quitTheGamePanel"));
        Assert.False(g.Shown("_allOffices"));
        g.Nav.NoQuitTheGameButton();
        foreach (var name in new[] { "ButtonStartMenu", "ButtonSettingMenu", "ButtonQuitMenu", "textVarnick", "_allOffices", "_MenuPanelButtons" })
        {
            Assert.True(g.Shown(name), name);
        }
        Assert.False(g.Shown("_SettingPanel"));
        // The request must stay down after declining and go up on the confirmed quit.
        Assert.False(g.Host.QuitRequested);
        g.Nav.QuitTheGameButtonMethod();
        g.Nav.QuitTheGameButton();
        Assert.True(g.Host.QuitRequested);
    }

    [Fact]
    public void Quitting_to_the_main_menu_pauses_the_company()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Nav.PauseButton();
        g.Nav.QuitButton();
        Assert.True(g.Shown("MainPanel"));
        Assert.False(g.Shown("_PausePanel"));
        // The scale is back at 1 here, yet the day below does not move, so the company is held by
        // something other than the time scale.
        Assert.Equal(1f, g.Host.TimeScale);
        var day = g.Calendar.Day;
        g.Host.Run(3);
        Assert.Equal(day, g.Calendar.Day);
    }

    /// <summary>
    /// A company with a bigger office, staff, research and money: after the confirmed delete nothing of
    /// it is left, in memory or in the store, and the player is at a new company's start. Only the
    /// language chosen stays.
    /// </summary>
    [Fact]
    public void Deleting_the_save_erases_the_whole_company_in_memory_and_in_the_store()
    {
        // The values differ from a new company's in office, staff, money, fans, research and date,
        // so a leftover in one of them shows up. Language 2 is set because it must survive.
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("officeLevelSave", 2);
            s.SetInt("maxStaffs", 8);
            s.SetInt("StaffPlayer", 7);
            s.SetInt("ExpenditureStaff", 7000);
            s.SetFloat("MoneyPlayer", 5e10f);
            s.SetFloat("FunPlayer", 90000);
            s.SetInt("RecearchPointPlayer", 900);
            s.SetInt("levelSSD", 3);
            s.SetInt("indexLanguage", 2);
            s.SetInt("DateDay", 4);
            s.SetInt("DateMonth", 5);
            s.SetInt("DateYear", 2031);
        })).IntoGame();
        // Two seconds of play make sure the saved values are in use in memory before they are
        // deleted.
        g.Host.Run(2);
        g.Nav.QuitButton();
        g.Nav.SettingButton();
        g.Nav.DeleteSaveButtonOpenPanel();
        Assert.True(g.Shown("_deleteSavePanel"));
        g.Nav.DeleteSaveButtonYes();
        g.Host.Frame(1f / 60);

        // The first load is the game's own start and the second comes from the delete.
        Assert.Equal(2, g.Host.SceneLoads);
        foreach (var key in new[] { "NameCompany", "TutorialPanel", "officeLevelSave", "maxStaffs", "StaffPlayer", "ExpenditureStaff", "levelSSD" })
        {
            Assert.False(g.Store.HasKey(key), key);
        }
        Assert.Equal(2, g.Store.GetInt("indexLanguage"));
        g.ToMainMenu();
        AssertNewCompany(g);

        // and the next launch finds the same new company
        var next = new Game(g.Store).ToMainMenu();
        // The check above could pass on memory alone; this one starts from the store, so a value
        // left behind there would come back.
        AssertNewCompany(next);
        next.Nav.StartButton();
        Assert.True(next.Shown("TutorialQuestion"));
    }

    /// <summary>
    /// Callers must have saved language 2, since the last assert expects it along with a new
    /// company's values.
    /// </summary>
    private static void AssertNewCompany(Game g)
    {
        var m = g.Company;
        // The lower bound allows up to 2e7 to be spent before the check.
        Assert.InRange(m.Money, 1e9 - 2e7, 1e9); // the loadings drain a little
        Assert.Equal(16, m.Fun);
        Assert.Equal(20, m.RecearchPoint);
        // No staff, room for 4 and no salaries; the tuple compares all three at once.
        Assert.Equal((0, 4, 0.0), (m.staffsPlayer, m.maxStaffsPlayer, m.ExpenditureStaff));
        Assert.Equal(1, g.Host.Get<Clamshell.Research.OfficeUpgrade>().levelOffice);
        // The day is not compared, and the year is unsigned, hence the u.
        Assert.Equal((1, 2019u), (g.Calendar.Month, g.Calendar.Year));
        Assert.Equal(CompanyNameInputField.DefaultName, g.Host.Get<CompanyNameInputField>().NameCompany);
        Assert.Equal(2, g.Host.Get<Clamshell.Localization.LocalizationManager>()._indexLanguage);
    }

    [Fact]
    public void Declining_to_delete_changes_nothing()
    {
        // Declining is tried from the question itself; the saved name and the main menu must both
        // be as before.
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        g.Nav.DeleteSaveButtonOpenPanel();
        g.Nav.DeleteSaveButtonNo();
        Assert.Equal("Acme", g.Store.GetString("NameCompany"));
        Assert.True(g.Shown("textVarnick"));
    }
}

public class GameOverTests
{
    [Fact]
    public void Starting_over_reloads_a_new_company_on_the_tenth_of_January_2019()
    {
        // Staff, date and research are moved well away from a new company's values, so the reset
        // has something to undo.
        var g = new Game(Game.SavedCompany(s => s.SetInt("StaffPlayer", 3))).IntoGame();
        (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year) = (20, 6, 2033);
        g.Company.RecearchPoint = 900;
        // Money below zero brings up the game over panel on the next frame.
        g.Company.Money = -10;
        g.Host.Frame(1f / 60);
        Assert.True(g.Shown("_gameoverPanel"));
        Assert.True(g.Host.Tap("ButtonGameover"));
        g.Host.Frame(1f / 60);
        Assert.Equal(2, g.Host.SceneLoads);
        Assert.Equal(20, g.Company.RecearchPoint);
        Assert.Equal(16, g.Company.Fun);
        Assert.Equal(0, g.Company.staffsPlayer);
        // Up to 700,000 may already have been spent after the reload.
        Assert.InRange(g.Company.Money, 1e9 - 700000, 1e9);
        Assert.Equal((11, 1, 2019u), (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year)); // one tick at start
        Assert.False(g.Store.HasKey("NameCompany"));
        Assert.False(g.Store.HasKey("TutorialPanel"));
        Assert.False(g.Shown("_gameoverPanel"));
        g.ToMainMenu();
        g.Nav.StartButton();
        Assert.True(g.Shown("TutorialQuestion"));
    }

    [Fact]
    public void Continuing_gives_two_billion_and_returns_to_the_game()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        // Money at exactly zero is used here, where the test above uses a debt.
        g.Company.Money = 0;
        g.Host.Frame(1f / 60);
        g.Nav.continueGameoverAdButton();
        Assert.Equal(2e9, g.Company.Money);
        // A frame runs before the panel is looked for, so a panel raised again by that frame would
        // be caught.
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("_gameoverPanel"));
        Assert.True(g.Shown("_MenuPanel"));
    }
}

public class LayoutTests
{
    [Fact]
    public void The_first_start_question_and_the_name_panel_take_taps_above_the_main_menu()
    {
        var g = new Game().ToMainMenu();
        // Tap has to reach the widget where it is laid out and returns false otherwise, so these
        // asserts check stacking as well as behaviour.
        Assert.True(g.Host.Tap("ButtonStartMenu"));
        Assert.True(g.Host.Tap("TrainingNo"));
        Assert.True(g.Shown("_NameCompanyPanel"));
        ((InputField)g.Obj("InputFirldNameCompany")).Text = "Nimbus";
        Assert.True(g.Host.Tap("ButtonStartGO"));
        Assert.True(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("MainPanel"));
        Assert.False(g.Shown("_NameCompanyPanel")); // confirming closes the panel at once
        Assert.Equal("Nimbus", g.Store.GetString("NameCompany"));
    }

    [Fact]
    public void Every_menu_bar_button_can_be_tapped_in_game()
    {
        foreach (var (button, panel) in new[]
        {
            ("ButtonStaff", "_StaffPanel"), ("ButtonUpgrade", "_UpgradePanel"), ("ButtonMarketing", "_markertingPanel"),
            ("ButtonBuyCompany", "_BuyCopmanyPanel"), ("ButtonQuest", "_QuestPanel"),
        })
        {
            // Each button gets a new game, so the panel opened by the one before cannot lie over
            // the menu bar.
            var g = new Game(Game.SavedCompany()).IntoGame();
            Assert.True(g.Host.Tap(button), button);
            Assert.True(g.Shown(panel), panel);
        }
    }
}

public class CompanySummaryTests
{
    [Fact]
    public void The_summary_follows_the_company_and_gives_way_to_the_production_info()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var hint = (Label)g.Obj("SummaryHint");
        // With no staff, the card's advice is to hire.
        Assert.StartsWith("Hire an employee", hint.Text, StringComparison.Ordinal);
        // The company is changed directly and the card catches up on the next frame. Salaries are
        // shown in whole dollars with a comma between thousands, so 12345 reads $12,345.
        g.Company.staffsPlayer = 1;
        g.Company.ExpenditureStaff = 12345;
        g.Host.Frame(1f / 60);
        Assert.Equal("$12,345", ((Label)g.Obj("SummarySalaries")).Text);
        Assert.StartsWith("Your team is ready", hint.Text, StringComparison.Ordinal);
        // Showing the production info is enough to hide the card on the next frame; no laptop has
        // to be in production.
        g.Host.Get<Clamshell.Design.CreateLaptop>().createInfoLaptopPanel.SetActive(true);
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("CompanySummaryCard"));
    }
}
