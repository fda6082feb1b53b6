using System.Runtime.InteropServices;

namespace CityPatrol.Host.Platform;

/// <summary>
/// Tries the X display before the window library does: raylib's window start-up crashes the whole process on a
/// display it cannot open (a stale DISPLAY, ssh without X forwarding, a wrong XAUTHORITY, a Wayland session without
/// Xwayland), with no way to catch it.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else one line that says why not.</summary>
    public static string? WhyNoWindow() =>
        WhyNoWindow(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <param name="x">the X display's name (DISPLAY)</param>
    /// <param name="wayland">the Wayland display's name (WAYLAND_DISPLAY)</param>
    public static string? WhyNoWindow(string? x, string? wayland)
    {
        // Windows and macOS have no X display to look for: their window system is always there.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        // The window library is built for X11 only: on a Wayland desktop it needs Xwayland's DISPLAY.
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland)
                ? "no display (DISPLAY and WAYLAND_DISPLAY are empty)"
                : $"a Wayland session (\"{wayland}\") without X: the game's window needs X11, through Xwayland, and DISPLAY is empty";
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"could not open the display \"{x}\" (no X server there, or no permission to use it)";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"could not open the display \"{x}\": the X client library (libX11) is not installed";
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
