using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The game-test table (content/game-tests.json): per test game, card and dual-card setting, six labelled rows.</summary>
public sealed class GameTestContent
{
    public Dictionary<string, string> Colors = new(StringComparer.OrdinalIgnoreCase);
    public List<GameTestGame> Games = [];

    public static GameTestContent Current => ContentFile.Load<GameTestContent>("game-tests.json");

    /// <summary>The game of a selector caption; a plain loop, as the test screen asks every frame and a capturing lambda would allocate each time.</summary>
    public GameTestGame? Game(string caption)
    {
        foreach (var g in Games)
        {
            if (g.Caption == caption)
            {
                return g;
            }
        }
        return null;
    }
}

public sealed class GameTestGame
{
    public string Caption = "";
    public List<GameTestKey> Keys = [];

    /// <summary>The key of a card and dual-card flag: a dual key when dual, else the single one; "any" serves both.</summary>
    public GameTestKey? Key(string card, bool dual)
    {
        GameTestKey? any = null;
        foreach (var k in Keys)
        {
            if (k.Card != card)
            {
                continue;
            }
            if (k.Sli == (dual ? "dual" : "single"))
            {
                return k;
            }
            if (k.Sli == "any")
            {
                any = k;
            }
        }
        return any;
    }
}

public sealed class GameTestKey
{
    public string Card = "";

    /// <summary>"single", "dual", or "any" where the dual mode makes no difference.</summary>
    public string Sli = "";

    public string[] Labels = [];

    /// <summary>Six cells: range text, colour name and, for rows 5 and 6, "show" or "hide".</summary>
    public string[][] Rows = [];
}
