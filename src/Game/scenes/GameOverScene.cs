using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the scene shown when a mission clock runs out.</summary>
public static class GameOverScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlaceholderScene.Build(scene, "gameOver");
        yield return 1f;
    }
}
