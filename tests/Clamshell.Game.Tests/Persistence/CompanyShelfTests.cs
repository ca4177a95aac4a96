/*
 * Tests several companies kept in one profile folder, with real files except in the last two
 * tests. WriteCompany prepares the saves, Shelf opens them and Host starts a game on the shelf.
 * The tests then found, switch or list companies and compare the files with copies taken earlier.
 * The rule behind most of them is that playing one company must leave the files of the others
 * alone. Stores write at once here, so a file can be read as soon as Save returns.
 */
#pragma warning disable RS0030 // the tests write damaged files and records of their own
using Clamshell.Core;
using Clamshell.Persistence;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>Several companies in one profile: each in a save of its own, the first where a single save always was.</summary>
public sealed class CompanyShelfTests : IDisposable
{
    /// <summary>
    /// Shelf, stores and host all take this fixed time, so no result depends on the day of the run.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 5, 2, 10, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, which
    /// Dispose removes with all it holds.
    /// </summary>
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "clamshell-companies-" + Guid.NewGuid().ToString("N"));

    public CompanyShelfTests() => Directory.CreateDirectory(_profile);

    public void Dispose() => Directory.Delete(_profile, recursive: true);

    private CompanyFiles Shelf() => new(_profile, () => Clock, open: path => new FilePreferenceStore(path, () => Clock, writeBehind: false));

    /// <summary>
    /// Company 1 lies directly in the profile, where a single save is found. The others have
    /// numbered folders, so company 4 is in companies/4/preferences.json.
    /// </summary>
    private string SaveOf(int id) => id == 1
        ? Path.Combine(_profile, "preferences.json")
        : Path.Combine(_profile, "companies", id.ToString(System.Globalization.CultureInfo.InvariantCulture), "preferences.json");

    /// <summary>A company's save as the game writes it (twice, so that it has a backup too).</summary>
    private void WriteCompany(int id, string name, int year, float money)
    {
        // The first save holds the year 2019 and no money, and it becomes the backup when the
        // second is written. A company restored from its backup therefore has its name but not the
        // year passed in.
        using var s = new FilePreferenceStore(SaveOf(id), () => Clock, writeBehind: false);
        s.SetInt("TutorialPanel", 1);
        s.SetString("NameCompany", name);
        s.SetInt("DateYear", 2019);
        s.Save();
        s.SetInt("DateYear", year);
        s.SetFloat("MoneyPlayer", money);
        s.Save();
    }

    private GameHost Host(CompanyFiles shelf)
    {
        var host = new GameHost(new HostOptions { Companies = shelf, Seed = 7, LocalNow = () => Clock });
        host.Start();
        // These 6.1 seconds take the game past its opening to the main menu. Tests wait as long
        // again after a switch before they use the game.
        host.Run(6.1);
        return host;
    }

    /// <summary>Every file of the profile but the record of the company played last, with its bytes.</summary>
    private Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFiles(_profile, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "companies.json")
            .ToDictionary(f => Path.GetRelativePath(_profile, f), File.ReadAllBytes);

    [Fact]
    public void Todays_single_save_opens_unchanged_as_the_first_company()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        // Taken before the shelf opens. Files leaves out companies.json, because opening the shelf
        // may write that record.
        var before = Files();
        using var shelf = Shelf();
        // opening the shelf moved, renamed or rewrote nothing
        Assert.Equal(before.Keys.Order().ToArray(), Files().Keys.Order().ToArray());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(Path.Combine(_profile, f.Key))));
        Assert.Equal(1, shelf.Current);
        Assert.Equal(SaveOf(1), shelf.File.Path);
        var host = Host(shelf);
        Assert.Equal("Acme", host.Get<CompanyNameInputField>().NameCompany);
        Assert.Equal(2031, (int)host.Get<GameData>().Year);
        var entry = Assert.Single(shelf.List());
        // The save holds the money as a float, so the host's figure is narrowed to float first.
        // Without that, the two doubles could differ in their last digits.
        Assert.Equal(("Acme", 2031, (double)(float)host.Get<MainGameMechanics>().Money), (entry.Name, entry.Year, entry.Money));
        Assert.True(host.Find("ButtonCompaniesMenu")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_new_company_leaves_every_other_companys_files_byte_for_byte_unchanged()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        WriteCompany(2, "Beta", 2040, 3e8f);
        WriteCompany(3, "Gamma", 2025, 9e8f);
        // The record names company 2, so the game must open Beta and not simply the first save.
        File.WriteAllText(Path.Combine(_profile, "companies.json"), """{ "format": "clamshell-companies", "version": 1, "current": 2 }""");
        using var shelf = Shelf();
        var host = Host(shelf);
        Assert.Equal(2, shelf.Current);
        Assert.Equal("Beta", host.Get<CompanyNameInputField>().NameCompany);
        // Saving first puts whatever the opening changed in Beta onto the disk. Otherwise a later
        // write of it could look like damage done by the new company.
        shelf.Store.Save();
        var before = Files();

        Assert.True(host.Tap("ButtonCompaniesMenu"));
        host.Frame(1f / 60);
        Assert.Equal(new[] { "Acme", "Beta", "Gamma" }, host.Get<CompanyList>().Shown.Select(c => c.Name).ToArray());
        Assert.True(host.Tap("CompanyListFound"));
        host.Frame(1f / 60);

        // Numbers 1 to 3 are taken, so the new company gets 4.
        Assert.Equal(4, shelf.Current);
        Assert.Equal(SaveOf(4), shelf.File.Path);
        host.Run(6.1);
        Assert.Equal(CompanyNameInputField.DefaultName, host.Get<CompanyNameInputField>().NameCompany);
        Assert.Equal(2019, (int)host.Get<GameData>().Year);
        host.Get<FunctionPanelButton>().StartButton();
        host.Run(2);
        shelf.Store.Save();
        var after = Files();
        // Each old file must still be there with the same bytes. The file's name is passed as the
        // message, so a failure says which one changed.
        Assert.All(before, f => Assert.True(after.TryGetValue(f.Key, out var now) && now.AsSpan().SequenceEqual(f.Value), f.Key));
        // New files may lie only in the new company's folder. The separator at the end keeps a
        // folder such as companies/40 from passing as companies/4.
        Assert.All(after.Keys.Except(before.Keys), k => Assert.StartsWith(Path.Combine("companies", "4") + Path.DirectorySeparatorChar, k, StringComparison.Ordinal));
        // The new company has no name in its save yet and is listed with an empty one, although
        // the game itself shows the default name.
        Assert.Equal(new[] { "Acme", "Beta", "Gamma", "" }, shelf.List().Select(c => c.Name).ToArray());
    }

    [Fact]
    public void Switching_back_and_forth_keeps_each_companys_values_and_carries_the_language()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        // The language is written into the first company's save only, so finding it in the second
        // later shows that founding carried it over.
        using (var s = new FilePreferenceStore(SaveOf(1), () => Clock, writeBehind: false))
        {
            s.SetInt("indexLanguage", 2);
            s.Save();
        }
        using var shelf = Shelf();
        var host = Host(shelf);
        var acmeMoney = host.Get<MainGameMechanics>().Money;
        var list = host.Get<CompanyList>();
        Assert.True(list.Found());
        host.Frame(1f / 60);
        Assert.Equal(2, shelf.Current);
        Assert.Equal(2, shelf.Store.GetInt("indexLanguage"));
        host.Run(6.1);
        // the second company is played for a while and gets a name of its own
        var nav = host.Get<FunctionPanelButton>();
        nav.StartButton();
        if (host.Find("_TutorialPanel")!.ActiveInHierarchy)
        {
            nav.TutorialNotActiveInGame();
        }
        host.Get<CompanyNameInputField>().NameCompany = "Beta";
        nav.StartButtonGO();
        host.Run(20);
        // Less money than at the start proves that the second company was really played and has
        // values of its own to lose.
        Assert.True(host.Get<MainGameMechanics>().Money < MainGameMechanics.NewGameMoney);

        // The second round starts from files and stores that the first round's switches have left
        // behind, so a fault that builds up would show.
        for (var round = 0; round < 2; round++)
        {
            // back to the first: it opens with exactly what its file held, which the second company's play never touched
            var acmeBytes = File.ReadAllBytes(SaveOf(1));
            var acme = FilePreferenceStore.TryParse(acmeBytes)!;
            list = host.Get<CompanyList>();
            list.Fill();
            Assert.Equal(new[] { "Acme", "Beta" }, list.Shown.Select(c => c.Name).ToArray());
            // Play takes the place in the list, counted from zero, and not the company's number:
            // Play(0) opens company 1 and Play(1) company 2.
            list.Play(0);
            host.Frame(1f / 60);
            Assert.Equal(1, shelf.Current);
            Assert.Equal(acmeBytes, File.ReadAllBytes(SaveOf(1)));
            // Every value in the open store must match what was parsed from the file. Both sides
            // are sorted by key, so the order in which they are stored does not matter.
            Assert.Equal(acme.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray(), ((MemoryPreferenceStore)shelf.Store.Inner).Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray());
            Assert.Equal("Acme", host.Get<CompanyNameInputField>().NameCompany);
            Assert.Equal(2031, (int)host.Get<GameData>().Year);
            host.Run(6.1);

            // and to the second, likewise, with the first company's values nowhere in its file
            var beta = FilePreferenceStore.TryParse(File.ReadAllBytes(SaveOf(2)))!;
            // The test never calls Save for Beta, so finding the name in its file shows that its
            // play had been written by the time Acme was open.
            Assert.Equal("Beta", beta["NameCompany"].String);
            Assert.Equal(2019, beta["DateYear"].Int);
            list = host.Get<CompanyList>();
            list.Fill();
            list.Play(1);
            host.Frame(1f / 60);
            Assert.Equal(2, shelf.Current);
            Assert.Equal(beta.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray(), ((MemoryPreferenceStore)shelf.Store.Inner).Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray());
            Assert.Equal("Beta", host.Get<CompanyNameInputField>().NameCompany);
            // Acme's year is 2031 and Beta's 2019, so a mixed-up save would show here at once.
            Assert.Equal(2031, FilePreferenceStore.TryParse(File.ReadAllBytes(SaveOf(1)))!["DateYear"].Int);
            host.Run(6.1);
        }
        Assert.True(acmeMoney > 0);
    }

    /// <summary>
    /// In order: no record, an empty one, one without its closing brace, noise, a company that does
    /// not exist, a number written as text, and a foreign format. Three of them name company 2, so
    /// opening company 1 shows that the record was refused and not half read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"format\": \"clamshell-companies\", \"version\": 1, \"current\": 2")]
    [InlineData("noise \u0001\u0002")]
    [InlineData("{ \"format\": \"clamshell-companies\", \"version\": 1, \"current\": 9 }")]
    [InlineData("{ \"format\": \"clamshell-companies\", \"version\": 1, \"current\": \"2\" }")]
    [InlineData("{ \"format\": \"other\", \"version\": 1, \"current\": 2 }")]
    public void A_missing_or_damaged_record_of_the_last_company_opens_the_first(string? record)
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        WriteCompany(2, "Beta", 2040, 3e8f);
        if (record != null)
        {
            File.WriteAllText(Path.Combine(_profile, "companies.json"), record);
        }
        // The first shelf must be closed before the second opens the same profile and reads the
        // record again.
        using (var shelf = Shelf())
        {
            Assert.Equal(1, shelf.Current);
            Assert.Equal(new[] { "Acme", "Beta" }, shelf.List().Select(c => c.Name).ToArray());
        }
        // and the record is written anew, whole
        using var again = Shelf();
        Assert.Equal(1, again.Current);
        // A temporary file left here would mean that a write of the record was never finished.
        Assert.False(File.Exists(Path.Combine(_profile, "companies.json.tmp")));
    }

    [Fact]
    public async Task A_record_written_behind_the_opening_is_whole_and_never_undoes_a_switch_made_at_once()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        WriteCompany(2, "Beta", 2040, 3e8f);
        var record = Path.Combine(_profile, "companies.json");
        // With recordBehind the shelf opens without waiting for its record to be written.
        // RecordWritten has to be awaited before the file is read.
        CompanyFiles Behind() => new(_profile, () => Clock, open: path => new FilePreferenceStore(path, () => Clock, writeBehind: false), recordBehind: true);
        using (var shelf = Behind())
        {
            await shelf.RecordWritten;
            Assert.Null(shelf.RecordError);
            Assert.Contains("\"current\": 1", await File.ReadAllTextAsync(record), StringComparison.Ordinal);
        }
        for (var round = 0; round < 5; round++)
        {
            var other = 0;
            using (var shelf = Behind())
            {
                // 3 - 1 is 2 and 3 - 2 is 1, so each round goes to the other company. SwitchTo
                // gives null when the switch worked.
                other = 3 - shelf.Current;
                // at once, while the opening's write may still be going on
                Assert.Null(shelf.SwitchTo(other, []));
                Assert.Equal(other, shelf.Current);
            }
            // The shelf is disposed by now, so its writes must be over. The opening's record names
            // the old company, and if it landed last, this number would be wrong.
            Assert.Contains($"\"current\": {other}", await File.ReadAllTextAsync(record), StringComparison.Ordinal);
            Assert.False(File.Exists(record + ".tmp"));
        }
    }

    [Fact]
    public void A_damaged_save_of_another_company_is_set_aside_when_it_is_played_and_the_first_stays_whole()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        WriteCompany(2, "Beta", 2040, 3e8f);
        // Only the save itself is damaged. The backup made by WriteCompany stays good, and the
        // name Beta comes from there.
        File.WriteAllText(SaveOf(2), "{ cut short");
        using var shelf = Shelf();
        var host = Host(shelf);
        shelf.Store.Save();
        var first = File.ReadAllBytes(SaveOf(1));
        // the list reads the backup without touching the damaged file
        Assert.Equal("Beta", shelf.List()[1].Name);
        Assert.Equal("{ cut short", File.ReadAllText(SaveOf(2)));
        host.Get<CompanyList>().Fill();
        host.Get<CompanyList>().Play(1);
        host.Frame(1f / 60);
        Assert.Equal(2, shelf.Current);
        // Either word in any letter case will do, so the notice can be reworded a little without
        // breaking the test.
        Assert.Contains(host.Runtime.Notices, n => n.Contains("damaged", StringComparison.OrdinalIgnoreCase) || n.Contains("backup", StringComparison.OrdinalIgnoreCase));
        host.Run(6.1);
        Assert.Equal("Beta", host.Get<CompanyNameInputField>().NameCompany);
        // Playing the company, unlike listing it, sets the damaged file aside under a new name.
        // Exactly one such copy must lie beside the save.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SaveOf(2))!, "preferences.json.damaged-*"));
        Assert.Equal(first, File.ReadAllBytes(SaveOf(1)));
    }

    [Fact]
    public void The_list_holds_six_companies_and_then_founds_no_more()
    {
        WriteCompany(1, "Acme", 2031, 7.5e8f);
        using var shelf = Shelf();
        var host = Host(shelf);
        // Five foundings, numbered 2 to 6, fill the list beside the first company. The list is
        // fetched again each time, so the test does not hold on to one from before a switch.
        for (var n = 2; n <= 6; n++)
        {
            Assert.True(host.Get<CompanyList>().Found());
            host.Frame(1f / 60);
            Assert.Equal(n, shelf.Current);
        }
        var list = host.Get<CompanyList>();
        Assert.False(list.Found());
        list.OpenButton();
        Assert.False(((Selectable)host.Find("CompanyListFound")!).Interactable);
        Assert.Equal("At most 6 companies: play one of them", ((Label)host.Find("CompanyListFull")!).Text);
        // Company 1 has no folder under companies, so five folders and one make six. A seventh
        // left by the refused founding would be counted here.
        Assert.Equal(6, Directory.GetDirectories(Path.Combine(_profile, "companies")).Length + 1);
    }

    [Fact]
    public void The_reports_new_company_is_founded_beside_this_one_which_stays_as_it_was()
    {
        var first = Game.SavedCompany(s => s.SetInt("DateYear", 2051));
        var shelf = new MemoryCompanyShelf(first);
        var host = new GameHost(new HostOptions { Companies = shelf, Seed = 7, LocalNow = () => Clock });
        host.Start();
        host.Run(6.1);
        // Saved before the snapshot, so that a save made during the switch has nothing new to
        // write.
        first.Save();
        var before = first.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray();
        host.Get<CompanyReport>().CompanyReportNewButton();
        // The question about erasing must stay away, because this way of starting anew erases
        // nothing.
        Assert.False(host.Find("_deleteSavePanel")!.ActiveInHierarchy);
        host.Frame(1f / 60);
        Assert.Equal(2, shelf.Current);
        Assert.Equal(before, first.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray());
        // The founded company starts without a name, which is why the list below shows an empty
        // one.
        Assert.False(shelf.StoreOf(2).HasKey("NameCompany"));
        Assert.Equal(new[] { "Acme", "" }, shelf.List().Select(c => c.Name).ToArray());
    }

    [Fact]
    public void Without_a_shelf_the_menu_offers_no_list_and_the_report_still_asks_before_it_erases()
    {
        // This game keeps a single save. Founding is refused and a new company would replace the
        // old one, so the report must ask first.
        var g = new Game(Game.SavedCompany()).ToMainMenu();
        Assert.False(g.Shown("ButtonCompaniesMenu"));
        Assert.False(g.Host.Get<CompanyList>().Found());
        g.Host.Get<CompanyReport>().CompanyReportNewButton();
        Assert.True(g.Shown("_deleteSavePanel"));
    }
}
