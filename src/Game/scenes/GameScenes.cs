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
        engine.Scenes.Register(SceneNames.Garage, s => WithAdverts(s, GarageScene.Build(s), SaveLineCanvas.BelowTopBand));
        engine.Scenes.Register(SceneNames.Missions, s => WithAdverts(s, MissionsScene.Build(s, o), SaveLineCanvas.BelowTopBand));
        engine.Scenes.Register(SceneNames.GameOver, s => WithAdverts(s, GameOverScene.Build(s), SaveLineCanvas.AboveTitle));
    }

    // Every scene gets the layer the house adverts are drawn on (a full-screen advert shown as one scene is left
    // stays over the next one until it is closed) and the line that says when progress is not being saved.
    private static IEnumerable<float> WithAdverts(Scene scene, IEnumerable<float> build, float saveLineTop)
    {
        foreach (var p in build) yield return p;
        HouseAdCanvas.Build(scene);
        SaveLineCanvas.Build(scene, saveLineTop);
        new GameObject(scene, "FullScreenKeys").AddComponent<FullScreenKeys>();
    }
}
