using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.OS;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Market;

/// <summary>
/// The news screen after a release: each time it is shown one item is drawn; an item not yet shown
/// (and, for some, whose occasion holds) is shown with its one-time effect on money or fans, and is
/// never shown again. A draw that finds nothing new leaves the last item on screen.
/// </summary>
public sealed class newsLaptop : Component
{
    public const int Items = 11;

    /// <summary>The factors of the percentage items, as the single-precision values they were authored as.</summary>
    public const double CrisisShare = -(double)0.33f, BloggersShare = (double)0.2f, FakesShare = -(double)0.33f;

    internal CompanyNameInputField _companyNameInputField = null!;
    internal CreateLaptop _createLaptop = null!;
    internal OpenOS _openOS = null!;
    internal Crisis _crisis = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal LocalizationManager _localizationManager = null!;

    internal byte _randomNews;
    internal string _newsString = "";
    internal string _effectNewsLaptop = "";
    internal Label _textNewsString = null!;
    internal Label _textEffectNewsLaptop = null!;

    /// <summary>The date of the release the news is about, when the scene shows one.</summary>
    internal Label? _textNewsDate;

    /// <summary>The line under a story drawn again: it is the earlier one and nothing was booked this time.</summary>
    internal Label? _textNewsRepeat;

    internal GameData _gameData = null!;

    internal bool _williamQuenbyNews, _checkCrisisNews, _starPopSceneNews, _hackOSPlayer, _mamMoneyNews,
        _creditNews, _technoblogersNews, _animalNews, _fakeNews, _faceIDNews;
    internal byte _byteWilliamQuenbyNews, _byteCheckCrisisNews, _byteStarPopSceneNews, _byteHackOSPlayer, _byteMamMoneyNews,
        _byteCreditNews, _byteTechnoblogersNews, _byteAnimalNews, _byteFakeNews, _byteFaceIDNews;

    /// <summary>The effect line's colour: money or fans gained, lost, or neither.</summary>
    internal Color _goodEffectColor, _badEffectColor, _neutralEffectColor;

    private string _shownNews = "", _shownEffect = "";
    private string _storyDate = "";

    /// <summary>True while the screen shows an earlier story again, whose effect was not booked this time.</summary>
    public bool Repeated { get; private set; }

    /// <summary>The preference key of each one-time item (item 2 has none).</summary>
    public static string? Key(int item) => item switch
    {
        1 => "WilliamQuenbyNews",
        3 => "crisisNews",
        4 => "starPopSceneNews",
        5 => "hackOSNews",
        6 => "mamMoneyNews",
        7 => "creditNews",
        8 => "blogersNews",
        9 => "animalNews",
        10 => "FakeNews",
        11 => "faceIDNews",
        _ => null,
    };

    /// <summary>The item last shown, 0 before the first.</summary>
    public int ShownItem { get; private set; }

    protected internal override void Awake()
    {
        for (var item = 1; item <= Items; item++)
        {
            if (Key(item) is { } key)
            {
                SetShown(item, (byte)Prefs.GetInt(key, 0));
            }
        }
    }

    protected internal override void OnShown()
    {
        ShowNews(Random.Range(1, Items));
        Update();
        if (_textNewsDate != null)
        {
            // a new story carries the day of the release it is about, an earlier one its own day, and
            // the placeholder before the first story today's date
            _textNewsDate.Text = ShownItem == 0 ? Date(_gameData.Day, _gameData.Month, (int)_gameData.Year) : _storyDate;
        }
    }

    private string Date(int day, int month, int year) => _localizationManager.Numbers.DateOf(day, month, year);

    private void ShowRepeat(bool repeated)
    {
        Repeated = repeated;
        if (_textNewsRepeat != null)
        {
            _textNewsRepeat.Text = repeated ? _localizationManager.Text("news.repeat") : "";
        }
        if (repeated)
        {
            // the figures were booked when the story first came; this time they are only a reminder
            _textEffectNewsLaptop.Color = _neutralEffectColor;
        }
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(_newsString, _shownNews))
        {
            _shownNews = _newsString;
            _textNewsString.Text = _newsString;
        }
        if (!ReferenceEquals(_effectNewsLaptop, _shownEffect))
        {
            _shownEffect = _effectNewsLaptop;
            _textEffectNewsLaptop.Text = _effectNewsLaptop;
        }
    }

    /// <summary>Whether the item has been shown (for the one-time items).</summary>
    public bool WasShown(int item) => item switch
    {
        1 => _williamQuenbyNews,
        3 => _checkCrisisNews,
        4 => _starPopSceneNews,
        5 => _hackOSPlayer,
        6 => _mamMoneyNews,
        7 => _creditNews,
        8 => _technoblogersNews,
        9 => _animalNews,
        10 => _fakeNews,
        11 => _faceIDNews,
        _ => false,
    };

    private void SetShown(int item, byte value)
    {
        var shown = value == 1;
        switch (item)
        {
            case 1: (_williamQuenbyNews, _byteWilliamQuenbyNews) = (shown, value); break;
            case 3: (_checkCrisisNews, _byteCheckCrisisNews) = (shown, value); break;
            case 4: (_starPopSceneNews, _byteStarPopSceneNews) = (shown, value); break;
            case 5: (_hackOSPlayer, _byteHackOSPlayer) = (shown, value); break;
            case 6: (_mamMoneyNews, _byteMamMoneyNews) = (shown, value); break;
            case 7: (_creditNews, _byteCreditNews) = (shown, value); break;
            case 8: (_technoblogersNews, _byteTechnoblogersNews) = (shown, value); break;
            case 9: (_animalNews, _byteAnimalNews) = (shown, value); break;
            case 10: (_fakeNews, _byteFakeNews) = (shown, value); break;
            case 11: (_faceIDNews, _byteFaceIDNews) = (shown, value); break;
        }
    }

    /// <summary>Whether the item can be shown now.</summary>
    public bool Available(int item) => item switch
    {
        2 => !_faceIDNews,
        3 => _crisis.ActiveCrisis && !_checkCrisisNews,
        5 => _openOS._activeOSUpgrade == 1 && !_hackOSPlayer,
        _ => !WasShown(item),
    };

    /// <summary>Shows the item when it is available: marks and stores it, applies its effect, sets its texts.</summary>
    internal void ShowNews(int item)
    {
        _randomNews = (byte)item;
        if (item is < 1 or > Items || !Available(item))
        {
            ShowRepeat(ShownItem != 0);
            return;
        }
        if (Key(item) is { } key)
        {
            SetShown(item, 1);
            Prefs.SetInt(key, 1);
        }
        var m = _mainGameMechanics;
        var words = _localizationManager;
        var name = _companyNameInputField.NameCompany;
        var text = "news." + NumberPatterns.Plain(item);
        var effect = "newsEffect." + NumberPatterns.Plain(item);
        var tone = 0;
        var before = m.Money;
        switch (item)
        {
            case 1:
                m.Money -= 50000000;
                tone = -1;
                break;
            case 3:
                m.BookMoney(m.Money * CrisisShare);
                tone = -1;
                break;
            case 4:
                m.BookMoney(800000000);
                m.BookFans(10000);
                tone = 1;
                break;
            case 5:
                m.Money -= 400000000;
                name = _openOS.namePlayerOS;
                tone = -1;
                break;
            case 6:
                m.BookMoney(m.retailPrice);
                tone = 1;
                break;
            case 8:
                m.BookFans(m.Fun * BloggersShare);
                name = _createLaptop.NameLaptop;
                tone = 1;
                break;
            case 9:
                m.Money -= 250000000;
                tone = -1;
                break;
            case 10:
                m.BookFans(m.Fun * FakesShare);
                tone = -1;
                break;
            case 11:
                m.BookMoney(400000000);
                tone = 1;
                break;
        }
        if (!m.Money.Equals(before))
        {
            m.Ledger.Book(LedgerKind.News, m.Money - before);
        }
        _newsString = words.Format(text, ("company", name));
        _effectNewsLaptop = words.Format(effect, ("amount", NumberPatterns.Plain(m.retailPrice)));
        _textEffectNewsLaptop.Color = tone > 0 ? _goodEffectColor : tone < 0 ? _badEffectColor : _neutralEffectColor;
        ShownItem = item;
        _storyDate = Prefs.HasKey("DayNews")
            ? Date(Prefs.GetInt("DayNews", 0), Prefs.GetInt("MonthNews", 0), Prefs.GetInt("YearNews", 0))
            : Date(_gameData.Day, _gameData.Month, (int)_gameData.Year);
        ShowRepeat(false);
        Update();
    }
}
