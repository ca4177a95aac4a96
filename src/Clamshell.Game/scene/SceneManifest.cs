namespace Clamshell.SceneSetup;

/// <summary>The order of content/ui/scene.json.</summary>
public sealed class SceneManifest
{
    public string[] Order = [];
}
