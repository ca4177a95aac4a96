/*
 * Raises one marketing campaign's level for research points, making it cost more and bring in
 * larger numbers. Awake finds the campaign's MarketingSettings by name and takes its
 * CheckSaveMarketing from there, so everything after depends on that match. The level is kept in
 * both components and the purchase raises both: AtMax reads one, the labels read the other.
 * Refresh redraws only on a change, and the purchase ends by saving under keys that carry the
 * campaign's name.
 */
using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>A campaign's level-up on the upgrade screen, bought with research points: dearer and stronger.</summary>
public sealed class MarketingUpgrade : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal LocalizationManager _localizationManager = null!;
    [SceneSetup.SetInCode]
    internal MarketingSettings _marketingSettings = null!;
    [SceneSetup.SetInCode]
    internal CheckSaveMarketing _checkSaveMarketing = null!;
    internal Label _textCostUpgradeMarketing = null!;

    /// <summary>Which campaign this level-up belongs to: the upgrade screen's card is found by it, not by place.</summary>
    public string nameMarketing = "";

    /// <summary>The level on the upgrade screen's own card.</summary>
    internal Label _textLevelUpgradeMarketing = null!;
    internal Button _buyButton = null!;

    protected internal override void Awake()
    {
        // The scene must hold a MarketingSettings with this name, because Start and Update use it;
        // if several match, the last one found is kept.
        foreach (var c in Runtime.Scene.Components)
        {
            if (c is MarketingSettings s && s.nameMarketing == nameMarketing)
            {
                _marketingSettings = s;
                _checkSaveMarketing = s._checkSaveMarketing;
            }
        }
        // The tip is given functions, so it reads the level, cost and points at the time it asks.
        PriceTip.Rp(_buyButton, _localizationManager, () => !AtMax, () => _marketingSettings.costUpgradeMarketing, () => _mainGameMechanics.RecearchPoint);
    }

    private OncePerFrame _gate;

    /// <summary>The campaign's card on the marketing screen shows its level from the start, not only once this tab was seen.</summary>
    protected internal override void Start() => Refresh();

    private static GrowthContent.MarketingUpgradeContent C => GrowthContent.Current.MarketingUpgrade;

    public bool AtMax => _checkSaveMarketing.levelMarketingObject >= C.MaxLevel;

    protected internal override void Update()
    {
        BuyButtonLook.Show(_buyButton, AtMax, _mainGameMechanics.RecearchPoint >= _marketingSettings.costUpgradeMarketing);
        Refresh();
    }

    /// <summary>
    /// No level or cost is expected to be -1, so the first Refresh writes the labels.
    /// </summary>
    private int _shownLevel = -1, _shownCost = -1;
    private bool _shownMax;

    private void Refresh()
    {
        var s = _marketingSettings;
        var max = AtMax;
        // Update calls this each frame; comparing the three shown values avoids rewriting
        // unchanged texts.
        if (max == _shownMax && s.levelMarketing == _shownLevel && s.costUpgradeMarketing == _shownCost)
        {
            return;
        }
        (_shownMax, _shownLevel, _shownCost) = (max, s.levelMarketing, s.costUpgradeMarketing);
        if (max)
        {
            // At the maximum the level is hidden on both the marketing card and the upgrade card,
            // and the cost label says so instead.
            s.levelTextSpec.SetActive(false);
            _textLevelUpgradeMarketing.SetActive(false);
            _textCostUpgradeMarketing.Text = _localizationManager.Text("growth.max");
            _textCostUpgradeMarketing.Color = ResearchEntry.MaxColor;
            return;
        }
        WriteLevel();
        _textCostUpgradeMarketing.Text = "RP " + NumberPatterns.Plain(s.costUpgradeMarketing);
    }

    /// <summary>
    /// Writes the same line to both cards so that they agree.
    /// </summary>
    private void WriteLevel()
    {
        var text = _localizationManager.LevelLine(_marketingSettings.levelMarketing);
        _marketingSettings.levelTextSpec.Text = text;
        _textLevelUpgradeMarketing.Text = text;
    }

    public void UpgradeMarketingButton()
    {
        var m = _mainGameMechanics;
        var s = _marketingSettings;
        // The gate comes last, so a press without the points or at the maximum does not take it.
        if (m.RecearchPoint < s.costUpgradeMarketing || AtMax || !_gate.Take(Runtime))
        {
            return;
        }
        // Both copies of the level rise together; raising one alone would part the shown level
        // from the one AtMax tests and Prefs stores.
        s.levelMarketing++;
        _checkSaveMarketing.levelMarketingObject++;
        s.costMarketing += C.CostStep;
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -s.costUpgradeMarketing);
        WriteLevel();
        // The range moves by its own steps: with steps of 10 and 20, a range of 100 to 200 becomes
        // 110 to 220. The default maximum rises by the same step as the maximum.
        s.minFunMarketing += C.MinFunStep;
        s.maxFunMarketing += C.MaxFunStep;
        s.defaultMarketingMaxFun += C.MaxFunStep;
        Refresh();
        var x = s.nameMarketing;
        // Without a Campaign the level-up still applies, but nothing is written to Prefs.
        if (s.Campaign == null)
        {
            return;
        }
        // The name completes each key, so a campaign called "Web" would use "levelMarketingWeb"
        // and does not overwrite another's values.
        Prefs.SetInt("levelMarketing" + x, _checkSaveMarketing.levelMarketingObject);
        Prefs.SetInt("costMarketing" + x, s.costMarketing);
        Prefs.SetInt("minFunsMarketing" + x, s.minFunMarketing);
        Prefs.SetInt("maxFunsMarketing" + x, s.maxFunMarketing);
    }
}
