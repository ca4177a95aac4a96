#pragma warning disable RS0030 // the program's own log: its file, standard error and the local time stamps
using System.Globalization;
using System.Text;

namespace Clamshell.Desktop;

/// <summary>
/// The program's log: every line goes to <c>clamshell.log</c> in the profile (appended, with a time
/// stamp) and to standard error. The file is kept to a bounded size: once it passes
/// <see cref="MaxBytes"/> (at a start, or while the game runs) it becomes <c>clamshell.log.1</c>, the
/// older ones move up a number, and the oldest beyond <see cref="KeptFiles"/> goes. A log file that
/// cannot be opened or written (a full disk) leaves standard error only, said there once.
/// </summary>
internal sealed class AppLog : IDisposable
{
    /// <summary>The size at which the log file is set aside and a new one begun.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>How many set-aside files are kept beside the current one.</summary>
    public const int KeptFiles = 3;

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly long _maxBytes;
    private StreamWriter? _file;
    private long _written;
    private TextWriter? _stderr;

    /// <summary>The lines written while the file is still being opened, in their order; null once it is open.</summary>
    private List<(DateTime At, string Line)>? _waiting;

    private readonly Thread? _opening;

    /// <summary>
    /// A log on a file is opened on a thread of its own (standard error made ready, the file set aside
    /// where it has grown past its bound, then opened), so that the start does not wait for it: the
    /// lines written meanwhile keep their time stamps and go out in their order once it is open.
    /// </summary>
    public AppLog(string? path, long maxBytes = MaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
        if (path == null)
        {
            _stderr = Console.Error;
            return;
        }
        _waiting = [];
        _opening = new Thread(() => OpenAtStart(path)) { IsBackground = true, Name = "log" };
        _opening.Start();
    }

    private void OpenAtStart(string path)
    {
        var stderr = Console.Error;
        (DateTime, string)? problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length >= _maxBytes)
            {
                Rotate(path);
            }
            Open(path);
        }
        catch (Exception e)
        {
            // on this thread nothing may escape: whatever keeps the file from opening leaves standard error only
            problem = (DateTime.UtcNow, $"the log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
        lock (_gate)
        {
            _stderr = stderr;
            // the file's own problem is told first, as the first line of this start would have been
            if (problem is { } p)
            {
                WriteLine(p.Item1, p.Item2);
            }
            foreach (var (waitingAt, waitingLine) in _waiting!)
            {
                WriteLine(waitingAt, waitingLine);
            }
            _waiting = null;
        }
    }

    private void Open(string path)
    {
        var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _written = fs.Length;
        _file = new StreamWriter(fs, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>clamshell.log becomes clamshell.log.1, each older file moves up one, and the one past the kept number goes.</summary>
    private static void Rotate(string path)
    {
        File.Delete($"{path}.{KeptFiles}");
        for (var n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists($"{path}.{n}"))
            {
                File.Move($"{path}.{n}", $"{path}.{n + 1}", overwrite: true);
            }
        }
        File.Move(path, $"{path}.1", overwrite: true);
    }

    private static string Stamp(DateTime utc) => utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public void Write(string line)
    {
        var at = DateTime.UtcNow;
        lock (_gate)
        {
            if (_waiting != null)
            {
                _waiting.Add((at, line));
                return;
            }
            WriteLine(at, line);
        }
    }

    private void WriteLine(DateTime at, string line)
    {
        var stamp = Stamp(at);
        if (_file != null)
        {
            var text = $"{stamp} {line}";
            try
            {
                if (_written >= _maxBytes && _path != null)
                {
                    _file.Dispose();
                    _file = null;
                    Rotate(_path);
                    Open(_path);
                }
                _file!.WriteLine(text);
                _written += Encoding.UTF8.GetByteCount(text) + Environment.NewLine.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a full disk must not stop the game: the file is given up, said once, and standard error keeps every line
                Drop();
                _stderr!.WriteLine($"[clamshell {stamp}] the log file {_path} cannot be written ({e.Message}); logging to standard error only");
            }
        }
        _stderr!.WriteLine($"[clamshell {stamp}] {line}");
    }

    /// <summary>Lets go of the file without writing what it still holds.</summary>
    private void Drop()
    {
        var file = _file;
        _file = null;
        if (file == null)
        {
            return;
        }
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the lines it held were written to standard error too
            try
            {
                file.BaseStream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                _ = again;
            }
        }
    }

    public void Dispose()
    {
        _opening?.Join();
        lock (_gate)
        {
            Drop();
        }
    }
}
