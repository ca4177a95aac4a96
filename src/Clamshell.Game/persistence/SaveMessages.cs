using Clamshell.Platform;

namespace Clamshell.Persistence;

/// <summary>
/// The words the player reads about the save: a damaged file set aside, a copy loaded instead, a
/// company reset by the save check, a save that cannot be written. Each message is written here
/// and nowhere else.
/// </summary>
public static class SaveMessages
{
    public static string MainKept(string keptAs) => $"The save file could not be read and was kept as {keptAs}.";

    public const string MainLeft = "The save file could not be read; the folder does not allow it to be moved, so it was left where it is.";

    public static string FolderInPlace(string fileName) =>
        $"A folder named {fileName} stands where the save file belongs, so your company cannot be saved until that folder is moved away.";

    public const string LastGoodCopy = "The last good copy of your company was loaded.";

    public static string BackupKept(string keptAs) => $"The backup could not be read either and was kept as {keptAs}, so a new company starts.";

    public const string BackupLeft = "The backup could not be read either and was left where it is, so a new company starts.";

    public static string OnlyBackupKept(string keptAs) => $"The save file was missing and its backup could not be read; the backup was kept as {keptAs}, so a new company starts.";

    public const string NoCopy = "No earlier copy was found, so a new company starts.";

    public const string NewCompany = "A new company starts.";

    public static string CannotOpen(string path) =>
        $"The save file {path} could not be opened, so this game cannot be saved. Your company there is left as it is.";

    public static string CannotSave(string reason, string folder) =>
        $"Your company cannot be saved right now ({reason.TrimEnd('.')}). The game keeps trying; free some disk space or check the folder {folder}.";

    public static string CheckLeftAsIs(string finding) =>
        $"Your saved company holds values the game cannot produce ({finding}). It was left as it is.";

    public static string CheckReset(string finding, string keptAs) =>
        $"Your saved company holds values the game cannot produce ({finding}), so a new company starts. The old save was kept as {keptAs}.";

    // what the save check found, inside the two messages above
    public const string MoneyNotANumber = "money is not a number";
    public const string FansNotANumber = "fans are not a number";
    public const string FansNegative = "fans below zero";
    public const string ResearchOutOfRange = "research points out of range";
    public const string DateImpossible = "a date that does not exist";
    public const string YearOutOfRange = "a year outside the game";
    public const string SalariesOutOfRange = "staff salaries out of range";

    public static string OutOfRange(string key) => $"\"{key}\" out of range";

    /// <summary>What opening the store found, in words for the player; null when there is nothing to tell.</summary>
    public static string? ForLoad(StoreLoadReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (!report.NeedsTelling)
        {
            return null;
        }
        var parts = new List<string>(3);
        if (report.MainDamaged)
        {
            parts.Add(report.MainKeptAs is { } kept ? MainKept(kept) : MainLeft);
        }
        if (report.FolderInPlace)
        {
            parts.Add(FolderInPlace(Path.GetFileName(report.FilePath)));
        }
        if (report.Source != LoadSource.Nothing)
        {
            if (report.MainDamaged || report.FolderInPlace)
            {
                parts.Add(LastGoodCopy);
            }
        }
        else if (report.BackupDamaged)
        {
            parts.Add(report.BackupKeptAs is not { } kept ? BackupLeft : report.MainDamaged ? BackupKept(kept) : OnlyBackupKept(kept));
        }
        else
        {
            parts.Add(report.MainDamaged ? NoCopy : NewCompany);
        }
        return string.Join(' ', parts);
    }
}
