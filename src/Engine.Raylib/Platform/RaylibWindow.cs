/*
 * Forwards window queries and commands straight to raylib and keeps no state, so the answers are
 * current at each call and raylib's window must already be open.
 */
namespace CityPatrol.Host.Platform;

/// <summary>The real window, through raylib.</summary>
internal sealed class RaylibWindow : IWindowControl
{
    public bool IsFullscreen => Raylib_cs.Raylib.IsWindowFullscreen();

    public (int Width, int Height) DisplaySize
    {
        get
        {
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            return (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        }
    }

    public (int Width, int Height) Size => (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public void SetSize(int width, int height) => Raylib_cs.Raylib.SetWindowSize(width, height);

    public void Centre()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var at = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        var (w, h) = Size;
        var (dw, dh) = DisplaySize;
        // Positions span the whole desktop, so the monitor's own corner is added: a 1280-wide
        // window on a 1920-wide monitor starting at X 1920 lands at 1920 + 320 = 2240. A window
        // larger than the monitor starts at its corner.
        Raylib_cs.Raylib.SetWindowPosition((int)at.X + Math.Max(0, (dw - w) / 2), (int)at.Y + Math.Max(0, (dh - h) / 2));
    }
    public void ToggleFullscreen() => Raylib_cs.Raylib.ToggleFullscreen();
    public void AllowResizing() => Raylib_cs.Raylib.SetWindowState(Raylib_cs.ConfigFlags.ResizableWindow);
}
