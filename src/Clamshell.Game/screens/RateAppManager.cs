using Clamshell.Design;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// Asks the player to rate the game after the 3rd, 5th and 10th released laptop. Its timer waits in
/// real time, so it keeps going while the prompt holds the game at speed 0.
/// </summary>
public sealed class RateAppManager : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal OutsideLinks _links = null!;
    internal Persistence.SaveSystem _saveSystem = null!;
    internal SceneObject _ratePanel = null!;
    internal bool _activeRatePanel = true;
    internal bool _laterActiveRatePanel;

    protected internal override void Start()
    {
        _ratePanel.SetActive(false);
        StartRoutine(Prompt());
    }

    /// <summary>
    /// The prompt waits while the designer is open, and also off the game (the loading, the main menu):
    /// it would otherwise greet a returning player before the game has even shown.
    /// </summary>
    private bool Designing => _functionPanelButton.CreateLaptopPanel.ActiveSelf
        || _functionPanelButton.MainPanel.ActiveSelf || _saveSystem.loadingPanelStart.ActiveSelf;

    private IEnumerator<Wait> Prompt()
    {
        while (true)
        {
            // a prompt on screen waits for its answer: the loop does not stack a second one behind it
            if (_activeRatePanel && !_ratePanel.ActiveSelf)
            {
                var released = _createLaptop.ownLaptopCompany;
                if (released == 3 && !Designing && !_laterActiveRatePanel)
                {
                    yield return Wait.Real(2);
                    // answered "later" or "no" meanwhile: it stays away
                    if (!_laterActiveRatePanel)
                    {
                        Show(setLater: false);
                    }
                }
                if (released is 5 or 10)
                {
                    _laterActiveRatePanel = false;
                    if (!Designing)
                    {
                        yield return Wait.Real(2);
                        Show(setLater: true);
                    }
                }
            }
            yield return Wait.Real(3);
        }
    }

    private void Show(bool setLater)
    {
        // the designer may have opened during the wait: the prompt never covers it
        if (Designing || !_activeRatePanel || _ratePanel.ActiveSelf)
        {
            return;
        }
        _ratePanel.SetActive(true);
        if (setLater)
        {
            _laterActiveRatePanel = true;
        }
        Runtime.TimeScale = 0;
    }

    /// <summary>Rate: the store page opens and the prompt stays away for this run.</summary>
    public void okeyRatePanel()
    {
        _ratePanel.SetActive(false);
        _activeRatePanel = false;
        _links.OpenStorePage();
        Runtime.TimeScale = 1;
    }

    public void laterRatePanel()
    {
        _ratePanel.SetActive(false);
        _laterActiveRatePanel = true;
        Runtime.TimeScale = 1;
    }

    public void deactiveRatePanel()
    {
        _activeRatePanel = false;
        _ratePanel.SetActive(false);
        Runtime.TimeScale = 1;
    }
}
