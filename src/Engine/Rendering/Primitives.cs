/*
 * Builds box, cylinder and flat rectangle meshes from their dimensions, each call returning a new
 * mesh. Every shape follows the winding rule of Mesh, cross(v1 − v0, v2 − v0) pointing outward, so
 * index order and normals must be changed together. Each method ends with MarkChanged, which
 * computes the bounds from the vertices and raises the version from 0 to 1.
 */
using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Meshes made by code: boxes, cylinders, planes.</summary>
public static class Primitives
{
    /// <summary>A box of the given size centred on <paramref name="center"/>, with flat faces.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        var h = size / 2;
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        // Each face gets four vertices of its own, because corners shared between faces could not
        // hold separate flat normals: 24 vertices and 36 indices in all. The winding comes out
        // right only if cross(w, u) equals the normal, as in Y × Z = X for the first call.
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            int b = v.Count;
            // The dot product picks the half size along the face's axis: for size (2, 4, 6) and
            // normal −X it gives 1. Without Abs, negative axes would yield negative lengths and
            // cancel their own direction.
            Vector3 c = center + normal * Vector3.Dot(h, Abs(normal));
            Vector3 du = u * Vector3.Dot(h, Abs(u)), dw = w * Vector3.Dot(h, Abs(w));
            v.Add(c - du - dw); v.Add(c + du - dw); v.Add(c + du + dw); v.Add(c - du + dw);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(1, 1)); uv.Add(new(0, 1));
            t.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var m = new Mesh { name = "Box", vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
        m.MarkChanged();
        return m;
    }

    /// <summary>A cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        float hh = height / 2;
        // Runs one step past the last segment: 16 segments give 17 bottom/top pairs. The last pair
        // repeats the first position with u = 1, so the texture does not run backwards across the
        // seam.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            v.Add(dir * radius + new Vector3(0, -hh, 0)); n.Add(dir); uv.Add(new(i / (float)segments, 0));
            v.Add(dir * radius + new Vector3(0, hh, 0)); n.Add(dir); uv.Add(new(i / (float)segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Even indices are bottom vertices and odd ones top, so b + 2 and b + 3 are the next
            // pair.
            int b = i * 2;
            t.AddRange(new[] { b, b + 3, b + 1, b, b + 2, b + 3 });
        }
        // The caps repeat the rim vertices, since theirs need vertical normals and the side's
        // point outward.
        foreach (var (y, ny) in new[] { (hh, 1f), (-hh, -1f) })
        {
            int c = v.Count;
            v.Add(new Vector3(0, y, 0)); n.Add(new Vector3(0, ny, 0)); uv.Add(new(0.5f, 0.5f));
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                v.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); n.Add(new Vector3(0, ny, 0)); uv.Add(new(0.5f, 0.5f));
            }
            // The angle grows from +Z toward +X, and Z × X = +Y, so rim order faces up; the bottom
            // cap swaps it to face down.
            for (int i = 0; i < segments; i++)
                if (ny > 0) t.AddRange(new[] { c, c + 1 + i, c + 2 + i });
                else t.AddRange(new[] { c, c + 2 + i, c + 1 + i });
        }
        var m = new Mesh { name = "Cylinder", vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
        m.MarkChanged();
        return m;
    }

    /// <summary>A flat rectangle facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth)
    {
        float w = width / 2, d = depth / 2;
        var m = new Mesh
        {
            name = "Plane",
            vertices = new[] { new Vector3(-w, 0, -d), new Vector3(w, 0, -d), new Vector3(w, 0, d), new Vector3(-w, 0, d) },
            normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        m.MarkChanged();
        return m;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
