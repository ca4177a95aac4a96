namespace Clamshell.Desktop.Tests;

public class CanvasFitTests
{
    [Theory]
    // exact fits
    [InlineData(540, 960, 1.0, 0, 0)]
    [InlineData(1080, 1920, 2.0, 0, 0)]
    // a wide window: height decides, the canvas is centred with backdrop left and right
    [InlineData(1280, 800, 0.8333333, 415, 0)]
    [InlineData(1920, 1080, 1.125, 656, 0)]
    // a tall, narrow window: width decides, backdrop above and below
    [InlineData(540, 1200, 1.0, 0, 120)]
    // both sides off: the smaller factor wins, offsets are whole pixels
    [InlineData(720, 900, 0.9375, 106, 0)]
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, double scale, float ox, float oy)
    {
        var fit = CanvasFit.Compute(w, h);
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(ox, fit.OffsetX);
        Assert.Equal(oy, fit.OffsetY);
        var (_, _, cw, ch) = fit.CanvasRect;
        Assert.True(cw <= w + 0.01f && ch <= h + 0.01f, "the canvas never spills out of the window");
        Assert.True(Math.Abs(cw - w) < 1 || Math.Abs(ch - h) < 1, "one side of the canvas touches the window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    [InlineData(333, 1000)]
    public void Canvas_and_window_coordinates_map_back_and_forth(int w, int h)
    {
        var fit = CanvasFit.Compute(w, h);
        foreach (var (x, y) in new[] { (0f, 0f), (270f, 480f), (540f, 960f), (12.5f, 901f) })
        {
            Assert.Equal(x, fit.ToCanvasX(fit.ToWindowX(x)), 3);
            Assert.Equal(y, fit.ToCanvasY(fit.ToWindowY(y)), 3);
        }
        Assert.Equal(fit.OffsetX, fit.ToWindowX(0));
        Assert.Equal(fit.OffsetY + 960 * fit.Scale, fit.ToWindowY(960), 3);
    }

    [Fact]
    public void A_degenerate_window_does_not_divide_by_zero()
    {
        var fit = CanvasFit.Compute(0, 0);
        Assert.True(float.IsFinite(fit.Scale) && fit.Scale > 0);
        Assert.True(float.IsFinite(fit.ToCanvasX(10)));
    }
}
