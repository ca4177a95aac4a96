/*
 * Registers itself as the scene's Surface when it is bound, so that a caller can drive and read
 * the game through one object. Its commands click the game's own buttons and return false where
 * the button cannot be pressed. The object is also its own Status, and the figures and words there
 * are read from the live game objects at the moment of asking, not from a snapshot.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Screens;

/// <summary>
/// The scene's side of what the desktop program reads and does: whether the player is in play, the
/// pause and the pace, the language, and a read-only view of the figures and words on screen.
/// </summary>
public sealed class PlaySurface : Component, IPlaySurface, IPlayStatus, ISceneBound
{
    public SceneObject MainPanel = null!;
    public SceneObject loadingPanelStart = null!;
    public Button ButtonPause = null!;
    public Button ButtonStartMenu = null!, ButtonSettingMenu = null!, ButtonQuitMenu = null!;
    public Label NoticeText = null!;

    /// <summary>The labels whose words the status carries while they show (the layout names them).</summary>
    internal Label[] _watched = [];

    internal LocalizationManager _localizationManager = null!;
    internal GameSpeed _gameSpeed = null!;
    internal MainGameMechanics _mechanics = null!;
    internal GameData _gameData = null!;
    internal CheckTime _checkTime = null!;

    private string[] _menuWords = [];

    void ISceneBound.Bound() => GameObject.Scene!.Surface = this;

    /// <summary>
    /// Tested through the hierarchy, so a panel under a hidden parent counts as hidden too.
    /// </summary>
    public bool InPlay => !MainPanel.ActiveInHierarchy && !loadingPanelStart.ActiveInHierarchy;

    public bool PressPause()
    {
        if (!ButtonPause.Interactable)
        {
            return false;
        }
        ButtonPause.InvokeClick();
        return true;
    }

    public bool ChoosePace(int index)
    {
        var buttons = _gameSpeed._paceButtons;
        // The range test must come before the indexing: with three buttons, -1 and 3 are turned
        // down here instead of throwing.
        if (index < 0 || index >= buttons.Length || !buttons[index].Interactable)
        {
            return false;
        }
        buttons[index].InvokeClick();
        return true;
    }

    public int LanguageColumn => TextTable.Column(_localizationManager._indexLanguage);

    public IPlayStatus Status => this;

    double IPlayStatus.Money => _mechanics.Money;
    double IPlayStatus.Fans => _mechanics.Fun;
    double IPlayStatus.ResearchPoints => _mechanics.RecearchPoint;
    bool IPlayStatus.ChestAvailable => _checkTime.ChestAvailable;
    int IPlayStatus.Day => _gameData.Day;
    int IPlayStatus.Month => _gameData.Month;
    /// <summary>
    /// A year past the int range is capped before the cast: 3000000000 is told as 2147483647 and
    /// does not wrap to a negative number.
    /// </summary>
    int IPlayStatus.Year => (int)Math.Min(_gameData.Year, int.MaxValue);

    string? IPlayStatus.Notice => NoticeText.ActiveInHierarchy ? NoticeText.Text : null;

    IReadOnlyList<string>? IPlayStatus.MenuWords
    {
        get
        {
            if (!MainPanel.ActiveInHierarchy)
            {
                return null;
            }
            // The array is made on the first read and refilled on later ones, so a caller that
            // keeps the list sees its words change.
            if (_menuWords.Length != 3)
            {
                _menuWords = new string[3];
            }
            _menuWords[0] = ButtonStartMenu.Caption?.Text ?? "";
            _menuWords[1] = ButtonSettingMenu.Caption?.Text ?? "";
            _menuWords[2] = ButtonQuitMenu.Caption?.Text ?? "";
            return _menuWords;
        }
    }

    /// <summary>
    /// Evaluated lazily: the labels are filtered and their texts read while the caller enumerates,
    /// and again on another enumeration.
    /// </summary>
    IEnumerable<(string Name, string Text)> IPlayStatus.ShownTexts =>
        _watched.Where(l => l.ActiveInHierarchy).Select(l => (l.Name, l.Text));
}
