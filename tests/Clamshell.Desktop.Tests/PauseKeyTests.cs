namespace Clamshell.Desktop.Tests;

/// <summary>What Escape, Space and P fall back to when no screen takes them: the game's pause button, only in play.</summary>
public class PauseKeyTests
{
    /// <summary>From the main menu into a new game, skipping the training.</summary>
    private static void StartPlaying(GameHost host)
    {
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(0.2);
        Assert.True(host.Tap("TrainingNo"));
        host.Run(0.2);
        Assert.True(host.Tap("ButtonStartGO"));
        host.Run(0.2);
    }

    [Fact]
    public void The_pause_keys_work_only_in_play_and_press_the_pause_button_even_while_it_is_folded_away()
    {
        var host = new GameHost(new HostOptions { Seed = 5 });
        host.Start();
        host.Run(1);
        Assert.False(InputBridge.InPlay(host), "not during the loading");
        host.Run(6);
        Assert.False(InputBridge.InPlay(host), "not on the main menu");

        StartPlaying(host);
        Assert.True(InputBridge.InPlay(host), "in the game");

        // the pause button sits in the sliding menu, which is folded away
        Assert.False(host.Find("ButtonPause")!.ActiveInHierarchy);
        Assert.True(InputBridge.PressPause(host));
        Assert.Equal(0, host.TimeScale);
        Assert.True(host.Find("_PausePanel")!.ActiveInHierarchy);
        Assert.True(InputBridge.PressPause(host));
        Assert.Equal(1, host.TimeScale);
        Assert.False(host.Find("_PausePanel")!.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_goes_back_from_a_screen_before_it_pauses()
    {
        var host = new GameHost(new HostOptions { Seed = 5 });
        host.Start();
        host.Run(7);
        StartPlaying(host);
        Assert.True(host.Tap("ButtonStaff"));
        host.Run(0.2);
        Assert.True(host.Find("_StaffPanel")!.ActiveInHierarchy);
        // the window first offers Escape to the screen; its back button takes it
        Assert.True(host.Scene.Input.Key(UiKey.Escape));
        host.Run(0.2);
        Assert.False(host.Find("_StaffPanel")!.ActiveInHierarchy);
        Assert.Equal(1, host.TimeScale);
    }
}
