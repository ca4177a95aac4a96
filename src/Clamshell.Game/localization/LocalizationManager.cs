using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>The chosen language and the texts of the static panels.</summary>
public sealed class LocalizationManager : Component
{
    public byte _indexLanguage = 1;

    public string translateLoadingText = "Loading";
    public string translateStartButtonMenuText = "Start";
    public string translateSettingsButtonMenuText = "Settings";
    public string translateQuitButtonMenuText = "Quit";
    public string translateSettingsTextMenu = "Active Audio";
    public string translateMainTextQuitPanel = "Are you sure you want to quit the game?";
    public string translateYesTextQuit = "Yes";
    public string translateNoTextQuit = "No";
    public string translateTakeTraining = "Take Training?";
    public string translateWarningTakeTraining = "We advise you to go through the tutorial if you have not played this game before";
    public string translateEnterCompanyName = "Enter Company Name";
    public string translateStartCompanyName = "Start";
    public string translateInformation = "INFORMATION";
    public string translatePause = "PAUSE";
    public string translateContinue = "CONTINUE";
    public string translateExit = "EXIT";
    public string translateConfirmQuitCreatePanel = "Are you sure you want to quit creating a laptop?";
    public string translateConfirmNo = "NO";
    public string translateConfirmYes = "YES";
    public string translateMarketingLevel = "Level";

    // the staff cards
    public string translateExperienceStaff = "EXPERIENCE";
    public string translateRatingStaff = "RATING";
    public string translateAgeStaff = "AGE";
    public string translateSalaryStaff = "SALARY";
    public string translateApproveStaff = "Approve";

    // the design screens, the release panel and the rating panel
    public string translateCreateFirstSlide = "NAME";
    public string translateCreateLaptopButton = "Create Laptop";
    public string translateNameLaptop = "Enter Name:";
    public string translateRulerLaptop = "Ruler Laptop";
    public string translateOSLaptop = "OS LAPTOP";
    public string translateCostLaptop = "Cost Laptop";
    public string translateHeadphones = "Headphones";
    public string translateLaptopSleeve = "Laptop Sleeve";
    public string translateCoolingNamePerformancePanel = "COOLING";
    public string translateMemoryPerformancePanel = "MEMORY";
    public string translateBatteryPerformancePanel = "BATTERY";
    public string translateScreenResolutionDisplay = "Screen Resolution";
    public string translateScreenCoverageDisplay = "Screen Coverage";
    public string translateVideocardRelease = "Videocard: ";
    public string translateWaterCoolingRelease = "Water Cooling: ";
    public string translateQuickChargeRelease = "Quick Charge: ";
    public string translateWaterResistanceRelease = "Water Resistance: ";
    public string translateWirelessChargerRelease = "Wireless Charger: ";
    public string translateAverageRating = "Average Rating";
}
