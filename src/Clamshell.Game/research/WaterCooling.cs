using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// Research of water cooling: level 0 is locked; once bought, the design's water-cooling toggle
/// (which the graphics cards' dual mode needs) becomes usable. Up to level 8.
/// </summary>
public sealed class WaterCooling : ResearchEntry
{
    public const byte MaxLevel = 8;

    public byte levelWaterCooling;
    internal byte _costWaterCooling;

    /// <summary>The design's toggle that puts water cooling into the laptop.</summary>
    public Toggle addWaterCooling = new("addWaterCooling", default) { Interactable = false };

    public override bool IsComplete => levelWaterCooling >= MaxLevel;

    public override int NextPrice => _costWaterCooling;

    protected internal override void Awake()
    {
        _costWaterCooling = Content.PriceByte;
        addWaterCooling.Interactable = false;
        if (Prefs.HasKey("waterCooling"))
        {
            _textCost.Color = Color.White;
            levelWaterCooling = StoredLevel("waterCooling", 0, MaxLevel);
            addWaterCooling.Interactable = levelWaterCooling > 0;
        }
    }

    /// <summary>While locked the labels keep the texts they were given.</summary>
    protected internal override void Update()
    {
        if (levelWaterCooling == 0)
        {
            return;
        }
        // at the top level the labels read "Max" and the level is hidden, without showing it first
        if (levelWaterCooling >= MaxLevel)
        {
            ShowMax();
            return;
        }
        ShowPrice(_costWaterCooling);
        ShowLevel(levelWaterCooling);
    }

    public void waterCoolingUpgradeButton()
    {
        if (RP < _costWaterCooling || levelWaterCooling >= MaxLevel)
        {
            return;
        }
        addWaterCooling.Interactable = true;
        Spend(_costWaterCooling);
        levelWaterCooling++;
        Prefs.SetInt("waterCooling", levelWaterCooling);
    }
}
