using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using EngineMesh = CityPatrol.Engine.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Static scenery as the sun's shadow map needs it. Each renderer's triangles that face away from the sun are kept in
/// world space, cut into square cells of the ground and uploaded with their positions only: what faces the sun (the
/// ground, roofs, sunlit walls) hides nothing a closed shape's far side does not, and a merged city chunk is far larger
/// than the map, so only the cells the sun's box reaches are sent. A renderer is baked again when its mesh or transform
/// changes, all of them when the sun turns.
/// </summary>
internal sealed class StaticShadowCasters : IDisposable
{
    private const float CellSize = 40f;
    private const int MaxCellVertices = 65535;

    private sealed class Cell
    {
        public Mesh Mesh;
        public Vector3 Center, Extents;
    }

    private sealed class Baked
    {
        public required DrawItem Item;
        public int MeshVersion = -1, TransformVersion = -1;
        public EngineMesh? Mesh;
        public Vector3 Center, Extents;
        public readonly List<Cell> Cells = new();
    }

    private readonly List<Baked> _baked = new();
    private Vector3 _sun;
    private readonly Dictionary<(int X, int Z), (List<Vector3> Positions, List<ushort> Indices)> _building = new();

    public int Triangles { get; private set; }
    public int Cells { get; private set; }

    /// <summary>Takes the scene's static renderers that cast shadows; their triangles are baked when first drawn.</summary>
    public void Reset(IEnumerable<DrawItem> casters)
    {
        Free();
        foreach (var item in casters) _baked.Add(new Baked { Item = item });
    }

    /// <summary>Draws the cells the sun's box reaches with the bound depth program, already given the box's matrix.</summary>
    /// <returns>triangles drawn</returns>
    public int Draw(in SunView view, Vector3 sunTravel)
    {
        if (Vector3.Dot(sunTravel, _sun) < 0.99999f)
        {
            _sun = sunTravel;
            foreach (var b in _baked) b.MeshVersion = -1;
        }
        int drawn = 0;
        foreach (var b in _baked)
        {
            var r = b.Item.Renderer;
            var mesh = b.Item.Filter.mesh;
            if (!r.enabled || !r.castShadows || mesh == null || !r.gameObject.activeInHierarchy) continue;
            if (b.Mesh != mesh || b.MeshVersion != mesh.Version || b.TransformVersion != r.transform.Version) Bake(b, mesh);
            if (b.Cells.Count == 0 || !view.Reaches(b.Center, b.Extents)) continue;
            foreach (var cell in b.Cells)
            {
                if (!view.Reaches(cell.Center, cell.Extents) || !Rlgl.EnableVertexArray(cell.Mesh.VaoId)) continue;
                unsafe { Rlgl.DrawVertexArrayElements(0, cell.Mesh.TriangleCount * 3, null); }
                drawn += cell.Mesh.TriangleCount;
            }
        }
        Rlgl.DisableVertexArray();
        return drawn;
    }

    private void Bake(Baked b, EngineMesh mesh)
    {
        FreeCells(b);
        b.Mesh = mesh;
        b.MeshVersion = mesh.Version;
        var t = b.Item.Renderer.transform;
        b.TransformVersion = t.Version;
        var m = t.localToWorldMatrix;
        // A mirroring transform turns the winding, and with it which side of a triangle faces out.
        bool mirrored = m.GetDeterminant() < 0;
        var materials = b.Item.Renderer.sharedMaterials;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            // Transparent and unlit surfaces (glass, glows) let the sun through.
            var mat = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
            if (mat is { Transparent: true } or { Unlit: true } or { IsSky: true } || mat is { color.a: < 0.999f }) continue;
            var (start, end) = mesh.SubMeshRange(s);
            for (int i = start; i + 2 < end; i += 3)
            {
                int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
                if ((uint)ia >= verts.Length || (uint)ib >= verts.Length || (uint)ic >= verts.Length) continue;
                var a = Vector3.Transform(verts[ia], m);
                var c1 = Vector3.Transform(verts[ib], m);
                var c2 = Vector3.Transform(verts[ic], m);
                var outward = Vector3.Cross(c1 - a, c2 - a);
                if (mirrored) outward = -outward;
                if (Vector3.Dot(outward, _sun) <= 0) continue;
                var centre = (a + c1 + c2) / 3;
                var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
                if (!_building.TryGetValue(key, out var cell)) _building[key] = cell = (new List<Vector3>(), new List<ushort>());
                if (cell.Positions.Count + 3 > MaxCellVertices)
                {
                    Upload(b, cell.Positions, cell.Indices);
                    cell.Positions.Clear();
                    cell.Indices.Clear();
                }
                // Each triangle its own corners: a cell is drawn as a whole, and sharing corners saves little here.
                int first = cell.Positions.Count;
                cell.Positions.Add(a); cell.Positions.Add(c1); cell.Positions.Add(c2);
                cell.Indices.Add((ushort)first); cell.Indices.Add((ushort)(first + 1)); cell.Indices.Add((ushort)(first + 2));
            }
        }
        foreach (var (positions, indices) in _building.Values) Upload(b, positions, indices);
        _building.Clear();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var cell in b.Cells)
        {
            lo = Vector3.Min(lo, cell.Center - cell.Extents);
            hi = Vector3.Max(hi, cell.Center + cell.Extents);
        }
        b.Center = (lo + hi) / 2;
        b.Extents = (hi - lo) / 2;
    }

    private unsafe void Upload(Baked b, List<Vector3> positions, List<ushort> indices)
    {
        if (indices.Count == 0) return;
        var m = new Mesh(positions.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < positions.Count; i++)
        {
            pos[i] = positions[i];
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        b.Cells.Add(new Cell { Mesh = m, Center = (lo + hi) / 2, Extents = (hi - lo) / 2 });
        Triangles += m.TriangleCount;
        Cells++;
    }

    private void FreeCells(Baked b)
    {
        foreach (var cell in b.Cells)
        {
            Triangles -= cell.Mesh.TriangleCount;
            Cells--;
            Raylib.UnloadMesh(cell.Mesh);
        }
        b.Cells.Clear();
    }

    private void Free()
    {
        foreach (var b in _baked) FreeCells(b);
        _baked.Clear();
    }

    public void Dispose() => Free();
}
