/*
 * Builds the sentences that tell the player how opening, checking or writing a save went. The
 * short methods pair a message key with the values for its places, and Say looks that key up under
 * "save." in the shared text table. ForLoad chooses among them from the flags of a StoreLoadReport
 * and joins the chosen sentences into one text. A finding is worded by Finding or OutOfRange
 * first, then goes as plain text into CheckLeftAsIs or CheckReset.
 */
using System.Globalization;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Persistence;

/// <summary>
/// The words the player reads about the save: a damaged file set aside, a copy loaded instead, a
/// company reset by the save check, a save that cannot be written. The words are in
/// content/lang/save.json, in every language.
/// </summary>
public static class SaveMessages
{
    /// <summary>A message of content/lang/save.json in a language column, its places filled.</summary>
    private static string Say(string key, int column, params ReadOnlySpan<(string name, object value)> values) =>
        TextTable.Shared.Format("save." + key, column, values);

    public static string MainKept(string keptAs, int column = 0) => Say("mainKept", column, ("file", keptAs));

    public static string MainLeft(int column = 0) => Say("mainLeft", column);

    public static string FolderInPlace(string fileName, int column = 0) => Say("folderInPlace", column, ("name", fileName));

    public static string LastGoodCopy(int column = 0) => Say("lastGoodCopy", column);

    public static string OlderCopy(int column = 0) => Say("olderCopy", column);

    public static string UnfinishedKept(string keptAs, int column = 0) => Say("unfinishedKept", column, ("file", keptAs));

    public static string UnfinishedLeft(int column = 0) => Say("unfinishedLeft", column);

    public static string BackupKept(string keptAs, int column = 0) => Say("backupKept", column, ("file", keptAs));

    public static string BackupLeft(int column = 0) => Say("backupLeft", column);

    public static string OnlyBackupKept(string keptAs, int column = 0) => Say("onlyBackupKept", column, ("file", keptAs));

    public static string NoCopy(int column = 0) => Say("noCopy", column);

    public static string NewCompany(int column = 0) => Say("newCompany", column);

    public static string CannotOpen(string path, int column = 0) => Say("cannotOpen", column, ("path", path));

    /// <summary>
    /// Trailing full stops are cut from the reason, so "Disk full." goes in as "Disk full" and does
    /// not bring its own stop into the sentence. A null reason throws here.
    /// </summary>
    public static string CannotSave(string reason, string folder, int column = 0) => Say("cannotSave", column, ("reason", reason.TrimEnd('.')), ("folder", folder));

    public static string CheckLeftAsIs(string finding, int column = 0) => Say("checkLeftAsIs", column, ("finding", finding));

    public static string CheckReset(string finding, string keptAs, int column = 0) => Say("checkReset", column, ("finding", finding), ("file", keptAs));

    /// <summary>What the save check found, inside the two messages above.</summary>
    public static string Finding(string what, int column = 0, string arg = "") => Say("finding." + what, column, ("key", arg));

    /// <summary>
    /// These properties pass no column, so they give column 0; for another column, call Finding
    /// with the same word.
    /// </summary>
    public static string MoneyNotANumber => Finding("moneyNotANumber");
    public static string FansNotANumber => Finding("fansNotANumber");
    public static string FansNegative => Finding("fansNegative");
    public static string ResearchOutOfRange => Finding("researchOutOfRange");
    public static string DateImpossible => Finding("dateImpossible");
    public static string YearOutOfRange => Finding("yearOutOfRange");
    public static string SalariesOutOfRange => Finding("salariesOutOfRange");

    public static string OutOfRange(string key, int column = 0) => Finding("outOfRange", column, key);

    /// <summary>What opening the store found, in words for the player; null when there is nothing to tell.</summary>
    public static string? ForLoad(StoreLoadReport report, int column = 0)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (!report.NeedsTelling)
        {
            return null;
        }
        var parts = new List<string>(3);
        if (report.MainDamaged)
        {
            // A name in MainKeptAs picks the sentence that quotes it; null picks the one without a
            // file name. The unfinished file below follows the same rule.
            parts.Add(report.MainKeptAs is { } kept ? MainKept(kept, column) : MainLeft(column));
        }
        if (report.UnfinishedDamaged)
        {
            parts.Add(report.UnfinishedKeptAs is { } kept ? UnfinishedKept(kept, column) : UnfinishedLeft(column));
        }
        if (report.FolderInPlace)
        {
            // Only the last part of the path is quoted: "saves/a.dat" gives "a.dat".
            parts.Add(FolderInPlace(Path.GetFileName(report.FilePath), column));
        }
        if (report.Source != LoadSource.Nothing)
        {
            // Something was loaded. A damaged main file or a folder in its place calls for
            // LastGoodCopy whatever the source; a main file that is merely missing is mentioned
            // only when the backup was used.
            if (report.MainDamaged || report.FolderInPlace)
            {
                parts.Add(LastGoodCopy(column));
            }
            else if (report.MainMissing && report.Source == LoadSource.Backup)
            {
                parts.Add(OlderCopy(column));
            }
        }
        else if (report.BackupDamaged)
        {
            // Nothing was loaded and the backup is damaged. Without a kept name it is BackupLeft;
            // with one, MainDamaged decides between BackupKept, which follows the sentence about
            // the main file, and OnlyBackupKept.
            parts.Add(report.BackupKeptAs is not { } kept ? BackupLeft(column) : report.MainDamaged ? BackupKept(kept, column) : OnlyBackupKept(kept, column));
        }
        else
        {
            // Nothing was loaded and the backup is not reported damaged. A folder in place without
            // other damage ends here in NewCompany, after its own sentence.
            parts.Add(report.MainDamaged || report.UnfinishedDamaged ? NoCopy(column) : NewCompany(column));
        }
        return string.Join(' ', parts);
    }
}
