using System.Runtime.CompilerServices;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>Hands the game's scene to the host and the kinds of its keys to the save as soon as the game's assembly loads.</summary>
internal static class SceneRegistration
{
#pragma warning disable CA2255 // the game's own assembly registers its scene and its save's key kinds, so that the engine layer never names it
    [ModuleInitializer]
    internal static void Register()
    {
        // both are made when first needed, not while the assembly loads: the program's first steps need neither
        ContentFile.UseReaders(static () => ContentJson.Default);
        GameHost.DefaultScene ??= GameScene.Build;
        FilePreferenceStore.DefaultKindsFrom ??= static () => Persistence.SaveKeys.Kinds;
    }
#pragma warning restore CA2255
}
