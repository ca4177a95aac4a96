using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>
/// One graphics card of the line: its figures, its options (video memory, cores, overclocking,
/// dual card) and its confirm button, which leads on to the price panel.
/// </summary>
public sealed class videocardData : Component, ISceneBound
{
    public const string EntryCardName = "RX550";
    public const float CoreFactor = 1.1f;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal VideocardManager _videocardManager = null!;
    internal CoolingLaptopUpgrade _coolingLaptopUpgrade = null!;
    internal WaterCooling _waterCooling = null!;
    internal checkFpsTestGames _checkFpsTestGames = null!;
    internal CostSliderSettings _costSliderSettings = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>The card's place in the catalogue of content/videocards.json, from 0.</summary>
    internal int _catalogueIndex;

    public string nameVideocard = "";
    public SceneObject _defaultVideocardObject = null!;
    public byte _memoryVideocard, _defaultMemory, _maxMemoryVideocard;
    public byte _coresVideocard = 1, _defaultCoresVideocard = 1, _maxCoresVideocard = 1;
    public byte coolingRequired;
    public byte airCoolingLevel;
    public int performanceVideocard, powerVideocard;
    public Toggle overclockingToggle = null!;
    public Toggle sliToggle = null!;
    public Button _buttonVideocard = null!;
    internal Label _textMemoryVideocard = null!;
    internal Label _textCoresVideocard = null!;
    internal Button _plusMemoryButton = null!, _minusMemoryButton = null!;
    internal Button _plusCoresButton = null!, _minusCoresButton = null!;
    internal Label _textNameVideocard = null!, _textNeedsVideocard = null!;

    // the dual-card effect is undone on switching off exactly when it was applied on switching on
    private bool _sliApplied;
    private int _shownMemory = -1, _shownCores = -1;

    /// <summary>
    /// A figure times a factor in single precision, cut to a whole number as before; a product past
    /// either end of the 32-bit range stops there (the core step is kept from one laptop to the next,
    /// so the figures climb in a long game).
    /// </summary>
    public static int Scale(int figure, float factor) => Whole(figure * factor);

    /// <summary>A figure divided by a factor in single precision, cut to a whole number.</summary>
    public static int Shrink(int figure, float factor) => Whole(figure / factor);

    private static int Whole(float v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;

    /// <summary>Twice a figure, stopping at the ends of the 32-bit range instead of wrapping round.</summary>
    public static int Double(int figure) => (int)Math.Clamp(2L * figure, int.MinValue, int.MaxValue);

    /// <summary>Takes the card's figures from the catalogue, names its panel and connects its steps and its confirm button.</summary>
    void ISceneBound.Bound()
    {
        var figures = VideocardContent.Current.Cards[_catalogueIndex];
        nameVideocard = figures.Name;
        _defaultMemory = _memoryVideocard = figures.DefaultMemory;
        _maxMemoryVideocard = figures.MaxMemory;
        _defaultCoresVideocard = _coresVideocard = figures.DefaultCores;
        _maxCoresVideocard = figures.MaxCores;
        coolingRequired = figures.CoolingRequired;
        performanceVideocard = figures.Performance;
        powerVideocard = figures.Power;
        _textNameVideocard.Text = VideocardManager.ReleaseNames[_catalogueIndex];
        _textNeedsVideocard.Text = _localizationManager.Format("design.cardNeeds", ("level", figures.CoolingRequired));
        // the cards share one screen, so each connects its own widgets
        _minusMemoryButton.Click += minusMemoryButton;
        _plusMemoryButton.Click += plusMemoryButton;
        _minusCoresButton.Click += minusCoresButton;
        _plusCoresButton.Click += plusCoresButton;
        overclockingToggle.Changed += overclockToggleButton;
        sliToggle.Changed += sliToggleButton;
        _buttonVideocard.Click += boxPanelButton;
    }

    protected internal override void OnShown()
    {
        _defaultVideocardObject.SetActive(nameVideocard == EntryCardName);
        overclockingToggle.IsOn = false;
        sliToggle.IsOn = false;
        airCoolingLevel = _coolingLaptopUpgrade.levelCooling;
        _coresVideocard = 1;
        _memoryVideocard = _defaultMemory;
        sliToggle.Interactable = _createLaptop.checkActiveWaterCooling;
        overclockingToggle.Interactable = _coolingLaptopUpgrade.levelCooling > 2;
    }

    protected internal override void Update()
    {
        if (_coresVideocard != _shownCores)
        {
            _shownCores = _coresVideocard;
            _textCoresVideocard.Text = NumberPatterns.Plain(_coresVideocard);
        }
        if (_memoryVideocard != _shownMemory)
        {
            _shownMemory = _memoryVideocard;
            _textMemoryVideocard.Text = NumberPatterns.Plain(_memoryVideocard) + " GB";
        }
        if (!_defaultVideocardObject.ActiveSelf || nameVideocard.Length == 0)
        {
            return;
        }
        _buttonVideocard.Interactable = airCoolingLevel >= coolingRequired;
        _videocardManager.performanceSlider.Value = performanceVideocard;
        _videocardManager.powerSlider.Value = powerVideocard;
        _minusMemoryButton.Interactable = _memoryVideocard > _defaultMemory;
        _plusMemoryButton.Interactable = _memoryVideocard < _maxMemoryVideocard;
        _minusCoresButton.Interactable = _coresVideocard > _defaultCoresVideocard;
        _plusCoresButton.Interactable = _coresVideocard < _maxCoresVideocard;
    }

    public void plusMemoryButton()
    {
        if (_memoryVideocard >= _maxMemoryVideocard || _memoryVideocard * 2 > byte.MaxValue)
        {
            return;
        }
        _memoryVideocard *= 2;
        _createLaptop.StepDesign(10, 5, "videocard");
    }

    public void minusMemoryButton()
    {
        if (_memoryVideocard <= _defaultMemory)
        {
            return;
        }
        _memoryVideocard /= 2;
        _createLaptop.StepDesign(-10, -5, "videocard");
    }

    public void plusCoresButton()
    {
        if (_coresVideocard >= _maxCoresVideocard)
        {
            return;
        }
        performanceVideocard = Scale(performanceVideocard, CoreFactor);
        _createLaptop.StepDesign(20, 10, "videocard");
        _coresVideocard++;
    }

    public void minusCoresButton()
    {
        if (_coresVideocard <= _defaultCoresVideocard)
        {
            return;
        }
        performanceVideocard = Shrink(performanceVideocard, CoreFactor);
        _createLaptop.StepDesign(-20, -10, "videocard");
        _coresVideocard--;
    }

    /// <summary>The overclocking toggle's change: 10 % more performance for 10 more per unit; needs cooling research 3.</summary>
    public void overclockToggleButton(bool on)
    {
        if (_coolingLaptopUpgrade.levelCooling < 3)
        {
            return;
        }
        if (on)
        {
            performanceVideocard = Scale(performanceVideocard, CoreFactor);
            _mainGameMechanics.AddUnitCost(10);
        }
        else
        {
            performanceVideocard = Shrink(performanceVideocard, CoreFactor);
            _mainGameMechanics.AddUnitCost(-10);
        }
    }

    /// <summary>The dual-card toggle's change: twice the performance and power for 50 more per unit; needs water cooling.</summary>
    public void sliToggleButton(bool on)
    {
        if (!on && _sliApplied)
        {
            _sliApplied = false;
            _checkFpsTestGames.checkActiveSli = 0;
            performanceVideocard /= 2;
            powerVideocard /= 2;
            _videocardManager.performanceSlider.MaxValue *= 0.5f;
            _mainGameMechanics.AddUnitCost(-50);
            return;
        }
        if (_waterCooling.levelWaterCooling == 0 || !_createLaptop.checkActiveWaterCooling)
        {
            sliToggle.Interactable = false;
            sliToggle.SetIsOnWithoutNotify(false);
            return;
        }
        if (!on)
        {
            return;
        }
        sliToggle.Interactable = true;
        _sliApplied = true;
        _checkFpsTestGames.checkActiveSli = 1;
        performanceVideocard = Double(performanceVideocard);
        powerVideocard = Double(powerVideocard);
        _videocardManager.performanceSlider.MaxValue *= 2;
        _mainGameMechanics.AddUnitCost(50);
    }

    /// <summary>The confirm button: the price slider takes its range from the unit cost, and the price panel shows.</summary>
    public void boxPanelButton()
    {
        if (nameVideocard.Length == 0 || airCoolingLevel < coolingRequired)
        {
            return;
        }
        var slider = _costSliderSettings.costSliderLaptop;
        var min = _mainGameMechanics.FullZeroCostLaptop + 100;
        slider.MinValue = min;
        slider.MaxValue = min * 1.5f;
        slider.Value = slider.Value;
        _createLaptop.videocardLaptopPanel.SetActive(false);
        _createLaptop.costPanelCreateLaptop.SetActive(true);
        _createLaptop.textCreatePanel.Text = _localizationManager.Text("design.titleCost");
    }
}
