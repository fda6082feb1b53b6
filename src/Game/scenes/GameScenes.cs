using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The scenes of the game in build order: "Garage", "missions", "gameOver".</summary>
public static class GameScenes
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.Garage, GarageScene.Build);
        engine.Scenes.Register(SceneNames.Missions, MissionsScene.Build);
        engine.Scenes.Register(SceneNames.GameOver, GameOverScene.Build);
    }
}
