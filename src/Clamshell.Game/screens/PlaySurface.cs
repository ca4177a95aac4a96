using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Screens;

/// <summary>The scene's side of what the desktop program reads and does: whether the player is in play, the pause, the language.</summary>
public sealed class PlaySurface : Component, IPlaySurface, ISceneBound
{
    public SceneObject MainPanel = null!;
    public SceneObject loadingPanelStart = null!;
    public Button ButtonPause = null!;
    internal LocalizationManager _localizationManager = null!;

    void ISceneBound.Bound() => GameObject.Scene!.Surface = this;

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

    public int LanguageColumn => TextTable.Column(_localizationManager._indexLanguage);
}
