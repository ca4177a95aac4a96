using System.Globalization;
using System.Text.Json;
using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Market;

/// <summary>
/// The ranking screen: the market's top five by capitalization with their fans, and the player's
/// company among them or, below them, in sixth place. The player's capitalization is the money.
/// </summary>
public sealed class TopCompany : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CompanyNameInputField _companyNameInputField = null!;
    internal FunctionPanelButton _functionPanelButton = null!;

    public double capitalizationCompany;
    internal Label _textCapitalizationCompanyPlayer = null!;
    public double funsCompany;
    internal Label _textFunsCompanyPlayer = null!;
    public string nameCompany = "";
    internal Label _textNameCompanyPlayer = null!;
    internal SceneObject _panelTopCompanyPlayer = null!;
    internal Image _lineTopCompanyPanel = null!;
    internal Label _textFiveCapitalizationCompany = null!, _textFiveFunsCompany = null!, _textFiveNameCompany = null!;
    internal Label _textFourthCapitalizationCompany = null!, _textFourthFunsCompany = null!, _textFouthNameCompany = null!;
    internal Label _textThreeCapitalizationCompany = null!, _textThreeFunsCompany = null!, _textThreeNameCompany = null!;
    internal Label _textSecondCapitalizationCompany = null!, _textSecondFunsCompany = null!, _textSecondNameCompany = null!;
    internal Label _textFirstCapitalizationCompany = null!, _textFirstFunsCompany = null!, _textFirstNameCompany = null!;

    private bool _shownOnce;
    private double _shownMoney = double.NaN, _shownFans = double.NaN;
    private int _refreshedRange = -1;
    private double _refreshedMoney = double.NaN, _refreshedFans = double.NaN;
    private string? _refreshedName;

    private static RankingContent C => RankingContent.Current;

    /// <summary>
    /// The company's place in the ranking with that much money: the row the list puts it in (1 to 5),
    /// or 6 below the list; null on a range's very threshold, where the list itself does not move.
    /// </summary>
    public static int? RankOf(double capitalization)
    {
        if (C.RangeOf(capitalization) is not { } range)
        {
            return null;
        }
        if (range > 0)
        {
            var rows = C.Ranges[range];
            for (var row = 1; row <= 5 && row <= rows.Length; row++)
            {
                if (rows[row - 1].ValueKind == JsonValueKind.String)
                {
                    return row;
                }
            }
        }
        return 6;
    }

    /// <summary>Rows 1 to 5: name, capitalization, fans.</summary>
    private (Label name, Label cap, Label fans) Row(int row) => row switch
    {
        1 => (_textFirstNameCompany, _textFirstCapitalizationCompany, _textFirstFunsCompany),
        2 => (_textSecondNameCompany, _textSecondCapitalizationCompany, _textSecondFunsCompany),
        3 => (_textThreeNameCompany, _textThreeCapitalizationCompany, _textThreeFunsCompany),
        4 => (_textFouthNameCompany, _textFourthCapitalizationCompany, _textFourthFunsCompany),
        _ => (_textFiveNameCompany, _textFiveCapitalizationCompany, _textFiveFunsCompany),
    };

    protected internal override void Awake()
    {
        // the rows before the first refresh: the rivals standing above a player who is just below each
        for (var row = 1; row <= 5 && row <= C.StartRows.Count; row++)
        {
            var texts = C.StartRows[row - 1];
            var (name, cap, fans) = Row(row);
            (name.Text, cap.Text, fans.Text) = (texts[0], texts[1], texts[2]);
        }
    }

    /// <summary>
    /// Each opening refreshes at once, with the money of this frame rather than the copy of the frame
    /// before, then once a second of game time while the screen is open.
    /// </summary>
    protected internal override void OnShown()
    {
        if (!_shownOnce)
        {
            _shownOnce = true;
            nameCompany = _companyNameInputField.NameCompany;
        }
        if (!string.IsNullOrEmpty(_companyNameInputField.NameCompany))
        {
            capitalizationCompany = _mainGameMechanics.Money;
            funsCompany = _mainGameMechanics.Fun;
        }
        Repeat(1f, RefreshRanking);
    }

    protected internal override void Update()
    {
        if (string.IsNullOrEmpty(_companyNameInputField.NameCompany))
        {
            return;
        }
        var m = _mainGameMechanics;
        capitalizationCompany = m.Money;
        funsCompany = m.Fun;
        if (m.Money.Equals(_shownMoney) && m.Fun.Equals(_shownFans))
        {
            return;
        }
        (_shownMoney, _shownFans) = (m.Money, m.Fun);
        _textFunsCompanyPlayer.Text = FansText(m.Fun);
        if (m.Money > 1000000000)
        {
            _textCapitalizationCompanyPlayer.Text = "$ " + NumberPatterns.Format(m.Money, "#,,,B");
        }
        else if (m.Money < 1000000000)
        {
            _textCapitalizationCompanyPlayer.Text = "$ " + NumberPatterns.Format(m.Money, "#.#");
        }
    }

    /// <summary>The player's fans as a double's own text: 4242, not 4 242.</summary>
    private static string FansText(double fans) => fans.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the list for the range the capitalization is in. A row the range does not name shows the
    /// rival standing above a player just below it, which is what it already shows after any climb or
    /// fall of one range; after a jump over several ranges (the money moved while the screen was closed)
    /// it keeps every rival in the list once instead of leaving an old row behind.
    /// </summary>
    public void RefreshRanking()
    {
        var playerName = _companyNameInputField.NameCompany;
        if (string.IsNullOrEmpty(playerName) || C.RangeOf(capitalizationCompany) is not { } range)
        {
            return;
        }
        var m = _mainGameMechanics;
        // a refresh that would write the same texts again writes nothing
        if (range == _refreshedRange && m.Money.Equals(_refreshedMoney) && m.Fun.Equals(_refreshedFans) && ReferenceEquals(playerName, _refreshedName))
        {
            return;
        }
        (_refreshedRange, _refreshedMoney, _refreshedFans, _refreshedName) = (range, m.Money, m.Fun, playerName);
        var rows = C.Ranges[range];
        for (var row = 1; row <= 5; row++)
        {
            var entry = rows[row - 1];
            var (name, cap, fans) = Row(row);
            if (entry.ValueKind == JsonValueKind.String)
            {
                name.Text = "#" + NumberPatterns.Plain(row) + " " + playerName;
                cap.Text = "$ " + NumberPatterns.Format(m.Money, row == 1 ? "#,,,,T" : "#,,,B");
                fans.Text = FansText(m.Fun);
            }
            else if (entry.ValueKind == JsonValueKind.Array)
            {
                name.Text = entry[0].GetString()!;
                cap.Text = entry[1].GetString()!;
                fans.Text = entry[2].GetString()!;
            }
            else if (row <= C.StartRows.Count)
            {
                var start = C.StartRows[row - 1];
                (name.Text, cap.Text, fans.Text) = (start[0], start[1], start[2]);
            }
        }
        var below = range == 0;
        _panelTopCompanyPlayer.SetActive(below);
        _lineTopCompanyPanel.SetActive(below);
        if (below)
        {
            _textNameCompanyPlayer.Text = "#6 " + nameCompany;
        }
    }
}
