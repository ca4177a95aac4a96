using System.Globalization;
using System.Text;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.Desktop;

public enum WindowMode
{
    Windowed,
    Borderless,
    FullScreen,
}

/// <summary>
/// The desktop settings a player expects of a window, kept in <c>window.json</c> beside the
/// preference file: UI scale, windowed / borderless / full screen, and the window's size and place.
/// </summary>
public sealed record WindowSettings
{
    public const string FormatName = "clamshell-window";
    public const int MinScale = 75, MaxScale = 200, ScaleStep = 25;
    public const int MinWidth = 270, MinHeight = 480, MaxSide = 16384;

    /// <summary>The canvas size in windowed mode, in percent of its reference size (540 × 960).</summary>
    public int UiScale { get; init; } = 100;

    public WindowMode Mode { get; init; } = WindowMode.Windowed;

    /// <summary>The full-screen kind that F11 and Alt+Enter switch to: borderless (the default) or exclusive.</summary>
    public WindowMode FullScreenKind { get; init; } = WindowMode.Borderless;

    /// <summary>The windowed size; null until the player has had a window (then UI scale decides).</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>The windowed position; null lets the system place the window.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    /// <summary>Whether the window was maximised when the game last closed (its size above is the one it restores to).</summary>
    public bool Maximized { get; init; }
    /// <summary>Volumes in per cent (0–100): the whole game, its music and its effects.</summary>
    public int MasterVolume { get; init; } = 100;
    public int MusicVolume { get; init; } = 100;
    public int EffectsVolume { get; init; } = 100;

    /// <summary>Hold game time while the window is minimised or not focused; off unless the player chooses.</summary>
    public bool PauseInBackground { get; init; }

    /// <summary>Silence the game while the window is minimised or not focused; off unless the player chooses.</summary>
    public bool MuteInBackground { get; init; }

    /// <summary>Less motion: panels appear without sliding, pulses and the chest's wobble stand still.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>The size of every text in per cent of its designed size, apart from the UI scale (100–130, 100 by default).</summary>
    public int TextSize { get; init; } = MemoryProgramSettings.MinTextSize;

    public static WindowSettings Default { get; } = new();

    /// <summary>The window size that UI scale asks for when no size is remembered.</summary>
    public (int Width, int Height) ScaledSize =>
        ((int)MathF.Round(CanvasFit.CanvasWidth * UiScale / 100f), (int)MathF.Round(CanvasFit.CanvasHeight * UiScale / 100f));

    /// <summary>
    /// A window size that fits a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>:
    /// unchanged when it fits (or the monitor is unknown), otherwise shrunk keeping its shape, leaving room for a taskbar.
    /// </summary>
    public static (int Width, int Height) ShrinkToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight * 0.95f))
        {
            return (width, height);
        }
        var k = Math.Min(monitorWidth / (float)width, monitorHeight * 0.9f / height);
        return ((int)(width * k), (int)(height * k));
    }

    /// <summary>
    /// The window size for a change of UI scale from a window of <paramref name="currentWidth"/> ×
    /// <paramref name="currentHeight"/>: the scaled size where the monitor holds it, shrunk to the
    /// monitor otherwise, but never the wrong way: a larger scale never gives a smaller window and a
    /// smaller scale never a larger one (the window then stays as it is).
    /// </summary>
    public static (int Width, int Height) ScaledWindow(int currentWidth, int currentHeight, int targetWidth, int targetHeight,
        int monitorWidth, int monitorHeight, bool larger)
    {
        var (w, h) = ShrinkToMonitor(targetWidth, targetHeight, monitorWidth, monitorHeight);
        var wrongWay = larger ? h < currentHeight || w < currentWidth : h > currentHeight || w > currentWidth;
        return wrongWay ? (currentWidth, currentHeight) : (w, h);
    }

    /// <summary>The UI scale a window of that size shows, in per cent: the canvas's fit in it.</summary>
    public static float ShownScale(int width, int height) =>
        100f * Math.Min(width / (float)CanvasFit.CanvasWidth, height / (float)CanvasFit.CanvasHeight);

    /// <summary>
    /// The next UI scale step up (<paramref name="up"/>) or down from the window the player made, and
    /// the window for it: the player's window grown or shrunk by the step, keeping its shape. Null for
    /// the scale when there is no step that way (200 % or 75 % reached); the size null when the step's
    /// window does not fit the monitor.
    /// </summary>
    public static (int Scale, (int Width, int Height)? Size)? StepFrom(int width, int height, bool up, int monitorWidth, int monitorHeight)
    {
        var shown = ShownScale(width, height);
        int next;
        if (up)
        {
            next = (int)MathF.Floor((shown + 0.5f) / ScaleStep + 1) * ScaleStep;
            next = Math.Max(next, MinScale);
            if (next > MaxScale)
            {
                return null;
            }
        }
        else
        {
            next = (int)MathF.Ceiling((shown - 0.5f) / ScaleStep - 1) * ScaleStep;
            next = Math.Min(next, MaxScale);
            if (next < MinScale)
            {
                return null;
            }
        }
        var k = next / shown;
        var (w, h) = ((int)MathF.Round(width * k), (int)MathF.Round(height * k));
        var fits = monitorWidth <= 0 || monitorHeight <= 0 || (w <= monitorWidth && h <= monitorHeight * 0.95f);
        return (next, fits ? (w, h) : null);
    }

    /// <summary>
    /// Reads the file leniently: a missing file gives the defaults silently; a file that is not JSON
    /// gives the defaults; a bad or out-of-range field keeps its default (or is clamped). Each problem
    /// is described in <paramref name="problems"/> for the log. Never throws for what is in the file.
    /// </summary>
    public static WindowSettings Read(string path, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return Default;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"window settings {path} cannot be read ({e.Message}); using the defaults");
            return Default;
        }
        return Parse(bytes, path, problems);
    }

    public static WindowSettings Parse(byte[] bytes, string source, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(problems);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problems.Add($"window settings {source} are not readable JSON ({e.Message}); using the defaults");
            return Default;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"window settings {source} hold no JSON object; using the defaults");
                return Default;
            }
            var s = Default;
            if (Int(root, "uiScale", source, problems) is { } scale)
            {
                var clamped = Math.Clamp(scale, MinScale, MaxScale);
                if (clamped != scale)
                {
                    problems.Add($"window settings {source}: uiScale {scale} is outside {MinScale}–{MaxScale}; using {clamped}");
                }
                s = s with { UiScale = clamped };
            }
            if (ModeOf(root, "mode", source, problems) is { } mode)
            {
                s = s with { Mode = mode };
            }
            if (ModeOf(root, "fullScreenKind", source, problems) is { } kind)
            {
                if (kind == WindowMode.Windowed)
                {
                    problems.Add($"window settings {source}: fullScreenKind cannot be windowed; using borderless");
                }
                else
                {
                    s = s with { FullScreenKind = kind };
                }
            }
            var w = Int(root, "width", source, problems);
            var h = Int(root, "height", source, problems);
            if (w is { } ww && h is { } hh)
            {
                if (ww < MinWidth || hh < MinHeight || ww > MaxSide || hh > MaxSide)
                {
                    problems.Add($"window settings {source}: size {ww} × {hh} is not usable; using the UI scale's size");
                }
                else
                {
                    s = s with { Width = ww, Height = hh };
                }
            }
            var x = Int(root, "x", source, problems);
            var y = Int(root, "y", source, problems);
            if (x is { } xx && y is { } yy)
            {
                if (Math.Abs(xx) > MaxSide || Math.Abs(yy) > MaxSide)
                {
                    problems.Add($"window settings {source}: position {xx}, {yy} is off every screen; letting the system place the window");
                }
                else
                {
                    s = s with { X = xx, Y = yy };
                }
            }
            if (Bool(root, "maximized", source, problems) is { } maximized)
            {
                s = s with { Maximized = maximized };
            }
            if (Bool(root, "reducedMotion", source, problems) is { } still)
            {
                s = s with { ReducedMotion = still };
            }
            if (Int(root, "textSize", source, problems) is { } text)
            {
                var clamped = MemoryProgramSettings.TextSizeOf(text);
                if (clamped != text)
                {
                    problems.Add($"window settings {source}: textSize {text} is outside {MemoryProgramSettings.MinTextSize}–{MemoryProgramSettings.MaxTextSize}; using {clamped}");
                }
                s = s with { TextSize = clamped };
            }
            if (Volume(root, "masterVolume", source, problems) is { } master)
            {
                s = s with { MasterVolume = master };
            }
            if (Volume(root, "musicVolume", source, problems) is { } music)
            {
                s = s with { MusicVolume = music };
            }
            if (Volume(root, "effectsVolume", source, problems) is { } effects)
            {
                s = s with { EffectsVolume = effects };
            }
            if (Bool(root, "pauseInBackground", source, problems) is { } pause)
            {
                s = s with { PauseInBackground = pause };
            }
            if (Bool(root, "muteInBackground", source, problems) is { } mute)
            {
                s = s with { MuteInBackground = mute };
            }
            return s;
        }
    }

    private static int? Volume(JsonElement root, string name, string source, List<string> problems)
    {
        if (Int(root, name, source, problems) is not { } v)
        {
            return null;
        }
        if (v is < 0 or > 100)
        {
            problems.Add($"window settings {source}: {name} {v} is outside 0–100; using its default");
            return null;
        }
        return v;
    }

    private static bool? Bool(JsonElement root, string name, string source, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }
        problems.Add($"window settings {source}: {name} must be true or false; using its default");
        return null;
    }

    private static int? Int(JsonElement root, string name, string source, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) < int.MaxValue)
        {
            return (int)Math.Round(d);
        }
        problems.Add($"window settings {source}: {name} is not a number; using its default");
        return null;
    }

    private static WindowMode? ModeOf(JsonElement root, string name, string source, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        var text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        switch (text?.Trim().ToUpperInvariant())
        {
            case "WINDOWED":
                return WindowMode.Windowed;
            case "BORDERLESS":
                return WindowMode.Borderless;
            case "FULLSCREEN":
            case "FULL SCREEN":
            case "EXCLUSIVE":
                return WindowMode.FullScreen;
            default:
                problems.Add($"window settings {source}: {name} must be \"windowed\", \"borderless\" or \"fullscreen\"; using its default");
                return null;
        }
    }

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", 1);
            w.WriteNumber("uiScale", UiScale);
            w.WriteString("mode", ModeName(Mode));
            w.WriteString("fullScreenKind", ModeName(FullScreenKind));
            if (Width is { } width && Height is { } height)
            {
                w.WriteNumber("width", width);
                w.WriteNumber("height", height);
            }
            if (X is { } x && Y is { } y)
            {
                w.WriteNumber("x", x);
                w.WriteNumber("y", y);
            }
            w.WriteBoolean("maximized", Maximized);
            w.WriteNumber("masterVolume", MasterVolume);
            w.WriteNumber("musicVolume", MusicVolume);
            w.WriteNumber("effectsVolume", EffectsVolume);
            w.WriteBoolean("pauseInBackground", PauseInBackground);
            w.WriteBoolean("muteInBackground", MuteInBackground);
            w.WriteBoolean("reducedMotion", ReducedMotion);
            w.WriteNumber("textSize", TextSize);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    public static string ModeName(WindowMode m) => m switch
    {
        WindowMode.Borderless => "borderless",
        WindowMode.FullScreen => "fullscreen",
        _ => "windowed",
    };

    /// <summary>Writes the file through a temporary file and a rename, so a crash never leaves half a file.</summary>
    public bool TryWrite(string path, out string? error)
    {
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(ToJson());
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            // a new file the disk could not take is left nowhere
            try
            {
                File.Delete(tmp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                _ = again;
            }
            return false;
        }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{ModeName(Mode)}, UI scale {UiScale} %, size {Width?.ToString(CultureInfo.InvariantCulture) ?? "-"} × {Height?.ToString(CultureInfo.InvariantCulture) ?? "-"}, position {X?.ToString(CultureInfo.InvariantCulture) ?? "-"}, {Y?.ToString(CultureInfo.InvariantCulture) ?? "-"}{(Maximized ? ", maximised" : "")}");

    internal static string Describe(List<string> problems) => new StringBuilder().AppendJoin("; ", problems).ToString();
}
