using Clamshell.Platform;

namespace Clamshell.Company;

/// <summary>A campaign's stored level and figures, restored at creation, and the confirmation's level line.</summary>
public sealed class CheckSaveMarketing : Component
{
    internal Localization.LocalizationManager _localizationManager = null!;
    internal MarketingSettings _marketingSettings = null!;
    public byte levelMarketingObject;
    public Label textLevelMarketingConfirm = null!;
    public SceneObject imageMarketing = null!;

    private bool _restored;

    protected internal override void Awake() => Restore();

    /// <summary>Restores the stored level and figures once; the card's other parts may ask before this component's own creation step.</summary>
    internal void Restore()
    {
        if (_restored)
        {
            return;
        }
        _restored = true;
        var s = _marketingSettings;
        s.EnsureFigures();
        levelMarketingObject = s.levelMarketing;
        WriteLevelLine();
        var x = s.nameMarketing;
        if (s.Campaign is not { } start || !Prefs.HasKey("levelMarketing" + x))
        {
            return;
        }
        var level = (byte)Math.Clamp(Prefs.GetInt("levelMarketing" + x), start.LevelMarketing, Research.GrowthContent.Current.MarketingUpgrade.MaxLevel);
        s.levelMarketing = level;
        s.costMarketing = Prefs.GetInt("costMarketing" + x, s.costMarketing);
        levelMarketingObject = level;
        s.minFunMarketing = Prefs.GetInt("minFunsMarketing" + x, s.minFunMarketing);
        s.maxFunMarketing = Prefs.GetInt("maxFunsMarketing" + x, s.maxFunMarketing);
        // the effective maximum is not stored: every level bought raised it as much as the plain
        // maximum, so it is derived again from the level, and a restart keeps what was bought
        var step = Research.GrowthContent.Current.MarketingUpgrade.MaxFunStep;
        s.defaultMarketingMaxFun = Math.Max(s.maxFunMarketing, start.DefaultMarketingMaxFun + step * (level - start.LevelMarketing));
        WriteLevelLine();
        s.textLevelMarketing.Text = NumberPatterns.Plain(level);
    }

    protected internal override void Update()
    {
        if (levelMarketingObject != _shownLevel)
        {
            WriteLevelLine();
        }
    }

    private int _shownLevel = -1;

    private void WriteLevelLine()
    {
        _shownLevel = levelMarketingObject;
        textLevelMarketingConfirm.Text = _localizationManager.LevelLine(levelMarketingObject);
    }
}
