using System.Diagnostics;
using CityPatrol.Engine;

namespace CityPatrol.Host.Platform;

/// <summary>What the desktop offers the game: the system's link opener, closing the window, and the window's size.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private bool _windowed;
    private readonly IWindowControl _window;

    /// <param name="windowed">the player asked for a window (or the run is a scripted one, which always uses a window)</param>
    public DesktopPlatform(bool windowed, IWindowControl window)
    {
        _windowed = windowed;
        _window = window;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>Hands the address to xdg-open as one argument; no shell ever sees it.</summary>
    public void OpenUrl(string url)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// A scene's screen request, made for a phone, gives way to the player's choice: a window keeps the size asked for
    /// on the command line or dragged to since; otherwise the game fills the display at the display's own size.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (!_windowed) FillDisplay();
    }

    /// <summary>The player's choice: full screen at the display's size, or a window of a common size, resizable.</summary>
    public bool IsFullScreen => _window.IsFullscreen;

    public void SetFullScreen(bool on)
    {
        _windowed = !on;
        if (on) { FillDisplay(); return; }
        if (!_window.IsFullscreen) return;
        _window.ToggleFullscreen();
        _window.SetSize(1280, 720);
        _window.AllowResizing();
        FitWindow();
    }

    /// <summary>A window larger than its display shrinks to fit, in its own proportions, and moves to the display's middle.</summary>
    public void FitWindow()
    {
        if (_window.IsFullscreen) return;
        var size = _window.Size;
        var fitted = WindowFit.Within(size, _window.DisplaySize);
        if (fitted == size) return;
        _window.SetSize(fitted.Width, fitted.Height);
        _window.Centre();
    }

    /// <summary>Full screen at the display's own size (raylib's full screen keeps the window's size as the video mode).</summary>
    public void FillDisplay()
    {
        if (_window.IsFullscreen) return;
        var (w, h) = _window.DisplaySize;
        if (w > 0 && h > 0) _window.SetSize(w, h);
        _window.ToggleFullscreen();
    }
}
