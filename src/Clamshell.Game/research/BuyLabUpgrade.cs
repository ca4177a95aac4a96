/*
 * Sells the laboratory once and then its upgrade steps, writing the results into the Laboratory
 * component, whose ten-day step charges the cost and adds the research points. No step number is
 * stored: the lab's current income is the key that C.StepFrom uses to find the next step. Update
 * shows or hides the upgrade row from that lookup and colours the price, while the two button
 * methods check, pay, book in the ledger, rewrite the lab's labels and save.
 */
using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>The laboratory's purchase and its three upgrades, bought with money.</summary>
public sealed class BuyLabUpgrade : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal Laboratory _laboratory = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>
    /// Holds 0 before the purchase and 1 after it; Laboratory.Bought tests for exactly 1, and the
    /// value is saved as "saveLab".
    /// </summary>
    public byte saveLabBuy;
    internal Label _textCostUpgrade = null!;
    internal Image _arrowUpgrade = null!;
    internal Image _mainArrowCyrcle = null!;
    internal Color _greenColor;
    internal Color _redColor;

    /// <summary>The laboratory's price on its buy panel, and the upgrade's row, hidden when there is nothing more to buy.</summary>
    internal Label _textBuyLabPrice = null!;
    internal SceneObject _upgradeLabRow = null!;
    internal Button _buyLabButton = null!;
    internal Button _upgradeLabButton = null!;

    /// <summary>
    /// Shared by both buttons and asked last in their checks, so a press refused for another reason
    /// does not take it.
    /// </summary>
    private OncePerFrame _gate;
    /// <summary>
    /// NaN equals no real price, so the first Update that finds a price writes the label.
    /// </summary>
    private double _shownPrice = double.NaN;

    private static GrowthContent.LaboratoryContent C => GrowthContent.Current.Laboratory;

    /// <summary>The price of the next laboratory upgrade, or null when there is none.</summary>
    public double? NextUpgradePrice => saveLabBuy == 1 ? C.StepFrom(_laboratory.IncomeLaboratoryRP)?.Price : null;

    protected internal override void Awake()
    {
        _textBuyLabPrice.Text = "$" + NumberPatterns.Format(C.BuyPrice, "#,#");
        PriceTip.Money(_buyLabButton, _localizationManager, () => saveLabBuy == 0, () => C.BuyPrice, () => _mainGameMechanics.Money);
        PriceTip.Money(_upgradeLabButton, _localizationManager, () => NextUpgradePrice != null, () => NextUpgradePrice ?? 0, () => _mainGameMechanics.Money);
    }

    // the card's labels and button are on the upgrade screen: nothing to write while it is closed
    protected internal override SceneObject? RunsWith => _functionPanelButton._UpgradePanel;

    protected internal override void Update()
    {
        var price = NextUpgradePrice;
        var shown = price != null;
        _upgradeLabRow.SetActive(shown);
        // Complete is passed as false because ShowBought hides the buy panel once the laboratory
        // is owned.
        BuyButtonLook.Show(_buyLabButton, false, _mainGameMechanics.Money >= C.BuyPrice);
        _textCostUpgrade.SetActive(shown);
        _mainArrowCyrcle.SetActive(shown);
        _arrowUpgrade.SetActive(shown);
        if (price is { } p)
        {
            var color = _mainGameMechanics.Money >= p ? _greenColor : _redColor;
            _arrowUpgrade.Color = color;
            _textCostUpgrade.Color = color;
            // The text is formatted only when the price changes; the colour above follows the
            // money each frame.
            if (!p.Equals(_shownPrice))
            {
                _shownPrice = p;
                _textCostUpgrade.Text = "$" + NumberPatterns.Format(p, "#,#");
            }
        }
    }

    /// <summary>A press without the money says what it costs and what the company has.</summary>
    private void SayShort(double price) => Runtime.Toast(_localizationManager.Format("toast.needMoney",
        ("price", _localizationManager.Numbers.Cash(price)), ("money", _localizationManager.Numbers.Cash(_mainGameMechanics.Money))));

    public void buyLabButton()
    {
        var m = _mainGameMechanics;
        // Money equal to the price is enough; only less brings the message.
        if (saveLabBuy == 0 && m.Money < C.BuyPrice)
        {
            SayShort(C.BuyPrice);
            return;
        }
        if (saveLabBuy != 0 || !_gate.Take(Runtime))
        {
            return;
        }
        saveLabBuy = 1;
        var lab = _laboratory;
        lab.ShowBought(true);
        // Both figures must be set before WriteLabels and Save, which read them back from the
        // laboratory.
        lab.ExpenditureLaboratory = C.Expenditure;
        lab.IncomeLaboratoryRP = (byte)C.Income;
        m.Money -= C.BuyPrice;
        m.Ledger.Book(Core.LedgerKind.Laboratory, -C.BuyPrice);
        lab.WriteLabels();
        Save();
    }

    public void upgradeLab()
    {
        var m = _mainGameMechanics;
        var lab = _laboratory;
        // Only a shortage of money gets a message; with no laboratory or no step left, the next
        // check returns silently.
        if (saveLabBuy == 1 && C.StepFrom(lab.IncomeLaboratoryRP) is { } dear && m.Money < dear.Price)
        {
            SayShort(dear.Price);
            return;
        }
        if (saveLabBuy != 1 || C.StepFrom(lab.IncomeLaboratoryRP) is not { } step || m.Money < step.Price || !_gate.Take(Runtime))
        {
            return;
        }
        // Raising the income also moves the lab to its next step, since the following StepFrom
        // lookup starts from this value.
        lab.IncomeLaboratoryRP = (byte)step.Income;
        lab.ExpenditureLaboratory = step.Expenditure;
        m.Money -= step.Price;
        m.Ledger.Book(Core.LedgerKind.Laboratory, -step.Price);
        lab.WriteLabels();
        Save();
    }

    private void Save()
    {
        Prefs.SetInt("saveLab", saveLabBuy);
        Prefs.SetInt("incomeLabSave", _laboratory.IncomeLaboratoryRP);
        // The cost is unsigned and Prefs takes an int, so 3,000,000,000 would be stored as
        // 2,147,483,647.
        Prefs.SetInt("expenditureLabSave", (int)Math.Min(int.MaxValue, _laboratory.ExpenditureLaboratory));
    }
}
