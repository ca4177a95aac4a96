/*
 * Tests the tapping game played during production, where moving buttons add to the progress of the
 * laptop being made. Producing sets up the panels by hand, and Out lists the buttons now on
 * screen. Tests then tap buttons, directly or by name, and check progress, movement and the number
 * of buttons. Given a percentage, Producing also takes one production step, so progress starts one
 * higher than asked.
 */
using Clamshell.Design;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class MiniGameTests
{
    /// <summary>The designer on its production panel with the progress shown, as after the make button.</summary>
    private static Lab Producing(int seed = 1234, int? percent = null)
    {
        var lab = new Lab(seed: seed).Designer();
        var c = lab.Create;
        c._MainCreatePanel.SetActive(false);
        c.makeLaptopPanel.SetActive(true);
        c.TextPercentCreateLaptop.SetActive(true);
        if (percent is { } p)
        {
            c.PercentCreateLaptop = p;
            c.CheckRatingLaptop();
        }
        lab.Frame();
        return lab;
    }

    /// <summary>
    /// The filter keeps active buttons only, since GetAll also returns those not yet put out. Call
    /// it again after a tap, as a tap can bring out another button.
    /// </summary>
    private static IEnumerable<MiniGameSpawner> Out(Lab lab) => lab.Host.GetAll<MiniGameSpawner>().Where(s => s.GameObject.ActiveSelf);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_tap_adds_2_or_3_to_the_progress(int seed)
    {
        var lab = Producing(seed);
        var adds = new HashSet<int>();
        // Thirty taps add at most 90, so progress stays below 100 and no finish or reset disturbs
        // the differences.
        for (var i = 0; i < 30; i++)
        {
            var button = Out(lab).First();
            var before = lab.Create.PercentCreateLaptop;
            button.clickMiniGameButton();
            adds.Add(lab.Create.PercentCreateLaptop - before);
        }
        Assert.Equal([2, 3], adds.Order());
    }

    [Fact]
    public void A_tap_at_97_ends_production_at_the_next_step()
    {
        // 96 plus the step taken in Producing makes 97, from where a tap of 2 or 3 gives 99 or
        // 100.
        var lab = Producing(percent: 96);
        Assert.Equal(97, lab.Create.PercentCreateLaptop);
        var owned = lab.Create.ownLaptopCompany;

        Assert.True(lab.TapNow("MiniGameButton1"));
        Assert.InRange(lab.Create.PercentCreateLaptop, 99, 100);

        // Long enough for the next production step, which counts the laptop and sets the progress
        // back to 0.
        lab.Host.Run(0.12);
        Assert.Equal(0, lab.Create.PercentCreateLaptop);
        Assert.Equal(owned + 1, lab.Create.ownLaptopCompany);
        Assert.False(lab.Create.Producing);
    }

    [Fact]
    public void A_tapped_button_drifts_with_its_new_velocity_and_a_still_one_stays_put()
    {
        var lab = Producing();
        var first = Out(lab).Single();
        Assert.True(lab.TapNow("MiniGameButton1"));
        Assert.Equal(2, Out(lab).Count());

        // The tap gave the button a new velocity; overwriting it makes the expected path known.
        first._randomVector = (0, 0);
        var at = first.GameObject.Rect;
        lab.Host.Run(1);
        Assert.Equal(at, first.GameObject.Rect);

        first._randomVector = (1, 0);
        lab.Host.Run(0.5);
        // Half a second at velocity 1 moves the button by half of _unitsPerSceneUnit, with half a
        // unit of tolerance for frame steps.
        Assert.Equal(at.X + 0.5f * first._unitsPerSceneUnit, first.GameObject.Rect.X, 0.5f);
        Assert.Equal(at.Y, first.GameObject.Rect.Y);
    }

    [Fact]
    public void A_long_game_keeps_a_fixed_number_of_buttons_inside_the_area()
    {
        var lab = Producing();
        var zone = lab.Get<MiniGameCreating>().SpawnerZone.Rect;
        for (var i = 0; i < 300; i++)
        {
            Out(lab).Last().clickMiniGameButton();
            lab.Frame();
        }
        // Counts every button, shown or not, so equality with Out means that all are in use and
        // none was added beyond them.
        var max = lab.Host.GetAll<MiniGameSpawner>().Count;
        Assert.Equal(max, Out(lab).Count());
        Assert.Equal(max, lab.Get<MiniGameCreating>().ButtonCount);
        lab.Host.Run(20);
        Assert.All(Out(lab), b =>
        {
            var r = b.GameObject.Rect;
            // The position is the button's near edge, so its upper limit is the area's width less
            // the button's own.
            Assert.InRange(r.X, 0, zone.W - r.W);
            Assert.InRange(r.Y, 0, zone.H - r.H);
        });
    }

    [Fact]
    public void Progress_tapped_in_while_nothing_is_produced_is_where_the_next_run_starts()
    {
        var lab = Producing();
        Out(lab).First().clickMiniGameButton();
        var p = lab.Create.PercentCreateLaptop;
        Assert.InRange(p, 2, 3);
        lab.Create.CheckRatingLaptop();
        // The production step adds 1 to the tapped 2 or 3 and does not start again from zero.
        Assert.Equal(p + 1, lab.Create.PercentCreateLaptop);
    }
}
