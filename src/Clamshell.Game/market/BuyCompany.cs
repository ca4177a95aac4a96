/*
 * Sells companies one offer at a time: showing the card draws a price and derives income and
 * upkeep from it, and buying moves those amounts into the shared game mechanics and draws the next
 * offer. The current offer lives in the cost, income, upkeep and name index fields, which a draw
 * overwrites together. Update compares them with the values last shown and rewrites the labels, so
 * the drawing code leaves the figures to it; the name label is set separately by checkNameCompanys
 * after each draw.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Persistence;
using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Market;

/// <summary>
/// One offer card of the acquisitions screen: a company for sale with its price, its income and its
/// upkeep per 175 seconds, and the buy button. Owned companies are only counted and summed.
/// </summary>
public sealed class BuyCompany : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal UpgradeTreeData _upgradeTreeData = null!;
    internal RealtorUpgrade _realtorUpgrade = null!;
    private Quest? _quest;
    internal LocalizationManager _localizationManager = null!;

    internal double _CostCompany;
    internal Label _TextCostCompany = null!;
    public double IncomeBuyCompany;
    public double ExpenditureCompany;
    internal Label _TextExpenditureBuyCompany = null!;
    internal Label _TextIncomeBuyCompany = null!;
    internal Label _TextOwnCompany = null!;
    internal byte _nameCompanyBuy = 31;
    internal Label _textNameCompany = null!;
    internal Label _textBuyButtonCompany = null!;
    internal Button _buyButton = null!;
    internal Color _deactiveTextBuyCompany, _activeTextBuyCompany, _purchasedTextColor, _fullCompanyColor;
    internal SceneObject _defaultInfoButCompany = null!;
    internal Label _textPurchasedBuyCompany = null!;

    private OncePerFrame _gate;
    /// <summary>
    /// Starts at -1, which no owned count equals, so the first Update writes the label.
    /// </summary>
    private int _shownOwned = -1;
    private Routine? _message;
    /// <summary>
    /// NaN equals no drawn amount, so the first Update fills in all three figures.
    /// </summary>
    private double _shownCost = double.NaN, _shownIncome = double.NaN, _shownExpense = double.NaN;

    private static AcquisitionContent C => AcquisitionContent.Current;

    /// <summary>The price of the offer shown.</summary>
    public double Price => _CostCompany;

    /// <summary>True when the company may not own another one: the realtor's allowance is used up, or the hard cap is reached.</summary>
    public bool Full => _mainGameMechanics.MyCompanys >= _realtorUpgrade.ownCompany || _mainGameMechanics.MyCompanys >= C.MaxOwned;

    protected internal override void Awake()
    {
        _textPurchasedBuyCompany.Color = _purchasedTextColor;
        _textPurchasedBuyCompany.Text = _localizationManager.translatePurchasedCompany;
        ShowMessage(false);
        // The lambdas read the offer and the money when they are called, so the tip needs no new
        // registration after a draw.
        PriceTip.Money(_buyButton, _localizationManager, () => !Full, () => _CostCompany, () => _mainGameMechanics.Money);
    }

    /// <summary>The quest a purchase runs is the buy-company quest, whichever quest card lies nearest.</summary>
    protected internal override void Start() => _quest = Quest.OfKind(Runtime.Scene, Quest.BuyCompany) ?? _quest;

    /// <summary>Each opening of the screen draws a new offer from the cheap range.</summary>
    protected internal override void OnShown()
    {
        RandomSettingMethod();
        checkNameCompanys();
        ShowMessage(false);
    }

    /// <summary>Draws an offer from the cheap range.</summary>
    public void RandomSettingMethod() => Draw(Random.Range(C.OpenPriceMin, C.OpenPriceMax), countPurchase: false);

    /// <summary>
    /// Replaces the whole offer. Upkeep is a fraction of the income, not of the price: a price of
    /// 90,000 with a = 3 and b = 4 gives an income of 30,000 and an upkeep of 7,500.
    /// </summary>
    private void Draw(double price, bool countPurchase)
    {
        _CostCompany = price;
        var a = Random.Range(C.IncomeDivisorMin, C.IncomeDivisorMax);
        var b = Random.Range(C.UpkeepDivisorMin, C.UpkeepDivisorMax);
        IncomeBuyCompany = price / a;
        ExpenditureCompany = price / a / b;
        if (countPurchase)
        {
            // Counted here, so a purchase must draw before it stores MyCompanys.
            _mainGameMechanics.MyCompanys++;
        }
        _nameCompanyBuy = (byte)Random.Range(1, C.Names.Count - 1);
    }

    public void checkNameCompanys()
    {
        // Indexes start at 1; for one outside the list the label keeps its previous text.
        if (C.NameOf(_nameCompanyBuy) is { } name)
        {
            _textNameCompany.Text = name;
        }
    }

    /// <summary>
    /// Buys the offer shown. Money equal to the price is enough. Equal cost and income, as when
    /// both are still 0 before the first draw, refuse the purchase, and so does the purchased
    /// message while it hides the figures. The gate comes last in the condition, so a refused press
    /// does not use it up.
    /// </summary>
    public void CheckBuyButton()
    {
        var m = _mainGameMechanics;
        if (Full || m.Money < _CostCompany || _CostCompany.Equals(IncomeBuyCompany) || !_defaultInfoButCompany.ActiveSelf || !_gate.Take(Runtime))
        {
            return;
        }
        _quest?.checkQuest();
        // the card draws its next offer at once, so the notice is what names the company bought
        var bought = _textNameCompany.Text;
        // Copied before Draw overwrites the fields, because the notice below reports the company
        // just bought.
        var (price, income, upkeep) = (_CostCompany, IncomeBuyCompany, ExpenditureCompany);
        m.Money -= _CostCompany;
        // Booked as a negative amount, matching what was taken from the money.
        m.Ledger.Book(LedgerKind.Acquisitions, -_CostCompany);
        m._IncomeCumulative += IncomeBuyCompany;
        m._ExpenditureCumulative += ExpenditureCompany;
        m.WriteCumulativeLabels();
        Draw(Random.Range(C.AfterPurchasePriceMin, C.AfterPurchasePriceMax), countPurchase: true);
        checkInfoBuyCompany();
        checkNameCompanys();
        // Stores the totals and the count after they have all been raised.
        StoredAmount.Write(Prefs, "IncomePlayer", m._IncomeCumulative);
        StoredAmount.Write(Prefs, "ExpenditurePlayer", m._ExpenditureCumulative);
        Prefs.SetInt("MyCompanys", m.MyCompanys);
        Runtime.Toast(_localizationManager.Format("acq.bought",
            ("company", bought), ("price", _localizationManager.Numbers.Whole(price)), ("income", _localizationManager.Numbers.Whole(income)),
            ("upkeep", _localizationManager.Numbers.Whole(upkeep))));
    }

    /// <summary>The purchased message: shown in place of the card's figures for a moment.</summary>
    public void checkInfoBuyCompany()
    {
        // Stops the timer of an earlier message, which would otherwise hide this one too soon.
        _message?.Stop();
        ShowMessage(true);
        _message = After(C.PurchasedMessageSeconds, () => ShowMessage(false));
    }

    /// <summary>
    /// The two are switched as opposites; CheckBuyButton relies on the figures being inactive while
    /// the message is up.
    /// </summary>
    private void ShowMessage(bool shown)
    {
        _textPurchasedBuyCompany.SetActive(shown);
        _defaultInfoButCompany.SetActive(!shown);
    }

    protected internal override void Update()
    {
        var m = _mainGameMechanics;
        _textBuyButtonCompany.Color = _CostCompany > m.Money ? _deactiveTextBuyCompany : _activeTextBuyCompany;
        // One changed amount rewrites all three labels; otherwise no text is formatted.
        if (!_CostCompany.Equals(_shownCost) || !IncomeBuyCompany.Equals(_shownIncome) || !ExpenditureCompany.Equals(_shownExpense))
        {
            _shownCost = _CostCompany;
            _shownIncome = IncomeBuyCompany;
            _shownExpense = ExpenditureCompany;
            _TextCostCompany.Text = "$" + NumberPatterns.Format(_CostCompany, "#,#");
            _TextIncomeBuyCompany.Text = _localizationManager.Format("money.perSixMonths", ("amount", "+ $" + NumberPatterns.Format(IncomeBuyCompany, "#,#")));
            _TextExpenditureBuyCompany.Text = _localizationManager.Format("money.perSixMonths", ("amount", "- $" + NumberPatterns.Format(ExpenditureCompany, "#,#")));
        }
        if (m.MyCompanys != _shownOwned)
        {
            _shownOwned = m.MyCompanys;
            _TextOwnCompany.Text = _localizationManager.Format("acq.owned", ("owned", m.MyCompanys), ("most", C.MaxOwned));
        }
        if (!Full)
        {
            _TextOwnCompany.Color = _activeTextBuyCompany;
            _textBuyButtonCompany.Text = _localizationManager.translateBuyCompanyButton;
        }
        else
        {
            _textBuyButtonCompany.Text = _localizationManager.Text("acq.full");
            _TextOwnCompany.Color = _fullCompanyColor;
            // Overrides the affordability colour set at the top of Update, so this has to run
            // after it.
            _textBuyButtonCompany.Color = _fullCompanyColor;
        }
    }
}
