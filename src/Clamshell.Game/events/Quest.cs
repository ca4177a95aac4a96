using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Events;

/// <summary>
/// One quest of the quest screen. Its kind is its condition: three are staged and raise their goal
/// after each reward (fans, office level, employees), three are one-off (open the surprise chest,
/// buy a company, survive a crisis). Each rewarded step pays research points, plays a sound, marks
/// the quest button and stores the quest's progress. What differs between the kinds is one entry of
/// <see cref="QuestKind.All"/>; the starting goals and rewards are in events.json.
/// </summary>
public sealed class Quest : Component
{
    public const string AccumulateFuns = "Accumulate funs";
    public const string Office = "Office";
    public const string OpenPresentBox = "Open Present Box";
    public const string BuyCompany = "Buy Company";
    public const string Employees = "Employees";
    public const string Crisis = "Crisis";

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal OfficeUpgrade _officeUpgrade = null!;
    internal LocalizationManager _localizationManager = null!;
    internal pushQuestManager _pushQuestManager = null!;
    internal AudioSource _completedQuestPushAudio = null!;
    internal Color _pushCyrcleColor;
    public Color pushCyrcleDefaultColor;
    internal string _condition = "";
    internal Label _textCondition = null!;
    internal double _must;
    internal Label _textMust = null!;
    internal int _reward;
    internal Label _textReward = null!;
    internal bool _completed;
    internal byte _completedSave;
    internal bool _typeReward;
    [SceneSetup.Optional]
    internal SceneObject? _GcObjectQuest;
    public byte employeesMust;

    /// <summary>Raised by the fans and office quests when their goal is met.</summary>
    public event Action? OnQuest;

    /// <summary>The reward line's colour while research points are still to earn, and once the quest is done.</summary>
    internal Color _rewardLineColor, _completedLineColor;

    /// <summary>The sound follows the settings' sound toggle.</summary>
    internal SettingGame? _settingGame;

    private QuestKind? _kind;
    private double _shownMust = double.NaN;
    private int _shownLanguage = -1;

    protected internal override bool RunsWhileHidden => true;

    public bool Completed => _completed;
    public double Must => _must;
    public int Reward => _reward;
    public byte Steps => _completedSave;
    public string Condition => _condition;

    /// <summary>The kind's row of events.json: its first goal and reward, its last goal and its steps.</summary>
    internal QuestContent Content { get; private set; } = new();

    private int Language => _localizationManager._indexLanguage;

    internal string Text(string key) => _localizationManager.Text(key);

    private string W(string key) => Text(key);

    private string CompletedLine => W("quest.completed");

    private string RewardLine => _localizationManager.Format("quest.reward", ("points", _reward == 0 ? "" : NumberPatterns.Plain(_reward)));

    /// <summary>The quest of that kind in the running scene, if there is one.</summary>
    public static Quest? OfKind(Scene scene, string condition)
    {
        foreach (var c in scene.Components)
        {
            if (c is Quest q && q._condition == condition)
            {
                return q;
            }
        }
        return null;
    }

    private void ShowCompleted()
    {
        _textReward.Text = CompletedLine;
        _textReward.Color = _completedLineColor;
    }

    private void ShowReward()
    {
        _textReward.Text = RewardLine;
        _textReward.Color = _rewardLineColor;
    }

    /// <summary>The preference keys of a kind: step count, goal, reward and condition.</summary>
    internal static (string Steps, string Must, string Reward, string Condition) Keys(string condition) =>
        (QuestKind.Of(condition) ?? throw new InvalidOperationException($"unknown quest kind '{condition}'")).Keys;

    protected internal override void Awake()
    {
        _kind = QuestKind.Of(_condition);
        if (EventsContent.Current.Quest(_condition) is { } q)
        {
            Content = q;
            _must = q.Must;
            _reward = q.Reward;
            employeesMust = (byte)q.EmployeesMust;
        }
        if (_kind?.Met != null)
        {
            // the goal of the staged quests is watched every frame; meeting it takes the next step
            OnQuest += checkQuest;
        }
    }

    protected internal override void Start()
    {
        // a quest of no known kind does nothing
        if (_kind == null)
        {
            return;
        }
        if (Restore() && _kind.DoneAfterRestart(this))
        {
            _completed = true;
        }
        if (_completed)
        {
            _textMust.Text = W(_kind.DoneLineKey);
            ShowCompleted();
            return;
        }
        WriteGoalLine();
        ShowReward();
    }

    /// <summary>Reads the stored progress of this kind back, when its goal was ever stored.</summary>
    private bool Restore()
    {
        var keys = _kind!.Keys;
        if (!Prefs.HasKey(keys.Must))
        {
            return false;
        }
        _must = Prefs.GetInt(keys.Must);
        _reward = Prefs.GetInt(keys.Reward);
        _completedSave = (byte)Prefs.GetInt(keys.Steps);
        _kind.Restored?.Invoke(this);
        return true;
    }

    /// <summary>The goal line: the running goal of a staged quest, the task of a one-off.</summary>
    private void WriteGoalLine()
    {
        if (_kind!.GoalLine is not { } line)
        {
            _textMust.Text = W(_kind.DoneLineKey);
            return;
        }
        _textMust.Text = line(this);
        _shownMust = _kind.Goal(this);
        _shownLanguage = Language;
    }

    protected internal override void Update()
    {
        if (_kind?.GoalLine == null)
        {
            // a one-off's line does not change until it is told its step is taken
            return;
        }
        if (_kind.Met?.Invoke(this) == true && !_completed)
        {
            OnQuest?.Invoke();
        }
        if (_kind.EndedByItself(this))
        {
            if (!_completed)
            {
                Complete();
            }
        }
        else if (!_completed && GoalChanged(_kind.Goal(this)))
        {
            _textMust.Text = _kind.GoalLine(this);
        }
    }

    /// <summary>True when the goal or the language changed since the goal line was last written.</summary>
    private bool GoalChanged(double goal)
    {
        if (goal.Equals(_shownMust) && Language == _shownLanguage)
        {
            return false;
        }
        _shownMust = goal;
        _shownLanguage = Language;
        return true;
    }

    /// <summary>Takes the quest's next step: pays and stores it when its condition holds.</summary>
    public void checkQuest()
    {
        if (_kind == null || !_kind.StepDue(this))
        {
            return;
        }
        if (_kind.AtLastGoal(this))
        {
            Complete();
            return;
        }
        RewardStep();
        if (_kind.Advance is { } advance)
        {
            advance(this);
            ShowReward();
            WriteGoalLine();
        }
        else
        {
            Complete();
        }
        SaveStep();
    }

    /// <summary>The quest is done: its last goal line and the completed line.</summary>
    private void Complete()
    {
        _textMust.Text = W(_kind!.DoneLineKey);
        ShowCompleted();
        _completed = true;
    }

    /// <summary>Pays the step's research points (stopping at the top of their range) and counts it.</summary>
    private void RewardStep()
    {
        _mainGameMechanics.AddResearchPoints(_reward);
        _completedSave++;
        Runtime.Toast(_localizationManager.Format("toast.questReward", ("points", _reward)));
    }

    /// <summary>The sound, the quest button's mark and the stored progress of a rewarded step.</summary>
    private void SaveStep()
    {
        if (_completedQuestPushAudio != null)
        {
            _completedQuestPushAudio.Enabled = _settingGame?.ActiveSound.IsOn ?? true;
            _completedQuestPushAudio.Play();
        }
        _pushQuestManager._questImageButton.Color = _pushCyrcleColor;
        var keys = Keys(_condition);
        Prefs.SetInt(keys.Steps, _completedSave);
        Prefs.SetInt(keys.Must, (int)Math.Truncate(_must));
        Prefs.SetInt(keys.Reward, _reward);
        Prefs.SetString(keys.Condition, _condition);
    }
}
