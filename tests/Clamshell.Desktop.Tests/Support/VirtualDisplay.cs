using System.Diagnostics;
using System.Globalization;

namespace Clamshell.Desktop.Tests.Support;

/// <summary>
/// A throw-away X display of its own (Xvfb picks a free display number and tells it), so the window
/// tests never open windows on a developer's desktop. DISPLAY is set only for the processes started on it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _xvfb;
    private Process? _windowManager;

    /// <param name="extra">more of Xvfb's options (such as "-extension", "GLX" for a display without OpenGL)</param>
    public VirtualDisplay(int width = 1280, int height = 1024, params string[] extra)
    {
        var psi = new ProcessStartInfo(Tools.Find("Xvfb")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }.Concat(extra))
        {
            psi.ArgumentList.Add(a);
        }
        _xvfb = Process.Start(psi)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { Length: > 0 } number)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        Name = ":" + int.Parse(number.Trim(), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value of DISPLAY for programs on this display, e.g. ":97".</summary>
    public string Name { get; } = "";

    /// <summary>
    /// Starts a small window manager (evilwm) on the display, for what only a window manager does: a
    /// window maximised. Returns once it has announced itself on the root window.
    /// </summary>
    public void StartWindowManager()
    {
        var psi = new ProcessStartInfo(Tools.Find("evilwm")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = Name;
        // the X server's own font: a bare display has no other
        psi.ArgumentList.Add("-fn");
        psi.ArgumentList.Add("fixed");
        _windowManager = Process.Start(psi)!;
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.ErrorDataReceived += (_, _) => { };
        _windowManager.BeginOutputReadLine();
        _windowManager.BeginErrorReadLine();
        var sw = Stopwatch.StartNew();
        while (!Tools.Run("xprop", Name, "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            if (sw.Elapsed.TotalSeconds > 30 || _windowManager.HasExited)
            {
                throw new InvalidOperationException("the window manager did not start on the display");
            }
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        try
        {
            if (_windowManager is { HasExited: false })
            {
                _windowManager.Kill();
                _windowManager.WaitForExit(5000);
            }
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _xvfb.Dispose();
        _windowManager?.Dispose();
    }
}
