/*
 * Sells the single matte research step for research points and applies the matte choice to the
 * laptop being designed. The two halves meet in levelCoverage: coverageUpgradeButton raises it to
 * MaxLevel and saves it, and CoverageMatteButton refuses until it is there. Update keeps the
 * research labels current and, while the design panel is open, the colour of the matte name.
 */
using Clamshell.Design;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>
/// Research of the matte screen coverage: level 1 to 2, one purchase. At level 2 the design may
/// choose matte (70 on the unit cost, 10 on the design score); this entry holds that choice.
/// </summary>
public sealed class CoverageUpgrade : ResearchEntry
{
    public const byte MaxLevel = 2;

    public byte levelCoverage = 1;
    internal byte _costCoverage;
    internal ScreenCoverageCL _screenCoverageCL = null!;
    internal checkInfoReleasePanel _checkInfoReleasePanel = null!;
    internal CreateLaptop _createLaptop = null!;
    internal FunctionPanelButton _functionPanelButton = null!;

    /// <summary>The designer's matte choice, which this research opens.</summary>
    [SceneSetup.Optional]
    internal Platform.Button? _matteButton;

    public override bool IsComplete => levelCoverage >= MaxLevel;

    public override int NextPrice => _costCoverage;

    public override void Bound()
    {
        base.Bound();
        if (_matteButton != null)
        {
            // A function rather than a fixed text, so the name is looked up when the reason is
            // asked for.
            _matteButton.WhyNot = () => NeededFor(_localizationManager.Text("translateMatteCreate"));
        }
    }

    protected internal override void Awake()
    {
        _costCoverage = Content.PriceByte;
        // Without a saved level the field keeps its starting 1; the price comes from the content
        // either way.
        if (Prefs.HasKey("levelCoverage"))
        {
            levelCoverage = StoredLevel("levelCoverage", 1, MaxLevel);
        }
    }

    protected internal override void Update()
    {
        // The name's colour matters only while the design panel is visible, so it is left alone
        // otherwise.
        if (_functionPanelButton.CreateLaptopPanel.ActiveInHierarchy)
        {
            _screenCoverageCL._textNameDeactive.Color = levelCoverage == MaxLevel
                ? _screenCoverageCL._textColorNameActive
                : _screenCoverageCL._textColorNameDeactive;
        }
        if (levelCoverage == MaxLevel)
        {
            ShowMax();
        }
        else
        {
            ShowLevel(levelCoverage);
        }
    }

    public void coverageUpgradeButton()
    {
        // The level is tested as well as the points, so a second press at level 2 spends nothing.
        if (RP < _costCoverage || levelCoverage >= MaxLevel)
        {
            return;
        }
        levelCoverage++;
        Spend(_costCoverage);
        _textLevel.SetActive(false);
        ShowMax();
        Prefs.SetInt("levelCoverage", levelCoverage);
    }

    /// <summary>The design's matte choice: only once researched, and only while matte is not already chosen.</summary>
    public void CoverageMatteButton()
    {
        var marks = _screenCoverageCL._greenCyrcle;
        if (levelCoverage != MaxLevel)
        {
            // The action handed over leaves the design panel first and then opens the upgrade
            // screen, where this research is bought.
            SayResearchFirst(_localizationManager.Text("translateMatteCreate"), () =>
            {
                _functionPanelButton.confirmExitCreatePanelButton();
                _functionPanelButton.UpgradeButton();
            });
            return;
        }
        // The active second mark means matte is already chosen; going on would add the 70 and the
        // 10 again.
        if (marks[1].ActiveSelf)
        {
            return;
        }
        marks[0].SetActive(false);
        marks[1].SetActive(true);
        _createLaptop.StepDesign(70, 10, "coverage");
        // Records matte for the release panel, in step with the marks switched above.
        _checkInfoReleasePanel.coverageLaptop = 1;
        _screenCoverageCL._textNameDeactive.Color = _screenCoverageCL._textColorNameActive;
    }
}
