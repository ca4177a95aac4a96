/*
 * Build runs once per scene: it places the tab bar, makes one hidden page per tab, then fills the
 * pages from top to bottom. Entry and Card do the filling and share a Ctx, while each Page carries
 * the y position where its next card goes, so the order of the calls is the order on screen. Each
 * card also registers its buy button with one ResearchEntryLook and its level badge with one
 * BadgeFollow, which then update them every frame. Steps that need objects built after this method
 * are queued with Late, among them the final page heights and the references set by WireDesign.
 * The two small components at the end keep badges and tab captions in step with state that other
 * code changes.
 */
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Research;

/// <summary>
/// Builds the upgrade screen's content: the bar of eleven tabs above the scroll view, and on each
/// tab its group title and one card per research entry (name, what it gives, the level and the buy
/// button with the price), with the entries' components and their references.
/// </summary>
public static class ResearchScene
{
    /// <summary>
    /// Cards on a page are CardHeight + CardGap = 116 apart, so with the first at y 48 the second
    /// starts at 164.
    /// </summary>
    public const float TabTop = 80, TabHeight = 44, TabGap = 8, CardHeight = 104, CardGap = 12;

    /// <summary>The height of a facility's card (the "facilityCard" template of content/ui/templates.json).</summary>
    public const float FacilityCardHeight = 120;

    private static readonly Color LevelBadge = Color.FromHex("#1F2A3D");
    private static readonly Color LevelText = Color.FromHex("#C9D2E0");

    /// <summary>
    /// Relies on the navigation, localization, game mechanics and laptop components being
    /// obtainable from the build already, because they are fetched at once and handed to the cards.
    /// Whatever may come later is fetched inside a Late callback instead.
    /// </summary>
    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var nav = b.Get<FunctionPanelButton>();
        var loc = b.Get<LocalizationManager>();
        var m = b.Get<MainGameMechanics>();
        var create = b.Get<CreateLaptop>();
        var panel = nav._UpgradePanel;
        var view = b.Obj<ScrollView>("_UpgradePanelContent");

        // the tab bar: three rows above the scroll view, which starts under it
        var tabBar = ui.Panel(panel, "UpgradeTabs", new RectF(0, TabTop, Ui.W, 3 * TabHeight + 2 * TabGap));
        // With the current constants the bar is 3 * 44 + 2 * 8 = 148 high, so the scroll view
        // starts at 80 + 148 + 8 = 236 and takes the rest of the screen height.
        var top = TabTop + tabBar.Rect.H + 8;
        view.Rect = new RectF(0, top, Ui.W, Ui.H - top);
        // The scroll bar has its own rectangle, so it must be moved along with the view. It is 4
        // wide, 2 from the right edge, and inset by 4 at both ends.
        if (view.Bar != null)
        {
            view.Bar.Rect = new RectF(Ui.W - 6, top + 4, 4, Ui.H - top - 8);
        }

        // Created before the tab buttons because its methods are their click actions. Its panel
        // and image fields are filled only after the loop below, so those methods must not run
        // before then.
        var tabs = panel.AddComponent(new UpgradePanelButtons
        {
            _activeButtonColor = Palette.C(ui.P.TabHighlight),
            _defaultButtonColor = Palette.C(ui.P.TabIdle),
        });
        (string title, string panelName, string imageName, Action choose)[] tabList =
        [
            (loc.translateExteriorDesignUpgrade, "_UpgradeButtonExteriorDesignPanel", "_imageButtonExteriorDesignPanel", tabs.ExteriorDesignButtonMethod),
            (loc.translateDisplayUpgrade, "_UpgradeButtonDisplayPanel", "_imageButtonDisplayPanel", tabs.DisplayButtonMethod),
            (loc.translateCameraUpgrade, "_UpgradeButtonCameraPanel", "_imageButtonCameraPanel", tabs.GameraButtonMethod),
            (loc.translateCpuMemoryUpgrade, "_UpgradeCPUMemoryPanel", "_imageButtonCPUMemoryPanel", tabs.CPUMemoryButtonMethod),
            (loc.translateOSMoreUpgrade, "_UpgradeOSMorePanel", "_imageButtonOSMorePanel", tabs.OSMoreButtonMethod),
            (loc.translateOtherUpgrade, "_UpgradeOtherPanel", "_imageButtonOtherPanel", tabs.OtherButtonMethod),
            (loc.translateOfficeUpgrade, "_UpgradeOfficePanel", "_imageButtonOfficePanel", tabs.OfficeButtonMethod),
            (loc.translateMarketingUpgrade, "_UpgradeMarketingPanel", "_imageButtonMarketingPanel", tabs.MarketingButtonMethod),
            (loc.translateLaboratoryUpgrade, "_UpgradeLaboratoryPanel", "_imageButtonLaboratoryPanel", tabs.LaboratoryButtonMethod),
            (loc.translateCoolingUpgrade, "_UpgradeCoolingPanel", "_imageButtonCoolingPanel", tabs.CoolingButtonMethod),
            (loc.translateBatteryUpgrade, "_UpgradeBatteryPanel", "_imageButtonBatteryPanel", tabs.BatteryButtonMethod),
        ];
        // Index i ties this array to tabList, and pages, images and captions follow the same
        // order. A tab inserted or moved must be changed in both lists, in the two tuple
        // assignments after the loop and in the fixed pages[...] indices further down.
        string[] groupTitles = ["_textExteriorDesign", "_textDisplay", "_textCamera", "_textCPUMemory", "_textOSMore", "_textOther", "_textOffice", "_textMarketing", "_textLaboratory", "_textCooling", "_textBattery"];
        var pages = new Page[tabList.Length];
        var images = new Image[tabList.Length];
        var captions = new Label[tabList.Length];
        for (var i = 0; i < tabList.Length; i++)
        {
            var (title, panelName, imageName, choose) = tabList[i];
            // The first eight tabs fill two rows of four and the last three share the third row:
            // tab 5 lands in row 1, column 1, and tab 9 in row 2, column 1. A twelfth tab would
            // get column 3 of a three-column row and fall outside the margin.
            var (row, col, perRow) = i < 8 ? (i / 4, i % 4, 4) : (2, i - 8, 3);
            // The width left after both margins and the gaps between columns is split evenly, so
            // the three tabs of the last row are wider than the others.
            var w = (Ui.W - 2 * Ui.Margin - (perRow - 1) * TabGap) / perRow;
            var r = new RectF(Ui.Margin + col * (w + TabGap), row * (TabHeight + TabGap), w, TabHeight);
            var tab = ui.Button(tabBar, "UpgradeTab" + i, r, "", choose, ButtonStyle.Ghost, Ui.Small);
            var image = ui.Image(tab, imageName, new RectF(0, 0, r.W, r.H), null, Palette.C(ui.P.TabIdle));
            image.CornerRadius = 8;
            var caption = tab.Caption!;
            tab.Add(caption); // the caption draws over the image
            caption.Text = title;
            captions[i] = caption;
            images[i] = image;
            // The height of 100 is only provisional; the real one is set once the page's content
            // is known. The page starts hidden.
            var page = ui.Panel(view, panelName, new RectF(0, 0, Ui.W, 100));
            page.SetActive(false);
            ui.Label(page, groupTitles[i], new RectF(Ui.Margin, 4, Ui.W - 2 * Ui.Margin, 36), title, Ui.CardHeading, weight: FontWeight.Bold);
            // The group title ends at y 40, so the first card starts 8 below it.
            pages[i] = new Page(page, 48);
        }
        (tabs._UpgradeButtonExteriorDesignPanel, tabs._UpgradeButtonDisplayPanel, tabs._UpgradeButtonCameraPanel, tabs._UpgradeCPUMemoryPanel,
            tabs._UpgradeOSMorePanel, tabs._UpgradeOtherPanel, tabs._UpgradeOfficePanel, tabs._UpgradeMarketingPanel,
            tabs._UpgradeLaboratoryPanel, tabs._UpgradeCoolingPanel, tabs._UpgradeBatteryPanel) =
            (pages[0].Panel, pages[1].Panel, pages[2].Panel, pages[3].Panel, pages[4].Panel, pages[5].Panel, pages[6].Panel,
                pages[7].Panel, pages[8].Panel, pages[9].Panel, pages[10].Panel);
        (tabs._imageButtonExteriorDesignPanel, tabs._imageButtonDisplayPanel, tabs._imageButtonCameraPanel, tabs._imageButtonCPUMemoryPanel,
            tabs._imageButtonOSMorePanel, tabs._imageButtonOtherPanel, tabs._imageButtonOfficePanel, tabs._imageButtonMarketingPanel,
            tabs._imageButtonLaboratoryPanel, tabs._imageButtonCoolingPanel, tabs._imageButtonBatteryPanel) =
            (images[0], images[1], images[2], images[3], images[4], images[5], images[6], images[7], images[8], images[9], images[10]);
        // Gets the same highlight colour that the tabs component holds, because the active tab is
        // recognised by comparing its image's colour with this value.
        panel.AddComponent(new TabCaptionContrast
        {
            _images = images,
            _captions = captions,
            _onActive = Palette.C(ui.P.AccentText),
            _onIdle = Palette.C(ui.P.SecondaryText),
            _active = tabs._activeButtonColor,
        });
        panel.AddComponent(new UpgradeContentFit { _view = view, _tabs = tabs });

        // Must exist before any card is made, since each card's button is registered with it for
        // its colour. The unlocked colours apply only to buttons tracked with the unlock flag.
        var look = panel.AddComponent(new ResearchEntryLook
        {
            _mainGameMechanics = m,
            _affordable = ColorBlock.Of(ui.Accent),
            _unaffordable = ColorBlock.Of(Color.FromHex("#6B7587")),
            _complete = ColorBlock.Of(ui.Good),
            _unlocked = ColorBlock.Of(Color.White),
            _outline = ui.Line,
        });
        var content = ResearchContent.Current;
        // Created now so that Card can add its pairs, although it joins the panel only in the late
        // step below.
        var badges = new BadgeFollow();
        var ctx = new Ctx(b, loc, m, look, content, badges);
        b.Late(() => panel.AddComponent(badges)); // after the entries, so a badge follows its label in the same frame
        var unlockColor = Palette.C(content.UnlockText);

        // exterior design
        var p = pages[0];
        Entry(ctx, p, new ThicknessLaptop(), loc.translateThickness, e => e.thicknessLaptopButton);
        Entry(ctx, p, new TouchpadStyle(), loc.translateTouchpadLevel, e => e.TouchpadLaptopButton);
        Entry(ctx, p, new WidthLaptopUpgrade(), loc.translateWidthLaptop, e => e.widthLaptopButton);
        Entry(ctx, p, new CornesLaptop(), loc.translateLaptopCorners, e => e.cornesLaptopButton);
        Entry(ctx, p, new ColorsLaptop(), loc.translateColorsLaptopUpgrade, e => e.colorsLaptopButton);
        Entry(ctx, p, new MaterialLaptop(), loc.translateMaterialLaptopUpgrade, e => e.colorsLaptopButton);

        // display: the resolution research, the diagonal, refresh rate, coverage and the rest
        p = pages[1];
        // Not made through Entry, so its labels, buy button and colour tracking are wired by hand
        // here.
        var solution = b.TryGet<ScreenSolution>() ?? b.Add(new ScreenSolution());
        var solutionCard = Card(ctx, p, "ScreenSolutionUpgrade", loc.translateScreenSolution, content.Of(nameof(ScreenSolution)).Description,
            "RP " + content.Of(nameof(ScreenSolution)).Price, "Level 1", solution.ScreenSolutionButton);
        solution._textCostScreenSolution = solutionCard.cost;
        solution._textLevelScreenSolution = solutionCard.level;
        solution._buyButton = solutionCard.buy;
        // The level and cost are read through delegates on every update, so the button's colour
        // follows a purchase without further calls.
        look.Track(solutionCard.buy, () => solution.levelScreenSolution >= ScreenSolution.MaxLevel, () => solution._costScreenSolution);

        var tree = b.Get<UpgradeTree>();
        var diagonal = b.Add(new UpgradeTreeData { ContentFileName = "screen-diagonal.json" });
        // The card's first price text comes straight from the content file, while the colour check
        // below reads the cost from the component as it stands at that moment.
        var diagonalContent = ContentFile.Load<UpgradeTreeDataContent>(diagonal.ContentFileName);
        var diagonalCard = Card(ctx, p, "ScreenDiagonalUpgrade", loc.translateScreenDiagonalUpgrade, loc.translateScreenDiagonalUpgradeLine,
            "RP " + diagonalContent.Cost, "Level 1", tree.ScreenDiagonalUpgradeButton);
        tree._textScreenDiagonalPrice = diagonalCard.cost;
        tree._textScreenDiagonalLevel = diagonalCard.level;
        tree._textScreenDiagonalCost = diagonalCard.buy;
        tree._screenDiagonalButton = diagonalCard.buy;
        tree._screenDiagonalData = diagonal;
        // The cost is cut to a whole number before it is compared with the research points: a cost
        // of 40.9 counts as 40, so 40 points turn the button to the affordable colour.
        look.Track(diagonalCard.buy, () => tree.ScreenDiagonalComplete, () => (int)Math.Truncate(diagonal.Cost));

        Entry(ctx, p, new HZDisplay(), loc.translateScreenHZ, e => e.upgradeScreenHZ);
        Entry(ctx, p, new CoverageUpgrade(), loc.translateScreenCoverage, e => e.coverageUpgradeButton, onSystems: true);
        Entry(ctx, p, new Matrix(), loc.translateScreenMatrix, e => e.ScreenMatrixButton);
        Entry(ctx, p, new WidthDisplay(), loc.translateWidthDisplayUpgrade, e => e.widthDisplayButton);
        Entry(ctx, p, new AngleScreen(), loc.translateAngleScreen, e => e.AngleScreenLaptopButton);

        // camera
        p = pages[2];
        // Entry fills in only the references shared by all entries, so this one has to be set
        // before or beside that call.
        Entry(ctx, p, new FrontalCameraUpgrade { _createLaptop = create }, loc.translateCameraFrontalCamera, e => e.frontalCameraButtonUpgrade);
        var faceId = Existing(b, new FaceIDUpgrade());
        faceId._unlockTextColor = unlockColor;
        // The locked flag only sets the first level text to "Lock"; the unlock flag gives the
        // finished button the white, outlined look instead of the green one.
        Entry(ctx, p, faceId, loc.translateFaceIDUpgrade, e => e.faceIdUpgradeButton, locked: true, unlock: true);

        // processor and memory
        p = pages[3];
        Entry(ctx, p, Memory(b, "RAM", create), loc.translateRAMUpgrade, e => e.upgradeMemory, onSystems: true);
        Entry(ctx, p, Memory(b, "ROM", create), loc.translateROMUpgrade, e => e.upgradeMemory, onSystems: true);
        Entry(ctx, p, new DDRUpgrade(), loc.translateDDRUpgrade, e => e.ddrUpgradeButton);
        // Locked but without the unlock flag, because buying it once does not finish it: the entry
        // goes on to level 8, and its button then turns green.
        Entry(ctx, p, Existing(b, new SSDUpgrade()), loc.translateSSDUpgrade, e => e.upgradeSSDButton, onSystems: true, locked: true);
        Entry(ctx, p, new ALUUpgrade(), loc.translateALUUpgrade, e => e.upgradeALUButton);

        // own OS and more: the own OS's unlock comes first (content/ui/upgrades-growth.json), then the
        // entry that opens the OS features, bought from the upgrade data record
        p = pages[4];
        // Leaves room for one facility card at y 48, so the card made next starts at 48 + 120 + 12
        // = 180.
        p.Y += FacilityCardHeight + CardGap;
        var os = Card(ctx, p, "MyOSUpgrade", loc.Text("os.featuresTitle"), loc.Text("os.featuresLine"), "", "Level 1", tree.MyOSUpgradeButton);
        tree._CostMyOSUpgrade = os.cost;
        tree._TextLevelMyOSUpgrade = os.level;
        os.buy.Icon = "icon-rp"; // the record's price shows as a bare number
        // Sits on the badge's row, 8 to the right of it: the badge ends at 16 + 120 = 136.
        tree._textUnlockMyOSUpgrade = ui.Label(os.card, "_textUnlockMyOSUpgrade", new RectF(144, 68, 140, 26), "", Ui.Small, color: ui.Muted, weight: FontWeight.Bold);
        // Counts as finished as soon as an OS is active. The upgrade data is reached through the
        // tree when the price is asked for, because that field is assigned only near the end of
        // this method.
        look.Track(os.buy, () => tree.ActiveOS != 0, () => (int)Math.Truncate(tree.upgradeTreeData.Cost), true);

        // other
        p = pages[5];
        var waterResistant = Existing(b, new WaterResistant());
        waterResistant._colorOpenOSUpgrade = unlockColor;
        Entry(ctx, p, waterResistant, loc.translateWaterResistant, e => e.upgradeWaterResistance, locked: true, unlock: true);

        // office, marketing and laboratory: the facilities' cards come from content/ui/upgrades-growth.json

        // cooling
        p = pages[9];
        Entry(ctx, p, Existing(b, new CoolingLaptopUpgrade()), loc.translateAirCooling, e => e.upgradeCooling);
        Entry(ctx, p, new AirFilter(), loc.translateAirFilter, e => e.airFilterButton);
        Entry(ctx, p, new AerodynamicResistance(), loc.translateAerodynamicResistance, e => e.AerodynamicResistanceButton);
        Entry(ctx, p, Existing(b, new WaterCooling()), loc.translateWaterCooling, e => e.waterCoolingUpgradeButton, locked: true);

        // battery
        p = pages[10];
        Entry(ctx, p, new PowerSupply(), loc.translatePowerSupply, e => e.PowerSupplyButton);
        Entry(ctx, p, new ReductionEnergy(), loc.translateReductionEnergy, e => e.ReductionEnergyButton);
        var quick = Existing(b, new QuickCharge());
        quick._moneyColorPrize = Palette.C(ui.P.TabHighlight);
        Entry(ctx, p, quick, loc.translateQuickCharge, e => e.QuickChargerButton, locked: true, unlock: true);
        // The relay sits on the battery page itself, so showing that page calls TabShown even when
        // the quick-charge entry lives on another object.
        p.Panel.AddComponent(new ShownRelay { _onShown = quick.TabShown });
        var wireless = Existing(b, new WirelessCharger());
        wireless._colorOpenOSUpgrade = unlockColor;
        Entry(ctx, p, wireless, loc.translateWirelessCharger, e => e.wirelessChargerButton, locked: true, unlock: true);

        // The cursor already includes the gap below the last card, so a page with two cards
        // becomes 48 + 2 * 116 = 280 high. A page without cards here stays at 48 until the late
        // step.
        foreach (var page in pages)
        {
            page.Panel.Rect = page.Panel.Rect with { H = page.Y };
        }
        // the layout files fill some tabs after this builder: each tab takes the height of what it holds
        b.Late(() =>
        {
            // Starts from the cursor, so a page never becomes shorter than the height set above.
            // If a layout file adds a child ending at y 312 to a page whose cursor is still 48,
            // the page becomes 324 high.
            foreach (var page in pages)
            {
                var bottom = page.Y;
                foreach (var child in page.Panel.Children)
                {
                    bottom = Math.Max(bottom, child.Rect.Bottom + CardGap);
                }
                page.Panel.Rect = page.Panel.Rect with { H = bottom };
            }
        });

        tree._mainGameMechanics = m;
        tree._functionPanelButton = nav;
        tree._createLaptop = create;
        tree._localizationManager = loc;
        tree.upgradeTreeData = b.Get<UpgradeTreeData>();
        tree._myOSpanel = nav._MyOSPanelGO;
        tree._ColorOpenFaceID = unlockColor;
        // Fetched in a late step so that it is found even when it is built after this screen.
        b.Late(() => tree._crisis = b.Get<Crisis>());
        b.Late(() => WireDesign(b));
    }

    /// <summary>The references from the research entries into the designer, once every subsystem is built.</summary>
    private static void WireDesign(SceneBuild b)
    {
        var nav = b.Get<FunctionPanelButton>();
        var create = b.Get<CreateLaptop>();
        // Build has already created this entry and the DDR one, so only their links to the
        // designer and the release check are missing. Calling this before those subsystems exist
        // would leave nothing to link to.
        var coverage = b.Get<CoverageUpgrade>();
        coverage._createLaptop = create;
        coverage._functionPanelButton = nav;
        coverage._screenCoverageCL = b.Get<ScreenCoverageCL>();
        coverage._checkInfoReleasePanel = b.Get<checkInfoReleasePanel>();
        b.Get<DDRUpgrade>()._ddrCP = b.Get<ddrCP>();
    }

    /// <summary>The name of an entry's card: the entry's name, ending in "Upgrade" ("ThicknessLaptopUpgrade", "SSDUpgrade").</summary>
    public static string CardName(string entry) => entry.EndsWith("Upgrade", StringComparison.Ordinal) ? entry : entry + "Upgrade";

    /// <summary>The entry the designer already made, or the new one.</summary>
    private static T Existing<T>(SceneBuild b, T fresh) where T : class => b.TryGet<T>() ?? fresh;

    /// <summary>
    /// RAM and ROM are two instances of the same type, so a lookup by type alone, as in Existing,
    /// could return the wrong one. They are told apart by _nameMemory, and the laptop reference is
    /// set whether the instance is found or new.
    /// </summary>
    private static MemoryUpgrade Memory(SceneBuild b, string name, CreateLaptop create)
    {
        var m = b.Scene.Components.OfType<MemoryUpgrade>().FirstOrDefault(x => x._nameMemory == name) ?? new MemoryUpgrade { _nameMemory = name };
        m._createLaptop = create;
        return m;
    }

    /// <summary>
    /// A single instance serves the whole of Build, so all cards add to the same look and the same
    /// badge list.
    /// </summary>
    private sealed record Ctx(SceneBuild B, LocalizationManager Loc, MainGameMechanics M, ResearchEntryLook Look, ResearchContent Content, BadgeFollow Badges);

    private sealed class Page(SceneObject panel, float y)
    {
        public SceneObject Panel { get; } = panel;
        /// <summary>
        /// Where the next card's top edge goes, measured inside the page. Card moves it on after
        /// each card, and code that reserves space for something else must do the same.
        /// </summary>
        public float Y { get; set; } = y;
    }

    /// <summary>One research entry: its card, its component (on the card, or always running for the entries the designer reads each frame) and its buy button.</summary>
    private static T Entry<T>(Ctx ctx, Page page, T entry, string title, Func<T, Action> buy, bool onSystems = false, bool locked = false, bool unlock = false)
        where T : ResearchEntry
    {
        // The key into the research content is the class name, so renaming an entry class also
        // changes the key it is looked up by and its card's name. The memory entries use their own
        // name instead: "RAM" gives the key "MemoryRAM" and the card "MemoryRAMUpgrade".
        var name = entry is MemoryUpgrade mu ? "Memory" + mu._nameMemory : typeof(T).Name;
        var c = ctx.Content.Of(name);
        // A level of 0 in the content is shown as 1. This is only the starting text; an entry can
        // overwrite it, as SSDUpgrade does in its refresh.
        var levelText = locked ? "Lock" : ctx.Loc.translateMarketingLevel + " " + Math.Max(1, c.Level);
        // The selector is called once here, and the action it returns is bound to this entry and
        // becomes the button's click action.
        var (cost, level, buyButton, _) = Card(ctx, page, CardName(name), title, c.Description, "RP " + c.Price, levelText, buy(entry));
        // These references are set before the component is attached, because an entry may use them
        // as soon as it wakes: SSDUpgrade writes to its level label in Awake.
        entry._mainGameMechanics = ctx.M;
        entry._localizationManager = ctx.Loc;
        entry._textCost = cost;
        entry._textLevel = level;
        entry._buyButton = buyButton;
        // an entry the designer made (and reads) stays where it is
        if (entry.GameObject == null)
        {
            if (onSystems)
            {
                ctx.B.Add(entry);
            }
            else
            {
                // The button's parent is the card, so the entry belongs to the card and is
                // inactive while its page is hidden. Entries that must run regardless pass
                // onSystems.
                buyButton.Parent!.AddComponent(entry);
            }
        }
        // Both delegates ask the entry again on every check. After the first SSD purchase, for
        // example, the price compared drops from 100 to 40.
        ctx.Look.Track(buyButton, () => entry.IsComplete, () => entry.NextPrice, unlock);
        return entry;
    }

    /// <summary>A card: the entry's name, what it gives, the level badge and the buy button whose caption is the price label.</summary>
    private static (Label cost, Label level, Button buy, SceneObject card) Card(Ctx ctx, Page page, string name, string title, string description, string price, string levelText, Action? onBuy)
    {
        // The given name prefixes every child, so it should be unique on the screen. The returned
        // price label is the button's own caption, and writing to it changes the text on the
        // button.
        var ui = ctx.B.Ui;
        var card = ui.Card(page.Panel, name, new RectF(Ui.Margin, page.Y, Ui.W - 2 * Ui.Margin, CardHeight));
        page.Y += CardHeight + CardGap;
        const float buyW = 132;
        // The 48 is three spaces of 16: left of the text, between text and button, and right of
        // the button.
        var textW = card.Rect.W - buyW - 48;
        ui.Label(card, name + "Name", new RectF(16, 10, textW, 30), title, Ui.CardHeading - 2, weight: FontWeight.Bold);
        ui.Label(card, name + "Description", new RectF(16, 40, textW, 22), description, Ui.Small, color: ui.Muted);
        var badge = ui.Panel(card, name + "LevelBadge", new RectF(16, 68, 120, 26), LevelBadge, 8);
        // Purely decorative, so it must not catch presses meant for what lies beneath it.
        badge.BlocksInput = false;
        var level = ui.Label(badge, name + "Level", new RectF(0, 0, 120, 26), levelText, Ui.Small, TextAlign.Center, LevelText, FontWeight.Bold);
        ctx.Badges._pairs.Add((badge, level));
        // Centred vertically in the card: (104 - 56) / 2 = 24 above and below.
        var buy = ui.Button(card, name + "Buy", new RectF(card.Rect.W - 16 - buyW, (CardHeight - 56) / 2, buyW, 56), price, onBuy, ButtonStyle.Primary, Ui.Body);
        // A card without a purchase action still shows its price, but its button cannot be
        // pressed.
        if (onBuy == null)
        {
            buy.Interactable = false;
        }
        return (buy.Caption!, level, buy, card);
    }
}

/// <summary>Shows each level badge exactly while its level label is shown (the label is hidden at the maximum).</summary>
public sealed class BadgeFollow : Component
{
    internal readonly List<(SceneObject badge, Label label)> _pairs = [];

    protected internal override void Update()
    {
        foreach (var (badge, label) in _pairs)
        {
            // Reads the label's own flag, not whether it is visible on screen. The label is a
            // child of the badge, so a hidden badge also hides it on screen, and testing that
            // would keep the badge hidden for good.
            badge.SetActive(label.ActiveSelf);
        }
    }
}

/// <summary>Keeps each tab caption readable on its tab image: light on the highlight colour, dark on the others.</summary>
public sealed class TabCaptionContrast : Component
{
    /// <summary>
    /// Parallel arrays: the caption at an index belongs to the image at the same index, and there
    /// must be at least as many captions as images.
    /// </summary>
    internal Image[] _images = [];
    internal Label[] _captions = [];
    internal Color _active, _onActive, _onIdle;

    protected internal override void Update()
    {
        for (var i = 0; i < _images.Length; i++)
        {
            // The active tab is found by exact colour equality, so its image must carry precisely
            // the colour in _active; even a slightly different shade gets the idle caption colour.
            _captions[i].Color = _images[i].Color == _active ? _onActive : _onIdle;
        }
    }
}
