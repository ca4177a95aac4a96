namespace Clamshell.Platform;

/// <summary>
/// A line chart of up to two series over the same span (oldest first), each scaled to its own range;
/// the renderer draws it, and <see cref="Version"/> changes whenever the data does.
/// </summary>
public sealed class Chart : SceneObject
{
    public Chart(string name, RectF rect) : base(name, rect)
    {
    }

    public float[] First { get; private set; } = [];
    public float[] Second { get; private set; } = [];
    public int Count { get; private set; }
    private Color _firstColor = new(0.14f, 0.63f, 0.35f), _secondColor = new(0.16f, 0.42f, 0.9f), _gridColor = new(0.84f, 0.86f, 0.9f);

    public Color FirstColor { get => _firstColor; set => SetLook(ref _firstColor, value); }
    public Color SecondColor { get => _secondColor; set => SetLook(ref _secondColor, value); }
    public Color GridColor { get => _gridColor; set => SetLook(ref _gridColor, value); }
    public int Version { get; private set; }

    /// <summary>Replaces the data with <paramref name="count"/> points of each series.</summary>
    public void SetData(ReadOnlySpan<float> first, ReadOnlySpan<float> second, int count)
    {
        count = Math.Min(count, Math.Min(first.Length, second.Length));
        if (First.Length < count)
        {
            First = new float[Math.Max(count, First.Length * 2)];
            Second = new float[First.Length];
        }
        first[..count].CopyTo(First);
        second[..count].CopyTo(Second);
        Count = count;
        Version++;
        LookChanged();
    }
}
