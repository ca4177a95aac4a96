using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>
/// The gold rush: on random days of 2020 and 2021 the acquired companies pay one extra period of
/// their income.
/// </summary>
public sealed class GoldenFeverEvent : Component
{
    public const int FromYear = 2020, ToYear = 2021;

    internal GameData _gameData = null!;
    internal object? _buyCompany;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal int _lastsRush;
    internal bool _boolLastsRush;
    internal double _incomeOwnCompany;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>How many rushes have paid in this run.</summary>
    public int Rushes => _lastsRush;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake() => Repeat(1f, () => RushStep(), firstNow: false);

    /// <summary>One draw of the gold rush; true when it struck.</summary>
    internal bool RushStep()
    {
        var d = _gameData;
        if (Random.Range(FromYear, ToYear) != d.Year || Random.Range(1, 11) != d.Month || Random.Range(1, 19) != d.Day)
        {
            _boolLastsRush = false;
            return false;
        }
        _incomeOwnCompany = _mainGameMechanics._IncomeCumulative;
        _mainGameMechanics.BookMoney(_incomeOwnCompany);
        _mainGameMechanics.Ledger.Book(Core.LedgerKind.Rewards, _incomeOwnCompany);
        _lastsRush++;
        _boolLastsRush = true;
        Log.Write("Gold Rush Start");
        if (_incomeOwnCompany > 0)
        {
            Runtime.Toast(_localizationManager.Format("toast.goldRush", ("amount", _localizationManager.Numbers.Whole(_incomeOwnCompany))));
        }
        return true;
    }
}
