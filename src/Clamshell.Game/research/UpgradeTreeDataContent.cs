/*
 * Holds the fields of an upgrade record as ContentFile loads them. UpgradeTreeData.Apply copies
 * them one by one, so a field added here reaches the game only once it is copied there too;
 * UpgradeTree.Start reads StartMaxDisplayScale straight from this class.
 */
namespace Clamshell.Research;

public sealed class UpgradeTreeDataContent
{
    public double Cost;
    /// <summary>
    /// A text key, which UpgradeTreeData.Awake replaces with the localized name in its own copy.
    /// </summary>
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
