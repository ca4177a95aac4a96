/*
 * Lays out the fixed interface in one pass and wires it to the components that run it. Build
 * creates the FunctionPanelButton and MainGameMechanics first; the private builders then use nav's
 * methods as click handlers and store the objects they make in fields of nav or m, the state they
 * share. References to other components are looked up by type in callbacks given to Late, because
 * some of those components are not added by Build itself. The order of calls in Build is also the
 * drawing order, so moving a call changes which panel covers which. Child rectangles are relative
 * to their parent.
 */
using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Screens;

/// <summary>
/// Builds the shell of the game: the office view, the top bar, the menu bar and the sliding menu,
/// every management screen (empty of its content, which each subsystem adds), the dialogs, the
/// main menu, the settings, the loading panel and the notice banner. Objects are created in
/// drawing order, bottom first.
/// </summary>
public static class ScreensScene
{
    /// <summary>
    /// The office area fills the 840 - 120 = 720 units between these two lines. The money details,
    /// the tutorial hint and the sliding menu are also placed from them, but the sizes inside the
    /// bars are fixed numbers that do not follow a change here.
    /// </summary>
    public const float TopBarHeight = 120, MenuBarTop = 840;

    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var root = b.Root;
        // Both components must exist before any builder runs: nav's methods are bound as button
        // handlers while the buttons are made, and the labels and panels are stored straight into
        // nav and m.
        var nav = b.Add(new FunctionPanelButton());
        var m = b.Add(new MainGameMechanics());

        // Being first it lies under everything else, and with BlocksInput off it is not a target
        // for taps although it covers the whole screen.
        ui.Panel(root, "Backdrop", new RectF(0, 0, Ui.W, Ui.H), ui.Background, 0).BlocksInput = false;

        BuildOffice(b, nav);
        BuildTopBar(b, m);
        BuildMenuBar(b, nav);

        // management screens, content filled by their subsystems
        nav._StaffPanel = ScreenWithScroll(b, "_StaffPanel", "Staff", nav.QuitStaffPanelButton, out var staffBar);
        // The bar comes back through an out variable because each screen keeps its scrollbar in a
        // different field of nav.
        nav._staffScrollbar = staffBar;
        nav._UpgradePanel = ScreenWithScroll(b, "_UpgradePanel", "Upgrades", nav.BackMenuUpgradePanel, out var upgradeBar);
        nav._upgradeScrollbar = upgradeBar;
        // The header is found by the screen's name plus "Head", so the string must change together
        // with the name passed above. The ! only silences the compiler; it does not check that the
        // object was found.
        var upgradeHead = nav._UpgradePanel.Find("_UpgradePanelHead")!;
        b.Ui.Image(upgradeHead, "UpgradeRPIcon", new RectF(Ui.W - 128, 24, 24, 24), "icon-rp", new Color(0.56f, 0.33f, 0.85f));
        m._TextRecearchPointTwo = b.Ui.Label(upgradeHead, "_TextRecearchPointTwo", new RectF(Ui.W - 100, 8, 84, 56), "", Ui.Body, TextAlign.Right, weight: FontWeight.Bold);
        // ScreenWithScroll hands the bar out as a plain SceneObject, so the cast is needed here
        // and throws if the object is not a Scrollbar.
        nav._UpgradePanel.AddComponent(new EnableDefaultScroll { _upgradePanelScrollbar = (Scrollbar)upgradeBar, _valueScrollbar = 1 });
        nav._markertingPanel = ui.Screen(root, "_markertingPanel", "Marketing", nav.QuitMarketingPanelButton).Panel;
        // Depends on the back button being named after the screen plus "Back"; renaming the screen
        // without this string would lose the reference.
        nav.quitMarketingButton = nav._markertingPanel.Find("_markertingPanelBack")!;
        // Marketing calls Screen and Scroll directly because nav needs the scroll view itself,
        // which ScreenWithScroll does not return. Unlike the screens made there, this one gets no
        // ScrollbarHolder.
        nav.ScrollPanelMarketing = ui.Scroll(nav._markertingPanel, "ScrollPanelMarketing", new RectF(0, 80, Ui.W, Ui.H - 80)).view;
        nav._BuyCopmanyPanel = ScreenWithScroll(b, "_BuyCopmanyPanel", "Acquisitions", nav.BackBuyCompanyPanel, out var buyBar);
        nav._buyCompanyScrollbar = buyBar;
        // The quest screen alone passes MenuBarTop as well, the y at which the menu bar begins.
        nav._QuestPanel = ui.Screen(root, "_QuestPanel", "Quests", nav.BackMenuQuest, MenuBarTop).Panel;
        nav.topCompanyPanel = ui.Screen(root, "topCompanyPanel", "Ranking", nav.CloseTopCompanyButton).Panel;
        nav._MyOSPanelGO = ui.Screen(root, "_MyOSPanelGO", "My OS", nav.CloseMyOSButton).Panel;
        nav._InformationPanel = ui.Screen(root, "_InformationPanel", "INFORMATION", nav.BackMenuInformationPanel).Panel;
        // News passes null where the other screens pass the handler of their back button.
        nav._NewsPanel = ui.Screen(root, "_NewsPanel", "News", null).Panel;
        var create = ui.Screen(root, "CreateLaptopPanel", "Create Laptop", nav.BackCreateLaptopButton);
        nav.CreateLaptopPanel = create.Panel;
        // A child of the designer screen, so it is shown and hidden with it. It starts at y 72 and
        // reaches the bottom, leaving the strip above it uncovered.
        nav._helperConfirmExitObject = ui.Panel(create.Panel, "_helperConfirmExitObject", new RectF(0, 72, Ui.W, Ui.H - 72));
        // the release, rating and game-test panels of a finished laptop: above the screens, below the dialogs
        ui.Panel(root, "LaptopResultsLayer", new RectF(0, 0, Ui.W, Ui.H));

        nav._confirmPanel = ui.Modal(root, "_confirmPanel", 280).overlay;
        BuildConfirmExitCreate(b, nav);
        BuildPause(b, nav);
        BuildGameOver(b, nav, m);
        BuildMainMenu(b, nav);
        BuildNameAndTutorial(b, nav, m);
        // Comes after the main menu because the same settings panel is opened from there and from
        // the sliding menu, and must be drawn over both.
        BuildSettings(b, nav);
        BuildQuitAndDelete(b, nav);
        // Built after the settings, whose "Company options" button opens it, so that it lies above
        // the settings card.
        nav.dlsCompanyPlayerPanel = BuildCompanyOptions(b, nav);
        // Placed after the screens and dialogs so that the opaque loading panel covers them all;
        // only the notice is drawn above it.
        BuildLoading(b);
        BuildNotice(b);
    }

    /// <summary>
    /// Makes a titled screen whose body scrolls, and returns the screen's panel for the caller to
    /// store. The scroll view itself is not returned; it can be found under the panel by its name,
    /// for example "_StaffPanelContent" for "_StaffPanel".
    /// </summary>
    private static SceneObject ScreenWithScroll(SceneBuild b, string name, string title, Action back, out SceneObject bar)
    {
        var screen = b.Ui.Screen(b.Root, name, title, back);
        // The body begins at y 80, under the header, and takes the rest of the height, so Ui.H -
        // 80 must change along with the 80.
        var (view, scrollbar) = b.Ui.Scroll(screen.Panel, name + "Content", new RectF(0, 80, Ui.W, Ui.H - 80));
        // Keeps the bar reachable from the panel itself, for code that holds only the panel.
        screen.Panel.AddComponent(new ScrollbarHolder { Bar = scrollbar });
        bar = scrollbar;
        return screen.Panel;
    }

    /// <summary>
    /// Stacks three blocks in the 720-high office area: the picture from 16 to 456, the create
    /// button from 476 to 548 and the summary card from 568 to 680. A taller block means moving the
    /// ones below it.
    /// </summary>
    private static void BuildOffice(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var offices = ui.Panel(b.Root, "_allOffices", new RectF(0, TopBarHeight, Ui.W, MenuBarTop - TopBarHeight));
        var view = new RectF(Ui.Margin, 16, Ui.W - 2 * Ui.Margin, 440);
        // The looks, names and staff images share one index, and nav's five office fields are
        // filled from looks in that order, so all three must be kept in step.
        var looks = new SceneObject[5];
        string[] names = ["_FirstOffice", "_SecondOffice", "_ThirdOffice", "_FourthOffice", "_FifthOffice"];
        var staffImages = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var look = ui.Panel(offices, names[i], view, null, 12);
            // The five looks use the same "office" image and differ by variant, numbered from 1:
            // index 0 gets variant 1 and index 4 gets variant 5.
            ui.Image(look, names[i] + "Picture", new RectF(0, 0, view.W, view.H), "office").Variant = i + 1;
            staffImages[i] = ui.Image(look, names[i] + "Staff", new RectF(0, 0, view.W, view.H), "office-staff");
            // The looks lie on the same rectangle, so only one may be active at a time; the first
            // one starts on show.
            look.SetActive(i == 0);
            looks[i] = look;
        }
        nav._allOffices = offices;
        (nav._FirstOffice, nav._SecondOffice, nav._ThirdOffice, nav._FourthOffice, nav._FifthOffice) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
        // OfficeView receives the staff images of all five looks, including the four that start
        // hidden.
        var officeView = b.Add(new OfficeView { _staffImages = staffImages });
        b.Late(() => officeView._mainGameMechanics = b.Get<MainGameMechanics>());

        // the create-laptop button under the office (the designer binds it; the unit cost shows in the designer)
        var createButton = ui.Button(offices, "ButtonCreateLaptop", new RectF(Ui.Margin + 40, 476, Ui.W - 2 * Ui.Margin - 80, 72), "Create Laptop", null, ButtonStyle.Primary, Ui.CardHeading);
        createButton.Icon = "icon-laptop";

        // what the company stands at, under the create button
        var summary = ui.Card(offices, "CompanySummaryCard", new RectF(Ui.Margin, 568, Ui.W - 2 * Ui.Margin, 112));
        // The card only displays figures, so it is kept from taking taps.
        summary.BlocksInput = false;
        // The 48 is three gaps of 16: left edge, middle and right edge. The right column therefore
        // starts at 16 + half + 16 = 32 + half and ends 16 short of the card's edge.
        var half = (summary.Rect.W - 48) / 2;
        ui.Label(summary, "SummaryReleasedCaption", new RectF(16, 10, half, 22), "Laptops released", Ui.Small, color: ui.Muted);
        var released = ui.Label(summary, "SummaryReleased", new RectF(16, 32, half, 30), "0", Ui.CardHeading, weight: FontWeight.Bold);
        ui.Label(summary, "SummarySalariesCaption", new RectF(32 + half, 10, half, 22), "Salaries per day", Ui.Small, TextAlign.Right, ui.Muted);
        var salaries = ui.Label(summary, "SummarySalaries", new RectF(32 + half, 32, half, 30), "$0", Ui.CardHeading, TextAlign.Right, ui.Bad, FontWeight.Bold);
        var hint = ui.Label(summary, "SummaryHint", new RectF(16, 70, summary.Rect.W - 32, 30), "", Ui.Small, color: ui.Muted);
        var summaryView = b.Add(new CompanySummary { _card = summary, _released = released, _salaries = salaries, _hint = hint });
        // The lookup of CreateLaptop is put off because no step of Build adds that component;
        // looking it up here would depend on another subsystem having run first.
        b.Late(() =>
        {
            summaryView._mainGameMechanics = b.Get<MainGameMechanics>();
            summaryView._createLaptop = b.Get<Design.CreateLaptop>();
        });
    }

    /// <summary>
    /// Uses three rows in the 120-high bar: name and date from 6 to 32, money from 34 to 76, and
    /// the three counters from 80 to 114. The labels are stored in m, apart from the date parts,
    /// which go to GameData.
    /// </summary>
    private static void BuildTopBar(SceneBuild b, MainGameMechanics m)
    {
        var ui = b.Ui;
        var bar = ui.Panel(b.Root, "TopBar", new RectF(0, 0, Ui.W, TopBarHeight), ui.Surface, 0, shadow: true);
        m._TextNameCompany = ui.Label(bar, "_TextNameCompany", new RectF(Ui.Margin, 6, 300, 26), "ZUV  Company", Ui.Body, weight: FontWeight.Bold);

        // the date: day . month . year
        var date = ui.Panel(bar, "DatePanel", new RectF(Ui.W - Ui.Margin - 150, 6, 150, 26));
        ui.Image(date, "DateIcon", new RectF(0, 3, 20, 20), "icon-calendar", ui.Muted);
        var day = ui.Label(date, "TextDay", new RectF(24, 0, 30, 26), "10", Ui.Body, TextAlign.Right, weight: FontWeight.Bold);
        ui.Label(date, "DateDot1", new RectF(54, 0, 10, 26), ".", Ui.Body, TextAlign.Center);
        var month = ui.Label(date, "TextMonth", new RectF(64, 0, 28, 26), "01", Ui.Body, TextAlign.Center, weight: FontWeight.Bold);
        ui.Label(date, "DateDot2", new RectF(92, 0, 10, 26), ".", Ui.Body, TextAlign.Center);
        var year = ui.Label(date, "TextYear", new RectF(102, 0, 48, 26), "2019", Ui.Body, TextAlign.Left, weight: FontWeight.Bold);
        // GameData is not added by Build, so its date labels are handed over in a late callback.
        b.Late(() =>
        {
            var g = b.Get<GameData>();
            (g.TextDay, g.TextMonth, g.TextYear) = (day, month, year);
        });

        // money, the largest figure; tapping it folds out the details
        var moneyButton = ui.Button(bar, "MoneyButton", new RectF(Ui.Margin - 4, 34, Ui.W - 2 * Ui.Margin + 8, 42), "", null, ButtonStyle.Ghost);
        // The button's own caption is empty and hidden; the icon and the figure are added as
        // children instead, so a tap on either belongs to the button.
        moneyButton.Caption!.SetActive(false);
        ui.Image(moneyButton, "MoneyIcon", new RectF(4, 7, 28, 28), "icon-money", ui.Good);
        // The right edge falls at Ui.W - Ui.Margin - 8 on the screen, the same as that of the
        // staff counter below, so the figures line up.
        m._TextMoney = ui.Label(moneyButton, "_TextMoney", new RectF(36, 0, Ui.W - 2 * Ui.Margin - 40, 42), "$", Ui.Heading, TextAlign.Right, weight: FontWeight.Bold);

        // fans, research points, staff
        float y = 80, w = (Ui.W - 2 * Ui.Margin) / 3;
        m._TextFun = StatCell(ui, bar, "Fans", "icon-fans", Ui.Margin, y, w, ui.Accent);
        m._TextRecearchPoint = StatCell(ui, bar, "RP", "icon-rp", Ui.Margin + w, y, w, new Color(0.56f, 0.33f, 0.85f));
        m.textStaffsPlayer = StatCell(ui, bar, "Staff", "icon-staff", Ui.Margin + 2 * w, y, w, ui.Warn);

        // A child of the root and not of the bar, as it hangs 4 units below the bar. It is built
        // after the office, so it unfolds over the office picture.
        var details = ui.Card(b.Root, "_DopMoneyPanel", new RectF(Ui.Margin, TopBarHeight + 4, Ui.W - 2 * Ui.Margin, 148));
        ui.Label(details, "DopMoneyTitle", new RectF(16, 8, 300, 28), "Money per period", Ui.CardHeading, weight: FontWeight.Bold);
        DetailRow(ui, details, "Companies' income", 40, out m._TextIncomeCumulative, "+ $0 / 6M", ui.Good);
        DetailRow(ui, details, "Companies' upkeep", 74, out m._TextExpenditureCumulative, "- $0 / 6M", ui.Bad);
        DetailRow(ui, details, "Staff salaries per day", 108, out m._TextExpenditureStaff, "$0", ui.Bad);
        var moneyPanel = b.Add(new MoneyPanel { _DopMoneyPanel = details });
        // Subscribed only now that the MoneyPanel exists; this is the handler left null when the
        // button was made.
        moneyButton.Click += moneyPanel.PlayerMoneyButton;
    }

    /// <summary>
    /// Lays out one counter as icon, caption and right-aligned value, and returns the value label
    /// for m to keep. The value ends 8 units before the cell does, which separates it from the next
    /// cell's icon.
    /// </summary>
    private static Label StatCell(Ui ui, SceneObject bar, string name, string icon, float x, float y, float w, Color tint)
    {
        ui.Image(bar, name + "Icon", new RectF(x, y + 5, 24, 24), icon, tint);
        ui.Label(bar, name + "Caption", new RectF(x + 28, y, 48, 34), name, Ui.Small, color: ui.Muted);
        // Only "Fans" and "RP" have a case; any other name yields "textStaffsPlayer". A fourth
        // counter needs its own case, or two labels would share that name.
        return ui.Label(bar, name switch { "Fans" => "_TextFun", "RP" => "_TextRecearchPoint", _ => "textStaffsPlayer" },
            new RectF(x + 70, y, w - 78, 34), "", Ui.Body, TextAlign.Right, weight: FontWeight.Bold);
    }

    /// <summary>
    /// Builds one line of the money details and writes the value label through the out parameter
    /// directly into a field of m. The object names are made from the caption text, so rewording a
    /// caption also renames its objects.
    /// </summary>
    private static void DetailRow(Ui ui, SceneObject card, string caption, float y, out Label value, string text, Color color)
    {
        ui.Label(card, caption + "Caption", new RectF(16, y, 260, 30), caption, Ui.Body, color: ui.Muted);
        value = ui.Label(card, caption + "Value", new RectF(260, y, card.Rect.W - 276, 30), text, Ui.Body, TextAlign.Right, color, FontWeight.Bold);
    }

    /// <summary>
    /// Creates the bar of six buttons and the menu that opens from the last of them. The menu is a
    /// separate child of the root, since it stands above the bar's rectangle.
    /// </summary>
    private static void BuildMenuBar(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var bar = ui.Panel(b.Root, "_MenuPanel", new RectF(0, MenuBarTop, Ui.W, Ui.H - MenuBarTop), ui.Surface, 0, shadow: true);
        nav._MenuPanel = bar;
        (string name, string icon, string caption, Action handler)[] items =
        [
            ("ButtonStaff", "icon-staff", "Staff", nav.StaffButton),
            ("ButtonUpgrade", "icon-upgrade", "Upgrades", nav.UpgradeButton),
            ("ButtonMarketing", "icon-marketing", "Marketing", nav.MarketingButton),
            ("ButtonBuyCompany", "icon-acquire", "Companies", nav.BuyCompanyButton),
            ("ButtonQuest", "icon-quests", "Quests", nav.QuestButton),
            ("ButtonScrollMenu", "icon-arrow-up", "More", nav.openScrollMenuButton),
        ];
        const float w = 80, gap = 8;
        // Centres the row for any number of items: six buttons and five gaps take 6 * 80 + 5 * 8 =
        // 520, and half of what remains of the width goes on each side.
        var x0 = (Ui.W - (items.Length * w + (items.Length - 1) * gap)) / 2;
        for (var i = 0; i < items.Length; i++)
        {
            var (name, icon, caption, handler) = items[i];
            ui.IconButton(bar, name, new RectF(x0 + i * (w + gap), 12, w, 96), icon, caption, handler);
        }

        // the sliding menu with the less used screens
        var menu = ui.Card(b.Root, "scrollMenuPanel", new RectF(Ui.W - Ui.Margin - 260, MenuBarTop - 8 - 344, 260, 344));
        // Adds the manager to the menu itself and gives the menu the manager's animator, so the
        // menu and the code that drives it use the same one.
        menu.Animator = b.Add(new menuAnimationManager(), menu).animatorMenuScrollPanel;
        menu.AddComponent(new PanelSlide("checkQuit", 0, 40, 0.35f));
        var (list, listBar) = ui.Scroll(menu, "ScrollMenuList", new RectF(0, 8, 260, 328));
        (string name, string icon, string caption, Action handler)[] more =
        [
            ("ButtonRanking", "icon-ranking", "Ranking", nav.OpenTopCompanyButton),
            ("ButtonMyOS", "icon-os", "My OS", nav.OpenMyOSButton),
            ("ButtonInformation", "icon-info", "Information", nav.InformationButton),
            ("ButtonSettingsGame", "icon-settings", "Settings", nav.SettingButton),
            ("ButtonPause", "icon-pause", "Pause", nav.PauseButton),
        ];
        for (var i = 0; i < more.Length; i++)
        {
            var (name, icon, caption, handler) = more[i];
            // Rows are 64 apart and 56 high, so the fifth runs from 264 to 320 and just fits the
            // 328-high list; a sixth would have to be scrolled to.
            var button = ui.Button(list, name, new RectF(12, 8 + i * 64, 236, 56), caption, handler, ButtonStyle.Secondary);
            button.Icon = icon;
            // The caption starts at 48 to leave room for the icon on the left, and is aligned left
            // so that the captions form a column.
            button.Caption!.Rect = new RectF(48, 0, 180, 56);
            button.Caption.Align = TextAlign.Left;
        }
        // Called after the loop, when all the buttons are in the list and can be counted in its
        // content.
        list.FitContent(8);
        menu.AddComponent(new menuScrollManager { _menuScrollbar = listBar });
        nav.scrollMenuPanel = menu;
        b.Late(() => nav._menuAnimationManager = b.Get<menuAnimationManager>());
    }

    private static void BuildConfirmExitCreate(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var (overlay, card) = ui.Modal(b.Root, "_confirmExitCreatePanel", 236);
        ui.Label(card, "_textConfirmQuitCreatePanel", new RectF(24, 24, card.Rect.W - 48, 96), "Are you sure you want to quit creating a laptop?", Ui.CardHeading, TextAlign.Center, wrap: true);
        var no = TwoButtons(ui, card, "ConfirmExitCreate", "NO", nav.dontConfirmExitCreatePanelButton, "YES", nav.confirmExitCreatePanelButton, ButtonStyle.Danger);
        // Back is tied to "NO", so leaving the dialog that way keeps the player in the designer.
        overlay.BackButton = no;
        nav._confirmExitCreatePanel = overlay;
    }

    /// <summary>A "no" button on the left and a "yes" button on the right at the bottom of a card; returns the "no" button.</summary>
    private static Button TwoButtons(Ui ui, SceneObject card, string name, string no, Action onNo, string yes, Action onYes, ButtonStyle yesStyle = ButtonStyle.Primary)
    {
        // Takes off three gaps of 24: left, middle and right. On a card 400 wide each button is
        // 164, with "no" from 24 to 188 and "yes" from 212 to 376.
        var w = (card.Rect.W - 3 * 24) / 2;
        // Measured from the bottom edge, so the buttons follow the card's height; the text above
        // must end before card height - 80.
        var y = card.Rect.H - 24 - 56;
        var noButton = ui.Button(card, name + "No", new RectF(24, y, w, 56), no, onNo, ButtonStyle.Secondary);
        ui.Button(card, name + "Yes", new RectF(48 + w, y, w, 56), yes, onYes, yesStyle);
        return noButton;
    }

    private static void BuildPause(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var (overlay, card) = ui.Modal(b.Root, "_PausePanel", 300, 360);
        ui.Image(card, "PauseIcon", new RectF(card.Rect.W / 2 - 28, 24, 56, 56), "icon-pause", ui.Accent);
        ui.Label(card, "_textPause", new RectF(24, 88, card.Rect.W - 48, 44), "PAUSE", Ui.Title, TextAlign.Center, weight: FontWeight.Bold);
        // Continue uses the same handler as the Pause entry of the sliding menu, so that one
        // method serves both to pause and to resume.
        var cont = ui.Button(card, "PauseContinue", new RectF(32, 148, card.Rect.W - 64, 56), "CONTINUE", nav.PauseButton);
        ui.Button(card, "PauseExit", new RectF(32, 216, card.Rect.W - 64, 56), "EXIT", nav.QuitButton, ButtonStyle.Secondary);
        overlay.BackButton = cont;
        nav._PausePanel = overlay;
    }

    /// <summary>
    /// The overlay is stored in m, not in nav like the other dialogs. No BackButton is assigned, so
    /// neither of the two choices is tied to going back.
    /// </summary>
    private static void BuildGameOver(SceneBuild b, FunctionPanelButton nav, MainGameMechanics m)
    {
        var ui = b.Ui;
        var (overlay, card) = ui.Modal(b.Root, "_gameoverPanel", 392);
        ui.Image(card, "GameoverIcon", new RectF(card.Rect.W / 2 - 32, 24, 64, 64), "icon-money", ui.Bad);
        ui.Label(card, "GameoverTitle", new RectF(24, 96, card.Rect.W - 48, 44), "GAME OVER", Ui.Title, TextAlign.Center, ui.Bad, FontWeight.Bold);
        ui.Label(card, "GameoverText", new RectF(24, 144, card.Rect.W - 48, 64), "Your company has run out of money.", Ui.Body, TextAlign.Center, ui.Muted, wrap: true);
        // The sum is caption text only and is not passed to the handler, so a change of the amount
        // has to be made in both places.
        ui.Button(card, "ButtonContinueGameover", new RectF(32, 224, card.Rect.W - 64, 56), "Continue with $2 000 000 000", nav.continueGameoverAdButton, ButtonStyle.Good);
        ui.Button(card, "ButtonGameover", new RectF(32, 296, card.Rect.W - 64, 56), "Start a new company", nav.GameoverButton, ButtonStyle.Secondary);
        m._gameoverPanel = overlay;
    }

    private static void BuildNameAndTutorial(SceneBuild b, FunctionPanelButton nav, MainGameMechanics m)
    {
        var ui = b.Ui;
        var (nameOverlay, nameCard) = ui.Modal(b.Root, "_NameCompanyPanel", 300);
        ui.Label(nameCard, "_enterTextCompanyName", new RectF(24, 24, nameCard.Rect.W - 48, 40), "Enter Company Name", Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
        // The callbacks are null because the component that handles them needs this input first;
        // its events are attached below, once both exist.
        var input = ui.Input(nameCard, "InputFirldNameCompany", new RectF(24, 84, nameCard.Rect.W - 48, 64), "", CompanyNameInputField.MaxLength, null, null);
        input.Placeholder = "ZUV";
        ui.Label(nameCard, "NameCompanySuffix", new RectF(24, 152, nameCard.Rect.W - 48, 28), "… Company", Ui.Small, TextAlign.Right, ui.Muted);
        var startGo = ui.Button(nameCard, "ButtonStartGO", new RectF(24, 212, nameCard.Rect.W - 48, 64), "Start", null);
        var names = nameOverlay.AddComponent(new CompanyNameInputField { InputFirldNameCompany = input });
        startGo.Click += names.ConfirmButton;
        input.ValueChanged += _ => names.ValueChanged();
        input.EndEdit += _ => names.EndEdit();
        nav._NameCompanyPanel = nameOverlay;

        // the tutorial panel: the question, then a light hint while the guidance runs
        var tutorial = ui.Panel(b.Root, "_TutorialPanel", new RectF(0, 0, Ui.W, Ui.H));
        // The question is a child of the tutorial panel, as is the hint, so hiding that panel
        // hides both, while TutorialPanelView can switch them separately.
        var (question, qCard) = ui.Modal(tutorial, "TutorialQuestion", 320);
        ui.Label(qCard, "_takeTrainingText", new RectF(24, 24, qCard.Rect.W - 48, 44), "Take Training?", Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
        ui.Label(qCard, "_warningTakeTrainingText", new RectF(24, 76, qCard.Rect.W - 48, 120), "We advise you to go through the tutorial if you have not played this game before", Ui.Body, TextAlign.Center, ui.Muted, wrap: true);
        var no = TwoButtons(ui, qCard, "Training", "No", nav.TutorialNotActiveInGame, "Yes", nav.TutorialActiveInGame, ButtonStyle.Good);
        question.BackButton = no;
        var hint = ui.Card(tutorial, "TutorialHint", new RectF(Ui.Margin, TopBarHeight + 8, Ui.W - 2 * Ui.Margin, 64));
        // The hint stays up while the player works, so it must let taps through to the game.
        hint.BlocksInput = false;
        ui.Image(hint, "TutorialHintIcon", new RectF(12, 16, 32, 32), "icon-info", ui.Accent);
        var hintText = ui.Label(hint, "TutorialHintText", new RectF(52, 4, hint.Rect.W - 64, 56), "", Ui.Body, wrap: true);
        nav._TutorialPanel = tutorial;
        var tutor = b.Add(new Tutorial());
        var view = tutorial.AddComponent(new TutorialPanelView { _question = question, _hint = hint, _hintText = hintText });
        // The tutor and m are already at hand; CreateLaptop is the reference that has to wait.
        b.Late(() =>
        {
            view._tutorial = tutor;
            view._mainGameMechanics = m;
            view._createLaptop = b.Get<Design.CreateLaptop>();
        });
    }

    /// <summary>
    /// Covers the whole screen and blocks input, so the game underneath cannot be tapped. Title and
    /// buttons sit in two groups, each stored in nav, so they can be shown or hidden apart from the
    /// panel.
    /// </summary>
    private static void BuildMainMenu(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var main = ui.Panel(b.Root, "MainPanel", new RectF(0, 0, Ui.W, Ui.H), ui.Background.WithAlpha(0.96f), 0, blocks: true);
        var title = ui.Panel(main, "textVarnick", new RectF(0, 150, Ui.W, 230));
        ui.Image(title, "LogoMark", new RectF(Ui.W / 2 - 60, 0, 120, 96), "logo");
        ui.Label(title, "TitleText", new RectF(0, 110, Ui.W, 56), "Clamshell", 48, TextAlign.Center, weight: FontWeight.Bold);
        ui.Label(title, "TitleTagline", new RectF(0, 170, Ui.W, 30), "Build the laptop company of the decade", Ui.Body, TextAlign.Center, ui.Muted);
        var group = ui.Panel(main, "_MenuPanelButtons", new RectF(0, 500, Ui.W, 240));
        const float bw = 320, bh = 64;
        var x = (Ui.W - bw) / 2;
        nav.ButtonStartMenu = ui.Button(group, "ButtonStartMenu", new RectF(x, 0, bw, bh), "Start", nav.StartButton, ButtonStyle.Primary, Ui.CardHeading);
        nav.ButtonSettingMenu = ui.Button(group, "ButtonSettingMenu", new RectF(x, 80, bw, bh), "Settings", nav.SettingButton, ButtonStyle.Secondary, Ui.CardHeading);
        nav.ButtonQuitMenu = ui.Button(group, "ButtonQuitMenu", new RectF(x, 160, bw, bh), "Quit", nav.QuitTheGameButtonMethod, ButtonStyle.Secondary, Ui.CardHeading);
        nav.MainPanel = main;
        nav._MenuPanelButtons = group;
        nav.textVarnick = title;
        var guard = main.AddComponent(new Persistence.Antihacksystem());
        b.Late(() =>
        {
            guard._mainGameMechanics = b.Get<MainGameMechanics>();
            guard._functionPanelButton = nav;
        });
    }

    /// <summary>
    /// The card rests 16 above the bottom of a full-screen overlay that blocks input. SettingButton
    /// both opens this panel, from the two menus, and serves its close button, so it has to tell
    /// the two cases apart.
    /// </summary>
    private static void BuildSettings(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var panel = ui.Panel(b.Root, "_SettingPanel", new RectF(0, 0, Ui.W, Ui.H), Palette.C(ui.P.Overlay), 0, blocks: true);
        var card = ui.Card(panel, "SettingsCard", new RectF(Ui.Margin, Ui.H - 16 - 420, Ui.W - 2 * Ui.Margin, 420));
        ui.Label(card, "SettingsTitle", new RectF(24, 16, 300, 40), "Settings", Ui.Heading, weight: FontWeight.Bold);
        var close = ui.IconButton(card, "SettingsClose", new RectF(card.Rect.W - 72, 8, 56, 56), "icon-close", "", nav.SettingButton, ButtonStyle.Ghost);
        var sound = ui.Toggle(card, "ActiveSound", new RectF(24, 80, card.Rect.W - 48, 56), "Active Audio", null, isOn: true);
        var cheats = ui.Toggle(card, "ActiveCheats", new RectF(24, 144, card.Rect.W - 48, 56), "Cheats", null);
        // Hidden but still created, because SettingGame holds a reference to it. Its row, 144 to
        // 200, overlaps the "Company options" button at 152 to 208, so showing it means moving the
        // buttons down.
        cheats.SetActive(false);
        ui.Button(card, "ButtonCompanyOptions", new RectF(24, 152, card.Rect.W - 48, 56), "Company options", nav.openDLCCompanyButton, ButtonStyle.Secondary);
        ui.Button(card, "ButtonDeleteSave", new RectF(24, 224, card.Rect.W - 48, 56), "Delete save", nav.DeleteSaveButtonOpenPanel, ButtonStyle.Danger);
        // Has no size and draws nothing; it exists only to carry the click sound's AudioSource.
        var effects = ui.Panel(card, "AudioSourceObject", new RectF(0, 0, 0, 0));
        effects.AddComponent(new AudioSource("click"));
        b.Add(new SettingGame { ActiveSound = sound, ActiveCheats = cheats, AudioSourceObject = effects });
        var anim = panel.AddComponent(new settingMenuManagerAnim());
        panel.Animator = new Animator();
        // The slide sits on the card while the panel holds the animator, so the card is given the
        // same one. The panel's must be assigned first.
        card.Animator = panel.Animator;
        // The 460 is more than the 436 units from the card's top to the bottom of the screen (420
        // + 16).
        card.AddComponent(new PanelSlide("deactiveSettings", 0, 460, 0.35f));
        panel.BackButton = close;
        nav._SettingPanel = panel;
        nav._settingMenuManagerAnim = anim;
    }

    private static void BuildQuitAndDelete(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var (quit, quitCard) = ui.Modal(b.Root, "_quitTheGamePanel", 236);
        ui.Label(quitCard, "_mainTextQuitGame", new RectF(24, 24, quitCard.Rect.W - 48, 96), "Are you sure you want to quit the game?", Ui.CardHeading, TextAlign.Center, wrap: true);
        // TwoButtons returns the "No" button, so back declines here, and likewise in the delete
        // dialog below, where "Yes" erases the company.
        quit.BackButton = TwoButtons(ui, quitCard, "QuitGame", "No", nav.NoQuitTheGameButton, "Yes", nav.QuitTheGameButton, ButtonStyle.Danger);
        nav._quitTheGamePanel = quit;

        var (delete, deleteCard) = ui.Modal(b.Root, "_deleteSavePanel", 268);
        ui.Label(deleteCard, "DeleteSaveText", new RectF(24, 24, deleteCard.Rect.W - 48, 128), "Delete the saved company? Its name, research and progress are erased.", Ui.CardHeading, TextAlign.Center, wrap: true);
        delete.BackButton = TwoButtons(ui, deleteCard, "DeleteSave", "No", nav.DeleteSaveButtonNo, "Yes", nav.DeleteSaveButtonYes, ButtonStyle.Danger);
        nav._deleteSavePanel = delete;
    }

    /// <summary>
    /// Makes only the frame: overlay, title, close button and slide. The panel is returned for
    /// Build to store in nav.
    /// </summary>
    private static SceneObject BuildCompanyOptions(SceneBuild b, FunctionPanelButton nav)
    {
        var ui = b.Ui;
        var panel = ui.Panel(b.Root, "dlsCompanyPlayerPanel", new RectF(0, 0, Ui.W, Ui.H), Palette.C(ui.P.Overlay), 0, blocks: true);
        var card = ui.Card(panel, "CompanyOptionsCard", new RectF(Ui.Margin, 200, Ui.W - 2 * Ui.Margin, 480));
        ui.Label(card, "CompanyOptionsTitle", new RectF(24, 16, 360, 40), "Company options", Ui.Heading, weight: FontWeight.Bold);
        var close = ui.IconButton(card, "CompanyOptionsClose", new RectF(card.Rect.W - 72, 8, 56, 56), "icon-close", "", nav.openDLCCompanyButton, ButtonStyle.Ghost);
        panel.BackButton = close;
        panel.Animator = b.Add(new dlcAnimationManager(), panel).animatorDLCPanel;
        card.Animator = panel.Animator;
        // The horizontal distance is a full screen width, enough to take the card wholly out of
        // view.
        card.AddComponent(new PanelSlide("isOpenDLC", Ui.W, 0, 0.4f));
        b.Late(() => nav._dlcAnimationManager = b.Get<dlcAnimationManager>());
        return panel;
    }

    private static void BuildLoading(SceneBuild b)
    {
        var ui = b.Ui;
        var panel = ui.Panel(b.Root, "loadingPanelStart", new RectF(0, 0, Ui.W, Ui.H), ui.Background, 0, blocks: true);
        ui.Image(panel, "LoadingLogo", new RectF(Ui.W / 2 - 72, 300, 144, 116), "logo");
        ui.Label(panel, "LoadingTitle", new RectF(0, 432, Ui.W, 56), "Clamshell", 48, TextAlign.Center, weight: FontWeight.Bold);
        // Aligned left from a fixed x, so the word does not shift if the text after it grows or
        // shrinks.
        var text = ui.Label(panel, "_textLoading", new RectF(Ui.W / 2 - 52, 560, 200, 40), "Loading", Ui.CardHeading, TextAlign.Left, ui.Muted);
        // SaveSystem is not added by Build, so it receives the panel and its text in a late
        // callback.
        b.Late(() =>
        {
            var save = b.Get<Persistence.SaveSystem>();
            save.loadingPanelStart = panel;
            save._textLoading = text;
        });
    }

    private static void BuildNotice(SceneBuild b)
    {
        var ui = b.Ui;
        var panel = ui.Card(b.Root, "NoticePanel", new RectF(Ui.Margin, 16, Ui.W - 2 * Ui.Margin, 176));
        panel.Outline = ui.Warn;
        var text = ui.Label(panel, "NoticeText", new RectF(16, 12, panel.Rect.W - 32, 96), "", Ui.Body, wrap: true);
        // The banner is made before the OK button because the button's handler is one of its
        // methods.
        var banner = b.Add(new NoticeBanner { _panel = panel, _text = text });
        var ok = ui.Button(panel, "NoticeOk", new RectF(panel.Rect.W - 16 - 120, 112, 120, 52), "OK", banner.DismissButton);
        panel.BackButton = ok;
        // Starts hidden, since there is no text to show yet.
        panel.SetActive(false);
    }
}
