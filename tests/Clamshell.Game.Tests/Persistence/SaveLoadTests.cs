using Clamshell.Persistence;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class SaveLoadTests
{
    [Fact]
    public void The_snapshot_is_written_again_after_anything_else_changed_the_store_even_when_its_values_stayed()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Host.Runtime.TimeScale = 0;
        g.Host.Frame(1f / 60);
        var money = g.Store.GetFloat("MoneyPlayer");
        // another writer deletes or changes a snapshot key: the next frame puts the company's value back
        g.Store.DeleteKey("MoneyPlayer");
        g.Store.SetInt("DateYear", 1990);
        g.Store.DeleteAll();
        g.Host.Frame(1f / 60);
        Assert.Equal(money, g.Store.GetFloat("MoneyPlayer"));
        Assert.Equal((int)g.Calendar.Year, g.Store.GetInt("DateYear"));
        // and a value that changes in play is written in the same frame
        g.Company.Money += 1000;
        g.Host.Frame(1f / 60);
        Assert.Equal((float)g.Company.Money, g.Store.GetFloat("MoneyPlayer"));
    }

    [Fact]
    public void A_fresh_install_shows_the_loading_panel_for_six_seconds_then_the_main_menu()
    {
        var g = new Game();
        g.Host.Run(5.9);
        Assert.True(g.Shown("loadingPanelStart"));
        Assert.False(g.Shown("MainPanel"));
        g.Host.Run(0.2);
        Assert.False(g.Shown("loadingPanelStart"));
        Assert.True(g.Shown("MainPanel"));
        foreach (var name in new[] { "ButtonStartMenu", "ButtonSettingMenu", "ButtonQuitMenu", "textVarnick" })
        {
            Assert.True(g.Shown(name), name);
        }
        var realtor = g.Host.Get<RealtorUpgrade>();
        Assert.Equal((1, 40, 2), (realtor.levelRealtor, realtor.costRealtor, realtor.ownCompany));
        Assert.Equal(0, g.Host.Get<Clamshell.Design.CreateLaptop>().ownLaptopCompany);
    }

    [Fact]
    public void The_loading_text_cycles_its_dots_every_half_second_and_clears_at_the_end()
    {
        var g = new Game();
        var label = (Label)g.Obj("_textLoading");
        var seen = new List<string>();
        for (var i = 0; i < 11; i++)
        {
            g.Host.Run(0.5);
            seen.Add(label.Text);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading.."], seen);
        g.Host.Run(0.6);
        Assert.Equal("", label.Text);
        g.Host.Run(3);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_snapshot_is_written_every_frame()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Money = 123456789;
        g.Company.Fun = 4242;
        g.Company.RecearchPoint = 77;
        (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year) = (7, 8, 2031);
        g.Host.Get<UpgradeTreeData>().Record.Cost = 12.9;
        g.Host.Frame(1f / 60);
        var s = g.Store;
        Assert.Equal(123456792f, s.GetFloat("MoneyPlayer")); // the nearest float
        Assert.Equal(4242f, s.GetFloat("FunPlayer"));
        Assert.Equal(77, s.GetInt("RecearchPointPlayer"));
        Assert.Equal((7, 8, 2031), (s.GetInt("DateDay"), s.GetInt("DateMonth"), s.GetInt("DateYear")));
        Assert.Equal(12, s.GetInt("Cost upgrade"));
        Assert.True(s.HasKey("Level upgrade") && s.HasKey("Realtor company upgrade") && s.HasKey("OfficeStaffs upgrade"));
    }

    [Fact]
    public void A_restart_restores_the_company_through_the_float_cut()
    {
        var store = Game.SavedCompany(s =>
        {
            s.SetFloat("MoneyPlayer", 999436123);
            s.SetFloat("FunPlayer", 5000);
            s.SetInt("RecearchPointPlayer", 321);
            s.SetInt("StaffPlayer", 7);
            s.SetInt("DateYear", 2031);
            s.SetInt("DateDay", 3);
            s.SetInt("DateMonth", 4);
            s.SetInt("maxStaffs", 12);
            s.SetInt("ExpenditureStaff", 1500);
            s.SetInt("ownLaptopCompany", 5);
        });
        var g = new Game(store, start: false);
        g.Host.Start();
        var m = g.Company;
        Assert.Equal(321, m.RecearchPoint);
        Assert.Equal(7, m.staffsPlayer);
        Assert.Equal(2031u, g.Calendar.Year);
        Assert.Equal(12, m.maxStaffsPlayer);
        Assert.Equal(1500, m.ExpenditureStaff);
        Assert.Equal(5, g.Host.Get<Clamshell.Design.CreateLaptop>().ownLaptopCompany);
        Assert.Equal("Acme", g.Host.Get<Clamshell.Screens.CompanyNameInputField>().NameCompany);
        Assert.Equal(5000, m.Fun);
        // 999436123 passes through a float; one drain step and one salary ran at start
        var restored = 999436096.0;
        Assert.InRange(restored - m.Money, 500000 + 1500, 699999 + 1500);
    }

    [Fact]
    public void A_byte_wide_value_keeps_its_low_bits_and_the_next_launch_starts_anew()
    {
        var g = new Game(Game.SavedCompany());
        g.Store.SetInt("StaffPlayer", 300);
        g.Host.Get<SaveSystem>().Restore();
        Assert.Equal(44, g.Company.staffsPlayer);

        // at the next launch the guard finds the stored count impossible and starts anew
        var next = new Game(g.Store);
        next.Host.Frame(1f / 60);
        Assert.Equal(0, next.Company.staffsPlayer);
        Assert.Single(g.Store.Archives);
    }

    [Fact]
    public void A_stored_third_office_shows_in_place_of_the_second()
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("officeLevelSave", 3)));
        Assert.True(g.Obj("_ThirdOffice").ActiveSelf);
        Assert.False(g.Obj("_SecondOffice").ActiveSelf);
        Assert.Equal(3, g.Host.Get<OfficeUpgrade>().levelOffice);
    }

    [Fact]
    public void A_company_survives_a_reload_of_the_scene()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Money = 4e9;
        g.Host.Frame(1f / 60);
        g.Host.Runtime.ReloadScene();
        g.Host.Frame(1f / 60);
        Assert.Equal(2, g.Host.SceneLoads);
        Assert.InRange(g.Company.Money, 4e9 - 700000, 4e9 - 500000);
    }
}

public class SaveGuardTests
{
    [Theory]
    [InlineData("StaffPlayer", 300)]
    [InlineData("DateMonth", -1)]
    [InlineData("RecearchPointPlayer", 70000)]
    [InlineData("DateMonth", 0)] // once stopped the calendar for good: "36.00.2019", the day wrapping past 255
    [InlineData("DateMonth", 13)]
    [InlineData("DateDay", 0)]
    [InlineData("DateDay", 31)] // with the stored month 1: the 31st already starts February
    [InlineData("DateYear", 2017)]
    [InlineData("DateYear", 70000)]
    [InlineData("ExpenditureStaff", -1)]
    [InlineData("ExpenditureStaff", 5_000_000)]
    [InlineData("ownLaptopCompany", -1)]
    [InlineData("Level upgrade", -3)]
    [InlineData("StaffPlayer", 255)] // in an office for 4
    [InlineData("StaffPlayer", 5)]
    [InlineData("maxStaffs", 0)]
    [InlineData("maxStaffs", 3)]
    [InlineData("Cost upgrade", int.MaxValue)]
    [InlineData("Level upgrade", int.MaxValue)]
    [InlineData("OfficeStaffs upgrade", int.MaxValue)]
    [InlineData("MyCompanys", 14)]
    [InlineData("ActiveOS", 255)]
    [InlineData("saveOpenOS", 255)]
    [InlineData("levelRealtorSave", 0)]
    [InlineData("levelRealtorSave", 14)]
    [InlineData("TutorialPanel", -1)]
    public void A_count_outside_its_range_resets_the_company_after_keeping_a_copy(string key, int value)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("DateMonth", 1);
            s.SetInt(key, value);
        }));
        Assert.Single(g.Store.Archives);
        Assert.Contains(g.Store.Archives[0].Values, kv => kv.Key == key && kv.Value.Int == value);
        g.Host.Frame(1f / 60); // the reload happens at the end of the frame that asked for it
        Assert.Equal(2, g.Host.SceneLoads);
        g.ToMainMenu();
        Assert.Equal(2, g.Host.SceneLoads); // the new company passes the check
        Assert.Equal(20, g.Company.RecearchPoint);
        Assert.NotEqual(value, g.Store.GetInt(key, -12345)); // gone, or rewritten by the new company
        Assert.False(g.Store.HasKey("NameCompany"));
        Assert.Contains(g.Host.Runtime.Notices, n => n.Contains("new company", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_keeps_the_language_the_player_chose()
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("indexLanguage", 2);
            s.SetInt("StaffPlayer", 300);
        }));
        Assert.Single(g.Store.Archives);
        g.Host.Frame(1f / 60);
        Assert.Equal(2, g.Host.SceneLoads);
        Assert.Equal(2, g.Store.GetInt("indexLanguage"));
        Assert.Equal(2, g.Host.Get<Clamshell.Localization.LocalizationManager>()._indexLanguage);
        Assert.False(g.Store.HasKey("NameCompany"));
    }

    [Theory]
    [InlineData("MoneyPlayer")]
    [InlineData("StaffPlayer")]
    [InlineData("RecearchPointPlayer")]
    public void A_key_stored_with_the_wrong_type_is_caught(string key)
    {
        var g = new Game(Game.SavedCompany(s => s.SetString(key, "lots")));
        Assert.NotNull(g.Host.Get<Antihacksystem>().LastFinding);
        Assert.Single(g.Store.Archives);
    }

    [Fact]
    public void Money_that_is_not_a_number_is_caught()
    {
        var g = new Game(Game.SavedCompany(s => s.SetFloat("MoneyPlayer", float.NaN)));
        Assert.Equal("money is not a number", g.Host.Get<Antihacksystem>().LastFinding);
        Assert.Single(g.Store.Archives);
        g.Host.Frame(1f / 60);
        g.ToMainMenu();
        Assert.InRange(g.Company.Money, 1e9 - 5e6, 1e9);
    }

    [Fact]
    public void Fans_below_zero_are_caught()
    {
        var g = new Game(Game.SavedCompany(s => s.SetFloat("FunPlayer", -1)));
        Assert.Equal(SaveMessages.FansNegative, g.Host.Get<Antihacksystem>().LastFinding);
        Assert.Single(g.Store.Archives);
    }

    /// <summary>The tops of what play reaches pass: a full largest office, every company the screen allows, the realtor's last level, the OS bought and opened.</summary>
    [Fact]
    public void The_tops_of_play_pass_the_check()
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("maxStaffs", 20);
            s.SetInt("StaffPlayer", 20);
            s.SetInt("MyCompanys", 13);
            s.SetInt("levelRealtorSave", 13);
            s.SetInt("ActiveOS", 1);
            s.SetInt("saveOpenOS", 1);
            s.SetInt("Level upgrade", 5000);
            s.SetInt("Cost upgrade", 40);
            s.SetInt("TutorialPanel", 1);
            s.SetFloat("FunPlayer", float.PositiveInfinity); // grown past single precision before gains stopped
        }));
        Assert.Null(g.Host.Get<Antihacksystem>().LastFinding);
        Assert.Empty(g.Store.Archives);
        Assert.Equal(Clamshell.Core.MainGameMechanics.FansCap, g.Company.Fun);
    }

    /// <summary>The edges of what play reaches pass: the last day of a month, the top of the year range, a full office at top salaries, no fans at all.</summary>
    [Theory]
    [InlineData(30, 12, 2049, 0)]
    [InlineData(27, 2, 2019, 0)]
    [InlineData(1, 1, 65535, 4_334_745)]
    [InlineData(29, 6, 2018, 1000)]
    public void The_edges_of_play_pass_the_check(int day, int month, int year, int bill)
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("DateDay", day);
            s.SetInt("DateMonth", month);
            s.SetInt("DateYear", year);
            s.SetInt("ExpenditureStaff", bill);
            s.SetFloat("FunPlayer", 0);
        }));
        Assert.Null(g.Host.Get<Antihacksystem>().LastFinding);
        Assert.Empty(g.Store.Archives);
    }

    [Fact]
    public void A_sound_company_is_left_alone()
    {
        var g = new Game(Game.SavedCompany(s =>
        {
            s.SetInt("StaffPlayer", 8);
            s.SetInt("maxStaffs", 8);
            s.SetFloat("MoneyPlayer", 3e12f);
            s.SetInt("DateYear", 2049);
        })).ToMainMenu();
        g.Host.Run(1);
        Assert.Empty(g.Store.Archives);
        Assert.Equal(1, g.Host.SceneLoads);
        Assert.Empty(g.Host.Runtime.Notices);
    }
}
