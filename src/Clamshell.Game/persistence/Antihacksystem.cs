using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Persistence;

/// <summary>
/// The guard against tampered saves. When the scene is created, before the per-frame snapshot
/// writes over the stored values, it checks the stored company for states that no play can reach: a
/// count or level outside the range of its type, money or fans that are not finite numbers, fans
/// below zero, a date the calendar cannot show, a salary bill no staff can run up, a negative count.
/// A company that fails is never wiped on a guess: the whole store is first kept as a dated copy,
/// then the company starts anew and the player is told where the old save went.
/// </summary>
public sealed class Antihacksystem : Component
{
    /// <summary>Stored integers that feed byte-wide fields.</summary>
    public static readonly string[] ByteKeys =
    [
        "MyCompanys", "maxStaffs", "levelRealtorSave", "costRealtorSave", "ownRealtorSave", "officeLevelSave",
        "StaffPlayer", "DateDay", "DateMonth", "ActiveOS", "saveOpenOS",
    ];

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;

    /// <summary>What the last check found, or null when the company was sound.</summary>
    public string? LastFinding { get; private set; }

    private bool _toldUnchanged;

    protected internal override void Awake() => Check();

    /// <summary>Stored counts and sums that only ever grow from zero in play.</summary>
    public static readonly string[] NonNegativeKeys =
    [
        "ownLaptopCompany", "IncomePlayer", "ExpenditurePlayer", "Cost upgrade", "Level upgrade",
        "Realtor company upgrade", "OfficeStaffs upgrade", "saveLab", "incomeLabSave", "expenditureLabSave",
    ];

    /// <summary>The highest daily salary bill play can reach: every place of the largest office filled at the top salary.</summary>
    public static readonly int MaxSalaryBill = byte.MaxValue * Staff.SalaryRange(9).max;

    /// <summary>The first implausible value, in words, or null.</summary>
    public string? Find(int column = 0)
    {
        var p = Prefs;
        var m = _mainGameMechanics;
        // a key stored with another type reads as the default given here, which fails the test too
        if (!double.IsFinite(m.Money) || (p.HasKey("MoneyPlayer") && !float.IsFinite(p.GetFloat("MoneyPlayer", float.NaN))))
        {
            return SaveMessages.Finding("moneyNotANumber", column);
        }
        // fans grown past what single precision holds came from play before gains stopped at the
        // ceiling: they load at the ceiling; only a figure that is no number at all is caught
        if (double.IsNaN(m.Fun) || (p.HasKey("FunPlayer") && float.IsNaN(p.GetFloat("FunPlayer", float.NaN))))
        {
            return SaveMessages.Finding("fansNotANumber", column);
        }
        // a laptop that flops takes at most a share of the fans, never more than there are
        if (m.Fun < 0 || (p.HasKey("FunPlayer") && p.GetFloat("FunPlayer") < 0))
        {
            return SaveMessages.Finding("fansNegative", column);
        }
        if (p.HasKey("RecearchPointPlayer") && p.GetInt("RecearchPointPlayer", int.MinValue) is < ushort.MinValue or > ushort.MaxValue)
        {
            return SaveMessages.Finding("researchOutOfRange", column);
        }
        foreach (var key in ByteKeys)
        {
            if (p.HasKey(key) && p.GetInt(key, int.MinValue) is < byte.MinValue or > byte.MaxValue)
            {
                return SaveMessages.OutOfRange(key, column);
            }
        }
        if (FindDate(p, column) is { } date)
        {
            return date;
        }
        if (p.HasKey("ExpenditureStaff") && p.GetInt("ExpenditureStaff", int.MinValue) is var bill && (bill < 0 || bill > MaxSalaryBill))
        {
            return SaveMessages.Finding("salariesOutOfRange", column);
        }
        foreach (var key in NonNegativeKeys)
        {
            if (p.HasKey(key) && p.GetInt(key, int.MinValue) < 0)
            {
                return SaveMessages.OutOfRange(key, column);
            }
        }
        return FindBeyondPlay(p, column);
    }

    /// <summary>The capacity of a company's first office; offices only ever add places.</summary>
    public const int StartCapacity = 4;

    /// <summary>
    /// The highest level the upgrade record reaches: one level a purchase of at least one research
    /// point, with research points coming in at most a few hundred a day over every year the calendar
    /// holds; well below the point where the next purchase would wrap the level around.
    /// </summary>
    public const int MaxRecordLevel = 100_000_000;

    /// <summary>The most a company can earn from the companies it owns in one period: the most companies, each bought at the dearest price with the smallest divisor.</summary>
    public static double MaxOwnedIncome
    {
        get
        {
            var c = Market.AcquisitionContent.Current;
            return c.MaxOwned * Math.Max(c.OpenPriceMax, (double)c.AfterPurchasePriceMax) / Math.Max(1, c.IncomeDivisorMin);
        }
    }

    /// <summary>Values each within its type's range that still no play reaches, and that break the game later.</summary>
    private static string? FindBeyondPlay(IPreferenceStore p, int column)
    {
        var capacity = p.HasKey("maxStaffs") ? p.GetInt("maxStaffs") : StartCapacity;
        if (capacity < StartCapacity)
        {
            return SaveMessages.OutOfRange("maxStaffs", column);
        }
        if (p.HasKey("StaffPlayer") && p.GetInt("StaffPlayer") > capacity)
        {
            return SaveMessages.Finding("staffOverCapacity", column);
        }
        var growth = Research.GrowthContent.Current;
        (string Key, int Min, int Max)[] ranges =
        [
            // the record's price is paid in research points, which stop at 65535
            ("Cost upgrade", 0, ushort.MaxValue),
            ("Level upgrade", 0, MaxRecordLevel),
            ("OfficeStaffs upgrade", 0, byte.MaxValue),
            ("MyCompanys", 0, Market.AcquisitionContent.Current.MaxOwned),
            ("ActiveOS", 0, 1),
            ("saveOpenOS", 0, 1),
            ("levelRealtorSave", growth.Realtor.StartLevel, growth.Realtor.MaxLevel),
            ("TutorialPanel", 0, 1),
        ];
        foreach (var (key, min, max) in ranges)
        {
            if (p.HasKey(key) && p.GetInt(key, int.MinValue) is var v && (v < min || v > max))
            {
                return SaveMessages.OutOfRange(key, column);
            }
        }
        var most = MaxOwnedIncome;
        foreach (var key in new[] { "IncomePlayer", "ExpenditurePlayer" })
        {
            var exact = key + StoredAmount.ExactSuffix;
            if (p.HasKey(exact) && !(StoredAmount.TryParse(p.GetString(exact)) is { } amount && amount >= 0 && amount <= most))
            {
                return SaveMessages.OutOfRange(exact, column);
            }
        }
        return null;
    }

    /// <summary>
    /// A stored date the calendar can never show: a month outside 1 to 12 (month 0 stops the
    /// calendar for good), a day 0 or past its month, a year before the game or beyond what a save holds.
    /// </summary>
    private static string? FindDate(IPreferenceStore p, int column)
    {
        if (p.HasKey("DateYear") && p.GetInt("DateYear", int.MinValue) is < GameData.EarliestYear or > GameData.LatestYear)
        {
            return SaveMessages.Finding("yearOutOfRange", column);
        }
        if (!p.HasKey("DateDay") && !p.HasKey("DateMonth"))
        {
            return null;
        }
        // one of the two alone is checked against the start date's other half
        var start = CompanyContent.Current;
        var day = p.HasKey("DateDay") ? p.GetInt("DateDay", int.MinValue) : start.StartDay;
        var month = p.HasKey("DateMonth") ? p.GetInt("DateMonth", int.MinValue) : start.StartMonth;
        return GameData.IsCalendarDate(day, month) ? null : SaveMessages.Finding("dateImpossible", column);
    }

    /// <summary>The language of the stored company, for the player's notices.</summary>
    private int Column => TextTable.Column(LocalizationManager.StoredIndex(Prefs));

    public void Check()
    {
        LastFinding = Find();
        if (LastFinding == null)
        {
            return;
        }
        Log.Write("save check failed: " + LastFinding);
        var kept = (Prefs as IPreferenceArchive)?.Archive("reset");
        if (kept == null)
        {
            if (_toldUnchanged)
            {
                return;
            }
            _toldUnchanged = true;
            // without a copy nothing is wiped
            Runtime.Notify(SaveMessages.CheckLeftAsIs(Find(Column) ?? LastFinding, Column));
            return;
        }
        Runtime.Notify(SaveMessages.CheckReset(Find(Column) ?? LastFinding, kept, Column));
        // the whole company goes, the player's language stays
        Prefs.Erase(SaveKeys.PlayerSettings);

        // the first frame writes the snapshot before the reload: make it the new company's
        var m = _mainGameMechanics;
        m.Money = MainGameMechanics.NewGameMoney;
        m.Fun = MainGameMechanics.NewGameFans;
        m.RecearchPoint = MainGameMechanics.NewGameResearchPoints;
        Runtime.ReloadScene();
    }
}
