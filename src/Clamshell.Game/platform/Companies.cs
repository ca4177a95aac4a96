namespace Clamshell.Platform;

/// <summary>One of the player's companies as the list shows it, read from its own save.</summary>
public sealed record CompanyEntry(int Id, string Name, int Year, double Money, DateTimeOffset? LastPlayed);

/// <summary>
/// The player's companies, each in a save of its own. The game plays on <see cref="Store"/>, which
/// always forwards to the company being played; the host swaps what it forwards to only between the
/// end of one scene and the building of the next, so nothing one company's scene writes can land in
/// another's save.
/// </summary>
public interface ICompanyShelf
{
    /// <summary>The store the game plays on: the current company's.</summary>
    CompanyStore Store { get; }

    /// <summary>The company being played.</summary>
    int Current { get; }

    /// <summary>How many companies the shelf can hold.</summary>
    int Capacity { get; }

    /// <summary>Every company, the current one included, in the order they were founded.</summary>
    IReadOnlyList<CompanyEntry> List();

    /// <summary>
    /// Makes <paramref name="id"/> the current company (a new one when <paramref name="id"/> is null):
    /// the current store is saved and closed, the other opened, and <paramref name="carried"/> (the
    /// player's own settings) are copied over. Returns what the player must be told about the save
    /// that was opened, or null.
    /// </summary>
    string? SwitchTo(int? id, IReadOnlyCollection<string> carried);
}

/// <summary>The store that forwards every call to the save of the company being played.</summary>
public sealed class CompanyStore : IPreferenceStore, IPreferenceArchive
{
    private volatile IPreferenceStore _inner;

    public CompanyStore(IPreferenceStore inner)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
    }

    /// <summary>The current company's own store.</summary>
    public IPreferenceStore Inner => _inner;

    private long _swaps;

    /// <summary>Forwards to another company's store from now on (only the shelf calls this, between scenes).</summary>
    public void Swap(IPreferenceStore inner)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Interlocked.Increment(ref _swaps);
    }

    /// <summary>Moves with every change of the current company's values and with every change of company, so one company's version is never taken for another's.</summary>
    public long Version => (Interlocked.Read(ref _swaps) << 40) + _inner.Version;

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public void SetChars(string key, ReadOnlySpan<char> value) => _inner.SetChars(key, value);
    public void Reserve(string key, int characters) => _inner.Reserve(key, characters);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Erase(IReadOnlyCollection<string> keep) => _inner.Erase(keep);
    public void Save() => _inner.Save();
    public string? Archive(string label) => (_inner as IPreferenceArchive)?.Archive(label);
}

/// <summary>Companies held in memory (tests): each has a store of its own.</summary>
public sealed class MemoryCompanyShelf : ICompanyShelf
{
    private readonly List<(int Id, MemoryPreferenceStore Store, DateTimeOffset? Played)> _companies = [];
    private readonly Func<DateTimeOffset> _clock;

    public MemoryCompanyShelf(MemoryPreferenceStore first, Func<DateTimeOffset>? clock = null, int capacity = 6)
    {
        _clock = clock ?? (() => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Capacity = capacity;
        _companies.Add((1, first, _clock()));
        Store = new CompanyStore(first);
    }

    public CompanyStore Store { get; }
    public int Current { get; private set; } = 1;
    public int Capacity { get; }

    /// <summary>Each company's own store, by id.</summary>
    public MemoryPreferenceStore StoreOf(int id) => _companies.Single(c => c.Id == id).Store;

    public IReadOnlyList<CompanyEntry> List() =>
        [.. _companies.Select(c => CompanySaves.Read(c.Id, c.Store, c.Played))];

    public string? SwitchTo(int? id, IReadOnlyCollection<string> carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        var from = Store.Inner;
        from.Save();
        int target;
        if (id is { } known)
        {
            if (_companies.All(c => c.Id != known))
            {
                return null;
            }
            target = known;
        }
        else
        {
            if (_companies.Count >= Capacity)
            {
                return null;
            }
            target = _companies.Max(c => c.Id) + 1;
            _companies.Add((target, new MemoryPreferenceStore(), null));
        }
        var now = _clock();
        for (var i = 0; i < _companies.Count; i++)
        {
            if (_companies[i].Id == Current || _companies[i].Id == target)
            {
                _companies[i] = _companies[i] with { Played = now };
            }
        }
        var to = StoreOf(target);
        CompanySaves.Carry(from, to, carried);
        Current = target;
        Store.Swap(to);
        return null;
    }
}

/// <summary>What the company list shows of a save, and the player's own settings carried from one company to the next.</summary>
public static class CompanySaves
{
    public static CompanyEntry Read(int id, IPreferenceStore s, DateTimeOffset? played)
    {
        var money = s.HasKey("MoneyPlayer") ? s.GetFloat("MoneyPlayer") : 1_000_000_000f;
        return new CompanyEntry(id, s.GetString("NameCompany").Trim(), s.GetInt("DateYear", 2019),
            float.IsFinite(money) ? money : 0, played);
    }

    public static void Carry(IPreferenceStore from, IPreferenceStore to, IReadOnlyCollection<string> keys)
    {
        foreach (var key in keys)
        {
            if (!from.HasKey(key))
            {
                continue;
            }
            // a setting is carried with its kind: an integer stays an integer
            var i = from.GetInt(key, int.MinValue);
            if (i != int.MinValue || from.GetInt(key, int.MaxValue) == int.MinValue)
            {
                to.SetInt(key, i);
                continue;
            }
            var f = from.GetFloat(key, float.NaN);
            if (!float.IsNaN(f))
            {
                to.SetFloat(key, f);
                continue;
            }
            to.SetString(key, from.GetString(key));
        }
    }
}
