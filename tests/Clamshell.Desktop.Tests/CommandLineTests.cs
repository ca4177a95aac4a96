using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

/// <summary>The program's command line: help, and faults reported with the help, before any window or save is touched.</summary>
public class CommandLineTests
{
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
        var (code, output, _) = Run(ask);
        Assert.Equal(0, code);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.Contains("--quit-after <SECONDS>", output, StringComparison.Ordinal);
        Assert.Contains("--profile <DIR>", output, StringComparison.Ordinal);
    }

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
        var profile = Path.Combine(Path.GetTempPath(), "clamshell-cli-" + Guid.NewGuid().ToString("N"));
        var (code, output, error) = Run([.. args, "--profile", profile]);
        Assert.NotEqual(0, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(profile), "the profile folder was made");
    }

    [Fact]
    public void The_version_told_is_the_one_in_the_VERSION_file()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "VERSION")))
        {
            dir = dir.Parent;
        }
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.Equal(File.ReadAllText(Path.Combine(dir!.FullName, "VERSION")).Trim(), output.Trim());
    }
}
