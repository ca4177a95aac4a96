using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The battery's power; bounded by its research and kept from laptop to laptop. The caption is set when its tab is shown.</summary>
public sealed class PowerSupplyCP : LevelPicker
{
    public byte levelPowerSupply = 1;
    internal PowerSupply _powerSupply = null!;
    public Label _textPowerSupply = null!;

    protected override ref byte LevelRef => ref levelPowerSupply;

    public override int ResearchBound => _powerSupply.levelPowerSupply;

    protected override bool ResetOnShow => false;

    /// <summary>The caption in the chosen language.</summary>
    protected internal override void OnShown() => _textPowerSupply.Text = Words("pickers.batteryPower");

    protected override void WriteLabel() => _textLevel.Text = NumberPatterns.Plain(levelPowerSupply);

    public void plusPowerSupply() => Plus();

    public void minusPowerSupply() => Minus();
}
