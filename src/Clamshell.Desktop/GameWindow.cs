using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>
/// The game's window: a portrait canvas scaled to fit and centred on a dark backdrop, resizable,
/// full screen on F11 or Alt+Enter, remembering its size and place. It runs the host's frames and
/// draws only what changed: each frame it compares what every shown widget would draw with what is
/// on screen, redraws just those parts of the kept picture, and shows it; a frame in which nothing
/// changed draws nothing. While the game is paused or the window is minimised it steps only ten
/// times a second (waking at once for input); a minimised window draws nothing at all.
/// </summary>
internal sealed partial class GameWindow : IDisposable
{
    private const double IdleFrameSeconds = 0.1;
    private const double AwakeAfterInputSeconds = 0.5;

    // with no input for a moment, what moves by itself (the chest's wobble, a notice sliding in) is shown at
    // most 30 times a second: on a software renderer each shown frame costs about what a bare window's does
    private const double AmbientFrameSeconds = 1.0 / 30 - 0.002;
    private const float MaxFrameSeconds = 1f / 3f;

    // the kept picture is shown again now and then, in case the window lost its content (a copy, not a redraw)
    private const double ShowAtLeastSeconds = 2;

    private GameHost _host = null!;
    private Func<string?> _lastSaveError = () => null;
    private readonly AppLog _log;
    private readonly ProfilePaths _paths;
    private readonly WindowOptions _options;
    private readonly HouseAds _ads;
    private readonly ProgramClock _clock;
    private readonly InputBridge _input = new();
    private readonly Damage _damage = new();
    private readonly FrameStats _stats = new();
    private WindowSettings _settings;
    private Renderer? _renderer;
    // made on a thread of its own while the window opens (reading the fonts and setting up the glyph tables take a few milliseconds)
    private readonly Task<TextEngine> _textMaking;
    private TextEngine? _textMade;

    private TextEngine Text => _textMade ??= _textMaking.GetAwaiter().GetResult();
    private Compositor? _compositor;

    // where the window can show a part of the back buffer: the back buffer is kept from frame to frame
    // and only the changed boxes are copied into it and shown
    private WindowCopy? _windowCopy;
    // the back buffer does not hold the kept picture (nothing shown yet, a swap, or an advert, the
    // overlay or a tooltip drawn over it); and when the whole window was last shown from it
    private bool _backStale = true;
    private double _lastWholeShown;
    private (int, int) _copiedSize;
    // the last shown frame was swapped (the renderer takes the window's size again before its next drawing)
    private bool _swapped = true;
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
    private string _overlayText = "";
    private string[] _overlayLines = [];
    private CanvasFit _loggedFit;
    private CanvasFit _shownFit;
    private Scene? _shownScene;
    private (bool Ads, string? Overlay, string? Tooltip) _shownExtras;
    private double _lastShown = double.NegativeInfinity;
    private bool _wasMinimized;
    // the window system said a part of the window lost what it showed (told in the log the first time)
    private bool _uncovered;
    private bool _uncoveredTold;
    private long _uncoveredShows;
    private double _saveCheckedAt;
    private string? _saveError;
    private bool _saveErrorTold;
    private Vector2? _scriptedPointer;
    private bool _lastHadDamage = true;
    private const int DeferPicturesFrames = 30;
    private readonly List<AudioSource> _heldSounds = [];
    private volatile bool _sceneStarted;
    private bool _eventsInstalled;

    public GameWindow(WindowSettings settings, ProfilePaths paths, AppLog log, WindowOptions options, HouseAds ads, ProgramClock clock)
    {
        _settings = settings;
        _shownScale = settings.UiScale;
        _maximized = settings.Maximized;
        _paths = paths;
        _log = log;
        _options = options;
        _ads = ads;
        _clock = clock;
        _textMaking = Task.Factory.StartNew(() => new TextEngine(Path.Combine(AppContext.BaseDirectory, "fonts"), log.Write),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        ProgramSettings = new ProgramSettings(settings);
        ProgramSettings.Changed += () => _programSettingsChanged = true;
    }

    /// <summary>The volumes and background options, as the game shows and changes them (stored in window.json).</summary>
    public ProgramSettings ProgramSettings { get; }

    private bool _programSettingsChanged;
    private double _programSettingsSavedAt = double.NegativeInfinity;
    private const double ProgramSettingsSaveSeconds = 0.5;

    /// <summary>Each frame: tells the game whether the window is in the background, sets the volumes, and saves changed settings (at most twice a second while a slider moves).</summary>
    private void ApplyProgramSettings(bool minimized, double now)
    {
        var background = minimized || !Raylib.IsWindowFocused();
        _host.Background.Update(background);
        var p = ProgramSettings;
        var master = background && p.MuteInBackground ? 0 : p.MasterVolume / 100f;
        _sounds?.Apply(master, p.MusicVolume / 100f, p.EffectsVolume / 100f);
        if (_programSettingsChanged && now - _programSettingsSavedAt >= ProgramSettingsSaveSeconds)
        {
            _programSettingsChanged = false;
            _programSettingsSavedAt = now;
            SaveSettings();
        }
    }

    /// <summary>
    /// On the thread that built the scene, while the window opens: rasterises the font sizes of the
    /// texts the first frame shows (those on and above the last panel that covers the whole canvas),
    /// at the scale the window will most likely have.
    /// </summary>
    public void RasteriseFirstTexts(Scene scene)
    {
        var (w, h) = OpeningSize();
        var scale = CanvasFit.Compute(w, h).Scale;
        var labels = new List<Label>();
        Collect(scene.Root, labels);
        foreach (var l in labels.Where(l => l.Text.Length > 0))
        {
            Text.RasteriseAhead(l.Weight, TextLayouter.FirstPx(l.FontSize * scale), l.Text);
        }

        static void Collect(SceneObject o, List<Label> into)
        {
            foreach (var c in o.Children)
            {
                if (!c.ActiveSelf)
                {
                    continue;
                }
                if (c.Fill is { A: >= 0.999f } && c.WorldRect is { X: <= 0, Y: <= 0 } r && r.Right >= CanvasFit.CanvasWidth && r.Bottom >= CanvasFit.CanvasHeight)
                {
                    // everything drawn before this panel is hidden under it
                    into.Clear();
                }
                if (c is Label l)
                {
                    into.Add(l);
                }
                Collect(c, into);
            }
        }
    }

    /// <summary>
    /// True when the player has had no window yet (no window settings on the profile): the window then
    /// opens at the desktop's own scale instead of 100 %.
    /// </summary>
    public bool FirstStart { get; init; }

    private bool _maximized;

    /// <summary>The size the window opens at: the one it had last time, else the scaled canvas.</summary>
    private (int W, int H) OpeningSize() =>
        _settings.Width is { } sw && _settings.Height is { } sh ? (sw, sh) : _settings.ScaledSize;

    /// <summary>
    /// Hands the window the host whose scene has started (on the thread that built it). Later loads
    /// forget what was kept for the last scene, and the sounds asked for while it started are played now.
    /// </summary>
    /// <param name="lastSaveError">The save's last write failure, when there is one (asked about once a second).</param>
    /// <param name="saveErrorToldAtStart">True when the player was told at the start that the save cannot be written: the first failure is not told again.</param>
    public void SceneStarted(GameHost host, Func<string?> lastSaveError, bool saveErrorToldAtStart)
    {
        _host = host;
        _lastSaveError = lastSaveError;
        _saveErrorTold = saveErrorToldAtStart;
        if (_options.StatusPath != null)
        {
            _status = new StatusWriter(_options.StatusPath, _host);
        }
        _host.SceneLoaded += _ =>
        {
            _renderer?.Forget();
            _sounds?.Forget();
        };
        AudioSource[] held;
        lock (_heldSounds)
        {
            held = [.. _heldSounds];
            _heldSounds.Clear();
            _sceneStarted = true;
        }
        foreach (var s in held)
        {
            _sounds?.Play(s);
        }
    }

    /// <summary>Plays a sound of the game; those asked for before the scene has started wait for <see cref="SceneStarted"/>.</summary>
    public void Play(AudioSource source)
    {
        if (!_sceneStarted)
        {
            lock (_heldSounds)
            {
                if (!_sceneStarted)
                {
                    _heldSounds.Add(source);
                    return;
                }
            }
        }
        _sounds?.Play(source);
    }

    public bool IsOpen { get; private set; }

    /// <summary>How many times the scene has been drawn, whole or in part.</summary>
    public long Drawn => _stats.TotalDrawn;

    private double Now => _clock.Seconds;

    /// <summary>Opens the window; false (with a log line) when no window can be opened here.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        var (w, h) = OpeningSize();
        Raylib.InitWindow(w, h, "Clamshell");
        if (!Raylib.IsWindowReady())
        {
            _log.Write("no window could be opened: Clamshell needs an X11 or Wayland session with OpenGL (on a machine without a display, run it under xvfb-run)");
            NativeCheck.Tell(NativeCheck.NoWindow);
            return false;
        }
        IsOpen = true;
        AppIcon.Set(_log.Write);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // the loop paces itself, sleeping between frames instead of spinning
        Raylib.SetTargetFPS(0);
        // shapes are drawn in either winding
        Rlgl.DisableBackfaceCulling();
        _windowed = PlaceWindow(w, h);
        if (_settings.Maximized && _settings.Mode == WindowMode.Windowed && _options.ScreenshotPath == null)
        {
            Raylib.MaximizeWindow();
        }
        if (_settings.Mode != WindowMode.Windowed && _options.ScreenshotPath == null)
        {
            EnterFullScreen(_settings.Mode);
        }
        Gfx.Smooth = _options.Antialias && !_options.Msaa;
        if (!_options.Msaa)
        {
            _compositor = new Compositor();
            _windowCopy = _options.FullRedraw ? null : WindowCopy.ForCurrentWindow();
        }
        _renderer = new Renderer(Text)
        {
            KeepPictures = Gfx.Smooth && _compositor != null,
        };
        _sounds = new Sounds(_log.Write, _options.Mute || _options.ScreenshotPath != null);
        return true;
    }

    /// <summary>
    /// While the scene is still being built: draws a few small shapes and textures of each kind the
    /// first frame draws (filled, rounded, outlined, round, a line, a shadow, a text atlas and a
    /// picture, clipped and not) into the back buffer, so that the renderer's own first-use work (the
    /// software renderer compiles its drawing code for each kind) is done before the first frame. The
    /// first frame clears the whole back buffer before it draws, and nothing is shown in between.
    /// </summary>
    public unsafe void PrepareDrawing()
    {
        var coverage = stackalloc byte[16];
        var rgba = stackalloc byte[64];
        for (var i = 0; i < 64; i++)
        {
            rgba[i] = (byte)(i * 4);
            coverage[i / 4] = (byte)(i * 4);
        }
        var atlas = AtlasTexture.Make(coverage, 4, 4, _log.Write);
        var picture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = rgba, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        var c = new Raylib_cs.Color(10, 20, 30, 128);
        Gfx.Rect(1, 1, 8, 8, c);
        Gfx.RoundedRect(2, 2, 12, 12, 3, c);
        Gfx.RoundedOutline(2, 2, 12, 12, 3, 1, c);
        Gfx.Circle(8, 8, 4, c);
        Gfx.Ring(8, 8, 2, 4, c);
        Gfx.Line(new Vector2(1, 1), new Vector2(9, 12), 2, c);
        Gfx.Shadow(2, 2, 10, 10, 2, 1, 0.5f);
        Raylib.DrawRectangleGradientV(0, 0, 10, 10, c, Raylib_cs.Color.Black);
        for (var clipped = 0; clipped < 2; clipped++)
        {
            if (clipped == 0)
            {
                Gfx.PushClip(0, 0, 12, 12);
            }
            Raylib.DrawTexturePro(atlas, new Rectangle(0, 0, 4, 4), new Rectangle(1, 1, 6, 6), Vector2.Zero, 0, Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, 4, 4), new Rectangle(1, 1, 6, 6), Vector2.Zero, 0, Raylib_cs.Color.White);
            if (clipped == 0)
            {
                Gfx.PopClip();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(atlas);
        Raylib.UnloadTexture(picture);
    }

    /// <summary>The width in canvas units of the first characters of a field's text, in the font it is drawn in.</summary>
    private float MeasureField(InputField f, int chars)
    {
        var scale = _fit.Scale > 0 ? _fit.Scale : 1;
        var px = (int)MathF.Round(Math.Max(1, f.FontSize * scale));
        return Text.MeasurePrefix(f.Text, chars, FontWeight.Regular, px) / scale;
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

    /// <summary>Plays until the window is closed, the game asks to quit or <see cref="WindowOptions.QuitAfter"/> has passed.</summary>
    public void Run()
    {
        _fit = CurrentFit();
        WriteStatus(force: true);
        var start = Now;
        _lastStep = start;
        var quitAt = _options.QuitAfter is { } q ? start + q : double.PositiveInfinity;
        var next = start;
        var polled = true;
        var tap = 0;
        while (!_quit && !Raylib.WindowShouldClose() && !_host.QuitRequested)
        {
            // wait for the frame's turn, then take the events that came meanwhile
            SleepFor(next - Now);
            var t0 = Stopwatch.GetTimestamp();
            if (!polled)
            {
                Raylib.PollInputEvents();
            }
            polled = false;
            var now = Now;
            var period = 1.0 / Math.Clamp(_host.TargetFrameRate, 10, 240);
            next = Math.Max(next + period, now);
            // the game is shown before it quits (--quit-after 0 is the start and the first frame), unless a
            // window that shows nothing (minimised) keeps it from that for a second longer
            if (now >= quitAt && (_stats.TotalShown > 0 || now >= quitAt + 1))
            {
                _log.Write(string.Create(CultureInfo.InvariantCulture, $"--quit-after: {now - start:0.0} s have passed, quitting"));
                break;
            }
            HandBackStartGarbage();
            _fit = CurrentFit();
            // --taps with --quit-after: each at its frame's time at 60 frames a second
            for (; tap < _options.Taps.Count && _options.Taps[tap].Frame <= (now - start) * 60; tap++)
            {
                if (!TapOrChoose(_options.Taps[tap].Name))
                {
                    _log.Write($"--taps: '{_options.Taps[tap].Name}' is not shown at {now - start:0.00} s");
                }
            }
            if (_host.Scene is { } shown)
            {
                shown.Input.MeasureText ??= MeasureField;
            }
            var acted = _input.Process(_host, _fit, _ads, PixelRatio);
            acted |= WindowKeys();
            if (acted || _input.Moved)
            {
                ShowCursor();
            }
            if (acted || _input.Moved)
            {
                _awakeUntil = now + AwakeAfterInputSeconds;
            }
            var minimized = Raylib.IsWindowMinimized();
            if (WindowEvents.TakeUncovered() && !minimized)
            {
                // a part of the window lost what it showed: the next frame shows the whole window, at once
                _uncovered = true;
                _awakeUntil = Math.Max(_awakeUntil, now + IdleFrameSeconds);
            }
            ApplyProgramSettings(minimized, now);
            var idle = (_host.TimeScale == 0 || minimized) && now >= _awakeUntil;
            _stats.Input += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (idle && now - _lastStep < IdleFrameSeconds)
            {
                // nothing to step yet: keep listening for input
                continue;
            }
            var dt = (float)Math.Min(MaxFrameSeconds, now - _lastStep);
            _lastStep = now;
            Step(dt);
            if (minimized)
            {
                // nobody can see it: nothing is drawn until the window comes back
                _wasMinimized = true;
            }
            else if (now < _awakeUntil || now - _lastShown >= AmbientFrameSeconds)
            {
                polled = Show(null, force: false);
            }
            if (!_eventsInstalled && _stats.TotalShown > 0)
            {
                // a few milliseconds of set-up, kept off the way to the first frame
                _eventsInstalled = true;
                WindowEvents.Install(_log.Write);
            }
            WriteStatus(force: false);
            WatchSave(now);
        }
        // a program on its way out hands nothing back: the collection would only hold up the exit
        StartGarbage.Cancel();
        WriteStatus(force: true, final: true);
    }

    /// <summary>
    /// The start's garbage is handed back as soon as the first frame is on the screen (asked at the top of
    /// the next frame, so a program quitting after its first frame never asks), before the first screens'
    /// pictures, glyphs and drawings add to what the start left.
    /// </summary>
    private void HandBackStartGarbage()
    {
        if (_stats.TotalShown > 0)
        {
            StartGarbage.ReturnSoon(TimeSpan.Zero);
        }
    }

    private MouseCursor _cursor = MouseCursor.Default;

    /// <summary>A hand over what can be pressed (a locked control too: it says what opens it), a text cursor over a text field.</summary>
    private void ShowCursor()
    {
        var over = _ads.Showing || !_input.PointerInWindow ? null : _host.Scene.Input.HitTest(_input.Pointer.X, _input.Pointer.Y);
        var cursor = over switch
        {
            InputField { Interactable: true } => MouseCursor.IBeam,
            Slider { Display: true } => MouseCursor.Default,
            Button or Toggle or Slider or Dropdown when over is Selectable { Interactable: true } or Selectable { Locked: true } => MouseCursor.PointingHand,
            _ => MouseCursor.Default,
        };
        if (cursor != _cursor)
        {
            _cursor = cursor;
            Raylib.SetMouseCursor(cursor);
        }
    }

    /// <summary>Tells the player, once, when the company cannot be written to the disk (full, read-only), and when it can again.</summary>
    private void WatchSave(double now)
    {
        // a tenth of a second: frames drawn only where they changed come fast, and a short scripted run
        // must still hear of a save that failed
        if (now - _saveCheckedAt < 0.1)
        {
            return;
        }
        _saveCheckedAt = now;
        var error = _lastSaveError();
        if (error != null && _saveError == null)
        {
            if (_saveErrorTold)
            {
                _log.Write($"the save cannot be written: {error}");
            }
            else
            {
                _host.Runtime.Notify(Clamshell.Persistence.SaveMessages.CannotSave(error, _paths.Folder,
                    _host.Scene.Surface?.LanguageColumn ?? 0));
            }
            _saveErrorTold = false;
        }
        else if (error == null && _saveError != null)
        {
            _log.Write("the company is saved again");
        }
        _saveError = error;
    }

    private void Step(float dt)
    {
        _stats.Stepped();
        if (_ads.Showing)
        {
            // an advert covers the game, which waits for it as it would for a video
            _sounds?.Update();
            return;
        }
        var t0 = Stopwatch.GetTimestamp();
        _host.Frame(dt);
        _sounds?.Update();
        _stats.Logic += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Finds what changed since the picture on screen was drawn, redraws only that into the kept
    /// picture and shows it; when nothing changed, nothing is drawn or shown (unless
    /// <paramref name="force"/>, or the picture has not been shown for a while). True when a frame
    /// was shown (which also took the window's events).
    /// </summary>
    private bool Show(string? capture, bool force)
    {
        var r = _renderer!;
        var scene = _host.Scene;
        var now = Now;
        var time = (float)now;
        var t0 = Stopwatch.GetTimestamp();
        // a screenshot shows the screen as laid out, without the pointer's hover (unless --taps puts it somewhere)
        var (pointer, hover) = _options.ScreenshotPath != null
            ? (_scriptedPointer ?? Vector2.Zero, _scriptedPointer != null && !_ads.Showing)
            : (_input.Pointer, _input.PointerInWindow && !_ads.Showing);
        _damage.Reset(Renderer.CanvasBox(_fit));
        var remade = _compositor?.Fit(_fit.WindowWidth, _fit.WindowHeight) ?? false;
        if (_compositor is { Usable: false })
        {
            _log.Write("this OpenGL cannot draw into a texture: the window draws the whole picture straight to the screen instead");
            _compositor.Dispose();
            _compositor = null;
            r.KeepPictures = false;
            remade = true;
        }
        // the first frames come quickly; pictures are made after them, on frames with time to spare
        r.DeferPictures = _stats.TotalFrames < DeferPicturesFrames;
        r.SpareTime = !_lastHadDamage;
        r.Track(scene, _fit, time, pointer, hover, _damage);
        _lastHadDamage = _damage.Any;
        // the first frame was drawn straight to the window: the second fills the kept picture whole
        if (remade || _compositor != null && _stats.TotalShown == 1 || _fit != _shownFit || !ReferenceEquals(scene, _shownScene) || _options.FullRedraw)
        {
            _damage.All();
        }
        _stats.Track += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (_overlay)
        {
            UpdateOverlayText(now);
        }
        var tooltip = Tooltip(pointer, hover, now);
        var extras = (_ads.Showing, _overlay ? _overlayText : null, tooltip);
        var due = force || _wasMinimized || _uncovered || extras != _shownExtras || _ads.Showing || now - _lastShown >= ShowAtLeastSeconds;
        if (!_damage.Any && !due)
        {
            return false;
        }
        _shownFit = _fit;
        _shownScene = scene;
        _shownExtras = extras;
        _lastShown = now;
        var uncovered = _uncovered;
        var restored = _wasMinimized || uncovered;
        _wasMinimized = false;
        _uncovered = false;

        var t1 = Stopwatch.GetTimestamp();
        var boxes = false;
        var size = (_fit.WindowWidth, _fit.WindowHeight);
        var copy = _compositor != null && _stats.TotalShown > 0 ? _windowCopy : null;
        if (copy != null && size != _copiedSize && !_swapped)
        {
            // a window of a new size: the renderer remakes its buffers at the new size only after a swap, so
            // the buffer the last frames were copied into (the picture on screen) is swapped once before
            // anything is drawn, and this frame is drawn whole into buffers of the new size (drawn into
            // those of the old size, the window's new part would stay black)
            Raylib.SwapScreenBuffer();
            _backStale = true;
        }
        _copiedSize = size;
        // the very first frame goes straight to the window: on a software renderer the first drawing into
        // the kept picture and its first copy to the window cost a one-time set-up (about 50 ms here) that is
        // better spent once the player already sees the game; the next frame fills the kept picture whole
        if (_compositor is { } c && _stats.TotalShown > 0)
        {
            if (_damage.Any)
            {
                c.Begin();
                if (_damage.Whole)
                {
                    r.DrawBackdrop(_fit);
                    r.Draw(scene, _fit, time, pointer, hover);
                }
                else
                {
                    for (var i = 0; i < _damage.Count; i++)
                    {
                        r.Draw(scene, _fit, time, pointer, hover, _damage[i]);
                    }
                }
                c.End();
                _stats.Drew(_damage.Share);
            }
            Raylib.BeginDrawing();
            boxes = _windowCopy != null && !_backStale && !_damage.Whole;
            c.Present(boxes ? _damage : null);
        }
        else
        {
            // multisampled edges, and the first frame: straight to the window, whole
            Raylib.BeginDrawing();
            r.DrawBackdrop(_fit);
            r.Draw(scene, _fit, time, pointer, hover);
            _stats.Drew(1);
        }
        _ads.Draw(r, _fit, time, pointer);
        if (tooltip != null)
        {
            DrawTooltip(tooltip, pointer);
        }
        if (_overlay)
        {
            DrawOverlay();
        }
        Rlgl.DrawRenderBatchActive();
        var t2 = Stopwatch.GetTimestamp();
        _stats.Draw += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        if (capture != null && copy == null)
        {
            Save(capture);
        }
        if (copy != null)
        {
            // only what changed is shown, unless the back buffer was filled whole, something was drawn
            // over the kept picture (the advert, the overlay, a tooltip: the next frame copies the whole
            // picture over it again), or the window has not been shown whole for a while (a part of it
            // uncovered, a window restored)
            var over = _ads.Showing || _overlay || tooltip != null;
            var timed = capture == null && now - _lastWholeShown >= ShowAtLeastSeconds;
            var whole = !boxes || over || restored || timed;
            copy.EndFrame(whole ? null : _damage, _fit.WindowWidth, _fit.WindowHeight);
            if (whole)
            {
                _lastWholeShown = now;
            }
            if (timed && boxes && !over && !restored && _options.ScreenshotPath != null)
            {
                // a scripted run tells where the clock alone showed the whole window, so a test can look at that frame
                _log.Write($"frame {_stats.TotalFrames}: the whole window shown, two seconds after the last");
            }
            _backStale = over;
            _swapped = false;
            if (capture != null)
            {
                // the screenshot is what the window shows
                Save(capture, copy, _fit.WindowWidth, _fit.WindowHeight);
            }
        }
        else
        {
            Raylib.EndDrawing();
            _backStale = true;
            _swapped = true;
        }
        if (uncovered)
        {
            _uncoveredShows++;
        }
        if (uncovered && !_uncoveredTold)
        {
            _uncoveredTold = true;
            _log.Write("window: a part of it was uncovered and the whole window was shown again at once (told once)");
        }
        if (_stats.TotalShown == 0)
        {
            _log.Write(StartClock.Report());
        }
        _stats.Showed();
        _stats.Present += Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
        return true;
    }

    private const double TooltipAfterSeconds = 0.6;
    private SceneObject? _restOn;
    private double _restSince;

    /// <summary>The tooltip of the control the pointer has rested on for a moment, or null.</summary>
    private string? Tooltip(Vector2 pointer, bool hover, double now)
    {
        var over = hover ? _host.Scene.Input.HitTest(pointer.X, pointer.Y) as Selectable : null;
        if (!ReferenceEquals(over, _restOn) || (_options.ScreenshotPath == null && _input.Moved))
        {
            _restOn = over;
            _restSince = now;
        }
        return over != null && now - _restSince >= TooltipAfterSeconds ? UiInput.TooltipOf(over) : null;
    }

    /// <summary>A dark box with light words below the pointer (above it near the bottom), kept inside the window.</summary>
    private void DrawTooltip(string text, Vector2 pointer)
    {
        var r = _renderer!;
        var px = 15 * _fit.Scale;
        var pad = 8 * _fit.Scale;
        var slot = r.Slot(_tooltipKey, 0);
        slot.Update(r.Text, text, px, FontWeight.Regular, 300 * _fit.Scale, 400 * _fit.Scale, true, TextAlign.Left, false);
        var w = slot.Layout.Width + 2 * pad;
        var h = slot.Layout.Height + 2 * pad;
        var x = Math.Clamp(_fit.ToWindowX(pointer.X) + 12 * _fit.Scale, 2, Math.Max(2, _fit.WindowWidth - w - 2));
        var y = _fit.ToWindowY(pointer.Y) + 24 * _fit.Scale;
        // low on the canvas (the menu bar) it goes above the pointer, clear of the captions
        if (pointer.Y > CanvasFit.CanvasHeight * 0.6f || y + h > _fit.WindowHeight - 2)
        {
            y = _fit.ToWindowY(pointer.Y) - h - 8 * _fit.Scale;
        }
        Gfx.RoundedRect(x, y, w, h, 6 * _fit.Scale, Gfx.Rl(ColorBlock.FocusRing));
        r.Text.Draw(slot.Layout, x + pad, y + pad, Gfx.Rl(GColor.White));
    }

    private readonly object _tooltipKey = new();

    /// <summary>The overlay's text, renewed twice a second from the frames since the last renewal.</summary>
    private void UpdateOverlayText(double now)
    {
        if (_stats.Due(now) is { } text)
        {
            _overlayText = _host.TimeScale == 0 ? text + ", paused" : text;
            _overlayLines = _overlayText.Split('\n');
        }
    }

    private void DrawOverlay()
    {
        var r = _renderer!;
        var px = 14 * Math.Max(1, PixelRatio);
        var lineH = px * 1.5f;
        float w = 0;
        for (var i = 0; i < _overlayLines.Length; i++)
        {
            var slot = r.Slot(this, i);
            slot.Update(r.Text, _overlayLines[i], px, FontWeight.Regular, 4000, lineH, false, TextAlign.Left, true);
            w = Math.Max(w, slot.Layout.Width);
        }
        Gfx.RoundedRect(6, 6, w + px, _overlayLines.Length * lineH + px / 2, 4, Gfx.Rl(new GColor(0.04f, 0.05f, 0.07f, 0.92f)));
        for (var i = 0; i < _overlayLines.Length; i++)
        {
            r.Text.Draw(r.Slot(this, i).Layout, 6 + px / 2, 6 + px / 4 + i * lineH, Gfx.Rl(new GColor(0.7f, 1f, 0.75f)));
        }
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
        _status.Write(now, _fit, _stats.TotalDrawn, _uncoveredShows, final);
    }

    public void Dispose()
    {
        _status?.Dispose();
        if (!IsOpen)
        {
            return;
        }
        // the settings are read while the window is open and written while it closes
        var writing = SettingsNow() is { } settings ? Task.Run(() => Write(settings)) : Task.CompletedTask;
        _sounds?.Dispose();
        _renderer?.Dispose();
        _compositor?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
        writing.GetAwaiter().GetResult();
    }

    /// <summary>Ends the loop after the current frame (from a signal handler's thread).</summary>
    public void RequestQuit() => _quit = true;
}
