using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The scenes of the game in build order: "Garage", "missions", "gameOver".</summary>
public static class GameScenes
{
    public static void RegisterAll(GameEngine engine, GameOptions? options = null)
    {
        var o = options ?? new GameOptions();
        engine.Scenes.Register(SceneNames.Garage, GarageScene.Build);
        engine.Scenes.Register(SceneNames.Missions, s => MissionsScene.Build(s, o));
        engine.Scenes.Register(SceneNames.GameOver, GameOverScene.Build);
    }
}
