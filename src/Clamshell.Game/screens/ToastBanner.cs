using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// Shows the latest short notice above the menu bar for a few seconds of real time, then lets it go
/// by itself; a new notice replaces the one on show.
/// </summary>
public sealed class ToastBanner : Component
{
    /// <summary>How long a notice stays, in real seconds.</summary>
    public const float ShowSeconds = 2.8f;

    internal SceneObject ToastPanel = null!;
    internal Label ToastText = null!;
    private int _shown;
    private double _until;

    protected internal override void Awake() => ToastPanel.SetActive(false);

    protected internal override void Update()
    {
        var now = Runtime.Scene.RealTime;
        if (Runtime.ToastCount != _shown)
        {
            _shown = Runtime.ToastCount;
            ToastText.Text = Runtime.LastToast;
            ToastPanel.SetActive(true);
            _until = now + ShowSeconds;
        }
        else if (ToastPanel.ActiveSelf && now >= _until)
        {
            ToastPanel.SetActive(false);
        }
    }
}
