using CityPatrol.Engine;
using CityPatrol.Host;

namespace CityPatrol;

/// <summary>Hands the engine to the desktop host.</summary>
public static class Window
{
    public static int Run(GameEngine engine, LaunchOptions options) =>
        RaylibHost.Run(engine, new HostOptions
        {
            Windowed = options.Windowed,
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats,
            RenderScale = options.RenderScale,
            InterfaceTexts = CityPatrol.Game.GameTexts.EveryText().ToList(),
        });
}
