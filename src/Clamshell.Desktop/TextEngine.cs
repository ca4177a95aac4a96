using System.Collections.Concurrent;
using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Crisp text at the window's real scale: DejaVu Sans loaded at the exact pixel size each text needs
/// (a cache of sizes, least recently used ones unloaded), laid out once per text, size and box and
/// drawn glyph by glyph from the atlas at whole-pixel positions.
/// </summary>
internal sealed unsafe class TextEngine : IFontSource, IDisposable
{
    private const int MaxFonts = 40;

    /// <summary>Basic Latin, Latin-1, Cyrillic and the signs the game's texts use.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<int, int> _index = [];
    private readonly Dictionary<int, LoadedFont> _fonts = [];

    // sizes rasterised ahead on another thread (the first screen's, while the window opens), taken by the first Get
    private readonly ConcurrentDictionary<int, Lazy<Rasterised?>> _ahead = new();

    /// <summary>The space left around each glyph in the atlas, so that smooth scaling never bleeds a neighbour in.</summary>
    private const int GlyphPadding = 4;
    private readonly int _fallbackGlyph;
    private long _clock;

    private readonly TextFitReport _fit;

    public TextEngine(string fontFolder, Action<string> log)
    {
        _fit = new TextFitReport(log);
        _regular = ReadFont(Path.Combine(fontFolder, "DejaVuSans.ttf"), log);
        _bold = ReadFont(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), log) ?? _regular;
        for (var i = 0; i < Codepoints.Length; i++)
        {
            _index[Codepoints[i]] = i;
        }
        _fallbackGlyph = _index['?'];
    }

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

    internal sealed class LoadedFont : IGlyphMetrics
    {
        public Font Font;
        public long LastUsed;
        public bool Builtin;
        public required TextEngine Engine { get; init; }
        public int Px { get; init; }

        public int Glyph(int codepoint) => Engine.GlyphOf(codepoint);

        public float Advance(int glyph) => Engine.Advance(this, glyph);
    }

    public LoadedFont Get(FontWeight weight, int px)
    {
        px = Math.Clamp(px, 6, 400);
        var key = Key(weight, px);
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
        f = Load(weight, px, key);
        f.LastUsed = _clock;
        _fonts[key] = f;
        return f;
    }

    private static int Key(FontWeight weight, int px) => (weight == FontWeight.Bold ? 1 << 16 : 0) | px;

    private byte[]? Data(FontWeight weight) => weight == FontWeight.Bold ? _bold : _regular;

    /// <summary>
    /// Rasterises a size's glyphs and packs their atlas on the calling thread (any thread: no
    /// window is needed for it), so that its first use only makes the texture.
    /// </summary>
    public void RasteriseAhead(FontWeight weight, int px)
    {
        px = Math.Clamp(px, 6, 400);
        if (Data(weight) is not { } data)
        {
            return;
        }
        _ = _ahead.GetOrAdd(Key(weight, px), _ => new Lazy<Rasterised?>(() => Rasterise(data, px))).Value;
    }

    /// <summary>A size's glyphs and their atlas picture, all of a font but its texture.</summary>
    private sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas;

        public void Free()
        {
            Raylib.UnloadFontData(Glyphs, Codepoints.Length);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
        }
    }

    private static Rasterised? Rasterise(byte[] data, int px)
    {
        fixed (byte* d = data)
        fixed (int* cps = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, px, cps, Codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, px, GlyphPadding, 0);
            // the glyphs' own pictures are in the atlas now: their copies in memory go (unloading the font frees nothing twice)
            for (var i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image.Data = null;
            }
            return new Rasterised { Glyphs = glyphs, Recs = recs, Atlas = atlas };
        }
    }

    private LoadedFont Load(FontWeight weight, int px, int key)
    {
        var data = Data(weight);
        var r = _ahead.TryRemove(key, out var ahead) ? ahead.Value : data != null ? Rasterise(data, px) : null;
        if (r == null)
        {
            return new LoadedFont { Engine = this, Font = Raylib.GetFontDefault(), Px = px, Builtin = true };
        }
        var font = new Font
        {
            BaseSize = px,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont { Engine = this, Font = font, Px = px };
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

    internal int GlyphOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallbackGlyph;

    internal float Advance(LoadedFont f, int glyph)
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

    /// <summary>Lays the text out in a box of pixels (see <see cref="TextLayouter.Layout"/>).</summary>
    public void Layout(TextLayout into, string text, float basePx, FontWeight weight, float boxW, float boxH, bool wrap, TextAlign align, bool vcenter)
    {
        TextLayouter.Layout(into, this, text, basePx, weight, boxW, boxH, wrap, align, vcenter);
        _fit.Check(into, text, boxW, boxH);
    }

    IGlyphMetrics IFontSource.Get(FontWeight weight, int px) => Get(weight, px);

    /// <summary>Draws a laid-out text with its box's top-left corner at (x, y) in window pixels.</summary>
    public void Draw(TextLayout t, float x, float y, RColor color)
    {
        if (t.Count == 0 || color.A == 0)
        {
            return;
        }
        if (t.Font is not LoadedFont f)
        {
            return;
        }
        x = MathF.Round(x);
        y = MathF.Round(y);
        if (f.Builtin)
        {
            for (var i = 0; i < t.Count; i++)
            {
                if (!t.Space[i])
                {
                    Raylib.DrawTextCodepoint(f.Font, Codepoints[t.Glyph[i]], new Vector2(x + t.X[i], y + t.Y[i]), f.Px, color);
                }
            }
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
        foreach (var ahead in _ahead.Values)
        {
            if (ahead.IsValueCreated)
            {
                ahead.Value?.Free();
            }
        }
        _ahead.Clear();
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
    internal IGlyphMetrics? Font;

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

    /// <summary>Closes a line <paramref name="width"/> pixels wide.</summary>
    public void EndLine(float width)
    {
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
            EndLine(0);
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
}
