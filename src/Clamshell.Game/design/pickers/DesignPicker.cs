using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// What the designer's option pickers share: the two running totals every step moves (the unit
/// cost and the design score), the language, and the tints of the tinted buttons.
/// </summary>
public abstract class DesignPicker : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal LocalizationManager _localizationManager = null!;

    /// <summary>One design step: adds to the unit cost and the design score (negative amounts take away), stopping at 0 and 65535.</summary>
    protected void AddCostAndScore(int cost, int score) => _createLaptop.StepDesign(cost, score);

    protected bool English => _localizationManager._indexLanguage == 1;

    /// <summary>A caption that reads English in English and Russian in every other language.</summary>
    protected string EnglishOrRussian(string key) => _localizationManager.Table.Get(key, English ? 0 : 1);

    protected Color ActiveTint => _createLaptop.activeColor;

    protected Color DeactiveTint => _createLaptop.deactiveColor;
}

/// <summary>
/// A level picker: a level from 1 with a plus and a minus button, bounded by a research level.
/// Each step moves the unit cost and the design score by fixed amounts; a reset (on show, for most)
/// puts the level back without giving back what the steps added.
/// </summary>
public abstract class LevelPicker : DesignPicker
{
    /// <summary>The picker's own level field.</summary>
    protected abstract ref byte LevelRef { get; }

    /// <summary>The research level the plus step may not pass.</summary>
    public abstract int ResearchBound { get; }

    /// <summary>The fixed top of the usable buttons' rule; 0 when the picker has none.</summary>
    protected virtual int Top => 8;

    protected virtual int CostStep => 5;

    protected virtual int ScoreStep => 5;

    protected virtual bool ResetOnShow => true;

    /// <summary>Tinted pickers keep their buttons pressable and only tint their images.</summary>
    protected virtual bool Tinted => false;

    /// <summary>The caption before " | " and the level, for the pickers that write one label.</summary>
    protected virtual string Caption => "";

    public Label _textLevel = null!;
    public Button _plusButton = null!;
    public Button _minusButton = null!;

    /// <summary>The images the tinted pickers colour.</summary>
    public Image? _plusImage;
    public Image? _minusImage;

    public byte Level => LevelRef;

    protected internal override void Awake() => WriteLabel();

    protected internal override void OnShown()
    {
        if (ResetOnShow)
        {
            LevelRef = 1;
        }
    }

    private int _shownLevel = -1;

    protected internal override void Update()
    {
        if (LevelRef != _shownLevel)
        {
            _shownLevel = LevelRef;
            WriteLabel();
        }
        if (Tinted)
        {
            TintButtons();
        }
        else
        {
            SetButtons();
        }
    }

    protected virtual void WriteLabel() => _textLevel.Text = Caption + " | " + NumberPatterns.Plain(LevelRef);

    private void SetButtons()
    {
        var level = LevelRef;
        var bound = ResearchBound;
        if (level == bound)
        {
            _minusButton.Interactable = level != 1;
            _plusButton.Interactable = false;
        }
        else if (level < bound)
        {
            _minusButton.Interactable = level != 1;
            _plusButton.Interactable = true;
        }
        if (Top > 0 && level == Top)
        {
            _plusButton.Interactable = false;
            _minusButton.Interactable = true;
        }
    }

    private void TintButtons()
    {
        if (_plusImage == null || _minusImage == null)
        {
            return;
        }
        var level = LevelRef;
        _minusImage.Color = level == 1 ? DeactiveTint : ActiveTint;
        if (level == ResearchBound)
        {
            _plusImage.Color = DeactiveTint;
        }
        else if (level < ResearchBound)
        {
            _plusImage.Color = ActiveTint;
        }
    }

    protected void Plus()
    {
        if (LevelRef >= ResearchBound)
        {
            return;
        }
        LevelRef++;
        AddCostAndScore(CostStep, ScoreStep);
    }

    protected void Minus()
    {
        if (LevelRef == 1)
        {
            return;
        }
        LevelRef--;
        AddCostAndScore(-CostStep, -ScoreStep);
    }
}
