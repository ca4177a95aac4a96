/*
 * Sells realtor levels for research points, each adding one to the number of companies that may be
 * owned, up to 255. Awake ties the button's tooltip to the current price and points, Update
 * redraws the button and labels from the public fields, and realtorUpgradeButton changes and
 * stores those fields, so a purchase shows at the next Update.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>The realtor, bought with research points: each level lets the company own one more acquired company.</summary>
public sealed class RealtorUpgrade : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal LocalizationManager _localizationManager = null!;

    public byte levelRealtor = (byte)C.StartLevel;
    public byte costRealtor = (byte)C.StartCost;

    /// <summary>How many companies the player may own (the acquisitions screen reads it).</summary>
    public byte ownCompany = (byte)C.StartAllowance;

    internal Label _textLevelRealtor = null!;
    internal Label _textCostRealtor = null!;
    internal Button _buyButton = null!;

    private OncePerFrame _gate;
    /// <summary>
    /// -1 lies outside the byte range, so the first Update below the top level writes both labels.
    /// </summary>
    private int _shownLevel = -1, _shownCost = -1;

    private static GrowthContent.RealtorContent C => GrowthContent.Current.Realtor;

    protected internal override void Awake() =>
        PriceTip.Rp(_buyButton, _localizationManager, () => levelRealtor < C.MaxLevel, () => costRealtor, () => _mainGameMechanics.RecearchPoint);

    // the card's labels and button are on the upgrade screen: nothing to write while it is closed
    protected internal override SceneObject? RunsWith => _functionPanelButton._UpgradePanel;

    protected internal override void Update()
    {
        BuyButtonLook.Show(_buyButton, levelRealtor >= C.MaxLevel, _mainGameMechanics.RecearchPoint >= costRealtor);
        if (levelRealtor >= C.MaxLevel)
        {
            _textCostRealtor.Text = _localizationManager.Text("growth.max");
            _textCostRealtor.Color = ResearchEntry.MaxColor;
            _textLevelRealtor.SetActive(false);
            return;
        }
        if (levelRealtor != _shownLevel || costRealtor != _shownCost)
        {
            _shownLevel = levelRealtor;
            _shownCost = costRealtor;
            _textLevelRealtor.Text = _localizationManager.LevelLine(levelRealtor);
            _textCostRealtor.Text = "RP " + NumberPatterns.Plain(costRealtor);
        }
    }

    public void realtorUpgradeButton()
    {
        var m = _mainGameMechanics;
        // The gate is asked last, so a press refused for points or level never reaches it.
        if (m.RecearchPoint < costRealtor || levelRealtor >= C.MaxLevel || !_gate.Take(Runtime))
        {
            return;
        }
        levelRealtor++;
        // Charged before the next line raises the price, so the player pays the price that was
        // compared.
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -costRealtor);
        // Capped before the cast, which could otherwise wrap: a cost of 250 with a step of 10
        // becomes 255, not 4.
        costRealtor = (byte)Math.Min(byte.MaxValue, costRealtor + C.CostStep);
        ownCompany = (byte)Math.Min(byte.MaxValue, ownCompany + 1);
        // Stored once all three fields have changed, so the saved values describe the same
        // purchase.
        Prefs.SetInt("levelRealtorSave", levelRealtor);
        Prefs.SetInt("costRealtorSave", costRealtor);
        Prefs.SetInt("ownRealtorSave", ownCompany);
    }
}
