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
    // the upgrade screen: tab and group titles
    public string translateExteriorDesignUpgrade = "Exterior Design";
    public string translateDisplayUpgrade = "Display";
    public string translateCameraUpgrade = "Camera";
    public string translateCpuMemoryUpgrade = "CPU & Memory";
    public string translateOSMoreUpgrade = "OS & More";
    public string translateOtherUpgrade = "Other";
    public string translateOfficeUpgrade = "Office";
    public string translateMarketingUpgrade = "Marketing";
    public string translateCoolingUpgrade = "Cooling";
    public string translateBatteryUpgrade = "Battery";
    public string translateLaboratoryUpgrade = "Laboratory";

    // the upgrade screen: entry names
    public string translateWidthLaptop = "Width Laptop";
    public string translateWidthScreen = "Width Screen";
    public string translateThickness = "Thickness Laptop";
    public string translateTouchpadLevel = "Touchpad Style";
    public string translateLaptopCorners = "Laptop corners";
    public string translateAngleScreen = "Angle Screen";
    public string translateScreenSolution = "Screen Solution";
    public string translateScreenMatrix = "Screen Matrix";
    public string translateScreenCoverage = "Screen Coverage";
    public string translateScreenHZ = "Screen HZ";
    public string translateCameraFrontalCamera = "Frontal Camera";
    public string translateMyOS = "My OS";
    public string translateRelator = "Realtor";
    public string translateWaterResistant = "Water Resistan";
    public string translateOffice = "Office";
    public string translateTaxReduction = "Tax Reduction";
    public string translateAirCooling = "Air Cooling";
    public string translateWaterCooling = "Water Cooling";
    public string translateAerodynamicResistance = "Aerodynamic Resistance";
    public string translateAirFilter = "Air Filter";
    public string translateQuickCharge = "Quick Charge";
    public string translateWirelessCharger = "Wireless Charger";
    public string translateReductionEnergy = "Reduction in Energy Consumption";
    public string translatePowerSupply = "Battery Power";
    public string translateColorsLaptopUpgrade = "Laptop Colors";
    public string translateMaterialLaptopUpgrade = "Laptop Material";
    public string translateWidthDisplayUpgrade = "Width Display";
    public string translateScreenDiagonalUpgrade = "Screen Diagonal";
    public string translateFaceIDUpgrade = "Face ID";
    public string translateRAMUpgrade = "RAM";
    public string translateROMUpgrade = "ROM";
    public string translateDDRUpgrade = "DDR";
    public string translateSSDUpgrade = "SSD";
    public string translateALUUpgrade = "ALU";
    public string translateNothingToResearch = "Nothing to research here yet.";
    public string translateScreenDiagonalUpgradeLine = "One inch more of screen, up to 20\"";
    public string translateMyOSUpgradeLine = "Your own operating system";
    public string translateOfficeUpgradeLine = "Room for four more employees";
    public string translateRealtorUpgradeLine = "Room for one more acquired company";
    public string translateResearchItFirst = "Research it first";

    // the game-test screen
    public string translateTestedWith = "Tested with ";
    public string translateTestedDual = " × 2 (dual)";
    public string translateTestSetting = "Setting";
    public string translateTestFps = "Frames per second";
    public string translateTestSmooth = "Smooth";
    public string translateTestPlayable = "Playable";
    public string translateTestChoppy = "Choppy";
    public string translateTestUnplayable = "Unplayable";

    // the design screens' option pickers
    public string translateAngleScreenCreate = "Angle Screen";
    public string translateWidthLaptopCreate = "Width Laptop";
    public string translateWidthScreenCreate = "Width Screen";
    public string translateThicknessLaptopCreate = "Thickness Laptop";
    public string translateTouchpadStyleCreate = "Touchpad Style";
    public string translateCornesLaptopCreate = "Laptop cornes";
    public string translateFrontalCameraCreate = "Frontal Camera";
    public string translateWaterCoolingPerformancePanel = "Water Cooling";
    public string translateWaterResistancePerformancePanel = "Water Resistant";
    public string translateAerodynamicResistancePerformance = "Aerodynamic Resistance";
    public string translateAirCoolingPerformance = "Air Cooling";
    public string translateAirFilterPerformance = "Air Filter";
    public string translateManufacturerPerformancePanel = "Manufacturer";
    public string translateWirelessChargerBattery = "Wireless Charger";
    public string translateQuickChargeBattery = "Quick Charge";
    public string translateReductionEnergyCons = "Reduction in Energy Consumption";
    public string translatePowerSupplyPower = "Power Supply Capacity";
    public string translateScreenHZDisplay = "Screen HZ";
    public string translateGlossyCreate = "Glossy";
    public string translateMatteCreate = "Matte";
    public string translateScreenDiagonalCreate = "Screen Diagonal";
    public string translateFaceIDCreate = "Face ID";
    public string translateSSDCreate = "SSD";
    public string translateRAMCreate = "RAM";
    public string translateROMCreate = "ROM";
    public string translateMemoryGenerationCreate = "Memory Generation";
    public string translateCameraExteriorPanel = "CAMERA";
    public string translateExteriorExteriorPanel = "EXTERIOR";
    public string translateResolutionDisplayPanel = "RESOLUTION";
    public string translateCoverageDisplayPanel = "SCREEN";
}
