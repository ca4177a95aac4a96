/*
 * Sells a single unlock through UnlockResearch, which changes the flag and price bytes here by
 * reference. The unlocked look is applied once, either in Awake from a stored flag or right after
 * a purchase, while Update only keeps the lock or unlock wording current.
 */
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Unlock research of wireless charging; makes the design's wireless-charger toggle usable.</summary>
public sealed class WirelessCharger : UnlockResearch
{
    public byte levelWirelessCharger;
    internal byte _costWirelessCharger;
    public Toggle addWirelessCharger = new("addWirelessCharger", default) { Interactable = false };

    /// <summary>The colour of an unlocked entry, shared with the own-OS entry.</summary>
    internal Color _colorOpenOSUpgrade;

    protected override ref byte FlagRef => ref levelWirelessCharger;

    protected override ref byte PriceRef => ref _costWirelessCharger;

    protected override string Key => "levelWirelessCharger";

    protected internal override void Awake()
    {
        // True means a flag was stored, so the look that a purchase would have given is put back.
        if (AwakeUnlock(addWirelessCharger))
        {
            _textLevel.SetActive(false);
            _textCost.Color = _colorOpenOSUpgrade;
        }
    }

    protected internal override void Update()
    {
        if (levelWirelessCharger == 1)
        {
            _textCost.Text = UnlockWord;
        }
        else
        {
            _textLevel.Text = LockWord;
        }
    }

    public void wirelessChargerButton()
    {
        // On success the points are already spent, the flag saved and the toggle usable; only the
        // labels remain.
        if (!TryUnlock())
        {
            return;
        }
        _textLevel.SetActive(false);
        _textCost.Color = _colorOpenOSUpgrade;
        _textCost.Text = UnlockWord;
    }
}
