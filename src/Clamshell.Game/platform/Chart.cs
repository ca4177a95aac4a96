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
    public Color FirstColor { get; set; } = new(0.14f, 0.63f, 0.35f);
    public Color SecondColor { get; set; } = new(0.16f, 0.42f, 0.9f);
    public Color GridColor { get; set; } = new(0.84f, 0.86f, 0.9f);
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
    }
}
