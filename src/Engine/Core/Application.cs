namespace CityPatrol.Engine;

/// <summary>Application services of one engine.</summary>
public sealed class Application
{
    private readonly GameEngine _engine;
    internal Application(GameEngine engine) { _engine = engine; }

    public IPlatform Platform { get; set; } = new HeadlessPlatform();
    /// <summary>Frames a second the host paces the game to; 0 or less runs as fast as the machine draws.</summary>
    public int targetFrameRate { get; set; } = 60;
    /// <summary>Asks the driver to wait for the display's refresh before showing each frame; the host then paces to the display's rate.</summary>
    public bool VSync { get; set; }
    public int ScreenWidth { get; internal set; } = 1920;
    public int ScreenHeight { get; internal set; } = 1080;
    public bool QuitRequested { get; private set; }

    /// <summary>Opens an outside page. Only http and https addresses are handed on; anything else is refused with a warning.</summary>
    public bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            _engine.Log.Warning($"refused to open a link that is not an http or https address: \"{url}\"");
            return false;
        }
        try { Platform.OpenUrl(url); }
        catch (Exception e) { _engine.Log.Warning($"could not open {url}: {e.Message}"); return false; }
        return true;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(u.Host)
        && !url!.Any(char.IsControl);

    public void Quit() { QuitRequested = true; Platform.Quit(); }

    public void SetResolution(int width, int height, bool fullScreen) => Platform.SetResolution(width, height, fullScreen);

    /// <summary>The host reports the drawable size here.</summary>
    public void SetScreenSize(int width, int height) { ScreenWidth = width; ScreenHeight = height; }
}
