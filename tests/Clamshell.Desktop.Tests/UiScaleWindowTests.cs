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
