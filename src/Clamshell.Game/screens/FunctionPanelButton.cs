/*
 * Switches the game's top-level panels by turning scene objects on and off, so the panels' own
 * visibility is most of the state kept here. Awake sets a known starting picture, and StartButton
 * then either enters the game or asks the tutorial question, whose answers enter the game or lead
 * to the name panel; confirming a name comes back in through StartButtonGO. Screens over the
 * office open and close through Nav, while the settings, paid options and More menu slide through
 * SlideOpenOrClose, which hides them after a delay. Deleting the save and restarting after game
 * over both hand the erasing to Runtime, which carries it out once the frame is over.
 */
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.OS;
using Clamshell.Persistence;
using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Screens;

/// <summary>
/// Every top-level panel and the handlers of the navigation buttons: the main menu, the in-game
/// menu bar and its screens, the sliding menu, pause, quit, delete save and the game-over choices.
/// The main menu shown means the player is not in game.
/// </summary>
public sealed class FunctionPanelButton : Component
{
    /// <summary>The money a company continues with after game over.</summary>
    public const double ContinueMoney = 2000000000;

    /// <summary>
    /// The panel and component references are not assigned in this class and must be set before
    /// Awake runs, since it calls into them without a null check.
    /// </summary>
    public SceneObject MainPanel = null!;
    internal SceneObject _MenuPanelButtons = null!;
    public SceneObject ButtonStartMenu = null!, ButtonSettingMenu = null!, ButtonQuitMenu = null!, ButtonCompaniesMenu = null!;
    internal SceneObject _SettingPanel = null!;
    internal SceneObject _UpgradePanel = null!;
    internal SceneObject _PausePanel = null!;
    internal SceneObject _NewsPanel = null!;
    internal SceneObject _QuestPanel = null!;
    internal SceneObject _NameCompanyPanel = null!;
    internal SceneObject _BuyCopmanyPanel = null!;
    internal SceneObject _MenuPanel = null!;
    internal SceneObject _InformationPanel = null!;
    internal SceneObject _markertingPanel = null!;
    internal SceneObject _TutorialPanel = null!;
    internal SceneObject _quitTheGamePanel = null!;
    public SceneObject CreateLaptopPanel = null!;
    public SceneObject ScrollPanelMarketing = null!, quitMarketingButton = null!;
    public SceneObject textVarnick = null!;
    internal SceneObject _StaffPanel = null!;
    internal SceneObject _allOffices = null!;
    internal SceneObject _FirstOffice = null!, _SecondOffice = null!, _ThirdOffice = null!, _FourthOffice = null!, _FifthOffice = null!;
    internal SceneObject _MyOSPanelGO = null!;
    internal SceneObject _deleteSavePanel = null!;
    internal SceneObject _confirmPanel = null!;
    public SceneObject topCompanyPanel = null!;
    public SceneObject dlsCompanyPlayerPanel = null!;
    internal SceneObject _confirmExitCreatePanel = null!;
    internal SceneObject _helperConfirmExitObject = null!;
    public SceneObject scrollMenuPanel = null!;

    internal Tutorial _tutorial = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal CompanyNameInputField _companyName = null!;
    internal SettingGame _settingGame = null!;
    internal OpenOS _openOS = null!;
    internal OfficeUpgrade _officeUpgrade = null!;
    internal GameData _gameData = null!;
    internal dlcAnimationManager _dlcAnimationManager = null!;
    internal settingMenuManagerAnim _settingMenuManagerAnim = null!;
    internal menuAnimationManager _menuAnimationManager = null!;

    /// <summary>
    /// The order is what counts here: an office level maps to index level - 1, so level 1 is
    /// _FirstOffice and level 5 is _FifthOffice.
    /// </summary>
    private SceneObject[] Offices => [_FirstOffice, _SecondOffice, _ThirdOffice, _FourthOffice, _FifthOffice];

    /// <summary>
    /// Goes straight to the time scale of the whole game: 0 stands still, 1 is normal. Nothing is
    /// remembered, so a handler that stops time relies on its counterpart to set 1 again.
    /// </summary>
    private float Speed
    {
        set => Runtime.TimeScale = value;
    }

    protected internal override void Awake()
    {
        // Whatever state the panels were built in, they start from this one. MainPanel is hidden
        // too, so showing the main menu is a separate, later step.
        _allOffices.SetActive(true);
        foreach (var o in new[]
        {
            MainPanel, ButtonStartMenu, ButtonSettingMenu, ButtonQuitMenu, textVarnick, _UpgradePanel, _PausePanel,
            _NewsPanel, _QuestPanel, _BuyCopmanyPanel, _InformationPanel, CreateLaptopPanel, _MenuPanel,
            _quitTheGamePanel, _TutorialPanel, _NameCompanyPanel, _markertingPanel, _SettingPanel,
        })
        {
            o.SetActive(false);
        }
        ScrollPanelMarketing.SetActive(true);
        _MenuPanelButtons.SetActive(true);
        _StaffPanel.SetActive(false);
        _MyOSPanelGO.SetActive(false);
        _deleteSavePanel.SetActive(false);
        _confirmPanel.SetActive(false);
        // Goes together with the hidden CreateLaptopPanel; confirmExitCreatePanelButton clears it
        // in the same way when the player leaves the creator.
        _createLaptop.checkPanelActiveCL = false;
        topCompanyPanel.SetActive(false);
        dlsCompanyPlayerPanel.SetActive(false);
        _confirmExitCreatePanel.SetActive(false);
        scrollMenuPanel.SetActive(false);
    }

    protected internal override void Start()
    {
        // When Nav closes the More menu it must vanish in one step, not slide out over 0.4 seconds
        // as its button does. Without an entry for the panel there is nothing to set.
        if (Nav.EntryOf(scrollMenuPanel) is { } more)
        {
            more.Closer = CloseScrollMenuAtOnce;
        }
        Speed = 1;
        Runtime.TargetFrameRate = 60;
        // Awake hid MainPanel, so this holds only if the main menu was shown in between; the
        // in-game menu bar and the first office must then not appear with it.
        if (MainPanel.ActiveSelf)
        {
            _MenuPanel.SetActive(false);
            _FirstOffice.SetActive(false);
        }
    }

    /// <summary>
    /// StartButton shows the tutorial question without switching these buttons off one by one, so
    /// it is done here while the question is open. Both answers store the TutorialPanel key, which
    /// ends it; QuitButton later turns the buttons on again.
    /// </summary>
    protected internal override void Update()
    {
        // the menu gives way to the tutorial's question; once it is answered the guidance stays on
        // its own panel, and the menu (after EXIT from the pause) keeps its buttons
        if (_TutorialPanel.ActiveInHierarchy && !Prefs.HasKey("TutorialPanel"))
        {
            ButtonStartMenu.SetActive(false);
            ButtonSettingMenu.SetActive(false);
            ButtonQuitMenu.SetActive(false);
            textVarnick.SetActive(false);
        }
    }

    /// <summary>Shows the office look that matches the office level, and nothing for any other level.</summary>
    internal void ShowOffice()
    {
        var level = _officeUpgrade.levelOffice;
        if (level is >= 1 and <= 5)
        {
            // Level 3 gives index 2, _ThirdOffice. The other offices are left as they are;
            // ShowOfficeOfLevel is the method that also hides them.
            Offices[level - 1].SetActive(true);
        }
    }

    /// <summary>Shows the office of <paramref name="level"/> and hides the others (after an office purchase).</summary>
    internal void ShowOfficeOfLevel(int level)
    {
        var offices = Offices;
        for (var i = 0; i < offices.Length; i++)
        {
            // Level 2 shows index 1 and hides the rest. A level outside 1 to 5 matches no index
            // and leaves every office hidden.
            offices[i].SetActive(i == level - 1);
        }
    }

    /// <summary>
    /// Hiding MainPanel is what marks the player as in game; the name panel's timer reads it before
    /// it takes that panel away. Which office look to show is not decided here, so callers pair
    /// this with ShowOffice where needed.
    /// </summary>
    private void EnterGame()
    {
        _MenuPanel.SetActive(true);
        MainPanel.SetActive(false);
        _allOffices.SetActive(true);
    }

    /// <summary>
    /// ButtonCompaniesMenu is left out because CompanyList makes it follow ButtonStartMenu by
    /// itself.
    /// </summary>
    private void ShowMainMenuButtons(bool shown)
    {
        ButtonStartMenu.SetActive(shown);
        ButtonSettingMenu.SetActive(shown);
        ButtonQuitMenu.SetActive(shown);
    }

    public void StartButton()
    {
        // Only a debt is replaced at this point; a balance of exactly 0 is kept, whereas
        // StartButtonGO replaces that as well.
        if (_mainGameMechanics.Money < 0)
        {
            _mainGameMechanics.Money = MainGameMechanics.NewGameMoney;
        }
        // The key is present once the tutorial question has been answered either way, so the
        // question comes up only until then.
        if (Prefs.HasKey("TutorialPanel"))
        {
            EnterGame();
            Speed = 1;
            // With no stored balance the company has not been saved with money yet, so it gets the
            // starting amount whatever is in memory.
            if (!Prefs.HasKey("MoneyPlayer"))
            {
                _mainGameMechanics.Money = MainGameMechanics.NewGameMoney;
            }
        }
        else
        {
            _TutorialPanel.SetActive(true);
        }
        // Runs on both paths, so the office look is already chosen while the tutorial question is
        // still open.
        ShowOffice();
        _MenuPanelButtons.SetActive(false);
        textVarnick.SetActive(false);
        _SettingPanel.SetActive(false);
        scrollMenuPanel.SetActive(false);
    }

    public void TutorialActiveInGame()
    {
        // Only the presence of this key is tested here, by StartButton and Update, not its value.
        Prefs.SetInt("TutorialPanel", 1);
        _NameCompanyPanel.SetActive(true);
        // StartButtonGO reads this after the name is confirmed and then brings the tutorial panel
        // back.
        _tutorial.activeTutorial = true;
        _allOffices.SetActive(false);
        // With a stored name the game starts at once and _TutorialPanel stays open for the
        // guidance. Without one the panel steps aside for the name entry, and StartButtonGO shows
        // it again afterwards.
        if (Prefs.HasKey("NameCompany"))
        {
            EnterGame();
            _NameCompanyPanel.SetActive(false);
        }
        else
        {
            _NameCompanyPanel.SetActive(true);
            _TutorialPanel.SetActive(false);
        }
    }

    public void TutorialNotActiveInGame()
    {
        Prefs.SetInt("TutorialPanel", 1);
        // A stored name skips the name panel. The tutorial panel closes on either path, and
        // activeTutorial is not touched.
        if (Prefs.HasKey("NameCompany"))
        {
            EnterGame();
            _NameCompanyPanel.SetActive(false);
        }
        else
        {
            _NameCompanyPanel.SetActive(true);
        }
        _TutorialPanel.SetActive(false);
    }

    /// <summary>
    /// Called by the name panel's ConfirmButton, which applies the typed text first, so NameCompany
    /// is already final here, and which closes the name panel afterwards.
    /// </summary>
    public void StartButtonGO()
    {
        EnterGame();
        ShowOffice();
        // Zero counts as no money here: 0 or -50 becomes the starting amount, while 250 is kept.
        if (_mainGameMechanics.Money <= 0)
        {
            _mainGameMechanics.Money = MainGameMechanics.NewGameMoney;
        }
        // From now on both tutorial answers find this key and go straight into the game.
        Prefs.SetString("NameCompany", _companyName.NameCompany);
        if (_tutorial.activeTutorial)
        {
            _TutorialPanel.SetActive(true);
        }
    }

    /// <summary>
    /// The shape of the three sliding panels: a hidden panel is shown with both animation parameters
    /// off; a shown one gets its closing values and is hidden after <paramref name="wait"/> seconds
    /// of game time. Returns true when it started closing.
    /// </summary>
    private bool SlideOpenOrClose(SceneObject panel, Animator anim, string first, string second, bool firstClosing, bool secondClosing, float wait)
    {
        // For the settings, the first press finds the panel hidden, shows it with both parameters
        // off and returns false. The next press sets deactiveSettings, returns true and leaves the
        // hiding to the timer.
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
            anim.SetBool(first, false);
            anim.SetBool(second, false);
            return false;
        }
        anim.SetBool(first, firstClosing);
        anim.SetBool(second, secondClosing);
        // The panel has to stay active while its closing animation plays. Until the wait is over
        // it still counts as shown, so another press takes the closing path again.
        After(wait, () => panel.SetActive(false));
        return true;
    }

    public void SettingButton() =>
        SlideOpenOrClose(_SettingPanel, _settingMenuManagerAnim._settingAnimator, "deactiveSettings", "isCloseSettings", true, false, 1f);

    public void QuitButton()
    {
        MainPanel.SetActive(true);
        _MenuPanel.SetActive(false);
        _NameCompanyPanel.SetActive(false);
        _MenuPanelButtons.SetActive(true);
        ShowMainMenuButtons(true);
        textVarnick.SetActive(true);
        _PausePanel.SetActive(false);
        // PauseButton stops time, and the pause panel is hidden above without going through that
        // handler, so time must be set running here.
        Speed = 1;
    }

    /// <summary>
    /// NoQuitTheGameButton mirrors these changes, except that the settings panel stays closed.
    /// Anything else hidden here needs its counterpart there.
    /// </summary>
    public void QuitTheGameButtonMethod()
    {
        _quitTheGamePanel.SetActive(true);
        _SettingPanel.SetActive(false);
        ShowMainMenuButtons(false);
        textVarnick.SetActive(false);
        _allOffices.SetActive(false);
        _MenuPanelButtons.SetActive(false);
    }

    public void QuitTheGameButton()
    {
        // Saving has to come before Quit, as nothing after it can be counted on to run.
        Runtime.Save();
        Runtime.Quit();
    }

    public void NoQuitTheGameButton()
    {
        _quitTheGamePanel.SetActive(false);
        ShowMainMenuButtons(true);
        _MenuPanelButtons.SetActive(true);
        textVarnick.SetActive(true);
        _allOffices.SetActive(true);
    }

    /// <summary>
    /// The separate menu buttons keep their own state, unlike in the quit dialog, so both answers
    /// need to bring back only textVarnick and _MenuPanelButtons.
    /// </summary>
    public void DeleteSaveButtonOpenPanel()
    {
        _deleteSavePanel.SetActive(true);
        _SettingPanel.SetActive(false);
        textVarnick.SetActive(false);
        _MenuPanelButtons.SetActive(false);
    }

    public void DeleteSaveButtonYes()
    {
        // the whole company goes: erased once the frame is over, whatever it still writes, and the scene
        // is built anew on the empty store, so nothing of it stays in memory either
        Runtime.StartNewCompany(SaveKeys.PlayerSettings);
        // The current scene is still in place until the frame ends, so the dialog is closed and
        // the menu restored just as after a No.
        _deleteSavePanel.SetActive(false);
        _SettingPanel.SetActive(false);
        textVarnick.SetActive(true);
        _MenuPanelButtons.SetActive(true);
    }

    public void DeleteSaveButtonNo()
    {
        _deleteSavePanel.SetActive(false);
        _SettingPanel.SetActive(false);
        textVarnick.SetActive(true);
        _MenuPanelButtons.SetActive(true);
    }

    public void PauseButton()
    {
        // The toggle comes first and the test below reads the new state: a press that shows the
        // panel stops time and switches the sound off, and the next press undoes both.
        _PausePanel.SetActive(!_PausePanel.ActiveSelf);
        scrollMenuPanel.SetActive(false);
        _createLaptop._imageScrollMenuUp.Enabled = false;
        _createLaptop._imageScrollMenuDown.Enabled = false;
        if (_PausePanel.ActiveSelf)
        {
            Speed = 0;
            _settingGame.ActiveSound.IsOn = false;
        }
        else
        {
            Speed = 1;
            _settingGame.ActiveSound.IsOn = true;
        }
    }

    // the screens over the office: what each covers and brings with it is in its layout
    public void StaffButton() => Nav.Open(_StaffPanel);

    public void QuitStaffPanelButton() => Nav.Close(_StaffPanel);

    public void QuestButton() => Nav.Open(_QuestPanel);

    public void BackMenuQuest()
    {
        Nav.Close(_QuestPanel);
        // Time runs at normal speed after closing, whatever the scale was while the panel was
        // open.
        Speed = 1;
    }

    public void InformationButton()
    {
        // The game stands still while the information is read; BackMenuInformationPanel starts it
        // again.
        Speed = 0;
        Nav.Open(_InformationPanel);
    }

    public void BackMenuInformationPanel()
    {
        Nav.Close(_InformationPanel);
        Speed = 1;
    }

    public void UpgradeButton() => Nav.Open(_UpgradePanel);

    public void BackMenuUpgradePanel() => Nav.Close(_UpgradePanel);

    public void MarketingButton()
    {
        Nav.Open(_markertingPanel);
        // Marketing opens with _confirmPanel down, whatever state it was left in.
        _confirmPanel.SetActive(false);
    }

    public void QuitMarketingPanelButton() => Nav.Close(_markertingPanel);

    public void BuyCompanyButton() => Nav.Open(_BuyCopmanyPanel);

    public void BackBuyCompanyPanel() => Nav.Close(_BuyCopmanyPanel);

    public void OpenTopCompanyButton() => Nav.Open(topCompanyPanel);

    public void CloseTopCompanyButton() => Nav.Close(topCompanyPanel);

    public void OpenMyOSButton()
    {
        // Any value other than 1 makes the button do nothing.
        if (_openOS._activeOSUpgrade == 1)
        {
            Nav.Open(_MyOSPanelGO);
        }
    }

    public void CloseMyOSButton() => Nav.Close(_MyOSPanelGO);

    public void BackCreateLaptopButton()
    {
        // Only asks; the creator stays open until one of the two answers is given.
        // _helperConfirmExitObject is off meanwhile, and both answers turn it on again.
        Nav.Confirm(_confirmExitCreatePanel);
        _helperConfirmExitObject.SetActive(false);
        scrollMenuPanel.SetActive(false);
    }

    public void confirmExitCreatePanelButton()
    {
        // The creator's step panels are hidden one by one along with CreateLaptopPanel, so it does
        // not matter at which step the player leaves. The office and the menu bar then return.
        CreateLaptopPanel.SetActive(false);
        _createLaptop.keyboardPanelCreateLaptop.SetActive(false);
        _createLaptop.DisplayPanelCreateLaptop.SetActive(false);
        _createLaptop.costPanelCreateLaptop.SetActive(false);
        _createLaptop.makeLaptopPanel.SetActive(false);
        _allOffices.SetActive(true);
        _MenuPanel.SetActive(true);
        _createLaptop.checkPanelActiveCL = false;
        _confirmExitCreatePanel.SetActive(false);
        _helperConfirmExitObject.SetActive(true);
        scrollMenuPanel.SetActive(false);
    }

    public void dontConfirmExitCreatePanelButton()
    {
        // Only the question goes away; the creator's panels are not touched, so the player carries
        // on at the same step.
        _confirmExitCreatePanel.SetActive(false);
        _helperConfirmExitObject.SetActive(true);
        scrollMenuPanel.SetActive(false);
    }

    /// <summary>Closes the More menu at once (Escape, or a screen opening), its arrow back to up.</summary>
    private void CloseScrollMenuAtOnce()
    {
        scrollMenuPanel.SetActive(false);
        _createLaptop._imageScrollMenuUp.Enabled = true;
        _createLaptop._imageScrollMenuDown.Enabled = false;
    }

    public void openScrollMenuButton()
    {
        // The arrow turns back to up as soon as closing begins, not when the 0.4 seconds are over.
        // On opening, the arrows are left alone here.
        if (SlideOpenOrClose(scrollMenuPanel, _menuAnimationManager.animatorMenuScrollPanel, "checkActive", "checkQuit", true, true, 0.4f))
        {
            _createLaptop._imageScrollMenuUp.Enabled = true;
            _createLaptop._imageScrollMenuDown.Enabled = false;
        }
    }

    /// <summary>
    /// Remembers whether the settings were open when the paid options took their place, so that
    /// closing the options does not bring up settings the player never had open.
    /// </summary>
    private bool _settingsUnderOptions;

    /// <summary>The paid options take the settings' place while they show (one dialog at a time), and give it back as they close.</summary>
    public void openDLCCompanyButton()
    {
        // Must be read before the slide, which activates a hidden panel at once: afterwards
        // ActiveSelf is true in both cases and no longer tells opening from closing.
        var opening = !dlsCompanyPlayerPanel.ActiveSelf;
        SlideOpenOrClose(dlsCompanyPlayerPanel, _dlcAnimationManager.animatorDLCPanel, "isOpenDLC", "isCloseDLC", true, false, 1f);
        if (opening)
        {
            _settingsUnderOptions = _SettingPanel.ActiveSelf;
            _SettingPanel.SetActive(false);
        }
        else if (_settingsUnderOptions)
        {
            // Cleared at once, so another press during the closing second does not schedule a
            // second return of the settings.
            _settingsUnderOptions = false;
            // Waits as long as the slide does. The options panel is checked when that second is
            // up, not now, so the settings return only if the options are hidden by then.
            After(1f, () => _SettingPanel.SetActive(!dlsCompanyPlayerPanel.ActiveSelf));
        }
    }

    public void GameoverButton()
    {
        // The scene lives on until the frame ends, so money, date, research points and fans are
        // set to starting values in memory, and the main menu is shown, before the erasing is
        // requested.
        var m = _mainGameMechanics;
        m.Money = MainGameMechanics.NewGameMoney;
        m._gameoverPanel.SetActive(false);
        MainPanel.SetActive(true);
        _MenuPanel.SetActive(false);
        _MenuPanelButtons.SetActive(true);
        textVarnick.SetActive(true);
        ShowMainMenuButtons(true);
        _gameData.Day = 10;
        _gameData.Month = 1;
        _gameData.Year = 2019;
        m.RecearchPoint = MainGameMechanics.NewGameResearchPoints;
        m.Fun = MainGameMechanics.NewGameFans;
        scrollMenuPanel.SetActive(false);
        // as a deleted save: the old company is erased once the frame is over, whatever it still writes
        Runtime.StartNewCompany(SaveKeys.PlayerSettings);
    }

    public void continueGameoverAdButton()
    {
        // Only the money changes: the date, fans and research points carry on, and the player
        // returns to the in-game menu bar, not the main menu.
        _mainGameMechanics.Money = ContinueMoney;
        _mainGameMechanics._gameoverPanel.SetActive(false);
        _MenuPanel.SetActive(true);
        scrollMenuPanel.SetActive(false);
    }
}
