/*
 * Runs one laptop from naming through design, production and release by switching panels on and
 * off and by two timed routines. checkTextLaptopCreate resets the options and opens the name
 * panel, a non-blank name leads to the hub, and the design screens behind it change cost, score
 * and memory sizes. CreateButtonLaptop draws the rating, CheckRatingLaptop starts the first count,
 * and the end of that count calls EndProduction, which starts the second. That one ends at the
 * release panel, where the player releases or cancels. The percent counters and the laptop count
 * link these steps.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>
/// The laptop designer and the production run: naming, the design screens and their tabs, the
/// memory sizes, the design score every option step moves, the rating drawn at the create button,
/// the production progress, the info phase while the player plays on, and the release or cancel.
/// </summary>
public sealed class CreateLaptop : Component, ISceneBound
{
    /// <summary>
    /// The unit cost is put back to this figure when the designer opens and when a release is
    /// cancelled.
    /// </summary>
    public const ushort StartCost = 365;
    /// <summary>
    /// Holds only until Awake, which replaces the score with the start value from the design
    /// content.
    /// </summary>
    public const ushort StartScore = 200;
    /// <summary>
    /// Game-time wait between two steps of the production count. From 0 the count takes 99 steps of
    /// one, so an undisturbed run lasts about 99 x 0.1 = 9.9.
    /// </summary>
    public const float ProgressStep = 0.1f;
    /// <summary>
    /// Game-time wait between two passes of the info phase, also used while that phase is paused or
    /// waiting for the main menu.
    /// </summary>
    public const float InfoStep = 0.35f;
    public const float TabWatcherPeriod = 0.4f;

    // peers
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal GameData _gameData = null!;
    internal RatingCreate _ratingCreate = null!;
    internal CreatingAverageRating _creatingAverageRating = null!;
    internal CostSliderSettings _costSliderSettings = null!;
    internal ScreenSolution _screenSolution = null!;
    internal ddrCP _ddrCP = null!;
    internal SSDUpgrade _ssdUpgrade = null!;
    internal QuickCharge _quickCharge = null!;
    internal WaterCooling _waterCooling = null!;
    internal FaceIDUpgrade _faceIDUpgrade = null!;
    internal MemoryUpgrade[] _memoryUpgrades = [];
    internal adsManagerScr _adsManagerScr = null!;
    internal LocalizationManager _localizationManager = null!;

    // state of the laptop in design
    public ushort scoreRatingAverage = StartScore;
    /// <summary>
    /// Drawn once in CreateButtonLaptop, before production starts. The production count then turns
    /// it into AverageRating, so drawing it again in between would change the result.
    /// </summary>
    public int _Rating;
    /// <summary>
    /// Progress of the production run, back to 0 when the run ends. It can be raised from outside
    /// by more than one at a time, so the end is tested as a range: 98 raised by 3 gives 101 and
    /// still ends the run.
    /// </summary>
    public int PercentCreateLaptop;
    /// <summary>
    /// Goes up when production ends, not at release, so a laptop in its info phase is already
    /// counted. The rating is drawn before that, so the first laptop is drawn with 0.
    /// </summary>
    public int ownLaptopCompany;
    public string NameLaptop = "";
    public short currentRAMLaptop = 4;
    public short maxRAMLaptop;
    public ushort currentROMLaptop = 64;
    public ushort maxROMLaptop;
    public byte MPRearCam;

    /// <summary>The design's screen diagonal in inches, and the largest one the diagonal research allows.</summary>
    public int _DisplayScale;
    public int _MaxDisplayScale;
    public byte deactivePanelMakeLaptop;
    /// <summary>
    /// Progress of the info phase, separate from PercentCreateLaptop. The phase stops raising it at
    /// 100, so the byte cannot wrap there.
    /// </summary>
    public byte _percentCreateLaptopPanel;
    public bool checkActiveWaterCooling;
    /// <summary>
    /// Set when the designer opens and cleared by EndProduction, so it stays true through the
    /// production count but not through the info phase.
    /// </summary>
    public bool checkPanelActiveCL;
    /// <summary>
    /// Despite its name, TintTab gives this colour to the tabs that are not chosen; the chosen one
    /// gets _tabHighlightColor.
    /// </summary>
    public Color activeColor;
    public Color deactiveColor;
    internal Color _tabHighlightColor;

    // the designer's panels
    public SceneObject _LaptopPanelCreate = null!;
    public SceneObject _MainCreatePanel = null!;
    public SceneObject DisplayPanelCreateLaptop = null!;
    public SceneObject keyboardPanelCreateLaptop = null!;
    public SceneObject ExteriorDesignCreateLaptop = null!;
    public SceneObject videocardLaptopPanel = null!;
    public SceneObject costPanelCreateLaptop = null!;
    public SceneObject makeLaptopPanel = null!;
    public SceneObject makeImageLaptopPanel = null!;
    public SceneObject _ratingPanelCreateLaptop = null!;
    public SceneObject gamesTestLaptopPanel = null!;
    public SceneObject newsLaptopPanel = null!;
    public SceneObject createInfoLaptopPanel = null!;
    internal Label _nameInfoCreateLaptop = null!;
    internal Label _percentInfoCreateLaptop = null!;
    internal Slider _percentCreateSlider = null!;
    public SceneObject _releasePanelLaptop = null!;
    public Button quitCreatePanel = null!;
    internal Button _backCreatePanelDisplay = null!;
    internal Button _backCreatePanelCost = null!;
    internal Button _backCreatePanelKeyboard = null!;
    internal Button _backCreatePanelExterior = null!;
    internal InputField _inputFieldNameLaptop = null!;
    internal Button _nextNameLaptopButton = null!;
    public Toggle RGBToggleLaptop = null!;
    public Label textCreatePanel = null!;
    public Label TextPercentCreateLaptop = null!;
    internal Label _textHubNameLaptop = null!;
    internal Image _imageScrollMenuUp = null!;
    internal Image _imageScrollMenuDown = null!;

    // the tab sub-panels and their tab buttons
    public SceneObject _screenResolutionPanel = null!;
    public SceneObject _screenCoveragePanel = null!;
    public SceneObject _batteryPerformancePanel = null!;
    public SceneObject _coolingPerformancePanel = null!;
    public SceneObject _memoryPerformancePanel = null!;
    public SceneObject _cameraExteriorPanel = null!;
    public SceneObject _exteriorExteriorPanel = null!;
    internal Button _screenResolutionTab = null!;
    internal Button _screenCoverageTab = null!;
    internal Button _batteryPerformanceTab = null!;
    internal Button _coolingPerformanceTab = null!;
    internal Button _memoryPerformanceTab = null!;
    internal Button _cameraExteriorTab = null!;
    internal Button _exteriorExteriorTab = null!;

    /// <summary>
    /// Null until the first start, and a finished routine stays referenced. Ask Producing or
    /// InInfoPhase, which test Running, rather than comparing these fields with null.
    /// </summary>
    private Routine? _progress;
    private Routine? _info;
    /// <summary>
    /// The percent last written to the label. It starts at -1, a value the progress does not take,
    /// so the first Update writes the label even at 0.
    /// </summary>
    private int _shownPercent = -1;

    /// <summary>True while a production run counts up.</summary>
    public bool Producing => _progress is { Running: true };

    /// <summary>True while the production info phase runs (until the release panel shows).</summary>
    public bool InInfoPhase => _info is { Running: true };

    /// <summary>The designer's tints and the name's length come from content/design.json, before the pickers read them.</summary>
    void ISceneBound.Bound()
    {
        var c = DesignContent.Current;
        activeColor = Color.FromHex(c.ActiveColor);
        deactiveColor = Color.FromHex(c.DeactiveColor);
        _tabHighlightColor = Color.FromHex(c.TabHighlightColor);
        _inputFieldNameLaptop.CharacterLimit = c.NameCharacterLimit;
    }

    protected internal override void Awake()
    {
        var c = DesignContent.Current;
        maxRAMLaptop = c.MaxRAMLaptop;
        maxROMLaptop = c.MaxROMLaptop;
        MPRearCam = c.MPRearCam;
        scoreRatingAverage = c.StartScoreRatingAverage;
        // ChooseTab already switches both display panels together. This timer also corrects the
        // coverage panel when something else changes the resolution panel, with a delay of up to
        // one period.
        Repeat(TabWatcherPeriod, WatchDisplayTabs);
    }

    /// <summary>
    /// Sets panel visibility only and leaves the tab tints alone. Opening a design screen later
    /// goes through ChooseTab, which sets tint and panel together and overrides what is set here.
    /// </summary>
    protected internal override void OnShown()
    {
        _batteryPerformancePanel.SetActive(false);
        _coolingPerformancePanel.SetActive(false);
        _exteriorExteriorPanel.SetActive(false);
        _memoryPerformancePanel.SetActive(true);
    }

    protected internal override void Update()
    {
        var menuOpen = _functionPanelButton.scrollMenuPanel.ActiveSelf;
        _imageScrollMenuUp.SetActive(!menuOpen);
        _imageScrollMenuDown.SetActive(menuOpen);
        // Both conditions are needed: a switched-on toggle counts for nothing while the water
        // cooling level is still 0.
        checkActiveWaterCooling = _waterCooling.levelWaterCooling != 0 && _waterCooling.addWaterCooling.IsOn;
        if (_LaptopPanelCreate.ActiveInHierarchy)
        {
            // the next button tells whether the name will do (the name follows the field each frame)
            _nextNameLaptopButton.Interactable = !TextEdit.IsBlank(_inputFieldNameLaptop.Text);
        }
        // The label is rewritten only on a change, which spares building the same string every
        // frame. This also picks up progress added from outside the production routine.
        if (PercentCreateLaptop != _shownPercent)
        {
            _shownPercent = PercentCreateLaptop;
            TextPercentCreateLaptop.Text = NumberPatterns.Plain(PercentCreateLaptop) + "%";
        }
    }

    /// <summary>The coverage tab shows exactly when the resolution tab is hidden.</summary>
    private void WatchDisplayTabs() => _screenCoveragePanel.SetActive(!_screenResolutionPanel.ActiveSelf);

    /// <summary>
    /// One option step of the design: the unit cost and the design score move by fixed amounts and
    /// stop at the bounds of their 16-bit range instead of wrapping.
    /// </summary>
    public void StepDesign(int cost, int score, string part = "")
    {
        _mainGameMechanics.AddUnitCost(cost);
        AddScore(score, part);
    }

    /// <summary>Adds to (or takes from) the design score, stopping at 0 and 65535; the part it came from is noted.</summary>
    public void AddScore(int amount, string part = "")
    {
        // StepCount returns the new score and keeps it in range, so the sum is not narrowed to
        // ushort here, where it could wrap.
        scoreRatingAverage = MainGameMechanics.StepCount(scoreRatingAverage, amount);
        if (part.Length > 0)
        {
            // Amounts add up per part: 20 and then -5 for the same part leave 15. The full amount
            // is noted even if the score itself stopped at a bound, so the parts need not sum to
            // the change in score.
            _partScores[part] = (_partScores.TryGetValue(part, out var had) ? had : 0) + amount;
        }
    }

    /// <summary>
    /// Keys are compared by exact characters, so the same part must be passed with the same
    /// spelling and case each time or it gets a second entry.
    /// </summary>
    private readonly Dictionary<string, int> _partScores = new(StringComparer.Ordinal);

    /// <summary>What each part of the design added to its score, by part.</summary>
    public IReadOnlyDictionary<string, int> PartScores => _partScores;

    /// <summary>A new design starts from no parts.</summary>
    internal void ClearPartScores() => _partScores.Clear();

    /// <summary>The heading of the designer, by its text key.</summary>
    private void Title(string key) => textCreatePanel.Text = _localizationManager.Text(key);

    // ---- opening and naming ----

    /// <summary>The create-laptop button of the main screen: opens the designer on its name panel.</summary>
    public void checkTextLaptopCreate()
    {
        // The info panel stays active from the first pass of the info phase until the release
        // panel shows, so a new design cannot overwrite the name and rating of a laptop still
        // waiting for release. If both conditions hold, the staff message wins.
        if (_mainGameMechanics.staffsPlayer == 0 || createInfoLaptopPanel.ActiveSelf)
        {
            Runtime.Toast(_localizationManager.Text(_mainGameMechanics.staffsPlayer == 0 ? "toast.createNeedsStaff" : "toast.createInProduction"));
            return;
        }
        var nav = _functionPanelButton;
        Title("design.titleCreate");
        nav._MenuPanel.SetActive(false);
        nav.CreateLaptopPanel.SetActive(true);
        _MainCreatePanel.SetActive(false);
        _LaptopPanelCreate.SetActive(true);
        nav._allOffices.SetActive(false);
        _mainGameMechanics.textCostOption.SetActive(true);
        NameLaptop = "";
        // A production run hides this button and normally leaves it hidden, so it has to be
        // brought back for the next design.
        quitCreatePanel.SetActive(true);
        _ssdUpgrade.addSSDLaptop.IsOn = false;
        RGBToggleLaptop.IsOn = false;
        videocardLaptopPanel.SetActive(false);
        _screenSolution.checkResolution = 1;
        makeLaptopPanel.SetActive(false);
        _quickCharge.addQuickCharge.IsOn = false;
        _waterCooling.addWaterCooling.IsOn = false;
        _faceIDUpgrade.addFaceID.IsOn = false;
        checkHelpTextLaptopCreate();
        // Comes after the toggles are switched off, so that anything their change events do to the
        // cost is overwritten and the design starts at exactly 365.
        _mainGameMechanics.FullZeroCostLaptop = StartCost;
        foreach (var m in _memoryUpgrades)
        {
            m.currentLevelMemory = 1;
        }
        checkPanelActiveCL = true;
    }

    /// <summary>The name field's change event.</summary>
    public void InputFieldNameCompany() => NameLaptop = _inputFieldNameLaptop.Text;

    /// <summary>A name of nothing but spaces would print as nothing on the release panel and in the news.</summary>
    private bool HasName => !TextEdit.IsBlank(NameLaptop);

    /// <summary>The name panel's next button: the memory back to its defaults, then on to the hub.</summary>
    public void NextNameLaptopButton()
    {
        // Runs before the name is checked, so the memory goes back to 64 and 4 even when a blank
        // name then keeps the player on this panel.
        checkHelpTextLaptopCreate();
        CreateLaptopButtonMain();
    }

    /// <summary>On to the hub once the laptop has a name.</summary>
    public void CreateLaptopButtonMain()
    {
        // The button's own state follows the text field, while this test reads NameLaptop, which
        // is filled by the field's change event. It also covers calls that do not come through the
        // button.
        if (!HasName)
        {
            return;
        }
        _textHubNameLaptop.Text = NameLaptop;
        _MainCreatePanel.SetActive(true);
        _LaptopPanelCreate.SetActive(false);
    }

    /// <summary>Puts the memory generation and the memory sizes back to their defaults; the cost is not touched.</summary>
    public void checkHelpTextLaptopCreate()
    {
        _ddrCP.levelDDRLaptop = 2;
        currentROMLaptop = 64;
        currentRAMLaptop = 4;
    }

    // ---- screens and tabs ----

    private void OpenScreen(SceneObject screen, Button back, string titleKey)
    {
        // The quit button gives way to the screen's own back button, so the designer can be left
        // only from the hub while a screen is open. CloseScreen undoes each of these steps and
        // must be given the same screen and button.
        _MainCreatePanel.SetActive(false);
        quitCreatePanel.SetActive(false);
        screen.SetActive(true);
        back.SetActive(true);
        Title(titleKey);
    }

    private void CloseScreen(SceneObject screen, Button back)
    {
        _MainCreatePanel.SetActive(true);
        quitCreatePanel.SetActive(true);
        screen.SetActive(false);
        back.SetActive(false);
        Title("design.titleCreate");
    }

    /// <summary>
    /// Every sibling tab must be passed in others: one left out keeps its tint and its panel, and
    /// two panels would then show at once.
    /// </summary>
    private void ChooseTab(Button chosen, SceneObject panel, params (Button tab, SceneObject panel)[] others)
    {
        TintTab(chosen, true);
        panel.SetActive(true);
        foreach (var (tab, p) in others)
        {
            TintTab(tab, false);
            p.SetActive(false);
        }
    }

    private void TintTab(Button tab, bool chosen)
    {
        var c = chosen ? _tabHighlightColor : activeColor;
        // The with expression copies the button's colours and replaces two of them, leaving its
        // other states as they were. Pressed lies 15 % of the way to black, so a channel of 200
        // becomes 170.
        tab.Colors = tab.Colors with { Normal = c, Pressed = Color.Lerp(c, Color.Black, 0.15f) };
        if (tab.Caption != null)
        {
            tab.Caption.Color = chosen ? Color.White : DesignContent.Current.TabText;
        }
    }

    public void DisplayPanelButtonCL()
    {
        OpenScreen(DisplayPanelCreateLaptop, _backCreatePanelDisplay, "design.titleDisplay");
        // Opening the screen always picks the coverage tab, whatever was chosen last time. The
        // performance and exterior screens likewise start on cooling and exterior.
        ScreenCoverageButton();
    }

    public void BackCreateDisplayButton() => CloseScreen(DisplayPanelCreateLaptop, _backCreatePanelDisplay);

    public void KeyboardPanelButtonCL()
    {
        OpenScreen(keyboardPanelCreateLaptop, _backCreatePanelKeyboard, "design.titlePerformance");
        performancePanelCooling();
    }

    public void BackKeyboardButton() => CloseScreen(keyboardPanelCreateLaptop, _backCreatePanelKeyboard);

    public void ExteriorDesignButton()
    {
        OpenScreen(ExteriorDesignCreateLaptop, _backCreatePanelExterior, "design.titleExterior");
        exteriorPanelButton();
    }

    public void backExteriorDesignButton() => CloseScreen(ExteriorDesignCreateLaptop, _backCreatePanelExterior);

    public void ScreenResolutionButton() =>
        ChooseTab(_screenResolutionTab, _screenResolutionPanel, (_screenCoverageTab, _screenCoveragePanel));

    public void ScreenCoverageButton() =>
        ChooseTab(_screenCoverageTab, _screenCoveragePanel, (_screenResolutionTab, _screenResolutionPanel));

    public void performancePanelBattery() =>
        ChooseTab(_batteryPerformanceTab, _batteryPerformancePanel, (_coolingPerformanceTab, _coolingPerformancePanel), (_memoryPerformanceTab, _memoryPerformancePanel));

    public void performancePanelCooling() =>
        ChooseTab(_coolingPerformanceTab, _coolingPerformancePanel, (_batteryPerformanceTab, _batteryPerformancePanel), (_memoryPerformanceTab, _memoryPerformancePanel));

    public void performancePanelMemory() =>
        ChooseTab(_memoryPerformanceTab, _memoryPerformancePanel, (_batteryPerformanceTab, _batteryPerformancePanel), (_coolingPerformanceTab, _coolingPerformancePanel));

    public void cameraExteriorPanelButton() =>
        ChooseTab(_cameraExteriorTab, _cameraExteriorPanel, (_exteriorExteriorTab, _exteriorExteriorPanel));

    public void exteriorPanelButton() =>
        ChooseTab(_exteriorExteriorTab, _exteriorExteriorPanel, (_cameraExteriorTab, _cameraExteriorPanel));

    /// <summary>The graphics-card screen, from the hub.</summary>
    public void videocardLaptopCreatePanel()
    {
        // Unlike OpenScreen, this leaves the quit button as it is and shows no separate back
        // button.
        _MainCreatePanel.SetActive(false);
        videocardLaptopPanel.SetActive(true);
        Title("design.titleVideocard");
    }

    /// <summary>Back from the price panel to the hub.</summary>
    public void BackCostLaptopCreatePanel()
    {
        _MainCreatePanel.SetActive(true);
        costPanelCreateLaptop.SetActive(false);
        Title("design.titleCreate");
    }

    // ---- memory sizes ----

    public void plusRAMCurrentLaptop()
    {
        // The product is an int, so the second test can see an overflow before it happens: 16384 x
        // 2 = 32768 is above 32767 and the step is refused instead of turning negative. With a
        // limit of 16, the sizes go 4, 8, 16 and stop.
        if (currentRAMLaptop < maxRAMLaptop && currentRAMLaptop * 2 <= short.MaxValue)
        {
            currentRAMLaptop *= 2;
            _mainGameMechanics.AddUnitCost(20);
        }
    }

    public void minesRAMCurrentLaptop()
    {
        // From the start size of 4 the sizes only double, so 8 is the last one that can be halved
        // and 4 is the floor. The 20 taken off matches what the step up added.
        if (currentRAMLaptop >= 5)
        {
            currentRAMLaptop /= 2;
            _mainGameMechanics.AddUnitCost(-20);
        }
    }

    public void plusROMCurrentLaptop()
    {
        // Same guard as for RAM, with the ushort limit: 32768 x 2 = 65536 is above 65535, so that
        // step is refused instead of wrapping to 0.
        if (currentROMLaptop < maxROMLaptop && currentROMLaptop * 2 <= ushort.MaxValue)
        {
            currentROMLaptop *= 2;
            _mainGameMechanics.AddUnitCost(20);
        }
    }

    public void minesROMCurrentLaptop()
    {
        // 64 is both the start size and the floor: 128 goes back to 64, and 64 stays without any
        // change in cost.
        if (currentROMLaptop > 64)
        {
            currentROMLaptop /= 2;
            _mainGameMechanics.AddUnitCost(-20);
        }
    }

    // ---- create, production, info phase, release ----

    /// <summary>The create button of the price panel: the rating is drawn, then the production panel shows.</summary>
    public void CreateButtonLaptop()
    {
        var slider = _costSliderSettings.costSliderLaptop;
        // Uses the count of laptops before this one, the design score and this year's benchmark as
        // they stand now, so later changes to them do not affect this laptop. The price matters
        // only as a yes or no: whether the slider stands exactly at its maximum.
        _Rating = RatingCreate.DrawRating(
            Random,
            ownLaptopCompany,
            scoreRatingAverage,
            _creatingAverageRating.scoresYearAverageRating,
            topPrice: slider.Value.Equals(slider.MaxValue));
        costPanelCreateLaptop.SetActive(false);
        makeLaptopPanel.SetActive(true);
        makeImageLaptopPanel.SetActive(true);
        _mainGameMechanics.textCostOption.SetActive(false);
        Title("design.titleMake");
    }

    /// <summary>Starts the production progress timer (the make button).</summary>
    public void CheckRatingLaptop()
    {
        // A second routine would raise the same counter alongside the first and end production
        // twice, counting the laptop twice.
        if (Producing)
        {
            return;
        }
        _progress = StartRoutine(ProductionProgress());
    }

    private IEnumerator<Wait> ProductionProgress()
    {
        var first = true;
        while (true)
        {
            // The first pass skips this test, so a run that begins at 99 or more still shows its
            // title and waits one step before ending. Any later pass ends here once the progress
            // is 99 or higher.
            if (!first && PercentCreateLaptop > 98)
            {
                EndProduction();
                yield break;
            }
            first = false;
            Title("design.titleCreating");
            if (PercentCreateLaptop < 99)
            {
                PercentCreateLaptop++;
                TextPercentCreateLaptop.Text = NumberPatterns.Plain(PercentCreateLaptop) + "%";
                // The label has just been written, so Update is told not to write the same text
                // again.
                _shownPercent = PercentCreateLaptop;
                quitCreatePanel.SetActive(false);
                _ratingCreate.AverageRating = RatingCreate.AverageOf(_Rating);
            }
            else
            {
                // Reached only on a first pass that begins at 99 or more, since later passes with
                // that progress have already ended above.
                quitCreatePanel.SetActive(true);
            }
            yield return Wait.Game(ProgressStep);
        }
    }

    private void EndProduction()
    {
        var nav = _functionPanelButton;
        // The info phase shows the release panel only while this menu is active, so leaving it
        // hidden would hold the release back.
        nav._MenuPanel.SetActive(true);
        nav._allOffices.SetActive(true);
        nav.CreateLaptopPanel.SetActive(false);
        nav.scrollMenuPanel.SetActive(false);
        checkPanelActiveCL = false;
        secondPercentCreate();
        // Without this the next run would begin at 99 or more and end after a single step.
        PercentCreateLaptop = 0;
        TextPercentCreateLaptop.SetActive(false);
        // The stored date is the day the production count ended. The release comes later, after
        // the info phase.
        Prefs.SetInt("DayNews", _gameData.Day);
        Prefs.SetInt("MonthNews", _gameData.Month);
        Prefs.SetInt("YearNews", (int)_gameData.Year);
        deactivePanelMakeLaptop = 0;
        ownLaptopCompany++;
        _percentCreateSlider.SetActive(true);
    }

    /// <summary>Starts the production info timer: the laptop finishes while the player plays on.</summary>
    public void secondPercentCreate()
    {
        // Only one info routine may run, as two would both raise the counter. The counter is not
        // reset here, so a restart carries on from where the stopped one was.
        _info?.Stop();
        _info = StartRoutine(ProductionInfo());
    }

    private IEnumerator<Wait> ProductionInfo()
    {
        while (true)
        {
            // While the rating panel is up the phase is paused: nothing is counted or drawn, and
            // the panel is checked again after each wait.
            if (_ratingPanelCreateLaptop.ActiveSelf)
            {
                yield return Wait.Game(InfoStep);
                continue;
            }
            _percentInfoCreateLaptop.Text = NumberPatterns.Plain(_percentCreateLaptopPanel) + " %";
            _percentCreateSlider.Value = _percentCreateLaptopPanel;
            _nameInfoCreateLaptop.Text = NameLaptop;
            if (_percentCreateLaptopPanel <= 99)
            {
                createInfoLaptopPanel.SetActive(true);
                _percentCreateLaptopPanel++;
                // Values below 99 wait for the next pass. The step from 98 to 99 falls through to
                // the release test in the same pass, so the label may still read 98 % when the
                // release panel appears.
                if (_percentCreateLaptopPanel < 99)
                {
                    yield return Wait.Game(InfoStep);
                    continue;
                }
            }
            var nav = _functionPanelButton;
            // If the player is on a screen that hides the main menu, the finished laptop waits and
            // this is tried again each InfoStep. Meanwhile the counter goes from 99 to 100 and
            // stays there.
            if (nav._MenuPanel.ActiveSelf)
            {
                _releasePanelLaptop.SetActive(true);
                nav._MenuPanel.SetActive(false);
                createInfoLaptopPanel.SetActive(false);
                // Cleared here so the next laptop's info phase counts from 0, as
                // secondPercentCreate does not reset it.
                _percentCreateLaptopPanel = 0;
                _percentCreateSlider.SetActive(false);
                yield break;
            }
            yield return Wait.Game(InfoStep);
        }
    }

    /// <summary>Release: on to the rating panel.</summary>
    public void releaseButtonLaptop()
    {
        var nav = _functionPanelButton;
        _releasePanelLaptop.SetActive(false);
        // Brings back the menu that ProductionInfo hid when it showed the release panel;
        // cancelling does the same.
        nav._MenuPanel.SetActive(true);
        _ratingPanelCreateLaptop.SetActive(true);
        _adsManagerScr.freeRPCreatingPanelButton.SetActive(false);
        nav.scrollMenuPanel.SetActive(false);
        _percentCreateSlider.SetActive(false);
    }

    /// <summary>Cancel the release: the company loses 5 % of its money and the laptop is not counted.</summary>
    public void cancelReleaseButtonLaptop()
    {
        var nav = _functionPanelButton;
        var m = _mainGameMechanics;
        _ratingCreate.AverageRating = 0;
        _percentCreateLaptopPanel = 0;
        // The balance is kept so that the ledger books the difference actually reached: 1000
        // becomes 950 and -50 is booked.
        var before = m.Money;
        m.Money = m.Money + m.Money * -0.05;
        m.Ledger.Book(LedgerKind.Releases, m.Money - before);
        m.FullZeroCostLaptop = StartCost;
        _releasePanelLaptop.SetActive(false);
        nav._MenuPanel.SetActive(true);
        // Takes back the count EndProduction added, so the next rating is drawn as if this laptop
        // had not been made.
        ownLaptopCompany--;
        _adsManagerScr.freeRPCreatingPanelButton.SetActive(false);
        nav.scrollMenuPanel.SetActive(false);
        _percentCreateSlider.SetActive(false);
    }
}
