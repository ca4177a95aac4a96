namespace Clamshell.SceneSetup;

/// <summary>The scene's files hold faults (each naming its file and widget), and this build stops on them.</summary>
public sealed class SceneFaultException : Exception
{
    public SceneFaultException()
    {
        Faults = [];
    }

    public SceneFaultException(string message) : base(message)
    {
        Faults = [message];
    }

    public SceneFaultException(string message, Exception inner) : base(message, inner)
    {
        Faults = [message];
    }

    public SceneFaultException(IReadOnlyList<string> faults) : base($"the scene has {faults.Count} fault(s):\n" + string.Join("\n", faults))
    {
        Faults = faults;
    }

    public IReadOnlyList<string> Faults { get; }
}
