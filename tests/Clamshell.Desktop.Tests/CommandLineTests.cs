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

    [SkippableFact]
    public void Without_its_raylib_library_the_program_says_so_and_stops_instead_of_crashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the build's raylib is the Linux one");
        Skip.If(Environment.GetEnvironmentVariable("CLAMSHELL_EXE") is { Length: > 0 }, "a published build is checked by packaging/check-published.sh");
        // a copy of the build with every raylib library taken out
        var copy = Path.Combine(Path.GetTempPath(), "clamshell-noraylib-" + Guid.NewGuid().ToString("N"));
        var built = Path.GetDirectoryName(Tools.ProgramPath)!;
        try
        {
            foreach (var f in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(copy, Path.GetRelativePath(built, f));
                if (!Path.GetFileName(f).Contains("raylib.so", StringComparison.Ordinal))
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    File.Copy(f, to);
                }
            }
            var (code, _, error) = Tools.Exec(Tools.Dotnet, [Path.Combine(copy, Path.GetFileName(Tools.ProgramPath)), "--profile", Path.Combine(copy, "profile"), "--quit-after", "0"],
                env =>
                {
                    env["LANG"] = "C.UTF-8";
                    env.Remove("LC_ALL");
                });
            Assert.Equal(3, code);
            Assert.Contains("its graphics library raylib (libraylib.so) was found neither in", error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
