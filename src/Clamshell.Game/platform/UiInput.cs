namespace Clamshell.Platform;

public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    /// <summary>Ctrl+Backspace: the word before the caret goes.</summary>
    WordBackspace,
}

/// <summary>
/// Pointer and keyboard input against the scene tree: the topmost shown widget under the pointer
/// receives it. Buttons click on release over themselves, sliders and scroll views follow a drag,
/// the wheel scrolls, text goes to the focused field. The window feeds it in canvas units.
/// </summary>
public sealed class UiInput
{
    private readonly Scene _scene;
    /// <summary>
    /// Null between presses, and also after a press that an open drop-down used up, so that the
    /// move and release that follow do nothing.
    /// </summary>
    private SceneObject? _down;
    private float _downX, _downY, _lastY;
    /// <summary>
    /// Set once the pointer has travelled far enough vertically, and kept until the next press;
    /// while set, the release is not a click.
    /// </summary>
    private bool _dragging;
    private ScrollView? _dragScroll;

    internal UiInput(Scene scene)
    {
        _scene = scene;
        Keyboard = new KeyboardFocus(this, scene);
    }

    /// <summary>The keyboard's focus ring over the reachable controls.</summary>
    public KeyboardFocus Keyboard { get; }

    /// <summary>
    /// Tab or Shift+Tab: an edit in progress ends, the focus ring moves on, and a text field it lands on
    /// takes the typing. False when nothing can be reached.
    /// </summary>
    public bool Tab(FocusMove move)
    {
        // a drop-down left open shuts as the ring moves on
        if (Keyboard.Current is Dropdown { Expanded: true } open)
        {
            open.Expanded = false;
        }
        if (Focus is { } f)
        {
            Focus = null;
            f.Focused = false;
            f.RaiseEndEdit();
            if (f.ActiveInHierarchy)
            {
                Keyboard.Focus(f);
            }
        }
        if (!Keyboard.Move(move))
        {
            return false;
        }
        if (Keyboard.Current is InputField { Interactable: true } field)
        {
            Focus = field;
            field.Focused = true;
            field.PlaceCaret(field.Text.Length);
        }
        return true;
    }

    /// <summary>
    /// A shortcut key ("S"): presses the button that carries it, also one folded away in a menu. A
    /// dialog keeps the keys to itself; a screen in the way is left first, as its back button would.
    /// False when no shown part of the game has that key.
    /// </summary>
    public bool Shortcut(string key)
    {
        if (Focus != null || FindShortcut(_scene.Root, key) is not { Interactable: true } b)
        {
            return false;
        }
        var nav = _scene.Navigator;
        if (nav.Top is { } top && nav.LayerOf(top) == NavLayer.Dialog)
        {
            return false;
        }
        for (var i = 0; i < 4 && nav.Top is { } open && nav.LayerOf(open) != NavLayer.Dialog && !IsWithin(b, open); i++)
        {
            if (!nav.Escape())
            {
                break;
            }
        }
        b.InvokeClick();
        return true;
    }

    private static Button? FindShortcut(SceneObject o, string key)
    {
        if (o is Button { Shortcut: { } k } b && string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
        {
            return b;
        }
        foreach (var c in o.Children)
        {
            if (FindShortcut(c, key) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The tooltip of a control: why it cannot do its work now where it says so, else its tip, with
    /// the shortcut key that presses it ("Staff (S)"); null when it has nothing to say.
    /// </summary>
    public static string? TooltipOf(SceneObject? o)
    {
        if (o is not Selectable s || !s.ActiveInHierarchy)
        {
            return null;
        }
        if (s.WhyNot?.Invoke() is { Length: > 0 } why)
        {
            return why;
        }
        var tip = s.Tip;
        if (s is Button { Shortcut: { } key } b)
        {
            tip ??= b.Caption?.Text is { Length: > 0 } caption ? caption : null;
            return tip == null ? key : $"{tip} ({key})";
        }
        return tip;
    }

    /// <summary>Presses a control as a tap on it would: a button clicks, a toggle flips, a field takes the typing, a drop-down opens; an unusable one says why.</summary>
    internal void Activate(Selectable s)
    {
        if (!s.ActiveInHierarchy)
        {
            return;
        }
        if (!s.Interactable)
        {
            s.RaiseRefused();
            return;
        }
        switch (s)
        {
            case Button b:
                PressGuarded(b);
                break;
            case Toggle t:
                t.IsOn = !t.IsOn;
                break;
            case InputField f:
                if (!ReferenceEquals(_placed, f))
                {
                    Focus = f;
                    f.Focused = true;
                    f.PlaceCaret(f.Text.Length);
                }
                break;
            case Dropdown d:
                d.Expanded = !d.Expanded;
                break;
        }
    }

    public InputField? Focus { get; private set; }

    /// <summary>The widget that would take a press at this point, or null.</summary>
    public SceneObject? HitTest(float x, float y) => Hit(_scene.Root, x, y);

    private static SceneObject? Hit(SceneObject o, float x, float y)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }
        var r = o.WorldRect;
        var inside = r.Contains(x, y);
        if (o is ScrollView && !inside)
        {
            return null; // scrolled content outside the view is not visible, so not hit
        }
        // Later siblings lie on top, so they are asked first. Children are asked before this
        // object's own rectangle counts, so a child that sticks out of a plain parent can still be
        // hit.
        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            var h = Hit(o.Children[i], x, y);
            if (h != null)
            {
                return h;
            }
        }
        if (!inside)
        {
            return null;
        }
        // A widget that is not interactable is still returned, which lets PointerUp report the
        // refusal. A plain object gives null, so the press falls through to whatever lies behind
        // it.
        return o switch
        {
            Dropdown d when d.Expanded => d,
            Selectable => o,
            ScrollView => o,
            _ when o.BlocksInput => o,
            _ => null,
        };
    }

    public void PointerDown(float x, float y)
    {
        // an open drop-down takes the next press: on one of its rows it chooses it, elsewhere it closes
        var open = Navigator.FindExpanded(_scene.Root);
        if (open != null)
        {
            var r = open.WorldRect;
            var row = (int)MathF.Floor((y - r.Bottom) / r.H);
            if (x >= r.X && x < r.Right && row >= 0 && row < open.Options.Count)
            {
                open.Value = row;
            }
            open.Expanded = false;
            _down = null;
            return;
        }

        // the pointer takes over from the keyboard: the focus ring goes
        Keyboard.Clear();
        _down = HitTest(x, y);
        _downX = x;
        _downY = y;
        _lastY = y;
        _dragging = false;
        _dragScroll = FindScroll(_down);
        if (_down is Selectable s && s.Interactable)
        {
            s.Pressed = true;
            if (s is Slider sl)
            {
                DragSlider(sl, x);
            }
            else if (s is Scrollbar bar)
            {
                DragScrollbar(bar, y);
            }
        }
        if (Focus != null && _down != Focus)
        {
            var f = Focus;
            Focus = null;
            f.RaiseEndEdit();
        }
        // a press in a text field puts the caret where it lands, and a drag from there selects
        _placed = null;
        if (!_scripted && _down is InputField { Interactable: true } field)
        {
            Focus = field;
            field.Focused = true;
            field.PlaceCaret(CaretAt(field, x));
            _placed = field;
        }
    }

    // the text field a press placed the caret in, which a drag then selects in
    private InputField? _placed;

    /// <summary>
    /// The width in canvas units of the first <c>n</c> units of a field's text; the window sets it from its
    /// fonts. Without it a character is taken as half the font size wide.
    /// </summary>
    public Func<InputField, int, float>? MeasureText { get; set; }

    /// <summary>The inset of a field's text from its left edge, in canvas units.</summary>
    public const float FieldTextInset = 12;

    private float Measure(InputField f, int n) => MeasureText?.Invoke(f, n) ?? n * f.FontSize * 0.5f;

    /// <summary>The caret position nearest to canvas x in a field, with the text scrolled as it is drawn.</summary>
    internal int CaretAt(InputField f, float x)
    {
        var text = f.Text;
        if (text.Length == 0)
        {
            return 0;
        }
        var r = f.WorldRect;
        var innerW = r.W - 2 * FieldTextInset;
        var caretX = Measure(f, Math.Clamp(f.Caret, 0, text.Length));
        var shift = f.Focused ? Math.Max(0, caretX - innerW + 2) : 0;
        var local = x - r.X - FieldTextInset + shift;
        var best = 0;
        var bestD = float.MaxValue;
        for (var i = 0; ; i = TextEdit.Next(text, i))
        {
            var d = MathF.Abs(Measure(f, i) - local);
            if (d < bestD)
            {
                (best, bestD) = (i, d);
            }
            if (i >= text.Length)
            {
                break;
            }
        }
        return best;
    }

    public void PointerMove(float x, float y)
    {
        if (_down == null)
        {
            return;
        }
        if (_placed is { } placed && ReferenceEquals(_down, placed))
        {
            if (placed.ActiveInHierarchy && ReferenceEquals(Focus, placed))
            {
                placed.PlaceCaret(CaretAt(placed, x), extend: true);
            }
            return;
        }
        if (_down is Slider sl && sl.Interactable && sl.ActiveInHierarchy)
        {
            DragSlider(sl, x);
            return;
        }
        if (_down is Scrollbar bar && bar.Interactable && bar.ActiveInHierarchy)
        {
            DragScrollbar(bar, y);
            return;
        }
        if (!_dragging && MathF.Abs(y - _downY) > 10)
        {
            _dragging = true;
        }
        if (_dragging && _dragScroll != null)
        {
            _dragScroll.ScrollY -= y - _lastY;
            if (_down is Selectable s)
            {
                s.Pressed = false;
            }
        }
        _lastY = y;
    }

    public void PointerUp(float x, float y)
    {
        var down = _down;
        _down = null;
        _dragScroll = null;
        if (down is Selectable s)
        {
            s.Pressed = false;
        }
        if (down == null || _dragging)
        {
            return;
        }
        var up = HitTest(x, y);
        if (up != down || !down.ActiveInHierarchy)
        {
            return;
        }
        if (down is Selectable pressed)
        {
            Activate(pressed);
        }
        _placed = null;
        _ = _downX;
    }

    /// <summary>Scrolls the scroll view under the pointer; positive <paramref name="dy"/> scrolls the content up.</summary>
    public void Wheel(float x, float y, float dy)
    {
        // the wheel over a slider moves the slider (a notch up is a step up), not the list it sits in
        if (HitTest(x, y) is Slider { Interactable: true, Display: false } slider && dy != 0)
        {
            var step = slider.WholeNumbers ? 1 : (slider.MaxValue - slider.MinValue) / 100;
            slider.Value = Math.Clamp(slider.Value - MathF.Sign(dy) * step, slider.MinValue, slider.MaxValue);
            return;
        }
        var sv = FindScroll(HitTest(x, y));
        if (sv != null)
        {
            sv.ScrollY += dy;
        }
    }

    /// <summary>Typed characters for the focused text field.</summary>
    public void Text(string text)
    {
        if (Focus is not { } f || string.IsNullOrEmpty(text))
        {
            return;
        }
        if (!f.ActiveInHierarchy || !f.Interactable)
        {
            Focus = null;
            f.Focused = false;
            return;
        }
        var clean = new string([.. text.Where(c => !char.IsControl(c))]);
        if (clean.Length == 0)
        {
            return;
        }
        // typing over a selection replaces it; the limit counts what is left of the text
        var (start, end) = (f.SelectionStart, f.SelectionEnd);
        var kept = f.Text.Length - (end - start);
        if (f.CharacterLimit > 0)
        {
            var room = f.CharacterLimit - kept;
            if (room <= 0)
            {
                return;
            }
            clean = clean[..TextEdit.CutAt(clean, room)];
            if (clean.Length == 0)
            {
                return;
            }
        }
        Replace(f, start, end, clean);
    }

    private static void Replace(InputField f, int start, int end, string with)
    {
        var text = f.Text;
        f.PlaceCaret(start);
        f.Text = string.Concat(text.AsSpan(0, start), with, text.AsSpan(end));
        f.PlaceCaret(Math.Min(start + with.Length, f.Text.Length));
    }

    /// <summary>Ctrl+A: the focused field's whole text is selected. False with no field taking the typing.</summary>
    public bool SelectAll()
    {
        if (Focus is not { ActiveInHierarchy: true } f)
        {
            return false;
        }
        f.SelectionAnchor = 0;
        f.Caret = f.Text.Length;
        return true;
    }

    /// <summary>Ctrl+C: the focused field's selected text, or null when nothing is selected.</summary>
    public string? Copy() => Focus is { ActiveInHierarchy: true, HasSelection: true } f ? f.SelectedText : null;

    /// <summary>Ctrl+X: the focused field's selected text, taken out of the field; null when nothing is selected.</summary>
    public string? Cut()
    {
        if (Focus is not { ActiveInHierarchy: true, HasSelection: true } f)
        {
            return null;
        }
        var taken = f.SelectedText;
        if (f.Interactable)
        {
            Replace(f, f.SelectionStart, f.SelectionEnd, "");
        }
        return taken;
    }

    /// <summary>
    /// A key press; with <paramref name="extend"/> (Shift held) the caret keys stretch the selection.
    /// Returns true when it was used (by a text field or as a back button).
    /// </summary>
    public bool Key(UiKey key, bool extend = false)
    {
        if (Focus is { } f)
        {
            if (!f.ActiveInHierarchy)
            {
                Focus = null;
                f.Focused = false;
            }
            else
            {
                var caret = Math.Clamp(f.Caret, 0, f.Text.Length);
                var selected = f.HasSelection;
                switch (key)
                {
                    case UiKey.Backspace or UiKey.Delete or UiKey.WordBackspace when selected:
                        Replace(f, f.SelectionStart, f.SelectionEnd, "");
                        break;
                    case UiKey.Backspace when caret > 0:
                        Replace(f, TextEdit.Previous(f.Text, caret), caret, "");
                        break;
                    case UiKey.WordBackspace when caret > 0:
                        Replace(f, TextEdit.WordStart(f.Text, caret), caret, "");
                        break;
                    case UiKey.Delete when caret < f.Text.Length:
                        Replace(f, caret, TextEdit.Next(f.Text, caret), "");
                        break;
                    case UiKey.Left:
                        f.PlaceCaret(selected && !extend ? f.SelectionStart : TextEdit.Previous(f.Text, caret), extend);
                        break;
                    case UiKey.Right:
                        f.PlaceCaret(selected && !extend ? f.SelectionEnd : TextEdit.Next(f.Text, caret), extend);
                        break;
                    case UiKey.Home:
                        f.PlaceCaret(0, extend);
                        break;
                    case UiKey.End:
                        f.PlaceCaret(f.Text.Length, extend);
                        break;
                    case UiKey.Enter:
                    case UiKey.Escape:
                        Focus = null;
                        f.PlaceCaret(caret);
                        f.RaiseEndEdit();
                        break;
                }
                return true;
            }
        }
        return key == UiKey.Escape && _scene.Navigator.Escape();
    }

    private static ScrollView? FindScroll(SceneObject? o)
    {
        // Starts at the object itself and climbs, so the innermost of nested scroll views wins.
        for (; o != null; o = o.Parent)
        {
            if (o is ScrollView sv)
            {
                return sv;
            }
        }
        return null;
    }

    private static void DragSlider(Slider s, float x)
    {
        var r = s.WorldRect;
        // With the left edge at 100 and a width of 200, x = 150 gives 0.25, which is 2 on a range
        // of 0 to 8. A slider without width gives its minimum.
        var t = r.W > 0 ? Math.Clamp((x - r.X) / r.W, 0, 1) : 0;
        s.Value = s.MinValue + (s.MaxValue - s.MinValue) * t;
    }

    /// <summary>A vertical bar: its top is the start of the content (value 1), its bottom the end (value 0).</summary>
    private static void DragScrollbar(Scrollbar bar, float y)
    {
        var r = bar.WorldRect;
        bar.Value = r.H > 0 ? 1 - Math.Clamp((y - r.Y) / r.H, 0, 1) : 1;
    }

    /// <summary>Clicks the centre of a widget as a tap would (tests and scripted play).</summary>
    public void Tap(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = target.WorldRect;
        var (x, y) = (r.X + r.W / 2, r.Y + r.H / 2);
        // a scripted tap (a test, --taps) is no person's double click: purchases' guard lets it through
        _scripted = true;
        try
        {
            PointerDown(x, y);
            PointerUp(x, y);
        }
        finally
        {
            _scripted = false;
        }
    }

    private bool _scripted;

    /// <summary>
    /// Presses a button, unless it is a purchase whose card is still being replaced: a guarded press
    /// replaces the card it buys from (the next candidate, offer or price), and the button ignores
    /// presses until the new card has been shown and at least its guard's time has passed (a double
    /// click's second press comes well within it).
    /// </summary>
    private bool PressGuarded(Button b)
    {
        if (!_scripted && b.PressGuardSeconds > 0 && Held(b))
        {
            return false;
        }
        if (!b.Press())
        {
            return false;
        }
        if (b.PressGuardSeconds > 0)
        {
            HoldUntilShown(b);
        }
        return true;
    }

    /// <summary>True while a guarded button waits for its new card to be shown, or for its guard's time.</summary>
    internal bool Held(Button b) => _scene.RealTime < b.GuardedUntil || _scene.FrameCount < b.HeldUntilFrame;

    /// <summary>
    /// Holds a guarded button until its card, replaced now, has been seen: the next frame draws the new
    /// card, and the presses handed over at the start of the frame after it were made while that picture
    /// was being drawn, before it was shown; only the frame after those takes presses again (and not
    /// before the guard's time, however quick the frames).
    /// </summary>
    internal void HoldUntilShown(Button b)
    {
        b.GuardedUntil = _scene.RealTime + b.PressGuardSeconds;
        b.HeldUntilFrame = _scene.FrameCount + 2;
    }

    /// <summary>Holds every guarded button of a card that is being shown now (a confirmation opening where the pointer is) until it has been seen.</summary>
    internal void HoldAllUntilShown(SceneObject card)
    {
        if (card is Button { PressGuardSeconds: > 0 } b)
        {
            HoldUntilShown(b);
        }
        foreach (var c in card.Children)
        {
            HoldAllUntilShown(c);
        }
    }
}
