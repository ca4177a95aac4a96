using System.Reflection;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Localization;

/// <summary>The chosen language and the texts of the static panels.</summary>
public sealed class LocalizationManager : Component, ISceneBound
{
    /// <summary>The language before any was chosen: English.</summary>
    public const byte DefaultIndex = 1;

    /// <summary>
    /// Collected once per run by reflection, and this filter decides what FillTexts may write. A
    /// text must be a public instance field of type string whose name starts with "translate" in
    /// exactly that case. A property or a private field is passed over, and so are _indexLanguage,
    /// being a byte, and Table, being a property. A new text thus needs only a field here and a row
    /// of the same name in the table.
    /// </summary>
    private static readonly FieldInfo[] TextFields = typeof(LocalizationManager)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType == typeof(string) && f.Name.StartsWith("translate", StringComparison.Ordinal))
        .ToArray();

    /// <summary>The marketing channels in their fixed order: radio, TV, journal, billboard, social media, e-mail.</summary>
    public static readonly string[] MarketingChannels = ["Radio", "TV", "Journal", "Billboard", "SMM", "E-Mail"];

    /// <summary>The channel names in the chosen language, in the order of <see cref="MarketingChannels"/>; rows translateMarketingType.0 to .5.</summary>
    public string[] translateMarketingType = new string[6];

    /// <summary>A campaign's channel name in the chosen language, by its internal name; the name itself for any other.</summary>
    public string MarketingTypeOf(string nameMarketing)
    {
        var i = Array.IndexOf(MarketingChannels, nameMarketing);
        return i >= 0 ? translateMarketingType[i] : nameMarketing;
    }

    /// <summary>
    /// This is the stored index, not a table column: TextTable.Column turns 1 into column 0, 2 into
    /// column 1 and every other value into column 2. Passing it straight to Table.Get would pick
    /// the wrong language, since index 1 would read the Russian column.
    /// </summary>
    public byte _indexLanguage = DefaultIndex;

    /// <summary>The texts of every language; the scene hands over its table.</summary>
    public TextTable Table { get; set; } = TextTable.Shared;

    /// <summary>The stored language index cut to 8 bits, or the default before any was chosen.</summary>
    public static byte StoredIndex(IPreferenceStore prefs) =>
        prefs.HasKey("indexLanguage") ? unchecked((byte)prefs.GetInt("indexLanguage")) : DefaultIndex;

    /// <summary>A text of the table in the chosen language.</summary>
    public string Text(string key) => Table.Get(key, TextTable.Column(_indexLanguage));

    /// <summary>How the chosen language writes amounts, decimals, dates and shares where no label fixes a pattern.</summary>
    public NumberStyle Numbers => NumberStyle.OfIndex(_indexLanguage);

    /// <summary>A text of the table in the chosen language with its places filled: <c>Format("staff.age", ("n", 36))</c>.</summary>
    public string Format(string key, params ReadOnlySpan<(string name, object value)> values) =>
        Table.Format(key, TextTable.Column(_indexLanguage), values);

    /// <summary>What <see cref="Format"/> gives, written into <paramref name="into"/> after what it holds; returns <paramref name="into"/>.</summary>
    public KeptText FormatInto(KeptText into, string key, params ReadOnlySpan<TextArg> values)
    {
        Table.FormatInto(into, key, TextTable.Column(_indexLanguage), values);
        return into;
    }

    /// <summary>The level line of an upgrade, a campaign or an OS feature: "Level 3", "Уровень 3", "Nivå 3".</summary>
    public string LevelLine(long level) => Format("research.level", ("level", level));

    /// <summary>Fills every text field before any component reads one.</summary>
    void ISceneBound.Bound()
    {
        // The index has to be set before FillTexts, which works out its column from it. A stored
        // number keeps only its low 8 bits, so 258 becomes 2 and selects Russian, while 256
        // becomes 0 and selects Swedish.
        _indexLanguage = StoredIndex(Prefs);
        FillTexts();
    }

    /// <summary>The settings' English button: stores the index and reloads the scene in that language.</summary>
    public void activeEngTranslate() => Choose(1);

    public void activeRusTranslate() => Choose(2);

    public void activeSWETranslate() => Choose(3);

    private void Choose(byte index)
    {
        _indexLanguage = index;
        Prefs.SetInt("indexLanguage", index);
        Runtime.ReloadScene();
    }

    private void FillTexts()
    {
        var column = TextTable.Column(_indexLanguage);
        foreach (var f in TextFields)
        {
            if (Table.Has(f.Name))
            {
                f.SetValue(this, Table.Get(f.Name, column));
            }
        }
        for (var i = 0; i < translateMarketingType.Length; i++)
        {
            translateMarketingType[i] = Table.Get("translateMarketingType." + NumberPatterns.Plain(i), column);
        }
    }

    public string translateLoadingText = "";
    public string translateStartButtonMenuText = "";
    public string translateSettingsButtonMenuText = "";
    public string translateQuitButtonMenuText = "";
    public string translateSettingsTextMenu = "";
    public string translateMainTextQuitPanel = "";
    public string translateYesTextQuit = "";
    public string translateNoTextQuit = "";
    public string translateTakeTraining = "";
    public string translateWarningTakeTraining = "";
    public string translateEnterCompanyName = "";
    public string translateStartCompanyName = "";
    public string translateInformation = "";
    public string translatePause = "";
    public string translateContinue = "";
    public string translateExit = "";
    public string translateConfirmQuitCreatePanel = "";
    public string translateConfirmNo = "";
    public string translateConfirmYes = "";
    public string translateMarketingLevel = "";
    public string translateSocialNetworks = "";
    public string translateGetFreeMoney = "";
    public string translateGetFreeRP = "";
    public string translateEnterOSName = "";
    public string translateStartOpenOS = "";

    // the acquisitions' cards
    public string translateBuyCompanyButton = "";
    public string translatePurchasedCompany = "";

    // the marketing screen and its confirmation
    public string translateDaysMarketing = "";
    public string translateMinFansMarketingConfirm = "";
    public string translateMaxFansMarketingConfirm = "";
    public string translateCostMarketing = "";
    public string translateSpecificationsConfirm = "";
    public string translateConfirmBuyAds = "";

    // the quests
    public string translateFanQuest = "";
    public string translateOfficeQuest = "";
    public string translateOfficeQuestLevel = "";
    public string translateEmployees = "";
    public string translatePresentBox = "";
    public string translateBuyCompany = "";
    public string translateSurviveCrisis = "";

    // the own OS's functions
    public string translateOSSecurity = "";
    public string translateOSPerformance = "";
    public string translateOSAnimation = "";
    public string translateOSOptimization = "";
    public string translateOSMultitasking = "";
    public string translateOSFunctional = "";
    public string translateOSConvenience = "";
    public string translateOSAutonomy = "";

    // the staff cards
    public string translateExperienceStaff = "";
    public string translateRatingStaff = "";
    public string translateAgeStaff = "";
    public string translateSalaryStaff = "";
    public string translateApproveStaff = "";

    // the design screens, the release panel and the rating panel
    public string translateCreateFirstSlide = "";
    public string translateCreateLaptopButton = "";
    public string translateNameLaptop = "";
    public string translateRulerLaptop = "";
    public string translateOSLaptop = "";
    public string translateCostLaptop = "";
    public string translateHeadphones = "";
    public string translateLaptopSleeve = "";
    public string translateCoolingNamePerformancePanel = "";
    public string translateMemoryPerformancePanel = "";
    public string translateBatteryPerformancePanel = "";
    public string translateScreenResolutionDisplay = "";
    public string translateScreenCoverageDisplay = "";
    public string translateVideocardRelease = "";
    /// <summary>
    /// Similar names are separate rows: this one, translateWaterCooling and
    /// translateWaterCoolingPerformancePanel are looked up independently, so a wording changed in
    /// one does not carry over to the others.
    /// </summary>
    public string translateWaterCoolingRelease = "";
    public string translateQuickChargeRelease = "";
    public string translateWaterResistanceRelease = "";
    public string translateWirelessChargerRelease = "";
    public string translateAverageRating = "";
    // the upgrade screen: tab and group titles
    public string translateExteriorDesignUpgrade = "";
    public string translateDisplayUpgrade = "";
    public string translateCameraUpgrade = "";
    public string translateCpuMemoryUpgrade = "";
    public string translateOSMoreUpgrade = "";
    public string translateOtherUpgrade = "";
    public string translateOfficeUpgrade = "";
    public string translateMarketingUpgrade = "";
    public string translateCoolingUpgrade = "";
    public string translateBatteryUpgrade = "";
    public string translateLaboratoryUpgrade = "";

    // the upgrade screen: entry names
    public string translateWidthLaptop = "";
    public string translateWidthScreen = "";
    public string translateThickness = "";
    public string translateTouchpadLevel = "";
    public string translateLaptopCorners = "";
    public string translateAngleScreen = "";
    public string translateScreenSolution = "";
    public string translateScreenMatrix = "";
    public string translateScreenCoverage = "";
    public string translateScreenHZ = "";
    public string translateCameraFrontalCamera = "";
    public string translateMyOS = "";
    public string translateRelator = "";
    public string translateWaterResistant = "";
    public string translateOffice = "";
    public string translateTaxReduction = "";
    public string translateRadioMarketing = "";
    public string translateTVMarketing = "";
    public string translateJournalMarketing = "";
    public string translateBillboardMarketing = "";
    public string translateSmmMarketing = "";
    public string translateEmailMarketing = "";
    public string translateAirCooling = "";
    public string translateWaterCooling = "";
    public string translateAerodynamicResistance = "";
    public string translateAirFilter = "";
    public string translateQuickCharge = "";
    public string translateWirelessCharger = "";
    public string translateReductionEnergy = "";
    public string translatePowerSupply = "";
    public string translateColorsLaptopUpgrade = "";
    public string translateMaterialLaptopUpgrade = "";
    public string translateScreenDiagonalUpgrade = "";
    public string translateFaceIDUpgrade = "";
    public string translateRAMUpgrade = "";
    public string translateROMUpgrade = "";
    public string translateDDRUpgrade = "";
    public string translateSSDUpgrade = "";
    public string translateALUUpgrade = "";
    public string translateNothingToResearch = "";
    public string translateScreenDiagonalUpgradeLine = "";
    public string translateMyOSUpgradeLine = "";
    public string translateOfficeUpgradeLine = "";
    public string translateRealtorUpgradeLine = "";
    public string translateResearchItFirst = "";

    // the game-test screen
    public string translateTestSetting = "";
    public string translateTestFps = "";
    public string translateTestSmooth = "";
    public string translateTestPlayable = "";
    public string translateTestChoppy = "";
    public string translateTestUnplayable = "";

    // the design screens' option pickers
    public string translateAngleScreenCreate = "";
    public string translateWidthLaptopCreate = "";
    public string translateWidthScreenCreate = "";
    public string translateThicknessLaptopCreate = "";
    public string translateTouchpadStyleCreate = "";
    /// <summary>
    /// The lookup uses this exact spelling; renaming the field alone would leave it unfilled.
    /// </summary>
    public string translateCornesLaptopCreate = "";
    public string translateFrontalCameraCreate = "";
    public string translateWaterCoolingPerformancePanel = "";
    public string translateWaterResistancePerformancePanel = "";
    public string translateAerodynamicResistancePerformance = "";
    public string translateAirCoolingPerformance = "";
    public string translateAirFilterPerformance = "";
    public string translateManufacturerPerformancePanel = "";
    public string translateWirelessChargerBattery = "";
    public string translateQuickChargeBattery = "";
    public string translateReductionEnergyCons = "";
    public string translatePowerSupplyPower = "";
    public string translateScreenHZDisplay = "";
    public string translateGlossyCreate = "";
    public string translateMatteCreate = "";
    public string translateScreenDiagonalCreate = "";
    public string translateFaceIDCreate = "";
    public string translateSSDCreate = "";
    public string translateRAMCreate = "";
    public string translateROMCreate = "";
    public string translateMemoryGenerationCreate = "";
    public string translateCameraExteriorPanel = "";
    public string translateExteriorExteriorPanel = "";
    public string translateResolutionDisplayPanel = "";
    public string translateCoverageDisplayPanel = "";
}
