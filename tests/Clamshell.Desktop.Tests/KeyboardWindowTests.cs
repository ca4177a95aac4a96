using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The real program with the keyboard alone: from the main menu into a named company and its screens.</summary>
[Collection("window")]
public class KeyboardWindowTests
{
    [SkippableFact]
    public void From_the_main_menu_to_the_staff_screen_with_keys_only()
    {
        Tools.Require("Xvfb", "xdotool");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using var game = new GameProcess(display, profile.Path);
        var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        var ui = new ClickThrough(game, menu, new Dictionary<string, RectF>());
        void Keys(params string[] keys) => Tools.Run("xdotool", display.Name, ["key", "--window", ui.Window, "--delay", "120", .. keys]);
        // move the pointer off the canvas so that nothing but the keys acts
        game.MoveTo(ui.Window, 1, 1);

        Keys("Tab");
        ui.After(s => s.KeyFocus == "ButtonStartMenu", "the ring on Start");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_TutorialPanel"), "the first-start question after Enter");
        for (var i = 0; i < 4 && ui.Last.KeyFocus != "TrainingNo"; i++)
        {
            Keys("Tab");
            ui.After(s => s.KeyFocus != null, "the ring in the question");
        }
        Assert.Equal("TrainingNo", ui.Last.KeyFocus);
        Keys("space");
        ui.After(s => s.Shown.Contains("_NameCompanyPanel"), "the name panel after Space");
        Keys("Tab");
        ui.After(s => s.Focus == "InputFirldNameCompany", "the name field taking the typing after Tab");
        Tools.Run("xdotool", display.Name, "type", "--window", ui.Window, "--delay", "60", "Keys");
        ui.After(s => s.FocusText?.EndsWith("Keys", StringComparison.Ordinal) == true, "the typed name");
        // Enter ends the edit, a second Enter presses the dialog's default button (Start)
        Keys("Return");
        ui.After(s => s.Focus == null, "the edit ended");
        Keys("Return");
        ui.After(s => s.Shown.Contains("_MenuPanel") && !s.Shown.Contains("_NameCompanyPanel"), "the game after Enter on the name panel");
        Keys("s");
        ui.After(s => s.Shown.Contains("_StaffPanel"), "the staff screen on S");
        Keys("Escape");
        ui.After(s => !s.Shown.Contains("_StaffPanel"), "back to the office on Escape");
        game.Chord(ui.Window, "alt", "F4");
        Assert.True(game.WaitForExit(30), "the program ends");
    }
}
