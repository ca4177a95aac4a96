using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Clamshell.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Crisp text at the window's real scale: DejaVu Sans loaded at the exact pixel size each text needs
/// (a cache of sizes, least recently used ones unloaded), laid out once per text, size and box and
/// drawn glyph by glyph from the atlas at whole-pixel positions.
/// </summary>
internal sealed unsafe class TextEngine : IDisposable
{
    private const int MaxFonts = 40;
    public const float LineSpacing = 1.18f;

    /// <summary>Basic Latin, Latin-1, Cyrillic and the signs the game's texts use.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<int, int> _index = [];
    private readonly Dictionary<int, LoadedFont> _fonts = [];
    private readonly int _fallbackGlyph;
    private long _clock;

    public TextEngine(string fontFolder, Action<string> log)
    {
        _regular = ReadFont(Path.Combine(fontFolder, "DejaVuSans.ttf"), log);
        _bold = ReadFont(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), log) ?? _regular;
        for (var i = 0; i < Codepoints.Length; i++)
        {
            _index[Codepoints[i]] = i;
        }
        _fallbackGlyph = _index['?'];
    }

    public int FontsLoaded => _fonts.Count;

    private static byte[]? ReadFont(string path, Action<string> log)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"font {path} cannot be read ({e.Message}); text falls back to the built-in font");
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }
        // × is in Latin-1; − … “ ” ‘ ’ — – • ₽ € № ← ↑ → ↓ ✓ ≈ ′ ″
        list.AddRange([0x2212, 0x2026, 0x201C, 0x201D, 0x201E, 0x2018, 0x2019, 0x2014, 0x2013, 0x2022, 0x20BD, 0x20AC, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2248, 0x2032, 0x2033]);
        return [.. list];
    }

    internal sealed class LoadedFont
    {
        public Font Font;
        public int Px;
        public long LastUsed;
        public bool Builtin;
    }

    public LoadedFont Get(FontWeight weight, int px)
    {
        px = Math.Clamp(px, 6, 400);
        var key = (weight == FontWeight.Bold ? 1 << 16 : 0) | px;
        _clock++;
        if (_fonts.TryGetValue(key, out var f))
        {
            f.LastUsed = _clock;
            return f;
        }
        if (_fonts.Count >= MaxFonts)
        {
            Evict();
        }
        f = Load(weight == FontWeight.Bold ? _bold : _regular, px);
        f.LastUsed = _clock;
        _fonts[key] = f;
        return f;
    }

    private LoadedFont Load(byte[]? data, int px)
    {
        if (data == null)
        {
            return new LoadedFont { Font = Raylib.GetFontDefault(), Px = px, Builtin = true };
        }
        var font = Raylib.LoadFontFromMemory(".ttf", data, px, Codepoints, Codepoints.Length);
        if (font.GlyphCount != Codepoints.Length)
        {
            return new LoadedFont { Font = Raylib.GetFontDefault(), Px = px, Builtin = true };
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont { Font = font, Px = px };
    }

    private void Evict()
    {
        var oldestKey = -1;
        long oldest = long.MaxValue;
        foreach (var (k, v) in _fonts)
        {
            if (v.LastUsed < oldest)
            {
                oldest = v.LastUsed;
                oldestKey = k;
            }
        }
        if (oldestKey >= 0 && _fonts.Remove(oldestKey, out var f) && !f.Builtin)
        {
            Raylib.UnloadFont(f.Font);
        }
    }

    private int GlyphOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallbackGlyph;

    private float Advance(LoadedFont f, int glyph)
    {
        if (f.Builtin)
        {
            // the built-in font is ASCII only and drawn scaled
            var scale = f.Px / (float)f.Font.BaseSize;
            var g = Raylib.GetGlyphIndex(f.Font, Codepoints[glyph]);
            var adv = f.Font.Glyphs[g].AdvanceX;
            return (adv == 0 ? f.Font.Recs[g].Width : adv) * scale + scale;
        }
        var a = f.Font.Glyphs[glyph].AdvanceX;
        return a == 0 ? f.Font.Recs[glyph].Width : a;
    }

    public static float LineHeight(int px) => MathF.Round(px * LineSpacing);

    /// <summary>
    /// Lays the text out in a box of <paramref name="boxW"/> × <paramref name="boxH"/> pixels. When it
    /// wraps, words move to the next line; when it does not fit, the size shrinks a step at a time
    /// (down to 55 %); a single line that still does not fit wraps if the box has room for it, and only
    /// as a last resort ends with an ellipsis.
    /// </summary>
    public void Layout(TextLayout into, string text, float basePx, FontWeight weight, float boxW, float boxH, bool wrap, TextAlign align, bool vcenter)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text) || basePx < 1)
        {
            return;
        }
        var minPx = Math.Max(7, (int)MathF.Round(basePx * 0.55f));
        var px = Math.Max(minPx, (int)MathF.Round(basePx));
        var allowWrap = wrap;
        for (var step = 0; ; step++)
        {
            var f = Get(weight, px);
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

    private void Build(TextLayout t, LoadedFont f, string text, float maxW)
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
                t.EndLine(lineStart, x);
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
            var g = GlyphOf(cp);
            var adv = Advance(f, g);
            if (x + adv > maxW + 0.5f && cp != ' ' && t.Count > lineStart)
            {
                if (lastBreak > lineStart)
                {
                    // move the last word down
                    t.EndLine(lineStart, widthAtBreak, lastBreak);
                    line++;
                    var shift = t.X[lastBreak];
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
                    t.EndLine(lineStart, x);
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
        t.EndLine(lineStart, x);
        t.LineHeight = lineH;
        t.Px = f.Px;
        t.Height = t.Lines == 0 ? 0 : (t.Lines - 1) * lineH + f.Px;
    }

    private float TrimmedWidth(TextLayout t, int start, int end)
    {
        var e = end;
        while (e > start && t.Space[e - 1])
        {
            e--;
        }
        return e == start ? 0 : t.X[e - 1] + Advance(t.Font!, t.Glyph[e - 1]);
    }

    private void Ellipsize(TextLayout t, LoadedFont f, string text, float boxW, float boxH, bool wrapped)
    {
        var lineH = LineHeight(f.Px);
        var maxLines = Math.Max(1, (int)((boxH - f.Px) / lineH) + 1);
        if (!wrapped)
        {
            maxLines = 1;
        }
        var ell = GlyphOf(0x2026);
        var ellW = Advance(f, ell);
        // keep the glyphs of the allowed lines that leave room for the ellipsis on the last one
        var keep = 0;
        while (keep < t.Count && t.Line[keep] < maxLines - 1)
        {
            keep++;
        }
        while (keep < t.Count && t.Line[keep] == maxLines - 1 && t.X[keep] + Advance(f, t.Glyph[keep]) + ellW <= boxW)
        {
            keep++;
        }
        while (keep > 0 && t.Space[keep - 1])
        {
            keep--;
        }
        var lastX = keep > 0 && t.Line[keep - 1] == maxLines - 1 ? t.X[keep - 1] + Advance(f, t.Glyph[keep - 1]) : 0;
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

    /// <summary>Draws a laid-out text with its box's top-left corner at (x, y) in window pixels.</summary>
    public void Draw(TextLayout t, float x, float y, RColor color)
    {
        if (t.Count == 0 || t.Font == null || color.A == 0)
        {
            return;
        }
        var f = t.Font;
        x = MathF.Round(x);
        y = MathF.Round(y);
        if (f.Builtin)
        {
            var scale = f.Px / (float)f.Font.BaseSize;
            for (var i = 0; i < t.Count; i++)
            {
                if (!t.Space[i])
                {
                    Raylib.DrawTextCodepoint(f.Font, Codepoints[t.Glyph[i]], new Vector2(x + t.X[i], y + t.Y[i]), f.Px, color);
                }
            }
            _ = scale;
            return;
        }
        var font = f.Font;
        var pad = font.GlyphPadding;
        for (var i = 0; i < t.Count; i++)
        {
            if (t.Space[i])
            {
                continue;
            }
            var g = t.Glyph[i];
            var rec = font.Recs[g];
            var info = font.Glyphs[g];
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var dst = new Rectangle(x + t.X[i] + info.OffsetX - pad, y + t.Y[i] + info.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
        }
    }

    /// <summary>The width in pixels of the first <paramref name="chars"/> UTF-16 units of a single-line text.</summary>
    public float MeasurePrefix(string text, int chars, FontWeight weight, int px)
    {
        var f = Get(weight, px);
        float w = 0;
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n >= chars)
            {
                break;
            }
            w += Advance(f, GlyphOf(rune.Value));
            n += rune.Utf16SequenceLength;
        }
        return w;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
        {
            if (!f.Builtin)
            {
                Raylib.UnloadFont(f.Font);
            }
        }
        _fonts.Clear();
    }
}

/// <summary>Glyph positions of one laid-out text, reused from frame to frame.</summary>
internal sealed class TextLayout
{
    public int[] Glyph = new int[32];
    public float[] X = new float[32];
    public float[] Y = new float[32];
    public int[] Line = new int[32];
    public bool[] Space = new bool[32];
    public float[] LineWidth = new float[4];
    public int Count;
    public int Lines;
    public int Px;
    public float LineHeight;
    public float Width;
    public float Height;
    public float Top;
    public bool Truncated;
    internal TextEngine.LoadedFont? Font;

    public void Clear()
    {
        Count = 0;
        Lines = 0;
        Width = Height = Top = 0;
        Truncated = false;
    }

    public void Add(int glyph, float x, int line, bool space)
    {
        if (Count == Glyph.Length)
        {
            var n = Count * 2;
            Array.Resize(ref Glyph, n);
            Array.Resize(ref X, n);
            Array.Resize(ref Y, n);
            Array.Resize(ref Line, n);
            Array.Resize(ref Space, n);
        }
        Glyph[Count] = glyph;
        X[Count] = x;
        Line[Count] = line;
        Space[Count] = space;
        Count++;
    }

    /// <summary>Closes a line: its width is the glyphs before <paramref name="end"/> without trailing spaces.</summary>
    public void EndLine(int start, float width, int end = -1)
    {
        _ = start;
        _ = end;
        if (Lines == LineWidth.Length)
        {
            Array.Resize(ref LineWidth, Lines * 2);
        }
        LineWidth[Lines] = width;
        Lines++;
        Width = Math.Max(Width, width);
    }

    public void SetLineWidth(int line, float width)
    {
        LineWidth[line] = width;
        Width = 0;
        for (var l = 0; l < Lines; l++)
        {
            Width = Math.Max(Width, LineWidth[l]);
        }
    }

    public void Truncate(int count, int lines)
    {
        Count = Math.Min(Count, count);
        Lines = Math.Min(Lines, lines);
        while (Lines < lines)
        {
            EndLine(0, 0);
        }
    }
}

/// <summary>A text slot of a widget: its layout is rebuilt only when the text, size, box or style changes.</summary>
internal sealed class TextSlot
{
    public readonly TextLayout Layout = new();
    private string? _text;
    private float _px, _w, _h;
    private FontWeight _weight;
    private bool _wrap, _vcenter;
    private TextAlign _align;

    public bool Update(TextEngine engine, string text, float px, FontWeight weight, float w, float h, bool wrap, TextAlign align, bool vcenter)
    {
        w = MathF.Round(w);
        h = MathF.Round(h);
        px = MathF.Round(px * 4) / 4;
        if ((ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal))
            && px == _px && w == _w && h == _h && weight == _weight && wrap == _wrap && align == _align && vcenter == _vcenter)
        {
            return false;
        }
        _text = text;
        _px = px;
        _w = w;
        _h = h;
        _weight = weight;
        _wrap = wrap;
        _align = align;
        _vcenter = vcenter;
        engine.Layout(Layout, text, px, weight, w, h, wrap, align, vcenter);
        return true;
    }

    public void Invalidate() => _text = null;
}

internal static class TextHelpers
{
    public static string Utf8Safe(string s) => s;

    public static int CountRunes(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes())
        {
            n++;
        }
        return n;
    }

    public static unsafe string FromUtf8(sbyte* p)
    {
        if (p == null)
        {
            return "";
        }
        return Marshal.PtrToStringUTF8((IntPtr)p) ?? "";
    }

    public static readonly Encoding Utf8 = new UTF8Encoding(false);
}
