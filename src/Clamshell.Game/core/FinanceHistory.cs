using System.Globalization;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Core;

/// <summary>
/// The company's money and fans over the last twelve game months: one sample a game day while the
/// company plays, kept with the company (bounded), and drawn on the money details panel. The samples
/// are written to the store when the company is saved (the game quits, reloads or moves to another
/// company) and every half minute of real time by the host, so that a frame of play allocates nothing
/// for them and a program killed without a save loses at most that half minute of the chart.
/// </summary>
public sealed class FinanceHistory : Component
{
    /// <summary>Twelve game months of days.</summary>
    public const int Capacity = 360;

    internal const string Key = "FinanceHistory";

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal Chart FinanceChart = null!;
    internal SceneObject loadingPanelStart = null!;

    private readonly double[] _money = new double[Capacity];
    private readonly long[] _fans = new long[Capacity];
    private readonly float[] _moneyPoints = new float[Capacity];
    private readonly float[] _fanPoints = new float[Capacity];
    private int _count;
    // whether samples came since the history was last read or written
    private bool _unsaved;
    private int _drawn = -1;

    public int Count => _count;

    /// <summary>The samples, oldest first.</summary>
    public (double money, long fans) this[int i] => (_money[i], _fans[i]);

    protected internal override void Awake()
    {
        Restore(Prefs.HasKey(Key) ? Prefs.GetString(Key) : "");
        Prefs.Reserve(Key, TextRoom);
        Runtime.Scene.Saving += Keep;
    }

    /// <summary>Writes the samples to the store when any came since the last write.</summary>
    internal void Keep()
    {
        if (_unsaved)
        {
            _unsaved = false;
            Prefs.SetChars(Key, WriteChars());
        }
    }

    protected internal override void Start() => Repeat(1f, Sample, firstNow: false);

    protected internal override void Update()
    {
        if (_drawn == _count || !FinanceChart.ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < _count; i++)
        {
            _moneyPoints[i] = (float)_money[i];
            _fanPoints[i] = _fans[i];
        }
        FinanceChart.SetData(_moneyPoints, _fanPoints, _count);
        _drawn = _count;
    }

    /// <summary>One game day's sample of the company in play; the oldest goes once the year is full.</summary>
    private void Sample()
    {
        if (_functionPanelButton.MainPanel.ActiveSelf || loadingPanelStart.ActiveSelf)
        {
            return;
        }
        Add(_mainGameMechanics.Money, (long)_mainGameMechanics.Fun);
    }

    internal void Add(double money, long fans)
    {
        if (_count == Capacity)
        {
            Array.Copy(_money, 1, _money, 0, Capacity - 1);
            Array.Copy(_fans, 1, _fans, 0, Capacity - 1);
            _count--;
        }
        _money[_count] = double.IsFinite(money) ? money : 0;
        _fans[_count] = fans;
        _count++;
        _drawn = -1;
        _unsaved = true;
    }

    /// <summary>"money fans;" per day with the framework's round-trip formatting.</summary>
    // the days are formatted into kept characters, which the store takes as they are: a write makes nothing
    private readonly KeptText _text = new(TextRoom);

    // a day is an amount, a count of fans and two marks: about 25 characters
    private const int TextRoom = Capacity * 28;

    private ReadOnlySpan<char> WriteChars()
    {
        var t = _text.Clear();
        for (var i = 0; i < _count; i++)
        {
            t.Append(_money[i], "R").Append(' ').Append(_fans[i]).Append(';');
        }
        return t.Span;
    }

    /// <summary>Reads a stored history; a damaged entry is skipped and at most the last year is kept.</summary>
    internal void Restore(string stored)
    {
        _count = 0;
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(' ');
            if (parts.Length == 2
                && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var money) && double.IsFinite(money)
                && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var fans))
            {
                Add(money, fans);
            }
        }
        _drawn = -1;
        _unsaved = false;
    }
}
