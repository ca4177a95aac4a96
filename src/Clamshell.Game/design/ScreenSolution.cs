/*
 * Keeps two numbers apart: levelScreenSolution, the researched limit that is saved, and
 * checkResolution, the 1-based step chosen for the current laptop. Awake loads the limit and puts
 * the step at 1; ScreenSolutionButton raises the limit, and the plus and minus buttons move the
 * step below it. ConclusionResolutionScreen turns the step into the name, figures, label and
 * preview, both after a press and from Update while the design panel is open. Update also
 * refreshes the arrows, the unit cost and the research labels.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>
/// The screen resolution: research points buy resolution levels (up to 8, saved), and the display
/// screen's arrows step the laptop's resolution within the researched level, each step worth 15
/// design points, with a preview picture and a label per resolution.
/// </summary>
public sealed class ScreenSolution : Component
{
    public const byte MaxLevel = 8;

    /// <summary>One row per resolution step: short name, width and height run together, label.</summary>
    public static readonly (string Name, int Display, string Label)[] Steps =
    [
        ("FHD", 19201080, "FHD | 1920 x 1080"),
        ("QHD", 25601440, "QHD | 2560 x 1440"),
        ("4K", 38402160, "4K | 3840 × 2160"),
        ("5K", 51202880, "5K | 5120 × 2880"),
        ("8K", 76804320, "8K | 7680 × 4320"),
        ("10K", 102405760, "10K | 10240 × 5760"),
    ];

    public byte levelScreenSolution = 1;
    internal byte _costScreenSolution;
    /// <summary>
    /// The chosen step, counted from 1, so step 1 is Steps[0]. The buttons keep it between 1 and
    /// levelScreenSolution.
    /// </summary>
    public byte checkResolution = 1;
    public string displayString = "FHD";
    public int display = 19201080;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal LocalizationManager _localizationManager = null!;
    internal resolutionTextManager _resolutionTextManager = null!;

    /// <summary>The display screen's resolution label, its two arrows and their tints.</summary>
    public Label _textColorDeactive = null!;
    public Image _leftButtonResolutionImage = null!;
    public Image _rightButtonResolutionImage = null!;
    public Color _textColor;
    public Color deactiveButtonColor;

    /// <summary>The research item's price and level labels on the upgrade screen.</summary>
    public Label _textCostScreenSolution = null!;
    public Label _textLevelScreenSolution = null!;

    /// <summary>The research item's buy button, whose look follows the item's state.</summary>
    public Button? _buyButton;

    /// <summary>
    /// The cost last written to textCostOption; Update rewrites that text only when the current
    /// cost differs.
    /// </summary>
    private ushort _shownCost = ushort.MaxValue;

    protected internal override void Awake()
    {
        var c = ResearchContent.Current.Of(nameof(ScreenSolution));
        _costScreenSolution = c.PriceByte;
        // The level from the content is the fallback, and a saved level replaces it below. Both
        // are clamped to 1 to 8 before the cast, so an out-of-range number cannot wrap in the
        // byte: a saved 300 becomes 8, not 44.
        levelScreenSolution = (byte)Math.Clamp(c.Level, 1, MaxLevel);
        if (Prefs.HasKey("levelScreenSolution"))
        {
            levelScreenSolution = (byte)Math.Clamp(Prefs.GetInt("levelScreenSolution"), 1, MaxLevel);
        }
        checkResolution = 1;
        displayString = "FHD";
        // The limit, price and points are handed over as functions, so each evaluation reads the
        // current values rather than those at Awake.
        PriceTip.Rp(_buyButton, _localizationManager, () => levelScreenSolution < MaxLevel, () => _costScreenSolution, () => _mainGameMechanics.RecearchPoint);
    }

    protected internal override void Update()
    {
        // Reapplying the step while the design panel is open also brings the label and preview
        // back in line after returnDefaultResolution, which leaves both untouched.
        if (_functionPanelButton.CreateLaptopPanel.ActiveInHierarchy)
        {
            ConclusionResolutionScreen();
        }
        TintArrows();
        var cost = _mainGameMechanics.FullZeroCostLaptop;
        if (cost != _shownCost)
        {
            _shownCost = cost;
            _mainGameMechanics.textCostOption.Text = "$ " + NumberPatterns.Plain(cost);
        }
        // At the top level the price label carries the maximum text and the level label is hidden;
        // the cached comparison below is then skipped.
        if (levelScreenSolution == MaxLevel)
        {
            _textCostScreenSolution.Text = _localizationManager.Text("growth.max");
            _textCostScreenSolution.Color = ResearchEntry.MaxColor;
            _textLevelScreenSolution.SetActive(false);
        }
        else if (levelScreenSolution != _shownLevel || _costScreenSolution != _shownPrice)
        {
            _shownLevel = levelScreenSolution;
            _shownPrice = _costScreenSolution;
            _textCostScreenSolution.Text = "RP " + NumberPatterns.Plain(_costScreenSolution);
            _textLevelScreenSolution.Text = _localizationManager.LevelLine(levelScreenSolution);
        }
    }

    /// <summary>
    /// The level and price last written to the research labels. -1 is outside the range of a byte,
    /// so the first Update below the top level writes both.
    /// </summary>
    private int _shownLevel = -1, _shownPrice = -1;

    private void TintArrows()
    {
        // Step 1 has nothing to its left, and step 6 is the last with a row, so its right arrow is
        // dimmed whatever the level. Other steps dim the right arrow on reaching the limit: step 3
        // at level 3 is dimmed, at level 4 it is active.
        switch (checkResolution)
        {
            case 1:
                _leftButtonResolutionImage.Color = deactiveButtonColor;
                _rightButtonResolutionImage.Color = levelScreenSolution == 1 ? deactiveButtonColor : _textColor;
                break;
            case 6:
                _leftButtonResolutionImage.Color = _textColor;
                _rightButtonResolutionImage.Color = deactiveButtonColor;
                break;
            default:
                _leftButtonResolutionImage.Color = _textColor;
                _rightButtonResolutionImage.Color = checkResolution == levelScreenSolution ? deactiveButtonColor : _textColor;
                break;
        }
    }

    /// <summary>The research purchase: refused without enough research points or at level 8.</summary>
    public void ScreenSolutionButton()
    {
        // This check comes before the subtraction so that the points cannot drop below 0 and wrap
        // in the ushort. With a price of 30, 30 points buy a level and leave 0, while 29 are
        // refused.
        if (_mainGameMechanics.RecearchPoint < _costScreenSolution || levelScreenSolution == MaxLevel)
        {
            return;
        }
        _mainGameMechanics.RecearchPoint = (ushort)(_mainGameMechanics.RecearchPoint - _costScreenSolution);
        _mainGameMechanics.Ledger.Book(Core.LedgerKind.Research, -_costScreenSolution);
        // The price stays the same after a purchase; only the level changes, and it is saved at
        // once.
        levelScreenSolution++;
        Prefs.SetInt("levelScreenSolution", levelScreenSolution);
    }

    public void plusScreenResolutionButton()
    {
        // Refuses at the researched limit. At level 3 a press on step 2 moves to step 3, adds 15
        // points and shows "4K"; the next press does nothing.
        if (checkResolution >= levelScreenSolution)
        {
            return;
        }
        checkResolution++;
        _createLaptop.AddScore(15, "resolution");
        ConclusionResolutionScreen();
        // resolutionTextManager keeps its own step number, moved here in parallel; code that
        // changes checkResolution has to change both.
        _resolutionTextManager.checkResolutionNumber++;
    }

    public void minusScreenResolutionButton()
    {
        // Stopping at 1 keeps the step on the first row, and the 15 points taken below match a
        // step that was added earlier.
        if (checkResolution == 1)
        {
            return;
        }
        checkResolution--;
        _createLaptop.AddScore(-15, "resolution");
        ConclusionResolutionScreen();
        _resolutionTextManager.checkResolutionNumber--;
    }

    /// <summary>Back to FHD; gives back no score.</summary>
    public void returnDefaultResolution()
    {
        checkResolution = 1;
        display = 19201080;
        displayString = "FHD";
        _resolutionTextManager.checkResolutionNumber = 1;
    }

    /// <summary>Applies the current step's row: name, figures, label and preview. Steps 7 and 8 have no row and change nothing.</summary>
    public void ConclusionResolutionScreen()
    {
        if (checkResolution is < 1 or > 6)
        {
            return;
        }
        // Steps count from 1 and rows from 0: step 3 reads row 2, giving "4K" and 38402160.
        var i = checkResolution - 1;
        var (name, figures, label) = Steps[i];
        displayString = name;
        display = figures;
        _textColorDeactive.Text = label;
        var previews = _mainGameMechanics.imageDisplay;
        // Enables the preview at the row's index and disables the rest, so imageDisplay must be in
        // the same order as Steps.
        for (var k = 0; k < previews.Length; k++)
        {
            previews[k].Enabled = k == i;
        }
    }
}
