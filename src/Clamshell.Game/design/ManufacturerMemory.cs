/*
 * Steps a one-based maker number between 1 and 10 and mirrors it onto a label and two arrow
 * buttons. The plus and minus methods change only the number; Update turns it into text, button
 * state and tint, so a press shows at the next Update. While the create-laptop panel is hidden
 * Update leaves the controls alone, and each showing starts again at the first maker.
 */
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>The memory maker of the memory tab, one of ten; shown only, it changes neither the cost nor the score.</summary>
public sealed class ManufacturerMemory : Component
{
    public static readonly string[] Makers =
        ["SAMSANG", "HypurEX", "Crucal", "GSkilo", "Adota", "Corsary", "King Stone", "GodRam", "PatroMem", "Gegobute"];

    /// <summary>
    /// One-based, so maker n is Makers[n - 1]: 1 gives "SAMSANG" and 10 gives "Gegobute".
    /// </summary>
    public byte _currentManufacturer = 1;
    internal FunctionPanelButton _functionPanelButton = null!;
    public Label _manufacturerText = null!;
    public Button _plusManufacturerButton = null!;
    public Button _minusManufacturerButton = null!;
    public Image _plusManufacturerImage = null!;
    public Image _minusManufacturerImage = null!;
    public Color _activeColor;
    public Color _deactiveColor;

    protected internal override void OnShown() => _currentManufacturer = 1;

    public void plusManufacturerButton()
    {
        // This bound and the 10s in Update must stay equal to the length of Makers.
        if (_currentManufacturer != 10)
        {
            _currentManufacturer++;
        }
    }

    public void minusManufacturerButton()
    {
        if (_currentManufacturer != 1)
        {
            _currentManufacturer--;
        }
    }

    protected internal override void Update()
    {
        if (!_functionPanelButton.CreateLaptopPanel.ActiveInHierarchy)
        {
            return;
        }
        // A number outside 1 to 10, which the public field permits, blanks the label instead of
        // indexing outside the array.
        _manufacturerText.Text = _currentManufacturer is >= 1 and <= 10 ? Makers[_currentManufacturer - 1] : "";
        var atFirst = _currentManufacturer == 1;
        var atLast = _currentManufacturer == 10;
        _plusManufacturerButton.Interactable = !atLast;
        _minusManufacturerButton.Interactable = !atFirst;
        _plusManufacturerImage.Color = atLast ? _deactiveColor : _activeColor;
        _minusManufacturerImage.Color = atFirst ? _deactiveColor : _activeColor;
    }
}
