using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>Scripted runs: a fixed number of frames with scripted taps, saved as a picture.</summary>
internal sealed partial class GameWindow
{
    /// <summary>Renders <see cref="WindowOptions.Frames"/> frames at 60 frames per second of game time and saves the last as PNG.</summary>
    public bool RunScreenshot()
    {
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
            if (i < frames)
            {
                HandBackStartGarbage();
            }
            _fit = CurrentFit();
            string? midway = null;
            for (; next < _options.Taps.Count && _options.Taps[next].Frame <= i; next++)
            {
                // "shot:NAME" saves this frame too, as NAME.png beside the last one; "wait" only lets time pass
                if (_options.Taps[next].Name == "wait")
                {
                    continue;
                }
                if (_options.Taps[next].Name.StartsWith("shot:", StringComparison.Ordinal))
                {
                    midway = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_options.ScreenshotPath!))!, _options.Taps[next].Name[5..] + ".png");
                }
                else if (!TapOrChoose(_options.Taps[next].Name))
                {
                    _log.Write($"--taps: '{_options.Taps[next].Name}' is not shown at frame {i}");
                }
            }
            Step(1f / 60f);
            _clock.Advance(1.0 / 60);
            if (Raylib.IsWindowMinimized())
            {
                // as in play: nobody can see it, so nothing is shown until the window comes back
                _wasMinimized = true;
                if (i == frames || midway != null)
                {
                    _log.Write($"--taps: the window is minimised at frame {i}: there is no picture to save");
                }
            }
            else
            {
                // every frame is shown (as fast as it can be), though only what changed is drawn
                Show(i == frames ? _options.ScreenshotPath : midway, force: true);
            }
            WriteStatus(force: false);
            WatchSave(Now);
        }
        StartGarbage.Cancel();
        var measured = frames - measureFrom + 1;
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"the last {measured} frames allocated {(GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)measured:0} bytes each (game and drawing)"));
        _log.Write(_stats.Summary());
        var (made, madeMs) = _renderer!.PicturesMade;
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"{made} pictures drawn into textures in {madeMs:0} ms"));
        WriteStatus(force: true, final: true);
        return File.Exists(_options.ScreenshotPath);
    }

    private const double WindowStepSeconds = 30;

    /// <summary>
    /// The window's own steps of a scripted run, each done as the player's key or the window system
    /// would do it and waited for (up to half a minute), so the frames after it see the window as it
    /// then is: "overlay" (F3's frame-time overlay on or off), "size:WxH" (the window's edge dragged to
    /// that size), "scale:+" and "scale:-" (Ctrl+= and Ctrl+−), "fullscreen" (F11), "minimize" and
    /// "restore". False when
    /// the entry is none of them.
    /// </summary>
    private bool WindowStep(string entry)
    {
        switch (entry)
        {
            case "overlay":
                _overlay = !_overlay;
                _log.Write($"frame-time overlay {(_overlay ? "on" : "off")}");
                return true;
            case "scale:+" or "scale:-":
                _askedSize = null;
                var ratio = PixelRatio;
                StepUiScale(up: entry == "scale:+");
                if (_askedSize is { } asked)
                {
                    AwaitSize(asked.W, asked.H, ratio);
                }
                return true;
            case "fullscreen":
                // F11: into the full-screen kind chosen (the monitor's size) and back (the window's size before it)
                var pixelRatio = PixelRatio;
                var entering = _mode == WindowMode.Windowed;
                ToggleFullScreen();
                var monitor = Raylib.GetCurrentMonitor();
                var (fw, fh) = entering ? (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) : (_windowed.W, _windowed.H);
                AwaitSize(fw, fh, pixelRatio);
                return true;
            case "minimize":
                // a window manager that does not minimise on the program's request (evilwm) leaves it to the player's own way
                _log.Write("--taps step: the window is asked to minimise");
                Raylib.MinimizeWindow();
                Await(() => Raylib.IsWindowMinimized(), "minimised");
                return true;
            case "restore":
                _log.Write("--taps step: the window is asked to come back");
                Raylib.RestoreWindow();
                Await(() => !Raylib.IsWindowMinimized() && (WindowCopy.OwnWindowViewable() ?? true), "shown again");
                return true;
        }
        if (!entry.StartsWith("size:", StringComparison.Ordinal))
        {
            return false;
        }
        var x = entry.IndexOf('x', StringComparison.Ordinal);
        if (x < 0
            || !int.TryParse(entry.AsSpan(5, x - 5), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(entry.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < WindowSettings.MinWidth || h < WindowSettings.MinHeight || w > 16384 || h > 16384)
        {
            _log.Write($"--taps: '{entry}' is not a window size (size:WIDTHxHEIGHT, at least {WindowSettings.MinWidth} × {WindowSettings.MinHeight})");
            return true;
        }
        var pixels = PixelRatio;
        AskSize(w, h);
        AwaitSize(w, h, pixels);
        return true;
    }

    /// <summary>Waits until the window's drawing size is the one asked for, and fits the canvas to it for the rest of the frame.</summary>
    /// <param name="ratio">pixels a window unit, as before the size was asked for (the window library takes the new size at once, its pixels only when the window has it)</param>
    private void AwaitSize(int w, int h, float ratio)
    {
        var (rw, rh) = ((int)MathF.Round(w * ratio), (int)MathF.Round(h * ratio));
        Await(() => Raylib.GetRenderWidth() == rw && Raylib.GetRenderHeight() == rh, $"{w} × {h}");
        _fit = CurrentFit();
    }

    /// <summary>Takes the window system's events until <paramref name="done"/> holds (half a minute at most, then said in the log).</summary>
    private void Await(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        Raylib.PollInputEvents();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > WindowStepSeconds)
            {
                _log.Write($"--taps: the window did not become {what} in {WindowStepSeconds:0} s");
                return;
            }
            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>Waits without spinning (raylib's own wait spins for the last part of it).</summary>
    private static void SleepFor(double seconds)
    {
        if (seconds > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    /// <summary>
    /// Taps a widget by name; "NAME=N" chooses option N of a drop-down, "NAME=text" types into a text
    /// field; "~NAME" rests the pointer over the widget's middle and "~" takes it away.
    /// </summary>
    private bool TapOrChoose(string entry)
    {
        if (WindowStep(entry))
        {
            return true;
        }
        if (entry == "tab")
        {
            // the keyboard's Tab: the focus ring moves on
            return _host.Scene.Input.Tab(FocusMove.Next);
        }
        if (entry.StartsWith('~'))
        {
            if (entry.Length == 1)
            {
                _scriptedPointer = null;
                return true;
            }
            if (_host.Find(entry[1..]) is not { ActiveInHierarchy: true } o)
            {
                return false;
            }
            var r = o.WorldRect;
            _scriptedPointer = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
            return true;
        }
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

    /// <summary>
    /// The screenshot as the window shows it, read from the window system band by band straight into the
    /// file (a whole picture is never held); where the window cannot be read so (partly off the screen),
    /// from the back buffer, which holds the same picture.
    /// </summary>
    private void Save(string path, WindowCopy window, int width, int height)
    {
        var written = false;
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var png = new PngFile.PngWriter(full, width, height))
            {
                if (window.ReadWindow(width, height, png))
                {
                    png.Finish();
                    written = true;
                }
            }
            if (written)
            {
                _log.Write($"screenshot saved to {full} ({width} × {height})");
                return;
            }
            File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"the screenshot could not be written to {path}: {e.Message}");
            return;
        }
        _log.Write("the window is not wholly on the screen: the screenshot is read from the back buffer");
        Save(path);
    }

    private void Save(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (image.Format == PixelFormat.UncompressedR8G8B8A8)
            {
                unsafe
                {
                    PngFile.Write(full, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
                }
            }
            else if (!Raylib.ExportImage(image, full))
            {
                _log.Write($"the screenshot could not be written to {full}");
                return;
            }
            _log.Write($"screenshot saved to {full} ({image.Width} × {image.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"the screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
