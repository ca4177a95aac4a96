using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>A box of whole window pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public int Width => Math.Max(0, X1 - X0);
    public int Height => Math.Max(0, Y1 - Y0);
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest box of whole pixels that holds the rectangle.</summary>
    public static PixelBox Around(float x, float y, float w, float h) =>
        new((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + w), (int)MathF.Ceiling(y + h));

    public PixelBox Intersect(PixelBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public PixelBox Union(PixelBox o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>True when the boxes overlap or lie within <paramref name="gap"/> pixels of each other.</summary>
    public bool Near(PixelBox o, int gap) => X0 <= o.X1 + gap && o.X0 <= X1 + gap && Y0 <= o.Y1 + gap && o.Y0 <= Y1 + gap;

    /// <summary>The box grown by <paramref name="k"/> about the point (cx, cy).</summary>
    public PixelBox ScaledAbout(float cx, float cy, float k) =>
        IsEmpty ? this : Around(cx + (X0 - cx) * k, cy + (Y0 - cy) * k, Width * k, Height * k);
}

/// <summary>
/// The parts of the canvas that must be drawn again: a few boxes, neighbours merged, or the whole
/// canvas once the boxes cover most of it (one pass then costs less than many).
/// </summary>
internal sealed class Damage
{
    public const int MaxBoxes = 8;
    private const int MergeGap = 8;
    private const double WholeShare = 0.55;

    private readonly PixelBox[] _boxes = new PixelBox[MaxBoxes + 1];
    private PixelBox _canvas;

    public int Count { get; private set; }
    public bool Whole { get; private set; }
    public bool Any => Whole || Count > 0;
    public PixelBox this[int i] => _boxes[i];
    public PixelBox Canvas => _canvas;

    /// <summary>The share of the canvas to be drawn (1 for a whole redraw).</summary>
    public double Share
    {
        get
        {
            if (Whole)
            {
                return 1;
            }
            long a = 0;
            for (var i = 0; i < Count; i++)
            {
                a += _boxes[i].Area;
            }
            return _canvas.Area == 0 ? 0 : Math.Min(1, a / (double)_canvas.Area);
        }
    }

    public void Reset(PixelBox canvas)
    {
        _canvas = canvas;
        Count = 0;
        Whole = false;
    }

    /// <summary>Everything is to be drawn.</summary>
    public void All()
    {
        Whole = true;
        Count = 0;
    }

    public void Add(PixelBox box)
    {
        box = box.Intersect(_canvas);
        if (Whole || box.IsEmpty)
        {
            return;
        }
        // a box that touches others swallows them, until it touches none
        for (var i = 0; i < Count;)
        {
            if (_boxes[i].Near(box, MergeGap))
            {
                box = box.Union(_boxes[i]);
                _boxes[i] = _boxes[--Count];
                i = 0;
                continue;
            }
            i++;
        }
        _boxes[Count++] = box;
        if (Count > MaxBoxes)
        {
            MergeCheapestPair();
        }
        if (Share > WholeShare)
        {
            All();
        }
    }

    private void MergeCheapestPair()
    {
        var (bi, bj, best) = (0, 1, long.MaxValue);
        for (var i = 0; i < Count; i++)
        {
            for (var j = i + 1; j < Count; j++)
            {
                var grow = _boxes[i].Union(_boxes[j]).Area - _boxes[i].Area - _boxes[j].Area;
                if (grow < best)
                {
                    (bi, bj, best) = (i, j, grow);
                }
            }
        }
        var merged = _boxes[bi].Union(_boxes[bj]);
        _boxes[bj] = _boxes[--Count];
        _boxes[bi] = merged;
    }
}

/// <summary>
/// The composed picture, kept in a texture of the window's size: only the damaged parts of it are
/// drawn again, and each shown frame copies it to the window's back buffer (a copy, not a drawn
/// rectangle): whole, or only the damaged parts where the back buffer keeps the rest.
/// </summary>
internal sealed partial class Compositor : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBit = 0x4000;
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>False when this OpenGL cannot draw into a texture (the window then draws straight to the screen).</summary>
    public bool Usable { get; private set; } = true;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Makes the texture the window's size; true when it was (re)made, so its content must be drawn whole.</summary>
    public bool Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_loaded && width == Width && height == Height)
        {
            return false;
        }
        Unload();
        _target = LoadColorTarget(width, height);
        _loaded = true;
        Usable = Rlgl.FramebufferComplete(_target.Id);
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>
    /// Starts drawing into the texture. Colours blend as usual; the alpha channel stays opaque (the
    /// picture is copied, not blended, to the window), so a screenshot of it has no holes.
    /// </summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        CanvasBlend();
    }

    /// <summary>The blending of everything drawn into the kept picture.</summary>
    public static void CanvasBlend()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies the picture to the window's back buffer (between BeginDrawing and EndDrawing): all of
    /// it, or only <paramref name="boxes"/> when the back buffer holds the rest already.
    /// </summary>
    public void Present(Damage? boxes = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        if (boxes is null || boxes.Whole)
        {
            BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBit);
        }
        else
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                // both the picture and the window count rows from the bottom
                var b = boxes[i].Intersect(new PixelBox(0, 0, Width, Height));
                if (!b.IsEmpty)
                {
                    BlitFramebuffer(b.X0, Height - b.Y1, b.X1, Height - b.Y0, b.X0, Height - b.Y1, b.X1, Height - b.Y0, ColorBit);
                }
            }
        }
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>A texture to draw into, without the depth buffer raylib's own render textures carry (2D drawing never reads it).</summary>
    public static RenderTexture2D LoadColorTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        unsafe
        {
            var tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            return new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Depth = default,
            };
        }
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }

    public void Dispose() => Unload();

    // raylib 5.5's copy between framebuffers (the binding declares it without its arguments)
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
