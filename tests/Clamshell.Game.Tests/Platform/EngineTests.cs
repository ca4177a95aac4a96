namespace Clamshell.Tests;

public class EngineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Events = [];
        public Func<Probe, IEnumerator<Wait>>? Body;
        public bool DeferUntilShown;

        protected internal override bool StartsWhenShown => DeferUntilShown;
        protected internal override void Awake() => Events.Add("awake");
        protected internal override void Start()
        {
            Events.Add("start");
            if (Body != null)
            {
                StartRoutine(Body(this));
            }
        }
        protected internal override void OnShown() => Events.Add("shown");
        protected internal override void OnHidden() => Events.Add("hidden");
        protected internal override void Update() => Events.Add("update");
    }

    private static (GameHost host, SceneObject panel, Probe probe) Host(Probe probe, bool panelShown = true)
    {
        SceneObject panel = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            var s = new Scene(rt);
            panel = s.Root.Add(new SceneObject("panel"));
            panel.SetActive(panelShown);
            panel.AddComponent(probe);
            return s;
        });
        host.Start();
        return (host, panel, probe);
    }

    [Fact]
    public void A_timer_keeps_its_cadence_at_any_frame_rate_and_freezes_at_speed_zero()
    {
        // frames longer than the wait run the timer as often as the wait fits into them
        foreach (var frame in new[] { 1f / 60, 1f / 7, 0.25f, 0.75f, 1f, 2.5f })
        {
            var steps = 0;
            var (host, _, _) = Host(new Probe { Body = _ => Count(() => steps++) });
            Assert.Equal(1, steps); // the first step runs at start
            host.Run(100, frame);
            Assert.InRange(steps, 100, 101);
            host.Runtime.TimeScale = 0;
            host.Run(5, frame);
            Assert.InRange(steps, 100, 101);
        }

        static IEnumerator<Wait> Count(Action step)
        {
            while (true)
            {
                step();
                yield return Wait.Game(1);
            }
        }
    }

    /// <summary>Frames of a second once ran a 0.1-second timer once a frame: production took ten times as long.</summary>
    [Fact]
    public void Within_one_long_frame_the_steps_of_all_timers_run_in_the_order_they_fell_due()
    {
        var log = new List<string>();
        var (host, _, _) = Host(new Probe { Body = p => Two(p) });
        Assert.Equal(["B", "A"], log); // both first steps at start, B started first
        log.Clear();
        host.Frame(1);
        Assert.Equal(["A", "B", "A", "A", "B"], log); // A at 0.3, 0.6, 0.9; B at 0.5, 1.0
        log.Clear();
        host.Frame(0.25f);
        Assert.Equal(["A"], log); // A at 1.2

        IEnumerator<Wait> Two(Probe p)
        {
            p.StartRoutine(Every(0.5f, "B"));
            return Every(0.3f, "A");
        }

        IEnumerator<Wait> Every(float wait, string name)
        {
            while (true)
            {
                log.Add(name);
                yield return Wait.Game(wait);
            }
        }
    }

    [Fact]
    public void A_timer_without_a_wait_runs_once_a_frame_and_a_tiny_wait_is_held_to_a_bound()
    {
        var (zero, tiny) = (0, 0);
        var (host, _, _) = Host(new Probe { Body = p => Pair(p) });
        (zero, tiny) = (0, 0);
        host.Frame(1);
        Assert.Equal(1, zero);
        Assert.Equal(Scene.MaxTimerStepsPerFrame, tiny);
        // the dropped backlog is not made up later: the next frame starts counting afresh
        host.Frame(0.01f);
        Assert.Equal(2, zero);
        Assert.InRange(tiny, Scene.MaxTimerStepsPerFrame + 9, Scene.MaxTimerStepsPerFrame + 11);

        IEnumerator<Wait> Pair(Probe p)
        {
            p.StartRoutine(Loop(0, () => zero++));
            return Loop(0.001f, () => tiny++);
        }

        static IEnumerator<Wait> Loop(float wait, Action step)
        {
            while (true)
            {
                step();
                yield return Wait.Game(wait);
            }
        }
    }

    [Fact]
    public void Real_time_waits_go_on_at_speed_zero()
    {
        var done = false;
        var (host, _, _) = Host(new Probe { Body = _ => Once() });
        host.Runtime.TimeScale = 0;
        host.Run(1.1);
        Assert.True(done);

        IEnumerator<Wait> Once()
        {
            yield return Wait.Real(1);
            done = true;
        }
    }

    [Fact]
    public void Hiding_an_object_stops_its_timers_and_per_frame_step()
    {
        var ticks = 0;
        var (host, panel, probe) = Host(new Probe { Body = _ => Forever() });
        host.Run(0.5);
        panel.SetActive(false);
        var before = ticks;
        var updates = probe.Events.Count(e => e == "update");
        host.Run(1);
        Assert.Equal(before, ticks);
        Assert.Equal(updates, probe.Events.Count(e => e == "update"));
        Assert.Equal("hidden", probe.Events[^1]);

        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Game(0.1f);
            }
        }
    }

    [Fact]
    public void Creation_start_and_shown_steps_run_in_order_and_a_panel_component_can_wait_to_be_seen()
    {
        var (_, _, early) = Host(new Probe());
        Assert.Equal(["awake", "shown", "start"], early.Events);

        var (host, panel, late) = Host(new Probe { DeferUntilShown = true }, panelShown: false);
        host.Run(0.1);
        Assert.Empty(late.Events);
        panel.SetActive(true);
        Assert.Equal(["awake", "start", "shown"], late.Events);
    }

    [Fact]
    public void A_reload_asked_for_in_a_frame_happens_at_its_end()
    {
        var builds = 0;
        var host = new GameHost(new HostOptions(), rt =>
        {
            builds++;
            return new Scene(rt);
        });
        host.Start();
        host.Runtime.ReloadScene();
        Assert.Equal(1, host.SceneLoads);
        host.Frame(0.016f);
        Assert.Equal(2, host.SceneLoads);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Toggles_raise_their_change_from_code_and_sliders_stay_in_range()
    {
        var t = new Toggle("t", default);
        var seen = new List<bool>();
        t.Changed += seen.Add;
        t.IsOn = true;
        t.IsOn = true;
        t.IsOn = false;
        Assert.Equal([true, false], seen);

        var s = new Slider("s", default) { MinValue = 465, MaxValue = 697.5f, WholeNumbers = true };
        s.Value = 10000;
        Assert.Equal(697, s.Value); // whole values stay inside a range with fractional ends
        s.Value = 0;
        Assert.Equal(465, s.Value);
    }

    [Fact]
    public void A_tap_reaches_the_topmost_shown_button_only()
    {
        var clicks = new List<string>();
        Scene scene = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            scene = new Scene(rt);
            var under = scene.Root.Add(new Button("under", new RectF(0, 0, 100, 100)));
            under.Click += () => clicks.Add("under");
            var cover = scene.Root.Add(new SceneObject("cover", new RectF(0, 0, 100, 100)) { BlocksInput = true });
            var off = scene.Root.Add(new Button("off", new RectF(0, 0, 100, 100)) { Interactable = false });
            off.Click += () => clicks.Add("off");
            _ = cover;
            return scene;
        });
        host.Start();
        scene.Input.PointerDown(50, 50);
        scene.Input.PointerUp(50, 50);
        Assert.Empty(clicks); // the greyed button is on top and swallows the tap
        host.Find("off")!.SetActive(false);
        host.Find("cover")!.SetActive(false);
        scene.Input.PointerDown(50, 50);
        scene.Input.PointerUp(50, 50);
        Assert.Equal(["under"], clicks);
        scene.Input.PointerDown(50, 50);
        scene.Input.PointerUp(150, 150); // released elsewhere: no click
        Assert.Single(clicks);
    }

    [Fact]
    public void Typing_edits_the_focused_field_within_its_limit()
    {
        Scene scene = null!;
        InputField field = null!;
        var ends = new List<string>();
        var host = new GameHost(new HostOptions(), rt =>
        {
            scene = new Scene(rt);
            field = scene.Root.Add(new InputField("f", new RectF(0, 0, 200, 40)) { CharacterLimit = 8 });
            field.EndEdit += ends.Add;
            return scene;
        });
        host.Start();
        scene.Input.Tap(field);
        scene.Input.Text("Åsa\u0007 Ёж and more");
        Assert.Equal("Åsa Ёж a", field.Text);
        scene.Input.Key(UiKey.Home);
        scene.Input.Key(UiKey.Delete);
        scene.Input.Key(UiKey.End);
        scene.Input.Key(UiKey.Backspace);
        Assert.Equal("sa Ёж ", field.Text);
        scene.Input.Key(UiKey.Enter);
        Assert.Equal(["sa Ёж "], ends);
        Assert.Null(scene.Input.Focus);
    }

    [Fact]
    public void Editing_never_splits_a_character_of_two_units()
    {
        Scene scene = null!;
        InputField field = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            scene = new Scene(rt);
            field = scene.Root.Add(new InputField("f", new RectF(0, 0, 200, 40)) { CharacterLimit = 4 });
            return scene;
        });
        host.Start();
        scene.Input.Tap(field);
        scene.Input.Text("ab😀😀");
        Assert.Equal("ab😀", field.Text); // the second face does not fit whole
        scene.Input.Key(UiKey.Backspace);
        Assert.Equal("ab", field.Text);
        scene.Input.Text("😀");
        scene.Input.Key(UiKey.Left);
        Assert.Equal(2, field.Caret);
        scene.Input.Key(UiKey.Delete);
        Assert.Equal("ab", field.Text);
        field.Text = "x😀yz";
        Assert.Equal("x😀y", field.Text);
        field.Text = "xyz😀";
        Assert.Equal("xyz", field.Text);
    }

    [Fact]
    public void Dragging_a_scroll_bar_scrolls_its_view()
    {
        Scene scene = null!;
        ScrollView view = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            scene = new Scene(rt);
            view = scene.Root.Add(new ScrollView("v", new RectF(0, 0, 100, 200)) { ContentHeight = 600 });
            view.Bar = scene.Root.Add(new Scrollbar("b", new RectF(100, 0, 10, 200)) { View = view });
            return scene;
        });
        host.Start();
        scene.Input.PointerDown(105, 0);
        Assert.Equal(0, view.ScrollY);
        scene.Input.PointerMove(105, 200);
        Assert.Equal(400, view.ScrollY);
        scene.Input.PointerMove(105, 100);
        scene.Input.PointerUp(105, 100);
        Assert.Equal(200, view.ScrollY);
    }

    [Fact]
    public void Random_ranges_include_both_ends()
    {
        var r = new SeededRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(1, 3)).ToHashSet();
        Assert.Equal([1, 2, 3], ints.Order());
        Assert.All(Enumerable.Range(0, 2000).Select(_ => r.Range(0.5f, 0.75f)), f => Assert.InRange(f, 0.5f, 0.75f));
        Assert.Equal(new SeededRandom(3).Range(0, 1000000), new SeededRandom(3).Range(0, 1000000));
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:secret@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void The_browser_opens_only_web_addresses(string url, bool opened)
    {
        var browser = new RecordingBrowser();
        Assert.Equal(opened, browser.Open(url));
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }

    [Fact]
    public void The_memory_store_keeps_types_apart()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt("a", 5);
        s.SetFloat("b", 2.5f);
        s.SetString("c", "x");
        Assert.Equal((5, 2.5f, "x"), (s.GetInt("a"), s.GetFloat("b"), s.GetString("c")));
        Assert.Equal(0f, s.GetFloat("a"));
        Assert.Equal(7, s.GetInt("c", 7));
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        s.DeleteAll();
        Assert.Equal(0, s.Count);
    }

    private sealed class Stepper(string name, List<string> log) : Component
    {
        public Action? Step;
        public bool WhileHidden;

        protected internal override bool RunsWhileHidden => WhileHidden;
        protected internal override void Update()
        {
            log.Add(name);
            Step?.Invoke();
        }
    }

    [Theory]
    // which steps run in the frame after a step shows, hides or moves something, in scene order
    [InlineData("hide-later", "a,b", "a,b")]      // a hides c: c does not run in that frame
    [InlineData("show-later", "a,b,c,d", "a,b,c,d")] // b shows d's panel: d runs in the same frame
    [InlineData("hide-self", "a,b,c,d", "a,c,d")] // b hides its own panel: it ran, then no more
    [InlineData("move-later", "a,b,c", "a,b,c")]  // a moves d under a hidden panel: d stops at once
    public void A_step_that_shows_hides_or_moves_something_changes_which_steps_run_from_then_on(string what, string first, string second)
    {
        var log = new List<string>();
        var steps = new Dictionary<string, Stepper>();
        SceneObject shown = null!, hidden = null!, cPanel = null!, dPanel = null!, bPanel = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            var s = new Scene(rt);
            shown = s.Root.Add(new SceneObject("shown"));
            hidden = s.Root.Add(new SceneObject("hidden"));
            hidden.SetActive(false);
            bPanel = s.Root.Add(new SceneObject("b"));
            cPanel = s.Root.Add(new SceneObject("c"));
            dPanel = s.Root.Add(new SceneObject("d"));
            dPanel.SetActive(what != "show-later");
            steps["a"] = shown.AddComponent(new Stepper("a", log));
            steps["b"] = bPanel.AddComponent(new Stepper("b", log));
            steps["c"] = cPanel.AddComponent(new Stepper("c", log));
            steps["d"] = dPanel.AddComponent(new Stepper("d", log));
            steps["h"] = hidden.AddComponent(new Stepper("h", log));
            return s;
        });
        host.Start();
        host.Frame(1f / 60);
        log.Clear();
        switch (what)
        {
            case "hide-later":
                steps["a"].Step = () => { cPanel.SetActive(false); dPanel.SetActive(false); };
                break;
            case "show-later":
                steps["b"].Step = () => dPanel.SetActive(true);
                break;
            case "hide-self":
                steps["b"].Step = () => bPanel.SetActive(false);
                break;
            case "move-later":
                steps["a"].Step = () => hidden.Add(dPanel);
                break;
        }
        host.Frame(1f / 60);
        Assert.Equal(first, string.Join(",", log));
        log.Clear();
        host.Frame(1f / 60);
        Assert.Equal(second, string.Join(",", log));
    }

    [Fact]
    public void A_step_that_runs_while_hidden_runs_under_a_hidden_panel_and_others_there_do_not()
    {
        var log = new List<string>();
        var host = new GameHost(new HostOptions(), rt =>
        {
            var s = new Scene(rt);
            var hidden = s.Root.Add(new SceneObject("hidden"));
            hidden.AddComponent(new Stepper("quiet", log));
            hidden.AddComponent(new Stepper("busy", log) { WhileHidden = true });
            hidden.SetActive(false);
            return s;
        });
        host.Start();
        host.Run(0.1);
        Assert.Equal(6, log.Count);
        Assert.All(log, l => Assert.Equal("busy", l));
    }
}
