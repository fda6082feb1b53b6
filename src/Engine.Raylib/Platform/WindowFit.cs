namespace CityPatrol.Host.Platform;

/// <summary>The size a window opens at on a display: as asked when it fits, else shrunk to fit in its own proportions.</summary>
public static class WindowFit
{
    /// <summary>
    /// A shrunk window takes at most this share of each side of the display, leaving room for its frame and the
    /// desktop's panels.
    /// </summary>
    public const float ShareOfDisplay = 0.9f;

    /// <param name="display">the display's size; zero when unknown, which leaves the size as asked</param>
    public static (int Width, int Height) Within((int Width, int Height) asked, (int Width, int Height) display)
    {
        var (w, h) = asked;
        if (display.Width <= 0 || display.Height <= 0 || w <= display.Width && h <= display.Height) return asked;
        float scale = Math.Min(display.Width * ShareOfDisplay / w, display.Height * ShareOfDisplay / h);
        return (Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale)));
    }
}
