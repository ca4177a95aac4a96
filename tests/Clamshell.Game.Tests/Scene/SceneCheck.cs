/*
 * Loads the game's scene into a test host and collects its faults as strings, so that a test can
 * ask for an empty list or look for one message. Load builds and starts the host and keeps the
 * layout and binder that the build hands back. StaticFaults joins their reports with a walk over
 * the object tree, shown or hidden. Reachable and Overlaps depend on what is on screen at the
 * moment of the call, so the caller first runs the host and taps its way to a screen.
 */
using System.Reflection;
using Clamshell.Localization;
using Clamshell.SceneSetup;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

/// <summary>
/// Checks a loaded scene as a maintainer would before shipping it: every binding and handler found,
/// every text, picture and colour known, touch-sized controls, children inside their parents, and no
/// two reachable controls on top of each other. Each fault names the layout file and the widget.
/// </summary>
public sealed class SceneCheck
{
    /// <summary>
    /// Private, so an instance comes only from Load and holds a host that has already started.
    /// </summary>
    private SceneCheck(GameHost host, LayoutBuilder layout, SceneBinder binder)
    {
        Host = host;
        Layout = layout;
        Binder = binder;
    }

    public GameHost Host { get; }
    public LayoutBuilder Layout { get; }
    public SceneBinder Binder { get; }

    /// <summary>A host over the game's scene; <paramref name="fileOverride"/> replaces layout files by name.</summary>
    public static SceneCheck Load(MemoryPreferenceStore? store = null, Func<string, string?>? fileOverride = null, int textSize = 100)
    {
        // Both are filled by the build callback, which runs inside host.Start; reading them before
        // that call would give null.
        LayoutBuilder? layout = null;
        SceneBinder? binder = null;
        var host = new GameHost(
            new HostOptions
            {
                Store = store ?? new MemoryPreferenceStore(), Seed = 7, LocalNow = () => Game.FixedNow,
                ProgramSettings = new MemoryProgramSettings { TextSize = textSize },
            },
            rt =>
            {
                // Unlike GameScene.Build, this lets a scene with binding faults load, so they can
                // be listed. A wrong layer or screen name still throws a FormatException out of
                // Load.
                var (scene, l, b) = GameScene.BuildWithReport(rt, fileOverride);
                (layout, binder) = (l, b);
                return scene;
            });
        host.Start();
        return new SceneCheck(host, layout!, binder!);
    }

    public string WhereOf(SceneObject o) =>
        Layout.Origins.TryGetValue(o, out var origin) ? $"{origin.file}: '{o.Name}'" : $"'{o.Name}' (made in code)";

    /// <summary>What holds for the scene whatever is shown.</summary>
    public List<string> StaticFaults()
    {
        var faults = new List<string>();
        faults.AddRange(Binder.Faults);
        faults.AddRange(Layout.Unknown);
        faults.AddRange(TextFaults());
        var sprites = ContentFile.Load<SpriteList>("ui/sprites.json").Sprites.ToHashSet(StringComparer.Ordinal);
        foreach (var (sprite, where) in Layout.Sprites)
        {
            if (!sprites.Contains(sprite))
            {
                faults.Add($"{where}: no picture '{sprite}' in the art book");
            }
        }
        foreach (var (token, where) in Layout.ColorTokens)
        {
            if (!PaletteTokens.IsToken(token))
            {
                faults.Add($"{where}: '{token}' is not a palette colour");
            }
        }
        Walk(Host.Scene.Root, o =>
        {
            // The return ends only this object's visit; Walk still goes on to its children.
            if (!Layout.Origins.ContainsKey(o))
            {
                return; // what components make at run time is theirs to size
            }
            if (o is Button b && o.Rect.W > 0)
            {
                var stepper = o.Name.EndsWith("Minus", StringComparison.Ordinal) || o.Name.EndsWith("Plus", StringComparison.Ordinal);
                // Only steppers are checked for width. A 48 × 48 button named '...Plus' passes,
                // while a 48 high button of another name fails because it needs 56.
                if (stepper ? b.Rect.W < 48 || b.Rect.H < 48 : b.Rect.H < 56)
                {
                    faults.Add($"{WhereOf(o)}: {b.Rect.W} × {b.Rect.H} is smaller than a finger ({(stepper ? "48 × 48" : "56 high")})");
                }
            }
            // The root has no parent and an object without area cannot stick out, so both are
            // passed over.
            if (o.Parent is { } p && o.Rect is { W: > 0, H: > 0 } r && !Inside(r, p))
            {
                faults.Add($"{WhereOf(o)}: ({r.X}, {r.Y}, {r.W} × {r.H}) reaches outside '{p.Name}' ({p.Rect.W} × {p.Rect.H})");
            }
        });
        return faults;
    }

    /// <summary>
    /// Takes r in the parent's own coordinates, where the parent spans 0 to its width and height.
    /// The slack forgives rounding: in a parent 300 wide, a right edge at 300.4 passes and one at
    /// 300.6 does not. A scroll view's children are held to its width only.
    /// </summary>
    private static bool Inside(RectF r, SceneObject parent)
    {
        const float slack = 0.5f;
        if (r.X < -slack || r.Right > parent.Rect.W + slack)
        {
            return false;
        }
        // a scroll view's content runs past its bottom
        return parent is ScrollView || (r.Y >= -slack && r.Bottom <= parent.Rect.H + slack);
    }

    /// <summary>
    /// Gives the table's own faults first, then those of the keys the layouts use. A key used in
    /// many places is reported once, at the first place listed.
    /// </summary>
    private IEnumerable<string> TextFaults()
    {
        var table = TextTable.Shared;
        foreach (var fault in table.Faults)
        {
            yield return fault;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, where) in Layout.TextKeys)
        {
            if (!seen.Add(key))
            {
                continue;
            }
            if (!table.Has(key))
            {
                // A missing key gets this one line and skips the language loop, which would
                // otherwise judge cells of a row that is not there.
                yield return $"{where}: no text '{key}' in content/lang";
                continue;
            }
            // The column number serves both Languages and Cell, so the two must keep the same
            // order.
            for (var col = 0; col < TextTable.Languages.Length; col++)
            {
                if (table.Cell(key, col).Length == 0)
                {
                    yield return $"{where}: text '{key}' has no {TextTable.Languages[col]} words ({table.OriginOf(key)})";
                }
            }
        }
    }

    /// <summary>Controls a finger can reach now: shown, and the topmost thing at their centre.</summary>
    public List<SceneObject> Reachable()
    {
        var found = new List<SceneObject>();
        Walk(Host.Scene.Root, o =>
        {
            if (o is not Selectable s || !o.ActiveInHierarchy || !s.Interactable || o.Rect.W <= 0 || o.Rect.H <= 0)
            {
                return;
            }
            var r = o.WorldRect;
            var hit = Host.Scene.Input.HitTest(r.X + r.W / 2, r.Y + r.H / 2);
            // The hit may be a child of the control, such as the label on a button, so the search
            // climbs from the hit towards the root. If something outside the control covers its
            // centre, or nothing is hit, the control is left out.
            for (var h = hit; h != null; h = h.Parent)
            {
                if (h == o)
                {
                    found.Add(o);
                    return;
                }
            }
        });
        return found;
    }

    /// <summary>Pairs of reachable controls whose rectangles overlap.</summary>
    public List<string> Overlaps(string screen)
    {
        var faults = new List<string>();
        var shown = Reachable();
        for (var i = 0; i < shown.Count; i++)
        {
            // Starting after i compares each pair once and never a control with itself.
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                // A control nested in another lies on top of it by design.
                if (IsAncestor(a, b) || IsAncestor(b, a))
                {
                    continue;
                }
                var (ra, rb) = (a.WorldRect, b.WorldRect);
                // Width of the shared strip, negative when the two are apart: spans 0 to 100 and
                // 90 to 150 give 100 - 90 = 10.
                var w = Math.Min(ra.Right, rb.Right) - Math.Max(ra.X, rb.X);
                var h = Math.Min(ra.Bottom, rb.Bottom) - Math.Max(ra.Y, rb.Y);
                // Both sides must exceed 1, so neighbours that touch or share a hairline edge are
                // not faults.
                if (w > 1 && h > 1)
                {
                    faults.Add($"{screen}: {WhereOf(a)} and {WhereOf(b)} overlap");
                }
            }
        }
        return faults;
    }

    /// <summary>
    /// Strict: the climb starts at b's parent, so an object is not its own ancestor.
    /// </summary>
    private static bool IsAncestor(SceneObject a, SceneObject b)
    {
        for (var p = b.Parent; p != null; p = p.Parent)
        {
            if (p == a)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Visits a parent before its children and does not ask whether they are shown; a visitor that
    /// cares must check for itself.
    /// </summary>
    public static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        foreach (var c in o.Children)
        {
            Walk(c, visit);
        }
    }

    private sealed class SpriteList
    {
        /// <summary>
        /// If it stays empty, StaticFaults reports each picture the layouts use.
        /// </summary>
        public string[] Sprites = [];
    }
}
