/*
 * Shows what share of the company's money goes into production and how many copies that pays for,
 * then starts production on a press. OnShown computes the figures once from the money and unit
 * cost of that moment, and also fixes the retail price. MakeLaptopButton sets
 * deactivePanelMakeLaptop on CreateLaptop, and Update reads that flag and the progress to switch
 * between the budget panel and the percentage text.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The production panel: the budget figures and the make button that starts production.</summary>
public sealed class makeLaptopPercent : Component
{
    public const int MinResearchPoints = 20, MaxResearchPoints = 49;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal CostSliderSettings _costSliderSettings = null!;
    internal adsManagerScr _adsManagerScr = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>
    /// The share of the money to spend, used as a plain factor: 0.5 means half.
    /// </summary>
    public float _percentMakeLaptop = DesignContent.Current.PercentMakeLaptop;
    public double _costFullCopies;
    public double _copiesLaptop;
    public SceneObject panelPercentMake = null!;
    internal Label _textAllMoneyPlayer = null!;
    internal Label _textCreateMinesLaptop = null!;
    internal Label _textCopiesLaptop = null!;
    internal Label _textCostCreateCopies = null!;

    protected internal override void OnShown()
    {
        var m = _mainGameMechanics;
        _costFullCopies = m.Money * _percentMakeLaptop;
        // A unit cost of 0 gives 0 copies instead of a division by zero. With 40000 money, a
        // factor of 0.5 and a unit cost of 200, the budget is 20000 and the copies 100; fractions
        // are kept in the field.
        _copiesLaptop = m.FullZeroCostLaptop == 0 ? 0 : _costFullCopies / m.FullZeroCostLaptop;
        // The cast drops any fraction of the slider's value.
        m.retailPrice = (int)_costSliderSettings.costSliderLaptop.Value;
        var loc = _localizationManager;
        _textAllMoneyPlayer.Text = loc.Format("design.budget", ("amount", NumberPatterns.Format(m.Money, NumberPatterns.Thousands)));
        _textCreateMinesLaptop.Text = loc.Text("design.createShare");
        _textCopiesLaptop.Text = loc.Format("design.copies", ("copies", NumberPatterns.Format(_copiesLaptop, NumberPatterns.Thousands)));
        _textCostCreateCopies.Text = loc.Format("design.copiesCost", ("amount", NumberPatterns.Format(_costFullCopies, NumberPatterns.Thousands)));
    }

    protected internal override void Update()
    {
        var c = _createLaptop;
        if (c.deactivePanelMakeLaptop == 1)
        {
            panelPercentMake.SetActive(false);
            c.TextPercentCreateLaptop.SetActive(true);
        }
        // Runs after the flag check, so it has the last word on the panel in each pass: progress
        // other than 0 hides it, and progress of 0 shows it while makeLaptopPanel is active.
        if (c.PercentCreateLaptop != 0)
        {
            panelPercentMake.SetActive(false);
        }
        else if (c.makeLaptopPanel.ActiveSelf)
        {
            panelPercentMake.SetActive(true);
        }
    }

    /// <summary>The make button: production starts and the company earns 20 to 49 research points.</summary>
    public void MakeLaptopButton()
    {
        var c = _createLaptop;
        c.CheckRatingLaptop();
        // Update reads this flag on later passes and keeps the percentage text visible while it is
        // 1.
        c.deactivePanelMakeLaptop = 1;
        _mainGameMechanics.AddResearchPoints(Random.Range(MinResearchPoints, MaxResearchPoints));
        panelPercentMake.SetActive(false);
        c.TextPercentCreateLaptop.SetActive(true);
        c.makeImageLaptopPanel.SetActive(false);
        // The free research points button is offered only if an ad is ready at the moment of the
        // press.
        if (_adsManagerScr.AdReady())
        {
            _adsManagerScr.freeRPCreatingPanelButton.SetActive(true);
        }
    }
}
