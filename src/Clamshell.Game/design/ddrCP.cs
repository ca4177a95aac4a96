using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>
/// The memory generation, the number after "DDR ": from 2 up to one above the DDR research level,
/// with tinted buttons; back to 2 when the designer opens.
/// </summary>
public sealed class ddrCP : DesignPicker
{
    public const byte First = 2;

    public byte levelDDRLaptop = First;
    internal DDRUpgrade _ddrUpgrade = null!;
    public Label _textLevelDDRLaptop = null!;
    [SceneSetup.Optional]
    public Image? _plusImage;
    [SceneSetup.Optional]
    public Image? _minusImage;

    private int _shown = -1;

    protected internal override void Update()
    {
        if (levelDDRLaptop != _shown)
        {
            _shown = levelDDRLaptop;
            _textLevelDDRLaptop.Text = "DDR " + NumberPatterns.Plain(levelDDRLaptop);
        }
        if (_minusImage != null)
        {
            _minusImage.Color = levelDDRLaptop == First ? DeactiveTint : ActiveTint;
        }
        if (_plusImage != null)
        {
            _plusImage.Color = levelDDRLaptop > _ddrUpgrade.levelDDR ? DeactiveTint : ActiveTint;
        }
    }

    /// <summary>Research level n allows DDR n + 1.</summary>
    public void plusDDRButton()
    {
        if (_ddrUpgrade.levelDDR < levelDDRLaptop)
        {
            return;
        }
        levelDDRLaptop++;
        AddCostAndScore(15, 5);
    }

    public void minusDDRButton()
    {
        if (levelDDRLaptop == First)
        {
            return;
        }
        levelDDRLaptop--;
        AddCostAndScore(-15, -5);
    }
}
