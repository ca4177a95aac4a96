using System.Numerics;
using System.Text;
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
    private readonly StringBuilder _typed = new();

    // keys pressed since the last poll, from raylib's queue: a press and release within one frame
    // leaves the key's state unchanged, but the press is still in the queue
    private readonly bool[] _pressed = new bool[512];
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
    /// </summary>
    public bool Process(GameHost host, CanvasFit fit, HouseAds ads, float pixelRatio)
    {
        Array.Clear(_pressed);
        var any = false;
        Moved = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k > 0 && k < _pressed.Length)
            {
                _pressed[k] = true;
                any = true;
            }
        }
        var mouse = Raylib.GetMousePosition() * pixelRatio;
        var canvas = new Vector2(fit.ToCanvasX(mouse.X), fit.ToCanvasY(mouse.Y));
        PointerInWindow = Raylib.IsCursorOnScreen();
        // a pointer that only moves is no action: what it changes on screen (a hover) the frame's comparison finds
        Moved = canvas != Pointer;
        Pointer = canvas;
        var input = host.Scene.Input;

        if (ads.Showing)
        {
            // the advert covers the game: it alone takes the pointer and keys
            if (_down)
            {
                input.PointerUp(float.NaN, float.NaN);
                _down = false;
            }
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                ads.Press(canvas.X, canvas.Y);
                any = true;
            }
            if (Pressed(KeyboardKey.Escape) || Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter))
            {
                if (ads.CanClose)
                {
                    ads.Close();
                }
                any = true;
            }
            while (Raylib.GetCharPressed() != 0)
            {
            }
            return any;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(canvas.X, canvas.Y);
            _down = true;
            _last = canvas;
            any = true;
        }
        else if (_down && canvas != _last)
        {
            input.PointerMove(canvas.X, canvas.Y);
            _last = canvas;
            any = true;
        }
        if (_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(canvas.X, canvas.Y);
            _down = false;
            any = true;
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            // one notch scrolls about three rows of a list
            input.Wheel(canvas.X, canvas.Y, -wheel * 60);
            any = true;
        }

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                _typed.Append(char.ConvertFromUtf32(c));
            }
        }
        var ctrl = Ctrl;
        var alt = Alt;
        if (ctrl && Pressed(KeyboardKey.V))
        {
            // an empty clipboard, or one holding no text, gives nothing (raylib returns no string at all)
            var clip = (string?)Raylib.GetClipboardText_() ?? "";
            if (clip.Length > 0)
            {
                _typed.Append(clip.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\t', ' '));
            }
        }
        if (_typed.Length > 0)
        {
            var hadFocus = input.Focus != null;
            input.Text(_typed.ToString());
            any = true;
            if (hadFocus)
            {
                // a typed space or P belongs to the text, not to the pause key
                return any;
            }
        }

        any |= Repeat(input, KeyboardKey.Backspace, UiKey.Backspace);
        any |= Repeat(input, KeyboardKey.Delete, UiKey.Delete);
        any |= Repeat(input, KeyboardKey.Left, UiKey.Left);
        any |= Repeat(input, KeyboardKey.Right, UiKey.Right);
        any |= Once(input, KeyboardKey.Home, UiKey.Home);
        any |= Once(input, KeyboardKey.End, UiKey.End);
        if (!alt)
        {
            any |= Once(input, KeyboardKey.Enter, UiKey.Enter);
            any |= Once(input, KeyboardKey.KpEnter, UiKey.Enter);
        }
        if (Pressed(KeyboardKey.Escape))
        {
            any = true;
            if (!input.Key(UiKey.Escape) && InPlay(host))
            {
                PressPause(host);
            }
        }
        if (!ctrl && !alt && input.Focus == null && (Pressed(KeyboardKey.Space) || Pressed(KeyboardKey.P)))
        {
            any = true;
            if (InPlay(host))
            {
                PressPause(host);
            }
        }
        if (!ctrl && !alt && input.Focus == null)
        {
            for (var i = 0; i < SpeedKeys.Length; i++)
            {
                if (Pressed(SpeedKeys[i].Key) || Pressed(SpeedKeys[i].Pad))
                {
                    any = true;
                    if (InPlay(host))
                    {
                        PressSpeed(host, i);
                    }
                }
            }
        }
        return any;
    }

    /// <summary>True when the key went down since the last poll (however soon it came up again).</summary>
    public bool Pressed(KeyboardKey key) => (int)key is > 0 and < 512 && _pressed[(int)key];

    /// <summary>A modifier held now or pressed with this frame's keys.</summary>
    public bool Ctrl => Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
    public bool Alt => Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);

    private bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Pressed(key);

    private bool Repeat(UiInput input, KeyboardKey key, UiKey ui)
    {
        if (Pressed(key) || Raylib.IsKeyPressedRepeat(key))
        {
            input.Key(ui);
            return true;
        }
        return false;
    }

    private bool Once(UiInput input, KeyboardKey key, UiKey ui)
    {
        if (Pressed(key))
        {
            input.Key(ui);
            return true;
        }
        return false;
    }

    /// <summary>In play: the main menu is hidden and the loading is over.</summary>
    public static bool InPlay(GameHost host)
    {
        var menu = host.Find("MainPanel");
        if (menu == null || menu.ActiveInHierarchy)
        {
            return false;
        }
        var loading = host.Find("loadingPanelStart");
        return loading == null || !loading.ActiveInHierarchy;
    }

    /// <summary>The keys of the paces 1×, 2× and 4×, on the main keys and on the keypad.</summary>
    private static readonly (KeyboardKey Key, KeyboardKey Pad)[] SpeedKeys =
    [
        (KeyboardKey.One, KeyboardKey.Kp1), (KeyboardKey.Two, KeyboardKey.Kp2), (KeyboardKey.Three, KeyboardKey.Kp3),
    ];

    private static readonly string[] SpeedButtons = ["ButtonSpeed1", "ButtonSpeed2", "ButtonSpeed4"];

    /// <summary>Presses the button of the <paramref name="index"/>-th pace (0: 1×, 1: 2×, 2: 4×), also while a screen covers the top bar.</summary>
    public static bool PressSpeed(GameHost host, int index)
    {
        if (index >= 0 && index < SpeedButtons.Length && host.Find(SpeedButtons[index]) is Button { Interactable: true } b)
        {
            b.InvokeClick();
            return true;
        }
        return false;
    }

    /// <summary>Presses the pause button, also while it sits in the folded-away part of the menu.</summary>
    public static bool PressPause(GameHost host)
    {
        if (host.Find("ButtonPause") is Button { Interactable: true } b)
        {
            b.InvokeClick();
            return true;
        }
        return false;
    }
}
