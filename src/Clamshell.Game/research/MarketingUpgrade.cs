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
    internal MarketingSettings _marketingSettings = null!;
    internal CheckSaveMarketing _checkSaveMarketing = null!;
    internal Label _textCostUpgradeMarketing = null!;

    private OncePerFrame _gate;

    private static GrowthContent.MarketingUpgradeContent C => GrowthContent.Current.MarketingUpgrade;

    public bool AtMax => _checkSaveMarketing.levelMarketingObject >= C.MaxLevel;

    protected internal override void Update()
    {
        var s = _marketingSettings;
        if (AtMax)
        {
            s.levelTextSpec.SetActive(false);
            _textCostUpgradeMarketing.Text = GrowthTexts.T("growth.max");
            _textCostUpgradeMarketing.Color = ResearchEntry.MaxColor;
            return;
        }
        WriteLevel();
        _textCostUpgradeMarketing.Text = "RP " + NumberPatterns.Plain(s.costUpgradeMarketing);
    }

    private void WriteLevel() =>
        _marketingSettings.levelTextSpec.Text = _localizationManager.translateMarketingLevel + " " + NumberPatterns.Plain(_marketingSettings.levelMarketing);

    public void UpgradeMarketingButton()
    {
        var m = _mainGameMechanics;
        var s = _marketingSettings;
        if (m.RecearchPoint < s.costUpgradeMarketing || AtMax || !_gate.Take(Runtime))
        {
            return;
        }
        s.levelMarketing++;
        _checkSaveMarketing.levelMarketingObject++;
        s.costMarketing += C.CostStep;
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -s.costUpgradeMarketing);
        WriteLevel();
        s.minFunMarketing += C.MinFunStep;
        s.maxFunMarketing += C.MaxFunStep;
        s.defaultMarketingMaxFun += C.MaxFunStep;
        var x = s.nameMarketing;
        if (s.Campaign == null)
        {
            return;
        }
        Prefs.SetInt("levelMarketing" + x, _checkSaveMarketing.levelMarketingObject);
        Prefs.SetInt("costMarketing" + x, s.costMarketing);
        Prefs.SetInt("minFunsMarketing" + x, s.minFunMarketing);
        Prefs.SetInt("maxFunsMarketing" + x, s.maxFunMarketing);
    }
}
