/*
 * Keeps released laptops in a list in memory, mirrors it to one preference string and draws it as
 * rows of labels. Awake fills the list from the stored string through Restore, while Add puts a
 * release in front and writes the whole list back at once. Both raise a version number, and Update
 * redraws only when that number differs from the one last drawn and the list is on screen. Write
 * and Restore must agree on the same eight tab-separated fields, one release to a line.
 */
using System.Globalization;
using System.Text;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>
/// The last twenty laptops the company released, newest first: name, release date, price, rating,
/// and the money and fans the release booked. Kept with the company and listed on the information screen.
/// </summary>
public sealed class ReleaseHistory : Component
{
    public const int Capacity = 20;
    internal const string Key = "ReleaseHistory";

    /// <summary>One released laptop.</summary>
    public readonly record struct Entry(string Name, int Day, int Month, long Year, int Price, int Rating, double Money, long Fans);

    internal LocalizationManager _localizationManager = null!;
    internal Label[] ReleaseHistoryLine = [];
    internal Label[] ReleaseHistoryFigures = [];
    internal SceneObject[] ReleaseHistoryRow = [];
    internal Label ReleaseHistoryEmpty = null!;

    private readonly List<Entry> _entries = [];
    /// <summary>
    /// The shown version starts below the current one, so the first visible Update draws even an
    /// empty list.
    /// </summary>
    private int _shownVersion = -1, _version;

    public IReadOnlyList<Entry> Entries => _entries;

    protected internal override void Awake() => Restore(Prefs.HasKey(Key) ? Prefs.GetString(Key) : "");

    protected internal override void Update()
    {
        // A change made while the list is hidden stays pending, because the shown version is only
        // updated past this check. The rows need a parent, whose visibility stands for the
        // screen's.
        if (_shownVersion == _version || ReleaseHistoryRow.Length == 0 || !ReleaseHistoryRow[0].Parent!.ActiveInHierarchy)
        {
            return;
        }
        _shownVersion = _version;
        ReleaseHistoryEmpty.SetActive(_entries.Count == 0);
        for (var i = 0; i < ReleaseHistoryRow.Length; i++)
        {
            // Rows beyond the entries are hidden; the two label arrays must be at least as long as
            // the row array.
            var shown = i < _entries.Count;
            ReleaseHistoryRow[i].SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var e = _entries[i];
            var n = _localizationManager.Numbers;
            ReleaseHistoryLine[i].Text = e.Name + "   " + n.DateOf(e.Day, e.Month, e.Year);
            ReleaseHistoryFigures[i].Text = _localizationManager.Format("release.historyFigures",
                ("price", n.Cash(e.Price)), ("rating", e.Rating), ("money", n.SignedCash(e.Money)), ("fans", n.SignedCount(e.Fans)));
        }
    }

    public void Add(Entry e)
    {
        // A tab or line break left in the name would split the stored line, and Restore would then
        // skip the release.
        _entries.Insert(0, e with { Name = Clean(e.Name) });
        if (_entries.Count > Capacity)
        {
            _entries.RemoveAt(_entries.Count - 1);
        }
        _version++;
        Prefs.SetString(Key, Write());
    }

    /// <summary>A name without the separators of the stored form.</summary>
    private static string Clean(string name) => name.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>
    /// Numbers are written culture-independently, and "R" lets the money read back as the same
    /// double. A line holds, for example, A, 5, 3, 2021, 900, 7, 1234.5 and -20, separated by tabs.
    /// </summary>
    internal string Write()
    {
        var sb = new StringBuilder();
        foreach (var e in _entries)
        {
            sb.Append(e.Name).Append('\t')
              .Append(e.Day.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Month.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Year.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Price.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Rating.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Money.ToString("R", CultureInfo.InvariantCulture)).Append('\t')
              .Append(e.Fans.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Reads the stored list; a damaged line is skipped and at most twenty are kept.</summary>
    internal void Restore(string stored)
    {
        _entries.Clear();
        foreach (var line in stored.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            // The field count is tested first so the indexes below it exist. NaN and infinity
            // parse as doubles, hence the finite check. Lines are stored newest first, so the
            // capacity test drops the oldest.
            if (f.Length == 8
                && int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var day)
                && int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var month)
                && long.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var year)
                && int.TryParse(f[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
                && int.TryParse(f[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rating)
                && double.TryParse(f[6], NumberStyles.Float, CultureInfo.InvariantCulture, out var money) && double.IsFinite(money)
                && long.TryParse(f[7], NumberStyles.Integer, CultureInfo.InvariantCulture, out var fans)
                && _entries.Count < Capacity)
            {
                _entries.Add(new Entry(TextEdit.CleanName(f[0], Design.DesignContent.Current.NameCharacterLimit), day, month, year, price, rating, money, fans));
            }
        }
        _version++;
    }
}
