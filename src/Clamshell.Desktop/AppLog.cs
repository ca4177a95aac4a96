#pragma warning disable RS0030 // the program's own log: its file, standard error and the local time stamps
using System.Globalization;
using System.Text;

namespace Clamshell.Desktop;

/// <summary>
/// The program's log: every line goes to <c>clamshell.log</c> in the profile (appended, with a time
/// stamp) and to standard error. A log file that cannot be opened leaves standard error only.
/// </summary>
internal sealed class AppLog : IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter? _file;
    private readonly TextWriter _stderr;

    public AppLog(string? path)
    {
        _stderr = Console.Error;
        if (path == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(fs, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"the log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    public void Write(string line)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            try
            {
                _file?.WriteLine($"{stamp} {line}");
            }
            catch (IOException)
            {
                // a full disk must not stop the game; standard error still has the line
            }
            _stderr.WriteLine($"[clamshell {stamp}] {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
        }
    }
}
