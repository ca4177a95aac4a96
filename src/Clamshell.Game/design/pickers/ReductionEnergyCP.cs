using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>Lower energy consumption; bounded by its research and kept from laptop to laptop. Caption and level have labels of their own.</summary>
public sealed class ReductionEnergyCP : LevelPicker
{
    public byte levelReductionEnergy = 1;
    internal ReductionEnergy _reductionEnergy = null!;
    public Label _textReductionEnergy = null!;

    protected override ref byte LevelRef => ref levelReductionEnergy;

    public override int ResearchBound => _reductionEnergy.levelReductionEnergy;

    protected override bool ResetOnShow => false;

    /// <summary>The caption in the chosen language.</summary>
    protected override void WriteLabel()
    {
        _textReductionEnergy.Text = Words("pickers.reductionEnergy");
        _textLevel.Text = NumberPatterns.Plain(levelReductionEnergy);
    }

    public void plusReductionEnergy() => Plus();

    public void minusReductionEnergy() => Minus();
}
