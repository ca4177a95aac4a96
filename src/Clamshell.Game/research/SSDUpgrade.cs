using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// Research of the SSD: level 0 is locked, the first purchase (100 RP) unlocks it, then each level
/// costs 5 more than the last, from 40 at level 1, up to level 8. The design's SSD toggle becomes
/// usable once unlocked; each level lets the SSD picker take one more size step.
/// </summary>
public sealed class SSDUpgrade : ResearchEntry
{
    public const byte UnlockPrice = 100;
    public const byte FirstLevelPrice = 40;
    public const byte MaxLevel = 8;

    public byte levelSSD;
    internal byte _costSSD = UnlockPrice;

    /// <summary>SSD capacity of the current design, in GB.</summary>
    public ushort memorySSD = 128;

    /// <summary>The design's toggle that puts an SSD into the laptop.</summary>
    public Toggle addSSDLaptop = new("addSSDLaptop", default) { Interactable = false };

    /// <summary>The design's SSD size panel.</summary>
    public SceneObject ssdPanelCreate = new("ssdPanelCreate");

    /// <summary>Level-label colours: locked, and once unlocked (white).</summary>
    internal Color _levelLockedColor = new(0.79f, 0.82f, 0.88f);
    internal Color _levelOpenColor = Color.White;

    public override bool IsComplete => levelSSD >= MaxLevel;

    public override int NextPrice => _costSSD;

    protected internal override void Awake()
    {
        if (Prefs.HasKey("levelSSD"))
        {
            levelSSD = StoredLevel("levelSSD", 0, MaxLevel);
            _costSSD = StoredByte(Prefs.GetInt("costSSD", UnlockPrice));
            _textLevel.Color = _levelOpenColor;
            addSSDLaptop.IsOn = false;
            addSSDLaptop.Interactable = true;
            ShowPrice(_costSSD);
            ShowLevel(levelSSD);
        }
        else
        {
            _costSSD = UnlockPrice;
            ShowPrice(UnlockPrice);
            addSSDLaptop.IsOn = false;
            addSSDLaptop.Interactable = false;
        }
    }

    protected internal override void Update() => RefreshLabels();

    /// <summary>The labels, the size panel and the level-1 price, as every frame does.</summary>
    public void RefreshLabels()
    {
        // at the top level the labels read "Max" and the level is hidden: written straight so, not
        // shown and hidden again every frame
        if (levelSSD < MaxLevel)
        {
            ShowPrice(_costSSD);
        }
        if (levelSSD == 0)
        {
            _textLevel.Text = LockWord;
        }
        else
        {
            ssdPanelCreate.SetActive(addSSDLaptop.IsOn);
            if (levelSSD < MaxLevel)
            {
                ShowLevel(levelSSD);
            }
        }
        if (levelSSD == 1)
        {
            _costSSD = FirstLevelPrice;
            memorySSD = 128;
        }
        if (levelSSD >= MaxLevel)
        {
            ShowMax();
        }
    }

    public void upgradeSSDButton()
    {
        var price = _costSSD;
        if (RP < price || levelSSD >= MaxLevel)
        {
            return;
        }
        Spend(price);
        levelSSD++;
        _costSSD = (byte)Math.Min(byte.MaxValue, _costSSD + 5);
        ShowLevel(levelSSD);
        Prefs.SetInt("levelSSD", levelSSD);
        Prefs.SetInt("costSSD", _costSSD);
        _textLevel.Color = _levelOpenColor;
        addSSDLaptop.Interactable = true;
        RefreshLabels();
    }

    /// <summary>Hides the design's SSD size panel and puts the size back to 128 GB.</summary>
    public void returnDefaultSSD()
    {
        ssdPanelCreate.SetActive(false);
        memorySSD = 128;
    }
}
