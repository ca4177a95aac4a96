using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// Fades the caption of a tinted button while its image wears the "cannot step" tint, so the state
/// reads at a glance. It sits on the design screen, so it works only while the designer is open.
/// </summary>
public sealed class TintFollow : Component
{
    internal readonly List<(Image image, Label caption)> _pairs = [];

    /// <summary>Usable-kind buttons: their sign fades while the button is unusable.</summary>
    internal readonly List<Button> _usable = [];
    internal Func<Color> _deactive = () => Color.Clear;
    internal Color _text, _muted;

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        var off = _deactive();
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

/// <summary>Shows a hint beside a feature toggle while its research is still locked.</summary>
public sealed class LockHint : Component
{
    internal readonly List<(Toggle toggle, SceneObject hint)> _pairs = [];

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        foreach (var (toggle, hint) in _pairs)
        {
            hint.SetActive(!toggle.Interactable);
        }
    }
}
