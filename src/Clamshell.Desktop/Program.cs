#pragma warning disable RS0030 // the program's own clock
using System.CommandLine;
using System.Runtime.InteropServices;
using Clamshell.Platform;

namespace Clamshell.Desktop;

/// <summary>What the program's exit code tells (the README lists them).</summary>
internal static class ExitCodes
{
    public const int Done = 0;
    public const int Error = 1;
    public const int NoProfile = 2;
    public const int NoWindow = 3;
    public const int NoScreenshot = 4;
    public const int AlreadyRunning = 5;
}

internal static class Program
{
    private static int Main(string[] args)
    {
        StartClock.Mark(StartClock.Step.Main);
        if (args.Length > 0)
        {
            NativeCheck.UseParentConsole();
        }
        NativeHeaps.Limit();
        // what the scene reads first is read on spare cores while the command line is read, the save
        // opens and the window comes up
        // (not with a content folder of a maker's, whose files are read instead of the embedded ones)
        if (!args.Contains("--content"))
        {
            Clamshell.SceneSetup.SceneWarmUp.Begin();
        }
        // a command line that reads cleanly is read without the help and version options: they open the
        // resources of the parser's texts, which takes 15 to 20 ms of the start; any other (asking for
        // help, or with a fault to report) is read again with them, and they answer as they always do
        var quick = Commands(withHelp: false).Parse(args);
        return (quick.Errors.Count == 0 ? quick : Commands(withHelp: true).Parse(args)).Invoke();
    }

    /// <summary>The program's options, their checks and what runs them; the help and version options only <paramref name="withHelp"/>.</summary>
    private static Command Commands(bool withHelp)
    {
        var profile = new Option<string?>("--profile")
        {
            Description = "Folder for the save (preferences.json), window.json and clamshell.log. Default: the user's data folder, e.g. $XDG_DATA_HOME/clamshell or ~/.local/share/clamshell.",
            HelpName = "DIR",
        };
        var lang = new Option<string?>("--lang")
        {
            Description = "The language of a first run: en, ru or sv; without it the system's language where it is one of these, else English (a language chosen in the game's settings stays).",
        };
        lang.AcceptOnlyFromAmong("en", "ru", "sv");
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Render --frames frames at 60 frames per second of game time, save the last one as a PNG file and exit.",
            HelpName = "FILE",
        };
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames --screenshot renders (420 is seven seconds of play).",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1)
            {
                r.AddError("--frames must be at least 1.");
            }
        });
        var status = new Option<string?>("--status")
        {
            Description = "Diagnostics: append one JSON line to FILE whenever the shown panels, money, date or speed change.",
            HelpName = "FILE",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random draws, for a reproducible run (default: a new seed every run).",
            HelpName = "N",
        };
        var mute = new Option<bool>("--mute") { Description = "Play no sound." };
        var noAa = new Option<bool>("--no-antialias") { Description = "Draw shapes with hard edges (no smoothing at all)." };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges by 4x multisampling, drawing the whole window each time (costly on software OpenGL)." };
        var fullRedraw = new Option<bool>("--full-redraw") { Description = "For developers: draw the whole canvas whenever anything changed, and show the whole window each time, not only the parts that changed." };
        var quitAfter = new Option<double?>("--quit-after")
        {
            Description = "Play at the normal pace for SECONDS of real time, then quit (the company is saved as on any quit); 0 shows the first frame and quits.",
            HelpName = "SECONDS",
        };
        quitAfter.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double?>() is { } q && (q < 0 || q > 1e7 || double.IsNaN(q)))
            {
                r.AddError("--quit-after takes a number of seconds from 0 to 10000000.");
            }
        });
        var gallery = new Option<int?>("--gallery")
        {
            Description = "For developers: show a sheet of the widgets and pictures instead of the game (pages 0 to 7).",
            HelpName = "PAGE",
        };
        var taps = new Option<string?>("--taps")
        {
            Description = "For developers, with --screenshot or --quit-after: widgets to tap by name, comma-separated, one every 20 frames (a third of a second) after the loading; NAME@SECONDS taps at that second of play instead; NAME=N chooses option N of a drop-down, FIELD=text types into a text field; ~NAME rests the pointer over the widget (~ alone takes it away); shot:NAME saves that frame too, as NAME.png beside FILE; wait taps nothing in its turn; tab moves the keyboard's focus ring as Tab does.",
            HelpName = "NAMES",
        };
        var content = new Option<string?>("--content")
        {
            Description = "For makers: read content/ (layouts, texts, tables) from this folder instead of the built-in one, show its faults on screen, and build the scene again from it with F5.",
            HelpName = "DIR",
        };
        var sceneReport = new Option<bool>("--scene-report")
        {
            Description = "For maintainers: print every binding of the scene (each component's fields and what they hold, every handler) and its faults, then exit (1 when there are faults).",
        };
        const string about = "Clamshell: found a laptop company on 10 January 2019 and keep it alive.";
        var root = withHelp ? new RootCommand(about) : new Command(RootCommand.ExecutableName, about);
        foreach (var option in new Option[] { profile, lang, screenshot, frames, status, seed, mute, noAa, msaa, fullRedraw, quitAfter, gallery, taps, content, sceneReport })
        {
            root.Options.Add(option);
        }
        root.Validators.Add(r =>
        {
            if (r.GetResult(frames) is { Implicit: false } && r.GetResult(screenshot) == null)
            {
                r.AddError("--frames is only used with --screenshot FILE.");
            }
            if (r.GetResult(taps) != null && r.GetResult(screenshot) == null && r.GetResult(quitAfter) == null)
            {
                r.AddError("--taps is only used with --screenshot FILE or --quit-after SECONDS.");
            }
            if (r.GetResult(quitAfter) != null && r.GetResult(screenshot) != null)
            {
                r.AddError("--quit-after plays in real time; --screenshot renders frames as fast as it can: choose one.");
            }
            if (r.GetValue(content) is { } dir && !Directory.Exists(dir))
            {
                r.AddError($"--content: there is no folder '{dir}'.");
            }
            if (ScriptedTap.ParseList(r.GetValue(taps)) == null)
            {
                r.AddError("--taps takes NAME or NAME@SECONDS entries, separated by commas.");
            }
        });
        root.SetAction(parse => Run(new RunOptions
        {
            Profile = parse.GetValue(profile),
            Language = parse.GetValue(lang),
            Window = new WindowOptions
            {
                ScreenshotPath = parse.GetValue(screenshot),
                Frames = parse.GetValue(frames),
                StatusPath = parse.GetValue(status),
                Mute = parse.GetValue(mute),
                Antialias = !parse.GetValue(noAa),
                Msaa = parse.GetValue(msaa),
                FullRedraw = parse.GetValue(fullRedraw),
                QuitAfter = parse.GetValue(quitAfter),
                Taps = ScriptedTap.ParseList(parse.GetValue(taps)) ?? [],
            },
            Seed = parse.GetValue(seed),
            Gallery = parse.GetValue(gallery),
            Content = parse.GetValue(content),
            SceneReport = parse.GetValue(sceneReport),
        }));
        return root;
    }

    /// <summary>The store the game plays on: the current company's file, or, where it cannot be opened at all, memory only.</summary>
    private sealed class OpenedStore(IPreferenceStore store, Clamshell.Persistence.CompanyFiles? companies, string? problem) : IDisposable
    {
        public IPreferenceStore Store { get; } = store;

        /// <summary>The player's companies; null where the save could not be opened.</summary>
        public Clamshell.Persistence.CompanyFiles? Companies { get; } = companies;

        /// <summary>What the player is told about the save before play, or null.</summary>
        public string? Problem { get; } = problem;

        public void Dispose() => Companies?.Dispose();
    }

    /// <summary>
    /// Opens the save of the company played last. Whatever the file holds, the game starts: a damaged
    /// file is set aside by the store, and should opening fail in a way it does not foresee, the game
    /// runs without saving and says so, leaving the file as it is.
    /// </summary>
    private static OpenedStore OpenStore(ProfilePaths paths, AppLog log)
    {
        try
        {
            var companies = new Clamshell.Persistence.CompanyFiles(paths.Folder, () => DateTime.Now);
            var file = companies.File;
            var report = file.Load;
            log.Write($"playing company {companies.Current} ({file.Path})");
            if (companies.RecordError != null)
            {
                log.Write($"the record of the company played last cannot be written: {companies.RecordError}");
            }
            if (report.NeedsTelling)
            {
                log.Write($"the save was opened from {report.Source}: main damaged {report.MainDamaged} (kept as {report.MainKeptAs ?? "-"}), "
                    + $"backup damaged {report.BackupDamaged} (kept as {report.BackupKeptAs ?? "-"}), folder in place {report.FolderInPlace}");
            }
            if (file.LastWriteError != null)
            {
                log.Write($"the save cannot be written yet: {file.LastWriteError}");
            }
            // the notice speaks the language the company was played in
            var column = Clamshell.Localization.TextTable.Column(Clamshell.Localization.LocalizationManager.StoredIndex(file));
            return new OpenedStore(companies.Store, companies, Clamshell.Persistence.SaveMessages.ForLoad(report, column));
        }
        catch (Exception e)
        {
            log.Write($"the save could not be opened: {e}");
            return new OpenedStore(new MemoryPreferenceStore(), null, Clamshell.Persistence.SaveMessages.CannotOpen(paths.Preferences));
        }
    }

    private static int NewSeed() =>
        (int)((ulong)(System.Diagnostics.Stopwatch.GetTimestamp() ^ DateTime.Now.Ticks ^ ((long)Environment.ProcessId << 32)) * 0x9E3779B97F4A7C15UL >> 33);

    private sealed record RunOptions
    {
        public string? Profile { get; init; }
        public string? Language { get; init; }
        public required WindowOptions Window { get; init; }
        public int? Seed { get; init; }
        public int? Gallery { get; init; }
        public string? Content { get; init; }
        public bool SceneReport { get; init; }
    }

    /// <summary>Builds the scene without a window and prints its bindings and faults.</summary>
    private static int SceneReport(RunOptions o)
    {
        var store = new MemoryPreferenceStore();
        if (Localization.FirstRunLanguage.Choose(store, o.Language, null) is { } language)
        {
            store.SetInt("indexLanguage", language);
        }
        Clamshell.SceneSetup.SceneBinder? binder = null;
        var host = new GameHost(new HostOptions { Store = store, Seed = o.Seed ?? 1 }, rt =>
        {
            var (scene, _, b) = Clamshell.SceneSetup.GameScene.BuildWithReport(rt);
            binder = b;
            return scene;
        });
        host.Start();
        var output = Console.Out;
        foreach (var line in binder!.Report())
        {
            output.WriteLine(line);
        }
        output.WriteLine(host.Scene.LoadFaults.Count == 0 ? "no faults" : $"{host.Scene.LoadFaults.Count} fault(s):");
        foreach (var fault in host.Scene.LoadFaults)
        {
            output.WriteLine("  " + fault);
        }
        return host.Scene.LoadFaults.Count == 0 ? ExitCodes.Done : ExitCodes.Error;
    }

    private static int Run(RunOptions o)
    {
        StartClock.Mark(StartClock.Step.CommandLine);
        if (o.Content != null)
        {
            ContentFile.Folder = o.Content;
        }
        if (o.SceneReport)
        {
            return SceneReport(o);
        }
        var paths = new ProfilePaths(o.Profile ?? ProfilePaths.DefaultFolder(Environment.GetEnvironmentVariable));
        try
        {
            Directory.CreateDirectory(paths.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            using var early = new AppLog(null);
            early.Write($"the profile folder {paths.Folder} cannot be created: {e.Message}");
            return ExitCodes.NoProfile;
        }
        // one copy a profile: a second one would write its company over the first one's (and set aside the
        // log the first one writes), so it says so on standard error only and leaves every file alone
        using var profileLock = ProfileLock.TryTake(paths.Lock, out var lockProblem);
        if (profileLock == null && lockProblem == null)
        {
            using var early = new AppLog(null);
            early.Write($"Clamshell is already running on the profile {paths.Folder}: this copy exits and changes nothing (switch to the open window, or start with --profile DIR)");
            return ExitCodes.AlreadyRunning;
        }
        using var log = new AppLog(paths.Log);
        log.Write($"Clamshell {Clamshell.Screens.VersionLabel.Number} starting on {RuntimeInformation.RuntimeIdentifier}; profile {paths.Folder}");
        if (lockProblem != null)
        {
            log.Write($"the profile's lock {paths.Lock} cannot be taken ({lockProblem}); the game runs without it");
        }
        // what the window needs from the system is looked for before the save is opened: a game that
        // cannot show itself says why and leaves the save as it is
        if (NativeCheck.Problem() is { } missing)
        {
            log.Write(missing);
            NativeCheck.Tell(missing);
            return ExitCodes.NoWindow;
        }
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            log.Write($"no window could be opened: {noDisplay}. Clamshell needs an X11 or Wayland session with OpenGL (on a machine without a display, run it under xvfb-run)");
            return ExitCodes.NoWindow;
        }
        var clock = new ProgramClock();
        var problems = new List<string>();
        var firstStart = !File.Exists(paths.WindowSettings);
        var settings = WindowSettings.Read(paths.WindowSettings, problems);
        foreach (var p in problems)
        {
            log.Write(p);
        }
        var ads = new HouseAds(() => clock.Seconds, log.Write);
        using var window = new GameWindow(settings, paths, log, o.Window, ads, clock) { FirstStart = firstStart };
        // a polite stop (Ctrl+C, a session ending) still flushes the save and window settings
        Action<PosixSignalContext> stop = c =>
        {
            c.Cancel = true;
            window.RequestQuit();
        };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stop);

        // the save is opened and the scene built on a thread of their own while the window opens: the two
        // take about as long, and neither needs the other until the first frame
        OpenedStore? opened = null;
        GameHost? host = null;
        var starting = SceneStart.Begin(() =>
        {
            opened = OpenStore(paths, log);
            var store = opened.Store;
            // a first run speaks --lang, else the system's language where the game has it, else English
            if (Localization.FirstRunLanguage.Choose(store, o.Language, System.Globalization.CultureInfo.CurrentUICulture.Name) is { } first)
            {
                store.SetInt("indexLanguage", first);
                log.Write($"first run in language {first} (--lang {o.Language ?? "not given"}, system '{System.Globalization.CultureInfo.CurrentUICulture.Name}')");
            }
            var options = new HostOptions
            {
                Store = store,
                // a new seed every run (from the clock, without loading a cryptography library for it)
                Seed = o.Seed ?? NewSeed(),
                Ads = ads,
                Browser = new SystemBrowser(),
                Companies = opened.Companies,
                ProgramSettings = window.ProgramSettings,
            };
            host = o.Gallery is { } page ? new GameHost(options, rt => Gallery.Build(rt, page)) : new GameHost(options);
            host.LogLine += log.Write;
            host.Runtime.Sound += window.Play;
            host.ReducedMotion = settings.ReducedMotion;
            ads.Language = () => store.GetInt("indexLanguage", 1);
            // what was found in the save comes first; the save check's own findings follow it
            if (opened.Problem is { } problem)
            {
                host.Runtime.Notify(problem);
            }
            host.Start();
            if (ContentFile.Folder != null)
            {
                log.Write($"content read from {ContentFile.Folder}");
                ContentReload.TellFaults(host, reloaded: false);
            }
            window.RasteriseFirstTexts(host.Scene);
        });
        try
        {
            if (!window.Open())
            {
                return ExitCodes.NoWindow;
            }
            StartClock.Mark(StartClock.Step.Window);
            starting.Wait();
            var companies = opened!.Companies;
            // a folder in the save's place was already explained at the start; a write error is the current company's
            window.SceneStarted(host!, () => companies?.File.LastWriteError, companies?.File.Load.FolderInPlace == true);
            if (o.Window.ScreenshotPath != null)
            {
                return window.RunScreenshot() ? ExitCodes.Done : ExitCodes.NoScreenshot;
            }
            window.Run();
            log.Write("Clamshell closing");
            return ExitCodes.Done;
        }
        catch (Exception e)
        {
            // a fault in the game must not lose the company: the store is flushed on the way out
            log.Write($"the game stopped on an error: {e}");
            return ExitCodes.Error;
        }
        finally
        {
            // nothing leaves while the scene is still being built: it may be writing to the store
            starting.Wait(rethrow: false);
            // the company is written while the window closes
            var saving = Task.Run(() => opened?.Store.Save());
            window.Dispose();
            saving.GetAwaiter().GetResult();
            opened?.Dispose();
        }
    }
}
