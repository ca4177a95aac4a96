/*
 * Drives the game through a simulated host and checks what presses lead to: a way on, one screen
 * at a time, lists that open at their top, and refusals that state their reason. The menu walk is
 * a breadth-first search in which WalkFrom takes a path from a queue, checks the state it ends in,
 * and extends it by one press per reachable control. Replay rebuilds the game from its start for
 * each path, so branches share no game, and Signature tells states already checked from new ones.
 * The remaining classes set up a saved company, press or call one handler, then read the toast,
 * the panels or the layout.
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
    /// Builds a fresh game and taps the path in order, failing if a name cannot be tapped. The
    /// store is a factory called once per replay, so games replayed at the same time need not share
    /// saved values. Simulated time has to pass after the load and after each tap, or the next
    /// control may not be up yet.
    /// </summary>
    private static Walk Replay(IReadOnlyList<string> path, Func<MemoryPreferenceStore?>? store = null)
    {
        var check = SceneCheck.Load(store?.Invoke());
        check.Host.Run(6.1, 0.1f);
        foreach (var name in path)
        {
            // Taken before the tap, so that a different count afterwards reveals that the press
            // reloaded the scene.
            var loads = check.Host.SceneLoads;
            Assert.True(check.Host.Tap(name), $"'{name}' is not shown after {string.Join(" → ", path)}");
            check.Host.Run(1, 0.1f);
            if (check.Host.SceneLoads != loads)
            {
                // a new language reloads the scene: the loading runs again first
                check.Host.Run(6.1, 0.1f);
            }
        }
        return new Walk(check, check.Host.Get<FunctionPanelButton>());
    }

    /// <summary>What the player sees: the open panels and whether the tutorial guides.</summary>
    private static string Signature(Walk w)
    {
        // Only direct children of the root that are active and block input count as open, so a
        // passive overlay does not make a new state.
        var open = w.Check.Host.Scene.Root.Children.Where(o => o.ActiveSelf && o.BlocksInput).Select(o => o.Name);
        var tutorial = w.Check.Host.Get<Tutorial>().activeTutorial;
        // The reachable names are sorted, so two states that differ only in the order of their
        // controls get one signature, in the form "True|PanelA|ButtonX,ButtonY". Values such as
        // money are left out, which keeps the number of states finite enough to walk.
        return $"{tutorial}|{string.Join(",", open)}|{string.Join(",", w.Check.Reachable().Select(o => o.Name).Order(StringComparer.Ordinal))}";
    }

    /// <summary>Null when at most one screen shows with at most one dialog or popover over it, else the stack.</summary>
    private static string? OneScreenAtATime(Walk w)
    {
        var nav = w.Check.Host.Scene.Navigator;
        var screens = nav.Shown(NavLayer.Screen).Count();
        var above = nav.Stack.Count(p => nav.LayerOf(p) != NavLayer.Screen);
        // One screen with one dialog gives 1 and 1 and passes; one screen with a dialog and a
        // popover gives 1 and 2, and the whole stack is returned with its layers for the failure
        // message.
        return screens <= 1 && above <= 1 ? null : string.Join(", ", nav.Stack.Select(p => $"{p.Name} ({nav.LayerOf(p)})"));
    }

    /// <summary>A company with staff and research points, so the designer and the upgrades can be used.</summary>
    private static MemoryPreferenceStore Staffed() => Game.SavedCompany(s =>
    {
        s.SetInt("StaffPlayer", 2);
        s.SetInt("RecearchPointPlayer", 500);
    });

    [Fact]
    public void Every_path_through_the_menus_leaves_a_way_on() => WalkFrom(null, expectBothTutorialStates: true, depth: 7);

    /// <summary>
    /// The tutorial states are not both demanded here, as this walk starts from a saved company,
    /// and it goes two presses less deep than the one from a new company.
    /// </summary>
    [Fact]
    public void Every_path_through_a_running_company_leaves_a_way_on() => WalkFrom(Staffed, expectBothTutorialStates: false, depth: 5);

    /// <summary>
    /// Overlaps, crowded stacks and dead ends are collected during the search and asserted only at
    /// its end, so one run reports them together.
    /// </summary>
    private static void WalkFrom(Func<MemoryPreferenceStore>? store, bool expectBothTutorialStates, int depth)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<(List<string> path, Walk walk)>();
        queue.Enqueue(([], Replay([], store)));
        var overlaps = new List<string>();
        var crowded = new List<string>();
        // Filled from inside the parallel loop, so it must accept adds from several threads; the
        // plain lists beside it are touched only by the thread that runs the search.
        var dead = new System.Collections.Concurrent.ConcurrentBag<string>();
        var tutorialStates = new HashSet<bool>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        while (queue.Count > 0)
        {
            var (path, here) = queue.Dequeue();
            // The queue yields shorter paths first, so a state is checked and reported under one
            // of its shortest paths, and later arrivals at it are dropped.
            if (!seen.Add(Signature(here)))
            {
                continue;
            }
            tutorialStates.Add(here.Check.Host.Get<Tutorial>().activeTutorial);
            overlaps.AddRange(here.Check.Overlaps(string.Join(" → ", path)));
            if (OneScreenAtATime(here) is { } stacked)
            {
                crowded.Add($"{string.Join(" → ", path)}: {stacked}");
            }
            // A state at the full depth has been checked by now but is not extended. With depth 7,
            // states seven presses away are examined and an eighth press is not tried.
            if (path.Count >= depth)
            {
                continue;
            }
            // Taps go by name, so controls that share a name would only repeat the same replay.
            var names = here.Check.Reachable().Select(o => o.Name).Distinct().Where(n => !Skip(n)).ToList();
            // One slot per name lets the workers write without a lock. A slot stays null when the
            // press quit the game or left nothing to reach.
            var results = new (List<string> path, Walk walk)?[names.Count];
            Parallel.For(0, names.Count, parallel, k =>
            {
                var next = new List<string>(path) { names[k] };
                // The whole path is replayed instead of pressing on in the current game, because
                // the sibling presses run at the same time and must each start from the same
                // state.
                var after = Replay(next, store);
                // Asked before the count of reachable controls, so that a game which has quit is
                // not reported as a dead end.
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
            // Queued in the order of the names, not in the order the threads finished, so the
            // search order does not depend on timing.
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
        Assert.True(crowded.Count == 0, "more than one screen, or more than one dialog or popover over it:\n" + string.Join("\n", crowded));
        if (expectBothTutorialStates)
        {
            // The set holds booleans, so a count of 2 means that states with the tutorial on and
            // with it off were both visited.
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
        // Makes the content at least 400 taller than the view: a view 600 high gets content of
        // 1000 or more. Without this a short list might have nothing to scroll, and the final
        // check would prove nothing.
        view.ContentHeight = Math.Max(view.ContentHeight, view.Rect.H + 400);
        view.ScrollY = view.MaxScroll;
        Assert.True(g.Host.Tap(back));
        Assert.True(g.Host.Tap(open));
        Assert.Equal(0, view.ScrollY);
    }
}

public class RefusedPressTests
{
    /// <summary>
    /// Two refusals in one game: first there is no staff, then there is staff but the production
    /// panel is up. The staff must be added before the second press, or the first reason could be
    /// given again.
    /// </summary>
    [Fact]
    public void Pressing_create_laptop_without_staff_or_during_production_says_why()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.True(g.Shown("ToastPanel"));
        Assert.Contains("Staff", ((Label)g.Obj("ToastText")).Text, StringComparison.Ordinal);

        g.Company.staffsPlayer = 1;
        // Showing this panel is enough to count as production here; no laptop is actually
        // designed.
        g.Host.Get<Clamshell.Design.CreateLaptop>().createInfoLaptopPanel.SetActive(true);
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        g.Host.Frame(1f / 60);
        Assert.Contains("production", ((Label)g.Obj("ToastText")).Text, StringComparison.Ordinal);
    }
}

public class EveryPressAnsweredTests
{
    /// <summary>
    /// Reads the last notice from the runtime, not from the label, so it does not depend on the
    /// toast being drawn.
    /// </summary>
    private static string Toast(Game g) => g.Host.Runtime.LastToast;

    [Fact]
    public void Create_pressed_during_the_tutorials_info_phase_says_a_laptop_is_in_production()
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("StaffPlayer", 1))).IntoGame();
        g.Host.Get<Tutorial>().activeTutorial = true;
        g.Host.Get<Clamshell.Design.CreateLaptop>().createInfoLaptopPanel.SetActive(true);
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("ButtonCreateLaptop"));
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("CreateLaptopPanel"));
        Assert.Equal("A laptop is still in production. The next one can start once it is released.", Toast(g));
    }

    [Fact]
    public void Matte_without_its_research_names_the_research_and_leads_to_it()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Host.Get<Clamshell.Research.CoverageUpgrade>().CoverageMatteButton();
        Assert.StartsWith("Research ", Toast(g), StringComparison.Ordinal);
        Assert.Contains("RP", Toast(g), StringComparison.Ordinal);
        Assert.NotNull(g.Host.Runtime.ToastAction);
        // Runs the action attached to the notice, as following it would, and expects the upgrade
        // screen to open.
        g.Host.Runtime.ToastAction!();
        Assert.True(g.Shown("_UpgradePanel"));
    }

    [Fact]
    public void The_greyed_os_entry_of_the_more_menu_says_where_the_os_is_unlocked_and_leads_there()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        Assert.True(g.Host.Tap("ButtonScrollMenu"));
        // Gives the menu half a second to open before one of its entries is tapped.
        g.Host.Run(0.5);
        Assert.True(g.Host.Tap("ButtonMyOS"));
        g.Host.Frame(1f / 60);
        Assert.StartsWith("Unlock your own OS first", Toast(g), StringComparison.Ordinal);
        g.Host.Runtime.ToastAction!();
        g.Host.Frame(1f / 60);
        Assert.True(g.Shown("_UpgradePanel"));
        Assert.True(g.Shown("_UpgradeOSMorePanel"));
        Assert.False(g.Shown("scrollMenuPanel"));
    }

    [Fact]
    public void The_os_card_short_of_points_says_so_and_once_paid_opens_the_os_screen()
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("RecearchPointPlayer", 0))).IntoGame();
        var os = g.Host.Get<Clamshell.OS.OpenOS>();
        // The upgrade screen is opened first so that the last check, that it is closed, has
        // something to prove.
        g.Nav.UpgradeButton();
        os.openOSButton();
        Assert.StartsWith("Not enough research points", Toast(g), StringComparison.Ordinal);
        Assert.False(os.Unlocked);

        g.Company.RecearchPoint = 1000;
        os.openOSButton();
        Assert.True(os.Unlocked);
        // The same handler does two things: the call before this one paid and unlocked, and this
        // one, with the OS unlocked, opens its screen.
        os.openOSButton();
        Assert.True(g.Shown("_MyOSPanelGO"));
        Assert.False(g.Shown("_UpgradePanel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_laboratory_without_the_money_says_what_it_costs(bool bought)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var lab = g.Host.Get<Clamshell.Research.BuyLabUpgrade>();
        // The true case first buys the laboratory with ample money, because the refusal under test
        // is then that of its upgrade and not of the purchase.
        if (bought)
        {
            g.Company.Money = 1e12;
            lab.buyLabButton();
            g.Host.Frame(1f / 60);
        }
        // Set after the purchase, so that both cases meet the refusal with exactly 5, the figure
        // the notice must quote and the balance must keep.
        g.Company.Money = 5;
        if (bought)
        {
            lab.upgradeLab();
        }
        else
        {
            lab.buyLabButton();
        }
        Assert.StartsWith("Not enough money: this costs $", Toast(g), StringComparison.Ordinal);
        Assert.EndsWith("the company has $5.", Toast(g), StringComparison.Ordinal);
        Assert.Equal(5, g.Company.Money);
    }
}

public class NoticePlaceTests
{
    /// <summary>
    /// With a press, the notice is the game's own refusal to hire; without one, a long text is
    /// shown directly. A null screen leaves the game where it starts, with no further screen
    /// opened.
    /// </summary>
    [Theory]
    [InlineData("ButtonStaff", "_buttonApproveStaff4")]
    [InlineData("ButtonStaff", "_buttonApproveStaff1")]
    [InlineData("ButtonUpgrade", null)]
    [InlineData(null, null)]
    public void A_notice_covers_no_control_that_shows(string? screen, string? press)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Money = 10; // not enough for a salary
        // With both bounds at zero the random range holds only 0, so it cannot lift the 10 set
        // above towards a salary.
        g.Company.MinMoneyRandom = g.Company.MaxMoneyRandom = 0;
        if (screen != null)
        {
            Assert.True(g.Host.Tap(screen));
            g.Host.Frame(1f / 60);
        }
        if (press != null)
        {
            var view = (ScrollView)g.Obj("_StaffPanelContent");
            // Scrolled to its end and given a frame, so that the buttons are at their final places
            // before the press and the notice has to avoid them there.
            view.ScrollY = view.MaxScroll;
            g.Host.Frame(1f / 60);
            Assert.True(g.Host.Tap(press));
        }
        else
        {
            g.Host.Runtime.Toast("A notice long enough to take two lines of the card that shows it, as some of them do.");
        }
        g.Host.Frame(1f / 60);
        var toast = g.Obj("ToastPanel");
        Assert.True(toast.ActiveInHierarchy);
        Assert.True(ClearPlace.Free(toast.WorldRect, ClearPlace.Pressable(g.Host.Scene.Root, toast)), $"the notice at {toast.WorldRect} covers a control");
    }
}
