#pragma warning disable RS0030 // the program's own clock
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
        RendererThreads.Limit();
        // what the scene reads first is read on spare cores while the command line is read, the save
        // opens and the window comes up
        // (not with a content folder of a maker's, whose files are read instead of the embedded ones)
        // (begun from a thread of its own: loading the game's assembly and starting the warm-up threads
        // would hold up the main thread's way to the window)
        if (Array.IndexOf(args, "--content") < 0)
        {
            new Thread(() => Clamshell.SceneSetup.SceneWarmUp.Begin(last: [WindowEvents.Prepare]))
            {
                IsBackground = true,
                Name = "warm-up start",
            }.Start();
        }
        // a plain command line (the options the game is started with, each written out once) is read here
        // without loading the parser library, which costs 20 to 30 ms of the start; any other (asking for
        // help or the version, or with anything the plain reading is not sure of) goes to the library
        return PlainCommandLine.Read(args) is { } plain ? RunPlain(plain) : ProgramCommand.Invoke(args, Run);
    }

    /// <summary>Runs a command line read plainly; a fault that escapes is told as the parser library tells one.</summary>
    private static int RunPlain(RunOptions o)
    {
        try
        {
            return Run(o);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Unhandled exception: {e}");
            return ExitCodes.Error;
        }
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
            // the record of the company played is written behind, beside the scene's build
            var companies = new Clamshell.Persistence.CompanyFiles(paths.Folder, () => DateTime.Now, recordBehind: true);
            var file = companies.File;
            var report = file.Load;
            log.Write($"playing company {companies.Current} ({file.Path})");
            companies.RecordWritten.ContinueWith(_ =>
            {
                if (companies.RecordError != null)
                {
                    log.Write($"the record of the company played last cannot be written: {companies.RecordError}");
                }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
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
            var mm = Clamshell.Persistence.SaveMessages.ForLoad(report, column);
            return new OpenedStore(companies.Store, companies, mm);
        }
        catch (Exception e)
        {
            log.Write($"the save could not be opened: {e}");
            return new OpenedStore(new MemoryPreferenceStore(), null, Clamshell.Persistence.SaveMessages.CannotOpen(paths.Preferences));
        }
    }

    private static int NewSeed() =>
        (int)((ulong)(System.Diagnostics.Stopwatch.GetTimestamp() ^ DateTime.Now.Ticks ^ ((long)Environment.ProcessId << 32)) * 0x9E3779B97F4A7C15UL >> 33);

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
        if (o.Window.ScreenshotPath is not null)
        {
            // from the very start: the scene is built on its own thread while the window opens, and what it
            // times then (an advert shown by the gallery) must count from the frames' zero, not the wall's
            clock.FollowFrames();
        }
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
            // the window waits for the scene: meanwhile it does what its first drawing of each kind would
            if (!starting.Done)
            {
                window.PrepareDrawing();
            }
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
            try
            {
                // what the scene keeps in memory between saves (the money chart's days) goes to the store first
                host?.WriteKept();
            }
            catch (Exception e)
            {
                log.Write($"the scene could not write what it keeps: {e}");
            }
            // the company is written while the window closes
            var saving = Task.Run(() => opened?.Store.Save());
            window.Dispose();
            saving.GetAwaiter().GetResult();
            opened?.Dispose();
        }
    }
}
