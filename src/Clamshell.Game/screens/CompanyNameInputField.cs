using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The company's name and its entry field.</summary>
public sealed class CompanyNameInputField : Component
{
    public const string DefaultName = "ZUV ";
    public const int MaxLength = 24;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal Localization.LocalizationManager _localizationManager = null!;
    public string NameCompany = DefaultName;
    public InputField InputFirldNameCompany = null!;
    public bool ActiveNameCompanyPanel = true;

    private bool _restored;

    /// <summary>
    /// Set by the save component when a name was restored. A stored name counts as edited, so the
    /// name panel's timer never brings the panel back for a returning player.
    /// </summary>
    internal bool Restored
    {
        get => _restored;
        set
        {
            _restored = value;
            if (value)
            {
                ActiveNameCompanyPanel = false;
            }
        }
    }

    // sits on the name panel: its timer starts the first time the panel is shown
    protected internal override bool StartsWhenShown => true;

    protected internal override void Start()
    {
        Repeat(310f, NameTimerStep);
        if (!Restored)
        {
            NameCompany = DefaultName;
            _mainGameMechanics._TextNameCompany.Text = _localizationManager.Format("company.label", ("name", DefaultName));
        }
        else
        {
            // shown, not typed: the field's change event would store the name again
            InputFirldNameCompany.SetTextWithoutNotify(NameCompany.Trim());
        }
    }

    /// <summary>
    /// Keeps the panel up while no name was typed, stored or confirmed. It takes the panel away only
    /// in game: on the way in from the main menu the panel is the only way on, and hiding it there would
    /// leave the player on an empty menu.
    /// </summary>
    private void NameTimerStep()
    {
        var panel = _functionPanelButton._NameCompanyPanel;
        if (ActiveNameCompanyPanel)
        {
            panel.SetActive(true);
        }
        else if (!_functionPanelButton.MainPanel.ActiveSelf)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// The name panel's start button: takes what was typed (an empty field keeps the default prefix,
    /// which then counts as chosen), enters the game (the navigation's <c>StartButtonGO</c>) and closes
    /// the panel, which otherwise would wait for its timer.
    /// </summary>
    public void ConfirmButton()
    {
        Apply();
        _functionPanelButton.StartButtonGO();
        _functionPanelButton._NameCompanyPanel.SetActive(false);
    }

    public void ValueChanged() => Apply();

    public void EndEdit() => Apply();

    private void Apply()
    {
        var typed = InputFirldNameCompany.Text.Trim();
        NameCompany = TextEdit.IsBlank(typed) ? DefaultName : typed;
        _mainGameMechanics._TextNameCompany.Text = _localizationManager.Format("company.label", ("name", NameCompany));
        ActiveNameCompanyPanel = false;
        Prefs.SetString("NameCompany", NameCompany);
    }
}
