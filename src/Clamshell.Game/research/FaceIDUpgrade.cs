/*
 * Ties a one-time unlock to a design toggle through UnlockResearch, which gets the flag and price
 * by reference and the toggle in Awake. A nonzero flag means unlocked, and Update redraws the
 * matching texts each frame.
 */
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Unlock research of face recognition; makes the design's face-recognition toggle usable.</summary>
public sealed class FaceIDUpgrade : UnlockResearch
{
    public byte unlockFaceID;
    internal byte _costFaceId;
    public Toggle addFaceID = new("addFaceID", default) { Interactable = false };
    internal Color _unlockTextColor;

    protected override ref byte FlagRef => ref unlockFaceID;

    protected override ref byte PriceRef => ref _costFaceId;

    protected override string Key => "unlockFaceIDSave";

    protected internal override void Awake()
    {
        AwakeUnlock(addFaceID);
    }

    protected internal override void Update()
    {
        if (unlockFaceID != 0)
        {
            _textCost.Text = UnlockWord;
            _textCost.Color = _unlockTextColor;
            _textLevel.SetActive(false);
        }
        else
        {
            _textLevel.Text = LockWord;
            _textCost.SetActive(true);
        }
    }

    public void faceIdUpgradeButton()
    {
        // A refused unlock leaves the labels alone; after a success the colour and hidden level
        // apply at once, and Update writes the unlock word.
        if (!TryUnlock())
        {
            return;
        }
        _textLevel.SetActive(false);
        _textCost.Color = _unlockTextColor;
    }
}
