/*
 * Fills the game-test screen with its controls and keeps two parts of it current. Build works
 * inside the panels that MarketScene.Build makes under the same names, so that one has to run
 * first. It takes texts and colours from GameTestContent and the LocalizationManager, and stores
 * the controls in the fields of one checkFpsTestGames component. Two small components then work by
 * polling in Update: GameTestCardLine reads the card and dual flag from checkFpsTestGames, and
 * CoveredBy follows the visibility of the "MGS 2020" panel.
 */
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Market;

/// <summary>
/// Builds the game-test screen's content: the card under test, the game selector, one panel per
/// test game, the rows of settings and frame rates, and the colour key.
/// </summary>
public static class GameTestsScene
{
    /// <summary>
    /// The vertical layout hangs on these two: the column heads start at 284 - 36 = 248, the rows'
    /// card is 6 * 48 + 16 = 304 high and ends at 588, and the colour key starts 12 below, at 600.
    /// </summary>
    public const float RowsTop = 284, RowH = 48;

    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var table = GameTestContent.Current;
        // An existing component is reused, so references held elsewhere see the controls assigned
        // below; one is added only when there is none.
        var fps = b.TryGet<checkFpsTestGames>() ?? b.Add(new checkFpsTestGames());
        var view = b.Obj("gamesTestLaptopPanel");
        var area = b.Obj("gamesTestLaptopPanelContent");
        fps._testView = view;
        var w = Ui.W - 2 * Ui.Margin;
        var loc = b.Get<Localization.LocalizationManager>();

        var card = ui.Label(area, "GameTestCard", new RectF(Ui.Margin, 0, w, 32), "", Ui.Body, TextAlign.Center, ui.Muted);
        area.AddComponent(new GameTestCardLine { _fps = fps, _label = card, _localizationManager = loc });

        var selector = area.Add(new Dropdown("_gamesTestDropdown", new RectF(Ui.Margin, 40, w, 52))
        {
            CornerRadius = 8,
            Colors = ColorBlock.Of(ui.Surface),
        });
        // GameTestContent.Game compares captions with ==, so an option finds its game in the table
        // only if both texts agree exactly, case included.
        selector.Options.AddRange([checkFpsTestGames.Gto, checkFpsTestGames.Witcher, checkFpsTestGames.FarCry, checkFpsTestGames.Mgs]);
        fps._gamesTestDropdown = selector;

        // one panel per test game: a heading card above the rows; the "MGS 2020" panel covers the rows with its own content
        var panels = new Dictionary<string, SceneObject>();
        foreach (var (name, text) in table.Panels)
        {
            // The first text is the title and the second the line below it; a missing one becomes
            // an empty label instead of an index error.
            var title = text.Length > 0 ? text[0] : "";
            var line = text.Length > 1 ? text[1] : "";
            var p = ui.Card(area, name, new RectF(Ui.Margin, 104, w, 132));
            ui.Image(p, name + "Picture", new RectF(16, 16, 132, 100), "laptop");
            ui.Label(p, name + "Title", new RectF(164, 20, w - 180, 36), title, Ui.Heading, weight: FontWeight.Bold);
            ui.Label(p, name + "Line", new RectF(164, 60, w - 180, 48), line, Ui.Body, color: ui.Muted, wrap: true);
            // These panels share one rectangle, so just one may be active at a time; this is the
            // one shown at the start.
            p.SetActive(name == "_gtaPanelTest");
            // Kept by name because four of them are looked up again further down, where a name
            // absent from the table throws.
            panels[name] = p;
        }

        // the rows: setting on the left, frame rate on the right
        var head = ui.Panel(area, "GameTestHead", new RectF(Ui.Margin, RowsTop - 36, w, 32));
        ui.Label(head, "GameTestHeadSetting", new RectF(16, 0, 240, 32), loc.translateTestSetting, Ui.Small, color: ui.Muted, weight: FontWeight.Bold);
        ui.Label(head, "GameTestHeadFps", new RectF(w - 216, 0, 200, 32), loc.translateTestFps, Ui.Small, TextAlign.Right, ui.Muted, FontWeight.Bold);
        var rows = ui.Card(area, "GameTestRows", new RectF(Ui.Margin, RowsTop, w, 6 * RowH + 16));
        // Eight rows are built because checkFpsTestGames has fields for eight, while the card has
        // room for six.
        var settings = new Label[8];
        var ranges = new Label[8];
        var rowObjects = new SceneObject[8];
        for (var i = 0; i < 8; i++)
        {
            var row = ui.Panel(rows, "GameTestRow" + (i + 1), new RectF(0, 8 + i * RowH, w, RowH));
            if (i % 2 == 1)
            {
                // The shade lies behind the labels of rows 2, 4, 6 and 8, and lets input through
                // so that it can't swallow a press or drag meant for what is below it.
                ui.Panel(row, "GameTestRowShade" + (i + 1), new RectF(8, 2, w - 16, RowH - 4), ui.SurfaceAlt, 8).BlocksInput = false;
            }
            settings[i] = ui.Label(row, "GameTestSetting" + (i + 1), new RectF(20, 0, w - 200, RowH), "", Ui.Body);
            ranges[i] = ui.Label(row, "GameTestFps" + (i + 1), new RectF(w - 180, 0, 160, RowH), "", Ui.CardHeading, TextAlign.Right, weight: FontWeight.Bold);
            rowObjects[i] = row;
            // Rows 7 and 8 stay hidden: row 7 would start at 8 + 6 * 48 = 296 in a card only 304
            // high.
            row.SetActive(i < 6);
        }
        (fps._settingFisrtFps, fps._settingSecondFps, fps._settingThirdFps, fps._settingFourthFps, fps._settingFifthFps, fps._settingSixthFps, fps._settingSeventhFps, fps._settingEighthFps) =
            (settings[0], settings[1], settings[2], settings[3], settings[4], settings[5], settings[6], settings[7]);
        (fps.fisrtFps, fps.secondFps, fps.thirdFps, fps.fourthFos, fps.fifthFps, fps.sixthFps, fps.seventhFps, fps.eighthFps) =
            (ranges[0], ranges[1], ranges[2], ranges[3], ranges[4], ranges[5], ranges[6], ranges[7]);
        // Rows 5 and 6 have a "show" or "hide" cell in the table, so their whole row objects are
        // handed over, not just their labels.
        fps._fifthRow = rowObjects[4];
        fps._sixthRow = rowObjects[5];

        // the game without published results: its panel covers the rows
        var mgs = ui.Card(area, "_mfsPanelTest", new RectF(Ui.Margin, 104, w, RowsTop + rows.Rect.H - 104));
        ui.Image(mgs, "_mfsPanelTestPicture", new RectF((w - 240) / 2, 32, 240, 160), "laptop");
        ui.Label(mgs, "_mfsPanelTestTitle", new RectF(24, 208, w - 48, 40), table.MgsTitle, Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
        ui.Label(mgs, "_mfsPanelTestText", new RectF(32, 256, w - 64, 120), table.MgsText, Ui.Body, TextAlign.Center, ui.Muted, wrap: true);
        mgs.SetActive(false);
        // The component sits on the content area, which is neither the cover nor among the
        // covered, so switching those never switches off the object it runs on.
        area.AddComponent(new CoveredBy { _cover = mgs, _covered = [head, rows] });
        (fps._gtaPanelTest, fps._witcherPanelTest, fps._farcryPanelTest, fps._csgoPanelTest, fps._mfsPanelTest) =
            (panels["_gtaPanelTest"], panels["_witcherPanelTest"], panels["_farcryPanelTest"], panels["_csgoPanelTest"], mgs);

        // the colours and the key under the rows
        fps._greenColor = Color.FromHex(table.Colors["green"]);
        // The indexer throws on a missing colour name, so the table needs all four: green,
        // lightGreen, orange and red.
        fps._lightGreenColor = Color.FromHex(table.Colors["lightGreen"]);
        fps._orangeColor = Color.FromHex(table.Colors["orange"]);
        fps._redColor = Color.FromHex(table.Colors["red"]);
        var keyY = RowsTop + rows.Rect.H + 12;
        (string text, Color color)[] key = [(loc.translateTestSmooth, fps._greenColor), (loc.translateTestPlayable, fps._lightGreenColor), (loc.translateTestChoppy, fps._orangeColor), (loc.translateTestUnplayable, fps._redColor)];
        // Each entry gets an equal share of the width; its text starts 30 in, after the dot, and
        // is kw - 34 wide, which leaves 4 free before the next entry.
        var kw = w / key.Length;
        for (var i = 0; i < key.Length; i++)
        {
            var x = Ui.Margin + i * kw;
            ui.Image(area, "GameTestKeyDot" + i, new RectF(x + 8, keyY + 8, 16, 16), null, key[i].color).CornerRadius = 8;
            ui.Label(area, "GameTestKey" + i, new RectF(x + 30, keyY, kw - 34, 32), key[i].text, Ui.Small, color: ui.Muted);
        }
    }
}

/// <summary>The line above the selector: which card the laptop was tested with, and whether two of them.</summary>
public sealed class GameTestCardLine : Component
{
    internal checkFpsTestGames _fps = null!;
    internal Label _label = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>
    /// What the label was last built from. The strings are kept as references, for comparison by
    /// identity and not by content.
    /// </summary>
    private string? _shownCard, _shownWith, _shownDual;
    private bool _shownSli;

    /// <summary>The line is only rebuilt when the card, the dual flag or the language's words change.</summary>
    protected internal override void Update()
    {
        var loc = _localizationManager;
        // Only the value 1 counts as two cards.
        var sli = _fps.checkActiveSli == 1;
        // Comparing references avoids building a string on each call. An equal text in a new
        // string object merely causes one needless rebuild. With the same card, a flag going from
        // 0 to 1 makes sli differ from _shownSli, and the label gains the dual text.
        if (ReferenceEquals(_fps.nameVideocard, _shownCard) && sli == _shownSli
            && ReferenceEquals(loc.translateTestedWith, _shownWith) && ReferenceEquals(loc.translateTestedDual, _shownDual))
        {
            return;
        }
        (_shownCard, _shownSli, _shownWith, _shownDual) = (_fps.nameVideocard, sli, loc.translateTestedWith, loc.translateTestedDual);
        // Nothing is put between the parts, so the translated texts must bring their own spaces.
        _label.Text = loc.translateTestedWith + _fps.nameVideocard + (sli ? loc.translateTestedDual : "");
    }
}

/// <summary>Hides what a panel covers while that panel is shown (the rows under the own panel of a game without results).</summary>
public sealed class CoveredBy : Component
{
    internal SceneObject _cover = null!;
    internal SceneObject[] _covered = [];

    /// <summary>
    /// The state is derived afresh each time from the cover's own flag, so whoever shows or hides
    /// the cover need not know about the rows. Setting a covered object's visibility elsewhere
    /// doesn't last, as the next Update overwrites it.
    /// </summary>
    protected internal override void Update()
    {
        foreach (var o in _covered)
        {
            o.SetActive(!_cover.ActiveSelf);
        }
    }
}
