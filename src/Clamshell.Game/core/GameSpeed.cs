using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>
/// The pace of play beside the pause: 1×, 2× or 4× game time, chosen in the top bar (or with the
/// keys 1, 2 and 3) and kept with the company. The pace speeds up everything that runs in game
/// time, exactly as if the frames came that much longer; what runs in real time keeps its pace.
/// A company that never chose a pace plays at 1×.
/// </summary>
public sealed class GameSpeed : Component
{
    /// <summary>The preference key the pace is kept under.</summary>
    public const string Key = "GameSpeed";

    /// <summary>The paces the player can choose, in the order of their buttons and keys.</summary>
    public static int[] Paces => CompanyContent.Current.Paces;

    /// <summary>The buttons of the paces, in the order of <see cref="Paces"/>.</summary>
    internal Button[] _paceButtons = [];

    internal Color _chosenFill, _chosenText, _otherFill, _otherText;

    /// <summary>The pace in use: 1, 2 or 4.</summary>
    public int pace = 1;

    private int _shown;

    /// <summary>While a skipped wait runs on: true as long as the wait lasts.</summary>
    private Func<bool>? _skipping;

    /// <summary>True while a skipped wait runs on at the skip pace.</summary>
    public bool Skipping => _skipping != null;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        // a stored value no button can set (a hand-edited file) plays at the normal pace
        var stored = Prefs.GetInt(Key, 1);
        pace = Array.IndexOf(Paces, stored) >= 0 ? stored : 1;
        Runtime.Pace = pace;
        _shown = 0;
    }

    protected internal override void Update()
    {
        if (_skipping != null && !_skipping())
        {
            _skipping = null;
            Runtime.Pace = pace;
        }
        if (_shown != pace)
        {
            Show();
        }
    }

    public void Speed1Button() => Choose(Paces[0]);

    public void Speed2Button() => Choose(Paces[1]);

    public void Speed4Button() => Choose(Paces[2]);

    /// <summary>
    /// Lets game time run on at the skip pace for as long as <paramref name="lasts"/> holds (checked
    /// once a frame), then goes back to the chosen pace. Nothing is left out: the calendar, the drain
    /// and every timer pass the skipped time as if the player had waited it.
    /// </summary>
    public void Skip(Func<bool> lasts)
    {
        _skipping = lasts;
        Runtime.Pace = Math.Max(pace, CompanyContent.Current.SkipPace);
    }

    /// <summary>Sets the pace; the game's pause, if on, stays on.</summary>
    public void Choose(int value)
    {
        if (Array.IndexOf(Paces, value) < 0)
        {
            return;
        }
        pace = value;
        if (_skipping == null)
        {
            Runtime.Pace = value;
        }
        if (value == 1 && !Prefs.HasKey(Key))
        {
            // a company that never left the normal pace keeps the file it had
            Show();
            return;
        }
        Prefs.SetInt(Key, value);
        Show();
    }

    private void Show()
    {
        _shown = pace;
        for (var i = 0; i < _paceButtons.Length && i < Paces.Length; i++)
        {
            Look(_paceButtons[i], pace == Paces[i]);
            if (_paceButtons[i].Caption is { } c)
            {
                c.Text = NumberPatterns.Plain(Paces[i]) + "×";
            }
        }
    }

    private void Look(Button b, bool chosen)
    {
        b.Colors = ColorBlock.Of(chosen ? _chosenFill : _otherFill);
        if (b.Caption != null)
        {
            b.Caption.Color = chosen ? _chosenText : _otherText;
        }
    }
}
