namespace Clamshell.Desktop;

/// <summary>
/// How the portrait canvas sits in the window: scaled to fit (the same factor both ways) and centred,
/// the rest of the window being backdrop. The one formula the program draws, hit-tests and the window
/// tests click with.
/// </summary>
public readonly record struct CanvasFit(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public const float CanvasWidth = 540, CanvasHeight = 960;

    /// <summary>The fit for a window (drawable area) of that many pixels.</summary>
    public static CanvasFit Compute(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = Math.Min(w / CanvasWidth, h / CanvasHeight);
        // whole-pixel offsets keep edges and text crisp
        var ox = MathF.Floor((w - CanvasWidth * scale) / 2);
        var oy = MathF.Floor((h - CanvasHeight * scale) / 2);
        return new CanvasFit(scale, ox, oy, w, h);
    }

    public float ToWindowX(float canvasX) => OffsetX + canvasX * Scale;
    public float ToWindowY(float canvasY) => OffsetY + canvasY * Scale;
    public float ToCanvasX(float windowX) => (windowX - OffsetX) / Scale;
    public float ToCanvasY(float windowY) => (windowY - OffsetY) / Scale;

    /// <summary>The canvas area in window pixels.</summary>
    public (float X, float Y, float W, float H) CanvasRect => (OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);
}
