using CityPatrol.Engine;

namespace CityPatrol.Monkey;

/// <summary>
/// Stands between the game and the real platform while the monkey plays: a quit button or a link it presses is
/// noted instead of closing the game or opening a browser, and everything else goes through.
/// </summary>
internal sealed class MonkeyPlatform(IPlatform inner, Action<string> note) : IPlatform
{
    public IPlatform Inner { get; } = inner;

    public void OpenUrl(string url) => note($"link {url} (not opened)");
    public void Quit() => note("quit (ignored)");
    public void SetResolution(int width, int height, bool fullScreen) => Inner.SetResolution(width, height, fullScreen);
    public void SetFullScreen(bool on) => Inner.SetFullScreen(on);
    public bool IsFullScreen => Inner.IsFullScreen;
}
