using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>The own OS's version number, first.second.third, and the RP figure of the OS screen.</summary>
public sealed class OSVersionData : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;

    public byte _firstNumberVersion = (byte)OSContent.Current.StartVersion[0];
    public byte _secondNumberVersion = (byte)OSContent.Current.StartVersion[1];
    public byte thirdNumberVersion = (byte)OSContent.Current.StartVersion[2];
    internal Label _textVersionOS = null!;
    internal Label _receatchPointOSPanel = null!;

    /// <summary>The OS's name over its version on the OS screen.</summary>
    internal OpenOS _openOS = null!;
    internal Label _textNameOS = null!;
    private string? _shownName;

    private static OSContent C => OSContent.Current;

    protected internal override void Awake()
    {
        thirdNumberVersion = Stored("versionOS", thirdNumberVersion);
        _secondNumberVersion = Stored("secondVersionOS", _secondNumberVersion);
        _firstNumberVersion = Stored("firstVersionOS", _firstNumberVersion);
    }

    private byte Stored(string key, byte value) => Prefs.HasKey(key) ? (byte)Math.Clamp(Prefs.GetInt(key), 1, byte.MaxValue) : value;

    private int _shownRp = -1, _shownVersion = -1;

    protected internal override void Update()
    {
        var rp = _mainGameMechanics.RecearchPoint;
        if (rp != _shownRp)
        {
            _shownRp = rp;
            _receatchPointOSPanel.Text = NumberPatterns.Plain(rp);
        }
        if (!ReferenceEquals(_openOS.namePlayerOS, _shownName))
        {
            _shownName = _openOS.namePlayerOS;
            _textNameOS.Text = _shownName;
        }
        RollOver();
        var version = (_firstNumberVersion << 16) | (_secondNumberVersion << 8) | thirdNumberVersion;
        if (version != _shownVersion)
        {
            _shownVersion = version;
            _textVersionOS.Text = "V " + NumberPatterns.Plain(_firstNumberVersion) + "." + NumberPatterns.Plain(_secondNumberVersion) + "." + NumberPatterns.Plain(thirdNumberVersion);
        }
    }

    /// <summary>
    /// The last number rolls over to 1 at its top and raises the middle one, which rolls over the
    /// same way into the first; each number changed is stored, so a restart shows the same version.
    /// Called every frame; a purchase can also call it so that the stored version is current at once.
    /// </summary>
    public void RollOver()
    {
        if (thirdNumberVersion >= C.ThirdRollOver)
        {
            thirdNumberVersion = 1;
            _secondNumberVersion++;
            Prefs.SetInt("versionOS", thirdNumberVersion);
            Prefs.SetInt("secondVersionOS", _secondNumberVersion);
        }
        if (_secondNumberVersion >= C.SecondRollOver)
        {
            _secondNumberVersion = 1;
            _firstNumberVersion = (byte)Math.Min(byte.MaxValue, _firstNumberVersion + 1);
            Prefs.SetInt("secondVersionOS", _secondNumberVersion);
            Prefs.SetInt("firstVersionOS", _firstNumberVersion);
        }
    }
}
