/*
 * Steps through a numbered list of operating systems, where 1 to 3 index Systems and 4 stands for
 * the company's own. The plus and minus methods move the number, and Update turns it into the
 * label text and the buttons' usable state; showing the component puts it back to 1.
 */
using Clamshell.OS;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The laptop's operating system: three licensed systems, and the company's own once it exists.</summary>
public sealed class osLaptopCreate : Component
{
    public static readonly string[] Systems = ["WONDOW", "LOSOS", "MAGOS"];

    internal OpenOS _openOS = null!;
    public byte _checkActiveOS = 1;
    internal Label _nameActiveOS = null!;
    internal Button _minusOSButton = null!;
    internal Button _plusOSButton = null!;

    private bool OwnOS => _openOS._activeOSUpgrade != 0;

    protected internal override void OnShown() => _checkActiveOS = 1;

    public void plusOSLaptop()
    {
        // While _activeOSUpgrade is 0 the limit is 3, so a press at 3 does nothing and 4 is out of
        // reach.
        if (_checkActiveOS < (OwnOS ? 4 : 3))
        {
            _checkActiveOS++;
        }
    }

    public void minusOSLaptop()
    {
        if (_checkActiveOS > 1)
        {
            _checkActiveOS--;
        }
    }

    /// <summary>The name of the chosen system.</summary>
    public string ActiveName => _checkActiveOS switch
    {
        >= 1 and <= 3 => Systems[_checkActiveOS - 1],
        _ => _openOS.namePlayerOS,
    };

    protected internal override void Update()
    {
        var name = ActiveName;
        // Compares object references, not characters, which keeps this per-frame test cheap.
        if (!ReferenceEquals(_nameActiveOS.Text, name))
        {
            _nameActiveOS.Text = name;
        }
        _minusOSButton.Interactable = _checkActiveOS > 1;
        _plusOSButton.Interactable = _checkActiveOS switch
        {
            1 or 2 => true,
            3 => OwnOS,
            _ => false,
        };
    }
}
