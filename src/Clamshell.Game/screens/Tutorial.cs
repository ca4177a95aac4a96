/*
 * Draws the player's eye to the next button until the company has its first laptop. Start launches
 * the Guidance routine only if no "TutorialPanel" key is saved; the routine then polls the staff
 * count and the laptop count and switches animations through Play. It does not turn off the last
 * ones itself: checkActiveCreateButtonAnim does that.
 */
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The light guidance of the first run: attention animations on the menu, staff and create buttons.</summary>
public sealed class Tutorial : Component
{
    internal FunctionPanelButton functionPanelButton = null!;
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    public bool activeTutorial;
    internal SceneObject _buttonStaff = null!, _buttonCreateLaptop = null!;
    internal SceneObject _arrowUpButton = null!;
    internal SimpleAnimation _upScrollButtonAnim = null!, _staffButtonAnim = null!, _createButtonAnim = null!;
    internal Color _upArrowButtonColor = Color.White;

    protected internal override void Start()
    {
        if (!Prefs.HasKey("TutorialPanel"))
        {
            StartRoutine(Guidance());
        }
        else
        {
            _buttonStaff.SetActive(true);
            _buttonCreateLaptop.SetActive(true);
        }
    }

    private IEnumerator<Wait> Guidance()
    {
        while (true)
        {
            // While the flag is off the routine keeps polling, so the guidance can be switched on
            // after Start.
            if (activeTutorial)
            {
                Play(_upScrollButtonAnim);
                if (_mainGameMechanics.staffsPlayer > 0)
                {
                    Play(_createButtonAnim);
                    _staffButtonAnim.Enabled = false;
                    // Tested only once there is staff; the routine then ends for good, leaving the
                    // create and arrow animations on.
                    if (_createLaptop.ownLaptopCompany != 0)
                    {
                        yield break;
                    }
                }
                else
                {
                    Play(_staffButtonAnim);
                }
            }
            yield return Wait.Game(0.2f);
        }
    }

    private static void Play(SimpleAnimation a)
    {
        a.Enabled = true;
        // Guidance calls this every 0.2 game seconds; without the check the animation would
        // restart each time.
        if (!a.IsPlaying)
        {
            a.Play();
        }
    }

    public void checkActiveCreateButtonAnim()
    {
        _createButtonAnim.Enabled = false;
        _upScrollButtonAnim.Enabled = false;
        // The colour is put back only if the arrow object is a Button; otherwise this step is
        // skipped.
        if (_arrowUpButton is Button b)
        {
            b.Colors = b.Colors with { Normal = _upArrowButtonColor };
        }
    }
}
