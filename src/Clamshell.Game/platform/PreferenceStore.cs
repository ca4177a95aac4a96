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
/// as a typed store does. Writing a value equal to the stored one changes nothing.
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

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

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
            return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? "" : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int
                && old.Float.Equals(value.Float) && string.Equals(old.String, value.String, StringComparison.Ordinal))
            {
                return;
            }
            _values[key] = value;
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
            return [.. _values];
        }
    }

    protected void SnapshotUnderLock(out KeyValuePair<string, PrefValue>[] values, out long version)
    {
        lock (Gate)
        {
            values = [.. _values];
            version = Version;
        }
    }

    /// <summary>Replaces the whole content (used when a file is read).</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        lock (Gate)
        {
            _values.Clear();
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
