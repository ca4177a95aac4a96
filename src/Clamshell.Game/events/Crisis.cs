using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>
/// The global market crisis. The calendar's lotteries start it; while it lasts the running costs
/// roughly quadruple and the date takes a warning colour. Its countdown runs in real time, so a
/// crisis also passes while the game is paused, and it speeds up as the crisis goes on. A crisis
/// the company lives through completes the crisis quest. Nothing of it is stored.
/// </summary>
public sealed class Crisis : Component
{
    public const int CalmMinMoney = 400000, CalmMaxMoney = 600000;
    public const int CrisisMinMoney = 1650000, CrisisMaxMoney = 2600000;
    public const int MinTime = 200000, MaxTime = 699999;

    internal GameData _gameData = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    public bool ActiveCrisis;
    public int TimeCrisis;
    internal Color _crisisTextColor;
    internal Color _defaultTextColor;

    /// <summary>The crisis quest, completed when a crisis ends while the company still has money.</summary>
    private Quest? _crisisQuest;

    /// <summary>Shown while a crisis runs (a line under the top bar), when the scene has one.</summary>
    internal SceneObject? crisisBanner;

    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>
    /// The length drawn anew each calm frame comes from a stream of its own, seeded by the first
    /// length, so the number of frames a second holds never shifts the game's other draws.
    /// </summary>
    private IRandomSource _calmDraws = null!;

    private Routine? _countdown;
    private int _secondsRunning;
    private bool _shownCrisis;
    private bool _colored;
    private int _unitsGrowth;

    /// <summary>Real seconds the running crisis has lasted so far.</summary>
    public int SecondsRunning => _secondsRunning;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        _unitsGrowth = EventsContent.Current.CrisisUnitsPerSecondGrowth;
        ActiveCrisis = false;
        TimeCrisis = Random.Range(MinTime, MaxTime);
        _calmDraws = new SeededRandom(TimeCrisis);
    }

    protected internal override void Start()
    {
        _crisisQuest = Quest.OfKind(Runtime.Scene, Quest.Crisis);
        Apply();
    }

    protected internal override void Update() => Apply();

    /// <summary>The crisis state of this frame: the drain bounds, the date colour, and the countdown or, while calm, its next length.</summary>
    private void Apply()
    {
        var m = _mainGameMechanics;
        if (ActiveCrisis)
        {
            m.MinMoneyRandom = CrisisMinMoney;
            m.MaxMoneyRandom = CrisisMaxMoney;
            _countdown ??= Repeat(1f, CountdownStep, firstNow: false, realTime: true);
        }
        else
        {
            m.MinMoneyRandom = CalmMinMoney;
            m.MaxMoneyRandom = CalmMaxMoney;
            // a crisis that breaks out counts down from the length of the last calm frame
            TimeCrisis = _calmDraws.Range(MinTime, MaxTime);
        }
        if (ActiveCrisis != _shownCrisis || !_colored)
        {
            if (_colored)
            {
                Runtime.Toast(_localizationManager.Text(ActiveCrisis ? "toast.crisisStart" : "toast.crisisEnd"));
            }
            _shownCrisis = ActiveCrisis;
            _colored = true;
            var color = ActiveCrisis ? _crisisTextColor : _defaultTextColor;
            _gameData.TextDay.Color = color;
            _gameData.TextMonth.Color = color;
            _gameData.TextYear.Color = color;
            crisisBanner?.SetActive(ActiveCrisis);
        }
    }

    /// <summary>One real second of a crisis: the n-th second uses n times the growth in units.</summary>
    private void CountdownStep()
    {
        if (!ActiveCrisis)
        {
            EndCountdown();
            return;
        }
        _secondsRunning++;
        TimeCrisis -= _unitsGrowth * _secondsRunning;
        if (TimeCrisis > 0)
        {
            return;
        }
        ActiveCrisis = false;
        EndCountdown();
        if (_mainGameMechanics.Money > 0)
        {
            _crisisQuest?.checkQuest();
        }
        // the end of the crisis is the news the player reads; the quest's points show in the top bar
        Apply();
    }

    private void EndCountdown()
    {
        _countdown?.Stop();
        _countdown = null;
        _secondsRunning = 0;
        // the next crisis starts from a fresh length
        TimeCrisis = Random.Range(MinTime, MaxTime);
    }
}
