using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>A component a layout file placed, and what the binder sets on it beyond its names and peers.</summary>
public sealed record PlacedComponent(
    Component Component,
    bool SceneWide,
    IReadOnlyDictionary<string, string[]> Bind,
    IReadOnlyDictionary<string, JsonElement> Set,
    string Where,
    Func<string, string> Substitute);
