/*
 * Plays the first start of a new game: the tutorial question, the company name panel and the hints
 * that lead to a first released laptop. A test builds a Game, presses controls by name and lets
 * time pass with Frame or Host.Run, then reads panels, labels and the preference store. The long
 * walk is driven by a table: the view's current step picks a widget, the test presses it, and the
 * step is read again. A second Game built on the first one's store plays the part of a later
 * launch.
 */
using Clamshell.Localization;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>
/// Guidance has two sides here: the hint panel, followed through TutorialPanelView, and the pulsing
/// buttons, followed through the animations on Tutorial. They are checked apart because closing the
/// hint leaves the pulsing in place.
/// </summary>
public class TutorialTests
{
    /// <summary>What a newcomer does on each hint: the widget the hint points at, or nothing (wait).</summary>
    private static readonly Dictionary<string, string[]> Follow = new()
    {
        ["hire"] = ["ButtonStaff"],
        ["approve"] = ["_buttonApproveStaff1"],
        ["back"] = ["_StaffPanelBack"],
        ["create"] = ["ButtonCreateLaptop"],
        ["name"] = ["ButtonNextNameLaptop"],
        ["hub"] = ["videocardLaptopCreateButton"],
        ["videocard"] = ["_buttonVideocard1"],
        ["price"] = ["CreateButtonLaptop"],
        ["make"] = ["MakeLaptopButton"],
        ["production"] = [],
        ["info"] = [],
        ["release"] = ["releaseButtonLaptop"],
        ["verdict"] = ["RatingButtonPanelFinish"],
        ["result"] = ["ReleaseResultContinue"],
        ["tests"] = ["testGamesLaptopButton"],
        ["news"] = ["newsPanelButton"],
    };

    /// <summary>A scroll view under the hint can bring its last controls out from under it.</summary>
    private static void Covers_no_end_of_a_scroll_view(Game g, SceneObject hint, string step)
    {
        // Goes depth first and drops a branch at an inactive object, so scroll views in hidden
        // panels are not measured. The hint is skipped with its children.
        void Walk(SceneObject o)
        {
            if (!o.ActiveSelf || o == hint)
            {
                return;
            }
            if (o is ScrollView sv && Overlap(sv.WorldRect, hint.WorldRect) && sv.ContentHeight > 0)
            {
                // Scrolling to the end is just for measuring; the old position goes back before
                // the assert, so the walk-through carries on with the view as it was.
                var scroll = sv.ScrollY;
                sv.ScrollY = sv.MaxScroll;
                // A view at Y 100 with 900 of content scrolled by 400 ends at 100 + 900 - 400 =
                // 600. A hint at Y 600 passes, since 600 <= 601, and one at 590 fails; the 1 is
                // slack for rounding.
                var contentBottom = sv.WorldRect.Y + sv.ContentHeight - sv.ScrollY;
                sv.ScrollY = scroll;
                Assert.True(contentBottom <= hint.WorldRect.Y + 1, $"the '{step}' hint covers the end of {sv.Name} ({contentBottom} below {hint.WorldRect.Y})");
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(g.Host.Scene.Root);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: with a
    /// from X 0 to 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_newcomer_who_says_yes_follows_every_hint_to_a_first_released_laptop(int language)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("indexLanguage", language);
        var g = new Game(store).ToMainMenu();
        var view = g.Host.Get<TutorialPanelView>();
        var tutorial = g.Host.Get<Tutorial>();
        var hint = g.Obj("TutorialHint");
        var hintText = g.Obj<Label>("TutorialHintText");
        // Language indexes start at 1, hence the - 1. The default name "ZUV " ends in a space,
        // which is why the first text has two spaces before Company.
        Assert.Equal(new[] { "ZUV  Company", "Компания ZUV ", "Företaget ZUV " }[language - 1], g.Obj<Label>("_TextNameCompany").Text);

        g.Press("ButtonStartMenu");
        g.Press("TrainingYes");
        g.Obj<InputField>("InputFirldNameCompany").Text = "Nimbus";
        g.Frame();
        g.Press("ButtonStartGO");
        g.Frame();
        Assert.Equal(new[] { "Nimbus Company", "Компания Nimbus", "Företaget Nimbus" }[language - 1], g.Obj<Label>("_TextNameCompany").Text);

        var seen = new List<string>();
        // The guard bounds the walk, so a step that stays put cannot hang the test.
        for (var guard = 0; guard < 400 && view.CurrentStep != "done"; guard++)
        {
            var step = view.CurrentStep;
            Assert.True(step != null, $"no hint after {string.Join(" > ", seen)}");
            // A step can last several passes while the game is waited for, so the text and
            // placement checks run when the step changes.
            if (seen.Count == 0 || seen[^1] != step)
            {
                seen.Add(step!);
                Assert.True(hint.ActiveInHierarchy, step);
                Assert.Equal(TextTable.Shared.Get(TutorialHints.Current.Steps[step!].Text, TextTable.Column(language)), hintText.Text);
                // the hint covers no control that shows, nor the tap game's field
                var covered = ClearPlace.Pressable(g.Host.Scene.Root, hint, TutorialHints.Current.KeepClear);
                Assert.True(ClearPlace.Free(hint.WorldRect, covered), $"the '{step}' hint covers a control");
                Covers_no_end_of_a_scroll_view(g, hint, step!);
            }
            // The result is null for a step with no widget, such as production, and for a widget
            // that is not showing yet. Both cases wait one second and read the step again.
            var target = Follow[step!].FirstOrDefault(n => g.Host.Find(n)?.ActiveInHierarchy == true);
            if (target == null)
            {
                g.Host.Run(1);
                continue;
            }
            // the hint covers nothing it asks for, and what it points at pulses
            Assert.False(Overlap(hint.WorldRect, g.Obj(target).WorldRect), $"the '{step}' hint covers {target}");
            if (TutorialHints.Current.Steps[step!].Pulse.Length > 0)
            {
                Assert.True(g.Obj(target).Animation is { IsPlaying: true, Enabled: true }, $"{target} pulses on '{step}'");
            }
            if (step == "hire")
            {
                g.Host.Run(0.25); // the guidance steps every 0.2 s
                Assert.True(tutorial._staffButtonAnim.Enabled && tutorial._staffButtonAnim.IsPlaying);
            }
            // By now someone is hired, so the pulse must have moved from the staff button to the
            // create button.
            if (step == "create")
            {
                g.Host.Run(0.25);
                Assert.True(tutorial._createButtonAnim.IsPlaying);
                Assert.False(tutorial._staffButtonAnim.Enabled);
            }
            g.Press(target);
            g.Frame();
        }
        // Distinct keeps the first appearance of each step, so coming back to an earlier one does
        // not upset the order. The loop stops at "done" without recording it, so it is appended
        // here.
        Assert.Equal(
            ["hire", "approve", "back", "create", "name", "hub", "videocard", "price", "make", "production", "info", "release", "verdict", "result", "tests", "news", "done"],
            seen.Append("done").Distinct());
        Assert.Equal(1, g.Designer().ownLaptopCompany);
        // the office summary gives way to the hint that docks in its place
        g.Frame();
        Assert.False(g.Shown("CompanySummaryCard"));

        // One second beyond the time the closing hint stays, the step is null and the summary card
        // has its place back.
        g.Host.Run(TutorialHints.Current.DoneSeconds + 1);
        Assert.Null(view.CurrentStep);
        Assert.False(hint.ActiveInHierarchy);
        Assert.True(g.Shown("CompanySummaryCard"));
    }

    /// <summary>
    /// The hint is closed before the hiring. The create button's pulse afterwards shows that
    /// guidance still advanced, while the hint stayed shut.
    /// </summary>
    [Fact]
    public void Hiding_the_hint_keeps_it_away_while_the_buttons_still_call()
    {
        var g = new Game().ToMainMenu();
        g.Press("ButtonStartMenu");
        g.Press("TrainingYes");
        g.Press("ButtonStartGO");
        g.Frame();
        Assert.True(g.Shown("TutorialHint"));
        g.Press("TutorialHintClose");
        g.HireOne();
        g.Host.Run(1);
        Assert.False(g.Shown("TutorialHint"));
        Assert.True(g.Host.Get<Tutorial>()._createButtonAnim.IsPlaying);
    }

    [Fact]
    public void A_newcomer_who_says_no_gets_no_hint_and_a_later_launch_no_guidance()
    {
        var g = new Game().ToMainMenu();
        g.Press("ButtonStartMenu");
        g.Press("TrainingNo");
        g.Press("ButtonStartGO");
        g.Host.Run(2);
        Assert.False(g.Shown("TutorialHint"));
        Assert.False(g.Host.Get<Tutorial>()._staffButtonAnim.IsPlaying);

        var next = new Game(g.Store).IntoGame();
        next.Host.Run(2);
        Assert.True(next.Shown("ButtonStaff"));
        Assert.True(next.Shown("ButtonCreateLaptop"));
        Assert.False(next.Shown("TutorialHint"));
    }
}

public class CompanyNameTests
{
    [Fact]
    public void A_new_company_keeps_the_name_panel_up_until_a_name_is_confirmed()
    {
        var g = new Game().ToMainMenu();
        g.Press("ButtonStartMenu");
        g.Press("TrainingNo");
        Assert.True(g.Shown("_NameCompanyPanel"));
        // A long wait with no input: time alone must not dismiss the panel.
        g.Host.Run(320);
        Assert.True(g.Shown("_NameCompanyPanel"));
        // typing counts as edited, yet on the way in the panel is the only way on: it stays
        g.Obj<InputField>("InputFirldNameCompany").Text = "Nimbus";
        g.Host.Run(320);
        Assert.True(g.Shown("_NameCompanyPanel"));
        g.Press("ButtonStartGO");
        g.Host.Run(320);
        Assert.False(g.Shown("_NameCompanyPanel"));
        Assert.True(g.Shown("_MenuPanel"));
        Assert.Equal("Nimbus", g.Store.GetString("NameCompany"));
    }

    [Fact]
    public void Confirming_an_untouched_field_keeps_the_default_prefix_and_counts_as_chosen()
    {
        var g = new Game().ToMainMenu();
        g.Press("ButtonStartMenu");
        g.Press("TrainingNo");
        g.Press("ButtonStartGO");
        // The flag is down as soon as the untouched name is confirmed, and the wait below shows
        // that the panel does not return later.
        Assert.False(g.Host.Get<CompanyNameInputField>().ActiveNameCompanyPanel);
        Assert.Equal("ZUV ", g.Store.GetString("NameCompany"));
        g.Host.Run(700);
        Assert.False(g.Shown("_NameCompanyPanel"));
    }

    [Fact]
    public void A_restored_name_counts_as_edited_and_comes_back_in_the_field()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var name = g.Host.Get<CompanyNameInputField>();
        // A name found in the store clears the flag without any confirming, so this launch does
        // not ask for one.
        Assert.False(name.ActiveNameCompanyPanel);
        Assert.Equal("Acme Company", g.Obj<Label>("_TextNameCompany").Text);
        g.Host.Run(700);
        Assert.False(g.Shown("_NameCompanyPanel"));

        // after deleting the save the name panel asks again, with the old name gone, and stays until confirmed
        g.Nav.QuitButton();
        g.Nav.SettingButton();
        g.Nav.DeleteSaveButtonOpenPanel();
        g.Nav.DeleteSaveButtonYes();
        g.Host.Frame(1f / 60);
        g.ToMainMenu();
        g.Nav.StartButton();
        g.Nav.TutorialActiveInGame();
        Assert.True(g.Shown("_NameCompanyPanel"));
        Assert.Equal("", g.Obj<InputField>("InputFirldNameCompany").Text);
        g.Host.Run(320);
        Assert.True(g.Shown("_NameCompanyPanel"));
        // The field is empty at this point, so confirming it must store the default name and not
        // an empty string.
        g.Press("ButtonStartGO");
        Assert.Equal(CompanyNameInputField.DefaultName, g.Store.GetString("NameCompany"));
    }
}
