using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>The window's place, size and mode: where it opens, full screen, the UI scale, and the settings kept in window.json.</summary>
internal sealed partial class GameWindow
{
    /// <summary>
    /// Keeps a remembered place when it is on a monitor; otherwise centres the window, shrunk to fit the
    /// monitor. Gives the place and size it asked for: under a window manager the move is done later, and
    /// the window system still reports the place the window opened at.
    /// </summary>
    private (int X, int Y, int W, int H) PlaceWindow(int w, int h)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var mpos = Raylib.GetMonitorPosition(monitor);
        if (FirstStart && _settings.Width == null && _options.ScreenshotPath == null)
        {
            // the desktop's scale as the window system tells it (from the desktop's dpi on X11); where
            // the system already scales windows itself (macOS) it is left to the system
            var dpi = OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().Y;
            var (scale, fw, fh) = FirstStartSize.Choose(dpi, mw, mh);
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"first start: desktop scale {dpi:0.##}, monitor {mw} × {mh}: UI scale {scale} %, window {fw} × {fh}"));
            _settings = _settings with { UiScale = scale };
            _shownScale = scale;
            if ((fw, fh) != (w, h))
            {
                (w, h) = (fw, fh);
                Raylib.SetWindowSize(w, h);
            }
        }
        else if (_settings.Width == null && WindowSettings.ShrinkToMonitor(w, h, mw, mh) is var fitted && fitted != (w, h))
        {
            // the UI scale's size does not fit this monitor: keep the canvas's shape and shrink
            (w, h) = fitted;
            Raylib.SetWindowSize(w, h);
        }
        if (_settings.X is { } x && _settings.Y is { } y && OnSomeMonitor(x, y, w, h))
        {
            Raylib.SetWindowPosition(x, y);
            return (x, y, w, h);
        }
        if (mw > 0 && mh > 0)
        {
            var (cx, cy) = ((int)mpos.X + (mw - w) / 2, (int)mpos.Y + Math.Max(0, (mh - h) / 2));
            Raylib.SetWindowPosition(cx, cy);
            return (cx, cy, w, h);
        }
        return WindowRect();
    }

    private static bool OnSomeMonitor(int x, int y, int w, int h)
    {
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            var mw = Raylib.GetMonitorWidth(i);
            var mh = Raylib.GetMonitorHeight(i);
            // at least a grip of the title bar must be reachable
            if (x + w > p.X + 48 && x < p.X + mw - 48 && y >= p.Y - 8 && y < p.Y + mh - 48)
            {
                return true;
            }
        }
        return count == 0;
    }

    /// <summary>The window's own keys: full screen, the frame-time overlay, UI scale, Alt+F4.</summary>
    private bool WindowKeys()
    {
        var alt = _input.Alt;
        var ctrl = _input.Ctrl;
        var any = false;
        if (_input.Pressed(KeyboardKey.F11) || (alt && (_input.Pressed(KeyboardKey.Enter) || _input.Pressed(KeyboardKey.KpEnter))))
        {
            ToggleFullScreen();
            any = true;
        }
        if (_input.Pressed(KeyboardKey.F3))
        {
            _overlay = !_overlay;
            _log.Write($"frame-time overlay {(_overlay ? "on" : "off")}");
            any = true;
        }
        if (alt && _input.Pressed(KeyboardKey.F4))
        {
            _quit = true;
        }
        if (_input.Pressed(KeyboardKey.F5) && ContentFile.Folder != null)
        {
            ContentReload.Run(_host, _log.Write);
            any = true;
        }
        if (ctrl && (_input.Pressed(KeyboardKey.Equal) || _input.Pressed(KeyboardKey.KpAdd)))
        {
            StepUiScale(up: true);
            any = true;
        }
        if (ctrl && (_input.Pressed(KeyboardKey.Minus) || _input.Pressed(KeyboardKey.KpSubtract)))
        {
            StepUiScale(up: false);
            any = true;
        }
        if (ctrl && (_input.Pressed(KeyboardKey.Zero) || _input.Pressed(KeyboardKey.Kp0)))
        {
            SetUiScale(100);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Remembers the windowed place and size (asked of the window system only when it is needed: before
    /// full screen and when the settings are saved, never every frame).
    /// </summary>
    private void NoteWindowedRect()
    {
        // just after full screen ends the window system still reports the full screen's size for a moment
        if (_mode == WindowMode.Windowed && Now >= _windowedSettlesAt && !Raylib.IsWindowMinimized())
        {
            // a maximised window keeps the size it restores to; the window manager's own word on the
            // state, where it can be asked, since the window library may not have heard of a restore yet
            var heard = Raylib.IsWindowMaximized();
            _maximized = WindowManagerState.Maximized() ?? heard;
            // restored but not yet heard of: the window's size is still the maximised one, and the size
            // remembered is the one it restores to
            if (!_maximized && !heard)
            {
                _windowed = WindowRect();
            }
        }
    }

    /// <summary>The window's place and size on the desktop, in screen coordinates.</summary>
    private static (int X, int Y, int W, int H) WindowRect()
    {
        var p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// A UI scale step from the window as the player made it: the window grows or shrinks by one step,
    /// keeping its shape; where the step does not fit the monitor, or there is none that way, a short
    /// notice on screen says so.
    /// </summary>
    private void StepUiScale(bool up)
    {
        if (_mode != WindowMode.Windowed)
        {
            SetUiScale(_settings.UiScale + (up ? WindowSettings.ScaleStep : -WindowSettings.ScaleStep));
            return;
        }
        var (cw, ch) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var step = WindowSettings.StepFrom(cw, ch, up, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (step is not { } s)
        {
            _log.Write($"UI scale: no step {(up ? "up" : "down")} from {cw} × {ch}");
            ScaleNotice(up ? "window.scaleLargest" : "window.scaleSmallest", up ? WindowSettings.MaxScale : WindowSettings.MinScale);
            return;
        }
        if (s.Size is not { } size)
        {
            _log.Write($"UI scale {s.Scale} % does not fit this monitor; the window stays at {cw} × {ch}");
            ScaleNotice("window.scaleNoRoom", s.Scale);
            return;
        }
        _log.Write($"UI scale {s.Scale} %");
        _settings = _settings with { UiScale = s.Scale, Width = size.Width, Height = size.Height };
        _shownScale = s.Scale;
        AskSize(size.Width, size.Height);
    }

    /// <summary>A short notice in the player's language about the UI scale.</summary>
    private void ScaleNotice(string key, int scale)
    {
        if (_host.Scene == null)
        {
            return;
        }
        var column = _host.Scene.Surface?.LanguageColumn ?? 0;
        _host.Runtime.Toast(Clamshell.Localization.TextTable.Shared.Format(key, column, ("scale", Clamshell.Localization.NumberStyle.Of(column).Share(scale))));
    }

    private void SetUiScale(int percent)
    {
        var scale = Math.Clamp(percent, WindowSettings.MinScale, WindowSettings.MaxScale);
        _settings = _settings with { UiScale = scale, Width = null, Height = null };
        _log.Write($"UI scale {scale} %");
        if (_mode != WindowMode.Windowed)
        {
            return;
        }
        var (w, h) = _settings.ScaledSize;
        var monitor = Raylib.GetCurrentMonitor();
        var (cw, ch) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        (w, h) = WindowSettings.ScaledWindow(cw, ch, w, h, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), scale > _shownScale);
        if ((w, h) == (cw, ch) && scale != _shownScale)
        {
            // the monitor has no room for the step: the scale stays as the window shows it
            _log.Write($"UI scale {scale} % does not fit this monitor; the window stays at {cw} × {ch}");
            _settings = _settings with { UiScale = _shownScale };
            return;
        }
        _shownScale = scale;
        AskSize(w, h);
    }

    /// <summary>The size the window was last asked to take (by a UI scale step or a scripted run), until the window system gives it.</summary>
    private (int W, int H)? _askedSize;

    private void AskSize(int w, int h)
    {
        _askedSize = (w, h);
        Raylib.SetWindowSize(w, h);
    }

    /// <summary>The UI scale the window's size shows.</summary>
    private int _shownScale = 100;

    private void ToggleFullScreen()
    {
        if (_mode == WindowMode.Windowed)
        {
            EnterFullScreen(_settings.FullScreenKind);
        }
        else
        {
            LeaveFullScreen();
        }
        _log.Write($"window mode: {WindowSettings.ModeName(_mode)}");
        SaveSettings();
    }

    private void EnterFullScreen(WindowMode kind)
    {
        NoteWindowedRect();
        if (kind == WindowMode.FullScreen)
        {
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _mode = kind;
    }

    private void LeaveFullScreen()
    {
        if (_mode == WindowMode.FullScreen)
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowed.W, _windowed.H);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
        else if (_mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _mode = WindowMode.Windowed;
        // until the window has its size back, the size remembered before full screen is the windowed one
        _windowedSettlesAt = Now + WindowSettleSeconds;
    }

    private const double WindowSettleSeconds = 1;
    private double _windowedSettlesAt = double.NegativeInfinity;

    public void SaveSettings()
    {
        if (SettingsNow() is { } s)
        {
            Write(s);
        }
    }

    /// <summary>The window's settings as they stand (its size and place while it is open), or null where none are kept (screenshots).</summary>
    private WindowSettings? SettingsNow()
    {
        if (_options.ScreenshotPath != null)
        {
            return null;
        }
        if (IsOpen)
        {
            NoteWindowedRect();
        }
        var s = ProgramSettings.Into(_settings) with { Mode = _mode, Maximized = _maximized };
        if (_windowed.W >= WindowSettings.MinWidth && _windowed.H >= WindowSettings.MinHeight)
        {
            s = s with { Width = _windowed.W, Height = _windowed.H, X = _windowed.X, Y = _windowed.Y };
        }
        return s;
    }

    private void Write(WindowSettings s)
    {
        if (!s.TryWrite(_paths.WindowSettings, out var error))
        {
            _log.Write($"window settings could not be saved to {_paths.WindowSettings}: {error}");
        }
    }
}
