using Clamshell.Platform;

namespace Clamshell.Localization;

/// <summary>The language of a first run, before the player has chosen one in the settings.</summary>
public static class FirstRunLanguage
{
    /// <summary>
    /// The index for a store without a chosen language: the command line's language, else the
    /// system's where it is English, Russian or Swedish, else English. Null when one is stored already.
    /// </summary>
    public static byte? Choose(IPreferenceStore prefs, string? flag, string? systemLanguage)
    {
        if (prefs.HasKey("indexLanguage"))
        {
            return null;
        }
        return IndexOf(flag) ?? IndexOf(systemLanguage) ?? LocalizationManager.DefaultIndex;
    }

    /// <summary>1, 2 or 3 for a language name such as "ru" or "sv-FI"; null for any other.</summary>
    public static byte? IndexOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        var lang = name.Trim().Split('-', '_', '.')[0].ToLowerInvariant();
        return lang switch
        {
            "en" or "eng" => 1,
            "ru" or "rus" => 2,
            "sv" or "swe" => 3,
            _ => null,
        };
    }
}

/// <summary>Marks the settings' button of the language in use.</summary>
public sealed class LanguageButtons : Component
{
    internal LocalizationManager _localizationManager = null!;
    internal Button[] _languageButtons = [];
    internal Color _chosenOutline = Color.White;

    protected internal override void Start()
    {
        var chosen = TextTable.Column(_localizationManager._indexLanguage);
        for (var i = 0; i < _languageButtons.Length; i++)
        {
            _languageButtons[i].Outline = i == chosen ? _chosenOutline : null;
        }
    }
}
