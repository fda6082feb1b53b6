namespace CityPatrol.Engine;

/// <summary>What the host offers the game: links, quitting, frame rate and screen size.</summary>
public interface IPlatform
{
    /// <summary>Hands an address to the system's opener; the address is one argument, never a shell line.</summary>
    void OpenUrl(string url);
    void Quit();
    void SetResolution(int width, int height, bool fullScreen);
    /// <summary>The player's own choice of full screen or a window.</summary>
    void SetFullScreen(bool on);
    bool IsFullScreen { get; }
}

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
