/*
 * Shows the laptop's cost beside the chosen price and tints the slider's background by how far
 * that price lies above the minimum. OnShown resets the price and derives the band limits from the
 * minimum, so a minimum changed later counts only from the next showing. Update then polls slider
 * and cost.
 */
using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The retail price slider of the price panel, its label and its five colour bands.</summary>
public sealed class CostSliderSettings : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;

    public Slider costSliderLaptop = null!;
    public ushort _firstColorNumber, _secondColorNumber, _thirdColorNumber, _fourthColorNumber, _fivesColorNumber;
    public Color _firstColor, _secondColor, _thirdColor, _fourthColor, _fivesColor;
    internal Image _imageBackgroundSlider = null!;
    internal Label _textCostLaptop = null!;

    /// <summary>
    /// NaN equals no rounded price, so the first Update writes the label.
    /// </summary>
    private int _shownCost = -1;
    private double _shownPrice = double.NaN;

    protected internal override void OnShown()
    {
        costSliderLaptop.Value = costSliderLaptop.MinValue;
        var m = costSliderLaptop.MinValue;
        _firstColorNumber = Threshold(m, 1.05f);
        _secondColorNumber = Threshold(m, 1.1f);
        _thirdColorNumber = Threshold(m, 1.15f);
        _fourthColorNumber = Threshold(m, 1.3f);
        _fivesColorNumber = Threshold(m, 1.42f);
    }

    /// <summary>
    /// The cast drops the fraction: a minimum of 365 with factor 1.3 gives 474.
    /// </summary>
    private static ushort Threshold(float min, float factor) => (ushort)Math.Clamp((int)(min * factor), 0, ushort.MaxValue);

    protected internal override void Update()
    {
        var p = costSliderLaptop.Value;
        var cost = _mainGameMechanics.FullZeroCostLaptop;
        var rounded = Math.Round(p, MidpointRounding.AwayFromZero);
        if (cost != _shownCost || !rounded.Equals(_shownPrice))
        {
            _shownCost = cost;
            _shownPrice = rounded;
            _textCostLaptop.Text = NumberPatterns.Plain(cost) + "$ / " + NumberPatterns.Format(p, NumberPatterns.Digits) + "$";
        }
        _imageBackgroundSlider.Color = BandColor(p);
    }

    /// <summary>The tint of the band a price falls in.</summary>
    public Color BandColor(float p)
    {
        // The first two limits belong to the band below, the later two to the band above: with a
        // minimum of 365, 401 is still first, 474 already fourth.
        if (p <= _secondColorNumber)
        {
            return _firstColor;
        }
        if (p <= _thirdColorNumber)
        {
            return _secondColor;
        }
        if (p < _fourthColorNumber)
        {
            return _thirdColor;
        }
        return p < _fivesColorNumber ? _fourthColor : _fivesColor;
    }
}
