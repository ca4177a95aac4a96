using System.Text;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>
/// The OS name's input on the naming panel. A name is kept only when it holds a letter or a digit;
/// control characters are dropped and a name longer than the limit is cut, so nothing broken is
/// ever stored.
/// </summary>
public sealed class OSNamePlayerEdit : Component
{
    public const float NamingPeriod = 310f;

    internal OpenOS _openOS = null!;
    internal LocalizationManager _localizationManager = null!;
    public InputField InputOSNamePlayer = null!;
    public bool ActiveNameOSPanel = true;

    /// <summary>The last name that was accepted: a refused edit goes back to it.</summary>
    private string _accepted = "";

    private static OSContent C => OSContent.Current;

    protected internal override void Awake()
    {
        InputOSNamePlayer.CharacterLimit = C.NameMaxLength;
        Repeat(NamingPeriod, () => _openOS.ShowOSViews());
        if (Prefs.HasKey("OSNamePlayer") && Clean(Prefs.GetString("OSNamePlayer"), C.NameMaxLength, out _) is { } stored)
        {
            _openOS.namePlayerOS = stored;
            ActiveNameOSPanel = false;
        }
        _accepted = _openOS.namePlayerOS;
        ShowAccepted();
    }

    /// <summary>The input shows the accepted name; setting its text raises its change event, so the name is put back after.</summary>
    private void ShowAccepted()
    {
        InputOSNamePlayer.Text = _accepted;
        _openOS.namePlayerOS = _accepted;
    }

    /// <summary>Every showing of the OS screen shows the view its state asks for.</summary>
    protected internal override void OnShown() => _openOS.ShowOSViews();

    /// <summary>While the name is typed it reads as the default prefix.</summary>
    public void ValueChanged() => _openOS.namePlayerOS = C.TypingName;

    /// <summary>The edit ends: a sound name is kept and stored; anything else leaves the last good name.</summary>
    public void EndEdit()
    {
        var name = Clean(InputOSNamePlayer.Text, C.NameMaxLength, out var shortened);
        if (name == null)
        {
            ShowAccepted();
            Runtime.Notify(_localizationManager.Text("os.nameRefused"));
            return;
        }
        if (shortened)
        {
            Runtime.Notify(_localizationManager.Format("os.nameShortened", ("length", C.NameMaxLength)));
        }
        _accepted = name;
        ActiveNameOSPanel = false;
        Prefs.SetString("OSNamePlayer", name);
        ShowAccepted();
    }

    /// <summary>
    /// The name without control characters and outer blanks, runs of blanks made one, cut to
    /// <paramref name="limit"/> characters (never inside a surrogate pair); null when no letter or digit is left.
    /// </summary>
    public static string? Clean(string? typed, int limit, out bool shortened)
    {
        shortened = false;
        if (typed == null)
        {
            return null;
        }
        var sb = new StringBuilder(Math.Min(typed.Length, limit + 1));
        var blank = false;
        var meaningful = false;
        foreach (var ch in typed)
        {
            if (char.IsControl(ch) || ch is '\u200B' or '\uFEFF')
            {
                continue;
            }
            if (char.IsWhiteSpace(ch))
            {
                blank = sb.Length > 0;
                continue;
            }
            if (blank)
            {
                sb.Append(' ');
                blank = false;
            }
            sb.Append(ch);
            if (sb.Length > limit)
            {
                break;
            }
        }
        if (sb.Length > limit)
        {
            shortened = true;
            sb.Length = char.IsLowSurrogate(sb[limit]) ? limit - 1 : limit;
        }
        var name = sb.ToString().TrimEnd();
        foreach (var ch in name)
        {
            meaningful |= char.IsLetterOrDigit(ch);
        }
        return meaningful ? name : null;
    }
}
