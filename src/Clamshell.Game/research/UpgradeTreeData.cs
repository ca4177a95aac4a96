using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// An authored upgrade data record, read at scene load from its content file. Purchases change it
/// in memory; what survives a restart is what the save stores of it.
/// </summary>
public sealed class UpgradeTreeData : Component
{
    /// <summary>The content file the record is read from.</summary>
    public string ContentFileName = "upgrade-tree-data.json";

    internal Localization.LocalizationManager _localizationManager = null!;

    public double Cost;

    /// <summary>The entry's display name in the chosen language (the record names its text key).</summary>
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

    protected internal override void Awake()
    {
        Apply(ContentFile.Load<UpgradeTreeDataContent>(ContentFileName));
        NameUpgrade = _localizationManager.Text(NameUpgrade);
    }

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
