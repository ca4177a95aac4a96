using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The whole cost on the money details panel: the running costs, salaries, the laboratory and the
/// paid options that are on, per day, beside the owned companies' income and upkeep, with a total
/// per day; and the chart's scale (its highest and lowest money) and the dates it spans.
/// </summary>
public sealed class MoneyDetails : Component
{
    /// <summary>Game seconds, that is days, in an owned companies' period; the laboratory's and the paid options' steps.</summary>
    public const double CompanyPeriodDays = MainGameMechanics.IncomePeriod, LaboratoryDays = 10, OptionDays = 6;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal GameData _gameData = null!;
    internal Laboratory _laboratory = null!;
    internal taxReduction _taxReduction = null!;
    internal FinanceHistory _financeHistory = null!;
    internal LocalizationManager _localizationManager = null!;
    internal SceneObject _DopMoneyPanel = null!;
    internal Label _TextDrain = null!, _TextLaboratoryDay = null!, _TextOptionsDay = null!, _TextTotalDay = null!;
    internal Label _chartHigh = null!, _chartLow = null!, _chartFrom = null!, _chartTo = null!;
    internal Color _goodColor, _badColor;

    private TogglesDLCCompany[] _options = [];
    private double _shownTotal = double.NaN;
    private int _shownSamples = -1, _shownDay = -1;

    protected internal override void Start() => _options = [.. Runtime.Scene.Components.OfType<TogglesDLCCompany>()];

    /// <summary>The running costs' least and most per day, as the drain draws them.</summary>
    public (double least, double most) DrainPerDay
    {
        get
        {
            var m = _mainGameMechanics;
            var f = _taxReduction.DrainFactor;
            return (m.MinMoneyRandom * f, Math.Max(m.MinMoneyRandom, m.MaxMoneyRandom - 1) * f);
        }
    }

    public double LaboratoryPerDay => _laboratory.Bought ? _laboratory.ExpenditureLaboratory / LaboratoryDays : 0;

    public double OptionsPerDay => _options.Where(o => o._toggleComp.IsOn).Sum(o => o._costDLC) / OptionDays;

    /// <summary>What the company gains (positive) or loses per day, with the running costs at their middle.</summary>
    public double TotalPerDay
    {
        get
        {
            var m = _mainGameMechanics;
            var (least, most) = DrainPerDay;
            return (m._IncomeCumulative - m._ExpenditureCumulative) / CompanyPeriodDays - (least + most) / 2 - m.ExpenditureStaff - LaboratoryPerDay - OptionsPerDay;
        }
    }

    protected internal override void Update()
    {
        if (!_DopMoneyPanel.ActiveInHierarchy)
        {
            return;
        }
        var m = _mainGameMechanics;
        // the salaries row in the staff screen's words, also before that screen was ever open
        var salaries = Company.Staff.ExpenditureText(m.ExpenditureStaff, m.NumberFormate);
        if (!ReferenceEquals(salaries, m._TextExpenditureStaff.Text) && salaries != m._TextExpenditureStaff.Text)
        {
            m._TextExpenditureStaff.Text = salaries;
        }
        var (least, most) = DrainPerDay;
        var n = _localizationManager.Numbers;
        _TextDrain.Text = NumberStyle.Minus + "$" + n.Whole(least) + " … " + n.Whole(most);
        _TextLaboratoryDay.Text = Cost(n, LaboratoryPerDay);
        _TextOptionsDay.Text = Cost(n, OptionsPerDay);
        var total = Math.Round(TotalPerDay, MidpointRounding.AwayFromZero);
        if (!total.Equals(_shownTotal))
        {
            _shownTotal = total;
            _TextTotalDay.Text = n.SignedCash(total);
            _TextTotalDay.Color = total >= 0 ? _goodColor : _badColor;
        }
        var samples = _financeHistory.Count;
        if (samples != _shownSamples || _gameData.Day != _shownDay)
        {
            (_shownSamples, _shownDay) = (samples, _gameData.Day);
            WriteScale(samples);
        }
    }

    private static string Cost(NumberStyle n, double perDay) => perDay >= 0.5 ? NumberStyle.Minus + "$" + n.Whole(perDay) : "$0";

    private void WriteScale(int samples)
    {
        if (samples == 0)
        {
            _chartHigh.Text = _chartLow.Text = _chartFrom.Text = "";
            _chartTo.Text = Date(_gameData.Day, _gameData.Month, (int)_gameData.Year);
            return;
        }
        double high = double.MinValue, low = double.MaxValue;
        for (var i = 0; i < samples; i++)
        {
            var money = _financeHistory[i].money;
            high = Math.Max(high, money);
            low = Math.Min(low, money);
        }
        _chartHigh.Text = _localizationManager.Numbers.Cash(high);
        _chartLow.Text = _localizationManager.Numbers.Cash(low);
        var (day, month, year) = DaysBefore(_gameData.Day, _gameData.Month, (int)_gameData.Year, samples - 1);
        _chartFrom.Text = Date(day, month, year);
        _chartTo.Text = Date(_gameData.Day, _gameData.Month, (int)_gameData.Year);
    }

    /// <summary>The calendar's date that many days before the given one.</summary>
    public static (int day, int month, int year) DaysBefore(int day, int month, int year, int days)
    {
        for (var i = 0; i < days; i++)
        {
            if (--day >= 1)
            {
                continue;
            }
            if (--month < 1)
            {
                month = 12;
                year--;
            }
            day = GameData.NextMonthDay[month] - 1;
        }
        return (day, month, year);
    }

    private string Date(int day, int month, int year) => _localizationManager.Numbers.DateOf(day, month, year);
}
