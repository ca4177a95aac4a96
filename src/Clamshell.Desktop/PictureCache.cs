using Clamshell.Desktop.Art;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Pictures and icons drawn once into textures and then drawn from them: each is drawn from its
/// shapes at up to four times its size and shrunk by exact halves, which gives its edges the
/// smoothness of sixteen samples a pixel without multisampling, and a redraw of a picture costs one
/// textured rectangle. The textures hold premultiplied colours; a picture's tint and alpha are applied
/// when it is drawn. Least recently used pictures are dropped past a memory budget.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private const int One = 1, Zero = 0, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    // the large drawing a picture is shrunk from (a passing cost), and the budget of what is kept
    private const int MaxStripWidth = 2048, StripHeight = 256;
    private const long KeptBudgetBytes = 16L << 20;

    private readonly Dictionary<Key, Entry> _entries = [];
    private long _bytes;
    private long _clock;
    private bool _broken;

    /// <summary>How many pictures were drawn into textures so far, and the milliseconds it took.</summary>
    public int Made { get; private set; }
    public double MadeMs { get; private set; }

    private readonly record struct Key(string Sprite, int Variant, float W, float H, GColor Ink, float Fill, GColor Under, float Scale);

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Margin;
        public long LastUsed;
        public long Bytes;
    }

    /// <summary>The pixels a picture may paint beyond its box (what a redraw of it must cover, too).</summary>
    public static float Margin(float pw, float ph) => 4 + 0.06f * Math.Max(pw, ph);

    private static Key KeyOf(string sprite, in ArtCtx ctx, float scale) =>
        new(sprite, ctx.Variant, ctx.W, ctx.H, ctx.Ink, ctx.Fill, ctx.Under, scale);

    /// <summary>True when the picture is kept.</summary>
    public bool Has(string sprite, in ArtCtx ctx, float scale) => _broken || _entries.ContainsKey(KeyOf(sprite, ctx, scale));

    /// <summary>Makes the picture's texture if it is not kept yet (outside any other texture drawing).</summary>
    public void Prepare(string sprite, in ArtCtx ctx, float scale)
    {
        var key = KeyOf(sprite, ctx, scale);
        if (_broken)
        {
            return;
        }
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = ++_clock;
            return;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var pw = ctx.W * scale;
        var ph = ctx.H * scale;
        var margin = (int)MathF.Ceiling(Margin(pw, ph));
        var tw = (int)MathF.Ceiling(pw) + 2 * margin;
        var th = (int)MathF.Ceiling(ph) + 2 * margin;
        if (tw > 4096 || th > 4096 || tw < 1 || th < 1)
        {
            return;
        }
        // four or two times the size (each half-size copy is then an exact average of the samples),
        // drawn in strips, so the large drawing never takes much memory
        var k = tw * 4 <= MaxStripWidth ? 4 : tw * 2 <= MaxStripWidth ? 2 : 1;
        var kept = Compositor.LoadColorTarget(tw, th);
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        var stripH = StripHeight / k;
        var strip = Strip(tw * k);
        if (!Rlgl.FramebufferComplete(kept.Id) || !Rlgl.FramebufferComplete(strip.Id))
        {
            // this OpenGL cannot draw into textures: pictures are drawn from their shapes from now on
            Raylib.UnloadRenderTexture(kept);
            _broken = true;
            return;
        }
        for (var top = 0; top < th; top += stripH)
        {
            Raylib.BeginTextureMode(strip);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // colours build up premultiplied, coverage in alpha
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            ArtBook.Draw(sprite, margin * k, (margin - top) * k, scale * k, ctx, GColor.White, 1);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            // shrunk by halves: a smooth half-size copy samples each pixel's middle, where four pixels of the
            // larger drawing meet, so it is their exact average (a box filter, as a mipmap level would be)
            var from = strip;
            var fromH = StripHeight;
            for (var f = k; f > 1; f /= 2)
            {
                var to = f == 2 ? kept : Half(tw * f / 2);
                var w = tw * f;
                var h = stripH * f;
                Raylib.SetTextureFilter(from.Texture, TextureFilter.Bilinear);
                Copy(from.Texture, new Rectangle(0, fromH - h, w, -h), to, new Rectangle(0, f == 2 ? top : 0, w / 2, h / 2));
                Raylib.SetTextureFilter(from.Texture, TextureFilter.Point);
                from = to;
                fromH = StripHeight / 2;
            }
            if (k == 1)
            {
                Copy(strip.Texture, new Rectangle(0, StripHeight - stripH, tw, -stripH), kept, new Rectangle(0, top, tw, stripH));
            }
        }
        // only the colours are kept: the drawing's depth buffer and framebuffer go
        Rlgl.UnloadFramebuffer(kept.Id);
        var texture = kept.Texture;
        Raylib.SetTextureFilter(texture, TextureFilter.Point);

        _walksIdle = 0;
        e = new Entry { Texture = texture, Margin = margin, LastUsed = ++_clock, Bytes = 4L * tw * th };
        _entries[key] = e;
        _bytes += e.Bytes;
        Made++;
        MadeMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        while (_bytes > KeptBudgetBytes && _entries.Count > 1)
        {
            DropOldest(key);
        }
    }

    /// <summary>Draws a kept picture with its box's top-left corner at (x, y); false when it is not kept.</summary>
    public bool TryDraw(string sprite, in ArtCtx ctx, float scale, float x, float y, GColor tint, float alpha)
    {
        if (!_entries.TryGetValue(KeyOf(sprite, ctx, scale), out var e))
        {
            return false;
        }
        e.LastUsed = ++_clock;
        var a = Math.Clamp(tint.A, 0, 1) * Math.Clamp(alpha, 0, 1);
        static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
        var color = new Color(B(Math.Clamp(tint.R, 0, 1) * a), B(Math.Clamp(tint.G, 0, 1) * a), B(Math.Clamp(tint.B, 0, 1) * a), B(a));
        var t = e.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), new System.Numerics.Vector2(MathF.Round(x) - e.Margin, MathF.Round(y) - e.Margin), color);
        Raylib.EndBlendMode();
        Compositor.CanvasBlend();
        return true;
    }

    /// <summary>A plain copy of part of a texture into a part of another (its colours replace what was there).</summary>
    private static void Copy(Texture2D source, Rectangle from, RenderTexture2D target, Rectangle to)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactors(One, Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(source, from, to, System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // one strip to draw the large pictures in, and one of half its size to shrink them through, kept for
    // the next picture (they grow as needed) while pictures are being made, and let go a second's worth
    // of frames after the last one (the strip of a picture as wide as the canvas is a megabyte)
    private RenderTexture2D _strip;
    private RenderTexture2D _half;
    private int _walksIdle;
    private const int ScratchKeptWalks = 60;

    /// <summary>A frame's walk is done: the drawings pictures are made in go once no picture was made for a while.</summary>
    public void Walked()
    {
        if (_strip.Id == 0 && _half.Id == 0 || ++_walksIdle < ScratchKeptWalks)
        {
            return;
        }
        Unload(ref _strip);
        Unload(ref _half);
    }

    private RenderTexture2D Half(int width) => AtLeast(ref _half, width, StripHeight / 2);

    private RenderTexture2D Strip(int width) => AtLeast(ref _strip, width, StripHeight);

    /// <summary>The target, made again when it is narrower than <paramref name="width"/> (never narrower than it is high).</summary>
    private static RenderTexture2D AtLeast(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width >= width)
        {
            return target;
        }
        Unload(ref target);
        target = Compositor.LoadColorTarget(Math.Max(width, height), height);
        return target;
    }

    private static void Unload(ref RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    private void DropOldest(Key keep)
    {
        Key? oldest = null;
        var at = long.MaxValue;
        foreach (var (k, v) in _entries)
        {
            if (v.LastUsed < at && !k.Equals(keep))
            {
                at = v.LastUsed;
                oldest = k;
            }
        }
        if (oldest is { } o && _entries.Remove(o, out var e))
        {
            Raylib.UnloadTexture(e.Texture);
            _bytes -= e.Bytes;
        }
    }

    /// <summary>Drops every kept picture (a new scene, a new scale).</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }
        _entries.Clear();
        _bytes = 0;
    }

    public void Dispose()
    {
        Clear();
        Unload(ref _strip);
        Unload(ref _half);
    }
}
