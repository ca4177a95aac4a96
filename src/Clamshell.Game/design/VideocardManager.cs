using Clamshell.Core;
using Clamshell.Market;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>Pages through the line of 17 graphics cards; the newer six unlock in 2025.</summary>
public sealed class VideocardManager : Component, ISceneBound
{
    public const int UnlockYear = 2025;
    public const byte CardsBefore2025 = 11, CardsFrom2025 = 17;
    public const int CostStep = 40, ScoreStep = 5;

    /// <summary>The names the game tests receive, by card (index 1 to 17 at 0 to 16).</summary>
    public static readonly string[] TestNames =
    [
        "RYX 550", "MGX 1050", "MGX 1050 TI", "MGX 1650", "MGX 1060", "MGX 1070 TI", "RGX 2060", "RGX 2060s", "RGX 2070",
        "RGX 2070s", "RGX 2080 TI", "RGX 3070", "RGX 3070s", "RGX 3080", "RGX 3080s", "RGX 3090", "RGX 3090s",
    ];

    /// <summary>The names the release panel prints, by card.</summary>
    public static readonly string[] ReleaseNames =
    [
        "RYX 550", "MGX 1050", "MGX 1050TI", "MGX 1650", "MGX 1060", "MGX 1070TI", "RGX 2060", "RGX 2060S", "RGX 2070",
        "RGX 2070S", "RGX 2080TI", "RGX 3070", "RGX 3070S", "RGX 3080", "RGX 3080S", "RGX 3090", "RGX 3090S",
    ];

    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal GameData _gameData = null!;
    internal checkFpsTestGames _checkFpsTestGames = null!;

    public byte _currentVideocard = 1;
    public byte _checkMaxVideocard = CardsBefore2025;

    /// <summary>One panel per card in catalogue order, and one further entry after the last card.</summary>
    public List<SceneObject> defaultVideocards = [];

    /// <summary>The panels of <see cref="defaultVideocards"/> as the layout names them.</summary>
    internal SceneObject[] _cardPanels = [];

    /// <summary>Entry 0 pages back, entry 1 forward.</summary>
    public Button[] videocardButtonList = [];
    public Slider performanceSlider = null!;
    public Slider powerSlider = null!;

    /// <summary>The line starts at its first card; the bars take their maxima from the catalogue.</summary>
    void ISceneBound.Bound()
    {
        defaultVideocards.Clear();
        defaultVideocards.AddRange(_cardPanels);
        defaultVideocards[0].SetActive(true);
        var content = VideocardContent.Current;
        performanceSlider.MaxValue = content.PerformanceBarMax;
        powerSlider.MaxValue = content.PowerBarMax;
    }

    protected internal override void OnShown()
    {
        _currentVideocard = 1;
        defaultVideocards[0].SetActive(true);
        defaultVideocards[1].SetActive(false);
        _checkFpsTestGames.nameVideocard = TestNames[0];
    }

    protected internal override void Update()
    {
        if (_gameData.Year < UnlockYear)
        {
            _checkMaxVideocard = CardsBefore2025;
        }
        else
        {
            _checkMaxVideocard = CardsFrom2025;
            performanceSlider.MaxValue = VideocardContent.Current.PerformanceBarMax2025;
        }
        var previous = videocardButtonList[0];
        var next = videocardButtonList[1];
        if (_currentVideocard == 1)
        {
            defaultVideocards[0].SetActive(true);
            defaultVideocards[1].SetActive(false);
            previous.Interactable = false;
        }
        else
        {
            previous.Interactable = true;
        }
        next.Interactable = _currentVideocard < _checkMaxVideocard;
    }

    public void rightVideocardLaptopButton()
    {
        if (_currentVideocard >= _checkMaxVideocard)
        {
            return;
        }
        _currentVideocard++;
        _createLaptop.StepDesign(CostStep, ScoreStep, "videocard");
        ShowCard(_currentVideocard);
    }

    public void leftVideocardLaptopButton()
    {
        if (_currentVideocard <= 1)
        {
            return;
        }
        _currentVideocard--;
        _createLaptop.StepDesign(-CostStep, -ScoreStep, "videocard");
        ShowCard(_currentVideocard);
    }

    private void ShowCard(int k)
    {
        if (k > 1)
        {
            defaultVideocards[k - 2].SetActive(false);
        }
        defaultVideocards[k - 1].SetActive(true);
        defaultVideocards[k].SetActive(false);
        _checkFpsTestGames.nameVideocard = TestNames[k - 1];
    }

    /// <summary>The release name of the card whose panel is shown, or "" when none is.</summary>
    public string ShownReleaseName()
    {
        for (var i = 0; i < ReleaseNames.Length && i < defaultVideocards.Count; i++)
        {
            if (defaultVideocards[i].ActiveSelf)
            {
                return ReleaseNames[i];
            }
        }
        return "";
    }
}
