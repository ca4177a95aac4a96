/*
 * Builds the designer's option cards and wires them to the pickers and research objects that act
 * on them. Build gathers the shared objects in a Ctx, then runs one builder per tab; each builder
 * stacks cards through a Tab, puts steppers or toggles on them and hands the resulting labels,
 * buttons and images to the component concerned. The designer's tabs and the research components
 * are looked up by name or type, so they have to be in the scene before Build runs. The code works
 * once at build time; afterwards the click handlers and the components' own updates carry the
 * behaviour.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>
/// Puts the option pickers on the designer's tabs, one card each: the resolution and refresh rate
/// on the display's resolution tab; coverage, diagonal, screen width and angle on its screen tab;
/// battery, cooling and memory options on the performance tabs; the body and the camera on the
/// exterior tabs. It also places the research entries' feature toggles and the production tap game.
/// </summary>
public static class PickersScene
{
    /// <summary>
    /// A 72-unit row leaves 12 units above and below a 48-unit tinted button placed at y 12.
    /// </summary>
    public const float RowH = 72, Gap = 12;

    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var ctx = new Ctx(b, b.Get<MainGameMechanics>(), b.Get<CreateLaptop>(), b.Get<LocalizationManager>(), b.Get<FunctionPanelButton>());
        var loc = ctx.Loc;
        // The inactive colour is passed as a function, so TintFollow reads CreateLaptop's value
        // when it calls it; the two text colours are fixed at this moment.
        var tint = b.Add(new TintFollow
        {
            _deactive = () => ctx.Create.deactiveColor,
            _text = Palette.C(ui.P.SecondaryText),
            _muted = ui.Grey,
        }, b.Obj("CreateLaptopPanel"));
        var hints = b.Add(new LockHint(), b.Obj("CreateLaptopPanel"));
        // Both must be set before the tab builders run: the stepper helpers add to Tint and
        // FeatureToggle adds to Hints, and the two are null until here.
        ctx.Tint = tint;
        ctx.Hints = hints;

        BuildResolutionTab(ctx);
        BuildScreenTab(ctx);
        BuildBatteryTab(ctx);
        BuildCoolingTab(ctx);
        BuildMemoryTab(ctx);
        BuildExteriorTab(ctx);
        BuildCameraTab(ctx);
        BuildMiniGame(ctx);
        _ = loc;
    }

    /// <summary>
    /// Carries the scene builder and the shared game objects through the tab builders, so that the
    /// helpers need one argument instead of five.
    /// </summary>
    private sealed class Ctx(SceneBuild b, MainGameMechanics m, CreateLaptop create, LocalizationManager loc, FunctionPanelButton nav)
    {
        public SceneBuild B { get; } = b;
        public Ui Ui => B.Ui;
        public MainGameMechanics M { get; } = m;
        public CreateLaptop Create { get; } = create;
        public LocalizationManager Loc { get; } = loc;
        public FunctionPanelButton Nav { get; } = nav;
        public TintFollow Tint { get; set; } = null!;
        public LockHint Hints { get; set; } = null!;
    }

    /// <summary>A tab's scroll view and where its next card goes.</summary>
    private sealed class Tab(ScrollView view, float y)
    {
        public ScrollView View { get; } = view;
        public float Y { get; set; } = y;
        /// <summary>
        /// Computed from the view at each use: its width less one margin on either side, so a card
        /// placed at Ui.Margin ends one margin before the right edge.
        /// </summary>
        public float W => View.Rect.W - 2 * Ui.Margin;

        public SceneObject Card(Ui ui, string name, float h)
        {
            var card = ui.Card(View, name, new RectF(Ui.Margin, Y, W, h));
            // Cards stack from top to bottom in the order of the calls. With a start of 12, a
            // first card of 72 sits at 12 and the next one at 12 + 72 + 12 = 96, so moving a call
            // moves its card.
            Y += h + Gap;
            View.FitContent();
            return card;
        }
    }

    /// <summary>
    /// The scroll view is found as the panel's name plus "Content", so renaming a panel breaks this
    /// lookup. The start of 12 applies to tabs with nothing above the first card.
    /// </summary>
    private static Tab TabOf(Ctx ctx, string panel, float top = 12) => new(ctx.B.Obj<ScrollView>(panel + "Content"), top);

    private static T Picker<T>(Ctx ctx, T picker, SceneObject on) where T : DesignPicker
    {
        // The pickers use these two references for their cost steps and captions, so they are
        // filled in before the picker is attached to its card.
        picker._createLaptop = ctx.Create;
        picker._localizationManager = ctx.Loc;
        return on.AddComponent(picker);
    }

    /// <summary>A card with a usable minus/plus pair around one label.</summary>
    private static (SceneObject card, Button minus, Label label, Button plus) UsableRow(Ctx ctx, Tab tab, string name, Action onMinus, Action onPlus)
    {
        // The handlers come in as arguments, so the picker must exist before the row; callers
        // whose picker needs the row's label first pass empty actions and add the real ones
        // afterwards.
        var card = tab.Card(ctx.Ui, name, RowH);
        var (minus, label, plus) = Stepper(ctx, card, name, 12, 12, onMinus, onPlus);
        return (card, minus, label, plus);
    }

    /// <summary>A usable minus/plus pair: an unusable button fades like a tinted one that cannot step.</summary>
    private static (Button minus, Label label, Button plus) Stepper(Ctx ctx, SceneObject card, string name, float y, float x, Action onMinus, Action onPlus)
    {
        // Takes y before x, the reverse of TintedStepper: a call with 48, 12 puts the pair 48 down
        // and 12 in. The width leaves x free on both sides, so a 300-unit card with x 12 gets a
        // 276-unit stepper.
        var (minus, label, plus) = ctx.Ui.Stepper(card, name, x, y, card.Rect.W - 2 * x, onMinus, onPlus);
        foreach (var b in new[] { minus, plus })
        {
            // Read once while building, so a later change of activeColor does not reach these
            // buttons.
            var normal = ctx.Create.activeColor;
            // The second colour is the normal one moved 15% towards black, so a channel of 1.0
            // becomes 0.85; the third is the colour that the tinted pickers show at a limit.
            b.Colors = new ColorBlock(normal, Color.Lerp(normal, Color.Black, 0.15f), ctx.Create.deactiveColor);
            ctx.Tint._usable.Add(b);
        }
        return (minus, label, plus);
    }

    /// <summary>A minus/plus pair that stays pressable and shows its state by the tint of its images.</summary>
    private static (Button minus, Image minusImage, Label label, Button plus, Image plusImage) TintedStepper(Ctx ctx, SceneObject parent, string name, float x, float y, float w, Action onMinus, Action onPlus)
    {
        var ui = ctx.Ui;
        (Button, Image) One(string suffix, float bx, string sign, Action click)
        {
            var button = ui.Button(parent, name + suffix, new RectF(bx, y, 48, 48), sign, click, ButtonStyle.Ghost, Ui.CardHeading);
            // The button's own fill stays clear, apart from a faint 8% black in one state, so the
            // colour the player sees comes from the image inside it. The picker recolours that
            // image and leaves the button pressable.
            button.Colors = new ColorBlock(Color.Clear, new Color(0, 0, 0, 0.08f), Color.Clear);
            var image = ui.Image(button, name + suffix + "Image", new RectF(0, 0, 48, 48), null, ctx.Create.activeColor);
            image.CornerRadius = 8;
            button.Add(button.Caption!); // the sign draws over the image
            // Image and sign are registered as a pair, so TintFollow can match the sign to the
            // image's current tint.
            ctx.Tint._pairs.Add((image, button.Caption!));
            return (button, image);
        }
        var (minus, minusImage) = One("Minus", x, "−", onMinus);
        // The label fills what two 48-unit buttons and two 8-unit gaps leave over. For a width of
        // 276 the minus covers 0 to 48, the label 56 to 220 and the plus 228 to 276, all counted
        // from x.
        var label = ui.Label(parent, name + "Value", new RectF(x + 56, y, w - 112, 48), "", Ui.Body, TextAlign.Center, weight: FontWeight.Bold);
        var (plus, plusImage) = One("Plus", x + w - 48, "+", onPlus);
        return (minus, minusImage, label, plus, plusImage);
    }

    private static (SceneObject card, Button minus, Image minusImage, Label label, Button plus, Image plusImage) TintedRow(Ctx ctx, Tab tab, string name, Action onMinus, Action onPlus)
    {
        // Tinted counterpart of UsableRow; it returns the two images as well, because the picker
        // shows its limits on them.
        var card = tab.Card(ctx.Ui, name, RowH);
        var (minus, mi, label, plus, pi) = TintedStepper(ctx, card, name, 12, 12, card.Rect.W - 24, onMinus, onPlus);
        return (card, minus, mi, label, plus, pi);
    }

    /// <summary>A card with a caption on top and a stepper under it.</summary>
    private static (SceneObject card, Label caption) CaptionCard(Ctx ctx, Tab tab, string name, string caption, float h = 112)
    {
        // The caption takes 8 to 40 and callers put the stepper at 48. A 48-unit tinted stepper
        // then ends at 96, which leaves 16 units free in the default height of 112.
        var card = tab.Card(ctx.Ui, name, h);
        var label = ctx.Ui.Label(card, name + "Caption", new RectF(16, 8, card.Rect.W - 32, 32), caption, Ui.Body, weight: FontWeight.Bold);
        return (card, label);
    }

    /// <summary>A feature toggle on its own card, with a hint while its research is locked.</summary>
    private static Toggle FeatureToggle(Ctx ctx, Tab tab, string name, string caption, Action<bool>? onChanged)
    {
        var ui = ctx.Ui;
        var card = tab.Card(ui, name + "Card", RowH);
        var toggle = ui.Toggle(card, name, new RectF(16, 8, card.Rect.W - 32, 56), caption, onChanged);
        // Starts unusable, and nothing in this class enables it; callers hand the toggle to its
        // research object.
        toggle.Interactable = false;
        // The hint ends 64 units before the toggle's right edge and so leaves that end clear. On a
        // 400-unit card it runs from 120 to 320 while the toggle reaches 384.
        var hint = ui.Label(card, name + "LockHint", new RectF(card.Rect.W - 16 - 64 - 200, 8, 200, 56), ctx.Loc.translateResearchItFirst, Ui.Small, TextAlign.Right, ui.Muted);
        // The pair ties the hint to its toggle, since the hint is to be visible while the toggle
        // cannot be used.
        ctx.Hints._pairs.Add((toggle, hint));
        return toggle;
    }

    /// <summary>
    /// Fills the resolution card first and the refresh-rate card under it. ScreenSolution already
    /// exists in the scene and is given its references here, while the refresh-rate picker is
    /// created on the spot.
    /// </summary>
    private static void BuildResolutionTab(Ctx ctx)
    {
        var ui = ctx.Ui;
        var tab = TabOf(ctx, "_screenResolutionPanel");
        var solution = ctx.B.Get<ScreenSolution>();
        // The height of 288 holds the caption, a 150-unit preview from 48 to 198 and the stepper
        // from 216 to 264.
        var (card, _) = CaptionCard(ctx, tab, "ScreenResolutionCard", ctx.Loc.translateScreenResolutionDisplay, 288);
        var previews = new Image[6];
        for (var i = 0; i < 6; i++)
        {
            // The six previews lie on top of one another, centred in the card, so no more than one
            // should be enabled at a time. Index i carries variant i + 1, and index 0 is the one
            // enabled at the start.
            previews[i] = ui.Image(card, "imageDisplay" + (i + 1), new RectF((card.Rect.W - 240) / 2, 48, 240, 150), "display");
            previews[i].Variant = i + 1;
            previews[i].Enabled = i == 0;
        }
        // The same array goes to MainGameMechanics, so code there can reach the previews by index.
        ctx.M.imageDisplay = previews;
        // The name given here becomes the prefix of the button names, and the two lookups below
        // depend on it: "ScreenResolution" yields "ScreenResolutionMinus" and
        // "ScreenResolutionPlus". The handlers are bound before the fields of solution are filled,
        // which works because they run only on a click.
        var (_, leftImage, label, _, rightImage) = TintedStepper(ctx, card, "ScreenResolution", 12, 216, card.Rect.W - 24,
            solution.minusScreenResolutionButton, solution.plusScreenResolutionButton);
        ((Button)card.Find("ScreenResolutionMinus")!).Caption!.Text = "<";
        ((Button)card.Find("ScreenResolutionPlus")!).Caption!.Text = ">";
        label.Text = ScreenSolution.Steps[0].Label;
        solution._textColorDeactive = label;
        solution._leftButtonResolutionImage = leftImage;
        solution._rightButtonResolutionImage = rightImage;
        solution._textColor = ctx.Create.activeColor;
        solution.deactiveButtonColor = ctx.Create.deactiveColor;
        solution._mainGameMechanics = ctx.M;
        solution._createLaptop = ctx.Create;
        solution._functionPanelButton = ctx.Nav;
        solution._localizationManager = ctx.Loc;
        solution._resolutionTextManager = ctx.B.Get<resolutionTextManager>();

        var hz = ctx.B.Get<HZDisplay>();
        var (hzCard, _) = CaptionCard(ctx, tab, "ScreenHZCard", ctx.Loc.translateScreenHZDisplay);
        // The picker comes before its stepper because the buttons need its methods as handlers.
        // Its label and buttons follow two lines down and must be set before Awake runs, since
        // Awake writes to the label.
        var picker = Picker(ctx, new HZDisplayCD { _hzDisplay = hz }, hzCard);
        var (minus, value, plus) = Stepper(ctx, hzCard, "ScreenHZ", 48, 12, picker.minusButtonHZDisplay, picker.plusButtonHZDisplay);
        (picker._minusButton, picker._currentHZDisplay, picker._plusButton) = (minus, value, plus);
    }

    private static void BuildScreenTab(Ctx ctx)
    {
        var ui = ctx.Ui;
        var tab = TabOf(ctx, "_screenCoveragePanel");
        var coverage = ctx.B.Get<CoverageUpgrade>();

        var (card, _) = CaptionCard(ctx, tab, "ScreenCoverageCard", ctx.Loc.translateScreenCoverageDisplay);
        // Glossy and matte are handled by different objects: the glossy button calls this picker,
        // the matte button calls the CoverageUpgrade research.
        var picker = Picker(ctx, new ScreenCoverageCL
        {
            _checkInfoReleasePanel = ctx.B.Get<checkInfoReleasePanel>(),
            _textColorNameActive = Palette.C(ui.P.SecondaryText),
            _textColorNameDeactive = ui.Grey,
        }, card);
        // Two equal buttons with 12 units at the sides and 8 between them: a 400-unit card gives
        // 184 each, at 12 to 196 and 204 to 388.
        var half = (card.Rect.W - 24 - 8) / 2;
        // Returns the round mark and not the button, because the mark is what the picker keeps;
        // the caption comes back through the out parameter.
        SceneObject Choice(string name, float x, string caption, Action click, out Label text)
        {
            var button = ui.Button(card, name, new RectF(x, 48, half, 52), "", click, ButtonStyle.Secondary);
            var mark = ui.Image(button, name + "Mark", new RectF(16, 18, 16, 16), null, ui.Good);
            mark.CornerRadius = 8;
            text = button.Caption!;
            text.Text = caption;
            text.Rect = new RectF(44, 0, half - 52, 52);
            text.Align = TextAlign.Left;
            text.Color = Palette.C(ui.P.SecondaryText);
            return mark;
        }
        var glossy = Choice("CoverageGlossyButton", 12, ctx.Loc.translateGlossyCreate, picker.CoverageGlossyButton, out _);
        var matte = Choice("CoverageMatteButton", 12 + half + 8, ctx.Loc.translateMatteCreate, coverage.CoverageMatteButton, out var matteText);
        // Glossy is at index 0 and matte at index 1; keep this order when adding to the array.
        picker._greenCyrcle = [glossy, matte];
        picker._textNameDeactive = matteText;

        // The row is built with empty actions because the picker's initializer needs the row's
        // label and buttons. The real handlers are added once the picker exists.
        var diagonal = UsableRow(ctx, tab, "ScreenDiagonal", () => { }, () => { });
        var d = Picker(ctx, new ScreenDiagonalCD { _textScreenDiagonal = diagonal.label, _minusButton = diagonal.minus, _plusButton = diagonal.plus }, diagonal.card);
        // The lower limit is the starting maximum from the diagonal research's own content file,
        // so changing that value there also moves the smallest size the designer offers.
        d._smallest = ContentFile.Load<UpgradeTreeDataContent>("screen-diagonal.json").StartMaxDisplayScale;
        diagonal.minus.Click += d.minesScreenDiagonalButton;
        diagonal.plus.Click += d.plusScreenDiagonalButton;

        // Takes its bound from WidthLaptopUpgrade, the research type that also bounds the body's
        // width on the exterior tab, so progress there affects both pickers.
        LevelRow(ctx, tab, "WidthScreen", new WidthScreenCE { _widthLaptopUpgrade = ctx.B.Get<WidthLaptopUpgrade>() }, p => p.minesWidthLaptopButton, p => p.plusWidthLaptopButton);
        LevelRow(ctx, tab, "AngleScreen", new AngleScreenCP { _angleScreen = ctx.B.Get<AngleScreen>() }, p => p.minesAngleScreenButton, p => p.plusAngleScreenButton);
    }

    /// <summary>A level picker of the usable kind (caption and level in one label) on its own card.</summary>
    private static T LevelRow<T>(Ctx ctx, Tab tab, string name, T picker, Func<T, Action> minus, Func<T, Action> plus) where T : LevelPicker
    {
        // The two functions select a method of the picker without calling it; applying them here
        // turns them into the buttons' click handlers.
        var row = UsableRow(ctx, tab, name, minus(picker), plus(picker));
        picker._textLevel = row.label;
        picker._minusButton = row.minus;
        picker._plusButton = row.plus;
        // Attached last, when the label and buttons are in place: LevelPicker writes to the label
        // in Awake and sets the buttons in Update.
        return Picker(ctx, picker, row.card);
    }

    /// <summary>A level picker of the tinted kind on its own card.</summary>
    private static T TintedLevelRow<T>(Ctx ctx, Tab tab, string name, T picker, Func<T, Action> minus, Func<T, Action> plus) where T : LevelPicker
    {
        // Same order as LevelRow, with the images added. LevelPicker skips the tinting while
        // either image is null, so leaving one out would leave both buttons in their initial
        // colour.
        var row = TintedRow(ctx, tab, name, minus(picker), plus(picker));
        picker._textLevel = row.label;
        picker._minusButton = row.minus;
        picker._plusButton = row.plus;
        picker._minusImage = row.minusImage;
        picker._plusImage = row.plusImage;
        return Picker(ctx, picker, row.card);
    }

    private static void BuildBatteryTab(Ctx ctx)
    {
        var ui = ctx.Ui;
        var tab = TabOf(ctx, "_batteryPerformancePanel");

        var (power, powerCaption) = CaptionCard(ctx, tab, "PowerSupplyCard", ctx.Loc.translatePowerSupplyPower);
        // This picker writes two labels: the card's caption, passed in here, and the level between
        // the buttons, assigned after the stepper is built.
        var supply = new PowerSupplyCP { _powerSupply = ctx.B.Get<PowerSupply>(), _textPowerSupply = powerCaption };
        var s = Stepper(ctx, power, "PowerSupply", 48, 12, supply.minusPowerSupply, supply.plusPowerSupply);
        (supply._minusButton, supply._textLevel, supply._plusButton) = s;
        Picker(ctx, supply, power);

        var (energy, energyCaption) = CaptionCard(ctx, tab, "ReductionEnergyCard", ctx.Loc.translateReductionEnergyCons);
        var reduction = new ReductionEnergyCP { _reductionEnergy = ctx.B.Get<ReductionEnergy>(), _textReductionEnergy = energyCaption };
        var e = Stepper(ctx, energy, "ReductionEnergy", 48, 12, reduction.minusReductionEnergy, reduction.plusReductionEnergy);
        (reduction._minusButton, reduction._textLevel, reduction._plusButton) = e;
        Picker(ctx, reduction, energy);

        var quick = ctx.B.Get<QuickCharge>();
        var quickCP = new QuickChargeCP();
        // The picker is created first because its method is the toggle's change handler. The
        // finished toggle then goes to both the research object and the picker, so the two work on
        // the same control.
        quick.addQuickCharge = FeatureToggle(ctx, tab, "addQuickCharge", ctx.Loc.translateQuickChargeBattery, quickCP.quickCharge);
        quickCP._quickChargeToggleActive = quick.addQuickCharge;
        quickCP._textQuickCharge = quick.addQuickCharge.Caption!;
        // The toggle's parent is the card that FeatureToggle made, so the picker sits on the card
        // like the other pickers.
        Picker(ctx, quickCP, quick.addQuickCharge.Parent!);

        var wireless = ctx.B.Get<WirelessCharger>();
        var wirelessCP = new WirelessChargerToggleCP();
        wireless.addWirelessCharger = FeatureToggle(ctx, tab, "addWirelessCharger", ctx.Loc.translateWirelessChargerBattery, wirelessCP.wirelessCharger);
        wirelessCP._wirelessToggleActive = wireless.addWirelessCharger;
        wirelessCP._textWirelessCharger = wireless.addWirelessCharger.Caption!;
        Picker(ctx, wirelessCP, wireless.addWirelessCharger.Parent!);
    }

    private static void BuildCoolingTab(Ctx ctx)
    {
        var tab = TabOf(ctx, "_coolingPerformancePanel");
        // The three cooling rows use the tinted kind, matching their pickers' Tinted setting; a
        // LevelRow would leave their images null.
        TintedLevelRow(ctx, tab, "AirCooling", new AirCoolingCP { _coolingLaptopUpgrade = ctx.B.Get<CoolingLaptopUpgrade>() }, p => p.minesAirCoolingButton, p => p.plusAirCoolingButton);
        TintedLevelRow(ctx, tab, "AirFilter", new AirFilterCP { _airFilter = ctx.B.Get<AirFilter>() }, p => p.minesAirFilterButton, p => p.plusAirFilterButton);
        TintedLevelRow(ctx, tab, "AerodynamicResistance", new AerodynamicResistanceCP { _aerodynamicResistance = ctx.B.Get<AerodynamicResistance>() }, p => p.minesAerodynamicResistanceButton, p => p.plusAerodynamicResistanceButton);
        var water = ctx.B.Get<WaterCooling>();
        // No change handler is passed: a flip runs no code of a picker, and the toggle is handed
        // to the WaterCooling object.
        water.addWaterCooling = FeatureToggle(ctx, tab, "addWaterCooling", ctx.Loc.translateWaterCoolingPerformancePanel, null);
    }

    private static void BuildMemoryTab(Ctx ctx)
    {
        var ui = ctx.Ui;
        // The cards start at MemoryStepsBottom instead of 12, to stay below the RAM and ROM
        // steppers at the top of this tab.
        var tab = TabOf(ctx, "_memoryPerformancePanel", DesignScene.MemoryStepsBottom);
        var create = ctx.Create;
        // Takes the entries present at this moment; one added to the scene later gets no buttons
        // or labels from the loop below.
        var research = ctx.B.Scene.Components.OfType<MemoryUpgrade>().ToArray();

        // the memory research's own steps ride on the designer's RAM and ROM buttons, which it tints
        foreach (var memory in research)
        {
            // The entry's _nameMemory is the prefix of the control names, so it has to match the
            // names of the designer's minus, plus and value controls exactly.
            var kind = memory._nameMemory;
            var minus = ctx.B.Obj<Button>(kind + "LaptopMinus");
            var plus = ctx.B.Obj<Button>(kind + "LaptopPlus");
            // Added with +=, so a handler the button already has keeps running; building twice on
            // the same buttons would make one press step the research twice.
            minus.Click += memory.MinusButtonMemoryCheck;
            plus.Click += memory.PlusButtonMemoryCheck;
            memory._minusButtonMemory = Underlay(ctx, minus);
            memory._plusButtonMemory = Underlay(ctx, plus);
            memory._activeMemory = Palette.C(ResearchContent.Current.ActiveMemory);
            memory._deactiveMemory = Palette.C(ResearchContent.Current.DeactiveMemory);
            var value = ctx.B.Obj<Label>(kind + "LaptopValue");
            // Each entry receives the label of its own kind here; the label of the other kind
            // follows after the loop, when both are known.
            if (memory.IsRam)
            {
                memory.textCurrentRAMLaptop = value;
            }
            else
            {
                memory.textCurrentROMLaptop = value;
            }
        }
        // First throws when nothing matches, so the scene needs at least one RAM entry and one
        // entry of the other kind.
        var ram = research.First(r => r.IsRam);
        var rom = research.First(r => !r.IsRam);
        ram.textCurrentROMLaptop = rom.textCurrentROMLaptop;
        rom.textCurrentRAMLaptop = ram.textCurrentRAMLaptop;
        // The manager writes both sizes through this one RAM entry, which is why the entry was
        // given the ROM label as well.
        ctx.B.Obj("_memoryPerformancePanel").AddComponent(new memoryTextCheckManager { _memoryUpgrade = ram, _createLaptop = create });

        // the memory generation
        var (ddrCard, _) = CaptionCard(ctx, tab, "DDRCard", ctx.Loc.translateMemoryGenerationCreate);
        // This component is fetched from the scene and not created, so it does not go through
        // Picker, and its shared references are set by hand.
        var ddr = ctx.B.Get<ddrCP>();
        ddr._ddrUpgrade = ctx.B.Get<DDRUpgrade>();
        ddr._createLaptop = create;
        ddr._localizationManager = ctx.Loc;
        // The two button objects are discarded: this component receives just the images and the
        // label.
        var (_, dmi, dl, _, dpi) = TintedStepper(ctx, ddrCard, "DDRLaptop", 12, 48, ddrCard.Rect.W - 24, ddr.minusDDRButton, ddr.plusDDRButton);
        (ddr._minusImage, ddr._textLevelDDRLaptop, ddr._plusImage) = (dmi, dl, dpi);
        dl.Text = "DDR 2";

        // the memory maker
        var (makerCard, _) = CaptionCard(ctx, tab, "ManufacturerCard", ctx.Loc.translateManufacturerPerformancePanel);
        // Attached directly and not through Picker, so the colours and the navigation object it
        // needs are passed in its initializer.
        var maker = makerCard.AddComponent(new ManufacturerMemory
        {
            _functionPanelButton = ctx.Nav,
            _activeColor = create.activeColor,
            _deactiveColor = create.deactiveColor,
        });
        var (mm, mmi, ml, mp, mpi) = TintedStepper(ctx, makerCard, "Manufacturer", 12, 48, makerCard.Rect.W - 24, maker.minusManufacturerButton, maker.plusManufacturerButton);
        (maker._minusManufacturerButton, maker._minusManufacturerImage, maker._manufacturerText, maker._plusManufacturerButton, maker._plusManufacturerImage) = (mm, mmi, ml, mp, mpi);
        ml.Text = ManufacturerMemory.Makers[0];

        // the SSD: its toggle, then its size panel while it is on
        var ssd = ctx.B.Get<SSDUpgrade>();
        var ssdCard = tab.Card(ui, "SSDCard", RowH);
        var ssdPicker = new ssdCP { _ssdUpgrade = ssd };
        // Repeats the layout of FeatureToggle on a card named "SSDCard", so a change to the toggle
        // or hint geometry there has to be made here too.
        ssd.addSSDLaptop = ui.Toggle(ssdCard, "addSSDLaptop", new RectF(16, 8, ssdCard.Rect.W - 32, 56), ctx.Loc.translateSSDCreate, ssdPicker.ssdToggleActive);
        ssd.addSSDLaptop.Interactable = false;
        var hint = ui.Label(ssdCard, "addSSDLaptopLockHint", new RectF(ssdCard.Rect.W - 16 - 64 - 200, 8, 200, 56), ctx.Loc.translateResearchItFirst, Ui.Small, TextAlign.Right, ui.Muted);
        ctx.Hints._pairs.Add((ssd.addSSDLaptop, hint));
        // The size card keeps its place in the stack while hidden. It is the last card of this
        // tab, so hiding it opens no gap between other cards.
        var size = tab.Card(ui, "_ssdPanelMemory", RowH);
        var (_, smi, sl, _, spi) = TintedStepper(ctx, size, "SSDMemory", 12, 12, size.Rect.W - 24, ssdPicker.minesSSDMemory, ssdPicker.plusSSDMemory);
        (ssdPicker._ssdPanelMemory, ssdPicker._textSSDMemory, ssdPicker._minusImage, ssdPicker._plusImage) = (size, sl, smi, spi);
        // The research object and the picker hold the same panel, so either of them can show or
        // hide it.
        ssd.ssdPanelCreate = size;
        size.SetActive(false);
        Picker(ctx, ssdPicker, size);
    }

    /// <summary>An image under a designer button's caption, for the tint of a tinted button.</summary>
    private static Image Underlay(Ctx ctx, Button button)
    {
        var image = ctx.Ui.Image(button, button.Name + "Image", new RectF(0, 0, button.Rect.W, button.Rect.H), null, ctx.Create.activeColor);
        image.CornerRadius = 8;
        // Adding the caption again puts it after the image among the button's children, so that it
        // is drawn on top and not covered by the tint.
        button.Add(button.Caption!);
        ctx.Tint._pairs.Add((image, button.Caption!));
        return image;
    }

    private static void BuildExteriorTab(Ctx ctx)
    {
        var tab = TabOf(ctx, "_exteriorExteriorPanel");
        // These four rows rely on LevelPicker for limits, costs and resets; what differs between
        // them is the research object passed in and the pair of button methods.
        LevelRow(ctx, tab, "ThicknessLaptop", new ThicknessCE { _thicknessLaptop = ctx.B.Get<ThicknessLaptop>() }, p => p.minesThicknessLaptopButton, p => p.plusThicknessLaptopButton);
        LevelRow(ctx, tab, "TouchpadStyle", new TouchpadStyleCE { _touchpadStyle = ctx.B.Get<TouchpadStyle>() }, p => p.minesTouchpadStyleButton, p => p.plusTouchpadStyleButton);
        LevelRow(ctx, tab, "WidthLaptop", new WidthLaptopCP { _widthLaptopUpgrade = ctx.B.Get<WidthLaptopUpgrade>() }, p => p.minesWidthLaptopButton, p => p.plusWidthLaptopButton);
        LevelRow(ctx, tab, "CornesLaptop", new CornesLaptopCE { _cornesLaptop = ctx.B.Get<CornesLaptop>() }, p => p.minesCornesLaptopButton, p => p.plusCornesLaptopButton);
        var resistant = ctx.B.Get<WaterResistant>();
        // As with water cooling, there is no change handler and the toggle goes to its research
        // object.
        resistant.addWaterResistance = FeatureToggle(ctx, tab, "addWaterResistance", ctx.Loc.translateWaterResistancePerformancePanel, null);
    }

    private static void BuildCameraTab(Ctx ctx)
    {
        var tab = TabOf(ctx, "_cameraExteriorPanel");
        // Built with empty actions for the same reason as the diagonal row: the camera picker
        // needs the label and buttons before its own methods can be attached.
        var row = UsableRow(ctx, tab, "FrontalCamera", () => { }, () => { });
        var camera = Picker(ctx, new FrontalCameraCP { _textFrontalCamera = row.label, _minusButton = row.minus, _plusButton = row.plus }, row.card);
        row.minus.Click += camera.frontalCameraMines;
        row.plus.Click += camera.frontalCameraPlus;
        var face = ctx.B.Get<FaceIDUpgrade>();
        face.addFaceID = FeatureToggle(ctx, tab, "addFaceID", ctx.Loc.translateFaceIDCreate, null);
    }

    /// <summary>The tap game under the production progress: a spawn area and a fixed set of floating buttons.</summary>
    private static void BuildMiniGame(Ctx ctx)
    {
        var ui = ctx.Ui;
        var content = ContentFile.Load<MiniGameContent>("mini-game.json");
        var progress = ctx.Create.TextPercentCreateLaptop;
        // The zone hangs under the progress text, the object that the make button activates, so
        // the game belongs to a running production and starts 112 units below the top of that
        // text.
        var zone = ui.Panel(progress, "SpawnerZone", new RectF(0, 112, progress.Rect.W, content.ZoneHeight), ui.SurfaceAlt, 12);
        ui.Label(zone, "SpawnerZoneHint", new RectF(0, zone.Rect.H - 36, zone.Rect.W, 28), content.Hint, Ui.Small, TextAlign.Center, ui.Muted);
        // Serves as the starting rectangle, centred in the zone: with a zone height of 400 and a
        // button size of 64, y is (400 - 64) / 2 = 168.
        var template = new SceneObject("MiniGameButtonTemplate", new RectF((zone.Rect.W - content.ButtonSize) / 2, (zone.Rect.H - content.ButtonSize) / 2, content.ButtonSize, content.ButtonSize));
        var game = zone.AddComponent(new MiniGameCreating
        {
            SpawnerZone = zone,
            _buttonTemplate = template,
            _startVelocityX = content.StartVelocityX,
            _startVelocityY = content.StartVelocityY,
            _createLaptop = ctx.Create,
        });
        // The clamp keeps the count usable whatever the content says: 0 becomes 1 and 100 becomes
        // 64. The buttons are all created here, at the same spot.
        var buttons = new MiniGameSpawner[Math.Clamp(content.MaxButtons, 1, 64)];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Created without a click action because the handler belongs to the spawner, and the
            // spawner can be attached only once the button exists.
            var button = ui.Button(zone, "MiniGameButton" + (i + 1), template.Rect, content.Caption, null, ButtonStyle.Primary, Ui.Body);
            button.CornerRadius = content.ButtonSize / 2;
            var spawner = button.AddComponent(new MiniGameSpawner { _createLaptop = ctx.Create, _miniGameCreating = game, _unitsPerSceneUnit = content.UnitsPerSceneUnit });
            button.Click += spawner.clickMiniGameButton;
            buttons[i] = spawner;
        }
        // Handed over after the loop, when no slot is empty any more; the game object had to exist
        // earlier because each spawner refers to it.
        game._buttons = buttons;
    }
}

/// <summary>The tap game's look and motion (content/mini-game.json).</summary>
public sealed class MiniGameContent
{
    public int MaxButtons = 12;
    /// <summary>
    /// Side of the square button; half of it becomes the corner radius, so 64 gives a radius of 32
    /// and a round button.
    /// </summary>
    public float ButtonSize = 64;
    /// <summary>
    /// Must leave room for the hint, which takes 28 units and ends 8 above the bottom edge of the
    /// zone.
    /// </summary>
    public float ZoneHeight = 400;
    public float StartVelocityX = 2;
    public float StartVelocityY = -1.5f;
    public float UnitsPerSceneUnit = 24;
    public string Caption = "+%";
    public string Hint = "";
}
