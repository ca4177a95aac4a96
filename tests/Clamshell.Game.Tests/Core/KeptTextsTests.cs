#pragma warning disable RS0030 // the tests read the saves' files directly
using System.Globalization;
using Clamshell.Core;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>
/// The texts the company keeps (the books, the running year's record, the years and the money chart)
/// are stored in the form they always had, and read back the same after a save and a load and after
/// the player switched to another company and back.
/// </summary>
public sealed class KeptTextsTests : IDisposable
{
    private static readonly DateTime Clock = new(2026, 5, 2, 10, 0, 0, DateTimeKind.Local);
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-kept-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static string R(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string I(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The books' text as the game has always written it, made here with strings.</summary>
    private static string Books(CompanyLedger books, bool run)
    {
        var text = string.Concat(Enum.GetValues<LedgerKind>().Select(k => run ? books.Run(k) : books.Year(k))
            .Select(l => $"{R(l.Earned)} {R(l.Spent)} {I(l.Count)}\n"));
        return run && books.BestRating > 0 ? text + $"{I(books.BestRating)}\t{I(books.BestYear)}\t{books.BestLaptop}" : text;
    }

    private static string Years(YearInReview review) => string.Concat(review.Years.Select(y => string.Join(' ',
        I(y.Number), I(y.Releases), I(y.BestRating), R(y.ReleaseMoney), R(y.MoneyStart), R(y.MoneyEnd), R(y.FansStart), R(y.FansEnd),
        R(y.PeakMoney), R(y.PeakFans), I(y.Rank), I(y.Hired), I(y.Campaigns), I(y.Acquisitions), I(y.Offices), I(y.ResearchPoints)) + "\n"));

    private static string Chart(FinanceHistory chart) =>
        string.Concat(Enumerable.Range(0, chart.Count).Select(i => $"{R(chart[i].money)} {I(chart[i].fans)};"));

    /// <summary>Every kept text as the game holds it now, after a purchase has written the books and the chart was handed over.</summary>
    private static Dictionary<string, string> Expected(GameHost host)
    {
        var books = host.Get<MainGameMechanics>().Ledger;
        books.Book(LedgerKind.Marketing, -1234.5);
        host.WriteKept();
        return new()
        {
            ["CompanyLedger"] = Books(books, run: true),
            ["CompanyLedgerYear"] = Books(books, run: false),
            ["YearHistory"] = Years(host.Get<YearInReview>()),
            ["FinanceHistory"] = Chart(host.Get<FinanceHistory>()),
        };
    }

    /// <summary>A company played across a new year and two months of books, with a best laptop on record.</summary>
    private static void Play(Game g)
    {
        g.Company.Ledger.Released("Zed \"Pro\" 9", 8, 2019);
        g.Calendar.Month = 12;
        g.Calendar.Day = 20;
        g.Host.Run(2 * CompanyLedger.WritePeriod + 1);
        Assert.Single(g.Host.Get<YearInReview>().Years);
    }

    private static void AssertRunningRecord(string text, long year)
    {
        // the year, four amounts each as their round-trip form, and the best rank
        var f = text.Split(' ');
        Assert.Equal(6, f.Length);
        Assert.Equal(I(year), f[0]);
        Assert.All(f[1..5], v => Assert.Equal(v, R(double.Parse(v, CultureInfo.InvariantCulture))));
        Assert.InRange(int.Parse(f[5], CultureInfo.InvariantCulture), 1, 6);
    }

    [Fact]
    public void The_kept_texts_are_written_as_before_and_read_back_after_a_save_and_a_load()
    {
        var path = Path.Combine(_dir, "preferences.json");
        Dictionary<string, string> expected;
        CompanyLedger.Line[] run;
        YearInReview.Year[] years;
        using (var file = new FilePreferenceStore(path, () => Clock, writeBehind: false))
        {
            file.SetInt("TutorialPanel", 1);
            file.SetString("NameCompany", "Acme");
            var g = new Game(file).IntoGame();
            Play(g);
            expected = Expected(g.Host);
            Assert.All(expected, kv => Assert.Equal(kv.Value, file.GetString(kv.Key)));
            AssertRunningRecord(file.GetString("YearRunning"), g.Host.Get<YearInReview>().RunningYear);
            run = [.. Enum.GetValues<LedgerKind>().Select(g.Company.Ledger.Run)];
            years = [.. g.Host.Get<YearInReview>().Years];
            file.Save();
        }

        // on disk: the same keys, as texts, holding the same characters
        var onDisk = FilePreferenceStore.TryParse(File.ReadAllBytes(path))!;
        Assert.All(expected, kv => Assert.Equal(PrefValue.Of(kv.Value), onDisk[kv.Key]));
        Assert.Equal(PrefKind.String, onDisk["YearRunning"].Kind);

        using var again = new FilePreferenceStore(path, () => Clock, writeBehind: false);
        Assert.All(expected, kv => Assert.Equal(kv.Value, again.GetString(kv.Key)));
        var loaded = new Game(again);
        loaded.ToMainMenu();
        var books = loaded.Company.Ledger;
        Assert.Equal(run.Select(l => (l.Earned, l.Count)), Enum.GetValues<LedgerKind>().Select(k => (books.Run(k).Earned, books.Run(k).Count)));
        Assert.Equal(("Zed \"Pro\" 9", 8), (books.BestLaptop, books.BestRating));
        Assert.Equal(years, loaded.Host.Get<YearInReview>().Years);
        Assert.Equal(expected["FinanceHistory"], Chart(loaded.Host.Get<FinanceHistory>()));
    }

    [Fact]
    public void The_kept_texts_read_back_the_same_after_playing_another_company_and_coming_back()
    {
        var shelf = new MemoryCompanyShelf(Game.SavedCompany(), () => new DateTimeOffset(Clock));
        var host = new GameHost(new HostOptions { Companies = shelf, Seed = 7, LocalNow = () => Clock });
        host.Start();
        host.Run(6.1);
        host.Get<FunctionPanelButton>().StartButton();
        host.Run(1);
        host.Get<MainGameMechanics>().Ledger.Released("Zed \"Pro\" 9", 8, 2019);
        var calendar = host.Get<GameData>();
        calendar.Month = 12;
        calendar.Day = 20;
        host.Run(2 * CompanyLedger.WritePeriod + 1);
        var expected = Expected(host);
        var running = shelf.StoreOf(1).GetString("YearRunning");
        var years = host.Get<YearInReview>().Years.ToArray();

        // another company is founded and played for a month of its own books
        Assert.True(host.Get<CompanyList>().Found());
        host.Frame(1f / 60);
        Assert.Equal(2, shelf.Current);
        host.Run(6.1);
        host.Get<FunctionPanelButton>().StartButton();
        host.Run(CompanyLedger.WritePeriod + 1);
        Assert.NotEqual(expected["CompanyLedger"], shelf.StoreOf(2).GetString("CompanyLedger"));

        var list = host.Get<CompanyList>();
        list.Fill();
        list.Play(0);
        host.Frame(1f / 60);
        Assert.Equal(1, shelf.Current);
        var first = shelf.StoreOf(1);
        Assert.All(expected, kv => Assert.Equal(kv.Value, first.GetString(kv.Key)));
        Assert.Equal(running, first.GetString("YearRunning"));
        var books = host.Get<MainGameMechanics>().Ledger;
        Assert.Equal((1234.5, 1L), (books.Run(LedgerKind.Marketing).Spent, books.Run(LedgerKind.Marketing).Count));
        Assert.Equal(("Zed \"Pro\" 9", 8), (books.BestLaptop, books.BestRating));
        Assert.Equal(years, host.Get<YearInReview>().Years);
        Assert.Equal(expected["FinanceHistory"], Chart(host.Get<FinanceHistory>()));
    }
}
