/*
 * Steps the refresh-rate level up and down and derives the rate from it. A button method changes
 * the level and the running cost and score; the next Update sees the changed level and lets
 * WriteLabel refresh both _currentHZ and the label.
 */
using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The screen's refresh rate: level 1 to 5 is 60, 120, 144, 240 or 300 Hz, bounded by the refresh-rate research; kept from laptop to laptop.</summary>
public sealed class HZDisplayCD : DesignPicker
{
    public const byte Highest = 5;

    public byte _levelCurrentHZ = 1;
    public ushort _currentHZ = 60;
    internal HZDisplay _hzDisplay = null!;
    public Label _currentHZDisplay = null!;
    public Button _plusButton = null!;
    public Button _minusButton = null!;

    /// <summary>The refresh rate of a level; any level outside 1 to 4 shows 300.</summary>
    public static ushort RateOf(int level) => level switch
    {
        1 => 60,
        2 => 120,
        3 => 144,
        4 => 240,
        _ => 300,
    };

    protected internal override void Awake() => WriteLabel();

    private int _shown = -1;

    protected internal override void Update()
    {
        if (_levelCurrentHZ != _shown)
        {
            _shown = _levelCurrentHZ;
            WriteLabel();
        }
        _minusButton.Interactable = _levelCurrentHZ != 1;
        _plusButton.Interactable = _levelCurrentHZ != Highest && _levelCurrentHZ != _hzDisplay.levelHZ;
    }

    private void WriteLabel()
    {
        // The rate is stored here and not in the button methods, so _currentHZ follows a press
        // only at the next Update.
        _currentHZ = RateOf(_levelCurrentHZ);
        _currentHZDisplay.Text = NumberPatterns.Plain(_currentHZ) + " HZ";
    }

    public void plusButtonHZDisplay()
    {
        if (_levelCurrentHZ >= Highest || _levelCurrentHZ >= _hzDisplay.levelHZ)
        {
            return;
        }
        // From level 2 with research at 3, one press gives level 3, shown as 144 HZ, for 20 cost
        // and 10 score; the next press is refused.
        _levelCurrentHZ++;
        AddCostAndScore(20, 10);
    }

    public void minusButtonHZDisplay()
    {
        if (_hzDisplay.levelHZ == 1 || _levelCurrentHZ == 1)
        {
            return;
        }
        _levelCurrentHZ--;
        AddCostAndScore(-20, -10);
    }
}
