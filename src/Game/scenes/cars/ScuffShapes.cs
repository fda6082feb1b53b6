using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The shapes of the scuffs a hit leaves on a car's paint: a ragged scraped patch about a metre long, crossed by
/// scratches down to bare metal, all in the XY plane facing +Z and coloured by vertex.
/// </summary>
internal static class ScuffShapes
{
    private static readonly Color Scraped = new(0.4f, 0.39f, 0.38f);
    private static readonly Color BareMetal = new(0.95f, 0.95f, 0.97f);
    private static readonly Color Gouge = new(0.08f, 0.08f, 0.08f);
    /// <summary>The scratches sit just proud of the patch so they never flicker against it.</summary>
    private const float ScratchLift = 0.002f;
    private const int RimPoints = 14;

    public static Mesh[] Make(int count) => Enumerable.Range(0, count).Select(i => Make(new Random(4201 + 97 * i))).ToArray();

    private static Mesh Make(Random rng)
    {
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        float F(float a, float b) => a + (b - a) * (float)rng.NextDouble();

        // The patch: a fan round its middle with a ragged rim, wider at the middle than at its ends.
        v.Add(Vector3.Zero);
        c.Add(Scraped);
        for (int i = 0; i < RimPoints; i++)
        {
            float a = i * MathF.Tau / RimPoints;
            float r = F(0.7f, 1f);
            v.Add(new Vector3(MathF.Cos(a) * 0.5f * r, MathF.Sin(a) * 0.17f * r, 0f));
            c.Add(Scraped);
        }
        for (int i = 0; i < RimPoints; i++) t.AddRange(new[] { 0, 1 + i, 1 + (i + 1) % RimPoints });

        int scratches = rng.Next(6, 10);
        for (int i = 0; i < scratches; i++)
        {
            float length = F(0.25f, 0.85f), width = F(0.006f, 0.02f);
            var centre = new Vector2(F(-0.45f, 0.45f), F(-0.12f, 0.12f));
            centre.X = Math.Clamp(centre.X, -0.5f + length / 2, 0.5f - length / 2);
            float slant = F(-0.08f, 0.08f);
            Quad(v, c, t, centre, new Vector2(MathF.Cos(slant), MathF.Sin(slant)), length / 2, width / 2, i % 4 == 3 ? Gouge : BareMetal);
        }

        var mesh = new Mesh { name = "Scuff", vertices = v.ToArray(), colors = c.ToArray(), triangles = t.ToArray() };
        mesh.normals = Enumerable.Repeat(Vector3.UnitZ, mesh.vertices.Length).ToArray();
        mesh.uv = new Vector2[mesh.vertices.Length];
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A thin quad facing +Z, wound as the engine's boxes wind their faces (counter-clockwise seen from +Z).</summary>
    private static void Quad(List<Vector3> v, List<Color> c, List<int> t, Vector2 centre, Vector2 along, float halfLength, float halfWidth, Color colour)
    {
        var across = new Vector2(-along.Y, along.X);
        int b = v.Count;
        foreach (var (l, w) in new[] { (1f, -1f), (-1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var p = centre + along * (l * halfLength) + across * (w * halfWidth);
            v.Add(new Vector3(p.X, p.Y, ScratchLift));
            c.Add(colour);
        }
        t.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
    }
}
