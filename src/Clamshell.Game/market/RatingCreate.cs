using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Market;

/// <summary>
/// What the market makes of a released laptop: the rating draw, the average rating on the rating
/// panel, the money and fans it books when the panel is closed, and the way back through the
/// game-test and news screens.
/// </summary>
public sealed class RatingCreate : Component
{
    /// <summary>Money and fans divisors by rating (index 1 to 9): no crisis, then crisis. Non-integers are single precision.</summary>
    internal static readonly float[] MoneyDivisor = [0, 5f, 7f, 8.3f, 9.36f, 18.4f, 17.34f, 16.54f, 15.75f, 15f];
    internal static readonly float[] FansDivisor = [0, 10f, 11f, 13.8f, 14.4f, 14.4f, 14f, 13.44f, 12.35f, 11.88f];
    internal static readonly float[] MoneyDivisorCrisis = [0, 3f, 5f, 5.8f, 6.2f, 22.2f, 20.8f, 19.3f, 18.75f, 18.9f];
    internal static readonly float[] FansDivisorCrisis = [0, 8f, 10f, 11.3f, 12.1f, 17.8f, 18.8f, 18.3f, 17.8f, 16.4f];

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal CreateLaptop _createLaptop = null!;
    internal Crisis _crisis = null!;
    internal ReleaseResult? _releaseResult;

    public float AverageRating;
    public string averageFormate = NumberPatterns.TwoDecimals;
    public double AlgorithmMoneyPlus;
    public int AlgorithmFunPlus;
    internal Label _textAverageRating = null!;

    private float _shownAverage = float.NaN;

    /// <summary>The average rating shown for a drawn rating.</summary>
    public static float AverageOf(int rating) => rating * 9 / 8.6f;

    /// <summary>
    /// The ratings from 1 to 9 a laptop can draw, both ends included: the company's first laptop is
    /// rated 6 or 7 whatever it is; otherwise the design score against the year's benchmark, and
    /// whether the price was pushed to the top of its range, decide. The draw and the designer's
    /// forecast both read this one rule.
    /// </summary>
    public static (int Min, int Max) RatingBand(int ownLaptops, int score, int benchmark, bool topPrice)
    {
        if (ownLaptops == 0)
        {
            return (6, 7);
        }
        if (score < benchmark)
        {
            return (1, 4);
        }
        if (score == benchmark)
        {
            return topPrice ? (2, 3) : (4, 5);
        }
        return topPrice ? (3, 5) : (5, 9);
    }

    /// <summary>The rating of a laptop: one uniform draw from its <see cref="RatingBand"/>.</summary>
    public static int DrawRating(IRandomSource random, int ownLaptops, int score, int benchmark, bool topPrice)
    {
        ArgumentNullException.ThrowIfNull(random);
        var (min, max) = RatingBand(ownLaptops, score, benchmark, topPrice);
        return random.Range(min, max);
    }

    /// <summary>True for a rating that adds money and fans (5 to 9); 1 to 4 take them away.</summary>
    public static bool Earns(int rating) => rating >= 5;

    /// <summary>A share of fans as a whole count, toward zero, held within the range of an int.</summary>
    private static int WholeFans(double share) => share >= int.MaxValue ? int.MaxValue : share <= int.MinValue ? int.MinValue : (int)share;

    /// <summary>The money and fans a rating books: a share of the current money and fans, lost for 1 to 4, gained for 5 to 9.</summary>

    public static (double money, int fans) Booking(int rating, float average, double money, double fans, bool crisis)
    {
        var r = Math.Clamp(rating, 1, 9);
        double a = average;
        var m = (double)(crisis ? MoneyDivisorCrisis : MoneyDivisor)[r];
        var moneyAmount = money * a / m;
        // a share of a great many fans stops at the largest whole count instead of wrapping to a loss
        var fansAmount = WholeFans(crisis && r == 1
            ? fans * a * 0.125
            : fans * a / (crisis ? FansDivisorCrisis : FansDivisor)[r]);
        return Earns(r) ? (moneyAmount, fansAmount) : (-moneyAmount, -fansAmount);
    }

    protected internal override void Update()
    {
        if (AverageRating.Equals(_shownAverage))
        {
            return;
        }
        _shownAverage = AverageRating;
        _textAverageRating.Text = NumberPatterns.Format(AverageRating, averageFormate);
    }

    /// <summary>The rating panel's button: books money and fans, then on to the game tests.</summary>
    public void RatingButtonPanelFinish()
    {
        var m = _mainGameMechanics;
        var (money, fans) = Booking(_createLaptop._Rating, AverageRating, m.Money, m.Fun, _crisis.ActiveCrisis);
        AlgorithmMoneyPlus = Math.Abs(money);
        AlgorithmFunPlus = Math.Abs(fans);
        var before = m.Money;
        m.BookMoney(money);
        m.Ledger.Book(LedgerKind.Releases, m.Money - before);
        m.Ledger.Released(_createLaptop.NameLaptop, _createLaptop._Rating, _createLaptop._gameData.Year);
        m.BookFans(fans);
        _releaseResult?.Book(money, fans, before);
        _createLaptop._ratingPanelCreateLaptop.SetActive(false);
        _functionPanelButton._MenuPanel.SetActive(false);
        _createLaptop.gamesTestLaptopPanel.SetActive(true);
    }

    /// <summary>The game-test screen's button: on to the news, with the design counters reset for the next laptop.</summary>
    public void testGamesLaptop()
    {
        var c = _createLaptop;
        var m = _mainGameMechanics;
        c.gamesTestLaptopPanel.SetActive(false);
        c.newsLaptopPanel.SetActive(true);
        AverageRating = 0;
        AlgorithmMoneyPlus = 0;
        AlgorithmFunPlus = 0;
        c.scoreRatingAverage = CreateLaptop.StartScore;
        c.ClearPartScores();
        _functionPanelButton._allOffices.SetActive(true);
        m.textCostOption.Text = "$ " + NumberPatterns.Plain(m.fullCostLaptop);
        c.makeLaptopPanel.SetActive(false);
    }

    /// <summary>The news screen's button: back to the main screen; the released count is stored.</summary>
    public void newsPanelButton()
    {
        var c = _createLaptop;
        var m = _mainGameMechanics;
        _functionPanelButton._MenuPanel.SetActive(true);
        c.newsLaptopPanel.SetActive(false);
        Prefs.SetInt("ownLaptopCompany", c.ownLaptopCompany);
        m.fullCostLaptop = CreateLaptop.StartCost;
        m.FullZeroCostLaptop = CreateLaptop.StartCost;
    }
}
