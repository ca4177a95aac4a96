using Clamshell.Platform;

namespace Clamshell.Design;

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
    [SceneSetup.Optional]
    public Image? _plusImage;
    [SceneSetup.Optional]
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

    protected virtual void WriteLabel() => _textLevel.Text = _localizationManager.Format("design.pickerLevel", ("caption", Caption), ("level", LevelRef));

    /// <summary>The research that bounds the picker: the first research entry among its fields.</summary>
    private Research.ResearchEntry? BoundingResearch
    {
        get
        {
            if (!_researchFound)
            {
                _researchFound = true;
                foreach (var f in SceneSetup.SceneBinder.FieldsOf(GetType()))
                {
                    if (f.GetValue(this) is Research.ResearchEntry e)
                    {
                        _research = e;
                        break;
                    }
                }
            }
            return _research;
        }
    }

    private Research.ResearchEntry? _research;
    private bool _researchFound;
    private bool _refusalHooked;

    /// <summary>Locked by the research rather than at the part's own top: the plus shows the lock.</summary>
    private bool LockedByResearch => LevelRef >= ResearchBound && (Top == 0 || LevelRef < Top) && BoundingResearch is { IsComplete: false };

    /// <summary>A press on the locked plus says which research opens the next step, and offers the way to it.</summary>
    private void SayLocked()
    {
        if (!LockedByResearch || BoundingResearch is not { } research)
        {
            return;
        }
        var name = research._textName?.Text is { Length: > 0 } n ? n : Caption;
        Runtime.Toast(
            _localizationManager.Format("toast.researchFirst", ("research", name), ("price", research.NextPrice)),
            _localizationManager.Text("toast.openUpgrades"),
            () =>
            {
                _functionPanelButton.confirmExitCreatePanelButton();
                _functionPanelButton.UpgradeButton();
            });
    }

    /// <summary>A press on the locked plus says why, and so does its tooltip: the research that opens the next step and its price.</summary>
    private void HookLockedPlus()
    {
        if (_refusalHooked)
        {
            return;
        }
        _refusalHooked = true;
        _plusButton.Refused += SayLocked;
        _plusButton.WhyNot = () => LockedByResearch && BoundingResearch is { } r ? r.NeededFor(Caption) : null;
    }

    private void SetButtons()
    {
        HookLockedPlus();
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
        _plusButton.Locked = LockedByResearch;
    }

    private void TintButtons()
    {
        HookLockedPlus();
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
        _plusButton.Locked = LockedByResearch;
    }

    protected void Plus()
    {
        if (LevelRef >= ResearchBound)
        {
            SayLocked();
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
