#pragma warning disable RS0030 // the erase tests look at every file the store leaves in its folder
using System.Text;
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Persistence;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>Erasing a company on disk leaves nothing of it, and a stop at any moment of it leaves the old company or the new one.</summary>
public sealed class EraseTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 30, 5, DateTimeKind.Local);
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-erase-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string MainFile => Path.Combine(_dir, "preferences.json");

    private static readonly string[] Kept = ["indexLanguage"];

    private FilePreferenceStore Company()
    {
        var s = new FilePreferenceStore(MainFile, () => Now, writeBehind: false);
        s.SetInt("indexLanguage", 2);
        s.SetString("NameCompany", "Old Co");
        s.SetInt("StaffPlayer", 7);
        s.Save();
        s.SetInt("maxStaffs", 8);
        s.Save(); // the backup now holds the company too
        return s;
    }

    [Fact]
    public void An_erase_leaves_no_file_that_holds_the_old_company()
    {
        using (var s = Company())
        {
            Assert.Contains("Old Co", File.ReadAllText(s.BackupPath), StringComparison.Ordinal);
            s.Erase(Kept);
            Assert.Null(s.LastWriteError);
            Assert.Equal(["indexLanguage"], s.Snapshot().Select(kv => kv.Key));
        }
        foreach (var file in Directory.GetFiles(_dir))
        {
            Assert.DoesNotContain("Old Co", File.ReadAllText(file), StringComparison.Ordinal);
        }
        Assert.Equal(["preferences.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        using var again = new FilePreferenceStore(MainFile, () => Now, writeBehind: false);
        Assert.Equal(2, again.GetInt("indexLanguage"));
        Assert.False(again.HasKey("NameCompany"));
        Assert.Null(SaveMessages.ForLoad(again.Load));
    }

    /// <summary>The folder as a stop leaves it at each step of the erase: before the new file is complete, before it is renamed, before the backup goes.</summary>
    public static TheoryData<string, bool> Stops => new()
    {
        { "the new file half written", true },
        { "the new file written, not renamed", true },
        { "renamed, the backup not yet removed", false },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_stop_during_an_erase_leaves_the_old_company_or_the_new_one(string stop, bool oldCompany)
    {
        Company().Dispose();
        var erased = FilePreferenceStore.Serialize([new("indexLanguage", PrefValue.Of(2))]);
        switch (stop)
        {
            case "the new file half written":
                File.WriteAllBytes(MainFile + ".tmp", erased[..(erased.Length / 2)]);
                break;
            case "the new file written, not renamed":
                File.WriteAllBytes(MainFile + ".tmp", erased);
                break;
            default:
                File.WriteAllBytes(MainFile, erased);
                break;
        }
        using var s = new FilePreferenceStore(MainFile, () => Now, writeBehind: false);
        // never a mix: the name and the staff both there, or both gone
        Assert.Equal(oldCompany, s.HasKey("NameCompany"));
        Assert.Equal(oldCompany, s.HasKey("StaffPlayer") && s.HasKey("maxStaffs"));
        Assert.Equal(2, s.GetInt("indexLanguage"));
    }
}

/// <summary>Gains that multiply stop at a ceiling the save keeps and its check accepts; the calendar stops on a date the check accepts.</summary>
public class CeilingTests
{
    [Theory]
    [InlineData(0.0, 5.0, 5.0)]
    [InlineData(10.0, -20.0, -10.0)] // a loss is booked whole
    [InlineData(MainGameMechanics.FansCap - 1, 1e20, MainGameMechanics.FansCap)]
    [InlineData(MainGameMechanics.FansCap, 1.0, MainGameMechanics.FansCap)]
    [InlineData(2e15, 1e9, 2e15)] // already above: kept, not raised
    [InlineData(2e15, -1e9, 2e15 - 1e9)]
    public void A_gain_stops_at_the_ceiling(double value, double amount, double expected) =>
        Assert.Equal(expected, MainGameMechanics.Saturate(value, amount, MainGameMechanics.FansCap));

    [Fact]
    public void Sixty_fans_prizes_stop_at_the_ceiling_and_the_next_start_keeps_the_company()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var chest = g.Host.Get<SurprizeChest>();
        for (var i = 0; i < 60; i++)
        {
            chest.RandomDrop = SurprizeChest.FansPrize;
            chest.PrizeCheck();
            Assert.True(double.IsFinite(g.Company.Fun) && g.Company.Fun <= MainGameMechanics.FansCap, $"prize {i}: {g.Company.Fun}");
        }
        Assert.Equal(MainGameMechanics.FansCap, g.Company.Fun);
        Assert.DoesNotContain("∞", chest.TextWhatPrize.Text, StringComparison.Ordinal);
        g.Host.Frame(1f / 60);

        var next = new Game(g.Store).ToMainMenu();
        Assert.Null(next.Host.Get<Antihacksystem>().LastFinding);
        Assert.Empty(g.Store.Archives);
        Assert.Equal((float)MainGameMechanics.FansCap, next.Company.Fun);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(9, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_booking_on_fans_at_the_ceiling_never_wraps_around(int rating, bool crisis)
    {
        var (_, fans) = RatingCreate.Booking(rating, 9f, 1e9, MainGameMechanics.FansCap, crisis);
        Assert.Equal(rating >= 5, fans > 0);
        Assert.True(Math.Abs((double)fans) > 1e6, $"{fans}");
    }

    [Fact]
    public void A_fans_booking_after_a_release_stops_at_the_ceiling()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Company.Fun = MainGameMechanics.FansCap - 10;
        g.Company.BookFans(int.MaxValue);
        g.Company.BookMoney(5e15);
        Assert.Equal(MainGameMechanics.FansCap, g.Company.Fun);
        Assert.Equal(MainGameMechanics.MoneyCap, g.Company.Money);
    }

    [Fact]
    public void The_calendar_holds_its_last_day_and_the_next_start_keeps_the_company()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year) = (28, 12, (uint)GameData.LatestYear);
        for (var i = 0; i < 40; i++)
        {
            g.Calendar.Tick();
        }
        Assert.Equal((30, 12, (uint)GameData.LatestYear), (g.Calendar.Day, g.Calendar.Month, g.Calendar.Year));
        g.Host.Run(3);
        Assert.Equal(GameData.LatestYear, g.Store.GetInt("DateYear"));

        var next = new Game(g.Store).ToMainMenu();
        Assert.Null(next.Host.Get<Antihacksystem>().LastFinding);
        Assert.Equal((uint)GameData.LatestYear, next.Calendar.Year);
        Assert.Equal(1, next.Host.SceneLoads);
    }
}

/// <summary>Names read from the save are kept as typed names are: no control characters, no longer than the field; nothing visible counts as no name.</summary>
public class StoredNameTests
{
    private static readonly string Huge = "Big" + new string('y', 3_900_000);

    public static TheoryData<string, string, string> CompanyNames => new()
    {
        { "control characters", "Acme\0\u001b Co\r\n", "Acme Co" },
        { "a line break in the middle", "Ac\nme", "Acme" },
        { "3,900,000 characters", Huge, Huge[..CompanyNameInputField.MaxLength] },
        { "joiners and direction marks only", "\u200D\u200C\u200E\u200F\u2060", CompanyNameInputField.DefaultName },
        { "blanks only", "   ", CompanyNameInputField.DefaultName },
        { "a pair cut at the limit", new string('a', CompanyNameInputField.MaxLength - 1) + "😀", new string('a', CompanyNameInputField.MaxLength - 1) },
    };

    [Theory]
    [MemberData(nameof(CompanyNames))]
    public void A_stored_company_name_is_cleaned_and_bounded(string why, string stored, string shown)
    {
        var g = new Game(Game.SavedCompany(s => s.SetString("NameCompany", stored))).IntoGame();
        Assert.True(shown == g.Host.Get<CompanyNameInputField>().NameCompany, why);
        Assert.Equal(shown + " Company", g.Obj<Label>("_TextNameCompany").Text);
        Assert.True(g.Store.GetString("NameCompany").Length <= CompanyNameInputField.MaxLength, why);
    }

    [Theory]
    [InlineData("My\0OS\u001b\n", "MyOS")]
    [InlineData("\u200D\u200E", null)]
    public void A_stored_os_name_is_cleaned_and_bounded(string stored, string? shown)
    {
        var g = new Game(Game.SavedCompany(s => s.SetString("OSNamePlayer", stored))).IntoGame();
        var os = g.Host.Get<OpenOS>();
        if (shown == null)
        {
            Assert.DoesNotContain('\u200D', os.namePlayerOS);
        }
        else
        {
            Assert.Equal(shown, os.namePlayerOS);
        }
        var long_ = new Game(Game.SavedCompany(s => s.SetString("OSNamePlayer", Huge))).IntoGame();
        Assert.Equal(OSContent.Current.NameMaxLength, long_.Host.Get<OpenOS>().namePlayerOS.Length);
    }

    [Fact]
    public void A_stored_laptop_name_in_the_release_history_is_cleaned_and_bounded()
    {
        var history = new Game(Game.SavedCompany()).IntoGame().Host.Get<ReleaseHistory>();
        history.Restore("Lap\0top\u001b\t1\t2\t2020\t500\t7\t100\t5\n" + Huge + "\t1\t2\t2020\t500\t7\t100\t5\n");
        var line = history.Write().Split('\n');
        Assert.StartsWith("Laptop\t", line[0], StringComparison.Ordinal);
        Assert.Equal(Clamshell.Design.DesignContent.Current.NameCharacterLimit, line[1].IndexOf('\t', StringComparison.Ordinal));
    }

    [Fact]
    public void The_laptop_name_field_takes_no_more_than_the_limit_and_a_name_of_joiners_counts_as_none()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var field = g.Obj<InputField>("_inputFieldNameLaptop");
        Assert.Equal(Clamshell.Design.DesignContent.Current.NameCharacterLimit, field.CharacterLimit);
        field.Text = new string('z', 100);
        Assert.Equal(field.CharacterLimit, field.Text.Length);
        Assert.True(Clamshell.Platform.TextEdit.IsBlank("\u200D\u200E \u2060"));
        Assert.False(Clamshell.Platform.TextEdit.IsBlank("\u200DA"));
    }
}
