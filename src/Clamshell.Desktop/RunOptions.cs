namespace Clamshell.Desktop;

/// <summary>What the command line asks the program to do.</summary>
internal sealed record RunOptions
{
    public string? Profile { get; init; }
    public string? Language { get; init; }
    public required WindowOptions Window { get; init; }
    public int? Seed { get; init; }
    public int? Gallery { get; init; }
    public string? Content { get; init; }
    public bool SceneReport { get; init; }

    /// <summary>The languages --lang takes.</summary>
    public static readonly string[] Languages = ["en", "ru", "sv"];

    /// <summary>Whether --frames may be <paramref name="frames"/>.</summary>
    public static bool FramesAllowed(int frames) => frames >= 1;

    /// <summary>Whether --quit-after may be <paramref name="seconds"/>.</summary>
    public static bool QuitAfterAllowed(double seconds) => seconds is >= 0 and <= 1e7;
}
