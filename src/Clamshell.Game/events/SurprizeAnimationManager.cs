using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>The chest wobbles and glows while it can be opened.</summary>
public sealed class SurprizeAnimationManager : Component
{
    public const string Parameter = "checkActiveSurprize";

    internal Animator _animator = null!;
    internal SurprizeChest _surprizeChest = null!;

    protected internal override void Awake() => _animator = GameObject.Animator ??= new Animator();

    protected internal override void Update()
    {
        var active = _surprizeChest.ChestImage.Enabled;
        _animator.SetBool(Parameter, active);
        // the animation behind the parameter: the available chest's wobble
        if (_surprizeChest.ChestImage.Animation is { } wobble && wobble.IsPlaying != active)
        {
            if (active)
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
