using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The game's pause: time stands still and the game's volume factor goes to 0; resuming sets both back to 1. The
/// player's own volume is a factor apart, so resuming never overrides it. Both survive scene loads, so whatever leaves
/// a paused scene resumes first.
/// </summary>
public static class GamePause
{
    public static void Pause(GameEngine engine) => Set(engine, 0f);

    public static void Resume(GameEngine engine) => Set(engine, 1f);

    private static void Set(GameEngine engine, float running)
    {
        engine.Time.timeScale = running;
        engine.Audio.GameVolume = running;
    }
}
