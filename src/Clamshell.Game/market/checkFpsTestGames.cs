using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>
/// The game-test screen of a released laptop: for the game chosen in the selector it shows up to
/// six settings with the frames per second the laptop's graphics card reaches, coloured from green
/// (smooth) to red (unplayable). The figures come from a fixed table keyed by game, card and the
/// dual-card flag.
/// </summary>
public sealed class checkFpsTestGames : Component
{
    internal Localization.LocalizationManager _localizationManager = null!;

    public const string Gto = "GTO V", Witcher = "Wircher 3", FarCry = "Fer Cry 3", Mgs = "MGS 2020";

    /// <summary>The card under test, written by the card picker.</summary>
    public string nameVideocard = "RYX 550";

    /// <summary>Range labels of rows 1 to 8 (rows 7 and 8 are never written).</summary>
    public Label fisrtFps = null!, secondFps = null!, thirdFps = null!, fourthFos = null!, fifthFps = null!, sixthFps = null!, seventhFps = null!, eighthFps = null!;

    internal object? _videocardData;

    /// <summary>Setting labels of rows 1 to 8.</summary>
    public Label _settingFisrtFps = null!, _settingSecondFps = null!, _settingThirdFps = null!, _settingFourthFps = null!,
        _settingFifthFps = null!, _settingSixthFps = null!, _settingSeventhFps = null!, _settingEighthFps = null!;

    public Color _greenColor, _lightGreenColor, _orangeColor, _redColor;

    /// <summary>The game selector; its caption is the chosen game's name.</summary>
    public Dropdown _gamesTestDropdown = null!;

    public SceneObject _gtaPanelTest = null!, _farcryPanelTest = null!, _mfsPanelTest = null!, _witcherPanelTest = null!, _csgoPanelTest = null!;

    /// <summary>Row objects 5 and 6, which the table shows or hides.</summary>
    public SceneObject _fifthRow = null!, _sixthRow = null!;

    /// <summary>1 while the dual-card mode is on, written by the dual-card toggle.</summary>
    public byte checkActiveSli;
    public bool _checkBoolActiveSli;

    /// <summary>The test view; the rows are written only while it is shown.</summary>
    public SceneObject? _testView;

    /// <summary>The dots of the colour key under the rows: smooth, playable, choppy, unplayable.</summary>
    internal Image[] _keyDots = [];

    private GameTestContent _table = null!;

    public string Caption => _gamesTestDropdown.Value >= 0 && _gamesTestDropdown.Value < _gamesTestDropdown.Options.Count
        ? _gamesTestDropdown.Options[_gamesTestDropdown.Value]
        : "";

    private Label[] _ranges = [];
    private Label[] _settings = [];
    private SceneObject[] _panels = [];

    protected internal override void Awake()
    {
        _table = GameTestContent.Current;
        _greenColor = Color.FromHex(_table.Colors["green"]);
        _lightGreenColor = Color.FromHex(_table.Colors["lightGreen"]);
        _orangeColor = Color.FromHex(_table.Colors["orange"]);
        _redColor = Color.FromHex(_table.Colors["red"]);
        Color[] key = [_greenColor, _lightGreenColor, _orangeColor, _redColor];
        for (var i = 0; i < _keyDots.Length && i < key.Length; i++)
        {
            _keyDots[i].Color = key[i];
        }
        _ranges = [fisrtFps, secondFps, thirdFps, fourthFos, fifthFps, sixthFps];
        _settings = [_settingFisrtFps, _settingSecondFps, _settingThirdFps, _settingFourthFps, _settingFifthFps, _settingSixthFps];
        _panels = [_gtaPanelTest, _farcryPanelTest, _mfsPanelTest, _witcherPanelTest, _csgoPanelTest];
    }

    protected internal override void Update()
    {
        if (_testView is { ActiveInHierarchy: false })
        {
            return;
        }
        _checkBoolActiveSli = checkActiveSli == 1;
        var caption = Caption;
        var panel = caption switch
        {
            Gto => _gtaPanelTest,
            Witcher => _witcherPanelTest,
            FarCry => _farcryPanelTest,
            Mgs => _mfsPanelTest,
            _ => null,
        };
        if (panel == null)
        {
            return;
        }
        foreach (var p in _panels)
        {
            p.SetActive(p == panel);
        }
        if (caption == Mgs)
        {
            return;
        }
        var key = _table.Game(caption)?.Key(nameVideocard, _checkBoolActiveSli);
        if (key == null)
        {
            return;
        }
        var ranges = _ranges;
        var settings = _settings;
        for (var i = 0; i < 6 && i < key.Rows.Length; i++)
        {
            var cell = key.Rows[i];
            settings[i].Text = i < key.Labels.Length ? SettingText(key.Labels[i]) : "";
            ranges[i].Text = cell.Length > 0 ? cell[0] : "";
            ranges[i].Color = ColorOf(cell.Length > 1 ? cell[1] : "red");
            if (cell.Length > 2 && i >= 4)
            {
                (i == 4 ? _fifthRow : _sixthRow).SetActive(cell[2] == "show");
            }
        }
    }

    public Color ColorOf(string name) => name switch
    {
        "green" => _greenColor,
        "lightGreen" => _lightGreenColor,
        "orange" => _orangeColor,
        _ => _redColor,
    };

    /// <summary>A setting label ("Ultra / 1440p") in the chosen language: the quality is a word, the resolution stays.</summary>
    private string SettingText(string label)
    {
        if (_settingTexts.TryGetValue(label, out var known))
        {
            return known;
        }
        return _settingTexts[label] = Translate(label);
    }

    private readonly Dictionary<string, string> _settingTexts = new(StringComparer.Ordinal);

    private string Translate(string label)
    {
        var cut = label.IndexOf(" / ", StringComparison.Ordinal);
        var key = "gameTest." + (cut < 0 ? label : label[..cut]);
        return cut < 0 || !_localizationManager.Table.Has(key) ? label : _localizationManager.Format(key, ("resolution", label[(cut + 3)..]));
    }
}
