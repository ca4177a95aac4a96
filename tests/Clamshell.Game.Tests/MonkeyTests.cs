/*
 * Plays the game by chance for 1500 steps per seed. Each step collects the controls on show with
 * Usable, works one of them, sometimes presses Escape, and then lets game time pass. An exception
 * on the way fails the run, and so does a request to quit. The seed feeds both the game and the
 * choice of taps, so a failing run can be tried again.
 */
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>Whatever a player taps, in any order, the game goes on without an error.</summary>
public class MonkeyTests
{
    private static List<SceneObject> Usable(SceneObject o, List<SceneObject> into)
    {
        // Returning here also skips the children, so nothing inside a hidden panel is offered even
        // if it is active itself.
        if (!o.ActiveSelf)
        {
            return into;
        }
        // the quit confirmation would end the run; everything else is fair game
        if (o is Selectable { Interactable: true } and not Scrollbar && o.Name != "QuitGameYes")
        {
            into.Add(o);
        }
        foreach (var c in o.Children)
        {
            Usable(c, into);
        }
        return into;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_taps_on_whatever_is_shown_never_break_the_game(int seed)
    {
        var g = new Game(seed: seed).ToMainMenu();
        var pick = new SeededRandom(seed * 7919);
        var seen = new HashSet<string>();
        for (var step = 0; step < 1500; step++)
        {
            foreach (var name in new[] { "_StaffPanel", "CreateLaptopPanel", "_UpgradePanel", "_PausePanel", "_gameoverPanel" })
            {
                if (g.Host.Find(name)?.ActiveInHierarchy == true)
                {
                    seen.Add(name);
                }
            }
            // Scene and controls are looked up anew in each step, because the last tap may have
            // changed what is on show.
            var scene = g.Host.Scene;
            var usable = Usable(scene.Root, []);
            if (usable.Count > 0)
            {
                var target = usable[pick.Range(0, usable.Count - 1)];
                switch (target)
                {
                    case Slider s:
                        s.Value = pick.Range(s.MinValue, s.MaxValue);
                        break;
                    case InputField f:
                        scene.Input.Tap(f);
                        // The field gets either nothing or a text with accents, Cyrillic, an
                        // emoji, quotes and a tag, and Enter then ends the entry.
                        scene.Input.Text(pick.Range(0, 3) == 0 ? "" : "Ёлка 😀 åäö \"x\" <b>");
                        scene.Input.Key(UiKey.Enter);
                        break;
                    default:
                        scene.Input.Tap(target);
                        break;
                }
            }
            if (pick.Range(0, 9) == 0)
            {
                scene.Input.Key(UiKey.Escape);
            }
            g.Host.Run(pick.Range(0, 4) == 0 ? 1.0 : 0.1);
            Assert.False(g.Host.QuitRequested);
        }
        // A run that got stuck on one screen would pass without errors, so these panels must have
        // been reached.
        Assert.Contains("_StaffPanel", seen);
        Assert.Contains("_UpgradePanel", seen);
        Assert.Contains("CreateLaptopPanel", seen);
    }
}
