using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Clamshell.Desktop.Tests.Support;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop.Tests;

/// <summary>
/// The text engine in a real (hidden) OpenGL window on a virtual display: what it draws from its
/// atlases, block by block, pixel for pixel against one whole atlas of every glyph as raylib packs it.
/// </summary>
public unsafe class TextEngineWindowTests
{
    private const int W = 360, H = 80, Pad = 4;
    private static readonly RColor Ground = new(236, 232, 224, 255);
    private static readonly RColor Ink = new(40, 52, 120, 255);

    private static class Native
    {
        [DllImport("libc", EntryPoint = "setenv")]
        public static extern int SetEnv(byte[] name, byte[] value, int overwrite);
    }

    private static string FontFolder => Directory.Exists(Path.Combine(AppContext.BaseDirectory, "fonts"))
        ? Path.Combine(AppContext.BaseDirectory, "fonts")
        : Path.Combine(Path.GetDirectoryName(Tools.ProgramPath)!, "fonts");

    /// <summary>One atlas of all the glyphs of a size, as raylib packs and uploads it (white and alpha, two bytes a pixel).</summary>
    private sealed class WholeAtlas : IDisposable
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Texture2D Texture;

        public WholeAtlas(FontWeight weight, int px)
        {
            var data = File.ReadAllBytes(Path.Combine(FontFolder, weight == FontWeight.Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"));
            var cps = TextEngine.Codepoints;
            fixed (byte* d = data)
            fixed (int* c = cps)
            {
                Glyphs = Raylib.LoadFontData(d, data.Length, px, c, cps.Length, FontType.Default);
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(Glyphs, &recs, cps.Length, px, Pad, 0);
                Recs = recs;
                Texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.UnloadImage(atlas);
                Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            }
        }

        public void Draw(TextLayout t, float x, float y)
        {
            for (var i = 0; i < t.Count; i++)
            {
                if (t.Space[i])
                {
                    continue;
                }
                var g = t.Glyph[i];
                var rec = Recs[g];
                var info = Glyphs[g];
                var src = new Rectangle(rec.X - Pad, rec.Y - Pad, rec.Width + 2 * Pad, rec.Height + 2 * Pad);
                var dst = new Rectangle(x + t.X[i] + info.OffsetX - Pad, y + t.Y[i] + info.OffsetY - Pad, rec.Width + 2 * Pad, rec.Height + 2 * Pad);
                Raylib.DrawTexturePro(Texture, src, dst, Vector2.Zero, 0, Ink);
            }
        }

        public void Dispose()
        {
            Raylib.UnloadFontData(Glyphs, TextEngine.Codepoints.Length);
            Raylib.MemFree(Recs);
            Raylib.UnloadTexture(Texture);
        }
    }

    private static byte[] Picture(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Ground);
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, W * H * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Differing(byte[] a, byte[] b) => a.Zip(b).Count(p => p.First != p.Second);

    [SkippableFact]
    public void Glyphs_of_blocks_first_needed_late_draw_exactly_as_from_one_atlas_of_every_glyph()
    {
        Tools.Require("Xvfb");
        using var display = new VirtualDisplay();
        // the window opens on the virtual display: raylib reads DISPLAY from the process's own environment
        Native.SetEnv(Encoding.ASCII.GetBytes("DISPLAY\0"), Encoding.ASCII.GetBytes(display.Name + "\0"), 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(W, H, "text");
        Skip.If(!Raylib.IsWindowReady(), "no OpenGL window on the virtual display");
        var target = Raylib.LoadRenderTexture(W, H);
        var log = new List<string>();
        var wholes = new Dictionary<(FontWeight, int), WholeAtlas>();
        try
        {
            using var engine = new TextEngine(FontFolder, log.Add);
            // an engine whose Cyrillic was rasterised ahead on another thread, as the first screen's sizes are
            using var ahead = new TextEngine(FontFolder, log.Add);
            Task.Run(() => ahead.RasteriseAhead(FontWeight.Regular, 22, "Жук")).Wait();

            // in this order: each size's first text needs only Basic Latin, later ones the other blocks
            (TextEngine Engine, string Text, FontWeight Weight, int Px)[] cases =
            [
                (engine, "Staff 0 / 4", FontWeight.Regular, 22),
                (engine, "Жук и Ко — 5 ₽", FontWeight.Regular, 22),
                (engine, "Åsa Öberg × 3 · ½", FontWeight.Bold, 18),
                (engine, "Ёлка: Ärlig «Щ» 42", FontWeight.Bold, 18),
                (engine, "漢 ok ∑", FontWeight.Regular, 14),
                (engine, "Щит", FontWeight.Bold, 48),
                (ahead, "Жук", FontWeight.Regular, 22),
            ];
            var layouts = new List<TextLayout>();
            foreach (var (eng, text, weight, px) in cases)
            {
                var t = new TextLayout();
                eng.Layout(t, text, px, weight, W - 10, H - 10, false, TextAlign.Left, false);
                Assert.Equal(px, t.Font!.Px);
                if (!wholes.TryGetValue((weight, px), out var whole))
                {
                    wholes[(weight, px)] = whole = new WholeAtlas(weight, px);
                }
                var drawn = Picture(target, () => eng.Draw(t, 5, 7, Ink));
                var expected = Picture(target, () => whole.Draw(t, 5, 7));
                Assert.True(drawn.Any(b => b != drawn[0]), $"\"{text}\" drew nothing");
                Assert.True(Differing(drawn, expected) == 0, $"\"{text}\" at {px} px {weight}: {Differing(drawn, expected)} bytes differ from one whole atlas's");
                layouts.Add(t);
            }
            Assert.Equal(TextEngine.Codepoints.ToList().IndexOf('?'), layouts[4].Glyph[0]);
            if (Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43)
            {
                // any OpenGL 3.3 swizzles: the atlases must have gone up one byte a pixel
                Assert.True(AtlasTexture.OneBytePerPixel, string.Join("; ", log));
            }

            // sizes enough to unload every one above: their texts, laid out before, draw the same with the size loaded again
            for (var px = 60; px < 60 + 45; px++)
            {
                _ = engine.Get(FontWeight.Regular, px);
            }
            for (var i = 0; i < 6; i++)
            {
                var (_, text, weight, px) = cases[i];
                var drawn = Picture(target, () => engine.Draw(layouts[i], 5, 7, Ink));
                var expected = Picture(target, () => wholes[(weight, px)].Draw(layouts[i], 5, 7));
                Assert.True(Differing(drawn, expected) == 0, $"\"{text}\" drawn after its size was unloaded differs");
            }
        }
        finally
        {
            foreach (var w in wholes.Values)
            {
                w.Dispose();
            }
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }
}
