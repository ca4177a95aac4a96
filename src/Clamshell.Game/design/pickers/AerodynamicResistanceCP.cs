/*
 * Supplies LevelPicker with the aerodynamics level, its research bound and its caption; both
 * button methods go straight to the inherited Plus and Minus.
 */
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The body's aerodynamics; bounded by its research, kept from laptop to laptop, with tinted buttons.</summary>
public sealed class AerodynamicResistanceCP : LevelPicker
{
    public byte levelAerodynamicResistance = 1;
    internal AerodynamicResistance _aerodynamicResistance = null!;

    protected override ref byte LevelRef => ref levelAerodynamicResistance;

    public override int ResearchBound => _aerodynamicResistance.levelAerodynResistant;

    protected override string Caption => _localizationManager.translateAerodynamicResistancePerformance;

    protected override bool ResetOnShow => false;

    protected override bool Tinted => true;

    /// <summary>
    /// With 0, LevelPicker leaves out its fixed top of 8, so the research level alone limits the
    /// plus step.
    /// </summary>
    protected override int Top => 0;

    public void plusAerodynamicResistanceButton() => Plus();

    public void minesAerodynamicResistanceButton() => Minus();
}
