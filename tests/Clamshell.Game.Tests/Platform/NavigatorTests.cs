/*
 * Exercises the Navigator on a small scene built by Rig, which holds a screen, a popover, a dialog
 * and the objects the screen hides or brings along. The tests show panels both through the
 * navigator and directly with SetActive, then compare the stack, its top panel and the active
 * flags. Back buttons write their names to Pressed, so the Escape test can tell which button was
 * pressed and in what order.
 */
namespace Clamshell.Tests;

/// <summary>The navigator on a small scene of its own: the stack, opening and closing, and the Escape rule.</summary>
public class NavigatorTests
{
    /// <summary>
    /// The fields are filled by the scene factory handed to the host, so they are null until it has
    /// run; tests use them only after the constructor has returned.
    /// </summary>
    private sealed class Rig
    {
        public Scene Scene = null!;
        public SceneObject Office = null!, Bar = null!, Menu = null!, Staff = null!, StaffBar = null!, Dialog = null!;
        public Button StaffBack = null!, DialogNo = null!;
        public Dropdown List = null!;
        public readonly List<string> Pressed = [];

        public Navigator Nav => Scene.Navigator;

        public Rig()
        {
            var host = new GameHost(new HostOptions(), rt =>
            {
                // Scene is assigned before the rest because Nav reads it, both here and later
                // inside the click handlers.
                var s = Scene = new Scene(rt);
                Office = s.Root.Add(new SceneObject("office"));
                Bar = s.Root.Add(new SceneObject("bar"));
                Menu = s.Root.Add(new SceneObject("menu"));
                Staff = s.Root.Add(new SceneObject("staff"));
                StaffBack = Staff.Add(new Button("staffBack", new RectF(0, 0, 56, 56)));
                StaffBack.Click += () => { Pressed.Add("staffBack"); Nav.Close(Staff); };
                Staff.BackButton = StaffBack;
                StaffBar = Staff.Add(new SceneObject("staffBar"));
                List = Staff.Add(new Dropdown("list", new RectF(0, 60, 100, 40)));
                List.Options.Add("a");
                Dialog = s.Root.Add(new SceneObject("dialog"));
                DialogNo = Dialog.Add(new Button("no", new RectF(0, 0, 56, 56)));
                // Unlike staffBack, this button hides its panel without the navigator, so the
                // stack has to notice the change by itself.
                DialogNo.Click += () => { Pressed.Add("no"); Dialog.SetActive(false); };
                foreach (var o in new[] { Staff, StaffBar, Dialog, Menu })
                {
                    // Hidden at the start so that the stack begins empty; the office and the bar
                    // stay active for the staff screen to hide.
                    o.SetActive(false);
                }
                // Two objects are hidden but only the bar is restored, which lets a test tell the
                // two lists apart. StaffBar is shown and hidden together with the screen.
                s.Navigator.Add(Staff, NavLayer.Screen, "staff.json: 'staff'", hides: [Bar, Office], restores: [Bar], with: [StaffBar]);
                s.Navigator.Add(Menu, NavLayer.Popover);
                s.Navigator.Add(Dialog, NavLayer.Dialog);
                return s;
            });
            host.Start();
        }

        /// <summary>
        /// Names run from the bottom of the stack to the top, so the last one belongs to Nav.Top.
        /// </summary>
        public string[] Stack => [.. Nav.Stack.Select(o => o.Name)];
    }

    [Fact]
    public void A_screen_covers_what_it_hides_brings_back_what_it_restores_and_closes_popovers()
    {
        var r = new Rig();
        r.Menu.SetActive(true);
        Assert.Equal(["menu"], r.Stack);
        r.Nav.Open(r.Staff);
        Assert.True(r.StaffBar.ActiveSelf);
        Assert.False(r.Bar.ActiveSelf);
        Assert.False(r.Office.ActiveSelf);
        Assert.False(r.Menu.ActiveSelf);
        Assert.Equal(["staff"], r.Stack);
        Assert.Equal(r.Staff, r.Nav.Top);

        r.Nav.Close(r.Staff);
        Assert.False(r.StaffBar.ActiveSelf);
        Assert.True(r.Bar.ActiveSelf);
        Assert.False(r.Office.ActiveSelf); // not in its restores
        Assert.Null(r.Nav.Top);
    }

    [Fact]
    public void The_stack_follows_the_screen_whoever_shows_a_panel()
    {
        var r = new Rig();
        r.Nav.Open(r.Staff);
        r.Dialog.SetActive(true); // shown without the navigator
        Assert.Equal(["staff", "dialog"], r.Stack);
        Assert.Equal([r.Dialog], r.Nav.Shown(NavLayer.Dialog));
        Assert.Equal([r.Staff], r.Nav.Shown(NavLayer.Screen));
        // Hiding the lower panel takes out only its own entry; the dialog above it stays.
        r.Staff.SetActive(false);
        Assert.Equal(["dialog"], r.Stack);
    }

    [Fact]
    public void The_topmost_panel_follows_every_show_hide_and_back_button_as_it_happens()
    {
        var r = new Rig();
        Assert.Null(r.Nav.Top);
        r.Nav.Open(r.Staff);
        Assert.Equal(r.Staff, r.Nav.Top);
        r.Dialog.SetActive(true);
        Assert.Equal(r.Dialog, r.Nav.Top);
        r.Dialog.SetActive(false);
        Assert.Equal(r.Staff, r.Nav.Top);

        // a panel the navigator does not know is in the stack once it has a back button, and out when it loses it
        var extra = r.Scene.Root.Add(new SceneObject("extra"));
        // Holding a button as a child is not enough to enter the stack, as the next assertion
        // shows; setting BackButton is what counts.
        var back = extra.Add(new Button("extraBack", new RectF(0, 0, 56, 56)));
        Assert.Equal(r.Staff, r.Nav.Top);
        extra.BackButton = back;
        Assert.Equal(extra, r.Nav.Top);
        Assert.Equal(["staff", "extra"], r.Stack);
        extra.BackButton = null;
        Assert.Equal(r.Staff, r.Nav.Top);
        r.Staff.SetActive(false);
        Assert.Null(r.Nav.Top);
    }

    [Fact]
    public void Escape_closes_an_open_list_first_then_presses_the_topmost_usable_back_button()
    {
        var r = new Rig();
        Assert.False(r.Nav.Escape()); // nothing to go back from
        r.Nav.Open(r.Staff);
        r.List.Expanded = true;
        // Rig gives the dialog no BackButton; this call shows it with DialogNo as the button for
        // Escape to press.
        r.Nav.Confirm(r.Dialog, r.DialogNo);

        // The open list takes this Escape although the dialog lies above its screen, and no button
        // is pressed.
        Assert.True(r.Nav.Escape());
        Assert.False(r.List.Expanded);
        Assert.Empty(r.Pressed);

        // an unusable back button on top gives way to the one under it
        r.DialogNo.Interactable = false;
        // The dialog stays open while the staff screen beneath it is closed, so "usable" is judged
        // panel by panel from the top down.
        Assert.True(r.Nav.Escape());
        Assert.Equal(["staffBack"], r.Pressed);
        Assert.False(r.Staff.ActiveSelf);

        r.DialogNo.Interactable = true;
        // This time Escape arrives as a key through the scene's input, which must lead to the same
        // rule.
        Assert.True(r.Scene.Input.Key(UiKey.Escape));
        Assert.Equal(["staffBack", "no"], r.Pressed);
        Assert.Empty(r.Stack);
    }

    [Fact]
    public void A_panel_is_declared_once()
    {
        var r = new Rig();
        // A different layer does not make the second declaration acceptable, and the message must
        // carry the text given with that second one, so that it can be found.
        var e = Assert.Throws<InvalidOperationException>(() => r.Nav.Add(r.Staff, NavLayer.Dialog, "other.json: 'staff'"));
        Assert.Contains("other.json: 'staff'", e.Message, StringComparison.Ordinal);
    }
}
