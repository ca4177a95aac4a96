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
    internal Screens.FunctionPanelButton _functionPanelButton = null!;

    /// <summary>One design step: adds to the unit cost and the design score (negative amounts take away), stopping at 0 and 65535.</summary>
    protected void AddCostAndScore(int cost, int score) => _createLaptop.StepDesign(cost, score, GetType().Name);

    /// <summary>A caption in the chosen language.</summary>
    protected string Words(string key) => _localizationManager.Text(key);

    protected Color ActiveTint => _createLaptop.activeColor;

    protected Color DeactiveTint => _createLaptop.deactiveColor;
}
