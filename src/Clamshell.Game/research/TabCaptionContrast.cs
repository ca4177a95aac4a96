using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>Keeps each tab caption readable on its tab image: light on the highlight colour, dark on the others.</summary>
public sealed class TabCaptionContrast : Component, ISceneBound
{
    internal UpgradePanelButtons _tabs = null!;
    internal Color _onActive, _onIdle;
    private Image[] _images = [];
    private Label[] _captions = [];

    /// <summary>Each tab image with the caption of the tab button it lies on.</summary>
    void ISceneBound.Bound()
    {
        var images = new List<Image>();
        var captions = new List<Label>();
        foreach (var image in _tabs.Images)
        {
            if (image?.Parent is Button { Caption: { } caption })
            {
                images.Add(image);
                captions.Add(caption);
            }
        }
        _images = [.. images];
        _captions = [.. captions];
    }

    protected internal override void Update()
    {
        var active = _tabs._activeButtonColor;
        for (var i = 0; i < _images.Length; i++)
        {
            _captions[i].Color = _images[i].Color == active ? _onActive : _onIdle;
        }
    }
}
