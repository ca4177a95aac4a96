using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Shows and hides one object together with another (a caption with the figure it names).</summary>
public sealed class ShownWith : Component
{
    internal SceneObject _leader = null!;
    internal SceneObject _follower = null!;

    protected internal override void Update()
    {
        if (_follower.ActiveSelf != _leader.ActiveSelf)
        {
            _follower.SetActive(_leader.ActiveSelf);
        }
    }
}
