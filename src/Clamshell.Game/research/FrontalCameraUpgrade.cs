using Clamshell.Design;

namespace Clamshell.Research;

/// <summary>
/// Research of the camera, up to level 7. Each purchase also gives the rear camera one more
/// megapixel, which bounds the front-camera picker.
/// </summary>
public sealed class FrontalCameraUpgrade : LevelResearch
{
    public byte levelFrontalCamera = 1;
    internal byte _costFrontalCamera;
    internal CreateLaptop _createLaptop = null!;

    protected override ref byte LevelRef => ref levelFrontalCamera;

    protected override ref byte PriceRef => ref _costFrontalCamera;

    public override byte MaxLevel => 7;

    protected override string LevelKey => "levelFrontalCamera";

    private int _startMPRearCam;

    /// <summary>The highest rear-camera megapixels the research can reach: one more for each level above the first.</summary>
    public int MaxMPRearCam => Math.Min(byte.MaxValue, _startMPRearCam + MaxLevel - 1);

    /// <summary>Runs after the designer has set the rear camera's starting megapixels.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        _startMPRearCam = _createLaptop.MPRearCam;
        if (Prefs.HasKey(LevelKey))
        {
            var mp = Prefs.GetFloat("MPRearCam", _createLaptop.MPRearCam);
            var v = float.IsFinite(mp) ? (int)Math.Clamp(mp, 0, byte.MaxValue) : _createLaptop.MPRearCam;
            _createLaptop.MPRearCam = (byte)Math.Clamp(v, _startMPRearCam, MaxMPRearCam);
        }
    }

    /// <summary>Below the maximum only the level label is written; the price label keeps the text it was given.</summary>
    protected override void WriteLabels()
    {
        if (IsComplete)
        {
            ShowMax();
            return;
        }
        ShowLevel(levelFrontalCamera);
    }

    protected override void OnBought()
    {
        if (_createLaptop.MPRearCam < byte.MaxValue)
        {
            _createLaptop.MPRearCam++;
        }
        Prefs.SetFloat("MPRearCam", _createLaptop.MPRearCam);
    }

    public void frontalCameraButtonUpgrade() => Buy();
}
