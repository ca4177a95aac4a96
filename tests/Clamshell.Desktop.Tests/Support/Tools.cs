using System.Diagnostics;
using System.Reflection;

namespace Clamshell.Desktop.Tests.Support;

/// <summary>Where the program and the X tools are, and whether a missing tool skips or fails a test.</summary>
internal static class Tools
{
    public static string ProgramPath =>
        typeof(Tools).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "ProgramPath").Value!;

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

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
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        }
        return output.Result;
    }
}
