/*
 * Constructs the laptop designer's object tree in code and connects it to the components that run
 * it. Build is the entry point: it adds the feature components, calls a private builder per panel,
 * then registers a callback with SceneBuild.Late that fills in references between components.
 * Builders store controls on the shared CreateLaptop and pass its methods as button handlers;
 * components needed again for wiring are returned or looked up by type. BuildHead has to run
 * before the tabbed screens, which read its back buttons, and CreateLaptop, FunctionPanelButton
 * and MainGameMechanics must be registered before Build starts.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>
/// Builds the laptop designer inside the design screen: the name panel, the hub, the display,
/// performance and exterior screens with their tabs (each tab holds an empty scroll view named after
/// it plus "Content", where the option pickers go), the graphics-card screen, the price panel, the
/// production panel, the info card on the office view, and the release panel.
/// </summary>
public static class DesignScene
{
    /// <summary>Height of the designer's body under its heading.</summary>
    public const float BodyH = Ui.H - 72;

    /// <summary>Top of the tab sub-panels in a design screen, under its tab bar.</summary>
    public const float TabPanelTop = 72;

    /// <summary>Where the memory tab's own content ends: option pickers added to the memory tab go below this.</summary>
    public const float MemoryStepsBottom = 192;

    /// <summary>
    /// Runs in three steps: add components, build panels, wire references. FunctionPanelButton,
    /// MainGameMechanics and CreateLaptop are fetched at once, while GameData, Crisis, Tutorial and
    /// others are fetched in the late callback, so those may still be unregistered when this method
    /// is called.
    /// </summary>
    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var content = DesignContent.Current;
        var nav = b.Get<FunctionPanelButton>();
        var m = b.Get<MainGameMechanics>();
        var create = b.Get<CreateLaptop>();
        create.activeColor = Color.FromHex(content.ActiveColor);
        create.deactiveColor = Color.FromHex(content.DeactiveColor);
        create._tabHighlightColor = Color.FromHex(content.TabHighlightColor);

        // peers the designer needs that later screens flesh out
        var ddr = b.Add(new ddrCP());
        var resolution = b.Add(new ScreenSolution());
        var ssd = b.Add(new SSDUpgrade());
        var quick = b.Add(new QuickCharge());
        var water = b.Add(new WaterCooling());
        var faceId = b.Add(new FaceIDUpgrade());
        var waterResistant = b.Add(new WaterResistant());
        var wireless = b.Add(new WirelessCharger());
        // Both memory upgrades have the same type and are told apart by _nameMemory, so they are
        // kept in locals here and reach CreateLaptop as an array with RAM first and ROM second.
        var ram = b.Add(new MemoryUpgrade { _nameMemory = "RAM" });
        var rom = b.Add(new MemoryUpgrade { _nameMemory = "ROM" });
        var cooling = b.Add(new CoolingLaptopUpgrade());
        var info = b.Add(new checkInfoReleasePanel());
        var fps = b.Add(new checkFpsTestGames());
        var rating = b.Add(new RatingCreate());
        var benchmark = b.Add(new CreatingAverageRating());
        // Quest is added just when no other builder has registered one, which keeps a single
        // instance in the scene from this code's side.
        if (b.TryGet<Quest>() == null)
        {
            b.Add(new Quest());
        }

        // CreateLaptop receives the same instances that the cards and the release panel get
        // further down, so a change made through one of them is visible to the others.
        create._ddrCP = ddr;
        create._screenSolution = resolution;
        create._ssdUpgrade = ssd;
        create._quickCharge = quick;
        create._waterCooling = water;
        create._faceIDUpgrade = faceId;
        create._memoryUpgrades = [ram, rom];
        create._ratingCreate = rating;
        create._creatingAverageRating = benchmark;

        var screen = nav.CreateLaptopPanel;
        // Parent of the designer's body panels. They are laid out from its top left corner and
        // share the rectangle Ui.W by BodyH, so they lie on top of one another and are shown by
        // switching them active or inactive.
        var body = b.Obj("_helperConfirmExitObject");
        // Must stay ahead of BuildDisplay, BuildPerformance and BuildExterior: those copy the back
        // buttons made here into their screen's BackButton, and would copy null if they ran first.
        BuildHead(b, create, m, screen);
        BuildNamePanel(b, create, body);
        BuildHub(b, create, body);
        BuildDisplay(b, create, body);
        BuildPerformance(b, create, body);
        BuildExterior(b, create, body);
        // Cooling, water and fps are handed in because each card's component stores them at
        // creation; the returned list lets the late callback add the references that are not
        // available yet.
        var cards = BuildVideocards(b, create, body, cooling, water, fps);
        var price = BuildPrice(b, create, body);
        var make = BuildMake(b, create, body);
        BuildInfoCard(b, create);
        BuildRelease(b, create);
        MarketScene.Build(b);

        // the office view's create button
        var createButton = b.Obj<Button>("ButtonCreateLaptop");
        // Some of this component's fields are set from the button that already exists in the
        // office view, and the rest in the late callback. Its image gets a rectangle of zero size,
        // so the field has an object to refer to while nothing takes up room on the button.
        var createLook = createButton.AddComponent(new checkCreateLaptopButton
        {
            _createLaptopButton = createButton,
            _textCreateLaptop = createButton.Caption!,
            _imageCreateLaptop = ui.Image(createButton, "_imageCreateLaptop", new RectF(0, 0, 0, 0), null),
            _activeColor = Color.FromHex(content.CreateActiveColor),
            _deactiveColor = Color.FromHex(content.CreateDeactiveColor),
        });

        // the arrow images of the sliding menu's button
        create._imageScrollMenuUp = ui.Image(b.Obj("ButtonScrollMenu"), "_imageScrollMenuUp", new RectF(0, 0, 0, 0), null);
        // Like the up arrow, this image has zero size and no picture name: CreateLaptop gets an
        // object for its field, but the button's look does not change.
        create._imageScrollMenuDown = ui.Image(b.Obj("ButtonScrollMenu"), "_imageScrollMenuDown", new RectF(0, 0, 0, 0), null);
        body.AddComponent(new CreatePanelButtons());

        // Deferred wiring. Everything created above is captured by the closure, and everything
        // else is looked up by type when the callback runs, so the order in which the scene's
        // builders are called matters less. A new component that refers to another builder's
        // component should get that reference here.
        b.Late(() =>
        {
            var data = b.Get<GameData>();
            var loc = b.Get<LocalizationManager>();
            // BuildMake has already made sure that an adsManagerScr is registered, adding one if
            // there was none.
            var ads = b.Get<adsManagerScr>();
            create._mainGameMechanics = m;
            create._functionPanelButton = nav;
            create._gameData = data;
            create._costSliderSettings = price;
            create._adsManagerScr = ads;
            // The rating components were created before any panel, with their fields empty; they
            // get their collaborators here.
            benchmark._gameData = data;
            rating._mainGameMechanics = m;
            rating._functionPanelButton = nav;
            rating._createLaptop = create;
            rating._crisis = b.Get<Crisis>();
            price._mainGameMechanics = m;
            make._mainGameMechanics = m;
            make._createLaptop = create;
            make._costSliderSettings = price;
            make._adsManagerScr = ads;
            createLook._mainGameMechanics = m;
            createLook._createLaptop = create;
            createLook._tutorial = b.Get<Tutorial>();
            // BuildPrice adds one BoxLaptopPanelCreate per box item without returning them, so
            // they are found by type in the whole scene. An item added to the list in BuildPrice
            // is therefore wired with no change here.
            foreach (var box in b.Scene.Components.OfType<BoxLaptopPanelCreate>())
            {
                box._mainGameMechanics = m;
                box._costSliderSettings = price;
            }
            // The manager was added to the graphics-card screen in BuildVideocards, which returns
            // just the cards, so it is fetched by type. It shares fps with the cards, which
            // received the same instance when they were created.
            var manager = b.Get<VideocardManager>();
            manager._mainGameMechanics = m;
            manager._createLaptop = create;
            manager._gameData = data;
            manager._checkFpsTestGames = fps;
            // Completes the cards, which BuildVideocards could not finish because the price
            // settings are built after it and the manager's own references are set only now.
            foreach (var card in cards)
            {
                card._mainGameMechanics = m;
                card._createLaptop = create;
                card._videocardManager = manager;
                card._costSliderSettings = price;
            }
            // Attached to the name panel in BuildNamePanel with its input field set; CreateLaptop
            // is the reference it still lacks.
            var names = b.Get<clearNameLaptop>();
            names._createLaptop = create;
            b.Get<osLaptopCreate>()._openOS = b.Get<OpenOS>();
            // ReleasePanelLaptop has its text labels from BuildRelease and now gets the sources
            // for them: the feature components added at the start of Build, the manager, and the
            // localization and game objects.
            var release = b.Get<ReleasePanelLaptop>();
            release._mainGameMechanics = m;
            release._createLaptop = create;
            release._localizationManager = loc;
            release._ddrCP = ddr;
            release._checkInfoReleasePanel = info;
            release._videocardManager = manager;
            release._screenSolution = resolution;
            release._waterCooling = water;
            release._quickCharge = quick;
            release._waterResistant = waterResistant;
            release._wirelessCharger = wireless;
            release._faceIDUpgrade = faceId;
            release._ssdUpgrade = ssd;
        });
    }

    /// <summary>
    /// Small bold text in the muted colour, used for headings above controls. It returns the label,
    /// though callers that never change the text ignore it.
    /// </summary>
    private static Label Caption(Ui ui, SceneObject parent, string name, RectF r, string text) =>
        ui.Label(parent, name, r, text, Ui.Small, color: ui.Muted, weight: FontWeight.Bold);

    /// <summary>The heading: the leave button, the back buttons of the three option screens, the title and the unit cost.</summary>
    private static void BuildHead(SceneBuild b, CreateLaptop create, MainGameMechanics m, SceneObject screen)
    {
        var ui = b.Ui;
        // The head and its back button and title come from the existing screen and are found by
        // name. The null-forgiving marks check nothing at run time: a missing head fails on the
        // next line, and a child of another type fails in the cast.
        var head = screen.Find("CreateLaptopPanelHead")!;
        create.quitCreatePanel = (Button)head.Find("CreateLaptopPanelBack")!;
        create.textCreatePanel = (Label)head.Find("CreateLaptopPanelTitle")!;
        // Starts at 112 to leave room on the left for the 56-wide back buttons, and ends at 428,
        // where the unit cost begins.
        create.textCreatePanel.Rect = new RectF(112, 8, 316, 56);
        create.textCreatePanel.Text = "CREATE";
        screen.BackButton = create.quitCreatePanel;
        // Creates a hidden back button. The three made with it share one rectangle, so no more
        // than one of them should be active at a time, or the top one covers the others.
        Button Back(string name, Action onBack)
        {
            var back = ui.IconButton(head, name, new RectF(Ui.Margin, 8, 56, 56), "icon-back", "", onBack, ButtonStyle.Ghost);
            back.SetActive(false);
            return back;
        }
        create._backCreatePanelDisplay = Back("_backCreatePanelDisplay", create.BackCreateDisplayButton);
        create._backCreatePanelKeyboard = Back("_backCreatePanelKeyboard", create.BackKeyboardButton);
        create._backCreatePanelExterior = Back("_backCreatePanelExterior", create.backExteriorDesignButton);

        // The amount is a starting text; the label is stored on MainGameMechanics below so that it
        // can be changed later.
        var cost = ui.Label(head, "textCostOption", new RectF(424, 32, 100, 30), "$ 365", Ui.Body, TextAlign.Right, weight: FontWeight.Bold);
        // A child of the cost label, so its position is relative to it: 32 - 22 puts the caption
        // 10 from the top of the head. It moves and hides together with the amount.
        ui.Label(cost, "textCostOptionCaption", new RectF(0, -22, 100, 20), "Unit cost", Ui.Small, TextAlign.Right, ui.Muted);
        m.textCostOption = cost;
    }

    /// <summary>
    /// Builds the first step: name, operating system and product line in one card, with the Next
    /// button at the bottom. Components that handle the input are attached to the panel itself.
    /// </summary>
    private static void BuildNamePanel(SceneBuild b, CreateLaptop create, SceneObject body)
    {
        var ui = b.Ui;
        var content = DesignContent.Current;
        var panel = ui.Panel(body, "_LaptopPanelCreate", new RectF(0, 0, Ui.W, BodyH));
        create._LaptopPanelCreate = panel;
        var card = ui.Card(panel, "NameLaptopCard", new RectF(Ui.Margin, 16, Ui.W - 2 * Ui.Margin, 448));
        // Content is inset by 24 on both sides, hence the 48 taken off the card's width. The rows
        // below use this x and w.
        const float x = 24, w = Ui.W - 2 * Ui.Margin - 48;
        ui.Label(card, "_textCreateFirstSlide", new RectF(x, 16, w, 40), "NAME", Ui.Heading, weight: FontWeight.Bold);
        Caption(ui, card, "_textNameLaptop", new RectF(x, 64, w, 24), "Enter Name:");
        // The length limit comes from the content file, 24 unless it is overridden there. The two
        // handler arguments are null because the change handler is attached afterwards.
        var field = ui.Input(card, "_inputFieldNameLaptop", new RectF(x, 92, w, 64), "", content.NameCharacterLimit, null, null);
        field.Placeholder = "Laptop name";
        create._inputFieldNameLaptop = field;
        // The new text is discarded and a method without parameters is called, so the method has
        // to find the text by itself; the field is stored on CreateLaptop first for that reason.
        field.ValueChanged += _ => create.InputFieldNameCompany();
        panel.AddComponent(new clearNameLaptop { _inputFieldNameText = field });

        // the operating system
        Caption(ui, card, "_textLaptopOS", new RectF(x, 176, w, 24), "OS LAPTOP");
        // Created ahead of the stepper because its methods are the stepper's handlers. The buttons
        // and value label that come back are then stored on it, closing the circle.
        var os = panel.AddComponent(new osLaptopCreate());
        var (minus, value, plus) = ui.Stepper(card, "OSLaptop", x, 204, w, os.minusOSLaptop, os.plusOSLaptop);
        os._minusOSButton = minus;
        os._plusOSButton = plus;
        os._nameActiveOS = value;
        value.FontSize = Ui.CardHeading;

        // the product line
        Caption(ui, card, "_textRulerLaptop", new RectF(x, 272, w, 24), "Ruler Laptop");
        // Needs its toggles before Bind is called: Bind takes no arguments, so the array assigned
        // just ahead of it is how the toggles reach it.
        var ruler = panel.AddComponent(new LaptopRuler());
        // Each letter is both the caption of a toggle and the end of its object name, as in
        // _rulerLaptopB and _rulerLaptopLineB. Changing a letter renames the objects too.
        string[] letters = ["B", "M", "F"];
        var toggles = new Toggle[3];
        // Three toggles and two gaps of 12 fill the row exactly: 3 * tw + 24 = w. The third one
        // starts at x + 2 * (tw + 12) and ends at x + w.
        var tw = (w - 2 * 12) / 3;
        for (var i = 0; i < 3; i++)
        {
            var tx = x + i * (tw + 12);
            // B, the first letter, starts switched on. No handler is passed here, since the
            // toggles are handed to LaptopRuler after the loop.
            var t = ui.Toggle(card, "_rulerLaptop" + letters[i], new RectF(tx, 300, tw, 48), letters[i], null, i == 0);
            t.Caption!.Weight = FontWeight.Bold;
            // A content file with fewer than three product lines leaves the remaining descriptions
            // blank instead of failing; with two entries, the toggle M has its text and F has
            // none.
            ui.Label(card, "_rulerLaptopLine" + letters[i], new RectF(tx, 350, tw, 22), i < content.ProductLines.Length ? content.ProductLines[i] : "", Ui.Small, color: ui.Muted);
            toggles[i] = t;
        }
        ruler._rulerLaptop = toggles;
        ruler.Bind();
        ui.Label(card, "NameLaptopHint", new RectF(x, 384, w, 48), "Keep the suggested name or type your own.", Ui.Small, color: ui.Muted, wrap: true);

        // Anchored to the bottom of the body: 64 high with 16 left under it. The buttons on the
        // price and production panels use the same sum, so they line up.
        var next = ui.Button(panel, "ButtonNextNameLaptop", new RectF(Ui.Margin, BodyH - 16 - 64, Ui.W - 2 * Ui.Margin, 64), "Next", null, ButtonStyle.Primary, Ui.CardHeading);
        create._nextNameLaptopButton = next;
        // Handlers run in the order they are added, so the help text check comes before
        // CreateLaptopButtonMain. Swapping the two lines would change what the check sees.
        next.Click += create.checkHelpTextLaptopCreate;
        next.Click += create.CreateLaptopButtonMain;
    }

    /// <summary>
    /// Builds the overview page from which the player enters the option screens: a preview with the
    /// laptop's name, four tiles, and the keyboard light toggle.
    /// </summary>
    private static void BuildHub(SceneBuild b, CreateLaptop create, SceneObject body)
    {
        var ui = b.Ui;
        var hub = ui.Panel(body, "_MainCreatePanel", new RectF(0, 0, Ui.W, BodyH));
        create._MainCreatePanel = hub;
        var preview = ui.Card(hub, "HubPreview", new RectF(Ui.Margin, 16, Ui.W - 2 * Ui.Margin, 232));
        ui.Image(preview, "HubLaptopPicture", new RectF(124, 12, 260, 168), "laptop");
        // Starts empty and is stored on CreateLaptop, which has the name to put in it.
        create._textHubNameLaptop = ui.Label(preview, "_textHubNameLaptop", new RectF(24, 184, preview.Rect.W - 48, 36), "", Ui.CardHeading, TextAlign.Center, weight: FontWeight.Bold);

        // Two columns with a margin at the left, between them and at the right use three margins,
        // and what remains is split in half.
        const float tileW = (Ui.W - 3 * Ui.Margin) / 2, tileH = 136;
        (string name, string icon, string caption, Action handler, ButtonStyle style)[] tiles =
        [
            ("DisplayButtonCL", "display", "DISPLAY", create.DisplayPanelButtonCL, ButtonStyle.Secondary),
            ("KeyboardButtonCL", "icon-upgrade", "PERFORMANCE", create.KeyboardPanelButtonCL, ButtonStyle.Secondary),
            ("ExteriorDesignButton", "laptop", "EXTERIOR DESIGN", create.ExteriorDesignButton, ButtonStyle.Secondary),
            ("videocardLaptopCreateButton", "gpu", "VIDEO CARD  →", create.videocardLaptopCreatePanel, ButtonStyle.Primary),
        ];
        for (var i = 0; i < tiles.Length; i++)
        {
            var (name, icon, caption, handler, style) = tiles[i];
            // The remainder picks the column and the integer division picks the row. Tile 3, the
            // video card, gives column 1 and row 1, so its top is at 264 + 136 + Ui.Margin. A
            // fifth tile would start a third row and run into the toggle at 584.
            var r = new RectF(Ui.Margin + i % 2 * (tileW + Ui.Margin), 264 + i / 2 * (tileH + Ui.Margin), tileW, tileH);
            var tile = ui.Button(hub, name, r, caption, handler, style);
            tile.Icon = icon;
            // Moves the caption to the bottom of the tile, from 88 to 128 of its 136, which leaves
            // the upper part for the icon.
            tile.Caption!.Rect = new RectF(8, tileH - 48, tileW - 16, 40);
        }
        // No handler is passed, so switching it calls nothing from here; its state is available
        // through the field on CreateLaptop.
        create.RGBToggleLaptop = ui.Toggle(hub, "RGBToggleLaptop", new RectF(Ui.Margin + 8, 584, Ui.W - 2 * Ui.Margin - 16, 56), "RGB keyboard backlight", null);
        ui.Label(hub, "HubHint", new RectF(Ui.Margin, 656, Ui.W - 2 * Ui.Margin, 72),
            "Set up the display, performance and exterior, then choose a video card to go on to the price.", Ui.Body, TextAlign.Center, ui.Muted, wrap: true);
    }

    /// <summary>A design screen with its tab bar; each tab gets a sub-panel holding a scroll view named after it plus "Content".</summary>
    private static (SceneObject screen, (Button tab, SceneObject panel)[] tabs) TabScreen(SceneBuild b, SceneObject body, string name, (string panel, string caption, Action onTab)[] tabs)
    {
        // Returns the screen and its tabs in the order they were passed in. Callers unpack the
        // result by index, so their list and their assignments must be kept in the same order.
        var ui = b.Ui;
        var screen = ui.Panel(body, name, new RectF(0, 0, Ui.W, BodyH));
        // Hidden until it is opened from the hub, where it would otherwise cover the tiles.
        screen.SetActive(false);
        var bar = ui.Panel(screen, name + "Tabs", new RectF(Ui.Margin, 8, Ui.W - 2 * Ui.Margin, 56), Palette.C(ui.P.TabIdle), 12);
        // Splits the bar evenly after taking off an inset of 4 at each end and 4 between tabs. For
        // three tabs that is (bar width - 16) / 3, so the last tab ends 4 before the bar does.
        var w = (bar.Rect.W - 8 - (tabs.Length - 1) * 4) / tabs.Length;
        var result = new (Button, SceneObject)[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var (panelName, caption, onTab) = tabs[i];
            var tab = ui.Button(bar, panelName + "Tab", new RectF(4 + i * (w + 4), 4, w, 48), caption, onTab, ButtonStyle.Secondary);
            // Fills the body from below the tab bar to the bottom. The bar ends at 8 + 56 = 64,
            // which leaves 8 before the panel starts at 72. The panels of one screen share this
            // rectangle.
            var panel = ui.Panel(screen, panelName, new RectF(0, TabPanelTop, Ui.W, BodyH - TabPanelTop));
            // This name is a contract: BuildPerformance finds the memory tab's scroll view by it,
            // and option pickers go into the views named this way.
            ui.Scroll(panel, panelName + "Content", new RectF(0, 0, Ui.W, panel.Rect.H));
            result[i] = (tab, panel);
        }
        return (screen, result);
    }

    /// <summary>
    /// Creates the display screen and stores it, its two tabs and their panels on CreateLaptop. The
    /// scroll views stay empty here.
    /// </summary>
    private static void BuildDisplay(SceneBuild b, CreateLaptop c, SceneObject body)
    {
        var (screen, tabs) = TabScreen(b, body, "DisplayPanelCreateLaptop",
        [
            ("_screenResolutionPanel", "Screen Resolution", c.ScreenResolutionButton),
            ("_screenCoveragePanel", "Screen Coverage", c.ScreenCoverageButton),
        ]);
        c.DisplayPanelCreateLaptop = screen;
        // Copies a button made in BuildHead, which must have run already.
        screen.BackButton = c._backCreatePanelDisplay;
        (c._screenResolutionTab, c._screenResolutionPanel) = tabs[0];
        (c._screenCoverageTab, c._screenCoveragePanel) = tabs[1];
    }

    /// <summary>
    /// Creates the battery, cooling and memory tabs, then fills the top of the memory tab, the one
    /// tab that gets content of its own in this class.
    /// </summary>
    private static void BuildPerformance(SceneBuild b, CreateLaptop c, SceneObject body)
    {
        var (screen, tabs) = TabScreen(b, body, "keyboardPanelCreateLaptop",
        [
            ("_batteryPerformancePanel", "BATTERY", c.performancePanelBattery),
            ("_coolingPerformancePanel", "COOLING", c.performancePanelCooling),
            ("_memoryPerformancePanel", "MEMORY", c.performancePanelMemory),
        ]);
        c.keyboardPanelCreateLaptop = screen;
        screen.BackButton = c._backCreatePanelKeyboard;
        (c._batteryPerformanceTab, c._batteryPerformancePanel) = tabs[0];
        (c._coolingPerformanceTab, c._coolingPerformancePanel) = tabs[1];
        (c._memoryPerformanceTab, c._memoryPerformancePanel) = tabs[2];

        // the memory sizes, at the top of the memory tab
        var ui = b.Ui;
        // Finds the scroll view that TabScreen made by its panel name plus "Content". Renaming
        // either side makes Find miss it, and the code below would fail on a null list.
        var list = (ScrollView)c._memoryPerformancePanel.Find("_memoryPerformancePanelContent")!;
        // The card starts at 8 and is 192 - 24 = 168 high, so it ends at 176 and leaves 16 before
        // MemoryStepsBottom, where added pickers begin. Change the constant if the card needs more
        // rows.
        var card = ui.Card(list, "MemorySizesCard", new RectF(Ui.Margin, 8, Ui.W - 2 * Ui.Margin, MemoryStepsBottom - 24));
        ui.Label(card, "_textMemoryPerformancePanel", new RectF(24, 8, 300, 32), "MEMORY", Ui.Body, weight: FontWeight.Bold);
        // The steppers start at 200, to the right of their captions, and reach to 24 before the
        // card's right edge.
        const float stepX = 200, stepW = Ui.W - 2 * Ui.Margin - stepX - 24;
        ui.Label(card, "RAMCaption", new RectF(24, 48, 160, 48), "RAM", Ui.Body, weight: FontWeight.Bold);
        // The parts returned by the stepper are not stored, so its name, RAMLaptop, is the handle
        // this code leaves for reaching them; the same goes for ROMLaptop.
        ui.Stepper(card, "RAMLaptop", stepX, 48, stepW, c.minesRAMCurrentLaptop, c.plusRAMCurrentLaptop);
        ui.Label(card, "ROMCaption", new RectF(24, 104, 160, 48), "ROM", Ui.Body, weight: FontWeight.Bold);
        ui.Stepper(card, "ROMLaptop", stepX, 104, stepW, c.minesROMCurrentLaptop, c.plusROMCurrentLaptop);
        // Comes last so that the list is fitted with the card already in it.
        list.FitContent();
    }

    /// <summary>
    /// Creates the exterior and camera tabs in the same way as the display screen, leaving their
    /// scroll views empty for the pickers.
    /// </summary>
    private static void BuildExterior(SceneBuild b, CreateLaptop c, SceneObject body)
    {
        var (screen, tabs) = TabScreen(b, body, "ExteriorDesignCreateLaptop",
        [
            ("_exteriorExteriorPanel", "Exterior", c.exteriorPanelButton),
            ("_cameraExteriorPanel", "Camera", c.cameraExteriorPanelButton),
        ]);
        c.ExteriorDesignCreateLaptop = screen;
        screen.BackButton = c._backCreatePanelExterior;
        (c._exteriorExteriorTab, c._exteriorExteriorPanel) = tabs[0];
        (c._cameraExteriorTab, c._cameraExteriorPanel) = tabs[1];
    }

    /// <summary>
    /// Builds one panel and one videocardData component per entry in the card content, plus the
    /// browsing buttons and two bars that are shared by the cards. The returned components are
    /// still without their game references, which Build sets later.
    /// </summary>
    private static List<videocardData> BuildVideocards(SceneBuild b, CreateLaptop create, SceneObject body, CoolingLaptopUpgrade cooling, WaterCooling water, checkFpsTestGames fps)
    {
        var ui = b.Ui;
        var content = VideocardContent.Current;
        var screen = ui.Panel(body, "videocardLaptopPanel", new RectF(0, 0, Ui.W, BodyH));
        screen.SetActive(false);
        create.videocardLaptopPanel = screen;
        // Attached to the screen and not to a card, so it stays in place while the cards are
        // switched. Build fetches it again by type.
        var manager = screen.AddComponent(new VideocardManager());
        var cards = new List<videocardData>();
        const float cw = Ui.W - 2 * Ui.Margin, x = 24, w = cw - 48;
        // Counts from 1 because k is also the suffix of the object names and the picture variant;
        // lists are read with k - 1. The first card is thus defaultVideocard1 at index 0.
        for (var k = 1; k <= content.Cards.Count; k++)
        {
            var figures = content.Cards[k - 1];
            var panel = ui.Card(screen, "defaultVideocard" + k, new RectF(Ui.Margin, 16, cw, 600));
            // Shows the first card and hides the others, which occupy the same rectangle.
            panel.SetActive(k == 1);
            manager.defaultVideocards.Add(panel);
            ui.Image(panel, "VideocardPicture" + k, new RectF(x, 16, w, 184), "gpu").Variant = k;
            // Names come from the manager's own list and not from the card content, so
            // ReleaseNames needs an entry for each card in the content file, in the same order.
            ui.Label(panel, "VideocardName" + k, new RectF(x, 208, w, 40), VideocardManager.ReleaseNames[k - 1], Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
            ui.Label(panel, "VideocardNeeds" + k, new RectF(x, 248, w, 24), "Needs cooling research level " + NumberPatterns.Plain(figures.CoolingRequired), Ui.Small, TextAlign.Center, ui.Muted);

            // Memory and cores are each set three ways: the default, the current value, which
            // starts equal to it, and the maximum. The component is made before its controls
            // because they take its methods as handlers, and the controls are assigned to it
            // afterwards.
            var card = screen.AddComponent(new videocardData
            {
                nameVideocard = figures.Name,
                _defaultVideocardObject = panel,
                _defaultMemory = figures.DefaultMemory,
                _memoryVideocard = figures.DefaultMemory,
                _maxMemoryVideocard = figures.MaxMemory,
                _defaultCoresVideocard = figures.DefaultCores,
                _coresVideocard = figures.DefaultCores,
                _maxCoresVideocard = figures.MaxCores,
                coolingRequired = figures.CoolingRequired,
                performanceVideocard = figures.Performance,
                powerVideocard = figures.Power,
                _coolingLaptopUpgrade = cooling,
                _waterCooling = water,
                _checkFpsTestGames = fps,
            });
            // Makes the steppers end at the content's right edge: stepX + stepW = w + x, in line
            // with the toggles and the button below.
            const float stepX = 216, stepW = w - stepX + x;
            ui.Label(panel, "VideocardMemoryCaption" + k, new RectF(x, 284, 180, 48), "Video memory", Ui.Body, weight: FontWeight.Bold);
            (card._minusMemoryButton, card._textMemoryVideocard, card._plusMemoryButton) = ui.Stepper(panel, "VideocardMemory" + k, stepX, 284, stepW, card.minusMemoryButton, card.plusMemoryButton);
            ui.Label(panel, "VideocardCoresCaption" + k, new RectF(x, 340, 180, 48), "Cores", Ui.Body, weight: FontWeight.Bold);
            (card._minusCoresButton, card._textCoresVideocard, card._plusCoresButton) = ui.Stepper(panel, "VideocardCores" + k, stepX, 340, stepW, card.minusCoresButton, card.plusCoresButton);
            card.overclockingToggle = ui.Toggle(panel, "overclockingToggle" + k, new RectF(x, 400, w, 48), "Overclocking", card.overclockToggleButton);
            // Fixed text, separate from the card's own CoolingRequired shown near the top. If the
            // level required for overclocking changes, this has to be edited by hand.
            ui.Label(panel, "overclockingNote" + k, new RectF(x, 444, w, 20), "needs cooling research level 3", Ui.Small, color: ui.Muted);
            card.sliToggle = ui.Toggle(panel, "sliToggle" + k, new RectF(x, 468, w, 48), "Dual card (SLI)", card.sliToggleButton);
            ui.Label(panel, "sliNote" + k, new RectF(x, 512, w, 20), "needs water cooling in the laptop", Ui.Small, color: ui.Muted);
            // Placed at the card's lower end, from 536 to 584 of its 600.
            card._buttonVideocard = ui.Button(panel, "_buttonVideocard" + k, new RectF(x, 536, w, 48), "Choose this card", card.boxPanelButton, ButtonStyle.Good);
            cards.Add(card);
        }
        // the entry after the last card, hidden whenever the last card shows
        var end = ui.Panel(screen, "defaultVideocardEnd", new RectF(Ui.Margin, 16, cw, 600));
        // With N cards the manager's list holds N + 1 panels, and this one is at index N. Code
        // that uses the list's length as the number of cards has to subtract one.
        end.SetActive(false);
        manager.defaultVideocards.Add(end);

        var previous = ui.Button(screen, "leftVideocardLaptopButton", new RectF(Ui.Margin + 12, 100, 48, 64), "←", manager.leftVideocardLaptopButton, ButtonStyle.Secondary, Ui.Heading);
        // Mirrors the left button: it is 48 wide and starts 60 before the margin, so it ends 12
        // inside the card's edge, as the other one begins 12 inside.
        var next = ui.Button(screen, "rightVideocardLaptopButton", new RectF(Ui.W - Ui.Margin - 60, 100, 48, 64), "→", manager.rightVideocardLaptopButton, ButtonStyle.Secondary, Ui.Heading);
        // Position carries meaning here: index 0 goes back and index 1 goes forward.
        manager.videocardButtonList = [previous, next];

        Caption(ui, screen, "PerformanceBarCaption", new RectF(Ui.Margin, 636, 240, 24), "PERFORMANCE");
        // The bars belong to the screen, below the cards, so they remain visible while the cards
        // change. Their full scale comes from the content file and is the same for all cards,
        // which makes the lengths comparable.
        manager.performanceSlider = Bar(ui, screen, "performanceSlider", new RectF(Ui.Margin, 664, cw, 20), content.PerformanceBarMax, ui.Accent);
        Caption(ui, screen, "PowerBarCaption", new RectF(Ui.Margin, 700, 240, 24), "POWER");
        manager.powerSlider = Bar(ui, screen, "powerSlider", new RectF(Ui.Margin, 728, cw, 20), content.PowerBarMax, ui.Warn);
        return cards;
    }

    /// <summary>A display bar: a slider nobody can drag.</summary>
    private static Slider Bar(Ui ui, SceneObject parent, string name, RectF r, float max, Color fill)
    {
        // Runs from 0 to max, starts at 0 and is not limited to whole numbers, so a fractional
        // value is shown as it is.
        var s = ui.Slider(parent, name, r, 0, max, 0, null, whole: false);
        s.Interactable = false;
        s.Display = true;
        s.FillColor = fill;
        // Gives the control's state colours the same fill colour, so that being non-interactive
        // does not turn the bar grey.
        s.Colors = ColorBlock.Of(fill);
        return s;
    }

    /// <summary>
    /// Builds the price step: the slider with its five colour bands, the box extras, and the Back
    /// and Create buttons. It returns the settings component because the cards, the box items and
    /// the production panel all need it.
    /// </summary>
    private static CostSliderSettings BuildPrice(SceneBuild b, CreateLaptop create, SceneObject body)
    {
        var ui = b.Ui;
        // Needs at least five entries, since bands[0] to bands[4] are read below when the settings
        // component is created.
        var bands = ui.P.PriceBands.Select(Color.FromHex).ToArray();
        var panel = ui.Panel(body, "costPanelCreateLaptop", new RectF(0, 0, Ui.W, BodyH));
        panel.SetActive(false);
        create.costPanelCreateLaptop = panel;
        const float cw = Ui.W - 2 * Ui.Margin, x = 24, w = cw - 48;

        var card = ui.Card(panel, "PriceCard", new RectF(Ui.Margin, 16, cw, 264));
        ui.Label(card, "_textCostLaptopCaption", new RectF(x, 16, w, 32), "Cost Laptop", Ui.CardHeading, weight: FontWeight.Bold);
        Caption(ui, card, "PriceCaption", new RectF(x, 52, w, 20), "UNIT COST / RETAIL PRICE");
        var value = ui.Label(card, "_textCostLaptop", new RectF(x, 72, w, 48), "", Ui.Title, weight: FontWeight.Bold);
        // Extends 8 beyond the slider at each side and 12 above and below it, so its colour frames
        // the slider. It starts with the first band's colour.
        var background = ui.Image(card, "_imageBackgroundSlider", new RectF(x - 8, 128, w + 16, 56), null, bands[0]);
        background.Sprite = null;
        // The range starts at 465 to 697.5, one and a half times the lower end, with the slider at
        // its minimum. Whole steps are off, so the upper end can be reached exactly.
        var slider = ui.Slider(card, "costSliderLaptop", new RectF(x, 140, w, 32), 465, 697.5f, 465, null, whole: false);
        slider.Colors = ColorBlock.Of(Color.White);
        slider.FillColor = Color.White;
        string[] names = ["Bargain", "Fair", "Pricey", "Steep", "Top"];
        // Five chips and four gaps of 8 fill the row: 5 * chipW + 32 = w.
        var chipW = (w - 4 * 8) / 5;
        for (var i = 0; i < 5; i++)
        {
            var chip = ui.Panel(card, "PriceBand" + (i + 1), new RectF(x + i * (chipW + 8), 200, chipW, 44), i < bands.Length ? bands[i] : ui.Grey, 8);
            // Chips are a legend and not buttons, so they let input through.
            chip.BlocksInput = false;
            ui.Label(chip, "PriceBandText" + (i + 1), new RectF(0, 0, chipW, 44), names[i], Ui.Small, TextAlign.Center, Color.White, FontWeight.Bold);
        }
        // The colours are assigned in the order of the bands, so they match the chips above from
        // left to right. MainGameMechanics is set later by Build.
        var price = panel.AddComponent(new CostSliderSettings
        {
            costSliderLaptop = slider,
            _imageBackgroundSlider = background,
            _textCostLaptop = value,
            _firstColor = bands[0],
            _secondColor = bands[1],
            _thirdColor = bands[2],
            _fourthColor = bands[3],
            _fivesColor = bands[4],
        });

        var box = ui.Card(panel, "BoxCard", new RectF(Ui.Margin, 296, cw, 208));
        ui.Label(box, "BoxTitle", new RectF(x, 16, w, 32), "In the box", Ui.CardHeading, weight: FontWeight.Bold);
        (string item, string name, string caption, float y)[] items =
        [
            ("Headphones", "headphonesToggleLaptop", "Headphones", 56),
            ("Case", "caseToggleLaptop", "Laptop Sleeve", 128),
        ];
        foreach (var (item, name, caption, y) in items)
        {
            // The component comes first because its method is the toggle's handler; the toggle is
            // then stored on it. The item text tells the component which extra it stands for, so
            // it is separate from the visible caption: "Case" is shown as "Laptop Sleeve".
            var item1 = panel.AddComponent(new BoxLaptopPanelCreate { _nameToggleCheck = item });
            item1._toggle = ui.Toggle(box, name, new RectF(x, y, w, 48), caption, item1.checkTogglesButton);
            // The figures are plain text and are not read from the content file, so they do not
            // follow a change to the amounts used in the calculation.
            ui.Label(box, name + "Note", new RectF(x, y + 46, w, 20), "+20 per unit, the price may go 10 higher", Ui.Small, color: ui.Muted);
        }

        create._backCreatePanelCost = ui.Button(panel, "_backCreatePanelCost", new RectF(Ui.Margin, BodyH - 16 - 64, 160, 64), "Back", create.BackCostLaptopCreatePanel, ButtonStyle.Secondary, Ui.CardHeading);
        // Starts 176 from the margin, after the 160 of the Back button and a gap of 16, and takes
        // the rest of the card width.
        ui.Button(panel, "CreateButtonLaptop", new RectF(Ui.Margin + 176, BodyH - 16 - 64, cw - 176, 64), "Create", create.CreateButtonLaptop, ButtonStyle.Primary, Ui.CardHeading);
        return price;
    }

    /// <summary>
    /// Builds the production step, in which the budget card and the progress label take turns in
    /// the same area. It also places the reward button and makes sure that an ads component exists.
    /// </summary>
    private static makeLaptopPercent BuildMake(SceneBuild b, CreateLaptop create, SceneObject body)
    {
        var ui = b.Ui;
        var panel = ui.Panel(body, "makeLaptopPanel", new RectF(0, 0, Ui.W, BodyH));
        panel.SetActive(false);
        create.makeLaptopPanel = panel;
        const float cw = Ui.W - 2 * Ui.Margin, x = 24, w = cw - 48;

        var image = ui.Card(panel, "makeImageLaptopPanel", new RectF(Ui.Margin, 16, cw, 232));
        ui.Image(image, "MakeLaptopPicture", new RectF(104, 16, 300, 200), "laptop");
        create.makeImageLaptopPanel = image;

        var budget = ui.Card(panel, "panelPercentMake", new RectF(Ui.Margin, 264, cw, 304));
        // Holds the budget card so that it can hide it, and receives its four text labels below.
        // Build adds the game, designer, price and ads references later.
        var make = panel.AddComponent(new makeLaptopPercent { panelPercentMake = budget });
        ui.Label(budget, "ProductionTitle", new RectF(x, 16, w, 32), "Production", Ui.CardHeading, weight: FontWeight.Bold);
        make._textAllMoneyPlayer = ui.Label(budget, "_textAllMoneyPlayer", new RectF(x, 56, w, 30), "", Ui.Body);
        make._textCreateMinesLaptop = ui.Label(budget, "_textCreateMinesLaptop", new RectF(x, 88, w, 30), "", Ui.Body, color: ui.Muted);
        make._textCopiesLaptop = ui.Label(budget, "_textCopiesLaptop", new RectF(x, 120, w, 30), "", Ui.Body, weight: FontWeight.Bold);
        make._textCostCreateCopies = ui.Label(budget, "_textCostCreateCopies", new RectF(x, 152, w, 30), "", Ui.Body, weight: FontWeight.Bold);
        ui.Label(budget, "ProductionNote", new RectF(x, 184, w, 36), "The laptop's rating decides what it earns or costs.", Ui.Small, color: ui.Muted, wrap: true);
        ui.Button(budget, "MakeLaptopButton", new RectF(x, 224, w, 64), "MAKE", make.MakeLaptopButton, ButtonStyle.Good, Ui.CardHeading);

        // Overlaps the budget card, which covers 264 to 568, and so starts hidden. Showing both at
        // once would print the percentage over the budget.
        var progress = ui.Label(panel, "TextPercentCreateLaptop", new RectF(Ui.Margin, 272, cw, 64), "0%", Ui.Title, TextAlign.Center, weight: FontWeight.Bold);
        progress.SetActive(false);
        create.TextPercentCreateLaptop = progress;
        // A child of the percentage label, so it appears and disappears with it. The scale of 0 to
        // 100 fits a percentage.
        var bar = Bar(ui, progress, "ProductionProgressBar", new RectF(0, 72, cw, 20), 100, ui.Good);
        progress.AddComponent(new ProgressBarFollow { _createLaptop = create, _bar = bar });

        var free = ui.Button(panel, "freeRPCreatingPanelButton", new RectF(Ui.Margin, BodyH - 16 - 64, cw, 64), "GET FREE 30 RP", null, ButtonStyle.Good, Ui.CardHeading);
        free.Icon = "icon-rp";
        // Reuses a registered ads component if there is one and adds it otherwise, so a second one
        // is not created and the lookup in Build's late callback has something to find.
        var ads = b.TryGet<adsManagerScr>() ?? b.Add(new adsManagerScr());
        ads.freeRPCreatingPanelButton = free;
        free.Click += ads.freeRPCreatingLaptopButton;
        // Set in a callback of its own, because Build's wiring passes this component on to others
        // but does not fill in its game reference.
        b.Late(() => ads._mainGameMechanics = b.Get<MainGameMechanics>());
        return make;
    }

    /// <summary>The production info card on the office view: the laptop finishing while the player plays on.</summary>
    private static void BuildInfoCard(SceneBuild b, CreateLaptop create)
    {
        var ui = b.Ui;
        // The card is placed under the offices and not under the designer's body, so it does not
        // depend on the designer's panels being open.
        var offices = b.Obj("_allOffices");
        var card = ui.Card(offices, "createInfoLaptopPanel", new RectF(Ui.Margin, 568, Ui.W - 2 * Ui.Margin, 112));
        card.SetActive(false);
        create.createInfoLaptopPanel = card;
        Caption(ui, card, "InfoCaption", new RectF(20, 12, 300, 20), "IN PRODUCTION");
        create._nameInfoCreateLaptop = ui.Label(card, "_nameInfoCreateLaptop", new RectF(20, 34, 340, 32), "", Ui.CardHeading, weight: FontWeight.Bold);
        // Begins at 360, where the 340-wide name label ends, and is right-aligned, so the number
        // keeps its right edge as it grows from one digit to three.
        create._percentInfoCreateLaptop = ui.Label(card, "_percentInfoCreateLaptop", new RectF(360, 34, 128, 32), "", Ui.CardHeading, TextAlign.Right, ui.Accent, FontWeight.Bold);
        create._percentCreateSlider = Bar(ui, card, "_percentCreateSlider", new RectF(20, 78, card.Rect.W - 40, 16), 100, ui.Accent);
    }

    /// <summary>
    /// Builds the dialog that sums up the finished laptop. The labels are created empty and stored
    /// on ReleasePanelLaptop, apart from the resolution, which belongs to resolutionTextManager.
    /// </summary>
    private static void BuildRelease(SceneBuild b, CreateLaptop create)
    {
        var ui = b.Ui;
        var layer = b.Obj("LaptopResultsLayer");
        // The modal comes in two parts: the overlay is what gets shown or hidden and carries the
        // components, while the card holds the visible content.
        var (overlay, card) = ui.Modal(layer, "_releasePanelLaptop", 704);
        overlay.SetActive(false);
        create._releasePanelLaptop = overlay;
        var release = overlay.AddComponent(new ReleasePanelLaptop());
        var resolutionText = overlay.AddComponent(new resolutionTextManager());
        var w = card.Rect.W - 48;
        ui.Label(card, "ReleaseTitle", new RectF(24, 16, w, 36), "Ready for release", Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
        release._textNameReleasePanel = ui.Label(card, "_textNameReleasePanel", new RectF(24, 60, w, 36), "", Ui.CardHeading, TextAlign.Center, ui.Accent, FontWeight.Bold);
        release._textCostReleasePanel = ui.Label(card, "_textCostReleasePanel", new RectF(24, 96, w, 32), "", Ui.CardHeading, TextAlign.Center, weight: FontWeight.Bold);
        // Sized for twelve rows of 34 with 8 above and below, 424 in all. Row 11 starts at 8 + 11
        // * 34 = 382 and ends at 416. Another row needs a larger count here and more room above
        // the buttons.
        var sheet = ui.Panel(card, "ReleaseSheet", new RectF(24, 140, w, 12 * 34 + 16), ui.SurfaceAlt, 8);
        sheet.BlocksInput = false;
        Label Line(string name, int row, string caption = "", float indent = 0)
        {
            // the coverage and resolution texts are bare values: they get a caption in front
            if (caption.Length > 0)
            {
                ui.Label(sheet, name + "Caption", new RectF(16, 8 + row * 34, indent, 34), caption, Ui.Body);
            }
            // The indent moves the text to the right and shortens it by the same amount, so its
            // right edge stays at w - 16. With 72 for "Screen:", the value starts at 88 and is w -
            // 104 wide.
            return ui.Label(sheet, name, new RectF(16 + indent, 8 + row * 34, w - 32 - indent, 34), "", Ui.Body);
        }
        release._textRAMReleasePanel = Line("_textRAMReleasePanel", 0);
        release._textROMReleasePanel = Line("_textROMReleasePanel", 1);
        release._textDDRReleasePanel = Line("_textDDRReleasePanel", 2);
        release._textSSDReleasePanel = Line("_textSSDReleasePanel", 3);
        release._textCoverageRelease = Line("_textCoverageRelease", 4, "Screen:", 72);
        // Goes to a different component than its neighbours, so ReleasePanelLaptop has no
        // reference to this label from here.
        resolutionText.textResolutionRelease = Line("textResolutionRelease", 5, "Resolution:", 102);
        release._textVideocardReleasePanel = Line("_textVideocardReleasePanel", 6);
        release._textWaterCoolingRelease = Line("_textWaterCoolingRelease", 7);
        release._textQuickChargeRelease = Line("_textQuickChargeRelease", 8);
        release._textWaterResistanceRelease = Line("_textWaterResistanceRelease", 9);
        release._textWirelessChargerRelease = Line("_textWirelessChargerRelease", 10);
        release._textFaceIDRelease = Line("_textFaceIDRelease", 11);

        var bw = (w - 16) / 2;
        ui.Button(card, "cancelReleaseButtonLaptop", new RectF(24, card.Rect.H - 24 - 64, bw, 64), "Cancel (−5% money)", create.cancelReleaseButtonLaptop, ButtonStyle.Danger);
        // The two buttons share the width with a gap of 16, so this one starts at 24 + bw + 16 =
        // 40 + bw and ends at the same right edge as the sheet.
        ui.Button(card, "releaseButtonLaptop", new RectF(40 + bw, card.Rect.H - 24 - 64, bw, 64), "Release", create.releaseButtonLaptop, ButtonStyle.Good, Ui.CardHeading);
    }
}
