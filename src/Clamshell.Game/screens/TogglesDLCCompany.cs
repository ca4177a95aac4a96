using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// One paid option of the company: kept on or off by the player, charged in game money every six
/// seconds while on, and remembered under its own key.
/// </summary>
public sealed class TogglesDLCCompany : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal byte _saveToggle;
    internal Toggle _toggleComp = null!;
    internal string _nameToggle = "";
    internal int _costDLC;
    internal Label? _priceLabel;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>The option's key: "1" and "2" have their own, every other name the third.</summary>
    public static string KeyOf(string name) => name switch
    {
        "1" => "saveToggleDLCFirst",
        "2" => "saveToggleDLCSecond",
        _ => "saveToggleDLCThird",
    };

    public string Key => KeyOf(_nameToggle);

    protected internal override void Awake()
    {
        if (Prefs.HasKey(Key))
        {
            _saveToggle = unchecked((byte)Prefs.GetInt(Key));
            _toggleComp.IsOn = _saveToggle == 1;
        }
    }

    protected internal override void Start()
    {
        if (_priceLabel != null)
        {
            _priceLabel.Text = _localizationManager.Format("options.every6s", ("amount", NumberPatterns.Format(_costDLC, "### ### ### ### ### ###").Trim()));
        }
        StartRoutine(Charge());
    }

    private IEnumerator<Wait> Charge()
    {
        yield return Wait.Game(2);
        while (true)
        {
            if (_toggleComp.IsOn)
            {
                _saveToggle = 1;
                _mainGameMechanics.Money -= _costDLC;
                // the paid options count with the running costs
                _mainGameMechanics.Ledger.Book(Core.LedgerKind.RunningCosts, -_costDLC, counts: false);
            }
            else
            {
                _saveToggle = 0;
            }
            Prefs.SetInt(Key, _saveToggle);
            yield return Wait.Game(4);
            yield return Wait.Game(2);
        }
    }
}
