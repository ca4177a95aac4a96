/*
 * Checks the company's own operating system: unlocking it, naming it, raising its functions and
 * version, buying features that add to its rating, and the rivals' ratings. OpenOS holds the
 * unlocked flag and the name, OSNamePlayerEdit cleans what is typed, and OSVersionData follows the
 * function purchases. Research points pay for the purchases, and tests set them directly to reach
 * a limit. Most rules are checked twice, in the running game and in a second game built on the
 * same store.
 */
using Clamshell.OS;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Growth;

public class OwnOSTests
{
    /// <summary>
    /// A given store takes precedence over the saved settings, so passing g.Store restarts the same
    /// company.
    /// </summary>
    private static Game InGame(Action<MemoryPreferenceStore>? saved = null, MemoryPreferenceStore? store = null) =>
        new Game(store ?? Game.SavedCompany(saved)).IntoGame();

    /// <summary>
    /// Throws when the name matches no function or more than one.
    /// </summary>
    private static OSFunctional Function(Game g, string name) => g.Host.GetAll<OSFunctional>().Single(f => f._nameOSUpgrade == name);

    [Fact]
    public void Unlocking_takes_exactly_the_price_once_and_opens_the_OS_screen_and_its_button()
    {
        var g = InGame();
        var os = g.Host.Get<OpenOS>();
        g.Nav.openScrollMenuButton();
        g.Host.Frame(1f / 60);
        Assert.False(g.Host.Get<checkOpenOS>()._buttonOSGameWindow.Interactable);
        // Opening the screen by the direct call must fail as well while the OS is locked, not just
        // through the disabled button.
        g.Nav.OpenMyOSButton();
        Assert.False(g.Shown("_MyOSPanelGO"));
        g.Nav.openScrollMenuButton();
        // The price is 150, so 149 is the highest amount that must be refused.
        g.Company.RecearchPoint = 149;
        os.openOSButton();
        Assert.Equal(0, os._activeOSUpgrade);

        g.Company.RecearchPoint = 150;
        os.openOSButton();
        // The first press leaves 0 points, so this second one could not be paid anyway. The press
        // with 500 points below shows that an unlocked OS takes no second charge.
        os.openOSButton();
        Assert.Equal((1, 0), (os._activeOSUpgrade, (int)g.Company.RecearchPoint));
        Assert.Equal(1, g.Store.GetInt("saveOpenOS"));
        g.Company.RecearchPoint = 500;
        os.openOSButton();
        Assert.Equal(500, g.Company.RecearchPoint);

        g.Nav.openScrollMenuButton();
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Get<checkOpenOS>()._buttonOSGameWindow.Interactable);
        g.Nav.OpenMyOSButton();
        g.Host.Frame(1f / 60);
        Assert.True(g.Shown("_MyOSPanelGO"));
        // The first visit shows the naming step, and the functions stay hidden until a name is
        // confirmed.
        Assert.True(os._checkNameOSPanel.ActiveInHierarchy);
        Assert.False(os._mainOSUgrade.ActiveInHierarchy);
    }

    [Fact]
    public void A_typed_name_is_stored_and_confirming_shows_the_functions_for_good()
    {
        var g = InGame(s => s.SetInt("saveOpenOS", 1));
        g.Nav.OpenMyOSButton();
        g.Host.Frame(1f / 60);
        var edit = g.Host.Get<OSNamePlayerEdit>();
        var os = g.Host.Get<OpenOS>();
        edit.InputOSNamePlayer.Text = "Nimbus 2";
        // Typing alone changes nothing: the starting name, with its trailing space, stays until
        // EndEdit.
        Assert.Equal("ZUV ", os.namePlayerOS);
        edit.EndEdit();
        Assert.Equal("Nimbus 2", os.namePlayerOS);
        Assert.Equal("Nimbus 2", g.Store.GetString("OSNamePlayer"));
        os.saveOSName();
        Assert.True(os._mainOSUgrade.ActiveInHierarchy);
        Assert.False(os._checkNameOSPanel.ActiveInHierarchy);
        // A long run must not bring the naming step back. ActiveSelf looks at the panel's own
        // flag, so a hidden parent cannot make this pass.
        g.Host.Run(320);
        Assert.False(os._checkNameOSPanel.ActiveSelf);

        var again = InGame(store: g.Store);
        again.Nav.OpenMyOSButton();
        again.Host.Frame(1f / 60);
        var os2 = again.Host.Get<OpenOS>();
        Assert.Equal("Nimbus 2", os2.namePlayerOS);
        Assert.True(os2._mainOSUgrade.ActiveInHierarchy);
        Assert.False(os2._checkNameOSPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// The order of the steps shows in the long rows. Thirty spaces before "ab" vanish before the
    /// limit is applied, so "ab" survives uncut, whereas thirty exclamation marks use up all 24
    /// places and leave no letter or digit, so the name is refused. The emoji takes two UTF-16
    /// units: after 23 letters it would end at 25, so it is dropped whole rather than split.
    /// </summary>
    public static TheoryData<string, string?, bool> Names() => new()
    {
        { "Nimbus", "Nimbus", false },
        { "  Nimbus   OS  ", "Nimbus OS", false },
        { "     ", null, false },
        { "", null, false },
        { "\u0001\u0007\n\t", null, false },
        { "Nim\u0000bus\r\n", "Nimbus", false },
        { "---", null, false },
        { "Örnsköld ОС", "Örnsköld ОС", false },
        { new string('x', 10000), new string('x', 24), true },
        { new string(' ', 30) + "ab", "ab", false },
        { new string('!', 30) + "ab", null, true },
        { new string('a', 23) + "😀", new string('a', 23), true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_keeps_letters_and_digits_loses_control_characters_and_is_cut_to_the_limit(string typed, string? kept, bool shortened)
    {
        Assert.Equal(kept, OSNamePlayerEdit.Clean(typed, 24, out var cut));
        // The shortened flag is compared only for names that are kept.
        if (kept != null)
        {
            Assert.Equal(shortened, cut);
        }
    }

    [Fact]
    public void A_refused_name_leaves_the_last_good_one_and_says_why()
    {
        var g = InGame(s =>
        {
            s.SetInt("saveOpenOS", 1);
            s.SetString("OSNamePlayer", "Nimbus");
        });
        var edit = g.Host.Get<OSNamePlayerEdit>();
        var os = g.Host.Get<OpenOS>();
        Assert.Equal("Nimbus", os.namePlayerOS);
        // Spaces clean to nothing, so the name, the stored value and the text in the field must
        // all fall back to "Nimbus".
        edit.InputOSNamePlayer.Text = "    ";
        edit.EndEdit();
        Assert.Equal("Nimbus", os.namePlayerOS);
        Assert.Equal("Nimbus", g.Store.GetString("OSNamePlayer"));
        Assert.Equal("Nimbus", edit.InputOSNamePlayer.Text);
        Assert.Contains(g.Host.Runtime.Notices, n => n.Contains("letters or digits", StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit of 24 is applied to the stored name on loading too, not just to typed text.
    /// </summary>
    [Fact]
    public void A_stored_name_of_ten_thousand_characters_is_shortened_when_read()
    {
        var g = InGame(s => s.SetString("OSNamePlayer", new string('Q', 10000)));
        Assert.Equal(new string('Q', 24), g.Host.Get<OpenOS>().namePlayerOS);
    }

    [Fact]
    public void Multitasking_at_19_reaches_its_maximum_in_one_purchase_and_then_charges_nothing()
    {
        // 19 is one below the maximum, so a single purchase has to switch the card to its top
        // state.
        var g = InGame(s => s.SetInt("LevelMultitasking", 19));
        var f = Function(g, "Multitasking");
        Assert.Equal(19, f._levelOSUpgrade);
        g.Company.RecearchPoint = 100;
        f.OSUpgradeButton();
        Assert.Equal((20, 100 - f._costOSUpgrade), (f._levelOSUpgrade, (int)g.Company.RecearchPoint));
        Assert.Equal("Max", f._textLevelOSUpgrade.Text);
        Assert.False(f._textCostUpgrade.ActiveSelf);
        g.Host.Frame(1f / 60);
        // The frame before this press makes it a separate attempt, and at the maximum it must cost
        // nothing.
        f.OSUpgradeButton();
        Assert.Equal((20, 100 - f._costOSUpgrade), (f._levelOSUpgrade, (int)g.Company.RecearchPoint));
        Assert.Equal(20, g.Store.GetInt("LevelMultitasking"));

        var again = InGame(store: g.Store);
        Assert.Equal("Max", Function(again, "Multitasking")._textLevelOSUpgrade.Text);
    }

    [Fact]
    public void Function_levels_raise_the_version_and_its_numbers_roll_over_and_survive_a_restart()
    {
        var g = InGame(s =>
        {
            s.SetInt("saveOpenOS", 1);
            s.SetInt("closeNamePanelOS", 1);
            s.SetInt("firstVersionOS", 1);
            // Both lower numbers sit at their last value: one purchase rolls 14 to 1, which rolls
            // 17 to 1 and raises the first number, giving 2.1.1. The lower numbers restart at 1,
            // not 0.
            s.SetInt("secondVersionOS", 17);
            s.SetInt("versionOS", 14);
        });
        g.Nav.OpenMyOSButton();
        g.Host.Frame(1f / 60);
        var v = g.Host.Get<OSVersionData>();
        Assert.Equal("V 1.17.14", v._textVersionOS.Text);
        // Research points are a ushort with a top of 65535; 60000 fits and must pay for the whole
        // run, since the loop below ends only when purchases keep succeeding.
        g.Company.RecearchPoint = 60000;
        Function(g, "Autonomy").OSUpgradeButton();
        g.Host.Frame(1f / 60);
        Assert.Equal("V 2.1.1", v._textVersionOS.Text);
        Assert.Equal((2, 1, 1), (g.Store.GetInt("firstVersionOS"), g.Store.GetInt("secondVersionOS"), g.Store.GetInt("versionOS")));

        // every function to its top: 261 purchases move the version on by as many steps
        var all = g.Host.GetAll<OSFunctional>();
        var steps = 0;
        foreach (var f in all)
        {
            while (!f.AtMax)
            {
                f.OSUpgradeButton();
                g.Host.Frame(1f / 60);
                steps++;
            }
        }
        // A function goes from level 1 to its maximum in MaxLevel - 1 purchases. One is taken off
        // because Autonomy was already raised once above.
        Assert.Equal(all.Sum(f => OSContent.Current.Of(f._nameOSUpgrade)!.MaxLevel - 1) - 1, steps);
        var shown = v._textVersionOS.Text;
        var again = InGame(store: g.Store);
        again.Nav.OpenMyOSButton();
        again.Host.Frame(1f / 60);
        Assert.Equal(shown, again.Host.Get<OSVersionData>()._textVersionOS.Text);
    }

    [Fact]
    public void An_OS_feature_costs_the_record_s_price_adds_its_rating_and_the_rating_stops_at_65535()
    {
        var g = InGame(s => s.SetInt("saveOpenOS", 1));
        var tree = g.Host.Get<UpgradeTree>();
        var rec = g.Host.Get<UpgradeTreeData>().Record;
        var panel = g.Host.Get<MyOSPanel>();
        // Exactly the price is paid in, so the balance must end at 0, and the AI feature tried
        // next cannot be afforded and adds no rating.
        g.Company.RecearchPoint = (ushort)rec.Cost;
        tree.DesignMyOSButton();
        Assert.Equal(0, g.Company.RecearchPoint);
        Assert.Equal(rec.RatingOS, panel.RatingOS);
        g.Host.Frame(1f / 60);
        tree.AIMyOSButton();
        Assert.Equal(rec.RatingOS, panel.RatingOS);

        // Five below the ceiling, the next feature must stop the rating at 65535 instead of
        // letting it wrap round to a small number.
        panel.RatingOS = 65530;
        g.Company.RecearchPoint = 1000;
        tree.AppStoreMyOSButton();
        Assert.Equal(ushort.MaxValue, panel.RatingOS);
        g.Host.Frame(1f / 60);
        tree.SafetyMyOSButton();
        Assert.Equal(ushort.MaxValue, panel.RatingOS);
        Assert.Equal(65535, g.Store.GetInt("RatingOSPlayer"));
        Assert.Equal(65535, InGame(store: g.Store).Host.Get<MyOSPanel>().RatingOS);
    }

    [Fact]
    public void The_nine_rival_ratings_are_drawn_once_and_read_the_same_after_a_restart()
    {
        var g = InGame();
        var panel = g.Host.Get<MyOSPanel>();
        // ToArray takes a copy, so later changes to the panel's array cannot alter the expected
        // values.
        var rivals = panel._ratingOSArray.Take(9).ToArray();
        Assert.All(rivals, r => Assert.InRange(r, 200, 2999));
        var labels = panel._textRatingOS.Take(9).Select(l => l.Text).ToArray();
        g.Host.Frame(1f / 60);

        // A different seed would draw different ratings, so equal figures show that they were read
        // from the store.
        var again = new Game(g.Store, seed: 99).IntoGame().Host.Get<MyOSPanel>();
        Assert.Equal(rivals, again._ratingOSArray.Take(9));
        Assert.Equal(labels, again._textRatingOS.Take(9).Select(l => l.Text));
    }

    [Fact]
    public void The_OS_entry_bought_before_a_restart_keeps_the_feature_button_usable()
    {
        var g = InGame();
        var tree = g.Host.Get<UpgradeTree>();
        var panel = g.Host.Get<MyOSPanel>();
        Assert.False(panel.ActiveOSPanel.Interactable);
        g.Company.RecearchPoint = 1000;
        tree.MyOSUpgradeButton();
        // The second press must not charge again, so the balance falls by a single price.
        tree.MyOSUpgradeButton();
        Assert.Equal(1000 - (int)g.Host.Get<UpgradeTreeData>().Record.Cost, g.Company.RecearchPoint);
        Assert.True(panel.ActiveOSPanel.Interactable);
        Assert.Equal("Unlock", tree._textUnlockMyOSUpgrade.Text);
        g.Host.Frame(1f / 60);
        var again = InGame(store: g.Store);
        // The button must be usable from the restored state alone, as nothing is bought in the
        // second game.
        Assert.True(again.Host.Get<MyOSPanel>().ActiveOSPanel.Interactable);
        Assert.Equal(1, again.Host.Get<UpgradeTree>().ActiveOS);
    }
}
