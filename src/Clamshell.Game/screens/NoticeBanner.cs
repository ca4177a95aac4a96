using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Shows the messages of the engine layer (a damaged save replaced, a reset company) one at a time, until dismissed.</summary>
public sealed class NoticeBanner : Component
{
    internal SceneObject _panel = null!;
    internal Label _text = null!;
    private int _shown;

    protected internal override void Update()
    {
        var notices = Runtime.Notices;
        if (_shown < notices.Count)
        {
            if (!_panel.ActiveSelf)
            {
                _text.Text = notices[_shown];
                _panel.SetActive(true);
            }
        }
        else if (_panel.ActiveSelf)
        {
            _panel.SetActive(false);
        }
    }

    public void DismissButton()
    {
        _shown++;
        _panel.SetActive(false);
    }
}

/// <summary>The office view: the people at their desks follow the number of staff.</summary>
public sealed class OfficeView : Component
{
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal Image[] _staffImages = [];

    protected internal override void Update()
    {
        var staff = _mainGameMechanics.staffsPlayer;
        for (var i = 0; i < _staffImages.Length; i++)
        {
            _staffImages[i].Variant = staff;
        }
    }
}

/// <summary>
/// A small card under the create button: laptops released, the daily salary bill and what to do
/// next. It gives way to the production info card while a laptop is in its info phase.
/// </summary>
public sealed class CompanySummary : Component
{
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal Design.CreateLaptop _createLaptop = null!;
    internal SceneObject _card = null!;
    internal Label _released = null!, _salaries = null!, _hint = null!;
    internal TutorialPanelView? _tutorialView;
    internal Localization.LocalizationManager _localizationManager = null!;
    private int _shownReleased = -1, _shownHint = -1;
    private double _shownSalaries = double.NaN;

    protected internal override void Update()
    {
        // gives way to the production info card, and to the tutorial's hint that docks in its place
        _card.SetActive(!_createLaptop.createInfoLaptopPanel.ActiveSelf && !(_tutorialView?.CoversSummary ?? false));
        if (!_card.ActiveSelf)
        {
            return;
        }
        var m = _mainGameMechanics;
        if (_createLaptop.ownLaptopCompany != _shownReleased)
        {
            _shownReleased = _createLaptop.ownLaptopCompany;
            _released.Text = _localizationManager.Numbers.Count(_shownReleased);
        }
        if (!m.ExpenditureStaff.Equals(_shownSalaries))
        {
            _shownSalaries = m.ExpenditureStaff;
            _salaries.Text = _localizationManager.Numbers.Cash(m.ExpenditureStaff);
        }
        var hint = m.staffsPlayer == 0 ? 0 : _createLaptop.ownLaptopCompany == 0 ? 1 : 2;
        if (hint != _shownHint)
        {
            _shownHint = hint;
            _hint.Text = _localizationManager.Text(hint switch
            {
                0 => "summary.hintHire",
                1 => "summary.hintCreate",
                _ => "summary.hintResearch",
            });
        }
    }
}
