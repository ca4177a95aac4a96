using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The line above the selector: which card the laptop was tested with, and whether two of them.</summary>
public sealed class GameTestCardLine : Component
{
    internal checkFpsTestGames _fps = null!;
    internal Label _label = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    private string? _shownCard, _shownWith, _shownDual;
    private bool _shownSli;

    /// <summary>The line is only rebuilt when the card, the dual flag or the language's words change.</summary>
    protected internal override void Update()
    {
        var loc = _localizationManager;
        var sli = _fps.checkActiveSli == 1;
        if (ReferenceEquals(_fps.nameVideocard, _shownCard) && sli == _shownSli
            && ReferenceEquals(loc.translateTestedWith, _shownWith) && ReferenceEquals(loc.translateTestedDual, _shownDual))
        {
            return;
        }
        (_shownCard, _shownSli, _shownWith, _shownDual) = (_fps.nameVideocard, sli, loc.translateTestedWith, loc.translateTestedDual);
        _label.Text = loc.translateTestedWith + _fps.nameVideocard + (sli ? loc.translateTestedDual : "");
    }
}
