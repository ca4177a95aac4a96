using Clamshell.Events;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The company's state and the hub of the economy: money, fans, research points, owned companies'
/// income and upkeep, staff, and the unit cost of the laptop in design. Drains money every second,
/// books the owned companies' income every 175 seconds, refreshes the staff counter and watches for
/// the end of the game.
/// </summary>
public sealed class MainGameMechanics : Component
{
    public const double MoneyCap = 999999999999999;

    /// <summary>The most fans a company gathers: gains stop there, so the figure stays a number the save keeps and its check accepts.</summary>
    public const double FansCap = 999999999999999;
    public const double NewGameMoney = 1000000000;
    public const double NewGameFans = 16;
    public const ushort NewGameResearchPoints = 20;
    public const float IncomePeriod = 175f;

    internal FunctionPanelButton _functionPanelButton = null!;
    internal CompanyNameInputField _companyNameInputField = null!;
    internal Localization.LocalizationManager _localizationManager = null!;
    internal SettingGame _settingGame = null!;
    internal UpgradeTreeData _upgradeTreeData = null!;
    internal Crisis _crisis = null!;
    internal taxReduction _taxReduction = null!;
    internal SceneObject _camera = null!;

    public double Money;
    internal Label _TextMoney = null!;
    public double Fun;
    public double currenFunsMarketingBuy;
    public byte validMarketingBuy;
    internal Label _TextFun = null!;
    public ushort RecearchPoint;
    internal Label _TextRecearchPoint = null!;
    internal Label _TextRecearchPointTwo = null!;
    internal Label _TextNameCompany = null!;
    public string NumberFormate = CompanyContent.Current.NumberFormate;
    public int MinMoneyRandom;
    public int MaxMoneyRandom;
    internal double _IncomeCumulative;

    /// <summary>The company's books: every booking of money records what it was for.</summary>
    public CompanyLedger Ledger = null!;
    internal Label _TextIncomeCumulative = null!;
    internal double _ExpenditureCumulative;
    internal Label _TextExpenditureCumulative = null!;
    public byte MyCompanys;
    public byte staffsPlayer;
    public Label textStaffsPlayer = null!;
    public byte maxStaffsPlayer = 4;
    public double ExpenditureStaff;
    internal Label _TextExpenditureStaff = null!;
    internal SceneObject _gameoverPanel = null!;
    public int fullCostLaptop;
    public Label textCostOption = null!;
    public Image[] imageDisplay = [];
    public int retailPrice;
    public ushort FullZeroCostLaptop;

    private double _shownMoney = double.NaN;
    private double _shownFans = double.NaN;
    private int _shownRp = -1;
    private int _shownCost = -1;
    private string? _shownName;
    private int _shownStaff = -1, _shownCapacity = -1;
    private AudioSource? _music, _effects;
    private AudioSource[] _otherSounds = [];

    /// <summary>Books a change of money: a gain stops at <see cref="MoneyCap"/> (a company already above it keeps what it has); a loss is booked whole.</summary>
    public void BookMoney(double amount) => Money = Saturate(Money, amount, MoneyCap);

    /// <summary>Books a change of fans: a gain stops at <see cref="FansCap"/>; a loss is booked whole.</summary>
    public void BookFans(double amount) => Fun = Saturate(Fun, amount, FansCap);

    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, a gain held at <paramref name="cap"/> or at the value itself where it is already higher.</summary>
    public static double Saturate(double value, double amount, double cap)
    {
        var sum = value + amount;
        return amount > 0 && !(sum <= cap) ? Math.Max(value, cap) : sum;
    }

    /// <summary>Adds research points, stopping at the top of their 16-bit range instead of wrapping.</summary>
    public void AddResearchPoints(int amount) => RecearchPoint = StepCount(RecearchPoint, amount);

    /// <summary>Adds to (or, with a negative amount, takes from) the unit cost of the laptop in design, stopping at 0 and 65535.</summary>
    public void AddUnitCost(int amount) => FullZeroCostLaptop = StepCount(FullZeroCostLaptop, amount);

    /// <summary>
    /// One step of an unsigned 16-bit count (research points, the unit cost, the design score): a step
    /// that would pass 0 or 65535 stops at that bound instead of wrapping around.
    /// </summary>
    public static ushort StepCount(ushort value, long amount) =>
        (ushort)Math.Clamp(value + amount, ushort.MinValue, ushort.MaxValue);

    private bool InGame => !_functionPanelButton.MainPanel.ActiveSelf;

    protected internal override void Awake()
    {
        fullCostLaptop = 365;
        FullZeroCostLaptop = 365;
        if (_crisis.ActiveCrisis)
        {
            MinMoneyRandom = 1650000;
            MaxMoneyRandom = 2300000;
        }
        else
        {
            MinMoneyRandom = 500000;
            MaxMoneyRandom = 700000;
        }
        textCostOption.Text = "$ " + NumberPatterns.Plain(365);
        if (!Prefs.HasKey("MoneyPlayer"))
        {
            Money = NewGameMoney;
        }
        TextMoneyFormate();
        if (!Prefs.HasKey("FunPlayer"))
        {
            Fun = NewGameFans;
        }
        TextFunFormate();
        RecearchPoint = Prefs.HasKey("RecearchPointPlayer") ? (ushort)Prefs.GetInt("RecearchPointPlayer") : NewGameResearchPoints;
        NameCompanyString();
        Runtime.TargetFrameRate = 60;
    }

    protected internal override void Start()
    {
        // the other sound effects of the scene (the quests' fanfare) follow the same toggle
        _otherSounds = [.. Runtime.Scene.Components.OfType<AudioSource>()];
        Repeat(1f, DrainStep);
        StartRoutine(GameOverWatcher());
        Repeat(1f, StaffCounterStep);
        if (!Prefs.HasKey("ExpenditureStaff"))
        {
            ExpenditureStaff = 0;
        }
        _gameoverPanel.SetActive(false);
        ToggleActiveSoundGame();
        _settingGame.ActiveCheats.IsOn = false;
        if (_music != null)
        {
            _music.Enabled = true;
        }
        // the first period ends 175 seconds after the start: a restart does not book a period of its own
        Repeat(IncomePeriod, IncomeStep, firstNow: false);
        NameCompanyString();
        TextRecearchPointFormate();
    }

    protected internal override void Update()
    {
        if (FullZeroCostLaptop != _shownCost)
        {
            _shownCost = FullZeroCostLaptop;
            textCostOption.Text = "$ " + NumberPatterns.Plain(FullZeroCostLaptop);
        }
        NameCompanyString();
        ToggleActiveSoundGame();
        TextMoneyFormate();
        TextRecearchPointFormate();
        TextFunFormate();
    }

    /// <summary>Writes the money label afresh on the next frame (after another component wrote it).</summary>
    internal void ForgetShownMoney() => _shownMoney = double.NaN;

    /// <summary>The money label, then the game-over test.</summary>
    public void TextMoneyFormate()
    {
        var rounded = Math.Round(Money, MidpointRounding.AwayFromZero);
        if (!rounded.Equals(_shownMoney))
        {
            _shownMoney = rounded;
            // a debt reads with its sign before the dollar, never as "$-"
            Span<char> text = stackalloc char[64];
            text[0] = '$';
            if (Money >= 0 && NumberPatterns.TryFormat(Money, NumberPatterns.Money, text[1..], out var written))
            {
                _TextMoney.SetText(text[..(written + 1)]);
            }
            else
            {
                _TextMoney.Text = Money < 0 ? NumberPatterns.Cash(Money) : "$" + NumberPatterns.Format(Money, NumberPatterns.Money);
            }
        }
        if (Money <= 0 && InGame)
        {
            _gameoverPanel.SetActive(true);
        }
        HoldTimeWhileGameOver();
    }

    private float? _scaleBeforeGameOver;

    /// <summary>True while the game-over panel holds the game still.</summary>
    public bool GameOverHold => _scaleBeforeGameOver != null;

    /// <summary>
    /// While the game-over panel is up the calendar, the drain and every cost stand still; the speed
    /// the player had comes back when the panel goes (the company continues or starts anew).
    /// </summary>
    private void HoldTimeWhileGameOver()
    {
        if (_gameoverPanel.ActiveSelf)
        {
            if (_scaleBeforeGameOver == null)
            {
                _scaleBeforeGameOver = Runtime.TimeScale > 0 ? Runtime.TimeScale : 1;
                // with game time held the watcher waits too, so what it does at game over happens now
                _functionPanelButton._NameCompanyPanel.SetActive(false);
            }
            Runtime.TimeScale = 0;
        }
        else if (_scaleBeforeGameOver is { } scale)
        {
            _scaleBeforeGameOver = null;
            Runtime.TimeScale = scale;
        }
    }

    public void TextFunFormate()
    {
        var rounded = Math.Round(Fun, MidpointRounding.AwayFromZero);
        if (!rounded.Equals(_shownFans))
        {
            _shownFans = rounded;
            Span<char> text = stackalloc char[64];
            if (NumberPatterns.TryFormat(Fun, NumberPatterns.Money, text, out var written))
            {
                _TextFun.SetText(text[..written]);
            }
            else
            {
                _TextFun.Text = NumberPatterns.Format(Fun, NumberPatterns.Money);
            }
        }
    }

    public void TextRecearchPointFormate()
    {
        if (RecearchPoint == _shownRp)
        {
            return;
        }
        _shownRp = RecearchPoint;
        var text = RecearchPoint == 0 ? "0" : NumberPatterns.Format(RecearchPoint, NumberFormate);
        _TextRecearchPoint.Text = text;
        _TextRecearchPointTwo.Text = text;
    }

    public void NameCompanyString()
    {
        var name = _companyNameInputField.NameCompany;
        if (ReferenceEquals(name, _shownName))
        {
            return;
        }
        _shownName = name;
        _TextNameCompany.Text = _localizationManager.Format("company.label", ("name", name));
    }

    /// <summary>The sound toggle switches the music and the sound effects together.</summary>
    public void ToggleActiveSoundGame()
    {
        var on = _settingGame.ActiveSound.IsOn;
        _music ??= _camera.GetComponent<AudioSource>();
        _effects ??= _settingGame.AudioSourceObject.GetComponent<AudioSource>();
        if (_music != null)
        {
            _music.Enabled = on;
        }
        if (_effects != null)
        {
            _effects.Enabled = on;
        }
        foreach (var a in _otherSounds)
        {
            a.Enabled = on;
        }
    }

    private void DrainStep()
    {
        if (InGame)
        {
            var drain = Random.Range(MinMoneyRandom, MaxMoneyRandom - 1) * _taxReduction.DrainFactor;
            Money -= drain;
            Ledger.Book(LedgerKind.RunningCosts, -drain, counts: false);
        }
        if (Money >= MoneyCap)
        {
            Money = MoneyCap;
        }
    }

    private void IncomeStep()
    {
        Money = Money + _IncomeCumulative - _ExpenditureCumulative;
        Ledger.Book(LedgerKind.OwnedCompanies, _IncomeCumulative, counts: false);
        Ledger.Book(LedgerKind.OwnedCompanies, -_ExpenditureCumulative, counts: false);
    }

    /// <summary>The owned companies' income and upkeep per period, in the money details.</summary>
    public void WriteCumulativeLabels()
    {
        _TextIncomeCumulative.Text = _localizationManager.Format("money.perSixMonths", ("amount", "+ $" + NumberPatterns.Format(_IncomeCumulative, "#,#")));
        _TextExpenditureCumulative.Text = _localizationManager.Format("money.perSixMonths", ("amount", "- $" + NumberPatterns.Format(_ExpenditureCumulative, "#,#")));
    }

    /// <summary>
    /// The staff counter: staff employed over the office's capacity. The capacity shown is the hiring
    /// limit itself, which office upgrades raise, so the counter reads the same on every screen.
    /// </summary>
    private void StaffCounterStep()
    {
        int capacity = maxStaffsPlayer;
        if (staffsPlayer == _shownStaff && capacity == _shownCapacity)
        {
            return;
        }
        WriteStaffCounter(capacity);
    }

    /// <summary>Writes the staff counter with <paramref name="capacity"/> after the slash.</summary>
    public void WriteStaffCounter(int capacity)
    {
        _shownStaff = staffsPlayer;
        _shownCapacity = capacity;
        textStaffsPlayer.Text = (staffsPlayer == 0 ? "0" : NumberPatterns.Format(staffsPlayer, NumberFormate))
            + " / " + NumberPatterns.Plain(capacity);
    }

    private IEnumerator<Wait> GameOverWatcher()
    {
        yield return Wait.Game(1);
        while (true)
        {
            if (_gameoverPanel.ActiveSelf)
            {
                _functionPanelButton._NameCompanyPanel.SetActive(false);
                yield break;
            }
            yield return Wait.Game(1);
            yield return Wait.Game(1);
        }
    }
}
