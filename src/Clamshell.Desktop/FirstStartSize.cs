namespace Clamshell.Desktop;

/// <summary>
/// The window of the very first start, before the player has had one: the UI scale step nearest the
/// desktop's own scale (a 4K screen at scale 2 opens at 200 %), stepped down until the window fits
/// the monitor, and the window that scale asks for.
/// </summary>
public static class FirstStartSize
{
    /// <param name="desktopScale">the desktop's scale as the window system reports it (1 = 96 dpi); anything unusable counts as 1</param>
    /// <param name="monitorWidth">the monitor's size in pixels; 0 or less where it is unknown</param>
    public static (int Scale, int Width, int Height) Choose(float desktopScale, int monitorWidth, int monitorHeight)
    {
        if (!float.IsFinite(desktopScale) || desktopScale <= 0)
        {
            desktopScale = 1;
        }
        var step = WindowSettings.ScaleStep;
        var scale = Math.Clamp((int)MathF.Round(desktopScale * 100 / step) * step, WindowSettings.MinScale, WindowSettings.MaxScale);
        while (true)
        {
            var (w, h) = (WindowSettings.Default with { UiScale = scale }).ScaledSize;
            var fitted = WindowSettings.ShrinkToMonitor(w, h, monitorWidth, monitorHeight);
            if (fitted == (w, h) || scale == WindowSettings.MinScale)
            {
                return (scale, fitted.Width, fitted.Height);
            }
            scale -= step;
        }
    }
}
