using System.Globalization;
using Clamshell.Events;
using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>
/// Wall-clock time for the surprise chest: a chest can be opened once every twelve hours, whether the
/// game ran or not. Keeps the moment of the last opening ("LastSession") and a stamp of the latest
/// autosave step ("Autosave"), both as ISO 8601 local time with its offset, so a change of the
/// machine's regional format never makes them unreadable; a stamp that cannot be read counts as
/// absent. A clock set back before the last opening reads as waiting, for twelve hours from then at most.
/// </summary>
public sealed class CheckTime : Component
{
    public const string LastSessionKey = "LastSession";
    public const string AutosaveKey = "Autosave";

    /// <summary>The stored form: local time to the second with its offset from UTC.</summary>
    public const string StampFormat = "yyyy-MM-ddTHH:mm:sszzz";

    private static readonly string[] ReadFormats = [StampFormat, "o"];

    internal SurprizeChest _surprizeChest = null!;

    /// <summary>The autosave period in seconds of game time; the chest's prize check keeps the same pace.</summary>
    public float autosavePeriod = EventsContent.Current.AutosavePeriod;

    /// <summary>The present-box quest, completed by the first opening of the chest.</summary>
    private Quest? _presentBoxQuest;

    /// <summary>True while the chest can be opened.</summary>
    public bool ChestAvailable => _surprizeChest.SurpizeBoxObject.Interactable;

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake()
    {
        CheckTimeOffline();
        Prefs.Reserve(AutosaveKey, _stamp.Length);
        Repeat(autosavePeriod, AutosaveStep);
        var chest = _surprizeChest;
        chest.SurprizePanel.SetActive(false);
        chest.fakeImageDisabledChest.Enabled = !chest.ChestImage.Enabled;
        if (ReadStamp(LastSessionKey) == null)
        {
            chest.ChestTwoImage.Enabled = false;
        }
    }

    protected internal override void Start() => _presentBoxQuest = Quest.OfKind(Runtime.Scene, Quest.OpenPresentBox);

    /// <summary>The stamp of <paramref name="when"/> in the stored form.</summary>
    public static string Stamp(DateTime when) => new DateTimeOffset(when).ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>A stored stamp, or null when the key is missing or its value cannot be read.</summary>
    public static DateTimeOffset? ParseStamp(string? text) =>
        text != null && DateTimeOffset.TryParseExact(text, ReadFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t
            : null;

    private DateTimeOffset? ReadStamp(string key) => Prefs.HasKey(key) ? ParseStamp(Prefs.GetString(key)) : null;

    private DateTimeOffset Now => new(Runtime.LocalNow());

    private string? _lastSessionText;
    private DateTimeOffset? _lastSession;
    private long _stampedSecond = long.MinValue;
    private readonly char[] _stamp = new char[48];

    /// <summary>The last opening, parsed again only when the stored text changed.</summary>
    private DateTimeOffset? LastSession()
    {
        if (!Prefs.HasKey(LastSessionKey))
        {
            return null;
        }
        var text = Prefs.GetString(LastSessionKey);
        if (!ReferenceEquals(text, _lastSessionText))
        {
            _lastSessionText = text;
            _lastSession = ParseStamp(text);
        }
        return _lastSession;
    }

    private void AutosaveStep()
    {
        // to the second: the stamp changes at most once a second, and the store batches its writes
        var now = Runtime.LocalNow();
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second != _stampedSecond || !Prefs.HasKey(AutosaveKey))
        {
            _stampedSecond = second;
            // written as characters: the store makes the text only when it is read or saved
            if (new DateTimeOffset(now).TryFormat(_stamp, out var length, StampFormat, CultureInfo.InvariantCulture))
            {
                Prefs.SetChars(AutosaveKey, _stamp.AsSpan(0, length));
            }
            else
            {
                Prefs.SetString(AutosaveKey, Stamp(now));
            }
        }
        CheckTimeOffline();
    }

    /// <summary>Decides from the last opening whether the chest can be opened, and shows it so.</summary>
    public void CheckTimeOffline()
    {
        if (LastSession() is not { } last || !Prefs.HasKey(AutosaveKey))
        {
            return;
        }
        var now = Now;
        if (last > now)
        {
            // the clock was set back past the last opening (or once ran far ahead): the chest waits its
            // hours from now, never until a date the clock may not reach again
            Prefs.SetString(LastSessionKey, Stamp(Runtime.LocalNow()));
            last = LastSession() ?? now;
        }
        var elapsed = now - last;
        var chest = _surprizeChest;
        chest.ChestTimeImage.Value = elapsed.Hours;
        if (elapsed.Hours >= 12 || elapsed.Days >= 1)
        {
            chest.SurpizeBoxObject.Interactable = true;
            chest.ChestImage.Enabled = true;
            chest.ChestTwoImage.Enabled = false;
            chest.ChestTimeImage.SetActive(false);
            chest.fakeImageDisabledChest.Enabled = false;
            chest.ChestWaitText?.SetActive(false);
            chest.ChestReadyText?.SetActive(true);
        }
        else
        {
            chest.SurpizeBoxObject.Interactable = false;
            chest.ChestImage.Enabled = false;
            chest.ChestTwoImage.Enabled = false;
            chest.fakeImageDisabledChest.Enabled = true;
            chest.ChestTimeImage.SetActive(true);
            chest.ChestReadyText?.SetActive(false);
            chest.ChestWaitText?.SetActive(true);
            WriteWaitText(chest, Math.Max(0, elapsed.Hours));
            if (!chest.SurprizePanel.ActiveSelf)
            {
                chest.TextWhatPrize.Text = "";
            }
        }
    }

    private int _shownWaitHours = -1, _shownWaitLanguage = -1;

    private void WriteWaitText(SurprizeChest chest, int hours)
    {
        var words = chest._localizationManager;
        var language = words._indexLanguage;
        if (chest.ChestWaitText == null || (hours == _shownWaitHours && language == _shownWaitLanguage))
        {
            return;
        }
        _shownWaitHours = hours;
        _shownWaitLanguage = language;
        chest.ChestWaitText.Text = words.Format("chest.wait", ("hours", hours));
    }

    /// <summary>Opens the chest when it can be opened: draws the prize kind and restamps the last opening.</summary>
    public void OpenSurprizeBox()
    {
        var chest = _surprizeChest;
        if (!chest.SurpizeBoxObject.Interactable)
        {
            return;
        }
        chest.RandomDrop = (byte)Random.Range(1, 3);
        chest.SurpizeBoxObject.Interactable = false;
        chest.SurprizePanel.SetActive(true);
        Prefs.SetString(LastSessionKey, Stamp(Runtime.LocalNow()));
        _presentBoxQuest?.checkQuest();
    }
}
