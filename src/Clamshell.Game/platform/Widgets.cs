namespace Clamshell.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>A text label. Long texts wrap inside the box when <see cref="Wrap"/> is set, otherwise they shrink to fit.</summary>
public class Label : SceneObject
{
    public Label(string name, RectF rect, string text = "", float fontSize = 18) : base(name, rect)
    {
        Text = text;
        FontSize = fontSize;
    }

    private string _text = "";
    private Color _color = new(0.1f, 0.11f, 0.13f);
    private float _fontSize;
    private TextAlign _align = TextAlign.Left;
    private bool _vCenter = true, _wrap;
    private FontWeight _weight;

    // a text written as characters is kept here and made a string only when it is read, so that a
    // label that changes every game second costs nothing where nobody draws it
    private char[]? _chars;
    private int _charCount = -1;

    public string Text
    {
        get
        {
            if (_charCount >= 0)
            {
                _text = new string(_chars!, 0, _charCount);
                _charCount = -1;
            }
            return _text;
        }
        set => SetText(value);
    }

    /// <summary>Sets the text from characters: no change when they are the text shown; the string is made when the text is next read.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        var shown = _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _text.AsSpan();
        if (shown.SequenceEqual(value))
        {
            return;
        }
        if (_chars == null || _chars.Length < value.Length)
        {
            // room to grow: a text that gains a digit or a line is still written in place
            _chars = new char[Math.Max(Math.Max(value.Length + value.Length / 4, 24), (_chars?.Length ?? 0) * 2)];
        }
        value.CopyTo(_chars);
        _charCount = value.Length;
        LookChanged();
    }
    /// <summary>Makes room ahead for texts of <paramref name="characters"/> set as characters, so that setting them allocates nothing.</summary>
    public void Reserve(int characters)
    {
        if ((_chars?.Length ?? 0) < characters)
        {
            var chars = new char[characters];
            if (_charCount > 0)
            {
                _chars.AsSpan(0, _charCount).CopyTo(chars);
            }
            _chars = chars;
        }
    }

    public Color Color { get => _color; set => SetLook(ref _color, value); }
    public float FontSize { get => _fontSize; set => SetLook(ref _fontSize, value); }
    public TextAlign Align { get => _align; set => SetLook(ref _align, value); }
    public bool VCenter { get => _vCenter; set => SetLook(ref _vCenter, value); }
    public bool Wrap { get => _wrap; set => SetLook(ref _wrap, value); }
    public FontWeight Weight { get => _weight; set => SetLook(ref _weight, value); }

    private void SetText(string value)
    {
        // the same text in a new string is no change
        var same = _charCount >= 0
            ? value != null && _chars.AsSpan(0, _charCount).SequenceEqual(value)
            : string.Equals(_text, value, StringComparison.Ordinal);
        if (!same)
        {
            _text = value!;
            _charCount = -1;
            LookChanged();
        }
    }
}

/// <summary>The colour set of a selectable widget.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    /// <summary>The one look of a button that cannot be pressed now, whatever its colours: a pale grey with dark grey words (5:1).</summary>
    public static readonly Color UnusableFill = Color.FromHex("#DCE1E8");

    public static readonly Color UnusableText = Color.FromHex("#4F5866");

    /// <summary>The keyboard's focus ring (the palette's text colour), drawn with a white line inside it.</summary>
    public static readonly Color FocusRing = Color.FromHex("#171A21");

    public static ColorBlock Of(Color normal) =>
        new(normal, Color.Lerp(normal, Color.Black, 0.15f), Color.Lerp(normal, new Color(0.8f, 0.8f, 0.82f), 0.7f));
}

/// <summary>Any widget that can be used or greyed out.</summary>
public abstract class Selectable : SceneObject
{
    protected Selectable(string name, RectF rect) : base(name, rect)
    {
    }

    private bool _interactable = true, _pressed, _locked;
    private ColorBlock _colors = ColorBlock.Of(new Color(0.16f, 0.42f, 0.9f));

    public bool Interactable { get => _interactable; set => SetLook(ref _interactable, value); }
    public ColorBlock Colors { get => _colors; set => SetLook(ref _colors, value); }

    /// <summary>Set by the input while the pointer holds the widget down.</summary>
    public bool Pressed { get => _pressed; internal set => SetLook(ref _pressed, value); }

    /// <summary>
    /// Locked until something is bought or reached: drawn in the one locked look, with a lock, and a
    /// press raises <see cref="Refused"/> so that the game can say what opens it.
    /// </summary>
    public bool Locked { get => _locked; set => SetLook(ref _locked, value); }

    /// <summary>What a tooltip says after the pointer rests on the control (in the player's language), or null.</summary>
    public string? Tip { get; set; }

    /// <summary>Why the control cannot do its work now ("needs RP 25, you have 20"), for its tooltip; null while it can.</summary>
    public Func<string?>? WhyNot { get; set; }

    /// <summary>Raised when a finger taps the widget while it is not usable, so that the refusal can be explained.</summary>
    public event Action? Refused;

    internal void RaiseRefused() => Refused?.Invoke();
}

public class Button : Selectable
{
    public Button(string name, RectF rect) : base(name, rect)
    {
    }

    private Label? _caption;
    private string? _icon;

    /// <summary>The caption label, when the button has one.</summary>
    public Label? Caption { get => _caption; set => SetLook(ref _caption, value); }

    /// <summary>A sprite drawn on the button (an icon), optional.</summary>
    public string? Icon { get => _icon; set => SetLook(ref _icon, value); }

    public event Action? Click;

    /// <summary>
    /// A purchase: after a press the button ignores presses until the card the purchase replaces has
    /// been shown, and for at least this many seconds of real time, so a double click never buys twice
    /// and the new card is seen before it can be bought. 0 for the usual button.
    /// </summary>
    public float PressGuardSeconds { get; set; }

    /// <summary>The key that presses this button from anywhere in play ("S" for the staff screen), or null.</summary>
    public string? Shortcut { get; set; }

    /// <summary>The button Enter presses on its dialog when the keyboard's focus is on no control.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Real time until which a guarded button ignores presses.</summary>
    internal double GuardedUntil { get; set; } = double.NegativeInfinity;

    /// <summary>The frame from whose start a guarded button takes presses again: the new card has been shown by then.</summary>
    internal long HeldUntilFrame { get; set; } = long.MinValue;

    /// <summary>Raises the click as a tap would: only when the button is usable and shown.</summary>
    public bool Press()
    {
        if (!Interactable || !ActiveInHierarchy)
        {
            return false;
        }
        Click?.Invoke();
        return true;
    }

    /// <summary>Raises the click whatever the button's state (for code that binds one control to several handlers).</summary>
    public void InvokeClick() => Click?.Invoke();
}

public class Toggle : Selectable
{
    private bool _isOn;

    public Toggle(string name, RectF rect, bool isOn = false) : base(name, rect)
    {
        _isOn = isOn;
    }

    private Label? _caption;

    public Label? Caption { get => _caption; set => SetLook(ref _caption, value); }

    /// <summary>Setting a different value raises <see cref="Changed"/>, also from code.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (SetLook(ref _isOn, value))
            {
                Changed?.Invoke(value);
            }
        }
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetLook(ref _isOn, value);

    public event Action<bool>? Changed;
}

public class Slider : Selectable
{
    private float _value;

    public Slider(string name, RectF rect) : base(name, rect)
    {
    }

    private float _minValue, _maxValue = 1;
    private Color _fillColor = new(0.16f, 0.42f, 0.9f);
    private bool _display;

    public float MinValue { get => _minValue; set => SetLook(ref _minValue, value); }
    public float MaxValue { get => _maxValue; set => SetLook(ref _maxValue, value); }
    public bool WholeNumbers { get; set; }
    public Color FillColor { get => _fillColor; set => SetLook(ref _fillColor, value); }

    /// <summary>A bar that only shows its value (a progress or a level): drawn in its fill colour without a knob, never dragged.</summary>
    public bool Display { get => _display; set => SetLook(ref _display, value); }

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (SetLook(ref _value, v))
            {
                Changed?.Invoke(v);
            }
        }
    }

    private float Clamp(float v)
    {
        var lo = Math.Min(MinValue, MaxValue);
        var hi = Math.Max(MinValue, MaxValue);
        if (WholeNumbers)
        {
            // whole values that stay inside the range, also when its ends are fractions
            lo = MathF.Ceiling(lo);
            hi = Math.Max(lo, MathF.Floor(hi));
            return Math.Clamp(MathF.Round(v), lo, hi);
        }
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>The value's position between minimum and maximum, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;

    public event Action<float>? Changed;
}

public class InputField : Selectable
{
    private string _text = "";

    public InputField(string name, RectF rect) : base(name, rect)
    {
    }

    private string _placeholder = "";
    private float _fontSize = 22;
    private bool _focused;
    private int _caret;
    private int _anchor;

    public int CharacterLimit { get; set; }
    public string Placeholder { get => _placeholder; set => SetLook(ref _placeholder, value); }
    public float FontSize { get => _fontSize; set => SetLook(ref _fontSize, value); }
    public bool Focused { get => _focused; internal set => SetLook(ref _focused, value); }
    public int Caret { get => _caret; internal set => SetLook(ref _caret, value); }

    /// <summary>The other end of the selection; the selection runs between it and the caret, none when they meet.</summary>
    public int SelectionAnchor { get => _anchor; internal set => SetLook(ref _anchor, value); }

    public int SelectionStart => Math.Clamp(Math.Min(_anchor, _caret), 0, _text.Length);
    public int SelectionEnd => Math.Clamp(Math.Max(_anchor, _caret), 0, _text.Length);
    public bool HasSelection => SelectionEnd > SelectionStart;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Puts the caret at <paramref name="at"/>; with <paramref name="extend"/> the selection's other end stays.</summary>
    internal void PlaceCaret(int at, bool extend = false)
    {
        Caret = Math.Clamp(at, 0, _text.Length);
        if (!extend)
        {
            SelectionAnchor = Caret;
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..TextEdit.CutAt(value, CharacterLimit)];
            }
            if (value == _text)
            {
                return;
            }
            _text = value;
            LookChanged();
            Caret = Math.Min(Caret, _text.Length);
            SelectionAnchor = Math.Min(SelectionAnchor, _text.Length);
            ValueChanged?.Invoke(value);
        }
    }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    /// <summary>Puts a text in the field without raising its change event (a value restored, not typed).</summary>
    public void SetTextWithoutNotify(string value)
    {
        SetLook(ref _text, value ?? "");
        Caret = Math.Min(Caret, _text.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, _text.Length);
    }

    public void RaiseEndEdit()
    {
        Focused = false;
        EndEdit?.Invoke(_text);
    }
}

/// <summary>Caret steps and cuts that never split a character made of two UTF-16 units.</summary>
public static class TextEdit
{
    /// <summary>
    /// A name as the game keeps a typed one: without control characters and at most
    /// <paramref name="limit"/> units (never splitting a pair); empty when nothing visible is left.
    /// Only as much of the text is read as the limit needs, so a stored name of millions of characters
    /// costs what a typed one does.
    /// </summary>
    public static string CleanName(string? text, int limit)
    {
        if (string.IsNullOrEmpty(text) || limit <= 0)
        {
            return "";
        }
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, limit + 1));
        foreach (var ch in text)
        {
            if (char.IsControl(ch))
            {
                continue;
            }
            sb.Append(ch);
            if (sb.Length > limit)
            {
                break;
            }
        }
        var name = sb.ToString();
        name = name[..CutAt(name, limit)];
        return IsBlank(name) ? "" : name;
    }

    /// <summary>True when nothing in <paramref name="text"/> shows: blanks, joiners, direction marks and other format characters only.</summary>
    public static bool IsBlank(string? text)
    {
        if (text == null)
        {
            return true;
        }
        foreach (var ch in text)
        {
            if (!char.IsWhiteSpace(ch) && !char.IsControl(ch)
                && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(ch) != System.Globalization.UnicodeCategory.Format)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The length to cut <paramref name="text"/> to so that it is at most <paramref name="max"/> units and whole.</summary>
    public static int CutAt(string text, int max)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (max >= text.Length)
        {
            return text.Length;
        }
        return max > 0 && char.IsHighSurrogate(text[max - 1]) ? max - 1 : Math.Max(0, max);
    }

    public static int Previous(string text, int caret)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (caret <= 0)
        {
            return 0;
        }
        return caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? caret - 2 : caret - 1;
    }

    /// <summary>
    /// Where the word before <paramref name="caret"/> starts, as Ctrl+Backspace deletes it: the blanks
    /// before the caret, then a run of letters and digits (with their marks), or else a run of other signs.
    /// </summary>
    public static int WordStart(string text, int caret)
    {
        ArgumentNullException.ThrowIfNull(text);
        var i = Math.Clamp(caret, 0, text.Length);
        while (i > 0 && char.IsWhiteSpace(text[i - 1]))
        {
            i--;
        }
        if (i == 0)
        {
            return 0;
        }
        var wordy = IsWordy(text, i - 1);
        while (i > 0 && !char.IsWhiteSpace(text[i - 1]) && IsWordy(text, i - 1) == wordy)
        {
            i = Previous(text, i);
        }
        return i;
    }

    private static bool IsWordy(string text, int at)
    {
        if (char.IsLowSurrogate(text[at]) && at > 0 && char.IsHighSurrogate(text[at - 1]))
        {
            return char.IsLetterOrDigit(text, at - 1);
        }
        var cat = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(text[at]);
        return char.IsLetterOrDigit(text[at]) || cat is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.ConnectorPunctuation;
    }

    public static int Next(string text, int caret)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (caret >= text.Length)
        {
            return text.Length;
        }
        return caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? caret + 2 : caret + 1;
    }
}

public class Dropdown : Selectable
{
    private int _value;

    private bool _expanded;

    public Dropdown(string name, RectF rect) : base(name, rect)
    {
        Options = new OptionList(this);
    }

    private float _fontSize = 18;

    /// <summary>The choices; changing them marks the drop-down's look changed.</summary>
    public OptionList Options { get; }

    /// <summary>The size of the shown choice and of the open list's rows.</summary>
    public float FontSize { get => _fontSize; set => SetLook(ref _fontSize, value); }
    public bool Expanded { get => _expanded; set => SetLook(ref _expanded, value); }

    public int Value
    {
        get => _value;
        set
        {
            if (value == _value || value < 0 || value >= Options.Count)
            {
                return;
            }
            SetLook(ref _value, value);
            Changed?.Invoke(value);
        }
    }

    public event Action<int>? Changed;

    /// <summary>A drop-down's choices, which tell their drop-down when they change.</summary>
    public sealed class OptionList(Dropdown owner) : System.Collections.ObjectModel.Collection<string>
    {
        public void AddRange(IEnumerable<string> options)
        {
            foreach (var o in options)
            {
                Add(o);
            }
        }

        protected override void InsertItem(int index, string item)
        {
            base.InsertItem(index, item);
            owner.LookChanged();
        }

        protected override void SetItem(int index, string item)
        {
            base.SetItem(index, item);
            owner.LookChanged();
        }

        protected override void RemoveItem(int index)
        {
            base.RemoveItem(index);
            owner.LookChanged();
        }

        protected override void ClearItems()
        {
            base.ClearItems();
            owner.LookChanged();
        }
    }
}

/// <summary>A picture drawn from a sprite name, or a plain rectangle in its colour when it has none.</summary>
public class Image : SceneObject
{
    public Image(string name, RectF rect, string? sprite = null) : base(name, rect)
    {
        Sprite = sprite;
    }

    private bool _enabled = true;
    private Color _color = Color.White;
    private string? _sprite;
    private int _variant;
    private float _fillAmount = 1;

    public bool Enabled { get => _enabled; set => SetLook(ref _enabled, value); }
    public Color Color { get => _color; set => SetLook(ref _color, value); }
    public string? Sprite { get => _sprite; set => SetLook(ref _sprite, value); }

    /// <summary>For sprites drawn with a variant (a portrait's face, an office's level).</summary>
    public int Variant { get => _variant; set => SetLook(ref _variant, value); }

    /// <summary>Fill amount from 0 to 1 for bar-like images.</summary>
    public float FillAmount { get => _fillAmount; set => SetLook(ref _fillAmount, value); }
}

/// <summary>A vertically scrolling area: its children are laid out in content coordinates.</summary>
public class ScrollView : SceneObject
{
    private float _scrollY;

    public ScrollView(string name, RectF rect) : base(name, rect)
    {
        BlocksInput = true;
    }

    private float _contentHeight;
    private Scrollbar? _bar;

    /// <summary>Height of the scrolled content; the view scrolls from 0 to content height minus view height.</summary>
    public float ContentHeight { get => _contentHeight; set => SetLook(ref _contentHeight, value); }

    public float MaxScroll => Math.Max(0, ContentHeight + BottomRoom - Rect.H);

    /// <summary>Room below the content, so that its end can scroll out from under a card docked over the view.</summary>
    public float BottomRoom { get => _bottomRoom; set => SetLook(ref _bottomRoom, value); }

    private float _bottomRoom;

    public float ScrollY
    {
        get => _scrollY;
        set => SetLook(ref _scrollY, Math.Clamp(value, 0, MaxScroll));
    }

    /// <summary>The scroll bar that follows this view, when it has one.</summary>
    public Scrollbar? Bar { get => _bar; set => SetLook(ref _bar, value); }

    /// <summary>Sets the content height from the lowest child plus a bottom margin.</summary>
    public void FitContent(float bottomMargin = 16)
    {
        float bottom = 0;
        foreach (var c in Children)
        {
            if (c.ActiveSelf)
            {
                bottom = Math.Max(bottom, c.Rect.Bottom);
            }
        }
        ContentHeight = bottom + bottomMargin;
        ScrollY = ScrollY;
    }
}

/// <summary>A scroll bar: 1 is the top of the content, 0 the bottom, as a vertical bar counts.</summary>
public class Scrollbar : Selectable
{
    public Scrollbar(string name, RectF rect) : base(name, rect)
    {
    }

    private ScrollView? _view;

    public ScrollView? View { get => _view; set => SetLook(ref _view, value); }

    public float Value
    {
        get => View is { MaxScroll: > 0 } v ? 1 - v.ScrollY / v.MaxScroll : 1;
        set
        {
            if (View != null)
            {
                View.ScrollY = (1 - Math.Clamp(value, 0, 1)) * View.MaxScroll;
            }
        }
    }
}

/// <summary>An animation controller with named bool parameters; the renderer and components read them.</summary>
public class Animator
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public bool Enabled { get; set; } = true;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
}

/// <summary>A simple one-shot or looping animation (a pulse or a wobble) that can be played and enabled.</summary>
public class SimpleAnimation
{
    public bool Enabled { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public bool Loop { get; set; } = true;
    public float Time { get; private set; }
    public float Length { get; set; } = 1f;

    public void Play()
    {
        IsPlaying = true;
        Time = 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Advancing by this ends a one-shot animation at once and holds a looping one at its rest.</summary>
    public const float ToTheEnd = float.PositiveInfinity;

    public void Advance(float dt)
    {
        if (!IsPlaying || !Enabled)
        {
            return;
        }
        if (float.IsPositiveInfinity(dt))
        {
            if (Loop)
            {
                Time = 0;
            }
            else
            {
                Stop();
            }
            return;
        }
        Time += dt;
        if (Time >= Length && !Loop)
        {
            Stop();
        }
    }

    /// <summary>Phase from 0 to 1 of the current cycle.</summary>
    public float Phase => Length > 0 ? Time % Length / Length : 0;
}
