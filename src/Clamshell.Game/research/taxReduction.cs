/*
 * Sells levels of a cut in running costs for research points and turns the level held into
 * DrainFactor. Awake replaces the content's starting level with the stored one, and a purchase
 * raises it by one and stores it at once. Update only copies the state to the button and labels,
 * so a purchase shows at the next Update. The price is taken from the growth content once, at
 * construction, while the level bounds and the cut are read from it at each use.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>Tax reduction, bought with research points: each level takes a share off the running costs.</summary>
public sealed class taxReduction : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal LocalizationManager _localizationManager = null!;

    public byte levelTaxReduction = (byte)C.StartLevel;
    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: a price of 300 becomes 255, not 44.
    /// </summary>
    internal byte _costTaxReduction = (byte)Math.Clamp(C.Price, 0, byte.MaxValue);
    internal Label _textLevelTaxReduction = null!;
    internal Label _textCostTaxReduction = null!;
    internal Button _buyButton = null!;

    private OncePerFrame _gate;
    /// <summary>
    /// No byte level equals -1, so the first Update below the top level writes the labels.
    /// </summary>
    private int _shownLevel = -1;

    private static GrowthContent.TaxContent C => GrowthContent.Current.TaxReduction;

    /// <summary>What the running costs are multiplied by at the current level: 1 at the starting level.</summary>
    public double DrainFactor => Math.Max(0, 1 - C.DrainCutPerLevel * Math.Max(0, levelTaxReduction - C.StartLevel));

    protected internal override void Awake()
    {
        if (Prefs.HasKey("levelTaxReduction"))
        {
            // A stored level outside the content's present bounds is pulled to the nearest one;
            // Math.Clamp throws if StartLevel exceeds MaxLevel.
            levelTaxReduction = (byte)Math.Clamp(Prefs.GetInt("levelTaxReduction"), C.StartLevel, C.MaxLevel);
        }
        PriceTip.Rp(_buyButton, _localizationManager, () => levelTaxReduction < C.MaxLevel, () => _costTaxReduction, () => _mainGameMechanics.RecearchPoint);
    }

    // the card's labels and button are on the upgrade screen: nothing to write while it is closed
    protected internal override SceneObject? RunsWith => _functionPanelButton._UpgradePanel;

    protected internal override void Update()
    {
        BuyButtonLook.Show(_buyButton, levelTaxReduction >= C.MaxLevel, _mainGameMechanics.RecearchPoint >= _costTaxReduction);
        if (levelTaxReduction >= C.MaxLevel)
        {
            _textCostTaxReduction.Text = _localizationManager.Text("growth.max");
            _textCostTaxReduction.Color = ResearchEntry.MaxColor;
            _textLevelTaxReduction.SetActive(false);
            return;
        }
        if (levelTaxReduction != _shownLevel)
        {
            _shownLevel = levelTaxReduction;
            _textCostTaxReduction.Text = "RP " + NumberPatterns.Plain(_costTaxReduction);
            _textLevelTaxReduction.Text = _localizationManager.LevelLine(levelTaxReduction);
        }
    }

    public void upgradeRaxReductionButton()
    {
        var m = _mainGameMechanics;
        // The gate comes last, so a click refused for points or level does not reach it.
        if (m.RecearchPoint < _costTaxReduction || levelTaxReduction >= C.MaxLevel || !_gate.Take(Runtime))
        {
            return;
        }
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -_costTaxReduction);
        levelTaxReduction++;
        Prefs.SetInt("levelTaxReduction", levelTaxReduction);
    }
}
