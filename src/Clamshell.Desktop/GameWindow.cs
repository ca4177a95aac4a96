using System.Diagnostics;
using System.Globalization;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>What the window is asked to do beyond playing.</summary>
internal sealed record WindowOptions
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 1;
    public string? StatusPath { get; init; }
    public bool Mute { get; init; }
    public bool Antialias { get; init; } = true;

    /// <summary>The save's last write failure, when there is one (asked about once a second).</summary>
    public Func<string?> SaveError { get; init; } = () => null;

    /// <summary>True when the player was told at the start that the save cannot be written: the first failure is not told again.</summary>
    public bool SaveErrorToldAtStart { get; init; }

    /// <summary>For developers: widgets a screenshot run taps on its way (a path to any screen).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];
}

/// <summary>A tap on the widget <see cref="Name"/> at frame <see cref="Frame"/> of a screenshot run.</summary>
internal readonly record struct ScriptedTap(int Frame, string Name)
{
    /// <summary>Plain names are tapped one every <see cref="TapEvery"/> frames from <see cref="TapStart"/>, after the loading.</summary>
    public const int TapStart = 380, TapEvery = 20;

    /// <summary>
    /// Reads "NAME,NAME@SECONDS,...": the k-th entry is tapped at frame TapStart + k × TapEvery, or,
    /// with "@SECONDS", once that many seconds of play (60 frames each) have passed. Null when an entry is malformed.
    /// </summary>
    public static List<ScriptedTap>? ParseList(string? text)
    {
        var list = new List<ScriptedTap>();
        var entries = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var k = 0; k < entries.Length; k++)
        {
            var e = entries[k];
            var at = e.LastIndexOf('@');
            if (at < 0)
            {
                list.Add(new ScriptedTap(TapStart + k * TapEvery, e));
                continue;
            }
            if (at == 0 || !double.TryParse(e[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || s > 1e6)
            {
                return null;
            }
            list.Add(new ScriptedTap((int)Math.Round(s * 60), e[..at]));
        }
        list.Sort((x, y) => x.Frame.CompareTo(y.Frame));
        return list;
    }
}

/// <summary>
/// The game's window: a portrait canvas scaled to fit and centred on a dark backdrop, resizable,
/// full screen on F11 or Alt+Enter, remembering its size and place. It runs the host's frames, draws
/// the scene, and while the game is paused or the window is minimised it draws only a few times a
/// second (waking at once for input).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const double IdleFrameSeconds = 0.1;
    private const double AwakeAfterInputSeconds = 0.5;
    private const float MaxFrameSeconds = 1f / 3f;
    private const double RedrawAtLeastSeconds = 2;

    private readonly GameHost _host;
    private readonly AppLog _log;
    private readonly ProfilePaths _paths;
    private readonly WindowOptions _options;
    private readonly HouseAds _ads;
    private readonly ProgramClock _clock;
    private readonly InputBridge _input = new();
    private WindowSettings _settings;
    private Renderer? _renderer;
    private Sounds? _sounds;
    private StatusWriter? _status;
    private WindowMode _mode = WindowMode.Windowed;
    private (int X, int Y, int W, int H) _windowed;
    private bool _overlay;
    private volatile bool _quit;
    private CanvasFit _fit;
    private double _lastStep;
    private double _lastStatus = -1;
    private double _awakeUntil;
    private double _logicMs, _drawMs, _overlayAt;
    private string _overlayText = "";
    private int _framesSinceOverlay;
    private CanvasFit _loggedFit;
    private int _lastSignature;
    private double _lastDraw = double.NegativeInfinity;
    private long _skipped;
    private double _saveCheckedAt;
    private string? _saveError;
    private bool _saveErrorTold;

    public GameWindow(GameHost host, WindowSettings settings, ProfilePaths paths, AppLog log, WindowOptions options, HouseAds ads, ProgramClock clock)
    {
        _host = host;
        _settings = settings;
        _paths = paths;
        _log = log;
        _options = options;
        _saveErrorTold = options.SaveErrorToldAtStart;
        _ads = ads;
        _clock = clock;
    }

    public bool IsOpen { get; private set; }

    private double Now => _clock.Seconds;

    /// <summary>Opens the window; false (with a log line) when no window can be opened here.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.Antialias)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        var (w, h) = _settings.Width is { } sw && _settings.Height is { } sh ? (sw, sh) : _settings.ScaledSize;
        Raylib.InitWindow(w, h, "Clamshell");
        if (!Raylib.IsWindowReady())
        {
            _log.Write("no window could be opened: Clamshell needs an X11 or Wayland session with OpenGL (on a machine without a display, run it under xvfb-run)");
            return false;
        }
        IsOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        PlaceWindow(w, h);
        _windowed = WindowRect();
        if (_settings.Mode != WindowMode.Windowed && _options.ScreenshotPath == null)
        {
            EnterFullScreen(_settings.Mode);
        }
        _renderer = new Renderer(new TextEngine(Path.Combine(AppContext.BaseDirectory, "fonts"), _log.Write));
        _sounds = new Sounds(_log.Write, _options.Mute || _options.ScreenshotPath != null);
        _host.Runtime.Sound += _sounds.Play;
        _host.SceneLoaded += _ =>
        {
            _renderer.Forget();
            _sounds.Forget();
        };
        if (_options.StatusPath != null)
        {
            _status = new StatusWriter(_options.StatusPath, _host);
        }
        return true;
    }

    /// <summary>Keeps a remembered place when it is on a monitor; otherwise centres the window, shrunk to fit the monitor.</summary>
    private void PlaceWindow(int w, int h)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var mpos = Raylib.GetMonitorPosition(monitor);
        if (_settings.Width == null && WindowSettings.ShrinkToMonitor(w, h, mw, mh) is var fitted && fitted != (w, h))
        {
            // the UI scale's size does not fit this monitor: keep the canvas's shape and shrink
            (w, h) = fitted;
            Raylib.SetWindowSize(w, h);
        }
        if (_settings.X is { } x && _settings.Y is { } y && OnSomeMonitor(x, y, w, h))
        {
            Raylib.SetWindowPosition(x, y);
        }
        else if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition((int)mpos.X + (mw - w) / 2, (int)mpos.Y + Math.Max(0, (mh - h) / 2));
        }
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

    private float PixelRatio => Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1;

    private CanvasFit CurrentFit()
    {
        var fit = CanvasFit.Compute(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (fit != _loggedFit)
        {
            _loggedFit = fit;
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"canvas to window: scale {fit.Scale:0.####}, offset {fit.OffsetX:0}, {fit.OffsetY:0}, window {fit.WindowWidth} × {fit.WindowHeight}"));
        }
        return fit;
    }

    /// <summary>Plays until the window is closed or the game asks to quit.</summary>
    public void Run()
    {
        _fit = CurrentFit();
        WriteStatus(force: true);
        Raylib.SetTargetFPS(Math.Max(10, _host.TargetFrameRate));
        _lastStep = Now;
        var targetFps = -1;
        while (!_quit && !Raylib.WindowShouldClose() && !_host.QuitRequested)
        {
            _fit = CurrentFit();
            var anyInput = _input.Process(_host, _fit, _ads, PixelRatio);
            anyInput |= WindowKeys();
            var now = Now;
            if (anyInput)
            {
                _awakeUntil = now + AwakeAfterInputSeconds;
            }
            var idle = (_host.TimeScale == 0 || Raylib.IsWindowMinimized()) && now >= _awakeUntil;
            if (idle && now - _lastStep < IdleFrameSeconds)
            {
                // nothing to show: keep listening for input without drawing
                SleepFor(1.0 / 60);
                Raylib.PollInputEvents();
                continue;
            }
            var fps = Math.Clamp(_host.TargetFrameRate, 10, 240);
            if (fps != targetFps)
            {
                targetFps = fps;
                Raylib.SetTargetFPS(fps);
            }
            var dt = (float)Math.Min(MaxFrameSeconds, now - _lastStep);
            _lastStep = now;
            Step(dt);
            // a frame that would look like the one on screen is not drawn again (at least every two seconds it is)
            var signature = FrameSignature();
            if (signature != _lastSignature || anyInput || now - _lastDraw >= RedrawAtLeastSeconds || Raylib.IsWindowResized())
            {
                _lastSignature = signature;
                _lastDraw = now;
                Draw(null);
            }
            else
            {
                _skipped++;
                SleepFor(1.0 / fps - (Now - now));
                Raylib.PollInputEvents();
            }
            WriteStatus(force: false);
            WatchSave(now);
        }
        WriteStatus(force: true, final: true);
    }

    /// <summary>Tells the player, once, when the company cannot be written to the disk (full, read-only), and when it can again.</summary>
    private void WatchSave(double now)
    {
        if (now - _saveCheckedAt < 1)
        {
            return;
        }
        _saveCheckedAt = now;
        var error = _options.SaveError();
        if (error != null && _saveError == null)
        {
            if (_saveErrorTold)
            {
                _log.Write($"the save cannot be written: {error}");
            }
            else
            {
                _host.Runtime.Notify(Clamshell.Persistence.SaveMessages.CannotSave(error, _paths.Folder,
                    Clamshell.Localization.TextTable.Column(_host.Get<Clamshell.Localization.LocalizationManager>()._indexLanguage)));
            }
            _saveErrorTold = false;
        }
        else if (error == null && _saveError != null)
        {
            _log.Write("the company is saved again");
        }
        _saveError = error;
    }

    /// <summary>Renders <see cref="WindowOptions.Frames"/> frames at 60 frames per second of game time and saves the last as PNG.</summary>
    public bool RunScreenshot()
    {
        Raylib.SetTargetFPS(0);
        _clock.FollowFrames();
        var frames = Math.Max(1, _options.Frames);
        var next = 0;
        long allocStart = 0;
        var measureFrom = Math.Max(1, frames - 60);
        for (var i = 1; i <= frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == measureFrom)
            {
                allocStart = GC.GetAllocatedBytesForCurrentThread();
            }
            _fit = CurrentFit();
            for (; next < _options.Taps.Count && _options.Taps[next].Frame <= i; next++)
            {
                if (!TapOrChoose(_options.Taps[next].Name))
                {
                    _log.Write($"--taps: '{_options.Taps[next].Name}' is not shown at frame {i}");
                }
            }
            Step(1f / 60f);
            _clock.Advance(1.0 / 60);
            Draw(i == frames ? _options.ScreenshotPath : null);
            WriteStatus(force: false);
            WatchSave(Now);
        }
        var measured = frames - measureFrom + 1;
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"the last {measured} frames allocated {(GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)measured:0} bytes each (game and drawing)"));
        WriteStatus(force: true, final: true);
        return File.Exists(_options.ScreenshotPath);
    }

    /// <summary>Waits without spinning (raylib's own wait spins for the last part of it).</summary>
    private static void SleepFor(double seconds)
    {
        if (seconds > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    private int FrameSignature()
    {
        var hover = _input.PointerInWindow && !_ads.Showing;
        var h = new HashCode();
        h.Add(_renderer!.Signature(_host.Scene, (float)Now, _input.Pointer, hover));
        h.Add(_fit);
        h.Add(_ads.Showing);
        if (_ads.Showing)
        {
            h.Add(Now);
        }
        h.Add(_overlay ? _overlayText : null);
        return h.ToHashCode();
    }

    /// <summary>Taps a widget by name; "NAME=N" chooses option N of a drop-down, "NAME=text" types into a text field.</summary>
    private bool TapOrChoose(string entry)
    {
        var eq = entry.IndexOf('=', StringComparison.Ordinal);
        if (eq < 0)
        {
            return _host.Tap(entry);
        }
        if (_host.Find(entry[..eq]) is InputField { ActiveInHierarchy: true } field)
        {
            _host.Scene.Input.Tap(field);
            _host.Scene.Input.Text(entry[(eq + 1)..]);
            _host.Scene.Input.Key(UiKey.Enter);
            return true;
        }
        if (_host.Find(entry[..eq]) is not Dropdown { ActiveInHierarchy: true } d
            || !int.TryParse(entry.AsSpan(eq + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var option))
        {
            return false;
        }
        d.Value = option;
        return true;
    }

    private void Step(float dt)
    {
        if (_ads.Showing)
        {
            // an advert covers the game, which waits for it as it would for a video
            _sounds?.Update();
            return;
        }
        var t0 = Stopwatch.GetTimestamp();
        _host.Frame(dt);
        _sounds?.Update();
        _logicMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private void Draw(string? capture)
    {
        var r = _renderer!;
        var time = (float)Now;
        var t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        r.DrawBackdrop(_fit);
        var pointer = _input.Pointer;
        // a screenshot shows the screen as laid out, without the pointer's hover
        var hover = _input.PointerInWindow && !_ads.Showing && _options.ScreenshotPath == null;
        r.Draw(_host.Scene, _fit, time, pointer, hover);
        _ads.Draw(r, _fit, time, pointer);
        if (_overlay)
        {
            DrawOverlay();
        }
        Rlgl.DrawRenderBatchActive();
        _drawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (capture != null)
        {
            Save(capture);
        }
        Raylib.EndDrawing();
        _framesSinceOverlay++;
    }

    private void Save(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                _log.Write($"the screenshot could not be written to {full}");
            }
            else
            {
                _log.Write($"screenshot saved to {full} ({image.Width} × {image.Height})");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void DrawOverlay()
    {
        var now = Now;
        if (now - _overlayAt >= 0.25)
        {
            var fps = _framesSinceOverlay / Math.Max(0.001, now - _overlayAt);
            _overlayAt = now;
            _framesSinceOverlay = 0;
            _overlayText = string.Create(CultureInfo.InvariantCulture, $"logic {_logicMs:0.00} ms   draw {_drawMs:0.00} ms   {fps:0} drawn/s{(_host.TimeScale == 0 ? "   (paused: idle rate)" : "")}");
        }
        var r = _renderer!;
        var px = 14 * Math.Max(1, PixelRatio);
        var slot = r.Slot(this, 0);
        slot.Update(r.Text, _overlayText, px, FontWeight.Regular, 2000, px * 1.6f, false, TextAlign.Left, true);
        var w = slot.Layout.Width + px;
        Gfx.RoundedRect(6, 6, w, px * 1.6f, 4, Gfx.Rl(new GColor(0, 0, 0, 0.7f)));
        r.Text.Draw(slot.Layout, 6 + px / 2, 6, Gfx.Rl(new GColor(0.7f, 1f, 0.75f)));
    }

    private void WriteStatus(bool force, bool final = false)
    {
        if (_status == null)
        {
            return;
        }
        var now = Now;
        if (!force && now - _lastStatus < 0.2)
        {
            return;
        }
        _lastStatus = now;
        _status.Write(now, _fit, final);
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
        if (ctrl && (_input.Pressed(KeyboardKey.Equal) || _input.Pressed(KeyboardKey.KpAdd)))
        {
            SetUiScale(_settings.UiScale + WindowSettings.ScaleStep);
            any = true;
        }
        if (ctrl && (_input.Pressed(KeyboardKey.Minus) || _input.Pressed(KeyboardKey.KpSubtract)))
        {
            SetUiScale(_settings.UiScale - WindowSettings.ScaleStep);
            any = true;
        }
        if (ctrl && (_input.Pressed(KeyboardKey.Zero) || _input.Pressed(KeyboardKey.Kp0)))
        {
            SetUiScale(100);
            any = true;
        }
        if (_mode == WindowMode.Windowed && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized())
        {
            _windowed = WindowRect();
        }
        return any;
    }

    /// <summary>The window's place and size on the desktop, in screen coordinates.</summary>
    private static (int X, int Y, int W, int H) WindowRect()
    {
        var p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
        (w, h) = WindowSettings.ShrinkToMonitor(w, h, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
    }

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
    }

    public void SaveSettings()
    {
        if (_options.ScreenshotPath != null)
        {
            return;
        }
        var s = _settings with { Mode = _mode };
        if (_windowed.W >= WindowSettings.MinWidth && _windowed.H >= WindowSettings.MinHeight)
        {
            s = s with { Width = _windowed.W, Height = _windowed.H, X = _windowed.X, Y = _windowed.Y };
        }
        if (!s.TryWrite(_paths.WindowSettings, out var error))
        {
            _log.Write($"window settings could not be saved to {_paths.WindowSettings}: {error}");
        }
    }

    public void Dispose()
    {
        _status?.Dispose();
        if (!IsOpen)
        {
            return;
        }
        SaveSettings();
        _sounds?.Dispose();
        _renderer?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }

    /// <summary>Ends the loop after the current frame (from a signal handler's thread).</summary>
    public void RequestQuit() => _quit = true;
}
