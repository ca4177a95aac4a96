/*
 * Checks keyboard and wheel input, the help page and tooltips on a running scene. Tests mostly
 * call the scene's input object directly, let time run where a panel needs to open or close, and
 * then read the focus ring, the values of controls or the panels that show. The ring is the list
 * of controls Tab can reach at that moment, so it shrinks when a dialog or page comes on top.
 * Landing on a text field also gives it the text focus, which is kept apart from the ring's
 * current control.
 */
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>The keyboard all the way: Tab moves over what the player can reach, in reading order, and Enter presses it.</summary>
public class KeyboardFocusTests
{
    /// <summary>
    /// The names are copied into a new list, so a ring taken before a dialog opens must be taken
    /// again afterwards.
    /// </summary>
    private static List<string> Ring(GameHost host) => [.. host.Scene.Input.Keyboard.Reachable().Select(s => s.Name)];

    [Fact]
    public void On_the_main_menu_tab_walks_its_buttons_top_to_bottom_and_wraps_round()
    {
        var g = new Game().ToMainMenu();
        var input = g.Host.Scene.Input;
        var ring = Ring(g.Host);
        // Just the first two are pinned; buttons added after them leave this check intact.
        Assert.Equal(["ButtonStartMenu", "ButtonSettingMenu"], ring.Take(2));
        // nothing under the menu is reachable (the office and top bar behind it)
        Assert.DoesNotContain("ButtonStaff", ring);
        Assert.DoesNotContain("ButtonCreateLaptop", ring);
        // With nothing focused, the first Tab lands on the first control. Going back from there
        // wraps to the last one, and going forward again wraps to the first.
        Assert.True(input.Tab(FocusMove.Next));
        Assert.Equal("ButtonStartMenu", input.Keyboard.Current!.Name);
        Assert.True(input.Tab(FocusMove.Previous));
        Assert.Equal(ring[^1], input.Keyboard.Current!.Name);
        Assert.True(input.Tab(FocusMove.Next));
        Assert.Equal(ring[0], input.Keyboard.Current!.Name);
    }

    [Fact]
    public void A_dialog_takes_the_ring_and_enter_presses_the_focused_button()
    {
        var g = new Game().ToMainMenu();
        var input = g.Host.Scene.Input;
        // Tab puts the ring on the start button, so the press below opens the question without a
        // tap.
        input.Tab(FocusMove.Next);
        Assert.True(input.Keyboard.Press());
        g.Host.Run(0.3);
        // the first-start question: only its two answers can be reached
        Assert.True(g.Shown("_TutorialPanel"));
        var ring = Ring(g.Host);
        Assert.Contains("TrainingNo", ring);
        Assert.Contains("TrainingYes", ring);
        Assert.DoesNotContain("ButtonStartMenu", ring);
        Assert.DoesNotContain("ButtonSettingMenu", ring);
    }

    [Fact]
    public void Tab_onto_a_text_field_lets_the_keys_type_into_it_and_tab_again_ends_the_edit()
    {
        var g = new Game().ToMainMenu();
        var host = g.Host;
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.3);
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.3);
        var input = host.Scene.Input;
        var field = (InputField)g.Obj("InputFirldNameCompany");
        // The number of Tabs is left open so that controls ahead of the field do not matter. The
        // field must be in the ring for this loop to end.
        while (!ReferenceEquals(input.Keyboard.Current, field))
        {
            Assert.True(input.Tab(FocusMove.Next));
        }
        // Focus is where typed text goes, while Keyboard.Current is where the ring stands; on a
        // text field they are the same object.
        Assert.Same(field, input.Focus);
        input.Text("Kb Corp");
        Assert.True(input.Tab(FocusMove.Next));
        Assert.Null(input.Focus);
        Assert.Equal("Kb Corp", field.Text);
    }

    [Fact]
    public void The_arrows_and_page_keys_move_a_focused_slider_and_a_stepper()
    {
        var lab = new Lab(rp: 0);
        var input = lab.Host.Scene.Input;
        // The slider is focused directly and is not added to the scene. From 10, a step of 1 gives
        // 11, a step of -10 gives 1, and another -10 stops at MinValue 0.
        var slider = new Slider("TestSlider", new RectF(0, 0, 100, 20)) { MinValue = 0, MaxValue = 50, WholeNumbers = true, Value = 10 };
        input.Keyboard.Focus(slider);
        Assert.True(input.Keyboard.Step(1));
        Assert.Equal(11, slider.Value);
        Assert.True(input.Keyboard.Step(-10));
        Assert.Equal(1, slider.Value);
        Assert.True(input.Keyboard.Step(-10));
        Assert.Equal(0, slider.Value);

        // A stepper is two buttons under one parent, and a step clicks the one for its direction
        // whichever has the focus. One click on plus and ten on minus leave 1 - 10 = -9.
        var parent = new SceneObject("Stepper", new RectF(0, 0, 200, 48));
        var count = 0;
        var minus = parent.Add(new Button("CountMinus", new RectF(0, 0, 48, 48)));
        var plus = parent.Add(new Button("CountPlus", new RectF(152, 0, 48, 48)));
        minus.Click += () => count--;
        plus.Click += () => count++;
        input.Keyboard.Focus(minus);
        Assert.True(input.Keyboard.Step(1));
        Assert.True(input.Keyboard.Step(-10));
        Assert.Equal(-9, count);
        // A button without a partner has nothing to step, so the call reports false.
        input.Keyboard.Focus(new Button("Plain", new RectF(0, 0, 10, 10)));
        Assert.False(input.Keyboard.Step(1));
    }
}

public class ShortcutTests
{
    /// <summary>
    /// Each pair is a key and the name of the panel it must open.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "S", "_StaffPanel" }, { "U", "_UpgradePanel" }, { "M", "_markertingPanel" }, { "C", "_BuyCopmanyPanel" },
        { "Q", "_QuestPanel" }, { "R", "topCompanyPanel" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_screen_key_opens_its_screen_from_the_office_and_from_another_screen(string key, string screen)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var input = g.Host.Scene.Input;
        Assert.True(input.Shortcut(key));
        g.Host.Run(0.5);
        Assert.True(g.Shown(screen), $"{key} opens {screen}");
        // from another screen: that one is left first, then the key's screen opens
        var other = key == "S" ? "U" : "S";
        // The second key is U after S and S after the rest, so it leads to a different screen each
        // time.
        Assert.True(input.Shortcut(other));
        g.Host.Run(0.5);
        Assert.False(g.Shown(screen), $"{screen} was left for {other}'s screen");
        // One entry in the screen layer shows that the second screen replaced the first and was
        // not stacked on it.
        Assert.Single(g.Host.Scene.Navigator.Shown(NavLayer.Screen));
    }

    /// <summary>
    /// Shortcut returns false in both situations, and the last check makes sure that the refused
    /// key did not open the staff screen anyway.
    /// </summary>
    [Fact]
    public void A_dialog_keeps_the_keys_and_a_text_field_takes_the_letters()
    {
        var g = new Game().ToMainMenu();
        var host = g.Host;
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.3);
        Assert.False(host.Scene.Input.Shortcut("S"), "the first-start question is a dialog");
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.3);
        Assert.True(host.Tap("InputFirldNameCompany"));
        Assert.False(host.Scene.Input.Shortcut("S"), "S is a letter of the name being typed");
        Assert.False(g.Shown("_StaffPanel"));
    }

    [Fact]
    public void Enter_on_a_dialog_with_nothing_focused_presses_its_default_button()
    {
        var g = new Game().ToMainMenu();
        var host = g.Host;
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.3);
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.3);
        Assert.True(g.Shown("_NameCompanyPanel"));
        // No Tab is sent in this test, so the ring is on nothing and the panel itself has to
        // supply the button to press.
        Assert.True(host.Scene.Input.Keyboard.PressDefault());
        host.Run(0.3);
        Assert.False(g.Shown("_NameCompanyPanel"), "Start took the name");
    }
}

public class WheelTests
{
    [Fact]
    public void The_wheel_over_a_slider_moves_the_slider_and_elsewhere_scrolls()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var host = g.Host;
        // The slider covers X 100 to 400 and Y 400 to 440, so (250, 420) is its middle and (10,
        // 10) lies outside. A turn of -60 raises it from 5 to 6, two of +60 lower it to 4, and the
        // turn outside leaves it at 4.
        var slider = g.Host.Scene.Root.Add(new Slider("WheelSlider", new RectF(100, 400, 300, 40)) { MinValue = 0, MaxValue = 10, WholeNumbers = true, Value = 5 });
        host.Scene.Input.Wheel(250, 420, -60);
        Assert.Equal(6, slider.Value);
        host.Scene.Input.Wheel(250, 420, 60);
        host.Scene.Input.Wheel(250, 420, 60);
        Assert.Equal(4, slider.Value);
        host.Scene.Input.Wheel(10, 10, 60);
        Assert.Equal(4, slider.Value);
    }
}

public class HelpPageTests
{
    [Theory]
    [InlineData(1, "Clamshell, version ")]
    [InlineData(2, "Clamshell, версия ")]
    [InlineData(3, "Clamshell, utgåva ")]
    public void The_settings_open_help_with_the_version_and_escape_goes_back_to_the_settings(int language, string words)
    {
        // The language goes into the store before the game is built, so the texts are already in
        // that language when the menu appears.
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).ToMainMenu();
        var host = g.Host;
        Assert.True(host.Tap("ButtonSettingMenu"));
        host.Run(1);
        Assert.True(host.Tap("ButtonHelp"));
        host.Run(0.2);
        Assert.True(g.Shown("HelpPanel"));
        Assert.Equal(words + Clamshell.Screens.VersionLabel.Number, ((Label)g.Obj("HelpVersion")).Text);
        Assert.Same(g.Obj("HelpPanel"), host.Scene.Navigator.Top);
        // the ring stays on the help page while it shows
        Assert.All(host.Scene.Input.Keyboard.Reachable(), s => Assert.True(IsIn(s, g.Obj("HelpPanel")), s.Name));
        // Escape has to close the help page alone; the settings beneath it must still show.
        Assert.True(host.Scene.Input.Key(UiKey.Escape));
        host.Run(0.2);
        Assert.False(g.Shown("HelpPanel"));
        Assert.True(g.Shown("_SettingPanel"));
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time_and_the_page_opens_on_how_to_play()
    {
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        var host = g.Host;
        Assert.True(host.Tap("ButtonSettingMenu"));
        host.Run(1);
        void Open()
        {
            Assert.True(host.Tap("ButtonHelp"));
            host.Run(0.2);
        }
        // Filtering all three pages by visibility lets one comparison prove both that the wanted
        // page shows and that the other two do not.
        string[] Shown() => [.. new[] { "HelpHowScroll", "HelpControlsScroll", "HelpAboutScroll" }.Where(g.Shown)];
        Open();
        Assert.Equal(["HelpHowScroll"], Shown());
        // The page opens on how to play, so that tab comes last; this way each tab is reached from
        // a different page.
        foreach (var (tab, page) in new[] { ("HelpTabControls", "HelpControlsScroll"), ("HelpTabAbout", "HelpAboutScroll"), ("HelpTabHow", "HelpHowScroll") })
        {
            Assert.True(host.Tap(tab));
            Assert.Equal([page], Shown());
            // The outline marks the chosen tab.
            Assert.NotNull(g.Obj(tab).Outline);
        }
        // the controls page lists every key with what it does
        Assert.True(host.Tap("HelpTabControls"));
        // Rows are found by number, so this expects Escape in row 7; changing the order of the
        // keys means changing the number.
        Assert.Equal("Escape", ((Label)g.Obj("HelpKey7Keys")).Text);
        Assert.StartsWith("Back", ((Label)g.Obj("HelpKey7Does")).Text, StringComparison.Ordinal);
        // Help is closed while the controls page shows, so reopening on how to play proves that
        // the choice is reset and not kept.
        Assert.True(host.Tap("HelpClose"));
        host.Run(0.5);
        Open();
        Assert.Equal(["HelpHowScroll"], Shown());
        Assert.Null(g.Obj("HelpTabControls").Outline);
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the panel counts as being in itself. Running
    /// past the root gives false.
    /// </summary>
    private static bool IsIn(SceneObject o, SceneObject panel)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, panel))
            {
                return true;
            }
        }
        return false;
    }
}

public class TooltipTests
{
    [Fact]
    public void A_tooltip_says_the_shortcut_and_why_a_control_cannot_act_now()
    {
        var lab = new Lab(rp: 20);
        var host = lab.Host;
        Assert.Equal("Staff (S)", UiInput.TooltipOf(host.Find("ButtonStaff")));
        lab.Upgrades(0);
        Assert.Equal("Back (Esc)", UiInput.TooltipOf(host.Find("_UpgradePanelBack")));
        var width = host.Find("WidthLaptopUpgradeBuy");
        // The price is read from the research object, so a change of prices does not break the
        // test as long as it stays above 20.
        var price = ((Clamshell.Research.LevelResearch)host.Get("WidthLaptopUpgrade")).NextPrice;
        // A non-breaking space joins the number and RP; an ordinary space there would fail the
        // comparison.
        Assert.Equal($"Needs {price}\u00a0RP, you have 20", UiInput.TooltipOf(width));
        // Having exactly the price is enough to buy, so the reason disappears at that value and
        // the tooltip is null.
        lab.Company.RecearchPoint = (ushort)price;
        Assert.Null(UiInput.TooltipOf(width));
    }
}
