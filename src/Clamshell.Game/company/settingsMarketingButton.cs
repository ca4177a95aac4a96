using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Company;

/// <summary>A campaign card's days view: the slider for 10 to 30 days and the price they give.</summary>
public sealed class settingsMarketingButton : Component
{
    internal MarketingSettings _marketingSettings = null!;
    internal LocalizationManager _localizationManager = null!;
    public SceneObject settingsMarketing = null!;
    public SceneObject buyMarketingPanel = null!;
    internal bool _checkActiveSettingsMarketing;
    public Slider sliderMarketingValid = null!;
    internal Label _textValidMarketing = null!;
    internal Label _textCostMarketing = null!;
    public int costMarketingValid;

    private float _shownDays = float.NaN;
    private string _daysNumber = "", _daysText = "";

    /// <summary>The days chosen on the slider.</summary>
    public float Days => sliderMarketingValid.Value;

    /// <summary>The days as the slider holds them, unrounded.</summary>
    public string DaysNumber
    {
        get
        {
            Remember();
            return _daysNumber;
        }
    }

    /// <summary>The days and the word for days.</summary>
    public string DaysText
    {
        get
        {
            Remember();
            return _daysText;
        }
    }

    private void Remember()
    {
        if (!Days.Equals(_shownDays))
        {
            _shownDays = Days;
            _daysNumber = Days.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _daysText = _localizationManager.Format("marketing.days", ("n", Days));
        }
    }

    protected internal override void Awake()
    {
        var content = MarketingContent.Current;
        sliderMarketingValid.MinValue = content.MinDays;
        sliderMarketingValid.MaxValue = content.MaxDays;
        sliderMarketingValid.WholeNumbers = true;
        sliderMarketingValid.Value = content.MinDays;
        ShowDaysView(false);
        Recompute();
    }

    protected internal override void OnShown() => ShowDaysView(false);

    private int _shownPrice = -1;

    protected internal override void Update()
    {
        _textValidMarketing.Text = DaysText;
        if (costMarketingValid != _shownPrice)
        {
            _shownPrice = costMarketingValid;
            _textCostMarketing.Text = "$" + NumberPatterns.Format(costMarketingValid, "#,#");
        }
        Recompute();
    }

    /// <summary>The price for the days: the base price × days / 50 + the base price, in single precision.</summary>
    internal void Recompute()
    {
        _marketingSettings.EnsureFigures();
        float c = _marketingSettings.costMarketing;
        costMarketingValid = (int)(c * Days / 50f + c);
    }

    /// <summary>The days button: switches between the buy view and the days view.</summary>
    public void settingsMarketingButtonMethod() => ShowDaysView(!_checkActiveSettingsMarketing);

    private void ShowDaysView(bool days)
    {
        settingsMarketing.SetActive(days);
        buyMarketingPanel.SetActive(!days);
        _checkActiveSettingsMarketing = days;
    }
}
