/*
 * Searches the menus breadth first for dead ends and overlapping controls. WalkFrom takes a path
 * from its queue, drops it if Signature has been seen, and otherwise extends it by each reachable
 * control, with Replay building every longer path from a fresh scene. Findings are gathered and
 * asserted after the search, so one run reports them together. Two smaller tests cover the scroll
 * position of a reopened screen and the reason given for a refused press.
 */
using Clamshell.Screens;
using Clamshell.Tests.Layout;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>
/// Walks the menus as a curious player would: from the main menu of a new company, every control a
/// finger can reach on every screen is pressed, in both tutorial states, and after each press some
/// control must still be reachable, so no path leaves the player without a way on.
/// </summary>
public class NavigationWalkTests
{

    /// <summary>Presses that end the walk on purpose or only tune a value on the same screen.</summary>
    private static bool Skip(string name) =>
        name is "QuitGameYes" || name.EndsWith("Minus", StringComparison.Ordinal) || name.EndsWith("Plus", StringComparison.Ordinal)
        || name.EndsWith("Scrollbar", StringComparison.Ordinal);

    private sealed record Walk(SceneCheck Check, FunctionPanelButton Nav);

    /// <summary>
    /// The store function is called for each replay, so branches do not share a scene or saved data
    /// and can run in parallel. Without a function the scene starts as a new company.
    /// </summary>
    private static Walk Replay(IReadOnlyList<string> path, Func<MemoryPreferenceStore?>? store = null)
    {
        var check = SceneCheck.Load(store?.Invoke());
        check.Host.Run(6.1, 0.1f);
        foreach (var name in path)
        {
            Assert.True(check.Host.Tap(name), $"'{name}' is not shown after {string.Join(" → ", path)}");
            check.Host.Run(1, 0.1f);
        }
        return new Walk(check, check.Host.Get<FunctionPanelButton>());
    }

    /// <summary>What the player sees: the open panels and whether the tutorial guides.</summary>
    private static string Signature(Walk w)
    {
        // Direct children of the root count as open panels when they are switched on and block
        // input. The control names are sorted, so their order cannot make one screen look like
        // two.
        var open = w.Check.Host.Scene.Root.Children.Where(o => o.ActiveSelf && o.BlocksInput).Select(o => o.Name);
        var tutorial = w.Check.Host.Get<Tutorial>().activeTutorial;
        return $"{tutorial}|{string.Join(",", open)}|{string.Join(",", w.Check.Reachable().Select(o => o.Name).Order(StringComparer.Ordinal))}";
    }

    /// <summary>A company with staff and research points, so the designer and the upgrades can be used.</summary>
    private static MemoryPreferenceStore Staffed() => Game.SavedCompany(s =>
    {
        s.SetInt("StaffPlayer", 2);
        s.SetInt("RecearchPointPlayer", 500);
    });

    [Fact]
    public void Every_path_through_the_menus_leaves_a_way_on() => WalkFrom(null, expectBothTutorialStates: true, depth: 7);

    [Fact]
    public void Every_path_through_a_running_company_leaves_a_way_on() => WalkFrom(Staffed, expectBothTutorialStates: false, depth: 5);

    private static void WalkFrom(Func<MemoryPreferenceStore>? store, bool expectBothTutorialStates, int depth)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<(List<string> path, Walk walk)>();
        queue.Enqueue(([], Replay([], store)));
        var overlaps = new List<string>();
        // Filled from inside the parallel loop, hence the concurrent type; the other collections
        // are changed only between the parallel runs.
        var dead = new System.Collections.Concurrent.ConcurrentBag<string>();
        var tutorialStates = new HashSet<bool>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        while (queue.Count > 0)
        {
            var (path, here) = queue.Dequeue();
            // Shorter paths leave the queue first, so a state is expanded from one of its shortest
            // paths. Dropping known signatures keeps menus that lead back to each other from being
            // walked again.
            if (!seen.Add(Signature(here)))
            {
                continue;
            }
            tutorialStates.Add(here.Check.Host.Get<Tutorial>().activeTutorial);
            overlaps.AddRange(here.Check.Overlaps(string.Join(" → ", path)));
            // A screen at full depth is still checked for overlaps, but its controls are not
            // pressed.
            if (path.Count >= depth)
            {
                continue;
            }
            var names = here.Check.Reachable().Select(o => o.Name).Distinct().Where(n => !Skip(n)).ToList();
            // Each worker writes only its own slot, so no lock is needed and the queue keeps the
            // order of the names whichever replay ends first. A slot stays null after a quit or a
            // dead end.
            var results = new (List<string> path, Walk walk)?[names.Count];
            Parallel.For(0, names.Count, parallel, k =>
            {
                var next = new List<string>(path) { names[k] };
                var after = Replay(next, store);
                // Tested before the reachable controls are counted, so that quitting is not
                // reported as a dead end.
                if (after.Check.Host.QuitRequested)
                {
                    return;
                }
                if (after.Check.Reachable().Count == 0)
                {
                    dead.Add(string.Join(" → ", next));
                    return;
                }
                results[k] = (next, after);
            });
            foreach (var r in results)
            {
                if (r is { } next)
                {
                    queue.Enqueue(next);
                }
            }
        }
        Assert.True(dead.Count == 0, "no way on after:\n" + string.Join("\n", dead));
        Assert.True(overlaps.Count == 0, "controls on top of each other:\n" + string.Join("\n", overlaps.Distinct()));
        if (expectBothTutorialStates)
        {
            // Makes sure that the walk met screens both with and without the tutorial; a search
            // that missed one state would otherwise pass unnoticed.
            Assert.Equal(2, tutorialStates.Count);
        }
    }
}

public class ScreenOpeningTests
{
    [Theory]
    [InlineData("ButtonStaff", "_StaffPanelBack", "_StaffPanelContent")]
    [InlineData("ButtonUpgrade", "_UpgradePanelBack", "_UpgradePanelContent")]
    [InlineData("ButtonBuyCompany", "_BuyCopmanyPanelBack", "_BuyCopmanyPanelContent")]
    public void A_screen_opens_at_its_top_however_far_it_was_scrolled(string open, string back, string content)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.True(g.Host.Tap(open));
        var view = (ScrollView)g.Obj(content);
        // Forces something to scroll however short the list is: a view 600 high with 500 of
        // content gets max(500, 1000) = 1000.
        view.ContentHeight = Math.Max(view.ContentHeight, view.Rect.H + 400);
        view.ScrollY = view.MaxScroll;
        Assert.True(g.Host.Tap(back));
        Assert.True(g.Host.Tap(open));
        // The same view object is read after reopening, so an offset that was not reset would show
        // up here.
        Assert.Equal(0, view.ScrollY);
    }
}

public class RefusedPressTests
{
    [Fact]
    public void Pressing_create_laptop_without_staff_or_during_production_says_why()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        // The tap itself succeeds; the refusal shows in the designer staying shut and the toast
        // giving the reason.
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Shown("ToastPanel"));
        Assert.Contains("Staff", ((Label)g.Obj("ToastText")).Text, StringComparison.Ordinal);

        // With an employee the first reason no longer applies, so the open production panel has to
        // be the cause of the second refusal and the toast has to change.
        g.Company.staffsPlayer = 1;
        g.Host.Get<Clamshell.Design.CreateLaptop>().createInfoLaptopPanel.SetActive(true);
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        g.Host.Frame(1f / 60);
        Assert.Contains("production", ((Label)g.Obj("ToastText")).Text, StringComparison.Ordinal);
    }
}
