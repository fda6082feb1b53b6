using System.Diagnostics;
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.Platform;

/// <summary>What the desktop offers the game: the system's link opener, closing the window, window size and full screen.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly bool _windowedOnly;
    private readonly Log _log;

    public DesktopPlatform(bool windowedOnly, Log log)
    {
        _windowedOnly = windowedOnly;
        _log = log;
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

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            _log.Warning($"ignored a window size of {width}x{height}");
            return;
        }
        bool wantFull = fullScreen && !_windowedOnly;
        if (Raylib.IsWindowFullscreen() && !wantFull) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(width, height);
        if (wantFull && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }
}
