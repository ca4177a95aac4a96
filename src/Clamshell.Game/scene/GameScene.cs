using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>Builds the one scene of the game.</summary>
public static class GameScene
{
    public static Scene Build(Runtime runtime)
    {
        var scene = new Scene(runtime);
        return scene;
    }
}
