/*
 * Creates the game's widgets in one style, from single labels and buttons up to whole screens and
 * modals. Each factory method builds a widget, adds it to the parent it is given and returns it,
 * so the caller can go on to position, wire or fill it. Screen, Modal and Stepper are put together
 * from the simpler methods and name their pieces by adding a suffix to the name passed in. The one
 * piece of shared state is the palette taken at construction, from which colours are read as each
 * widget is built.
 */
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>
/// Builds widgets in the game's one look: an 8-unit grid, 16 margins, radius 12 for panels and 8
/// for buttons, type sizes 36/28/22/18/14.
/// </summary>
public sealed class Ui
{
    /// <summary>
    /// These stay compile-time constants because W, H and Body also serve as default parameter
    /// values below.
    /// </summary>
    public const float W = 540, H = 960, Margin = 16, Gap = 8;
    public const float Title = 36, Heading = 28, CardHeading = 22, Body = 18, Small = 14;

    public Ui() => P = Palette.Current;

    public Palette P { get; }

    /// <summary>
    /// This and the colours after it are converted from the palette on each read, while a widget
    /// keeps the colour it was given when built.
    /// </summary>
    public Color Text => Palette.C(P.Text);
    public Color Muted => Palette.C(P.Muted);
    public Color Accent => Palette.C(P.Accent);
    public Color Good => Palette.C(P.Good);
    public Color Bad => Palette.C(P.Bad);
    public Color Warn => Palette.C(P.Warn);
    public Color Grey => Palette.C(P.Grey);
    public Color Surface => Palette.C(P.Surface);
    public Color SurfaceAlt => Palette.C(P.SurfaceAlt);
    public Color Background => Palette.C(P.Background);
    public Color Line => Palette.C(P.Line);

    /// <summary>A group or a panel; drawn only when it has a fill.</summary>
    public SceneObject Panel(SceneObject parent, string name, RectF r, Color? fill = null, float radius = 12, bool shadow = false, bool blocks = false)
    {
        // A fill makes the panel block input even when blocks is false. Only a panel with a null
        // fill lets input through by default, and Color.Clear counts as a fill because it is not
        // null.
        var o = new SceneObject(name, r) { Fill = fill, CornerRadius = radius, Shadow = shadow, BlocksInput = blocks || fill != null };
        return parent.Add(o);
    }

    /// <summary>A white card with a faint shadow.</summary>
    public SceneObject Card(SceneObject parent, string name, RectF r) =>
        Panel(parent, name, r, Surface, 12, shadow: true);

    public Label Label(SceneObject parent, string name, RectF r, string text, float size = Body, TextAlign align = TextAlign.Left, Color? color = null, FontWeight weight = FontWeight.Regular, bool wrap = false)
    {
        // The colour falls back here, not in the signature, because Text is read from the palette
        // at run time and cannot be a default value.
        var l = new Label(name, r, text, size) { Align = align, Color = color ?? Text, Weight = weight, Wrap = wrap };
        return parent.Add(l);
    }

    /// <summary>
    /// Secondary has no case of its own and takes the last arm, as would a style added later
    /// without a case.
    /// </summary>
    public ColorBlock Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => ColorBlock.Of(Accent),
        ButtonStyle.Good => ColorBlock.Of(Good),
        ButtonStyle.Danger => ColorBlock.Of(Bad),
        ButtonStyle.Ghost => ColorBlock.Of(Color.Clear),
        _ => ColorBlock.Of(Palette.C(P.Secondary)),
    };

    public Button Button(SceneObject parent, string name, RectF r, string caption, Action? onClick, ButtonStyle style = ButtonStyle.Primary, float size = Body)
    {
        var b = new Button(name, r) { Colors = Colors(style), CornerRadius = 8 };
        parent.Add(b);
        // Ghost shares the secondary text colour because its clear background gives accent text
        // nothing to stand on.
        var textColor = style is ButtonStyle.Secondary or ButtonStyle.Ghost ? Palette.C(P.SecondaryText) : Palette.C(P.AccentText);
        // The caption is a child placed from the button's own corner, hence x = 6 and not r.X + 6;
        // a 48-wide button leaves it 36.
        b.Caption = b.Add(new Label(name + "Text", new RectF(6, 0, r.W - 12, r.H), caption, size)
        {
            Align = TextAlign.Center,
            Color = textColor,
            Weight = FontWeight.Bold,
        });
        if (onClick != null)
        {
            b.Click += onClick;
        }
        return b;
    }

    /// <summary>A button drawn as an icon sprite with an optional caption under it.</summary>
    public Button IconButton(SceneObject parent, string name, RectF r, string icon, string caption, Action? onClick, ButtonStyle style = ButtonStyle.Secondary)
    {
        var b = new Button(name, r) { Colors = Colors(style), CornerRadius = 8, Icon = icon };
        parent.Add(b);
        // An empty caption creates no label, so callers that pass "" must not count on finding a
        // Text child; the screen's back button is one such case.
        if (caption.Length > 0)
        {
            // The caption takes a 20-high strip ending 2 above the bottom edge: in a button 80
            // high it runs from 58 to 78.
            b.Caption = b.Add(new Label(name + "Text", new RectF(2, r.H - 22, r.W - 4, 20), caption, Small)
            {
                Align = TextAlign.Center,
                Color = style is ButtonStyle.Secondary or ButtonStyle.Ghost ? Palette.C(P.SecondaryText) : Palette.C(P.AccentText),
            });
        }
        if (onClick != null)
        {
            b.Click += onClick;
        }
        return b;
    }

    public Toggle Toggle(SceneObject parent, string name, RectF r, string caption, Action<bool>? onChanged, bool isOn = false)
    {
        var t = new Toggle(name, r, isOn) { Colors = ColorBlock.Of(Good), CornerRadius = 8 };
        parent.Add(t);
        // The caption stops 64 short of the right edge, so r.W has to be larger than 64 to leave
        // it any width.
        t.Caption = t.Add(new Label(name + "Text", new RectF(0, 0, r.W - 64, r.H), caption, Body) { Color = Text });
        if (onChanged != null)
        {
            t.Changed += onChanged;
        }
        return t;
    }

    public Slider Slider(SceneObject parent, string name, RectF r, float min, float max, float value, Action<float>? onChanged, bool whole = true)
    {
        var s = new Slider(name, r) { MinValue = min, MaxValue = max, WholeNumbers = whole, Colors = ColorBlock.Of(Accent) };
        parent.Add(s);
        // The starting value is set after the range and before onChanged is attached, so building
        // the slider does not report a change to the caller.
        s.Value = value;
        if (onChanged != null)
        {
            s.Changed += onChanged;
        }
        return s;
    }

    public InputField Input(SceneObject parent, string name, RectF r, string text, int limit, Action<string>? onChanged, Action<string>? onEnd)
    {
        var f = new InputField(name, r) { CharacterLimit = limit, Colors = ColorBlock.Of(Surface), CornerRadius = 8, Outline = Line };
        parent.Add(f);
        // As with the slider, the initial text goes in before the handlers are attached, so
        // onChanged hears only later edits.
        f.Text = text;
        if (onChanged != null)
        {
            f.ValueChanged += onChanged;
        }
        if (onEnd != null)
        {
            f.EndEdit += onEnd;
        }
        return f;
    }

    public Image Image(SceneObject parent, string name, RectF r, string? sprite, Color? color = null)
    {
        var i = new Image(name, r, sprite) { Color = color ?? Color.White };
        return parent.Add(i);
    }

    /// <summary>A scroll view with its scroll bar at the right edge.</summary>
    public (ScrollView view, Scrollbar bar) Scroll(SceneObject parent, string name, RectF r)
    {
        var v = parent.Add(new ScrollView(name, r));
        // The bar is a sibling of the view, not its child, so it is placed in the parent's
        // coordinates. It is 4 wide and ends 2 inside the view's right edge.
        var bar = parent.Add(new Scrollbar(name + "Scrollbar", new RectF(r.Right - 6, r.Y + 4, 4, r.H - 8)) { View = v, Colors = ColorBlock.Of(Grey) });
        // The link is needed in both directions: the bar got its View above, and the view gets its
        // Bar here.
        v.Bar = bar;
        return (v, bar);
    }

    /// <summary>A full-canvas screen with a heading and a back button at top left; Escape presses the back button.</summary>
    public Screen Screen(SceneObject parent, string name, string title, Action? onBack, float bottom = H)
    {
        // A bottom smaller than H shortens the panel and leaves the strip beneath it uncovered.
        var panel = Panel(parent, name, new RectF(0, 0, W, bottom), Background, 0, blocks: true);
        var head = Panel(panel, name + "Head", new RectF(0, 0, W, 72), Surface, 0, shadow: true);
        var back = IconButton(head, name + "Back", new RectF(Margin, 8, 56, 56), "icon-back", "", onBack, ButtonStyle.Ghost);
        // The heading keeps 80 free on both sides, so it spans 80 to 460 and stays centred on the
        // 540 canvas while clearing the back button, which ends at 72.
        var heading = Label(head, name + "Title", new RectF(80, 8, W - 160, 56), title, Heading, TextAlign.Center, weight: FontWeight.Bold);
        panel.BackButton = back;
        return new Screen(panel, back, heading);
    }

    /// <summary>A centred modal card over a dimmed backdrop.</summary>
    public (SceneObject overlay, SceneObject card) Modal(SceneObject parent, string name, float cardHeight, float cardWidth = W - 2 * 32)
    {
        var overlay = Panel(parent, name, new RectF(0, 0, W, H), Palette.C(P.Overlay), 0, blocks: true);
        // The card is a child of the overlay, so the pair is shown and hidden through the overlay.
        // With the default width of 476 it starts at x = 32; a height of 400 puts it at y = 280.
        var card = Card(overlay, name + "Card", new RectF((W - cardWidth) / 2, (H - cardHeight) / 2, cardWidth, cardHeight));
        return (overlay, card);
    }

    /// <summary>A minus button, a value label and a plus button in one row (48 × 48 steppers).</summary>
    public (Button minus, Label value, Button plus) Stepper(SceneObject parent, string name, float x, float y, float width, Action? onMinus, Action? onPlus)
    {
        var minus = Button(parent, name + "Minus", new RectF(x, y, 48, 48), "−", onMinus, ButtonStyle.Secondary, CardHeading);
        // The value sits 8 from each button, so width must exceed 112. With x = 10 and width =
        // 200, minus covers 10 to 58, the value 66 to 154 and plus 162 to 210. The text starts
        // empty for the caller to fill.
        var value = Label(parent, name + "Value", new RectF(x + 56, y, width - 112, 48), "", Body, TextAlign.Center, weight: FontWeight.Bold);
        var plus = Button(parent, name + "Plus", new RectF(x + width - 48, y, 48, 48), "+", onPlus, ButtonStyle.Secondary, CardHeading);
        return (minus, value, plus);
    }
}
