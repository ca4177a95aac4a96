namespace Clamshell.Desktop.Tests;

/// <summary>Glyph atlas packing: every glyph inside the atlas, its padding its own, the atlas no larger than its rows.</summary>
public class ShelfPackerTests
{
    private const int Pad = 4;

    /// <summary>Sizes like a font's: a deterministic spread of widths and heights, with a few blank glyphs among them.</summary>
    private static (int W, int H)[] FontLike(int count, int px)
    {
        var sizes = new (int, int)[count];
        uint s = 12345;
        for (var i = 0; i < count; i++)
        {
            s = s * 1664525 + 1013904223;
            var w = 1 + (int)(s >> 8) % Math.Max(1, px);
            var h = 1 + (int)(s >> 16) % (px + px / 4);
            sizes[i] = i % 17 == 0 ? (0, 0) : (w, h);
        }
        return sizes;
    }

    public static TheoryData<string, (int W, int H)[]> Cases => new()
    {
        { "one glyph", [(7, 11)] },
        { "a space (no pixels) beside letters", [(0, 0), (9, 14), (8, 10), (3, 14)] },
        { "zero wide or zero high take no room", [(0, 12), (5, 0), (6, 6), (0, 0)] },
        { "all blank", [(0, 0), (0, 0)] },
        { "one glyph wider than the rest together", [(200, 3), (2, 2), (3, 3), (2, 5)] },
        { "one glyph taller than the rest together", [(3, 200), (2, 2), (3, 3), (2, 5)] },
        { "many of one size", Enumerable.Repeat((10, 16), 95).ToArray() },
        { "a font's spread at 14 px", FontLike(116, 14) },
        { "a font's spread at 48 px", FontLike(116, 48) },
        { "a single pixel each", Enumerable.Repeat((1, 1), 30).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_glyph_lies_inside_the_atlas_with_its_padding_untouched_by_any_other(string name, (int W, int H)[] sizes)
    {
        var widths = sizes.Select(s => s.W).ToArray();
        var heights = sizes.Select(s => s.H).ToArray();
        var xs = new int[sizes.Length];
        var ys = new int[sizes.Length];

        var (aw, ah) = ShelfPacker.Pack(widths, heights, Pad, xs, ys);

        var placed = Enumerable.Range(0, sizes.Length).Where(i => sizes[i].W > 0 && sizes[i].H > 0).ToArray();
        if (placed.Length == 0)
        {
            Assert.Equal((0, 0), (aw, ah));
            return;
        }
        // each glyph with its padding around it, as the drawing reads it
        var cells = placed.Select(i => (I: i, X0: xs[i] - Pad, Y0: ys[i] - Pad, X1: xs[i] + sizes[i].W + Pad, Y1: ys[i] + sizes[i].H + Pad)).ToArray();
        foreach (var c in cells)
        {
            Assert.True(c.X0 >= 0 && c.Y0 >= 0 && c.X1 <= aw && c.Y1 <= ah, $"{name}: glyph {c.I} at {c.X0},{c.Y0}..{c.X1},{c.Y1} leaves the {aw} × {ah} atlas");
        }
        for (var a = 0; a < cells.Length; a++)
        {
            for (var b = a + 1; b < cells.Length; b++)
            {
                var (p, q) = (cells[a], cells[b]);
                var overlap = p.X0 < q.X1 && q.X0 < p.X1 && p.Y0 < q.Y1 && q.Y0 < p.Y1;
                Assert.False(overlap, $"{name}: glyphs {p.I} and {q.I} share padding or pixels");
            }
        }
        foreach (var i in Enumerable.Range(0, sizes.Length).Except(placed))
        {
            Assert.Equal((0, 0), (xs[i], ys[i]));
        }

        // as high as its rows and about as wide as the square root of the area, never rounded up beyond that
        Assert.Equal(ah, cells.Max(c => c.Y1));
        var area = cells.Sum(c => (long)(c.X1 - c.X0) * (c.Y1 - c.Y0));
        Assert.Equal(Math.Max(cells.Max(c => c.X1 - c.X0), (int)Math.Ceiling(Math.Sqrt(area))), aw);
        Assert.True((long)aw * ah <= 2 * area + (long)aw * cells.Max(c => c.Y1 - c.Y0), $"{name}: a {aw} × {ah} atlas wastes most of itself on {area} pixels of glyphs");
    }
}
