/*
 * Checks the laptop designer's screen resolution steps and the research level that limits them.
 * Most tests start from OnResolutionTab, then tap the arrows and compare the label, the score and
 * the step held by ScreenSolution. A second counter in resolutionTextManager follows the arrows
 * but is not reset together with the step, so two tests read both. The last test goes through the
 * upgrades screen instead and buys the research one level at a time.
 */
using Clamshell.Design;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class ResolutionTests
{
    /// <summary>
    /// The research level is written to the save before the lab is built, so the designer opens
    /// with that limit in force: 6 lets the arrows reach 10K, 1 leaves FHD alone.
    /// </summary>
    private static Lab OnResolutionTab(int research)
    {
        var lab = new Lab(saved: s => s.SetInt("levelScreenSolution", research)).Designer().Display();
        lab.Tap("_screenResolutionPanelTab");
        return lab;
    }

    [Fact]
    public void Each_step_up_adds_15_to_the_score_and_shows_its_label_and_preview()
    {
        var lab = OnResolutionTab(6);
        var solution = lab.Get<ScreenSolution>();
        var labels = new List<string> { lab.Text("ScreenResolutionValue").Text };
        for (var i = 0; i < 5; i++)
        {
            lab.Tap("ScreenResolutionPlus");
            labels.Add(lab.Text("ScreenResolutionValue").Text);
            var shown = lab.Company.imageDisplay.Select(p => p.Enabled).ToArray();
            // Previews are indexed from 0 and FHD is step 1, so the first tap must enable index 1,
            // and the next line rules out a second preview left on.
            Assert.Equal(i + 1, Array.IndexOf(shown, true));
            Assert.Single(shown, true);
        }
        // the first two use the letter x, the others the multiplication sign
        Assert.Equal(["FHD | 1920 x 1080", "QHD | 2560 x 1440", "4K | 3840 × 2160", "5K | 5120 × 2880", "8K | 7680 × 4320", "10K | 10240 × 5760"], labels);
        // Five steps above the starting 200 give 200 + 5 * 15 = 275. The three taps back below
        // leave two steps, 230.
        Assert.Equal(275, lab.Create.scoreRatingAverage);
        Assert.Equal(365, lab.Company.FullZeroCostLaptop);
        // The number is the width and height written one after the other, 10240 then 5760.
        Assert.Equal(("10K", 102405760), (solution.displayString, solution.display));

        lab.Tap("ScreenResolutionMinus", 3);
        Assert.Equal("4K | 3840 × 2160", lab.Text("ScreenResolutionValue").Text);
        Assert.Equal(230, lab.Create.scoreRatingAverage);
    }

    [Fact]
    public void With_research_level_1_both_arrows_are_tinted_inactive_and_the_step_stays_FHD()
    {
        var lab = OnResolutionTab(1);
        var solution = lab.Get<ScreenSolution>();
        Assert.Equal(solution.deactiveButtonColor, ((Image)lab.G.Obj("ScreenResolutionMinusImage")).Color);
        Assert.Equal(solution.deactiveButtonColor, ((Image)lab.G.Obj("ScreenResolutionPlusImage")).Color);
        lab.Tap("ScreenResolutionPlus");
        Assert.Equal("FHD | 1920 x 1080", lab.Text("ScreenResolutionValue").Text);
        Assert.Equal(200, lab.Create.scoreRatingAverage);
    }

    [Fact]
    public void At_research_level_8_the_step_reaches_8_while_the_label_stays_10K()
    {
        var lab = OnResolutionTab(8);
        // Nine taps from step 1 would give 10, but research stops the step at 8. Steps 7 and 8
        // keep the 10K label yet still add 15 each.
        lab.Tap("ScreenResolutionPlus", 9);
        var solution = lab.Get<ScreenSolution>();
        Assert.Equal(8, solution.checkResolution);
        Assert.Equal("10K | 10240 × 5760", lab.Text("ScreenResolutionValue").Text);
        Assert.Equal(200 + 7 * 15, lab.Create.scoreRatingAverage);
        Assert.Equal(8, lab.Get<resolutionTextManager>().checkResolutionNumber);

        var release = lab.Get<resolutionTextManager>();
        release.GameObject.SetActive(true);
        Assert.Equal("10K", release.textResolutionRelease.Text);
    }

    [Fact]
    public void Opening_the_designer_resets_the_step_but_not_the_release_counter()
    {
        var lab = OnResolutionTab(3);
        lab.Tap("ScreenResolutionPlus", 2);
        lab.Create.BackCreateDisplayButton();
        lab.Designer("Next");
        Assert.Equal(1, lab.Get<ScreenSolution>().checkResolution);
        Assert.Equal(3, lab.Get<resolutionTextManager>().checkResolutionNumber);

        // Reopening the designer left this counter at 3; the explicit reset brings it back to 1.
        lab.Get<ScreenSolution>().returnDefaultResolution();
        Assert.Equal(1, lab.Get<resolutionTextManager>().checkResolutionNumber);
    }

    [Fact]
    public void The_resolution_research_sells_up_to_level_8_with_its_labels()
    {
        var lab = new Lab(rp: 1000).Upgrades(1);
        var solution = lab.Get<ScreenSolution>();
        Assert.Equal("Level 1", lab.Text("ScreenSolutionUpgradeLevel").Text);
        for (var i = 0; i < 7; i++)
        {
            lab.Buy("ScreenSolution");
            Assert.Equal(solution.levelScreenSolution, lab.Store.GetInt("levelScreenSolution"));
        }
        Assert.Equal(8, solution.levelScreenSolution);
        // One price times seven matches the total spent, so the cost does not rise with the level.
        Assert.Equal(1000 - 7 * solution._costScreenSolution, lab.Company.RecearchPoint);
        Assert.Equal("Max", lab.Text("ScreenSolutionUpgradeBuyText").Text);
        Assert.False(lab.G.Shown("ScreenSolutionUpgradeLevel"));
        lab.Buy("ScreenSolution");
        Assert.Equal(8, solution.levelScreenSolution);
    }
}
