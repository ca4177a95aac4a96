using System.Globalization;

namespace Clamshell.Platform;

/// <summary>
/// A text built again and again in the same characters: cleared and written anew, it grows when a
/// text is longer than any before and otherwise allocates nothing. Numbers are written invariant,
/// as their <c>ToString</c> with the same format would write them. Hand <see cref="Span"/> to a
/// store's <see cref="IPreferenceStore.SetChars"/> or a label's <see cref="Label.SetText(ReadOnlySpan{char})"/>.
/// </summary>
public sealed class KeptText
{
    private char[] _chars;
    private int _length;

    public KeptText(int capacity = 64)
    {
        _chars = new char[Math.Max(capacity, 16)];
    }

    /// <summary>The text written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    public int Length => _length;

    /// <summary>
    /// The characters written from <paramref name="start"/> on. They stay as they are while the text
    /// grows (a larger buffer is a copy) until the next <see cref="Clear"/>.
    /// </summary>
    public ReadOnlyMemory<char> Since(int start) => _chars.AsMemory(start, _length - start);

    public override string ToString() => new(Span);

    public KeptText Clear()
    {
        _length = 0;
        return this;
    }

    public KeptText Append(char c)
    {
        Room(1);
        _chars[_length++] = c;
        return this;
    }

    public KeptText Append(ReadOnlySpan<char> text)
    {
        Room(text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        return this;
    }

    public KeptText Append(string? text) => Append(text.AsSpan());

    /// <summary>A number as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public KeptText Append<T>(T value, string? format = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
        {
            Room(_chars.Length - _length + 32);
        }
        _length += written;
        return this;
    }

    /// <summary>Takes away the last characters while they are <paramref name="c"/>.</summary>
    public KeptText TrimEnd(char c)
    {
        while (_length > 0 && _chars[_length - 1] == c)
        {
            _length--;
        }
        return this;
    }

    private void Room(int more)
    {
        if (_length + more > _chars.Length)
        {
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
        }
    }
}
