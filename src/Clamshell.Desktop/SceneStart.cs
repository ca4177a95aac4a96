using System.Runtime.ExceptionServices;

namespace Clamshell.Desktop;

/// <summary>Runs the start of the game (the save opened, the scene built and started) on a thread of its own; the window waits for it before its first frame.</summary>
internal sealed class SceneStart
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _fault;

    private SceneStart(Action start)
    {
        _thread = new Thread(() =>
        {
            try
            {
                start();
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

    public static SceneStart Begin(Action start)
    {
        var s = new SceneStart(start);
        s._thread.Start();
        return s;
    }

    /// <summary>True once the scene has started (or failed to).</summary>
    public bool Done => !_thread.IsAlive;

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
