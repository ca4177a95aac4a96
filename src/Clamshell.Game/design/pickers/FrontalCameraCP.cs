using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// The front camera, in tenths of a megapixel from 0.2 up to the rear camera's megapixels (which
/// the camera research raises); back to 0.2 at creation and whenever its tab is shown.
/// </summary>
public sealed class FrontalCameraCP : DesignPicker
{
    public const byte First = 2;

    public byte _mpFrontalCamera = First;
    public Label _textFrontalCamera = null!;
    public Button _plusButton = null!;
    public Button _minusButton = null!;

    protected internal override void Awake()
    {
        _mpFrontalCamera = First;
        WriteLabel();
    }

    protected internal override void OnShown() => _mpFrontalCamera = First;

    private int _shown = -1;

    protected internal override void Update()
    {
        if (_mpFrontalCamera != _shown)
        {
            _shown = _mpFrontalCamera;
            WriteLabel();
        }
        _minusButton.Interactable = _mpFrontalCamera != First;
        _plusButton.Interactable = _mpFrontalCamera < _createLaptop.MPRearCam;
    }

    private void WriteLabel() =>
        _textFrontalCamera.Text = _localizationManager.Format("design.pickerCamera", ("caption", _localizationManager.translateFrontalCameraCreate), ("mp", _mpFrontalCamera));

    public void frontalCameraPlus()
    {
        if (_mpFrontalCamera >= _createLaptop.MPRearCam)
        {
            return;
        }
        _mpFrontalCamera++;
        AddCostAndScore(5, 5);
    }

    /// <summary>Refuses only at 0; the button is unusable at 0.2, so the value stays at 0.2 or more.</summary>
    public void frontalCameraMines()
    {
        if (_mpFrontalCamera == 0)
        {
            return;
        }
        _mpFrontalCamera--;
        AddCostAndScore(-5, -5);
    }
}
