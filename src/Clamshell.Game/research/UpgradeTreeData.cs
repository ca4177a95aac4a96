using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The kind of an upgrade data record.</summary>
public enum TypeSetting
{
    upgrade = 0,
    Videocard = 1,
    Processor = 2,
    Marketing = 3,
    Quest = 4,
}

/// <summary>The graphics-card family of a record.</summary>
public enum TypeVideocard
{
    GTX = 0,
    RTX = 1,
}

/// <summary>
/// An authored upgrade data record, read at scene load from its content file. Purchases change it
/// in memory; what survives a restart is what the save stores of it.
/// </summary>
public sealed class UpgradeTreeData : Component
{
    /// <summary>The content file the record is read from.</summary>
    public string ContentFileName = "upgrade-tree-data.json";

    public double Cost;
    public string NameUpgrade = "";
    public int Level;
    public string TextLevel = "";
    public int LevelRequired;
    public int RealtorCompany;
    public int RatingUpgrade;
    public int OfficeStafs;
    public int RatingOS;
    public int VRAM;
    public int TypeVRAM;
    public int PowerVideocard;
    public int CoreProcessor;
    public int PowerProcessor;
    public int DayMarketing;
    public int MinPlusFun;
    public int MaxPlusFun;
    public string TextConditions = "";
    public double RewardQuest;
    public double Conditions;
    public TypeSetting typeSetting;
    public TypeVideocard typeVideocard;

    protected internal override void Awake() => Apply(ContentFile.Load<UpgradeTreeDataContent>(ContentFileName));

    internal void Apply(UpgradeTreeDataContent d)
    {
        Cost = d.Cost;
        NameUpgrade = d.NameUpgrade;
        Level = d.Level;
        TextLevel = d.TextLevel;
        LevelRequired = d.LevelRequired;
        RealtorCompany = d.RealtorCompany;
        RatingUpgrade = d.RatingUpgrade;
        OfficeStafs = d.OfficeStafs;
        RatingOS = d.RatingOS;
        VRAM = d.VRAM;
        TypeVRAM = d.TypeVRAM;
        PowerVideocard = d.PowerVideocard;
        CoreProcessor = d.CoreProcessor;
        PowerProcessor = d.PowerProcessor;
        DayMarketing = d.DayMarketing;
        MinPlusFun = d.MinPlusFun;
        MaxPlusFun = d.MaxPlusFun;
        TextConditions = d.TextConditions;
        RewardQuest = d.RewardQuest;
        Conditions = d.Conditions;
        typeSetting = d.TypeSetting;
        typeVideocard = d.TypeVideocard;
    }
}

public sealed class UpgradeTreeDataContent
{
    public double Cost;
    public string NameUpgrade = "";
    public int Level;
    public string TextLevel = "";
    public int LevelRequired;
    public int RealtorCompany;
    public int RatingUpgrade;
    public int OfficeStafs;
    public int RatingOS;
    public int VRAM;
    public int TypeVRAM;
    public int PowerVideocard;
    public int CoreProcessor;
    public int PowerProcessor;
    public int DayMarketing;
    public int MinPlusFun;
    public int MaxPlusFun;
    public string TextConditions = "";
    public double RewardQuest;
    public double Conditions;
    public TypeSetting TypeSetting;
    public TypeVideocard TypeVideocard;

    /// <summary>Only for the display-diagonal record: the largest diagonal, in inches, before any purchase.</summary>
    public int StartMaxDisplayScale;
}
