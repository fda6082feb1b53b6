using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The parking ground, far from the city: a flat lot whose surface lies just under the reset points of the barrier and
/// parking crashes, with rows of marked bays, kerbs round the edge and lamps.
/// </summary>
public static class ParkGround
{
    /// <summary>Height of the lot's surface: a little under the barrier reset point, so a reset car drops onto it.</summary>
    public static readonly float SurfaceY = WorldPoints.BarrierReset.Y - 0.15f;
    public const float Size = 260f;

    /// <summary>Where the player's car starts a parking drive: the barrier reset point, facing the way the reset turns the car.</summary>
    public static readonly Landmark Spawn = new(WorldPoints.BarrierReset, 90f);

    public static void Build(Scene scene, Transform parent)
    {
        var centre = new Vector3(WorldPoints.BarrierReset.X, SurfaceY, WorldPoints.BarrierReset.Z);
        var mesh = new MeshBuilder("ParkMap");
        var glow = new MeshBuilder("ParkMap Glow");
        float h = Size / 2;
        mesh.AddBox(centre - new Vector3(0, 2, 0), new Vector3(Size, 2, Size), CityPalette.AsphaltDark);
        // Rows of bays with aisles between them; the start point lies in an aisle.
        for (float z = -h + 13; z < h - 20; z += 34)
        {
            for (float x = -h + 20; x <= h - 20; x += 3.2f)
                foreach (float dz in new[] { -2.6f, 2.6f })
                    mesh.AddBox(centre + new Vector3(x, 0, z + dz), new Vector3(0.14f, 0.02f, 5.2f), CityPalette.LineWhite);
            mesh.AddBox(centre + new Vector3(0, 0, z + 13), new Vector3(Size - 40, 0.02f, 0.2f), CityPalette.LineYellow);
        }
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0, 0, -h), new Vector3(Size, 0.6f, 1)), (new Vector3(0, 0, h), new Vector3(Size, 0.6f, 1)),
            (new Vector3(-h, 0, 0), new Vector3(1, 0.6f, Size)), (new Vector3(h, 0, 0), new Vector3(1, 0.6f, Size)),
        })
            mesh.AddBox(centre + offset, size, CityPalette.Kerb);
        for (float x = -h + 40; x < h; x += 60)
            for (float z = -h + 40; z < h; z += 60)
            {
                mesh.AddBox(centre + new Vector3(x, 0, z), new Vector3(0.25f, 9, 0.25f), CityPalette.Metal);
                glow.AddBox(centre + new Vector3(x, 8.8f, z), new Vector3(1.2f, 0.25f, 1.2f), CityPalette.LampHead);
            }

        var ground = new GameObject(scene, "Zemin", parent);
        var solid = new Material("ParkMap", Color.white) { Smoothness = 0.1f };
        var lamps = new Material("ParkMap Lamps", Color.white) { Emission = new Color(0.9f, 0.8f, 0.6f) };
        foreach (var (builder, material) in new[] { (mesh, solid), (glow, lamps) })
            foreach (var m in builder.Build())
            {
                var part = new GameObject(scene, m.name, ground.transform);
                part.AddComponent<MeshFilter>().mesh = m;
                part.AddComponent<MeshRenderer>().sharedMaterial = material;
            }
        var body = new GameObject(scene, "Colliders", parent);
        var floor = body.AddComponent<BoxCollider>();
        floor.center = centre - new Vector3(0, 1, 0);
        floor.size = new Vector3(Size, 2, Size);
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0, 0.3f, -h), new Vector3(Size, 0.6f, 1)), (new Vector3(0, 0.3f, h), new Vector3(Size, 0.6f, 1)),
            (new Vector3(-h, 0.3f, 0), new Vector3(1, 0.6f, Size)), (new Vector3(h, 0.3f, 0), new Vector3(1, 0.6f, Size)),
        })
        {
            var kerb = body.AddComponent<BoxCollider>();
            kerb.center = centre + offset;
            kerb.size = size;
        }
    }
}
