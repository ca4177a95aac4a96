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

/// <summary>The tutorial panel shows the question until it is answered, then a light hint while the guidance runs.</summary>
public sealed class TutorialPanelView : Component
{
    internal Tutorial _tutorial = null!;
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal Design.CreateLaptop _createLaptop = null!;
    internal SceneObject _question = null!;
    internal SceneObject _hint = null!;
    internal Label _hintText = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    private int _state = -1;

    protected internal override void Update()
    {
        var answered = Prefs.HasKey("TutorialPanel");
        var state = !answered ? 0
            : !_tutorial.activeTutorial || _createLaptop.ownLaptopCompany != 0 ? 3
            : _functionPanelButton.MainPanel.ActiveSelf ? 4
            : _mainGameMechanics.staffsPlayer == 0 ? 1 : 2;
        if (state == _state)
        {
            return;
        }
        _state = state;
        _question.SetActive(state == 0);
        _hint.SetActive(state is 1 or 2);
        _hintText.Text = state == 1
            ? "Open Staff in the menu below and hire your first employee."
            : "Now tap Create Laptop to design your first laptop.";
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
    private int _shownReleased = -1, _shownHint = -1;
    private double _shownSalaries = double.NaN;

    protected internal override void Update()
    {
        _card.SetActive(!_createLaptop.createInfoLaptopPanel.ActiveSelf);
        if (!_card.ActiveSelf)
        {
            return;
        }
        var m = _mainGameMechanics;
        if (_createLaptop.ownLaptopCompany != _shownReleased)
        {
            _shownReleased = _createLaptop.ownLaptopCompany;
            _released.Text = NumberPatterns.Plain(_shownReleased);
        }
        if (!m.ExpenditureStaff.Equals(_shownSalaries))
        {
            _shownSalaries = m.ExpenditureStaff;
            _salaries.Text = m.ExpenditureStaff >= 1 ? "$" + NumberPatterns.Format(m.ExpenditureStaff, m.NumberFormate) : "$0";
        }
        var hint = m.staffsPlayer == 0 ? 0 : _createLaptop.ownLaptopCompany == 0 ? 1 : 2;
        if (hint != _shownHint)
        {
            _shownHint = hint;
            _hint.Text = hint switch
            {
                0 => "Hire an employee on the Staff screen to start designing.",
                1 => "Your team is ready: create the first laptop.",
                _ => "Research better parts to beat this year's benchmark.",
            };
        }
    }
}
