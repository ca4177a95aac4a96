using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>
/// The screen diagonal in inches, from the smallest size up to what the diagonal research allows;
/// each inch costs 10 on the unit cost and adds 5 to the design score. Kept from laptop to laptop.
/// </summary>
public sealed class ScreenDiagonalCD : DesignPicker, ISceneBound
{
    public Label _textScreenDiagonal = null!;
    public Button _plusButton = null!;
    public Button _minusButton = null!;

    /// <summary>The smallest diagonal, where the research starts.</summary>
    internal int _smallest = 15;

    void ISceneBound.Bound() => _smallest = ContentFile.Load<UpgradeRecord>("screen-diagonal.json").StartMaxDisplayScale;

    private int _shown = int.MinValue;

    protected internal override void Update()
    {
        var c = _createLaptop;
        if (c._DisplayScale != _shown)
        {
            _shown = c._DisplayScale;
            _textScreenDiagonal.Text = _localizationManager.Format("design.pickerDiagonal", ("caption", _localizationManager.translateScreenDiagonalCreate), ("inches", c._DisplayScale));
        }
        _minusButton.Interactable = c._DisplayScale > _smallest;
        _plusButton.Interactable = c._DisplayScale < c._MaxDisplayScale;
    }

    public void plusScreenDiagonalButton()
    {
        if (_createLaptop._DisplayScale >= _createLaptop._MaxDisplayScale)
        {
            return;
        }
        _createLaptop._DisplayScale++;
        AddCostAndScore(10, 5);
    }

    public void minesScreenDiagonalButton()
    {
        if (_createLaptop._DisplayScale <= _smallest)
        {
            return;
        }
        _createLaptop._DisplayScale--;
        AddCostAndScore(-10, -5);
    }
}
