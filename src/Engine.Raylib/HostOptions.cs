namespace CityPatrol.Host;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed class HostOptions
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    /// <summary>A window of <see cref="Width"/> × <see cref="Height"/>. Otherwise the game runs full screen at the display's
    /// own size, except for screenshot and fixed-length runs, which always use a window.</summary>
    public bool Windowed { get; set; }
    /// <summary>Save a PNG here after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Frames to run before exiting (0 = until the window closes).</summary>
    public int Frames { get; set; }
    /// <summary>Print one line at exit: frames per second, 50th and 99th percentile frame time, draw calls, triangles.</summary>
    public bool Stats { get; set; }
    /// <summary>With <see cref="Stats"/>: every this many frames shadows and smoothed edges are switched off or back on
    /// as the settings have them, and the statistics of the frames without them are printed apart (0: never).
    /// Both halves then share whatever else the machine is doing, which separate runs do not.</summary>
    public int AlternateEffectsEvery { get; set; }
    /// <summary>The fraction of the window's sides the 3D view is drawn at (the interface stays sharp at full size).
    /// Null chooses: on a software renderer it follows the frame times between 0.5 and 1 (leaving out smooth edges and
    /// shadows before it shrinks the view), elsewhere it is 1.</summary>
    public float? RenderScale { get; set; }
    /// <summary>The window's icon, shown in the task bar and the window switcher.</summary>
    public Engine.Texture2D? Icon { get; set; }
    /// <summary>Every text the game's interface can show, in every language: the font holds all their letters from the start.</summary>
    public IReadOnlyList<string> InterfaceTexts { get; set; } = Array.Empty<string>();
}
