using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The company report at the start of the year after the last benchmark year: the whole run to
/// then in figures (releases, the best laptop, the highest money and fans, the best place in the
/// ranking, the years at the top of it, a valuation), after the card of that last year. The player
/// plays on, or founds a new company. Nothing of the game changes with it.
/// </summary>
public sealed class CompanyReport : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal YearInReview _yearInReview = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal CompanyList _companyList = null!;
    internal LocalizationManager _localizationManager = null!;

    internal SceneObject CompanyReportPanel = null!;
    internal Label CompanyReportTitle = null!, CompanyReportReleases = null!, CompanyReportBest = null!, CompanyReportPeak = null!,
        CompanyReportRank = null!, CompanyReportValue = null!;

    private bool _pending;

    /// <summary>The valuation of the company as it stands.</summary>
    public double Valuation
    {
        get
        {
            var m = _mainGameMechanics;
            var v = CompanyContent.Current.Valuation;
            var netPerYear = (m._IncomeCumulative - m._ExpenditureCumulative) * v.IncomePeriodsPerYear;
            return Math.Max(0, m.Money) + Math.Max(0, netPerYear) * v.IncomeYears + Math.Max(0, m.Fun) * v.DollarsPerFan;
        }
    }

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake() => CompanyReportPanel.SetActive(false);

    protected internal override void Start() => _yearInReview.YearClosed += y =>
    {
        if (y.Number == CreatingAverageRating.LastYear)
        {
            _pending = true;
        }
    };

    protected internal override void Update()
    {
        // the report follows the last year's card once that is closed, on the office view with nothing over it
        if (_pending && !_yearInReview.YearReviewPanel.ActiveSelf && _yearInReview.Years.Count > 0
            && _yearInReview.Years[^1].Number == CreatingAverageRating.LastYear && !_yearInReview.Pending && _yearInReview.OfficeInFront())
        {
            _pending = false;
            Show();
        }
    }

    /// <summary>Fills the report from the books and the kept years, and shows it.</summary>
    public void Show()
    {
        var w = _localizationManager;
        var books = _mainGameMechanics.Ledger;
        var years = _yearInReview.Years;
        double peakMoney = _mainGameMechanics.Money, peakFans = _mainGameMechanics.Fun;
        var bestRank = 6;
        var atTop = 0;
        foreach (var y in years)
        {
            peakMoney = Math.Max(peakMoney, y.PeakMoney);
            peakFans = Math.Max(peakFans, y.PeakFans);
            bestRank = Math.Min(bestRank, y.Rank);
            atTop += y.Rank == 1 ? 1 : 0;
        }
        CompanyReportTitle.Text = w.Format("report.title", ("year", CreatingAverageRating.LastYear));
        CompanyReportReleases.Text = w.Format("report.releases", ("n", books.Run(LedgerKind.Releases).Count));
        CompanyReportBest.Text = books.BestRating == 0
            ? w.Text("stats.noBest")
            : w.Format("stats.best", ("rating", books.BestRating), ("name", books.BestLaptop), ("year", books.BestYear));
        CompanyReportPeak.Text = w.Format("report.peak", ("money", w.Numbers.Cash(peakMoney)), ("fans", w.Numbers.Whole(peakFans)));
        CompanyReportRank.Text = bestRank <= 5
            ? w.Format("report.rank", ("rank", bestRank), ("years", atTop))
            : w.Text("report.rankBelow");
        CompanyReportValue.Text = w.Format("report.value", ("value", w.Numbers.Cash(Valuation)));
        Nav.Open(CompanyReportPanel);
    }

    public void CompanyReportPlayOnButton() => Nav.Close(CompanyReportPanel);

    /// <summary>
    /// A new company: where the player keeps several, it is founded beside this one, which stays as it
    /// is; where there is room for no other (or only the one save), the erase of this one, after its own question.
    /// </summary>
    public void CompanyReportNewButton()
    {
        Nav.Close(CompanyReportPanel);
        if (!_companyList.Found())
        {
            _functionPanelButton.DeleteSaveButtonOpenPanel();
        }
    }
}
