using System.Text.Json;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>A navigable panel as a file declares it: the names of what it hides, brings back and shows with it.</summary>
public sealed record NavDeclared(SceneObject Panel, NavLayer Layer, string Where, string[]? Hides, string[]? Restores, string[]? With);

/// <summary>
/// Turns arranged layout nodes into widgets in the game's one look, places the components the
/// nodes name, and notes for the binder the names, handlers and field values that come with them.
/// Each kind's own widgets are made by its <see cref="WidgetKind"/>; what every widget reads is read
/// here, and a property no declaration reads where the widget sits is a fault of its file.
/// </summary>
public sealed partial class LayoutBuilder
{
    private readonly SceneBuild _b;
    private readonly TextTable _texts;
    private readonly int _column;
    private readonly float _textScale;

    /// <param name="textScale">the player's text size (1 = as designed): boxes sized to their text grow with it</param>
    public LayoutBuilder(SceneBuild b, TextTable texts, int column, float textScale = 1)
    {
        _b = b;
        _texts = texts;
        _column = column;
        _textScale = textScale;
    }

    /// <summary>The player's text size the boxes were sized for (1 = as designed).</summary>
    public float TextScale => _textScale;

    /// <summary>
    /// Named like its type, so the same word reaches static values such as Ui.H as well as the
    /// members of this object.
    /// </summary>
    public Ui Ui => _b.Ui;

    /// <summary>Every object the layout files made, with the file and base name it came from.</summary>
    public Dictionary<SceneObject, (string file, string baseName)> Origins { get; } = [];

    /// <summary>Handlers to connect once every component exists: the widget, its event and "Type.Method".</summary>
    public List<(SceneObject widget, string evt, string handler, string where)> Handlers { get; } = [];

    /// <summary>Components the files placed, with what the binder should set on them.</summary>
    public List<PlacedComponent> Placed { get; } = [];

    /// <summary>Text keys the files use, with where (for the scene check).</summary>
    public List<(string key, string where)> TextKeys { get; } = [];

    /// <summary>Sprite names the files use, with where.</summary>
    public List<(string sprite, string where)> Sprites { get; } = [];

    /// <summary>Colour tokens the files use, with where.</summary>
    public List<(string token, string where)> ColorTokens { get; } = [];

    /// <summary>The screens, dialogs and popovers the files declare, with the names of what each covers and brings.</summary>
    public List<NavDeclared> Navigable { get; } = [];

    /// <summary>Properties a file gives that the widget's kind never read (a typo, or one that does nothing there), with where.</summary>
    public List<string> Unknown { get; } = [];

    /// <summary>
    /// While <see cref="LayoutNode.KeepReads"/> is set: properties a file gives that a declaration says are
    /// read there and nothing read (a declaration that promises more than its builder does), with where.
    /// </summary>
    public List<string> DeclaredUnread { get; } = [];

    /// <summary>The stacks the files made, with their gap and bottom padding: a later file's widgets put into one go under its last child.</summary>
    private readonly Dictionary<SceneObject, (float gap, float padBottom)> _stacks = [];

    /// <summary>The room each scroll view keeps below its content.</summary>
    private readonly Dictionary<ScrollView, float> _fits = [];

    public void Build(LayoutFile file)
    {
        foreach (var c in file.Components)
        {
            Place(c, _b.Systems, $"{file.Name}.json", sceneWide: true);
        }
        // a widget at the top of a file may name its own "into" (a screen's entry in another file's menu)
        foreach (var group in file.Nodes.GroupBy(n => n.Str("into") ?? file.Into, StringComparer.Ordinal))
        {
            var into = group.Key;
            var parent = into == "Canvas" ? _b.Root : _b.Root.Find(into)
                ?? throw new FormatException($"{file.Name}.json: 'into' names '{into}', which no earlier file or builder made");
            var nodes = group.ToList();
            LayoutArranger.ArrangeRoots(nodes, parent.Rect.W, parent.Rect.H, TextOf, _textScale);
            var appended = false;
            foreach (var n in nodes)
            {
                if (_stacks.TryGetValue(parent, out var stack))
                {
                    // under the stack's last child, and the stack grows by it
                    var r = parent.Rect;
                    var top = r.H - stack.padBottom + (parent.Children.Count > 0 ? stack.gap : 0);
                    n.Rect = new RectF(n.Rect.X, top, n.Rect.W, n.Rect.H);
                    parent.Rect = new RectF(r.X, r.Y, r.W, top + n.Rect.H + stack.padBottom);
                    appended = true;
                }
                Create(n, parent, null);
            }
            if (parent is ScrollView view)
            {
                view.FitContent();
            }
            else if (_fittedCards.Contains(parent))
            {
                FitCard(parent);
            }
            else if (appended)
            {
                for (var o = parent.Parent; o != null; o = o.Parent)
                {
                    if (o is ScrollView outer)
                    {
                        outer.FitContent(_fits.GetValueOrDefault(outer, 16));
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Modal cards sized to their content, which later files may fill.</summary>
    private readonly HashSet<SceneObject> _fittedCards = [];

    /// <summary>
    /// A modal card whose content another file adds grows to the tallest of its children (the content
    /// of a card that shows one of several alternatives at a time), and stays centred.
    /// </summary>
    private static void FitCard(SceneObject card)
    {
        float bottom = 0;
        foreach (var c in card.Children)
        {
            bottom = Math.Max(bottom, c.Rect.Bottom);
        }
        var r = card.Rect;
        card.Rect = new RectF(r.X, (Ui.H - bottom) / 2, r.W, bottom);
    }

    /// <summary>
    /// A "text" key wins over "raw", and an empty key gives empty text without a lookup. The
    /// arranger calls this too while measuring, so keys are noted separately in NoteText; noting
    /// them here would list them more than once.
    /// </summary>
    public string TextOf(LayoutNode n)
    {
        var key = n.Str("text");
        if (key != null)
        {
            return key.Length == 0 ? "" : _texts.Get(key, _column);
        }
        return n.Str("raw") ?? "";
    }

    /// <summary>A text of the scene's language.</summary>
    public string Text(string key) => _texts.Get(key, _column);

    /// <summary>The tooltip a "tip" text key gives, in the scene's language.</summary>
    public string? TipOf(LayoutNode n)
    {
        if (n.Str("tip") is not { Length: > 0 } key)
        {
            return null;
        }
        TextKeys.Add((key, n.Where));
        return _texts.Get(key, _column);
    }

    public Color Colour(LayoutNode n, string token)
    {
        ColorTokens.Add((token, n.Where));
        return PaletteTokens.Resolve(Ui.P, token);
    }

    public Color? OptColour(LayoutNode n, string key) => n.Str(key) is { } t ? Colour(n, t) : null;

    /// <summary>Notes the node's text key for the scene check; a "raw" beside a "text" is never shown.</summary>
    public void NoteText(LayoutNode n)
    {
        if (n.Gives("text") && n.Gives("raw"))
        {
            Unknown.Add($"{n.Where}: nothing reads 'raw' on a {n.Kind} that has a 'text'");
        }
        if (n.Str("text") is { Length: > 0 } key)
        {
            TextKeys.Add((key, n.Where));
        }
    }

    /// <summary>A stack a later file's widgets may go under, with its gap and bottom padding.</summary>
    public void NoteStack(SceneObject stack, float gap, float padBottom) => _stacks[stack] = (gap, padBottom);

    /// <summary>A modal card sized to its content, which later files may fill.</summary>
    public void FitLater(SceneObject card) => _fittedCards.Add(card);

    /// <summary>A scroll view fitted to its content with that room below it, now and when a later file adds to it.</summary>
    public void NoteScroll(ScrollView view, float fit)
    {
        _fits[view] = fit;
        view.FitContent(fit);
    }

    /// <summary>Makes the node's widgets and its children's in <paramref name="parent"/>; <paramref name="parentKind"/> is the kind of the node it is a child of (null at the top of its file).</summary>
    private SceneObject Create(LayoutNode n, SceneObject parent, string? parentKind)
    {
        if (n.Name.Length == 0)
        {
            throw new FormatException($"{n.File}: a {n.Kind} without a name");
        }
        var kind = WidgetKinds.Find(n.Kind) ?? throw new FormatException($"{n.Where}: no widget kind '{n.Kind}'");
        var (made, into) = kind.Make(n, parent, this);

        Origins.TryAdd(made, (n.File, n.BaseName));
        if (made is Selectable sel && n.Has("interactable"))
        {
            sel.Interactable = n.Bool("interactable", true);
        }
        if (kind.PlainFill && n.Str("fill") is { } fill && made.Fill == null && made is not Selectable)
        {
            made.Fill = Colour(n, fill);
        }
        if (n.Str("outline") is { } outline)
        {
            made.Outline = Colour(n, outline);
        }
        if (n.Has("blocks"))
        {
            made.BlocksInput = n.Bool("blocks", false);
        }
        if (n.Has("radius") && n.Kind is not ("panel" or "card"))
        {
            made.CornerRadius = n.Num("radius", 8);
        }
        made.OffsetX = n.Num("offsetX", 0);
        made.OffsetY = n.Num("offsetY", 0);
        if (n.Has("pulse"))
        {
            made.Animation = _b.Scene.Track(new SimpleAnimation { Length = n.Num("pulse", 0.9f), Loop = true });
        }

        foreach (var c in n.Children)
        {
            Create(c, into, n.Kind);
        }
        kind.Finish(n, made, this);
        if (n.Str("back") is { } backName && n.Kind != "screen")
        {
            // the back button may sit in the screen's heading, which an earlier file made
            made.BackButton = (made.Find(backName) ?? _b.Root.Find(backName)) as Button ?? throw new FormatException($"{n.Where}: 'back' names '{backName}', which is no button");
        }
        DeclareNavigable(n, made);
        if (n.Raw("components") is { ValueKind: JsonValueKind.Array } comps)
        {
            foreach (var c in comps.EnumerateArray())
            {
                Place(c, made, n.File, sceneWide: false, n);
            }
        }
        if (!n.Bool("active", true))
        {
            made.SetActive(false);
        }
        var allowed = WidgetKinds.AllowedFor(n.Kind, parentKind);
        foreach (var p in n.PropNames)
        {
            if (!allowed.Contains(p))
            {
                Unknown.Add($"{n.Where}: nothing reads '{p}' on a {n.Kind}{(parentKind != null && WidgetKinds.AllowedFor(n.Kind, null).Contains(p) ? $" in a {parentKind}" : "")}");
            }
        }
        if (LayoutNode.KeepReads)
        {
            DeclaredUnread.AddRange(n.NeverRead.Where(allowed.Contains).Select(p => $"{n.Where}: '{p}' is declared as read on a {n.Kind}{(parentKind != null ? $" in a {parentKind}" : "")}, and nothing read it"));
        }
        return made;
    }

    /// <summary>A screen or a modal is navigable by its kind; another box by its "layer", or as a dialog where it names a "back".</summary>
    private void DeclareNavigable(LayoutNode n, SceneObject made)
    {
        NavLayer? layer = n.Kind switch
        {
            "screen" => NavLayer.Screen,
            "modal" => NavLayer.Dialog,
            _ => null,
        };
        layer = n.Str("layer") switch
        {
            null => layer ?? (n.Has("back") ? NavLayer.Dialog : null),
            "screen" => NavLayer.Screen,
            "dialog" => NavLayer.Dialog,
            "popover" => NavLayer.Popover,
            var s => throw new FormatException($"{n.Where}: no layer '{s}' (screen, dialog or popover)"),
        };
        if (layer is not { } l)
        {
            if (n.Has("hides") || n.Has("restores") || n.Has("with") || n.Has("opener"))
            {
                throw new FormatException($"{n.Where}: 'hides', 'restores', 'with' and 'opener' belong on a screen, a modal or a box with a 'layer'");
            }
            return;
        }
        Navigable.Add(new NavDeclared(made, l, n.Where, Names(n, "hides"), Names(n, "restores"), Names(n, "with")));
        Handler(n, made, "opener");
    }

    private static string[]? Names(LayoutNode n, string key) => n.Raw(key) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Array } a => a.EnumerateArray().Select(e => n.Substitute(e.GetString() ?? "")).ToArray(),
        _ => throw new FormatException($"{n.Where}: '{key}' is a list of names"),
    };

    /// <summary>Notes the node's handler of that event, to connect once every component exists.</summary>
    public void Handler(LayoutNode n, SceneObject widget, string evt)
    {
        if (n.Str(evt) is { Length: > 0 } h) // a template leaves an optional handler empty
        {
            Handlers.Add((widget, evt, h, n.Where));
        }
    }
}
