using System.Diagnostics;
using System.Reflection;

namespace Clamshell.Desktop.Tests.Support;

/// <summary>Where the program and the X tools are, and whether a missing tool skips or fails a test.</summary>
internal static class Tools
{
    public static string ProgramPath =>
        typeof(Tools).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "ProgramPath").Value!;

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    /// <summary>
    /// What starts the program: the built Clamshell.dll through dotnet, or, with CLAMSHELL_EXE naming a
    /// published executable, that executable itself (to run the window tests against a published build).
    /// </summary>
    public static (string File, string[] Args) Program =>
        Environment.GetEnvironmentVariable("CLAMSHELL_EXE") is { Length: > 0 } exe ? (exe, []) : (Dotnet, [ProgramPath]);

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? Find(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
            {
                continue;
            }
            var p = Path.Combine(dir, tool);
            if (File.Exists(p))
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>
    /// Skips the test where the virtual display or xdotool is missing; on CI (CI=true) a missing tool
    /// is a failure, because there the window tests must run.
    /// </summary>
    public static void Require(params string[] tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip.If(!OnCi, "the window tests run on Linux under Xvfb");
            Assert.Fail("the window tests run on Linux under Xvfb, and CI=true requires them");
        }
        var missing = tools.Where(t => Find(t) == null).ToArray();
        if (missing.Length == 0)
        {
            return;
        }
        var message = $"not installed: {string.Join(", ", missing)} (Debian: apt-get install xvfb xdotool)";
        if (OnCi)
        {
            Assert.Fail(message + "; CI=true requires the window tests to run");
        }
        Skip.If(true, message);
    }

    /// <summary>Runs a tool to its end and returns its standard output.</summary>
    public static string Run(string tool, string display, params string[] args)
    {
        var (code, output, error) = Exec(tool, args, env => env["DISPLAY"] = display);
        if (code != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({code}): {error}");
        }
        return output;
    }

    /// <summary>Runs a program to its end (a minute at most) with its environment as <paramref name="setUp"/> leaves it.</summary>
    public static (int Code, string Output, string Error) Exec(string tool, IEnumerable<string> args, Action<IDictionary<string, string?>> setUp)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        setUp(psi.Environment);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, output.Result, error.Result);
    }
}
