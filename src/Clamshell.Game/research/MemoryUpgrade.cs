using Clamshell.Design;
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// A memory research entry, one for "RAM" and one for "ROM". Each level doubles the largest size
/// the design may choose. It also holds the memory step of the current design (1 to the research
/// level, worth 5 design points a step) and tints the design's plus and minus buttons of its kind.
/// </summary>
public sealed class MemoryUpgrade : ResearchEntry
{
    public string _nameMemory = "";
    public byte levelMemory = 1;
    public byte currentLevelMemory = 1;
    internal byte _maxLevelMemory = 6;
    internal byte _costMemory;
    internal CreateLaptop _createLaptop = null!;

    /// <summary>The design's plus and minus buttons of this memory kind, and their tints.</summary>
    internal Image? _plusButtonMemory;
    internal Image? _minusButtonMemory;
    internal Color _activeMemory;
    internal Color _deactiveMemory;

    /// <summary>The design's size labels (the RAM and the ROM), written by the memory texts of the design.</summary>
    public Label textCurrentRAMLaptop = null!;
    public Label textCurrentROMLaptop = null!;

    private int _startMax;

    public bool IsRam => _nameMemory == "RAM";

    public override bool IsComplete => levelMemory >= _maxLevelMemory;

    public override int NextPrice => _costMemory;

    protected override string ContentName => "Memory" + _nameMemory;

    protected internal override void Awake()
    {
        var c = Content;
        _costMemory = c.PriceByte;
        _maxLevelMemory = (byte)Math.Clamp(c.MaxLevel, 1, 16);
        levelMemory = (byte)Math.Clamp(c.Level, 1, _maxLevelMemory);
        _startMax = IsRam ? _createLaptop.maxRAMLaptop : _createLaptop.maxROMLaptop;
        RefreshLevelLabel();
        if (_nameMemory.Length == 0)
        {
            return;
        }
        var (levelKey, maxKey) = Keys;
        if (Prefs.HasKey(levelKey))
        {
            levelMemory = StoredLevel(levelKey, 1, _maxLevelMemory);
            SetMax(Prefs.GetInt(maxKey, (int)Math.Min(int.MaxValue, MaxAt(levelMemory))));
        }
    }

    private (string level, string max) Keys => IsRam ? ("levelRAMSave", "maxRAMSave") : ("levelROMSave", "maxROMSave");

    /// <summary>The design maximum the research gives at a level: the starting size doubled once per level above 1.</summary>
    private long MaxAt(int level) => (long)Math.Max(1, _startMax) << Math.Clamp(level - 1, 0, 30);

    private int DesignMax => IsRam ? _createLaptop.maxRAMLaptop : _createLaptop.maxROMLaptop;

    /// <summary>Sets the design maximum, kept between the starting size and what the top research level gives.</summary>
    private void SetMax(long value)
    {
        var top = Math.Min(MaxAt(_maxLevelMemory), IsRam ? short.MaxValue : ushort.MaxValue);
        var v = Math.Clamp(value, Math.Min(_startMax, top), top);
        if (IsRam)
        {
            _createLaptop.maxRAMLaptop = (short)v;
        }
        else
        {
            _createLaptop.maxROMLaptop = (ushort)v;
        }
    }

    protected internal override void Update()
    {
        RefreshLevelLabel();
        TintButtons();
    }

    private void RefreshLevelLabel()
    {
        if (IsComplete)
        {
            ShowMax();
            return;
        }
        ShowLevel(levelMemory);
    }

    private void TintButtons()
    {
        if (_plusButtonMemory == null || _minusButtonMemory == null)
        {
            return;
        }
        var c = currentLevelMemory;
        var l = levelMemory;
        if (l == 1 && c == 1)
        {
            _plusButtonMemory.Color = _deactiveMemory;
            _minusButtonMemory.Color = _deactiveMemory;
        }
        else if (l > 1)
        {
            _plusButtonMemory.Color = c == l ? _deactiveMemory : _activeMemory;
            _minusButtonMemory.Color = c == 1 ? _deactiveMemory : _activeMemory;
        }
    }

    public void upgradeMemory()
    {
        if (RP < _costMemory || levelMemory >= _maxLevelMemory)
        {
            return;
        }
        levelMemory++;
        Spend(_costMemory);
        SetMax((long)DesignMax * 2);
        RefreshLevelLabel();
        var (levelKey, maxKey) = Keys;
        Prefs.SetInt(maxKey, DesignMax);
        Prefs.SetInt(levelKey, levelMemory);
    }

    /// <summary>One memory step up in the design, within the research level.</summary>
    public void PlusButtonMemoryCheck()
    {
        if (_nameMemory.Length == 0 || currentLevelMemory >= levelMemory)
        {
            return;
        }
        currentLevelMemory++;
        _createLaptop.AddScore(5, "memory");
    }

    public void MinusButtonMemoryCheck()
    {
        if (_nameMemory.Length == 0 || currentLevelMemory == 1)
        {
            return;
        }
        currentLevelMemory--;
        _createLaptop.AddScore(-5, "memory");
    }

    public void returnDefaultMemory()
    {
        if (_nameMemory.Length == 0)
        {
            return;
        }
        currentLevelMemory = 1;
        _createLaptop.currentRAMLaptop = 4;
        _createLaptop.currentROMLaptop = 64;
    }
}
