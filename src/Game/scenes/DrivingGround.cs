/*
 * Builds the ground from code as boxes under one "Ground" object. Solid makes a box that can be
 * hit by adding a collider to what Visual makes, while roads and lane marks come from Visual alone
 * and are only seen. Cars on a road are therefore carried by the grass box, whose top lies at
 * height 0.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>An open training ground: grass, a cross of roads with lane marks, a ramp and a few walls to drive at.</summary>
public static class DrivingGround
{
    public static void Build(Scene scene)
    {
        scene.RenderSettings.skybox = new Material("Sky", new Color(0.36f, 0.55f, 0.86f)) { isSky = true, skyHorizon = new Color(0.8f, 0.87f, 0.95f) };
        scene.RenderSettings.fogStart = 250f;
        scene.RenderSettings.fogEnd = 1200f;

        var root = new GameObject(scene, "Ground");
        Solid(scene, root.transform, "Grass", new Vector3(1600, 1, 1600), new Vector3(0, -0.5f, 0), new Material("Grass", new Color(0.32f, 0.5f, 0.27f)));
        var asphalt = new Material("Asphalt", new Color(0.36f, 0.37f, 0.39f)) { smoothness = 0.15f };
        var paint = new Material("LaneMark", new Color(0.92f, 0.92f, 0.85f));
        // Each row is a road's size and centre. A centre height of 0.02 with a thickness of 0.04
        // rests the slab on the grass, its top at 0.04.
        foreach (var (size, at) in new[]
        {
            (new Vector3(14, 0.04f, 1200), new Vector3(0, 0.02f, 0)),
            (new Vector3(1200, 0.04f, 14), new Vector3(0, 0.02f, 200)),
            (new Vector3(14, 0.04f, 600), new Vector3(300, 0.02f, 200)),
        })
        {
            Visual(scene, root.transform, "Road", size, at, asphalt);
            bool alongZ = size.Z > size.X;
            // The direction test sits in the loop condition, so just one of the two loops runs per
            // road. Marks are 5 long and start every 12, leaving gaps of 7; a road of 1200 gets
            // 100, from -595 to 593.
            for (float d = -size.Z / 2 + 5; alongZ && d < size.Z / 2; d += 12)
                Visual(scene, root.transform, "Mark", new Vector3(0.25f, 0.01f, 5), at + new Vector3(0, 0.025f, d), paint);
            for (float d = -size.X / 2 + 5; !alongZ && d < size.X / 2; d += 12)
                Visual(scene, root.transform, "Mark", new Vector3(5, 0.01f, 0.25f), at + new Vector3(d, 0.025f, 0), paint);
        }

        var concrete = new Material("Concrete", new Color(0.62f, 0.6f, 0.56f));
        var ramp = Solid(scene, root.transform, "Ramp", new Vector3(10, 1, 16), new Vector3(0, 0.9f, 120), concrete);
        // Tilting the 16 long box by 9 degrees moves its ends about 1.25 up and down, so the top
        // face runs from roughly 0.14 to 2.6 above the grass.
        ramp.transform.rotation = MathUtil.Euler(-9f, 0f, 0f);
        Solid(scene, root.transform, "Wall", new Vector3(30, 3, 1), new Vector3(-40, 1.5f, 60), concrete);
        Solid(scene, root.transform, "Wall", new Vector3(1, 3, 40), new Vector3(40, 1.5f, 100), concrete);
        var stripes = new Material("Barrier", new Color(0.9f, 0.3f, 0.1f));
        // Centres fall at x = -20, -12, -4, 4, 12 and 20, leaving gaps of 6 between the blocks to
        // drive through.
        for (int i = 0; i < 6; i++)
            Solid(scene, root.transform, "Block", new Vector3(2, 1, 1), new Vector3(-20 + i * 8, 0.5f, 260), stripes);
    }

    private static GameObject Visual(Scene scene, Transform parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var go = new GameObject(scene, name, parent);
        go.transform.position = at;
        // The size goes into the mesh and the transform's scale is left alone, so Solid can give
        // its collider the same numbers.
        go.AddComponent<MeshFilter>().mesh = Primitives.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static GameObject Solid(Scene scene, Transform parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var go = Visual(scene, parent, name, size, at, material);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
