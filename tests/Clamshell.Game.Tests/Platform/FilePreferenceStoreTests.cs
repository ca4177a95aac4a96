/*
 * Drives a file-backed preference store against real files in a temporary directory. The usual
 * path is to open a store, set values and let Save or Dispose write them, then read them back
 * through a second store on the same path or by parsing the file's bytes. The damage tests first
 * lay down a good main file and backup, then overwrite, delete or rename them and check what the
 * next open or write recovers. The clock is fixed, so the names of files moved aside can be
 * compared as literals.
 */
#pragma warning disable RS0030 // the tests damage and inspect the store's files directly
using System.Text;
using Clamshell.Persistence;

namespace Clamshell.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Gives the stamp 20260314-093005 in the names of damaged files. Two tests spell that stamp
    /// out, so a change here has to be made there as well.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 9, 30, 5, DateTimeKind.Local);
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts in its own empty
    /// directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-store-").FullName;

    /// <summary>
    /// The delete is recursive because the store leaves several files behind. A test's stores are
    /// disposed before this runs, so no write can land in a directory that is already gone.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    private string MainFile => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// Tests of the background worker pass writeBehind and choose the interval: a short one so that
    /// the worker runs during the test, a minute so that it stays out of the way.
    /// </summary>
    private FilePreferenceStore Open(bool writeBehind = false, int intervalMs = 250) =>
        new(MainFile, () => Now, writeBehind, intervalMs);

    /// <summary>What a file on disk holds, read the way the store reads it (null when it is not a good file).</summary>
    private static Dictionary<string, PrefValue>? OnDisk(string path) =>
        File.Exists(path) ? FilePreferenceStore.TryParse(File.ReadAllBytes(path)) : null;

    /// <summary>
    /// Returns bare names, so they compare with literals and fit into the player's message. The
    /// directory listing promises no order, so sort before comparing more than one.
    /// </summary>
    private string[] Damaged() => [.. Directory.GetFiles(_dir, "*.damaged-*").Select(Path.GetFileName)!];

    /// <summary>
    /// The rows cover values that a text format easily loses: the sign of negative zero, the
    /// smallest and largest magnitudes, a fraction that needs many digits, and NaN and infinity,
    /// which JSON cannot write as numbers.
    /// </summary>
    public static TheoryData<string, float> Floats => new()
    {
        { "money after a restart", 999436096f },
        { "a billion", 1e9f },
        { "the money cap", 999999999999999f },
        { "negative", -1234.5f },
        { "negative zero", -0f },
        { "tiny", float.Epsilon },
        { "largest", float.MaxValue },
        { "a third", 1f / 3f },
        { "not a number", float.NaN },
        { "infinite", float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit(string what, float value)
    {
        // Save is not called, so the value must be on disk by the time Dispose returns. The inner
        // block ends before the second store opens.
        using (var s = Open())
        {
            s.SetFloat("f", value);
        }
        using var again = Open();
        // Comparing bits catches what float equality hides: -0f equals 0f, yet their bits differ.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f")));
        // The label just names the row in the test output; the discard counts as a use of the
        // parameter.
        _ = what;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(70000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_come_back(int value)
    {
        using (var s = Open())
        {
            s.SetInt("i", value);
        }
        using var again = Open();
        Assert.Equal(value, again.GetInt("i"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ZUV ")]
    [InlineData("Компания «Ёлка» — №1")]
    [InlineData("Åsa & Örjan's \"bärbara\" datorer")]
    [InlineData("back\\slash, tab\t, new\nline, nul\0 and ‘quotes’ “too”")]
    [InlineData("emoji 😀 and ₽ × −")]
    public void Strings_come_back_exactly(string value)
    {
        using (var s = Open())
        {
            s.SetString("name", value);
            // Using the text as a key puts key escaping to the same test, including the empty key.
            // A row whose text is "name" would overwrite the value set just above.
            s.SetString(value, "as a key too");
        }
        using var again = Open();
        Assert.Equal(value, again.GetString("name"));
        Assert.Equal("as a key too", again.GetString(value));
    }

    [Fact]
    public void Each_value_keeps_its_type()
    {
        using (var s = Open())
        {
            s.SetInt("MoneyPlayer", 5);
            // The second write replaces the int together with its type, so after reloading GetInt
            // finds no int under this key and returns 0.
            s.SetFloat("MoneyPlayer", 999436096f);
            s.SetInt("DateYear", 2019);
            s.SetString("NameCompany", "2019");
        }
        using var again = Open();
        Assert.Equal(999436096f, again.GetFloat("MoneyPlayer"));
        Assert.Equal(0, again.GetInt("MoneyPlayer"));
        Assert.Equal(2019, again.GetInt("DateYear"));
        // A read of the wrong type gives that type's default and converts nothing: the int 2019
        // does not come back as "2019".
        Assert.Equal("", again.GetString("DateYear"));
        Assert.Equal("2019", again.GetString("NameCompany"));
        Assert.Equal(0, again.GetInt("NameCompany"));
        Assert.Null(SaveMessages.ForLoad(again.Load));
    }

    /// <summary>
    /// Text cut in the middle of a surrogate pair (a field's limit or Backspace through an emoji) is not
    /// valid UTF-16; the store must still write, with the broken half replaced, and never throw on its worker.
    /// </summary>
    [Fact]
    public void A_string_with_half_a_surrogate_pair_is_still_written()
    {
        // Indexing the emoji takes the first of its two UTF-16 units, a high surrogate with no
        // partner.
        var broken = "Smile " + "😀"[0];
        using (var s = Open(writeBehind: true, intervalMs: 20))
        {
            s.SetString("NameCompany", broken);
            s.SetInt("after", 1);
            s.Save();
            // A failure while writing shows up in LastWriteError, so null here means that the
            // broken text did not stop the write. The key "after" then shows that the rest of the
            // values were written with it.
            Assert.Null(s.LastWriteError);
        }
        using var again = Open();
        Assert.Equal("Smile \uFFFD", again.GetString("NameCompany"));
        Assert.Equal(1, again.GetInt("after"));
    }

    [Fact]
    public void Every_write_keeps_the_previous_good_file_as_the_backup()
    {
        using var s = Open();
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        // The first Save wrote v=1. The second turned that file into the backup and put v=2 in its
        // place, leaving no temporary file.
        Assert.Equal(2, OnDisk(MainFile)!["v"].Int);
        Assert.Equal(1, OnDisk(MainFile + ".bak")!["v"].Int);
        Assert.False(File.Exists(MainFile + ".tmp"));
        var text = File.ReadAllText(MainFile);
        Assert.Contains("\"format\": \"clamshell-preferences\"", text, StringComparison.Ordinal);
        Assert.Contains("\"version\": 1", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two saves are needed, since the backup comes from the file that the second one replaces. The
    /// callers also rely on Dispose not writing again when nothing has changed, as another write
    /// would push day 12 into the backup.
    /// </summary>
    private void WriteGoodFiles()
    {
        using var s = Open();
        s.SetFloat("MoneyPlayer", 1e9f);
        s.SetInt("DateDay", 10);
        s.Save();
        s.SetFloat("MoneyPlayer", 998_000_000f);
        s.SetInt("DateDay", 12);
        s.Save(); // main: day 12; backup: day 10
    }

    [Fact]
    public void A_half_written_new_file_left_by_a_killed_writer_is_ignored()
    {
        WriteGoodFiles();
        // Day 20 and money 1 occur in neither good file, so a store that took anything from the
        // leftover would show it.
        var bytes = FilePreferenceStore.Serialize([new("MoneyPlayer", PrefValue.Of(1f)), new("DateDay", PrefValue.Of(20))]);
        File.WriteAllBytes(MainFile + ".tmp", bytes[..(bytes.Length / 2)]);
        using var s = Open();
        Assert.Equal(12, s.GetInt("DateDay"));
        Assert.Equal(998_000_000f, s.GetFloat("MoneyPlayer"));
        Assert.Null(SaveMessages.ForLoad(s.Load));
        Assert.False(File.Exists(MainFile + ".tmp"), "the leftover is cleared");
        Assert.Empty(Damaged());
    }

    [Fact]
    public void A_writer_killed_between_its_two_renames_loses_nothing()
    {
        WriteGoodFiles();
        // the old file already became the backup, the finished new one was not yet renamed over it
        File.Move(MainFile, MainFile + ".bak", overwrite: true);
        // This time the temporary file is complete, and its day 13 is newer than the backup's day
        // 12. The store must prefer it to the backup and make it the main file.
        File.WriteAllBytes(MainFile + ".tmp", FilePreferenceStore.Serialize([new("MoneyPlayer", PrefValue.Of(997_000_000f)), new("DateDay", PrefValue.Of(13))]));
        using (var s = Open())
        {
            Assert.Equal(13, s.GetInt("DateDay"));
            Assert.Equal(997_000_000f, s.GetFloat("MoneyPlayer"));
            Assert.Null(SaveMessages.ForLoad(s.Load));
        }
        Assert.Equal(13, OnDisk(MainFile)!["DateDay"].Int);
    }

    [Fact]
    public void A_missing_file_with_its_backup_present_loads_the_backup()
    {
        WriteGoodFiles();
        File.Delete(MainFile);
        using var s = Open();
        Assert.Equal(10, s.GetInt("DateDay"));
        Assert.Equal(1e9f, s.GetFloat("MoneyPlayer"));
        // Checked while the store is still open and with nothing set, so loading itself restored
        // the file.
        Assert.True(File.Exists(MainFile), "the main file is back");
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Day 30 differs from the backup's day 10, so accepting a damaged variant would fail the
        // test. The zero-filled row has the good file's exact length, which a size check would not
        // notice, and the last two rows are well-formed JSON that must still be refused.
        var good = FilePreferenceStore.Serialize([new("MoneyPlayer", PrefValue.Of(5f)), new("DateDay", PrefValue.Of(30))]);
        return new()
        {
            { "empty", [] },
            { "truncated", good[..(good.Length - 9)] },
            { "zero-filled", new byte[good.Length] },
            { "garbage", Encoding.UTF8.GetBytes("PK\u0003\u0004 this is not a save \u00ff\u00fe") },
            { "another format", Encoding.UTF8.GetBytes("{\"format\":\"something-else\",\"version\":1,\"values\":{}}") },
            { "a value of no known type", Encoding.UTF8.GetBytes("{\"format\":\"clamshell-preferences\",\"version\":1,\"values\":{\"DateDay\":{\"date\":3}}}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_used(string what, byte[] content)
    {
        WriteGoodFiles();
        File.WriteAllBytes(MainFile, content);
        using var s = Open();
        Assert.Equal(10, s.GetInt("DateDay"));
        Assert.Equal(1e9f, s.GetFloat("MoneyPlayer"));
        var aside = Assert.Single(Damaged());
        Assert.Equal("preferences.json.damaged-20260314-093005", aside);
        // The bytes are kept exactly as found, even when the file is empty, and the message names
        // the file so that the player can find it.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_dir, aside)));
        Assert.NotNull(SaveMessages.ForLoad(s.Load));
        Assert.Contains(aside, SaveMessages.ForLoad(s.Load), StringComparison.Ordinal);
        Assert.Contains("last good copy", SaveMessages.ForLoad(s.Load), StringComparison.Ordinal);
        _ = what;
    }

    [Fact]
    public void With_the_backup_damaged_too_both_are_kept_and_a_new_company_starts()
    {
        WriteGoodFiles();
        File.WriteAllBytes(MainFile, []);
        File.WriteAllBytes(MainFile + ".bak", new byte[40]);
        using var s = Open();
        // Neither file parses, so the store starts with no values. Both are moved aside under
        // separate names although the clock gives them the same time.
        Assert.Equal(0, s.Count);
        Assert.Equal(2, Damaged().Length);
        Assert.Contains("new company", SaveMessages.ForLoad(s.Load), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_without_a_backup_is_kept_and_the_player_is_told_a_new_company_starts()
    {
        File.WriteAllBytes(MainFile, Encoding.UTF8.GetBytes("{\"format\":\"clamshell-pref"));
        using var s = Open();
        Assert.Equal(0, s.Count);
        Assert.Single(Damaged());
        Assert.Contains("new company", SaveMessages.ForLoad(s.Load), StringComparison.Ordinal);
    }

    [Fact]
    public void A_main_file_damaged_while_the_game_runs_is_moved_aside_by_the_next_write_not_written_over()
    {
        using var s = Open();
        s.SetInt("DateDay", 3);
        s.Save();
        s.SetInt("DateDay", 4);
        s.Save();
        // At this point the store has written day 4 to the main file and day 3 to the backup. The
        // next write must examine the main file before turning it into the backup, or these three
        // bytes would replace day 3.
        File.WriteAllBytes(MainFile, [9, 9, 9]);
        s.SetInt("DateDay", 5);
        s.Save();
        Assert.Null(s.LastWriteError);
        Assert.Equal(5, OnDisk(MainFile)!["DateDay"].Int);
        Assert.Equal(3, OnDisk(MainFile + ".bak")!["DateDay"].Int); // the damaged file did not become the backup
        Assert.Equal([9, 9, 9], File.ReadAllBytes(Path.Combine(_dir, Assert.Single(Damaged()))));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllBytes(MainFile, [1, 2, 3]);
        // Opening is enough to move the damaged file aside, which frees the main path for the
        // second one. The clock has not moved, so the second name takes the suffix -2.
        using (Open())
        {
        }
        File.WriteAllBytes(MainFile, [4, 5, 6]);
        using (Open())
        {
        }
        Assert.Equal(["preferences.json.damaged-20260314-093005", "preferences.json.damaged-20260314-093005-2"], Damaged().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Writes_reach_the_disk_within_a_second_without_holding_up_the_caller()
    {
        using var s = Open(writeBehind: true);
        s.SetFloat("MoneyPlayer", 999436096f);
        s.SetInt("DateDay", 11);
        var deadline = DateTime.UtcNow.AddSeconds(1);
        Dictionary<string, PrefValue>? disk = null;
        // Polls because the worker writes in its own time, by default every 250 ms. A null just
        // means that no good file is there yet. DateDay was set last, so once it is on disk
        // MoneyPlayer is there too.
        while (DateTime.UtcNow < deadline)
        {
            disk = OnDisk(MainFile);
            if (disk != null && disk.TryGetValue("DateDay", out var d) && d.Int == 11)
            {
                break;
            }
            Thread.Sleep(20);
        }
        Assert.NotNull(disk);
        Assert.Equal(11, disk["DateDay"].Int);
        Assert.Equal(999436096f, disk["MoneyPlayer"].Float);
    }

    [Fact]
    public void Unchanged_values_are_not_written_again()
    {
        using var s = Open(writeBehind: true, intervalMs: 10);
        s.SetInt("a", 1);
        s.Save();
        // The count is taken after Save, when nothing is pending. The loop then lasts at least 100
        // ms against a 10 ms interval, giving the worker many chances to write needlessly.
        var writes = s.WritesDone;
        for (var i = 0; i < 50; i++)
        {
            s.SetInt("a", 1); // the game rewrites its snapshot every frame
            Thread.Sleep(2);
        }
        s.Save();
        Assert.Equal(writes, s.WritesDone);
    }

    [Fact]
    public void Dispose_flushes_what_the_worker_has_not_written_yet()
    {
        // There is no using here because Dispose is what is being tested. The one-minute interval
        // keeps the worker from writing first, which the null check confirms.
        var s = Open(writeBehind: true, intervalMs: 60_000);
        s.SetString("NameCompany", "Flushed");
        Assert.Null(OnDisk(MainFile));
        s.Dispose();
        Assert.Equal("Flushed", OnDisk(MainFile)!["NameCompany"].String);
        // disposing again is harmless
        s.Dispose();
    }

    [Fact]
    public void Erasing_everything_is_written_at_once()
    {
        using var s = Open(writeBehind: true, intervalMs: 60_000);
        s.SetInt("a", 1);
        s.Save();
        s.DeleteAll();
        // No Save follows DeleteAll and the interval is a minute, so the erase itself must write.
        // The result is a good file with no values; a missing or damaged file would give null and
        // fail.
        Assert.Empty(OnDisk(MainFile)!);
    }
}
