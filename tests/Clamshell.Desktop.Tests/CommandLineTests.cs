/*
 * Checks the command line in two ways. The first tests start the real program through Run and
 * judge its exit code and its two output streams. The later ones call the readers directly:
 * PlainCommandLine must either agree with ProgramCommand, which uses the parser library, or return
 * null to leave the line to it. A new option or a changed limit therefore usually needs a row in
 * the tables here.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The program's command line: help, and faults reported with the help, before any window or save is touched.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Puts the test's arguments after those the program itself needs to start, and returns the
    /// exit code with standard output and standard error kept apart.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args) =>
        Tools.Exec(Tools.Program.File, [.. Tools.Program.Args, .. args], env =>
        {
            // no display: a command line that starts the game would fail to open its window, not hang
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public void Help_lists_the_options(string ask)
    {
        // The error stream is ignored here: help that was asked for is a success, with code 0 and
        // its text on standard output.
        var (code, output, _) = Run(ask);
        Assert.Equal(0, code);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.Contains("--quit-after <SECONDS>", output, StringComparison.Ordinal);
        Assert.Contains("--profile <DIR>", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs a faulty line with a text its error output must contain. Some faults lie in a value,
    /// such as 0 frames where 1 is the least, others in a combination, such as --frames without
    /// --screenshot.
    /// </summary>
    public static TheoryData<string[], string> Faults => new()
    {
        { ["--frames", "0", "--screenshot", "x.png"], "--frames must be at least 1." },
        { ["--frames", "3"], "--frames is only used with --screenshot FILE." },
        { ["--taps", "ButtonStaff"], "--taps is only used with --screenshot FILE or --quit-after SECONDS." },
        { ["--quit-after", "-1"], "--quit-after takes a number of seconds from 0 to 10000000." },
        { ["--lang", "xx"], "Argument 'xx' not recognized." },
        { ["--no-such-option"], "Unrecognized command or argument '--no-such-option'." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_command_line_says_what_is_wrong_shows_the_help_and_starts_nothing(string[] args, string message)
    {
        // A fresh name that the test itself never creates, so if the folder exists after the run,
        // the program made it.
        var profile = Path.Combine(Path.GetTempPath(), "clamshell-cli-" + Guid.NewGuid().ToString("N"));
        var (code, output, error) = Run([.. args, "--profile", profile]);
        Assert.NotEqual(0, code);
        // The message is expected on standard error but the help on standard output, so the two
        // streams cannot be swapped or merged.
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(profile), "the profile folder was made");
    }

    [Fact]
    public void The_version_told_is_the_one_in_the_VERSION_file()
    {
        // Climbs from the test's build folder towards the root until a folder holds VERSION. If
        // none does, dir ends as null and the test fails when the path is built.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "VERSION")))
        {
            dir = dir.Parent;
        }
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        // Both sides are trimmed, so a line break at the end of the file or of the output does not
        // matter.
        Assert.Equal(File.ReadAllText(Path.Combine(dir!.FullName, "VERSION")).Trim(), output.Trim());
    }

    /// <summary>A command line as a text that two readings can be compared by (the taps' list by its entries).</summary>
    private static string Described(RunOptions o) =>
        $"{o with { Window = o.Window with { Taps = [] } }} taps: {string.Join("; ", o.Window.Taps)}";

    /// <summary>
    /// Valid lines that the plain reader must manage by itself, among them the empty line, a zero
    /// and a fractional time, and a seed with leading zeros.
    /// </summary>
    public static TheoryData<string[]> PlainLines => new()
    {
        { [] },
        { ["--profile", "/tmp/p", "--quit-after", "0"] },
        { ["--quit-after", "2.5", "--taps", "ButtonStartMenu,TrainingNo,ButtonStartGO"] },
        { ["--screenshot", "s.png", "--frames", "600", "--taps", "ButtonStartMenu@6.5,MoneyButton@7.5"] },
        { ["--taps", "CompanyName=Acme Laptops,~ButtonStaff,~,shot:one,wait,tab", "--quit-after", "10"] },
        { ["--lang", "ru", "--mute", "--no-antialias", "--seed", "007", "--status", "status.jsonl"] },
        { ["--gallery", "3", "--screenshot", "g.png", "--msaa", "--full-redraw"] },
        { ["--scene-report", "--lang", "sv", "--content", "."] },
    };

    [Theory]
    [MemberData(nameof(PlainLines))]
    public void A_plain_command_line_is_read_without_the_parser_library_as_the_library_reads_it(string[] args)
    {
        // Null would mean that the plain reader had passed the line on, so it fails the test even
        // if the library reads the line well.
        var plain = PlainCommandLine.Read(args);
        var library = ProgramCommand.Read(args);
        Assert.NotNull(plain);
        Assert.NotNull(library);
        // Compared as text because two separate lists with the same entries are not equal by
        // themselves; Described empties Taps and writes its entries out instead.
        Assert.Equal(Described(library), Described(plain));
    }

    /// <summary>
    /// Not all of these are faults: --version and --profile=/tmp/p are here only because the plain
    /// reader must not try them. The value 10000001 is one above the highest time allowed.
    /// </summary>
    public static TheoryData<string[]> LibraryLines => new()
    {
        // help, the version, and what only the library knows how to read
        { ["--help"] },
        { ["-h"] },
        { ["--version"] },
        { ["--profile=/tmp/p"] },
        { ["--mute", "false"] },
        { ["@more-options.rsp"] },
        { ["--seed", "-5"] },
        { ["--quit-after", "1e3"] },
        { ["--quit-after", ".5"] },
        { ["--lang", "RU"] },
        { ["--profile", "a", "--profile", "b"] },
        { ["--profile"] },
        { ["--frames", "99999999999", "--screenshot", "x.png"] },
        // the faults, which the library tells with the help
        { ["--frames", "0", "--screenshot", "x.png"] },
        { ["--frames", "3"] },
        { ["--taps", "ButtonStaff"] },
        { ["--taps", "ButtonStaff@", "--quit-after", "1"] },
        { ["--quit-after", "1", "--screenshot", "x.png"] },
        { ["--quit-after", "10000001"] },
        { ["--content", "/no/such/folder"] },
        { ["--lang", "xx"] },
        { ["--no-such-option"] },
        { ["stray"] },
    };

    [Theory]
    [MemberData(nameof(LibraryLines))]
    public void Anything_the_plain_reading_is_not_sure_of_is_left_to_the_library(string[] args)
    {
        // Null means "not read here", not "wrong"; what the library makes of the line is not
        // checked in this test.
        Assert.Null(PlainCommandLine.Read(args));
    }
}
