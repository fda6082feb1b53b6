using CityPatrol.Engine;

namespace CityPatrol;

/// <summary>Hands the engine to the desktop host.</summary>
public static class Window
{
    public static int Run(GameEngine engine, LaunchOptions options)
    {
        Console.Error.WriteLine("city-patrol: this build has no window yet; use --headless --frames N");
        return 1;
    }
}
