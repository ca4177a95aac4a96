/*
 * Checks what happens to game time when the window goes to the background, and that the sound page
 * reads and writes the program settings behind it. InGame brings a saved company into play with
 * the pause option on or off. The tests then call Background.Update by hand in place of a real
 * window change, run the host, and compare GameTime, TimeScale and Pace with their earlier values.
 */
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

public class BackgroundPauseTests
{
    /// <summary>
    /// Returns the same settings object the host was given, so a test can change it or read back
    /// what a page wrote.
    /// </summary>
    private static (Game g, MemoryProgramSettings settings) InGame(bool pause)
    {
        var settings = new MemoryProgramSettings { PauseInBackground = pause };
        var g = new Game(Game.SavedCompany(), programSettings: settings).ToMainMenu();
        g.Nav.StartButton();
        g.Host.Frame(1f / 60);
        return (g, settings);
    }

    [Fact]
    public void With_the_option_off_game_time_runs_on_in_the_background()
    {
        var (g, _) = InGame(pause: false);
        var before = g.Host.Scene.GameTime;
        g.Host.Background.Update(inBackground: true);
        g.Host.Run(3);
        Assert.Equal(1f, g.Host.TimeScale);
        Assert.False(g.Host.Background.Holding);
        // Three seconds run, with a tenth either way because time advances in frames.
        Assert.InRange(g.Host.Scene.GameTime - before, 2.9, 3.1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void With_the_option_on_game_time_stands_still_and_comes_back_at_the_pace_it_had(float pace)
    {
        var (g, _) = InGame(pause: true);
        g.Host.Runtime.Pace = pace;
        var before = g.Host.Scene.GameTime;
        g.Host.Background.Update(inBackground: true);
        g.Host.Run(5);
        // Exact equality: not even one frame of game time may slip in while held.
        Assert.Equal(before, g.Host.Scene.GameTime);
        Assert.True(g.Host.Background.Holding);
        // told again and again while away: still one pause
        g.Host.Background.Update(inBackground: true);
        // Two reports of going away are undone by a single return; the hold does not count them.
        g.Host.Background.Update(inBackground: false);
        Assert.Equal(1f, g.Host.TimeScale);
        // The hold must leave Pace alone, since TimeScale returns to 1 whatever the pace was.
        Assert.Equal(pace, g.Host.Runtime.Pace);
        g.Host.Run(1);
        // Time flows at the old pace again: at pace 4, one second must add between 3.8 and 4.2.
        Assert.InRange(g.Host.Scene.GameTime - before, pace * 0.95, pace * 1.05);
    }

    [Fact]
    public void A_pause_of_the_game_itself_is_left_as_it_is()
    {
        var (g, _) = InGame(pause: true);
        // already paused when the window goes away: nothing to hold, and the return does not unpause it
        g.Host.Runtime.TimeScale = 0;
        g.Host.Background.Update(inBackground: true);
        Assert.False(g.Host.Background.Holding);
        g.Host.Background.Update(inBackground: false);
        Assert.Equal(0f, g.Host.TimeScale);

        // the game pausing itself while away keeps its pause on the return
        g.Host.Runtime.TimeScale = 1;
        g.Host.Background.Update(inBackground: true);
        // Differs from the 1 in force when the hold began, so a return that blindly restored the
        // old value would be caught.
        g.Host.Runtime.TimeScale = 0.5f;
        g.Host.Background.Update(inBackground: false);
        Assert.Equal(0.5f, g.Host.TimeScale);
    }

    [Fact]
    public void The_sound_page_shows_and_changes_the_program_settings()
    {
        var (g, settings) = InGame(pause: false);
        // Set before the page opens, so the slider and its caption can show 40 only by reading the
        // settings.
        settings.MusicVolume = 40;
        g.Host.Get<SoundPage>().OpenSoundButton();
        g.Host.Frame(1f / 60);
        Assert.True(g.Shown("SoundPanel"));
        Assert.Equal(40f, g.Obj<Slider>("MusicVolume").Value);
        Assert.Equal("40%", g.Obj<Label>("MusicVolumeValue").Text);
        Assert.False(g.Obj<Toggle>("PauseInBackground").IsOn);

        g.Obj<Toggle>("PauseInBackground").IsOn = true;
        g.Obj<Toggle>("MuteInBackground").IsOn = true;
        g.Obj<Slider>("EffectsVolume").Value = 25;
        // No frame runs in between, so the controls must write to the settings at once.
        Assert.True(settings.PauseInBackground);
        Assert.True(settings.MuteInBackground);
        Assert.Equal(25, settings.EffectsVolume);
        // Moving the effects slider must not touch the master volume.
        Assert.Equal(100, settings.MasterVolume);
        Assert.Equal("25%", g.Obj<Label>("EffectsVolumeValue").Text);

        g.Host.Get<SoundPage>().CloseSoundButton();
        g.Host.Frame(1f / 60);
        Assert.False(g.Shown("SoundPanel"));
    }
}
