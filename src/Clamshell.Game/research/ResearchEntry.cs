using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>
/// What every research entry of the upgrade screen shares: the company whose research points it
/// spends, the language for its words, its price and level labels, and its buy button.
/// </summary>
public abstract class ResearchEntry : Component, ISceneBound
{
    /// <summary>"Max" is written in white: every component 255 on the 0-to-1 scale, which saturates.</summary>
    public static readonly Color MaxColor = new(255, 255, 255, 1);

    internal MainGameMechanics _mainGameMechanics = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>Price label: "RP " and the price, "Max", or the unlock word.</summary>
    public Label _textCost = null!;

    /// <summary>Level label: the level word and the level, or the lock word.</summary>
    public Label _textLevel = null!;

    /// <summary>The entry's buy button on the upgrade screen (its look follows the entry's state).</summary>
    public Button? _buyButton;

    /// <summary>The entry's name on its card, where it has one (said when a locked control points here).</summary>
    [SceneSetup.Optional]
    public Label? _textName;

    /// <summary>True once nothing more can be bought (maximum level, or unlocked).</summary>
    public abstract bool IsComplete { get; }

    /// <summary>The research points the next purchase costs.</summary>
    public abstract int NextPrice { get; }

    /// <summary>The content values of this entry, by the class's name.</summary>
    protected ResearchEntryContent Content => ResearchContent.Current.Of(ContentName);

    protected virtual string ContentName => GetType().Name;

    /// <summary>The price label at the top level.</summary>
    protected string MaxWord => _localizationManager.Text("growth.max");

    /// <summary>The unlock and lock words of the chosen language (1 English, 2 Russian, any other value Swedish).</summary>
    protected string UnlockWord
    {
        get
        {
            ReadWords();
            return _unlockWord;
        }
    }

    protected string LockWord
    {
        get
        {
            ReadWords();
            return _lockWord;
        }
    }

    private string _unlockWord = "", _lockWord = "";
    private int _wordsLanguage = -1;

    /// <summary>The words are looked up again only when the language changes (they are written every frame).</summary>
    private void ReadWords()
    {
        var language = _localizationManager._indexLanguage;
        if (language == _wordsLanguage)
        {
            return;
        }
        _wordsLanguage = language;
        _unlockWord = _localizationManager.Text("research.unlock");
        _lockWord = _localizationManager.Text("research.lock");
    }

    /// <summary>
    /// The texts the entry's labels show before its first refresh: the price of the content, and the
    /// level word with the content's level, or "Lock" for an entry that starts locked at level 0.
    /// </summary>
    public virtual void Bound()
    {
        if (_buyButton != null)
        {
            // the buy button's tooltip says what is missing while the points do not reach the price
            PriceTip.Rp(_buyButton, _localizationManager, () => !IsComplete, () => NextPrice, () => RP);
        }
        if (_textCost is null || _textLevel is null)
        {
            return; // not on the upgrade screen: the scene check reports the unbound labels
        }
        var c = Content;
        _textCost.Text = "RP " + NumberPatterns.Plain(c.Price);
        _textLevel.Text = c.Level == 0 ? LockWord : _localizationManager.LevelLine(c.Level);
    }

    protected ushort RP => _mainGameMechanics.RecearchPoint;

    /// <summary>The tooltip of a control this research opens, until it is complete: "Needs the research Air Cooling, 60 RP".</summary>
    internal string? NeededFor(string fallbackName) => IsComplete
        ? null
        : _localizationManager.Format("tip.needsResearch", ("research", _textName?.Text is { Length: > 0 } n ? n : fallbackName), ("price", NextPrice));

    /// <summary>Says that this research opens what was pressed, with its price, and offers the way to it.</summary>
    public void SayResearchFirst(string fallbackName, Action goThere)
    {
        var name = _textName?.Text is { Length: > 0 } n ? n : fallbackName;
        Runtime.Toast(
            _localizationManager.Format("toast.researchFirst", ("research", name), ("price", NextPrice)),
            _localizationManager.Text("toast.openUpgrades"),
            goThere);
    }

    /// <summary>Takes exactly the compared price; callers compare first, so this never goes below zero.</summary>
    protected void Spend(int price)
    {
        _mainGameMechanics.RecearchPoint = (ushort)(_mainGameMechanics.RecearchPoint - price);
        _mainGameMechanics.Ledger.Book(Core.LedgerKind.Research, -price);
    }

    private int _shownPrice = -1, _shownLevel = -1;

    /// <summary>The price label reads "RP " and the price (the text is only rebuilt when it changes).</summary>
    protected void ShowPrice(int price)
    {
        if (price != _shownPrice)
        {
            _shownPrice = price;
            _priceText = "RP " + NumberPatterns.Plain(price);
        }
        _textCost.Text = _priceText;
    }

    private string _priceText = "";

    /// <summary>The level label reads the level line (the text is only rebuilt when the level changes).</summary>
    protected void ShowLevel(int level)
    {
        _textLevel.SetActive(true);
        if (level != _shownLevel)
        {
            _shownLevel = level;
            _levelText = _localizationManager.LevelLine(level);
        }
        _textLevel.Text = _levelText;
    }

    private string _levelText = "";

    /// <summary>The maximum state: the price label reads "Max" in white and the level label is hidden.</summary>
    protected void ShowMax()
    {
        _textCost.Text = MaxWord;
        _textCost.Color = MaxColor;
        _textLevel.SetActive(false);
    }

    /// <summary>A stored level, kept within what the entry allows.</summary>
    protected byte StoredLevel(string key, int min, int max) => (byte)Math.Clamp(Prefs.GetInt(key), min, max);

    protected static byte StoredByte(int value) => (byte)Math.Clamp(value, 0, byte.MaxValue);
}
