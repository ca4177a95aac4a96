namespace Clamshell.Desktop.Tests;

/// <summary>The parts of the canvas a frame redraws: every changed box is covered, with few boxes.</summary>
public class DamageTests
{
    private static readonly PixelBox Canvas = new(40, 0, 580, 960);

    private static bool Covered(Damage d, int x, int y)
    {
        if (d.Whole)
        {
            return true;
        }
        for (var i = 0; i < d.Count; i++)
        {
            var b = d[i];
            if (x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Every_pixel_of_every_added_box_inside_the_canvas_is_redrawn_however_many_boxes_come()
    {
        var state = 12345u;
        int Next(int max)
        {
            state = state * 1664525 + 1013904223;
            return (int)(state >> 8) % max;
        }
        var d = new Damage();
        for (var round = 0; round < 300; round++)
        {
            d.Reset(Canvas);
            var added = new List<PixelBox>();
            var n = 1 + Next(20);
            for (var i = 0; i < n; i++)
            {
                // small boxes (labels), some reaching past the canvas's edges
                var x = Next(660) - 60;
                var y = Next(1040) - 40;
                var b = new PixelBox(x, y, x + 4 + Next(80), y + 4 + Next(40));
                added.Add(b);
                d.Add(b);
            }
            Assert.True(d.Whole || d.Count <= Damage.MaxBoxes, $"round {round}: {d.Count} boxes");
            foreach (var b in added)
            {
                var inside = b.Intersect(Canvas);
                for (var y = inside.Y0; y < inside.Y1; y += 3)
                {
                    for (var x = inside.X0; x < inside.X1; x += 3)
                    {
                        Assert.True(Covered(d, x, y), $"round {round}: ({x}, {y}) of {b} is not redrawn");
                    }
                }
                for (var i = 0; i < d.Count; i++)
                {
                    Assert.True(d[i].Intersect(Canvas) == d[i], $"round {round}: {d[i]} reaches outside the canvas");
                }
            }
        }
    }

    public static TheoryData<PixelBox[], int, bool> Cases => new()
    {
        // two labels far apart stay two small redraws
        { [new(50, 10, 150, 40), new(400, 900, 500, 930)], 2, false },
        // boxes that touch or nearly touch become one
        { [new(50, 10, 150, 40), new(152, 10, 250, 40)], 1, false },
        // a box wholly outside the canvas is nothing to draw
        { [new(0, 0, 30, 30)], 0, false },
        // most of the canvas: one whole redraw costs less than many passes
        { [new(40, 0, 580, 600)], 0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Near_boxes_merge_far_ones_stay_apart_and_most_of_the_canvas_is_one_whole_redraw(PixelBox[] boxes, int count, bool whole)
    {
        var d = new Damage();
        d.Reset(Canvas);
        foreach (var b in boxes)
        {
            d.Add(b);
        }
        Assert.Equal((count, whole), (d.Count, d.Whole));
    }
}
