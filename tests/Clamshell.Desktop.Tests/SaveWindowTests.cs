#pragma warning disable RS0030 // the tests make and inspect the profile's files directly
using System.Diagnostics;
using Clamshell.Desktop.Tests.Support;
using Clamshell.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The real program on damaged saves and under SIGKILL: it always starts, tells the player, and loses next to nothing.</summary>
[Collection("window")]
public class SaveWindowTests
{
    /// <summary>The kind and what the notice says: a damaged file is told at the start, a save that keeps failing when the window's check first sees the write fail.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "empty", "could not be read and was kept as preferences.json.damaged-" },
        { "an int as a string", "could not be read and was kept as preferences.json.damaged-" },
        { "a folder in place of the file, with a good backup", "cannot be saved until that folder is moved away" },
        { "a read-only folder", "cannot be saved right now" },
    };

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void The_program_starts_on_a_damaged_save_and_says_so_on_screen(string kind, string told)
    {
        Tools.Require("Xvfb", "import");
        var c = DamagedSaves.Named(kind);
        using var outside = new TempProfile();
        using var folder = new SaveFolder(Directory.CreateTempSubdirectory("clamshell-test-").FullName);
        c.Make(folder);
        if (folder.WantsReadOnly && !folder.TryMakeReadOnly())
        {
            Assert.False(Tools.OnCi, "CI=true requires a folder that may not be written");
            Skip.If(true, "this machine cannot take the right to write from a folder");
        }
        using var display = new VirtualDisplay();
        var shot = Path.Combine(outside.Path, "shot.png");
        // a live run waits for the notice itself: the failed write comes from the writer thread, whose
        // first round may come after any fixed number of fast frames on a loaded machine
        using var game = new GameProcess(display, folder.Dir, Path.Combine(outside.Path, "status.jsonl"), ["--no-antialias"]);
        var seen = game.WaitFor(s => s.Notice?.Contains(told, StringComparison.Ordinal) == true, $"a notice saying \"{told}\"", 90);
        Assert.Contains("NoticePanel", seen.Shown);
        Tools.Run("import", display.Name, "-window", "root", shot);
        Assert.True(Png.Read(shot).DistinctColours() > 100, "the screen is drawn");
        game.KillHard();
        Assert.True(folder.AllDamagedKept(out var missing), $"a damaged file is gone: {missing}");
    }

    /// <summary>
    /// One profile, the real program killed with SIGKILL again and again: during its start (while the
    /// save is opened), during the loading (the calendar and the running cost already go on) and in
    /// play. Every next start finds a good save, tells nothing, and has lost at most a second of play.
    /// </summary>
    [SkippableFact]
    public void Killed_at_random_moments_the_program_always_restarts_cleanly_with_at_most_a_second_of_play_lost()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        using (var s = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => DateTime.UnixEpoch, writeBehind: false))
        {
            s.SetInt("TutorialPanel", 1);
            s.SetString("NameCompany", "Killed Co");
        }
        var start = StartButton();
        var statusFile = Path.Combine(profile.Path, "status.jsonl");
        var pick = new SeededRandom(2026);
        Status? lastSeen = null;
        const int Kills = 22;
        for (var k = 0; k < Kills; k++)
        {
            // a run killed before it writes its first status must not be read as the one before
            File.Delete(statusFile);
            using var game = new GameProcess(display, profile.Path);
            if (k == Kills / 2)
            {
                var menu = game.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
                CheckRestart(lastSeen, game.StatusLines()[0], k);
                var fit = menu.Canvas;
                game.Click(game.WindowId(), (int)fit.ToWindowX(start.X + start.W / 2), (int)fit.ToWindowY(start.Y + start.H / 2));
                game.WaitFor(s => !s.Shown.Contains("MainPanel"), "play after Start", 30);
                Thread.Sleep(pick.Range(500, 2500));
                game.KillHard();
            }
            else
            {
                // from the program's start: the first part falls in its own start-up, while the save is opened, the rest in the loading
                Thread.Sleep(pick.Range(800, 3500));
                game.KillHard();
                if (game.StatusLines() is [var first, ..])
                {
                    CheckRestart(lastSeen, first, k);
                }
            }
            if (game.StatusLines() is [.., var last])
            {
                lastSeen = last;
            }
            Assert.Empty(Directory.GetFiles(profile.Path, "*.damaged-*"));
        }

        // the last start runs to the menu and closes politely
        File.Delete(statusFile);
        using var final = new GameProcess(display, profile.Path);
        final.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu", 90);
        CheckRestart(lastSeen, final.StatusLines()[0], Kills);
        Assert.All(final.StatusLines(), s => Assert.Null(s.Notice));
        final.Chord(final.WindowId(), "alt", "F4");
        Assert.True(final.WaitForExit(30), "the program ends when its window is closed");
        Assert.True(final.ExitCode == 0, $"exit code {final.ExitCode}; the program said:\n{final.Output}");
        var log = File.ReadAllText(Path.Combine(profile.Path, "clamshell.log"));
        Assert.DoesNotContain("could not be read", log, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot produce", log, StringComparison.Ordinal);
        Assert.DoesNotContain("stopped on an error", log, StringComparison.Ordinal);
        using var store = new FilePreferenceStore(Path.Combine(profile.Path, "preferences.json"), () => DateTime.UnixEpoch, writeBehind: false);
        Assert.Equal("Killed Co", store.GetString("NameCompany"));
        Assert.False(store.Load.NeedsTelling);
    }

    /// <summary>The first status of a start against the last one seen before the kill: no notice, and at most a second of play lost.</summary>
    private static void CheckRestart(Status? lastSeen, Status first, int k)
    {
        Assert.True(first.Notice == null, $"start {k + 1} told the player: {first.Notice}");
        Assert.NotNull(first.Day);
        if (lastSeen is { Day: not null })
        {
            // the start's own first second adds a day, so a day lost shows as the same day
            var days = Ordinal(first) - Ordinal(lastSeen);
            Assert.True(days is >= 0 and <= 2, $"start {k + 1}: {lastSeen} was seen before the kill, {first} came back ({days} days on)");
        }
    }

    private static int Ordinal(Status s)
    {
        var n = (s.Year!.Value - 2000) * 354;
        for (var m = 1; m < s.Month!.Value; m++)
        {
            n += Clamshell.Core.GameData.NextMonthDay[m] - 1;
        }
        return n + s.Day!.Value;
    }

    /// <summary>The keys a company with a bigger office, staff and research holds that a new company has none of.</summary>
    private static readonly string[] OldCompanyKeys =
        ["NameCompany", "TutorialPanel", "officeLevelSave", "maxStaffs", "StaffPlayer", "ExpenditureStaff", "levelSSD", "waterCooling", "levelScreenSolution"];

    /// <summary>
    /// A saved company with a second office, seven staff and research: Delete save confirmed with real
    /// clicks, the game closed and started again. It starts as a new company, and no file in the
    /// profile holds a key or the name of the old one.
    /// </summary>
    [SkippableFact]
    public void A_confirmed_delete_leaves_a_new_company_and_nothing_of_the_old_one_on_disk()
    {
        Tools.Require("Xvfb", "xdotool");
        var layout = new HeadlessPlaces().Take("ButtonStartMenu").Tap("ButtonSettingMenu", 1.5).Tap("ButtonDeleteSave", 0.5).Take("DeleteSaveYes").Rects;
        using var display = new VirtualDisplay();
        using var profile = new TempProfile();
        profile.WriteWindowSettings("""{ "width": 600, "height": 1000, "x": 0, "y": 0 }""");
        HeadlessPlaces.WriteSavedCompany(profile.Path, 5e10f, s =>
        {
            s.SetString("NameCompany", "Oldname Co");
            s.SetInt("officeLevelSave", 2);
            s.SetInt("maxStaffs", 8);
            s.SetInt("StaffPlayer", 7);
            s.SetInt("ExpenditureStaff", 7000);
            s.SetFloat("FunPlayer", 90000);
            s.SetInt("RecearchPointPlayer", 900);
            s.SetInt("levelSSD", 3);
            s.SetInt("waterCooling", 1);
            s.SetInt("levelScreenSolution", 2);
            s.SetInt("DateYear", 2031);
        });
        using (var first = new GameProcess(display, profile.Path))
        {
            var menu = first.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu after the loading", 90);
            Assert.Equal(2031, menu.Year);
            var clicks = new ClickThrough(first, menu, layout);
            clicks.Click("ButtonSettingMenu");
            clicks.After(s => s.Shown.Contains("_SettingPanel"), "the settings");
            Thread.Sleep(1500);
            clicks.Click("ButtonDeleteSave");
            clicks.After(s => s.Shown.Contains("_deleteSavePanel"), "the delete question");
            Thread.Sleep(500);
            clicks.Click("DeleteSaveYes");
            var fresh = clicks.After(s => s.SceneLoads == 2 && s.Shown.Contains("MainPanel"), "a new company's main menu", 60);
            Assert.Equal(2019, fresh.Year);
            Thread.Sleep(1000);
            first.Chord(clicks.Window, "alt", "F4");
            Assert.True(first.WaitForExit(30), "the program ends when its window is closed");
            Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}; the program said:\n{first.Output}");
        }

        foreach (var file in Directory.GetFiles(profile.Path, "preferences.json*"))
        {
            var text = File.ReadAllText(file);
            Assert.DoesNotContain("Oldname", text, StringComparison.Ordinal);
            foreach (var key in OldCompanyKeys)
            {
                Assert.False(text.Contains($"\"{key}\"", StringComparison.Ordinal), $"{Path.GetFileName(file)} still holds {key}");
            }
        }

        // the second start's status must not be read as the first one's
        File.Delete(Path.Combine(profile.Path, "status.jsonl"));
        using var second = new GameProcess(display, profile.Path);
        var start = second.WaitFor(s => s.Shown.Contains("MainPanel"), "the main menu of the second start", 90);
        Assert.True(start.Notice == null, $"the start told the player: {start.Notice}");
        Assert.Equal((2019, 1), (start.Year, start.Month));
        Assert.InRange(start.Money!.Value, 1e9 - 2e7, 1e9);
        Assert.Equal(16, start.Fans);
        Assert.Equal(20, start.Rp);
        // a new company's menu, where Start is for a player who has not answered the tutorial yet
        var again = new ClickThrough(second, start, new Dictionary<string, RectF> { ["ButtonStartMenu"] = StartButton() });
        Thread.Sleep(1000);
        again.Click("ButtonStartMenu");
        // a new company is asked about the tutorial again
        again.After(s => s.Shown.Contains("_TutorialPanel"), "the tutorial question of a new company");
    }

    /// <summary>Where the layout puts Start on the main menu, from the game built headlessly.</summary>
    private static RectF StartButton()
    {
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        return host.Find("ButtonStartMenu")!.WorldRect;
    }
}
