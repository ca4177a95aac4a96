using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>One function of the own OS, raised level by level for research points; every level raises the OS version.</summary>
public sealed class OSFunctional : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal OSVersionData _osVersionData = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>Which function: "Security", "Perfomance", "Animation", "Optimization", "Multitasking", "Functional", "Convenience" or "Autonomy".</summary>
    public string _nameOSUpgrade = "";
    public byte _costOSUpgrade;
    public byte _levelOSUpgrade;
    internal Label _textCostUpgrade = null!;
    internal Label _textLevelOSUpgrade = null!;

    /// <summary>The buy button whose caption is the price: it goes with the price at the maximum.</summary>
    internal Button _buyButton = null!;

    private OncePerFrame _gate;
    private bool _figuresSet;

    internal OSFunctionContent? Function => OSContent.Current.Of(_nameOSUpgrade);

    public bool AtMax => Function is { } f && _levelOSUpgrade >= f.MaxLevel;

    /// <summary>Gives the function its starting price and level once.</summary>
    internal void EnsureFigures()
    {
        if (_figuresSet)
        {
            return;
        }
        _figuresSet = true;
        if (Function is { } f)
        {
            _costOSUpgrade = f.Cost;
            _levelOSUpgrade = f.StartLevel;
        }
    }

    protected internal override void Awake()
    {
        EnsureFigures();
        Research.PriceTip.Rp(_buyButton, _localizationManager, () => !AtMax, () => _costOSUpgrade, () => _mainGameMechanics.RecearchPoint);
        _textCostUpgrade.Text = "RP " + NumberPatterns.Plain(_costOSUpgrade);
        _textLevelOSUpgrade.Text = LevelText;
        if (Function is { } f && Prefs.HasKey(f.Key))
        {
            _levelOSUpgrade = (byte)Math.Clamp(Prefs.GetInt(f.Key), f.StartLevel, f.MaxLevel);
            WriteLevel();
        }
    }

    /// <summary>The level word of the upgrade screens and the level.</summary>
    private string LevelText => _localizationManager.LevelLine(_levelOSUpgrade);

    private void WriteLevel()
    {
        if (AtMax)
        {
            _textLevelOSUpgrade.Text = _localizationManager.Text("growth.max");
            _textCostUpgrade.SetActive(false);
            _buyButton.SetActive(false);
        }
        else
        {
            _textLevelOSUpgrade.Text = LevelText;
        }
    }

    protected internal override void Update() =>
        Research.BuyButtonLook.Show(_buyButton, AtMax, _mainGameMechanics.RecearchPoint >= _costOSUpgrade);

    public void OSUpgradeButton()
    {
        var m = _mainGameMechanics;
        if (m.RecearchPoint < _costOSUpgrade || Function is not { } f || _levelOSUpgrade >= f.MaxLevel || !_gate.Take(Runtime))
        {
            return;
        }
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -_costOSUpgrade);
        _levelOSUpgrade++;
        var v = _osVersionData;
        v.thirdNumberVersion++;
        WriteLevel();
        Prefs.SetInt(f.Key, _levelOSUpgrade);
        Prefs.SetInt("versionOS", v.thirdNumberVersion);
        v.RollOver();
    }
}
