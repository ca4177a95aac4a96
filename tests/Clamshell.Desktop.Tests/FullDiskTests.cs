/*
 * Tests how the log, the window settings and the save behave when writing fails, and how the log
 * limits its size and keeps its order. FullDiskTests plants links to /dev/full under the names the
 * writers use, while LogRotationTests gives AppLog a small bound or a path that cannot be created.
 * Several tests swap Console.Error, which belongs to the whole process; the shared collection
 * keeps the two classes from running at the same time, and each swap is undone in a finally block.
 * Every test works in its own temporary directory.
 */
#pragma warning disable RS0030 // the tests make and inspect the profile's files directly
namespace Clamshell.Desktop.Tests;

/// <summary>
/// A disk that takes nothing more (a file that is a link to /dev/full, whose every write fails as a full
/// disk's does): each writer reports the failure once, leaves no file of its own making behind, and
/// lets the way out close.
/// </summary>
[Collection("stderr")]
public sealed class FullDiskTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-full-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The name must still be free in the directory, as creating a link over an existing entry
    /// throws.
    /// </summary>
    private string Full(string name)
    {
        var path = Path.Combine(_dir, name);
        File.CreateSymbolicLink(path, "/dev/full");
        return path;
    }

    [SkippableFact]
    public void The_log_on_a_full_disk_says_so_once_keeps_every_line_on_standard_error_and_closes()
    {
        Skip.IfNot(File.Exists("/dev/full"), "this machine has no /dev/full");
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try
        {
            var log = new AppLog(Full("clamshell.log"));
            for (var i = 0; i < 5; i++)
            {
                log.Write($"line {i}");
            }
            log.Dispose();
            // A second Dispose must neither throw nor report the failure again; the check for a
            // single complaint below would catch the latter.
            log.Dispose();
        }
        finally
        {
            Console.SetError(before);
        }
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        for (var i = 0; i < 5; i++)
        {
            // Only the end of each line is compared, because a time stamp precedes the message.
            Assert.Contains(lines, l => l.EndsWith($"line {i}", StringComparison.Ordinal));
        }
    }

    [SkippableFact]
    public void Window_settings_that_cannot_be_written_leave_no_temporary_file()
    {
        Skip.IfNot(File.Exists("/dev/full"), "this machine has no /dev/full");
        var path = Path.Combine(_dir, "window.json");
        // The settings are written to this temporary name first, so the link makes that write fail
        // before window.json comes into being.
        Full("window.json.tmp");
        Assert.False(new WindowSettings().TryWrite(path, out var error));
        Assert.NotNull(error);
        // An empty directory proves two things: the writer removed the temporary entry, here the
        // link itself, and created no window.json.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [SkippableFact]
    public void A_save_that_cannot_be_written_keeps_the_main_file_and_leaves_no_temporary_file()
    {
        Skip.IfNot(File.Exists("/dev/full"), "this machine has no /dev/full");
        var path = Path.Combine(_dir, "preferences.json");
        var store = new FilePreferenceStore(path, () => DateTime.UnixEpoch, writeBehind: false);
        store.SetString("NameCompany", "Kept Co");
        store.Save();
        var good = File.ReadAllBytes(path);
        // Planted only after the first save succeeded, so there is a good main file to lose; the
        // next save then fails on its temporary file.
        Full("preferences.json.tmp");
        store.SetInt("StaffPlayer", 3);
        store.Save();
        Assert.NotNull(store.LastWriteError);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.tmp"));
        store.Dispose();
    }
}

/// <summary>The log is kept to a few files of a bounded size however long the game is played.</summary>
[Collection("stderr")]
public sealed class LogRotationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_long_log_is_set_aside_at_its_bound_and_only_a_few_files_are_kept()
    {
        var path = Path.Combine(_dir, "clamshell.log");
        var before = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // Each start writes 200 lines of roughly 80 bytes, about 16,000 bytes against a bound
            // of 4096, so files are set aside several times within one start as well as across the
            // six.
            for (var start = 0; start < 6; start++)
            {
                using var log = new AppLog(path, maxBytes: 4096);
                for (var i = 0; i < 200; i++)
                {
                    log.Write($"start {start} line {i} " + new string('x', 40));
                }
            }
        }
        finally
        {
            Console.SetError(before);
        }
        var files = Directory.GetFiles(_dir).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["clamshell.log", "clamshell.log.1", "clamshell.log.2", "clamshell.log.3"], files);
        foreach (var f in Directory.GetFiles(_dir))
        {
            // A file may pass the bound by the line that crosses it; 200 bytes of slack is more
            // than one line of about 80 bytes needs. The lower limit of 1 rules out empty files.
            Assert.InRange(new FileInfo(f).Length, 1, 4096 + 200);
        }
        // The file without a number is the newest, so it must end with the very last line of the
        // last start.
        Assert.EndsWith("start 5 line 199 " + new string('x', 40), File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_past_its_bound_at_the_start_is_set_aside_before_the_first_line()
    {
        var path = Path.Combine(_dir, "clamshell.log");
        File.WriteAllText(path, new string('o', 5000));
        var before = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            using var log = new AppLog(path, maxBytes: 4096);
            log.Write("first");
        }
        finally
        {
            Console.SetError(before);
        }
        // Exactly 5000 bytes shows that the old text was moved whole and that the new line did not
        // go into it first.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("first", File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The log's file opens behind the start: every line written meanwhile goes to the file and to
    /// standard error in the order written, and a file that cannot be opened is told before them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_written_while_the_log_opens_keep_their_order(bool fileBlocked)
    {
        // a file where the log's folder should be keeps the file from being made
        var blocker = Path.Combine(_dir, "profile");
        if (fileBlocked)
        {
            File.WriteAllText(blocker, "");
        }
        // When nothing blocks it, the folder "profile" does not exist yet either, so the log has
        // to create it before it can open its file.
        var path = Path.Combine(blocker, "clamshell.log");
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try
        {
            // The log is disposed at the end of the try block, before the finally block restores
            // Console.Error, so lines still waiting are written to the captured writer and the
            // file is complete when it is read.
            using var log = new AppLog(path);
            for (var i = 0; i < 300; i++)
            {
                log.Write($"line {i}");
            }
        }
        finally
        {
            Console.SetError(before);
        }
        var told = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var expected = Enumerable.Range(0, 300).Select(i => $"line {i}").ToList();
        if (fileBlocked)
        {
            // The complaint about the file must be the very first line; it is then dropped so that
            // the rest can be compared with the same 300 lines in both cases.
            Assert.Contains("cannot be opened", told[0], StringComparison.Ordinal);
            told = told[1..];
        }
        Assert.Equal(expected, told.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        Assert.All(told, l => Assert.Matches(@"^\[clamshell \d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}\] ", l));
        if (!fileBlocked)
        {
            // Lines in the file have 24 characters ahead of the message, room for a date (10), a
            // space, a time with milliseconds (12) and a space. Changing the length of that prefix
            // breaks this comparison.
            Assert.Equal(expected, File.ReadAllLines(path).Select(l => l[24..]));
        }
    }
}
