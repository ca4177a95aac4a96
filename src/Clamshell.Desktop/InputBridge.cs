using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard to the scene's input in canvas units: the mouse acts as the
/// finger, typed characters and editing keys go to the focused text field, Escape is the screen's
/// back button (or pause in play), Space and P pause, 1, 2 and 3 choose the pace of play.
/// </summary>
internal sealed class InputBridge
{
    private readonly List<InputEvent> _events = [];

    // keys pressed since the last frame, for the window's own keys (full screen, the overlay, UI scale),
    // and the modifiers held with them
    private readonly bool[] _pressed = new bool[512];
    private int _mods;
    private bool _down;
    private Vector2 _last;

    /// <summary>Where the pointer is on the canvas (it may be outside it).</summary>
    public Vector2 Pointer { get; private set; }
    public bool PointerInWindow { get; private set; }

    /// <summary>True when the pointer moved since the last <see cref="Process"/>.</summary>
    public bool Moved { get; private set; }

    /// <summary>
    /// Reads this frame's input; true when the player did something (pressed, typed, dragged, scrolled),
    /// which keeps an idle game awake for a moment. <see cref="Moved"/> tells whether the pointer moved.
    /// Every key, character and click since the last frame is handled, in the order it came.
    /// </summary>
    public bool Process(GameHost host, CanvasFit fit, HouseAds ads, float pixelRatio)
    {
        Array.Clear(_pressed);
        _mods = 0;
        _events.Clear();
        WindowEvents.Take(_events);
        var mouse = Raylib.GetMousePosition() * pixelRatio;
        var canvas = new Vector2(fit.ToCanvasX(mouse.X), fit.ToCanvasY(mouse.Y));
        PointerInWindow = Raylib.IsCursorOnScreen();
        // a pointer that only moves is no action: what it changes on screen (a hover) the frame's comparison finds
        Moved = canvas != Pointer;
        Pointer = canvas;
        var input = host.Scene.Input;
        var any = false;
        foreach (var e in _events)
        {
            if (e.Kind == InputEventKind.Key && e.Action == InputEvent.Press && e.Code is > 0 and < 512)
            {
                _pressed[e.Code] = true;
                _mods |= e.Mods;
            }
            var at = new Vector2(fit.ToCanvasX(e.X * pixelRatio), fit.ToCanvasY(e.Y * pixelRatio));
            any |= ads.Showing ? Advert(ads, e, at, input) : Handle(host, input, e, at);
        }
        if (!ads.Showing && _down && canvas != _last)
        {
            input.PointerMove(canvas.X, canvas.Y);
            _last = canvas;
            any = true;
        }
        return any;
    }

    /// <summary>The advert covers the game: it alone takes the pointer and keys.</summary>
    private bool Advert(HouseAds ads, InputEvent e, Vector2 at, UiInput input)
    {
        if (_down)
        {
            input.PointerUp(float.NaN, float.NaN);
            _down = false;
        }
        switch (e)
        {
            case { Kind: InputEventKind.Button, Code: 0, Action: InputEvent.Press }:
                ads.Press(at.X, at.Y);
                return true;
            case { Kind: InputEventKind.Key, Action: InputEvent.Press, Code: (int)KeyboardKey.Escape or (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter }:
                if (ads.CanClose)
                {
                    ads.Close();
                }
                return true;
            default:
                return false;
        }
    }

    private bool Handle(GameHost host, UiInput input, InputEvent e, Vector2 at)
    {
        switch (e.Kind)
        {
            case InputEventKind.Button when e.Code == 0:
                if (_down && at != _last)
                {
                    input.PointerMove(at.X, at.Y);
                    _last = at;
                }
                if (e.Action == InputEvent.Press)
                {
                    input.PointerDown(at.X, at.Y);
                    _down = true;
                    _last = at;
                }
                else if (_down)
                {
                    input.PointerUp(at.X, at.Y);
                    _down = false;
                }
                return true;
            case InputEventKind.Scroll:
                // one notch scrolls about three rows of a list
                input.Wheel(at.X, at.Y, -e.Y * 60);
                return true;
            case InputEventKind.Char:
                if (e.Code is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                {
                    input.Text(char.ConvertFromUtf32(e.Code));
                }
                return true;
            case InputEventKind.Key:
                return Key(host, input, (KeyboardKey)e.Code, e.Action == InputEvent.Repeat, e.Ctrl, e.Alt, e.Shift);
            default:
                return false;
        }
    }

    /// <summary>A key going down (or repeating while held): editing keys for the focused field (Shift selects), Escape, the pause keys, Ctrl+A, C, X and V.</summary>
    private static bool Key(GameHost host, UiInput input, KeyboardKey key, bool repeat, bool ctrl, bool alt, bool shift)
    {
        // the keyboard's way through the controls: Tab moves the focus ring, the arrows and Page Up / Page Down
        // move a focused slider or stepper (with no text field taking them)
        if (key == KeyboardKey.Tab && !ctrl && !alt)
        {
            input.Tab(shift ? FocusMove.Previous : FocusMove.Next);
            return true;
        }
        if (input.Focus == null && !ctrl && !alt && RowsOf(key) is { } rows && input.Keyboard.Choose(rows))
        {
            return true;
        }
        if (input.Focus == null && !ctrl && !alt && StepOf(key) is { } steps && input.Keyboard.Step(steps))
        {
            return true;
        }
        switch (key)
        {
            case KeyboardKey.Backspace:
                input.Key(ctrl ? UiKey.WordBackspace : UiKey.Backspace);
                return true;
            case KeyboardKey.Delete:
                input.Key(UiKey.Delete);
                return true;
            case KeyboardKey.Left:
                input.Key(UiKey.Left, shift);
                return true;
            case KeyboardKey.Right:
                input.Key(UiKey.Right, shift);
                return true;
        }
        if (repeat)
        {
            return false;
        }
        switch (key)
        {
            case KeyboardKey.Home:
                input.Key(UiKey.Home, shift);
                return true;
            case KeyboardKey.End:
                input.Key(UiKey.End, shift);
                return true;
            case KeyboardKey.Enter or KeyboardKey.KpEnter when !alt:
                // Enter ends an edit; otherwise it presses the focused control, else the dialog's default button
                if (input.Focus != null || !input.Keyboard.Enter())
                {
                    input.Key(UiKey.Enter);
                }
                return true;
            case KeyboardKey.Escape:
                if (!input.Key(UiKey.Escape) && InPlay(host))
                {
                    PressPause(host);
                }
                return true;
            case KeyboardKey.V when ctrl:
                // an empty clipboard, or one holding no text, gives nothing (raylib returns no string at all)
                var clip = (string?)Raylib.GetClipboardText_() ?? "";
                if (clip.Length > 0)
                {
                    input.Text(clip.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\t', ' '));
                }
                return true;
            case KeyboardKey.A when ctrl && !alt && input.Focus != null:
                input.SelectAll();
                return true;
            case KeyboardKey.C or KeyboardKey.X when ctrl && !alt && input.Focus != null:
                // the selection goes to the clipboard; with nothing selected the clipboard keeps what it had
                if ((key == KeyboardKey.X ? input.Cut() : input.Copy()) is { Length: > 0 } taken)
                {
                    Raylib.SetClipboardText(taken);
                }
                return true;
            case KeyboardKey.Space when !ctrl && !alt && input.Focus == null && input.Keyboard.Press():
                // Space presses the focused control, as Enter does
                return true;
            case KeyboardKey.Space or KeyboardKey.P when !ctrl && !alt && input.Focus == null:
                // a typed space or P belongs to the focused text, not to the pause key
                if (InPlay(host))
                {
                    PressPause(host);
                }
                return true;
            case KeyboardKey.One or KeyboardKey.Two or KeyboardKey.Three or KeyboardKey.Kp1 or KeyboardKey.Kp2 or KeyboardKey.Kp3
                when !ctrl && !alt && input.Focus == null:
                if (InPlay(host))
                {
                    PressSpeed(host, SpeedIndex(key));
                }
                return true;
            case >= KeyboardKey.A and <= KeyboardKey.Z when !ctrl && !alt && input.Focus == null && InPlay(host):
                // the main screens' keys (the layout gives each menu button its letter)
                return input.Shortcut(((char)key).ToString());
            default:
                return false;
        }
    }

    /// <summary>True when the key went down since the last poll (however soon it came up again).</summary>
    public bool Pressed(KeyboardKey key) => (int)key is > 0 and < 512 && _pressed[(int)key];

    /// <summary>A modifier held now or with one of this frame's keys.</summary>
    public bool Ctrl => (_mods & InputEvent.CtrlMod) != 0 || Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
    public bool Alt => (_mods & InputEvent.AltMod) != 0 || Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);

    private bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Pressed(key);

    /// <summary>In play: the main menu is hidden and the loading is over.</summary>
    public static bool InPlay(GameHost host) => host.Scene?.Surface?.InPlay ?? false;

    /// <summary>How far a key moves a focused slider or stepper: the arrows one step, Page Up and Page Down ten.</summary>
    private static int? StepOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Left or KeyboardKey.Down => -1,
        KeyboardKey.Right or KeyboardKey.Up => 1,
        KeyboardKey.PageDown => -10,
        KeyboardKey.PageUp => 10,
        _ => null,
    };

    /// <summary>How far a key moves a focused drop-down's choice: down the list with Down and Right, up with Up and Left, ten rows with the Page keys.</summary>
    private static int? RowsOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Down or KeyboardKey.Right => 1,
        KeyboardKey.Up or KeyboardKey.Left => -1,
        KeyboardKey.PageDown => 10,
        KeyboardKey.PageUp => -10,
        _ => null,
    };

    /// <summary>The pace a speed key chooses: 0 for 1 (1×), 1 for 2 (2×), 2 for 3 (4×), on the main keys and on the keypad.</summary>
    private static int SpeedIndex(KeyboardKey key) => key switch
    {
        KeyboardKey.One or KeyboardKey.Kp1 => 0,
        KeyboardKey.Two or KeyboardKey.Kp2 => 1,
        _ => 2,
    };

    /// <summary>Presses the button of the <paramref name="index"/>-th pace (0: 1×, 1: 2×, 2: 4×), also while a screen covers the top bar.</summary>
    public static bool PressSpeed(GameHost host, int index) => host.Scene?.Surface?.ChoosePace(index) ?? false;

    /// <summary>Presses the pause button, also while it sits in the folded-away part of the menu.</summary>
    public static bool PressPause(GameHost host) => host.Scene?.Surface?.PressPause() ?? false;
}
