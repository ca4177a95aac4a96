using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>What a kind's builder made of a node: the widget, and the object its children go into.</summary>
public readonly record struct MadeWidget(SceneObject Widget, SceneObject Into)
{
    public MadeWidget(SceneObject widget) : this(widget, widget)
    {
    }
}

/// <summary>
/// One kind of widget the layout files name: what it is (for LAYOUT.md), the properties its builder
/// reads, and how it turns an arranged node into widgets. What every kind reads (its place, its look,
/// its navigation and components) is read by <see cref="LayoutBuilder"/> around it; what the
/// arranger reads, the arranger declares.
/// </summary>
public abstract class WidgetKind
{
    protected WidgetKind(string name, string meaning, params LayoutProperty[] reads)
    {
        Name = name;
        Meaning = meaning;
        Reads = reads;
    }

    public string Name { get; }

    /// <summary>What it makes, in LAYOUT.md's words.</summary>
    public string Meaning { get; }

    /// <summary>The properties its own builder reads, beyond what every widget's do.</summary>
    public IReadOnlyList<LayoutProperty> Reads { get; }

    /// <summary>
    /// The node's own fill, read around the builder for a kind whose builder gives no fill of its
    /// own (<see cref="P.Fill"/> among its reads): the box behind a picture, a chart, a screen.
    /// </summary>
    public virtual bool PlainFill => false;

    /// <summary>Makes the node's widgets in <paramref name="parent"/>, before its children.</summary>
    public abstract MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b);

    /// <summary>Finishes the widget once its children are made.</summary>
    public virtual void Finish(LayoutNode n, SceneObject made, LayoutBuilder b)
    {
    }

    protected static ButtonStyle Style(LayoutNode n, ButtonStyle fallback) => n.Str("style") switch
    {
        null => fallback,
        "primary" => ButtonStyle.Primary,
        "secondary" => ButtonStyle.Secondary,
        "good" => ButtonStyle.Good,
        "danger" => ButtonStyle.Danger,
        "ghost" => ButtonStyle.Ghost,
        var s => throw new FormatException($"{n.Where}: no button style '{s}'"),
    };

    protected static TextAlign Align(LayoutNode n, string key, TextAlign fallback) => n.Str(key) switch
    {
        null => fallback,
        "left" => TextAlign.Left,
        "center" => TextAlign.Center,
        "right" => TextAlign.Right,
        var s => throw new FormatException($"{n.Where}: no alignment '{s}'"),
    };
}

/// <summary>
/// The widget kinds, and from their declarations with the arranger's, the properties a node may
/// carry: the check that reports every other one, and the table of LAYOUT.md.
/// </summary>
public static class WidgetKinds
{
    /// <summary>Every kind, in LAYOUT.md's order.</summary>
    public static readonly IReadOnlyList<WidgetKind> All =
    [
        new PanelKind("panel"), new CardKind(), new StackKind(), new RowKind(), new GridKind(),
        new LabelKind(), new ButtonKind(), new IconButtonKind(), new ToggleKind(), new SliderKind(), new InputKind(),
        new DropdownKind(), new ImageKind(), new ChartKind(), new ScrollKind(), new ScreenKind(), new ModalKind(), new StepperKind(),
        new PanelKind("object"),
    ];

    // plain collections, not frozen ones: those live in an assembly of their own that play never needs otherwise
    private static readonly Dictionary<string, WidgetKind> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    public static WidgetKind? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>What the builder reads of every widget, whatever its kind, around the kind's own builder.</summary>
    public static readonly IReadOnlyList<LayoutProperty> Common =
    [
        P.Kind, P.Name, P.Children, P.Outline, P.Blocks, P.Radius, P.OffsetX, P.OffsetY, P.Pulse, P.Active,
        P.Back, P.Layer, P.Hides, P.Restores, P.With, P.Opener, P.Components,
    ];

    /// <summary>What a file's expansion reads, before any widget is made: templates and repeats.</summary>
    public static readonly IReadOnlyList<LayoutProperty> Expansion = [P.Use, P.Vars, P.Repeat];

    /// <summary>What the builder reads of a widget at the top of a file.</summary>
    public static readonly IReadOnlyList<LayoutProperty> AtTop = [P.Into];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string kind, string parent), HashSet<string>> Allowed = new();

    /// <summary>
    /// Every property a node of <paramref name="kind"/> may carry as a child of a <paramref name="parentKind"/>
    /// (null: at the top of its file): what the builders and the arranger read of it there.
    /// </summary>
    public static IReadOnlySet<string> AllowedFor(string kind, string? parentKind) =>
        Allowed.GetOrAdd((kind, parentKind ?? ""), static key =>
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            names.UnionWith(Common.Select(p => p.Name));
            names.UnionWith(LayoutArranger.Reads.Select(p => p.Name));
            names.UnionWith(LayoutArranger.ReadsOf(key.kind).Select(p => p.Name));
            names.UnionWith(LayoutArranger.ReadsOfChild(key.parent.Length == 0 ? null : key.parent).Select(p => p.Name));
            if (Find(key.kind) is { } k)
            {
                names.UnionWith(k.Reads.Select(p => p.Name));
            }
            if (key.parent.Length == 0)
            {
                names.UnionWith(AtTop.Select(p => p.Name));
            }
            return names;
        });

    /// <summary>Every property some code may read of a node of that kind, wherever it sits (what a read is checked against).</summary>
    public static IReadOnlySet<string> Readable(string kind) =>
        Allowed.GetOrAdd((kind, "\0any"), static key =>
        {
            var names = new HashSet<string>(AllowedFor(key.kind, null), StringComparer.Ordinal);
            foreach (var parent in All)
            {
                names.UnionWith(AllowedFor(key.kind, parent.Name));
            }
            return names;
        });
}
