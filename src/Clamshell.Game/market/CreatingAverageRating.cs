using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The benchmark a laptop's design score is measured against: 200 in 2019, 30 more each year to 2050.</summary>
public sealed class CreatingAverageRating : Component
{
    public const int FirstYear = 2019, LastYear = 2050;

    internal GameData _gameData = null!;
    public ushort scoresYearAverageRating = 200;

    /// <summary>The benchmark of a year from 2019 to 2050; null for any other year (the benchmark then stays as it was).</summary>
    public static ushort? BenchmarkOf(long year) =>
        year is >= FirstYear and <= LastYear ? (ushort)(200 + 30 * (year - FirstYear)) : null;

    protected internal override void Update()
    {
        if (BenchmarkOf(_gameData.Year) is { } b)
        {
            scoresYearAverageRating = b;
        }
    }
}
