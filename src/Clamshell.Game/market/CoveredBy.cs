using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>Hides what a panel covers while that panel is shown (the rows under the own panel of a game without results).</summary>
public sealed class CoveredBy : Component
{
    internal SceneObject _cover = null!;
    internal SceneObject[] _covered = [];

    protected internal override void Update()
    {
        foreach (var o in _covered)
        {
            o.SetActive(!_cover.ActiveSelf);
        }
    }
}
