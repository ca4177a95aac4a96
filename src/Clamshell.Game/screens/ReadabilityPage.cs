using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// Text and motion, opened from the settings: the size of the game's texts apart from the UI scale,
/// and the switch for less motion. Both are the program's settings, kept beside the window's.
/// </summary>
public sealed class ReadabilityPage : Component
{
    public Button TextSize1 = null!;
    public Button TextSize2 = null!;
    public Button TextSize3 = null!;
    public Toggle ReducedMotion = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>The text sizes offered, in per cent of the designed size, one a button.</summary>
    internal int[] _sizes = [];
    internal Color _chosenOutline = Color.White;

    private Button[] Buttons => [TextSize1, TextSize2, TextSize3];

    protected internal override void Awake()
    {
        GameObject.SetActive(false);
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var shown = i < _sizes.Length;
            buttons[i].SetActive(shown);
            if (shown)
            {
                buttons[i].Caption!.Text = _localizationManager.Numbers.Share(_sizes[i]);
            }
        }
    }

    protected internal override void OnShown()
    {
        ReducedMotion.SetIsOnWithoutNotify(Runtime.ProgramSettings.ReducedMotion);
        var chosen = Runtime.ProgramSettings.TextSize;
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length && i < _sizes.Length; i++)
        {
            buttons[i].Outline = _sizes[i] == chosen ? _chosenOutline : null;
        }
    }

    public void TextSizeButton1() => ChooseTextSize(0);

    public void TextSizeButton2() => ChooseTextSize(1);

    public void TextSizeButton3() => ChooseTextSize(2);

    /// <summary>A new text size rebuilds the screens at it, as a new language does.</summary>
    private void ChooseTextSize(int i)
    {
        if (i >= _sizes.Length || Runtime.ProgramSettings.TextSize == _sizes[i])
        {
            return;
        }
        Runtime.ProgramSettings.TextSize = _sizes[i];
        Runtime.ReloadScene();
    }

    /// <summary>Less motion takes hold at once: a slide under way ends, pulses rest.</summary>
    public void ReducedMotionChanged(bool on) => Runtime.Scene.ReducedMotion = on;

    /// <summary>Opens over the settings, which wait hidden underneath (one dialog at a time).</summary>
    public void OpenReadabilityButton() => Nav.Open(GameObject);

    /// <summary>Back to the settings.</summary>
    public void CloseReadabilityButton() => Nav.Close(GameObject);
}
