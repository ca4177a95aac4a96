using System.CommandLine;

namespace Clamshell.Desktop;

/// <summary>The program's command line as the parser library reads it: every option with its help text and checks, --help and --version.</summary>
internal static class ProgramCommand
{
    private const string About = "Clamshell: found a laptop company on 10 January 2019 and keep it alive.";

    /// <summary>
    /// Reads the command line and runs <paramref name="run"/> with what it asks for, or answers --help and
    /// --version, or tells a fault with the help. A command line that reads cleanly is read without the help
    /// and version options: they open the resources of the parser's texts, which takes 15 to 20 ms; any
    /// other is read again with them, and they answer as they always do.
    /// </summary>
    public static int Invoke(string[] args, Func<RunOptions, int> run)
    {
        var quick = Build(withHelp: false, run).Parse(args);
        return (quick.Errors.Count == 0 ? quick : Build(withHelp: true, run).Parse(args)).Invoke();
    }

    /// <summary>What the library reads from <paramref name="args"/>, or null where it finds a fault or answers --help or --version instead.</summary>
    public static RunOptions? Read(string[] args)
    {
        RunOptions? read = null;
        var parse = Build(withHelp: true, o =>
        {
            read = o;
            return ExitCodes.Done;
        }).Parse(args);
        if (parse.Errors.Count > 0)
        {
            return null;
        }
        parse.Invoke();
        return read;
    }

    /// <summary>The program's options, their checks and what runs them; the help and version options only <paramref name="withHelp"/>.</summary>
    private static Command Build(bool withHelp, Func<RunOptions, int> run)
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
        lang.AcceptOnlyFromAmong(RunOptions.Languages);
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
            if (!RunOptions.FramesAllowed(r.GetValueOrDefault<int>()))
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
            if (r.GetValueOrDefault<double?>() is { } q && !RunOptions.QuitAfterAllowed(q))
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
            Description = "For developers, with --screenshot or --quit-after: widgets to tap by name, comma-separated, one every 20 frames (a third of a second) after the loading; NAME@SECONDS taps at that second of play instead; NAME=N chooses option N of a drop-down, FIELD=text types into a text field; ~NAME rests the pointer over the widget (~ alone takes it away); shot:NAME saves that frame too, as NAME.png beside FILE; wait taps nothing in its turn; tab moves the keyboard's focus ring as Tab does; overlay, size:WxH, scale:+, scale:-, fullscreen, minimize and restore are the window's own steps (F3's overlay, a resize, a UI scale step, F11's full screen, minimising and bringing the window back), each waited for.",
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
        var root = withHelp ? new RootCommand(About) : new Command(RootCommand.ExecutableName, About);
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
        root.SetAction(parse => run(new RunOptions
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
}
