using System.Text.Json;
using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>A navigable panel as a file declares it: the names of what it hides, brings back and shows with it.</summary>
public sealed record NavDeclared(SceneObject Panel, NavLayer Layer, string Where, string[]? Hides, string[]? Restores, string[]? With);

/// <summary>
/// Turns arranged layout nodes into widgets in the game's one look, places the components the
/// nodes name, and notes for the binder the names, handlers and field values that come with them.
/// </summary>
public sealed class LayoutBuilder
{
    private readonly SceneBuild _b;
    private readonly TextTable _texts;
    private readonly int _column;

    public LayoutBuilder(SceneBuild b, TextTable texts, int column)
    {
        _b = b;
        _texts = texts;
        _column = column;
    }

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
            LayoutArranger.ArrangeRoots(nodes, parent.Rect.W, parent.Rect.H, TextOf);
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
                Create(n, parent);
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

    public string TextOf(LayoutNode n)
    {
        var key = n.Str("text");
        if (key != null)
        {
            return key.Length == 0 ? "" : _texts.Get(key, _column);
        }
        return n.Str("raw") ?? "";
    }

    private string CaptionOf(LayoutNode n) => TextOf(n);

    /// <summary>The tooltip a "tip" text key gives, in the scene's language.</summary>
    private string? TipOf(LayoutNode n)
    {
        if (n.Str("tip") is not { Length: > 0 } key)
        {
            return null;
        }
        TextKeys.Add((key, n.Where));
        return _texts.Get(key, _column);
    }

    private Color Colour(LayoutNode n, string token)
    {
        ColorTokens.Add((token, n.Where));
        return PaletteTokens.Resolve(Ui.P, token);
    }

    private Color? OptColour(LayoutNode n, string key) => n.Str(key) is { } t ? Colour(n, t) : null;

    private ButtonStyle Style(LayoutNode n, ButtonStyle fallback) => n.Str("style") switch
    {
        null => fallback,
        "primary" => ButtonStyle.Primary,
        "secondary" => ButtonStyle.Secondary,
        "good" => ButtonStyle.Good,
        "danger" => ButtonStyle.Danger,
        "ghost" => ButtonStyle.Ghost,
        var s => throw new FormatException($"{n.Where}: no button style '{s}'"),
    };

    private static TextAlign Align(LayoutNode n, string key, TextAlign fallback) => n.Str(key) switch
    {
        null => fallback,
        "left" => TextAlign.Left,
        "center" => TextAlign.Center,
        "right" => TextAlign.Right,
        var s => throw new FormatException($"{n.Where}: no alignment '{s}'"),
    };

    private void NoteText(LayoutNode n)
    {
        if (n.Str("text") is { Length: > 0 } key)
        {
            TextKeys.Add((key, n.Where));
        }
    }

    private SceneObject Create(LayoutNode n, SceneObject parent)
    {
        if (n.Name.Length == 0)
        {
            throw new FormatException($"{n.File}: a {n.Kind} without a name");
        }
        var r = n.Rect;
        SceneObject into;
        SceneObject made;
        switch (n.Kind)
        {
            case "panel":
            case "object":
            case "stack":
            case "row":
            case "grid":
                made = into = Ui.Panel(parent, n.Name, r, OptColour(n, "fill"), n.Num("radius", 12), n.Bool("shadow", false), n.Bool("blocks", false));
                if (n.Kind == "stack")
                {
                    _stacks[made] = (n.Num("gap", 0), n.Padding().bottom);
                }
                break;
            case "card":
                made = into = Ui.Card(parent, n.Name, r);
                made.CornerRadius = n.Num("radius", 12);
                made.Shadow = n.Bool("shadow", true);
                if (n.Str("fill") is { } cardFill)
                {
                    made.Fill = Colour(n, cardFill);
                }
                break;
            case "label":
            {
                NoteText(n);
                var l = Ui.Label(parent, n.Name, r, TextOf(n), LayoutArranger.FontSize(n, Ui.Body), Align(n, "align", TextAlign.Left),
                    OptColour(n, "color"), n.Bool("bold", false) ? FontWeight.Bold : FontWeight.Regular, n.Bool("wrap", false));
                l.VCenter = n.Bool("vcenter", true);
                made = into = l;
                break;
            }
            case "button":
            {
                NoteText(n);
                var b = Ui.Button(parent, n.Name, r, CaptionOf(n), null, Style(n, ButtonStyle.Primary), LayoutArranger.FontSize(n, Ui.Body));
                if (n.Str("icon") is { } icon)
                {
                    b.Icon = icon;
                    Sprites.Add((icon, n.Where));
                }
                ShapeCaption(n, b.Caption!);
                b.PressGuardSeconds = (float)n.Num("guard", 0);
                b.IsDefault = n.Bool("default", false);
                b.Shortcut = n.Str("key");
                b.Tip = TipOf(n);
                made = into = b;
                Handler(n, b, "click");
                break;
            }
            case "icon-button":
            {
                NoteText(n);
                var icon = n.Str("icon") ?? throw new FormatException($"{n.Where}: an icon button needs an icon");
                Sprites.Add((icon, n.Where));
                var b = Ui.IconButton(parent, n.Name, r, icon, CaptionOf(n), null, Style(n, ButtonStyle.Secondary));
                b.Shortcut = n.Str("key");
                b.Tip = TipOf(n);
                if (b.Caption != null)
                {
                    ShapeCaption(n, b.Caption);
                }
                made = into = b;
                Handler(n, b, "click");
                break;
            }
            case "toggle":
            {
                NoteText(n);
                var t = Ui.Toggle(parent, n.Name, r, CaptionOf(n), null, n.Bool("isOn", false));
                ShapeCaption(n, t.Caption!);
                made = into = t;
                Handler(n, t, "changed");
                break;
            }
            case "slider":
            {
                var s = Ui.Slider(parent, n.Name, r, n.Num("min", 0), n.Num("max", 1), n.Num("value", 0), null, n.Bool("whole", true));
                s.Display = n.Bool("display", false);
                if (n.Str("fill") is { } sliderFill)
                {
                    s.FillColor = Colour(n, sliderFill);
                }
                made = into = s;
                Handler(n, s, "changed");
                break;
            }
            case "input":
            {
                var f = Ui.Input(parent, n.Name, r, n.Str("raw") ?? "", (int)n.Num("limit", 0), null, null);
                if (n.Str("placeholder") is { } ph)
                {
                    TextKeys.Add((ph, n.Where));
                    f.Placeholder = _texts.Get(ph, _column);
                }
                f.FontSize = LayoutArranger.FontSize(n, f.FontSize);
                made = into = f;
                Handler(n, f, "changed");
                Handler(n, f, "endEdit");
                break;
            }
            case "dropdown":
            {
                var d = parent.Add(new Dropdown(n.Name, r) { Colors = Ui.Colors(Style(n, ButtonStyle.Secondary)), CornerRadius = 8 });
                if (n.Str("fill") is { } dropdownFill)
                {
                    d.Colors = ColorBlock.Of(Colour(n, dropdownFill));
                }
                if (n.Raw("options") is { ValueKind: JsonValueKind.Array } opts)
                {
                    foreach (var o in opts.EnumerateArray())
                    {
                        var key = n.Substitute(o.GetString() ?? "");
                        TextKeys.Add((key, n.Where));
                        d.Options.Add(_texts.Get(key, _column));
                    }
                }
                made = into = d;
                Handler(n, d, "changed");
                break;
            }
            case "image":
            {
                var sprite = n.Str("sprite");
                if (sprite != null)
                {
                    Sprites.Add((sprite, n.Where));
                }
                var i = Ui.Image(parent, n.Name, r, sprite, OptColour(n, "color"));
                i.Variant = (int)n.Num("variant", 0);
                i.Enabled = n.Bool("enabled", true);
                i.FillAmount = n.Num("fillAmount", 1);
                i.CornerRadius = n.Num("radius", i.CornerRadius);
                made = into = i;
                break;
            }
            case "chart":
            {
                var chart = parent.Add(new Chart(n.Name, r));
                chart.FirstColor = OptColour(n, "first") ?? chart.FirstColor;
                chart.SecondColor = OptColour(n, "second") ?? chart.SecondColor;
                chart.GridColor = OptColour(n, "color") ?? Ui.Line;
                made = into = chart;
                break;
            }
            case "scroll":
            {
                var (view, _) = Ui.Scroll(parent, n.Name, r);
                made = into = view;
                break;
            }
            case "screen":
            {
                NoteText(n);
                var title = n.Str("title") ?? throw new FormatException($"{n.Where}: a screen needs a title");
                TextKeys.Add((title, n.Where));
                var screen = Ui.Screen(parent, n.Name, _texts.Get(title, _column), null, n.Num("bottom", Ui.H));
                if (n.Has("titleX") || n.Has("titleW"))
                {
                    var t = screen.Heading.Rect;
                    var tx = n.Num("titleX", t.X);
                    screen.Heading.Rect = new RectF(tx, t.Y, n.Num("titleW", t.W + t.X - tx), t.H);
                }
                Origins[screen.Back] = (n.File, n.BaseName + "Back");
                screen.Back.Tip = _texts.Get("tip.back", _column);
                Origins[screen.Heading] = (n.File, n.BaseName + "Title");
                Origins[screen.Panel.Find(n.Name + "Head")!] = (n.File, n.BaseName + "Head");
                if (n.Str("back") is { } back)
                {
                    Handlers.Add((screen.Back, "click", back, n.Where));
                }
                made = into = screen.Panel;
                break;
            }
            case "modal":
            {
                var (overlay, card) = Ui.Modal(parent, n.Name, r.H, r.W);
                Origins[card] = (n.File, n.BaseName + "Card");
                if (!n.Length("cardH").Given)
                {
                    _fittedCards.Add(card);
                }
                made = overlay;
                into = card;
                break;
            }
            case "stepper":
            {
                var (minus, value, plus) = Ui.Stepper(parent, n.Name, r.X, r.Y, r.W, null, null);
                Origins[minus] = (n.File, n.BaseName + "Minus");
                Origins[value] = (n.File, n.BaseName + "Value");
                Origins[plus] = (n.File, n.BaseName + "Plus");
                value.FontSize = LayoutArranger.FontSize(n, value.FontSize);
                if (n.Str("minus") is { } onMinus)
                {
                    Handlers.Add((minus, "click", onMinus, n.Where));
                }
                if (n.Str("plus") is { } onPlus)
                {
                    Handlers.Add((plus, "click", onPlus, n.Where));
                }
                made = into = value;
                Origins[made] = (n.File, n.BaseName + "Value");
                break;
            }
            default:
                throw new FormatException($"{n.Where}: no widget kind '{n.Kind}'");
        }

        Origins.TryAdd(made, (n.File, n.BaseName));
        if (made is Selectable sel && n.Has("interactable"))
        {
            sel.Interactable = n.Bool("interactable", true);
        }
        if (n.Kind is not ("card" or "panel" or "object" or "stack" or "row" or "grid" or "label" or "slider") && n.Str("fill") is { } fill && made.Fill == null && made is not Selectable)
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
            Create(c, into);
        }
        if (made is Button { Caption: { } caption } && n.Children.Count > 0)
        {
            made.Add(caption); // the caption draws over the button's own pictures
        }
        if (made is ScrollView sv)
        {
            _fits[sv] = n.Num("fit", 16);
            sv.FitContent(_fits[sv]);
        }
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
        foreach (var p in n.Unread)
        {
            Unknown.Add($"{n.Where}: nothing reads '{p}' on a {n.Kind}");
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

    private void ShapeCaption(LayoutNode n, Label caption)
    {
        if (n.StrBase("captionName") is { } cname)
        {
            Origins[caption] = (n.File, cname);
        }
        else
        {
            Origins[caption] = (n.File, n.BaseName + "Text");
        }
        if (n.Has("captionX") || n.Has("captionW") || n.Has("captionY") || n.Has("captionH"))
        {
            var x = n.Num("captionX", caption.Rect.X);
            var y = n.Num("captionY", caption.Rect.Y);
            caption.Rect = new RectF(x, y, n.Num("captionW", n.Rect.W - x - 8), n.Num("captionH", caption.Rect.H - y));
        }
        if (n.Has("captionBold"))
        {
            caption.Weight = n.Bool("captionBold", false) ? FontWeight.Bold : FontWeight.Regular;
        }
        caption.Align = Align(n, "captionAlign", caption.Align);
        if (n.Str("captionColor") is { } cc)
        {
            caption.Color = Colour(n, cc);
        }
        if (n.Has("captionSize"))
        {
            caption.FontSize = n.Num("captionSize", caption.FontSize);
        }
        if (!n.Bool("captionActive", true))
        {
            caption.SetActive(false);
        }
    }

    private void Handler(LayoutNode n, SceneObject widget, string evt)
    {
        if (n.Str(evt) is { Length: > 0 } h) // a template leaves an optional handler empty
        {
            Handlers.Add((widget, evt, h, n.Where));
        }
    }

    private void Place(JsonElement declared, SceneObject host, string file, bool sceneWide, LayoutNode? node = null)
    {
        var where = node?.Where ?? file;
        string Sub(string s) => node?.Substitute(s) ?? s;
        var typeName = Sub(declared.GetProperty("type").GetString() ?? "");
        var type = ComponentTypes.Find(typeName) ?? throw new FormatException($"{where}: no component class '{typeName}'");
        foreach (var p in declared.EnumerateObject())
        {
            if (p.Name is not ("type" or "args" or "id" or "reuse" or "bind" or "set"))
            {
                throw new FormatException($"{where}: a {typeName} declaration has no '{p.Name}' (type, args, id, reuse, bind, set)");
            }
        }
        object?[] args = [];
        if (declared.TryGetProperty("args", out var a))
        {
            args = a.EnumerateArray().Select(e => (object?)(e.ValueKind == JsonValueKind.Number ? e.GetSingle() : Sub(e.GetString() ?? ""))).ToArray();
        }
        var id = declared.TryGetProperty("id", out var idValue) ? Sub(idValue.GetString() ?? "") : "";
        Component component;
        if (declared.TryGetProperty("reuse", out var r) && r.ValueKind is JsonValueKind.True or JsonValueKind.String)
        {
            // the one rule of reuse: the component an earlier declaration made must exist
            var wanted = r.ValueKind == JsonValueKind.String ? Sub(r.GetString() ?? "") : null;
            if (args.Length > 0 || id.Length > 0)
            {
                throw new FormatException($"{where}: a reused {typeName} takes no 'args' or 'id'; they belong where it is made");
            }
            component = Reused(type, typeName, wanted, where);
            sceneWide |= component.GameObject == _b.Systems;
        }
        else
        {
            try
            {
                component = (Component)(args.Length == 0 ? Activator.CreateInstance(type, nonPublic: true)! : Activator.CreateInstance(type, args)!);
            }
            catch (Exception e) when (e is MissingMethodException or ArgumentException)
            {
                throw new FormatException($"{where}: cannot make a {typeName} with {args.Length} arguments", e);
            }
            if (id.Length > 0 && !_ids.TryAdd((type, id), (component, where)))
            {
                throw new FormatException($"{where}: a {typeName} '{id}' was already made in {_ids[(type, id)].where}");
            }
            host.AddComponent(component);
        }
        var (bind, set) = BindAndSet(declared, Sub);
        Placed.Add(new PlacedComponent(component, sceneWide, bind, set, where, Sub));
    }

    private readonly Dictionary<(Type type, string id), (Component component, string where)> _ids = [];

    /// <summary>The component of that class (or one derived from it) made with that id, if any.</summary>
    public Component? ById(Type type, string id)
    {
        foreach (var ((t, i), (c, _)) in _ids)
        {
            if (i == id && type.IsAssignableFrom(t))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// The component a "reuse" names: with an id, the one made with that id; without, the one of that
    /// class in the scene. Either must exist already, made by an earlier declaration; nothing is made here.
    /// </summary>
    private Component Reused(Type type, string typeName, string? id, string where)
    {
        if (id != null)
        {
            return _ids.TryGetValue((type, id), out var made)
                ? made.component
                : throw new FormatException($"{where}: reuses the {typeName} '{id}', which no earlier declaration made (with \"id\": \"{id}\")");
        }
        Component? found = null;
        foreach (var c in _b.Scene.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                if (found != null)
                {
                    throw new FormatException($"{where}: reuses a {typeName}, and the scene has several: name the one with its id");
                }
                found = c;
            }
        }
        return found ?? throw new FormatException($"{where}: reuses a {typeName}, which no earlier declaration made");
    }

    private static (Dictionary<string, string[]> bind, Dictionary<string, JsonElement> set) BindAndSet(JsonElement declared, Func<string, string> sub)
    {
        var bind = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (declared.TryGetProperty("bind", out var bs))
        {
            foreach (var p in bs.EnumerateObject())
            {
                bind[p.Name] = p.Value.ValueKind == JsonValueKind.Array
                    ? p.Value.EnumerateArray().Select(e => sub(e.GetString() ?? "")).ToArray()
                    : [sub(p.Value.GetString() ?? "")];
            }
        }
        var set = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (declared.TryGetProperty("set", out var ss))
        {
            foreach (var p in ss.EnumerateObject())
            {
                set[p.Name] = p.Value.Clone();
            }
        }
        return (bind, set);
    }
}
