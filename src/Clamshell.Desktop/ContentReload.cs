using System.Text.Json;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Desktop;

/// <summary>
/// F5 with --content DIR: the scene is built again from the folder's layouts and texts, and what is
/// wrong in them is shown on screen, so that a maker tries a change without a build.
/// </summary>
public static class ContentReload
{
    /// <summary>Rebuilds the scene from the content folder; a folder that cannot be read leaves the scene as it was and says why.</summary>
    public static void Run(GameHost host, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(log);
        // the texts the scene is drawn with now: a folder whose own texts cannot be read keeps them
        var before = TextTable.Shared;
        ContentFile.Forget();
        TextTable.Forget();
        try
        {
            host.Reload();
        }
        catch (SceneFaultException e)
        {
            // a build that stops on faults keeps the scene it had, and says what stopped it
            log($"content: the folder holds {e.Faults.Count} fault(s); the scene stays as it was");
            if (e.Faults.Count > 0)
            {
                host.Runtime.Notify(Words(host).Format("content.faults", ("count", e.Faults.Count), ("first", e.Faults[0])));
            }
            return;
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException or InvalidDataException or UnauthorizedAccessException or KeyNotFoundException)
        {
            log($"content: the folder could not be built: {e.Message}");
            TextTable.Use(before);
            host.Runtime.Notify(Words(host).Format("content.broken", ("reason", e.Message)));
            return;
        }
        log($"content: the scene was built again from {ContentFile.Folder} with {host.Scene.LoadFaults.Count} fault(s)");
        TellFaults(host, reloaded: true);
    }

    /// <summary>Shows the load's faults on screen (the first one in full); after a reload without any, says that it was rebuilt.</summary>
    public static void TellFaults(GameHost host, bool reloaded)
    {
        ArgumentNullException.ThrowIfNull(host);
        var faults = host.Scene.LoadFaults;
        var words = Words(host);
        if (faults.Count > 0)
        {
            host.Runtime.Notify(words.Format("content.faults", ("count", faults.Count), ("first", faults[0])));
        }
        else if (reloaded)
        {
            host.Runtime.Notify(words.Format("content.reloaded"));
        }
    }

    /// <summary>The texts, in the language the company is played in.</summary>
    private static (TextTable table, int column) Words(GameHost host) =>
        (TextTable.Shared, TextTable.Column(LocalizationManager.StoredIndex(host.Runtime.Prefs)));

    private static string Format(this (TextTable table, int column) words, string key, params ReadOnlySpan<(string name, object value)> values) =>
        words.table.Format(key, words.column, values);
}
