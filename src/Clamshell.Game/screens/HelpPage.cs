using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// Help and about, opened from the settings: three pages under their tabs (how to play, the controls,
/// the version with the licences), one shown at a time; it opens on how to play.
/// </summary>
public sealed class HelpPage : Component
{
    public Label HelpVersion = null!;
    public Button HelpTabHow = null!, HelpTabControls = null!, HelpTabAbout = null!;
    public SceneObject HelpHowScroll = null!, HelpControlsScroll = null!, HelpAboutScroll = null!;
    public SceneObject HelpHowScrollScrollbar = null!, HelpControlsScrollScrollbar = null!, HelpAboutScrollScrollbar = null!;
    internal Localization.LocalizationManager _localizationManager = null!;
    internal Color _chosenOutline = Color.White;

    protected internal override void Awake() => GameObject.SetActive(false);

    protected internal override void OnShown()
    {
        HelpVersion.Text = _localizationManager.Format("help.version", ("version", VersionLabel.Number));
        Show(0);
    }

    public void HowTabButton() => Show(0);

    public void ControlsTabButton() => Show(1);

    public void AboutTabButton() => Show(2);

    /// <summary>The page shown now: 0 how to play, 1 the controls, 2 about.</summary>
    public int Page { get; private set; }

    private void Show(int page)
    {
        Page = page;
        Button[] tabs = [HelpTabHow, HelpTabControls, HelpTabAbout];
        SceneObject[] pages = [HelpHowScroll, HelpControlsScroll, HelpAboutScroll];
        SceneObject[] bars = [HelpHowScrollScrollbar, HelpControlsScrollScrollbar, HelpAboutScrollScrollbar];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Outline = i == page ? _chosenOutline : null;
            pages[i].SetActive(i == page);
            bars[i].SetActive(i == page);
        }
    }

    /// <summary>Opens over the settings, which wait hidden underneath (one dialog at a time).</summary>
    public void OpenHelpButton() => Nav.Open(GameObject);

    /// <summary>Back to the settings.</summary>
    public void CloseHelpButton() => Nav.Close(GameObject);
}
