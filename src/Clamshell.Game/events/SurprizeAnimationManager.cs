using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The chest wobbles and glows while it can be opened.</summary>
public sealed class SurprizeAnimationManager : Component
{
    public const string Parameter = "checkActiveSurprize";

    internal Animator _animator = null!;
    internal SurprizeChest _surprizeChest = null!;
    internal Screens.FunctionPanelButton _functionPanelButton = null!;

    protected internal override void Awake() => _animator = GameObject.Animator ??= new Animator();

    protected internal override void Update()
    {
        var active = _surprizeChest.ChestImage.Enabled;
        _animator.SetBool(Parameter, active);
        // the animation behind the parameter: the available chest's wobble, while the office is in view
        // (under the main menu it would only cost redraws)
        var wobbling = active && !_functionPanelButton.MainPanel.ActiveSelf;
        if (_surprizeChest.ChestImage.Animation is { } wobble && wobble.IsPlaying != wobbling)
        {
            if (wobbling)
            {
                wobble.Play();
            }
            else
            {
                wobble.Stop();
            }
        }
    }
}
