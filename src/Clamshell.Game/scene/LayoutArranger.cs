using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>
/// Gives every node of a layout its rectangle: places and sizes as lengths of the parent, stacks
/// (top to bottom), rows (left to right, "fill" sharing what is left) and grids, with padding and
/// gaps, and boxes that grow with their content ("auto").
/// </summary>
public static class LayoutArranger
{
    /// <summary>
    /// Line height as a multiple of the font size: one line at size 20 takes 26, and TextHeight
    /// adds 4 to the whole block.
    /// </summary>
    private const float LineHeight = 1.3f;

    /// <summary>What the arranger reads of every widget: its size and its padding.</summary>
    public static readonly IReadOnlyList<LayoutProperty> Reads = [P.W, P.H, P.Padding];

    private static readonly LayoutProperty[] Stack = [P.Gap, P.Align], Row = [P.Gap, P.Justify], Grid = [P.Gap, P.Columns],
        Modal = [P.CardW, P.CardH], Screen = [P.Bottom], Label = [P.Text, P.Raw, P.Size, P.Wrap, P.Bold, P.MaxH], Button = [P.Text, P.Raw, P.Size, P.Icon];

    /// <summary>What the arranger reads of a widget of that kind to size it and place its children.</summary>
    public static IReadOnlyList<LayoutProperty> ReadsOf(string kind) => kind switch
    {
        "stack" => Stack,
        "row" => Row,
        "grid" => Grid,
        "modal" => Modal,
        "screen" => Screen,
        "label" => Label,
        "button" => Button,
        _ => [],
    };

    private static readonly LayoutProperty[] InStack = [P.X, P.Y, P.Active, P.KeepRoom], InRow = [P.Y], InGrid = [P.X], AtTop = [P.X, P.Y];

    /// <summary>What a widget of that kind (null: the file itself) reads of its children to place them: a row places them across itself, a grid in its cells.</summary>
    public static IReadOnlyList<LayoutProperty> ReadsOfChild(string? parentKind) => parentKind switch
    {
        null => AtTop,
        "row" => InRow,
        "grid" => InGrid,
        _ => InStack,
    };

    public static float FontSize(LayoutNode n, float fallback) => n.Str("size") switch
    {
        null => fallback,
        "title" => Ui.Title,
        "heading" => Ui.Heading,
        "cardHeading" => Ui.CardHeading,
        "body" => Ui.Body,
        "small" => Ui.Small,
        _ => n.Num("size", fallback),
    };

    /// <summary>Arranges <paramref name="nodes"/> inside a parent box of that size, as the children of a plain panel.</summary>
    /// <param name="textScale">the player's text size (1 = as designed): labels and buttons sized to their text grow with it</param>
    public static void ArrangeRoots(IReadOnlyList<LayoutNode> nodes, float width, float height, Func<LayoutNode, string> text, float textScale = 1)
    {
        var m = new Measure(text, textScale);
        foreach (var n in nodes)
        {
            var (w, h) = Size(n, width, height, m, inRow: false);
            n.Rect = new RectF(n.Length("x").Resolve(width, w), n.Length("y").Resolve(height, h), w, h);
        }
    }

    /// <summary>The node's size in a parent content box; arranges its children on the way.</summary>
    private static (float w, float h) Size(LayoutNode n, float pw, float ph, Measure m, bool inRow)
    {
        var wl = n.Length("w");
        var hl = n.Length("h");
        var pad = n.Padding();
        float w;
        if (wl.Given && !wl.Auto && !wl.Fill)
        {
            w = wl.Resolve(pw);
        }
        else if (wl.Auto || (inRow && !wl.Given))
        {
            w = NaturalWidth(n, ph, m);
        }
        else
        {
            w = pw;
        }

        float fixedH = hl.Given && !hl.Auto && !hl.Fill ? hl.Resolve(ph) : -1;
        var box = InnerBox(n, w, fixedH);
        var contentBottom = ArrangeChildren(n, box.w, box.h, pad, m);
        if (n.Kind == "modal")
        {
            return (box.w, box.h >= 0 ? box.h : contentBottom + pad.bottom);
        }
        if (n.Kind == "screen")
        {
            return box;
        }
        float h;
        if (fixedH >= 0)
        {
            h = fixedH;
        }
        else if (n.Children.Count > 0 || n.Kind is "stack" or "row" or "grid" or "panel" or "card" or "object")
        {
            h = n.Children.Count > 0 ? contentBottom + pad.bottom : DefaultHeight(n, w, m);
        }
        else
        {
            h = DefaultHeight(n, w, m);
            if (n.Kind == "label" && n.Has("maxH"))
            {
                h = Math.Min(h, n.Num("maxH", h));
            }
        }
        return (w, h);
    }

    /// <summary>
    /// The box the children are laid out in: a modal uses its card and a screen the full width,
    /// whatever width Size worked out before.
    /// </summary>
    private static (float w, float h) InnerBox(LayoutNode n, float w, float fixedH)
    {
        if (n.Kind == "modal")
        {
            // Without "cardW" the card leaves 32 free on both sides; without "cardH" its height
            // follows the content.
            var cw = n.Length("cardW").Given ? n.Length("cardW").Resolve(Ui.W) : Ui.W - 2 * 32;
            var ch = n.Length("cardH").Given ? n.Length("cardH").Resolve(Ui.H) : -1;
            return (cw, ch);
        }
        if (n.Kind == "screen")
        {
            return (Ui.W, n.Num("bottom", Ui.H));
        }
        return (w, fixedH);
    }

    /// <summary>Places the children inside a content box; returns the bottom of the lowest child (with the top padding).</summary>
    private static float ArrangeChildren(LayoutNode n, float w, float h, (float top, float right, float bottom, float left) pad, Measure m)
    {
        if (n.Children.Count == 0)
        {
            return 0;
        }
        var iw = Math.Max(0, w - pad.left - pad.right);
        var ih = h >= 0 ? Math.Max(0, h - pad.top - pad.bottom) : 0;
        var gap = n.Kind is "stack" or "row" or "grid" ? n.Num("gap", 0) : 0;
        var bottom = 0f;
        switch (n.Kind)
        {
            case "stack":
            {
                var y = pad.top;
                var centred = n.Str("align") == "center";
                foreach (var c in n.Children)
                {
                    if (!c.Bool("active", true) & !c.Bool("keepRoom", false)) // both read: a widget shown by a placeholder keeps its room the same way
                    {
                        c.Rect = new RectF(pad.left, y, iw, 0);
                        var (hw, hh) = Size(c, iw, ih, m, false);
                        c.Rect = new RectF(pad.left + c.Length("x").Resolve(iw, hw), y, hw, hh);
                        continue;
                    }
                    var (cw, chh) = Size(c, iw, ih, m, false);
                    var x = c.Length("x").Given ? c.Length("x").Resolve(iw, cw) : centred ? (iw - cw) / 2 : 0;
                    y += c.Length("y").Resolve(0);
                    c.Rect = new RectF(pad.left + x, y, cw, chh);
                    y += chh + gap;
                }
                bottom = y - gap;
                break;
            }
            case "row":
            {
                var sizes = new (float w, float h)[n.Children.Count];
                float used = 0;
                var fills = 0;
                for (var i = 0; i < n.Children.Count; i++)
                {
                    var c = n.Children[i];
                    if (c.Length("w").Fill)
                    {
                        fills++;
                        continue;
                    }
                    sizes[i] = Size(c, iw, ih, m, inRow: true);
                    used += sizes[i].w;
                }
                var gaps = gap * (n.Children.Count - 1);
                var share = fills > 0 ? Math.Max(0, (iw - used - gaps) / fills) : 0;
                for (var i = 0; i < n.Children.Count; i++)
                {
                    var c = n.Children[i];
                    if (c.Length("w").Fill)
                    {
                        var (_, fh) = Size(c, share, ih, m, inRow: false);
                        sizes[i] = (share, fh);
                        used += share;
                    }
                }
                var total = used + gaps;
                var x = pad.left + (n.Str("justify") switch
                {
                    "center" => (iw - total) / 2,
                    "end" => iw - total,
                    _ => 0,
                });
                float rowH = 0;
                foreach (var s in sizes)
                {
                    rowH = Math.Max(rowH, s.h);
                }
                var boxH = h >= 0 ? ih : rowH;
                for (var i = 0; i < n.Children.Count; i++)
                {
                    var c = n.Children[i];
                    var (cw, chh) = sizes[i];
                    var y = c.Length("y").Given ? c.Length("y").Resolve(boxH, chh) : 0;
                    c.Rect = new RectF(x, pad.top + y, cw, chh);
                    x += cw + gap;
                    bottom = Math.Max(bottom, pad.top + y + chh);
                }
                break;
            }
            case "grid":
            {
                var columns = Math.Max(1, (int)n.Num("columns", 2));
                var cellW = (iw - gap * (columns - 1)) / columns;
                var y = pad.top;
                for (var start = 0; start < n.Children.Count; start += columns)
                {
                    float rowH = 0;
                    for (var k = start; k < Math.Min(start + columns, n.Children.Count); k++)
                    {
                        var c = n.Children[k];
                        var (cw, chh) = Size(c, cellW, ih, m, false);
                        var col = k - start;
                        c.Rect = new RectF(pad.left + col * (cellW + gap) + c.Length("x").Resolve(cellW, cw), y, cw, chh);
                        rowH = Math.Max(rowH, chh);
                    }
                    y += rowH + gap;
                }
                bottom = y - gap;
                break;
            }
            default:
                foreach (var c in n.Children)
                {
                    var (cw, chh) = Size(c, iw, ih, m, false);
                    c.Rect = new RectF(pad.left + c.Length("x").Resolve(iw, cw), pad.top + c.Length("y").Resolve(ih, chh), cw, chh);
                    if (c.Bool("active", true) | c.Bool("keepRoom", false))
                    {
                        bottom = Math.Max(bottom, c.Rect.Bottom);
                    }
                }
                break;
        }
        return bottom;
    }

    private static float DefaultHeight(LayoutNode n, float w, Measure m) => n.Kind switch
    {
        "label" => TextHeight(n, w, m.Text(n), m.Scale),
        "button" or "toggle" or "input" or "dropdown" => 56,
        "icon-button" => 56,
        "stepper" => 48,
        "slider" => 32,
        "image" => w,
        _ => 0,
    };

    private static float TextHeight(LayoutNode n, float w, string s, float scale)
    {
        var size = FontSize(n, Ui.Body) * scale;
        var lines = 1;
        if (n.Bool("wrap", false) && w > 0)
        {
            // each paragraph starts a line of its own
            lines = 0;
            foreach (var paragraph in s.Split('\n'))
            {
                lines += WrappedLines(paragraph, size, n.Bool("bold", false), w);
            }
        }
        return MathF.Ceiling(lines * size * LineHeight + 4);
    }

    private static float NaturalWidth(LayoutNode n, float ph, Measure m)
    {
        switch (n.Kind)
        {
            case "label":
                return MathF.Ceiling(EstimateWidth(m.Text(n), FontSize(n, Ui.Body) * m.Scale, n.Bool("bold", false)) + 4);
            case "button":
                return Math.Max(96, MathF.Ceiling(EstimateWidth(m.Text(n), FontSize(n, Ui.Body) * m.Scale, true) + 32 + (n.Has("icon") ? 40 : 0)));
            case "icon-button":
            case "stepper":
                return 56;
            default:
                if (n.Kind == "row" && n.Children.Count > 0)
                {
                    float sum = 0;
                    foreach (var c in n.Children)
                    {
                        sum += Size(c, 0, ph, m, inRow: true).w;
                    }
                    var pad = n.Padding();
                    return sum + n.Num("gap", 0) * (n.Children.Count - 1) + pad.left + pad.right;
                }
                return 0;
        }
    }

    /// <summary>How texts are measured while arranging: each node's text, and the player's text size.</summary>
    private readonly record struct Measure(Func<LayoutNode, string> Text, float Scale);

    /// <summary>
    /// How many lines a paragraph takes when wrapped at its spaces into that width, as the renderer wraps
    /// it, its words measured with the shipped font's advances (a little generously, for a window of another
    /// scale): a line counted too many leaves an uneven gap in a list of wrapped labels.
    /// </summary>
    public static int WrappedLines(string paragraph, float size, bool bold, float width)
    {
        // a window of another scale cuts the advances a little differently
        const float Margin = 1.025f;
        var space = TextAdvances.Width(" ", size, bold) * Margin;
        var lines = 1;
        var x = 0f;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ww = TextAdvances.Width(word, size, bold) * Margin;
            if (x > 0 && x + space + ww > width)
            {
                lines++;
                x = 0;
            }
            x = x > 0 ? x + space + ww : ww;
            // a word wider than the line is broken over lines of its own
            while (x > width && width > 0)
            {
                lines++;
                x -= width;
            }
        }
        return lines;
    }

    /// <summary>A plain estimate of a line's width for sizing boxes to their text; the renderer fits the real text.</summary>
    public static float EstimateWidth(string s, float size, bool bold) => s.Length * size * (bold ? 0.58f : 0.54f);
}
