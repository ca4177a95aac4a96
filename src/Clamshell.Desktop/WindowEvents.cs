using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamshell.Desktop;

internal enum InputEventKind : byte
{
    /// <summary>A key went down (<see cref="InputEvent.Action"/> 1) or repeats while held (2).</summary>
    Key,

    /// <summary>A typed character (<see cref="InputEvent.Code"/> is its code point).</summary>
    Char,

    /// <summary>A mouse button went down (1) or up (0), where the pointer was then.</summary>
    Button,

    /// <summary>The wheel turned by <see cref="InputEvent.Y"/> notches.</summary>
    Scroll,
}

/// <summary>One thing the player did, in window coordinates, with the modifiers held at that moment (1 Shift, 2 Ctrl, 4 Alt).</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, int Action, int Mods, float X, float Y)
{
    public const int Release = 0, Press = 1, Repeat = 2;
    public const int ShiftMod = 1, CtrlMod = 2, AltMod = 4;

    public bool Shift => (Mods & ShiftMod) != 0;
    public bool Ctrl => (Mods & CtrlMod) != 0;
    public bool Alt => (Mods & AltMod) != 0;
}

/// <summary>
/// Every key, character and mouse button the window reports, in the order they came. raylib keeps
/// only the state of the mouse buttons at each poll (a press and its release within one frame
/// leave no trace) and folds a key pressed twice in a frame into one, so where the window library's
/// own handlers can be reached (Linux: the library ships with its symbol table) ours are chained in
/// front of raylib's and see each event as it comes; raylib's still run and keep their state as
/// before. Elsewhere the frame's events are rebuilt from raylib's queues, which keep every key and
/// character (up to sixteen a frame), though not a click within one frame.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int MaxQueued = 4096;
    private static readonly List<InputEvent> Queue = [];
    private static nint _prevKey, _prevChar, _prevButton, _prevCursor, _prevScroll, _prevRefresh;
    private static bool _uncovered;
    private static double _cursorX, _cursorY;
    private static int _mods;

    /// <summary>True when the window library's events come to us one by one.</summary>
    public static bool Hooked { get; private set; }

    /// <summary>Chains our handlers in front of raylib's; call once the window is open. Says in the log which way events are read.</summary>
    public static void Install(Action<string> log)
    {
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            if (Wanted && Found.Value is { } f)
            {
                var window = ((delegate* unmanaged[Cdecl]<nint>)f.GetCurrentContext)();
                if (window != 0)
                {
                    _prevKey = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetKey)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
                    _prevChar = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetChar)(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
                    _prevButton = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetButton)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
                    _prevCursor = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetCursor)(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
                    _prevScroll = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetScroll)(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
                    if (f.SetRefresh != 0)
                    {
                        _prevRefresh = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f.SetRefresh)(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
                    }
                    var p = Raylib.GetMousePosition();
                    (_cursorX, _cursorY) = (p.X, p.Y);
                    // what raylib took in before is still in its queues
                    FromRaylib(Queue);
                    Hooked = true;
                    log(string.Create(CultureInfo.InvariantCulture,
                        $"input: every key, character and click is taken as the window reports it (set up in {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.0} ms)"));
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException or ArgumentException)
        {
            log($"input: the window library's handlers cannot be reached ({e.Message})");
        }
        log("input: keys and characters from raylib's queues; a click within one frame may be missed");
    }

    /// <summary>
    /// True once after the window system said that a part of the window lost what it showed (a window
    /// over it moved away, on a desktop without a compositor): the whole window is to be shown again.
    /// </summary>
    public static bool TakeUncovered()
    {
        var was = _uncovered;
        _uncovered = false;
        return was;
    }

    /// <summary>Moves the events since the last call into <paramref name="into"/>, in order.</summary>
    public static void Take(List<InputEvent> into)
    {
        if (Hooked)
        {
            into.AddRange(Queue);
            Queue.Clear();
            return;
        }
        FromRaylib(into);
    }

    /// <summary>Keys that repeat while held, for the queues' way (raylib's queue keeps only first presses).</summary>
    private static readonly KeyboardKey[] Repeating =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.PageUp, KeyboardKey.PageDown, KeyboardKey.Tab,
    ];

    /// <summary>
    /// The frame's events from raylib's queues: keys in order, and each character placed after the
    /// key press that typed it (a character key takes the next character; what is left follows at the end).
    /// </summary>
    private static void FromRaylib(List<InputEvent> into)
    {
        var mods = (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? InputEvent.ShiftMod : 0)
            | (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? InputEvent.CtrlMod : 0)
            | (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? InputEvent.AltMod : 0);
        var p = Raylib.GetMousePosition();
        var chars = new Queue<int>();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            chars.Enqueue(c);
        }
        var seen = new HashSet<int>();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            seen.Add(k);
            into.Add(new InputEvent(InputEventKind.Key, k, InputEvent.Press, mods, p.X, p.Y));
            if (TypesCharacter(k) && (mods & (InputEvent.CtrlMod | InputEvent.AltMod)) == 0 && chars.Count > 0)
            {
                into.Add(new InputEvent(InputEventKind.Char, chars.Dequeue(), 0, mods, p.X, p.Y));
            }
        }
        foreach (var key in Repeating)
        {
            if (!seen.Contains((int)key) && Raylib.IsKeyPressedRepeat(key))
            {
                into.Add(new InputEvent(InputEventKind.Key, (int)key, InputEvent.Repeat, mods, p.X, p.Y));
            }
        }
        while (chars.Count > 0)
        {
            into.Add(new InputEvent(InputEventKind.Char, chars.Dequeue(), 0, mods, p.X, p.Y));
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            into.Add(new InputEvent(InputEventKind.Button, 0, InputEvent.Press, mods, p.X, p.Y));
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            into.Add(new InputEvent(InputEventKind.Button, 0, InputEvent.Release, mods, p.X, p.Y));
        }
        if (Raylib.GetMouseWheelMove() is var wheel && wheel != 0)
        {
            into.Add(new InputEvent(InputEventKind.Scroll, 0, 0, mods, p.X, wheel));
        }
    }

    /// <summary>Keys that type a character when no Ctrl or Alt is held: the character keys and the keypad's digits and signs.</summary>
    private static bool TypesCharacter(int key) => key is 32 or (>= 39 and <= 96) or 161 or 162 or (>= 320 and <= 334) or 336;

    private static void Add(InputEvent e)
    {
        if (Queue.Count < MaxQueued)
        {
            Queue.Add(e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        _mods = mods;
        if (action != InputEvent.Release)
        {
            Add(new InputEvent(InputEventKind.Key, key, action, mods, (float)_cursorX, (float)_cursorY));
        }
        if (_prevKey != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_prevKey)(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        Add(new InputEvent(InputEventKind.Char, (int)codepoint, 0, _mods, (float)_cursorX, (float)_cursorY));
        if (_prevChar != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, uint, void>)_prevChar)(window, codepoint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _mods = mods;
        Add(new InputEvent(InputEventKind.Button, button, action, mods, (float)_cursorX, (float)_cursorY));
        if (_prevButton != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_prevButton)(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        (_cursorX, _cursorY) = (x, y);
        if (_prevCursor != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_prevCursor)(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        Add(new InputEvent(InputEventKind.Scroll, 0, 0, _mods, (float)_cursorX, (float)y));
        if (_prevScroll != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_prevScroll)(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        _uncovered = true;
        if (_prevRefresh != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, void>)_prevRefresh)(window);
        }
    }

    private sealed record Functions(nint GetCurrentContext, nint SetKey, nint SetChar, nint SetButton, nint SetCursor, nint SetScroll, nint SetRefresh);

    /// <summary>Whether the window library's own handlers are wanted (on Linux, unless CLAMSHELL_RAYLIB_EVENTS=1 asks for raylib's queues).</summary>
    private static bool Wanted => OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("CLAMSHELL_RAYLIB_EVENTS") != "1";

    private static readonly Lazy<Functions?> Found = new(Find);

    /// <summary>Finds the window library's functions ahead, on a spare core (reading raylib's symbol table takes a few milliseconds), for <see cref="Install"/>.</summary>
    public static void Prepare()
    {
        if (Wanted)
        {
            _ = Found.Value;
        }
    }

    /// <summary>
    /// The window library's functions inside the loaded raylib: their offsets from its symbol table,
    /// placed by where one of raylib's exported functions was loaded. Null unless every one is found
    /// and the placement checks out against a second export.
    /// </summary>
    private static Functions? Find()
    {
        var lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(lib, "GetKeyPressed");
        var check = NativeLibrary.GetExport(lib, "IsKeyDown");
        if (LoadedFrom(anchor) is not { } path)
        {
            return null;
        }
        string[] names = ["GetKeyPressed", "IsKeyDown", "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetCharCallback",
            "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback"];
        // the window's refresh is taken where it can be found; the input does without it
        var offsets = ElfSymbols.Read(path, [.. names, "glfwSetWindowRefreshCallback"]);
        if (names.Any(n => !offsets.ContainsKey(n)))
        {
            return null;
        }
        var start = anchor - (nint)offsets["GetKeyPressed"];
        if (start + (nint)offsets["IsKeyDown"] != check)
        {
            return null;
        }
        nint At(string n) => start + (nint)offsets[n];
        return new Functions(At("glfwGetCurrentContext"), At("glfwSetKeyCallback"), At("glfwSetCharCallback"),
            At("glfwSetMouseButtonCallback"), At("glfwSetCursorPosCallback"), At("glfwSetScrollCallback"),
            offsets.ContainsKey("glfwSetWindowRefreshCallback") ? At("glfwSetWindowRefreshCallback") : 0);
    }

    /// <summary>The file mapped at that address, from the process's map.</summary>
    private static string? LoadedFrom(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (dash < 0 || space < dash)
            {
                continue;
            }
            var from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= from && (ulong)address < to)
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                return slash < 0 ? null : line[slash..];
            }
        }
        return null;
    }
}

/// <summary>Reads named function symbols' values from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var f = File.OpenRead(path);
        var header = new byte[64];
        f.ReadExactly(header);
        // "\x7fELF", 64-bit, little-endian
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != 0x7F454C46 || header[4] != 2 || header[5] != 1)
        {
            return found;
        }
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (shentsize < 64 || shnum is 0 or > 4096 || shoff <= 0 || shoff + (long)shentsize * shnum > f.Length)
        {
            return found;
        }
        var sections = new byte[shentsize * shnum];
        f.Position = shoff;
        f.ReadExactly(sections);
        for (var i = 0; i < shnum; i++)
        {
            var s = sections.AsSpan(i * shentsize, shentsize);
            // SHT_SYMTAB
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != 2)
            {
                continue;
            }
            var symOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
            var symSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= shnum || symSize > 64 << 20)
            {
                continue;
            }
            var str = sections.AsSpan(link * shentsize, shentsize);
            var strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x18..]);
            var strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x20..]);
            if (strSize > 64 << 20 || symOff + symSize > f.Length || strOff + strSize > f.Length)
            {
                continue;
            }
            var syms = new byte[symSize];
            var strs = new byte[strSize];
            f.Position = symOff;
            f.ReadExactly(syms);
            f.Position = strOff;
            f.ReadExactly(strs);
            for (var at = 0; at + 24 <= syms.Length; at += 24)
            {
                var sym = syms.AsSpan(at, 24);
                // functions only (STT_FUNC), defined here
                if ((sym[4] & 0xF) != 2 || BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]) == 0)
                {
                    continue;
                }
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strs.Length)
                {
                    continue;
                }
                var end = Array.IndexOf(strs, (byte)0, nameAt);
                var name = System.Text.Encoding.ASCII.GetString(strs, nameAt, (end < 0 ? strs.Length : end) - nameAt);
                if (wanted.Contains(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                }
            }
        }
        return found;
    }
}
