/*
 * Checks that text handed to a store as a span of characters behaves like text set as a string.
 * One test takes it through the file store and back from disk; the others use in-memory stores,
 * one of them behind a company store that can swap the store it forwards to. Version shows whether
 * a write changed anything, and the current thread's allocation count shows whether the held
 * characters were reused.
 */
#pragma warning disable RS0030 // the tests read the store's file directly
namespace Clamshell.Tests.Platform;

/// <summary>
/// A text written to the store as characters reads, copies, saves and loads as the same text written
/// as a string, and a rewrite of as many characters or fewer allocates nothing.
/// </summary>
public sealed class HeldTextTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 30, 5, DateTimeKind.Local);
    private readonly string _dir = Directory.CreateTempSubdirectory("clamshell-held-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string MainFile => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// The rows run from empty text through line breaks, quotes, a tab and non-ASCII letters to
    /// 5000 characters, covering escaping as well as length.
    /// </summary>
    public static TheoryData<string> Texts => new() { "", "a", "1.5 2 3\n4 5 6\n", "Zed \"Pro\" 9\t\u00e5\u0436", new string('x', 5000) };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_written_as_characters_reads_and_saves_as_the_same_string(string text)
    {
        using (var file = new FilePreferenceStore(MainFile, () => Now, writeBehind: false))
        {
            file.SetChars("t", text.AsSpan());
            Assert.True(file.HasKey("t"));
            // The explicit default tells a stored text from a missing one; without it the empty
            // row would pass even if nothing had been stored.
            Assert.Equal(text, file.GetString("t", "default"));
            // held as a text: read as another kind it is that kind's default, as a stored string is
            Assert.Equal(7, file.GetInt("t", 7));
            Assert.Equal(PrefValue.Of(text), file.Snapshot().Single(kv => kv.Key == "t").Value);
            file.Save();
        }
        var onDisk = FilePreferenceStore.TryParse(File.ReadAllBytes(MainFile))!;
        Assert.Equal(PrefValue.Of(text), onDisk["t"]);
        using var again = new FilePreferenceStore(MainFile, () => Now, writeBehind: false);
        Assert.Equal(text, again.GetString("t"));
    }

    [Fact]
    public void A_write_changes_the_store_only_when_its_characters_differ_from_what_is_stored()
    {
        var s = new MemoryPreferenceStore();
        s.SetString("t", "one two");
        // Version is followed from here: equal characters leave it at v, "three" moves it to v +
        // 1, and writing "three" again in either form keeps it there.
        var v = s.Version;
        // the same characters over a string, over held characters, and a string over held characters
        s.SetChars("t", "one two".AsSpan());
        Assert.Equal(v, s.Version);
        s.SetChars("t", "three".AsSpan());
        Assert.Equal(v + 1, s.Version);
        s.SetChars("t", "three".AsSpan());
        s.SetString("t", "three");
        Assert.Equal(v + 1, s.Version);
        Assert.Equal("three", s.GetString("t"));

        // a longer text, then a shorter one written over it, then a string: each reads as written
        foreach (var text in new[] { "a much longer text than before", "short", "" })
        {
            // The text goes from 30 characters to 5 to none, so characters left over from a longer
            // text must not show in a shorter one.
            s.SetChars("t", text.AsSpan());
            Assert.Equal(text, s.GetString("t"));
        }
        s.SetString("t", "plain");
        Assert.Equal("plain", s.GetString("t"));
        s.SetChars("t", "chars again".AsSpan());
        // An int written over held characters replaces them, so the later text read falls back to
        // its default.
        s.SetInt("t", 3);
        Assert.Equal(3, s.GetInt("t"));
        Assert.Equal("none", s.GetString("t", "none"));
    }

    [Fact]
    public void Deleting_erasing_and_a_swap_of_company_leave_no_held_text_behind()
    {
        var s = new MemoryPreferenceStore();
        s.SetChars("a", "kept".AsSpan());
        s.SetChars("b", "gone".AsSpan());
        s.DeleteKey("b");
        Assert.False(s.HasKey("b"));
        s.SetChars("b", "back".AsSpan());
        // Erase takes the keys to keep, not the ones to remove: "a" survives and "b" goes, held
        // characters included.
        s.Erase(["a"]);
        Assert.Equal("none", s.GetString("b", "none"));
        Assert.Equal("kept", s.GetString("a"));

        // the company store forwards the characters; another company's store never sees them
        var other = new MemoryPreferenceStore();
        var shelf = new CompanyStore(s);
        shelf.SetChars("c", "first company".AsSpan());
        // Swap changes which store the company store forwards to. The first "c" stays in s, the
        // second goes to other, and swapping back brings the first into view again.
        shelf.Swap(other);
        Assert.False(shelf.HasKey("c"));
        shelf.SetChars("c", "second".AsSpan());
        shelf.Swap(s);
        Assert.Equal("first company", shelf.GetString("c"));
        Assert.Equal("second", other.GetString("c"));

        s.DeleteAll();
        Assert.Empty(s.Snapshot());
    }

    [Fact]
    public void Room_made_ahead_changes_no_value_and_the_first_write_into_it_allocates_nothing()
    {
        var s = new MemoryPreferenceStore();
        s.SetString("stored", "as loaded");
        var stored = s.GetString("stored");
        var version = s.Version;
        // Reserve is tried on a key holding a string and on one that does not exist. Neither may
        // count as a change: the version stays, the same string instance comes back, and the
        // missing key stays missing.
        s.Reserve("stored", 400);
        s.Reserve("absent", 400);
        Assert.Equal(version, s.Version);
        Assert.Same(stored, s.GetString("stored"));
        Assert.False(s.HasKey("absent"));
        Assert.Equal(new[] { KeyValuePair.Create("stored", PrefValue.Of("as loaded")) }, s.Snapshot());

        var text = new string('7', 390).AsSpan();
        // The new key gets its first write, of ten characters, before the count starts, so the
        // cost of adding it is not measured. Going from 10 to 390 characters must then fit the 400
        // reserved. The source text is also built beforehand for the same reason.
        s.SetChars("absent", text[..10]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.SetChars("stored", text);
        s.SetChars("absent", text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new string('7', 390), s.GetString("stored"));
        Assert.Equal(new string('7', 390), s.GetString("absent"));
    }

    [Fact]
    public void A_rewrite_that_fits_allocates_nothing_and_the_string_is_made_once_when_read()
    {
        var s = new MemoryPreferenceStore();
        var nines = new string('9', 300).AsSpan();
        var ones = new string('1', 300).AsSpan();
        s.SetChars("t", nines);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Alternating ones and nines makes each write differ from the stored text, so none can
            // be skipped as unchanged. Lengths run from 290 to 299 and fit the 300 already held.
            s.SetChars("t", (i % 2 == 0 ? ones : nines)[..(290 + i)]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both reads must return one instance: the string is made on the first and kept for the
        // second. The last write had i = 9, hence 299 characters.
        Assert.Same(s.GetString("t"), s.GetString("t"));
        Assert.Equal(299, s.GetString("t").Length);
    }
}
