using Clamshell.Platform;

namespace Clamshell.Desktop;

/// <summary>
/// The program's settings as the game sees them: read from <c>window.json</c> at start, changed on the
/// game's sound page, and written back with the window settings on each change.
/// </summary>
internal sealed class ProgramSettings : IProgramSettings
{
    private readonly MemoryProgramSettings _values = new();

    public ProgramSettings(WindowSettings from)
    {
        _values.MasterVolume = from.MasterVolume;
        _values.MusicVolume = from.MusicVolume;
        _values.EffectsVolume = from.EffectsVolume;
        _values.PauseInBackground = from.PauseInBackground;
        _values.MuteInBackground = from.MuteInBackground;
        _values.ReducedMotion = from.ReducedMotion;
        _values.TextSize = from.TextSize;
    }

    /// <summary>Raised after a setting changes (the window saves its settings then).</summary>
    public event Action? Changed;

    public bool PauseInBackground { get => _values.PauseInBackground; set => Set(_values.PauseInBackground != value, () => _values.PauseInBackground = value); }
    public bool MuteInBackground { get => _values.MuteInBackground; set => Set(_values.MuteInBackground != value, () => _values.MuteInBackground = value); }
    public bool ReducedMotion { get => _values.ReducedMotion; set => Set(_values.ReducedMotion != value, () => _values.ReducedMotion = value); }
    public int TextSize { get => _values.TextSize; set => Set(_values.TextSize != MemoryProgramSettings.TextSizeOf(value), () => _values.TextSize = value); }
    public int MasterVolume { get => _values.MasterVolume; set => Set(_values.MasterVolume != MemoryProgramSettings.Volume(value), () => _values.MasterVolume = value); }
    public int MusicVolume { get => _values.MusicVolume; set => Set(_values.MusicVolume != MemoryProgramSettings.Volume(value), () => _values.MusicVolume = value); }
    public int EffectsVolume { get => _values.EffectsVolume; set => Set(_values.EffectsVolume != MemoryProgramSettings.Volume(value), () => _values.EffectsVolume = value); }

    /// <summary>These settings written into the window's.</summary>
    public WindowSettings Into(WindowSettings s) => s with
    {
        MasterVolume = MasterVolume,
        MusicVolume = MusicVolume,
        EffectsVolume = EffectsVolume,
        PauseInBackground = PauseInBackground,
        MuteInBackground = MuteInBackground,
        ReducedMotion = ReducedMotion,
        TextSize = TextSize,
    };

    private void Set(bool differs, Action set)
    {
        if (!differs)
        {
            return;
        }
        set();
        Changed?.Invoke();
    }
}
