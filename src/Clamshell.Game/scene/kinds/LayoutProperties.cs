/*
 * Holds the vocabulary of the layout format as one list of names and meanings. As the class is
 * initialised, each static property field calls Add, which makes the property, appends it to the
 * list and returns it to the field. Widget kinds use these fields to declare what they read, but
 * their Make methods fetch the values by literal name, so a renamed property must be renamed there
 * too. LayoutDocument walks All to write its tables, so the order of declaration is the order of
 * the rows.
 */
namespace Clamshell.SceneSetup;

/// <summary>One property a layout file may give a widget, with what it means (the text of LAYOUT.md's table).</summary>
public sealed record LayoutProperty(string Name, string Meaning)
{
    /// <summary>
    /// A record would otherwise print its type and both members; with this, a property shows in a
    /// message as just its name, such as radius.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>
/// Every property the layout format knows, in the order LAYOUT.md lists them. The widget kinds, the
/// arranger and the file's expansion each declare which of these they read; a property a widget is
/// given that none of them reads there is a fault of its file.
/// </summary>
public static class LayoutProperties
{
    /// <summary>
    /// Must stay above the properties: static fields initialise in textual order, and Add would
    /// meet a null list if a property came first.
    /// </summary>
    private static readonly List<LayoutProperty> _all = [];

    /// <summary>Every property, in the document's order.</summary>
    public static IReadOnlyList<LayoutProperty> All => _all;

    /// <summary>
    /// Names are not compared with those already listed, so each new one must be unique.
    /// LayoutDocument finds properties in hash sets by the record's value equality, name and
    /// meaning together. One that no kind, arranger or expansion list declares is written there as
    /// read on "nothing".
    /// </summary>
    private static LayoutProperty Add(string name, string meaning)
    {
        // The meaning goes unescaped into a Markdown table row, so a bare pipe or a line break in
        // it would split the row.
        var p = new LayoutProperty(name, meaning);
        _all.Add(p);
        return p;
    }

    // what a widget is and where it sits
    public static readonly LayoutProperty Kind = Add("kind", "the widget's kind (the table above); `panel` when not given");
    /// <summary>
    /// The braces are plain characters, as this is no interpolated string, and they reach the
    /// document as written.
    /// </summary>
    public static readonly LayoutProperty Name = Add("name", "the object's name, which the components bind by; `{n}` (from 1), `{i}` (from 0) and `{item}` in a repeated widget");
    /// <summary>
    /// CaptionedKind.Finish counts them too: a button's caption is added again only when there is
    /// at least one.
    /// </summary>
    public static readonly LayoutProperty Children = Add("children", "the widgets inside it");
    public static readonly LayoutProperty Into = Add("into", "on a widget at the top of a file: the object it goes into, instead of the file's; into a stack another file made, it goes under the stack's last child and the stack grows (a new screen's entry in the More menu, `ScrollMenuItems`)");
    public static readonly LayoutProperty Use = Add("use", "a template, with its `{placeholders}` filled; the widget's own properties win over the template's");
    public static readonly LayoutProperty Vars = Add("vars", "the values of a template's `{placeholders}` (a template's own `vars` are its defaults)");
    public static readonly LayoutProperty Repeat = Add("repeat", "a count or a list: the widget is made once per entry; an entry may be an object, each of whose values fills the placeholder of its name (`{ \"item\": \"SMM\", \"stem\": \"Smm\" }` gives `{item}` and `{stem}`)");
    public static readonly LayoutProperty X = Add("x", "where it sits across its parent: a number, a share of the parent (`\"50%\"`), sums (`\"100% - 32\"`), `\"center\"` and `\"end\"` (`\"end - 16\"`); in a stack or a grid, moved from its place; a row places its children itself");
    public static readonly LayoutProperty Y = Add("y", "where it sits down its parent, as `x`; in a stack, room above it; in a row, its place from the row's top; a grid places its children itself");
    public static readonly LayoutProperty W = Add("w", "its width, a length as `x`, or `\"auto\"` (sized to the content) or `\"fill\"` (in a row: what is left, shared)");
    /// <summary>
    /// StepperKind does not pass it on; its three parts are made from x, y and width alone.
    /// </summary>
    public static readonly LayoutProperty H = Add("h", "its height, as `w`; a box without it takes the height of its content, a label the height of its text");
    public static readonly LayoutProperty MaxH = Add("maxH", "the most a label whose height follows its text may take: where a larger text size would push what follows off its screen, the text shrinks to fit instead");
    /// <summary>
    /// Of the four sides, StackKind hands only the bottom one to NoteStack, along with the gap.
    /// </summary>
    public static readonly LayoutProperty Padding = Add("padding", "room inside the box: one number, `[vertical, horizontal]` or `[top, right, bottom, left]`");
    /// <summary>
    /// StackKind notes 0 when it is not given.
    /// </summary>
    public static readonly LayoutProperty Gap = Add("gap", "room between the children of a stack, a row or a grid");
    /// <summary>
    /// One name serves two readers with different sets of values; for a label, LabelKind falls back
    /// to left.
    /// </summary>
    public static readonly LayoutProperty Align = Add("align", "a stack's children centred across it (`center`); a label's text `left`, `center` or `right`");
    public static readonly LayoutProperty Justify = Add("justify", "a row's children at its start (default), its `center` or its `end`");
    public static readonly LayoutProperty Columns = Add("columns", "a grid's number of columns (2)");
    public static readonly LayoutProperty KeepRoom = Add("keepRoom", "in a stack or a panel, a hidden widget keeps its place");
    public static readonly LayoutProperty OffsetX = Add("offsetX", "where the widget is drawn and hit, moved across from its place (slides)");
    public static readonly LayoutProperty OffsetY = Add("offsetY", "where the widget is drawn and hit, moved down from its place (slides)");

    // look and state
    public static readonly LayoutProperty Fill = Add("fill", "the fill colour, a palette token (`accent`, `muted`, `background/0.96`, `priceBand2`); a slider's bar, a drop-down's face");
    public static readonly LayoutProperty Outline = Add("outline", "the outline colour, a palette token");
    /// <summary>
    /// For a chart's grid the fallback is the interface's line colour; labels and images pass the
    /// optional colour on as it is.
    /// </summary>
    public static readonly LayoutProperty Color = Add("color", "a label's text, an image's tint, a chart's grid: a palette token");
    /// <summary>
    /// Panels and cards take 12 when it is not given, while an image keeps the radius it was made
    /// with.
    /// </summary>
    public static readonly LayoutProperty Radius = Add("radius", "the corners' radius");
    /// <summary>
    /// The fallback depends on the kind: false for panel, stack, row and grid, true for card.
    /// </summary>
    public static readonly LayoutProperty Shadow = Add("shadow", "a shadow under the box (a card has one unless `false`)");
    public static readonly LayoutProperty Blocks = Add("blocks", "the box takes the pointer, so nothing under it is hit");
    public static readonly LayoutProperty Active = Add("active", "`false`: hidden at the start");
    public static readonly LayoutProperty Interactable = Add("interactable", "`false`: a control drawn dimmed that takes no press");
    public static readonly LayoutProperty Pulse = Add("pulse", "an attention animation of that length in seconds, looping");

    // words and pictures
    public static readonly LayoutProperty Text = Add("text", "a text key of `content/lang/`");
    /// <summary>
    /// InputKind reads it directly and starts with an empty text without it; labels and captioned
    /// controls get their words through TextOf.
    /// </summary>
    public static readonly LayoutProperty Raw = Add("raw", "instead of `text`: what is no word (numbers, names, placeholders filled at run time); an input's text at the start");
    /// <summary>
    /// Each reader brings its own fallback: Ui.Body for labels and buttons, the size already set
    /// for inputs and a stepper's value.
    /// </summary>
    public static readonly LayoutProperty Size = Add("size", "the type's size: `title`, `heading`, `cardHeading`, `body`, `small` or a number");
    public static readonly LayoutProperty Bold = Add("bold", "bold type");
    public static readonly LayoutProperty Wrap = Add("wrap", "the text wraps onto more lines (and the label's height follows)");
    public static readonly LayoutProperty VCenter = Add("vcenter", "a label's text centred from top to bottom (default) or from the top");
    /// <summary>
    /// A button falls back to primary, an icon-button and a drop-down to secondary. On a drop-down,
    /// a fill replaces the colours that the style gave.
    /// </summary>
    public static readonly LayoutProperty Style = Add("style", "button look: `primary`, `secondary`, `good`, `danger`, `ghost`");
    /// <summary>
    /// Optional on a button; on an icon-button its absence throws a FormatException that names the
    /// node's place.
    /// </summary>
    public static readonly LayoutProperty Icon = Add("icon", "a picture on the button, drawn by name");
    /// <summary>
    /// An image may go without it, and then nothing is added to the builder's Sprites.
    /// </summary>
    public static readonly LayoutProperty Sprite = Add("sprite", "the picture the program draws by name");
    /// <summary>
    /// Cast to int, so a fraction is cut off: 2.9 picks variant 2.
    /// </summary>
    public static readonly LayoutProperty Variant = Add("variant", "which of the picture's variants");
    public static readonly LayoutProperty Enabled = Add("enabled", "an image drawn or not");
    /// <summary>
    /// Falls back to 1, the whole image; 0.25 draws a quarter of it.
    /// </summary>
    public static readonly LayoutProperty FillAmount = Add("fillAmount", "the share of the image drawn (0 to 1, a bar)");
    /// <summary>
    /// Left out, the chart keeps the colour it was constructed with; the same holds for the second
    /// series.
    /// </summary>
    public static readonly LayoutProperty First = Add("first", "a chart's first series colour");
    public static readonly LayoutProperty Second = Add("second", "a chart's second series colour");

    // a button's caption
    public static readonly LayoutProperty CaptionName = Add("captionName", "the name of the button's or toggle's caption label (`NAMEText`); it draws over the button's children");
    /// <summary>
    /// Giving any one of the caption's x, y, width and height makes ShapeCaption rebuild the whole
    /// rectangle; x and y then fall back to the caption's present place.
    /// </summary>
    public static readonly LayoutProperty CaptionX = Add("captionX", "the caption's place across the button");
    public static readonly LayoutProperty CaptionY = Add("captionY", "the caption's place down the button");
    /// <summary>
    /// Reckoned from the caption's x: at 40 in a button 160 wide it comes to 160 - 40 - 8 = 112.
    /// </summary>
    public static readonly LayoutProperty CaptionW = Add("captionW", "the caption's width (what is left of the button, less 8)");
    /// <summary>
    /// Without it the caption gets its old height less its y: one 44 high with a y of 12 becomes
    /// 32.
    /// </summary>
    public static readonly LayoutProperty CaptionH = Add("captionH", "the caption's height");
    public static readonly LayoutProperty CaptionAlign = Add("captionAlign", "the caption's alignment, `left`, `center` or `right`");
    /// <summary>
    /// Read with Num, not through FontSize as size is, so the named sizes do not belong here.
    /// </summary>
    public static readonly LayoutProperty CaptionSize = Add("captionSize", "the caption's type size, a number");
    /// <summary>
    /// Left out, the caption's weight stays as it was; false sets regular type even on a caption
    /// that was bold.
    /// </summary>
    public static readonly LayoutProperty CaptionBold = Add("captionBold", "the caption in bold type or not");
    public static readonly LayoutProperty CaptionColor = Add("captionColor", "the caption's colour, a palette token");
    /// <summary>
    /// Only false has an effect, since ShapeCaption hides a caption but does not show one.
    /// </summary>
    public static readonly LayoutProperty CaptionActive = Add("captionActive", "`false`: the caption is hidden at the start");

    // the keyboard, the pointer and the handlers
    public static readonly LayoutProperty Guard = Add("guard", "a button that buys: after a press it ignores presses until the card it replaced has been shown, and for at least these seconds of real time (0.5 on every buy, hire and purchase button), so a double click never buys twice");
    /// <summary>
    /// ButtonKind declares this and guard; IconButtonKind declares neither.
    /// </summary>
    public static readonly LayoutProperty Default = Add("default", "`true`: the button Enter presses on its dialog when the focus ring is on no control");
    public static readonly LayoutProperty Key = Add("key", "a letter that presses the button from anywhere in play (`\"S\"`), shown in its tooltip");
    public static readonly LayoutProperty Tip = Add("tip", "the text key of the tooltip shown after the pointer rests on it");
    public static readonly LayoutProperty Click = Add("click", "the handler of a press, `\"Class.Method\"`: the component of that class that holds the widget in a field (a research entry and its buy button), else the nearest one (the widget's own card first)");
    /// <summary>
    /// Toggles, sliders, inputs and drop-downs each offer this name to the builder's Handler.
    /// </summary>
    public static readonly LayoutProperty Changed = Add("changed", "the handler of a new value, as `click`");
    /// <summary>
    /// Only InputKind declares it, beside changed, so one field can have both handlers.
    /// </summary>
    public static readonly LayoutProperty EndEdit = Add("endEdit", "the handler of an input's edit ending, as `click`");

    // controls
    public static readonly LayoutProperty IsOn = Add("isOn", "a toggle's state at the start");
    public static readonly LayoutProperty Min = Add("min", "a slider's lowest value (0)");
    public static readonly LayoutProperty Max = Add("max", "a slider's highest value (1)");
    public static readonly LayoutProperty Value = Add("value", "a slider's value at the start");
    /// <summary>
    /// With min 0, max 1 and this left at true, a slider has only 0 and 1 to rest on; a value such
    /// as 0.4 needs false.
    /// </summary>
    public static readonly LayoutProperty Whole = Add("whole", "a slider moves in whole steps (default)");
    public static readonly LayoutProperty Display = Add("display", "a slider that is only a gauge the finger cannot move");
    /// <summary>
    /// Falls back to 0 and is cast to int, so 12.8 becomes 12.
    /// </summary>
    public static readonly LayoutProperty Limit = Add("limit", "an input's most characters");
    /// <summary>
    /// InputKind records the key with the node's place before it looks up the words.
    /// </summary>
    public static readonly LayoutProperty Placeholder = Add("placeholder", "the text key an input shows while empty");
    /// <summary>
    /// Only a JSON array is read. Placeholders in an entry are filled before it serves as a key,
    /// and an entry that is neither a string nor null makes GetString throw.
    /// </summary>
    public static readonly LayoutProperty Options = Add("options", "a drop-down's rows, as text keys");
    /// <summary>
    /// ScrollKind passes it on in Finish rather than in Make, because the content it is measured
    /// from must exist first.
    /// </summary>
    public static readonly LayoutProperty Fit = Add("fit", "a scroll view's room below its content (16)");

    // screens, dialogs and steppers
    public static readonly LayoutProperty Title = Add("title", "a screen's title, a text key");
    public static readonly LayoutProperty Bottom = Add("bottom", "where a screen ends (the canvas's height)");
    public static readonly LayoutProperty TitleX = Add("titleX", "where a screen's title starts, to narrow it");
    public static readonly LayoutProperty TitleW = Add("titleW", "a screen's title's width, to narrow it");
    public static readonly LayoutProperty Back = Add("back", "on a `screen`, the handler of its back button; on another box, the button Escape presses while the box shows: one inside it, or one an earlier file made (a heading's back button)");
    public static readonly LayoutProperty CardW = Add("cardW", "a modal card's width (the canvas less 64)");
    public static readonly LayoutProperty CardH = Add("cardH", "a modal card's height; without it the card is sized to its content, also to what later files put `into` the card, the tallest child counting where they take turns");
    /// <summary>
    /// StepperKind adds it to Handlers as a click on the minus button itself, because the widget it
    /// returns for the node is the value label.
    /// </summary>
    public static readonly LayoutProperty Minus = Add("minus", "the handler of a stepper's minus button, as `click`");
    public static readonly LayoutProperty Plus = Add("plus", "the handler of a stepper's plus button, as `click`");

    // navigation and components
    public static readonly LayoutProperty Layer = Add("layer", "a box that is a screen, a dialog or a popover (`screen`, `dialog`, `popover`); a `screen` is a screen and a `modal` a dialog by their kind, a box with a `back` is a dialog. Opening or closing a screen closes every popover");
    public static readonly LayoutProperty Hides = Add("hides", "what a screen, dialog or popover covers while it is open, shown again when it closes");
    public static readonly LayoutProperty Restores = Add("restores", "what comes back when it closes, instead of what it `hides`");
    public static readonly LayoutProperty With = Add("with", "what shows and hides with it");
    public static readonly LayoutProperty Opener = Add("opener", "the handler that opens it the way the player does, where that is more than showing it");
    /// <summary>
    /// Declared last, so it closes the written table. The escaped quotes print as plain ones, and
    /// the long text has to stay a single line to remain one row.
    /// </summary>
    public static readonly LayoutProperty Components = Add("components", "components placed on this object: `type` (may take a `{placeholder}`), `args` (constructor), `set` (field values: numbers, booleans, palette tokens for colours, `\"@key\"` for a text), `bind` (a field bound to other names: `\"ButtonStaff\"`, `\"ButtonStaff.caption\"`, `\".animation\"`, `\".animator\"`, a list for an array, or for a component field the object holding that component or `\"#id\"`, the one made with that id), `id` (a name for one of several of a class, where it is made: `\"id\": \"RAM\"`), `reuse` (`true`: the one component of that class an earlier declaration made; `\"RAM\"`: the one made with that id. It must exist, nothing is made; its own `set` and `bind` apply to it, and a fault in them names this file). Any other key is a fault");
}
