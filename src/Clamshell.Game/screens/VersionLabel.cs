using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The settings card's last line: the game's version, the same that --version and the log's first line give.</summary>
public sealed class VersionLabel : Component
{
    internal Label _label = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>The version the game was built as (the VERSION file at the repository's root).</summary>
    public static string Number => BuildVersion.Number;

    protected internal override void Start() =>
        _label.Text = _localizationManager.Format("settings.version", ("version", Number));
}
