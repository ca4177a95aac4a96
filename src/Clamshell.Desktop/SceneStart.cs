using System.Runtime.ExceptionServices;
using Clamshell.Platform;

namespace Clamshell.Desktop;

/// <summary>Starts the host (builds and starts the scene) on a thread of its own; the window waits for it before its first frame.</summary>
internal sealed class SceneStart
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _fault;

    private SceneStart(GameHost host)
    {
        _thread = new Thread(() =>
        {
            try
            {
                host.Start();
                StartClock.Mark(StartClock.Step.Scene);
            }
            catch (Exception e)
            {
                _fault = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = "scene start",
            IsBackground = true,
        };
    }

    public static SceneStart Begin(GameHost host)
    {
        var s = new SceneStart(host);
        s._thread.Start();
        return s;
    }

    /// <summary>Waits until the scene has started; a fault while building it is thrown here, on the caller's thread.</summary>
    public void Wait(bool rethrow = true)
    {
        _thread.Join();
        if (rethrow)
        {
            _fault?.Throw();
        }
    }
}
