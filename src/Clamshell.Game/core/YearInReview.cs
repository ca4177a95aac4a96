using System.Globalization;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The year in review: when the calendar turns to a new year in play, the year that ended is
/// summed up from the books and the release history (its laptops, money and fans at the start
/// and the end, the place in the ranking, what was bought) and shown on a card the player closes.
/// Every year is kept in a bounded history with the company and listed on the information screen.
/// At the start of the year after the last benchmark year the whole run gets its company report.
/// The card changes nothing in play: the game runs on under it.
/// </summary>
public sealed class YearInReview : Component
{
    /// <summary>The years kept, oldest first; an older one goes.</summary>
    public const int Capacity = 48;

    internal const string Key = "YearHistory", RunningKey = "YearRunning";

    /// <summary>One year of the company.</summary>
    public readonly record struct Year(
        long Number, int Releases, int BestRating, double ReleaseMoney, double MoneyStart, double MoneyEnd,
        double FansStart, double FansEnd, double PeakMoney, double PeakFans, int Rank,
        int Hired, int Campaigns, int Acquisitions, int Offices, long ResearchPoints);

    internal MainGameMechanics _mainGameMechanics = null!;
    internal GameData _gameData = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal ReleaseHistory _releaseHistory = null!;
    internal LocalizationManager _localizationManager = null!;
    internal Button ButtonCreateLaptop = null!;

    internal SceneObject YearReviewPanel = null!;
    internal Label YearReviewTitle = null!, YearReviewReleases = null!, YearReviewLaptops = null!, YearReviewMoney = null!,
        YearReviewFans = null!, YearReviewRank = null!, YearReviewBought = null!;
    internal Color _goodColor, _badColor, _textColor;

    // room for every year kept and the one that pushes the oldest out: a year's turn adds without growing
    private readonly List<Year> _years = new(Capacity + 1);

    // the running year: its number (0 before play began), its start and its highs so far
    private long _year;
    private double _moneyStart, _fansStart, _peakMoney, _peakFans;
    private int _bestRank = 6;
    private bool _pending;

    /// <summary>The years kept, oldest first.</summary>
    public IReadOnlyList<Year> Years => _years;

    /// <summary>True while the card of the latest year waits for the office view.</summary>
    public bool Pending => _pending;

    /// <summary>The year the running record counts (0 before play began).</summary>
    public long RunningYear => _year;

    /// <summary>Raised when a year has been closed and kept (the company report listens).</summary>
    public event Action<Year>? YearClosed;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        YearReviewPanel.SetActive(false);
        RestoreYears(Prefs.GetString(Key, ""));
        RestoreRunning(Prefs.GetString(RunningKey, ""));
        // room ahead for every year kept, and for the card's texts: a year's turn writes them in place
        Prefs.Reserve(Key, YearsRoom);
        Prefs.Reserve(RunningKey, 256);
        foreach (var label in (ReadOnlySpan<Label>)[YearReviewTitle, YearReviewReleases, YearReviewMoney, YearReviewFans, YearReviewRank, YearReviewBought])
        {
            label.Reserve(160);
        }
        YearReviewLaptops.Reserve(640);
    }

    // the running year's highs are kept once a game month, as the books are
    protected internal override void Start() => Repeat(CompanyLedger.WritePeriod, () =>
    {
        if (_year != 0)
        {
            SampleRank();
            WriteRunning();
        }
    }, firstNow: false);

    protected internal override void Update()
    {
        // the record runs from the first frame, as the books do (the calendar and the drain already
        // run during the loading); the card waits for play
        var m = _mainGameMechanics;
        if (_year == 0)
        {
            Begin(_gameData.Year);
            // what the books already hold for this year (the first second's running costs, booked as
            // the timers started) was money the year began with
            var booked = 0.0;
            for (var k = 0; k < CompanyLedger.Kinds; k++)
            {
                if ((LedgerKind)k != LedgerKind.Research)
                {
                    var line = m.Ledger.Year((LedgerKind)k);
                    booked += line.Earned - line.Spent;
                }
            }
            _moneyStart -= booked;
            WriteRunning();
        }
        else if (_gameData.Year != _year)
        {
            Close();
            Begin(_gameData.Year);
        }
        if (m.Money > _peakMoney)
        {
            _peakMoney = m.Money;
        }
        if (m.Fun > _peakFans)
        {
            _peakFans = m.Fun;
        }
        // the card waits for the office view with nothing over it
        if (_pending && OfficeInFront())
        {
            _pending = false;
            Show(_years[^1]);
        }
    }

    /// <summary>True when a tap on the create button would reach it: the office view shows and nothing lies over it.</summary>
    internal bool OfficeInFront()
    {
        var b = ButtonCreateLaptop;
        if (!b.ActiveInHierarchy || !_functionPanelButton._MenuPanel.ActiveInHierarchy || Nav.Top != null)
        {
            return false;
        }
        var r = b.WorldRect;
        for (var hit = Runtime.Scene.Input.HitTest(r.X + r.W / 2, r.Y + r.H / 2); hit != null; hit = hit.Parent)
        {
            if (hit == b)
            {
                return true;
            }
        }
        return false;
    }

    private void Begin(long year)
    {
        var m = _mainGameMechanics;
        _year = year;
        _moneyStart = m.Money;
        _fansStart = m.Fun;
        _peakMoney = m.Money;
        _peakFans = m.Fun;
        _bestRank = 6;
        SampleRank();
        WriteRunning();
    }

    private void SampleRank()
    {
        if (TopCompany.RankOf(_mainGameMechanics.Money) is { } rank && rank < _bestRank)
        {
            _bestRank = rank;
        }
    }

    /// <summary>Sums up the running year from the books and the release history and keeps it.</summary>
    private void Close()
    {
        var m = _mainGameMechanics;
        var books = m.Ledger;
        var releases = 0;
        var best = 0;
        var entries = _releaseHistory.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Year == _year)
            {
                releases++;
                best = Math.Max(best, e.Rating);
            }
        }
        var rank = TopCompany.RankOf(m.Money) ?? _bestRank;
        var y = new Year(
            _year,
            (int)Math.Max(releases, books.Year(LedgerKind.Releases).Count),
            best,
            books.Year(LedgerKind.Releases).Earned - books.Year(LedgerKind.Releases).Spent,
            _moneyStart, m.Money, _fansStart, m.Fun, Math.Max(_peakMoney, m.Money), Math.Max(_peakFans, m.Fun), rank,
            (int)books.Year(LedgerKind.Hiring).Count, (int)books.Year(LedgerKind.Marketing).Count,
            (int)books.Year(LedgerKind.Acquisitions).Count, (int)books.Year(LedgerKind.Offices).Count,
            (long)books.Year(LedgerKind.Research).Spent);
        _years.Add(y);
        if (_years.Count > Capacity)
        {
            _years.RemoveRange(0, _years.Count - Capacity);
        }
        books.StartYear();
        Prefs.SetChars(Key, WriteYears());
        _pending = true;
        YearClosed?.Invoke(y);
    }

    // the card's texts are written as characters: a year's turn where nobody draws the card makes nothing
    private readonly KeptText _shown = new(640), _figures = new(160);

    /// <summary>Shows the card of <paramref name="y"/>.</summary>
    public void Show(Year y)
    {
        var w = _localizationManager;
        var numbers = w.Numbers;
        var f = _figures.Clear();
        YearReviewTitle.SetText(w.FormatInto(_shown.Clear(), "review.title", new TextArg("year", y.Number)).Span);
        if (y.Releases == 0)
        {
            YearReviewReleases.Text = w.Text("review.noReleases");
        }
        else
        {
            YearReviewReleases.SetText(w.FormatInto(_shown.Clear(), "review.releases", new TextArg("n", y.Releases), new TextArg("best", y.BestRating),
                new TextArg("money", numbers.WriteSignedCash(f, y.ReleaseMoney))).Span);
        }
        YearReviewReleases.Color = y.Releases == 0 ? _textColor : y.ReleaseMoney < 0 ? _badColor : _goodColor;
        var lines = _shown.Clear();
        var entries = _releaseHistory.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Year == y.Number && lines.Length < 400)
            {
                w.FormatInto(lines, "review.laptop", new TextArg("name", e.Name), new TextArg("rating", e.Rating),
                    new TextArg("money", numbers.WriteSignedCash(f.Clear(), e.Money))).Append('\n');
            }
        }
        YearReviewLaptops.SetText(lines.TrimEnd('\n').Span);
        f.Clear();
        YearReviewMoney.SetText(w.FormatInto(_shown.Clear(), "review.money", new TextArg("start", numbers.WriteCash(f, y.MoneyStart)),
            new TextArg("end", numbers.WriteCash(f, y.MoneyEnd))).Span);
        YearReviewMoney.Color = y.MoneyEnd < y.MoneyStart ? _badColor : _goodColor;
        f.Clear();
        YearReviewFans.SetText(w.FormatInto(_shown.Clear(), "review.fans", new TextArg("start", numbers.WriteWhole(f, y.FansStart)),
            new TextArg("end", numbers.WriteWhole(f, y.FansEnd))).Span);
        YearReviewFans.Color = y.FansEnd < y.FansStart ? _badColor : _goodColor;
        if (y.Rank <= 5)
        {
            YearReviewRank.SetText(w.FormatInto(_shown.Clear(), "review.rank", new TextArg("rank", y.Rank)).Span);
        }
        else
        {
            YearReviewRank.Text = w.Text("review.rankBelow");
        }
        if (y.Hired + y.Campaigns + y.Acquisitions + y.Offices + y.ResearchPoints == 0)
        {
            YearReviewBought.Text = w.Text("review.boughtNothing");
        }
        else
        {
            YearReviewBought.SetText(w.FormatInto(_shown.Clear(), "review.bought", new TextArg("staff", y.Hired), new TextArg("campaigns", y.Campaigns),
                new TextArg("companies", y.Acquisitions), new TextArg("offices", y.Offices), new TextArg("rp", y.ResearchPoints)).Span);
        }
        Nav.Open(YearReviewPanel);
    }

    public void YearReviewContinueButton() => Nav.Close(YearReviewPanel);

    // the running record and the kept years are written through kept characters, which the store takes as they are
    private readonly KeptText _text = new(YearsRoom);

    // a kept year's line is about 130 characters: sixteen figures, seven of them amounts
    private const int YearsRoom = (Capacity + 1) * 160;

    private void WriteRunning() => Prefs.SetChars(RunningKey, _text.Clear()
        .Append(_year).Append(' ').Append(_moneyStart, "R").Append(' ').Append(_fansStart, "R").Append(' ')
        .Append(_peakMoney, "R").Append(' ').Append(_peakFans, "R").Append(' ').Append(_bestRank).Span);

    private void RestoreRunning(string text)
    {
        var f = text.Split(' ');
        if (f.Length == 6 && long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out var year) && year > 0
            && D(f[1]) is { } ms && D(f[2]) is { } fs && D(f[3]) is { } pm && D(f[4]) is { } pf
            && int.TryParse(f[5], NumberStyles.None, CultureInfo.InvariantCulture, out var rank) && rank is >= 1 and <= 6)
        {
            (_year, _moneyStart, _fansStart, _peakMoney, _peakFans, _bestRank) = (year, ms, fs, pm, pf, rank);
        }
    }

    private ReadOnlySpan<char> WriteYears()
    {
        var t = _text.Clear();
        foreach (var y in _years)
        {
            t.Append(y.Number).Append(' ').Append(y.Releases).Append(' ').Append(y.BestRating).Append(' ')
                .Append(y.ReleaseMoney, "R").Append(' ').Append(y.MoneyStart, "R").Append(' ').Append(y.MoneyEnd, "R").Append(' ')
                .Append(y.FansStart, "R").Append(' ').Append(y.FansEnd, "R").Append(' ').Append(y.PeakMoney, "R").Append(' ')
                .Append(y.PeakFans, "R").Append(' ').Append(y.Rank).Append(' ').Append(y.Hired).Append(' ').Append(y.Campaigns).Append(' ')
                .Append(y.Acquisitions).Append(' ').Append(y.Offices).Append(' ').Append(y.ResearchPoints).Append('\n');
        }
        return t.Span;
    }

    /// <summary>Reads the kept years; a line that does not read is left out, the others stay.</summary>
    private void RestoreYears(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var f = line.Split(' ');
            if (f.Length != 16 || !long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                continue;
            }
            var ints = new int[6];
            var okInts = int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out ints[0])
                && int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out ints[1])
                && int.TryParse(f[10], NumberStyles.None, CultureInfo.InvariantCulture, out ints[2])
                && int.TryParse(f[11], NumberStyles.None, CultureInfo.InvariantCulture, out ints[3])
                && int.TryParse(f[12], NumberStyles.None, CultureInfo.InvariantCulture, out ints[4])
                && int.TryParse(f[13], NumberStyles.None, CultureInfo.InvariantCulture, out ints[5]);
            if (!okInts || !int.TryParse(f[14], NumberStyles.None, CultureInfo.InvariantCulture, out var offices)
                || !long.TryParse(f[15], NumberStyles.None, CultureInfo.InvariantCulture, out var rp)
                || D(f[3]) is not { } rm || D(f[4]) is not { } ms || D(f[5]) is not { } me || D(f[6]) is not { } fs
                || D(f[7]) is not { } fe || D(f[8]) is not { } pm || D(f[9]) is not { } pf)
            {
                continue;
            }
            _years.Add(new Year(number, ints[0], ints[1], rm, ms, me, fs, fe, pm, pf, ints[2], ints[3], ints[4], ints[5], offices, rp));
        }
        if (_years.Count > Capacity)
        {
            _years.RemoveRange(0, _years.Count - Capacity);
        }
    }

    private static double? D(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;
}
