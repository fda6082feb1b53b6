using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Turns collected shapes into drawn parts.</summary>
public static class MeshParts
{
    /// <summary>One child object per mesh the builder made, all drawn with <paramref name="material"/>.</summary>
    public static void Show(Scene scene, Transform parent, string name, MeshBuilder built, Material material)
    {
        foreach (var mesh in built.Build()) Show(scene, parent, name, mesh, material);
    }

    /// <summary>A child object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Show(Scene scene, Transform parent, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(scene, name, parent);
        part.AddComponent<MeshFilter>().mesh = mesh;
        var r = part.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }
}
