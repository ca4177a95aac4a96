using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>Shows a hint beside each feature toggle while its research is still locked (the toggle unusable).</summary>
public sealed class LockHint : Component
{
    /// <summary>The toggles and, at the same places, their hints.</summary>
    internal Toggle[] _toggles = [];
    internal SceneObject[] _hints = [];

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        for (var i = 0; i < _toggles.Length && i < _hints.Length; i++)
        {
            _hints[i].SetActive(!_toggles[i].Interactable);
        }
    }
}
