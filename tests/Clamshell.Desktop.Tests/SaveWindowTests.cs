#pragma warning disable RS0030 // the tests make and inspect the profile's files directly
using System.Diagnostics;
using Clamshell.Desktop.Tests.Support;
using Clamshell.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The real program on damaged saves and under SIGKILL: it always starts, tells the player, and loses next to nothing.</summary>
[Collection("window")]
public class SaveWindowTests
{
    /// <summary>The kind, what the notice says, and how many frames to run: a save that keeps failing is told at the window's check a second after the first failure.</summary>
    public static TheoryData<string, string, int> Kinds => new()
    {
        { "empty", "could not be read and was kept as preferences.json.damaged-", 60 },
        { "an int as a string", "could not be read and was kept as preferences.json.damaged-", 60 },
        { "a folder in place of the file, with a good backup", "cannot be saved until that folder is moved away", 60 },
        { "a read-only folder", "cannot be saved right now", 240 },
    };

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void The_program_starts_on_a_damaged_save_and_says_so_on_screen(string kind, string told, int frames)
    {
        Tools.Require("Xvfb");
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
        using var game = new GameProcess(display, folder.Dir, Path.Combine(outside.Path, "status.jsonl"), ["--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-antialias"]);
        Assert.True(game.WaitForExit(120), "the screenshot run ends by itself");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; the program said:\n{game.Output}");

        var last = game.StatusLines()[^1];
        Assert.Contains("NoticePanel", last.Shown);
        Assert.True(last.Notice?.Contains(told, StringComparison.Ordinal) == true, $"the notice on screen is \"{last.Notice}\"");
        Assert.True(Png.Read(shot).DistinctColours() > 100, "the screen is drawn");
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

    /// <summary>Where the layout puts Start on the main menu, from the game built headlessly.</summary>
    private static RectF StartButton()
    {
        var host = new GameHost(new HostOptions());
        host.Start();
        host.Run(7);
        return host.Find("ButtonStartMenu")!.WorldRect;
    }
}
