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
/// the quest button and stores the quest's progress.
/// </summary>
public sealed class Quest : Component
{
    public const string AccumulateFuns = "Accumulate funs";
    public const string Office = "Office";
    public const string OpenPresentBox = "Open Present Box";
    public const string BuyCompany = "Buy Company";
    public const string Employees = "Employees";
    public const string Crisis = "Crisis";

    /// <summary>The last goal of the fans quest: reaching it completes the quest without a reward.</summary>
    public const double FansFinalGoal = 102400000;

    /// <summary>The employees goal at which the employees quest is complete.</summary>
    public const byte EmployeesFinalGoal = 24;

    public const byte EmployeesGoalStep = 4;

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

    private byte _startEmployeesMust;
    private double _shownMust = double.NaN;
    private int _shownLanguage = -1;

    protected internal override bool RunsWhileHidden => true;

    public bool Completed => _completed;
    public double Must => _must;
    public int Reward => _reward;
    public byte Steps => _completedSave;
    public string Condition => _condition;

    private int Language => _localizationManager._indexLanguage;

    private string W(string key) => _localizationManager.Text(key);

    private string CompletedLine => W("quest.completed");

    private string RewardLine => W("quest.rewardPrefix") + (_reward == 0 ? "" : NumberPatterns.Plain(_reward));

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
    internal static (string Steps, string Must, string Reward, string Condition) Keys(string condition) => condition switch
    {
        AccumulateFuns => ("completedAccumulateFunSave", "mustQuestFuns", "rewardQuestFuns", "conditionSaveQuestFuns"),
        Office => ("completedAccumulateOfficeSave", "mustQuestOffice", "rewardQuestOffice", "conditionSaveQuestOffice"),
        OpenPresentBox => ("completedAccumulatePresentSave", "mustQuestPresent", "rewardQuestPresent", "conditionSaveQuestPresent"),
        BuyCompany => ("completedAccumulateCompanySave", "mustQuestCompany", "rewardQuestCompany", "conditionSaveQuestCompany"),
        Employees => ("completedAccumulateEmployeesSave", "mustQuestEmployees", "rewardQuestEmployees", "conditionSaveQuestEmployees"),
        Crisis => ("completedAccumulateCrisisSave", "mustQuestCrisis", "rewardQuestCrisis", "conditionSaveQuestCrisis"),
        _ => throw new InvalidOperationException($"unknown quest kind '{condition}'"),
    };

    protected internal override void Awake()
    {
        var c = EventsContent.Current;
        if (c.Quest(_condition) is { } q)
        {
            _must = q.Must;
            _reward = q.Reward;
            employeesMust = (byte)q.EmployeesMust;
            _startEmployeesMust = employeesMust;
        }
        if (_condition is AccumulateFuns or Office)
        {
            // the goal of the staged quests is watched every frame; meeting it takes the next step
            OnQuest += checkQuest;
        }
    }

    /// <summary>True for the six kinds the quest screen knows; a quest of no known kind does nothing.</summary>
    private bool Known => _condition is AccumulateFuns or Office or OpenPresentBox or BuyCompany or Employees or Crisis;

    protected internal override void Start()
    {
        if (!Known)
        {
            return;
        }
        Restore();
        WriteStaticGoalLine();
    }

    /// <summary>Reads the stored progress of this kind back, when its goal was ever stored.</summary>
    private void Restore()
    {
        var keys = Keys(_condition);
        if (!Prefs.HasKey(keys.Must))
        {
            return;
        }
        _must = Prefs.GetInt(keys.Must);
        _reward = Prefs.GetInt(keys.Reward);
        _completedSave = (byte)Prefs.GetInt(keys.Steps);
        // the staff goal follows from the steps already rewarded, so a restart does not pay them again
        employeesMust = (byte)Math.Min(EmployeesFinalGoal, _startEmployeesMust + EmployeesGoalStep * _completedSave);
        var completed = _condition switch
        {
            Office => _officeUpgrade.levelOffice > 4,
            AccumulateFuns => _completed,
            OpenPresentBox or BuyCompany or Crisis => _completedSave != 0,
            Employees => _completedSave > 5 || employeesMust >= EmployeesFinalGoal,
            _ => false,
        };
        switch (_condition)
        {
            case Office when completed:
                _textMust.Text = W("translateOfficeQuest");
                break;
            case AccumulateFuns when completed:
                _textMust.Text = W("translateFanQuest");
                break;
            case OpenPresentBox:
                _textMust.Text = W("translatePresentBox");
                break;
            case BuyCompany:
                _textMust.Text = W("translateBuyCompany");
                break;
            case Employees:
                _textMust.Text = completed ? W("translateEmployees") : _localizationManager.Format("quest.employees", ("n", employeesMust));
                break;
            case Crisis:
                _textMust.Text = W("translateSurviveCrisis");
                break;
        }
        if (completed)
        {
            ShowCompleted();
            _completed = true;
        }
        else
        {
            ShowReward();
        }
    }

    /// <summary>The goal line of the one-off quests before they are done, and the reward line of a quest not yet started.</summary>
    private void WriteStaticGoalLine()
    {
        if (_completed || _completedSave != 0)
        {
            return;
        }
        switch (_condition)
        {
            case OpenPresentBox:
                _textMust.Text = W("translatePresentBox");
                break;
            case BuyCompany:
                _textMust.Text = W("translateBuyCompany");
                break;
            case Crisis:
                _textMust.Text = W("translateSurviveCrisis");
                break;
        }
        ShowReward();
    }

    protected internal override void Update()
    {
        switch (_condition)
        {
            case Office:
                if (_must <= _officeUpgrade.levelOffice && !_completed)
                {
                    OnQuest?.Invoke();
                }
                if (!_completed && GoalChanged(_must))
                {
                    _textMust.Text = W("translateOfficeQuest") + NumberPatterns.Plain((long)_must) + W("translateOfficeQuestLevel");
                }
                break;
            case AccumulateFuns:
                if (_mainGameMechanics.Fun >= _must && _reward <= 150 && !_completed)
                {
                    OnQuest?.Invoke();
                }
                if (!_completed && GoalChanged(_must))
                {
                    _textMust.Text = NumberPatterns.Format(_must, NumberPatterns.Thousands) + W("translateFanQuest");
                }
                break;
            case Employees:
                if (employeesMust < EmployeesFinalGoal)
                {
                    if (GoalChanged(employeesMust))
                    {
                        _textMust.Text = _localizationManager.Format("quest.employees", ("n", employeesMust));
                    }
                }
                else if (!_completed)
                {
                    _textMust.Text = W("translateEmployees");
                    ShowCompleted();
                    _completed = true;
                }
                break;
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
        switch (_condition)
        {
            case AccumulateFuns:
                if (_must == FansFinalGoal)
                {
                    _textMust.Text = W("translateFanQuest");
                    ShowCompleted();
                    _completed = true;
                    return;
                }
                RewardStep();
                _must *= 2;
                ShowReward();
                SaveStep();
                break;
            case Office:
                if (_officeUpgrade.levelOffice > 4)
                {
                    _textMust.Text = W("translateOfficeQuest");
                    ShowCompleted();
                    _completed = true;
                    return;
                }
                RewardStep();
                _must += 1;
                _reward += 5;
                ShowReward();
                SaveStep();
                break;
            case OpenPresentBox:
                if (_completedSave == 1)
                {
                    return;
                }
                OneOff("translatePresentBox");
                break;
            case BuyCompany:
                OneOff("translateBuyCompany");
                break;
            case Employees:
                if (employeesMust == EmployeesFinalGoal || _mainGameMechanics.staffsPlayer < employeesMust)
                {
                    return;
                }
                RewardStep();
                ShowReward();
                employeesMust += EmployeesGoalStep;
                _textMust.Text = _localizationManager.Format("quest.employees", ("n", employeesMust));
                _shownMust = employeesMust;
                SaveStep();
                break;
            case Crisis:
                OneOff("translateSurviveCrisis");
                break;
        }
    }

    private void OneOff(string goalKey)
    {
        RewardStep();
        _textMust.Text = W(goalKey);
        ShowCompleted();
        _completed = true;
        SaveStep();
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
