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

    protected bool English => _localizationManager._indexLanguage == 1;

    /// <summary>A caption that reads English in English and Russian in every other language.</summary>
    protected string EnglishOrRussian(string key) => _localizationManager.Table.Get(key, English ? 0 : 1);

    protected Color ActiveTint => _createLaptop.activeColor;

    protected Color DeactiveTint => _createLaptop.deactiveColor;
}
