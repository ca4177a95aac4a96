namespace Clamshell.Research;

/// <summary>
/// One upgrade data record, as its content file authors it. The scene's <see cref="UpgradeTreeData"/>
/// holds a copy of it, which purchases change in memory and the save stores part of.
/// </summary>
public sealed record UpgradeRecord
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
