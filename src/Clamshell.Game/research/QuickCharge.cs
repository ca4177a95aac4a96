using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Unlock research of quick charging; makes the design's quick-charge toggle usable.</summary>
public sealed class QuickCharge : UnlockResearch
{
    /// <summary>The colour the unlocked entry's buy button takes: 145 on the 0-to-1 scale, which saturates to white.</summary>
    public static readonly Color UnlockedButtonColor = new(145, 145, 145, 1);

    public byte levelQuickCharge;
    internal byte _costQuickCharge;
    public Toggle addQuickCharge = new("addQuickCharge", default) { Interactable = false };

    /// <summary>The prize-money colour of the surprise chest, which the unlocked price label takes.</summary>
    internal Color _moneyColorPrize;

    protected override ref byte FlagRef => ref levelQuickCharge;

    protected override ref byte PriceRef => ref _costQuickCharge;

    protected override string Key => "levelQuickCharge";

    protected internal override void Awake()
    {
        if (AwakeUnlock(addQuickCharge))
        {
            _textLevel.SetActive(false);
            ApplyUnlockedColors();
        }
    }

    protected internal override void OnShown() => TabShown();

    /// <summary>Whenever the entry's tab is shown, an unlocked entry takes its two colours again.</summary>
    public void TabShown()
    {
        if (Prefs.HasKey(Key))
        {
            ApplyUnlockedColors();
        }
    }

    protected internal override void Update()
    {
        if (levelQuickCharge == 1)
        {
            _textCost.Text = UnlockWord;
        }
        else
        {
            _textLevel.Text = LockWord;
        }
    }

    public void QuickChargerButton()
    {
        if (!TryUnlock())
        {
            return;
        }
        _textLevel.SetActive(false);
        ApplyUnlockedColors();
    }

    private void ApplyUnlockedColors()
    {
        _textCost.Color = _moneyColorPrize;
        if (_buyButton != null)
        {
            _buyButton.Colors = ColorBlock.Of(UnlockedButtonColor);
        }
    }
}
