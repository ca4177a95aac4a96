namespace Clamshell.SceneSetup;

/// <summary>
/// A field the binder may leave empty: the component works without it (a widget only some layouts
/// have). Every other widget or peer field must be bound, or the scene reports a fault at load.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
}

/// <summary>A field the component fills itself (it finds its peer by a value of its own); the binder leaves it alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetInCodeAttribute : Attribute
{
}
