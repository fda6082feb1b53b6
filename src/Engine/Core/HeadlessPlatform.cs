namespace CityPatrol.Engine;

/// <summary>A platform for headless runs and tests: it records what was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public (int W, int H, bool Full)? Resolution { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
    public void SetResolution(int width, int height, bool fullScreen) => Resolution = (width, height, fullScreen);
    /// <summary>The last full-screen choice asked for.</summary>
    public bool? FullScreen { get; private set; }
    public void SetFullScreen(bool on) => FullScreen = on;
    /// <summary>As the game starts by default until asked otherwise: full screen.</summary>
    public bool IsFullScreen => FullScreen ?? true;
}
