using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The settings: the sound toggle, the cheats toggle and the object that carries the sound effects.</summary>
public sealed class SettingGame : Component
{
    public Toggle ActiveSound = null!;
    public Toggle ActiveCheats = null!;
    public SceneObject AudioSourceObject = null!;
}
