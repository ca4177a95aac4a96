/*
 * Keeps the sound and background widgets and Runtime.ProgramSettings in step. Showing the page
 * copies the settings into the widgets; the change handlers copy the widgets back into the
 * settings. The volume figures beside the sliders are rewritten on both paths by ShowValues.
 */
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Sound and background, opened from the settings: the volumes and what the game does while its window is in the background.</summary>
public sealed class SoundPage : Component
{
    public Toggle PauseInBackground = null!;
    public Toggle MuteInBackground = null!;
    public Slider MasterVolume = null!;
    public Slider MusicVolume = null!;
    public Slider EffectsVolume = null!;
    public Label MasterVolumeValue = null!;
    public Label MusicVolumeValue = null!;
    public Label EffectsVolumeValue = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>
    /// The page starts hidden and waits for OpenSoundButton.
    /// </summary>
    protected internal override void Awake() => GameObject.SetActive(false);

    protected internal override void OnShown()
    {
        var s = Runtime.ProgramSettings;
        // Set without notifying, so that filling in the page does not count as the player
        // switching the toggle.
        PauseInBackground.SetIsOnWithoutNotify(s.PauseInBackground);
        MuteInBackground.SetIsOnWithoutNotify(s.MuteInBackground);
        MasterVolume.Value = s.MasterVolume;
        MusicVolume.Value = s.MusicVolume;
        EffectsVolume.Value = s.EffectsVolume;
        ShowValues();
    }

    public void PauseChanged(bool on) => Runtime.ProgramSettings.PauseInBackground = on;

    public void MuteChanged(bool on) => Runtime.ProgramSettings.MuteInBackground = on;

    /// <summary>
    /// Stores the three volumes together, whichever slider moved, so the sliders must already hold
    /// the current settings. The cast drops the fraction: 79.9 is stored as 79.
    /// </summary>
    public void VolumeChanged()
    {
        var s = Runtime.ProgramSettings;
        s.MasterVolume = (int)MasterVolume.Value;
        s.MusicVolume = (int)MusicVolume.Value;
        s.EffectsVolume = (int)EffectsVolume.Value;
        ShowValues();
    }

    private void ShowValues()
    {
        // Cast as in VolumeChanged, so the figure shown matches the whole number that is stored.
        MasterVolumeValue.Text = _localizationManager.Numbers.Share((int)MasterVolume.Value);
        MusicVolumeValue.Text = _localizationManager.Numbers.Share((int)MusicVolume.Value);
        EffectsVolumeValue.Text = _localizationManager.Numbers.Share((int)EffectsVolume.Value);
    }

    /// <summary>Opens over the settings, which wait hidden underneath (one dialog at a time).</summary>
    public void OpenSoundButton() => Nav.Open(GameObject);

    /// <summary>Back to the settings.</summary>
    public void CloseSoundButton() => Nav.Close(GameObject);
}
