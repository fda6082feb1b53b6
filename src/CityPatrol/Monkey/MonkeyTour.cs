using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Monkey;

/// <summary>
/// The stops the monkey visits in turn, so one run covers every scene and every driving mode however its presses
/// go: the garage, the driving scene as a mission level, both free drives, parking and an unknown mode, and the
/// game-over screen. Each stop writes the keys a garage button would and loads its scene; the free drives last long
/// enough for dispatch's first calls to come, be taken or lapse.
/// </summary>
internal sealed class MonkeyTour(Random random)
{
    private int _next;

    public const int StopCount = 7;
    /// <summary>Seconds at a stop, and at a free drive's stop.</summary>
    public const double StopSeconds = 15, FreeDriveSeconds = 50;

    /// <summary>Goes to the next stop; returns what it is and how long to stay.</summary>
    public (string What, double Seconds) Visit(GameEngine engine)
    {
        int stop = _next % StopCount;
        return (Go(engine, stop), stop is 2 or 3 ? FreeDriveSeconds : StopSeconds);
    }

    private string Go(GameEngine engine, int stop)
    {
        _next++;
        var prefs = engine.Prefs;
        switch (stop)
        {
            case 0: return Load(engine, SceneNames.Garage, "garage");
            case 1:
                prefs.SetInt(Keys.startGame, 1);
                prefs.SetInt(Keys.LevelID, random.Next(0, 12));
                return Load(engine, SceneNames.Missions, $"missions, level {prefs.GetInt(Keys.LevelID)}");
            case 2 or 3:
                prefs.SetInt(Keys.startGame, stop);
                return Load(engine, SceneNames.Missions, $"missions, free drive {stop}");
            case 4:
                prefs.SetInt(Keys.startGame, 4);
                prefs.SetInt(Keys.ParkLevel, random.Next(0, 16));
                return Load(engine, SceneNames.Missions, $"missions, parking level {prefs.GetInt(Keys.ParkLevel)}");
            case 5:
                prefs.SetInt(Keys.startGame, random.Next(5, 100));
                return Load(engine, SceneNames.Missions, $"missions, mode {prefs.GetInt(Keys.startGame)}");
            default: return Load(engine, SceneNames.GameOver, "game over");
        }
    }

    private static string Load(GameEngine engine, string scene, string what)
    {
        engine.Scenes.LoadScene(scene);
        return what;
    }
}
