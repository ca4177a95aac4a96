using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Company;

/// <summary>
/// One marketing campaign's figures and its purchase: the price for the chosen days, the fans it
/// can bring, and the Yes and No buttons of the shared confirmation.
/// </summary>
public sealed class MarketingSettings : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal ConfirmMarketing _confirmMarketing = null!;
    internal CheckSaveMarketing _checkSaveMarketing = null!;
    internal settingsMarketingButton _settingsMarketingButton = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>Which campaign: "Radio", "TV", "Journal", "Billboard", "SMM" or "E-Mail".</summary>
    public string nameMarketing = "";
    public int costMarketing;
    public int costUpgradeMarketing;
    public byte levelMarketing;
    public int minFunMarketing;
    public int maxFunMarketing;
    public int currentFunMarketing;
    public SceneObject confirmButton = null!;
    public SceneObject dontConfirmButton = null!;
    internal Label _nameTextSpec = null!;
    internal Label _costTextSpec = null!;
    public Label levelTextSpec = null!;
    internal Label _minTextFunMarketing = null!;
    internal Label _maxTextFunMarketing = null!;
    public Label textLevelMarketing = null!;
    internal Label _validTextSpec = null!;
    public int defaultMarketingMaxFun;

    /// <summary>The confirmation's figures for this campaign: the price for the days, the fewest and most fans it can bring, the days.</summary>
    internal Label? _confirmCostText, _confirmMinText, _confirmMaxText, _confirmDaysText;

    /// <summary>The running campaign's line on the card: days left and the fans it brought.</summary>
    internal Label? _runningText;

    /// <summary>Days left of the campaign bought last on this card (0: none running), and the fans it brought.</summary>
    public int RunningDaysLeft, RunningFans;

    private OncePerFrame _gate;
    private bool _figuresSet;
    private int _shownDaysLeft = -1, _shownRunningFans = -1;


    /// <summary>The campaign's starting figures from the content, before any stored level is applied.</summary>
    internal MarketingContent.Campaign? Campaign => MarketingContent.Current.Of(nameMarketing);

    /// <summary>Gives the card its starting figures once (the level restore may ask first).</summary>
    internal void EnsureFigures()
    {
        if (_figuresSet)
        {
            return;
        }
        _figuresSet = true;
        if (Campaign is not { } c)
        {
            return;
        }
        costMarketing = c.CostMarketing;
        costUpgradeMarketing = c.CostUpgradeMarketing;
        levelMarketing = c.LevelMarketing;
        minFunMarketing = c.MinFunMarketing;
        maxFunMarketing = c.MaxFunMarketing;
        defaultMarketingMaxFun = c.DefaultMarketingMaxFun;
    }

    protected internal override void Awake()
    {
        EnsureFigures();
        _checkSaveMarketing.Restore();
        RunningDaysLeft = Math.Clamp(Prefs.GetInt("campaignDaysLeft" + nameMarketing, 0), 0, 255);
        RunningFans = Math.Max(0, Prefs.GetInt("campaignFans" + nameMarketing, 0));
        levelMarketing = _checkSaveMarketing.levelMarketingObject;
        textLevelMarketing.Text = NumberPatterns.Plain(levelMarketing);
    }

    /// <summary>Each showing fits the fan maximum to the days chosen.</summary>
    protected internal override void OnShown() => FitFanMaximum();

    internal void FitFanMaximum()
    {
        if (maxFunMarketing > defaultMarketingMaxFun)
        {
            maxFunMarketing = defaultMarketingMaxFun;
            return;
        }
        defaultMarketingMaxFun = (int)(maxFunMarketing * _settingsMarketingButton.Days / 10f);
    }

    private int _shownPrice = -1, _shownMin = -1, _shownMax = -1, _shownLevel = -1;
    private bool _titleShown;

    /// <summary>The card's texts; each is rebuilt only when its figure changed.</summary>
    protected internal override void Update()
    {
        var days = _settingsMarketingButton;
        days.Recompute();
        if (!_titleShown)
        {
            _titleShown = true;
            _nameTextSpec.Text = Title;
        }
        if (days.costMarketingValid != _shownPrice)
        {
            _shownPrice = days.costMarketingValid;
            var price = "$" + NumberPatterns.Format(_shownPrice, "#,#");
            _costTextSpec.Text = price;
            if (_confirmCostText != null)
            {
                _confirmCostText.Text = price;
            }
        }
        if (minFunMarketing != _shownMin || defaultMarketingMaxFun != _shownMax)
        {
            (_shownMin, _shownMax) = (minFunMarketing, defaultMarketingMaxFun);
            _minTextFunMarketing.Text = NumberPatterns.Plain(minFunMarketing);
            // the card's range is the campaign's figures; the confirmation repeats it, so the two agree
            _maxTextFunMarketing.Text = NumberPatterns.Plain(defaultMarketingMaxFun);
            if (_confirmMinText != null && _confirmMaxText != null)
            {
                // the card's figures, so that the confirmation and the card give the same range
                _confirmMinText.Text = NumberPatterns.Plain(minFunMarketing);
                _confirmMaxText.Text = NumberPatterns.Plain(Math.Max(minFunMarketing, defaultMarketingMaxFun));
            }
        }
        if (_checkSaveMarketing.levelMarketingObject != _shownLevel)
        {
            _shownLevel = _checkSaveMarketing.levelMarketingObject;
            textLevelMarketing.Text = NumberPatterns.Plain(_shownLevel);
        }
        if (_runningText != null && (RunningDaysLeft != _shownDaysLeft || RunningFans != _shownRunningFans))
        {
            (_shownDaysLeft, _shownRunningFans) = (RunningDaysLeft, RunningFans);
            _runningText.Text = RunningDaysLeft > 0
                ? _localizationManager.Format("marketing.running", ("n", RunningDaysLeft), ("fans", _localizationManager.Numbers.Whole(RunningFans)))
                : "";
        }
        _validTextSpec.Text = days.DaysText;
        if (_confirmDaysText != null)
        {
            _confirmDaysText.Text = days.DaysNumber;
        }
    }

    /// <summary>The campaign's channel in the player's language (in English its own name).</summary>
    public string Title => _localizationManager.MarketingTypeOf(nameMarketing);

    /// <summary>Yes on the confirmation: pays the price for the days and adds the fans at once.</summary>
    public void buyMarketingButton()
    {
        if (!confirmButton.ActiveInHierarchy || !_gate.Take(Runtime))
        {
            return;
        }
        var m = _mainGameMechanics;
        m.Money -= _settingsMarketingButton.costMarketingValid;
        m.Ledger.Book(LedgerKind.Marketing, -_settingsMarketingButton.costMarketingValid);
        var top = defaultMarketingMaxFun - 1;
        var gained = top > minFunMarketing ? Random.Range(minFunMarketing, top) : minFunMarketing;
        m.BookFans(gained);
        m.validMarketingBuy = (byte)Math.Clamp((int)_settingsMarketingButton.Days, 0, byte.MaxValue);
        CloseConfirmation();
        // what was bought stays on the card while the campaign runs
        RunningFans = (RunningDaysLeft > 0 ? RunningFans : 0) + gained;
        RunningDaysLeft = m.validMarketingBuy;
        StoreRunning();
        Runtime.Toast(_localizationManager.Format("toast.campaignBought",
            ("campaign", Title), ("fans", _localizationManager.Numbers.Whole(gained)), ("n", RunningDaysLeft)));
    }

    /// <summary>A day of the calendar has gone by: one day less of the running campaign.</summary>
    internal void DayPassed()
    {
        if (RunningDaysLeft <= 0)
        {
            return;
        }
        RunningDaysLeft--;
        StoreRunning();
    }

    private void StoreRunning()
    {
        Prefs.SetInt("campaignDaysLeft" + nameMarketing, RunningDaysLeft);
        Prefs.SetInt("campaignFans" + nameMarketing, RunningFans);
    }

    /// <summary>No on the confirmation.</summary>
    public void dontBuyMarketingButton() => CloseConfirmation();

    private void CloseConfirmation()
    {
        var nav = _functionPanelButton;
        nav.ScrollPanelMarketing.SetActive(true);
        nav.quitMarketingButton.SetActive(true);
        confirmButton.SetActive(false);
        dontConfirmButton.SetActive(false);
        nav._confirmPanel.SetActive(false);
    }
}
