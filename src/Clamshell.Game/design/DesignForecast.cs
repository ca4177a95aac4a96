using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// What the market will make of the laptop in design, shown before anything is paid: the design
/// score beside this year's benchmark, the ratings the rule can draw and whether they earn or lose
/// money and fans. It reads the rating rule itself (<see cref="RatingCreate.RatingBand"/>), so the
/// forecast is always the band the release then draws from. The designer's hub, the price panel and
/// the production confirm each show it; on the hub the price is not set yet and counts as below the
/// top of its range, as the price panel opens at its lowest price.
/// </summary>
public sealed class DesignForecast : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal CreatingAverageRating _creatingAverageRating = null!;
    internal CostSliderSettings _costSliderSettings = null!;
    internal LocalizationManager _localizationManager = null!;
    internal Screens.FunctionPanelButton _functionPanelButton = null!;

    /// <summary>The score line and the outcome line of each place the forecast shows, in the same order.</summary>
    internal Label[] _scoreTexts = [], _outcomeTexts = [];

    internal Color _goodColor, _badColor, _warnColor;

    /// <summary>How a band of ratings books: every rating in it earns, every one loses, or some of each.</summary>
    public enum Outcome
    {
        Earns,
        Loses,
        Mixed,
    }

    private (int score, int benchmark, int own, bool top, int language) _shown = (-1, -1, -1, false, -1);

    /// <summary>True when the price on the slider is the top of its range (the rule reads the price only so).</summary>
    public bool TopPrice
    {
        get
        {
            var s = _costSliderSettings.costSliderLaptop;
            return _createLaptop.costPanelCreateLaptop.ActiveInHierarchy || _createLaptop.makeLaptopPanel.ActiveInHierarchy
                ? s.Value.Equals(s.MaxValue)
                : false;
        }
    }

    /// <summary>The ratings the laptop in design can draw now, both ends included.</summary>
    public (int Min, int Max) Band => RatingCreate.RatingBand(
        _createLaptop.ownLaptopCompany, _createLaptop.scoreRatingAverage, _creatingAverageRating.scoresYearAverageRating, TopPrice);

    /// <summary>How the band books.</summary>
    public static Outcome OutcomeOf((int Min, int Max) band) =>
        RatingCreate.Earns(band.Min) ? Outcome.Earns : RatingCreate.Earns(band.Max) ? Outcome.Mixed : Outcome.Loses;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Update()
    {
        if (!_functionPanelButton.CreateLaptopPanel.ActiveInHierarchy)
        {
            return;
        }
        var c = _createLaptop;
        var now = (c.scoreRatingAverage, (int)_creatingAverageRating.scoresYearAverageRating, c.ownLaptopCompany, TopPrice, (int)_localizationManager._indexLanguage);
        if (now == _shown)
        {
            return;
        }
        _shown = now;
        Show();
    }

    private void Show()
    {
        var c = _createLaptop;
        var score = c.scoreRatingAverage;
        var benchmark = _creatingAverageRating.scoresYearAverageRating;
        var band = Band;
        var outcome = OutcomeOf(band);
        string scoreText;
        Color scoreColor;
        if (c.ownLaptopCompany == 0)
        {
            scoreText = _localizationManager.Text("forecast.first");
            scoreColor = _goodColor;
        }
        else
        {
            var key = score > benchmark ? "release.scoreAbove" : score == benchmark ? "forecast.scoreEqual" : "release.scoreBelow";
            scoreText = _localizationManager.Format(key, ("score", _localizationManager.Numbers.Count((int)score)), ("benchmark", _localizationManager.Numbers.Count((int)benchmark)));
            scoreColor = score > benchmark ? _goodColor : score == benchmark ? _warnColor : _badColor;
        }
        var outcomeKey = outcome switch
        {
            Outcome.Earns => "forecast.earns",
            Outcome.Loses => "forecast.loses",
            _ => "forecast.mixed",
        };
        var outcomeText = _localizationManager.Format(outcomeKey, ("low", band.Min), ("high", band.Max));
        var outcomeColor = outcome switch
        {
            Outcome.Earns => _goodColor,
            Outcome.Loses => _badColor,
            _ => _warnColor,
        };
        foreach (var l in _scoreTexts)
        {
            l.Text = scoreText;
            l.Color = scoreColor;
        }
        foreach (var l in _outcomeTexts)
        {
            l.Text = outcomeText;
            l.Color = outcomeColor;
        }
    }
}
