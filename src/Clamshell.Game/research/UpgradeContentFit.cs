using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>
/// Keeps the upgrade screen's scroll view under the tab bar it sits on (however tall its captions
/// make it), fits the view to the tab shown, and starts a newly chosen tab at its top.
/// </summary>
public sealed class UpgradeContentFit : Component, ISceneBound
{
    /// <summary>The room between the tab bar and the scroll view.</summary>
    public const float Gap = 8;

    internal ScrollView _view = null!;
    internal UpgradePanelButtons _tabs = null!;
    private SceneObject? _shown;

    /// <summary>The scroll view and its bar start under the tab bar and reach the bottom of the screen.</summary>
    void ISceneBound.Bound()
    {
        var bottom = _view.Parent?.Rect.H ?? _view.Rect.Bottom;
        var top = GameObject.Rect.Bottom + Gap;
        _view.Rect = new RectF(_view.Rect.X, top, _view.Rect.W, bottom - top);
        if (_view.Bar is { } bar)
        {
            bar.Rect = new RectF(bar.Rect.X, top + 4, bar.Rect.W, bottom - top - 8);
        }
    }

    protected internal override void Update()
    {
        SceneObject? shown = null;
        foreach (var p in _tabs.PanelList)
        {
            if (p.ActiveSelf)
            {
                shown = p;
                break;
            }
        }
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        _view.ContentHeight = shown == null ? 0 : shown.Rect.Bottom + 16;
        _view.ScrollY = 0;
    }
}
