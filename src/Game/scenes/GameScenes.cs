using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The scenes of the game in build order: "Garage", "missions", "gameOver".</summary>
public static class GameScenes
{
    public static void RegisterAll(GameEngine engine, GameOptions? options = null)
    {
        var o = options ?? new GameOptions();
        PadLayout.Apply(engine.Input);
        SoundSettings.Apply(engine);
        engine.Scenes.Register(SceneNames.Garage, s => WithAdverts(s, GarageScene.Build(s)));
        engine.Scenes.Register(SceneNames.Missions, s => WithAdverts(s, MissionsScene.Build(s, o)));
        engine.Scenes.Register(SceneNames.GameOver, s => WithAdverts(s, GameOverScene.Build(s)));
    }

    // Every scene gets the layer the house adverts are drawn on: a full-screen advert shown as one scene is left
    // stays over the next one until it is closed.
    private static IEnumerable<float> WithAdverts(Scene scene, IEnumerable<float> build)
    {
        foreach (var p in build) yield return p;
        HouseAdCanvas.Build(scene);
        new GameObject(scene, "FullScreenKeys").AddComponent<FullScreenKeys>();
    }
}
