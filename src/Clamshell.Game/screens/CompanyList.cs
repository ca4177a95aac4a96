using System.Globalization;
using Clamshell.Localization;
using Clamshell.Persistence;
using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>
/// The player's companies, from the main menu: each one's name, year, money and when it was last
/// played, a button to play another, and a new company founded beside them. The change itself
/// happens once the frame is over, between this company's scene and the next one's.
/// </summary>
public sealed class CompanyList : Component
{
    internal LocalizationManager _localizationManager = null!;
    internal FunctionPanelButton _functionPanelButton = null!;

    internal SceneObject CompanyListPanel = null!, CompanyListFound = null!;
    internal Label CompanyListFull = null!;
    internal SceneObject[] Rows = [];
    internal Label[] Names = [];
    internal Label[] Details = [];
    internal SceneObject[] PlayButtons = [];
    internal SceneObject[] NowLabels = [];

    private IReadOnlyList<CompanyEntry> _shown = [];

    protected internal override bool RunsWhileHidden => true;

    protected internal override void Awake() => CompanyListPanel.SetActive(false);

    protected internal override void Update()
    {
        // the menu offers the list beside its other buttons, where the player has companies to list
        var menuButton = _functionPanelButton.ButtonCompaniesMenu;
        var wanted = Runtime.Companies != null && _functionPanelButton.ButtonStartMenu.ActiveInHierarchy;
        if (menuButton.ActiveSelf != wanted)
        {
            menuButton.SetActive(wanted);
        }
    }

    /// <summary>How many companies the list can hold: the shelf's room, never more rows than it has.</summary>
    public int Capacity => Math.Min(Rows.Length, Runtime.Companies?.Capacity ?? 1);

    /// <summary>The companies as the list last showed them.</summary>
    public IReadOnlyList<CompanyEntry> Shown => _shown;

    public void OpenButton()
    {
        Fill();
        Nav.Open(CompanyListPanel);
    }

    public void CloseButton() => Nav.Close(CompanyListPanel);

    internal void Fill()
    {
        var w = _localizationManager;
        var shelf = Runtime.Companies;
        _shown = shelf == null
            ? [CompanySaves.Read(1, Prefs, null)]
            : [.. shelf.List().Take(Rows.Length)];
        var current = shelf?.Current ?? 1;
        for (var i = 0; i < Rows.Length; i++)
        {
            var shown = i < _shown.Count;
            Rows[i].SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var c = _shown[i];
            Names[i].Text = c.Name.Length == 0 ? w.Text("companies.unnamed") : c.Name;
            var money = w.Numbers.Cash(c.Money);
            Details[i].Text = c.LastPlayed is { } at
                ? w.Format("companies.detail", ("year", c.Year.ToString(CultureInfo.InvariantCulture)), ("money", money),
                    ("played", w.Numbers.DateTimeOf(at.DateTime)))
                : w.Format("companies.detailNew", ("year", c.Year.ToString(CultureInfo.InvariantCulture)), ("money", money));
            PlayButtons[i].SetActive(c.Id != current);
            NowLabels[i].SetActive(c.Id == current);
        }
        var full = _shown.Count >= Capacity;
        ((Selectable)CompanyListFound).Interactable = shelf != null && !full;
        CompanyListFull.Text = shelf != null && full ? w.Format("companies.full", ("n", Capacity)) : "";
    }

    /// <summary>Plays the company of that row, once this frame is over.</summary>
    public void Play(int row)
    {
        if (row < 0 || row >= _shown.Count || Runtime.Companies is not { } shelf || _shown[row].Id == shelf.Current)
        {
            return;
        }
        Runtime.ChangeCompany(_shown[row].Id, SaveKeys.PlayerSettings);
    }

    /// <summary>A new company beside the others, once this frame is over; true when one can be founded.</summary>
    public bool Found()
    {
        if (Runtime.Companies is not { } shelf || shelf.List().Count >= Capacity)
        {
            return false;
        }
        Runtime.ChangeCompany(null, SaveKeys.PlayerSettings);
        return true;
    }

    public void FoundButton() => Found();

    public void PlayButton1() => Play(0);
    public void PlayButton2() => Play(1);
    public void PlayButton3() => Play(2);
    public void PlayButton4() => Play(3);
    public void PlayButton5() => Play(4);
    public void PlayButton6() => Play(5);
}
