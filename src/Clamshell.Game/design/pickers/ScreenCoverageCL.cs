using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// The screen coverage: glossy or matte (the matte choice is the coverage research's own handler).
/// The indicators go back to glossy at creation and whenever the tab is shown; neither the cost nor
/// the chosen coverage changes then.
/// </summary>
public sealed class ScreenCoverageCL : DesignPicker
{
    internal checkInfoReleasePanel _checkInfoReleasePanel = null!;

    /// <summary>The two indicators: 0 glossy, 1 matte.</summary>
    public SceneObject[] _greenCyrcle = [];

    /// <summary>The matte option's caption and its two colours (researched or not).</summary>
    public Label _textNameDeactive = null!;
    public Color _textColorNameActive;
    public Color _textColorNameDeactive;

    protected internal override void Awake() => ShowGlossy();

    protected internal override void OnShown() => ShowGlossy();

    private void ShowGlossy()
    {
        _greenCyrcle[0].SetActive(true);
        _greenCyrcle[1].SetActive(false);
    }

    public void CoverageGlossyButton()
    {
        if (_greenCyrcle[0].ActiveSelf)
        {
            return;
        }
        ShowGlossy();
        AddCostAndScore(-70, -10);
        _checkInfoReleasePanel.coverageLaptop = 0;
    }
}
