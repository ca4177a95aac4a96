namespace Clamshell.Platform;

/// <summary>Which copy of the save a store was opened from.</summary>
public enum LoadSource
{
    /// <summary>The main file, as it should be.</summary>
    Main,

    /// <summary>A finished new file that a stopped run had not renamed yet: nothing was lost.</summary>
    Unfinished,

    /// <summary>The backup, the previous good file.</summary>
    Backup,

    /// <summary>No copy could be read: a new company.</summary>
    Nothing,
}

/// <summary>What opening the store found. Everything is in order when <see cref="NeedsTelling"/> is false.</summary>
public sealed record StoreLoadReport
{
    public static readonly StoreLoadReport Clean = new();

    public LoadSource Source { get; init; } = LoadSource.Main;

    /// <summary>The main file was there but could not be read as a whole.</summary>
    public bool MainDamaged { get; init; }

    /// <summary>The name it was kept under, or null when the folder refused the move (it stays where it was).</summary>
    public string? MainKeptAs { get; init; }

    public bool BackupDamaged { get; init; }
    public string? BackupKeptAs { get; init; }

    /// <summary>A folder stands where the main file belongs: nothing can be saved until it is moved away.</summary>
    public bool FolderInPlace { get; init; }

    /// <summary>The main file's full path.</summary>
    public string FilePath { get; init; } = "";

    /// <summary>The main file was not there at all.</summary>
    public bool MainMissing { get; init; }

    /// <summary>A new file a stopped run left, which could not be read, was found beside no good main file.</summary>
    public bool UnfinishedDamaged { get; init; }

    /// <summary>The name that file was kept under, or null when the folder refused the move.</summary>
    public string? UnfinishedKeptAs { get; init; }

    /// <summary>True when something was set aside, replaced, cannot be saved, or an older copy was loaded: the player must be told.</summary>
    public bool NeedsTelling => MainDamaged || BackupDamaged || FolderInPlace || UnfinishedDamaged || (MainMissing && Source == LoadSource.Backup);
}
