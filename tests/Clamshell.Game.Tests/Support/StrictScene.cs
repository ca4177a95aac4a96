using System.Runtime.CompilerServices;
using Clamshell.SceneSetup;

namespace Clamshell.Tests.Support;

/// <summary>The tests stop on every fault in the scene's files, as a Debug build does.</summary>
internal static class StrictScene
{
    [ModuleInitializer]
    internal static void StopOnFaults() => GameScene.StopOnFaults = true;
}
