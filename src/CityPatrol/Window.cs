using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Host;

namespace CityPatrol;

/// <summary>Hands the engine to the desktop host.</summary>
public static class Window
{
    private const int WindowIconSize = 64;

    public static int Run(GameEngine engine, LaunchOptions options)
    {
        bool windowed = WindowChoice.OpensWindowed(engine.Prefs, options.Windowed, options.SizeGiven);
        // A window the player chose in an earlier run opens at a common size; one asked for here keeps its own.
        var (width, height) = windowed && !options.Windowed && !options.SizeGiven ? WindowChoice.WindowSize : (options.Width, options.Height);
        return RaylibHost.Run(engine, new HostOptions
        {
            Windowed = windowed,
            Width = width,
            Height = height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats,
            RenderScale = options.RenderScale,
            AlternateEffectsEvery = options.AlternateEffectsEvery,
            InterfaceTexts = GameTexts.EveryText().ToList(),
            Icon = GameIcon.Paint(WindowIconSize),
        });
    }
}
