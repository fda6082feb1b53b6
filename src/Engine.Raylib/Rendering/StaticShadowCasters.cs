using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using EngineMesh = CityPatrol.Engine.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Static scenery as the sun's shadow map needs it: each renderer's <see cref="SunAvertedTriangles"/>, cut into square
/// cells of the ground and uploaded with their positions only. A merged city chunk is far larger than the map, so only
/// the cells the sun's box reaches are sent. A renderer is baked again when its mesh or transform changes, all of them
/// when the sun turns.
/// </summary>
internal sealed class StaticShadowCasters : IDisposable
{
    /// <summary>Whole triangles, within what 16-bit indices reach.</summary>
    private const int MaxCellVertices = 65535 / 3 * 3;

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
        foreach (var corners in SunAvertedTriangles.ByCell(mesh, t.localToWorldMatrix, b.Item.Renderer.sharedMaterials, _sun).Values)
            for (int first = 0; first < corners.Count; first += MaxCellVertices)
                Upload(b, corners, first, Math.Min(MaxCellVertices, corners.Count - first));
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

    /// <summary>Uploads <paramref name="count"/> corners (whole triangles) from <paramref name="first"/> as one cell.</summary>
    private unsafe void Upload(Baked b, List<Vector3> corners, int first, int count)
    {
        var m = new Mesh(count, count / 3);
        m.AllocVertices();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var idx = m.IndicesAs<ushort>();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var p = corners[first + i];
            pos[i] = p;
            idx[i] = (ushort)i;
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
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
