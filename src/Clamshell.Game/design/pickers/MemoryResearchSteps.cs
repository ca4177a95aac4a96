using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>
/// The memory research's own steps ride on the designer's RAM and ROM buttons: each research entry
/// hears its kind's minus and plus, tints an image under each button's sign, and writes both sizes.
/// </summary>
public sealed class MemoryResearchSteps : Component, ISceneBound
{
    internal MemoryUpgrade[] _memory = [];
    internal TintFollow _tintFollow = null!;

    public Button _ramMinus = null!, _ramPlus = null!, _romMinus = null!, _romPlus = null!;
    public Label _ramValue = null!, _romValue = null!;

    void ISceneBound.Bound()
    {
        var content = ResearchContent.Current;
        foreach (var memory in _memory)
        {
            var (minus, plus) = memory.IsRam ? (_ramMinus, _ramPlus) : (_romMinus, _romPlus);
            minus.Click += memory.MinusButtonMemoryCheck;
            plus.Click += memory.PlusButtonMemoryCheck;
            memory._minusButtonMemory = Underlay(minus);
            memory._plusButtonMemory = Underlay(plus);
            memory._activeMemory = Palette.C(content.ActiveMemory);
            memory._deactiveMemory = Palette.C(content.DeactiveMemory);
            memory.textCurrentRAMLaptop = _ramValue;
            memory.textCurrentROMLaptop = _romValue;
        }
    }

    /// <summary>An image filling the button under its sign.</summary>
    private Image Underlay(Button button)
    {
        var image = button.Add(new Image(button.Name + "Image", new RectF(0, 0, button.Rect.W, button.Rect.H)) { CornerRadius = 8 });
        button.Add(button.Caption!);
        _tintFollow.Follow(image);
        return image;
    }
}
