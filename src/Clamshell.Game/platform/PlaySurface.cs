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

    /// <summary>The column of the chosen language in the text tables.</summary>
    int LanguageColumn { get; }
}
