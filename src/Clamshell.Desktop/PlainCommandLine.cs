using System.Globalization;

namespace Clamshell.Desktop;

/// <summary>
/// Reads the command lines the game is started with, without the parser library (which takes 20 to 30
/// ms of the start to load and run): each option written out in full, at most once, a value as the next
/// word. Whatever it is not sure of (help, the version, an unknown word, a repeated option, a value that
/// starts like an option, a response file, a number in any but the plainest form, a fault the checks
/// find) it leaves to <see cref="ProgramCommand"/>, which reads it as always and tells the fault with
/// the help. What it does read, it reads as the library does.
/// </summary>
internal static class PlainCommandLine
{
    private enum Kind
    {
        Unknown,
        Text,
        Number,
        Seconds,
        Language,
        Flag,
    }

    // (a switch, not a table: the start compiles nothing for it)
    private static Kind KindOf(string option) => option switch
    {
        "--profile" or "--screenshot" or "--status" or "--taps" or "--content" => Kind.Text,
        "--lang" => Kind.Language,
        "--frames" or "--seed" or "--gallery" => Kind.Number,
        "--quit-after" => Kind.Seconds,
        "--mute" or "--no-antialias" or "--msaa" or "--full-redraw" or "--scene-report" => Kind.Flag,
        _ => Kind.Unknown,
    };

    /// <summary>What <paramref name="args"/> ask for, or null where the parser library is to read them.</summary>
    public static RunOptions? Read(IReadOnlyList<string> args)
    {
        var given = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var kind = KindOf(args[i]);
            if (kind == Kind.Unknown || given.ContainsKey(args[i]))
            {
                return null;
            }
            if (kind == Kind.Flag)
            {
                given[args[i]] = null;
                continue;
            }
            if (i + 1 >= args.Count || !PlainValue(args[i + 1], kind))
            {
                return null;
            }
            given[args[i]] = args[++i];
        }
        string? Text(string name) => given.GetValueOrDefault(name);
        int? Number(string name) => Text(name) is { } v ? int.Parse(v, NumberStyles.None, CultureInfo.InvariantCulture) : null;
        var frames = Number("--frames") ?? 1;
        var quitAfter = Text("--quit-after") is { } q ? double.Parse(q, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture) : (double?)null;
        var screenshot = Text("--screenshot");
        var taps = ScriptedTap.ParseList(Text("--taps"));
        // the same checks as the library's, which tells each fault
        if (!RunOptions.FramesAllowed(frames)
            || given.ContainsKey("--frames") && screenshot == null
            || given.ContainsKey("--taps") && screenshot == null && quitAfter == null
            || quitAfter != null && (screenshot != null || !RunOptions.QuitAfterAllowed(quitAfter.Value))
            || Text("--content") is { } dir && !Directory.Exists(dir)
            || taps == null)
        {
            return null;
        }
        return new RunOptions
        {
            Profile = Text("--profile"),
            Language = Text("--lang"),
            Window = new WindowOptions
            {
                ScreenshotPath = screenshot,
                Frames = frames,
                StatusPath = Text("--status"),
                Mute = given.ContainsKey("--mute"),
                Antialias = !given.ContainsKey("--no-antialias"),
                Msaa = given.ContainsKey("--msaa"),
                FullRedraw = given.ContainsKey("--full-redraw"),
                QuitAfter = quitAfter,
                Taps = taps,
            },
            Seed = Number("--seed"),
            Gallery = Number("--gallery"),
            Content = Text("--content"),
            SceneReport = given.ContainsKey("--scene-report"),
        };
    }

    /// <summary>Whether <paramref name="value"/> is one the plain reading is sure to read as the library does.</summary>
    private static bool PlainValue(string value, Kind kind)
    {
        // an option's word, a response file (@FILE) or a directive ([...]) are the library's to read
        if (value.Length == 0 || value[0] is '-' or '@' or '[')
        {
            return false;
        }
        return kind switch
        {
            // digits only, few enough never to overflow
            Kind.Number => value.Length <= 9 && Digits(value, points: 0),
            // digits with at most one decimal point between them
            Kind.Seconds => value.Length <= 12 && char.IsAsciiDigit(value[^1]) && Digits(value, points: 1),
            Kind.Language => Array.IndexOf(RunOptions.Languages, value) >= 0,
            _ => true,
        };
    }

    /// <summary>Whether <paramref name="value"/> is ASCII digits with at most <paramref name="points"/> decimal points, none first.</summary>
    private static bool Digits(string value, int points)
    {
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '.' && i > 0 && points-- > 0)
            {
                continue;
            }
            if (!char.IsAsciiDigit(value[i]))
            {
                return false;
            }
        }
        return true;
    }
}
