/*
 * Drives DesktopPlatform through a window that exists only in memory, so its rules on size and
 * full screen can be checked without a display. Some tests call the platform directly; others hand
 * it to a game started in a given scene, so the scene's own start-up runs against it. Either way
 * the result is read back from the fake window, which the platform changes only through
 * IWindowControl.
 */
using CityPatrol.Game;
using CityPatrol.Host.Platform;

namespace CityPatrol.Host.Tests.Platform;

public class DesktopPlatformTests
{
    /// <summary>
    /// Toggling full screen leaves Size alone here, so a display-sized window in a test means that
    /// the platform set that size itself.
    /// </summary>
    private sealed class FakeWindow(int width, int height, int displayWidth = 2560, int displayHeight = 1440) : IWindowControl
    {
        public (int Width, int Height) Size { get; private set; } = (width, height);
        public bool IsFullscreen { get; private set; }
        public (int Width, int Height) DisplaySize => (displayWidth, displayHeight);
        public bool Centred;
        public void Centre() => Centred = true;
        public void SetSize(int w, int h) => Size = (w, h);
        public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
        public bool Resizable;
        public void AllowResizing() => Resizable = true;
    }

    [Fact]
    public void The_players_choice_leaves_full_screen_for_a_resizable_window_and_goes_back()
    {
        var window = new FakeWindow(1920, 1080);
        var platform = new DesktopPlatform(windowed: false, window);
        platform.FillDisplay();
        platform.SetFullScreen(false);
        Assert.Equal(((1280, 720), false, true), (window.Size, window.IsFullscreen, window.Resizable));
        // A scene's own request no longer pulls the window to full screen.
        platform.SetResolution(1920, 1080, true);
        Assert.False(window.IsFullscreen);
        platform.SetFullScreen(true);
        Assert.Equal(((2560, 1440), true), (window.Size, window.IsFullscreen));
    }

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Missions)]
    [InlineData(SceneNames.GameOver)]
    public void A_window_keeps_the_size_the_player_gave_it_in_every_scene(string scene)
    {
        var window = new FakeWindow(1280, 720);
        FullGame.Start(scene, e => e.Application.Platform = new DesktopPlatform(windowed: true, window));
        Assert.Equal(((1280, 720), false), (window.Size, window.IsFullscreen));

        // Dragged to another size, it stays there when the next scene starts.
        window.SetSize(1000, 800);
        // A new platform takes over the same window, so the dragged size has to survive in the
        // window itself.
        FullGame.Start(scene, e => e.Application.Platform = new DesktopPlatform(windowed: true, window));
        Assert.Equal(((1000, 800), false), (window.Size, window.IsFullscreen));
    }

    [Fact]
    public void Full_screen_fills_the_display_at_its_own_size_whatever_size_a_scene_asks_for()
    {
        var window = new FakeWindow(1920, 1080);
        var platform = new DesktopPlatform(windowed: false, window);
        FullGame.Start(SceneNames.Garage, e => e.Application.Platform = platform);
        Assert.Equal(((2560, 1440), true), (window.Size, window.IsFullscreen));
        // Neither the smaller size nor the false flag may take effect.
        platform.SetResolution(800, 600, false);
        Assert.Equal(((2560, 1440), true), (window.Size, window.IsFullscreen));
    }

    /// <summary>
    /// The limit is nine tenths of the display, applied only when the window exceeds it: 1920x1080
    /// on 1366x768 scales by the smaller of 1229.4/1920 and 691.2/1080, which is 0.64, and
    /// 1228.8x691.2 is cut to 1228x691. A window exactly as large as its display stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1366, 768, 1228, 691)]
    [InlineData(1920, 1080, 1280, 1024, 1152, 648)]
    [InlineData(900, 900, 1366, 768, 691, 691)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 2560, 1440, 1280, 720)]
    public void A_window_larger_than_its_display_shrinks_into_it_in_its_own_proportions_and_is_centred(int w, int h, int dw, int dh, int fw, int fh)
    {
        var window = new FakeWindow(w, h, dw, dh);
        new DesktopPlatform(windowed: true, window).FitWindow();

        Assert.Equal((fw, fh), window.Size);
        // Each row that shrinks also changes the width, so comparing widths tells whether centring
        // is expected.
        Assert.Equal(fw != w, window.Centred);
    }

    [Fact]
    public void Leaving_full_screen_on_a_small_display_opens_a_window_that_fits_it()
    {
        // The 1280x720 window is too large here, so it scales by 921.6/1280 = 0.72 to 921x518.
        var window = new FakeWindow(1024, 600, 1024, 600);
        var platform = new DesktopPlatform(windowed: false, window);
        platform.FillDisplay();
        platform.SetFullScreen(false);
        Assert.Equal(((921, 518), false), (window.Size, window.IsFullscreen));
    }
}
