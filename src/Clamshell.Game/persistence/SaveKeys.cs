using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Persistence;

/// <summary>
/// The keys of the save the game always writes with one kind, and the keys that belong to the player
/// rather than to a company. A file holding one of the former as another kind was not written by the
/// game: it is damaged, and the backup is tried before anything else.
/// </summary>
public static class SaveKeys
{
    /// <summary>What a new company keeps of the store: the language the player chose.</summary>
    public static readonly IReadOnlyCollection<string> PlayerSettings = ["indexLanguage"];

    private static readonly string[] Ints =
    [
        "ActiveOS", "Cost upgrade", "DateDay", "DateMonth", "DateYear", "DayNews", "ExpenditurePlayer", "ExpenditureStaff",
        "IncomePlayer", "Level upgrade", "MonthNews", "MyCompanys", "OfficeStaffs upgrade", "RatingOSPlayer",
        "Realtor company upgrade", "RecearchPointPlayer", "StaffPlayer", "TutorialPanel", "YearNews", "closeNamePanelOS",
        "costMarketing", "costRealtorSave", "costSSD", "expenditureLabSave", "firstVersionOS", "incomeLabSave", "indexLanguage",
        "levelCoverage", "levelMarketing", "levelRealtorSave", "levelSSD", "levelScreenDiagonal", "levelScreenSolution",
        "levelTaxReduction", "maxFunsMarketing", "maxStaffs", "minFunsMarketing", "officeLevelSave", "ownLaptopCompany",
        "ownRealtorSave", "saveLab", "saveOpenOS", "secondVersionOS", "versionOS", "waterCooling",
    ];

    private static readonly string[] Floats = ["MoneyPlayer", "FunPlayer", "MPRearCam"];

    private static readonly string[] Strings =
    [
        "NameCompany", "OSNamePlayer", CheckTime.LastSessionKey, CheckTime.AutosaveKey,
        "IncomePlayer" + StoredAmount.ExactSuffix, "ExpenditurePlayer" + StoredAmount.ExactSuffix,
    ];

    /// <summary>Each key with the one kind it is written with.</summary>
    public static IReadOnlyDictionary<string, PrefKind> Kinds { get; } = Build();

    private static Dictionary<string, PrefKind> Build()
    {
        var kinds = new Dictionary<string, PrefKind>(StringComparer.Ordinal);
        foreach (var (keys, kind) in new[] { (Ints, PrefKind.Int), (Floats, PrefKind.Float), (Strings, PrefKind.String) })
        {
            foreach (var key in keys)
            {
                kinds.Add(key, kind);
            }
        }
        return kinds;
    }
}
