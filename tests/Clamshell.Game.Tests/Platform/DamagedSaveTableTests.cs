#pragma warning disable RS0030 // the table reads what the store left in the profile folder
using Clamshell.Persistence;
using Clamshell.Screens;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Platform;

/// <summary>
/// The game starts on every kind of damaged save in the corpus, the way the program starts it: the
/// store opens the profile's file, the player is told what it found, the scene loads and plays to
/// the main menu, and the company is written back.
/// </summary>
public sealed class DamagedSaveTableTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 30, 5, DateTimeKind.Local);

    public static TheoryData<string> Cases => [.. DamagedSaves.All.Select(c => c.Name)];

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_tells_what_was_set_aside_keeps_every_damaged_file_and_shows_the_last_good_company(string name)
    {
        var c = DamagedSaves.Named(name);
        using var folder = new SaveFolder(Directory.CreateTempSubdirectory("clamshell-corpus-").FullName);
        c.Make(folder);
        if (folder.WantsReadOnly)
        {
            Skip.IfNot(folder.TryMakeReadOnly(), "this machine cannot take the right to write from a folder");
        }

        var (host, store) = Start(folder);
        var notices = host.Runtime.Notices;
        var expectedName = c.ShownCompany ?? c.Expect switch
        {
            SaveOutcome.Clean => SaveFolder.MainCompany,
            SaveOutcome.Backup => SaveFolder.BackupCompany,
            _ => null,
        };
        var shown = host.Get<CompanyNameInputField>().NameCompany;
        Assert.Equal(expectedName ?? CompanyNameInputField.DefaultName, shown);

        switch (c.Expect)
        {
            case SaveOutcome.Clean:
                Assert.Empty(notices);
                Assert.Null(store.LastWriteError);
                break;
            case SaveOutcome.NotSaved:
                // the window tells a save that keeps failing once a second; a folder in the file's place is told at the start
                Assert.NotNull(store.LastWriteError);
                break;
            default:
                Assert.NotEmpty(notices);
                Assert.Null(store.LastWriteError);
                break;
        }
        if (c.Expect == SaveOutcome.ResetByCheck)
        {
            var kept = Assert.Single(Directory.GetFiles(folder.Dir, "preferences.json.reset-*"));
            Assert.NotNull(FilePreferenceStore.TryParse(File.ReadAllBytes(kept)));
            Assert.Equal(2, host.SceneLoads);
            Assert.Contains(notices, n => n.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(1, host.SceneLoads);
        }
        foreach (var n in notices.Where(n => n.Contains("kept as", StringComparison.Ordinal)))
        {
            // a notice names only files that are there
            var file = n[(n.IndexOf("kept as ", StringComparison.Ordinal) + 8)..].Split([' ', ',', '.'], 2)[0];
            Assert.True(Directory.GetFiles(folder.Dir).Any(f => Path.GetFileName(f).StartsWith(file, StringComparison.Ordinal)), $"\"{n}\" names a file that is not there");
        }
        Assert.True(folder.AllDamagedKept(out var missing), $"a damaged file is gone: {missing}");

        if (c.Expect != SaveOutcome.NotSaved)
        {
            // what the start wrote back reads, and holds the company shown
            var disk = FilePreferenceStore.TryParse(File.ReadAllBytes(folder.Main));
            Assert.NotNull(disk);
            Assert.Equal(expectedName ?? "", disk.TryGetValue("NameCompany", out var n) ? n.String : "");
        }
        if (folder.WantsReadOnly)
        {
            // once the folder may be written again, the next write saves the company and still keeps the damaged file
            folder.MakeWritable();
            store.SetInt("after", 1);
            store.Save();
            Assert.Null(store.LastWriteError);
            Assert.Equal(expectedName, FilePreferenceStore.TryParse(File.ReadAllBytes(folder.Main))!["NameCompany"].String);
            Assert.True(folder.AllDamagedKept(out missing), $"a damaged file is gone: {missing}");
        }
        store.Dispose();
    }

    /// <summary>As the program starts: the store, the notice of what it found, the scene, the loading to the main menu, the write.</summary>
    private static (GameHost Host, FilePreferenceStore Store) Start(SaveFolder folder)
    {
        var store = new FilePreferenceStore(folder.Main, () => Now, writeBehind: false);
        var host = new GameHost(new HostOptions { Store = store, Seed = 5, LocalNow = () => Now });
        if (SaveMessages.ForLoad(store.Load) is { } problem)
        {
            host.Runtime.Notify(problem);
        }
        host.Start();
        host.Run(7);
        store.Save();
        return (host, store);
    }
}
