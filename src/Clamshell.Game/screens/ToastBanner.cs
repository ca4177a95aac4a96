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
    internal Button ToastAction = null!;
    private int _shown;
    private double _until;

    /// <summary>How long a notice with a way there stays, in real seconds.</summary>
    public const float ActionSeconds = 5f;

    protected internal override void Awake() => ToastPanel.SetActive(false);

    /// <summary>The notice's button: takes the player where the notice says, and the notice goes.</summary>
    public void ToastActionButton()
    {
        var go = Runtime.ToastAction;
        ToastPanel.SetActive(false);
        go?.Invoke();
    }

    private RectF? _home, _textHome;

    /// <summary>
    /// Docks the notice where it covers no control that can be pressed now, nearest its usual place
    /// above the menu bar; its text takes the action button's room when there is none.
    /// </summary>
    private void Place()
    {
        _home ??= ToastPanel.Rect;
        _textHome ??= ToastText.Rect;
        var home = _home.Value;
        var text = _textHome.Value;
        ToastText.Rect = ToastAction.ActiveSelf ? text : text with { W = ToastAction.Rect.Right - text.X };
        var parent = ToastPanel.Parent?.WorldRect ?? default;
        var y = ClearPlace.FindY(Runtime.Scene.Root, ToastPanel, parent.X + home.X, home.W, home.H, parent.Y + home.Y, parent.Y + 8, parent.Y + parent.H - 8);
        ToastPanel.Rect = home with { Y = y - parent.Y };
    }

    protected internal override void Update()
    {
        var now = Runtime.Scene.RealTime;
        if (Runtime.ToastCount != _shown)
        {
            _shown = Runtime.ToastCount;
            ToastText.Text = Runtime.LastToast;
            ToastAction.SetActive(Runtime.ToastAction != null);
            if (ToastAction.Caption != null && Runtime.ToastActionCaption != null)
            {
                ToastAction.Caption.Text = Runtime.ToastActionCaption;
            }
            ToastPanel.SetActive(true);
            Place();
            _until = now + (Runtime.ToastAction != null ? ActionSeconds : ShowSeconds);
        }
        else if (ToastPanel.ActiveSelf && now >= _until)
        {
            ToastPanel.SetActive(false);
        }
    }
}
