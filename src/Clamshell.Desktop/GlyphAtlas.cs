using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>
/// Places glyph pictures on shelves: tallest first, left to right across an atlas about as wide as
/// the square root of their area, each row as high as its first glyph, the atlas exactly as high as
/// its rows. Every glyph keeps <c>padding</c> empty pixels on each side that no other glyph's
/// padding overlaps, so that sampling a glyph smoothly never reads a neighbour.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>
    /// Places each glyph of <paramref name="widths"/> × <paramref name="heights"/> pixels: the
    /// top-left corner of its picture (inside its padding) goes to <paramref name="xs"/>,
    /// <paramref name="ys"/>. A glyph with no pixels (zero wide or high) takes no room and is placed
    /// at (0, 0). Returns the atlas size, 0 × 0 when no glyph has pixels.
    /// </summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, int padding, Span<int> xs, Span<int> ys)
    {
        var n = widths.Length;
        if (heights.Length != n || xs.Length < n || ys.Length < n)
        {
            throw new ArgumentException("one width, height and place for every glyph");
        }
        var order = new List<int>(n);
        long area = 0;
        var widest = 0;
        for (var i = 0; i < n; i++)
        {
            xs[i] = ys[i] = 0;
            if (widths[i] <= 0 || heights[i] <= 0)
            {
                continue;
            }
            order.Add(i);
            var cw = widths[i] + 2 * padding;
            area += (long)cw * (heights[i] + 2 * padding);
            widest = Math.Max(widest, cw);
        }
        if (order.Count == 0)
        {
            return (0, 0);
        }
        // tallest first, glyphs of one height in their own order
        var keys = new long[order.Count];
        for (var k = 0; k < keys.Length; k++)
        {
            keys[k] = ((long)(int.MaxValue - heights[order[k]]) << 32) | (uint)order[k];
        }
        Array.Sort(keys);
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        int x = 0, y = 0, rowHeight = 0;
        foreach (var key in keys)
        {
            var i = (int)(key & 0xFFFFFFFF);
            var cw = widths[i] + 2 * padding;
            if (x + cw > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            if (rowHeight == 0)
            {
                rowHeight = heights[i] + 2 * padding;
            }
            xs[i] = x + padding;
            ys[i] = y + padding;
            x += cw;
        }
        return (width, y + rowHeight);
    }
}

/// <summary>
/// Makes a glyph atlas's texture from its coverage, one byte a pixel: a single-channel texture read
/// as white with the coverage in alpha (the texture's swizzle), so the usual shader draws it and text
/// batches with everything else. Where a driver cannot swizzle, the atlas goes up as white and
/// alpha, two bytes a pixel.
/// </summary>
internal static unsafe class AtlasTexture
{
    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int Red = 0x1903, One = 1;

    // whether swizzling worked on this driver: unknown until the first atlas is made
    private static bool? _swizzles;

    /// <summary>Whether atlases go up one byte a pixel on this driver (null until the first is made).</summary>
    internal static bool? OneBytePerPixel => _swizzles;

    public static Texture2D Make(byte* coverage, int width, int height, Action<string> log)
    {
        if (_swizzles != false && Gl.Available && Rlgl.GetVersion() is not (GlVersion.OpenGl11 or GlVersion.OpenGlEs20))
        {
            var gray = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var t = Raylib.LoadTextureFromImage(gray);
            if (t.Id != 0 && Gl.SwizzleCoverage(t.Id))
            {
                if (_swizzles == null)
                {
                    log("text atlases: one byte a pixel");
                }
                _swizzles = true;
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                return t;
            }
            if (t.Id != 0)
            {
                Raylib.UnloadTexture(t);
            }
            _swizzles = false;
            log("text atlases: two bytes a pixel (this OpenGL cannot swizzle a texture's channels)");
        }
        return MakeWhiteAlpha(coverage, width, height);
    }

    private static Texture2D MakeWhiteAlpha(byte* coverage, int width, int height)
    {
        var n = (nuint)width * (nuint)height;
        var pixels = (byte*)NativeMemory.Alloc(n * 2);
        try
        {
            for (nuint i = 0; i < n; i++)
            {
                pixels[2 * i] = 255;
                pixels[2 * i + 1] = coverage[i];
            }
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>The few OpenGL calls raylib does not offer, from the system's OpenGL library.</summary>
    private static class Gl
    {
        private static readonly delegate* unmanaged<uint, uint, void> BindTexture;
        private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri;
        private static readonly delegate* unmanaged<uint, uint, int*, void> GetTexParameteriv;
        private static readonly delegate* unmanaged<uint> GetError;

        public static bool Available => BindTexture != null && TexParameteri != null && GetTexParameteriv != null && GetError != null;

#pragma warning disable CA1810 // the library is looked up once, on first use, and may be missing
        static Gl()
#pragma warning restore CA1810
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so"];
            foreach (var name in names)
            {
                if (!NativeLibrary.TryLoad(name, out var lib))
                {
                    continue;
                }
                if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                    && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var set)
                    && NativeLibrary.TryGetExport(lib, "glGetTexParameteriv", out var get)
                    && NativeLibrary.TryGetExport(lib, "glGetError", out var error))
                {
                    BindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                    TexParameteri = (delegate* unmanaged<uint, uint, int, void>)set;
                    GetTexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)get;
                    GetError = (delegate* unmanaged<uint>)error;
                    return;
                }
            }
        }

        /// <summary>Makes the texture read as white with its red channel as alpha; false when the driver refused.</summary>
        public static bool SwizzleCoverage(uint texture)
        {
            // errors left by earlier calls are not this one's
            for (var i = 0; i < 16 && GetError() != 0; i++)
            {
            }
            BindTexture(Texture2D, texture);
            TexParameteri(Texture2D, SwizzleR, One);
            TexParameteri(Texture2D, SwizzleG, One);
            TexParameteri(Texture2D, SwizzleB, One);
            TexParameteri(Texture2D, SwizzleA, Red);
            int r = 0, a = 0;
            GetTexParameteriv(Texture2D, SwizzleR, &r);
            GetTexParameteriv(Texture2D, SwizzleA, &a);
            var ok = GetError() == 0 && r == One && a == Red;
            BindTexture(Texture2D, 0);
            return ok;
        }
    }
}
