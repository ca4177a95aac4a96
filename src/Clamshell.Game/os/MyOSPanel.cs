using System.Globalization;
using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>
/// The OS rating table: nine rival systems and the player's own. The rivals are drawn once, for a
/// new company, and kept, so the table reads the same after a restart.
/// </summary>
public sealed class MyOSPanel : Component
{
    public const int Rivals = 9;
    public const string RivalsKey = "RatingOSRivals";

    internal Label[] _textRatingOS = [];
    internal int[] _ratingOSArray = new int[Rivals + 1];
    public ushort RatingOS = OSContent.Current.StartRating;
    public Button ActiveOSPanel = null!;
    public bool ActiveOSPanelBool;
    internal Research.UpgradeTree _upgradeTree = null!;
    internal Research.UpgradeTreeData _upgradeTreeData = null!;

    /// <summary>What one OS feature costs and adds, over the features.</summary>
    internal Label _textFeatureCost = null!;

    /// <summary>Says where the features are opened while they are not yet.</summary>
    internal Label _textFeaturesLocked = null!;
    private double _shownFeatureCost = double.NaN;

    /// <summary>The eleven OS features, opened with the activation button.</summary>
    internal SceneObject _osFeaturesPanel = null!;

    private int _shownRating = -1;

    private static OSContent C => OSContent.Current;

    protected internal override void Awake()
    {
        if (Prefs.HasKey("RatingOSPlayer"))
        {
            RatingOS = (ushort)Math.Clamp(Prefs.GetInt("RatingOSPlayer"), ushort.MinValue, ushort.MaxValue);
        }
        if (!RestoreRivals())
        {
            for (var i = 0; i < Rivals; i++)
            {
                _ratingOSArray[i] = Random.Range(C.RivalRatingMin, C.RivalRatingMax);
            }
            Prefs.SetString(RivalsKey, string.Join(',', _ratingOSArray.Take(Rivals).Select(r => r.ToString(CultureInfo.InvariantCulture))));
        }
        for (var i = 0; i < Rivals && i < _textRatingOS.Length; i++)
        {
            _textRatingOS[i].Text = NumberPatterns.Plain(_ratingOSArray[i]);
        }
        WriteRating();
    }

    /// <summary>The rivals stored for this company: nine whole numbers in the drawn range, or false.</summary>
    private bool RestoreRivals()
    {
        if (!Prefs.HasKey(RivalsKey))
        {
            return false;
        }
        var parts = Prefs.GetString(RivalsKey).Split(',');
        if (parts.Length != Rivals)
        {
            return false;
        }
        var values = new int[Rivals];
        for (var i = 0; i < Rivals; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i])
                || values[i] < C.RivalRatingMin || values[i] > C.RivalRatingMax)
            {
                return false;
            }
        }
        values.CopyTo(_ratingOSArray, 0);
        return true;
    }

    /// <summary>The activation bought before a restart stays bought: the button is usable again at the start.</summary>
    protected internal override void Start()
    {
        ActiveOSPanel.Interactable = _upgradeTree.ActiveOS == 1;
        _osFeaturesPanel.SetActive(ActiveOSPanelBool);
    }

    protected internal override void Update()
    {
        WriteRating();
        var d = _upgradeTreeData.Record;
        if (!d.Cost.Equals(_shownFeatureCost))
        {
            _shownFeatureCost = d.Cost;
            _textFeatureCost.Text = "RP " + NumberPatterns.Plain((long)Math.Truncate(d.Cost)) + "  ·  +" + NumberPatterns.Plain(d.RatingOS & 0xFFFF);
        }
        _textFeaturesLocked.SetActive(!ActiveOSPanel.Interactable);
    }

    /// <summary>The activation button: shows or hides the OS features.</summary>
    public void ActiveOSPanelButton()
    {
        if (!ActiveOSPanel.Interactable)
        {
            return;
        }
        ActiveOSPanelBool = !ActiveOSPanelBool;
        _osFeaturesPanel.SetActive(ActiveOSPanelBool);
    }

    /// <summary>The player's rating into the table and the store.</summary>
    internal void WriteRating()
    {
        _ratingOSArray[Rivals] = RatingOS;
        if (RatingOS == _shownRating)
        {
            return;
        }
        _shownRating = RatingOS;
        if (_textRatingOS.Length > Rivals)
        {
            _textRatingOS[Rivals].Text = NumberPatterns.Plain(RatingOS);
        }
        Prefs.SetInt("RatingOSPlayer", RatingOS);
    }

    /// <summary>Adds rating points, stopping at the top of the 16-bit range.</summary>
    public void AddRating(int points)
    {
        RatingOS = MainGameMechanics.StepCount(RatingOS, points);
        WriteRating();
    }
}
