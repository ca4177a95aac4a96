namespace Clamshell.Platform;

/// <summary>The persistent key-value store of integers, floats and strings. Values keep their type.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Writes a text from characters: the same as <see cref="SetString"/> with those characters as a
    /// string, but a store may keep them without making the string until the text is read.
    /// </summary>
    void SetChars(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>
    /// Makes room ahead for a text of <paramref name="characters"/> that <see cref="SetChars"/> will
    /// write under <paramref name="key"/>, so that its writes in play allocate nothing. Changes no value.
    /// </summary>
    void Reserve(string key, int characters)
    {
    }

    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Erases every key but those in <paramref name="keep"/>, leaving no older copy of what was erased.</summary>
    void Erase(IReadOnlyCollection<string> keep);

    /// <summary>Persists everything written so far.</summary>
    void Save();

    /// <summary>
    /// Bumped by every change of any value: while it stays, the store holds what it held, so a writer
    /// that remembers what it wrote need not write the same again.
    /// </summary>
    long Version { get; }
}

public enum PrefKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);
}

/// <summary>
/// The store held in memory. Reading a key as another type than it was stored gives the default,
/// as a typed store does. Writing a value equal to the stored one changes nothing. A text written
/// as characters (<see cref="SetChars"/>) is kept in a buffer of its own, which a later write of as
/// many characters or fewer fills in place; its string is made only when it is read as a string or
/// copied out (a save), so a text rewritten often costs nothing where nobody reads it.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore, IPreferenceArchive
{
    private readonly List<(string Label, KeyValuePair<string, PrefValue>[] Values)> _archives = [];

    /// <summary>The copies kept by <see cref="Archive"/>, oldest first.</summary>
    public IReadOnlyList<(string Label, KeyValuePair<string, PrefValue>[] Values)> Archives => _archives;

    public virtual string? Archive(string label)
    {
        _archives.Add((label, Snapshot()));
        return label;
    }

    // a text held as characters is stored as a string value whose string is null, its characters here
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HeldText> _held = new(StringComparer.Ordinal);

    private sealed class HeldText
    {
        public char[] Chars = [];
        public int Length;
        public string? Made;

        public ReadOnlySpan<char> Span => Chars.AsSpan(0, Length);

        public string Text => Made ??= new string(Span);
    }

    /// <summary>Guards every access: a file store persists from a worker thread.</summary>
    protected object Gate { get; } = new();

    private long _version;

    /// <summary>Bumped on every change; a persisting store compares it with what it last wrote.</summary>
    public long Version => Volatile.Read(ref _version);

    public int Count
    {
        get
        {
            lock (Gate)
            {
                return _values.Count;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? HeldUnderLock(key) : defaultValue;
        }
    }

    private string HeldUnderLock(string key) => _held.TryGetValue(key, out var h) ? h.Text : "";

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void SetChars(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            // the characters are compared with what is stored before anything is made
            if (_values.TryGetValue(key, out var old) && old.Kind == PrefKind.String
                && (old.String != null ? old.String.AsSpan() : _held.TryGetValue(key, out var was) ? was.Span : []).SequenceEqual(value))
            {
                return;
            }
            if (!_held.TryGetValue(key, out var h))
            {
                h = new HeldText();
                _held[key] = h;
            }
            if (h.Chars.Length < value.Length)
            {
                // room to grow: a text whose numbers gain a digit, or that gains a line, is still written in place
                h.Chars = new char[Math.Max(value.Length + value.Length / 2 + 16, h.Chars.Length * 2)];
            }
            value.CopyTo(h.Chars);
            h.Length = value.Length;
            h.Made = null;
            _values[key] = new PrefValue(PrefKind.String, 0, 0, null);
            _version++;
        }
        Changed();
    }

    public void Reserve(string key, int characters)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!_held.TryGetValue(key, out var h))
            {
                h = new HeldText();
                _held[key] = h;
                if (_values.TryGetValue(key, out var v) && v.Kind == PrefKind.String && v.String != null)
                {
                    // the stored string is held as its characters from now on; it reads as the same string
                    h.Chars = new char[Math.Max(characters, v.String.Length + v.String.Length / 2 + 16)];
                    v.String.CopyTo(h.Chars);
                    h.Length = v.String.Length;
                    h.Made = v.String;
                    _values[key] = new PrefValue(PrefKind.String, 0, 0, null);
                    return;
                }
            }
            if (h.Chars.Length < characters)
            {
                var chars = new char[characters];
                h.Span.CopyTo(chars);
                h.Chars = chars;
            }
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int
                && old.Float.Equals(value.Float)
                && (old.String == null && value.String != null && _held.TryGetValue(key, out var h)
                    ? h.Span.SequenceEqual(value.String)
                    : string.Equals(old.String, value.String, StringComparison.Ordinal)))
            {
                return;
            }
            _values[key] = value;
            _held.Remove(key);
            _version++;
        }
        Changed();
    }

    public void DeleteKey(string key)
    {
        bool removed;
        lock (Gate)
        {
            removed = _values.Remove(key);
            _held.Remove(key);
            if (removed)
            {
                _version++;
            }
        }
        if (removed)
        {
            Changed();
        }
    }

    public virtual void DeleteAll()
    {
        lock (Gate)
        {
            _values.Clear();
            _held.Clear();
            _version++;
        }
        Changed();
    }

    public virtual void Save()
    {
    }

    /// <summary>Erases every key but those in <paramref name="keep"/>; a persisting store also leaves no older copy of what was erased.</summary>
    public virtual void Erase(IReadOnlyCollection<string> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        lock (Gate)
        {
            foreach (var key in _values.Keys.Where(k => !keep.Contains(k)).ToList())
            {
                _values.Remove(key);
                _held.Remove(key);
            }
            _version++;
        }
        Changed();
    }

    /// <summary>Called after every change, outside the lock.</summary>
    protected virtual void Changed()
    {
    }

    /// <summary>A copy of every key and value, in no particular order.</summary>
    public KeyValuePair<string, PrefValue>[] Snapshot()
    {
        lock (Gate)
        {
            return CopyUnderLock();
        }
    }

    // every value as it reads, a text held as characters made a string
    private KeyValuePair<string, PrefValue>[] CopyUnderLock()
    {
        var copy = new KeyValuePair<string, PrefValue>[_values.Count];
        var i = 0;
        foreach (var kv in _values)
        {
            copy[i++] = kv.Value is { Kind: PrefKind.String, String: null }
                ? new KeyValuePair<string, PrefValue>(kv.Key, PrefValue.Of(HeldUnderLock(kv.Key)))
                : kv;
        }
        return copy;
    }

    protected void SnapshotUnderLock(out KeyValuePair<string, PrefValue>[] values, out long version)
    {
        lock (Gate)
        {
            values = CopyUnderLock();
            version = Version;
        }
    }

    /// <summary>Replaces the whole content (used when a file is read).</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        lock (Gate)
        {
            _values.Clear();
            _held.Clear();
            foreach (var kv in values)
            {
                _values[kv.Key] = kv.Value;
            }
            _version++;
        }
    }
}

/// <summary>A store that can keep a dated copy of its whole content before it is reset.</summary>
public interface IPreferenceArchive
{
    /// <summary>Keeps a copy of everything stored now; returns where it was kept (a file name), or null when it could not be kept.</summary>
    string? Archive(string label);
}
