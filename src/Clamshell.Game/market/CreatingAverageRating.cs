using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>
/// The benchmark a laptop's design score is measured against: 200 in 2019, 30 more each year to
/// 2050, and the benchmark of 2050 in every later year, so a relaunch after 2050 finds it as it was.
/// </summary>
public sealed class CreatingAverageRating : Component
{
    public const int FirstYear = 2019, LastYear = 2050;

    internal GameData _gameData = null!;
    public ushort scoresYearAverageRating = 200;

    /// <summary>The benchmark of a year from 2019 on; null before 2019 (the benchmark then stays as it was).</summary>
    public static ushort? BenchmarkOf(long year) =>
        year >= FirstYear ? (ushort)(200 + 30 * (Math.Min(year, LastYear) - FirstYear)) : null;

    protected internal override void Update()
    {
        if (BenchmarkOf(_gameData.Year) is { } b)
        {
            scoresYearAverageRating = b;
        }
    }
}
