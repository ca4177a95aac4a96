using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

/// <summary>Text and motion: the switch for less motion, and the text size apart from the UI scale.</summary>
public class ReadabilityPageTests
{
    private static Game OnThePage(MemoryProgramSettings settings)
    {
        var g = new Game(Game.SavedCompany(), programSettings: settings).ToMainMenu();
        Assert.True(g.Host.Tap("ButtonSettingMenu"));
        g.Host.Run(1);
        Assert.True(g.Host.Tap("ButtonReadability"));
        g.Host.Run(0.5);
        Assert.True(g.Shown("ReadabilityPanel"));
        return g;
    }

    /// <summary>The settings card's offset one frame after it was asked to open again.</summary>
    private static float SettingsSlideAfterOneFrame(Game g)
    {
        Assert.True(g.Host.Tap("ReadabilityClose"));
        g.Host.Run(0.5);
        Assert.True(g.Host.Tap("SettingsClose"));
        g.Host.Run(1);
        Assert.True(g.Host.Tap("ButtonSettingMenu"));
        g.Host.Frame(1f / 60);
        return g.Obj("SettingsCard").OffsetY;
    }

    [Fact]
    public void The_switch_turns_less_motion_on_and_off_and_the_settings_card_stops_and_starts_sliding()
    {
        var settings = new MemoryProgramSettings();
        var g = OnThePage(settings);
        var toggle = (Toggle)g.Obj("ReducedMotion");
        Assert.False(toggle.IsOn);

        Assert.True(g.Host.Tap("ReducedMotion"));
        Assert.True(settings.ReducedMotion);
        Assert.True(g.Host.Scene.ReducedMotion);
        Assert.Equal(0, SettingsSlideAfterOneFrame(g));

        g.Host.Run(1);
        Assert.True(g.Host.Tap("ButtonReadability"));
        g.Host.Run(0.5);
        Assert.True(toggle.IsOn);
        Assert.True(g.Host.Tap("ReducedMotion"));
        Assert.False(settings.ReducedMotion);
        Assert.True(SettingsSlideAfterOneFrame(g) > 100, "the card slides up from below again");
    }

    [Fact]
    public void A_setting_chosen_before_the_start_shows_on_the_switch_and_holds_from_the_first_frame()
    {
        var g = OnThePage(new MemoryProgramSettings { ReducedMotion = true });
        Assert.True(((Toggle)g.Obj("ReducedMotion")).IsOn);
        Assert.True(g.Host.Scene.ReducedMotion);
        Assert.Equal(0, SettingsSlideAfterOneFrame(g));
    }

    [Fact]
    public void A_text_size_button_keeps_the_size_and_builds_the_screens_again_at_it()
    {
        var settings = new MemoryProgramSettings();
        var g = OnThePage(settings);
        var before = (Label)g.Obj("ReducedMotionNote");
        var (size, height) = (before.FontSize, before.Rect.H);
        // the chosen size again changes nothing
        Assert.True(g.Host.Tap("TextSize1"));
        g.Host.Frame(1f / 60);
        Assert.Equal(1, g.Host.SceneLoads);

        Assert.True(g.Host.Tap("TextSize3"));
        g.Host.Frame(1f / 60);
        Assert.Equal(130, settings.TextSize);
        Assert.Equal(2, g.Host.SceneLoads);
        var after = (Label)g.Obj("ReducedMotionNote");
        Assert.Equal(size * 1.3f, after.FontSize, 3);
        Assert.True(after.Rect.H > height, $"a wrapped text's box grows with it ({height} → {after.Rect.H})");
        // a fixed button keeps its size, its caption grows
        Assert.Equal(56, g.Obj("TextSize1").Rect.H);
        Assert.Equal(18 * 1.3f, ((Button)g.Obj("TextSize1")).Caption!.FontSize, 3);
    }

    [Theory]
    [InlineData(100, 18f)]
    [InlineData(115, 20.7f)]
    [InlineData(130, 23.4f)]
    [InlineData(90, 18f)]
    [InlineData(400, 23.4f)]
    public void The_text_size_scales_every_text_of_the_scene_within_its_range(int chosen, float body)
    {
        var g = new Game(Game.SavedCompany(), programSettings: new MemoryProgramSettings { TextSize = chosen });
        // a small text, a toggle's caption, a drop-down and a text field, each at its designed size times the choice
        var k = body / 18f;
        Assert.Equal(14 * k, ((Label)g.Obj("ReducedMotionNote")).FontSize, 2);
        Assert.Equal(18 * k, ((Toggle)g.Obj("ReducedMotion")).Caption!.FontSize, 2);
        Assert.Equal(18 * k, ((Dropdown)g.Obj("_gamesTestDropdown")).FontSize, 2);
        Assert.Equal(22 * k, ((InputField)g.Obj("InputFirldNameCompany")).FontSize, 2);
    }
}
