/*
 * Plays the tutorial twice: first on a headless GameHost, which records where each press in Way
 * lands and which panels it opens and closes, then as real mouse clicks on the program's own
 * window. Layout turns the first run into Step records, and the window test replays them in the
 * same order, waiting after each click until the game's status shows the same panels come and go.
 * The recorded rectangles are in canvas units, so the canvas fit reported by the game maps them to
 * window pixels. At the end the window is closed and the save is read back from disk.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>A newcomer who says yes to the tutorial is led by real clicks to a first released laptop, no hint over what it asks for.</summary>
[Collection("window")]
public class TutorialWindowTests
{
    /// <summary>The presses of the guided way, in order.</summary>
    private static readonly string[] Way =
    [
        "ButtonStartMenu", "TrainingYes", "ButtonStartGO", "ButtonStaff", "_buttonApproveStaff1", "_StaffPanelBack",
        "ButtonCreateLaptop", "ButtonNextNameLaptop", "videocardLaptopCreateButton", "_buttonVideocard1", "CreateButtonLaptop",
        "MakeLaptopButton", "releaseButtonLaptop", "RatingButtonPanelFinish", "ReleaseResultContinue", "testGamesLaptopButton", "newsPanelButton",
    ];

    private sealed record Step(string Name, RectF Target, HashSet<string> Appears, HashSet<string> Goes);

    /// <summary>
    /// Walks down from the root and collects the names of plain SceneObjects and ScrollViews. The
    /// exact type test leaves out derived widgets such as buttons and labels.
    /// </summary>
    private static HashSet<string> ShownPanels(GameHost host)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Walk(SceneObject o)
        {
            foreach (var c in o.Children)
            {
                // An inactive object hides everything under it, so its children are not walked
                // either.
                if (!c.ActiveSelf)
                {
                    continue;
                }
                if (c.GetType() == typeof(SceneObject) || c is ScrollView)
                {
                    names.Add(c.Name);
                }
                Walk(c);
            }
        }
        Walk(host.Scene.Root);
        return names;
    }

    /// <summary>The same way played headlessly: where each press lands, what it opens and closes, and that the hint covers none of it.</summary>
    private static List<Step> Layout()
    {
        var host = new GameHost(new HostOptions { Seed = 5 });
        host.Start();
        host.Run(7);
        var steps = new List<Step>();
        foreach (var name in Way)
        {
            if (name == "releaseButtonLaptop")
            {
                // Making the laptop takes game time, so the clock moves one second at a time, 120
                // at most. If the panel has still not come, the loop just ends and the check that
                // the target is shown fails.
                for (var t = 0; t < 120 && !host.Find("_releasePanelLaptop")!.ActiveInHierarchy; t++)
                {
                    host.Run(1);
                }
            }
            var target = host.Find(name) ?? throw new InvalidOperationException(name);
            Assert.True(target.ActiveInHierarchy, $"{name} is shown");
            var hint = host.Find("TutorialHint")!;
            if (hint.ActiveInHierarchy)
            {
                // Rectangles overlap only when they do so on both axes. The comparisons are
                // strict, so a hint ending at 200 above a button starting at 200 passes.
                var (a, b) = (hint.WorldRect, target.WorldRect);
                Assert.False(a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom, $"the hint covers {name}");
            }
            var before = ShownPanels(host);
            Assert.True(host.Tap(name), name);
            host.Run(0.5);
            var after = ShownPanels(host);
            steps.Add(new Step(name, target.WorldRect, [.. after.Except(before)], [.. before.Except(after)]));
        }
        Assert.Equal(1, host.Get<Clamshell.Design.CreateLaptop>().ownLaptopCompany);
        return steps;
    }

    [SkippableFact]
    public void Real_clicks_take_a_newcomer_through_the_tutorial_to_a_first_release()
    {
        Tools.Require("Xvfb", "xdotool");
        var steps = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var last = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        var wid = game.WindowId();
        var fit = last.Canvas;
        foreach (var step in steps)
        {
            if (step.Name == "releaseButtonLaptop")
            {
                // the laptop is made in real time: its release panel comes when it is done
                last = game.WaitFor(s => s.Shown.Contains("_releasePanelLaptop"), "the release panel", 120);
            }
            Thread.Sleep(300);
            var r = step.Target;
            game.Click(wid, (int)fit.ToWindowX(r.X + r.W / 2), (int)fit.ToWindowY(r.Y + r.H / 2));
            // Only a status newer than the last one seen counts, so the status that ended the
            // previous step cannot end this one as well.
            var since = last.Time;
            var wait = 30;
            last = game.WaitFor(
                s => s.Time > since && step.Appears.All(s.Shown.Contains) && !step.Goes.Any(s.Shown.Contains),
                $"what '{step.Name}' opens ({string.Join(", ", step.Appears)}) and closes ({string.Join(", ", step.Goes)})", wait);
        }
        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");
        // Opened only after the program has ended, so it reads what was left on disk. The 1
        // matches the count that Layout asserts for the headless run.
        using var saved = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => new DateTime(2026, 1, 1), writeBehind: false);
        Assert.Equal(1, saved.GetInt("ownLaptopCompany"));
    }
}
