using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>A screen panel with its back button and heading.</summary>
public sealed record Screen(SceneObject Panel, Button Back, Label Heading);
