using Clamshell.Localization;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Screens;

public class CompanyOptionTests
{
    public static TheoryData<int, string, int> Options => new()
    {
        // option, its key, its price every six seconds
        { 1, "saveToggleDLCFirst", 500000 },
        { 2, "saveToggleDLCSecond", 1500000 },
        { 3, "saveToggleDLCThird", 4000000 },
    };

    /// <summary>A company whose money only the options move: no drain on the main menu, no staff.</summary>
    private static (Game g, double money) OnTheMainMenu(MemoryPreferenceStore? store = null)
    {
        var g = new Game(store ?? Game.SavedCompany()).ToMainMenu();
        return (g, g.Company.Money);
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void An_option_switched_on_is_charged_every_six_seconds_and_stored_and_restored(int option, string key, int price)
    {
        var store = Game.SavedCompany();
        var (g, _) = OnTheMainMenu(store);
        var toggle = g.Obj<Toggle>($"CompanyOption{option}");
        toggle.IsOn = true;
        // the timer's beat: 2 s after creation, then every 6 s
        var beatOffset = (float)((g.Host.Scene.GameTime - 2) % 6);
        g.Host.Run(6 - beatOffset - 0.1);
        var before = g.Company.Money;
        g.Host.Run(0.2);
        Assert.Equal(before - price, g.Company.Money);
        Assert.Equal(1, store.GetInt(key));
        g.Host.Run(5.8);
        Assert.Equal(before - price, g.Company.Money);
        g.Host.Run(0.2);
        Assert.Equal(before - 2 * price, g.Company.Money);

        // a restart restores the switch and goes on charging
        var next = new Game(store).ToMainMenu();
        Assert.True(next.Obj<Toggle>($"CompanyOption{option}").IsOn);
        foreach (var other in new[] { 1, 2, 3 }.Where(o => o != option))
        {
            Assert.False(next.Obj<Toggle>($"CompanyOption{other}").IsOn);
        }
        Assert.Contains(price.ToString("### ### ###", System.Globalization.CultureInfo.InvariantCulture).Trim(), next.Obj<Label>($"CompanyOption{option}Price").Text);

        // switched off it stores 0 and costs nothing
        next.Obj<Toggle>($"CompanyOption{option}").IsOn = false;
        next.Host.Run(6.5);
        var off = next.Company.Money;
        next.Host.Run(12);
        Assert.Equal(off, next.Company.Money);
        Assert.Equal(0, store.GetInt(key));
    }

    [Fact]
    public void Options_charge_nothing_while_the_game_is_paused_and_keep_charging_below_zero()
    {
        var (g, _) = OnTheMainMenu();
        g.Obj<Toggle>("CompanyOption3").IsOn = true;
        g.Company.Money = 1000;
        g.Host.Run(6.5);
        Assert.True(g.Company.Money < 0);
        var paused = g.Company.Money;
        g.Host.Runtime.TimeScale = 0;
        g.Host.Run(20);
        Assert.Equal(paused, g.Company.Money);
    }

    [Theory]
    [InlineData("1", "saveToggleDLCFirst")]
    [InlineData("2", "saveToggleDLCSecond")]
    [InlineData("3", "saveToggleDLCThird")]
    [InlineData("", "saveToggleDLCThird")]
    [InlineData("gold", "saveToggleDLCThird")]
    public void Every_name_but_one_and_two_uses_the_third_key(string name, string key) =>
        Assert.Equal(key, TogglesDLCCompany.KeyOf(name));
}

public class RatePromptTests
{
    /// <summary>A company in game with that many laptops released.</summary>
    private static Game WithReleased(int released)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("ownLaptopCompany", released))).IntoGame();
        return g;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(11, false)]
    public void The_prompt_comes_after_the_third_fifth_and_tenth_laptop_and_holds_the_game(int released, bool asks)
    {
        var g = WithReleased(released);
        g.Host.Run(6);
        Assert.Equal(asks, g.Shown("RatePanel"));
        Assert.Equal(asks ? 0f : 1f, g.Host.TimeScale);
    }

    [Fact]
    public void Later_at_three_keeps_it_away_but_at_five_it_returns_while_the_game_is_held()
    {
        var three = WithReleased(3);
        three.Host.Run(6);
        three.Press("RateLater");
        Assert.Equal(1f, three.Host.TimeScale);
        three.Host.Run(60);
        Assert.False(three.Shown("RatePanel"));

        var five = WithReleased(5);
        five.Host.Run(6);
        five.Press("RateLater");
        five.Host.Run(6);
        Assert.True(five.Shown("RatePanel"));
        // the timer waits in real time: it keeps going while the prompt holds the game at speed 0
        five.Press("RateLater");
        five.Host.Runtime.TimeScale = 0;
        five.Host.Run(6);
        Assert.True(five.Shown("RatePanel"));
    }

    [Theory]
    [InlineData("RateOk", 1)]
    [InlineData("RateNo", 0)]
    public void Rating_or_declining_ends_the_prompt_for_the_run(string button, int pagesOpened)
    {
        var browser = new RecordingBrowser();
        var store = Game.SavedCompany(s => s.SetInt("ownLaptopCompany", 5));
        var g = new Game(store, browser: browser).IntoGame();
        g.Host.Run(6);
        g.Press(button);
        Assert.Equal(1f, g.Host.TimeScale);
        g.Host.Run(60);
        Assert.False(g.Shown("RatePanel"));
        Assert.Equal(pagesOpened, browser.Opened.Count);
        if (pagesOpened > 0)
        {
            Assert.Equal(LinksContent.Current.StorePage, browser.Opened[0]);
        }
    }

    [Fact]
    public void The_prompt_never_covers_the_designer_the_loading_or_the_main_menu()
    {
        var menu = new Game(Game.SavedCompany(s => s.SetInt("ownLaptopCompany", 5))).ToMainMenu();
        menu.Host.Run(20);
        Assert.False(menu.Shown("RatePanel"));

        var g = WithReleased(5);
        g.Host.Run(6);
        g.Press("RateLater");
        g.HireOne();
        g.OpenDesigner();
        g.Host.Run(20);
        Assert.False(g.Shown("RatePanel"));
        Assert.Equal(1f, g.Host.TimeScale);
    }
}

public class OutsideLinkTests
{
    [Theory]
    [InlineData("ButtonRateGame")]
    [InlineData("ButtonVideoChannel")]
    [InlineData("ButtonSocialGroup")]
    public void Each_link_opens_exactly_one_web_address_of_the_game(string button)
    {
        var browser = new RecordingBrowser();
        var g = new Game(Game.SavedCompany(), browser: browser).ToMainMenu();
        g.Press("ButtonSettingMenu");
        g.Press(button);
        var url = Assert.Single(browser.Opened);
        Assert.True(SafeUrl.IsAllowed(url), url);
        Assert.StartsWith("https://", url, StringComparison.Ordinal);
    }

    [Fact]
    public void The_three_addresses_differ_and_are_web_addresses()
    {
        var a = LinksContent.Current;
        string[] all = [a.StorePage, a.VideoChannel, a.SocialGroup];
        Assert.All(all, u => Assert.True(SafeUrl.IsAllowed(u), u));
        Assert.Equal(3, all.Distinct().Count());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("")]
    [InlineData("xdg-open https://example.org")]
    public void Anything_but_an_absolute_web_address_is_never_opened(string url)
    {
        var browser = new RecordingBrowser();
        var g = new Game(Game.SavedCompany(), browser: browser).ToMainMenu();
        var links = g.Host.Get<OutsideLinks>();
        links.Addresses = new LinksContent { StorePage = url, VideoChannel = url, SocialGroup = url };
        links.StorePageButton();
        g.Host.Get<ytChannelButton>().openYTButton();
        g.Host.Get<VKGroupZUV>().vkButtonOpen();
        Assert.Empty(browser.Opened);
    }
}

public class SoundToggleTests
{
    [Fact]
    public void The_sound_starts_on_every_launch_and_the_toggle_switches_the_effects()
    {
        var store = Game.SavedCompany();
        var g = new Game(store).IntoGame();
        var sound = g.Host.Get<SettingGame>();
        Assert.True(sound.ActiveSound.IsOn);
        var audio = sound.AudioSourceObject.GetComponent<AudioSource>()!;
        g.Nav.SettingButton();
        g.Press("ActiveSound");
        g.Frame();
        Assert.False(sound.ActiveSound.IsOn);
        Assert.False(audio.Enabled);
        g.Press("ActiveSound");
        g.Frame();
        Assert.True(audio.Enabled);

        sound.ActiveSound.IsOn = false;
        Assert.True(new Game(store).Host.Get<SettingGame>().ActiveSound.IsOn);
    }
}

public class VersionLineTests
{
    /// <summary>The version the build was made as: the VERSION file at the repository's root.</summary>
    private static string FileVersion()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "VERSION")))
        {
            dir = dir.Parent;
        }
        return File.ReadAllText(Path.Combine(dir!.FullName, "VERSION")).Trim();
    }

    [Theory]
    [InlineData(1, "Version ")]
    [InlineData(2, "Версия ")]
    [InlineData(3, "Version ")]
    public void The_settings_card_ends_with_the_version_of_the_build_in_the_players_language(int language, string word)
    {
        Assert.Equal(FileVersion(), VersionLabel.Number);
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).ToMainMenu();
        g.Press("ButtonSettingMenu");
        Assert.Equal(word + VersionLabel.Number, g.Obj<Label>("SettingsVersion").Text);
    }
}
