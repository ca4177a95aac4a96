using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Holds the animator that slides the sliding menu.</summary>
public sealed class menuAnimationManager : Component, SceneSetup.ISceneBound
{
    public Animator animatorMenuScrollPanel = new();

    void SceneSetup.ISceneBound.Bound() => GameObject.Animator = animatorMenuScrollPanel;
}

/// <summary>Holds the animator of the paid-options panel.</summary>
public sealed class dlcAnimationManager : Component, SceneSetup.ISceneBound
{
    public Animator animatorDLCPanel = new();

    void SceneSetup.ISceneBound.Bound() => GameObject.Animator = animatorDLCPanel;
}

/// <summary>Holds the animators of the settings panel.</summary>
public sealed class settingMenuManagerAnim : Component, SceneSetup.ISceneBound
{
    void SceneSetup.ISceneBound.Bound() => GameObject.Animator ??= new Animator();

    internal Animator _settingAnimator = null!;
    internal Animator _settingLocalizationAnimator = null!;

    protected internal override void Start()
    {
        GameObject.Animator ??= new Animator();
        _settingAnimator = GameObject.Animator;
        _settingLocalizationAnimator = GameObject.Animator;
    }
}

/// <summary>Puts the sliding menu's scroll bar back to the start whenever the menu is shown.</summary>
public sealed class menuScrollManager : Component
{
    internal Scrollbar _menuScrollbar = null!;

    protected internal override void OnShown() => _menuScrollbar.Value = 0;
}

/// <summary>Puts a panel's scroll bar at its resting value whenever the panel is shown.</summary>
public sealed class EnableDefaultScroll : Component
{
    internal Scrollbar _upgradePanelScrollbar = null!;
    internal float _valueScrollbar = 1;

    protected internal override void Awake() => _upgradePanelScrollbar ??= GameObject.GetComponent<ScrollbarHolder>()?.Bar!;

    protected internal override void OnShown()
    {
        if (_upgradePanelScrollbar != null)
        {
            _upgradePanelScrollbar.Value = _valueScrollbar;
        }
    }
}

/// <summary>Marks the object whose scroll bar <see cref="EnableDefaultScroll"/> resets.</summary>
public sealed class ScrollbarHolder : Component
{
    public Scrollbar? Bar;
}

/// <summary>The design screen's group of buttons; no behaviour of its own.</summary>
public sealed class CreatePanelButtons : Component
{
}

/// <summary>References to the tutorial, the company and the staff button; no behaviour of its own.</summary>
public sealed class CheckStaffButton : Component
{
    internal Tutorial _tutorial = null!;
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal SceneObject _staffButton = null!;
}

/// <summary>
/// Slides its panel in when it is shown and out when the panel's animator asks it to close, over
/// a fraction of a second of game time (so a paused game holds it where it is).
/// </summary>
public sealed class PanelSlide : Component
{
    private float _t;
    private bool _closing;

    /// <summary>The animator parameter that closes the panel; the animator is the panel's own or its parent's.</summary>
    public string CloseParameter { get; set; } = "";
    public float FromX { get; set; }
    public float FromY { get; set; }
    public float Seconds { get; set; } = 0.35f;

    protected internal override void Awake() => GameObject.Animator ??= GameObject.Parent?.Animator;

    protected internal override void OnShown()
    {
        _t = Runtime.Scene.ReducedMotion ? 1 : 0;
        _closing = false;
        Apply();
    }

    protected internal override void Update()
    {
        var closing = GameObject.Animator?.GetBool(CloseParameter) ?? false;
        if (closing != _closing)
        {
            _closing = closing;
            _t = 1 - _t;
        }
        if (_t < 1)
        {
            _t = Runtime.Scene.ReducedMotion ? 1 : Math.Min(1, _t + Runtime.Scene.DeltaTime / Seconds);
            Apply();
        }
    }

    private void Apply()
    {
        var e = 1 - (1 - _t) * (1 - _t) * (1 - _t); // ease out
        var shown = _closing ? 1 - e : e;
        GameObject.OffsetX = FromX * (1 - shown);
        GameObject.OffsetY = FromY * (1 - shown);
    }
}
