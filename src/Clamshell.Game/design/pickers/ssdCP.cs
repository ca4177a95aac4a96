using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>
/// The SSD: the research's toggle puts one into the laptop and shows the size panel; the size
/// starts at 128 GB whenever the panel is shown and doubles or halves with each step, the steps
/// bounded by the SSD research level. The step itself is never reset.
/// </summary>
public sealed class ssdCP : DesignPicker
{
    public byte _levelSSDMemory = 1;
    internal SSDUpgrade _ssdUpgrade = null!;
    public SceneObject _ssdPanelMemory = null!;
    public Label _textSSDMemory = null!;
    [SceneSetup.Optional]
    public Image? _plusImage;
    [SceneSetup.Optional]
    public Image? _minusImage;

    /// <summary>The toggle's change handler: the SSD in or out, 30 on the unit cost.</summary>
    public void ssdToggleActive(bool on)
    {
        if (on)
        {
            _ssdPanelMemory.SetActive(true);
            AddCostAndScore(30, 0);
        }
        else
        {
            _ssdPanelMemory.SetActive(false);
            AddCostAndScore(-30, 0);
        }
    }

    protected internal override void OnShown()
    {
        _ssdUpgrade.memorySSD = 128;
        WriteSize();
    }

    protected internal override void Update()
    {
        if (_minusImage != null)
        {
            _minusImage.Color = _levelSSDMemory == 1 ? DeactiveTint : ActiveTint;
        }
        if (_plusImage != null)
        {
            _plusImage.Color = _levelSSDMemory == _ssdUpgrade.levelSSD ? DeactiveTint : ActiveTint;
        }
    }

    public void plusSSDMemory()
    {
        if (_ssdUpgrade.levelSSD == 0 || _levelSSDMemory >= _ssdUpgrade.levelSSD)
        {
            return;
        }
        _levelSSDMemory++;
        _ssdUpgrade.memorySSD = (ushort)Math.Min(ushort.MaxValue, _ssdUpgrade.memorySSD * 2);
        AddCostAndScore(10, 0);
        WriteSize();
    }

    public void minesSSDMemory()
    {
        if (_ssdUpgrade.levelSSD == 0 || _levelSSDMemory == 1)
        {
            return;
        }
        _levelSSDMemory--;
        _ssdUpgrade.memorySSD /= 2;
        AddCostAndScore(-10, 0);
        WriteSize();
    }

    private void WriteSize() => _textSSDMemory.Text = NumberPatterns.Plain(_ssdUpgrade.memorySSD) + " GB";
}
