using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The UI scale keys in the real window: a smaller scale draws the canvas smaller, a larger one never smaller.</summary>
public class UiScaleWindowTests
{
    [SkippableFact]
    public void Each_scale_key_changes_the_drawn_canvas_in_its_own_direction()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var wid = game.WindowId();
        var start = game.WaitFor(s => s.Canvas.Scale > 0, "the first status").Canvas.Scale;

        game.Chord(wid, "ctrl", "minus");
        var smaller = game.WaitFor(s => s.Canvas.Scale < start - 0.01f, "a smaller canvas after Ctrl+−", 30).Canvas.Scale;

        game.Chord(wid, "ctrl", "equal");
        var back = game.WaitFor(s => s.Canvas.Scale > smaller + 0.01f, "a larger canvas after Ctrl+=", 30).Canvas.Scale;

        // one more step up: on this 1024-high screen there is no room for 125 %, so the canvas stays, never smaller
        game.Chord(wid, "ctrl", "equal");
        Thread.Sleep(1500);
        Assert.True(game.StatusLines()[^1].Canvas.Scale >= back - 0.001f, $"Ctrl+= drew the canvas smaller: {back} → {game.StatusLines()[^1].Canvas.Scale}");

        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");
    }
}

/// <summary>The UI scale keys after the player resized the window.</summary>
public class UiScaleAfterResizeWindowTests
{
    [SkippableFact]
    public void After_a_resize_the_scale_keys_step_from_that_window_and_a_step_with_no_room_says_so()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var wid = game.WindowId();
        game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
        game.Resize(wid, 700, 900);
        var resized = game.WaitFor(s => s.Canvas.WindowWidth == 700 && s.Canvas.WindowHeight == 900, "the window the player made", 30);

        game.Chord(wid, "ctrl", "minus");
        var smaller = game.WaitFor(s => s.Canvas.Scale < resized.Canvas.Scale - 0.01f, "a smaller canvas after Ctrl+−", 30);
        Assert.Equal(0.75f, smaller.Canvas.Scale, 2);

        game.Chord(wid, "ctrl", "equal");
        game.WaitFor(s => s.Canvas.Scale > smaller.Canvas.Scale + 0.01f, "a larger canvas after Ctrl+=", 30);
        game.Chord(wid, "ctrl", "equal");
        game.Chord(wid, "ctrl", "equal");
        // 125 % has no room on this 1024-high screen: the canvas stays and a notice says why
        game.WaitFor(s => s.Shown.Contains("ToastPanel"), "a notice that the step has no room", 30);

        game.Chord(wid, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");
    }
}
