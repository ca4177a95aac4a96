namespace Clamshell.SceneSetup;

/// <summary>
/// The layout's "{name}" placeholders filled from a set of variables, one variable after another in
/// the set's order (a value may bring in a placeholder that a later variable fills). A text without
/// a placeholder of the set comes back as it is, without a new string.
/// </summary>
public static class Placeholders
{
    public static string Fill(string s, IReadOnlyDictionary<string, string> vars, string[]? except = null)
    {
        if (s.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return s;
        }
        foreach (var (k, v) in vars)
        {
            if ((except != null && Array.IndexOf(except, k) >= 0) || !Holds(s, k))
            {
                continue;
            }
            s = s.Replace("{" + k + "}", v, StringComparison.Ordinal);
            if (s.IndexOf('{', StringComparison.Ordinal) < 0)
            {
                return s;
            }
        }
        return s;
    }

    /// <summary>True when the text holds the placeholder "{name}".</summary>
    public static bool Holds(string s, string name)
    {
        for (var i = s.IndexOf('{', StringComparison.Ordinal); i >= 0 && i + name.Length + 1 < s.Length; i = s.IndexOf('{', i + 1))
        {
            if (s[i + name.Length + 1] == '}' && s.AsSpan(i + 1, name.Length).SequenceEqual(name))
            {
                return true;
            }
        }
        return false;
    }
}
