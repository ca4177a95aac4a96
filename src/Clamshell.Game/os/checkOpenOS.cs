using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>The OS button of the game window: usable and coloured once the own OS is unlocked.</summary>
public sealed class checkOpenOS : Component
{
    internal OpenOS _openOS = null!;
    internal Button _buttonOSGameWindow = null!;
    internal Label _textOSButton = null!;
    internal Image _imageOSButton = null!;
    internal Color _activeColor;
    internal Color _deactiveColor;

    private bool _hooked;

    protected internal override void Update()
    {
        if (!_hooked)
        {
            _hooked = true;
            _buttonOSGameWindow.Refused += _openOS.SayLocked;
        }
        var on = _openOS.Unlocked;
        _buttonOSGameWindow.Interactable = on;
        var color = on ? _activeColor : _deactiveColor;
        _textOSButton.Color = color;
        _imageOSButton.Color = color;
    }
}
