using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>
/// The company's own operating system: its unlock on the upgrade screen, its name, and which of the
/// OS screen's two views shows (the naming panel until a name is confirmed, then the functions).
/// </summary>
public sealed class OpenOS : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal LocalizationManager _localizationManager = null!;
    internal Screens.FunctionPanelButton _functionPanelButton = null!;
    internal Research.UpgradePanelButtons _upgradePanelButtons = null!;

    /// <summary>1 once the own OS is unlocked.</summary>
    public byte _activeOSUpgrade;
    internal byte _costOpenOS = OSContent.Current.CostOpenOS;

    /// <summary>The OS's name, offered by the designer as the fourth operating system.</summary>
    public string namePlayerOS = OSContent.Current.StartName;
    internal Label _textLockOS = null!;
    internal Label _costOSUpgrade = null!;
    internal SceneObject _checkNameOSPanel = null!;
    internal SceneObject _mainOSUgrade = null!;
    public Color _colorOpenOSUpgrade;
    public byte closeNameOSPanel;

    /// <summary>The entry's buy button: once unlocked it turns white with an outline, as unlocked research does, so the unlock word reads on it.</summary>
    internal Button _openOSButton = null!;
    internal Color _unlockedOutline;

    private OncePerFrame _gate;

    private int _lockLanguage = -1;
    private Localization.TextTable? _lockTable;
    private string _lockWord = "";

    public bool Unlocked => _activeOSUpgrade == 1;

    private string UnlockWord => _localizationManager.Text("research.unlock");

    private string LockWord => _localizationManager.Text("research.lock");

    protected internal override void Awake()
    {
        _textLockOS.Text = LockWord;
        Research.PriceTip.Rp(_openOSButton, _localizationManager, () => !Unlocked, () => _costOpenOS, () => _mainGameMechanics.RecearchPoint);
        _costOSUpgrade.Text = "RP " + NumberPatterns.Plain(_costOpenOS);
        closeNameOSPanel = (byte)(Prefs.GetInt("closeNamePanelOS") == 1 ? 1 : 0);
        if (Unlocked)
        {
            ShowUnlocked();
        }
    }

    protected internal override void OnShown()
    {
        if (Unlocked)
        {
            ShowUnlocked();
        }
    }

    private bool _shownUnlocked;

    private void ShowUnlocked()
    {
        _shownUnlocked = true;
        _openOSButton.Colors = ColorBlock.Of(Color.White);
        _openOSButton.Outline = _unlockedOutline;
        _costOSUpgrade.Text = UnlockWord;
        _costOSUpgrade.SetActive(true);
        _costOSUpgrade.Color = _colorOpenOSUpgrade;
        _textLockOS.SetActive(false);
        ShowOSViews();
    }

    /// <summary>The OS screen shows the naming panel until a name is confirmed, the functions after.</summary>
    internal void ShowOSViews()
    {
        var named = closeNameOSPanel == 1;
        _checkNameOSPanel.SetActive(!named);
        _mainOSUgrade.SetActive(named);
    }

    protected internal override void Update()
    {
        if (Unlocked)
        {
            if (!_shownUnlocked)
            {
                ShowUnlocked();
            }
        }
        else
        {
            // the word is looked up again only when the language or its table changed
            var words = _localizationManager;
            if (words._indexLanguage != _lockLanguage || !ReferenceEquals(words.Table, _lockTable))
            {
                (_lockLanguage, _lockTable, _lockWord) = (words._indexLanguage, words.Table, LockWord);
            }
            _textLockOS.Text = _lockWord;
            Research.BuyButtonLook.Show(_openOSButton, false, _mainGameMechanics.RecearchPoint >= _costOpenOS);
        }
    }

    public void openOSButton()
    {
        var m = _mainGameMechanics;
        if (Unlocked)
        {
            _functionPanelButton.BackMenuUpgradePanel();
            _functionPanelButton.OpenMyOSButton();
            return;
        }
        if (m.RecearchPoint < _costOpenOS)
        {
            Runtime.Toast(_localizationManager.Format("toast.needRP", ("price", NumberPatterns.Plain(_costOpenOS)), ("rp", NumberPatterns.Plain(m.RecearchPoint))));
            return;
        }
        if (!_gate.Take(Runtime))
        {
            return;
        }
        _activeOSUpgrade = 1;
        m.RecearchPoint = MainGameMechanics.StepCount(m.RecearchPoint, -_costOpenOS);
        Prefs.SetInt("saveOpenOS", 1);
        ShowUnlocked();
    }

    /// <summary>A press on the greyed OS entry: where the own OS is unlocked, and the way there.</summary>
    public void SayLocked()
    {
        if (Unlocked)
        {
            return;
        }
        Runtime.Toast(_localizationManager.Format("toast.osLocked", ("price", NumberPatterns.Plain(_costOpenOS))),
            _localizationManager.Text("toast.openUpgrades"),
            () =>
            {
                _functionPanelButton.UpgradeButton();
                _upgradePanelButtons.OSMoreButtonMethod();
            });
    }

    /// <summary>The naming panel's confirm button: the functions take its place for good.</summary>
    public void saveOSName()
    {
        _checkNameOSPanel.SetActive(false);
        _mainOSUgrade.SetActive(true);
        closeNameOSPanel = 1;
        Prefs.SetInt("closeNamePanelOS", closeNameOSPanel);
    }
}
