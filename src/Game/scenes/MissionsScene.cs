using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the driving scene.</summary>
public static class MissionsScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlaceholderScene.Build(scene, "missions");
        yield return 1f;
    }
}
