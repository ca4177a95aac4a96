using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Events;

/// <summary>Rewarded adverts: the free research points offered while a laptop is in production.</summary>
public sealed class adsManagerScr : Component
{
    public const string Placement = "rewardedVideo";
    public const int FreeResearchPoints = 30;

    internal MainGameMechanics _mainGameMechanics = null!;
    public SceneObject freeRPCreatingPanelButton = null!;

    protected internal override void Awake() => freeRPCreatingPanelButton.SetActive(false);

    /// <summary>Whether the advertising service has an advert ready to show now.</summary>
    public bool AdReady() => Runtime.Ads.IsReady();

    public void freeRPCreatingLaptopButton()
    {
        if (!AdReady())
        {
            return;
        }
        Runtime.Ads.Show(Placement);
        _mainGameMechanics.AddResearchPoints(FreeResearchPoints);
        freeRPCreatingPanelButton.SetActive(false);
    }
}
