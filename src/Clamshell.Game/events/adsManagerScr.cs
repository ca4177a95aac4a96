using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Localization;
using Clamshell.Persistence;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Events;

/// <summary>
/// Rewarded adverts: free money, free research points, free research points while a laptop is in
/// production, and a second chance after game over. An offer shows only while the advert service
/// has an advert ready, and its reward is granted once the advert has been watched to the end.
/// </summary>
public sealed class adsManagerScr : Component
{
    public const string Placement = "rewardedVideo";

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop? _createLaptop;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal SaveSystem? _saveSystem;
    internal LocalizationManager? _localizationManager;
    internal Label? _textGetFreeMoney;
    internal Label? _textGetFreeRP;
    public SceneObject freeRPCreatingPanelButton = null!;

    /// <summary>The offer buttons that show only while an advert is ready.</summary>
    internal SceneObject? _freeMoneyOffer, _freeRPOffer, _continueGameoverOffer;

    /// <summary>Said in place of the offers while no advert is ready.</summary>
    internal SceneObject? _offersNotReady, _continueNotReady;

    internal Label? _textFreeRPCreating, _textContinueGameover;

    private bool? _shownReady;

    public double FreeMoney { get; private set; }
    public int FreeResearchPoints { get; private set; }

    protected internal override void Awake()
    {
        var c = EventsContent.Current;
        FreeMoney = c.FreeMoney;
        FreeResearchPoints = c.FreeResearchPoints;
        WriteCaptions();
        freeRPCreatingPanelButton.SetActive(false);
        if (Runtime.Ads.IsSupported)
        {
            Runtime.Ads.Initialize(c.AdsAppId, false);
        }
    }

    protected internal override void Start() => WriteCaptions();

    /// <summary>The captions name the amounts each offer grants, in the player's language.</summary>
    private void WriteCaptions()
    {
        var rp = Words("offers.freeRP", ("points", FreeResearchPoints));
        if (_textGetFreeMoney != null)
        {
            _textGetFreeMoney.Text = Words("offers.freeMoney", ("amount", Grouped(FreeMoney)));
        }
        if (_textGetFreeRP != null)
        {
            _textGetFreeRP.Text = rp;
        }
        if (_textFreeRPCreating != null)
        {
            _textFreeRPCreating.Text = rp;
        }
        if (_textContinueGameover != null)
        {
            _textContinueGameover.Text = Words("offers.continue", ("amount", Grouped(FunctionPanelButton.ContinueMoney)));
        }
    }

    private string Words(string key, (string name, object value) value) =>
        _localizationManager?.Format(key, value) ?? Localization.TextTable.Shared.Format(key, 0, value);

    /// <summary>An amount with its thousands in space-separated groups (100 000 000).</summary>
    public static string Grouped(double amount) => NumberPatterns.Format(amount, NumberPatterns.Money).Trim();

    protected internal override void Update()
    {
        var ready = AdReady();
        if (ready == _shownReady)
        {
            return;
        }
        _shownReady = ready;
        _freeMoneyOffer?.SetActive(ready);
        _freeRPOffer?.SetActive(ready);
        _continueGameoverOffer?.SetActive(ready);
        _offersNotReady?.SetActive(!ready);
        _continueNotReady?.SetActive(!ready);
        if (freeRPCreatingPanelButton is Selectable s)
        {
            s.Interactable = ready;
        }
    }

    /// <summary>Whether the advertising service has an advert ready to show now.</summary>
    public bool AdReady() => Runtime.Ads.IsReady();

    /// <summary>Shows a rewarded advert when one is ready; <paramref name="reward"/> runs once it was watched to the end.</summary>
    private void Offer(Action reward)
    {
        if (!AdReady())
        {
            return;
        }
        Runtime.Ads.Show(Placement, watched =>
        {
            if (watched)
            {
                reward();
            }
        });
    }

    public void freeMoneyButton() => Offer(() =>
    {
        _mainGameMechanics.BookMoney(FreeMoney);
        _mainGameMechanics.Ledger.Book(Core.LedgerKind.Rewards, FreeMoney);
    });

    public void freeRPButton() => Offer(() => _mainGameMechanics.AddResearchPoints(FreeResearchPoints));

    public void freeRPCreatingLaptopButton() => Offer(() =>
    {
        _mainGameMechanics.AddResearchPoints(FreeResearchPoints);
        freeRPCreatingPanelButton.SetActive(false);
    });

    /// <summary>The game-over panel's second chance: after the advert, the company continues with fresh money.</summary>
    public void continueGameoOverAdCheck() => Offer(_functionPanelButton.continueGameoverAdButton);
}
