using System.Text;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>
/// The information screen's totals and its year-by-year list: what each kind of thing earned and
/// cost over the whole run and how many times it was bought, from the company's books, and the kept
/// years from the year in review. Written each time the screen opens (the screen pauses the game).
/// </summary>
public sealed class CompanyStatistics : Component
{
    /// <summary>The years the list shows, newest first.</summary>
    public const int YearsShown = 24;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal YearInReview _yearInReview = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>A row per kind of the books, in the order of <see cref="LedgerKind"/>.</summary>
    internal Label[] StatEarned = [], StatSpent = [], StatCount = [];
    internal Label StatsBest = null!, YearHistoryText = null!, YearHistoryEmpty = null!;

    protected internal override void OnShown() => Fill();

    /// <summary>Writes every figure from the books and the kept years.</summary>
    public void Fill()
    {
        var books = _mainGameMechanics.Ledger;
        var w = _localizationManager;
        for (var i = 0; i < StatEarned.Length && i < CompanyLedger.Kinds; i++)
        {
            var kind = (LedgerKind)i;
            var line = books.Run(kind);
            if (kind == LedgerKind.Research)
            {
                StatEarned[i].Text = "";
                StatSpent[i].Text = w.Format("stats.points", ("rp", w.Numbers.Whole(line.Spent)));
            }
            else
            {
                StatEarned[i].Text = line.Earned > 0 ? "+" + w.Numbers.Cash(line.Earned) : "";
                StatSpent[i].Text = line.Spent > 0 ? NumberStyle.Minus + w.Numbers.Cash(line.Spent) : "";
            }
            StatCount[i].Text = line.Count > 0 ? w.Numbers.Count(line.Count) : "";
        }
        StatsBest.Text = books.BestRating == 0
            ? w.Text("stats.noBest")
            : w.Format("stats.best", ("rating", books.BestRating), ("name", books.BestLaptop), ("year", books.BestYear));

        var years = _yearInReview.Years;
        YearHistoryEmpty.SetActive(years.Count == 0);
        var sb = new StringBuilder();
        for (var i = years.Count - 1; i >= 0 && i >= years.Count - YearsShown; i--)
        {
            var y = years[i];
            sb.Append(w.Format("review.row", ("year", y.Number), ("n", y.Releases), ("best", y.BestRating),
                ("rank", y.Rank <= 5 ? "#" + NumberPatterns.Plain(y.Rank) : "—"))).Append('\n');
            sb.Append("    ").Append(w.Format("review.rowMoney", ("start", w.Numbers.Cash(y.MoneyStart)), ("end", w.Numbers.Cash(y.MoneyEnd)),
                ("fans", w.Numbers.Whole(y.FansEnd)))).Append('\n');
        }
        YearHistoryText.Text = sb.ToString().TrimEnd('\n');
    }
}
