using System.Globalization;
using Clamshell.Events;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The game calendar: one day per second of game time while in game, the staff's daily salary on
/// every tick, and the three crisis lotteries in their windows of years.
/// </summary>
public sealed class GameData : Component
{
    /// <summary>For each month (index 1 to 12), the day that starts the next month.</summary>
    public static readonly byte[] NextMonthDay = [0, 31, 28, 31, 31, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>The earliest year a company shows: a start in an earlier year is raised to it.</summary>
    public const int EarliestYear = 2018;

    /// <summary>
    /// The latest year a save can hold: the restore keeps the year in sixteen bits. The calendar
    /// stops on its last day, 30 December, so it never writes a year the save check refuses.
    /// </summary>
    public const int LatestYear = ushort.MaxValue;

    /// <summary>
    /// True for a day and month the calendar can show: months 1 to 12, and days from 1 to the last
    /// before the one that starts the next month (a tick that reaches that day turns the month at once).
    /// </summary>
    public static bool IsCalendarDate(int day, int month) => month is >= 1 and <= 12 && day >= 1 && day < NextMonthDay[month];

    /// <summary>The windows of years in which a crisis can break out, in the order they are drawn.</summary>
    public static readonly (int From, int To)[] CrisisWindows = [(2022, 2023), (2027, 2029), (2034, 2039)];

    internal MainGameMechanics _mainGameMechanicsAccess = null!;
    internal Crisis _crisis = null!;
    internal FunctionPanelButton _functionPanelButton = null!;

    public byte Day;
    public Label TextDay = null!;
    public byte Month;
    public Label TextMonth = null!;
    public uint Year;
    public Label TextYear = null!;

    private int _shownDay = -1, _shownMonth = -1;
    private bool _toldFinished;
    private long _shownYear = -1;

    protected internal override void Awake()
    {
        // the date of a company before anything is saved
        var c = CompanyContent.Current;
        Day = (byte)c.StartDay;
        Month = (byte)c.StartMonth;
        Year = (uint)c.StartYear;
    }

    protected internal override void Start()
    {
        Repeat(1f, Tick);
        WritePlainLabels();
        if (Year <= EarliestYear)
        {
            Year = EarliestYear;
        }
    }

    private void WritePlainLabels()
    {
        TextDay.Text = NumberPatterns.Plain(Day);
        TextMonth.Text = NumberPatterns.Plain(Month);
        TextYear.Text = NumberPatterns.Plain(Year);
        // a new year is written as digits in place
        TextYear.Reserve(12);
        _shownDay = _shownMonth = -1;
        _shownYear = -1;
    }

    /// <summary>One calendar tick, run every second of game time.</summary>
    internal void Tick()
    {
        if (!_functionPanelButton.MainPanel.ActiveSelf)
        {
            Day++;
        }
        if (Month is >= 1 and <= 12 && Day >= NextMonthDay[Month])
        {
            Day = 1;
            Month++;
        }
        if (Year >= 2050 && !_toldFinished)
        {
            // once a scene: every second would fill the log
            _toldFinished = true;
            Log.Write("Вы прошли игру");
        }
        if (Month >= 13)
        {
            if (Year >= LatestYear)
            {
                // the last day the calendar holds
                Month = 12;
                Day = (byte)(NextMonthDay[12] - 1);
            }
            else
            {
                Day = 1;
                Month = 1;
                Year++;
            }
        }
        WriteLabels();
        CrisisLotteries();
        _mainGameMechanicsAccess.Money -= _mainGameMechanicsAccess.ExpenditureStaff;
        _mainGameMechanicsAccess.Ledger.Book(Core.LedgerKind.Salaries, -_mainGameMechanicsAccess.ExpenditureStaff, counts: false);
    }

    // the days and months as shown, made once: the day label changes every game second
    private static readonly string[] TwoDigitTexts = [.. Enumerable.Range(0, 32).Select(n => MakeTwoDigits((byte)n))];

    private static string MakeTwoDigits(byte n) => n <= 9 ? "0" + NumberPatterns.Plain(n) : NumberPatterns.Plain(n);

    private static string TwoDigits(byte n) => n < TwoDigitTexts.Length ? TwoDigitTexts[n] : MakeTwoDigits(n);

    /// <summary>The day and the month always with two digits, the year in full; rewritten only on change.</summary>
    private void WriteLabels()
    {
        if (Day != _shownDay)
        {
            _shownDay = Day;
            TextDay.Text = TwoDigits(Day);
        }
        if (Month != _shownMonth)
        {
            _shownMonth = Month;
            TextMonth.Text = TwoDigits(Month);
        }
        if (Year != _shownYear)
        {
            _shownYear = Year;
            Span<char> digits = stackalloc char[10];
            TextYear.SetText(Year.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture) ? digits[..n] : NumberPatterns.Plain(Year));
        }
    }

    private void CrisisLotteries()
    {
        foreach (var (from, to) in CrisisWindows)
        {
            if (Random.Range(from, to) != Year)
            {
                continue;
            }
            if (Random.Range(1, 11) != Month)
            {
                continue;
            }
            if (Random.Range(1, 26) != Day)
            {
                continue;
            }
            _crisis.ActiveCrisis = true;
        }
    }
}
