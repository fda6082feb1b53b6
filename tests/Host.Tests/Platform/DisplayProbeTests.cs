/*
 * Checks the one-line reason DisplayProbe gives when the X display name is null or empty, passing
 * both display names as arguments so the result does not depend on the machine's environment.
 */
using CityPatrol.Host.Platform;

namespace CityPatrol.Host.Tests.Platform;

public class DisplayProbeTests
{
    /// <summary>
    /// Null and empty must read alike; only a Wayland name changes the message, which quotes it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "no display (DISPLAY and WAYLAND_DISPLAY are empty)")]
    [InlineData("", "", "no display (DISPLAY and WAYLAND_DISPLAY are empty)")]
    [InlineData(null, "wayland-0", "a Wayland session (\"wayland-0\") without X: the game's window needs X11, through Xwayland, and DISPLAY is empty")]
    [InlineData("", "wayland-1", "a Wayland session (\"wayland-1\") without X: the game's window needs X11, through Xwayland, and DISPLAY is empty")]
    public void Without_an_X_display_the_reason_is_one_line_a_wayland_session_included(string? x, string? wayland, string why)
    {
        Assert.Equal(why, DisplayProbe.WhyNoWindow(x, wayland));
    }
}
