using System.Text.Json;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The first start on a 4K desktop at scale 2 (192 dpi): the window opens at twice the size; a remembered window is kept.</summary>
public class DesktopScaleWindowTests
{
    private static VirtualDisplay ScaledDesktop()
    {
        var display = new VirtualDisplay(3840, 2160);
        // what a desktop at scale 2 tells its programs on X11
        Tools.Run("xprop", display.Name, "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", "Xft.dpi:\t192\n");
        return display;
    }

    [SkippableFact]
    public void The_first_start_opens_at_the_desktop_scale_and_a_remembered_window_is_left_as_it_was()
    {
        Tools.Require("Xvfb", "xdotool", "xprop");
        using var display = ScaledDesktop();
        using var profile = new TempProfile();
        using (var game = new GameProcess(display, profile.Path))
        {
            var wid = game.WindowId();
            game.WaitFor(s => s.Canvas.WindowWidth == 1080 && s.Canvas.WindowHeight == 1920, "a window at 200 % on the first start", 60);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), "the program ends");
        }
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(profile.Path, "window.json"))))
        {
            Assert.Equal(200, doc.RootElement.GetProperty("uiScale").GetInt32());
            Assert.Equal(1080, doc.RootElement.GetProperty("width").GetInt32());
        }

        // settings on the profile: the desktop's scale is not asked again
        profile.WriteWindowSettings("{\"uiScale\": 100, \"width\": 600, \"height\": 1000}");
        using (var game = new GameProcess(display, profile.Path))
        {
            var wid = game.WindowId();
            game.WaitFor(s => s.Canvas.WindowWidth == 600 && s.Canvas.WindowHeight == 1000, "the remembered window", 60);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), "the program ends");
        }
    }
}
