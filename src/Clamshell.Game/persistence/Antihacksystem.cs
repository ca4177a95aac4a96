using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Persistence;

/// <summary>
/// The guard against tampered saves. When the scene is created, before the per-frame snapshot
/// writes over the stored values, it checks the stored company for states that no play can reach: a count or level outside the range of its
/// type, money or fans that are not finite numbers. A company that fails is never wiped on a
/// guess: the whole store is first kept as a dated copy, then the company starts anew and the
/// player is told where the old save went.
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

    /// <summary>The first implausible value, in words, or null.</summary>
    public string? Find()
    {
        var p = Prefs;
        var m = _mainGameMechanics;
        // a key stored with another type reads as the default given here, which fails the test too
        if (!double.IsFinite(m.Money) || (p.HasKey("MoneyPlayer") && !float.IsFinite(p.GetFloat("MoneyPlayer", float.NaN))))
        {
            return "money is not a number";
        }
        if (!double.IsFinite(m.Fun) || (p.HasKey("FunPlayer") && !float.IsFinite(p.GetFloat("FunPlayer", float.NaN))))
        {
            return "fans are not a number";
        }
        if (p.HasKey("RecearchPointPlayer") && p.GetInt("RecearchPointPlayer", int.MinValue) is < ushort.MinValue or > ushort.MaxValue)
        {
            return "research points out of range";
        }
        foreach (var key in ByteKeys)
        {
            if (p.HasKey(key) && p.GetInt(key, int.MinValue) is < byte.MinValue or > byte.MaxValue)
            {
                return $"\"{key}\" out of range";
            }
        }
        return null;
    }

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
            Runtime.Notify($"Your saved company holds values the game cannot produce ({LastFinding}). It was left as it is.");
            return;
        }
        Runtime.Notify($"Your saved company holds values the game cannot produce ({LastFinding}), so a new company starts. The old save was kept as {kept}.");
        Prefs.DeleteAll();

        // the first frame writes the snapshot before the reload: make it the new company's
        var m = _mainGameMechanics;
        m.Money = MainGameMechanics.NewGameMoney;
        m.Fun = MainGameMechanics.NewGameFans;
        m.RecearchPoint = MainGameMechanics.NewGameResearchPoints;
        Runtime.ReloadScene();
    }
}
