namespace Clamshell.Platform;

/// <summary>
/// What the program running the game keeps for itself beside its window: how loud it plays and what
/// it does while it is in the background. The game shows and changes them; the program stores them.
/// </summary>
public interface IProgramSettings
{
    /// <summary>Hold game time while the window is minimised or another window has the focus. Off by default.</summary>
    bool PauseInBackground { get; set; }

    /// <summary>Silence the game while it is in the background. Off by default.</summary>
    bool MuteInBackground { get; set; }

    /// <summary>Volumes in per cent, 0 to 100.</summary>
    int MasterVolume { get; set; }
    int MusicVolume { get; set; }
    int EffectsVolume { get; set; }

    /// <summary>Less motion: panels appear without sliding, pulses and wobbles rest. Off by default.</summary>
    bool ReducedMotion { get; set; }

    /// <summary>
    /// The size of every text in per cent of its designed size, apart from the UI scale (100 by default,
    /// at most <see cref="MemoryProgramSettings.MaxTextSize"/>); a new size takes effect when the scene is built.
    /// </summary>
    int TextSize { get; set; }
}

/// <summary>Program settings kept in memory only (tests, and a host without a program around it).</summary>
public sealed class MemoryProgramSettings : IProgramSettings
{
    public const int MaxVolume = 100;
    public const int MinTextSize = 100, MaxTextSize = 130;
    private int _master = MaxVolume, _music = MaxVolume, _effects = MaxVolume;
    private int _textSize = MinTextSize;

    public bool PauseInBackground { get; set; }
    public bool MuteInBackground { get; set; }
    public int MasterVolume { get => _master; set => _master = Volume(value); }
    public int MusicVolume { get => _music; set => _music = Volume(value); }
    public int EffectsVolume { get => _effects; set => _effects = Volume(value); }

    public bool ReducedMotion { get; set; }
    public int TextSize { get => _textSize; set => _textSize = TextSizeOf(value); }

    public static int Volume(int value) => Math.Clamp(value, 0, MaxVolume);

    public static int TextSizeOf(int value) => Math.Clamp(value, MinTextSize, MaxTextSize);
}

/// <summary>
/// Holds game time while the program is in the background, when the player asked for it: the game's own
/// pause (a time scale of 0), and on return the time scale it had, so the pace runs on as before.
/// </summary>
public sealed class BackgroundPause
{
    private readonly Runtime _runtime;
    private readonly IProgramSettings _settings;
    private float? _held;

    public BackgroundPause(Runtime runtime, IProgramSettings settings)
    {
        _runtime = runtime;
        _settings = settings;
    }

    /// <summary>True while game time is held by this pause.</summary>
    public bool Holding => _held != null;

    /// <summary>Told each frame whether the program is in the background.</summary>
    public void Update(bool inBackground)
    {
        if (inBackground)
        {
            if (_held == null && _settings.PauseInBackground && _runtime.TimeScale != 0)
            {
                _held = _runtime.TimeScale;
                _runtime.TimeScale = 0;
            }
            return;
        }
        if (_held is { } scale)
        {
            _held = null;
            // a pause the game made meanwhile (game over, a prompt) is the game's, and stays
            if (_runtime.TimeScale == 0)
            {
                _runtime.TimeScale = scale;
            }
        }
    }
}
