using System.Globalization;

namespace Clamshell.SceneSetup;

/// <summary>
/// A place or size in a layout file: a number, a share of the parent ("50%"), sums of those
/// ("100% - 32"), "auto" (sized to the content), "fill" (the room a row or stack leaves), and for
/// places "center" and "end" (the own size taken off the parent's: "end - 16" sits 16 from the far edge).
/// </summary>
public readonly record struct LayoutLength(float Fixed, float Percent, float Center, float End, bool Auto, bool Fill, bool Given)
{
    public static readonly LayoutLength None = default;
    public static LayoutLength Of(float v) => new(v, 0, 0, 0, false, false, true);

    /// <summary>The value against the parent's length and the object's own length.</summary>
    public float Resolve(float parent, float own = 0) =>
        Fixed + Percent / 100f * parent + Center * (parent - own) / 2 + End * (parent - own);

    public static LayoutLength Parse(string text, string where) => Parse(text, static w => w, where);

    /// <summary>The length a text gives; the place is named (by <paramref name="where"/> of <paramref name="of"/>) only in the message of a text that is no length.</summary>
    public static LayoutLength Parse<T>(string text, Func<T, string> where, T of) =>
        Read(text, out var fault) is { } length ? length : throw new FormatException($"{where(of)}: '{text}' is not a length{fault}");

    // null, with what follows "is not a length" in the message, for a text that is no length
    private static LayoutLength? Read(string text, out string fault)
    {
        fault = "";
        var s = text.Trim();
        if (s == "auto")
        {
            return new LayoutLength(0, 0, 0, 0, true, false, true);
        }
        if (s == "fill")
        {
            return new LayoutLength(0, 0, 0, 0, false, true, true);
        }
        float fixedPart = 0, percent = 0, center = 0, end = 0;
        var sign = 1f;
        var i = 0;
        var expectTerm = true;
        while (i < s.Length)
        {
            var ch = s[i];
            if (char.IsWhiteSpace(ch))
            {
                i++;
                continue;
            }
            if (!expectTerm)
            {
                if (ch is not ('+' or '-'))
                {
                    fault = $" (expected + or - at '{s[i..]}')";
                    return null;
                }
                sign = ch == '+' ? 1 : -1;
                i++;
                expectTerm = true;
                continue;
            }
            if (ch == '-' )
            {
                sign = -sign;
                i++;
                continue;
            }
            var start = i;
            if (char.IsLetter(ch))
            {
                while (i < s.Length && char.IsLetter(s[i]))
                {
                    i++;
                }
                var word = s.AsSpan(start, i - start);
                if (word is "center")
                {
                    center += sign;
                }
                else if (word is "end")
                {
                    end += sign;
                }
                else
                {
                    fault = $" (unknown word '{word}')";
                    return null;
                }
            }
            else
            {
                while (i < s.Length && (char.IsDigit(s[i]) || s[i] == '.'))
                {
                    i++;
                }
                if (start == i || !float.TryParse(s.AsSpan(start, i - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                {
                    return null;
                }
                if (i < s.Length && s[i] == '%')
                {
                    percent += sign * v;
                    i++;
                }
                else
                {
                    fixedPart += sign * v;
                }
            }
            sign = 1;
            expectTerm = false;
        }
        if (expectTerm)
        {
            return null;
        }
        return new LayoutLength(fixedPart, percent, center, end, false, false, true);
    }
}
