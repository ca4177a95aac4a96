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
            // every frame is shown (as fast as it can be), though only what changed is drawn
            Show(i == frames ? _options.ScreenshotPath : midway, force: true);
            WriteStatus(force: false);
            WatchSave(Now);
        }
        var measured = frames - measureFrom + 1;
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"the last {measured} frames allocated {(GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)measured:0} bytes each (game and drawing)"));
        _log.Write(_stats.Summary());
        var (made, madeMs) = _renderer!.PicturesMade;
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"{made} pictures drawn into textures in {madeMs:0} ms"));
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

    /// <summary>
    /// Taps a widget by name; "NAME=N" chooses option N of a drop-down, "NAME=text" types into a text
    /// field; "~NAME" rests the pointer over the widget's middle and "~" takes it away.
    /// </summary>
    private bool TapOrChoose(string entry)
    {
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

    private void Save(string path, (int Width, int Height, byte[] Rgba)? window = null)
    {
        if (window is { } shown)
        {
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                PngFile.Write(full, shown.Width, shown.Height, shown.Rgba);
                _log.Write($"screenshot saved to {full} ({shown.Width} × {shown.Height})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write($"the screenshot could not be written to {path}: {e.Message}");
            }
            return;
        }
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
