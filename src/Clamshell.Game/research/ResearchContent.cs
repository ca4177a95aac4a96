using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Prices and starting levels of the component research entries, and the memory picker tints (content/research.json); their words are in content/lang/research.json.</summary>
public sealed class ResearchContent
{
    public Dictionary<string, ResearchEntryContent> Entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Tints of the memory picker buttons: can step, cannot step.</summary>
    public string ActiveMemory = "#2A6BE6";
    public string DeactiveMemory = "#C3CAD6";

    public static ResearchContent Current => ContentFile.Load<ResearchContent>("research.json");

    /// <summary>The entry of that name; an entry missing from the file is a build fault.</summary>
    public ResearchEntryContent Of(string name) =>
        Entries.TryGetValue(name, out var e) ? e : throw new InvalidDataException($"research.json has no entry '{name}'");
}
