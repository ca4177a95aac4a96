using System.Globalization;
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>
/// The surprise chest's prize: once the chest is opened and the prize kind drawn, the next check pays
/// money, fans or research points, shows the amount on the prize panel, and clears the kind so that
/// each opening pays exactly once.
/// </summary>
public sealed class SurprizeChest : Component
{
    public const byte NoPrize = 0, MoneyPrize = 1, FansPrize = 2, ResearchPointsPrize = 3;

    internal CheckTime _checkTime = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    public byte RandomDrop;
    public Button SurpizeBoxObject = null!;
    public Image ChestImage = null!;
    public Slider ChestTimeImage = null!;
    public Image ChestTwoImage = null!;
    public Image fakeImageDisabledChest = null!;
    public SceneObject SurprizePanel = null!;
    public Color ChestColorImage;
    public double WhatPrize;
    public Label TextWhatPrize = null!;
    internal Color _moneyColorPrize, _funColorPrize, _recearchPointColorPrize;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>The hours waited in words beside the waiting bar, when the scene shows them.</summary>
    internal Label? ChestWaitText;

    /// <summary>The call to open the chest, shown while it can be opened, when the scene has one.</summary>
    internal Label? ChestReadyText;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        Repeat(_checkTime.autosavePeriod, PrizeCheck);
    }

    /// <summary>The confirm button of the prize panel.</summary>
    public void OkeySurprizeButton()
    {
        SurprizePanel.SetActive(false);
        WhatPrize = 0;
    }

    /// <summary>The money factor's range for the company's money: the richer, the smaller the share.</summary>
    public static (float Min, float Max) MoneyFactor(double money) => money switch
    {
        >= 100000000000 => (0.05f, 0.1f),
        >= 50000000000 => (0.05f, 0.15f),
        >= 10000000000 => (0.05f, 0.2f),
        _ => (0.5f, 1f),
    };

    /// <summary>A whole amount as shown and booked: to the nearest, ties to even, in single precision.</summary>
    public static float Whole(double amount) => MathF.Round((float)amount, MidpointRounding.ToEven);

    /// <summary>Pays the drawn prize, if any.</summary>
    internal void PrizeCheck()
    {
        var m = _mainGameMechanics;
        var words = _localizationManager;
        switch (RandomDrop)
        {
            case ResearchPointsPrize:
                WhatPrize = Random.Range(70, 99);
                m.AddResearchPoints((int)WhatPrize);
                TextWhatPrize.Text = words.Format("prize.rp", ("points", NumberPatterns.Format(WhatPrize, NumberPatterns.OneDecimal)));
                TextWhatPrize.Color = _recearchPointColorPrize;
                break;
            case FansPrize:
            {
                var factor = Random.Range(500f, 0.4f);
                WhatPrize = m.Fun * factor;
                // the prize shown is the prize booked: a company at the fans' ceiling gains what is left below it
                double whole = Whole(WhatPrize);
                var room = Math.Floor(Math.Max(0, MainGameMechanics.FansCap - m.Fun));
                if (whole > room)
                {
                    whole = WhatPrize = room;
                }
                TextWhatPrize.Text = words.Format("prize.fans", ("n", (long)whole));
                m.BookFans(whole);
                TextWhatPrize.Color = _funColorPrize;
                break;
            }
            case MoneyPrize:
            {
                var (min, max) = MoneyFactor(m.Money);
                WhatPrize = m.Money * Random.Range(min, max);
                TextWhatPrize.Text = "+$" + NumberPatterns.Format(Whole(WhatPrize), NumberPatterns.Thousands);
                m.BookMoney(WhatPrize);
                m.Ledger.Book(Core.LedgerKind.Rewards, WhatPrize);
                TextWhatPrize.Color = _moneyColorPrize;
                break;
            }
            default:
                return;
        }
        RandomDrop = NoPrize;
    }
}
