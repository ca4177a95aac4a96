namespace Clamshell.Platform;

/// <summary>
/// What the program around the game may ask of the scene and do to it, without knowing its
/// components or its widgets' names: the game's scene hands one over as it is bound.
/// </summary>
public interface IPlaySurface
{
    /// <summary>In play: past the loading and out of the main menu.</summary>
    bool InPlay { get; }

    /// <summary>Presses the game's pause button (also while it sits folded away); false when it cannot be pressed.</summary>
    bool PressPause();

    /// <summary>
    /// Presses the button of the <paramref name="index"/>-th pace (0: the slowest), also while a screen
    /// covers the top bar; false when there is no such pace or its button cannot be pressed now.
    /// </summary>
    bool ChoosePace(int index);

    /// <summary>The column of the chosen language in the text tables.</summary>
    int LanguageColumn { get; }

    /// <summary>What the game shows, read-only, for a program that reports it.</summary>
    IPlayStatus Status { get; }
}

/// <summary>The figures and words of the game a program may read without touching it.</summary>
public interface IPlayStatus
{
    double Money { get; }
    double Fans { get; }
    double ResearchPoints { get; }

    /// <summary>True when the surprise chest can be opened.</summary>
    bool ChestAvailable { get; }

    int Day { get; }
    int Month { get; }
    int Year { get; }

    /// <summary>The message for the player on screen (a save set aside, a company reset); null when none is up.</summary>
    string? Notice { get; }

    /// <summary>The main menu's button words while the menu shows (the language the player reads); null otherwise.</summary>
    IReadOnlyList<string>? MenuWords { get; }

    /// <summary>
    /// The words of the cards a tester reads off the screen (a forecast's outcome, the year's money, the
    /// companies' rows), by widget name, for those shown now.
    /// </summary>
    IEnumerable<(string Name, string Text)> ShownTexts { get; }
}
