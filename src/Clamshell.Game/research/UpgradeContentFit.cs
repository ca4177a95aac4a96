using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Fits the upgrade screen's scroll view to the tab shown, and starts a newly chosen tab at its top.</summary>
public sealed class UpgradeContentFit : Component
{
    internal ScrollView _view = null!;
    internal UpgradePanelButtons _tabs = null!;
    private SceneObject? _shown;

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
