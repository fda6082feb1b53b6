using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Turns collected shapes into drawn parts.</summary>
public static class MeshParts
{
    /// <summary>One child object per mesh the builder made, all drawn with <paramref name="material"/>.</summary>
    public static void Show(Scene scene, Transform parent, string name, MeshBuilder built, Material material)
    {
        foreach (var mesh in built.Build())
        {
            var part = new GameObject(scene, name, parent);
            part.AddComponent<MeshFilter>().mesh = mesh;
            part.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
