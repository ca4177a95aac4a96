using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>The first laptop from the main menu to its result with the keys the window passes on, and no tap at all.</summary>
public class KeyboardPlaythroughTests
{
    /// <summary>The keys as the window hands them to the game: Tab, Enter, Space, the arrows and Page keys, Escape, the screen letters.</summary>
    private sealed class Keys(Game g)
    {
        private UiInput Input => g.Host.Scene.Input;

        public string? Ring => Input.Keyboard.Current?.Name;

        /// <summary>Tab until the ring is on the control; fails when a round of the ring never reaches it.</summary>
        public void TabTo(string name)
        {
            var round = Input.Keyboard.Reachable().Count + 1;
            for (var i = 0; i < round && Ring != name; i++)
            {
                Assert.True(Input.Tab(FocusMove.Next), "nothing to tab to on the way to " + name);
            }
            Assert.True(Ring == name, $"the ring never reaches {name}: {string.Join(", ", Input.Keyboard.Reachable().Select(s => s.Name))}");
        }

        public void Enter()
        {
            if (Input.Focus != null || !Input.Keyboard.Enter())
            {
                Input.Key(UiKey.Enter);
            }
            g.Host.Run(0.3);
        }

        public void Space()
        {
            Assert.True(Input.Keyboard.Press(), "Space with the ring on nothing");
            g.Host.Run(0.3);
        }

        public void Step(int steps) => Assert.True(Input.Keyboard.Step(steps), "the ring is on no slider or stepper: " + Ring);

        public void Escape()
        {
            Input.Key(UiKey.Escape);
            g.Host.Run(0.3);
        }

        public void Letter(string key)
        {
            Assert.True(Input.Shortcut(key), "no screen on " + key);
            g.Host.Run(0.5);
        }
    }

    [Fact]
    public void The_first_laptop_is_named_hired_for_designed_priced_made_and_released_with_the_keys_alone()
    {
        var g = new Game().ToMainMenu();
        var keys = new Keys(g);
        keys.TabTo("ButtonStartMenu");
        keys.Enter();
        keys.TabTo("TrainingNo");
        keys.Space();
        keys.TabTo("InputFirldNameCompany");
        g.Host.Scene.Input.Text("Keys Inc");
        keys.Enter();
        keys.Enter();
        Assert.Equal("Keys Inc", g.Store.GetString("NameCompany"));
        Assert.True(g.Shown("_MenuPanel"));

        // a designer first: the staff screen on S, the first card approved, back on Escape
        keys.Letter("S");
        keys.TabTo("_buttonApproveStaff1");
        keys.Enter();
        Assert.Equal(1, g.Company.staffsPlayer);
        keys.Escape();
        Assert.False(g.Shown("_StaffPanel"));

        keys.TabTo("ButtonCreateLaptop");
        keys.Enter();
        // the designer covers the office: the ring left Create, and the name panel's Next answers Enter
        Assert.Null(keys.Ring);
        keys.Enter();
        Assert.True(g.Shown("DisplayButtonCL"), "the designer's hub after Next");

        // parts: the backlight on with Space; the video card's screen, one more step of its memory with the right arrow,
        // and the shown card chosen with Enter
        var rgb = g.Obj<Toggle>("RGBToggleLaptop");
        var lit = rgb.IsOn;
        keys.TabTo("RGBToggleLaptop");
        keys.Space();
        Assert.NotEqual(lit, rgb.IsOn);
        keys.TabTo("videocardLaptopCreateButton");
        keys.Enter();
        var memory = g.Obj<Label>("VideocardMemory1Value");
        var before = memory.Text;
        keys.TabTo("VideocardMemory1Plus");
        keys.Step(1);
        g.Host.Run(0.2);
        Assert.NotEqual(before, memory.Text);
        keys.TabTo("_buttonVideocard1");
        keys.Enter();
        Assert.True(g.Shown("CreateButtonLaptop"), "the price panel after the card");

        // the price: ten steps up with Page Up, then Enter creates and Enter makes
        var slider = g.Obj<Slider>("costSliderLaptop");
        var price = slider.Value;
        keys.TabTo("costSliderLaptop");
        keys.Step(10);
        Assert.True(slider.Value > price, "Page Up raises the price");
        keys.TabTo("CreateButtonLaptop");
        keys.Enter();
        Assert.True(g.Shown("MakeLaptopButton"), "the make panel after Create");
        keys.Enter();
        g.Host.Run(10.5);
        g.Host.Run(35);
        Assert.True(g.Shown("_releasePanelLaptop"));

        // the release, the rating, the result card, the game tests and the news: each goes on with Enter
        var money = g.Company.Money;
        keys.Enter();
        Assert.True(g.Shown("_ratingPanelCreateLaptop"));
        keys.Enter();
        Assert.True(g.Shown("ReleaseResultPanel"));
        Assert.NotEqual(money, g.Company.Money);
        keys.Enter();
        Assert.True(g.Shown("gamesTestLaptopPanel"));
        // the game under test chosen in the drop-down: Enter opens it, Down moves to the next game, Enter shuts it
        keys.TabTo("_gamesTestDropdown");
        keys.Enter();
        Assert.True(g.Obj<Dropdown>("_gamesTestDropdown").Expanded);
        Assert.True(g.Host.Scene.Input.Keyboard.Choose(1));
        keys.Enter();
        Assert.False(g.Obj<Dropdown>("_gamesTestDropdown").Expanded);
        Assert.True(g.Shown("_witcherPanelTest"));
        Assert.False(g.Shown("_gtaPanelTest"));
        keys.TabTo("testGamesLaptopButton");
        keys.Enter();
        Assert.True(g.Shown("_NewsPanel"));
        keys.Enter();
        Assert.True(g.Shown("_MenuPanel"));
        Assert.False(g.Shown("_NewsPanel"));
        Assert.Equal(1, g.Designer().ownLaptopCompany);
    }
}
