using System.Globalization;
using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>What a booking in the ledger was for.</summary>
public enum LedgerKind
{
    /// <summary>What the market booked for released laptops.</summary>
    Releases,
    /// <summary>Money the news of a release brought or took.</summary>
    News,
    /// <summary>Owned companies' income less their upkeep.</summary>
    OwnedCompanies,
    /// <summary>The laboratory: its purchase, its steps and its running costs.</summary>
    Laboratory,
    /// <summary>The running costs drained every second.</summary>
    RunningCosts,
    /// <summary>The staff bill of every calendar day.</summary>
    Salaries,
    /// <summary>Hiring an employee.</summary>
    Hiring,
    /// <summary>Marketing campaigns.</summary>
    Marketing,
    /// <summary>Office moves.</summary>
    Offices,
    /// <summary>Companies bought.</summary>
    Acquisitions,
    /// <summary>Research points spent on research (points, not money).</summary>
    Research,
    /// <summary>Prizes: the surprise chest, rewarded adverts and the gold rush.</summary>
    Rewards,
}

/// <summary>
/// The company's books: for each kind of thing, the money it earned, the money it cost and how many
/// times it was bought or booked, over the whole run and over the running year. It only records what
/// the rest of the game books; it changes no money. Kept with the company.
/// </summary>
public sealed class CompanyLedger : Component
{
    internal const string Key = "CompanyLedger", YearKey = "CompanyLedgerYear";

    public static readonly int Kinds = Enum.GetValues<LedgerKind>().Length;

    /// <summary>Totals of one kind: money in, money out (a positive figure), and a count.</summary>
    public struct Line
    {
        public double Earned;
        public double Spent;
        public long Count;
    }

    private readonly Line[] _run = new Line[Kinds];
    private readonly Line[] _year = new Line[Kinds];
    private bool _dirty;

    /// <summary>The best rating a released laptop drew, its name and its year (0 before the first release).</summary>
    public int BestRating { get; private set; }
    public string BestLaptop { get; private set; } = "";
    public long BestYear { get; private set; }

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        Restore(Prefs.GetString(Key, ""), _run, best: true);
        Restore(Prefs.GetString(YearKey, ""), _year, best: false);
        Prefs.Reserve(Key, TextRoom);
        Prefs.Reserve(YearKey, TextRoom);
    }

    // a line of each kind (two amounts and a count) and the best laptop
    private const int TextRoom = 1024;

    /// <summary>
    /// Running costs and salaries book every game second; they are written once a game month,
    /// purchases at once, so a quit loses at most a
    /// month of those two totals and nothing of the money itself.
    /// </summary>
    public const float WritePeriod = 30f;

    protected internal override void Start() => Repeat(WritePeriod, WriteIfChanged, firstNow: false);

    /// <summary>The whole run's line of a kind.</summary>
    public Line Run(LedgerKind kind) => _run[(int)kind];

    /// <summary>The running year's line of a kind.</summary>
    public Line Year(LedgerKind kind) => _year[(int)kind];

    /// <summary>Records money a kind of thing earned (positive) or cost (negative); <paramref name="counts"/> when it was one purchase or event.</summary>
    public void Book(LedgerKind kind, double money, bool counts = true)
    {
        if (!double.IsFinite(money))
        {
            return;
        }
        Add(ref _run[(int)kind], money, counts);
        Add(ref _year[(int)kind], money, counts);
        _dirty = true;
        if (counts)
        {
            // a purchase is rare: it is kept at once
            WriteIfChanged();
        }
    }

    /// <summary>Records a released laptop's rating, keeping the best one of the run.</summary>
    public void Released(string name, int rating, long year)
    {
        if (rating > BestRating)
        {
            BestRating = rating;
            BestLaptop = name;
            BestYear = year;
            _dirty = true;
        }
    }

    private static void Add(ref Line l, double money, bool counts)
    {
        if (money >= 0)
        {
            l.Earned += money;
        }
        else
        {
            l.Spent -= money;
        }
        if (counts)
        {
            l.Count++;
        }
    }

    /// <summary>Ends the running year: its lines start again from nothing.</summary>
    public void StartYear()
    {
        Array.Clear(_year);
        _dirty = true;
        WriteIfChanged();
    }

    private void WriteIfChanged()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        Prefs.SetChars(Key, Write(_run, best: true));
        Prefs.SetChars(YearKey, Write(_year, best: false));
    }

    // the numbers are formatted into kept characters, which the store takes as they are: a write makes nothing
    private readonly KeptText _text = new(TextRoom);

    private ReadOnlySpan<char> Write(Line[] lines, bool best)
    {
        var t = _text.Clear();
        foreach (var l in lines)
        {
            t.Append(l.Earned, "R").Append(' ').Append(l.Spent, "R").Append(' ').Append(l.Count).Append('\n');
        }
        if (best && BestRating > 0)
        {
            t.Append(BestRating).Append('\t').Append(BestYear).Append('\t').Append(BestLaptop);
        }
        return t.Span;
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a line that does not read counts as nothing.</summary>
    private void Restore(string text, Line[] into, bool best)
    {
        var rows = text.Split('\n');
        for (var i = 0; i < into.Length && i < rows.Length; i++)
        {
            var f = rows[i].Split(' ');
            if (f.Length == 3
                && double.TryParse(f[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var earned) && double.IsFinite(earned) && earned >= 0
                && double.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var spent) && double.IsFinite(spent) && spent >= 0
                && long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                into[i] = new Line { Earned = earned, Spent = spent, Count = count };
            }
        }
        if (best && rows.Length > into.Length)
        {
            var b = rows[into.Length].Split('\t', 3);
            if (b.Length == 3 && int.TryParse(b[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rating) && rating is >= 1 and <= 9
                && long.TryParse(b[1], NumberStyles.None, CultureInfo.InvariantCulture, out var year))
            {
                BestRating = rating;
                BestYear = year;
                BestLaptop = b[2];
            }
        }
    }
}
