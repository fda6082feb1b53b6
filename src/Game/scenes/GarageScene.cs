using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the garage.</summary>
public static class GarageScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlaceholderScene.Build(scene, "Garage");
        yield return 1f;
    }
}
