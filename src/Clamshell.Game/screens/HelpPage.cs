using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Help and about, opened from the settings: how to play, the controls, the game's version and the licences of what it is made with.</summary>
public sealed class HelpPage : Component
{
    public Label HelpVersion = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    protected internal override void Awake() => GameObject.SetActive(false);

    protected internal override void OnShown() =>
        HelpVersion.Text = _localizationManager.Format("help.version", ("version", VersionLabel.Number));

    /// <summary>Opens over the settings, which wait hidden underneath (one dialog at a time).</summary>
    public void OpenHelpButton() => Nav.Open(GameObject);

    /// <summary>Back to the settings.</summary>
    public void CloseHelpButton() => Nav.Close(GameObject);
}
