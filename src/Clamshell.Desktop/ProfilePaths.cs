namespace Clamshell.Desktop;

/// <summary>Where a player's files live: the preference file, the window settings and the log.</summary>
internal sealed class ProfilePaths
{
    public ProfilePaths(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }
    public string Preferences => Path.Combine(Folder, "preferences.json");
    public string WindowSettings => Path.Combine(Folder, "window.json");
    public string Log => Path.Combine(Folder, "clamshell.log");

    /// <summary>Held by the copy of the game that plays on this profile.</summary>
    public string Lock => Path.Combine(Folder, "clamshell.lock");

    /// <summary>
    /// The user's data folder: <c>$XDG_DATA_HOME/clamshell</c>, else <c>~/.local/share/clamshell</c> on
    /// Linux; the roaming application data folder on Windows; Application Support on macOS.
    /// </summary>
    public static string DefaultFolder(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Clamshell");
        }
        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Clamshell");
        }
        // the XDG rules ignore a relative XDG_DATA_HOME
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "clamshell");
        }
        return Path.Combine(home, ".local", "share", "clamshell");
    }
}
