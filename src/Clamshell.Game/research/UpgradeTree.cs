using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>
/// The upgrade screen's purchases from the upgrade data record: the office and realtor labels, the
/// own-OS entry's labels, and the display-diagonal research, which buys from a record of its own
/// and keeps its level in the preference store.
/// </summary>
public sealed class UpgradeTree : Component
{
    public const int MaxDiagonalLevel = 6;

    public UpgradeTreeData upgradeTreeData = null!;

    /// <summary>The display-diagonal research's own record.</summary>
    public UpgradeTreeData _screenDiagonalData = null!;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal CreateLaptop _createLaptop = null!;
    internal Crisis _crisis = null!;
    internal Localization.LocalizationManager _localizationManager = null!;
    internal SceneObject _myOSpanel = null!;

    internal Label _textLevelOfficeUpgrade = null!;
    internal Label _textCostRealtorUpgrade = new("_textCostRealtorUpgrade", default);
    internal SceneObject _textScreenDiagonalCost = null!;
    internal Label _textScreenDiagonalPrice = null!;
    internal Label _textScreenDiagonalLevel = null!;
    internal Label _CostMyOSUpgrade = null!;
    internal Label _TextLevelMyOSUpgrade = null!;
    internal Label _textUnlockMyOSUpgrade = new("_textUnlockMyOSUpgrade", default);
    internal Color _ColorOpenFaceID;
    public byte ActiveOS;

    /// <summary>The OS rating table, whose rating the OS features raise and whose activation button the OS entry makes usable.</summary>
    internal OS.MyOSPanel _myOSPanelRating = null!;

    private OncePerFrame _osGate;

    /// <summary>The OS features entry's buy button, which takes the research entries' look.</summary>
    internal Button _myOSUpgradeBuy = null!;

    /// <summary>The OS screen's feature buttons, which buy from the record.</summary>
    [SceneSetup.Optional]
    internal Button[] _osFeatureButtons = [];

    /// <summary>The display-diagonal entry's buy button, whose look follows the entry's state.</summary>
    public Button? _screenDiagonalButton;

    private int _startMaxDisplayScale;
    private double _shownOsCost = double.NaN;
    private int _shownRealtorCost = int.MinValue;
    private int _realtorCost;
    private long _realtorReadAt = -1;
    private int _shownDiagonalLevel = -1;
    private double _shownDiagonalCost = double.NaN;

    protected internal override void Awake()
    {
        TextLevelUpgradeMethod();
        _CostMyOSUpgrade.Text = CostText(upgradeTreeData.Record.Cost);
        _TextLevelMyOSUpgrade.Text = _localizationManager.LevelLine(upgradeTreeData.Record.Level);
        double Rp() => _mainGameMechanics.RecearchPoint;
        PriceTip.Rp(_screenDiagonalButton, _localizationManager, () => !ScreenDiagonalComplete, () => _screenDiagonalData.Record.Cost, Rp);
        PriceTip.Rp(_myOSUpgradeBuy, _localizationManager, () => ActiveOS == 0, () => upgradeTreeData.Record.Cost, Rp);
        foreach (var b in _osFeatureButtons)
        {
            PriceTip.Rp(b, _localizationManager, () => true, () => upgradeTreeData.Record.Cost, Rp);
        }
    }

    /// <summary>The display-diagonal record is read after every creation step, so its restore waits for the start.</summary>
    protected internal override void Start()
    {
        _startMaxDisplayScale = _screenDiagonalData.Record.StartMaxDisplayScale;
        if (Prefs.HasKey("levelScreenDiagonal"))
        {
            _screenDiagonalData.Record.Level = Math.Clamp(Prefs.GetInt("levelScreenDiagonal"), 1, MaxDiagonalLevel);
        }
        _screenDiagonalData.Record.Level = Math.Clamp(_screenDiagonalData.Record.Level, 1, MaxDiagonalLevel);
        _createLaptop._MaxDisplayScale = _startMaxDisplayScale + _screenDiagonalData.Record.Level - 1;
        _createLaptop._DisplayScale = _startMaxDisplayScale;
    }

    protected internal override void Update()
    {
        if (_functionPanelButton._UpgradePanel.ActiveInHierarchy)
        {
            BuyButtonLook.Show(_myOSUpgradeBuy, ActiveOS != 0, upgradeTreeData.Record.Cost <= _mainGameMechanics.RecearchPoint);
            TextLevelUpgradeMethod();
        }
        if (!upgradeTreeData.Record.Cost.Equals(_shownOsCost))
        {
            _shownOsCost = upgradeTreeData.Record.Cost;
            _CostMyOSUpgrade.Text = CostText(upgradeTreeData.Record.Cost);
        }
        // the stored price is read again only once the store has changed
        var p = Prefs;
        if (p.Version != _realtorReadAt)
        {
            _realtorReadAt = p.Version;
            _realtorCost = p.GetInt("Cost upgrade");
        }
        var realtor = _realtorCost;
        if (realtor != _shownRealtorCost)
        {
            _shownRealtorCost = realtor;
            _textCostRealtorUpgrade.Text = NumberPatterns.Plain(realtor);
        }
        WriteDiagonalLabels();
    }

    /// <summary>A whole number shows without a fraction.</summary>
    private static string CostText(double cost) => cost.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The office level label shows the level of the previous refresh, then catches up.</summary>
    public void TextLevelUpgradeMethod()
    {
        // it runs every frame while the upgrade screen is open, so both texts are kept until they change
        var d = upgradeTreeData.Record;
        if (!_officeLabelSet || !ReferenceEquals(d.TextLevel, _officeLabelOf))
        {
            _officeLabelSet = true;
            _officeLabelOf = d.TextLevel;
            _officeLabel = _localizationManager.Format("research.officeLevel", ("level", d.TextLevel));
        }
        _textLevelOfficeUpgrade.Text = _officeLabel;
        if (d.Level != _levelTextOf)
        {
            _levelTextOf = d.Level;
            _levelText = NumberPatterns.Plain(d.Level);
        }
        d.TextLevel = _levelText;
    }

    private bool _officeLabelSet;
    private string? _officeLabelOf;
    private string _officeLabel = "", _levelText = "";
    private int _levelTextOf = int.MinValue;

    /// <summary>The display-diagonal purchase: one more inch for the design, up to level 6.</summary>
    public void ScreenDiagonalUpgradeButton()
    {
        var d = _screenDiagonalData.Record;
        if (d.Cost > _mainGameMechanics.RecearchPoint)
        {
            return;
        }
        if (d.Level < MaxDiagonalLevel)
        {
            _mainGameMechanics.RecearchPoint = (ushort)(_mainGameMechanics.RecearchPoint - (int)Math.Truncate(d.Cost));
            _mainGameMechanics.Ledger.Book(Core.LedgerKind.Research, -(int)Math.Truncate(d.Cost));
            _createLaptop._MaxDisplayScale++;
            d.Level++;
            Prefs.SetInt("levelScreenDiagonal", d.Level);
        }
        if (_createLaptop._DisplayScale >= 20)
        {
            _textScreenDiagonalCost.SetActive(false);
        }
    }

    /// <summary>The record-based OS entry: bought once, it makes the OS screen's feature button usable.</summary>
    public void MyOSUpgradeButton()
    {
        var m = _mainGameMechanics;
        var d = upgradeTreeData.Record;
        if (d.Cost > m.RecearchPoint || ActiveOS != 0 || !_osGate.Take(Runtime))
        {
            return;
        }
        ActiveOS = 1;
        Prefs.SetInt("ActiveOS", 1);
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -(long)Math.Truncate(d.Cost));
        _textUnlockMyOSUpgrade.Text = _localizationManager.Text("research.unlock");
        _textUnlockMyOSUpgrade.Color = _ColorOpenFaceID;
        _myOSPanelRating.ActiveOSPanel.Interactable = true;
    }

    /// <summary>
    /// One OS feature purchase (the eleven feature buttons behave alike and share the record): the
    /// record's price in RP for its rating points, without a top level; the rating stops at 65535.
    /// </summary>
    private void BuyOSFeature()
    {
        var m = _mainGameMechanics;
        var d = upgradeTreeData.Record;
        if (d.Cost > m.RecearchPoint || !_osGate.Take(Runtime))
        {
            return;
        }
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -(long)Math.Truncate(d.Cost));
        d.Level++;
        _TextLevelMyOSUpgrade.Text = _localizationManager.LevelLine(d.Level);
        _CostMyOSUpgrade.Text = CostText(d.Cost);
        _myOSPanelRating.AddRating((ushort)(d.RatingOS & 0xFFFF));
    }

    public void DesignMyOSButton() => BuyOSFeature();

    public void AnimationMyOSButton() => BuyOSFeature();

    public void UsabilityMyOSButton() => BuyOSFeature();

    public void WorkSpeedMyOSButton() => BuyOSFeature();

    public void AutonomyMyOSButton() => BuyOSFeature();

    public void OptimizationMyOSButton() => BuyOSFeature();

    public void FunctionalMyOSButton() => BuyOSFeature();

    public void SafetyMyOSButton() => BuyOSFeature();

    public void MultilingualismMyOSButton() => BuyOSFeature();

    public void AIMyOSButton() => BuyOSFeature();

    public void AppStoreMyOSButton() => BuyOSFeature();

    public bool ScreenDiagonalComplete => _screenDiagonalData.Record.Level >= MaxDiagonalLevel;

    private void WriteDiagonalLabels()
    {
        if (!_functionPanelButton._UpgradePanel.ActiveInHierarchy)
        {
            return;
        }
        if (ScreenDiagonalComplete)
        {
            _textScreenDiagonalPrice.Text = _localizationManager.Text("growth.max");
            _textScreenDiagonalPrice.Color = ResearchEntry.MaxColor;
            _textScreenDiagonalLevel.SetActive(false);
            return;
        }
        if (_screenDiagonalData.Record.Level == _shownDiagonalLevel && _screenDiagonalData.Record.Cost.Equals(_shownDiagonalCost))
        {
            return;
        }
        _shownDiagonalLevel = _screenDiagonalData.Record.Level;
        _shownDiagonalCost = _screenDiagonalData.Record.Cost;
        _textScreenDiagonalPrice.Text = "RP " + CostText(Math.Truncate(_screenDiagonalData.Record.Cost));
        _textScreenDiagonalLevel.Text = _localizationManager.LevelLine(_screenDiagonalData.Record.Level);
    }
}
