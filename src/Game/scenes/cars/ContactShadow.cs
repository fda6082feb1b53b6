using System.Numerics;
using System.Runtime.CompilerServices;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A soft dark patch on the road under a car, where the body shuts out the light of the sky and the street lamps. The
/// sun's shadow falls beside the car and only by day; this one keeps the car standing on the road at night too.
/// </summary>
public static class ContactShadow
{
    private const int TextureSize = 64;
    /// <summary>How far the patch reaches past the body on each side, in metres.</summary>
    private const float Spread = 0.45f;
    /// <summary>Just above the road, so the patch never flickers into it.</summary>
    private const float Lift = 0.03f;
    /// <summary>How dark the middle of the patch is.</summary>
    private const float Darkest = 0.7f;

    /// <summary>One look for every car of a scene; it goes when the scene does.</summary>
    private static readonly ConditionalWeakTable<Scene, Material> Looks = new();

    /// <summary>Lays the patch under a car of <paramref name="width"/> × <paramref name="length"/> metres whose origin is on the ground under its middle.</summary>
    public static MeshRenderer Add(Scene scene, Transform car, float width, float length)
    {
        float x = width / 2 + Spread, z = length / 2 + Spread;
        var mesh = new Mesh
        {
            name = "ContactShadow",
            vertices = [new(-x, Lift, -z), new(-x, Lift, z), new(x, Lift, z), new(x, Lift, -z)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        var go = new GameObject(scene, "ContactShadow", car);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = Looks.GetValue(scene, static _ => new Material("ContactShadow", new Color(0, 0, 0, 1)) { Transparent = true, Smoothness = 0f, mainTexture = Patch() });
        r.castShadows = false;
        return r;
    }

    /// <summary>Black, its cover falling off smoothly from the middle of a rounded rectangle to nothing at the edge.</summary>
    private static Texture2D Patch()
    {
        var t = new Texture2D(TextureSize, TextureSize) { name = "ContactShadow", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                // Distance from the middle in each direction, 0 … 1; squared sums round the rectangle's corners.
                float u = MathF.Abs((x + 0.5f) / TextureSize * 2 - 1), v = MathF.Abs((y + 0.5f) / TextureSize * 2 - 1);
                float d = MathF.Pow(MathF.Pow(u, 4) + MathF.Pow(v, 4), 0.25f);
                float edge = Math.Clamp((1 - d) / 0.55f, 0, 1);
                t.SetPixel(x, y, new Color(0, 0, 0, Darkest * edge * edge * (3 - 2 * edge)));
            }
        t.Apply();
        return t;
    }
}
