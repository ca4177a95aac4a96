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
        Text,
        Number,
        Seconds,
        Language,
        Flag,
    }

    private static readonly Dictionary<string, Kind> Options = new(StringComparer.Ordinal)
    {
        ["--profile"] = Kind.Text,
        ["--lang"] = Kind.Language,
        ["--screenshot"] = Kind.Text,
        ["--frames"] = Kind.Number,
        ["--status"] = Kind.Text,
        ["--seed"] = Kind.Number,
        ["--mute"] = Kind.Flag,
        ["--no-antialias"] = Kind.Flag,
        ["--msaa"] = Kind.Flag,
        ["--full-redraw"] = Kind.Flag,
        ["--quit-after"] = Kind.Seconds,
        ["--gallery"] = Kind.Number,
        ["--taps"] = Kind.Text,
        ["--content"] = Kind.Text,
        ["--scene-report"] = Kind.Flag,
    };

    /// <summary>What <paramref name="args"/> ask for, or null where the parser library is to read them.</summary>
    public static RunOptions? Read(IReadOnlyList<string> args)
    {
        var given = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (!Options.TryGetValue(args[i], out var kind) || given.ContainsKey(args[i]))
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
            Kind.Number => value.Length <= 9 && value.All(char.IsAsciiDigit),
            // digits with at most one decimal point between them
            Kind.Seconds => value.Length <= 12 && char.IsAsciiDigit(value[0]) && char.IsAsciiDigit(value[^1])
                && value.All(c => char.IsAsciiDigit(c) || c == '.') && value.Count(c => c == '.') <= 1,
            Kind.Language => RunOptions.Languages.Contains(value, StringComparer.Ordinal),
            _ => true,
        };
    }
}
