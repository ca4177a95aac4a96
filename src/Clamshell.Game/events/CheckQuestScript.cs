using System.Globalization;
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Events;

/// <summary>The money goal of the quest screen: it doubles whenever the company's money reaches it. It pays nothing.</summary>
public sealed class CheckQuestScript : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal UpgradeTreeData _upgradeTreeData = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal Label _textConditionsMoneyQuest = null!;
    [SceneSetup.Optional]
    internal Label? _textConditionsFunQuest;
    internal LocalizationManager _localizationManager = null!;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake() => Repeat(1f, MoneyGoalStep, firstNow: false);

    protected internal override void Start() => WriteGoalLine();

    private void MoneyGoalStep()
    {
        var data = _upgradeTreeData.Record;
        if (_mainGameMechanics.Money < data.Conditions)
        {
            return;
        }
        data.Conditions *= 2;
        WriteGoalLine();
    }

    /// <summary>The goal line: the words of the player's language and the goal as the language writes an amount.</summary>
    private void WriteGoalLine()
    {
        var data = _upgradeTreeData.Record;
        data.TextConditions = _localizationManager.Format("quest.moneyGoal", ("amount", _localizationManager.Numbers.Whole(data.Conditions)));
        _textConditionsMoneyQuest.Text = data.TextConditions;
    }
}
