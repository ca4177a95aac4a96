using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The game-performance tests of a released laptop: the card under test and its dual-card flag.</summary>
public sealed class checkFpsTestGames : Component
{
    public string nameVideocard = "RYX 550";
    public byte checkActiveSli;
}
