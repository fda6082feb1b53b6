using CityPatrol.Engine;
using CityPatrol.Host.Platform;
using Raylib_cs;

namespace CityPatrol.Host;

/// <summary>The desktop host: opens the window and runs the engine's frames in it, drawing, sounding and reading devices.</summary>
public static class RaylibHost
{
    /// <summary>Runs until the window closes, the game quits, or the frame count of <paramref name="options"/> is reached; returns the exit code.</summary>
    public static int Run(GameEngine engine, HostOptions options)
    {
        bool fullScreen = !options.Windowed && options.ScreenshotPath == null && options.Frames == 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(fullScreen ? 0 : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), "City Patrol");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("City Patrol: could not open a window");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause menu)
            if (options.Icon != null) SetIcon(options.Icon);
            if (MouseButtonEvents.Hook() is { } why) engine.Log.Warning($"clicks are read once a frame, so a very quick one can be missed: {why}");
            var platform = new DesktopPlatform(windowed: !fullScreen, new RaylibWindow());
            if (fullScreen) platform.FillDisplay();
            else platform.FitWindow();
            using var window = new WindowLoop(engine, options, platform);
            return window.Run();
        }
        finally
        {
            // The close button ends the loop at a frame's edge; the save goes out before the window does.
            engine.Close();
            Raylib.CloseWindow();
        }
    }

    private static unsafe void SetIcon(Engine.Texture2D icon)
    {
        // The window system copies the pixels: they need to stay put only for this call.
        fixed (byte* pixels = icon.Pixels) Raylib.SetWindowIcon(PngFile.Of(icon, pixels));
    }
}
