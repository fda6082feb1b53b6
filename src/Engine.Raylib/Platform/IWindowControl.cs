namespace CityPatrol.Host.Platform;

/// <summary>The few window calls the platform's size rules need, so the rules can be checked without a window.</summary>
internal interface IWindowControl
{
    bool IsFullscreen { get; }
    /// <summary>The size of the display the window is on, in pixels.</summary>
    (int Width, int Height) DisplaySize { get; }
    (int Width, int Height) Size { get; }
    void SetSize(int width, int height);
    /// <summary>Puts the window in the middle of its display.</summary>
    void Centre();
    void ToggleFullscreen();
    void AllowResizing();
}
