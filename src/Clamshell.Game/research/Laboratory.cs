using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// The laboratory's figures and its ten-day step: once bought it costs money and yields research
/// points every ten seconds of game time (ten game days).
/// </summary>
public sealed class Laboratory : Component
{
    public const float Period = 10f;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal BuyLabUpgrade _buyLabUpgrade = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    public byte IncomeLaboratoryRP;
    public uint ExpenditureLaboratory;
    public Label TextIncomeLaboratory = null!;
    public Label TextExpenditureLaboratory = null!;
    internal SceneObject _InfoLab = null!;
    internal SceneObject _BuyLab = null!;
    public ushort multiplicationExpenditureLab;

    public bool Bought => _buyLabUpgrade.saveLabBuy == 1;

    /// <summary>The save component restores the laboratory's keys at creation, so the labels are written at the start.</summary>
    protected internal override void Start()
    {
        WriteLabels();
        ShowBought(Bought);
        // the first ten days end ten seconds after the start: a restart does not book ten days of its own
        Repeat(Period, Step, firstNow: false);
    }

    internal void WriteLabels()
    {
        TextExpenditureLaboratory.Text = _localizationManager.Format("lab.costPerTenDays", ("cost", NumberPatterns.Format(ExpenditureLaboratory, "#,#")));
        TextIncomeLaboratory.Text = _localizationManager.Format("lab.incomePerTenDays", ("points", IncomeLaboratoryRP));
    }

    internal void ShowBought(bool bought)
    {
        _InfoLab.SetActive(bought);
        _BuyLab.SetActive(!bought);
    }

    /// <summary>
    /// Ten days of game time: the laboratory works whenever game time runs, on the main menu too
    /// (only the running costs, the calendar and the game-over watch wait for play).
    /// </summary>
    private void Step()
    {
        if (!Bought)
        {
            return;
        }
        var m = _mainGameMechanics;
        m.Money -= ExpenditureLaboratory;
        m.Ledger.Book(Core.LedgerKind.Laboratory, -ExpenditureLaboratory, counts: false);
        m.AddResearchPoints(IncomeLaboratoryRP);
    }
}
