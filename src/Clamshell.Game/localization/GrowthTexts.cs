using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>The player's texts of the growth screens (content/growth-texts.json), by key.</summary>
public static class GrowthTexts
{
    private sealed class Table
    {
        public Dictionary<string, string> En = [];
    }

    public static string T(string key) =>
        ContentFile.Load<Table>("growth-texts.json").En.TryGetValue(key, out var s) ? s : key;
}
