using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>
/// The designer's step tints. The usable-kind buttons wear the designer's active and inactive
/// colours and their sign fades while they cannot step; the tinted kind keep an image under their
/// sign whose colour says whether it can step, and the sign fades with that image. It also hands the
/// two colours to the steppers that tint themselves. It sits on the design screen, so it works only
/// while the designer is open.
/// </summary>
public sealed class TintFollow : Component, ISceneBound
{
    internal CreateLaptop _createLaptop = null!;
    internal ScreenSolution? _screenSolution;
    internal ManufacturerMemory? _manufacturerMemory;

    /// <summary>The images under the tinted buttons' signs (each an image inside its button).</summary>
    internal Image[] _tinted = [];

    /// <summary>Usable-kind buttons: their sign fades while the button is unusable.</summary>
    internal Button[] _usable = [];

    internal Color _text, _muted;

    private readonly List<(Image image, Label caption)> _pairs = [];

    void ISceneBound.Bound()
    {
        foreach (var image in _tinted)
        {
            if (image.Parent is Button button)
            {
                // the button itself stays clear in every state: only its image shows whether it can step
                button.Colors = new ColorBlock(Color.Clear, new Color(0, 0, 0, 0.08f), Color.Clear);
            }
            Follow(image);
        }
    }

    /// <summary>The designer's colours are known by the creation step, wherever they were set.</summary>
    protected internal override void Awake()
    {
        var (on, off) = (_createLaptop.activeColor, _createLaptop.deactiveColor);
        foreach (var (image, _) in _pairs)
        {
            image.Color = on;
        }
        foreach (var b in _usable)
        {
            b.Colors = new ColorBlock(on, Color.Lerp(on, Color.Black, 0.15f), off);
        }
        if (_screenSolution != null)
        {
            _screenSolution._textColor = on;
            _screenSolution.deactiveButtonColor = off;
        }
        if (_manufacturerMemory != null)
        {
            _manufacturerMemory._activeColor = on;
            _manufacturerMemory._deactiveColor = off;
        }
    }

    /// <summary>Makes <paramref name="image"/> a tinted button's image, with the button's sign following its tint (before the creation step).</summary>
    internal void Follow(Image image)
    {
        if (image.Parent is not Button { Caption: { } caption })
        {
            return;
        }
        _pairs.Add((image, caption));
    }

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        var off = _createLaptop.deactiveColor;
        foreach (var (image, caption) in _pairs)
        {
            caption.Color = image.Color == off ? _muted : _text;
        }
        foreach (var b in _usable)
        {
            b.Caption!.Color = b.Interactable ? _text : _muted;
        }
    }
}
