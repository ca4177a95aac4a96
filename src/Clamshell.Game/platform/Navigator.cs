namespace Clamshell.Platform;

/// <summary>What a navigable panel is: a full screen, a dialog over it, or a popover that any move away closes.</summary>
public enum NavLayer
{
    Screen,
    Dialog,
    Popover,
}

/// <summary>
/// A panel the navigator knows: its layer, what it covers while it shows (hidden on opening and
/// shown again on closing, unless <see cref="Restores"/> says otherwise) and what shows with it.
/// </summary>
public sealed class NavEntry
{
    internal NavEntry(SceneObject panel, NavLayer layer, string origin)
    {
        Panel = panel;
        Layer = layer;
        Origin = origin;
    }

    public SceneObject Panel { get; }
    public NavLayer Layer { get; }

    /// <summary>Where the panel was declared (a layout file and widget), for faults and reports.</summary>
    public string Origin { get; }

    public IReadOnlyList<SceneObject> Hides { get; internal set; } = [];
    public IReadOnlyList<SceneObject> Restores { get; internal set; } = [];
    public IReadOnlyList<SceneObject> With { get; internal set; } = [];

    /// <summary>What opens the panel the way the player does, where that is more than showing it (the designer sets up a new design).</summary>
    public Action? Opener { get; set; }

    /// <summary>What closes a popover at once the way its own button would, where that is more than hiding it.</summary>
    public Action? Closer { get; set; }
}

/// <summary>
/// Screens, dialogs and popovers as one stack. The stack is what the player sees: every shown
/// panel the navigator knows, and every shown panel with a back button, in drawing order (bottom
/// first), so it never disagrees with the screen whoever showed or hid a panel. Opening a screen
/// shows it over what it covers and in place of any other screen, so one screen shows at a time;
/// closing it brings back what it covered; either closes the open popovers. Escape closes the
/// topmost thing first: an open drop-down list, else from the top of the stack down a popover, or
/// the back button of a panel that has a usable one.
/// </summary>
public sealed class Navigator
{
    private readonly Scene _scene;
    private readonly Dictionary<SceneObject, NavEntry> _entries = [];
    private readonly List<NavEntry> _order = [];

    internal Navigator(Scene scene) => _scene = scene;

    /// <summary>Every panel the navigator knows, in the order they were declared.</summary>
    public IReadOnlyList<NavEntry> Entries => _order;

    /// <summary>Makes <paramref name="panel"/> a navigable panel of <paramref name="layer"/>.</summary>
    public NavEntry Add(SceneObject panel, NavLayer layer, string origin = "",
        IReadOnlyList<SceneObject>? hides = null, IReadOnlyList<SceneObject>? restores = null, IReadOnlyList<SceneObject>? with = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (_entries.ContainsKey(panel))
        {
            throw new InvalidOperationException($"{origin}: '{panel.Name}' is already a navigable panel");
        }
        var e = new NavEntry(panel, layer, origin)
        {
            Hides = hides ?? [],
            Restores = restores ?? hides ?? [],
            With = with ?? [],
        };
        _entries[panel] = e;
        _order.Add(e);
        _tidiedShape = _topShape = -1;
        return e;
    }

    public NavEntry? EntryOf(SceneObject panel) => _entries.GetValueOrDefault(panel);

    /// <summary>The layer of a panel in the stack: its entry's, else a dialog (a panel given a back button in code).</summary>
    public NavLayer LayerOf(SceneObject panel) => _entries.TryGetValue(panel, out var e) ? e.Layer : NavLayer.Dialog;

    /// <summary>The shown panels, bottom first.</summary>
    public IReadOnlyList<SceneObject> Stack
    {
        get
        {
            var stack = new List<SceneObject>();
            Collect(_scene.Root, stack);
            return stack;
        }
    }

    /// <summary>The topmost shown panel, or null when nothing navigable shows.</summary>
    public SceneObject? Top
    {
        get
        {
            // what shows changes only with the scene's shape
            if (_topShape != _scene.Shape)
            {
                _top = TopIn(_scene.Root);
                _topShape = _scene.Shape;
            }
            return _top;
        }
    }

    private SceneObject? _top;
    private long _topShape = -1;

    // the last panel of the stack without making the stack: the last one in drawing order is in the
    // last shown child that holds one, else the panel itself
    private SceneObject? TopIn(SceneObject o)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopIn(children[i]) is { } top)
            {
                return top;
            }
        }
        return Stacked(o) ? o : null;
    }

    private bool Stacked(SceneObject o) => o.BackButton != null || _entries.ContainsKey(o);

    /// <summary>The shown panels of one layer, bottom first.</summary>
    public IEnumerable<SceneObject> Shown(NavLayer layer) => Stack.Where(p => LayerOf(p) == layer);

    private void Collect(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        if (Stacked(o))
        {
            into.Add(o);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    /// <summary>Shows a screen (or any known panel) over what it covers, with what comes with it.</summary>
    public void Open(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.SetActive(true);
        if (!_entries.TryGetValue(panel, out var e))
        {
            return;
        }
        if (e.Layer == NavLayer.Screen)
        {
            CloseOtherScreens(panel);
        }
        foreach (var w in e.With)
        {
            w.SetActive(true);
        }
        foreach (var h in e.Hides)
        {
            h.SetActive(false);
        }
        if (e.Layer == NavLayer.Screen)
        {
            ClosePopovers();
        }
    }

    /// <summary>One screen at a time: the screens shown beside <paramref name="panel"/> (not around or inside it) go, with what came with them.</summary>
    private void CloseOtherScreens(SceneObject panel)
    {
        foreach (var other in _order)
        {
            if (other.Layer != NavLayer.Screen || other.Panel == panel || !other.Panel.ActiveSelf
                || IsWithin(panel, other.Panel) || IsWithin(other.Panel, panel))
            {
                continue;
            }
            other.Panel.SetActive(false);
            foreach (var w in other.With)
            {
                if (!ComesWith(panel, w))
                {
                    w.SetActive(false);
                }
            }
        }
    }

    private bool ComesWith(SceneObject panel, SceneObject w) => _entries.TryGetValue(panel, out var mine) && mine.With.Contains(w);

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Opens a panel the way the player does: through its opener where it has one.</summary>
    public void Enter(SceneObject panel)
    {
        if (EntryOf(panel)?.Opener is { } opener)
        {
            opener();
            return;
        }
        Open(panel);
    }

    /// <summary>Hides a screen (or any known panel) and what came with it, and brings back what it covered.</summary>
    public void Close(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.SetActive(false);
        if (!_entries.TryGetValue(panel, out var e))
        {
            return;
        }
        foreach (var w in e.With)
        {
            w.SetActive(false);
        }
        foreach (var r in e.Restores)
        {
            r.SetActive(true);
        }
        if (e.Layer == NavLayer.Screen)
        {
            ClosePopovers();
        }
    }

    /// <summary>Shows a dialog; when <paramref name="no"/> is given, Escape on it presses that button.</summary>
    public void Confirm(SceneObject dialog, Button? no = null)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (no != null)
        {
            dialog.BackButton = no;
        }
        dialog.SetActive(true);
    }

    private readonly HashSet<SceneObject> _shownLastFrame = [];

    /// <summary>
    /// At the end of each frame: a dialog that has just come up closes the popovers under it, and a
    /// popover that has just come up closes the others, whoever showed them, so that at most one
    /// dialog or popover shows over the screen.
    /// </summary>
    internal void Tidy()
    {
        // while nothing was shown or hidden since the last tidy, no panel is new and none is to close
        if (_scene.Shape == _tidiedShape)
        {
            return;
        }
        SceneObject? newPopover = null;
        var newDialog = false;
        foreach (var e in _order)
        {
            if (e.Layer != NavLayer.Screen && e.Panel.ActiveInHierarchy && !_shownLastFrame.Contains(e.Panel))
            {
                if (e.Layer == NavLayer.Popover)
                {
                    newPopover = e.Panel;
                }
                else
                {
                    newDialog = true;
                }
            }
        }
        if (newDialog || newPopover != null)
        {
            foreach (var e in _order)
            {
                if (e.Layer == NavLayer.Popover && e.Panel != newPopover && e.Panel.ActiveSelf && (newDialog || e.Panel.ActiveInHierarchy))
                {
                    ClosePopover(e.Panel);
                }
            }
        }
        _shownLastFrame.Clear();
        // room for every panel at once: a panel shown for the first time (a year's card) adds without growing the set
        _shownLastFrame.EnsureCapacity(_order.Count);
        foreach (var e in _order)
        {
            if (e.Layer != NavLayer.Screen && e.Panel.ActiveInHierarchy)
            {
                _shownLastFrame.Add(e.Panel);
            }
        }
        _tidiedShape = _scene.Shape;
    }

    private long _tidiedShape = -1;

    /// <summary>Hides every shown popover at once.</summary>
    public void ClosePopovers()
    {
        foreach (var e in _order)
        {
            if (e.Layer == NavLayer.Popover && e.Panel.ActiveSelf)
            {
                ClosePopover(e.Panel);
            }
        }
    }

    /// <summary>Closes one popover at once, through its closer where it has one.</summary>
    public void ClosePopover(SceneObject popover)
    {
        if (EntryOf(popover)?.Closer is { } closer)
        {
            closer();
        }
        popover.SetActive(false);
    }

    /// <summary>The one Escape rule; true when Escape did something.</summary>
    public bool Escape()
    {
        var open = FindExpanded(_scene.Root);
        if (open != null)
        {
            open.Expanded = false;
            return true;
        }
        var stack = Stack;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (LayerOf(stack[i]) == NavLayer.Popover && stack[i].BackButton == null)
            {
                ClosePopover(stack[i]);
                return true;
            }
            if (stack[i].BackButton is { } b && b.ActiveInHierarchy && b.Interactable)
            {
                return b.Press();
            }
        }
        return false;
    }

    internal static Dropdown? FindExpanded(SceneObject o)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }
        if (o is Dropdown { Expanded: true } d)
        {
            return d;
        }
        foreach (var c in o.Children)
        {
            var f = FindExpanded(c);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }
}
