using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The triangles of a mesh that face away from the sun, in world space, gathered by square cells of the ground under
/// their centres. They are all a shadow map needs of a closed shape: its far side hides from the sun whatever its
/// near side does, and what faces the sun (the ground, roofs, sunlit walls) then never shadows itself.
/// </summary>
internal static class SunAvertedTriangles
{
    public const float CellSize = 40f;

    /// <param name="materials">the renderer's materials by sub-mesh (the last one serves those past it)</param>
    /// <param name="sunTravel">the way the sunlight travels</param>
    /// <returns>per cell, three corners for each triangle</returns>
    public static Dictionary<(int X, int Z), List<Vector3>> ByCell(Mesh mesh, in Matrix4x4 toWorld, IReadOnlyList<Material> materials, Vector3 sunTravel)
    {
        var cells = new Dictionary<(int X, int Z), List<Vector3>>();
        // A mirroring transform turns the winding, and with it which side of a triangle faces out.
        bool mirrored = toWorld.GetDeterminant() < 0;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            // Glass and glows let the sun through.
            var mat = materials.Count == 0 ? null : materials[Math.Min(s, materials.Count - 1)];
            if (mat is { Transparent: true } or { Unlit: true } or { IsSky: true } || mat is { color.a: < 0.999f }) continue;
            var (start, end) = mesh.SubMeshRange(s);
            for (int i = start; i + 2 < end; i += 3)
            {
                int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
                if ((uint)ia >= verts.Length || (uint)ib >= verts.Length || (uint)ic >= verts.Length) continue;
                var a = Vector3.Transform(verts[ia], toWorld);
                var b = Vector3.Transform(verts[ib], toWorld);
                var c = Vector3.Transform(verts[ic], toWorld);
                var outward = Vector3.Cross(b - a, c - a);
                if (mirrored) outward = -outward;
                if (Vector3.Dot(outward, sunTravel) <= 0) continue;
                var centre = (a + b + c) / 3;
                var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
                if (!cells.TryGetValue(key, out var corners)) cells[key] = corners = new List<Vector3>();
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
        }
        return cells;
    }
}
