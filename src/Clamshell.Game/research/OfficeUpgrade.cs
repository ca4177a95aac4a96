/*
 * Sells office levels for money at one price taken from the content. Awake restores the saved
 * level and writes the card, Update keeps the button and labels matching the level, and
 * OfficeUpgradeButton pays, books the cost, raises the staff limit, saves and shows the new
 * office. The staff limit lives in MainGameMechanics and is saved beside the level, so the two
 * must change together.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>
/// The office, bought with money: each level has room for four more employees and moves the
/// company into a bigger office.
/// </summary>
public sealed class OfficeUpgrade : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>
    /// The content's start level holds only when no level was saved; Awake replaces it otherwise.
    /// </summary>
    public byte levelOffice = (byte)GrowthContent.Current.Office.StartLevel;
    internal int _costOffice;
    internal Label _textLevelOffice = null!;
    internal Label _textOfficeCost = null!;
    internal string _officeName = "";
    [SceneSetup.Optional]
    internal Label? _textOfficeName;

    /// <summary>The office the next level moves into (the last one at the top level).</summary>
    internal Image _imageOffice = null!;
    internal Button _buyButton = null!;

    private OncePerFrame _gate;
    /// <summary>
    /// The level last written to the card; WriteLevel updates it, so Update rewrites only after a
    /// change from elsewhere.
    /// </summary>
    private int _shownLevel = -1;

    private static GrowthContent.OfficeContent C => GrowthContent.Current.Office;

    public byte MaxLevel => (byte)C.MaxLevel;

    protected internal override void Awake()
    {
        if (Prefs.HasKey("officeLevelSave"))
        {
            // A saved level outside 1 to the content's maximum is brought to the nearer end.
            levelOffice = (byte)Math.Clamp(Prefs.GetInt("officeLevelSave"), 1, C.MaxLevel);
        }
        _costOffice = C.Price;
        WriteLevel();
        // The two commas in the pattern scale by a million, so 5,000,000 reads as "$ 5M".
        _textOfficeCost.Text = "$ " + NumberPatterns.Format(_costOffice, "#,,M");
        PriceTip.Money(_buyButton, _localizationManager, () => levelOffice < C.MaxLevel, () => _costOffice, () => _mainGameMechanics.Money);
    }

    // the card's labels and button are on the upgrade screen: nothing to write while it is closed
    protected internal override SceneObject? RunsWith => _functionPanelButton._UpgradePanel;

    protected internal override void Update()
    {
        BuyButtonLook.Show(_buyButton, levelOffice >= C.MaxLevel, _mainGameMechanics.Money >= _costOffice);
        // At the top level the price label turns into the maximum text and the level label is
        // hidden.
        if (levelOffice >= C.MaxLevel)
        {
            _textOfficeCost.Text = _localizationManager.Text("growth.max");
            _textOfficeCost.Color = ResearchEntry.MaxColor;
            _textLevelOffice.SetActive(false);
        }
        else if (levelOffice != _shownLevel)
        {
            WriteLevel();
        }
    }

    private void WriteLevel()
    {
        _shownLevel = levelOffice;
        // The picture is one level ahead: with a maximum of 5, level 3 shows office 4, and level 5
        // stays at 5.
        _imageOffice.Variant = Math.Min(levelOffice + 1, C.MaxLevel);
        _textLevelOffice.Text = _localizationManager.LevelLine(levelOffice);
    }

    public void OfficeUpgradeButton()
    {
        var m = _mainGameMechanics;
        // Any failed condition ends the press silently, before money, level or saved values
        // change.
        if (m.Money < _costOffice || levelOffice >= C.MaxLevel || !_gate.Take(Runtime))
        {
            return;
        }
        m.Money -= _costOffice;
        m.Ledger.Book(Core.LedgerKind.Offices, -_costOffice);
        levelOffice++;
        // Adds to the current limit and stops at 255, the most a byte holds: 254 plus 4 gives 255,
        // not a wrapped 2.
        m.maxStaffsPlayer = (byte)Math.Min(byte.MaxValue, m.maxStaffsPlayer + C.PlacesPerLevel);
        WriteLevel();
        Prefs.SetInt("officeLevelSave", levelOffice);
        Prefs.SetInt("maxStaffs", m.maxStaffsPlayer);
        // Called after the level has risen, so the office shown is the one just bought.
        _functionPanelButton.ShowOfficeOfLevel(levelOffice);
    }
}
