/*
 * Checks that a faster pace changes only how quickly game time passes, not what happens in it. One
 * test plays the same scripted year twice, at the normal and at a faster pace, and compares the
 * two stores. The others follow the pace through saving and loading, the pause, and the temporary
 * skip of a production wait. Days serve as the measure throughout: one game second is one day, so
 * the calendar shows the pace that really applied.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>The pace of play: 2× and 4× are the normal game with longer frames, kept with the company.</summary>
public class GameSpeedTests
{
    /// <summary>
    /// One year of a company: continue it from the menu, hire, design, produce and release a laptop,
    /// then play on to the next January. Every tap falls on the same frame whatever the frame's
    /// length, so two runs whose frames carry the same game time must end in the same store.
    /// </summary>
    private static (MemoryPreferenceStore Store, bool Crisis, double Money) PlayAYear(int pace, float gameSecondsPerFrame)
    {
        var store = Game.SavedCompany(s =>
        {
            // At the normal pace the key stays unset, so the comparison can also show that a year
            // of play does not write it.
            if (pace != 1)
            {
                s.SetInt(GameSpeed.Key, pace);
            }
        });
        var g = new Game(store, seed: 77);
        var host = g.Host;
        // The real length of a frame, which the host multiplies by the pace. At 4× with 4/60 game
        // seconds a frame, this is 1/60. Dividing by 2 or 4 is exact in binary floating point, so
        // both runs get identical game time; a pace of 3 could round and break the exact
        // comparison.
        var frame = gameSecondsPerFrame / pace;
        var crisis = false;
        void Frames(double gameSeconds)
        {
            // Counts frames from game time alone, without the pace, so both runs take the same
            // number: half a second at 2/60 a frame is 15 frames either way.
            var n = (int)Math.Round(gameSeconds / gameSecondsPerFrame);
            for (var i = 0; i < n; i++)
            {
                host.Frame(frame);
                // Looked at after every frame, because a crisis could begin and end before the
                // year is over.
                crisis |= host.Get<Crisis>().ActiveCrisis;
            }
        }
        void Tap(string name)
        {
            Assert.True(host.Tap(name), name);
            Frames(gameSecondsPerFrame);
        }

        Assert.Equal(pace, host.Pace);
        Frames(6.5);
        g.Nav.StartButton();
        Frames(0.5);
        Tap("ButtonStaff");
        Tap("_buttonApproveStaff1");
        Tap("_StaffPanelBack");
        Tap("ButtonCreateLaptop");
        Tap("ButtonNextNameLaptop");
        Tap("videocardLaptopCreateButton");
        Tap("_buttonVideocard1");
        Tap("CreateButtonLaptop");
        Tap("MakeLaptopButton");
        Frames(46);
        Assert.True(g.Shown("_releasePanelLaptop"));
        Tap("releaseButtonLaptop");
        Tap("RatingButtonPanelFinish");
        Tap("ReleaseResultContinue");
        Tap("testGamesLaptopButton");
        Tap("newsPanelButton");
        // Fills up whatever the taps and waits above left of 360 game seconds: twelve months of
        // thirty days, which carries 2019 into 2020.
        Frames(360 - host.Scene.GameTime);
        Assert.Equal(2020u, g.Calendar.Year);
        Assert.Equal(1, store.GetInt("ownLaptopCompany"));
        return (store, crisis, g.Company.Money);
    }

    /// <summary>
    /// Leaves out the pace, the one value meant to differ, and sorts by key so the order of writing
    /// does not matter.
    /// </summary>
    private static SortedDictionary<string, PrefValue> Stored(MemoryPreferenceStore s) =>
        new(s.Snapshot().Where(kv => kv.Key != GameSpeed.Key).ToDictionary(kv => kv.Key, kv => kv.Value), StringComparer.Ordinal);

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_year_at_a_faster_pace_equals_the_normal_pace_with_longer_frames_in_every_stored_value(int pace)
    {
        // Both runs get the same game time per frame. For a pace of 4, the normal run has frames
        // of 4/60 seconds at 1× and the fast run 1/60 at 4×.
        var normal = PlayAYear(1, pace / 60f);
        var fast = PlayAYear(pace, pace / 60f);

        // the crisis counts down in real time, which the pace leaves alone; this seed's year has none
        Assert.False(normal.Crisis);
        Assert.False(fast.Crisis);
        Assert.Equal(normal.Money, fast.Money);
        Assert.Equal(Stored(normal.Store), Stored(fast.Store));
        Assert.Equal(pace, fast.Store.GetInt(GameSpeed.Key));
        Assert.False(normal.Store.HasKey(GameSpeed.Key));
    }

    [Fact]
    public void The_pace_is_kept_with_the_company_and_a_value_no_button_sets_plays_at_the_normal_pace()
    {
        var g = new Game(Game.SavedCompany());
        g.ToMainMenu();
        g.Nav.StartButton();
        g.Host.Frame(1f / 60);
        Assert.Equal(1, g.Host.Pace);
        Assert.False(g.Store.HasKey(GameSpeed.Key), "a company left at 1× keeps the file it had");

        Assert.True(g.Host.Tap("ButtonSpeed4"));
        Assert.Equal(4, g.Host.Pace);
        var day = g.Calendar.Day;
        // Slightly over a second, so that rounding in the frame times cannot leave the fourth day
        // unfinished.
        g.Host.Run(1.01);
        Assert.Equal((byte)(day + 4), g.Calendar.Day);
        Assert.Equal(4, g.Store.GetInt(GameSpeed.Key));

        // the next launch plays on at the pace the company was left at
        var again = new Game(g.Store);
        Assert.Equal(4, again.Host.Pace);
        Assert.Equal(4, again.Host.Get<GameSpeed>().pace);

        // None of these matches a pace the buttons offer, so each load must fall back to 1.
        foreach (var odd in new[] { 0, 3, -2, 1000 })
        {
            var s = Game.SavedCompany(p => p.SetInt(GameSpeed.Key, odd));
            Assert.Equal(1, new Game(s).Host.Pace);
        }
    }

    [Fact]
    public void The_pause_stays_on_when_a_pace_is_chosen_and_resumes_at_that_pace()
    {
        var g = new Game(Game.SavedCompany());
        g.ToMainMenu();
        g.Nav.StartButton();
        g.Host.Frame(1f / 60);
        Assert.True(g.Host.Tap("ButtonSpeedPause"));
        Assert.Equal(0, g.Host.TimeScale);
        Assert.True(g.Shown("_PausePanel"));

        // Choosing a pace must not restart the clock: the time scale holds the pause and the pace
        // is kept apart from it, so the day stands still for the next two seconds.
        g.Host.Get<GameSpeed>().Speed2Button();
        var day = g.Calendar.Day;
        g.Host.Run(2);
        Assert.Equal(day, g.Calendar.Day);

        g.Nav.PauseButton();
        // The time scale returns to 1, not 2; the chosen pace shows only in the calendar, which
        // moves two days in one second.
        Assert.Equal(1, g.Host.TimeScale);
        g.Host.Run(1.01);
        Assert.Equal((byte)(day + 2), g.Calendar.Day);
    }

    [Fact]
    public void Skipping_the_production_card_runs_its_wait_at_the_skip_pace_then_goes_back_to_the_chosen_pace()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        g.Press("MakeLaptopButton");
        g.Host.Run(10.5);
        Assert.True(g.Shown("createInfoLaptopPanel"));
        // Picks a pace other than the default, so the check after the skip can tell a return to
        // the player's choice from a reset to 1.
        Assert.True(g.Host.Tap("ButtonSpeed2"));

        // Holds game time in seconds despite its name, to measure how much of it the skip used up.
        var day = g.Host.Scene.GameTime;
        g.Press("ButtonSkipProduction");
        Assert.Equal(CompanyContent.Current.SkipPace, g.Host.Pace);
        // Two real seconds cover the skip and a little play at 2× after it, which is why the range
        // below reaches past the 35 days of the wait.
        g.Host.Run(2);
        Assert.True(g.Shown("_releasePanelLaptop"), "the release is ready after about a second");
        Assert.False(g.Host.Get<GameSpeed>().Skipping);
        Assert.Equal(2, g.Host.Pace);
        // the wait passed in game time: about 35 seconds of the card, no less
        Assert.InRange(g.Host.Scene.GameTime - day, 30, 45);
    }

    [Fact]
    public void Opening_a_screen_ends_a_skip()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        g.ToPrice();
        g.Press("CreateButtonLaptop");
        g.Frame();
        g.Press("MakeLaptopButton");
        g.Host.Run(10.5);
        g.Press("ButtonSkipProduction");
        g.Frame();
        // Opening the staff screen must end the skip while the production wait is still running.
        // No pace was chosen here, so play returns to 1.
        g.Press("ButtonStaff");
        g.Frame();
        Assert.False(g.Host.Get<GameSpeed>().Skipping);
        Assert.Equal(1, g.Host.Pace);
    }
}
