/*
 * Mirrors the money and fans held by the game mechanics into two labels, checking them on each
 * update but rewriting a label only when its rounded value has changed.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The company's money and fans on a screen that covers the top bar, so a purchase's effect stays in view.</summary>
public sealed class CompanyStrip : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal LocalizationManager _localizationManager = null!;
    internal Label _money = null!;
    internal Label _fans = null!;
    /// <summary>
    /// NaN equals no real amount, so the first pass writes both labels, even for zero.
    /// </summary>
    private double _shownMoney = double.NaN, _shownFans = double.NaN;

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        var m = _mainGameMechanics;
        var money = Math.Round(m.Money, MidpointRounding.AwayFromZero);
        // Going from 10.4 to 10.6 turns 10 into 11 and redraws; 10.6 to 11.2 stays at 11.
        if (!money.Equals(_shownMoney))
        {
            _shownMoney = money;
            _money.Text = _localizationManager.Numbers.Cash(m.Money);
        }
        var fans = Math.Round(m.Fun, MidpointRounding.AwayFromZero);
        if (!fans.Equals(_shownFans))
        {
            _shownFans = fans;
            _fans.Text = _localizationManager.Numbers.Whole(m.Fun);
        }
    }
}
