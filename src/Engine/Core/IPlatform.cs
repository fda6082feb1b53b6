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
