using System.Globalization;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>
/// The card that shows what a release booked once its rating is read: money and fans with their
/// signs and colours, the laptop's score against the year's benchmark, and the two strongest and two
/// weakest parts of its design. The release goes into the history, and the money in the top bar
/// counts to its new value.
/// </summary>
public sealed class ReleaseResult : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal CreatingAverageRating _creatingAverageRating = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal GameData _gameData = null!;
    internal LocalizationManager _localizationManager = null!;
    internal ReleaseHistory _releaseHistory = null!;
    internal MoneyCountUp _moneyCountUp = null!;

    internal SceneObject ReleaseResultPanel = null!;
    internal Label ReleaseResultName = null!, ReleaseResultMoney = null!, ReleaseResultFans = null!;
    internal Label ReleaseResultScore = null!, ReleaseResultStrong = null!, ReleaseResultWeak = null!;
    internal Label? ReleaseResultRaise;
    internal Color _goodColor, _badColor;

    /// <summary>The figures of the last release, for whoever reads them after the card.</summary>
    public double LastMoney { get; private set; }
    public long LastFans { get; private set; }
    public IReadOnlyList<string> Strongest { get; private set; } = [];
    public IReadOnlyList<string> Weakest { get; private set; } = [];

    protected internal override void Awake() => ReleaseResultPanel.SetActive(false);

    /// <summary>Shows the card for a release that booked <paramref name="money"/> and <paramref name="fans"/>.</summary>
    public void Book(double money, long fans, double moneyBefore)
    {
        LastMoney = money;
        LastFans = fans;
        var c = _createLaptop;
        ReleaseResultName.Text = c.NameLaptop;
        ReleaseResultMoney.Text = _localizationManager.Numbers.SignedCash(money);
        ReleaseResultMoney.Color = money < 0 ? _badColor : _goodColor;
        ReleaseResultFans.Text = _localizationManager.Numbers.SignedCount(fans);
        ReleaseResultFans.Color = fans < 0 ? _badColor : _goodColor;
        var score = c.scoreRatingAverage;
        var benchmark = _creatingAverageRating.scoresYearAverageRating;
        ReleaseResultScore.Text = _localizationManager.Format(score > benchmark ? "release.scoreAbove" : score == benchmark ? "release.scoreEqual" : "release.scoreBelow",
            ("score", score), ("benchmark", benchmark));
        ReleaseResultScore.Color = score >= benchmark ? _goodColor : _badColor;

        var (strong, weak) = Extremes(c.PartScores);
        Strongest = strong;
        Weakest = weak;
        ReleaseResultStrong.Text = strong.Count == 0 ? _localizationManager.Text("release.noParts") : string.Join(", ", strong.Select(PartName));
        ReleaseResultWeak.Text = weak.Count == 0 ? _localizationManager.Text("release.noParts") : string.Join(", ", weak.Select(PartName));
        if (ReleaseResultRaise != null)
        {
            // what would raise the weakest parts: which research, on which screen
            ReleaseResultRaise.Text = weak.Count == 0 ? "" : _localizationManager.Format("release.raise",
                ("how", string.Join("; ", weak.Select(p => _localizationManager.Format("release.raisePart", ("part", PartName(p)), ("how", _localizationManager.Text("raise." + p)))))));
        }
        ReleaseResultPanel.SetActive(true);

        _releaseHistory.Add(new ReleaseHistory.Entry(c.NameLaptop, _gameData.Day, _gameData.Month, _gameData.Year,
            _mainGameMechanics.retailPrice, c._Rating, money, fans));
        _moneyCountUp.CountTo(moneyBefore, _mainGameMechanics.Money);
    }

    /// <summary>The two parts that added most and the two that added least (none counted twice).</summary>
    public static (List<string> strong, List<string> weak) Extremes(IReadOnlyDictionary<string, int> parts)
    {
        var ordered = parts.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key).ToList();
        var strong = ordered.Take(2).ToList();
        var weak = ordered.Skip(strong.Count).Reverse().Take(2).ToList();
        return (strong, weak);
    }

    private string PartName(string part) => _localizationManager.Text("part." + part);

    public void ReleaseResultContinue() => ReleaseResultPanel.SetActive(false);
}
