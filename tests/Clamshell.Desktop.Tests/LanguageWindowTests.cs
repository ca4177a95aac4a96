using System.Text.RegularExpressions;
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The three languages in the real program: the settings' buttons, and every screen's words fitting their boxes.</summary>
[Collection("window")]
public class LanguageWindowTests
{
    /// <summary>Where the settings' Russian button is once the settings card has slid up, from the game built headlessly.</summary>
    private static (RectF Settings, RectF Russian) Layout()
    {
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        var settings = host.Find("ButtonSettingMenu")!.WorldRect;
        Assert.True(host.Tap("ButtonSettingMenu"));
        host.Run(1);
        return (settings, host.Find("ButtonRussian")!.WorldRect);
    }

    [SkippableFact]
    public void A_real_click_on_a_language_button_reloads_the_menu_in_that_language_and_the_choice_stays()
    {
        Tools.Require("Xvfb", "xdotool");
        var (settings, russian) = Layout();
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using (var game = new GameProcess(display, profile.Path, "--lang", "en"))
        {
            var menu = game.WaitFor(s => s.Menu.Count == 3 && s.Menu[0] == "Start", "the English main menu", 90);
            var wid = game.WindowId();
            void Click(RectF r) => game.Click(wid, (int)menu.Canvas.ToWindowX(r.X + r.W / 2), (int)menu.Canvas.ToWindowY(r.Y + r.H / 2));
            Click(settings);
            var open = game.WaitFor(s => s.Time > menu.Time && s.Shown.Contains("_SettingPanel"), "the settings", 30);
            Thread.Sleep(800); // the card slides up
            Click(russian);
            game.WaitFor(s => s.Time > open.Time && s.SceneLoads == 2 && s.Menu is ["Начать", "Настройки", "Выйти"], "the Russian main menu after the reload", 60);
            game.Chord(wid, "alt", "F4");
            Assert.True(game.WaitForExit(30), $"the program ends; it said:\n{game.Output}");
        }
        // the next start keeps the chosen language, whatever the command line asks for a first run
        using var again = new GameProcess(display, profile.Path, "--lang", "sv");
        again.WaitFor(s => s.Menu is ["Начать", "Настройки", "Выйти"], "the Russian main menu after a restart", 90);
    }

    /// <summary>
    /// Taps from the main menu through every screen a new company can open, photographing the main
    /// menu, the settings, the game, the upgrade screen, the designer and its price panel on the way,
    /// and production in the last frame.
    /// </summary>
    private static string EveryScreen(string lang) => string.Join(",",
        $"shot:menu-{lang}", "ButtonSettingMenu", $"shot:settings-{lang}", "ButtonCompanyOptions", $"shot:options-{lang}",
        // each panel's overlay stays a second after its close button, as the card slides away
        "CompanyOptionsClose", "wait", "wait", "wait",
        "ButtonSound", "wait", $"shot:sound-{lang}", "SoundClose", "wait", "wait", "ButtonReadability", "wait", $"shot:readability-{lang}", "ReadabilityClose", "wait", "wait",
        "ButtonHelp", "wait", $"shot:help-{lang}", "HelpTabControls", $"shot:controls-{lang}", "HelpTabAbout", $"shot:about-{lang}", "HelpClose", "wait", "wait",
        "SettingsClose", "wait", "wait", "wait",
        "ButtonStartMenu", "TrainingYes", "ButtonStartGO", "ButtonStaff", "_buttonApproveStaff1", "_StaffPanelBack", $"shot:game-{lang}",
        "ButtonUpgrade", $"shot:upgrades-{lang}", "_UpgradePanelBack", "ButtonMarketing", "_markertingPanelBack",
        "ButtonBuyCompany", "_BuyCopmanyPanelBack", "ButtonQuest", "_QuestPanelBack", "ButtonScrollMenu", "ButtonRanking", "topCompanyPanelBack",
        "ButtonScrollMenu", "ButtonInformation", "_InformationPanelBack", "ButtonScrollMenu", "ButtonPause", "PauseContinue",
        "ButtonCreateLaptop", "ButtonNextNameLaptop", $"shot:designer-{lang}", "DisplayButtonCL", "_backCreatePanelDisplay", "KeyboardButtonCL",
        "_backCreatePanelKeyboard", "ExteriorDesignButton", "_backCreatePanelExterior", "videocardLaptopCreateButton", "_buttonVideocard1",
        $"shot:price-{lang}", "CreateButtonLaptop", "MakeLaptopButton");

    /// <summary>
    /// Walks every screen in each language and finds no text the renderer reports as not fitting its
    /// box; the pictures stay in the test output's screens/ folder to be looked at.
    /// </summary>
    [SkippableTheory]
    [InlineData("en", 100)]
    [InlineData("ru", 100)]
    [InlineData("sv", 100)]
    [InlineData("en", 130)]
    [InlineData("ru", 130)]
    [InlineData("sv", 130)]
    public void Every_screen_fits_its_words_in_each_language_and_text_size(string language, int textSize)
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings($$"""{ "textSize": {{textSize}} }""");
        var folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        // the pictures of a larger text size are named with it
        var lang = textSize == 100 ? language : $"{language}-{textSize}";
        var shot = Path.Combine(folder, $"production-{lang}.png");
        var taps = EveryScreen(lang);
        var frames = ScriptedTap.TapStart + ScriptedTap.TapEvery * (taps.Split(',').Length + 1);
        using var game = new GameProcess(display, profile.Path, "--lang", language, "--screenshot", shot,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--taps", taps);
        Assert.True(game.WaitForExit(180), "the screenshot run ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");
        var log = File.ReadAllText(Path.Combine(profile.Path, "clamshell.log"));
        Assert.DoesNotMatch(new Regex("--taps: '.*' is not shown"), log);
        var unfitting = log.Split('\n').Where(l => l.Contains(TextFitReport.Prefix, StringComparison.Ordinal)).ToArray();
        Assert.True(unfitting.Length == 0, string.Join("\n", unfitting));
        foreach (var picture in new[] { "menu", "settings", "options", "sound", "readability", "help", "controls", "about", "game", "upgrades", "designer", "price", "production" })
        {
            Assert.True(Png.Read(Path.Combine(folder, $"{picture}-{lang}.png")).DistinctColours() > 100, $"{picture}: a drawn screen");
        }
    }
}
