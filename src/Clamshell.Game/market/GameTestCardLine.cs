using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The line above the selector: which card the laptop was tested with, and whether two of them.</summary>
public sealed class GameTestCardLine : Component
{
    internal checkFpsTestGames _fps = null!;
    internal Label _label = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    private string? _shownCard;
    private bool _shownSli;
    private int _shownLanguage = -1;

    /// <summary>The line is only rebuilt when the card, the dual flag or the language change.</summary>
    protected internal override void Update()
    {
        var loc = _localizationManager;
        var sli = _fps.checkActiveSli == 1;
        if (ReferenceEquals(_fps.nameVideocard, _shownCard) && sli == _shownSli && loc._indexLanguage == _shownLanguage)
        {
            return;
        }
        (_shownCard, _shownSli, _shownLanguage) = (_fps.nameVideocard, sli, loc._indexLanguage);
        _label.Text = loc.Format(sli ? "gameTest.testedWithDual" : "gameTest.testedWith", ("card", _fps.nameVideocard));
    }
}
