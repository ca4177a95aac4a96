using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The ranking's thresholds and the rivals' rows (content/ranking.json).</summary>
public sealed class RankingContent
{
    /// <summary>T5, T4, T3, T2, T1: passing each (strictly) moves the player one place up.</summary>
    public List<double> Thresholds = [];

    /// <summary>Rows 1 to 5 before the first refresh: name, capitalization, fans.</summary>
    public List<string[]> StartRows = [];

    /// <summary>For each range, rows 1 to 5: a rival's three texts, the string "player", or null for a row left as it is.</summary>
    public List<JsonElement[]> Ranges = [];

    public static RankingContent Current => ContentFile.Load<RankingContent>("ranking.json");

    /// <summary>
    /// The range of a capitalization: 0 below T5, 1 between T5 and T4, ..., 5 above T1; null when it
    /// equals a threshold, which matches no range.
    /// </summary>
    public int? RangeOf(double capitalization)
    {
        var range = 0;
        foreach (var t in Thresholds)
        {
            if (capitalization.Equals(t))
            {
                return null;
            }
            if (capitalization > t)
            {
                range++;
            }
        }
        return range;
    }
}
