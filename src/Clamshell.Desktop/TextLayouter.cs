using Clamshell.Platform;

namespace Clamshell.Desktop;

/// <summary>The widths of one font at one pixel size.</summary>
internal interface IGlyphMetrics
{
    int Px { get; }

    /// <summary>The glyph drawn for a code point (a stand-in for one the font lacks).</summary>
    int Glyph(int codepoint);

    float Advance(int glyph);
}

/// <summary>Fonts by weight and pixel size.</summary>
internal interface IFontSource
{
    IGlyphMetrics Get(FontWeight weight, int px);
}

/// <summary>
/// Lays text out in a box: lines, wrapping at spaces, shrinking a step at a time when it does not
/// fit, alignment. Pure arithmetic over glyph widths, so it is tested without a window.
/// </summary>
internal static class TextLayouter
{
    public const float LineSpacing = 1.18f;

    public static float LineHeight(int px) => MathF.Round(px * LineSpacing);

    /// <summary>The size a text of that base size is tried at first (and drawn at, when it fits).</summary>
    public static int FirstPx(float basePx) => Math.Max(MinPx(basePx), (int)MathF.Round(basePx));

    /// <summary>The readable floor: a text shrinks to 70 % of its size at most, then wraps, and is cut short only as a last resort.</summary>
    private static int MinPx(float basePx) => Math.Max(7, (int)MathF.Round(basePx * MinShare));

    public const float MinShare = 0.7f;

    /// <summary>
    /// Lays the text out in a box of <paramref name="boxW"/> × <paramref name="boxH"/> pixels. When it
    /// wraps, words move to the next line; when it does not fit, the size shrinks a step at a time
    /// (down to 70 %); a single line that still does not fit wraps if the box has room for it, and only
    /// as a last resort ends with an ellipsis. A text drawn larger than designed (the player's text size)
    /// gives <paramref name="designPx"/>, its designed size: it may shrink to the floor of that size, as
    /// far as it would without the larger size, before it wraps or is cut.
    /// </summary>
    public static void Layout(TextLayout into, IFontSource fonts, string text, float basePx, FontWeight weight, float boxW, float boxH, bool wrap, TextAlign align, bool vcenter,
        float designPx = 0)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text) || basePx < 1)
        {
            return;
        }
        var minPx = MinPx(designPx > 0 ? Math.Min(basePx, designPx) : basePx);
        var px = FirstPx(basePx);
        var allowWrap = wrap;
        for (var step = 0; ; step++)
        {
            var f = fonts.Get(weight, px);
            Build(into, f, text, allowWrap ? boxW : float.PositiveInfinity);
            var fitsW = into.Width <= boxW + 0.5f;
            var fitsH = into.Height <= boxH + 0.5f;
            if (fitsW && fitsH)
            {
                break;
            }
            if (px > minPx)
            {
                px = Math.Max(minPx, (int)MathF.Round(px * 0.9f));
                continue;
            }
            if (!allowWrap && !fitsW && boxH >= LineHeight(px) + px)
            {
                allowWrap = true;
                Build(into, f, text, boxW);
                if (into.Height <= boxH + 0.5f)
                {
                    break;
                }
            }
            Ellipsize(into, f, text, boxW, boxH, allowWrap);
            break;
        }
        Place(into, boxW, boxH, align, vcenter);
    }

    private static void Build(TextLayout t, IGlyphMetrics f, string text, float maxW)
    {
        t.Clear();
        t.Font = f;
        var lineH = LineHeight(f.Px);
        float x = 0;
        var lineStart = 0;
        var lastBreak = -1; // glyph index after the last space on this line
        float widthAtBreak = 0;
        var line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\r')
            {
                continue;
            }
            if (cp == '\n')
            {
                t.EndLine(x);
                line++;
                x = 0;
                lineStart = t.Count;
                lastBreak = -1;
                continue;
            }
            if (cp == '\t')
            {
                cp = ' ';
            }
            // a no-break space ("60 RP") is a space that never ends a line
            var g = f.Glyph(cp == 0xA0 ? ' ' : cp);
            var adv = f.Advance(g);
            if (x + adv > maxW + 0.5f && cp != ' ' && t.Count > lineStart)
            {
                if (lastBreak > lineStart)
                {
                    // move the last word down
                    t.EndLine(widthAtBreak);
                    line++;
                    // the word starts at the glyph after the space; when the overflowing glyph itself follows
                    // the space, nothing has been placed there yet and the new line starts with it
                    var shift = lastBreak < t.Count ? t.X[lastBreak] : x;
                    for (var i = lastBreak; i < t.Count; i++)
                    {
                        t.X[i] -= shift;
                        t.Line[i] = line;
                    }
                    x -= shift;
                    lineStart = lastBreak;
                }
                else
                {
                    // a word longer than the line: break it here
                    t.EndLine(x);
                    line++;
                    x = 0;
                    lineStart = t.Count;
                }
                lastBreak = -1;
            }
            t.Add(g, x, line, cp == ' ');
            x += adv;
            if (cp == ' ')
            {
                lastBreak = t.Count;
                widthAtBreak = TrimmedWidth(t, lineStart, t.Count);
            }
        }
        t.EndLine(x);
        t.LineHeight = lineH;
        t.Px = f.Px;
        t.Height = t.Lines == 0 ? 0 : (t.Lines - 1) * lineH + f.Px;
    }

    private static float TrimmedWidth(TextLayout t, int start, int end)
    {
        var e = end;
        while (e > start && t.Space[e - 1])
        {
            e--;
        }
        return e == start ? 0 : t.X[e - 1] + t.Font!.Advance(t.Glyph[e - 1]);
    }

    private static void Ellipsize(TextLayout t, IGlyphMetrics f, string text, float boxW, float boxH, bool wrapped)
    {
        var lineH = LineHeight(f.Px);
        var maxLines = Math.Max(1, (int)((boxH - f.Px) / lineH) + 1);
        if (!wrapped)
        {
            maxLines = 1;
        }
        var ell = f.Glyph(0x2026);
        var ellW = f.Advance(ell);
        // keep the glyphs of the allowed lines that leave room for the ellipsis on the last one
        var keep = 0;
        while (keep < t.Count && t.Line[keep] < maxLines - 1)
        {
            keep++;
        }
        while (keep < t.Count && t.Line[keep] == maxLines - 1 && t.X[keep] + f.Advance(t.Glyph[keep]) + ellW <= boxW)
        {
            keep++;
        }
        while (keep > 0 && t.Space[keep - 1])
        {
            keep--;
        }
        var lastX = keep > 0 && t.Line[keep - 1] == maxLines - 1 ? t.X[keep - 1] + f.Advance(t.Glyph[keep - 1]) : 0;
        t.Truncate(keep, maxLines);
        t.Add(ell, lastX, maxLines - 1, false);
        t.SetLineWidth(maxLines - 1, lastX + ellW);
        t.Height = (t.Lines - 1) * lineH + f.Px;
        t.Truncated = true;
    }

    private static void Place(TextLayout t, float boxW, float boxH, TextAlign align, bool vcenter)
    {
        if (t.Count == 0)
        {
            return;
        }
        var top = vcenter ? MathF.Round((boxH - t.Height) / 2) : 0;
        for (var i = 0; i < t.Count; i++)
        {
            var lw = t.LineWidth[t.Line[i]];
            var lx = align switch
            {
                TextAlign.Center => MathF.Round((boxW - lw) / 2),
                TextAlign.Right => MathF.Round(boxW - lw),
                _ => 0,
            };
            t.X[i] = MathF.Round(t.X[i] + lx);
            t.Y[i] = top + t.Line[i] * t.LineHeight;
        }
        t.Top = top;
        t.Width = 0;
        for (var l = 0; l < t.Lines; l++)
        {
            t.Width = Math.Max(t.Width, t.LineWidth[l]);
        }
    }
}
