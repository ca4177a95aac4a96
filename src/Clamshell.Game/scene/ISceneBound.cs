namespace Clamshell.SceneSetup;

/// <summary>A component that finishes its own set-up once the binder has filled its fields (before any creation step).</summary>
public interface ISceneBound
{
    void Bound();
}
