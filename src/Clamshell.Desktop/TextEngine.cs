using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Clamshell.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Crisp text at the window's real scale: DejaVu Sans loaded at the exact pixel size each text needs
/// (a cache of sizes, least recently used ones unloaded), laid out once per text, size and box and
/// drawn glyph by glyph from the atlas at whole-pixel positions. A size's glyphs come in blocks
/// (Basic Latin with the signs, the rest of Latin-1, Cyrillic), each rasterised and packed into an
/// atlas of its own the first time a text asks for one of its glyphs (the first block, which holds
/// the '?' drawn for glyphs the font lacks, when the size is first used), so an English screen never
/// pays for the Cyrillic letters.
/// </summary>
internal sealed unsafe class TextEngine : IFontSource, IDisposable
{
    private const int MaxFonts = 40;

    /// <summary>Basic Latin and the signs the game's texts use, the rest of Latin-1, Cyrillic: the glyphs' order, block by block.</summary>
    public static readonly int[] Codepoints = BuildCodepoints(out BlockStarts);

    /// <summary>Where each block of <see cref="Codepoints"/> starts, and the end of the last one.</summary>
    internal static readonly int[] BlockStarts;

    internal static int BlockCount => BlockStarts.Length - 1;

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<int, int> _index = [];
    private readonly Dictionary<int, LoadedFont> _fonts = [];

    // blocks rasterised ahead on another thread (the first screen's, while the window opens), taken by the first use
    private readonly ConcurrentDictionary<int, Lazy<GlyphBlock?>> _ahead = new();

    /// <summary>The space left around each glyph in the atlas, so that smooth scaling never bleeds a neighbour in.</summary>
    private const int GlyphPadding = 4;
    private readonly int _fallbackGlyph;
    private long _clock;

    private readonly TextFitReport _fit;
    private readonly Action<string> _log;

    public TextEngine(string fontFolder, Action<string> log)
    {
        _log = log;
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

    private static int[] BuildCodepoints(out int[] blockStarts)
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        // − … “ ” „ ‘ ’ — – • ₽ € № ← ↑ → ↓ ✓ ≈ ′ ″, and from Latin-1 the signs that texts in any language use
        // (the no-break space, « » · × °), so that a Russian or English screen needs no more of Latin-1
        int[] latin1Signs = [0xA0, 0xAB, 0xBB, 0xB7, 0xD7, 0xB0];
        list.AddRange([0x2212, 0x2026, 0x201C, 0x201D, 0x201E, 0x2018, 0x2019, 0x2014, 0x2013, 0x2022, 0x20BD, 0x20AC, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2248, 0x2032, 0x2033, .. latin1Signs]);
        var latin1 = list.Count;
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            if (Array.IndexOf(latin1Signs, c) < 0)
            {
                list.Add(c);
            }
        }
        var cyrillic = list.Count;
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }
        blockStarts = [0, latin1, cyrillic, list.Count];
        return [.. list];
    }

    internal static int BlockOf(int glyph)
    {
        var b = 0;
        while (glyph >= BlockStarts[b + 1])
        {
            b++;
        }
        return b;
    }

    /// <summary>Where a glyph sits: its offsets from the pen, advance, and its rectangle in its block's atlas.</summary>
    internal readonly record struct GlyphBox(int OffsetX, int OffsetY, int Advance, int X, int Y, int Width, int Height, bool Blank);

    /// <summary>
    /// One block of a size's glyphs: their boxes and atlas. The atlas's coverage (one byte a pixel) is
    /// made on any thread and becomes a texture on the window's thread the first time a glyph of the
    /// block is drawn; its memory goes then.
    /// </summary>
    internal sealed class GlyphBlock
    {
        public required int First { get; init; }
        public required GlyphBox[] Boxes { get; init; }
        public int AtlasWidth { get; init; }
        public int AtlasHeight { get; init; }
        public byte* Coverage;
        public Texture2D Texture;

        public GlyphBox Box(int glyph) => Boxes[glyph - First];

        /// <summary>The block's texture, made on first use (on the window's thread).</summary>
        public Texture2D Ready(Action<string> log)
        {
            if (Texture.Id == 0 && Coverage != null)
            {
                Texture = AtlasTexture.Make(Coverage, AtlasWidth, AtlasHeight, log);
                NativeMemory.Free(Coverage);
                Coverage = null;
            }
            return Texture;
        }

        public void Free()
        {
            if (Coverage != null)
            {
                NativeMemory.Free(Coverage);
                Coverage = null;
            }
            if (Texture.Id != 0)
            {
                Raylib.UnloadTexture(Texture);
                Texture = default;
            }
        }
    }

    internal sealed class LoadedFont : IGlyphMetrics
    {
        public Font Font; // the built-in font's, when no font file could be used
        public long LastUsed;
        public bool Builtin;
        public bool Unloaded;
        public required TextEngine Engine { get; init; }
        public int Px { get; init; }
        public FontWeight Weight { get; init; }

        // the size's blocks, each rasterised on first need; a block that failed stays null and its glyphs show as '?'
        internal readonly GlyphBlock?[] Blocks = new GlyphBlock?[BlockCount];
        internal readonly bool[] Tried = new bool[BlockCount];

        public int Glyph(int codepoint) => Engine.GlyphOf(this, codepoint);

        public float Advance(int glyph) => Engine.Advance(this, glyph);

        public void Unload()
        {
            foreach (var b in Blocks)
            {
                b?.Free();
            }
            Array.Clear(Blocks);
            Unloaded = true;
        }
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
        f = Load(weight, px);
        f.LastUsed = _clock;
        _fonts[key] = f;
        return f;
    }

    private static int Key(FontWeight weight, int px) => (weight == FontWeight.Bold ? 1 << 16 : 0) | px;

    private static int AheadKey(int key, int block) => key * BlockCount + block;

    private byte[]? Data(FontWeight weight) => weight == FontWeight.Bold ? _bold : _regular;

    /// <summary>
    /// Rasterises and packs, on the calling thread (any thread: no window is needed for it), the
    /// blocks of a size that a text needs (and always the first, which holds the stand-in glyph), so
    /// that their first use only makes the textures.
    /// </summary>
    public void RasteriseAhead(FontWeight weight, int px, string text = "")
    {
        px = Math.Clamp(px, 6, 400);
        if (Data(weight) is not { } data)
        {
            return;
        }
        Span<bool> wanted = stackalloc bool[BlockCount];
        wanted[0] = true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_index.TryGetValue(rune.Value, out var g))
            {
                wanted[BlockOf(g)] = true;
            }
        }
        var key = Key(weight, px);
        for (var b = 0; b < BlockCount; b++)
        {
            if (wanted[b])
            {
                var block = b;
                _ = _ahead.GetOrAdd(AheadKey(key, block), _ => new Lazy<GlyphBlock?>(() => Rasterise(data, px, block))).Value;
            }
        }
    }

    /// <summary>Rasterises one block of a size's glyphs and packs them into its atlas's coverage; null when the font cannot be read.</summary>
    private static GlyphBlock? Rasterise(byte[] data, int px, int block)
    {
        var first = BlockStarts[block];
        var count = BlockStarts[block + 1] - first;
        fixed (byte* d = data)
        fixed (int* cps = &Codepoints[first])
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, px, cps, count, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            try
            {
                // glyphs with no coverage (the space among them) take no room in the atlas and are never drawn
                var blank = new bool[count];
                var widths = new int[count];
                var heights = new int[count];
                for (var i = 0; i < count; i++)
                {
                    var im = glyphs[i].Image;
                    blank[i] = im.Data == null || im.Width <= 0 || im.Height <= 0
                        || !new ReadOnlySpan<byte>(im.Data, im.Width * im.Height).ContainsAnyExcept((byte)0);
                    widths[i] = blank[i] ? 0 : im.Width;
                    heights[i] = blank[i] ? 0 : im.Height;
                }
                var xs = new int[count];
                var ys = new int[count];
                var (w, h) = ShelfPacker.Pack(widths, heights, GlyphPadding, xs, ys);
                byte* coverage = null;
                if (w > 0 && h > 0)
                {
                    coverage = (byte*)NativeMemory.AllocZeroed((nuint)w * (nuint)h);
                    for (var i = 0; i < count; i++)
                    {
                        if (blank[i])
                        {
                            continue;
                        }
                        var im = glyphs[i].Image;
                        for (var row = 0; row < im.Height; row++)
                        {
                            new ReadOnlySpan<byte>((byte*)im.Data + row * im.Width, im.Width)
                                .CopyTo(new Span<byte>(coverage + (ys[i] + row) * (nint)w + xs[i], im.Width));
                        }
                    }
                }
                var boxes = new GlyphBox[count];
                for (var i = 0; i < count; i++)
                {
                    var g = glyphs[i];
                    boxes[i] = new GlyphBox(g.OffsetX, g.OffsetY, g.AdvanceX, xs[i], ys[i], g.Image.Width, g.Image.Height, blank[i]);
                }
                return new GlyphBlock { First = first, Boxes = boxes, AtlasWidth = w, AtlasHeight = h, Coverage = coverage };
            }
            finally
            {
                // the glyphs' own pictures are in the atlas now
                Raylib.UnloadFontData(glyphs, count);
            }
        }
    }

    private LoadedFont Load(FontWeight weight, int px)
    {
        var f = new LoadedFont { Engine = this, Px = px, Weight = weight };
        // the first block holds the stand-in for every glyph the font lacks: a font that cannot give it is not used at all
        if (Block(f, 0) == null)
        {
            return new LoadedFont { Engine = this, Px = px, Weight = weight, Font = Raylib.GetFontDefault(), Builtin = true };
        }
        return f;
    }

    /// <summary>A block of a size's glyphs, rasterised now if no text has asked for it yet; null when it cannot be.</summary>
    private GlyphBlock? Block(LoadedFont f, int block)
    {
        if (f.Tried[block])
        {
            return f.Blocks[block];
        }
        f.Tried[block] = true;
        var key = Key(f.Weight, f.Px);
        var data = Data(f.Weight);
        var r = _ahead.TryRemove(AheadKey(key, block), out var ahead) ? ahead.Value : data != null ? Rasterise(data, f.Px, block) : null;
        f.Blocks[block] = r;
        return r;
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
        if (oldestKey >= 0 && _fonts.Remove(oldestKey, out var f))
        {
            f.Unload();
        }
    }

    /// <summary>The glyph drawn for a code point: its own where the font has its block, else '?'.</summary>
    internal int GlyphOf(LoadedFont f, int codepoint)
    {
        // a no-break space (between a number's groups) is drawn as wide as a space: the font gives it no advance
        if (codepoint is 0xA0 or 0x202F)
        {
            codepoint = ' ';
        }
        if (!_index.TryGetValue(codepoint, out var i))
        {
            return _fallbackGlyph;
        }
        if (f.Builtin)
        {
            return i;
        }
        return Block(f, BlockOf(i)) != null ? i : _fallbackGlyph;
    }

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
        if (Block(f, BlockOf(glyph)) is not { } block)
        {
            block = Block(f, 0)!;
            glyph = _fallbackGlyph;
        }
        var box = block.Box(glyph);
        return box.Advance == 0 ? box.Width : box.Advance;
    }

    /// <summary>Lays the text out in a box of pixels (see <see cref="TextLayouter.Layout"/>).</summary>
    public void Layout(TextLayout into, string text, float basePx, FontWeight weight, float boxW, float boxH, bool wrap, TextAlign align, bool vcenter, float designPx = 0)
    {
        TextLayouter.Layout(into, this, text, basePx, weight, boxW, boxH, wrap, align, vcenter, designPx);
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
        if (f.Unloaded)
        {
            // the size was unloaded to make room since this text was laid out: it comes back the same
            f = Get(f.Weight, f.Px);
            t.Font = f;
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
        const int pad = GlyphPadding;
        for (var i = 0; i < t.Count; i++)
        {
            if (t.Space[i])
            {
                continue;
            }
            var g = t.Glyph[i];
            if (Block(f, BlockOf(g)) is not { } block)
            {
                continue;
            }
            var box = block.Box(g);
            if (box.Blank)
            {
                continue;
            }
            var src = new Rectangle(box.X - pad, box.Y - pad, box.Width + 2 * pad, box.Height + 2 * pad);
            var dst = new Rectangle(x + t.X[i] + box.OffsetX - pad, y + t.Y[i] + box.OffsetY - pad, box.Width + 2 * pad, box.Height + 2 * pad);
            Raylib.DrawTexturePro(block.Ready(_log), src, dst, Vector2.Zero, 0, color);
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
            w += Advance(f, GlyphOf(f, rune.Value));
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
            f.Unload();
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
    private float _px, _w, _h, _designPx;
    private FontWeight _weight;
    private bool _wrap, _vcenter;
    private TextAlign _align;

    /// <param name="designPx">the text's designed size where the player's text size draws it larger (0: as <paramref name="px"/>)</param>
    public bool Update(TextEngine engine, string text, float px, FontWeight weight, float w, float h, bool wrap, TextAlign align, bool vcenter, float designPx = 0)
    {
        w = MathF.Round(w);
        h = MathF.Round(h);
        px = MathF.Round(px * 4) / 4;
        designPx = MathF.Round(designPx * 4) / 4;
        if ((ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal))
            && px == _px && designPx == _designPx && w == _w && h == _h && weight == _weight && wrap == _wrap && align == _align && vcenter == _vcenter)
        {
            return false;
        }
        _text = text;
        _px = px;
        _designPx = designPx;
        _w = w;
        _h = h;
        _weight = weight;
        _wrap = wrap;
        _align = align;
        _vcenter = vcenter;
        engine.Layout(Layout, text, px, weight, w, h, wrap, align, vcenter, designPx);
        return true;
    }
}
